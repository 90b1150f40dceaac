namespace vantrel;

/// <summary>A player's counters for the match or the round.</summary>
public class PlayerMissionProgressData
{
    public int noOfKills;
    public int noOfDeaths;

    public int NoOfKills => noOfKills;
    public int NoOfDeaths => noOfDeaths;
}
