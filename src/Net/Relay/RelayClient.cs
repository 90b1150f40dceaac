/*
 * Keeps one connection to a relay server and a local copy of the joined room: its players,
 * properties, master and view owners. A request checks the state, builds its message in the shared
 * writer through Begin and sends it; the answer comes later through OnReceive and Handle, which
 * update the copy and then raise the callbacks. Service must run before Flush in each frame, by
 * hand or through AttachToEngine. One writer, one reader and one stream serve all messages, so
 * each message must be completed before the next is begun.
 */
using System.Net;
using System.Reflection;
using LiteNetLib;
using Skirmish.Engine;

namespace Skirmish.Net;

/// <summary>
/// The client of the relay service. It runs on the main thread and its socket has no thread of its own:
/// <see cref="Service"/> (once a frame) receives and delivers what arrived, in order, and writes the owned views'
/// streams at the send rate; <see cref="Flush"/> (at the end of the frame) advances the connection by the real
/// time elapsed and sends everything queued. <see cref="AttachToEngine"/> wires both to the engine's frame.
/// </summary>
public sealed class RelayClient
{
    /// <summary>View ids of actor n are n × this + 1 .. n × this + this − 1; ids below it are scene views.</summary>
    public const int ViewIdsPerActor = RelayProtocol.ViewIdsPerActor;

    /// <summary>
    /// Taken from RelayProtocol instead of being repeated, so a change there reaches this client
    /// too. Despite its name, ReliableChannel is also passed for unreliable streams; reliable
    /// streams use StreamChannel.
    /// </summary>
    internal const string ConnectionKey = RelayProtocol.ConnectionKey;
    internal const byte ReliableChannel = RelayProtocol.ReliableChannel;
    internal const byte StreamChannel = RelayProtocol.StreamChannel;

    internal static ManualNetPump CreatePump(INetEventListener listener) => RelayProtocol.CreatePump(listener);

    private readonly EventBasedNetListener _listener = new();
    private readonly ManualNetPump _net;
    /// <summary>
    /// Null when there is no connection or attempt. OnPeerDisconnected compares against it to
    /// ignore events of another peer.
    /// </summary>
    private NetPeer? _peer;
    private readonly List<IRelayCallbacks> _callbacks = new();
    private readonly List<IRelayCallbacks> _callbackSnapshot = new();
    /// <summary>
    /// Finds a view by id for incoming messages. The list below holds the registered views for the
    /// sending loop, so registering and unregistering must update both.
    /// </summary>
    private readonly Dictionary<int, NetworkView> _views = new();
    private readonly List<NetworkView> _viewList = new();
    private readonly RelayWriter _writer = new();
    private readonly RelayReader _reader = new();
    private readonly NetworkStream _stream = new();
    /// <summary>
    /// Ids AllocateViewID has given out or found in use. They stay taken until UnAllocateViewID or
    /// until the room is cleared.
    /// </summary>
    private readonly HashSet<int> _allocated = new();
    private string _gameVersion = string.Empty;
    /// <summary>
    /// The earliest time of the next stream pass, on the clock the caller hands to Service.
    /// </summary>
    private double _nextSerialize;
    /// <summary>
    /// The state from which a create or join was asked, kept so that ReadFailure can return to it.
    /// </summary>
    private ClientState _stateBeforeJoin = ClientState.ConnectedToMasterServer;
    private bool _attached;
    private RoutineHandle _flushRoutine;

    public RelayClient()
    {
        _net = CreatePump(_listener);
        _listener.PeerConnectedEvent += OnPeerConnected;
        _listener.PeerDisconnectedEvent += OnPeerDisconnected;
        _listener.NetworkReceiveEvent += OnReceive;
        // The same Player object serves for the client's whole life, so nickname and properties
        // outlast a room; only its actor number returns to 0.
        LocalPlayer = new Player(this, 0, string.Empty, true);
    }

    public ClientState State { get; private set; } = ClientState.PeerCreated;

    /// <summary>
    /// Connect resets it to None and Disconnect sets it ahead of the event, which is how
    /// OnPeerDisconnected knows that this side asked.
    /// </summary>
    public DisconnectCause DisconnectCause { get; private set; }

    /// <summary>
    /// The waiting states Joining, Leaving and Disconnecting count as connected too; use
    /// IsConnectedAndReady before making a request.
    /// </summary>
    public bool IsConnected => State is not (ClientState.PeerCreated or ClientState.Disconnected or ClientState.ConnectingToMasterServer);

    /// <summary>Connected and not waiting for an answer that changes the state.</summary>
    public bool IsConnectedAndReady => State is ClientState.ConnectedToMasterServer or ClientState.JoinedLobby or ClientState.Joined;

    public bool InLobby => State == ClientState.JoinedLobby;

    /// <summary>
    /// Turns false as soon as LeaveRoom sets Leaving, although CurrentRoom stays set until the
    /// server's answer arrives.
    /// </summary>
    public bool InRoom => State == ClientState.Joined && CurrentRoom != null;

    public Room? CurrentRoom { get; private set; }

    public TypedLobby? CurrentLobby { get; private set; }

    public Player LocalPlayer { get; }

    public string NickName
    {
        get => LocalPlayer.NickName;
        set => LocalPlayer.NickName = value ?? string.Empty;
    }

