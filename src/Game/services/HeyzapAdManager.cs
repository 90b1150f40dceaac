using Skirmish.Engine.Device;

/// <summary>The video-ad front of the game, over the device's ad services.</summary>
public sealed class HeyzapAdManager
{
    public static HeyzapAdManager Instance { get; } = new();

    /// <summary>Raised when an interstitial shown through here opens and when it closes.</summary>
    public static event Action? adOpened, adClosed;

    /// <summary>The device service; a recording one (no video available) until the device layer provides its own.</summary>
    public IRewardedVideoAds ads = new RecordingRewardedVideoAds();

    /// <summary>Shows a rewarded video under <paramref name="tag"/>; <paramref name="videoNotAvailableAction"/> runs when there is none.</summary>
    public void ViewRewardBasedVideo(Action oncomplete, Action videoNotAvailableAction, bool showAdThoughPurchased, string tag) =>
        ads.ShowRewarded(tag, oncomplete, videoNotAvailableAction);

    /// <summary>
    /// Shows an interstitial under <paramref name="tag"/> when the device has one, and runs <paramref name="oncomplete"/>
    /// when it closes; otherwise runs <paramref name="fallback"/>.
    /// </summary>
    public void ViewInterstitialAd(Action? oncomplete, Action? fallback, bool showAdThoughPurchased, string tag)
    {
        if (ads is not IInterstitialAds interstitials)
        {
            fallback?.Invoke();
            return;
        }
        bool closed = false;
        bool shown = interstitials.ShowInterstitial(tag, () =>
        {
            closed = true;
            adClosed?.Invoke();
            oncomplete?.Invoke();
        });
        if (!shown)
        {
            fallback?.Invoke();
            return;
        }
        if (!closed) adOpened?.Invoke();
    }
}
