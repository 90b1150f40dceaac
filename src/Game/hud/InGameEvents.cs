namespace vantrel;

/// <summary>The special-event banner manager; its presence gates the non-streak special-kill counters.</summary>
public class InGameEvents : MonobehaviorBase
{
    private static InGameEvents? _instance;
    public static InGameEvents? Instance => _instance != null ? _instance : null;

    public readonly List<string> events = new();
    public int killCounter;
    public bool spritesPreloaded;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    public void PreLoadEventSprites() => spritesPreloaded = true;

    public void ResetAllValues()
    {
        events.Clear();
        killCounter = 0;
    }
}
