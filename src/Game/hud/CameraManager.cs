/*
 * Holds the current camera mode, steps it through cameraModes and keeps a single undo command.
 * CameraModeResolverCommand asks for the next mode when the weapon doesn't support the current
 * one; the aim and death commands call UndoCameraMode on respawn.
 */
namespace vantrel;

/// <summary>The scene's camera modes.</summary>
public class CameraManager : MonobehaviorBase
{
    private static CameraManager? _instance;
    public static CameraManager? Instance => _instance != null ? _instance : null;

    public List<CameraMode> cameraModes = [CameraMode.FPS, CameraMode.ThirdPerson];
    private CameraMode _cameraMode = CameraMode.FPS;
    public bool cameraModeChangeAllowed = true;
    [NonSerialized] public ICommand? undoCommand;
    public int nextModeRequests;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    public CameraMode cameraMode
    {
        get => _cameraMode;
        set => _cameraMode = value;
    }

    public void GotoNextCameraMode()
    {
        nextModeRequests++;
        if (!cameraModeChangeAllowed || cameraModes.Count == 0) return;
        int i = cameraModes.IndexOf(_cameraMode);
        // Wraps at the end: from index 1 of two modes, (1 + 1) % 2 gives 0. A mode missing from
        // the list has index -1, so entry 0 follows.
        _cameraMode = cameraModes[(i + 1) % cameraModes.Count];
    }

    public void OnLocalPlayerSpawned() { }

    public void OnCameraModeChangeAbilityChanged(bool allowed) => cameraModeChangeAllowed = allowed;

    public void OnLandmineVisibilityChanged(bool visible) { }

    public void UndoCameraMode()
    {
        // Cleared before it runs, so it executes once and may itself set a new undo command.
        var undo = undoCommand;
        undoCommand = null;
        undo?.Execute();
    }
}
