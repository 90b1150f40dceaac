/*
 * Holds four counters that other code writes through the public fields and can read through the
 * get-only properties, until Clear zeroes them all together.
 */
namespace vantrel;

/// <summary>A player's counters for the match or the round.</summary>
[Serializable]
public class PlayerMissionProgressData
{
    public int noOfKills;
    public int noOfDeaths;
    public int noOfHeadShots;
    public int noOfWins;

    public int NoOfKills => noOfKills;
    public int NoOfDeaths => noOfDeaths;
    public int NoOfHeadShots => noOfHeadShots;
    public int NoOfWins => noOfWins;

    public void Clear() => noOfKills = noOfDeaths = noOfHeadShots = noOfWins = 0;
}
