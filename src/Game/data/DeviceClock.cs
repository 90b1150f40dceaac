/// <summary>The machine's own clock.</summary>
public sealed class DeviceClock : IDeviceClock
{
    /// <summary>
    /// One shared instance serves callers, since the class holds no state.
    /// </summary>
    public static readonly DeviceClock System = new();

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime Now => DateTime.Now;
}
