/*
 * Holds the selected mode and passes rule questions and match hooks to gameModeBehaviourContext,
 * which keeps the active mode object. SetGameMode stores the value and then invokes
 * gameModeChanged; GameModeInjector listens there, looks up the mode's object and hands it back
 * through InitializeGameModeBehaviour. The family checks work without that object, since they only
 * look a GameMode value up in fixed lists. The two can therefore answer differently: for None the
 * injector activates death-match rules, while IsCurrentGameModeDeathMatch returns false.
 */
namespace vantrel;

/// <summary>
/// Which game mode is played, whether offline, the mode families, and the one place every rule question goes:
/// answered by the active mode, or by the defaults while none is active.
/// </summary>
public class GameModeManager : Behaviour
{
    public delegate void GameModeChanged(GameMode gameMode);

    public GameMode gameMode = GameMode.None;
    public GameModeBehaviourContext gameModeBehaviourContext = new();
    /// <summary>
    /// This list and teamDeathMatches share no entry, and None is in neither, so a mode belongs to
    /// one of the two at most. A new mode has to be entered here by hand, or both checks return
    /// false for it.
    /// </summary>
    private readonly List<GameMode> deathMatches = [GameMode.DeathMatch, GameMode.KnifeMode, GameMode.AxeMode, GameMode.SniperMode, GameMode.FreeMode, GameMode.ClassicMode];
    private readonly List<GameMode> teamDeathMatches = [GameMode.DeathMatchTeam, GameMode.SniperModeTeam, GameMode.FreeModeTeam, GameMode.ClassicModeTeam];
    /// <summary>
    /// Cuts across the two match lists: SniperModeTeam is a weapon mode, a sniper mode and a team
    /// death match at once.
    /// </summary>
    private readonly List<GameMode> weaponModes = [GameMode.AxeMode, GameMode.KnifeMode, GameMode.SniperModeTeam, GameMode.SniperMode];
    private readonly List<GameMode> sniperModes = [GameMode.SniperModeTeam, GameMode.SniperMode];
    private readonly List<GameMode> freeModes = [GameMode.FreeMode, GameMode.FreeModeTeam];

    private static GameModeManager? _instance;
    public static GameModeManager? Instance => _instance != null ? _instance : null;

    public bool isOfflineCampaignMode;
    public GameModeChanged? gameModeChanged;

    protected override void Awake()
    {
        // The first manager to wake keeps the slot; a later one leaves it unchanged.
        if (_instance == null) _instance = this;
    }

    public GameMode GameMode
    {
        get => gameMode;
        set => SetGameMode(value);
    }

    /// <summary>
    /// The field is written before the event, so a handler that reads gameMode or asks a family
    /// check already sees the new mode. There is no comparison with the old value: choosing the
    /// same mode again still notifies the handlers. Writing the public gameMode field directly
    /// skips them.
    /// </summary>
    public void SetGameMode(GameMode gameMode)
    {
        this.gameMode = gameMode;
        gameModeChanged?.Invoke(gameMode);
    }

    public void SetGameMode(string modeName, string matchType)
    {
        // The team variants are named by suffix, so "FreeMode" with "Team" becomes "FreeModeTeam".
        // Any other match type, "team" in lower case included, leaves the name as it is.
        if (string.Equals(matchType, "Team", StringComparison.Ordinal)) modeName += matchType;
        SetGameMode(modeName);
    }

    public void SetGameMode(string gameModeName) => SetGameMode(GetGameModeBy(gameModeName));

    /// <summary>The mode whose name equals the text exactly; anything else is None.</summary>
    public static GameMode GetGameModeBy(string? gameModeName)
    {
        if (gameModeName is null) return GameMode.None;
        // Comparing names keeps out numeric text, which Enum.Parse would accept: "1" and
        // "deathmatch" both give None.
        foreach (var mode in Enum.GetValues<GameMode>())
            if (string.Equals(mode.ToString(), gameModeName, StringComparison.Ordinal)) return mode;
        return GameMode.None;
    }

    /// <summary>
    /// Notifies the handlers without storing the mode, so gameMode keeps its earlier value.
    /// </summary>
    public void OnGameModeChanged(GameMode gameMode) => gameModeChanged?.Invoke(gameMode);

    public void UsingNetwork(bool connected) => isOfflineCampaignMode = !connected;

    public void InitializeGameModeBehaviour(IGameMode gameModeBehaviour) => gameModeBehaviourContext.SetGameModeBehaviour(gameModeBehaviour);

