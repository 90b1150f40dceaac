namespace Skirmish.Engine.Device;

/// <summary>Interstitial videos of the device's ad service, fetched and reported as rewarded ones are.</summary>
public interface IInterstitialAds
{
    /// <summary>(state, tag) of interstitial videos.</summary>
    event Action<string, string>? InterstitialState;

    bool IsInterstitialAvailable { get; }

    void FetchInterstitial();

    /// <summary>Shows the ready interstitial under <paramref name="tag"/>; reports "failed" when none is ready.</summary>
    void ShowInterstitial(string tag);
}
