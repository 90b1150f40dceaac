/// <summary>The popup shown when no rewarded video is available; a retry runs the kept action.</summary>
public class VideoNotAvailablePopup : MonobehaviorBase
{
    public Action? afterRetrySucess { get; private set; }

    public void OpenVideoNotAvailablePopup(Action? afterRetrySucess)
    {
        this.afterRetrySucess = afterRetrySucess;
        gameObject.SetActive(true);
    }

    public void OnLeaveButtonClicked() => gameObject.SetActive(false);
}
