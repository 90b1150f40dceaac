using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.Save;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// One frame of eight players of a death match in play, each with its area effects and the local player's aim
/// ray through the crosshair; and one eight-pellet shot of a bot into a player's hit boxes, reported and applied.
/// </summary>
[MemoryDiagnoser]
public class DamageBenchmark
{
    private string _folder = null!;
    private raycastfire _gun = null!;
    private PlayerManager _victim = null!;
    private Transform _chest = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "skirmish-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        Environment.SetEnvironmentVariable(UserData.OverrideVariable, _folder);
        Engine.Reset();
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        new GameObject("DataManager").AddComponent<zov.DataManager>();
        new GameObject("MatchSettings").AddComponent<vantrel.DataManager>();
        var modes = new GameObject("GameModeManager").AddComponent<GameModeManager>();
        modes.UsingNetwork(false);
        new GameObject("GameModeInjector").AddComponent<GameModeInjector>(); // builds the modes two frames after it starts
        modes.SetGameMode(GameMode.DeathMatch);
        WorldFeatures.Zone(new GameObject("World").transform, Vector3.Zero, 2000f, []);
        var factory = new GameObject("PrefabManager").AddComponent<PrefabManager>();
        var gm = new GameObject("Match").AddComponent<GameManager>();
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);

        PlayerManager? local = null, shooter = null;
        for (int i = 1; i <= 8; i++)
        {
            bool human = i == 8;
            var p = EngineObject.Instantiate(human ? factory.GetOfflinePlayerPrefab(2)! : factory.GetOfflineBotPlayerPrefab(2)!);
            if (p.GetComponent<PlayerInitializer>() is { } namer) EngineObject.DestroyImmediate(namer);
            p.transform.position = new Vector3(i * 3f, 0f, human ? -10f : 0f);
            p.playerId!.Mediator!.Id = i;
            p.playerId.PlayerName = "P";
            if (human) local = p;
            if (i == 1) shooter = p;
            if (i == 2) _victim = p;
        }
        gm.gameState = GameState.Playing;

        // The local player's aim ray through the screen's centre, from a camera behind the line.
        var eye = new GameObject("Eye");
        eye.transform.position = new Vector3(6f, 1.3f, -20f);
        var camera = eye.AddComponent<Camera>();
        var beam = local!.weaponManager!.laserBeam!;
        beam.RaycastCamera = camera;
        beam.IsAutoFireOn = true;

        // A bot's shotgun aimed at the victim's chest.
        var reporter = shooter!.GetComponent<BasicLauncherShooter>()!;
        reporter.IsAI = true;
        _gun = shooter.GetComponentInChildren<raycastfire>()!;
        _gun.basicLauncherShooter = reporter;
        _gun.inaccuracy = 0.02f;
        _gun.showDamage = false;
        var weapon = _gun.gameObject.AddComponent<WeaponCommonProperties>();
        weapon.weaponId = 1;
        weapon.Damage = 1f;
        shooter.weaponManager!.currentWeapon = weapon;
        _chest = HumanoidSkeleton.Find(_victim.transform, HumanoidSkeleton.Chest + HumanoidBody.HitSuffix)!;

        for (int i = 0; i < 240; i++) Engine.Step(1f / 60f); // past the starts, the registrations and the shields
        _victim.damageHandler!.EnableTakeDamage();
        _victim.playerHealth!.ResetHealth();
        EightPelletShot();
        if (_victim.playerHealth.Health >= 100f) throw new InvalidOperationException("The shot missed its target.");
        for (int i = 0; i < 20; i++) EightPelletShot();
    }

    [Benchmark]
    public void FrameOfEightPlayers() => Engine.Step(1f / 60f);

    [Benchmark]
    public void EightPelletShot()
    {
        // Three metres in front of the victim's chest, wherever its brain has walked it.
        var t = _gun.transform;
        t.position = _chest.position - _chest.forward * 3f;
        t.rotation = _chest.rotation;
        _gun.projectilecount = 8;
        _gun.fire();
        if (_victim.playerHealth!.Health < 50f) _victim.playerHealth.ResetHealth();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Engine.Reset();
        SaveFile.CloseAll();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
