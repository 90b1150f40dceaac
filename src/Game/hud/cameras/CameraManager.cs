namespace vantrel;

/// <summary>
/// The scene's camera modes: the allowed list, the command that switches to each, the one stored undo, and the
/// living players a dead local player can watch. The switch itself is <see cref="GameManager.SetCameraMode"/>.
/// </summary>
public class CameraManager : MonobehaviorBase
{
    private static CameraManager? _instance;
    public static CameraManager? Instance => _instance != null ? _instance : null;

    [NonSerialized] public Dictionary<CameraMode, ICommand> cameraModeChangeCommands = new()
    {
        [CameraMode.FPS] = new FPSCameraModeCommand(),
        [CameraMode.ThirdPerson] = new TPSCameraModeCommand(),
    };

    [NonSerialized] public ICommand? undoCommand;
    private bool _canChangeView = true;
    private readonly List<CameraMode> _cameraModes = [CameraMode.FPS, CameraMode.ThirdPerson];
    private CameraMode _cameraMode = CameraMode.TopView;
    private int _currentCameraModeIndex;
    private int _spectatorTargetIndex = -1;
    private readonly List<PlayerManager> _spectatorTargetList = new();
    private GameManager.GameEvent? _onGameRestart;

    public bool CanChangeView => _canChangeView;
    public int CurrentCameraModeIndex => _currentCameraModeIndex;
    public int SpectatorTargetIndex => _spectatorTargetIndex;
    public IReadOnlyList<PlayerManager> SpectatorTargets => _spectatorTargetList;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    protected override void Start()
    {
        base.Start();
        this.InvokeActionCancelOnDestroy(() => GameManager.gameRestart += _onGameRestart ??= OnGameRestart, 2f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameManager.gameRestart -= _onGameRestart;
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Set only by <see cref="GameManager.SetCameraMode"/>.</summary>
    public CameraMode cameraMode
    {
        get => _cameraMode;
        set
        {
            _cameraMode = value;
            _currentCameraModeIndex = _cameraModes.IndexOf(value);
        }
    }

    /// <summary>Advances when the view may change, then always runs the command of the position it is at.</summary>
    public void GotoNextCameraMode()
    {
        if (_canChangeView)
        {
            _currentCameraModeIndex++;
            if (_currentCameraModeIndex >= _cameraModes.Count) _currentCameraModeIndex = 0;
        }
        // A mode outside the list (before the first switch) leaves the index at -1: start from the first.
        int i = _currentCameraModeIndex < 0 ? 0 : _currentCameraModeIndex;
        if (cameraModeChangeCommands.TryGetValue(_cameraModes[i], out var command)) command.Execute();
    }

    public CameraMode GetNextPossibleCameraMode(CameraMode current)
    {
        int i = _cameraModes.IndexOf(current);
        return i < 0 ? _cameraModes[0] : _cameraModes[(i + 1) % _cameraModes.Count];
    }

    public CameraMode GetNextPossibleCameraModeFromCurrentMode() =>
        _currentCameraModeIndex < 0 ? _cameraModes[0] : _cameraModes[(_currentCameraModeIndex + 1) % _cameraModes.Count];

    /// <summary>The allowed modes in order.</summary>
    public IReadOnlyList<CameraMode> CameraModes => _cameraModes;

    public void SetUndoCommand(ICommand? command) => undoCommand = command;

    /// <summary>Runs the stored undo once and clears it.</summary>
    public void UndoCameraMode()
    {
        var undo = undoCommand;
        if (undo is null) return;
        undoCommand = null;
        undo.Execute();
    }

    // ---- spectating ----

    public void GotoNextSpectatorTarget() => _spectatorTargetIndex = GetSpectatorCameraTargetPlayerIndex(_spectatorTargetIndex + 1);

    public void GotoPreviousSpectatorTarget() => _spectatorTargetIndex = GetSpectatorCameraTargetPlayerIndex(_spectatorTargetIndex - 1);

    public int GetSpectatorCameraTargetPlayerIndex(int selectedIndex)
    {
        UpdateSpectatorTargetList();
        return GetCorrectSpectatorTargetIndex(selectedIndex, _spectatorTargetList.Count);
    }

    /// <summary>Count 0 gives -1; before the first wraps to the last; past the last (or a single entry) gives 0.</summary>
    public static int GetCorrectSpectatorTargetIndex(int selectedIndex, int count)
    {
        if (count == 0) return -1;
        if (selectedIndex < 0) selectedIndex = count - 1;
        if (count == 1 || selectedIndex > count - 1) return 0;
        return selectedIndex;
    }

    /// <summary>The watched player; the local player when none is chosen or the list changed under the index.</summary>
    public PlayerManager? GetSpectatorTarget()
    {
        int i = _spectatorTargetIndex;
        if (i >= 0 && i < _spectatorTargetList.Count && _spectatorTargetList[i] != null) return _spectatorTargetList[i];
        return GameManager.Instance?.LocalPlayer;
    }

    public PlayerManager? GetNextSpectatorTarget() => TargetAt(GetSpectatorCameraTargetPlayerIndex(_spectatorTargetIndex + 1));

    public PlayerManager? GetLastSpectatorTarget() => TargetAt(GetSpectatorCameraTargetPlayerIndex(_spectatorTargetIndex - 1));

    private PlayerManager? TargetAt(int index) => index < 0 ? GameManager.Instance?.LocalPlayer : _spectatorTargetList[index];

    /// <summary>Every living registered player, in registration order; teams are not considered.</summary>
    public void UpdateSpectatorTargetList()
    {
        if (GameManager.Instance is not { } gm) return;
        _spectatorTargetList.Clear();
        foreach (var player in gm.playerList.Values)
            if (player != null && player.IsAlive) _spectatorTargetList.Add(player);
    }

    // ---- handlers ----

    public void OnGameRestart()
    {
        _spectatorTargetIndex = 0;
        _spectatorTargetList.Clear();
    }

    public void OnLocalPlayerSpawned() => OnGameRestart();

    public void OnCameraModeChangeAbilityChanged(bool canChange) => _canChangeView = canChange;

    public void OnLandmineVisibilityChanged(bool visible) { }
}
