using Skirmish.Net;

namespace Skirmish.RelayServer;

/// <summary>A room: its seats, flags, properties, master, view owners and buffered remote calls.</summary>
internal sealed class ServerRoom
{
    public ServerRoom(string version, string name, string lobby, long order)
    {
        Version = version;
        Name = name;
        Lobby = lobby;
        Order = order;
    }

    public readonly string Version;
    public readonly string Name;
    public readonly string Lobby;
    public readonly long Order;
    public byte MaxPlayers;
    public bool IsOpen = true;
    public bool IsVisible = true;
    public int EmptyRoomTtl;
    public int PlayerTtl;
    public PropertyTable Properties = new();
    public string[] ListedInLobby = Array.Empty<string>();
    public int MasterActor;
    public int NextActor = 1;
    public long EmptySinceMs = -1;

    /// <summary>Seats by actor number, active or kept for their time to live.</summary>
    public readonly Dictionary<int, ServerPeer> Players = new();

    /// <summary>The same seats in actor order, walked for every forwarded message without allocating.</summary>
    public readonly List<ServerPeer> Seats = new();

    /// <summary>Views handed to another owner than their id gives.</summary>
    public readonly Dictionary<int, int> ViewOwners = new();

    /// <summary>Buffered calls as sent to joiners, with the actor who sent each.</summary>
    public readonly List<(int Sender, byte[] Message)> Buffered = new();

    public bool IsFull => MaxPlayers != 0 && Players.Count >= MaxPlayers;

    public int OwnerOf(int viewId)
    {
        if (ViewOwners.TryGetValue(viewId, out int owner)) return owner;
        return viewId < RelayProtocol.ViewIdsPerActor ? MasterActor : viewId / RelayProtocol.ViewIdsPerActor;
    }

    /// <summary>Seats a player; actor numbers only grow, so appending keeps <see cref="Seats"/> in order.</summary>
    public void AddSeat(ServerPeer p)
    {
        Players[p.Actor] = p;
        Seats.Add(p);
    }

    public void RemoveSeat(ServerPeer p)
    {
        if (Players.Remove(p.Actor)) Seats.Remove(p);
    }
}
