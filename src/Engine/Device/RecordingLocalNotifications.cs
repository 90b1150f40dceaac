namespace Skirmish.Engine.Device;

/// <summary>Keeps the scheduled notifications in memory, and a log of cancellations, until the device layer has its own.</summary>
public sealed class RecordingLocalNotifications : ILocalNotifications
{
    private readonly Dictionary<int, ScheduledNotification> _scheduled = new();

    public IReadOnlyDictionary<int, ScheduledNotification> Scheduled => _scheduled;

    public List<int> Cancelled { get; } = new();

    public void Schedule(int id, TimeSpan delay, string title, string text) =>
        _scheduled[id] = new ScheduledNotification(id, delay, title ?? string.Empty, text ?? string.Empty);

    public void Cancel(int id)
    {
        _scheduled.Remove(id);
        Cancelled.Add(id);
    }
}
