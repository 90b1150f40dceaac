using System.Globalization;

/// <summary>The countdown texts of the shop timers. The shop's countdowns write them into a span.</summary>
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
            ? string.Create(CultureInfo.InvariantCulture, $"{minutes:000}:{seconds:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}");
    }

    /// <summary>The same text as <see cref="MinutesSeconds(TimeSpan)"/> written into <paramref name="into"/>; returns its length.</summary>
    public static int MinutesSeconds(TimeSpan remaining, Span<char> into)
    {
        int minutes = (int)remaining.TotalMinutes;
        int seconds = remaining.Seconds;
        bool long_ = remaining.TotalMinutes > 99;
        minutes.TryFormat(into, out int n, long_ ? "D3" : "D2", CultureInfo.InvariantCulture);
        into[n++] = ':';
        seconds.TryFormat(into[n..], out int m, "D2", CultureInfo.InvariantCulture);
        return n + m;
    }

    /// <summary>Hours, minutes and seconds with spaced colons and a trailing space ("00 : 09 : 59 ").</summary>
    public static string HoursMinutesSeconds(TimeSpan remaining) =>
        string.Create(CultureInfo.InvariantCulture, $"{remaining.Hours:00} : {remaining.Minutes:00} : {remaining.Seconds:00} ");
}