    /// <summary>
    /// True outside a room, so code reserved for the master also runs offline.
    /// </summary>
    public bool IsMasterClient => !InRoom || CurrentRoom!.MasterClientId == LocalPlayer.ActorNumber;

    public Player? MasterClient => CurrentRoom?.GetPlayer(CurrentRoom.MasterClientId);

    public string GameVersion => _gameVersion;

    /// <summary>Streams of owned views written per second.</summary>
    public int SerializationRate { get; set; } = 10;

    /// <summary>Kept for the game's setting; every client loads its scenes itself.</summary>
    public bool AutomaticallySyncScene { get; set; }

    /// <summary>Messages from the server that could not be read.</summary>
    public int DroppedMessages { get; private set; }

    /// <summary>Streams that came on the reliable channel (views synchronised reliably).</summary>
    internal int ReliableStreamsReceived { get; private set; }

    /// <summary>Players of the current room, by actor number order.</summary>
    public Player[] PlayerList
    {
        get
        {
            // The result is a new array on each call, so the caller may change it; it is empty
            // outside a room.
            if (CurrentRoom == null) return Array.Empty<Player>();
            var list = CurrentRoom.PlayersByActor.Values.ToArray();
            Array.Sort(list, (a, b) => a.ActorNumber.CompareTo(b.ActorNumber));
            return list;
        }
    }

    public void AddCallbackTarget(IRelayCallbacks target)
    {
        // A target is kept once, so adding it again does not deliver its reports twice.
        if (!_callbacks.Contains(target)) _callbacks.Add(target);
    }

    public void RemoveCallbackTarget(IRelayCallbacks target) => _callbacks.Remove(target);

    // ---- connection ---------------------------------------------------------------------------------

    /// <summary>The local address the socket binds to (tests stand other hosts on other loopback addresses).</summary>
    internal IPAddress BindAddress { get; set; } = IPAddress.Any;

    /// <summary>Connects to a server with a game version; clients of other versions never meet.</summary>
    public bool Connect(string host, int port, string gameVersion)
    {
        // Only a fresh or fully disconnected client may connect; in any other state the running
        // connection is left alone.
        if (State is not (ClientState.PeerCreated or ClientState.Disconnected)) return false;
        _gameVersion = gameVersion ?? string.Empty;
        // The socket is started on first use and kept for later connections. Port 0 lets the
        // system pick a free local port.
        if (!_net.IsRunning && !_net.Start(BindAddress, IPAddress.IPv6Any, 0)) return false;
        _writer.Reset();
        _writer.Put(ConnectionKey);
        _writer.Put(_gameVersion);
        _writer.Put(NickName);
        var data = new LiteNetLib.Utils.NetDataWriter();
        data.Put(_writer.AsSpan());
        DisconnectCause = DisconnectCause.None;
        // True only means that the attempt has begun. The state moves on when the server's
        // ConnectedToMaster message arrives, or to Disconnected when the attempt fails.
        State = ClientState.ConnectingToMasterServer;
        _peer = _net.Manager.Connect(host, port, data);
        return _peer != null;
    }

    /// <summary>Connects to the server of a region (0 Europe, 1 USA, 2 Asia) as the region settings give it.</summary>
    public bool ConnectToRegion(int region, string gameVersion)
    {
        var endpoint = RelayRegions.EndpointOf(region);
        // Must come before Connect, so that a local server has the chance to be listening when the
        // request goes out.
        RelayRegions.EnsureLocalServer(endpoint);
        return Connect(endpoint.Address.ToString(), endpoint.Port, gameVersion);
    }

    public void Disconnect()
    {
        if (_peer == null || State is ClientState.Disconnected or ClientState.PeerCreated) return;
        // The state and cause are set before the peer is told, because OnPeerDisconnected reads
        // the cause to tell a wanted disconnect from a lost connection. That handler then sets
        // Disconnected and clears the room.
        State = ClientState.Disconnecting;
        DisconnectCause = DisconnectCause.DisconnectByClientLogic;
        _peer.Disconnect();
        // Drives the network at once instead of waiting for the next Flush, which may not come if
        // the game is closing.
        _net.Update();
    }

    /// <summary>Stops the socket for good (tests, shutdown).</summary>
    public void Shutdown()
    {
        // The frame hooks go first, so that neither the input phase nor the flush routine works on
        // a stopped socket.
        DetachFromEngine();
        _net.Stop();
        _peer = null;
        if (State != ClientState.Disconnected) State = ClientState.Disconnected;
    }

    // ---- the frame ----------------------------------------------------------------------------------

    /// <summary>Polls in the engine's input phase and flushes at the end of every frame.</summary>
    public void AttachToEngine()
    {
        // Without this guard a second call would subscribe twice, and each frame would then be
        // serviced twice.
        if (_attached) return;
        _attached = true;
        Skirmish.Engine.Engine.InputPhase += OnInputPhase;
        Skirmish.Engine.Engine.Resetting += OnEngineReset;
        _flushRoutine = Scheduler.Run(FlushEachFrame(), Segment.EndOfFrame);
    }

    public void DetachFromEngine()
    {
        if (!_attached) return;
        _attached = false;
        Skirmish.Engine.Engine.InputPhase -= OnInputPhase;
        Skirmish.Engine.Engine.Resetting -= OnEngineReset;
        Scheduler.Kill(_flushRoutine);
    }

