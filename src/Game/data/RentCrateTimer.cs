using Skirmish.Engine.UI;
using zov;

/// <summary>
/// The crate shop's rent crate: after a claim the next one is ready 10 minutes later (local time, kept in the
/// save under "LastRentCrateTime"). Counts down once a second and makes the crate ready itself.
/// </summary>
public class RentCrateTimer : MonobehaviorBase
{
    public const string ReadyText = "00:00:00";
    public static readonly TimeSpan Period = TimeSpan.FromMinutes(10);

    public GameObject? timerObject;
    public Text? rentCrateTimerText;
    public TimerButton? claimButton;
    public DateTime lastClaimRentCrateDateTime;

    private DateTime _timeLeftToOpenRentCrate = InternetTime.LocalNow;
    private RoutineHandle _timer;

    public bool IsCountdownRunning => Scheduler.IsRunning(_timer);

    protected override void Awake()
    {
        if (rentCrateTimerText != null) rentCrateTimerText.text = ReadyText;
        TimerUi.SetShown(timerObject, false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var data = DataManager.Instance;
        if (data is null) return;
        lastClaimRentCrateDateTime = data.LoadData<DateTime>(TimerKeys.RentCrate, false);
        if (lastClaimRentCrateDateTime != DateTime.MinValue)
        {
            _timeLeftToOpenRentCrate = lastClaimRentCrateDateTime;
            RestartCountdown(InternetTime.CurrentUtcTime);
        }
        else
        {
            TimerUi.SetShown(claimButton, true);
            Scheduler.Kill(_timer);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        TimerUi.SetShown(timerObject, false);
        Scheduler.Kill(_timer);
    }

    /// <summary>The rent crate has been claimed: the next one is ready 10 minutes from now.</summary>
    public void ClaimCreate()
    {
        var data = DataManager.Instance;
        if (data is null) return;
        var end = TimerDates.Add(TimerDates.PeriodStart(), Period);
        lastClaimRentCrateDateTime = end;
        _timeLeftToOpenRentCrate = end;
        TimerUi.SetShown(timerObject, true);
        data.SaveData(end, TimerKeys.RentCrate, false);
        RestartCountdown(InternetTime.CurrentUtcTime);
        LNBase.ScheduleCrateUnlockNotification(TimerDates.WholeSeconds(end - TimerDates.AsLocal(InternetTime.CurrentUtcTime)));
    }

    private void RestartCountdown(DateTime startUtc)
    {
        Scheduler.Kill(_timer);
        _timer = Scheduler.Run(Scheduler.EndWhenDestroyed(RentCrateCountdown(startUtc), gameObject));
    }

    // Each tick compares with the local time read one tick earlier, the first with the starting time.
    private IEnumerator<float> RentCrateCountdown(DateTime startUtc)
    {
        yield return Scheduler.WaitForOneFrame;
        TimerUi.SetShown(timerObject, true);
        TimerUi.SetShown(claimButton, false);
        var compare = TimerDates.AsLocal(TimerDates.AsUtc(startUtc));
        while (true)
        {
            var end = TimerDates.AsLocal(_timeLeftToOpenRentCrate);
            if (end <= compare) break;
            if (rentCrateTimerText != null) rentCrateTimerText.text = CountdownText.HoursMinutesSeconds(end - compare);
            compare = TimerDates.AsLocal(InternetTime.LocalNow);
            yield return Scheduler.WaitForSeconds(1f);
        }
        LNBase.CancelNotification(TypedNotification.CrateUnlock);
        lastClaimRentCrateDateTime = DateTime.MinValue;
        DataManager.Instance?.SaveData(DateTime.MinValue, TimerKeys.RentCrate, false);
        if (rentCrateTimerText != null) rentCrateTimerText.text = ReadyText;
        TimerUi.SetShown(timerObject, false);
        TimerUi.SetShown(claimButton, true);
    }
}
