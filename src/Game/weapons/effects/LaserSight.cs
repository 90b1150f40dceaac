using Skirmish.Engine.Effects;
using EnginePhysics = Skirmish.Engine.Physics.Physics;

namespace vantrel;

/// <summary>
/// A gun's laser sight: each late frame its line runs from the sight along the barrel to the first wall or prop
/// it meets, or to its range. Players do not stop it, so a body never cuts its own laser short.
/// </summary>
public class LaserSight : MonobehaviorBase
{
    public LineRenderer? line;
    public float range = 60f;
    public LayerMask mask = EnginePhysics.DefaultRaycastLayers & ~LayerMask.GetMask(Constants.BodyLayer, Constants.PlayerTag,
        Constants.DeadBodyLayer, "PlayerDetector", Constants.AimDetectorLayer, "Projectiles", Constants.CrosshairLayer);

    protected override void Awake()
    {
        registerLateUpdate = true;
        base.Awake();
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
