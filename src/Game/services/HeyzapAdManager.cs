using Skirmish.Engine.Device;

/// <summary>
/// The one front through which the game shows video ads. Only a request marked shown-always plays a video; the
/// others pay at once. It keeps the paying action until the device reports the video's end, turns the device's
/// display states into the game's events, pauses the sound while an ad plays, and asks for a cloud upload after
/// every few completed videos. Kept across scene loads.
/// </summary>
public class HeyzapAdManager : MonobehaviorBase
{
    public delegate void RewardVideoSeen();

    public const string RewardVideoKey = "rewardVideo";
    public const int SdkOptions = 1;

    private static HeyzapAdManager? _instance;

    /// <summary>The live manager; the menu's and the match's managers build it, so its absence is an error.</summary>
    public static HeyzapAdManager Instance =>
        _instance != null ? _instance : throw new InvalidOperationException("No HeyzapAdManager: the game's managers were not built.");

    /// <summary>The manager when one is built, else null (for the builders that make it only when missing).</summary>
    internal static HeyzapAdManager? Live => _instance != null ? _instance : null;

    private static IVideoAds _device = new RecordingRewardedVideoAds();

    /// <summary>The device's ad service; the program installs the local one, tests a recording one.</summary>
    public static IVideoAds device
    {
        get => _device;
        set
        {
            var live = _instance != null && _instance._hooked ? _instance : null;
            live?.Unhook();
            _device = value ?? new RecordingRewardedVideoAds();
            live?.Hook();
        }
    }

    /// <summary>The publisher's key the device service is started with (the local service takes any).</summary>
    public string publisherKey = string.Empty;

    /// <summary>The pending reward: run when a rewarded video completes, then cleared.</summary>
    public Action? completedRewardBasedVideo;

    /// <summary>The pending interstitial action: run when an interstitial is hidden, then cleared.</summary>
    public static Action? completeInterstitialSeen;

    public static event RewardVideoSeen? incompleteRewardVideoClosed;
    public static event Action? adOpened, adClosed;

    private Action<string, string>? _rewardedListener, _interstitialListener;
    private bool _hooked, _audioPausedByAd;

    protected override void Awake()
    {
        base.Awake();
        zov.Utility.InitializeSingleton(ref _instance, this, true);
    }

