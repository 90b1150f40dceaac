namespace vantrel;

/// <summary>After a weapon change: moves the view to a mode the new weapon supports, if the current one is not.</summary>
public class CameraModeResolverCommand : ICommand
{
    public void Execute()
    {
        if (GameManager.Instance is not { LocalPlayer: { IsAlive: true } local } gm || CameraManager.Instance is not { } cameras) return;
        if (local.weaponManager is not { } weapons || weapons.currentWeapon is not { } weapon) return;
        int id = weapon.weaponId;
        var current = cameras.cameraMode;
        if (weapons.SupportsCameraMode(id, current)) return;
        // One pass over the allowed modes; a weapon that supports none of them keeps the view.
        var mode = current;
        for (int i = 0; i < cameras.CameraModes.Count; i++)
        {
            mode = cameras.GetNextPossibleCameraMode(mode);
            if (mode == current || !weapons.SupportsCameraMode(id, mode)) continue;
            gm.SetCameraMode(mode, false, (byte)id);
            cameras.undoCommand = null;
            local.inputTrigger?.StopAimer();
            return;
        }
    }
}
