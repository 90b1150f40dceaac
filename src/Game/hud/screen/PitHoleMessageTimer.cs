using Skirmish.Engine.UI;
using vantrel;

namespace zov;

/// <summary>
/// The pit-hole event's two centre messages on the in-match screen: before the helicopter takes off and before
/// the cap goes back down. Its countdown members keep their state only; no pit-hole countdown is shown.
/// </summary>
public class PitHoleMessageTimer : Behaviour
{
    public GameObject? pitHoleBeforeStartMsg;
    public GameObject? pitHoleBeforeCloseMsg;
    public float centerMsgDisableTime = 3f;
    private bool _pitHoleActivated;
    // No routine is started into it: nothing shows a pit-hole countdown.
    private RoutineHandle _pitHoleCountdownCoroutineHandle = default;
    public DateTime timeLeftToPitHoleEvent = GameManager.Now();

    /// <summary>The screen whose centre-message canvas the messages share.</summary>
    public InGamePlayUi? screen;

    public bool Activated => _pitHoleActivated;

    public void PitHoleBeforeStartMsg() => EnableCenterMsgInUi(pitHoleBeforeStartMsg);

    public void PitHoleBeforeCloseMsg() => EnableCenterMsgInUi(pitHoleBeforeCloseMsg);

    public void EnableCenterMsgInUi(GameObject? message)
    {
        if (message == null || screen == null) return;
        screen.EnableObjectForXTime(message, centerMsgDisableTime);
    }

    public void SyncTime(double seconds)
    {
        if (!WorldInput.TryAddSeconds(GameManager.Now(), seconds, out var end)) return;
        timeLeftToPitHoleEvent = end;
        if (GameModeManager.Instance is not { UnlimitedRespawn: true }) _pitHoleActivated = true;
    }

    public void StartCountdown() => _pitHoleActivated = true;

    public void DisableCountdown()
    {
        _pitHoleActivated = false;
        timeLeftToPitHoleEvent = GameManager.Now();
        Scheduler.Kill(_pitHoleCountdownCoroutineHandle);
    }

    public static PitHoleMessageTimer Build(InGamePlayUi screen, RectTransform root, RectTransform messages)
    {
        var timer = root.gameObject.AddComponent<PitHoleMessageTimer>();
        timer.screen = screen;
        timer.pitHoleBeforeStartMsg = RestrictedAreaTimer.Message(messages, "PitHoleBeforeStartMsg", "A HELICOPTER WILL OPEN A PIT IN 20 SECONDS", out _);
        timer.pitHoleBeforeCloseMsg = RestrictedAreaTimer.Message(messages, "PitHoleBeforeCloseMsg", "THE PIT CLOSES IN 10 SECONDS", out _);
        return timer;
    }
}
