namespace Skirmish.Engine.Desktop;

/// <summary>Processor seconds used so far by the calling thread and by the whole process (Linux; zero elsewhere).</summary>
internal readonly record struct CpuTime(double MainThread, double Process)
{
    private const double TicksPerSecond = 100.0; // USER_HZ on Linux

    public static CpuTime Read() => new(Ticks("/proc/thread-self/stat"), Ticks("/proc/self/stat"));

    public static CpuTime operator -(CpuTime a, CpuTime b) => new(a.MainThread - b.MainThread, a.Process - b.Process);

    // Fields 14 and 15 (user and system time) follow the command name, which is in brackets and may hold spaces.
    private static double Ticks(string path)
    {
        try
        {
            var text = File.ReadAllText(path);
            var fields = text[(text.LastIndexOf(')') + 2)..].Split(' ');
            return (long.Parse(fields[11]) + long.Parse(fields[12])) / TicksPerSecond;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return 0;
        }
    }
}
