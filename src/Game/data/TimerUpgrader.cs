using System.Globalization;
using zov;

/// <summary>
/// Owns the upgrade end times ("unlockupgradetime" + weapon id, UTC): stores the end of a running upgrade,
/// shortens or finishes it on request, and hands an upgrade whose time is up to the gun shop, once.
/// </summary>
public class TimerUpgrader : ProfileTimerOwner<TimerUpgrader>
{
    /// <summary>Stores the upgrade's end (UTC) and starts the shop's upgrade countdown for this weapon.</summary>
    public void UnlockItem(int gunId, DateTime unlocktime)
    {
        var data = DataManager.Instance;
        if (data is null)
        {
            DebugHelper.LogWarning("No data manager: the upgrade of weapon " + gunId + " is not stored.");
            return;
        }
        var end = TimerDates.AsUtc(unlocktime);
        data.SaveData(end, TimerKeys.Upgrade(gunId), false);
        var countdown = MainMenuManager.Instance?.gunSelectScript?.checkUpgradeTimer;
        if (countdown != null) countdown.StartRentTime(end, gunId);
    }

    /// <summary>Cancels the upgrade's notification and completes the upgrade.</summary>
    public void LockItem(int gunId)
    {
        LNBase.CancelNotification(TypedNotification.WeaponUpgrade, gunId.ToString(CultureInfo.InvariantCulture));
        CompleteUpgrade(gunId);
    }

    /// <summary>Takes the video skip off the running upgrade; an end in the past completes it at the next tick.</summary>
    public void MinusTimeFromUpgradeTimer(int gunId)
    {
        var data = DataManager.Instance;
        if (!TryReadEnd(data, gunId, "shortened", out var end)) return;
        UnlockItem(gunId, TimerDates.AddMinutes(end, -data!.watchVideoToSkipMinute));
    }

    /// <summary>
    /// Finishes a paid upgrade: stores an end that is surely past, the earlier of the stored end less its day,
    /// hours, minutes and seconds and one second before now, so the next countdown tick completes it.
    /// </summary>
    public void ClearTimerForPaidUpgrade(int gunId)
    {
        var data = DataManager.Instance;
        if (!TryReadEnd(data, gunId, "finished", out var end)) return;
        var back = new TimeSpan(end.Day, end.Hour, end.Minute, end.Second);
        var cleared = TimerDates.Add(end, -back);
        var beforeNow = TimerDates.Add(TimerDates.AsUtc(InternetTime.CurrentUtcTime), TimeSpan.FromSeconds(-1));
        UnlockItem(gunId, cleared < beforeNow ? cleared : beforeNow);
    }

    // Without a stored end no upgrade runs: shortening or finishing one would hand out a free level.
    private static bool TryReadEnd(DataManager? data, int gunId, string what, out DateTime end)
    {
        end = DateTime.MinValue;
        if (data is null) return false;
        var key = TimerKeys.Upgrade(gunId);
        if (!data.ExistsData(key, false))
        {
            DebugHelper.LogWarning("Weapon " + gunId + " has no running upgrade; nothing is " + what + ".");
            return false;
        }
        end = TimerDates.ReadEnd(data!, key);
        return true;
    }

    private void CompleteUpgrade(int gunId)
    {
        var data = DataManager.Instance;
        if (data is null) return;
        var key = TimerKeys.Upgrade(gunId);
        if (!data.ExistsData(key, false)) return;
        data.DeleteData(key, false);
        // Not ended with this object: the entry is gone, so the level must still be granted after a scene change.
        Scheduler.Run(CompletionRoutine(gunId));
    }

    private static IEnumerator<float> CompletionRoutine(int gunId)
    {
        while (MainMenuManager.Instance is null) yield return Scheduler.WaitForOneFrame;
        yield return Scheduler.WaitForSeconds(0.5f);
        var shop = MainMenuManager.Instance?.gunSelectScript;
        if (shop != null)
        {
            shop.EndGunUpgradeTimer(gunId);
            yield break;
        }
        // Without a shop the level still goes to the profile.
        var upgrader = new GunWeaponUpgrader(gunId);
        upgrader.LoadDataFromDisk();
        upgrader.LoadData();
        upgrader.GotoNextUpgrade();
    }

    protected override IEnumerator<float> StartCheck() => UpgradeCheckAtStart();

    private IEnumerator<float> UpgradeCheckAtStart()
    {
        yield return Scheduler.WaitForOneFrame;
        var data = DataManager.Instance;
        if (data is null) yield break;
        var owned = data.Gamedata.unlockgun;
        var due = new List<int>();
        var now = TimerDates.AsUtc(InternetTime.CurrentUtcTime);
        for (int i = 0; i < owned.Count; i++)
        {
            int id = owned[i];
            var key = TimerKeys.Upgrade(id);
            if (data.ExistsData(key, false) && TimerDates.ReadEnd(data, key) <= now) due.Add(id);
        }
        foreach (int id in due) LockItem(id);
    }
}
