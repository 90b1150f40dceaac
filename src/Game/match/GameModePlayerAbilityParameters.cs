/*
 * Turns player objects into team ids and puts the question to the GameModeManager, which is looked
 * up on each call, so one that appears later is used. Without a manager nothing is restricted:
 * damage comes back unchanged and the yes-or-no questions answer true.
 */
namespace vantrel;

/// <summary>Answers from the current game mode; player objects are named with their players' unique ids.</summary>
public class GameModePlayerAbilityParameters : IPlayerAbilityParameters
{
    public IPlayerObjectProvider playerObjectProvider;

    public GameModePlayerAbilityParameters() => playerObjectProvider = new PlayerObjectProviderFromGameManager();

    private static GameModeManager? Rules => GameModeManager.Instance;

    public float GetApplicableDamage(float damage) => Rules?.GetApplicableDamage(damage) ?? damage;

    public bool CanPlayerOpenGate() => Rules?.CanPlayerOpenGate() ?? true;

    public bool IsRespawnable() => Rules?.IsRespawnable() ?? true;

    /// <summary>
    /// Both object names serve as registry keys; the other overloads skip the lookup for a player
    /// already at hand.
    /// </summary>
    public bool CanFire(GameObject myPlayer, GameObject otherPlayer) =>
        CanFire(TeamOf(playerObjectProvider.GetPlayer(myPlayer.name)), TeamOf(playerObjectProvider.GetPlayer(otherPlayer.name)));

    public bool CanFire(PlayerManager myPlayer, GameObject otherPlayer) =>
        CanFire(TeamOf(myPlayer), TeamOf(playerObjectProvider.GetPlayer(otherPlayer.name)));

    public bool CanFire(PlayerManager myPlayer, PlayerManager otherPlayer) => CanFire(TeamOf(myPlayer), TeamOf(otherPlayer));

    // A player the registry does not know counts as having no team.
    private static int TeamOf(PlayerManager? player) => player != null && player.playerId != null ? player.playerId.TeamId : 0;

    private static bool CanFire(int myTeamId, int otherTeamId) => Rules?.CanFire(myTeamId, otherTeamId) ?? true;
}
