/*
 * Builds a small match in code and then measures only the visibility work, by calling the
 * managers' update methods directly instead of stepping the engine. Setup creates the managers,
 * the walled floor, one local player and the bots, runs frames so that they register, and collects
 * the bodies and the gun batch that Frame reuses. Frame also runs once at the end of setup, and an
 * exception stops the benchmark if players are missing or the last ray has no distance.
 */
using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>One frame's share of the line-of-sight work of a full match: the camera batch to every player, the
/// bots' gun batch and every body check, with the local player on the walled grid among bots (8 players offline,
/// 10 in an online room), every body on screen.</summary>
[MemoryDiagnoser]
public class VisibilityJobsBenchmark
{
    private readonly List<RendererVisibilityManager> _bodies = new();
    private PlayerVisibilityRaycastJobs? _camera;
    private PlayerAiGunFireRaycastJobs? _guns;

    [Params(false, true)]
    public bool Online { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        // A fixed seed makes the engine's random sequence start the same in each run.
        Skirmish.Engine.Random.InitState(5);
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        new GameObject("DataManager").AddComponent<zov.DataManager>();
        var modes = new GameObject("GameModeManager").AddComponent<GameModeManager>();
        // The network choice comes before the camera batch is created, whose Size later decides
        // how many players are spawned.
        modes.UsingNetwork(Online);
        modes.SetGameMode(GameMode.DeathMatch);
        new GameObject("GameModeInjector").AddComponent<GameModeInjector>();
        for (int i = 0; i < 3; i++) Engine.Step(1f / 60f);
        _camera = new GameObject("PlayerVisibilityRaycastJobs").AddComponent<PlayerVisibilityRaycastJobs>();
        var factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();
        var match = new GameObject("Match").AddComponent<GameManager>();
        BenchScene.Box(new System.Numerics.Vector3(0f, -0.5f, 0f), new System.Numerics.Vector3(60f, 1f, 60f));
        // Six walls stand 8 apart, from x = -20 to x = 20, shifted by turns to z = 6 and z = -6,
        // so their open ends alternate.
        for (int i = 0; i < 6; i++) BenchScene.Box(new System.Numerics.Vector3(-20f + i * 8f, 1f, i % 2 == 0 ? 6f : -6f), new System.Numerics.Vector3(1f, 2f, 36f));

        int players = _camera.Size;
        var local = EngineObject.Instantiate(factory.GetOfflinePlayerPrefab(2)!.gameObject, BenchScene.WalledGridStart(0),
            System.Numerics.Quaternion.Identity).GetComponent<PlayerManager>()!;
        // Bots take ids from 1 to players - 1, so 100 cannot collide with one of them.
        local.playerId!.Mediator!.Id = 100;
        var bot = factory.GetOfflineBotPlayerPrefab(2)!.gameObject;
        for (int i = 1; i < players; i++)
        {
            // The point index wraps when there are more bots than points; the offset of 0.7 per
            // bot keeps those sharing a point apart.
            var p = EngineObject.Instantiate(bot, BenchScene.WalledGridPoints[i % BenchScene.WalledGridPoints.Length]
                + new System.Numerics.Vector3(i * 0.7f, 0f, 0f), System.Numerics.Quaternion.Identity).GetComponent<PlayerManager>()!;
            p.playerId!.Mediator!.Id = i;
        }
        for (int i = 0; i < 60; i++) Engine.Step(1f / 60f);
        match.LocalPlayer = local;
        for (int i = 0; i < 60; i++) Engine.Step(1f / 60f);
        _guns = PlayerAiGunFireRaycastJobs.Instance;
        foreach (var rvm in EngineObject.FindObjectsOfType<RendererVisibilityManager>())
        {
            _bodies.Add(rvm);
            foreach (var skin in rvm.bodySkins) skin.SetVisible(true);
            if (rvm.player?.targetScript?.myAIBaseScript?.gunScript is { } gun) gun.losTargetAvailable = true;
        }
        if (_camera.count != players) throw new InvalidOperationException("registered " + _camera.count + " of " + players);
        Frame(); // every buffer at its size
        // Written as a negated comparison so that a NaN distance fails too; the last slot is
        // filled only when the batch reaches the last player.
        if (!(_camera.raycasts[players - 1].distance > 0f)) throw new InvalidOperationException("the camera batch cast nothing");
    }

    [Benchmark]
    public void Frame()
    {
        _camera!.doRaycast = 1; // this update is the one that casts
        _camera.OnUpdate();
        for (int i = 0; i < 3; i++) _guns?.OnUpdate();
        foreach (var body in _bodies)
        {
            // Set before each call, so every measured iteration enters the body check with the
            // same counter value.
            body.count = 3;
            body.OnLateUpdate();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();
}
