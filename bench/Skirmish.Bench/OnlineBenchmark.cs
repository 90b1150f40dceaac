using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.UI;
using Skirmish.Net;
using Skirmish.RelayServer;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// The online session on loopback, pumped as <see cref="RelayBenchmark"/> pumps its clients (the server polls every
/// pass, a client that got something flushes at once):
/// RoundTimeWrite: the master writes "RT" and the operation ends when the second client's cached table shows the
/// value (budget: at most 60 µs, about twice the relay's stream round trip, and at most 1 KB a write).
/// ConnectToLobby: a fresh client with the session manager on it, from Connect to the lobby-joined report, then
/// its disconnect (budget: at most 20 ms).
/// StatusFrame: one frame of the connection-state label with the state unchanged (budget: 0 B).
/// Run: dotnet run -c Release --project bench/Skirmish.Bench -- --filter '*Online*'
/// </summary>
[MemoryDiagnoser]
public class OnlineBenchmark
{
    private const long GiveUpMs = 5000;

    private RelayService? _server;
    private RelayClient? _master, _joiner;
    private int _seconds;
    private zov.NetworkManager? _manager;
    private zov.Status? _status;

    [GlobalSetup(Target = nameof(RoundTimeWrite))]
    public void SetupRoom()
    {
        StartServer();
        _master = Connected("master");
        _joiner = Connected("joiner");
        _master.CreateRoom("bench", new RoomOptions { MaxPlayers = 10 }, zov.NetworkManager.Lobby);
        Wait(() => _master.InRoom, "create");
        _joiner.JoinRoom("bench");
        Wait(() => _joiner.InRoom && _master.CurrentRoom!.PlayerCount == 2, "join");
        for (int i = 0; i < 100; i++) RoundTimeWrite();
    }

    [GlobalSetup(Target = nameof(ConnectToLobby))]
    public void SetupLobby()
    {
        StartServer();
        new GameObject("GameModeManager").AddComponent<GameModeManager>();
        var go = new GameObject("NetworkManager");
        go.SetActive(false);
        _manager = go.AddComponent<zov.NetworkManager>();
        _manager.Client = new RelayClient();
        go.SetActive(true);
        ConnectToLobby();
    }

    [GlobalSetup(Target = nameof(StatusFrame))]
    public void SetupLabel()
    {
        Engine.Reset();
        Skirmish.Engine.Debug.WriteToConsole = false;
        var canvas = Canvas.Create("Canvas", new System.Numerics.Vector2(1280, 720));
        _status = zov.OnlineSession.StatusLabel(canvas.rectTransform, new RelayClient());
        _status.OnUpdate();
    }

    [Benchmark]
    public void RoundTimeWrite()
    {
        int value = ++_seconds;
        PhotonPropertiesHelper.SetRoundTimeProperty(_master!, value);
        _master!.Flush();
        var table = _joiner!.CurrentRoom!.CustomProperties;
        while (!(table.TryGetValue(PhotonPropertiesHelper.RemainingTimeKey, out var v) && v is int s && s == value))
        {
            _server!.Poll();
            _master.DispatchIncoming();
            _joiner.DispatchIncoming();
        }
        _joiner.Flush();
    }

    [Benchmark]
    public void ConnectToLobby()
    {
        var client = new RelayClient();
        _manager!.Client = client;
        client.AddCallbackTarget(_manager);
        client.Connect("127.0.0.1", _server!.Port, "bench");
        Pump(client, () => client.InLobby, "lobby");
        client.Disconnect();
        client.Shutdown();
    }

    [Benchmark]
    public void StatusFrame() => _status!.OnUpdate();

    [GlobalCleanup]
    public void Cleanup()
    {
        _master?.Shutdown();
        _joiner?.Shutdown();
        _manager?.Relay.Shutdown();
        _server?.Stop();
        Engine.Reset();
    }

    private void StartServer()
    {
        Engine.Reset();
        Skirmish.Engine.Debug.WriteToConsole = false;
        _server = LoopbackRelay.Start();
    }

    private RelayClient Connected(string name)
    {
        var c = new RelayClient { NickName = name };
        c.Connect("127.0.0.1", _server!.Port, "bench");
        Pump(c, () => c.IsConnectedAndReady, "connect");
        return c;
    }

    private void Pump(RelayClient client, Func<bool> done, string what)
    {
        long start = Stopwatch.GetTimestamp();
        while (!done())
        {
            _server!.Poll();
            client.DispatchIncoming();
            client.Flush();
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds > GiveUpMs) throw new InvalidOperationException("online " + what + " timed out");
        }
    }

    private void Wait(Func<bool> done, string what)
    {
        long start = Stopwatch.GetTimestamp();
        while (!done())
        {
            _server!.Poll();
            foreach (var c in new[] { _master, _joiner })
            {
                c?.DispatchIncoming();
                c?.Flush();
            }
            Thread.Sleep(1);
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds > GiveUpMs) throw new InvalidOperationException("online " + what + " timed out");
        }
    }
}
