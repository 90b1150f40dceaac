namespace vantrel;

/// <summary>Moves the camera to a mode that the local player's current weapon supports.</summary>
public class CameraModeResolverCommand : ICommand
{
    public void Execute()
    {
        if (GameManager.Instance is not { } gm || gm.LocalPlayer?.weaponManager is not { currentWeapon: { } weapon } weapons) return;
        if (!weapons.SupportsCameraMode(weapon.weaponId, gm.CameraMode)) CameraManager.Instance?.GotoNextCameraMode();
    }
}
