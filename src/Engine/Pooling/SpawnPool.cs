using System.Numerics;

namespace Skirmish.Engine.Pooling;

/// <summary>
/// A named pool of reusable scene objects, one sub-pool per template. A spawn takes a waiting instance (or copies the
/// template when none waits), places it and activates it; a despawn deactivates it and parks it under the pool.
/// Instances made in advance are never woken until their first spawn, unless their sub-pool wakes them as they are
/// made. Main thread only.
/// </summary>
public sealed class SpawnPool : Behaviour
{
    /// <summary>The name the pool is registered under; the object's name when left empty.</summary>
    public string poolName = string.Empty;

    [NonSerialized] private readonly List<PrefabPool> _prefabPools = new();
    [NonSerialized] private readonly Dictionary<Transform, PrefabPool> _owners = new(ReferenceEqualityComparer.Instance);
    [NonSerialized] private Transform? _nursery;
    [NonSerialized] private bool _registered;

    public IReadOnlyList<PrefabPool> prefabPools => _prefabPools;

    protected override void Awake()
    {
        if (string.IsNullOrEmpty(poolName)) poolName = gameObject.name;
        // Copies are made under this inactive child so that they do not wake before they are spawned.
        var nursery = new GameObject("Preload", transform);
        nursery.SetActive(false);
        _nursery = nursery.transform;
        _registered = PoolManager.Pools.Add(this);
    }

    protected override void OnDestroy()
    {
        if (_registered) PoolManager.Pools.Remove(this);
    }

    /// <summary>The sub-pool serving <paramref name="prefab"/>, or null.</summary>
    public PrefabPool? GetPrefabPool(Transform? prefab)
    {
        if (prefab is null) return null;
        foreach (var p in _prefabPools)
            if (ReferenceEquals(p.prefab, prefab)) return p;
        return null;
    }

    /// <summary>Registers a sub-pool and makes its preload: at once, or spread over its preload frames.</summary>
    public void CreatePrefabPool(PrefabPool prefabPool)
    {
        ArgumentNullException.ThrowIfNull(prefabPool);
        if (prefabPool.spawnPool is not null || GetPrefabPool(prefabPool.prefab) is not null)
        {
            Debug.LogWarning("Pool '" + poolName + "': the template '" + prefabPool.prefab.name + "' has a sub-pool already.");
            return;
        }
        prefabPool.spawnPool = this;
        _prefabPools.Add(prefabPool);
        if (prefabPool.preloadAmount <= 0) return;
        // Room for the whole preload out in the scene at once: a spawn within it grows no list.
        prefabPool.Spawned.EnsureCapacity(prefabPool.preloadAmount);
        prefabPool.Despawned.EnsureCapacity(prefabPool.preloadAmount);
        _owners.EnsureCapacity(_owners.Count + prefabPool.preloadAmount);
        if (prefabPool.preloadTime && prefabPool.preloadFrames > 1)
            Scheduler.Run(Scheduler.EndWhenDestroyed(PreloadOverFrames(prefabPool), gameObject));
        else PreloadUpTo(prefabPool, prefabPool.preloadAmount);
    }

    // Frame k of n brings the sub-pool to k/n of the amount; the first frame is the one it was registered in.
    private IEnumerator<float> PreloadOverFrames(PrefabPool p)
    {
        int frames = p.preloadFrames, amount = p.preloadAmount;
        for (int k = 1; k <= frames; k++)
        {
            PreloadUpTo(p, (int)((long)amount * k / frames));
            if (k < frames) yield return Scheduler.WaitForOneFrame;
        }
    }

    private void PreloadUpTo(PrefabPool p, int target)
    {
        // Prune once: a fresh copy is never destroyed before it is counted.
        for (int n = p.totalCount; n < target; n++)
        {
            var copy = MakeInstance(p);
            if (p.wakePreloaded)
            {
                copy.gameObject.SetActive(true);
                copy.gameObject.SetActive(false);
            }
            p.Despawned.Add(copy);
        }
    }

    private Transform MakeInstance(PrefabPool p)
    {
        var copy = Instantiate(p.prefab, _nursery!);
        copy.gameObject.SetActive(false);
        copy.SetParent(transform, false);
        _owners[copy] = p;
        return copy;
    }

    public Transform Spawn(Transform prefab) => Spawn(prefab, prefab.position, prefab.rotation, null);

    public Transform Spawn(Transform prefab, Vector3 position, Quaternion rotation) => Spawn(prefab, position, rotation, null);

    /// <summary>An active instance of <paramref name="prefab"/> at the pose, under <paramref name="parent"/> (the pool when null).
    /// A template without a sub-pool gets one with no preload.</summary>
    public Transform Spawn(Transform prefab, Vector3 position, Quaternion rotation, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        var p = GetPrefabPool(prefab);
        if (p is null)
        {
            p = new PrefabPool(prefab);
            CreatePrefabPool(p);
        }
        var waiting = p.despawned;
        Transform instance;
        if (waiting.Count > 0)
        {
            instance = p.Despawned[^1];
            p.Despawned.RemoveAt(p.Despawned.Count - 1);
        }
        else instance = MakeInstance(p);
        instance.SetParent(parent is null || !IsAlive(parent) ? transform : parent, false);
        instance.SetPositionAndRotation(position, rotation);
        p.Spawned.Add(instance); // listed before it wakes, so its OnEnable already counts as spawned
        instance.gameObject.SetActive(true);
        return instance;
    }

    /// <summary>Deactivates an instance of this pool and parks it under the pool; false (with a warning) for an object
    /// this pool did not make. An instance that is already back is left as it is.</summary>
    public bool Despawn(Transform? instance)
    {
        if (!IsAlive(instance)) return false;
        if (!_owners.TryGetValue(instance!, out var p))
        {
            Debug.LogWarning("Pool '" + poolName + "' did not make '" + instance!.name + "'; it is not taken back.");
            return false;
        }
        if (!p.Spawned.Remove(instance!)) return true;
        p.Despawned.Add(instance!);
        instance!.gameObject.SetActive(false);
        if (IsAlive(instance)) instance!.SetParent(transform, false);
        return true;
    }

    internal void Forget(Transform instance) => _owners.Remove(instance);

    public bool IsSpawned(Transform? instance) =>
        IsAlive(instance) && _owners.TryGetValue(instance!, out var p) && p.Spawned.Contains(instance!);

    /// <summary>Takes back every instance out in the scene.</summary>
    public void DespawnAll()
    {
        foreach (var p in _prefabPools)
        {
            p.DropDestroyed(p.Spawned);
            for (int i = p.Spawned.Count - 1; i >= 0; i--)
                if (i < p.Spawned.Count) Despawn(p.Spawned[i]);
        }
    }
}
