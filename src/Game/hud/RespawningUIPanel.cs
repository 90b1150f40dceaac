namespace vantrel;

public class RespawningUIPanel : MonobehaviorBase
{
    public bool shown;

    /// <summary>What the respawn button runs, and whether it may be pressed, as the panel was opened with.</summary>
    public Action? respawnAction;
    public bool respawnable;

    public void DisableInUi() => shown = false;

    public void OnDeadCameraEffectCompleted() { }

    public void OnRoundLimitReachedAndRoundCompleted() => shown = false;
}