    private void OnInputPhase() => Service(Time.unscaledTime);

    /// <summary>
    /// Starts the flush routine again after an engine reset and stores the new handle, so that
    /// DetachFromEngine kills the routine now running.
    /// </summary>
    private void OnEngineReset() => _flushRoutine = Scheduler.Run(FlushEachFrame(), Segment.EndOfFrame);

    private IEnumerator<float> FlushEachFrame()
    {
        // Flushes once per frame without end; only killing the routine stops it.
        while (true)
        {
            Flush();
            yield return Scheduler.WaitForOneFrame;
        }
    }

    /// <summary>Delivers what arrived and writes the owned views' streams when the send interval has passed.</summary>
    public void Service(double now)
    {
        // Receiving comes first, so a join or leave that has just arrived already decides whether
        // streams are written in this frame.
        DispatchIncoming();
        if (InRoom && now >= _nextSerialize)
        {
            // Counted from now and not from the missed time, so a long frame is not followed by a
            // burst. A rate of 10 gives 0.1 seconds between passes, and a rate of 0 or less is
            // treated as 1.
            _nextSerialize = now + 1.0 / Math.Max(1, SerializationRate);
            SerializeViews();
        }
    }

    /// <summary>Receives and raises the reports of everything that arrived since the last call, in order.</summary>
    public void DispatchIncoming() => _net.Receive();

    /// <summary>
    /// Advances the connection (pings, timeouts, resends, acknowledgements) by the real time since the last flush
    /// and sends what was queued. Nothing is sent between flushes: call it once a frame, at the end.
    /// </summary>
    public void Flush() => _net.Update();

    /// <summary>Writes the stream of every owned view that observes something.</summary>
    public void SerializeViews()
    {
        if (!InRoom || _peer == null) return;
        // Walks by index because a component may register or unregister views while it writes, and
        // a foreach over the list would then throw.
        for (int i = 0; i < _viewList.Count; i++)
        {
            var view = _viewList[i];
            // Only the owner writes a view. IsMine is evaluated on each pass, so a handed-over
            // view starts or stops here without further bookkeeping.
            if (view.Synchronization == ViewSynchronization.Off || view.ObservedComponents.Count == 0 || !view.IsMine) continue;
            if (!view.isActiveAndEnabled) continue;
            // All components of the view write into this one stream, one after another, and the
            // receiver must read them in the same order.
            _stream.BeginWriting();
            var info = new MessageInfo(LocalPlayer, view);
            foreach (var c in view.ObservedComponents)
                if (c is INetworkObservable o) Observe(o, info, view);
            // When no component wrote anything nothing is sent, so a component can save traffic by
            // staying silent.
            if (_stream.DataCount == 0) continue;
            _writer.Reset();
            _writer.Put((byte)RelayOp.Stream);
            _writer.Put(view.ViewID);
            RelayStreamCodec.Write(_writer, _stream);
            // Even a view set to Unreliable goes reliably once its stream is too big for one
            // packet. Ordering holds per channel, so a separate one keeps a large stream from
            // delaying the calls and room messages on ReliableChannel.
            if (view.Synchronization == ViewSynchronization.Reliable || !FitsOnePacket(_writer.Length + RelayProtocol.StreamHeaderGrowth))
                Send(DeliveryMethod.ReliableOrdered, StreamChannel); // reliable messages go in fragments
            else
                Send(DeliveryMethod.Unreliable, ReliableChannel);
        }
    }

    // An unreliable message must fit one packet, as the server sends it on with its own header.
    private bool FitsOnePacket(int bytes) => _peer != null && bytes <= _peer.GetMaxSinglePacketSize(DeliveryMethod.Unreliable);

    // ---- lobby and rooms ----------------------------------------------------------------------------

    public bool JoinLobby(TypedLobby? lobby = null)
    {
        // Ready excludes the waiting states, so a second request cannot overtake one still
        // unanswered. Joined counts as ready, hence the extra room check.
        if (!IsConnectedAndReady || InRoom) return false;
        lobby ??= TypedLobby.Default;
        Begin(RelayOp.JoinLobby);
        _writer.Put(lobby.Name);
        _writer.Put((byte)lobby.Type);
        // Set before the server answers, since its JoinedLobby message is handled without reading
        // a lobby name.
        CurrentLobby = lobby;
        State = ClientState.JoiningLobby;
        return SendReliable();
    }

    public bool LeaveLobby()
    {
        // The state stays JoinedLobby until the server's LeftLobby arrives.
        if (!InLobby) return false;
        Begin(RelayOp.LeaveLobby);
        return SendReliable();
    }

    public bool CreateRoom(string? roomName, RoomOptions? options = null, TypedLobby? lobby = null)
    {
        if (!IsConnectedAndReady || InRoom) return false;
        options ??= new RoomOptions();
        Begin(RelayOp.CreateRoom);
        // A missing name goes out as an empty text. The fields that follow have no names on the
        // wire, so their order is part of the protocol.
        _writer.Put(roomName ?? string.Empty);
        // The lobby given wins, then the one the client is in, then the default lobby.
        _writer.Put((lobby ?? CurrentLobby ?? TypedLobby.Default).Name);
        _writer.Put(options.MaxPlayers);
        _writer.Put(options.IsOpen);
        _writer.Put(options.IsVisible);
        _writer.Put(options.EmptyRoomTtl);
        _writer.Put(options.PlayerTtl);
        _writer.PutProperties(options.CustomRoomProperties);
        // An absent list is sent as an empty array, so the value always has the same type.
        _writer.PutValue(options.CustomRoomPropertiesForLobby ?? Array.Empty<string>());
        PutJoiner();
        // Must be stored before State is overwritten, or a failed attempt could not return to the
        // lobby.
        _stateBeforeJoin = State;
        State = ClientState.Joining;
        return SendReliable();
    }

