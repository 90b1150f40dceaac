using Skirmish.Engine.Pooling;

/// <summary>Gives a pooled object back to a pool by name.</summary>
internal static class PoolReturn
{
    /// <summary>Returns <paramref name="instance"/> to the pool <paramref name="poolName"/>. When there is no such pool,
    /// or the pool did not make the object, it is deactivated with a warning instead, so that it does not stay in the
    /// scene and ask again every frame.</summary>
    public static void Return(string poolName, Transform instance)
    {
        if (PoolManager.Pools.TryGetValue(poolName, out var pool) && pool.Despawn(instance)) return;
        Debug.LogWarning("'" + instance.name + "' could not go back to the pool '" + poolName + "'; it is deactivated.");
        instance.gameObject.SetActive(false);
    }
}
