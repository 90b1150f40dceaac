using zov;

/// <summary>
/// The gun shop's rent countdown for one weapon: shows the time left once a second while the shop shows that
/// weapon, and locks the weapon itself when the rental is over.
/// </summary>
public class CheckRentTimer : MonobehaviorBase
{
    private RoutineHandle _timer;

    /// <summary>Replaces the running countdown with one for <paramref name="gunId"/> ending at <paramref name="time"/> (UTC).</summary>
    public void StartRentTime(DateTime time, int gunId)
    {
        StopRentTimer();
        _timer = Scheduler.Run(Scheduler.EndWhenDestroyed(RentCountdown(TimerDates.AsUtc(time), gunId), gameObject));
    }

    public void StopRentTimer() => Scheduler.Kill(_timer);

    public bool IsRunning => Scheduler.IsRunning(_timer);

    private static IEnumerator<float> RentCountdown(DateTime end, int gunId)
    {
        yield return Scheduler.WaitForOneFrame;
        while (true)
        {
            var now = TimerDates.AsUtc(InternetTime.CurrentUtcTime);
            if (end <= now)
            {
                LNBase.CancelNotification(TypedNotification.WeaponRent);
                var connection = TimerConnection.Instance;
                if (connection is not null) connection.LockItem(gunId);
                else DebugHelper.LogWarning("No rent timer owner: weapon " + gunId + " stays unlocked until the next start.");
                yield break;
            }
            var shop = MainMenuManager.Instance?.gunSelectScript;
            if (shop != null && shop.gunId == gunId)
            {
                // A reward rental longer than the standard period shows the circle full.
                TimerUi.ShowCountdown(shop.rentTimer, shop.rentTimerCircle, end - now,
                    (DataManager.Instance?.rentGunTimeInMinutes ?? 0f) * 60.0);
            }
            yield return Scheduler.WaitForSeconds(1f);
        }
    }
}
