/// <summary>The device's wall clock. Every timer reads it through <see cref="InternetTime"/>, so a test can replace it.</summary>
public interface IDeviceClock
{
    /// <summary>The current time in UTC (kind UTC).</summary>
    DateTime UtcNow { get; }

    /// <summary>The current local time (kind local), the same instant as <see cref="UtcNow"/>.</summary>
    DateTime Now { get; }
}
