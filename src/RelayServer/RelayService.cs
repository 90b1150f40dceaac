using System.Diagnostics;
using System.Net;
using LiteNetLib;
using Skirmish.Net;

namespace Skirmish.RelayServer;

/// <summary>
/// The relay server: lobbies, rooms, properties, matchmaking, the master client, view ownership, remote calls
/// and streams. Every request is checked for its sender's rights; a malformed one is dropped and counted; a
/// peer that sends more than <see cref="FloodLimitPerSecond"/> messages in a second is cut off, and its address may
/// not connect again for a while. Everything a peer can make the server hold is capped by <see cref="Settings"/>;
/// a refused request changes nothing.
/// Its socket has no thread of its own: <see cref="Poll()"/> receives, handles, updates the connections and sends,
/// all on the calling thread (the executable's loop, or the game's frame when hosted in-process).
/// </summary>
public sealed class RelayService
{
    private readonly EventBasedNetListener _listener = new();
    private readonly ManualNetPump _net;
    private readonly Dictionary<int, ServerPeer> _peers = new();
    private readonly Dictionary<(string Version, string Name), ServerRoom> _rooms = new();
    private readonly AddressTable _addresses = new();
    private readonly RelayWriter _measure = new();
    private readonly List<ServerRoom> _roomScratch = new();
    private readonly List<ServerPeer> _peerScratch = new();
    private readonly List<ServerPeer> _cutScratch = new();
    private readonly BufferBudget _budget;
    private readonly RelayWriter _out = new();
    private readonly RelayReader _in = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _roomOrder;
    private long _nowMs;
    private long _lastPollMs = -1;
    private DeliveryMethod _inMethod;

    public RelayService(RelayServerSettings? settings = null)
    {
        Settings = settings ?? new RelayServerSettings();
        _budget = new BufferBudget(Settings.MaxBufferedBytesInAll);
        _net = RelayProtocol.CreatePump(_listener);
        _listener.ConnectionRequestEvent += OnConnectionRequest;
        _listener.PeerConnectedEvent += OnPeerConnected;
        _listener.PeerDisconnectedEvent += OnPeerDisconnected;
        _listener.NetworkReceiveEvent += OnReceive;
    }

    /// <summary>Where the server reports what it does and refuses; the executable writes it to the console.</summary>
    public Action<string>? Log;

    public RelayServerSettings Settings { get; }

    /// <summary>Messages a peer may send in one second before it is cut off.</summary>
    public int FloodLimitPerSecond
    {
        get => Settings.FloodLimitPerSecond;
        set => Settings.FloodLimitPerSecond = value;
    }

    /// <summary>Messages dropped because they could not be read or were too large.</summary>
    public int MalformedMessages { get; private set; }

    /// <summary>Messages refused because the sender had no right to them.</summary>
    public int RefusedMessages { get; private set; }

    /// <summary>Peers cut off for flooding.</summary>
    public int CutOffPeers { get; private set; }

    public int Port => _net.Manager.LocalPort;

    public bool IsRunning => _net.IsRunning;

    public int RoomCount => _rooms.Count;

    /// <summary>Buffered remote calls held for late joiners, over all rooms, and their bytes.</summary>
    public int BufferedCallCount
    {
        get
        {
            int n = 0;
            foreach (var room in _rooms.Values) n += room.Buffered.Count;
            return n;
        }
    }

    public long BufferedBytes => _budget.Bytes;

    /// <summary>Open connections, over all addresses.</summary>
    public int ConnectionCount => _peers.Count;

    /// <summary>Empty rooms closed before their time to make way for a new room at the cap.</summary>
    public int ReclaimedRooms { get; private set; }

    /// <summary>Log lines held back by the rate limit on lines of rooms and master claims.</summary>
    public int HeldLogLines { get; private set; }

    /// <summary>Addresses the server keeps counts for (it forgets quiet ones).</summary>
    public int TrackedAddresses => _addresses.Count;

    public bool Start(int port)
    {
        bool ok = _net.Start(IPAddress.Any, IPAddress.IPv6Any, port);
        Log?.Invoke(ok ? "Relay server listening on port " + _net.Manager.LocalPort : "Relay server could not listen on port " + port);
        return ok;
    }

    public void Stop()
    {
        _net.Manager.DisconnectAll(new[] { (byte)DisconnectCause.ServerShutdown }, 0, 1);
        _net.Update(0f);
        _net.Stop();
        _lastPollMs = -1;
        _peers.Clear();
        foreach (var room in _rooms.Values) room.ReleaseBuffered();
        _rooms.Clear();
        _addresses.Clear();
    }

