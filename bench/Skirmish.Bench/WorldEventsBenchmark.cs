using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Save;
using Skirmish.Net;
using Skirmish.RelayServer;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// The world features of a map in play, built by the maps' own builders. <c>MasterFrame</c>: one frame on the
/// peer that drives them (the zone shrinking, the tornado drifting, the rig flying with a cap, four turrets
/// tracking, two trains of six wagons, eight lamps, a creature); <c>FollowerFrame</c>: the same features on a peer
/// in a room whose master is another (the wagons eased by the job, the rig gliding); <c>BareFrame</c>: the frame
/// of the scene without them, to subtract. <c>Streams</c>: every world stream written through the wire codec and
/// read back by a follower's sides.
/// Run: dotnet run -c Release --project bench/Skirmish.Bench -- --filter '*WorldEvents*'
/// </summary>
[MemoryDiagnoser]
public class WorldEventsBenchmark
{
    private const float Frame = 1f / 60f;
    private string _folder = null!;
    private RelayService? _server;
    private readonly List<RelayClient> _clients = new();
    private readonly NetworkStream _stream = new();
    private readonly RelayWriter _writer = new();
    private readonly RelayReader _reader = new();
    private readonly List<(INetworkObservable writer, INetworkObservable reader)> _sides = new();
    private MessageInfo _info;

