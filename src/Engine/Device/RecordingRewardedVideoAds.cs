namespace Skirmish.Engine.Device;

/// <summary>
/// Records the requests and plays nothing: with <see cref="available"/> off every request reports unavailable at
/// once; with it on the request waits until <see cref="FinishPending"/> reports it watched or skipped. Interstitials
/// are recorded the same way and wait for <see cref="CloseInterstitial"/>.
/// </summary>
public sealed class RecordingRewardedVideoAds : IRewardedVideoAds, IInterstitialAds
{
    private Action? _pendingCompleted, _pendingClosed;

    public bool available;

    public List<string> Requests { get; } = new();

    public bool HasPending => _pendingCompleted is not null;

    public void ShowRewarded(string tag, Action completed, Action unavailable)
    {
        Requests.Add(tag ?? string.Empty);
        if (!available)
        {
            unavailable?.Invoke();
            return;
        }
        _pendingCompleted = completed;
    }

    /// <summary>Ends the pending video; only one watched to the end pays its reward.</summary>
    public void FinishPending(bool watchedToEnd)
    {
        var completed = _pendingCompleted;
        _pendingCompleted = null;
        if (watchedToEnd) completed?.Invoke();
    }

    public List<string> InterstitialRequests { get; } = new();

    public bool HasPendingInterstitial => _pendingClosed is not null;

    public bool ShowInterstitial(string tag, Action? closed)
    {
        InterstitialRequests.Add(tag ?? string.Empty);
        if (!available) return false;
        _pendingClosed = closed ?? (static () => { });
        return true;
    }

    /// <summary>Hides the pending interstitial: its close action runs once.</summary>
    public void CloseInterstitial()
    {
        var closed = _pendingClosed;
        _pendingClosed = null;
        closed?.Invoke();
    }
}
