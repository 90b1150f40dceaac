/// <summary>
/// The usage reports of the game. No analytics service is attached: each report is only raised as
/// <see cref="recorded"/> (kind, name), which tests listen to, and every call is harmless at any time.
/// </summary>
public static class Analytics
{
    /// <summary>Raised with the kind of record and its name.</summary>
    public static event Action<string, string>? recorded;

    /// <summary>
    /// With no listener, the null-conditional call skips its arguments as well, so the reports
    /// below build no strings. A login has no name and passes an empty string.
    /// </summary>
    public static void LoginEvent() => recorded?.Invoke("login", string.Empty);
    public static void LogEvent(string eventName) => recorded?.Invoke("event", eventName);
    /// <summary>
    /// Both parts share one string, as in "shop:buy"; a colon inside either part is not escaped.
    /// </summary>
    public static void LogClick(string clickEventName, string itemName) => recorded?.Invoke("click", clickEventName + ":" + itemName);
    /// <summary>
    /// Only the name is raised, in this and the three overloads below. The value serves to pick the
    /// overload and does not reach listeners.
    /// </summary>
    public static void LogCummulativeValue(string name, int value) => recorded?.Invoke("value", name);
    public static void LogCummulativeValue(string name, float value) => recorded?.Invoke("value", name);
    /// <summary>
    /// The dictionary is not read, so its content, or null, makes no difference.
    /// </summary>
    public static void LogCummulativeValue(string name, IReadOnlyDictionary<string, int> values) => recorded?.Invoke("value", name);
    public static void LogCummulativeValue(string name, IReadOnlyDictionary<string, float> values) => recorded?.Invoke("value", name);
    public static void LogItemSelection(string itemName) => recorded?.Invoke("item", itemName);
    /// <summary>
    /// Uses the same kind as the overload above, but the name is the click event and the number is
    /// dropped.
    /// </summary>
    public static void LogItemSelection(string clickEventName, int itemNumber) => recorded?.Invoke("item", clickEventName);
    public static void LogScreenView(string screenName) => recorded?.Invoke("screen", screenName);
    /// <summary>
    /// A double is left out of the record, while int and string values are appended: 3 gives
    /// "name:parameter=3" and 3.0 gives "name:parameter".
    /// </summary>
    public static void LogEventWithParam(string name, string parameter, double value) => recorded?.Invoke("param", name + ":" + parameter);
    /// <summary>
    /// The invariant culture keeps the digits and sign the same whatever the device language.
    /// </summary>
    public static void LogEventWithParam(string name, string parameter, int value) =>
        recorded?.Invoke("param", name + ":" + parameter + "=" + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    /// <summary>
    /// A null value is joined as empty text, giving "name:parameter=".
    /// </summary>
    public static void LogEventWithParam(string name, string parameter, string value) => recorded?.Invoke("param", name + ":" + parameter + "=" + value);
    /// <summary>
    /// This and the next four reports differ only in kind, which tells listeners the screen an item
    /// was clicked on.
    /// </summary>
    public static void LogDashboardScreenItemClick(string itemName) => recorded?.Invoke("dashboard", itemName);
    public static void LogRespawnScreenItemClick(string itemName) => recorded?.Invoke("respawn", itemName);
    public static void LogEquipmentScreenItemClick(string itemName) => recorded?.Invoke("equipment", itemName);
    public static void LogFeedItemClick(string itemName) => recorded?.Invoke("feed", itemName);
    public static void LogInGameItemClick(string itemName) => recorded?.Invoke("ingame", itemName);
    /// <summary>
    /// The level is reduced to its band: a gun "A" at level 12 is raised as "A:11_13", and at level
    /// 0 as "A:".
    /// </summary>
    public static void LogGunPurchase(string gunName, int level) => recorded?.Invoke("purchase", gunName + ":" + GetLevelName(level));
    public static void LogGunUpgrade(string gunName, int level) => recorded?.Invoke("upgrade", gunName + ":" + GetLevelName(level));
    public static void LogEquippedGun(string gunName, int level) => recorded?.Invoke("equipped", gunName + ":" + GetLevelName(level));
    /// <summary>
    /// Only the event name is raised; level and gun are not part of the record.
    /// </summary>
    public static void LogGunEvents(string eventName, string levelName, string gunName) => recorded?.Invoke("gun", eventName);
    public static void LogLanguageSelection(string language) => recorded?.Invoke("language", language);

    /// <summary>The reporting band of a level; empty outside 1 to 49.</summary>
    public static string GetLevelName(int level) => level switch
    {
        >= 1 and <= 10 => "0_10",
        >= 11 and <= 13 => "11_13",
        >= 14 and <= 16 => "14_16",
        >= 17 and <= 21 => "17_21",
        >= 22 and <= 49 => "22_50",
        _ => string.Empty,
    };
}
