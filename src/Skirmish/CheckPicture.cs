using Skirmish.Engine;
using Skirmish.Engine.Desktop;

namespace Skirmish;

/// <summary>
/// Ends a check run on the frame a check asks, with its <c>--screenshot</c> picture when there is one: written once
/// the frame's UI is drawn, as the host writes its own at a run's last frame.
/// </summary>
internal static class CheckPicture
{
    private static readonly Action<Overlay> Capture = static _ => Write();
    private static string? _path;

    /// <summary>Takes the picture to <paramref name="path"/> at the end of this frame's drawing and ends the run; without one, only ends it.</summary>
    public static void Take(string? path)
    {
        if (path is null)
        {
            Application.Quit();
            return;
        }
        if (_path is not null) return;
        _path = path;
        DesktopHost.DrawOverlay += Capture;
    }

    private static void Write()
    {
        DesktopHost.DrawOverlay -= Capture;
        var path = _path!;
        _path = null;
        // Unwritten, the run goes on to its last frame, where the host tries again.
        if (ScreenCapture.Write(path)) Application.Quit();
    }
}
