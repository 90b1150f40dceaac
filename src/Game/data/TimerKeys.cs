/// <summary>The save keys of the weapon timers, made once per weapon id so the per-frame checks build no strings.</summary>
public static class TimerKeys
{
    public const string RentPrefix = "unlocktime";
    public const string UpgradePrefix = "unlockupgradetime";
    public const string RentCrate = "LastRentCrateTime";

    private static readonly Dictionary<int, string> RentKeys = new();
    private static readonly Dictionary<int, string> UpgradeKeys = new();

    /// <summary>"unlocktime" followed by the weapon id in decimal.</summary>
    public static string Rent(int gunId) => Get(RentKeys, RentPrefix, gunId);

    /// <summary>"unlockupgradetime" followed by the weapon id in decimal.</summary>
    public static string Upgrade(int gunId) => Get(UpgradeKeys, UpgradePrefix, gunId);

    private static string Get(Dictionary<int, string> keys, string prefix, int gunId)
    {
        if (!keys.TryGetValue(gunId, out var key))
            keys[gunId] = key = prefix + gunId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return key;
    }
}
