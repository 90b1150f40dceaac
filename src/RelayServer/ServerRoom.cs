using Skirmish.Net;

namespace Skirmish.RelayServer;

/// <summary>A room: its seats, flags, properties, master, view owners and buffered remote calls.</summary>
internal sealed class ServerRoom
{
    public ServerRoom(string version, string name, string lobby, long order, AddressRecord creator, BufferBudget budget)
    {
        Creator = creator;
        _budget = budget;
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
    /// <summary>The players the room seats: its own maximum, held to the server's cap.</summary>
    public int SeatCap;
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

    private readonly BufferBudget _budget;
    private readonly Dictionary<int, (int Calls, long Bytes)> _tally = new();
    private readonly List<int> _evicted = new();

    public bool IsFull => Players.Count >= SeatCap;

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
    /// joiner needs the latest). Past the room's caps each sender gets its share: the oldest calls of the sender
    /// that holds the most make way, unless that is the caller itself; then the call is not kept. Past the
    /// server's budget the call is not kept either. A call not kept changes nothing.
    /// </summary>
    public BufferOutcome Buffer(int sender, int viewId, string name, ReadOnlySpan<byte> message, RelayServerSettings caps)
    {
        int replaced = Buffered.FindIndex(b => b.Sender == sender && b.ViewId == viewId && b.Name == name);
        long bytes = BufferedBytes - (replaced >= 0 ? Buffered[replaced].Message.Length : 0) + message.Length;
        int count = Buffered.Count - (replaced >= 0 ? 1 : 0) + 1;
        _evicted.Clear();
        if (count > caps.MaxBufferedCalls || bytes > caps.MaxBufferedBytes)
        {
            TallySenders(replaced, sender, message.Length);
            var mine = _tally[sender];
            while (count > caps.MaxBufferedCalls || bytes > caps.MaxBufferedBytes)
            {
                bool byCount = count > caps.MaxBufferedCalls;
                int victim = HeaviestBesides(sender, byCount);
                if (victim == 0 || (byCount ? _tally[victim].Calls <= mine.Calls : _tally[victim].Bytes <= mine.Bytes))
                    return BufferOutcome.PastRoomCap;
                int index = OldestOf(victim, replaced);
                _evicted.Add(index);
                var t = _tally[victim];
                _tally[victim] = (t.Calls - 1, t.Bytes - Buffered[index].Message.Length);
                count--;
                bytes -= Buffered[index].Message.Length;
            }
        }
        if (_budget.Bytes + (bytes - BufferedBytes) > _budget.Limit) return BufferOutcome.PastServerBudget;

        if (replaced >= 0) _evicted.Add(replaced);
        _evicted.Sort();
        for (int i = _evicted.Count - 1; i >= 0; i--) Buffered.RemoveAt(_evicted[i]);
        Buffered.Add(new BufferedCall(sender, viewId, name, message.ToArray()));
        _budget.Bytes += bytes - BufferedBytes;
        BufferedBytes = bytes;
        return BufferOutcome.Kept;
    }

    // Calls and bytes each sender holds once the new call is in (and the one it replaces is out).
    private void TallySenders(int replaced, int sender, int newBytes)
    {
        _tally.Clear();
        for (int i = 0; i < Buffered.Count; i++)
        {
            if (i == replaced) continue;
            var b = Buffered[i];
            var t = _tally.GetValueOrDefault(b.Sender);
            _tally[b.Sender] = (t.Calls + 1, t.Bytes + b.Message.Length);
        }
        var mine = _tally.GetValueOrDefault(sender);
        _tally[sender] = (mine.Calls + 1, mine.Bytes + newBytes);
    }

    private int HeaviestBesides(int sender, bool byCount)
    {
        int heaviest = 0;
        long most = 0;
        foreach (var (who, t) in _tally)
        {
            long weight = byCount ? t.Calls : t.Bytes;
            if (who == sender || weight <= most) continue;
            heaviest = who;
            most = weight;
        }
        return heaviest;
    }

    private int OldestOf(int sender, int replaced)
    {
        for (int i = 0; i < Buffered.Count; i++)
            if (Buffered[i].Sender == sender && i != replaced && !_evicted.Contains(i)) return i;
        throw new InvalidOperationException("no buffered call of " + sender + " left");
    }

    public void RemoveBufferedOf(int sender)
    {
        for (int i = Buffered.Count - 1; i >= 0; i--)
        {
            if (Buffered[i].Sender != sender) continue;
            BufferedBytes -= Buffered[i].Message.Length;
            _budget.Bytes -= Buffered[i].Message.Length;
            Buffered.RemoveAt(i);
        }
    }

    /// <summary>Lets go of every buffered call as the room closes, giving their bytes back to the server's budget.</summary>
    public void ReleaseBuffered()
    {
        _budget.Bytes -= BufferedBytes;
        BufferedBytes = 0;
        Buffered.Clear();
    }
}
