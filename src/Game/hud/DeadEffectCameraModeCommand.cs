namespace vantrel;

/// <summary>Executed when the local player dies; a respawn makes the camera manager undo its last mode change.</summary>
public class DeadEffectCameraModeCommand : ICommand
{
    public int executions;

    public void Execute() => executions++;

    public void OnGameRestart() { }

    public void OnPlayerRespawn() => CameraManager.Instance?.UndoCameraMode();
}
