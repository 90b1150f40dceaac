using Skirmish.Engine.Effects;
using EnginePhysics = Skirmish.Engine.Physics.Physics;

namespace vantrel;

/// <summary>
/// A gun's laser sight: each late frame its line runs from the sight along the barrel to the first wall or prop
/// it meets, or to its range. Players do not stop it, so a body never cuts its own laser short. The line is off
/// while the player holding the gun is dead.
/// </summary>
public class LaserSight : MonobehaviorBase
{
    public LineRenderer? line;
    public float range = 60f;
    public LayerMask mask = EnginePhysics.DefaultRaycastLayers & ~LayerMask.GetMask(Constants.BodyLayer, Constants.PlayerTag,
        Constants.DeadBodyLayer, "PlayerDetector", Constants.AimDetectorLayer, "Projectiles", Constants.CrosshairLayer);

    [NonSerialized] private PlayerManager? _holder;
    [NonSerialized] private PlayerManager.PlayerDied? _onDied;
    [NonSerialized] private PlayerManager.PlayerRespawned? _onRespawned;
    [NonSerialized] private bool _offForDeath;

    protected override void Awake()
    {
        registerLateUpdate = true;
        base.Awake();
    }

    protected override void Start()
    {
        base.Start();
        _holder = GetComponentInParent<PlayerManager>();
        if (_holder == null) return;
        _holder.playerDied += _onDied ??= HolderDied;
        _holder.playerRespawned += _onRespawned ??= HolderRespawned;
        if (!_holder.IsAlive) HolderDied();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_holder == null) return;
        _holder.playerDied -= _onDied;
        _holder.playerRespawned -= _onRespawned;
    }

    private void HolderDied()
    {
        if (line == null || !line.enabled) return;
        line.enabled = false;
        _offForDeath = true;
    }

    private void HolderRespawned()
    {
        if (!_offForDeath) return;
        _offForDeath = false;
        if (line != null) line.enabled = true;
    }

    public override void OnLateUpdate()
    {
        if (line == null || !line.enabled) return;
        var from = myTransform.position;
        var way = myTransform.forward;
        var to = EnginePhysics.Raycast(from, way, out var hit, range, mask, Skirmish.Engine.Physics.QueryTriggerInteraction.Ignore)
            ? hit.point
            : from + way * range;
        line.SetPosition(0, from);
        line.SetPosition(1, to);
    }
}
