using Skirmish.Engine.Audio;
/// <summary>
/// The persistent owner of the loading screen: switches it on and off behind the fader with a picture number,
/// watches scene loads (every return to the menu scene uploads the profile), and applies the audio settings.
/// </summary>
public class StartScreenUIManager : MonobehaviorBase
{
    public const string LobbySceneName = "LobbyScene";

    private static StartScreenUIManager? _instance;
    public static StartScreenUIManager? Instance => _instance != null ? _instance : null;

    public LoadingPanel? loadingPanel;
    public bool printTransfornSyncLog;
    public bool disconnectedFromServerInLan;
    public bool mainMenuLoadedOnce;
    public Action? onLanLobbySceneLoaded;

    private Action<Scene>? _sceneLoaded;
    private bool _switchPending, _wanted;

    /// <summary>The loading screen shows.</summary>
    public bool loadingShown => loadingPanel != null && loadingPanel.gameObject.activeSelf;

    protected override void Awake()
    {
        zov.Utility.InitializeSingleton(ref _instance, this, true);
    }

    protected override void Start()
    {
        base.Start();
        if (!ReferenceEquals(_instance, this)) return;
        SceneManager.sceneLoaded += _sceneLoaded ??= OnSceneWasLoaded;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_sceneLoaded is not null) SceneManager.sceneLoaded -= _sceneLoaded;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void OnSceneWasLoaded(Scene scene)
    {
        if (scene.name == LobbySceneName)
        {
            if (!disconnectedFromServerInLan) EnableLoadingScreen(false, null, 0.5f, 0.5f, null, -1, string.Empty);
            var lan = onLanLobbySceneLoaded;
            onLanLobbySceneLoaded = null;
            lan?.Invoke();
        }
        else if (scene.name == vantrel.Constants.MainMenuSceneName)
        {
            if (mainMenuLoadedOnce && PlayGameServicesManager.Instance is { isUserAuthorized: true } services) services.SynchronizeDataToServer();
            mainMenuLoadedOnce = true;
        }
    }

    /// <summary>
    /// Shows or hides the loading screen: behind the fader when a time is given (picture and text set at full black,
    /// then <paramref name="action"/>; <paramref name="endAction"/> when the fade ends), at once with both times 0.
    /// When it already is as asked, both actions run at once.
    /// </summary>
    public void EnableLoadingScreen(bool isEnable, Action? action, float fadeInTime, float fadeOutTime, Action? endAction, int loadingindex, string text)
    {
        // A switch still fading in is taken back by the opposite request: at full black the screen stays as it is.
        if (loadingShown == isEnable)
        {
            if (_switchPending) _wanted = isEnable;
            action?.Invoke();
            endAction?.Invoke();
            return;
        }
        _wanted = isEnable;
        if (fadeInTime != 0f || fadeOutTime != 0f)
        {
            _switchPending = true;
            ScreenFader.InOut(fadeInTime, 0f, fadeOutTime, null, () =>
            {
                _switchPending = false;
                Switch(_wanted, loadingindex, text);
                action?.Invoke();
            }, endAction);
            return;
        }
        _switchPending = false;
        Switch(isEnable, loadingindex, text);
        action?.Invoke();
    }

    private void Switch(bool isEnable, int loadingindex, string? text)
    {
        if (loadingPanel == null) return;
        loadingPanel.loadingSetNo = loadingindex;
        loadingPanel.customText = text ?? string.Empty;
        loadingPanel.gameObject.SetActive(isEnable);
    }

    /// <summary>The fader's sequence with <paramref name="action"/> at full black.</summary>
    public void TransitPanel(Action? action, float fadeInTime, float fadeOutTime, Action? endAction) =>
        ScreenFader.InOut(fadeInTime, 0f, fadeOutTime, null, action, endAction);

    /// <summary>Behind a fade when the loading screen shows, at once otherwise; never shows or hides it.</summary>
    public void EnableLoadingScreenForQuickPlay(bool isEnable, Action? action, float fadeInTime, float fadeOutTime, Action? endAction)
    {
        if (isEnable && loadingShown) TransitPanel(action, fadeInTime, fadeOutTime, endAction);
        else
        {
            action?.Invoke();
            endAction?.Invoke();
        }
    }

    /// <summary>Hides the loading screen with 0.5 s fades after <paramref name="time"/> s.</summary>
    public void DisableLodingScreen(float time) =>
        this.InvokeActionCancelOnDestroy(() => EnableLoadingScreen(false, null, 0.5f, 0.5f, null, -1, string.Empty), time);

    public void SetAudioSettings()
    {
        if (zov.DataManager.Instance is not { } data || vantrel.AudioManager.Instance is not { } audio) return;
        var settings = data.Gamedata.gameSettings;
        audio.MuteCategory(SoundKit.SfxCategory, settings.sfxOn);
        audio.SetCategoryVolume(SoundKit.MusicCategory, settings.musicVolume / 10f);
    }

    public void EnableAudio()
    {
        if (vantrel.AudioManager.Instance is { } audio) audio.enableAudio = !audio.enableAudio;
    }

    public void EnableTransformSyncLog() => printTransfornSyncLog = !printTransfornSyncLog;

    public void EnableInputForGamePlayUI(bool isEnable) { }

    public void OnLanLobbySceneLoaded()
    {
        var lan = onLanLobbySceneLoaded;
        onLanLobbySceneLoaded = null;
        lan?.Invoke();
    }
}
