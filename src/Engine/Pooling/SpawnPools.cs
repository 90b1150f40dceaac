/*
 * Maps pool names, compared ordinally and so case-sensitively, to pools. Lookups by name also
 * check that the pool is alive, so an entry whose pool was destroyed reads as absent until it is
 * replaced or removed.
 */
namespace Skirmish.Engine.Pooling;

/// <summary>The registry of pools by name. A <see cref="SpawnPool"/> enters itself when it wakes and leaves when destroyed.</summary>
public sealed class SpawnPools
{
    private readonly Dictionary<string, SpawnPool> _pools = new(StringComparer.Ordinal);

    internal SpawnPools() { }

    public int Count => _pools.Count;

    public bool ContainsKey(string poolName) => _pools.TryGetValue(poolName, out var p) && EngineObject.IsAlive(p);

    public bool TryGetValue(string poolName, out SpawnPool pool)
    {
        if (_pools.TryGetValue(poolName, out var p) && EngineObject.IsAlive(p))
        {
            pool = p;
            return true;
        }
        pool = null!;
        return false;
    }

    public SpawnPool this[string poolName] =>
        TryGetValue(poolName, out var pool) ? pool : throw new KeyNotFoundException("There is no pool named '" + poolName + "'.");

    /// <summary>Makes a scene object named <paramref name="poolName"/> with a pool on it.</summary>
    public SpawnPool Create(string poolName)
    {
        var go = new GameObject(poolName);
        return go.AddComponent<SpawnPool>();
    }

    internal bool Add(SpawnPool pool)
    {
        if (ContainsKey(pool.poolName))
        {
            Debug.LogError("A pool named '" + pool.poolName + "' exists already; the one on '" + pool.gameObject.name +
                           "' is not registered.");
            return false;
        }
        // Set through the indexer because a dead pool may still hold the name: ContainsKey reports
        // it absent, yet the dictionary's own Add would throw on the existing key.
        _pools[pool.poolName] = pool;
        return true;
    }

    internal void Remove(SpawnPool pool)
    {
        // The instance is compared as well as the name: a duplicate that Add refused carries the
        // same name, and removing it must leave the registered pool in place.
        if (_pools.TryGetValue(pool.poolName, out var p) && ReferenceEquals(p, pool)) _pools.Remove(pool.poolName);
    }

    internal void Clear() => _pools.Clear();
}
