using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skirmish.Net;
using Skirmish.RelayServer;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// Matchmaking on an in-process relay server holding 500 open rooms over the six free-for-all and team modes, one
/// client pumped as <see cref="RelayBenchmark"/> pumps its clients:
/// QuickJoin: a filtered random join (C1 = "the mode") until the client is in a room, then leaving it until the
/// client is back on the master server. JoinById: the same with a join of a private room by its name.
/// RepeatedSpawn: the online spawner taking a "SpawnOnNetwork" again for a view id it already made (a late
/// re-announcement), inside a room.
/// Targets: at least 5,000 of each join a second on one core (mean at most 200 µs); Allocated is the bytes per
/// join; the repeat allocates nothing.
/// Run: dotnet run -c Release --project bench/Skirmish.Bench -- --filter '*Matchmaking*'
/// </summary>
[MemoryDiagnoser]
public class MatchmakingBenchmark
{
    private const int Rooms = 500;
    private const long GiveUpMs = 10_000;
    private static readonly GameMode[] Modes =
        [GameMode.DeathMatch, GameMode.DeathMatchTeam, GameMode.SniperMode, GameMode.SniperModeTeam, GameMode.ClassicMode, GameMode.ClassicModeTeam];

    private RelayService? _server;
    private RelayClient? _client;
    private int _next;
    private readonly string[] _filters = new string[Modes.Length];

    private PhotonPlayerInstantiation? _spawner;
    private MessageInfo _fromOwner;
    private int _knownViewId;

    [GlobalSetup(Targets = [nameof(QuickJoin), nameof(JoinById)])]
    public void Setup()
    {
        var client = Connect();
        // Every room stays open while empty, listed by its mode as the game's rooms are.
        for (int i = 0; i < Rooms; i++)
        {
            var mode = Modes[i % Modes.Length];
            var options = new RoomOptions
            {
                MaxPlayers = 10,
                EmptyRoomTtl = 300_000,
                CustomRoomProperties = new PropertyTable { [PhotonPropertiesHelper.LobbyFilterKey] = mode.ToString(), [PhotonPropertiesHelper.GameModeKey] = mode.ToString() },
                CustomRoomPropertiesForLobby = [PhotonPropertiesHelper.LobbyFilterKey, PhotonPropertiesHelper.GameModeKey],
            };
            client.CreateRoom((10000 + i) + "Pr_1", options, zov.NetworkManager.Lobby);
            Pump(() => client.InRoom, "create");
            client.LeaveRoom();
            Pump(() => client.State == ClientState.ConnectedToMasterServer, "leave");
        }
        for (int m = 0; m < Modes.Length; m++) _filters[m] = PhotonPropertiesHelper.LobbyFilterKey + " = \"" + Modes[m] + "\"";
    }

    [GlobalSetup(Target = nameof(RepeatedSpawn))]
    public void SetupSpawner()
    {
        var client = Connect();
        client.CreateRoom("bench-spawn", new RoomOptions { MaxPlayers = 10 }, zov.NetworkManager.Lobby);
        Pump(() => client.InRoom, "create");
        _spawner = ZarnMaps.AddOnlineSpawner(client);
        var owner = client.LocalPlayer!;
        _knownViewId = owner.ActorNumber * RelayClient.ViewIdsPerActor + 1;
        _spawner.players[owner] = new List<PlayerManager>();
        _spawner.playersId[owner] = new List<int> { _knownViewId };
        _spawner.customisedPlayerId[owner] = new List<int> { 1 };
        _spawner.playerNames[owner] = new List<string> { "bench" };
        _fromOwner = new MessageInfo(owner, null);
    }

    [Benchmark]
    public void RepeatedSpawn() =>
        _spawner!.SpawnOnNetwork(Vector3.Zero, Quaternion.Identity, 1, _knownViewId, "bench", _client!.LocalPlayer, 0, _fromOwner);

    [Benchmark]
    public void QuickJoin()
    {
        string filter = _filters[_next++ % _filters.Length];
        _client!.JoinRandomRoom(null, 10, MatchmakingMode.FillRoom, zov.NetworkManager.Lobby, filter);
        JoinedThenLeft();
    }

    [Benchmark]
    public void JoinById()
    {
        _client!.JoinRoom((10000 + _next++ % Rooms) + "Pr_1");
        JoinedThenLeft();
    }

    private RelayClient Connect()
    {
        Engine.Reset();
        Skirmish.Engine.Debug.WriteToConsole = false;
        _server = LoopbackRelay.Start();
        _client = new RelayClient { NickName = "bench" };
        _client.Connect("127.0.0.1", _server.Port, "bench");
        Pump(() => _client.IsConnectedAndReady, "connect");
        return _client;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _client?.Shutdown();
        _server?.Stop();
        Engine.Reset();
    }

    private void JoinedThenLeft()
    {
        var c = _client!;
        long start = Stopwatch.GetTimestamp();
        while (!c.InRoom) PollOrGiveUp(start);
        c.LeaveRoom();
        while (c.State != ClientState.ConnectedToMasterServer) PollOrGiveUp(start);
    }

    private void PollOrGiveUp(long start)
    {
        Poll();
        if (Stopwatch.GetElapsedTime(start).TotalMilliseconds > GiveUpMs) throw new InvalidOperationException("a join or leave timed out (" + _client!.State + ")");
    }

    private void Poll()
    {
        _client!.Flush();
        _server!.Poll();
        _client.DispatchIncoming();
    }

    private void Pump(Func<bool> done, string what)
    {
        long start = Stopwatch.GetTimestamp();
        while (!done())
        {
            Poll();
            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds > GiveUpMs) throw new InvalidOperationException("matchmaking " + what + " timed out");
        }
    }
}
