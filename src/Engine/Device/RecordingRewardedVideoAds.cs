namespace Skirmish.Engine.Device;

/// <summary>
/// An ad service that plays nothing and records what it is asked: with <see cref="available"/> on a video of
/// each kind is always ready; a shown rewarded video waits for <see cref="FinishPending"/>, a shown interstitial
/// for <see cref="CloseInterstitial"/>; <see cref="Report"/> sends any display state, as a service would.
/// </summary>
public sealed class RecordingRewardedVideoAds : IVideoAds
{
    public bool available;

    public event Action<string, string>? RewardedState;
    public event Action<string, string>? InterstitialState;

    /// <summary>Tags of the rewarded videos shown.</summary>
    public List<string> Requests { get; } = new();

    /// <summary>Tags of the interstitials shown.</summary>
    public List<string> InterstitialRequests { get; } = new();

    public int RewardedFetches { get; private set; }

    public int InterstitialFetches { get; private set; }

    public bool Started { get; private set; }

    public bool HasPending { get; private set; }

    public bool HasPendingInterstitial { get; private set; }

    public bool IsRewardedAvailable => available && !HasPending;

    public bool IsInterstitialAvailable => available && !HasPendingInterstitial;

    public void Start(string publisherKey, int options) => Started = true;

    public void FetchRewarded() => RewardedFetches++;

    public void FetchInterstitial() => InterstitialFetches++;

    public void ShowRewarded(string tag)
    {
        if (!IsRewardedAvailable) { Report("failed", tag); return; }
        Requests.Add(tag ?? string.Empty);
        HasPending = true;
        Report("show", tag);
    }

    public void ShowInterstitial(string tag)
    {
        if (!IsInterstitialAvailable) { ReportInterstitial("failed", tag); return; }
        InterstitialRequests.Add(tag ?? string.Empty);
        HasPendingInterstitial = true;
        ReportInterstitial("show", tag);
    }

    /// <summary>Ends the pending rewarded video, watched to its end or closed early.</summary>
    public void FinishPending(bool watchedToEnd)
    {
        if (!HasPending) return;
        HasPending = false;
        string tag = Requests[^1];
        Report(watchedToEnd ? "incentivized_result_complete" : "incentivized_result_incomplete", tag);
        Report("hide", tag);
    }

    /// <summary>Hides the pending interstitial.</summary>
    public void CloseInterstitial()
    {
        if (!HasPendingInterstitial) return;
        HasPendingInterstitial = false;
        ReportInterstitial("hide", InterstitialRequests[^1]);
    }

    public void Report(string state, string? tag = null) => RewardedState?.Invoke(state, tag ?? string.Empty);

    public void ReportInterstitial(string state, string? tag = null) => InterstitialState?.Invoke(state, tag ?? string.Empty);
}
