using System.Text.Json;

namespace Skirmish.Engine.Device;

/// <summary>
/// Game-service sign-in and saved games with a folder of the user's data playing the cloud ("cloud/"): sign-in
/// succeeds unless <see cref="signInFails"/>; a saved game is "&lt;name&gt;.bin" beside its metadata
/// "&lt;name&gt;.meta.json"; two user folders given one cloud folder (<see cref="OverrideVariable"/>) are two
/// devices of one player. A commit made on a
/// version that another commit has passed since its open is a conflict, which the longer played time wins. Names are
/// checked so that they stay inside the folder. The files are read and written on a worker; answers come back on
/// the main thread.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    public const string FolderName = "cloud";

    /// <summary>Names another folder as the cloud, so that two user folders (two devices) can share one.</summary>
    public const string OverrideVariable = "SKIRMISH_CLOUD_DIR";
    public const string ContentExtension = ".bin";
    public const string MetadataExtension = ".meta.json";

    private static readonly object FolderLock = new();

    public bool signInFails;

    public bool IsAuthenticated { get; private set; }

    public string UserId => IsAuthenticated ? "local-player" : string.Empty;

    public static string Folder =>
        Environment.GetEnvironmentVariable(OverrideVariable) is { Length: > 0 } shared ? System.IO.Path.GetFullPath(shared) : System.IO.Path.Combine(UserData.Folder, FolderName);

    public void Authenticate(Action<bool> done)
    {
        bool ok = !signInFails;
        // Signed in when the answer comes, as a service's player is.
        MainThreadDispatcher.Enqueue(() =>
        {
            IsAuthenticated = ok;
            done?.Invoke(ok);
        });
    }

    public void SignOut() => IsAuthenticated = false;

    public void OpenSavedGame(string name, Action<SavedGameRequestStatus, SavedGameMetadata?> done)
    {
        if (!Check(name, out var status)) { Answer(done, status, null); return; }
        string folder = Folder;
        BackgroundWork.Run(() => ReadMetadata(folder, name), (meta, error) => done?.Invoke(error is null ? SavedGameRequestStatus.Success : Failed(name, error),
            error is null ? meta : null));
    }

    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]?> done)
    {
        if (!Check(game?.name, out var status)) { MainThreadDispatcher.Enqueue(() => done?.Invoke(status, null)); return; }
        string path = System.IO.Path.Combine(Folder, game!.name + ContentExtension);
        BackgroundWork.Run(() => File.Exists(path) ? File.ReadAllBytes(path) : Array.Empty<byte>(),
            (bytes, error) => done?.Invoke(error is null ? SavedGameRequestStatus.Success : Failed(game.name, error), error is null ? bytes : null));
    }

    public void CommitUpdate(SavedGameMetadata game, TimeSpan playedTime, string description, byte[] content,
        Action<SavedGameRequestStatus, SavedGameMetadata?> done)
    {
        if (!Check(game?.name, out var status)) { Answer(done, status, null); return; }
        string folder = Folder;
        var bytes = content ?? Array.Empty<byte>();
        BackgroundWork.Run(() => Commit(folder, game!, playedTime, description ?? string.Empty, bytes),
            (kept, error) => done?.Invoke(error is null ? SavedGameRequestStatus.Success : Failed(game!.name, error), error is null ? kept : null));
    }

    public void Delete(SavedGameMetadata game)
    {
        if (!Check(game?.name, out _)) return;
        string folder = Folder;
        BackgroundWork.Run(() =>
        {
            lock (FolderLock)
            {
                File.Delete(System.IO.Path.Combine(folder, game!.name + ContentExtension));
                File.Delete(System.IO.Path.Combine(folder, game.name + MetadataExtension));
            }
        }, error => { if (error is not null) Debug.LogWarning("The saved game '" + game!.name + "' could not be deleted: " + error.Message); });
    }

    /// <summary>The metadata in the folder; a missing or unreadable one is a new, empty saved game.</summary>
    public static SavedGameMetadata ReadMetadata(string folder, string name)
    {
        string path = System.IO.Path.Combine(folder, name + MetadataExtension);
        lock (FolderLock)
        {
            if (!File.Exists(path)) return new SavedGameMetadata(name, TimeSpan.Zero, string.Empty, DateTime.MinValue, 0);
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
                var root = doc.RootElement;
                return new SavedGameMetadata(name, TimeSpan.FromSeconds(root.GetProperty("playedSeconds").GetDouble()),
                    root.GetProperty("description").GetString() ?? string.Empty,
                    root.GetProperty("modifiedUtc").GetDateTime().ToUniversalTime(), root.GetProperty("version").GetInt64());
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or OverflowException)
            {
                Debug.LogWarning("The metadata of the saved game '" + name + "' is damaged and starts again: " + e.Message);
                return new SavedGameMetadata(name, TimeSpan.Zero, string.Empty, DateTime.MinValue, 0);
            }
        }
    }

    private static SavedGameMetadata Commit(string folder, SavedGameMetadata opened, TimeSpan playedTime, string description, byte[] content)
    {
        Directory.CreateDirectory(folder);
        lock (FolderLock)
        using (OtherProcessesWait(System.IO.Path.Combine(folder, opened.name + ".lock")))
        {
            var stored = ReadMetadata(folder, opened.name);
            // Another device committed since this open: the copy with the longer played time stays.
            if (stored.version != opened.version && stored.totalTimePlayed >= playedTime) return stored;
            var kept = new SavedGameMetadata(opened.name, playedTime, description, DateTime.UtcNow, stored.version + 1);
            UserData.WriteAtomically(System.IO.Path.Combine(folder, opened.name + ContentExtension), content);
            UserData.WriteAtomically(System.IO.Path.Combine(folder, opened.name + MetadataExtension), MetadataJson(kept));
            return kept;
        }
    }

    // A commit of another process on the same folder holds this file; ours waits for it, a few seconds at most.
    private static FileStream OtherProcessesWait(string path)
    {
        for (int attempt = 0; ; attempt++)
        {
            try { return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
            catch (IOException) when (attempt < 100) { Thread.Sleep(30); }
        }
    }

    private static byte[] MetadataJson(SavedGameMetadata m)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("playedSeconds", m.totalTimePlayed.TotalSeconds);
            w.WriteString("description", m.description);
            w.WriteString("modifiedUtc", m.lastModifiedUtc);
            w.WriteNumber("version", m.version);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private bool Check(string? name, out SavedGameRequestStatus status)
    {
        status = SavedGameRequestStatus.Success;
        if (!IsAuthenticated)
        {
            Debug.LogWarning("Saved games need a signed-in player.");
            status = SavedGameRequestStatus.AuthenticationError;
            return false;
        }
        if (string.IsNullOrEmpty(name) || name.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) >= 0 || name is "." or "..")
        {
            Debug.LogWarning("'" + name + "' is not a saved-game name.");
            status = SavedGameRequestStatus.BadInputError;
            return false;
        }
        return true;
    }

    private static SavedGameRequestStatus Failed(string name, Exception error)
    {
        Debug.LogWarning("The saved game '" + name + "' could not be used: " + error.Message);
        return SavedGameRequestStatus.InternalError;
    }

    private static void Answer(Action<SavedGameRequestStatus, SavedGameMetadata?> done, SavedGameRequestStatus status, SavedGameMetadata? meta) =>
        MainThreadDispatcher.Enqueue(() => done?.Invoke(status, meta));
}
