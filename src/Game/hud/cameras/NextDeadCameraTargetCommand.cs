namespace vantrel;

/// <summary>The spectator panel's next button: watch the next living player.</summary>
public class NextDeadCameraTargetCommand : ICommand
{
    public void Execute()
    {
        if (DeadLocalPlayer() is not { } local || CameraManager.Instance is not { } cameras) return;
        cameras.GotoNextSpectatorTarget();
        local.ChangeSpectatorTargetForDeadCamera();
    }

    /// <summary>The local human player while he is dead; otherwise none.</summary>
    internal static PlayerManager? DeadLocalPlayer() =>
        GameManager.Instance?.LocalPlayer is { IsAlive: false, isAi: false } local && local.IsLocalPlayer() ? local : null;
}
