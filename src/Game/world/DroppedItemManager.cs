namespace vantrel;

public class DroppedItemManager : MonobehaviorBase
{
    private static DroppedItemManager? _instance;
    public static DroppedItemManager? Instance => _instance != null ? _instance : null;

    public int roundsCompleted;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    public void OnRoundCompleted() => roundsCompleted++;
}
