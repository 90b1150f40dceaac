namespace vantrel;

public class PropackEffector : MonobehaviorBase
{
    public bool effectOn;
    public event Action<bool>? landmineVisibilityChanged;

    public void OnPropackTimerStart() => effectOn = true;

    public void OnPropackTimerStop() => effectOn = false;

    public void RaiseLandmineVisibility(bool visible) => landmineVisibilityChanged?.Invoke(visible);
}