    protected override void Start()
    {
        base.Start();
        if (!ReferenceEquals(_instance, this)) return;
        _device.Start(publisherKey, SdkOptions);
        Hook();
        RequestRewardBasedVideo();
        RequestInterstitial();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!ReferenceEquals(_instance, this)) return;
        Unhook();
        _instance = null;
        completeInterstitialSeen = null;
        incompleteRewardVideoClosed = null;
    }

    private void Hook()
    {
        _device.RewardedState += _rewardedListener ??= OnRewardedState;
        _device.InterstitialState += _interstitialListener ??= OnInterstitialState;
        _hooked = true;
    }

    private void Unhook()
    {
        if (!_hooked) return;
        _device.RewardedState -= _rewardedListener;
        _device.InterstitialState -= _interstitialListener;
        _hooked = false;
    }

    // ---- requests ----

    /// <summary>
    /// The rewarded-video request of every caller: <paramref name="oncomplete"/> pays once, after a completed video,
    /// or at once when <paramref name="showAdThoughPurchased"/> (shown always) is false; with no video ready
    /// <paramref name="videoNotAvailableAction"/> runs before this returns and the reward stays pending.
    /// </summary>
    public void ViewRewardBasedVideo(Action oncomplete, Action videoNotAvailableAction, bool showAdThoughPurchased, string tag)
    {
        if (!showAdThoughPurchased)
        {
            oncomplete?.Invoke();
            return;
        }
        if (oncomplete is not null) completedRewardBasedVideo = oncomplete;
        if (IsRewardVideoAvailable())
        {
            _device.ShowRewarded(tag);
            return;
        }
        videoNotAvailableAction?.Invoke();
        RequestRewardBasedVideo();
    }

    /// <summary>The interstitial request: as the rewarded one, <paramref name="oncomplete"/> running when it is hidden.</summary>
    public void ViewInterstitialAd(Action? oncomplete, Action? videoNotAvailableAction, bool showAdThoughPurchased, string tag)
    {
        if (!showAdThoughPurchased)
        {
            oncomplete?.Invoke();
            return;
        }
        if (oncomplete is not null) completeInterstitialSeen = oncomplete;
        if (IsInterstitialAvailable())
        {
            _device.ShowInterstitial(tag);
            return;
        }
        RequestInterstitial();
        videoNotAvailableAction?.Invoke();
    }

    /// <summary>Shows a rewarded video under the tag when one is ready, else nothing.</summary>
    public void ViewRewardBasedVideo(string tag)
    {
        if (IsRewardVideoAvailable()) _device.ShowRewarded(tag);
    }

    public void ShowInterstitialAd()
    {
        if (IsInterstitialAvailable()) _device.ShowInterstitial(string.Empty);
    }

    public bool IsRewardVideoAvailable() => _device.IsRewardedAvailable;

    public bool IsInterstitialAvailable() => _device.IsInterstitialAvailable;

    public void RequestRewardBasedVideo() => _device.FetchRewarded();

    public void RequestInterstitial() => _device.FetchInterstitial();

    // ---- outcomes ----

    /// <summary>Counts a completed video; every few ask the cloud for an upload and start the count again.</summary>
    public void OnRewardVideoAdWatched()
    {
        int count = PlayerPrefs.GetInt(RewardVideoKey, 0) + 1;
        if (count >= UpdateChecker.Instance.VideoWatchCountForSync)
        {
            PlayGameServicesManager.Instance?.SynchronizeDataToServer();
            count = 0;
        }
        PlayerPrefs.SetInt(RewardVideoKey, count);
        PlayerPrefs.Save();
    }

    public void OnCompletedRewardBasedVideo()
    {
        var pay = completedRewardBasedVideo;
        completedRewardBasedVideo = null;
        pay?.Invoke();
    }

    public void OnCompleteInterstitialSeen()
    {
        var done = completeInterstitialSeen;
        completeInterstitialSeen = null;
        done?.Invoke();
    }

    public void OnIncompletedRewardBasedVideoClosed()
    {
        var closed = incompleteRewardVideoClosed;
        incompleteRewardVideoClosed = null;
        closed?.Invoke();
    }

    public void OnAdOpened() => adOpened?.Invoke();

    public void OnAdClosed() => adClosed?.Invoke();

    private void OnRewardedState(string state, string tag)
    {
        switch (state)
        {
            case "show": OnAdOpened(); break;
            case "hide": OnAdClosed(); break;
            case "fetch_failed": RequestRewardBasedVideo(); break;
            case "incentivized_result_complete":
                RequestRewardBasedVideo();
                OnCompletedRewardBasedVideo();
                OnRewardVideoAdWatched();
                break;
            case "incentivized_result_incomplete":
                RequestRewardBasedVideo();
                OnIncompletedRewardBasedVideoClosed();
                break;
            default: OnAudioState(state); break;
        }
    }

    private void OnInterstitialState(string state, string tag)
    {
        switch (state)
        {
            case "show": OnAdOpened(); break;
            case "hide":
                OnAdClosed();
                OnCompleteInterstitialSeen();
                RequestInterstitial();
                break;
            case "fetch_failed": RequestInterstitial(); break;
            default: OnAudioState(state); break;
        }
    }

    // The sound is given back as it was: a game paused before the ad stays paused after it.
    private void OnAudioState(string state)
    {
        if (state == "audio_starting")
        {
            if (Skirmish.Engine.Audio.AudioListener.pause) return;
            _audioPausedByAd = true;
            PauseAudio(true);
        }
        else if (state == "audio_finished" && _audioPausedByAd)
        {
            _audioPausedByAd = false;
            PauseAudio(false);
        }
    }

    private static void PauseAudio(bool pause)
    {
        if (vantrel.AudioManager.Instance is { } audio) audio.PauseAllAudio(pause);
        else Skirmish.Engine.Audio.SoundKit.PauseAll(pause);
    }
}
