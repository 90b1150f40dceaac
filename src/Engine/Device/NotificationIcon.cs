namespace Skirmish.Engine.Device;

/// <summary>The small icons a local notification may carry.</summary>
public enum NotificationIcon { Bell, Clock, Event, Heart, Message, Star }
