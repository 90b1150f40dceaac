/// <summary>The shop's reminders: a rent running out and an upgrade done, named by the weapon's id as text.</summary>
public static class ShopReminders
{
    private static bool _logged;

    // The notification helper's weapon reminders come with its own change; until then a press says so once.
    public static void Rent(int weaponId, TimeSpan delay) => NotBuilt();

    public static void Upgrade(int weaponId, TimeSpan delay) => NotBuilt();

    private static void NotBuilt()
    {
        if (_logged) return;
        _logged = true;
        Debug.Log("The weapon reminders are not built yet.");
    }
}
