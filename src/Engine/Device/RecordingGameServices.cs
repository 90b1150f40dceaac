/*
 * Holds saved games in one dictionary keyed by name and runs callbacks synchronously, before the
 * called method returns. A caller signs in, opens a name to get its metadata, then reads or
 * commits with that metadata. Store and Stored reach the same dictionary directly, with no
 * sign-in, failure switch or counter involved.
 */
namespace Skirmish.Engine.Device;

/// <summary>
/// A game-service client in memory that answers at once and records its commits; <see cref="signInFails"/>,
/// <see cref="failOpen"/> and <see cref="failCommit"/> make those steps fail. Without a device layer the game uses
/// one that never signs in.
/// </summary>
public sealed class RecordingGameServices : IGameServices
{
    public bool signInFails, failOpen, failCommit;

    private readonly Dictionary<string, (SavedGameMetadata meta, byte[] content)> _games = new();

    public sealed record Commit(string name, byte[] content, TimeSpan playedTime, string description);

    public List<Commit> Writes { get; } = new();

    public int Opens { get; private set; }

    public int Reads { get; private set; }

    public bool IsAuthenticated { get; set; }

    public string UserId => IsAuthenticated ? "recorded-player" : string.Empty;

    public void Authenticate(Action<bool> done)
    {
        IsAuthenticated = !signInFails;
        done?.Invoke(IsAuthenticated);
    }

    /// <summary>Puts a copy in the cloud, as another device would have.</summary>
    public void Store(string name, byte[] content, TimeSpan playedTime)
    {
        // Counts up from the stored version: a game at 3 becomes 4, a new name starts at 1.
        long version = _games.TryGetValue(name, out var old) ? old.meta.version + 1 : 1;
        _games[name] = (new SavedGameMetadata(name, playedTime, string.Empty, DateTime.UtcNow, version), content);
    }

    public byte[]? Stored(string name) => _games.TryGetValue(name, out var g) ? g.content : null;

    public void OpenSavedGame(string name, Action<SavedGameRequestStatus, SavedGameMetadata?> done)
    {
        Opens++;
        if (failOpen || !IsAuthenticated) { done?.Invoke(SavedGameRequestStatus.InternalError, null); return; }
        // An unknown name still opens successfully, at version 0, but nothing is stored until a
        // commit, which then writes version 1.
        var meta = _games.TryGetValue(name, out var g) ? g.meta : new SavedGameMetadata(name, TimeSpan.Zero, string.Empty, DateTime.MinValue, 0);
        done?.Invoke(SavedGameRequestStatus.Success, meta);
    }

    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]?> done)
    {
        Reads++;
        // A name with no stored game reads as Success with an empty array, not null.
        done?.Invoke(SavedGameRequestStatus.Success, _games.TryGetValue(game.name, out var g) ? g.content : Array.Empty<byte>());
    }

    public void CommitUpdate(SavedGameMetadata game, TimeSpan playedTime, string description, byte[] content,
        Action<SavedGameRequestStatus, SavedGameMetadata?> done)
    {
        // Returns before anything is recorded, so a failed commit leaves both Writes and the
        // stored game unchanged.
        if (failCommit) { done?.Invoke(SavedGameRequestStatus.InternalError, null); return; }
        Writes.Add(new Commit(game.name, content, playedTime, description));
        // The version follows the metadata passed in: committing on version 2 stores 3.
        var meta = new SavedGameMetadata(game.name, playedTime, description, DateTime.UtcNow, game.version + 1);
        _games[game.name] = (meta, content);
        done?.Invoke(SavedGameRequestStatus.Success, meta);
    }

    public void Delete(SavedGameMetadata game) => _games.Remove(game.name);
}
