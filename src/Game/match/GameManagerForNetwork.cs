using vantrel;

namespace zov;

/// <summary>What the player chose for an online match: mode, room type, map and whether the map filters rooms.</summary>
public class GameManagerForNetwork : Behaviour
{
    private static GameManagerForNetwork? _instance;
    public static GameManagerForNetwork? Instance => _instance != null ? _instance : null;

    public GameMode gametype = GameMode.DeathMatch;
    public RoomType roomtype = RoomType.Public;
    public ZarnType zarnType = ZarnType.Ruin;
    public bool isZarnFilterEnable;
    private string? _zarnname;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    /// <summary>Writing it also names the map in the match settings and the advertisement record.</summary>
    public string? Zarnname
    {
        get => _zarnname;
        set
        {
            _zarnname = value;
            if (vantrel.DataManager.Instance is not { } holder || value is null) return;
            holder.gameStartData.ZarnName = value;
            holder.broadcastData.zarnName = value;
        }
    }
}
