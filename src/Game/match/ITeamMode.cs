namespace vantrel;

/// <summary>Team rules of a game mode. Team ids: 0 none, 1 and 2.</summary>
public interface ITeamMode
{
    bool IsFriendlyFireOn { get; set; }
    void PlayerJoined(PlayerManager player);
    void PlayerJoinedTeam(int teamId, PlayerManager player);
    void PlayerLeft(PlayerManager player);
    bool CanFire(int myTeamId, int otherPlayerTeamId);
}
