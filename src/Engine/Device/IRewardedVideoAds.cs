namespace Skirmish.Engine.Device;

/// <summary>
/// Rewarded videos of the device's ad service. A video must be fetched before it can be shown; the service
/// reports every change as a display state ("show", "hide", "available", "fetch_failed", "audio_starting",
/// "audio_finished", "incentivized_result_complete", "incentivized_result_incomplete") with the placement tag.
/// </summary>
public interface IRewardedVideoAds
{
    /// <summary>(state, tag) of rewarded videos.</summary>
    event Action<string, string>? RewardedState;

    /// <summary>A fetched video is ready to show.</summary>
    bool IsRewardedAvailable { get; }

    /// <summary>Asks for one video; the answer comes later as "available" or "fetch_failed".</summary>
    void FetchRewarded();

    /// <summary>Shows the ready video under <paramref name="tag"/>; reports "failed" when none is ready.</summary>
    void ShowRewarded(string tag);
}
