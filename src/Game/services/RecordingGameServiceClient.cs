/// <summary>A local stand-in for the game-service client: keeps every saved-game write in memory.</summary>
public sealed class RecordingGameServiceClient : IGameServiceClient
{
    public bool IsAuthenticated { get; set; } = true;

    public List<(string name, byte[] content)> Writes { get; } = new();

    public void WriteSavedGame(string name, byte[] content) => Writes.Add((name, content));
}
