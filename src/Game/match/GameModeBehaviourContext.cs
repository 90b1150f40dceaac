/*
 * Puts one object between the match code and the current game mode, so callers need no null test
 * of their own. SetGameModeBehaviour stores the mode, keeps a second view of it if it has teams,
 * and then raises gameModeInitialized. Rule questions, round-time calls and player events go to
 * the first reference, team events and firing rules to the second. Handlers are stored on the mode
 * itself, so they have to be registered after a mode is set.
 */
namespace vantrel;

/// <summary>Holds the active mode and answers every rule question through it, or with a fixed default while none is active.</summary>
public class GameModeBehaviourContext
{
    private IGameMode? gameModeBehaviour;
    /// <summary>
    /// The same object as the active mode, seen as a team mode; null when that mode has no teams,
    /// and the team members below then use their defaults.
    /// </summary>
    private ITeamMode? teamGameModeBehaviour;
    public Action? gameModeInitialized;

    public GameModeBehaviourContext() { }

    public GameModeBehaviourContext(IGameMode gm) => gameModeBehaviour = gm;

    public IGameMode? ActiveMode => gameModeBehaviour;

    public void SetGameModeBehaviour(IGameMode gameModeBehaviour)
    {
        // The parameter hides the field, so without "this." the line would assign the parameter to
        // itself.
        this.gameModeBehaviour = gameModeBehaviour;
        // For a mode without teams the cast gives null, which also clears the team view of the
        // mode before it.
        teamGameModeBehaviour = gameModeBehaviour as ITeamMode;
        // Comes last so that handlers already see the new mode in both fields.
        OnGameModeInitialized();
    }

    /// <summary>
    /// The default stands in only for a missing mode; a 0 or false returned by an active mode is
    /// kept.
    /// </summary>
    public float AiStoppingDistance => gameModeBehaviour?.AiStoppingDistance ?? 6f;
    public float AiPlayerDetectDistance => gameModeBehaviour?.AiPlayerDetectDistance ?? 50f;
    public bool CanUseGrenade => gameModeBehaviour?.CanUseGrenade ?? true;
    public bool RestrictedAreaApplicable => gameModeBehaviour?.RestrictedAreaApplicable ?? false;
    public bool UnlimitedRespawn => gameModeBehaviour?.UnlimitedRespawn ?? true;
    public bool CanPickupGun => gameModeBehaviour?.CanPickupGun ?? true;
    public int RoundTime => gameModeBehaviour?.RoundTime ?? -1;
    public int NoOfLifes => gameModeBehaviour?.NoOfLifes ?? 3;
    public float SpawnRadius => gameModeBehaviour?.SpawnRadius ?? 400f;
    public bool CanOpenGate => gameModeBehaviour?.CanPlayerOpenGate ?? true;
    public bool IsRespawnable => gameModeBehaviour?.IsRespawnable ?? true;

    /// <summary>
    /// With no mode the damage passes unchanged: 35 stays 35.
    /// </summary>
    public float GetApplicableDamage(float damageValue) => gameModeBehaviour?.GetApplicableDamage(damageValue) ?? damageValue;

    public int GetGameStartWeaponId(bool isAI) => gameModeBehaviour?.GetGameStartWeaponId(isAI) ?? 0;

    public void StartRoundTime() => gameModeBehaviour?.StartRoundTime();

    public void StartRoundTime(int seconds) => gameModeBehaviour?.StartRoundTime(seconds);

    public void EndRoundTime() => gameModeBehaviour?.EndRoundTime();

    public void PlayerSpawnInGame() => gameModeBehaviour?.OnPlayerSpawnInGame();

    public void OnLocalPlayerDiedInGame() => gameModeBehaviour?.OnLocalPlayerDiedInGame();

    public void RegisterMethods(Action<float, Action?>? startRoundTimeAction, Action<Action?, bool>? localPlayerDiedAction)
    {
        // Without a mode the handlers are not kept for later, so a call made too early is lost.
        if (gameModeBehaviour is null) return;
        gameModeBehaviour.LocalPlayerDied += localPlayerDiedAction;
        gameModeBehaviour.StartingRoundTime += startRoundTimeAction;
    }

    public void AssignMethods(Action<float, Action?>? startRoundTimeAction, Action<Action?, bool>? localPlayerDiedAction)
    {
        if (gameModeBehaviour is null) return;
        // Replaces every handler on the mode, including those added by RegisterMethods; passing
        // null clears them.
        gameModeBehaviour.LocalPlayerDied = localPlayerDiedAction;
        gameModeBehaviour.StartingRoundTime = startRoundTimeAction;
    }

    public void PlayerJoined(PlayerManager player) => teamGameModeBehaviour?.PlayerJoined(player);

    public void PlayerJoinedTeam(int teamId, PlayerManager player) => teamGameModeBehaviour?.PlayerJoinedTeam(teamId, player);

    public void PlayerLeft(PlayerManager player) => teamGameModeBehaviour?.PlayerLeft(player);

    /// <summary>
    /// Also true while a mode without teams is active, as is CanFire, even for two equal team ids.
    /// </summary>
    public bool IsFriendlyFireOn => teamGameModeBehaviour?.IsFriendlyFireOn ?? true;

    public bool CanFire(int myTeamId, int otherPlayerTeamId) => teamGameModeBehaviour?.CanFire(myTeamId, otherPlayerTeamId) ?? true;

    private void OnGameModeInitialized() => gameModeInitialized?.Invoke();
}
