namespace Skirmish.Game.Tests.data.Timers;

/// <summary>A device clock that moves only when a test moves it (and, when asked, a little on every read, as a real one does).</summary>
public sealed class FakeDeviceClock : IDeviceClock
{
    private DateTime _utc;

    public FakeDeviceClock(DateTime utc) => _utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    /// <summary>Added to the time after each read.</summary>
    public TimeSpan stepPerRead = TimeSpan.Zero;

    public DateTime UtcNow
    {
        get
        {
            var now = _utc;
            _utc += stepPerRead;
            return now;
        }
        set => _utc = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    public DateTime Now => UtcNow.ToLocalTime();

    public void Advance(TimeSpan span) => _utc += span;
}
