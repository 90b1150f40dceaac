using Skirmish.Engine.Device;

/// <summary>The game's local notifications, over the device's notification service.</summary>
public static class LNBase
{
    public const string CrateUnlockTitle = "localN5";
    public const string CrateUnlockText = "Claim Your Free Gifts..!";

    /// <summary>The device service; a recording one until the device layer provides its own.</summary>
    public static ILocalNotifications notifications { get; set; } = new RecordingLocalNotifications();

    public static void CancelNotification(TypedNotification id) => notifications.Cancel((int)id);

    /// <summary>Cancels id plus the weapon id of the weapon record named <paramref name="gunName"/> (id itself without one).</summary>
    public static void CancelNotification(TypedNotification id, string gunName) =>
        notifications.Cancel((int)id + zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(gunName).weaponId);

    public const string NonPlayingTitle = "localN1";
    public const string NonPlayingText = "Claim Bonus";

    private static readonly (TypedNotification id, int hours)[] NonPlaying =
    [
        (TypedNotification.NonPlaying24Hours, 24), (TypedNotification.NonPlaying48Hours, 48), (TypedNotification.NonPlaying72Hours, 72),
        (TypedNotification.NonPlaying96Hours, 96), (TypedNotification.NonPlaying240Hours, 240), (TypedNotification.NonPlaying480Hours, 480),
    ];

    /// <summary>Replaces the six reminders to come back and play, 24 hours to 20 days from now, in the current language.</summary>
    public static void ScheduleNonPlayingNotification()
    {
        foreach (var (id, _) in NonPlaying) notifications.Cancel((int)id);
        string title = Skirmish.Engine.Localization.LocalizationManager.GetTranslation(NonPlayingTitle);
        string text = Skirmish.Engine.Localization.LocalizationManager.GetTranslation(NonPlayingText);
        foreach (var (id, hours) in NonPlaying) notifications.Schedule((int)id, TimeSpan.FromHours(hours), title, text);
    }

    public static void ScheduleCrateUnlockNotification(TimeSpan delay) =>
        notifications.Schedule((int)TypedNotification.CrateUnlock, delay, CrateUnlockTitle, CrateUnlockText);

    public const string RemindMeTitle = "localN1";
    public const string RemindMeText = "Challenge you to Play!";

    /// <summary>The reminder to play chosen on leaving, <paramref name="hours"/> from now; an earlier one is replaced.</summary>
    public static void SetRemindMeForPlayNotification(int hours)
    {
        notifications.Cancel((int)TypedNotification.RemindMe);
        notifications.Schedule((int)TypedNotification.RemindMe, TimeSpan.FromHours(hours),
            Skirmish.Engine.Localization.LocalizationManager.GetTranslation(RemindMeTitle),
            Skirmish.Engine.Localization.LocalizationManager.GetTranslation(RemindMeText));
    }

    public const string DailyBonusTitle = "localN6";
    public const string DailyBonusText = "Free Gifts Available..!";

    /// <summary>The reminder that the next daily gift waits, <paramref name="delay"/> from now; an earlier one is replaced.</summary>
    public static void ScheduleDailyBonus(TimeSpan delay)
    {
        notifications.Cancel((int)TypedNotification.DailyBonus);
        notifications.Schedule((int)TypedNotification.DailyBonus, delay,
            Skirmish.Engine.Localization.LocalizationManager.GetTranslation(DailyBonusTitle),
            Skirmish.Engine.Localization.LocalizationManager.GetTranslation(DailyBonusText));
    }
}
