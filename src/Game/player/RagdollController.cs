using Skirmish.Engine.Animation;
using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>The body turned into a ragdoll at death, pushed by the killing hit, and animated again at respawn.</summary>
public class RagdollController : MonobehaviorBase
{
    public Ragdoll? ragdoll;
    public ForceMode forceMode = ForceMode.Impulse;
    public bool disableOnAwake = true;
    [NonSerialized] private RoutineHandle _pending;
    // The late fall's push, kept here so that one delegate serves every death.
    [NonSerialized] private Vector3 _fallDirection;
    [NonSerialized] private float _fallForce;
    [NonSerialized] private readonly Action _fallLate;

    // Made with the player, so that its first death or respawn does not make it mid-match.
    public RagdollController()
    {
        _fallLate = FallLate;
    }

    public bool IsRagdoll => ragdoll != null && ragdoll.isRagdoll;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        ragdoll ??= GetComponentInChildren<Ragdoll>();
        if (disableOnAwake) DisableRagdoll();
    }

    protected override void Start()
    {
        base.Start();
        if (disableOnAwake && ragdoll != null) ragdoll.Prepare();
    }

    /// <summary>The local player falls 0.1 s late, so that its camera has left the body first.</summary>
    public void EnableRagdoll(Vector3 directionOfImpact, float impactForce, bool isLocalPlayer)
    {
        // No direction (a death by one's own hand): a random fall.
        if (directionOfImpact.LengthSquared() < 1e-12f) directionOfImpact = Utility.GetRandomDirection();
        Scheduler.Kill(_pending);
        _fallDirection = directionOfImpact;
        _fallForce = impactForce;
        if (isLocalPlayer) _pending = this.InvokeActionCancelOnDestroy(_fallLate, 0.1f);
        else Fall(directionOfImpact, impactForce);
    }

    private void FallLate() => Fall(_fallDirection, _fallForce);

    private void Fall(Vector3 directionOfImpact, float impactForce)
    {
        EnableRagdoll();
        ApplyForceToRagdoll(directionOfImpact, impactForce);
    }

    public void EnableRagdoll()
    {
        if (ragdoll != null) ragdoll.EnableRagdoll();
    }

    public void ApplyForceToRagdoll(Vector3 directionOfImpact, float impactForce)
    {
        if (ragdoll == null || directionOfImpact.LengthSquared() < 1e-12f) return;
        ragdoll.Push(Vector3.Normalize(directionOfImpact) * impactForce, forceMode);
    }

    public void DisableRagdoll()
    {
        Scheduler.Kill(_pending);
        if (ragdoll != null) ragdoll.DisableRagdoll();
    }
}
