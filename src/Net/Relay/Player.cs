namespace Skirmish.Net;

/// <summary>A player of the relay service: its actor number in the room, nickname and custom properties.</summary>
public sealed class Player : IActor
{
    private readonly RelayClient _client;

    internal Player(RelayClient client, int actorNumber, string nickName, bool isLocal)
    {
        _client = client;
        ActorNumber = actorNumber;
        NickName = nickName;
        IsLocal = isLocal;
    }

    /// <summary>The player's number in its room; 0 outside a room.</summary>
    public int ActorNumber { get; internal set; }

    public string NickName { get; internal set; }

    public bool IsLocal { get; }

    public bool IsMasterClient => _client.CurrentRoom is { } room && room.MasterClientId == ActorNumber && ActorNumber != 0;

    /// <summary>The properties as last reported; readable by every peer.</summary>
    public PropertyTable CustomProperties { get; } = new();

    /// <summary>
    /// Changes this player's properties (a null value removes a key). Only the local player's own can be set;
    /// outside a room they are kept and sent with the next join. With expected values the server applies the
    /// change only when they still hold.
    /// </summary>
    public bool SetCustomProperties(PropertyTable change, PropertyTable? expected = null) =>
        _client.SetPlayerProperties(this, change, expected);

    public override string ToString() => "#" + ActorNumber + " '" + NickName + "'";
}
