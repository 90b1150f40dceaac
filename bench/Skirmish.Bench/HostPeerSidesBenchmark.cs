using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Skirmish.Engine;
using Skirmish.Net.HostPeer;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// The host-peer sides on a host, in this process: each benchmark sends one message of a side for the host's
/// own player, so the command is written, copied and read by the server's handler, which writes the sync event
/// (or client call) and delivers it to the host's own client, which reads it and runs the subscriber. Times and
/// bytes are per message (OperationsPerInvoke). <c>StateUpdatePass</c> is one pass of the server's state updates
/// over 10 player objects whose five counters and two identity values changed, written for one ready client on
/// loopback, with that client's poll that takes them (so the figure includes its reading and hooks).
/// Run: dotnet run -c Release --project bench/Skirmish.Bench -- --filter '*HostPeerSides*'
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class HostPeerSidesBenchmark
{
    private const int Messages = 1000;
    private const int Players = 10;

    private PlayerManagerUnet _hub = null!;
    private PlayerHealthUnet _health = null!;
    private PlayerConfigUnet _config = null!;
    private WeaponManagerUnet _weapons = null!;
    private BasicLauncherShooterUnet _launcher = null!;
    private ExplosionManagerUnet _explosions = null!;
    private TransformSyncUnet _pose = null!;
    private PlayerAnimationControllerUnet _animation = null!;
    private readonly PlayerManagerUnet[] _counters = new PlayerManagerUnet[Players];
    private readonly PlayerIdUnet[] _ids = new PlayerIdUnet[Players];
    private readonly string[] _names = ["Ann", "Bob"];
    private int _round;
    private double _now;

    [GlobalSetup(Targets = [nameof(HubCrouching), nameof(HubKillCount), nameof(HealthChanged), nameof(ConfigAvatarId), nameof(WeaponChanged), nameof(WeaponAmmoCount), nameof(LauncherFireInfo), nameof(LauncherPose), nameof(ExplosionHealth), nameof(TransformPose), nameof(AnimationTrigger)])]
    public void SetupHost()
    {
        Engine.Reset();
        HostPeerServer.StartHost(0);
        var go = new GameObject("host player");
        go.AddComponent<NetworkIdentity>().localPlayerAuthority = true;
        _hub = go.AddComponent<PlayerManagerUnet>();
        _pose = go.AddComponent<TransformSyncUnet>();
        _pose.RotationCompressed = true;
        _launcher = go.AddComponent<BasicLauncherShooterUnet>();
        _weapons = go.AddComponent<WeaponManagerUnet>();
        _animation = go.AddComponent<PlayerAnimationControllerUnet>();
        _health = go.AddComponent<PlayerHealthUnet>();
        _config = go.AddComponent<PlayerConfigUnet>();
        HostPeerServer.Spawn(go, asPlayer: true);
        var explosions = new GameObject("ExplosionManager");
        explosions.AddComponent<NetworkIdentity>();
        _explosions = explosions.AddComponent<ExplosionManagerUnet>();
        HostPeerServer.Spawn(explosions);
        Engine.Step(0.02f); // the sides subscribe to their events when they start
    }

    [GlobalSetup(Target = nameof(StateUpdatePass))]
    public void SetupStateUpdates()
    {
        Engine.Reset();
        HostPeerServer.Listen(0);
        HostPeerClient.RegisterSpawnHandler("player", () =>
        {
            var copy = new GameObject("copy");
            copy.AddComponent<NetworkIdentity>().assetId = "player";
            copy.AddComponent<PlayerManagerUnet>();
            copy.AddComponent<PlayerIdUnet>();
            return copy;
        });
        for (int i = 0; i < Players; i++)
        {
            var go = new GameObject("player " + i);
            go.AddComponent<NetworkIdentity>().assetId = "player";
            _counters[i] = go.AddComponent<PlayerManagerUnet>();
            _ids[i] = go.AddComponent<PlayerIdUnet>();
            HostPeerServer.Spawn(go);
        }
        HostPeerClient.Connect("127.0.0.1", HostPeerServer.Port);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (EngineObject.FindObjectsOfType<PlayerIdUnet>().Count < 2 * Players && clock.ElapsedMilliseconds < 5000)
        {
            _now += 0.01;
            HostPeerServer.Poll(_now);
            HostPeerClient.Poll();
            Thread.Sleep(1);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        HostPeerClient.Disconnect();
        HostPeerServer.Shutdown();
        Engine.Reset();
    }

    [Benchmark(OperationsPerInvoke = Messages), BenchmarkCategory("Player")]
    public void HubCrouching()
    {
        for (int i = 0; i < Messages; i++) _hub.Crouching((i & 1) == 0);
    }

    /// <summary>A command that sets a synchronised counter: the host's hook runs at once.</summary>
    [Benchmark(OperationsPerInvoke = Messages), BenchmarkCategory("Player")]
    public void HubKillCount()
    {
        for (int i = 0; i < Messages; i++) _hub.SendKillCount(i);
    }

    /// <summary>One sample of the owner's pose with its pitch.</summary>
    [Benchmark(OperationsPerInvoke = Messages), BenchmarkCategory("Player")]
    public void TransformPose()
    {
        for (int i = 0; i < Messages; i++) _pose.SendSyncData(i * 0.01f);
    }

    /// <summary>A trigger name: the server and the client each read it into a text of their own.</summary>
    [Benchmark(OperationsPerInvoke = Messages), BenchmarkCategory("Player")]
    public void AnimationTrigger()
    {
        for (int i = 0; i < Messages; i++) _animation.ChangeAnimationClientMethod("Shield");
    }

    [Benchmark(OperationsPerInvoke = Messages), BenchmarkCategory("Player")]
    public void HealthChanged()
    {
        for (int i = 0; i < Messages; i++) _health.SendPlayerHealthData(i);
    }

    [Benchmark(OperationsPerInvoke = Messages), BenchmarkCategory("Player")]
    public void ConfigAvatarId()
    {
        for (int i = 0; i < Messages; i++) _config.SendPlayerAvatarId((byte)i);
    }

    [Benchmark(OperationsPerInvoke = Messages), BenchmarkCategory("Weapons")]
    public void WeaponChanged()
    {
        for (int i = 0; i < Messages; i++) _weapons.SendWeaponChangedEvent((byte)i, 255);
    }

    [Benchmark(OperationsPerInvoke = Messages), BenchmarkCategory("Weapons")]
    public void WeaponAmmoCount()
    {
        for (int i = 0; i < Messages; i++) _weapons.SendWeaponAmmoCount(4, i, 360);
    }

    [Benchmark(OperationsPerInvoke = Messages), BenchmarkCategory("Weapons")]
    public void LauncherFireInfo()
    {
        for (int i = 0; i < Messages; i++) _launcher.SendFireInfo(i, 3);
    }

    [Benchmark(OperationsPerInvoke = Messages), BenchmarkCategory("Weapons")]
    public void LauncherPose()
    {
        for (int i = 0; i < Messages; i++) _launcher.SendBulletDirectionAndPosition(new System.Numerics.Vector3(i, 1, 2), System.Numerics.Quaternion.Identity);
    }

    [Benchmark(OperationsPerInvoke = Messages), BenchmarkCategory("Weapons")]
    public void ExplosionHealth()
    {
        for (int i = 0; i < Messages; i++) _explosions.SendExplosionHealth(i & 31, 40, 0);
    }

    /// <summary>Ten players with all five counters and two identity values changed; one pass writes and sends them.</summary>
    [Benchmark, BenchmarkCategory("State")]
    public void StateUpdatePass()
    {
        _round++;
        for (int i = 0; i < Players; i++)
        {
            var hub = _counters[i];
            hub.NetworkkillCount = _round;
            hub.NetworkdeathCount = _round;
            hub.NetworkheadshotCount = _round;
            hub.NetworknoOfLifes = _round;
            hub.NetworksurvivalRank = _round;
            _ids[i].NetworkplayerName = _names[_round & 1];
            _ids[i].Networkid = _round;
        }
        _now += HostPeerServer.StateUpdateInterval;
        HostPeerServer.Poll(_now);
        HostPeerClient.Poll(); // the client takes them, so the connection's window never fills
    }
}
