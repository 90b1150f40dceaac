using Skirmish.Engine.Device;

/// <summary>
/// The game's reminders, one operation a kind, each forwarded to <see cref="AndroidLocalNotification"/>; every kind
/// keeps its fixed id, so that scheduling again or cancelling reaches the same notification.
/// </summary>
public static class LNBase
{
    /// <summary>The device's notification service.</summary>
    public static ILocalNotifications notifications
    {
        get => AndroidLocalNotification.device;
        set => AndroidLocalNotification.device = value;
    }

    /// <summary>Replaces the six reminders to come back and play, 24 hours to 20 days from now, in the current language.</summary>
    public static void ScheduleNonPlayingNotification() => AndroidLocalNotification.ScheduleNonPlayingNotification();

    /// <summary>The reminder to play chosen on leaving, <paramref name="hours"/> from now; an earlier one is replaced.</summary>
    public static void SetRemindMeForPlayNotification(int hours) => AndroidLocalNotification.SetRemindMeForPlayNotification(TimeSpan.FromHours(hours));

    public static void SetRemindMeForPlayNotification(TimeSpan delay) => AndroidLocalNotification.SetRemindMeForPlayNotification(delay);

    /// <summary>The gun's upgrade is done: id 100 plus its weapon id, so two upgrades at once keep two reminders.</summary>
    public static void ScheduleWeaponUpdgradeNotification(TimeSpan delay, string gunName) =>
        AndroidLocalNotification.ScheduleWeaponUpdgradeNotification(delay, gunName);

    /// <summary>A rent period ends; every rented gun shares the one id.</summary>
    public static void ScheduleWeaponRentNotification(TimeSpan delay, string weaponName) =>
        AndroidLocalNotification.ScheduleWeaponRentNotification(delay, weaponName);

    public static void ScheduleCrateUnlockNotification(TimeSpan delay) => AndroidLocalNotification.ScheduleCrateUnlockNotification(delay);

    public static void ScheduleDailyBonus() => AndroidLocalNotification.ScheduleDailyBonus();

    /// <summary>The clan's two reminders keep their ids; the game has no clan operations, so nothing is scheduled.</summary>
    public static void ScheduleClanTimerNotification(TimeSpan before15Minutes, TimeSpan before5Minutes) { }

    public static void CancelNotification(TypedNotification id) => AndroidLocalNotification.CancelNotification((int)id);

    /// <summary>Cancels id plus the weapon id of the gun named, by name or by id (used with the upgrade reminders).</summary>
    public static void CancelNotification(TypedNotification id, string gunName) => AndroidLocalNotification.CancelNotification((int)id, gunName);
}
