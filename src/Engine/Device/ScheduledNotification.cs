namespace Skirmish.Engine.Device;

/// <summary>A local notification as it is handed to the device: due after <paramref name="delay"/> from now.</summary>
public readonly record struct ScheduledNotification(int id, TimeSpan delay, string title, string text, NotificationIcon icon, Color color, string sound);
