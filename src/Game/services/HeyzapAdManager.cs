using Skirmish.Engine.Device;

/// <summary>The rewarded-video front of the game, over the device's ad service.</summary>
public sealed class HeyzapAdManager
{
    public static HeyzapAdManager Instance { get; } = new();

    /// <summary>The device service; a recording one (no video available) until the device layer provides its own.</summary>
    public IRewardedVideoAds ads = new RecordingRewardedVideoAds();

    /// <summary>Shows a rewarded video under <paramref name="tag"/>; <paramref name="videoNotAvailableAction"/> runs when there is none.</summary>
    public void ViewRewardBasedVideo(Action oncomplete, Action videoNotAvailableAction, bool showAdThoughPurchased, string tag) =>
        ads.ShowRewarded(tag, oncomplete, videoNotAvailableAction);

    /// <summary>An interstitial under <paramref name="tag"/>; the device has none to show, so the fallback runs.</summary>
    public void ViewInterstitialAd(Action? oncomplete, Action? fallback, bool showAdThoughPurchased, string tag) => fallback?.Invoke();
}
