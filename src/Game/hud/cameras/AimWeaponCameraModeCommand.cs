namespace vantrel;

/// <summary>
/// Aiming looks through the first-person camera; the stored undo brings back the view the aim started from
/// (nothing to do when that was first person already).
/// </summary>
public class AimWeaponCameraModeCommand : ICommand, IDisposable
{
    private readonly NoEffectCommand _noEffectCommand = new();
    private readonly GameManager.GameEvent _onGameRestart;

    public AimWeaponCameraModeCommand()
    {
        _onGameRestart = OnGameRestart;
        GameManager.gameRestart += _onGameRestart;
    }

    /// <summary>The restart event is static: the command's owner lets go of it when the owner goes.</summary>
    public void Dispose() => GameManager.gameRestart -= _onGameRestart;

    public void Execute()
    {
        if (CameraManager.Instance is { } cameras)
        {
            var mode = cameras.cameraMode;
            // Before the first switch the mode has no command: coming back from the aim then changes nothing.
            ICommand undo = mode != CameraMode.FPS && cameras.cameraModeChangeCommands.TryGetValue(mode, out var back)
                ? back : _noEffectCommand;
            cameras.SetUndoCommand(undo);
        }
        GameManager.Instance?.SetCameraMode(CameraMode.FPS, false, 254);
    }

    public void OnGameRestart() => CameraManager.Instance?.UndoCameraMode();

    public void OnPlayerRespawn() => CameraManager.Instance?.UndoCameraMode();
}