    public void RegisterGameModeInitializationCallback(Action callback, bool register)
    {
        // Removal works by delegate equality: pass the same method again, as a newly written
        // lambda would not match. A callback added twice runs twice until it is removed twice.
        if (register) gameModeBehaviourContext.gameModeInitialized += callback;
        else gameModeBehaviourContext.gameModeInitialized -= callback;
    }

    // ---- families ----

    public bool IsCurrentGameModeDeathMatch() => deathMatches.Contains(gameMode);
    public bool IsCurrentGameModeTeamDeathMatch() => teamDeathMatches.Contains(gameMode);
    public bool IsCurrentGameModeWeaponMode() => weaponModes.Contains(gameMode);
    public bool IsCurrentGameModeSniperMode() => sniperModes.Contains(gameMode);
    public bool IsFreeModeMatch() => freeModes.Contains(gameMode);
    public bool IsGameModeDeathMatch(GameMode targetGameMode) => deathMatches.Contains(targetGameMode);
    public bool IsGameModeTeamDeathMatch(GameMode targetGameMode) => teamDeathMatches.Contains(targetGameMode);

    // ---- rule questions ----

    public float AiStoppingDistance => gameModeBehaviourContext.AiStoppingDistance;
    public float AiPlayerDetectDistance => gameModeBehaviourContext.AiPlayerDetectDistance;
    public float SpawnRadius => gameModeBehaviourContext.SpawnRadius;
    public bool CanUseGrenade => gameModeBehaviourContext.CanUseGrenade;
    public bool RestrictedAreaApplicable => gameModeBehaviourContext.RestrictedAreaApplicable;
    public bool UnlimitedRespawn => gameModeBehaviourContext.UnlimitedRespawn;
    public bool CanPickupGun => gameModeBehaviourContext.CanPickupGun;
    public int NoOfLifes => gameModeBehaviourContext.NoOfLifes;

    /// <summary>Minutes; without an active mode, the match settings' round time.</summary>
    public int RoundTime
    {
        get
        {
            int minutes = gameModeBehaviourContext.RoundTime;
            // A value of -1 stands for no active mode, and the settings answer instead, 10 minutes
            // by default. Without a DataManager the -1 itself reaches the caller.
            if (minutes == -1 && DataManager.Instance is { } holder) return holder.gameStartData.roundTime;
            return minutes;
        }
    }

    public float GetApplicableDamage(float damageValue) => gameModeBehaviourContext.GetApplicableDamage(damageValue);
    public bool CanPlayerOpenGate() => gameModeBehaviourContext.CanOpenGate;
    public bool IsRespawnable() => gameModeBehaviourContext.IsRespawnable;
    public bool IsFriendlyFireOn => gameModeBehaviourContext.IsFriendlyFireOn;
    public bool CanFire(int myTeamId, int otherPlayerTeamId) => gameModeBehaviourContext.CanFire(myTeamId, otherPlayerTeamId);
    public int GetGameStartWeaponId(bool isAI) => gameModeBehaviourContext.GetGameStartWeaponId(isAI);

    // ---- hooks ----

    public void StartRoundTimer() => gameModeBehaviourContext.StartRoundTime();
    public void StartRoundTimer(int seconds) => gameModeBehaviourContext.StartRoundTime(seconds);
    public void EndRoundBeforeTimeCompletion() => gameModeBehaviourContext.EndRoundTime();
    public void OnLocalPlayerDied() => gameModeBehaviourContext.OnLocalPlayerDiedInGame();
    public void PlayerJoined(PlayerManager player) => gameModeBehaviourContext.PlayerJoined(player);
    public void PlayerJoinedTeam(int teamId, PlayerManager player) => gameModeBehaviourContext.PlayerJoinedTeam(teamId, player);
    public void PlayerLeft(PlayerManager player) => gameModeBehaviourContext.PlayerLeft(player);

    public void RegisterMethods(Action<float, Action?>? startRoundTimeAction, Action<Action?, bool>? localPlayerDiedAction) =>
        gameModeBehaviourContext.RegisterMethods(startRoundTimeAction, localPlayerDiedAction);

    public void AssignMethods(Action<float, Action?>? startRoundTimeAction, Action<Action?, bool>? localPlayerDiedAction) =>
        gameModeBehaviourContext.AssignMethods(startRoundTimeAction, localPlayerDiedAction);
}
