namespace Skirmish.Engine.Device;

/// <summary>Rewarded video ads of the device.</summary>
public interface IRewardedVideoAds
{
    /// <summary>
    /// Shows a rewarded video under <paramref name="tag"/>. <paramref name="completed"/> runs once it has been
    /// watched to the end; when none is available <paramref name="unavailable"/> runs instead.
    /// </summary>
    void ShowRewarded(string tag, Action completed, Action unavailable);
}
