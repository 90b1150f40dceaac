using System.Diagnostics;
using System.Net;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using LiteNetLib;
using Skirmish.Engine;
using Skirmish.Net;
using Skirmish.RelayServer;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// The relay against bare LiteNetLib on loopback, in one run, both on the same footing: the raw baselines build
/// their sockets as the relay does (<see cref="RelayProtocol.CreatePump"/>: its channels and timeout, manual mode,
/// so the library starts no thread) and are pumped as the relay is, all on this thread: the server receives and
/// updates every pass, a client updates after it sent and after it received something.
/// Throughput: 10 rooms of 10 clients; one operation is one send tick, in which every client sends one 34-byte
/// stream, unreliable as a match sends it, and which ends when all 900 copies (each to the 9 others of its room)
/// arrived. Ticks run back to back, not at a match's send rate, so the figure is the most the relay can carry.
/// Copies lost on the way are counted and printed ("Copies lost") rather than waited for. The time is given per
/// copy (OperationsPerInvoke = 900), so Op/s is messages per second and Allocated is bytes per message.
/// <c>RawFanOut</c> is a server that copies the same bytes to the room without a protocol; the relay keeps at
/// least 70 % of its throughput when its Ratio is at most 1.43 (throughput kept = 1 / Ratio).
/// Round trip: one message client → server → client, the relay's as a stream in a two-player room, the raw one
/// through an echo server; Mean is the round-trip time and Op/s round trips per second. Each benchmark sets up
/// only its own sockets.
/// Run: dotnet run -c Release --project bench/Skirmish.Bench -- --filter '*Relay*'
/// </summary>
[MemoryDiagnoser]
[OperationsPerSecond]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class RelayBenchmark
{
    private const int Rooms = 10, PerRoom = 10;
    private const int Copies = Rooms * PerRoom * (PerRoom - 1);
    private const int PayloadBytes = 34; // the relay client's stream message below: op, view id and the items
    private const long GiveUpMs = 5000;

    /// <summary>A copy not seen this long after the one before it is counted as lost and the tick ends.</summary>
    private const double QuietMs = 100;
    private const DeliveryMethod Delivery = DeliveryMethod.Unreliable;

    private static int _received;
    private static long _sentCopies, _lostCopies;

    private RelayService? _server;
    private readonly List<RelayClient> _clients = new();

    private ManualNetPump? _rawServer;
    private readonly List<ManualNetPump> _rawClients = new();
    private readonly List<NetPeer> _rawPeers = new();
    private readonly byte[] _payload = new byte[PayloadBytes];
    private bool _rawEcho;
    private int _rawConnected;

    [GlobalSetup(Target = nameof(RelayFanOut))]
    public void SetupRelayFanOut() => SetupRelay(Rooms, PerRoom);

    [GlobalSetup(Target = nameof(RelayTrip))]
    public void SetupRelayTrip() => SetupRelay(1, 2);

    [GlobalSetup(Target = nameof(RawFanOut))]
    public void SetupRawFanOut() => SetupRaw(Rooms * PerRoom, echo: false);

    [GlobalSetup(Target = nameof(RawEcho))]
    public void SetupRawEcho() => SetupRaw(1, echo: true);

    [Benchmark(Baseline = true, OperationsPerInvoke = Copies), BenchmarkCategory("Throughput")]
    public void RawFanOut()
    {
        _received = 0;
        for (int i = 0; i < _rawPeers.Count; i++)
        {
            _rawPeers[i].Send(_payload, RelayProtocol.StreamChannel, Delivery);
            _rawClients[i].Update();
        }
        PumpRaw(Copies);
    }

    [Benchmark(OperationsPerInvoke = Copies), BenchmarkCategory("Throughput")]
    public void RelayFanOut()
    {
        _received = 0;
        foreach (var c in _clients)
        {
            c.SerializeViews();
            c.Flush();
        }
        PumpRelay(Copies);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("RoundTrip")]
    public void RawEcho()
    {
        _received = 0;
        _rawPeers[0].Send(_payload, RelayProtocol.StreamChannel, Delivery);
        _rawClients[0].Update();
        PumpRaw(1);
    }

    [Benchmark, BenchmarkCategory("RoundTrip")]
    public void RelayTrip()
    {
        _received = 0;
        _clients[0].SerializeViews();
        _clients[0].Flush();
        PumpRelay(1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// Copies lost: " + _lostCopies + " of " + _sentCopies);
        foreach (var c in _clients) c.Shutdown();
        _server?.Stop();
        foreach (var m in _rawClients) m.Stop();
        _rawServer?.Stop();
        Engine.Reset();
    }

    // ---- the relay ------------------------------------------------------------------------------------

    private void SetupRelay(int rooms, int perRoom)
    {
        Engine.Reset();
        Skirmish.Engine.Debug.WriteToConsole = false;
        _server = LoopbackRelay.Start();
        for (int room = 0; room < rooms; room++)
        {
            var members = new List<RelayClient>();
            for (int i = 0; i < perRoom; i++)
            {
                var c = new RelayClient { NickName = "p" + i };
                _clients.Add(c);
                c.Connect("127.0.0.1", _server.Port, "bench");
                Wait(() => c.IsConnectedAndReady, "connect");
                if (i == 0) c.CreateRoom("room" + room, new RoomOptions { MaxPlayers = (byte)perRoom });
                else c.JoinRoom("room" + room);
                Wait(() => c.InRoom, "join");
                members.Add(c);
            }
            // Every member holds a copy of every member's view; each writes only its own.
            foreach (var owner in members)
                foreach (var holder in members)
                {
                    var go = new GameObject("view");
                    var view = go.AddComponent<NetworkView>();
                    view.Synchronization = ViewSynchronization.Unreliable;
                    view.Client = holder;
                    view.ObservedComponents.Add(go.AddComponent<Pose>());
                    view.ViewID = owner.LocalPlayer.ActorNumber * RelayClient.ViewIdsPerActor + 1;
                }
        }
        Warm(rooms == 1 ? RelayTrip : RelayFanOut);
    }

    /// <summary>Polls the server and the clients until <paramref name="expected"/> copies arrived; a client that got
    /// something flushes, so its acknowledgements leave at once as the game's end-of-frame flush would send them.</summary>
    private void PumpRelay(int expected)
    {
        var wait = new Waiter(expected);
        while (wait.More())
        {
            _server!.Poll();
            foreach (var c in _clients)
            {
                int before = _received;
                c.DispatchIncoming();
                if (_received != before) c.Flush();
            }
        }
    }

    private void Wait(Func<bool> done, string what)
    {
        long start = Stopwatch.GetTimestamp();
        while (!done())
        {
            _server!.Poll();
            foreach (var c in _clients)
            {
                c.DispatchIncoming();
                c.Flush(); // the relay's sockets have no thread: handshakes and requests move only when updated
            }
            Thread.Sleep(1);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds > GiveUpMs) throw new InvalidOperationException("relay " + what + " timed out");
        }
    }

    // ---- bare LiteNetLib ------------------------------------------------------------------------------

    private void SetupRaw(int clients, bool echo)
    {
        _rawEcho = echo;
        var listener = new EventBasedNetListener();
        listener.ConnectionRequestEvent += r => r.Accept();
        listener.PeerConnectedEvent += OnRawConnected;
        listener.NetworkReceiveEvent += OnRawServerReceive;
        _rawServer = RelayProtocol.CreatePump(listener);
        if (!_rawServer.Start(IPAddress.Any, IPAddress.IPv6Any, 0)) throw new InvalidOperationException("the raw server did not start");
        for (int i = 0; i < clients; i++)
        {
            var cl = new EventBasedNetListener();
            cl.NetworkReceiveEvent += (p, r, ch, m) => { _received++; r.Recycle(); };
            var client = RelayProtocol.CreatePump(cl);
            if (!client.Start(IPAddress.Any, IPAddress.IPv6Any, 0)) throw new InvalidOperationException("a raw client did not start");
            var peer = client.Manager.Connect("127.0.0.1", _rawServer.Manager.LocalPort, string.Empty);
            _rawClients.Add(client);
            _rawPeers.Add(peer);
            long start = Stopwatch.GetTimestamp();
            while (_rawConnected <= i || peer.ConnectionState != ConnectionState.Connected)
            {
                _rawServer.Receive();
                _rawServer.Update();
                foreach (var c in _rawClients)
                {
                    c.Receive();
                    c.Update();
                }
                Thread.Sleep(1);
                if (Stopwatch.GetElapsedTime(start).TotalMilliseconds > GiveUpMs) throw new InvalidOperationException("raw connect timed out");
            }
        }
        Warm(echo ? RawEcho : RawFanOut);
    }

    private readonly List<List<NetPeer>> _rawRooms = new();

    private void OnRawConnected(NetPeer peer)
    {
        int room = _rawConnected++ / PerRoom;
        if (room == _rawRooms.Count) _rawRooms.Add(new List<NetPeer>());
        _rawRooms[room].Add(peer);
        peer.Tag = _rawRooms[room];
    }

    /// <summary>Copies the bytes to the others of the sender's room (or back to it), as a relay without a protocol
    /// would; they leave at the server's next update, as the relay's do.</summary>
    private void OnRawServerReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        var data = reader.GetRemainingBytesSpan();
        if (_rawEcho) peer.Send(data, channel, method);
        else
            foreach (var other in (List<NetPeer>)peer.Tag)
                if (!ReferenceEquals(other, peer)) other.Send(data, channel, method);
        reader.Recycle();
    }

    /// <summary>As <see cref="PumpRelay"/>: the server receives and updates every pass; a client that got something
    /// updates, so its acknowledgements leave at once.</summary>
    private void PumpRaw(int expected)
    {
        var wait = new Waiter(expected);
        while (wait.More())
        {
            _rawServer!.Receive();
            _rawServer.Update();
            foreach (var c in _rawClients)
            {
                int before = _received;
                c.Receive();
                if (_received != before) c.Update();
            }
        }
    }

    // ---- common ---------------------------------------------------------------------------------------

    private static void Warm(Action tick)
    {
        for (int i = 0; i < 50; i++) tick();
    }

    /// <summary>
    /// Ends a tick when every copy arrived, or counts the missing ones as lost once none came for <see cref="QuietMs"/>.
    /// Streams travel unreliably, as in a match; loopback loses next to nothing, and the count is printed at the end
    /// so a figure bought with losses shows.
    /// </summary>
    private struct Waiter
    {
        private readonly int _expected;
        private int _seen;
        private long _lastArrival;

        public Waiter(int expected)
        {
            _expected = expected;
            _seen = -1;
            _lastArrival = 0;
            _sentCopies += expected;
        }

        public bool More()
        {
            if (_received >= _expected) return false;
            if (_received != _seen)
            {
                _seen = _received;
                _lastArrival = Stopwatch.GetTimestamp();
                return true;
            }
            if (Stopwatch.GetElapsedTime(_lastArrival).TotalMilliseconds < QuietMs) return true;
            _lostCopies += _expected - _received;
            return false;
        }
    }

    /// <summary>What a player's view carries each tick: position, pitch, yaw and a tagged record (34 bytes sent).</summary>
    private sealed class Pose : Behaviour, INetworkObservable
    {
        private System.Numerics.Vector3 _position;

        public void OnSerializeView(NetworkStream stream, MessageInfo info)
        {
            if (stream.IsWriting)
            {
                stream.Write(new System.Numerics.Vector3(1, 2, 3));
                stream.Write(10f);
                stream.Write(20f);
                stream.Write(6);
                return;
            }
            _received++;
            _position = stream.ReadVector3();
        }
    }
}
