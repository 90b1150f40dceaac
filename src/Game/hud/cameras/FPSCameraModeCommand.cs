namespace vantrel;

/// <summary>First person for a living local player; a dead one can only watch in third person.</summary>
public class FPSCameraModeCommand : ICommand
{
    public void Execute()
    {
        if (GameManager.Instance is not { } gm) return;
        bool alive = gm.LocalPlayer is { IsAlive: true };
        gm.SetCameraMode(alive ? CameraMode.FPS : CameraMode.ThirdPerson, true, 254);
    }
}
