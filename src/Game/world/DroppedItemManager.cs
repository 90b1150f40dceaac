using Skirmish.Engine.Pooling;

namespace vantrel;

/// <summary>The dropped boxes of a match by pickup id, and the road of their records to the peers.</summary>
public class DroppedItemManager : MonobehaviorBase
{
    private static DroppedItemManager? _instance;
    public static DroppedItemManager? Instance => _instance != null ? _instance : null;

    public int roundsCompleted;
    /// <summary>The template of a dropped box, taken from the pool "Bullet".</summary>
    public GameObject? droppedItemTemplate;
    public readonly Dictionary<string, DroppedItem> droppedItems = new();
    /// <summary>The serialised records handed to the network back end, in order; offline nobody reads them.</summary>
    public readonly List<string> sentItems = new();

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void OnRoundCompleted() => roundsCompleted++;

    /// <summary>The box registered under the id; an id already known keeps its first box.</summary>
    public DroppedItem? GetDroppedItemObject(string pickupId)
    {
        if (droppedItems.TryGetValue(pickupId, out var known) && known != null) return known;
        DroppedItem? item;
        if (droppedItemTemplate != null && PoolManager.Pools.TryGetValue("Bullet", out var pool))
            item = pool.Spawn(droppedItemTemplate.transform)?.GetComponent<DroppedItem>();
        else
        {
            var go = new GameObject("DroppedItem " + pickupId);
            go.SetActive(false);
            item = go.AddComponent<DroppedItem>();
        }
        if (item != null) droppedItems[pickupId] = item;
        return item;
    }

    public void SendDroppedItem(string serialised) => sentItems.Add(serialised);

    /// <summary>Serialises the record on a worker thread and sends the text back on the main thread, then tells <paramref name="sent"/>.</summary>
    public void SendSerialised(DroppedItemData record, Action? sent = null) =>
        BackgroundWork.Run(record.Serialize, (text, error) =>
        {
            if (error is not null) Debug.LogWarning("A dropped-item record was not sent: " + error.Message);
            else if (this != null && text is not null)
            {
                SendDroppedItem(text);
                sent?.Invoke();
            }
        });
}