    /// <summary>Handles what arrived, expires seats and empty rooms, and sends everything at once.</summary>
    public void Poll() => Poll(_clock.ElapsedMilliseconds);

    /// <summary>As <see cref="Poll()"/> on the caller's clock: the connections advance by the time since the last poll.</summary>
    public void Poll(long nowMs)
    {
        long elapsed = _lastPollMs < 0 ? 0 : nowMs - _lastPollMs;
        _lastPollMs = nowMs;
        _nowMs = nowMs;
        _budget.Limit = Settings.MaxBufferedBytesInAll;
        if (!_net.IsRunning) return;
        _net.Receive();
        Expire();
        _addresses.ForgetQuiet(_clock.ElapsedMilliseconds);
        _net.Update(elapsed);
    }

    // ---- connections ----------------------------------------------------------------------------------

    private void OnConnectionRequest(ConnectionRequest request)
    {
        var address = _addresses.Of(request.RemoteEndPoint.Address);
        if (AddressTable.RefusalOf(address, _clock.ElapsedMilliseconds, Settings) is { } refusal)
        {
            RefusedMessages++;
            LogRefusal(address.Refusals, "Refused a connection from " + request.RemoteEndPoint.Address + ": " + refusal);
            request.Reject();
            return;
        }
        try
        {
            var d = request.Data;
            _in.SetSource(d.RawData, d.Position, d.AvailableBytes);
            if (_in.GetString() != RelayProtocol.ConnectionKey) throw new RelayFormatException("wrong key");
            string version = _in.GetString();
            string nick = _in.GetString();
            // The connected event may be raised inside Accept (the socket is read on this thread), or later.
            _accepting = (version, nick);
            var peer = request.Accept();
            _accepting = null;
            if (peer != null && !_peers.ContainsKey(peer.Id)) _pendingGreeting[peer.Id] = (version, nick);
        }
        catch (RelayFormatException e)
        {
            MalformedMessages++;
            LogRefusal(address.Refusals, "Refused a connection from " + request.RemoteEndPoint + ": " + Text(e.Message));
            request.Reject();
        }
    }

    private void OnPeerConnected(NetPeer peer)
    {
        if (!_pendingGreeting.Remove(peer.Id, out var greeting) && _accepting is { } accepting) greeting = accepting;
        var address = _addresses.Of(peer.Address);
        address.Connections++;
        _peers[peer.Id] = new ServerPeer(peer, greeting.Version ?? string.Empty, greeting.Nick ?? string.Empty, address);
        Send(peer, RelayOp.ConnectedToMaster);
    }

