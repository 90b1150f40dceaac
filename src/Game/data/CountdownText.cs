using System.Globalization;

/// <summary>The countdown texts of the shop timers. They change once a second, so a new string each tick is fine.</summary>
public static class CountdownText
{
    /// <summary>
    /// Whole minutes, a colon and the seconds (0 to 59): three minute digits once the remaining time is above 99
    /// minutes, two below ("125:07", "04:45", "099:30").
    /// </summary>
    public static string MinutesSeconds(TimeSpan remaining)
    {
        int minutes = (int)remaining.TotalMinutes;
        int seconds = remaining.Seconds;
        return remaining.TotalMinutes > 99
            ? string.Format(CultureInfo.InvariantCulture, "{0:000}:{1:00}", minutes, seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }

    /// <summary>Hours, minutes and seconds with spaced colons and a trailing space ("00 : 09 : 59 ").</summary>
    public static string HoursMinutesSeconds(TimeSpan remaining) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00} : {1:00} : {2:00} ", remaining.Hours, remaining.Minutes, remaining.Seconds);
}
