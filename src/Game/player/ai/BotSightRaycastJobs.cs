using Skirmish.Engine.Physics;
using vantrel;

namespace Skirmind;

/// <summary>
/// The bots' sight rays of a frame, cast as one batch on the workers once every brain has thought: a brain that
/// looks round asks for one ray to each opponent it might see, and in the late update it hears which it saw.
/// </summary>
public class BotSightRaycastJobs : MonobehaviorBase
{
    private static BotSightRaycastJobs? _instance;

    public static BotSightRaycastJobs? Instance => _instance != null ? _instance : null;

    /// <summary>The scene's batch; made when the scene has none.</summary>
    public static BotSightRaycastJobs Ensure() => Instance ?? new GameObject(nameof(BotSightRaycastJobs)).AddComponent<BotSightRaycastJobs>();

    private const int RaysPerJob = 4;
    private const int SoloRays = 2 * RaysPerJob;

    [NonSerialized] private RaycastCommand[] _rays = new RaycastCommand[64];
    [NonSerialized] private RaycastHit[] _hits = new RaycastHit[64];
    [NonSerialized] private PlayerManager?[] _towards = new PlayerManager?[64];
    [NonSerialized] private readonly List<BaseScript> _asking = new();
    [NonSerialized] private readonly List<int> _firstRay = new();
    [NonSerialized] private int _count;

    /// <summary>Batches and rays cast so far.</summary>
    [NonSerialized] public int batches, rays;

    protected override void Awake()
    {
        registerLateUpdate = true;
        _instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Starts a brain's look round: the rays it asks for next are its own.</summary>
    public void BeginLook(BaseScript brain)
    {
        _asking.Add(brain);
        _firstRay.Add(_count);
    }

    /// <summary>A ray from the brain's eye to a point on another player, past the brain's own body.</summary>
    public void Ask(Transform self, Vector3 eye, Vector3 point, PlayerManager other, int mask)
    {
        if (_count == _rays.Length)
        {
            Array.Resize(ref _rays, _count * 2);
            Array.Resize(ref _hits, _count * 2);
            Array.Resize(ref _towards, _count * 2);
        }
        var d = point - eye;
        // A point at the eye itself is in sight: the ray is left empty, so nothing stands between.
        _rays[_count] = new RaycastCommand(eye, d.LengthSquared() < 1e-6f ? Vector3.Zero : d, d.Length(), mask)
        {
            queryTriggerInteraction = QueryTriggerInteraction.Ignore,
            ignoreHierarchy = self,
        };
        _towards[_count] = other;
        _count++;
    }

    public override void OnLateUpdate()
    {
        if (_asking.Count == 0) return;
        if (_count > 0)
        {
            // A few rays go to the main thread alone: the batch runs over every slot, and the empty ones past the
            // rays would otherwise look like work worth waking a worker for.
            RaycastCommand.ScheduleBatch(_rays, _hits, _count <= SoloRays ? _rays.Length : RaysPerJob).Complete();
            batches++;
            rays += _count;
        }
        for (int i = 0; i < _asking.Count; i++)
        {
            int first = _firstRay[i], end = i + 1 < _asking.Count ? _firstRay[i + 1] : _count;
            var brain = _asking[i];
            if (brain != null) brain.Saw(_hits, _towards, first, end);
        }
        // The slots used are emptied, so that the next batch skips what it does not fill.
        for (int i = 0; i < _count; i++)
        {
            _rays[i] = default;
            _towards[i] = null;
        }
        _count = 0;
        _asking.Clear();
        _firstRay.Clear();
    }
}
