/// <summary>
/// Brings the game up when the menu scene is first reached: the first loading screen, the version check, then
/// the main menu once and, 0.5 s later, the event register. It also owns the no-internet popup.
/// </summary>
public class StartGameUI : MonobehaviorBase
{
    public const string FirstPictureKey = "loadingIndexOnFirstScreen";
    public const string NoInternetTerm = "showInternetDefualt";
    public const float RegisterDelay = 0.5f;

    private static StartGameUI? _instance;
    public static StartGameUI? Instance => _instance != null ? _instance : null;

    public NoInternetPopup? noInternetPopup;
    public GameObject? standardEventSystem, touchEventSystem;
    public bool ekvarj;
    public bool once;
    public Action? settingsButtonClicked;

    /// <summary>When the program started, for the log line of the first menu.</summary>
    public static DateTime? programStart;

    protected override void Awake()
    {
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        if (Instance is null)
        {
            _instance = this;
            ekvarj = true;
        }
        // The desktop takes the standard input; the touch one is the phone's.
        if (standardEventSystem != null) standardEventSystem.SetActive(true);
        if (touchEventSystem != null) touchEventSystem.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        if (!ekvarj) return;
        ekvarj = false;
        DecideLoadingScreen();
        if (noInternetPopup != null && noInternetPopup.transform.parent is { } parent) noInternetPopup.transform.SetAsLastSibling();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void DecideLoadingScreen()
    {
        int n = PlayerPrefs.GetInt(FirstPictureKey, 1);
        PlayerPrefs.SetInt(LoadingPanel.TipKey, PlayerPrefs.GetInt(LoadingPanel.TipKey, 0) - 1);
        PlayerPrefs.Save();
        StartScreenUIManager.Instance?.EnableLoadingScreen(true, null, 0f, 0f, null, n, string.Empty);
        AppStartProcess(true);
    }

    public void AppStartProcess(bool internetConnected)
    {
        if (internetConnected) UpdateChecker.Instance.CheckForUpdatedVersion();
        else ShowInternetPopup(null, true, false, NoInternetTerm);
    }

    public void ProcessAfterFirstLoadingScreen() => AppStartProcess(true);

    /// <summary>Opens the main menu the first time only; the event register follows 0.5 s later.</summary>
    public void EnableMainUI()
    {
        if (once) return;
        once = true;
        var ui = UiManager.instance;
        if (ui?.mainmenu is { } hub) hub.EnableInUi();
        if (ui?.mainmenuHeadding is { } heading) heading.SetActive(true);
        this.InvokeActionCancelOnDestroy(RegisterUiEvents, RegisterDelay);
        StartScreenUIManager.Instance?.SetAudioSettings();
        if (programStart is { } start)
            Debug.Log("Main menu ready after " + (DateTime.UtcNow - start).TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s");
    }

    private void RegisterUiEvents()
    {
        if (StartScreenUIManager.Instance?.GetComponent<StartScreenUIEventRegister>() is { } register) register.LateStartMethod();
        else Debug.LogError("StartGameUI: the loading screen's object carries no StartScreenUIEventRegister.");
    }

    /// <summary>Opens the no-internet popup unless it already shows.</summary>
    public void ShowInternetPopup(Action? retryAction, bool autoInit, bool enableExit, string textMessage)
    {
        if (noInternetPopup == null || noInternetPopup.gameObject.activeSelf) return;
        Action? retry = retryAction;
        if (autoInit)
        {
            settingsButtonClicked = OpenSettingsAndRetryAutomatic;
            retry += ProcessAfterFirstLoadingScreen;
        }
        else settingsButtonClicked = OpenSettingsAndRetryManually;
        noInternetPopup.SetTextMessage(textMessage, true, false, !enableExit, enableExit, retry, false);
        noInternetPopup.gameObject.SetActive(true);
    }

    /// <summary>The loading screen switched through the manager with the current picture number, which then advances.</summary>
    public void EnableLoadingScreen(bool enable, Action? action, float fadeInTime, float fadeOutTime)
    {
        var data = zov.DataManager.Instance;
        int number = data?.GetLoadingScreenNo() ?? 0;
        StartScreenUIManager.Instance?.EnableLoadingScreen(enable, action, fadeInTime, fadeOutTime, null, number, string.Empty);
        data?.SetLoadingScreenNo(number);
    }

    public void OnOkButtonClickedOnNoInternetPanelPopup() => settingsButtonClicked?.Invoke();

    public void OpenSettingsAndRetryAutomatic() => NativeSettingApp.OpenNativeSettingApp();

    public void OpenSettingsAndRetryManually() => NativeSettingApp.OpenNativeSettingApp();

    public void OnExitButtonClicked() => Application.Quit();
}
