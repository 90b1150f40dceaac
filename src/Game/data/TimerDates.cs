/// <summary>
/// Date arithmetic of the profile's timers. End times are absolute; the minimum date-time stands for "no end
/// stored", so every sum here is clamped to the representable range instead of throwing.
/// </summary>
public static class TimerDates
{
    public static DateTime Add(DateTime value, TimeSpan span)
    {
        long ticks = value.Ticks;
        long add = span.Ticks;
        if (add > 0 && ticks > DateTime.MaxValue.Ticks - add) return new DateTime(DateTime.MaxValue.Ticks, value.Kind);
        if (add < 0 && ticks < DateTime.MinValue.Ticks - add) return new DateTime(DateTime.MinValue.Ticks, value.Kind);
        return new DateTime(ticks + add, value.Kind);
    }

    public static DateTime AddMinutes(DateTime value, double minutes) =>
        double.IsFinite(minutes) ? Add(value, TimeSpan.FromTicks((long)Math.Clamp(minutes * TimeSpan.TicksPerMinute, -9e18, 9e18))) : value;

    /// <summary>The value read as UTC: a local value is converted, an unspecified one is taken as UTC already.</summary>
    public static DateTime AsUtc(DateTime value) =>
        value.Kind == DateTimeKind.Local ? value.ToUniversalTime() : DateTime.SpecifyKind(value, DateTimeKind.Utc);

    /// <summary>The value read as local time: a UTC value is converted, an unspecified one is taken as local already.</summary>
    public static DateTime AsLocal(DateTime value) =>
        value.Kind == DateTimeKind.Utc ? value.ToLocalTime() : DateTime.SpecifyKind(value, DateTimeKind.Local);

    /// <summary>
    /// A stored weapon timer's end in UTC. A damaged entry reads as the minimum date-time with a log line, so that
    /// its rent or upgrade ends at the next check and nothing else is lost.
    /// </summary>
    public static DateTime ReadEnd(zov.DataManager data, string key)
    {
        try
        {
            return AsUtc(Skirmish.Engine.Save.SaveStore.Load<DateTime>(key, data.es2Settings));
        }
        catch (Exception e) when (e is Skirmish.Engine.Save.SaveException or IOException or ArgumentException)
        {
            Debug.LogWarning("The timer entry " + key + " is damaged (" + e.Message + "); it ends now.");
            return DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
        }
    }

    /// <summary>The start of a new booster or crate period: the later of the time source in local time and the local clock.</summary>
    public static DateTime PeriodStart()
    {
        var fromSource = AsLocal(InternetTime.CurrentUtcTime);
        var local = AsLocal(InternetTime.LocalNow);
        return fromSource > local ? fromSource : local;
    }

    /// <summary>Whole seconds of a span, cut toward zero.</summary>
    public static TimeSpan WholeSeconds(TimeSpan span) => TimeSpan.FromSeconds(Math.Truncate(span.TotalSeconds));
}