    public bool JoinRoom(string roomName)
    {
        // The outcome arrives as JoinedRoom or OperationFailed; until then Joining blocks other
        // lobby and room requests.
        if (!IsConnectedAndReady || InRoom) return false;
        Begin(RelayOp.JoinRoom);
        _writer.Put(roomName ?? string.Empty);
        PutJoiner();
        _stateBeforeJoin = State;
        State = ClientState.Joining;
        return SendReliable();
    }

    /// <summary>
    /// Joins a random open, visible, not full room of the lobby whose lobby-listed properties match; the filter
    /// reads like C1 = "DeathMatch" AND x = 3 OR y = "b".
    /// </summary>
    public bool JoinRandomRoom(PropertyTable? expectedCustomRoomProperties = null, byte expectedMaxPlayers = 0,
        MatchmakingMode matchingType = MatchmakingMode.FillRoom, TypedLobby? lobby = null, string? sqlLobbyFilter = null)
    {
        if (!IsConnectedAndReady || InRoom) return false;
        Begin(RelayOp.JoinRandomRoom);
        _writer.Put((lobby ?? CurrentLobby ?? TypedLobby.Default).Name);
        _writer.Put(expectedMaxPlayers);
        _writer.Put((byte)matchingType);
        _writer.PutProperties(expectedCustomRoomProperties);
        _writer.Put(sqlLobbyFilter ?? string.Empty);
        // The joiner's name and properties come last, as in the other two ways into a room.
        PutJoiner();
        _stateBeforeJoin = State;
        State = ClientState.Joining;
        return SendReliable();
    }

    public bool LeaveRoom()
    {
        if (!InRoom) return false;
        Begin(RelayOp.LeaveRoom);
        // Leaving makes InRoom false at once, so streams stop and remote calls are no longer sent
        // while the answer is on its way.
        State = ClientState.Leaving;
        return SendReliable();
    }

    /// <summary>Asks the server to make a player the master client.</summary>
    public bool SetMasterClient(Player player)
    {
        // Nothing changes locally here; MasterClientId follows when the server reports
        // MasterClientChanged.
        if (!InRoom) return false;
        Begin(RelayOp.SetMasterClient);
        _writer.Put(player.ActorNumber);
        return SendReliable();
    }

    internal bool SetRoomFlags(bool open, bool visible)
    {
        if (!InRoom) return false;
        if (!IsMasterClient)
        {
            Debug.LogWarning("Only the master client can open, close, show or hide the room.");
            return false;
        }
        Begin(RelayOp.SetRoomFlags);
        _writer.Put(open);
        _writer.Put(visible);
        // The master's own copy changes at once, without waiting for RoomFlagsChanged.
        CurrentRoom!.OpenFlag = open;
        CurrentRoom.VisibleFlag = visible;
        return SendReliable();
    }

    /// <summary>
    /// The local copy changes at once only for the master and without expected values. With
    /// expected values only the server can tell whether they still hold, so the copy waits for
    /// RoomPropertiesChanged.
    /// </summary>
    internal bool SetRoomProperties(PropertyTable change, PropertyTable? expected)
    {
        if (!InRoom || change.Count == 0) return false;
        Begin(RelayOp.SetRoomProperties);
        _writer.PutProperties(change);
        _writer.PutProperties(expected);
        // The server refuses a non-master's change; keeping it here would leave this copy unlike everyone's.
        if ((expected == null || expected.Count == 0) && IsMasterClient) CurrentRoom!.CustomProperties.Merge(change);
        return SendReliable();
    }

    internal bool SetPlayerProperties(Player player, PropertyTable change, PropertyTable? expected)
    {
        if (!player.IsLocal)
        {
            if (!InRoom) return false;
            // The server refuses changes to another player's properties; say so here rather than send.
            Debug.LogWarning("Properties of player " + player + " can only be set by that player.");
            return false;
        }
        // Outside a room the change is merged at once and expected values are not compared;
        // PutJoiner sends the result with the next join.
        if (!InRoom)
        {
            LocalPlayer.CustomProperties.Merge(change);
            return true;
        }
        Begin(RelayOp.SetPlayerProperties);
        _writer.Put(player.ActorNumber);
        _writer.PutProperties(change);
        _writer.PutProperties(expected);
        // A conditional change is not merged here, as the server may find that the expected values
        // no longer hold; PlayerPropertiesChanged brings it if it is applied.
        if (expected == null || expected.Count == 0) LocalPlayer.CustomProperties.Merge(change);
        return SendReliable();
    }

    // ---- views --------------------------------------------------------------------------------------

