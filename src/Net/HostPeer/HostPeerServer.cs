using System.Net;
using LiteNetLib;
using Skirmish.Engine;

namespace Skirmish.Net.HostPeer;

/// <summary>
/// The server of a host-peer session: spawns objects on ready clients, runs the commands of their owners,
/// sends client remote calls, sync events and state updates. Nothing in the game starts one; tests do.
/// </summary>
public static class HostPeerServer
{
    public const int ChannelCount = 5;
    internal const string ConnectionKey = "skirmish-hostpeer";

    /// <summary>Seconds between state updates of dirty synchronised variables.</summary>
    public const float StateUpdateInterval = 0.1f;

    private static ManualNetPump? _net;
    private static readonly Dictionary<int, NetPeer> Ready = new();
    private static readonly NetworkWriter Writer = new();
    private static readonly NetworkWriter StateWriter = new();
    private static uint _nextNetId = 1;
    private static double _nextStateUpdate;

    public static bool active { get; private set; }

    /// <summary>True on a host: this server also runs the local client.</summary>
    public static bool localClientActive { get; internal set; }

    /// <summary>Messages refused for their sender or their form.</summary>
    public static int RefusedMessages { get; private set; }

    public static int Port => _net?.Manager.LocalPort ?? 0;

    public static void Listen(int port)
    {
        if (active) return;
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += r => r.AcceptIfKey(ConnectionKey);
        listener.PeerDisconnectedEvent += (p, _) => Ready.Remove(p.Id);
        listener.NetworkReceiveEvent += OnReceive;
        _net = new ManualNetPump(new NetManager(listener) { ChannelsCount = ChannelCount });
        if (!_net.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, port))
        {
            _net = null;
            Debug.LogError("Host-peer server could not listen on port " + port);
            return;
        }
        active = true;
    }

    /// <summary>Server and local client in one process.</summary>
    public static void StartHost(int port)
    {
        Listen(port);
        if (active) HostPeerClient.StartLocal();
    }

    public static void Shutdown()
    {
        _net?.Stop();
        _net = null;
        Ready.Clear();
        HostPeerObjects.Server.Clear();
        active = false;
        if (localClientActive) HostPeerClient.Disconnect();
        localClientActive = false;
        _nextNetId = 1;
    }

    /// <summary>Gives an object a network id and spawns it on every ready client; owner -1 is the server (or the host's client).</summary>
    public static void Spawn(GameObject go, int ownerConnection = -1, bool asPlayer = false)
    {
        if (!active) return;
        var id = go.GetComponent<NetworkIdentity>() ?? go.AddComponent<NetworkIdentity>();
        id.netId = _nextNetId++;
        id.isServer = true;
        id.connectionToClient = ownerConnection;
        id.isPlayerObject = asPlayer;
        HostPeerObjects.Server[id.netId] = id;
        if (localClientActive)
        {
            id.isClient = true;
            HostPeerObjects.Client[id.netId] = id;
            if (ownerConnection < 0)
            {
                id.hasAuthority = asPlayer || id.localPlayerAuthority;
                id.isLocalPlayer = asPlayer;
            }
        }
        foreach (var peer in Ready.Values) SendSpawn(peer, id);
        if (id.isLocalPlayer)
            foreach (var side in id.NetworkBehaviours) side.OnStartLocalPlayer();
    }

    /// <summary>
    /// Receives, runs commands, queues the state updates that are due, then advances the connections by the real
    /// time elapsed and sends; the socket has no thread of its own. Call once a frame.
    /// </summary>
    public static void Poll(double now)
    {
        if (_net == null) return;
        _net.Receive();
        if (now >= _nextStateUpdate)
        {
            _nextStateUpdate = now + StateUpdateInterval;
            SendStateUpdates();
        }
        _net.Update();
    }

    internal static void SendToReady(ReadOnlySpan<byte> frame, int channel)
    {
        foreach (var peer in Ready.Values) peer.Send(frame, (byte)channel, DeliveryMethod.ReliableOrdered);
        if (localClientActive) DeliverToLocalClient(frame);
    }

    internal static void DeliverLocalCommand(ReadOnlySpan<byte> frame) => Dispatch(frame, -1);

    private static void DeliverToLocalClient(ReadOnlySpan<byte> frame)
    {
        var r = ReceivedFrames.Copy(frame);
        try
        {
            NetworkBehaviour.ReadHeader(r, out var type, out var hash, out var netId);
            if (type is not (HostPeerMessageType.ClientRpc or HostPeerMessageType.SyncEvent)) return;
            if (HostPeerObjects.Client.TryGetValue(netId, out var id)) HostPeerObjects.Invoke(id, type, hash, r);
        }
        finally { ReceivedFrames.Release(r); }
    }

    private static void OnReceive(NetPeer peer, NetPacketReader packet, byte channel, DeliveryMethod method)
    {
        try { Dispatch(packet.GetRemainingBytesSpan(), peer.Id, peer); }
        finally { packet.Recycle(); }
    }

    private static void Dispatch(ReadOnlySpan<byte> frame, int connection, NetPeer? peer = null)
    {
        var r = ReceivedFrames.Copy(frame);
        try
        {
            NetworkBehaviour.ReadHeader(r, out var type, out var hash, out var netId);
            if (type == HostPeerMessageType.Ready && peer != null)
            {
                Ready[peer.Id] = peer;
                foreach (var id in HostPeerObjects.Server.Values) SendSpawn(peer, id);
                return;
            }
            if (type != HostPeerMessageType.Command || !HostPeerObjects.Server.TryGetValue(netId, out var target))
            {
                Refuse("unknown message " + (short)type + " for object " + netId);
                return;
            }
            if (target.connectionToClient != connection)
            {
                Refuse("command for object " + netId + " from connection " + connection + ", which does not own it");
                return;
            }
            if (!HostPeerObjects.Invoke(target, type, hash, r)) Refuse("no handler for command " + hash);
        }
        catch (HostPeerFormatException e)
        {
            Refuse(e.Message);
        }
        finally { ReceivedFrames.Release(r); }
    }

    /// <summary>The owner's copy of its player object is its local player, whatever the object's authority setting.</summary>
    private static void SendSpawn(NetPeer peer, NetworkIdentity id)
    {
        var w = Writer;
        w.StartMessage(HostPeerMessageType.Spawn);
        w.WritePackedUInt32(0);
        w.WritePackedUInt32(id.netId);
        w.WriteString(id.assetId);
        bool owned = id.connectionToClient == peer.Id;
        w.WriteBool(owned);
        w.WriteBool(owned && id.isPlayerObject);
        var sides = id.NetworkBehaviours;
        w.WriteInt32(sides.Length);
        foreach (var side in sides) WriteLengthPrefixed(w, side, true);
        if (w.Failed) return;
        w.FinishMessage();
        peer.Send(w.AsSpan(), 0, DeliveryMethod.ReliableOrdered);
    }

    private static void SendStateUpdates()
    {
        foreach (var id in HostPeerObjects.Server.Values)
        {
            var sides = id.NetworkBehaviours;
            for (int i = 0; i < sides.Length; i++)
            {
                var side = sides[i];
                if (side.syncVarDirtyBits == 0) continue;
                var w = StateWriter;
                w.StartMessage(HostPeerMessageType.StateUpdate);
                w.WritePackedUInt32((uint)i);
                w.WritePackedUInt32(id.netId);
                bool wrote = side.OnSerialize(w, false);
                side.ClearAllDirtyBits();
                if (!wrote || w.Failed) continue;
                w.FinishMessage();
                foreach (var peer in Ready.Values) peer.Send(w.AsSpan(), (byte)side.StateChannel, DeliveryMethod.ReliableOrdered);
            }
        }
    }

    private static void WriteLengthPrefixed(NetworkWriter w, NetworkBehaviour side, bool initial)
    {
        int lengthAt = w.Position;
        w.WriteUInt16(0);
        side.OnSerialize(w, initial);
        int length = w.Position - lengthAt - 2;
        w.PatchUInt16(lengthAt, (ushort)length);
    }

    private static void Refuse(string why)
    {
        RefusedMessages++;
        Debug.LogWarning("Host-peer server refused a message: " + why);
    }

    /// <summary>The connection that owns a server object (-1 the server or the host's client); false when there is no such object.</summary>
    public static bool TryGetOwner(uint netId, out int connection, out GameObject? owned)
    {
        if (active && HostPeerObjects.Server.TryGetValue(netId, out var id))
        {
            connection = id.connectionToClient;
            owned = id.gameObject;
            return true;
        }
        connection = -1;
        owned = null;
        return false;
    }

    /// <summary>Logs a command the server's side refused for what it carries, and counts it.</summary>
    public static void RefuseCommand(string why) => Refuse(why);
}
