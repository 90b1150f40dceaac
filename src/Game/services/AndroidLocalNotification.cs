using System.Globalization;
using Skirmish.Engine.Device;
using Skirmish.Engine.Localization;

/// <summary>
/// Builds the game's local notifications for the device: the title and text translated now, the id, the small
/// icon and its colour, and the sound "sound"; shown with the application's icon. A gun may be named by its name or
/// by its weapon id in decimal.
/// </summary>
public static class AndroidLocalNotification
{
    public const string Sound = "sound";
    public const string NonPlayingTitle = "localN1";
    public const string NonPlayingText = "Claim Bonus";
    public const string RemindMeTitle = "localN2";
    public const string RemindMeText = "localN3";
    public const string UpgradedTerm = "Upgraded";
    public const string UpgradeText = "localN4";
    public const string RentExpiredTerm = "Rent Period Expired";
    public const string RentText = "Rent again..!";
    public const string CrateUnlockTitle = "localN5";
    public const string CrateUnlockText = "Claim Your Free Gifts..!";
    public const string DailyBonusTitle = "localN6";
    public const string DailyBonusText = "Free Gifts Available..!";

    public static readonly Color NonPlayingColor = new(0f, 0.6f, 1f, 1f);

    /// <summary>The device's notification service; the program installs the local one.</summary>
    public static ILocalNotifications device { get; set; } = new RecordingLocalNotifications();

    private static readonly (TypedNotification id, int hours)[] NonPlaying =
    [
        (TypedNotification.NonPlaying24Hours, 24), (TypedNotification.NonPlaying48Hours, 48), (TypedNotification.NonPlaying72Hours, 72),
        (TypedNotification.NonPlaying96Hours, 96), (TypedNotification.NonPlaying240Hours, 240), (TypedNotification.NonPlaying480Hours, 480),
    ];

    public static void ScheduleNonPlayingNotification()
    {
        foreach (var (id, _) in NonPlaying) CancelNotification((int)id);
        foreach (var (id, hours) in NonPlaying) SendTerms((int)id, TimeSpan.FromHours(hours), NonPlayingTitle, NonPlayingText, NonPlayingColor, NotificationIcon.Clock);
    }

    public static void SetRemindMeForPlayNotification(TimeSpan delay)
    {
        CancelNotification((int)TypedNotification.RemindMe);
        SendTerms((int)TypedNotification.RemindMe, delay, RemindMeTitle, RemindMeText, Color.red, NotificationIcon.Clock);
    }

    public static void ScheduleWeaponUpdgradeNotification(TimeSpan delay, string gunName)
    {
        var (weaponId, name) = Gun(gunName);
        Send((int)TypedNotification.WeaponUpgrade + weaponId, delay, name + " " + LocalizationManager.GetTranslation(UpgradedTerm),
            LocalizationManager.GetTranslation(UpgradeText), Color.red, NotificationIcon.Star);
    }

    public static void ScheduleWeaponRentNotification(TimeSpan delay, string weaponName) =>
        Send((int)TypedNotification.WeaponRent, delay, Gun(weaponName).name + " " + LocalizationManager.GetTranslation(RentExpiredTerm),
            LocalizationManager.GetTranslation(RentText), Color.red, NotificationIcon.Star);

    public static void ScheduleCrateUnlockNotification(TimeSpan delay) =>
        SendTerms((int)TypedNotification.CrateUnlock, delay, CrateUnlockTitle, CrateUnlockText, Color.blue, NotificationIcon.Bell);

    public static void ScheduleDailyBonus() =>
        SendTerms((int)TypedNotification.DailyBonus, TimeSpan.FromHours(24), DailyBonusTitle, DailyBonusText, Color.blue, NotificationIcon.Bell);

    public static void CancelNotification(int id) => device.Cancel(id);

    /// <summary>Cancels id plus the weapon id of the gun named (by name or by id); the id itself for an unknown gun.</summary>
    public static void CancelNotification(int id, string gunName) => device.Cancel(id + Gun(gunName).weaponId);

    public static void CancelAllNotifications() => device.CancelAll();

    private static void SendTerms(int id, TimeSpan delay, string titleTerm, string textTerm, Color color, NotificationIcon icon) =>
        Send(id, delay, LocalizationManager.GetTranslation(titleTerm), LocalizationManager.GetTranslation(textTerm), color, icon);

    private static void Send(int id, TimeSpan delay, string title, string text, Color color, NotificationIcon icon) =>
        device.Schedule(new ScheduledNotification(id, delay, title, text, icon, color, Sound));

    /// <summary>
    /// The weapon a text names: a weapon id in decimal resolves to that weapon (the shop passes ids), anything
    /// else is looked up by name; an unknown gun is weapon 0 and keeps the text as its name.
    /// </summary>
    private static (int weaponId, string name) Gun(string? gun)
    {
        gun ??= string.Empty;
        var table = zov.WeaponUpgradeDataHolder.Instance;
        if (int.TryParse(gun, NumberStyles.None, CultureInfo.InvariantCulture, out int id))
        {
            var byId = table.GetWeaponUpgradeDataOf(id);
            if (byId.weaponId == id && !string.IsNullOrEmpty(byId.name)) return (id, byId.name);
        }
        return (table.GetWeaponUpgradeDataOf(gun).weaponId, gun);
    }
}