    /// <summary>A fresh view id of the local player (owned by it); 0 outside a room or when all are taken.</summary>
    public int AllocateViewID()
    {
        if (!InRoom) return 0;
        // If ViewIdsPerActor were 1000, actor 3 would get ids from 3001 to 3999. The owner is
        // found again by division, 3001 / 1000 = 3, so an id must stay inside its actor's range.
        int baseId = LocalPlayer.ActorNumber * ViewIdsPerActor;
        for (int i = 1; i < ViewIdsPerActor; i++)
        {
            int id = baseId + i;
            // Add runs first, so an id that a registered view already uses is marked as taken too
            // and later calls pass over it quickly.
            if (_allocated.Add(id) && !_views.ContainsKey(id)) return id;
        }
        Debug.LogError("No view ids left for actor " + LocalPlayer.ActorNumber);
        return 0;
    }

    /// <summary>
    /// Free an id only after its view is unregistered; otherwise AllocateViewID meets the view and
    /// marks the id as taken again.
    /// </summary>
    public void UnAllocateViewID(int viewId) => _allocated.Remove(viewId);

    public NetworkView? GetView(int viewId) => _views.GetValueOrDefault(viewId);

    internal void RegisterView(NetworkView view)
    {
        // The newest view wins an id. The loser leaves the sending list too, so two views never
        // write streams under one id.
        if (_views.TryGetValue(view.ViewID, out var other) && !ReferenceEquals(other, view))
        {
            Debug.LogWarning("View id " + view.ViewID + " is already used by " + other.gameObject.name + "; replaced by " + view.gameObject.name);
            _viewList.Remove(other);
        }
        _views[view.ViewID] = view;
        if (!_viewList.Contains(view)) _viewList.Add(view);
    }

    internal void UnregisterView(NetworkView view)
    {
        // The reference check matters when a replaced view is destroyed later: it still carries
        // the id, but must not remove the view that took its place.
        if (_views.TryGetValue(view.ViewID, out var v) && ReferenceEquals(v, view)) _views.Remove(view.ViewID);
        _viewList.Remove(view);
    }

    /// <summary>
    /// Sends a named call to the room, runs it here, or both, depending on the target. Outside a
    /// room nothing is sent, and a target that does not include this device has no effect.
    /// </summary>
    internal void SendRpc(NetworkView view, string method, RpcTarget target, object?[]? args)
    {
        args ??= Array.Empty<object?>();
        // Checked before anything is sent or run, because ReadRpc on the receiving side rejects a
        // longer list.
        if (args.Length > RelayLimits.MaxArguments) throw new ArgumentException("more than " + RelayLimits.MaxArguments + " arguments");
        // All and AllBuffered run here without waiting for the server. A call to the master runs
        // here when this client is the master, which is also the case offline.
        bool runHere = target is RpcTarget.All or RpcTarget.AllBuffered || (target == RpcTarget.MasterClient && IsMasterClient)
            || (target == RpcTarget.AllViaServer && !InRoom); // in a room the server sends it back in its order
        // A call from the master to itself needs no trip through the server and only runs here.
        if (InRoom && !(target == RpcTarget.MasterClient && IsMasterClient))
        {
            Begin(RelayOp.Rpc);
            _writer.Put(view.ViewID);
            _writer.Put((byte)target);
            _writer.Put(method);
            _writer.Put((byte)args.Length);
            foreach (var a in args) _writer.PutValue(a);
            SendReliable();
        }
        // Runs after sending, so calls the method makes itself go out behind this one and find the
        // shared writer free.
        if (runHere) RemoteCalls.Invoke(view, method, args, new MessageInfo(LocalPlayer, view, IsMasterClient), this);
    }

    /// <summary>A call for one player of the room; one for this device runs here at once.</summary>
    internal void SendRpc(NetworkView view, string method, Player target, object?[]? args)
    {
        args ??= Array.Empty<object?>();
        if (args.Length > RelayLimits.MaxArguments) throw new ArgumentException("more than " + RelayLimits.MaxArguments + " arguments");
        // Outside a room the local actor number is 0, so a call to the local player still runs
        // offline, while one to another player is dropped below.
        if (target.ActorNumber == LocalPlayer.ActorNumber)
        {
            RemoteCalls.Invoke(view, method, args, new MessageInfo(LocalPlayer, view, IsMasterClient), this);
            return;
        }
        if (!InRoom) return;
        Begin(RelayOp.RpcToActor);
        ActorCall.Write(_writer, view.ViewID, target.ActorNumber, method, args);
        SendReliable();
    }

    internal void RequestOwnership(NetworkView view)
    {
        // There is nothing to ask for when the view is already owned here, and offline every view
        // counts as owned.
        if (!InRoom || view.IsMine) return;
        Begin(RelayOp.RequestOwnership);
        _writer.Put(view.ViewID);
        SendReliable();
    }

    internal void TransferOwnership(NetworkView view, int actor)
    {
        // The local owner is left unchanged until OwnershipChanged arrives, so an owner that hands
        // a view over goes on writing its stream until then.
        if (!InRoom) return;
        Begin(RelayOp.TransferOwnership);
        _writer.Put(view.ViewID);
        _writer.Put(actor);
        SendReliable();
    }

    // ---- sending ------------------------------------------------------------------------------------

    private void Begin(RelayOp op)
    {
        // Discards whatever the writer held, so call it after the guards and put nothing else in
        // between until the message is sent.
        _writer.Reset();
        _writer.Put((byte)op);
    }

    private void PutJoiner()
    {
        // ReadPlayer reads a player's name and properties in this same order, after the actor
        // number.
        _writer.Put(NickName);
        _writer.PutProperties(LocalPlayer.CustomProperties);
    }

