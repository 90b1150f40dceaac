/// <summary>
/// One day of a daily-gift table: the popup's term, icon and button term, and what the grant adds. A gun day
/// rents <see cref="gunId"/> (or the day's drawn gun, <see cref="DaysGun"/>) for <see cref="rentMinutes"/>.
/// </summary>
public sealed record DailyGift(string term, string icon, string button)
{
    /// <summary>The gun id of a day whose gun is drawn when its popup opens.</summary>
    public const int DaysGun = -1;

    public int cash { get; init; }
    public int gold { get; init; }
    public int medipacks { get; init; }
    public int freeUpgrades { get; init; }
    public int grenades { get; init; }
    public int smokeBombs { get; init; }
    public int flashBombs { get; init; }
    public int soundWaves { get; init; }
    public int boosterMinutes { get; init; }
    public int gunId { get; init; }
    public int rentMinutes { get; init; }
}
