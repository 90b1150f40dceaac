using System.Runtime.InteropServices;

namespace Skirmish.Engine;

/// <summary>
/// Where the game keeps the player's files: $SKIRMISH_DATA_DIR if set (tests point it at a temporary folder),
/// else $XDG_DATA_HOME/skirmish, else ~/.local/share/skirmish.
/// </summary>
public static class UserData
{
    public const string OverrideVariable = "SKIRMISH_DATA_DIR";

    private static string? _folder, _folderOverride, _folderXdg;

    /// <summary>The folder, worked out again only when one of its two variables has changed.</summary>
    public static string Folder
    {
        get
        {
            var overridden = Environment.GetEnvironmentVariable(OverrideVariable);
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (_folder is not null && overridden == _folderOverride && xdg == _folderXdg) return _folder;
            _folderOverride = overridden;
            _folderXdg = xdg;
            if (!string.IsNullOrWhiteSpace(overridden)) return _folder = overridden;
            if (string.IsNullOrWhiteSpace(xdg))
                xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return _folder = Path.Combine(xdg, "skirmish");
        }
    }

    public static string PathOf(string fileName) => Path.Combine(Folder, fileName);

    /// <summary>Writes a file so that a crash leaves either the old or the new content: temporary file, flush, rename.</summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> content)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(content);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // A full disk or a failed rename leaves the old file as it was; the half-written copy goes.
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
        FlushFolder(string.IsNullOrEmpty(dir) ? "." : dir);
    }

    /// <summary>Damaged copies of one file kept side by side; past it the oldest makes way.</summary>
    public const int DamagedCopiesKept = 8;

    /// <summary>
    /// Where a damaged copy of <paramref name="path"/> goes: "&lt;file&gt;.damaged", then "&lt;file&gt;.damaged.1" and
    /// on, never a name a kept copy holds. With <see cref="DamagedCopiesKept"/> kept, the oldest copy is removed
    /// first; when it cannot be, its name is returned and the move there fails, so nothing is written over it.
    /// </summary>
    public static string DamagedCopyPathFor(string path)
    {
        string? oldest = null;
        var oldestTime = DateTime.MaxValue;
        for (int i = 0; i < DamagedCopiesKept; i++)
        {
            string candidate = i == 0 ? path + ".damaged" : path + ".damaged." + i;
            if (!File.Exists(candidate) && !Directory.Exists(candidate)) return candidate;
            var time = File.GetLastWriteTimeUtc(candidate);
            if (time < oldestTime) (oldest, oldestTime) = (candidate, time);
        }
        try { File.Delete(oldest!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return oldest!;
    }

    // The rename lives in the folder's own entry: it survives a power cut only once the folder is flushed too.
    // Only POSIX systems let a program do that; elsewhere the rename is as durable as the platform makes it.
    private static void FlushFolder(string dir)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            int fd = Posix.open(dir, 0);
            if (fd < 0) return;
            Posix.fsync(fd);
            Posix.close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    private static class Posix
    {
        [DllImport("libc", SetLastError = true)] public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
        [DllImport("libc", SetLastError = true)] public static extern int fsync(int fd);
        [DllImport("libc", SetLastError = true)] public static extern int close(int fd);
    }
}
