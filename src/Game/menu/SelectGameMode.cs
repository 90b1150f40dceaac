/// <summary>
/// The mode screen's lists, which the hub reads to show and launch the chosen mode: mode names as the mode
/// manager knows them, match types ("Team" at 1) and network statuses ("OFFLINE" at 1), and the display names.
/// </summary>
public class SelectGameMode : MonobehaviorBase
{
    public const string ModeIndexKey = "modeIndex", MatchTypeKey = "matchType", NetworkStatusKey = "networkStatus";

    public List<string> modeNameList = new() { "DeathMatch", "SniperMode", "ClassicMode", "FreeMode", "KnifeMode", "AxeMode" };
    public List<string> matchTypesList = new() { "Solo", "Team" };
    public List<string> networkStatusList = new() { "ONLINE", "OFFLINE" };
    public Dictionary<string, string> spaceValaModeName = new()
    {
        ["ClassicMode"] = "CLASSIC MODE", ["DeathMatch"] = "DEATH MATCH", ["SniperMode"] = "SNIPER MODE",
        ["AxeMode"] = "AXE MODE", ["KnifeMode"] = "KNIFE MODE", ["FreeMode"] = "FREE MODE",
    };
    public bool isCreateServerPanel;

    /// <summary>The stored index of <paramref name="key"/>; one outside the list (a hand-edited file) reads as 0.</summary>
    public static int StoredIndex(string key, int count)
    {
        int i = PlayerPrefs.GetInt(key, 0);
        return i >= 0 && i < count ? i : 0;
    }

    /// <summary>The entry of the list at the stored index of <paramref name="key"/>; empty for an empty list.</summary>
    public static string Entry(List<string> list, string key) => list.Count == 0 ? string.Empty : list[StoredIndex(key, list.Count)];

    protected override void OnDisable()
    {
        base.OnDisable();
        isCreateServerPanel = false;
    }
}
