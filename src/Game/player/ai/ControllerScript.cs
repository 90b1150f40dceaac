using vantrel;

namespace Skirmind;

/// <summary>
/// The scene's controller of bot targets: the registry of targets with their teams, and the layers the bots'
/// sight and gun rays see (the world and the players' bodies, not dead bodies, aim targets or projectiles).
/// </summary>
public class ControllerScript : MonobehaviorBase
{
    public struct Target
    {
        public int id;
        public int teamId;
        public Transform? transform;
        public TargetScript? script;
    }

    private static ControllerScript? _current;
    public static ControllerScript? currentController => _current != null ? _current : null;

    public int targetLayerMask;
    public readonly List<Target> targets = new();
    [NonSerialized] private int _nextId = 1;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        if (currentController == null) _current = this;
        targetLayerMask = DefaultTargetMask();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_current, this)) _current = null;
    }

    /// <summary>The scene's controller; made when the map has none.</summary>
    public static ControllerScript Ensure() =>
        currentController ?? new GameObject("AIController").AddComponent<ControllerScript>();

    public static int DefaultTargetMask()
    {
        int blind = LayerMask.GetMask(Constants.DeadBodyLayer, "PlayerDetector", Constants.AimDetectorLayer, Constants.CrosshairLayer,
            "MiniMap", "Projectiles", "WeaponDetector", "Ignore Raycast", "TransparentFX", "VehicleMesh");
        return ~blind;
    }

    /// <summary>Registers a target and returns its id, unique in this scene.</summary>
    public int AddTarget(int teamId, Transform targetObjectTransform, TargetScript target)
    {
        for (int i = 0; i < targets.Count; i++)
            if (ReferenceEquals(targets[i].script, target))
            {
                var entry = targets[i];
                entry.teamId = teamId;
                targets[i] = entry;
                return entry.id;
            }
        int id = _nextId++;
        targets.Add(new Target { id = id, teamId = teamId, transform = targetObjectTransform, script = target });
        return id;
    }

    public void RemoveTarget(int id)
    {
        for (int i = 0; i < targets.Count; i++)
            if (targets[i].id == id)
            {
                targets.RemoveAt(i);
                return;
            }
    }
}
