using Skirmish.Engine.UI;

/// <summary>
/// Shown when no rewarded video is there: Retry asks for one again and, once watched, runs the kept action (the
/// offer's payment); when again there is none, Retry waits five seconds. Leaving drops the offer.
/// </summary>
public class VideoNotAvailablePopup : MonobehaviorBase
{
    public const string RetryTag = "Retry";
    public const float RetryWait = 5f;

    public GameObject? retryButtontext;
    public Text? timerText;
    public Action? methodRetrySucess { get; private set; }

    private RoutineHandle _countdown;
    private Action? _retryCompleted, _retryUnavailable;

    /// <summary>The Retry wait is running.</summary>
    public bool IsCountingDown => Scheduler.IsRunning(_countdown);

    public void OpenVideoNotAvailablePopup(Action? afterRetrySucess)
    {
        Scheduler.Kill(_countdown);
        TimerUi.SetShown(retryButtontext, true);
        TimerUi.SetShown(timerText, false);
        gameObject.SetActive(true);
        methodRetrySucess = afterRetrySucess;
    }

    public void OnRetryButtonClicked()
    {
        if (IsCountingDown) return;
        HeyzapAdManager.Instance.ViewRewardBasedVideo(_retryCompleted ??= RetryCompleted, _retryUnavailable ??= StartRetryWait, true, RetryTag);
    }

    public void OnLeaveButtonClicked() => gameObject.SetActive(false);

    protected override void OnDisable()
    {
        base.OnDisable();
        methodRetrySucess = null;
        Scheduler.Kill(_countdown);
    }

    // The kept action closes this popup itself; an offer already left has none.
    private void RetryCompleted() => methodRetrySucess?.Invoke();

    private void StartRetryWait()
    {
        TimerUi.SetShown(retryButtontext, false);
        TimerUi.SetShown(timerText, true);
        Scheduler.Kill(_countdown);
        _countdown = Scheduler.Run(Scheduler.EndWhenDestroyed(RetryWaitCountdown(), gameObject));
    }

    private IEnumerator<float> RetryWaitCountdown()
    {
        float left = RetryWait;
        while (left > 0f)
        {
            timerText?.SetNumber((int)left, "0");
            yield return Scheduler.WaitForOneFrame;
            left -= Time.deltaTime;
        }
        TimerUi.SetShown(timerText, false);
        TimerUi.SetShown(retryButtontext, true);
    }
}
