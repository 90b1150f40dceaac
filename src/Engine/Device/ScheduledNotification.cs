namespace Skirmish.Engine.Device;

public readonly record struct ScheduledNotification(int id, TimeSpan delay, string title, string text);
