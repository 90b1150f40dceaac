namespace vantrel;

/// <summary>Where a map puts its crates (each crate's foot, heading and catalogue id), the zones that show a group only nearby, and its boxes.</summary>
public sealed record LootLayout
{
    public required (Vector3 at, float yaw, int crateId)[] Crates { get; init; }

    /// <summary>Each zone's centre, radius and the crates (by their place in <see cref="Crates"/>) it governs.</summary>
    public required (Vector3 centre, float radius, int[] crates)[] Detectors { get; init; }

    /// <summary>The boxes the server lays at each round's start: where, the crates with their counts, the guns at level 0.</summary>
    public (Vector3 at, (int crate, int count)[] crates, int[] guns)[] Boxes { get; init; } = [];

    /// <summary>Mines, seen only by a player whose power pack is on.</summary>
    public Vector3[] Mines { get; init; } = [];

    public static LootLayout Empty { get; } = new() { Crates = [], Detectors = [] };
}
