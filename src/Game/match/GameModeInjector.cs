namespace vantrel;

/// <summary>
/// Builds the mode objects two frame ends after it starts, gives each its round-end command, and makes the one
/// of the manager's current mode active, again at every mode change.
/// </summary>
public class GameModeInjector : Behaviour
{
    private readonly Dictionary<GameMode, IGameMode> _gameModeBehaviourDictionary = new();
    private bool _isRegistered;
    private readonly List<Action<int>> _roundTimeCallbacks = new();
    private GameModeManager? _subscribedManager;

    public IReadOnlyDictionary<GameMode, IGameMode> GameModes => _gameModeBehaviourDictionary;

    // The first step runs in Start and a routine stepped in a frame skips that frame's end, so one wait lands the
    // build at the second frame end, with the player hubs' start sequences.
    protected override void Start() =>
        Scheduler.Run(Scheduler.EndWhenDestroyed(StartRoutine(), gameObject), Segment.EndOfFrame);

    private IEnumerator<float> StartRoutine()
    {
        yield return Scheduler.WaitForOneFrame;
        Build();
    }

    /// <summary>The modes are built and the current one active.</summary>
    public bool IsBuilt => _isRegistered;

    /// <summary>The start routine's work, after its two frames.</summary>
    internal void Build()
    {
        if (_isRegistered) return;
        var tuning = zov.DataManager.Instance;
        int sniperId = tuning?.sniperId ?? 0, sniperIdAi = tuning?.sniperIdAi ?? 0;
        var table = _gameModeBehaviourDictionary;
        table[GameMode.DeathMatch] = new DeathMatchBehaviour();
        table[GameMode.None] = new DeathMatchBehaviour();
        table[GameMode.DeathMatchTeam] = new TeamDeathMatchBehaviour();
        table[GameMode.FreeMode] = new FreeModeBehaviour();
        table[GameMode.FreeModeTeam] = new FreeModeTeamBehaviour();
        table[GameMode.ClassicMode] = new ClassicModeBehaviour();
        table[GameMode.ClassicModeTeam] = new ClassicModeTeamBehaviour();
        table[GameMode.SniperMode] = new WeaponModeBehaviour(sniperId, sniperIdAi, 50f, 50f, 1200f, false);
        table[GameMode.SniperModeTeam] = new WeaponModeTeamBehaviour(sniperId, sniperIdAi, 50f, 50f, 1200f, false);

        var settings = DataManager.Instance?.gameStartData;
        foreach (var mode in table.Values)
        {
            Action<int> callback = mode.OnRoundTimeChanged;
            _roundTimeCallbacks.Add(callback);
            if (settings is not null) settings.roundTimeChangedAction += callback;
        }
        foreach (var mode in table.Values) mode.roundTimeEndCommand = new RoundTimeEndCommand();
        _isRegistered = true;

        if (GameModeManager.Instance is not { } manager) return;
        _subscribedManager = manager;
        manager.gameModeChanged += SetGameModeBehaviour;
        SetGameModeBehaviour(manager.gameMode);
    }

    /// <summary>
    /// Makes the mode's object the active one. The knife and axe modes have none and keep the active mode's rules;
    /// chosen first, they keep the rules of the manager's starting mode (a death match), so their round runs.
    /// </summary>
    public void SetGameModeBehaviour(GameMode gameMode)
    {
        if (!_gameModeBehaviourDictionary.TryGetValue(gameMode, out var mode)
            && (GameModeManager.Instance?.gameModeBehaviourContext.ActiveMode is not null
                || !_gameModeBehaviourDictionary.TryGetValue(GameMode.None, out mode))) return;
        GameModeManager.Instance?.InitializeGameModeBehaviour(mode);
        if (DataManager.Instance is { } holder) holder.gameStartData.roundTime = mode.RoundTime;
    }

    protected override void OnDestroy()
    {
        if (_isRegistered && DataManager.Instance is { } holder)
            foreach (var callback in _roundTimeCallbacks) holder.gameStartData.roundTimeChangedAction -= callback;
        if (_subscribedManager is not null) _subscribedManager.gameModeChanged -= SetGameModeBehaviour;
    }
}
