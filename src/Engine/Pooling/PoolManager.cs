namespace Skirmish.Engine.Pooling;

/// <summary>Where the pools of the running game are found by name.</summary>
public static class PoolManager
{
    static PoolManager() => Engine.Resetting += () => Pools.Clear();

    public static SpawnPools Pools { get; } = new();
}
