namespace Skirmish.Engine;

/// <summary>The engine's log. Messages go to the console and to any attached listeners (tests attach one).</summary>
public static class Debug
{
    public delegate void LogHandler(LogLevel level, string message);

    /// <summary>Raised for every message, on the thread that logged it.</summary>
    public static event LogHandler? MessageLogged;

    /// <summary>When false nothing is written to the console; listeners still see every message.</summary>
    public static bool WriteToConsole { get; set; } = true;

    private static readonly object Gate = new();

    public static void Log(string message) => Write(LogLevel.Info, message);
    public static void LogWarning(string message) => Write(LogLevel.Warning, message);
    public static void LogError(string message) => Write(LogLevel.Error, message);

    public static void LogException(Exception exception, string? context = null) =>
        Write(LogLevel.Exception, context is null ? exception.ToString() : context + ": " + exception);

    private static void Write(LogLevel level, string message)
    {
        if (WriteToConsole)
        {
            lock (Gate)
            {
                var stream = level == LogLevel.Info ? Console.Out : Console.Error;
                stream.WriteLine(level == LogLevel.Info ? message : "[" + level + "] " + message);
            }
        }
        MessageLogged?.Invoke(level, message);
    }
}
