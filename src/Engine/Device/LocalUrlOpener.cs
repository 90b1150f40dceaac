using System.Diagnostics;

namespace Skirmish.Engine.Device;

/// <summary>
/// Hands http, https and mailto addresses to the desktop's own opener (xdg-open, open or the shell), as one
/// argument and never through a shell line; any other scheme is refused with a warning.
/// </summary>
public sealed class LocalUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        if (!IsOpenable(url))
        {
            Debug.LogWarning("Refused to open '" + url + "': only http, https and mailto addresses open.");
            return;
        }
        try
        {
            var start = OperatingSystem.IsWindows() ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            Debug.Log("Opened " + url);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Debug.LogWarning("Could not open " + url + ": " + e.Message);
        }
    }

    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);
}
