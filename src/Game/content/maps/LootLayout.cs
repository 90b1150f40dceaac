namespace vantrel;

/// <summary>Where a map puts its crates: each crate's foot, heading and catalogue id, and the zones that show a group only nearby.</summary>
public sealed record LootLayout
{
    public required (Vector3 at, float yaw, int crateId)[] Crates { get; init; }

    /// <summary>Each zone's centre, radius and the crates (by their place in <see cref="Crates"/>) it governs.</summary>
    public required (Vector3 centre, float radius, int[] crates)[] Detectors { get; init; }

    public static LootLayout Empty { get; } = new() { Crates = [], Detectors = [] };
}
