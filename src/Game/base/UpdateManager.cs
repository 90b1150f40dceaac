/// <summary>
/// The one frame dispatcher: takes the engine's per-frame, fixed-step and late callbacks and fans each out
/// through a static event, and publishes the frame's clocks for game code.
/// </summary>
public class UpdateManager : Behaviour
{
    // Room for a crowded match's callbacks (every player's parts, and the pooled effects that subscribe at their
    // first start in play): a long one of 32 players had some 1100, 30 and 200.
    public static readonly FrameEvent OnUpdateEvent = new(4096);
    public static readonly FrameEvent OnFixedUpdateEvent = new(128);
    public static readonly FrameEvent OnLateUpdateEvent = new(512);

    public static float deltaTime;
    public static float fixedDeltaTime;
    public static float currentTime;

    public static UpdateManager? Instance;

    static UpdateManager() => Engine.Resetting += ResetStatics;

    protected override void Awake() => vantrel.Utility.InitializeSingleton(ref Instance, this, true);

    // A duplicate lives until the end of its first frame; it must not dispatch a second time meanwhile.
    private bool IsTheDispatcher => ReferenceEquals(Instance, this);

    protected override void Update()
    {
        if (!IsTheDispatcher) return;
        deltaTime = Time.deltaTime;
        currentTime = Time.time;
        OnUpdateEvent.Invoke();
    }

    protected override void FixedUpdate()
    {
        if (!IsTheDispatcher) return;
        fixedDeltaTime = Time.fixedDeltaTime;
        OnFixedUpdateEvent.Invoke();
    }

    protected override void LateUpdate()
    {
        if (!IsTheDispatcher) return;
        OnLateUpdateEvent.Invoke();
    }

    // An engine reset starts a new game: no subscribers, clocks at 0.
    private static void ResetStatics()
    {
        OnUpdateEvent.Clear();
        OnFixedUpdateEvent.Clear();
        OnLateUpdateEvent.Clear();
        deltaTime = 0f;
        fixedDeltaTime = 0f;
        currentTime = 0f;
        Instance = null;
    }
}
