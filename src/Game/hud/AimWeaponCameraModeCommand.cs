namespace vantrel;

/// <summary>Executed when the player aims; a respawn or the end of aiming undoes the camera manager's last change.</summary>
public class AimWeaponCameraModeCommand : ICommand
{
    public int executions;

    public void Execute() => executions++;

    public void OnPlayerRespawn() => CameraManager.Instance?.UndoCameraMode();
}
