namespace Skirmish.RelayServer;

/// <summary>Lets one line through per interval and counts the refusals it held back.</summary>
internal sealed class RefusalLog
{
    private long _lastLineMs = long.MinValue;
    private int _held;

    /// <summary>True when a line may be written now; <paramref name="held"/> is how many were held back before it.</summary>
    public bool Allow(long nowMs, int intervalMs, out int held)
    {
        if (_lastLineMs != long.MinValue && nowMs - _lastLineMs < intervalMs)
        {
            _held++;
            held = 0;
            return false;
        }
        _lastLineMs = nowMs;
        held = _held;
        _held = 0;
        return true;
    }
}
