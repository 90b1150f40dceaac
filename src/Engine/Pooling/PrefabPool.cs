namespace Skirmish.Engine.Pooling;

/// <summary>
/// The sub-pool of one template inside a <see cref="SpawnPool"/>: the instances out in the scene and those waiting,
/// and how many to make in advance, at once or spread over a number of frames.
/// </summary>
public sealed class PrefabPool
{
    internal readonly List<Transform> Spawned = new();
    internal readonly List<Transform> Despawned = new();

    public PrefabPool(Transform prefab) => this.prefab = prefab ?? throw new ArgumentNullException(nameof(prefab));

    /// <summary>The template the instances are copied from.</summary>
    public Transform prefab { get; }

    /// <summary>How many instances to make when the sub-pool is registered.</summary>
    public int preloadAmount;

    /// <summary>Spread the preload over <see cref="preloadFrames"/> frames instead of making them all at once.</summary>
    public bool preloadTime;

    public int preloadFrames = 2;

    /// <summary>Wake each preloaded instance once and put it away again, so that its first spawn sets nothing up
    /// (colliders, bodies, buffers) in the frame that needs it.</summary>
    public bool wakePreloaded;

    /// <summary>The pool this sub-pool is registered in, once it is.</summary>
    public SpawnPool? spawnPool { get; internal set; }

    /// <summary>Instances out in the scene.</summary>
    public IReadOnlyList<Transform> spawned
    {
        get
        {
            DropDestroyed(Spawned);
            return Spawned;
        }
    }

    /// <summary>Instances waiting, inactive, for the next spawn.</summary>
    public IReadOnlyList<Transform> despawned
    {
        get
        {
            DropDestroyed(Despawned);
            return Despawned;
        }
    }

    public int totalCount => spawned.Count + despawned.Count;

    // An instance destroyed by something else (with the scene object it was parented to, say) leaves the pool.
    internal void DropDestroyed(List<Transform> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (EngineObject.IsAlive(list[i])) continue;
            spawnPool?.Forget(list[i]);
            list.RemoveAt(i);
        }
    }
}
