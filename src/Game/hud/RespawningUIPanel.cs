namespace vantrel;

public class RespawningUIPanel : MonobehaviorBase
{
    public bool shown;

    public void DisableInUi() => shown = false;

    public void OnDeadCameraEffectCompleted() { }

    public void OnRoundLimitReachedAndRoundCompleted() => shown = false;
}
