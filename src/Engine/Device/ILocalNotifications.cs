namespace Skirmish.Engine.Device;

/// <summary>
/// Local notifications of the device, shown with the application's icon: scheduled by id (an id scheduled again is
/// replaced), cancelled by id or all at once.
/// </summary>
public interface ILocalNotifications
{
    void Schedule(ScheduledNotification notification);

    /// <summary>Cancels the notification with the id; nothing happens when none is scheduled.</summary>
    void Cancel(int id);

    void CancelAll();
}
