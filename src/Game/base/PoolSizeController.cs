using Skirmish.Engine.Pooling;

/// <summary>Pre-creates sub-pools of the "Bullet" pool for a list of templates when its object starts; templates that
/// have a sub-pool already keep it as it is.</summary>
public class PoolSizeController : Behaviour
{
    public List<PoolItem> poolItems = new() { new PoolItem() };
    public bool controlSizeOnDisable = true;

    protected override void Start() => SetPoolLimitsOnEnable();

    public void SetPoolLimitsOnEnable()
    {
        if (!PoolManager.Pools.TryGetValue(vantrel.Constants.BulletPoolName, out var pool)) return;
        foreach (var item in poolItems)
        {
            // A record without a template (the all-zero first record of a new component) has nothing to pool.
            if (item?.prefab is null || pool.GetPrefabPool(item.prefab) is not null) continue;
            pool.CreatePrefabPool(new PrefabPool(item.prefab)
            {
                preloadAmount = item.preloadAmount,
                preloadTime = true,
                preloadFrames = 2 * item.preloadAmount,
                wakePreloaded = item.wakePreloaded,
            });
        }
    }
}
