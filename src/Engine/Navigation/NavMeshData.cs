namespace Skirmish.Engine.Navigation;

/// <summary>
/// One baked navigation grid, kept by whoever baked it: a map that is built the same each time adds its kept data
/// again instead of baking a second time.
/// </summary>
public sealed class NavMeshData
{
    internal NavMeshData(NavMeshGrid grid) => Grid = grid;

    internal NavMeshGrid Grid { get; }

    /// <summary>How many cells an agent may stand on.</summary>
    public int walkableCells => Grid.WalkableCount;
}