    private bool SendReliable() => Send(DeliveryMethod.ReliableOrdered, ReliableChannel);

    private bool Send(DeliveryMethod method, byte channel)
    {
        // False before the connection stands or after it is lost. The message is then gone; it is
        // not kept for a later connection.
        if (_peer is not { ConnectionState: ConnectionState.Connected }) return false;
        _peer.Send(_writer.Buffer, 0, _writer.Length, channel, method);
        return true;
    }

    /// <summary>Sends raw bytes as they stand (tests of the server's defences).</summary>
    internal void SendRaw(ReadOnlySpan<byte> bytes, bool reliable = true)
    {
        _peer?.Send(bytes, ReliableChannel, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
    }

    // ---- receiving ----------------------------------------------------------------------------------

    private void OnPeerConnected(NetPeer peer) => Raise(c => c.OnConnected());

    private void OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        // A late event of an earlier peer must not clear the room and state of a newer connection.
        if (!ReferenceEquals(peer, _peer)) return;
        var cause = info.Reason switch
        {
            DisconnectReason.DisconnectPeerCalled => DisconnectCause.DisconnectByClientLogic,
            DisconnectReason.ConnectionFailed => DisconnectCause.ExceptionOnConnect,
            DisconnectReason.Timeout => DisconnectCause.ClientTimeout,
            DisconnectReason.ConnectionRejected => DisconnectCause.ConnectionRefused,
            DisconnectReason.RemoteConnectionClose => ServerCause(info),
            _ => DisconnectCause.Exception,
        };
        // A disconnect asked for here keeps its cause, whatever reason the network library gives
        // for the end of the connection.
        if (DisconnectCause == DisconnectCause.DisconnectByClientLogic) cause = DisconnectCause.DisconnectByClientLogic;
        DisconnectCause = cause;
        // Everything is reset before the report is raised, so a handler of OnDisconnected may call
        // Connect straight away. It gets the local cause, which such a call does not reset.
        State = ClientState.Disconnected;
        _peer = null;
        ClearRoom();
        CurrentLobby = null;
        Raise(c => c.OnDisconnected(cause));
    }

    private static DisconnectCause ServerCause(DisconnectInfo info)
    {
        // The server may add one byte that gives its reason. If the byte is missing or is no known
        // cause, the general server cause is used.
        if (info.AdditionalData != null && info.AdditionalData.AvailableBytes >= 1)
        {
            byte b = info.AdditionalData.GetByte();
            if (Enum.IsDefined(typeof(DisconnectCause), (int)b)) return (DisconnectCause)b;
        }
        return DisconnectCause.DisconnectByServerLogic;
    }

    private void OnReceive(NetPeer peer, NetPacketReader packet, byte channel, DeliveryMethod method)
    {
        // A message that cannot be read is counted and dropped, and the connection goes on with
        // the next one. The packet is handed back in either case, after Handle has finished with
        // its bytes.
        try
        {
            _reader.SetSource(packet.RawData, packet.Position, packet.AvailableBytes);
            var op = (RelayOp)_reader.GetByte();
            if (op == RelayOp.StreamReceived && method == DeliveryMethod.ReliableOrdered) ReliableStreamsReceived++;
            Handle(op);
        }
        catch (RelayFormatException e)
        {
            DroppedMessages++;
            Debug.LogWarning("Relay client dropped a message: " + e.Message);
        }
        finally
        {
            packet.Recycle();
        }
    }

