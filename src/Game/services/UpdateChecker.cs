/// <summary>Remote tunable values with their built-in defaults.</summary>
public class UpdateChecker
{
    public static UpdateChecker Instance { get; } = new();

    /// <summary>Starting cash of a reset profile.</summary>
    public int InitCash => 0;

    /// <summary>Starting gold of a reset profile.</summary>
    public int InitGold => 0;

    /// <summary>Menu starts after which the rate-us popup is queued.</summary>
    public int RateAfter => 2;

    /// <summary>Least distance between a new spawn position and any player.</summary>
    public int SpawnDistance => 100;
}
