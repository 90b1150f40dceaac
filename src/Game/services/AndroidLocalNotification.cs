using Skirmish.Engine.Device;
using Skirmish.Engine.Localization;

/// <summary>
/// Builds the game's local notifications for the device: the title and text translated now, the id, the small
/// icon and its colour, and the sound "sound"; shown with the application's icon.
/// </summary>
public static class AndroidLocalNotification
{
    public const string Sound = "sound";

    public static readonly Color NonPlayingColor = new(0f, 0.6f, 1f, 1f);

    /// <summary>The device's notification service; the program installs the local one.</summary>
    public static ILocalNotifications device { get; set; } = new RecordingLocalNotifications();

    /// <summary>Schedules with terms: both are translated in the current language.</summary>
    public static void SendNotification(int id, TimeSpan delay, string titleTerm, string textTerm, Color color, NotificationIcon icon) =>
        Send(id, delay, LocalizationManager.GetTranslation(titleTerm), LocalizationManager.GetTranslation(textTerm), color, icon);

    /// <summary>Schedules texts already made.</summary>
    public static void Send(int id, TimeSpan delay, string title, string text, Color color, NotificationIcon icon) =>
        device.Schedule(new ScheduledNotification(id, delay, title, text, icon, color, Sound));

    public static void CancelNotification(int id) => device.Cancel(id);

    public static void CancelAllNotifications() => device.CancelAll();
}