    private readonly Dictionary<int, (string? Version, string? Nick)> _pendingGreeting = new();
    private (string Version, string Nick)? _accepting;

    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (!_peers.Remove(peer.Id, out var p)) return;
        p.Address.Connections--;
        if (p.Room != null) LeaveRoom(p, keepSeat: info.Reason != DisconnectReason.RemoteConnectionClose);
    }

    private void OnReceive(NetPeer net, NetPacketReader packet, byte channel, DeliveryMethod method)
    {
        _inMethod = method;
        try
        {
            if (!_peers.TryGetValue(net.Id, out var peer) || peer.CutOff) return;
            if (IsFlooding(peer)) return;
            if (packet.AvailableBytes > RelayLimits.MaxMessageBytes)
                throw new RelayFormatException("message of " + packet.AvailableBytes + " bytes");
            _in.SetSource(packet.RawData, packet.Position, packet.AvailableBytes);
            Handle(peer, (RelayOp)_in.GetByte());
        }
        catch (RelayFormatException e)
        {
            MalformedMessages++;
            LogRefusal(_addresses.Of(net.Address).Refusals, "Dropped a malformed message from " + net.Address + ": " + Text(e.Message));
        }
        catch (Exception e)
        {
            MalformedMessages++;
            LogRefusal(_addresses.Of(net.Address).Refusals, "Dropped a message from " + net.Address + " that failed: " + Text(e.Message));
        }
        finally
        {
            packet.Recycle();
        }
    }

    private bool IsFlooding(ServerPeer peer)
    {
        if (AddressTable.CountMessage(peer, _clock.ElapsedMilliseconds, Settings) is not { } limit) return false;
        var address = peer.Address;
        Log?.Invoke("Cut off " + peer.Net.Address + " (" + Text(peer.NickName) + "): more than " + limit);
        // Every connection of the address goes with it, as a new one would be refused during the ban.
        _cutScratch.Clear();
        foreach (var other in _peers.Values)
            if (ReferenceEquals(other.Address, address) && !other.CutOff) _cutScratch.Add(other);
        foreach (var other in _cutScratch)
        {
            other.CutOff = true;
            CutOffPeers++;
            other.Net.Disconnect(new[] { (byte)DisconnectCause.DisconnectByServerLogic });
        }
        return true;
    }

    // ---- requests -------------------------------------------------------------------------------------

    private void Handle(ServerPeer p, RelayOp op)
    {
        var r = _in;
        switch (op)
        {
            case RelayOp.JoinLobby:
            {
                string lobby = r.GetString();
                r.GetByte();
                if (p.Room != null) { Refuse(p, "joined a lobby from inside a room"); return; }
                p.Lobby = lobby;
                Send(p.Net, RelayOp.JoinedLobby);
                break;
            }
            case RelayOp.LeaveLobby:
                p.Lobby = null;
                Send(p.Net, RelayOp.LeftLobby);
                break;
            case RelayOp.CreateRoom: CreateRoom(p, r); break;
            case RelayOp.JoinRoom: JoinRoom(p, r); break;
            case RelayOp.JoinRandomRoom: JoinRandom(p, r); break;
            case RelayOp.LeaveRoom:
                if (p.Room == null) { Refuse(p, "left a room while in none"); return; }
                LeaveRoom(p, keepSeat: false);
                break;
            case RelayOp.SetRoomProperties: SetRoomProperties(p, r); break;
            case RelayOp.SetRoomFlags: SetRoomFlags(p, r); break;
            case RelayOp.SetPlayerProperties: SetPlayerProperties(p, r); break;
            case RelayOp.SetMasterClient: SetMaster(p, r); break;
            case RelayOp.Rpc: ForwardRpc(p, r); break;
            case RelayOp.RpcToActor: ForwardRpcToActor(p, r); break;
            case RelayOp.Stream: ForwardStream(p, r); break;
            case RelayOp.RequestOwnership: RequestOwnership(p, r); break;
            case RelayOp.TransferOwnership: TransferOwnership(p, r); break;
            default: throw new RelayFormatException("unknown operation " + (byte)op);
        }
    }

    private void CreateRoom(ServerPeer p, RelayReader r)
    {
        string name = r.GetString();
        string lobby = r.GetString();
        byte max = r.GetByte();
        bool open = r.GetBool(), visible = r.GetBool();
        int emptyTtl = r.GetInt(), playerTtl = r.GetInt();
        var props = r.GetProperties();
        var listed = r.GetValue() as string[] ?? throw new RelayFormatException("lobby keys expected");
        var joiner = ReadJoiner(r);
        if (p.Room != null) { Refuse(p, "created a room from inside a room"); return; }
        if (name.Length == 0) name = Guid.NewGuid().ToString("N");
        if (_rooms.ContainsKey((p.Version, name)))
        {
            Fail(p, RelayOp.CreateRoom, ErrorCode.GameIdAlreadyExists, ErrorCode.GameIdAlreadyExistsMessage);
            return;
        }
        if (_rooms.Count >= Settings.MaxRooms && p.Address.RoomsOpen < Settings.MaxRoomsPerAddress) ReclaimOldestEmptyRoom();
        if (_rooms.Count >= Settings.MaxRooms || p.Address.RoomsOpen >= Settings.MaxRoomsPerAddress)
        {
            Refuse(p, "created a room past the cap of " + (_rooms.Count >= Settings.MaxRooms ? Settings.MaxRooms + " rooms" : Settings.MaxRoomsPerAddress + " rooms an address"));
            Fail(p, RelayOp.CreateRoom, ErrorCode.OperationNotAllowedInCurrentState, "Too many rooms");
            return;
        }
        var initial = new PropertyTable();
        initial.Merge(props); // a null value in the creation set means no such key
        if (!FitsProperties(initial, Settings.MaxRoomPropertyBytes) || !FitsProperties(joiner.Properties, Settings.MaxPlayerPropertyBytes))
        {
            Refuse(p, "created a room with properties past the cap");
            Fail(p, RelayOp.CreateRoom, ErrorCode.InvalidOperation, "Properties too large");
            return;
        }
        var room = new ServerRoom(p.Version, name, lobby, ++_roomOrder, p.Address, _budget)
        {
            MaxPlayers = max, SeatCap = max == 0 ? Settings.MaxPlayersPerRoom : Math.Min(max, Settings.MaxPlayersPerRoom),
            IsOpen = open, IsVisible = visible,
            EmptyRoomTtl = Math.Clamp(emptyTtl, 0, Settings.MaxEmptyRoomTtlMs),
            PlayerTtl = Math.Clamp(playerTtl, 0, Settings.MaxPlayerTtlMs), Properties = initial, ListedInLobby = listed,
        };
        _rooms[(p.Version, name)] = room;
        p.Address.RoomsOpen++;
        LogRoomLine(p.Address, "Room " + Text(name) + " created by " + Text(joiner.NickName));
        Seat(p, room, created: true, joiner);
    }

    private void JoinRoom(ServerPeer p, RelayReader r)
    {
        string name = r.GetString();
        var joiner = ReadJoiner(r);
        if (p.Room != null) { Refuse(p, "joined a room from inside a room"); return; }
        if (!FitsProperties(joiner.Properties, Settings.MaxPlayerPropertyBytes))
        {
            Refuse(p, "joined with player properties past the cap");
            Fail(p, RelayOp.JoinRoom, ErrorCode.InvalidOperation, "Properties too large");
            return;
        }
        if (!_rooms.TryGetValue((p.Version, name), out var room))
            Fail(p, RelayOp.JoinRoom, ErrorCode.GameDoesNotExist, ErrorCode.GameDoesNotExistMessage);
        else if (!room.IsOpen)
            Fail(p, RelayOp.JoinRoom, ErrorCode.GameClosed, ErrorCode.GameClosedMessage);
        else if (room.IsFull)
            Fail(p, RelayOp.JoinRoom, ErrorCode.GameFull, ErrorCode.GameFullMessage);
        else
            Seat(p, room, created: false, joiner);
    }

    private void JoinRandom(ServerPeer p, RelayReader r)
    {
        string lobby = r.GetString();
        byte expectedMax = r.GetByte();
        var mode = (MatchmakingMode)r.GetByte();
        var expected = r.GetProperties();
        string filterText = r.GetString();
        var joiner = ReadJoiner(r);
        if (p.Room != null) { Refuse(p, "joined a room from inside a room"); return; }
        if (!FitsProperties(joiner.Properties, Settings.MaxPlayerPropertyBytes))
        {
            Refuse(p, "joined with player properties past the cap");
            Fail(p, RelayOp.JoinRandomRoom, ErrorCode.InvalidOperation, "Properties too large");
            return;
        }
        if (!RoomFilter.TryParse(filterText, out var filter, out var error))
        {
            Fail(p, RelayOp.JoinRandomRoom, ErrorCode.InvalidFilter, "Invalid filter: " + error);
            return;
        }
        _roomScratch.Clear();
        foreach (var room in _rooms.Values)
        {
            if (room.Version != p.Version || room.Lobby != lobby || !room.IsOpen || !room.IsVisible || room.IsFull) continue;
            if (expectedMax != 0 && room.MaxPlayers != expectedMax) continue;
            if (!room.Properties.Matches(expected) || !filter.Matches(room.Properties, room.ListedInLobby)) continue;
            _roomScratch.Add(room);
        }
        if (_roomScratch.Count == 0)
        {
            Fail(p, RelayOp.JoinRandomRoom, ErrorCode.NoRandomMatchFound, ErrorCode.NoRandomMatchFoundMessage);
            return;
        }
        ServerRoom chosen;
        if (mode == MatchmakingMode.RandomMatching)
        {
            chosen = _roomScratch[System.Random.Shared.Next(_roomScratch.Count)];
        }
        else
        {
            // Fill room: the fullest first, then the oldest; serial: the oldest.
            _roomScratch.Sort((a, b) =>
                mode == MatchmakingMode.FillRoom && a.Players.Count != b.Players.Count
                    ? b.Players.Count.CompareTo(a.Players.Count)
                    : a.Order.CompareTo(b.Order));
            chosen = _roomScratch[0];
        }
        Seat(p, chosen, created: false, joiner);
    }

    // The joiner's name and properties travel with the request; they are applied only once it is accepted.
    private static (string NickName, PropertyTable Properties) ReadJoiner(RelayReader r)
    {
        string nick = r.GetString();
        var props = new PropertyTable();
        props.Merge(r.GetProperties());
        return (nick, props);
    }

    private void Seat(ServerPeer p, ServerRoom room, bool created, (string NickName, PropertyTable Properties) joiner)
    {
        p.NickName = joiner.NickName;
        p.Properties = joiner.Properties;
        p.Room = room;
        p.Lobby = null;
        p.Actor = room.NextActor++;
        p.Active = true;
        room.EmptySinceMs = -1;
        room.AddSeat(p);
        if (room.MasterActor == 0 || !room.Players.ContainsKey(room.MasterActor)) room.MasterActor = p.Actor;

        var w = Begin(RelayOp.JoinedRoom);
        w.Put(created);
        w.Put(room.Name);
        w.Put(p.Actor);
        w.Put(room.MasterActor);
        w.Put(room.MaxPlayers);
        w.Put(room.IsOpen);
        w.Put(room.IsVisible);
        w.Put(room.EmptyRoomTtl);
        w.Put(room.PlayerTtl);
        w.PutProperties(room.Properties);
        w.PutValue(room.ListedInLobby);
        w.Put((short)room.Players.Count);
        foreach (var other in room.Seats) PutPlayer(w, other);
        w.Put((short)room.ViewOwners.Count);
        foreach (var kv in room.ViewOwners)
        {
            w.Put(kv.Key);
            w.Put(kv.Value);
        }
        SendReliable(p.Net);

        foreach (var call in room.Buffered) p.Net.Send(call.Message, RelayProtocol.ReliableChannel, DeliveryMethod.ReliableOrdered);

        w = Begin(RelayOp.PlayerEntered);
        PutPlayer(w, p);
        SendToRoom(room, except: p, DeliveryMethod.ReliableOrdered);
    }

    private static void PutPlayer(RelayWriter w, ServerPeer p)
    {
        w.Put(p.Actor);
        w.Put(p.NickName);
        w.PutProperties(p.Properties);
    }

    /// <summary>Takes a player out of its room; a lost connection keeps the seat for the room's player time to live.</summary>
    private void LeaveRoom(ServerPeer p, bool keepSeat)
    {
        var room = p.Room!;
        if (keepSeat && room.PlayerTtl > 0)
        {
            p.Active = false;
            p.RemoveAtMs = _nowMs + room.PlayerTtl;
            if (room.MasterActor == p.Actor) HandMasterOn(room);
            return;
        }
        RemoveSeat(room, p);
        p.Room = null;
        p.Actor = 0;
        if (_peers.ContainsKey(p.Net.Id))
        {
            Send(p.Net, RelayOp.LeftRoom);
            Send(p.Net, RelayOp.ConnectedToMaster);
        }
    }

    private void RemoveSeat(ServerRoom room, ServerPeer p)
    {
        room.RemoveSeat(p);
        room.RemoveBufferedOf(p.Actor);
        var w = Begin(RelayOp.PlayerLeft);
        w.Put(p.Actor);
        SendToRoom(room, except: null, DeliveryMethod.ReliableOrdered);
        if (room.MasterActor == p.Actor) HandMasterOn(room);
        ReleaseViews(room, p.Actor);
        if (room.Players.Count == 0)
        {
            room.EmptySinceMs = _nowMs;
            if (room.EmptyRoomTtl <= 0) CloseRoom(room);
        }
    }

    private void ReleaseViews(ServerRoom room, int actor)
    {
        List<int>? released = null;
        foreach (var kv in room.ViewOwners)
            if (kv.Value == actor) (released ??= new List<int>()).Add(kv.Key);
        if (released == null) return;
        foreach (int viewId in released)
        {
            room.ViewOwners.Remove(viewId);
            var w = Begin(RelayOp.OwnershipChanged);
            w.Put(viewId);
            w.Put(0);
            SendToRoom(room, except: null, DeliveryMethod.ReliableOrdered);
        }
    }

    /// <summary>The master role passes to the active player with the lowest actor number; every peer is told.</summary>
    private void HandMasterOn(ServerRoom room)
    {
        int next = 0;
        foreach (var p in room.Seats)
            if (p.Active) { next = p.Actor; break; }
        room.MasterActor = next;
        if (next == 0) return;
        var w = Begin(RelayOp.MasterClientChanged);
        w.Put(next);
        SendToRoom(room, except: null, DeliveryMethod.ReliableOrdered);
    }

    private void CloseRoom(ServerRoom room, string why = "closed")
    {
        if (!_rooms.Remove((room.Version, room.Name))) return;
        room.Creator.RoomsOpen--;
        room.ReleaseBuffered();
        LogRoomLine(room.Creator, "Room " + Text(room.Name) + " " + why);
    }

    // At the cap a create is refused only when every room has players: the oldest empty one makes way.
    private void ReclaimOldestEmptyRoom()
    {
        ServerRoom? oldest = null;
        foreach (var room in _rooms.Values)
            if (room.Players.Count == 0 && (oldest == null || room.Order < oldest.Order)) oldest = room;
        if (oldest == null) return;
        ReclaimedRooms++;
        CloseRoom(oldest, "closed to make way for a new room");
    }

    private void Expire()
    {
        if (_rooms.Count == 0) return;
        _roomScratch.Clear();
        _roomScratch.AddRange(_rooms.Values);
        foreach (var room in _roomScratch)
        {
            _peerScratch.Clear();
            foreach (var p in room.Seats)
                if (!p.Active && _nowMs >= p.RemoveAtMs) _peerScratch.Add(p);
            foreach (var p in _peerScratch) RemoveSeat(room, p);
            if (room.Players.Count == 0 && room.EmptySinceMs >= 0 && _nowMs - room.EmptySinceMs >= room.EmptyRoomTtl && _rooms.ContainsKey((room.Version, room.Name)))
                CloseRoom(room);
        }
    }

    private void SetRoomProperties(ServerPeer p, RelayReader r)
    {
        var change = r.GetProperties();
        var expected = r.GetProperties();
        var room = p.Room;
        if (room == null) { Refuse(p, "set room properties outside a room"); return; }
        if (room.MasterActor != p.Actor) { Refuse(p, "set room properties without being the master client"); return; }
        if (!room.Properties.Matches(expected))
        {
            Fail(p, RelayOp.SetRoomProperties, ErrorCode.InvalidOperation, "Expected values do not hold");
            return;
        }
        if (!FitsAfterMerge(room.Properties, change, Settings.MaxRoomPropertyBytes))
        {
            Refuse(p, "grew the room's properties past the cap");
            Fail(p, RelayOp.SetRoomProperties, ErrorCode.InvalidOperation, "Properties too large");
            return;
        }
        room.Properties.Merge(change);
        var w = Begin(RelayOp.RoomPropertiesChanged);
        w.PutProperties(change);
        SendToRoom(room, except: null, DeliveryMethod.ReliableOrdered);
    }

    private void SetRoomFlags(ServerPeer p, RelayReader r)
    {
        bool open = r.GetBool(), visible = r.GetBool();
        var room = p.Room;
        if (room == null || room.MasterActor != p.Actor) { Refuse(p, "changed room flags without being the master client"); return; }
        room.IsOpen = open;
        room.IsVisible = visible;
        var w = Begin(RelayOp.RoomFlagsChanged);
        w.Put(open);
        w.Put(visible);
        SendToRoom(room, except: null, DeliveryMethod.ReliableOrdered);
    }

    private void SetPlayerProperties(ServerPeer p, RelayReader r)
    {
        int actor = r.GetInt();
        var change = r.GetProperties();
        var expected = r.GetProperties();
        var room = p.Room;
        if (room == null) { Refuse(p, "set player properties outside a room"); return; }
        if (actor != p.Actor) { Refuse(p, "set the properties of player " + actor); return; }
        if (!p.Properties.Matches(expected))
        {
            Fail(p, RelayOp.SetPlayerProperties, ErrorCode.InvalidOperation, "Expected values do not hold");
            return;
        }
        if (!FitsAfterMerge(p.Properties, change, Settings.MaxPlayerPropertyBytes))
        {
            Refuse(p, "grew its properties past the cap");
            Fail(p, RelayOp.SetPlayerProperties, ErrorCode.InvalidOperation, "Properties too large");
            return;
        }
        p.Properties.Merge(change);
        var w = Begin(RelayOp.PlayerPropertiesChanged);
        w.Put(p.Actor);
        w.PutProperties(change);
        SendToRoom(room, except: null, DeliveryMethod.ReliableOrdered);
    }

    private void SetMaster(ServerPeer p, RelayReader r)
    {
        int actor = r.GetInt();
        var room = p.Room;
        if (room == null || !room.Players.TryGetValue(actor, out var target) || !target.Active)
        {
            Refuse(p, "made an unknown player master");
            return;
        }
        // The master hands the role to anyone; any other player may only claim it for itself, and only until the
        // room's game has started, while a master is present: from then on the master hands it over, or the server
        // does when the master leaves.
        if (room.MasterActor != p.Actor && actor != p.Actor) { Refuse(p, "made another player master"); return; }
        if (room.MasterActor == actor) return;
        if (room.MasterActor != p.Actor && GameStarted(room) && room.Players.TryGetValue(room.MasterActor, out var master) && master.Active)
        {
            Refuse(p, "claimed the master role after the game of room " + Text(room.Name) + " started");
            return;
        }
        if (room.MasterActor != p.Actor) LogRoomLine(p.Address, Text(p.NickName) + " (actor " + p.Actor + ") claimed the master role in room " + Text(room.Name));
        room.MasterActor = actor;
        var w = Begin(RelayOp.MasterClientChanged);
        w.Put(actor);
        SendToRoom(room, except: null, DeliveryMethod.ReliableOrdered);
    }

    private void ForwardRpc(ServerPeer p, RelayReader r)
    {
        int viewId = r.GetInt();
        var target = (RpcTarget)r.GetByte();
        int bodyStart = r.Position;
        string name = r.GetString();
        if (name.Length == 0) throw new RelayFormatException("remote call without a name");
        int count = r.GetByte();
        if (count > RelayLimits.MaxArguments) throw new RelayFormatException("remote call with " + count + " arguments");
        for (int i = 0; i < count; i++) r.SkipValue();
        if (r.Remaining != 0) throw new RelayFormatException("bytes after a remote call");
        var room = p.Room;
        if (room == null) { Refuse(p, "sent a remote call outside a room"); return; }
        if (target > RpcTarget.AllViaServer) throw new RelayFormatException("remote call target " + (byte)target);

        var w = Begin(RelayOp.RpcReceived);
        w.Put(p.Actor);
        w.Put(room.MasterActor == p.Actor);
        w.Put(viewId);
        w.PutBytes(r.Data.AsSpan(bodyStart, r.Position - bodyStart));
        switch (target)
        {
            case RpcTarget.MasterClient:
                if (room.Players.TryGetValue(room.MasterActor, out var master)) SendReliable(master.Net);
                break;
            case RpcTarget.AllViaServer:
                SendToRoom(room, except: null, DeliveryMethod.ReliableOrdered);
                break;
            default:
                SendToRoom(room, except: p, DeliveryMethod.ReliableOrdered);
                break;
        }
        if (target is not (RpcTarget.AllBuffered or RpcTarget.OthersBuffered)) return;
        switch (room.Buffer(p.Actor, viewId, name, w.AsSpan(), Settings))
        {
            case BufferOutcome.PastRoomCap:
                Refuse(p, "buffered a remote call past its share of the room's cap of " + Settings.MaxBufferedCalls + " calls or " + Settings.MaxBufferedBytes + " bytes");
                break;
            case BufferOutcome.PastServerBudget:
                Refuse(p, "buffered a remote call past the server's budget of " + Settings.MaxBufferedBytesInAll + " bytes");
                break;
        }
    }

    /// <summary>A call for one actor, who must be in the sender's room; it arrives as any received call.</summary>
    private void ForwardRpcToActor(ServerPeer p, RelayReader r)
    {
        var call = ActorCall.Read(r);
        var room = p.Room;
        if (room == null) { Refuse(p, "sent a remote call outside a room"); return; }
        if (!room.Players.TryGetValue(call.Actor, out var target) || !target.Active)
        {
            Refuse(p, "sent a remote call to actor " + call.Actor + ", who is not in room " + Text(room.Name));
            return;
        }
        var w = Begin(RelayOp.RpcReceived);
        w.Put(p.Actor);
        w.Put(room.MasterActor == p.Actor);
        w.Put(call.ViewId);
        w.PutBytes(r.Data.AsSpan(call.BodyStart, call.BodyLength));
        SendReliable(target.Net);
    }

    private void ForwardStream(ServerPeer p, RelayReader r)
    {
        int viewId = r.GetInt();
        int itemsStart = r.Position;
        RelayStreamCodec.Validate(r);
        if (r.Remaining != 0) throw new RelayFormatException("bytes after a stream");
        var room = p.Room;
        if (room == null) { Refuse(p, "sent a stream outside a room"); return; }
        if (room.OwnerOf(viewId) != p.Actor) { Refuse(p, "wrote the stream of view " + viewId + ", owned by " + room.OwnerOf(viewId)); return; }
        var w = Begin(RelayOp.StreamReceived);
        w.Put(p.Actor);
        w.Put(viewId);
        w.PutBytes(r.Data.AsSpan(itemsStart, r.Position - itemsStart));
        // A view synchronised reliably sends on the reliable stream channel; its copies go on as they came, but a copy
        // that the relay's header makes too large for one unreliable packet goes reliably, in fragments.
        if (_inMethod == DeliveryMethod.ReliableOrdered)
        {
            SendToRoom(room, except: p, DeliveryMethod.ReliableOrdered, RelayProtocol.StreamChannel);
            return;
        }
        foreach (var other in room.Seats)
        {
            if (!other.Active || ReferenceEquals(other, p)) continue;
            if (_out.Length <= other.Net.GetMaxSinglePacketSize(DeliveryMethod.Unreliable))
                other.Net.Send(_out.Buffer, 0, _out.Length, RelayProtocol.ReliableChannel, DeliveryMethod.Unreliable);
            else
                other.Net.Send(_out.Buffer, 0, _out.Length, RelayProtocol.StreamChannel, DeliveryMethod.ReliableOrdered);
        }
    }

    private void RequestOwnership(ServerPeer p, RelayReader r)
    {
        int viewId = r.GetInt();
        var room = p.Room;
        if (room == null) { Refuse(p, "asked for a view outside a room"); return; }
        if (!room.Players.TryGetValue(room.OwnerOf(viewId), out var owner) || !owner.Active) return;
        var w = Begin(RelayOp.OwnershipRequested);
        w.Put(viewId);
        w.Put(p.Actor);
        SendReliable(owner.Net);
    }

    private void TransferOwnership(ServerPeer p, RelayReader r)
    {
        int viewId = r.GetInt();
        int actor = r.GetInt();
        var room = p.Room;
        if (room == null) { Refuse(p, "handed a view over outside a room"); return; }
        if (room.OwnerOf(viewId) != p.Actor) { Refuse(p, "handed over view " + viewId + ", which it does not own"); return; }
        if (!room.Players.ContainsKey(actor)) { Refuse(p, "handed view " + viewId + " to unknown player " + actor); return; }
        room.ViewOwners[viewId] = actor;
        var w = Begin(RelayOp.OwnershipChanged);
        w.Put(viewId);
        w.Put(actor);
        SendToRoom(room, except: null, DeliveryMethod.ReliableOrdered);
    }

    // ---- sending --------------------------------------------------------------------------------------

    private void Refuse(ServerPeer p, string what)
    {
        RefusedMessages++;
        LogRefusal(p.Refusals, "Refused: " + Text(p.NickName) + " (actor " + p.Actor + ") " + what);
    }

    private void LogRefusal(RefusalLog log, string line)
    {
        if (Log == null || !log.Allow(_clock.ElapsedMilliseconds, Settings.RefusalLogIntervalMs, out int held)) return;
        Log(held == 0 ? line : line + " (and " + held + " more refused before)");
    }

    private void LogRoomLine(AddressRecord address, string line)
    {
        if (!address.RoomLines.Allow(_clock.ElapsedMilliseconds, Settings.RefusalLogIntervalMs, out int held))
        {
            HeldLogLines++;
            return;
        }
        Log?.Invoke(held == 0 ? line : line + " (and " + held + " more lines of its address held back)");
    }

    private bool GameStarted(ServerRoom room) =>
        room.Properties.TryGetValue(Settings.GameStartedProperty, out var value) && value is true;

    private string Text(string? peerText) => LogText.Of(peerText, Settings.MaxLoggedTextLength);

    private bool FitsProperties(PropertyTable table, int maxBytes)
    {
        if (table.Count > RelayLimits.MaxProperties) return false;
        _measure.Reset();
        _measure.PutProperties(table);
        return _measure.Length <= maxBytes;
    }

    // Measured on one kept table: a room's properties are checked on every write (its round clock, once a second).
    private readonly PropertyTable _merged = new();

    private bool FitsAfterMerge(PropertyTable table, PropertyTable change, int maxBytes)
    {
        _merged.Clear();
        foreach (var (key, value) in table) _merged[key] = value;
        _merged.Merge(change);
        bool fits = FitsProperties(_merged, maxBytes);
        _merged.Clear();
        return fits;
    }

    private void Fail(ServerPeer p, RelayOp op, short code, string message)
    {
        var w = Begin(RelayOp.OperationFailed);
        w.Put((byte)op);
        w.Put(code);
        w.Put(message);
        SendReliable(p.Net);
    }

    private RelayWriter Begin(RelayOp op)
    {
        _out.Reset();
        _out.Put((byte)op);
        return _out;
    }

    private void Send(NetPeer peer, RelayOp op)
    {
        Begin(op);
        SendReliable(peer);
    }

    private void SendReliable(NetPeer peer) =>
        peer.Send(_out.Buffer, 0, _out.Length, RelayProtocol.ReliableChannel, DeliveryMethod.ReliableOrdered);

    private void SendToRoom(ServerRoom room, ServerPeer? except, DeliveryMethod method, byte channel = RelayProtocol.ReliableChannel)
    {
        foreach (var other in room.Seats)
        {
            if (!other.Active || ReferenceEquals(other, except)) continue;
            other.Net.Send(_out.Buffer, 0, _out.Length, channel, method);
        }
    }
}
