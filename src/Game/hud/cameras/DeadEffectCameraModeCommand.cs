namespace vantrel;

/// <summary>
/// Death, a vehicle or a celebration: the view goes to third person, and the undo always returns to first
/// person (which a player still dead, or a weapon without it, turns back into third person).
/// </summary>
public class DeadEffectCameraModeCommand : ICommand, IDisposable
{
    private readonly NoEffectCommand _noEffectCommand = new();
    private readonly GameManager.GameEvent _onGameRestart;

    public DeadEffectCameraModeCommand()
    {
        _onGameRestart = OnGameRestart;
        GameManager.gameRestart += _onGameRestart;
    }

    /// <summary>The restart event is static: the command's owner lets go of it when the owner goes.</summary>
    public void Dispose() => GameManager.gameRestart -= _onGameRestart;

    public void Execute()
    {
        if (CameraManager.Instance is { } cameras)
            cameras.SetUndoCommand(cameras.cameraModeChangeCommands.TryGetValue(CameraMode.FPS, out var fps) ? fps : _noEffectCommand);
        GameManager.Instance?.SetCameraMode(CameraMode.ThirdPerson, false, 254);
    }

    public void OnGameRestart() => CameraManager.Instance?.UndoCameraMode();

    public void OnPlayerRespawn() => CameraManager.Instance?.UndoCameraMode();
}
