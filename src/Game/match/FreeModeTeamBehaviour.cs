namespace vantrel;

/// <summary>Free roam in teams: no round clock and no world events.</summary>
public class FreeModeTeamBehaviour : TeamDeathMatchBehaviour
{
    public override void StartRoundTime() { }

    public override void StartRoundTime(int seconds) { }
}