    private void Begin(bool online)
    {
        _folder = Path.Combine(Path.GetTempPath(), "skirmish-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Environment.SetEnvironmentVariable(UserData.OverrideVariable, _folder);
        Engine.Reset();
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        new GameObject("DataManager").AddComponent<zov.DataManager>();
        new GameObject("MatchSettings").AddComponent<vantrel.DataManager>();
        var modes = new GameObject("GameModeManager").AddComponent<GameModeManager>();
        modes.UsingNetwork(online);
        var start = DateTime.Now;
        GameManager.Now = () => start.AddSeconds(Time.time);
    }

    /// <summary>Every feature of the layout, woken, on <paramref name="client"/> when given.</summary>
    private static WorldObjects Features(RelayClient? client)
    {
        var kit = new MapKit(5);
        var root = new GameObject("Map").transform;
        var layout = new WorldLayout
        {
            ZoneCentre = Vector3.Zero, ZoneDiameter = 900f, FinalCentres = [new(60f, 0f, 40f)],
            Pits = [new(40f, 0f, 0f), new(-40f, 0f, 0f), new(0f, 0f, 60f)],
            TornadoWayPoints = [new(300f, 0f, 0f)],
            Turrets = [(new(0f, 0f, 0f), 0f), (new(30f, 0f, 0f), 0f), (new(0f, 0f, 30f), 0f), (new(30f, 0f, 30f), 0f)],
            Healing = new(-20f, 0f, 0f), SeaCentre = new(-100f, 0f, -100f), SeaSize = new(20f, 20f),
            Gates = [(new(100f, 0f, 100f), 0f, GateType.DoubleSlide)],
            Rail = WorldLayout.Loop(150f, 150f, 30f), Stations = [0.25f], Trains = 2, WagonsPerTrain = 6,
            Creature = new(-30f, 0f, 20f), Breakables = [], Lamps = new Vector3[8],
        };
        var world = WorldFeatures.Build(kit, root, layout);
        Ground(root, layout.Creature);
        if (client is not null)
            foreach (var c in EngineObject.FindObjectsOfType<Component>(true))
            {
                if (c is NetworkView view) view.Client = client;
                if (c is RelayCallbacks side) side.Client = client;
            }
        world.Wake();
        return world;
    }

    /// <summary>Ground under the creature with its navigation baked, as a map gives it, so that it wanders.</summary>
    private static void Ground(Transform root, Vector3 creature)
    {
        var ground = new GameObject("Ground", root);
        ground.transform.position = creature with { Y = -0.5f };
        ground.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
        var nav = new GameObject("Navigation", root).AddComponent<NavMeshSurface>();
        nav.transform.position = creature with { Y = 0f };
        nav.center = new Vector3(0f, 4f, 0f);
        nav.size = new Vector3(56f, 10f, 56f);
        Physics.SyncTransforms();
        nav.BuildNavMesh();
    }

    private void Run(WorldObjects world)
    {
        world.zone.timeIntervalInMin = 0.1f; // a shrink every six seconds
        world.zone.OnStart();
        world.pitHole.StartPitHoleEvent();
        foreach (var t in world.turrets.turrets) t.parameters.canFire = false;
        // Something tagged in every turret's sphere to track.
        var target = new GameObject("Target") { tag = Constants.PlayerTag };
        foreach (var t in world.turrets.turrets)
        {
            t.targeting.targets.Add(target.transform);
            t.targeting.target = target.transform;
        }
        for (int i = 0; i < 60 * 75; i++) Engine.Step(Frame); // grown, the rig flying with its cap
        world.tornado.StartTornadoEffect();
        for (int i = 0; i < 60; i++) Engine.Step(Frame);
    }

    [GlobalSetup(Target = nameof(MasterFrame))]
    public void SetupMaster()
    {
        Begin(online: false);
        var world = Features(null);
        Run(world);
        if (world.pitHole.pitHoleEventState < PitHoleEventState.LiftingUpCap || !world.tornado.tornadoEffectStarted)
            throw new InvalidOperationException("the events are not under way");
    }

    [GlobalSetup(Target = nameof(BareFrame))]
    public void SetupBare()
    {
        Begin(online: false);
        new GameObject("Map");
        for (int i = 0; i < 60; i++) Engine.Step(Frame);
    }

    [GlobalSetup(Target = nameof(FollowerFrame))]
    public void SetupFollower()
    {
        Begin(online: true);
        var follower = Room();
        var world = Features(follower);
        for (int i = 0; i < 120; i++) Engine.Step(Frame);
        if (world.trains.IsLocalPlayer) throw new InvalidOperationException("the follower drives the trains");
    }

    [GlobalSetup(Target = nameof(Streams))]
    public void SetupStreams()
    {
        // Online outside a room: every relay side stays, and each view counts as this peer's own.
        Begin(online: true);
        var a = Features(null);
        var b = Features(null);
        for (int i = 0; i < 60 * 40; i++) Engine.Step(Frame);
        a.zone.changingTransform = true;
        Pair(a.zone.GetComponent<RestrictedAreaPhoton>(), b.zone.GetComponent<RestrictedAreaPhoton>());
        Pair(a.tornado.GetComponent<TornadoEffectPhoton>(), b.tornado.GetComponent<TornadoEffectPhoton>());
        Pair(a.pitHole.GetComponent<PitHoleEventPhoton>(), b.pitHole.GetComponent<PitHoleEventPhoton>());
        for (int i = 0; i < a.turrets.turrets.Count; i++) Pair(a.turrets.turrets[i].GetComponent<TurretPhoton>(), b.turrets.turrets[i].GetComponent<TurretPhoton>());
        Pair(a.trains.GetComponent<TrainTransformSyncPhoton>(), b.trains.GetComponent<TrainTransformSyncPhoton>());
        _info = new MessageInfo(RelayNetwork.Client.LocalPlayer, null);
        if (Streams() == 0) throw new InvalidOperationException("nothing was written");
    }

    private void Pair(INetworkObservable? writer, INetworkObservable? reader)
    {
        if (writer is null || reader is null) throw new InvalidOperationException("a feature has no relay side");
        _sides.Add((writer, reader));
    }

    /// <summary>A room of two on a server of its own: the master first, then the follower it returns.</summary>
    private RelayClient Room()
    {
        _server = new RelayService();
        if (!_server.Start(0)) throw new InvalidOperationException("no relay server");
        double time = 0;
        RelayClient Join(string nick, bool create)
        {
            var client = new RelayClient { NickName = nick };
            _clients.Add(client);
            client.Connect("127.0.0.1", _server.Port, "bench-world");
            Pump(() => client.State == ClientState.ConnectedToMasterServer);
            if (create) client.CreateRoom("world", new RoomOptions { MaxPlayers = 4 });
            else client.JoinRoom("world");
            Pump(() => client.InRoom);
            return client;
        }
        void Pump(Func<bool> done)
        {
            for (int i = 0; i < 200_000 && !done(); i++)
            {
                time += 0.001;
                _server!.Poll();
                foreach (var c in _clients)
                {
                    c.Service(time);
                    c.Flush();
                }
                Thread.Yield();
            }
            if (!done()) throw new InvalidOperationException("the room did not form");
        }
        Join("master", create: true);
        return Join("follower", create: false);
    }

    [Benchmark(Baseline = true)]
    public void BareFrame() => Engine.Step(Frame);

    [Benchmark]
    public void MasterFrame() => Engine.Step(Frame);

    [Benchmark]
    public void FollowerFrame() => Engine.Step(Frame);

    [Benchmark]
    public int Streams()
    {
        int bytes = 0;
        for (int i = 0; i < _sides.Count; i++)
        {
            var (writer, reader) = _sides[i];
            _stream.BeginWriting();
            writer.OnSerializeView(_stream, _info);
            _writer.Reset();
            RelayStreamCodec.Write(_writer, _stream);
            _reader.SetSource(_writer.Buffer, 0, _writer.Length);
            _stream.BeginReading();
            RelayStreamCodec.Read(_reader, _stream);
            reader.OnSerializeView(_stream, _info);
            bytes += _writer.Length;
        }
        return bytes;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var c in _clients) c.Shutdown();
        _clients.Clear();
        _server?.Stop();
        Engine.Reset();
        SaveFile.CloseAll();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
