/// <summary>Analytics sends nothing anywhere here; what would be sent is only raised as an event (tests listen).</summary>
public static class Analytics
{
    /// <summary>Raised with the kind of record and its name.</summary>
    public static event Action<string, string>? recorded;

    public static void LogEvent(string eventName) => recorded?.Invoke("event", eventName);
    public static void LogCummulativeValue(string name, int value) => recorded?.Invoke("value", name);
    public static void LogScreenView(string screenName) => recorded?.Invoke("screen", screenName);
    public static void LogInGameItemClick(string itemName) => recorded?.Invoke("ingame", itemName);
    public static void LogDashboardScreenItemClick(string itemName) => recorded?.Invoke("dashboard", itemName);
}
