namespace Skirmish.Engine.Device;

/// <summary>
/// The device's game-service client: sign-in of the platform's player and saved games. Every open reads from the
/// cache or else the network, and conflicting versions resolve to the one with the longest played time. Answers
/// come back on the main thread.
/// </summary>
public interface IGameServices
{
    bool IsAuthenticated { get; }

    string UserId { get; }

    void Authenticate(Action<bool> done);

    /// <summary>Opens (or creates) the saved game of that name; its metadata comes with a successful answer.</summary>
    void OpenSavedGame(string name, Action<SavedGameRequestStatus, SavedGameMetadata?> done);

    void ReadBinaryData(SavedGameMetadata game, Action<SavedGameRequestStatus, byte[]?> done);

    /// <summary>Writes an opened saved game with its played time and description; answers with what the service keeps.</summary>
    void CommitUpdate(SavedGameMetadata game, TimeSpan playedTime, string description, byte[] content,
        Action<SavedGameRequestStatus, SavedGameMetadata?> done);

    void Delete(SavedGameMetadata game);
}