    /// <summary>
    /// Applies one server message to the local copy, then raises the report, so handlers see the
    /// new state. Room messages that arrive when there is no room end in an early return without a
    /// report.
    /// </summary>
    private void Handle(RelayOp op)
    {
        var r = _reader;
        switch (op)
        {
            case RelayOp.ConnectedToMaster:
                State = ClientState.ConnectedToMasterServer;
                CurrentLobby = null;
                Raise(c => c.OnConnectedToMaster());
                break;
            case RelayOp.JoinedLobby:
                State = ClientState.JoinedLobby;
                Raise(c => c.OnJoinedLobby());
                break;
            case RelayOp.LeftLobby:
                State = ClientState.ConnectedToMasterServer;
                CurrentLobby = null;
                Raise(c => c.OnLeftLobby());
                break;
            case RelayOp.JoinedRoom:
                ReadJoinedRoom(r);
                break;
            case RelayOp.OperationFailed:
                ReadFailure(r);
                break;
            case RelayOp.LeftRoom:
                // Cleared before the report, so within OnLeftRoom the room is already gone and a
                // new join is allowed.
                ClearRoom();
                State = ClientState.ConnectedToMasterServer;
                Raise(c => c.OnLeftRoom());
                break;
            case RelayOp.PlayerEntered:
            {
                var p = ReadPlayer(r);
                if (CurrentRoom == null) return;
                // Assigned by index, so a second message for the same actor replaces the entry
                // instead of throwing.
                CurrentRoom.PlayersByActor[p.ActorNumber] = p;
                Raise(c => c.OnPlayerEnteredRoom(p));
                break;
            }
            case RelayOp.PlayerLeft:
            {
                int actor = r.GetInt();
                // The player is taken out first: during OnPlayerLeftRoom the list no longer holds
                // it, but the handler still gets the object.
                if (CurrentRoom == null || !CurrentRoom.PlayersByActor.Remove(actor, out var p)) return;
                Raise(c => c.OnPlayerLeftRoom(p));
                break;
            }
            case RelayOp.MasterClientChanged:
            {
                int actor = r.GetInt();
                if (CurrentRoom == null) return;
                CurrentRoom.MasterClientId = actor;
                var p = CurrentRoom.GetPlayer(actor);
                // The new master's number is kept even when that player is not in the list; only
                // the report is skipped.
                if (p != null) Raise(c => c.OnMasterClientSwitched(p));
                break;
            }
            case RelayOp.RoomPropertiesChanged:
            {
                var change = r.GetProperties();
                if (CurrentRoom == null) return;
                CurrentRoom.CustomProperties.Merge(change);
                Raise(static (c, changed) => c.OnRoomPropertiesUpdate(changed), change);
                break;
            }
            case RelayOp.RoomFlagsChanged:
            {
                // These flags change silently, as the callbacks have no report for them.
                bool open = r.GetBool(), visible = r.GetBool();
                if (CurrentRoom == null) return;
                CurrentRoom.OpenFlag = open;
                CurrentRoom.VisibleFlag = visible;
                break;
            }
            case RelayOp.PlayerPropertiesChanged:
            {
                int actor = r.GetInt();
                var change = r.GetProperties();
                var p = CurrentRoom?.GetPlayer(actor);
                if (p == null) return;
                p.CustomProperties.Merge(change);
                Raise(static (c, update) => c.OnPlayerPropertiesUpdate(update.p, update.change), (p, change));
                break;
            }
            case RelayOp.RpcReceived:
                ReadRpc(r);
                break;
            case RelayOp.StreamReceived:
                ReadStream(r);
                break;
            case RelayOp.OwnershipChanged:
            {
                int viewId = r.GetInt(), owner = r.GetInt();
                var view = GetView(viewId);
                if (view == null || CurrentRoom == null) return;
                // Read before the next line, because Owner is worked out from ExplicitOwner and
                // would already give the new owner.
                var previous = view.Owner;
                view.ExplicitOwner = owner;
                Raise(c => c.OnOwnershipTransferred(view, previous));
                break;
            }
            case RelayOp.OwnershipRequested:
            {
                int viewId = r.GetInt(), requester = r.GetInt();
                var view = GetView(viewId);
                var p = CurrentRoom?.GetPlayer(requester);
                // Only the view's present owner decides. Takeover hands it over at once, Request
                // asks the callbacks, and under Fixed the request has no effect.
                if (view == null || p == null || !view.IsMine) return;
                if (view.OwnershipTransfer == OwnershipOption.Takeover) TransferOwnership(view, requester);
                else if (view.OwnershipTransfer == OwnershipOption.Request) Raise(c => c.OnOwnershipRequest(view, p));
                break;
            }
            default:
                // Caught in OnReceive, which counts the message as dropped.
                throw new RelayFormatException("unknown report " + (byte)op);
        }
    }

    /// <summary>
    /// Builds the room from the server's full description, field by field in wire order, and makes
    /// it current before the joined state is set.
    /// </summary>
    private void ReadJoinedRoom(RelayReader r)
    {
        bool created = r.GetBool();
        string name = r.GetString();
        int actor = r.GetInt();
        // An object initializer runs from top to bottom, and each line takes the next field from
        // the message. Reordering these lines would assign the wrong values.
        var room = new Room(this, name)
        {
            MasterClientId = r.GetInt(),
            MaxPlayers = r.GetByte(),
            OpenFlag = r.GetBool(),
            VisibleFlag = r.GetBool(),
            EmptyRoomTtl = r.GetInt(),
            PlayerTtl = r.GetInt(),
        };
        room.CustomProperties.Merge(r.GetProperties());
        // A value of another type counts as no listed properties.
        room.PropertiesListedInLobby = r.GetValue() as string[] ?? Array.Empty<string>();
        int players = r.GetShort();
        LocalPlayer.ActorNumber = actor;
        // The existing LocalPlayer goes into the room, so references to it held elsewhere stay
        // valid.
        room.PlayersByActor[actor] = LocalPlayer;
        for (int i = 0; i < players; i++)
        {
            var p = ReadPlayer(r);
            // The player list may contain this client. Its properties then become exactly the
            // server's, and the separate Player just read is discarded.
            if (p.ActorNumber == actor)
            {
                LocalPlayer.CustomProperties.Clear();
                LocalPlayer.CustomProperties.Merge(p.CustomProperties);
                continue;
            }
            room.PlayersByActor[p.ActorNumber] = p;
        }
        CurrentRoom = room;
        // Owners of views that were handed over before this client joined. A view that is not
        // registered yet is passed over.
        int owned = r.GetShort();
        for (int i = 0; i < owned; i++)
        {
            int viewId = r.GetInt(), owner = r.GetInt();
            if (GetView(viewId) is { } v) v.ExplicitOwner = owner;
        }
        // Set once the whole message has been read, so InRoom does not turn true for a half-built
        // room.
        State = ClientState.Joined;
        // Zero lies behind any running clock, so the next Service call writes the streams without
        // waiting for the interval.
        _nextSerialize = 0;
        if (created) Raise(c => c.OnCreatedRoom());
        Raise(c => c.OnJoinedRoom());
    }

