namespace Skirmish.Engine.Device;

/// <summary>
/// Records the requests and plays nothing: with <see cref="available"/> off every request reports unavailable at
/// once; with it on the request waits until <see cref="FinishPending"/> reports it watched or skipped.
/// </summary>
public sealed class RecordingRewardedVideoAds : IRewardedVideoAds
{
    private Action? _pendingCompleted;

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
}
