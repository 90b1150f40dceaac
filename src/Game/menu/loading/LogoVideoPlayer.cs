/// <summary>
/// The logo scene's hand-over: chooses the start-up's loading picture, shows the loading screen and, 0.5 s later,
/// wakes the internet-time holder, which loads the menu scene.
/// </summary>
public class LogoVideoPlayer : MonobehaviorBase
{
    public const float DecideAfter = 0.1f, TimeAfter = 0.5f;

    public LoadingPanel? loadingScreen;
    public List<int> loadingIndex = new() { 2, 3, 1, 5, 4, 6 };
    public GameObject? internetTime;
    public GameObject? obbDownloader;
    public bool _isLogoRevealPlayed;
    /// <summary>The wordmark over the loading screen; the menu scene comes once it has played.</summary>
    public LogoReveal? logoReveal;

    protected override void Start()
    {
        base.Start();
        this.InvokeActionCancelOnDestroy(DecideLoadingScreen, DecideAfter);
    }

    public void DecideLoadingScreen()
    {
        var data = zov.DataManager.Instance;
        int n = data?.GetLoadingScreenNo() ?? 0;
        PlayerPrefs.SetInt(StartGameUI.FirstPictureKey, n);
        PlayerPrefs.Save();
        if (loadingScreen != null)
        {
            loadingScreen.loadingSetNo = n;
            data?.SetLoadingScreenNo(n);
            loadingScreen.gameObject.SetActive(true);
        }
        else data?.SetLoadingScreenNo(n);
        this.InvokeActionCancelOnDestroy(GetTime, TimeAfter);
    }

    /// <summary>Wakes the internet-time holder once the wordmark has played; without one the logo scene stays on the loading screen.</summary>
    public void GetTime() => Scheduler.Run(Scheduler.EndWhenDestroyed(WakeTimeAfterReveal(), gameObject));

    private IEnumerator<float> WakeTimeAfterReveal()
    {
        while (logoReveal != null && !logoReveal.played) yield return Scheduler.WaitForOneFrame;
        if (internetTime != null) internetTime.SetActive(true);
    }

    public void LoadNextScene() => vantrel.Utility.LoadScene(vantrel.Constants.MainMenuSceneName, true);
}
