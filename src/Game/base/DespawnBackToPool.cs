using Skirmish.Engine.Pooling;

/// <summary>Returns its pooled object to the "Bullet" pool when its renderer stops being visible, once per activation.</summary>
public class DespawnBackToPool : Behaviour
{
    public string poolName = "Bullet";
    public bool isOnInvisibleDesawnAllowed = true;
    [NonSerialized] private bool _isDespawned;

    protected override void OnEnable() => _isDespawned = false;

    protected override void OnBecameInvisible()
    {
        if (!isOnInvisibleDesawnAllowed || _isDespawned) return;
        // The shared pool by its literal name, whatever poolName holds.
        if (!PoolManager.Pools.TryGetValue(vantrel.Constants.BulletPoolName, out var pool)) return;
        _isDespawned = true;
        pool.Despawn(transform);
    }

    public void DespawnObject() => PoolReturn.Return(poolName, transform);
}
