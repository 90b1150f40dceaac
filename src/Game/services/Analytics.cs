/// <summary>Analytics records nothing here.</summary>
public static class Analytics
{
    public static void LogEvent(string eventName) { }
    public static void LogCummulativeValue(string name, int value) { }
    public static void LogScreenView(string screenName) { }
    public static void LogInGameItemClick(string itemName) { }
    public static void LogDashboardScreenItemClick(string itemName) { }
}
