/*
 * Runs the wait between free crates from one stored moment, the profile's lastCrateClaimTime,
 * which holds when the next crate is due. Enabling the component either shows the claim button or
 * resumes the countdown; ClaimCreate sets a new due time and starts the countdown again. When the
 * countdown ends it resets the stored time to DateTime.MinValue, sets haveFreeCrate and saves.
 * Disabling stops only the display, since the due time stays in the profile.
 */
using Skirmish.Engine.UI;
using zov;

/// <summary>
/// The crate shop's free crate: after a claim the next one is ready 12 hours later (local time, kept in the
/// profile). Counts the time down once a second and makes the crate ready itself when the time is up.
/// </summary>
public class FreeCrateTimer : MonobehaviorBase
{
    public const string ReadyTerm = "Ready!";
    public static readonly TimeSpan Period = TimeSpan.FromHours(12);

    public GameObject? timerObject;
    public Text? freeCrateTimerText;
    public TimerButton? claimButton;

    /// <summary>
    /// A point in time, not a duration. It starts as the current time and is replaced from the
    /// profile or by a claim.
    /// </summary>
    private DateTime _timeLeftToOpenCrate = InternetTime.LocalNow;
    private RoutineHandle _timer;

    public DateTime timeLeftToOpenCrate => _timeLeftToOpenCrate;

    public bool IsCountdownRunning => Scheduler.IsRunning(_timer);

    protected override void Awake()
    {
        if (freeCrateTimerText != null) freeCrateTimerText.text = Skirmish.Engine.Localization.LocalizationManager.GetTranslation(ReadyTerm);
        TimerUi.SetShown(timerObject, false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var profile = DataManager.Instance?.Gamedata;
        if (profile is null) return;
        // DateTime.MinValue marks that no wait is pending, so the button shows at once and no
        // countdown is needed.
        if (profile.lastCrateClaimTime == DateTime.MinValue)
        {
            TimerUi.SetShown(claimButton, true);
            Scheduler.Kill(_timer);
        }
        else
        {
            // Despite its name the stored value is the end of the wait: a claim at 08:00 stores
            // 20:00. If that has passed, the countdown finishes on its first check.
            _timeLeftToOpenCrate = profile.lastCrateClaimTime;
            RestartCountdown();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        TimerUi.SetShown(timerObject, false);
        // The profile is not changed here; a wait that runs out while disabled is settled by the
        // countdown at the next enable.
        Scheduler.Kill(_timer);
    }

    /// <summary>Whether a free crate can be claimed now.</summary>
    public bool IsAvailableFreeCrate()
    {
        var profile = DataManager.Instance?.Gamedata;
        if (profile is null) return false;
        // Either sign is enough. The time check below covers a wait that has run out before the
        // countdown could reset the profile.
        if (profile.haveFreeCrate || profile.lastCrateClaimTime == DateTime.MinValue) return true;
        return (TimerDates.AsLocal(profile.lastCrateClaimTime) - TimerDates.AsLocal(InternetTime.LocalNow)).TotalSeconds <= 0;
    }

    /// <summary>The crate has been claimed: the next one is ready 12 hours from now.</summary>
    public void ClaimCreate()
    {
        var data = DataManager.Instance;
        if (data is null) return;
        var profile = data.Gamedata;
        var end = TimerDates.Add(TimerDates.PeriodStart(), Period);
        profile.lastCrateClaimTime = end;
        _timeLeftToOpenCrate = end;
        TimerUi.SetShown(timerObject, true);
        // Must be cleared before IsAvailableFreeCrate is asked below, which would otherwise return
        // true and leave the red circle showing.
        profile.haveFreeCrate = false;
        data.SaveGameData(true);
        RestartCountdown();
        LNBase.ScheduleCrateUnlockNotification(TimerDates.WholeSeconds(end - TimerDates.AsLocal(InternetTime.CurrentUtcTime)));
        var panel = MainMenuManager.Instance?.inAppPurchaseUiPanel;
        if (panel != null) TimerUi.SetShown(panel.crateRedCircle, IsAvailableFreeCrate());
    }

    private void RestartCountdown()
    {
        // The old countdown is stopped first, so two never run at once and finish the same wait
        // twice.
        Scheduler.Kill(_timer);
        _timer = Scheduler.Run(Scheduler.EndWhenDestroyed(FreeCrateCountdown(), gameObject));
    }

    private IEnumerator<float> FreeCrateCountdown()
    {
        // The display changes one frame after the start, so it overrides what the caller set in
        // the same frame.
        yield return Scheduler.WaitForOneFrame;
        TimerUi.SetShown(timerObject, true);
        TimerUi.SetShown(claimButton, false);
        while (TimerUi.ShowTimeLeft(freeCrateTimerText, _timeLeftToOpenCrate)) yield return Scheduler.WaitForSeconds(1f);
        // The crate became ready with the countdown running, so the notification scheduled by
        // ClaimCreate is no longer needed.
        LNBase.CancelNotification(TypedNotification.CrateUnlock);
        var data = DataManager.Instance;
        if (data is not null)
        {
            data.Gamedata.lastCrateClaimTime = DateTime.MinValue;
            data.Gamedata.haveFreeCrate = true;
            data.SaveGameData(true);
        }
        if (freeCrateTimerText != null) freeCrateTimerText.text = Skirmish.Engine.Localization.LocalizationManager.GetTranslation(ReadyTerm);
        TimerUi.SetShown(timerObject, false);
        TimerUi.SetShown(claimButton, true);
    }
}