    private Player ReadPlayer(RelayReader r)
    {
        int actor = r.GetInt();
        string nick = r.GetString();
        // Marked as not local, even when the entry describes this client; ReadJoinedRoom sorts
        // that case out.
        var p = new Player(this, actor, nick, false);
        p.CustomProperties.Merge(r.GetProperties());
        return p;
    }

    private void ReadFailure(RelayReader r)
    {
        var op = (RelayOp)r.GetByte();
        short code = r.GetShort();
        string message = r.GetString();
        // Only these three requests save the earlier state, so only their failure may restore it.
        bool roomOp = op is RelayOp.CreateRoom or RelayOp.JoinRoom or RelayOp.JoinRandomRoom;
        if (roomOp)
        {
            // A failed attempt leaves the client where it asked from: the lobby stays joined on the server too.
            bool fromLobby = _stateBeforeJoin == ClientState.JoinedLobby && CurrentLobby != null;
            State = fromLobby ? ClientState.JoinedLobby : ClientState.ConnectedToMasterServer;
            if (!fromLobby) CurrentLobby = null;
        }
        switch (op)
        {
            case RelayOp.CreateRoom:
                Raise(c => c.OnCreateRoomFailed(code, message));
                break;
            case RelayOp.JoinRoom:
                Raise(c => c.OnJoinRoomFailed(code, message));
                break;
            case RelayOp.JoinRandomRoom:
                Raise(c => c.OnJoinRandomFailed(code, message));
                break;
            default:
                // Failures of other requests are only reported here; they do not change the state.
                Raise(c => c.OnOperationFailed(code, message));
                break;
        }
    }

    private void ReadRpc(RelayReader r)
    {
        int sender = r.GetInt();
        bool senderWasMaster = r.GetBool();
        int viewId = r.GetInt();
        string method = r.GetString();
        int count = r.GetByte();
        // Checked before the array is made and before any argument is read.
        if (count > RelayLimits.MaxArguments) throw new RelayFormatException("too many arguments");
        var args = new object?[count];
        // The lookup turns an actor number inside an argument into that player. It reads
        // CurrentRoom when it is called, so one stored delegate serves every room and no call has
        // to make a new one.
        for (int i = 0; i < count; i++) args[i] = r.GetValue(_playerLookup ??= a => CurrentRoom?.GetPlayer(a));
        var view = GetView(viewId);
        if (view == null || CurrentRoom == null)
        {
            Debug.LogWarning("Remote call '" + method + "' for unknown view " + viewId + " dropped.");
            return;
        }
        // The sender can be null when that player is no longer in the room, as with a kept call.
        // The flag from the server still tells whether it was the master.
        RemoteCalls.Invoke(view, method, args, new MessageInfo(CurrentRoom.GetPlayer(sender), view, senderWasMaster), this);
    }

    private Func<int, object?>? _playerLookup;

    private void ReadStream(RelayReader r)
    {
        int sender = r.GetInt();
        int viewId = r.GetInt();
        var view = GetView(viewId);
        // Dropped without a log line, unlike a remote call, since streams repeat many times a
        // second.
        if (view == null || CurrentRoom == null || !view.isActiveAndEnabled) return;
        _stream.BeginReading();
        RelayStreamCodec.Read(r, _stream);
        var info = new MessageInfo(CurrentRoom.GetPlayer(sender), view);
        // Components read from the one stream in list order, so ObservedComponents must have the
        // same order on the writing and the reading peer.
        foreach (var c in view.ObservedComponents)
            if (c is INetworkObservable o) Observe(o, info, view);
    }

    /// <summary>
    /// Forgets what belonged to the room. Views stay registered and fall back to the owner their id
    /// gives, and the local player keeps its name and properties for the next join.
    /// </summary>
    private void ClearRoom()
    {
        CurrentRoom = null;
        LocalPlayer.ActorNumber = 0;
        _allocated.Clear();
        foreach (var v in _viewList) v.ExplicitOwner = 0;
    }

    // Reports that come often pass their argument, so raising one makes no closure.
    private void Raise<T>(Action<IRelayCallbacks, T> report, T argument)
    {
        // Reports go out over a copy, so a target may add or remove itself or others meanwhile;
        // the change counts from the next report. An exception is logged per target, and the rest
        // still get theirs.
        _callbackSnapshot.Clear();
        _callbackSnapshot.AddRange(_callbacks);
        foreach (var c in _callbackSnapshot)
        {
            try { report(c, argument); }
            catch (Exception e) { Debug.LogException(e, "Relay report to " + c); }
        }
    }

    private void Raise(Action<IRelayCallbacks> report)
    {
        // Works like the version above, for reports whose lambda captures what it needs.
        _callbackSnapshot.Clear();
        _callbackSnapshot.AddRange(_callbacks);
        foreach (var c in _callbackSnapshot)
        {
            try { report(c); }
            catch (Exception e) { Debug.LogException(e, "Relay report to " + c); }
        }
    }

    private void Observe(INetworkObservable observed, MessageInfo info, NetworkView view)
    {
        // An exception in one component is logged with its view, so the other components and views
        // still get their turn.
        try
        {
            observed.OnSerializeView(_stream, info);
        }
        catch (Exception e) { Debug.LogException(e, "Stream of view " + view.ViewID + " on " + view.gameObject.name); }
    }
}
