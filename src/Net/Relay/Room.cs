namespace Skirmish.Net;

/// <summary>The room the client is in: its players, flags and custom properties as the server last reported them.</summary>
public sealed class Room
{
    private readonly RelayClient _client;
    internal readonly Dictionary<int, Player> PlayersByActor = new();

    internal Room(RelayClient client, string name) { _client = client; Name = name; }

    public string Name { get; }

    public byte MaxPlayers { get; internal set; }

    public int EmptyRoomTtl { get; internal set; }

    public int PlayerTtl { get; internal set; }

    public int MasterClientId { get; internal set; }

    public int PlayerCount => PlayersByActor.Count;

    public IReadOnlyDictionary<int, Player> Players => PlayersByActor;

    public PropertyTable CustomProperties { get; } = new();

    public string[] PropertiesListedInLobby { get; internal set; } = Array.Empty<string>();

    internal bool OpenFlag = true;
    internal bool VisibleFlag = true;

    /// <summary>Open rooms can be joined. Only the master client can change it; the change is sent at once.</summary>
    public bool IsOpen
    {
        get => OpenFlag;
        set => _client.SetRoomFlags(value, VisibleFlag);
    }

    /// <summary>Visible rooms are found by random joins. Only the master client can change it.</summary>
    public bool IsVisible
    {
        get => VisibleFlag;
        set => _client.SetRoomFlags(OpenFlag, value);
    }

    /// <summary>Changes room properties (master client only; null removes a key), optionally only if expected values hold.</summary>
    public bool SetCustomProperties(PropertyTable change, PropertyTable? expected = null) =>
        _client.SetRoomProperties(change, expected);

    public Player? GetPlayer(int actorNumber) => PlayersByActor.GetValueOrDefault(actorNumber);
}
