/// <summary>The device's game-service client, as far as the cloud saved game needs it.</summary>
public interface IGameServiceClient
{
    /// <summary>The platform's local user is signed in.</summary>
    bool IsAuthenticated { get; }

    /// <summary>Writes the saved game of that name.</summary>
    void WriteSavedGame(string name, byte[] content);
}
