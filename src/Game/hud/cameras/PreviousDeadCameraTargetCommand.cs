namespace vantrel;

/// <summary>The spectator panel's previous button: watch the previous living player.</summary>
public class PreviousDeadCameraTargetCommand : ICommand
{
    public void Execute()
    {
        if (NextDeadCameraTargetCommand.DeadLocalPlayer() is not { } local || CameraManager.Instance is not { } cameras) return;
        cameras.GotoPreviousSpectatorTarget();
        local.ChangeSpectatorTargetForDeadCamera();
    }
}
