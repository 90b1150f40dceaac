using System.Globalization;

/// <summary>The shop's reminders: a rent running out and an upgrade done, named by the weapon's id as text.</summary>
public static class ShopReminders
{
    public static void Rent(int weaponId, TimeSpan delay) =>
        LNBase.ScheduleWeaponRentNotification(delay, weaponId.ToString(CultureInfo.InvariantCulture));

    public static void Upgrade(int weaponId, TimeSpan delay) =>
        LNBase.ScheduleWeaponUpdgradeNotification(delay, weaponId.ToString(CultureInfo.InvariantCulture));
}
