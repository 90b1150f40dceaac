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
        var routine = CountDown((int)time, onUpdateAction, onCompletionAction);
        if (instance is { } holder) routine = Scheduler.EndWhenDestroyed(routine, holder.gameObject);
        else if (MainMenuManager.Instance is { } hub) routine = Scheduler.EndWhenDestroyed(routine, hub.gameObject);
        return Scheduler.Run(routine);
    }

    private static IEnumerator<float> CountDown(int seconds, Action<float>? perSecond, Action? completion)
    {
        while (seconds > 0)
        {
            yield return Scheduler.WaitForSeconds(1f);
            seconds--;
            perSecond?.Invoke(seconds);
        }
        completion?.Invoke();
    }
}
