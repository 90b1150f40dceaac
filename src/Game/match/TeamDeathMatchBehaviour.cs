namespace vantrel;

/// <summary>The team death match: friendly fire off, players without a team placed in one.</summary>
public class TeamDeathMatchBehaviour : DeathMatchBehaviour
{
    public TeamDeathMatchBehaviour() => IsFriendlyFireOn = false;

    public override void PlayerJoined(PlayerManager player) => TeamManager.Instance?.PlayerJoinedTeamDeathMatch(player);

    /// <summary>Without friendly fire only two different real teams may hurt each other.</summary>
    public override bool CanFire(int myTeamId, int otherPlayerTeamId) =>
        IsFriendlyFireOn || (myTeamId != 0 && otherPlayerTeamId != 0 && myTeamId != otherPlayerTeamId);
}
