namespace vantrel;

/// <summary>Cycles the view; a view chosen this way ends the aim and forgets any stored undo.</summary>
public class NextCameraModeComand : ICommand
{
    public void Execute()
    {
        if (CameraManager.Instance is not { } cameras) return;
        cameras.GotoNextCameraMode();
        cameras.SetUndoCommand(null);
        if (GameManager.Instance?.LocalPlayer?.inputTrigger is { } trigger) trigger.StopAimer();
    }
}
