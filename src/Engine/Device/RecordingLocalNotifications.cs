/*
 * Notifications are keyed by id, so scheduling an id again replaces the earlier one; nothing here
 * comes due by itself.
 */
namespace Skirmish.Engine.Device;

/// <summary>Keeps the scheduled notifications in memory, and a log of cancellations.</summary>
public sealed class RecordingLocalNotifications : ILocalNotifications
{
    private readonly Dictionary<int, ScheduledNotification> _scheduled = new();

    public IReadOnlyDictionary<int, ScheduledNotification> Scheduled => _scheduled;

    public List<int> Cancelled { get; } = new();

    public void Schedule(ScheduledNotification notification) =>
        _scheduled[notification.id] = notification with { title = notification.title ?? string.Empty, text = notification.text ?? string.Empty };

    public void Cancel(int id)
    {
        _scheduled.Remove(id);
        // Logged even when the id was not scheduled.
        Cancelled.Add(id);
    }

    public void CancelAll()
    {
        // Must run before the clear, which would leave no ids to log.
        Cancelled.AddRange(_scheduled.Keys);
        _scheduled.Clear();
    }
}
