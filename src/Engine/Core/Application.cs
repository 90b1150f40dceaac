using System.Reflection;

namespace Skirmish.Engine;

/// <summary>
/// The running program: its version, a request to quit that the host honours at the end of the frame, and the
/// opening of a web or mail address through the device (<see cref="urlOpener"/>).
/// </summary>
public static class Application
{
    private static string? _version;

    /// <summary>The program's version: the entry assembly's informational version without its build suffix.</summary>
    public static string version
    {
        get => _version ??= ReadVersion();
        set => _version = value;
    }

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop when it sees it.</summary>
    public static bool quitRequested { get; private set; }

    /// <summary>Raised once, when the quit is first asked for.</summary>
    public static event Action? quitting;

    /// <summary>Opens addresses; the desktop's launcher unless a test or host puts another here.</summary>
    public static Device.IUrlOpener urlOpener { get; set; } = new Device.LocalUrlOpener();

    public static void Quit()
    {
        if (quitRequested) return;
        quitRequested = true;
        quitting?.Invoke();
    }

    /// <summary>Opens a web or mail address; an empty one is logged and nothing opens.</summary>
    public static void OpenURL(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Debug.LogWarning("No address to open.");
            return;
        }
        urlOpener.Open(url.Trim());
    }

    internal static void Reset()
    {
        quitRequested = false;
        quitting = null;
    }

    private static string ReadVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(Application).Assembly;
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                   ?? assembly.GetName().Version?.ToString(3) ?? "1.0.0";
        int plus = text.IndexOf('+');
        return plus >= 0 ? text[..plus] : text;
    }
}
