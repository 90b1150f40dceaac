using zov;

/// <summary>
/// The gun shop's upgrade countdown for one weapon: shows the time left and the share of the upgrade's length
/// once a second while the shop shows that weapon, and completes the upgrade itself when the time is up.
/// </summary>
public class CheckUpgradeTimer : MonobehaviorBase
{
    private RoutineHandle _timer;
    private bool _isTimerStarted;

    public bool isTimerStarted => _isTimerStarted;

    public bool IsRunning => Scheduler.IsRunning(_timer);

    /// <summary>Shows the shop's upgrade countdown and starts it for <paramref name="gunId"/>, ending at <paramref name="time"/> (UTC).</summary>
    public void StartRentTime(DateTime time, int gunId)
    {
        if (_isTimerStarted) Scheduler.Kill(_timer);
        var shop = MainMenuManager.Instance?.gunSelectScript;
        if (shop != null)
        {
            if (shop.upgradeTimerCircle != null) shop.upgradeTimerCircle.fillAmount = 1f;
            TimerUi.SetShown(shop.upgradeTimerCircle, true);
            TimerUi.SetShown(shop.upgradeTimer, true);
            TimerUi.SetShown(shop.skip10Min, true);
            TimerUi.SetShown(shop.instantDelivery, true);
            TimerUi.SetShown(shop.upgradeButton, false);
        }
        _timer = Scheduler.Run(Scheduler.EndWhenDestroyed(UpgradeCountdown(TimerDates.AsUtc(time), gunId), gameObject));
        _isTimerStarted = true;
    }

    public void StopRentTimer()
    {
        Scheduler.Kill(_timer);
        _isTimerStarted = false;
    }

    /// <summary>The upgrade's whole length in seconds: the wait of the level being upgraded to; 0 when unknown.</summary>
    public static int UpgradeLengthSeconds(int gunId)
    {
        var upgraders = MainMenuManager.Instance?.weaponUpgraderDictionary;
        if (upgraders is null || !upgraders.TryGetValue(gunId, out var upgrader) || upgrader is null) return 0;
        int next = upgrader.upgradeLevel + 1;
        var levels = upgrader.weaponUpgardes;
        if (levels is null || next < 0 || next >= levels.Count) return 0;
        return 60 * levels[next].minutes;
    }

    private static IEnumerator<float> UpgradeCountdown(DateTime end, int gunId)
    {
        yield return Scheduler.WaitForOneFrame;
        int total = UpgradeLengthSeconds(gunId);
        while (true)
        {
            var now = TimerDates.AsUtc(InternetTime.CurrentUtcTime);
            if (end <= now)
            {
                var upgrader = TimerUpgrader.Instance;
                if (upgrader is not null) upgrader.LockItem(gunId);
                else DebugHelper.LogWarning("No upgrade timer owner: the upgrade of weapon " + gunId + " completes at the next start.");
                yield break;
            }
            var shop = MainMenuManager.Instance?.gunSelectScript;
            if (shop != null && shop.gunId == gunId)
            {
                TimerUi.ShowCountdown(shop.upgradeTimer, shop.upgradeTimerCircle, end - now, total);
            }
            yield return Scheduler.WaitForSeconds(1f);
        }
    }
}
