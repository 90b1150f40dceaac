namespace vantrel;

/// <summary>The scene holder of the match settings and the local-network advertisement record.</summary>
public class DataManager : Behaviour
{
    private static DataManager? _instance;
    public static DataManager? Instance => _instance != null ? _instance : null;

    public readonly GameStartData gameStartData = new();
    public readonly BroadcastData broadcastData = new();

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    /// <summary>
    /// Copies received "GSD" text into the local record. Bad text (not JSON, an unknown map, a wrong value
    /// type) is refused with a warning and leaves the record as it was; the result says whether it was taken.
    /// </summary>
    public bool OnGameStartDataReceived(string gameStartDataString)
    {
        GameStartData received;
        try { received = GameStartData.DeserializeGameStartData(gameStartDataString); }
        catch (FormatException e)
        {
            Debug.LogWarning("Received match settings were refused: " + e.Message);
            return false;
        }
        AssignGameStartData(received);
        return true;
    }

    private void AssignGameStartData(GameStartData receivedGameStartData)
    {
        if (zov.GameManagerForNetwork.Instance is { } network) network.Zarnname = receivedGameStartData.ZarnName;
        gameStartData.ZarnName = receivedGameStartData.ZarnName;
        gameStartData.buyTime = receivedGameStartData.buyTime;
        gameStartData.RoundTime = receivedGameStartData.RoundTime;
        gameStartData.roundLimit = receivedGameStartData.roundLimit;
        gameStartData.freezeTime = receivedGameStartData.freezeTime;
        gameStartData.noOfBots = receivedGameStartData.noOfBots;
        gameStartData.NoOfPlayers = receivedGameStartData.NoOfPlayers;
        gameStartData.autoFire = receivedGameStartData.autoFire;
    }
}
