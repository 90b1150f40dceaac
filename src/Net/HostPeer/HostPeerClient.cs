using System.Net;
using LiteNetLib;
using Skirmish.Engine;

namespace Skirmish.Net.HostPeer;

/// <summary>
/// The client of a host-peer session: makes the copies the server spawns, sends commands for the objects it
/// owns and receives client remote calls, sync events and state updates.
/// </summary>
public static class HostPeerClient
{
    private static ManualNetPump? _net;
    private static NetPeer? _server;
    private static readonly Dictionary<string, Func<GameObject>> SpawnHandlers = new();
    private static readonly NetworkWriter Writer = new();

    public static bool active { get; private set; }

    /// <summary>Connected to a remote server (not the host's own).</summary>
    public static bool isConnected => _server is { ConnectionState: ConnectionState.Connected };

    /// <summary>Messages that could not be read or found no object or handler.</summary>
    public static int DroppedMessages { get; private set; }

    public static void RegisterSpawnHandler(string assetId, Func<GameObject> create) => SpawnHandlers[assetId] = create;

    public static void Connect(string host, int port)
    {
        if (active) return;
        var listener = new EventBasedNetListener();
        listener.PeerConnectedEvent += OnConnected;
        listener.NetworkReceiveEvent += OnReceive;
        listener.PeerDisconnectedEvent += (_, _) => { _server = null; };
        _net = new ManualNetPump(new NetManager(listener) { ChannelsCount = HostPeerServer.ChannelCount });
        if (!_net.Start(IPAddress.Any, IPAddress.IPv6Any, 0))
        {
            _net = null;
            Debug.LogError("Host-peer client could not open a socket");
            return;
        }
        _server = _net.Manager.Connect(host, port, HostPeerServer.ConnectionKey);
        active = true;
    }

    internal static void StartLocal()
    {
        active = true;
        HostPeerServer.localClientActive = true;
    }

    public static void Disconnect()
    {
        _net?.Stop();
        _net = null;
        _server = null;
        foreach (var id in HostPeerObjects.Client.Values) id.isClient = false;
        HostPeerObjects.Client.Clear();
        active = false;
        // A host whose own client stops is a plain server: no more local delivery or host hooks.
        HostPeerServer.localClientActive = false;
    }

    /// <summary>Receives and handles what arrived, then advances the connection by the real time elapsed and sends. Call once a frame.</summary>
    public static void Poll()
    {
        if (_net == null) return;
        _net.Receive();
        _net.Update();
    }

    internal static void Send(ReadOnlySpan<byte> frame, int channel) =>
        _server?.Send(frame, (byte)channel, DeliveryMethod.ReliableOrdered);

    private static void OnConnected(NetPeer peer)
    {
        Writer.StartMessage(HostPeerMessageType.Ready);
        Writer.WritePackedUInt32(0);
        Writer.WritePackedUInt32(0);
        Writer.FinishMessage();
        peer.Send(Writer.AsSpan(), 0, DeliveryMethod.ReliableOrdered);
    }

    private static void OnReceive(NetPeer peer, NetPacketReader packet, byte channel, DeliveryMethod method)
    {
        var r = ReceivedFrames.Copy(packet.GetRemainingBytesSpan());
        packet.Recycle();
        try
        {
            NetworkBehaviour.ReadHeader(r, out var type, out var hash, out var netId);
            switch (type)
            {
                case HostPeerMessageType.Spawn:
                    ReadSpawn(r, netId);
                    break;
                case HostPeerMessageType.StateUpdate:
                    if (HostPeerObjects.Client.TryGetValue(netId, out var updated) && hash < updated.NetworkBehaviours.Length)
                        updated.NetworkBehaviours[hash].OnDeserialize(r, false);
                    break;
                case HostPeerMessageType.ClientRpc:
                case HostPeerMessageType.SyncEvent:
                    // An event without a receiving side on this copy is dropped unread.
                    if (!HostPeerObjects.Client.TryGetValue(netId, out var target) || !HostPeerObjects.Invoke(target, type, hash, r))
                        DroppedMessages++;
                    break;
                default:
                    DroppedMessages++;
                    break;
            }
        }
        catch (HostPeerFormatException e)
        {
            DroppedMessages++;
            Debug.LogWarning("Host-peer client dropped a message: " + e.Message);
        }
        finally { ReceivedFrames.Release(r); }
    }

    private static void ReadSpawn(NetworkReader r, uint netId)
    {
        string assetId = r.ReadString();
        bool owned = r.ReadBool();
        bool localPlayer = r.ReadBool();
        if (HostPeerObjects.Client.ContainsKey(netId)) return;
        if (!SpawnHandlers.TryGetValue(assetId, out var create))
        {
            DroppedMessages++;
            Debug.LogWarning("Host-peer client has no spawn handler for '" + assetId + "'");
            return;
        }
        var go = create();
        var id = go.GetComponent<NetworkIdentity>() ?? go.AddComponent<NetworkIdentity>();
        id.ResetBehaviourCache();
        id.netId = netId;
        id.isClient = true;
        id.hasAuthority = owned;
        id.isLocalPlayer = localPlayer;
        HostPeerObjects.Client[netId] = id;
        int count = r.ReadInt32();
        var sides = id.NetworkBehaviours;
        for (int i = 0; i < count; i++)
        {
            int length = r.ReadUInt16();
            var bytes = r.ReadBytes(length).ToArray();
            if (i < sides.Length) sides[i].OnDeserialize(new NetworkReader(bytes), true);
        }
        if (localPlayer)
            foreach (var side in sides) side.OnStartLocalPlayer();
        foreach (var side in sides)
        {
            // A fault in one side's hooks costs that side's values, never the copy.
            try { side.OnFullStateApplied(); }
            catch (Exception e) { Debug.LogException(e, "Host-peer full state of " + side.GetType().Name + " on " + go.name); }
        }
    }
}
