namespace Skirmish.Engine.Device;

/// <summary>Interstitial video ads of the device.</summary>
public interface IInterstitialAds
{
    /// <summary>
    /// Shows an interstitial under <paramref name="tag"/>; <paramref name="closed"/> runs when it is hidden, watched
    /// or skipped. False, and nothing runs, when none can be shown.
    /// </summary>
    bool ShowInterstitial(string tag, Action? closed);
}
