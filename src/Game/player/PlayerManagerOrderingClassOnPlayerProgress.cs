/*
 * Orders players for a sort by one summed score each; a null entry sorts first, and 3 kills with 1
 * win tie with 4 kills.
 */
namespace vantrel;

/// <summary>Kills plus wins, ascending.</summary>
public class PlayerManagerOrderingClassOnPlayerProgress : IComparer<PlayerManager>
{
    public int Compare(PlayerManager? x, PlayerManager? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x is null) return -1;
        if (y is null) return 1;
        int a = x.playerMissionProgress.NoOfKills + x.playerMissionProgress.NoOfWins;
        int b = y.playerMissionProgress.NoOfKills + y.playerMissionProgress.NoOfWins;
        return a.CompareTo(b);
    }
}
