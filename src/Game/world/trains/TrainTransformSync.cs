namespace vantrel;

/// <summary>
/// The trains of a scene across the room: the peer that owns the trains' view (the master) lets the wagons'
/// followers move them; every other peer moves its wagons towards the received poses with one parallel job a
/// frame over all wagons, its arrays made once for the scene.
/// </summary>
public class TrainTransformSync : MonobehaviorBase
{
    private static TrainTransformSync? _instance;
    public static TrainTransformSync? Instance => _instance != null ? _instance : null;

    public TrainTransformSyncMediator? Mediator;
    public List<TrainController> trains = new();
    public List<TrainWagonInteraction> wagons = new();
    public int count;
    public Vector3[] targetPosArray = [];
    public Quaternion[] targetRotArray = [];
    private TransformAccessArray? _wagonTransforms;
    private JobHandle _job;
    public bool isOnlineScene;

    /// <summary>Jobs scheduled since the scene began (a probe for the one-job-a-frame rule).</summary>
    public int JobsScheduled { get; private set; }

    public bool IsLocalPlayer => Mediator?.IsLocalPlayer ?? true;

    protected override void Awake()
    {
        _instance = this;
        isOnlineScene = !(GameModeManager.Instance?.isOfflineCampaignMode ?? true);
        if (!isOnlineScene)
        {
            RelaySides.Remove(this);
            doNotuseLifeCycleMethods = true;
        }
        Mediator = new TrainTransformSyncMediator(this);
        wagons.Clear();
        foreach (var train in trains)
            if (train != null) wagons.AddRange(train.wagonInteractions);
        count = wagons.Count;
        _wagonTransforms = new TransformAccessArray(count);
        targetPosArray = new Vector3[count];
        targetRotArray = new Quaternion[count];
        foreach (var w in wagons) _wagonTransforms.Add(w.transform);
        Mediator.SetWagonTransforms(wagons);
    }

    protected override void Start()
    {
        base.Start();
        if (IsLocalPlayer) AllowControllingTrains();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _job.Complete();
        _wagonTransforms?.Dispose();
        _wagonTransforms = null;
        targetPosArray = [];
        targetRotArray = [];
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>This peer moves the trains: on start when it owns them, and on the master after a join.</summary>
    public void AllowControllingTrains()
    {
        foreach (var t in trains)
            if (t != null) t.NowControllingTrain(true);
    }

    public override void OnUpdate()
    {
        if (!isOnlineScene || IsLocalPlayer || count < 1 || _wagonTransforms == null || Mediator?.trainTransformSyncNetworked is not { } side) return;
        _job.Complete();
        Array.Copy(side.positions, targetPosArray, count);
        Array.Copy(side.rotations, targetRotArray, count);
        _job = new TrainTransformLerpJob { targetPosArray = targetPosArray, targetRotArray = targetRotArray, deltaTime = UpdateManager.deltaTime }
            .Schedule(_wagonTransforms);
        JobsScheduled++;
        JobHandle.ScheduleBatchedJobs();
    }
}
