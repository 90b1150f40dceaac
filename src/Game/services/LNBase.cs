using System.Globalization;
using Skirmish.Engine.Device;
using Skirmish.Engine.Localization;

/// <summary>
/// The game's reminders, one operation a kind, each with its fixed id so that scheduling again or cancelling reaches
/// the same notification. A gun may be named by its name or by its weapon id in decimal.
/// </summary>
public static class LNBase
{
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

    /// <summary>The device's notification service.</summary>
    public static ILocalNotifications notifications
    {
        get => AndroidLocalNotification.device;
        set => AndroidLocalNotification.device = value;
    }

    private static readonly (TypedNotification id, int hours)[] NonPlaying =
    [
        (TypedNotification.NonPlaying24Hours, 24), (TypedNotification.NonPlaying48Hours, 48), (TypedNotification.NonPlaying72Hours, 72),
        (TypedNotification.NonPlaying96Hours, 96), (TypedNotification.NonPlaying240Hours, 240), (TypedNotification.NonPlaying480Hours, 480),
    ];

    /// <summary>Replaces the six reminders to come back and play, 24 hours to 20 days from now, in the current language.</summary>
    public static void ScheduleNonPlayingNotification()
    {
        foreach (var (id, _) in NonPlaying) AndroidLocalNotification.CancelNotification((int)id);
        foreach (var (id, hours) in NonPlaying)
            AndroidLocalNotification.SendNotification((int)id, TimeSpan.FromHours(hours), NonPlayingTitle, NonPlayingText,
                AndroidLocalNotification.NonPlayingColor, NotificationIcon.Clock);
    }

    /// <summary>The reminder to play chosen on leaving, <paramref name="hours"/> from now; an earlier one is replaced.</summary>
    public static void SetRemindMeForPlayNotification(int hours) => SetRemindMeForPlayNotification(TimeSpan.FromHours(hours));

    public static void SetRemindMeForPlayNotification(TimeSpan delay)
    {
        AndroidLocalNotification.CancelNotification((int)TypedNotification.RemindMe);
        AndroidLocalNotification.SendNotification((int)TypedNotification.RemindMe, delay, RemindMeTitle, RemindMeText, Color.red, NotificationIcon.Clock);
    }

    /// <summary>The gun's upgrade is done: id 100 plus its weapon id, so two upgrades at once keep two reminders.</summary>
    public static void ScheduleWeaponUpdgradeNotification(TimeSpan delay, string gunName)
    {
        var (weaponId, name) = Gun(gunName);
        AndroidLocalNotification.Send((int)TypedNotification.WeaponUpgrade + weaponId, delay, name + " " + LocalizationManager.GetTranslation(UpgradedTerm),
            LocalizationManager.GetTranslation(UpgradeText), Color.red, NotificationIcon.Star);
    }

    /// <summary>A rent period ends; every rented gun shares the one id.</summary>
    public static void ScheduleWeaponRentNotification(TimeSpan delay, string weaponName)
    {
        var (_, name) = Gun(weaponName);
        AndroidLocalNotification.Send((int)TypedNotification.WeaponRent, delay, name + " " + LocalizationManager.GetTranslation(RentExpiredTerm),
            LocalizationManager.GetTranslation(RentText), Color.red, NotificationIcon.Star);
    }

    public static void ScheduleCrateUnlockNotification(TimeSpan delay) =>
        AndroidLocalNotification.SendNotification((int)TypedNotification.CrateUnlock, delay, CrateUnlockTitle, CrateUnlockText, Color.blue, NotificationIcon.Bell);

    public static void ScheduleDailyBonus() =>
        AndroidLocalNotification.SendNotification((int)TypedNotification.DailyBonus, TimeSpan.FromHours(24), DailyBonusTitle, DailyBonusText,
            Color.blue, NotificationIcon.Bell);

    /// <summary>The clan's two reminders keep their ids; the game has no clan operations, so nothing is scheduled.</summary>
    public static void ScheduleClanTimerNotification(TimeSpan before15Minutes, TimeSpan before5Minutes) { }

    public static void CancelNotification(TypedNotification id) => AndroidLocalNotification.CancelNotification((int)id);

    /// <summary>Cancels id plus the weapon id of the gun named (by name or by id); the id itself for an unknown gun.</summary>
    public static void CancelNotification(TypedNotification id, string gunName) =>
        AndroidLocalNotification.CancelNotification((int)id + Gun(gunName).weaponId);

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
        var byName = table.GetWeaponUpgradeDataOf(gun);
        return (byName.weaponId, gun);
    }
}
