namespace vantrel;

/// <summary>A player's counters for the match or since its last death.</summary>
public class PlayerMissionProgressData
{
    private int _noOfDeaths;
    private int _noOfKills;
    private int _noOfWins;
    private int _noOfHeadShots;

    public int NoOfDeaths { get => _noOfDeaths; set => _noOfDeaths = value; }
    public int NoOfKills { get => _noOfKills; set => _noOfKills = value; }
    public int NoOfWins { get => _noOfWins; set => _noOfWins = value; }
    public int NoOfHeadShots { get => _noOfHeadShots; set => _noOfHeadShots = value; }

    public void ResetData() => _noOfDeaths = _noOfKills = _noOfWins = _noOfHeadShots = 0;
}
