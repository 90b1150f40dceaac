using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// The scene's one batch of rays cast for a set of registered players. Players join and leave only between
/// batches, so a running batch never sees its slots change under it.
/// </summary>
public abstract class RegisteredPlayersRaycastBatch<T> : MonobehaviorBase where T : RegisteredPlayersRaycastBatch<T>, new()
{
    private static T? _instance;
    public static T? Instance => _instance != null ? _instance : null;

    public readonly List<PlayerManager> players = new();
    [NonSerialized] public PlayerManager[] playersArray = [];
    [NonSerialized] protected JobHandle raycastBatchCreatorHandle, raycastExecutionHandle;
    public int count;

    /// <summary>Players the batch is sized for: the offline bots and the local player, or a full online room.</summary>
    public static int Capacity() => MatchSize.Players();

    /// <summary>Slots the buffers hold now.</summary>
    protected abstract int Slots { get; }

    /// <summary>Makes buffers of this many slots.</summary>
    protected abstract void Allocate(int capacity);

    /// <summary>The slots to grow to when more players than slots are registered.</summary>
    protected virtual int GrownCapacity(int needed) => needed;

    protected override void Awake()
    {
        _instance = (T)this;
        Allocate(Capacity());
    }

    protected override void OnDestroy()
    {
        Complete();
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>The scene's batch; made when the map has none.</summary>
    public static T Ensure() => Instance ?? new GameObject(typeof(T).Name).AddComponent<T>();

    public void RegisterPlayer(PlayerManager player)
    {
        if (players.Contains(player)) return;
        Complete();
        players.Add(player);
        Snapshot();
    }

    public void UnregisterPlayer(PlayerManager player)
    {
        if (!players.Contains(player)) return;
        Complete();
        players.Remove(player);
        Snapshot();
    }

    protected void Complete()
    {
        raycastExecutionHandle.Complete();
        raycastBatchCreatorHandle.Complete();
    }

    private void Snapshot()
    {
        // A match holding more players than it was sized for grows the batch instead of running past it.
        if (players.Count > Slots) Allocate(GrownCapacity(players.Count));
        playersArray = players.ToArray();
        count = playersArray.Length;
    }
}
