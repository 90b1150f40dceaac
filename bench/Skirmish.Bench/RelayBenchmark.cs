using System.Diagnostics;
using System.Net;
using BenchmarkDotNet.Attributes;
using LiteNetLib;
using Skirmish.Engine;
using Skirmish.Net;
using Skirmish.RelayServer;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// 10 rooms of 10 clients on loopback. One operation is one send tick (at 20 Hz, 50 ms of game time): every client
/// sends a 32-byte view stream and the tick ends when all 900 copies (each to the 9 others of its room) arrived.
/// <c>RawFanOut</c> does the same through a bare LiteNetLib server that only copies bytes to the room; the relay's
/// throughput (messages/s = 900 / mean) must stay at or above 70 % of it, i.e. its mean within 1/0.7 of the raw one.
/// <c>*Trip</c> is one message client → server → client in a two-player room (the round-trip path through the relay).
/// Run: dotnet run -c Release --project bench/Skirmish.Bench -- --filter '*Relay*'
/// </summary>
[MemoryDiagnoser]
public class RelayBenchmark
{
    private const int Rooms = 10, PerRoom = 10;
    private RelayService _server = null!;
    private readonly List<RelayClient> _clients = new();
    private static int _received;

    private NetManager _rawServer = null!;
    private readonly List<NetManager> _rawClients = new();
    private readonly List<NetPeer> _rawPeers = new();
    private readonly Dictionary<int, List<NetPeer>> _rawRooms = new();
    private readonly byte[] _payload = new byte[32];

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        Skirmish.Engine.Debug.WriteToConsole = false;
        _server = new RelayService { FloodLimitPerSecond = int.MaxValue };
        _server.Start(0);
        for (int room = 0; room < Rooms; room++)
        {
            var members = new List<RelayClient>();
            for (int i = 0; i < PerRoom; i++)
            {
                var c = new RelayClient { NickName = "p" + i, SerializationRate = 20 };
                c.Connect("127.0.0.1", _server.Port, "bench");
                PumpUntil(() => c.IsConnectedAndReady);
                if (i == 0) c.CreateRoom("room" + room, new RoomOptions { MaxPlayers = PerRoom });
                else c.JoinRoom("room" + room);
                PumpUntil(() => c.InRoom);
                members.Add(c);
                _clients.Add(c);
            }
            foreach (var owner in members)
                foreach (var holder in members)
                {
                    var go = new GameObject("view");
                    var view = go.AddComponent<NetworkView>();
                    var counter = go.AddComponent<Counter>();
                    view.Client = holder;
                    view.ObservedComponents.Add(counter);
                    view.ViewID = owner.LocalPlayer.ActorNumber * RelayClient.ViewIdsPerActor + 1;
                }
        }
        SetupRaw();
        for (int i = 0; i < 20; i++) { Relay(); RawFanOut(); }
    }

    [Benchmark(Baseline = true)]
    public void RawFanOut()
    {
        _received = 0;
        foreach (var p in _rawPeers) p.Send(_payload, DeliveryMethod.Unreliable);
        foreach (var m in _rawClients) m.TriggerUpdate();
        PumpRawUntil(() => _received >= Rooms * PerRoom * (PerRoom - 1));
    }

    [Benchmark]
    public void Relay()
    {
        _received = 0;
        foreach (var c in _clients)
        {
            c.SerializeViews();
            c.Flush();
        }
        PumpUntil(() => _received >= Rooms * PerRoom * (PerRoom - 1));
    }

    [Benchmark]
    public void RawTrip()
    {
        _received = 0;
        _rawPeers[0].Send(_payload, DeliveryMethod.Unreliable);
        _rawClients[0].TriggerUpdate();
        PumpRawUntil(() => _received >= 1, roomOnly: 1);
    }

    [Benchmark]
    public void RelayTrip()
    {
        _received = 0;
        _clients[0].SerializeViews();
        _clients[0].Flush();
        PumpUntil(() => _received >= 1, onlyFirstPair: true);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var c in _clients) c.Shutdown();
        _server.Stop();
        foreach (var m in _rawClients) m.Stop();
        _rawServer.Stop();
        Engine.Reset();
    }

    private void PumpUntil(Func<bool> done, bool onlyFirstPair = false)
    {
        var sw = Stopwatch.StartNew();
        while (!done() && sw.ElapsedMilliseconds < 2000)
        {
            _server.Poll();
            int n = onlyFirstPair ? 2 : _clients.Count;
            for (int i = 0; i < n && i < _clients.Count; i++)
            {
                _clients[i].DispatchIncoming();
                _clients[i].Flush();
            }
        }
    }

    private void SetupRaw()
    {
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += r => r.Accept();
        listener.NetworkReceiveEvent += (peer, reader, channel, method) =>
        {
            // Copy the bytes to the others of the sender's room, as a relay without a protocol would.
            var room = _rawRooms[peer.Id % Rooms];
            var data = reader.GetRemainingBytesSpan();
            foreach (var other in room)
                if (!ReferenceEquals(other, peer)) other.Send(data, 0, DeliveryMethod.Unreliable);
            reader.Recycle();
        };
        _rawServer = new NetManager(listener) { ChannelsCount = 2 };
        _rawServer.Start(IPAddress.Loopback, IPAddress.IPv6Loopback, 0);
        listener.PeerConnectedEvent += p =>
        {
            if (!_rawRooms.TryGetValue(p.Id % Rooms, out var list)) _rawRooms[p.Id % Rooms] = list = new List<NetPeer>();
            list.Add(p);
        };
        for (int i = 0; i < Rooms * PerRoom; i++)
        {
            var cl = new EventBasedNetListener();
            cl.NetworkReceiveEvent += (p, r, ch, m) => { _received++; r.Recycle(); };
            var m = new NetManager(cl) { ChannelsCount = 2 };
            m.Start();
            var peer = m.Connect("127.0.0.1", _rawServer.LocalPort, string.Empty);
            var sw = Stopwatch.StartNew();
            while (peer.ConnectionState != ConnectionState.Connected && sw.ElapsedMilliseconds < 2000)
            {
                _rawServer.PollEvents();
                m.PollEvents();
            }
            _rawClients.Add(m);
            _rawPeers.Add(peer);
        }
    }

    private void PumpRawUntil(Func<bool> done, int roomOnly = 0)
    {
        var sw = Stopwatch.StartNew();
        int n = roomOnly > 0 ? Rooms * roomOnly + 1 : _rawClients.Count;
        while (!done() && sw.ElapsedMilliseconds < 2000)
        {
            _rawServer.PollEvents();
            _rawServer.TriggerUpdate();
            for (int i = 0; i < n && i < _rawClients.Count; i++) _rawClients[i].PollEvents();
        }
    }

    private sealed class Counter : Behaviour, INetworkObservable
    {
        private readonly float[] _pose = new float[5];

        public void OnSerializeView(NetworkStream stream, MessageInfo info)
        {
            if (stream.IsWriting)
            {
                stream.Write(new System.Numerics.Vector3(1, 2, 3)); // 1 + 12 bytes
                stream.Write(10f);                                  // pitch
                stream.Write(20f);                                  // yaw
                stream.Write(6);                                    // a tagged record
                return;
            }
            _received++;
            _pose[0] = stream.ReadVector3().X;
        }
    }
}
