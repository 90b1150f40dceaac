namespace Skirmish.Engine.Device;

/// <summary>
/// Game-service sign-in and saved games with a folder of the user's data playing the cloud ("cloud/"): sign-in
/// succeeds unless <see cref="signInFails"/>; a saved game is a file named after it. Names are checked so that
/// they stay inside that folder. Answers come back on the main thread at the next frame, as a service's would.
/// </summary>
public sealed class LocalGameServices
{
    public const string FolderName = "cloud";

    public bool signInFails;

    public bool IsAuthenticated { get; private set; }

    public string UserId => IsAuthenticated ? "local-player" : string.Empty;

    public void Authenticate(Action<bool> done)
    {
        IsAuthenticated = !signInFails;
        Answer(() => done?.Invoke(IsAuthenticated));
    }

    public void SignOut() => IsAuthenticated = false;

    public void Read(string name, Action<bool, byte[]?> done)
    {
        if (!TryPathOf(name, out var path)) { Answer(() => done?.Invoke(false, null)); return; }
        byte[]? content = null;
        bool ok;
        try
        {
            content = File.Exists(path) ? File.ReadAllBytes(path) : Array.Empty<byte>();
            ok = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The saved game '" + name + "' could not be read: " + e.Message);
            ok = false;
        }
        Answer(() => done?.Invoke(ok, content));
    }

    public void Write(string name, byte[] content, Action<bool>? done = null)
    {
        bool ok = false;
        if (TryPathOf(name, out var path))
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
                UserData.WriteAtomically(path, content ?? Array.Empty<byte>());
                ok = true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning("The saved game '" + name + "' could not be written: " + e.Message);
            }
        }
        Answer(() => done?.Invoke(ok));
    }

    public void Delete(string name, Action<bool>? done = null)
    {
        bool ok = false;
        if (TryPathOf(name, out var path))
        {
            try { File.Delete(path); ok = true; }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogWarning(e.Message); }
        }
        Answer(() => done?.Invoke(ok));
    }

    private bool TryPathOf(string name, out string path)
    {
        path = string.Empty;
        if (!IsAuthenticated)
        {
            Debug.LogWarning("Saved games need a signed-in player.");
            return false;
        }
        if (string.IsNullOrEmpty(name) || name.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) >= 0 || name is "." or "..")
        {
            Debug.LogWarning("'" + name + "' is not a saved-game name.");
            return false;
        }
        path = System.IO.Path.Combine(UserData.Folder, FolderName, name + ".bin");
        return true;
    }

    private static void Answer(Action action) => MainThreadDispatcher.Enqueue(action);
}
