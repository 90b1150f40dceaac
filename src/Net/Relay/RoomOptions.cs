namespace Skirmish.Net;

/// <summary>Options of a room being created.</summary>
public sealed class RoomOptions
{
    /// <summary>0 means no limit.</summary>
    public byte MaxPlayers;
    public bool IsVisible = true;
    public bool IsOpen = true;
    /// <summary>Milliseconds an empty room is kept.</summary>
    public int EmptyRoomTtl;
    /// <summary>Milliseconds a player who lost the connection keeps its seat.</summary>
    public int PlayerTtl;
    public PropertyTable? CustomRoomProperties;
    public string[]? CustomRoomPropertiesForLobby;
}
