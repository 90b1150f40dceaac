using System.Runtime.InteropServices;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// While alive, what native libraries write to the process's standard error goes nowhere (POSIX only; elsewhere
/// it does nothing). Used around calls whose native noise the game reports itself.
/// </summary>
internal sealed class QuietNativeOutput : IDisposable
{
    private const int StandardError = 2;
    private readonly int _saved = -1;

    public QuietNativeOutput()
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int sink = open("/dev/null", 1);
            if (sink < 0) return;
            _saved = dup(StandardError);
            if (_saved >= 0) dup2(sink, StandardError);
            close(sink);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _saved = -1; }
    }

    public void Dispose()
    {
        if (_saved < 0) return;
        dup2(_saved, StandardError);
        close(_saved);
    }

    [DllImport("libc", SetLastError = true)] private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", SetLastError = true)] private static extern int dup(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int dup2(int from, int to);
    [DllImport("libc", SetLastError = true)] private static extern int close(int fd);
}
