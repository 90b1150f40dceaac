using Skirmish.Net;

namespace Skirmish.RelayServer;

/// <summary>A room: its seats, flags, properties, master, view owners and buffered remote calls.</summary>
internal sealed class ServerRoom
{
    public ServerRoom(string version, string name, string lobby, long order, AddressRecord creator)
    {
        Creator = creator;
        Version = version;
        Name = name;
        Lobby = lobby;
        Order = order;
    }

    public readonly string Version;
    public readonly string Name;
    public readonly string Lobby;
    public readonly long Order;
    /// <summary>The address that created the room; it counts against that address's cap while the room is open.</summary>
    public readonly AddressRecord Creator;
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

    /// <summary>Buffered calls as sent to joiners, in the order they were sent.</summary>
    public readonly List<BufferedCall> Buffered = new();

    public long BufferedBytes { get; private set; }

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

    /// <summary>
    /// Keeps a call for late joiners. A later call of the same sender, view and name replaces the earlier one (a
    /// joiner needs the latest); past the room's caps the call is not kept and false is returned.
    /// </summary>
    public bool Buffer(int sender, int viewId, string name, ReadOnlySpan<byte> message, RelayServerSettings caps)
    {
        int replaced = Buffered.FindIndex(b => b.Sender == sender && b.ViewId == viewId && b.Name == name);
        long bytes = BufferedBytes - (replaced >= 0 ? Buffered[replaced].Message.Length : 0) + message.Length;
        int count = Buffered.Count - (replaced >= 0 ? 1 : 0) + 1;
        if (count > caps.MaxBufferedCalls || bytes > caps.MaxBufferedBytes) return false;
        if (replaced >= 0) Buffered.RemoveAt(replaced);
        Buffered.Add(new BufferedCall(sender, viewId, name, message.ToArray()));
        BufferedBytes = bytes;
        return true;
    }

    public void RemoveBufferedOf(int sender)
    {
        for (int i = Buffered.Count - 1; i >= 0; i--)
        {
            if (Buffered[i].Sender != sender) continue;
            BufferedBytes -= Buffered[i].Message.Length;
            Buffered.RemoveAt(i);
        }
    }
}
