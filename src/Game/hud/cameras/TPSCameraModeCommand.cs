namespace vantrel;

/// <summary>Third person; a dead local player's camera goes behind the player he watches.</summary>
public class TPSCameraModeCommand : ICommand
{
    public void Execute()
    {
        if (GameManager.Instance is not { } gm || gm.LocalPlayer is not { } local) return;
        gm.SetCameraMode(CameraMode.ThirdPerson, true, 254);
        if (!local.IsAlive) local.ChangeSpectatorTargetForDeadCamera();
    }
}
