namespace Skirmish.Engine.Device;

/// <summary>The device's video ad service: rewarded videos and interstitials, started once with the publisher's key.</summary>
public interface IVideoAds : IRewardedVideoAds, IInterstitialAds
{
    void Start(string publisherKey, int options);
}
