namespace Skirmish.Engine.Device;

/// <summary>Local notifications of the device: scheduled by id, replaced when scheduled again, cancelled by id.</summary>
public interface ILocalNotifications
{
    void Schedule(int id, TimeSpan delay, string title, string text);

    /// <summary>Cancels the notification with the id; nothing happens when none is scheduled.</summary>
    void Cancel(int id);
}
