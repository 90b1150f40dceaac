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

    public static void ScheduleCrateUnlockNotification(TimeSpan delay) =>
        notifications.Schedule((int)TypedNotification.CrateUnlock, delay, CrateUnlockTitle, CrateUnlockText);
}
