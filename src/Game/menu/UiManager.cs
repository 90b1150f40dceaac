/// <summary>
/// The menu interface's holder of four shared screens, and its whole-second countdowns for the in-match screens.
/// </summary>
public class UiManager : MonobehaviorBase
{
    private static UiManager? _instance;

    public static UiManager? instance => _instance != null ? _instance : null;

    /// <summary>The waiting room: the online session's screen, set when it is built.</summary>
    public Behaviour? onlinePlayerListPanel;
    public MainMenuManager? mainmenu;
    public GameObject? mainmenuHeadding;
    /// <summary>The private-room join panel: the matchmaking's screen, set when it is built.</summary>
    public JoinPanel? joinPanel;

    protected override void Awake()
    {
        if (instance is null) _instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>
    /// From the seconds truncated to whole seconds: each second lowers them by one and reports them; at 0 runs the
    /// completion (at once, silently, below one second). Ends without it when the holder's object is destroyed.
    /// </summary>
    public static RoutineHandle StartCountDown(float time, Action<float>? onUpdateAction, Action? onCompletionAction)
    {
        var owner = instance is { } holder ? holder.gameObject : MainMenuManager.Instance is { } hub ? hub.gameObject : null;
        var run = FreeCountDowns.Count > 0 ? FreeCountDowns.Pop() : new CountDownRun();
        return Scheduler.Run(run.Rewound((int)time, onUpdateAction, onCompletionAction, owner));
    }

    // Ended countdowns wait here to be rewound: the respawn countdown runs at every death of the local player.
    private static readonly Stack<CountDownRun> FreeCountDowns = new();

    private sealed class CountDownRun() : KeptRoutine<CountDownRun>(FreeCountDowns)
    {
        private Action<float>? _perSecond;
        private Action? _completion;
        private GameObject? _owner;
        private int _seconds;
        private bool _started;

        public CountDownRun Rewound(int seconds, Action<float>? perSecond, Action? completion, GameObject? owner)
        {
            _seconds = seconds;
            _perSecond = perSecond;
            _completion = completion;
            _owner = owner;
            _started = false;
            Rewind();
            return this;
        }

        public override bool MoveNext()
        {
            if (IsFree || (_owner is not null && !EngineObject.IsAlive(_owner))) return false;
            if (_started)
            {
                _seconds--;
                _perSecond?.Invoke(_seconds);
            }
            _started = true;
            if (_seconds > 0)
            {
                Current = Scheduler.WaitForSeconds(1f);
                return true;
            }
            var completion = _completion;
            _completion = null;
            completion?.Invoke();
            return false;
        }

        protected override void Release()
        {
            _perSecond = null;
            _completion = null;
            _owner = null;
        }
    }
}
