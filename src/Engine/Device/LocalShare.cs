namespace Skirmish.Engine.Device;

/// <summary>
/// Sharing on the desktop: the text goes to the clipboard when the host provides one (<see cref="clipboard"/>),
/// otherwise to "shared.txt" in the user folder. There is no settings application or store here: those requests
/// become a log line.
/// </summary>
public sealed class LocalShare : IShare
{
    public const string FileName = "shared.txt";

    /// <summary>Puts text on the clipboard; set by the desktop host, none headless.</summary>
    public static Action<string>? clipboard;

    public string ShareText(string subject, string text)
    {
        var content = string.IsNullOrEmpty(subject) ? text ?? string.Empty : subject + Environment.NewLine + text;
        if (clipboard is { } put)
        {
            try
            {
                put(content);
                return "clipboard";
            }
            catch (Exception e)
            {
                Debug.LogWarning("The clipboard refused the shared text: " + e.Message);
            }
        }
        var path = UserData.PathOf(FileName);
        try
        {
            UserData.WriteAtomically(path, System.Text.Encoding.UTF8.GetBytes(content));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The shared text could not be written: " + e.Message);
            return string.Empty;
        }
    }

    public void OpenApplicationSettings() => Debug.Log("Open the application settings: this desktop has no settings page for the game.");

    public void OpenStorePage(string url) => Debug.Log("Open the store page " + (url ?? string.Empty) + ": this desktop has no store.");
}
