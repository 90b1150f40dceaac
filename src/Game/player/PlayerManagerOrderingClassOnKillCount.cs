namespace vantrel;

/// <summary>More kills first; on equal kills fewer deaths first when either has none, else the higher kill ratio first.</summary>
public class PlayerManagerOrderingClassOnKillCount : IComparer<PlayerManager>
{
    public int Compare(PlayerManager? x, PlayerManager? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x is null) return 1;
        if (y is null) return -1;
        var a = x.playerMissionProgress;
        var b = y.playerMissionProgress;
        if (a.NoOfKills != b.NoOfKills) return b.NoOfKills.CompareTo(a.NoOfKills);
        if (a.NoOfDeaths == 0 || b.NoOfDeaths == 0) return a.NoOfDeaths.CompareTo(b.NoOfDeaths);
        double ra = (double)a.NoOfKills / a.NoOfDeaths, rb = (double)b.NoOfKills / b.NoOfDeaths;
        return rb.CompareTo(ra);
    }
}
