using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>Lets the weapon classes re-point the body's aim solver at another bone or target and back.</summary>
public class IKTargetSetter : MonobehaviorBase
{
    public Transform? aimTransform, aimTarget;
    public bool isAutomaticSettingAllowed = true;
    public AimIK? aimIk;

    private IKSolverAim? Solver => aimIk != null ? aimIk.solver : null;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        aimIk ??= GetComponentInChildren<AimIK>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (isAutomaticSettingAllowed) SetAimIKParameters();
    }

    /// <summary>Puts this component's own bone and target on the solver; one it does not name is left as it is.</summary>
    public void SetAimIKParameters()
    {
        if (aimTransform != null) SetAimTransform(aimTransform);
        if (aimTarget != null) SetAimTarget(aimTarget);
    }

    /// <summary>Writes only a different bone, and solves once at once so the pose shows it this frame.</summary>
    public void SetAimTransform(Transform? targetAimTransform)
    {
        if (Solver is not { } s || ReferenceEquals(s.transform, targetAimTransform)) return;
        s.transform = targetAimTransform;
        s.Update();
    }

    public void SetAimTarget(Transform? targetAimTarget)
    {
        if (Solver is not { } s || ReferenceEquals(s.target, targetAimTarget)) return;
        s.target = targetAimTarget;
        s.Update();
    }

    public void SetAimAxis(Vector3 deltaPosition)
    {
        if (Solver is { } s) s.axis += deltaPosition;
    }

    public void AssignAimAxis(Vector3 aimAxis)
    {
        if (Solver is { } s && s.axis != aimAxis) s.axis = aimAxis;
    }

    public void SetPoleWeight(float value)
    {
        if (Solver is { } s) s.poleWeight = value;
    }

    public void AssignPoleAxis(Vector3 poleAxis)
    {
        if (Solver is { } s && s.poleAxis != poleAxis) s.poleAxis = poleAxis;
    }

    public Transform? GetCurrentAimTransform() => Solver?.transform ?? aimTransform;

    public Transform? GetCurrentAImTarget() => Solver?.target ?? aimTarget;
}
