using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skirmish.Engine;
using Skirmish.Engine.Animation;
using Skirmish.Engine.Rendering;
using vantrel;

namespace Skirmish.Bench;

using Engine = Skirmish.Engine.Engine;

/// <summary>
/// One 60 Hz frame of held fire: the first-person revolver on its gun model (shots, chamber display, round-by-round
/// reloads), or a bot's sniper-rifle twin on a humanoid body (the bolt cycle, the body's fire state, reloads
/// with the hand magazine). The reserve never runs out. The hit finder casts its rays as the local player's, or
/// as a bot's for the twin. <c>Idle</c> is the same scene without the fire pulse.
/// </summary>
[MemoryDiagnoser]
public class WeaponFireBenchmark
{
    [Params("Revolver", "SniperTwin")]
    public string Weapon = "Revolver";

    private WeaponFrame _weapon = null!;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        GameSounds.Register();
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        new GameObject("AudioManager").AddComponent<AudioManager>();
        var player = new GameObject("Player");
        var eye = new GameObject("Eye", player.transform);
        var firer = player.AddComponent<raycastfire>();
        firer.basicLauncherShooter = player.AddComponent<BasicLauncherShooter>();
        firer.basicLauncherShooter.IsAI = Weapon != "Revolver";
        var parts = new WeaponParts(firer, player.AddComponent<weaponselector>(),
            player.AddComponent<playercontroller>(), eye.transform, new GameObject("WeaponCamera", eye.transform).AddComponent<Camera>());
        eye.AddComponent<Camera>();
        _weapon = Weapon == "Revolver" ? FirstPerson(26, eye.transform, parts) : Twin(12, parts);
        for (int i = 0; i < 600; i++) Frame(true); // past the ready clip, a few cycles and reloads
    }

    private static WeaponFrame FirstPerson(int id, Transform eye, WeaponParts parts)
    {
        var copy = new GameObject("Weapon", eye);
        copy.SetActive(false);
        copy.AddComponent<WeaponCommonProperties>();
        var weapon = WeaponKinds.AddFirstPerson(id, copy, parts)!;
        var model = EngineObject.Instantiate(GunModels.BuildFirstPerson(id), copy.transform);
        model.SetActive(true);
        weapon.SetReferences(model.GetComponent<GunData>()!.gunReferences);
        Load(weapon, 5);
        copy.SetActive(true);
        return weapon;
    }

    private static WeaponFrame Twin(int id, WeaponParts parts)
    {
        var body = HumanoidBody.Build("Bot", BodyControllers.DefaultOverride());
        var driver = body.AddComponent<ThirdPersonAnimationController>();
        driver.animator = body.GetComponent<Animator>();
        driver.overrideController = driver.animator!.runtimeAnimatorController;
        var held = HumanoidSkeleton.Find(body.transform, HumanoidBody.GunName)!;
        var hand = new GameObject("HandMagazine", HumanoidSkeleton.Find(body.transform, HumanoidSkeleton.LeftHand)!).transform;
        var copy = new GameObject("Twin", held);
        copy.SetActive(false);
        copy.AddComponent<WeaponCommonProperties>();
        var twin = WeaponKinds.AddThirdPerson(id, copy, parts with { thirdPersonAnimationController = driver, gunClipTransform = hand })!;
        var model = EngineObject.Instantiate(GunModels.BuildThirdPerson(id), copy.transform);
        model.SetActive(true);
        twin.SetReferences(model.GetComponent<GunData>()!.gunReferences);
        Load(twin, 5);
        copy.SetActive(true);
        return twin;
    }

    private static void Load(WeaponFrame weapon, int clip)
    {
        weapon.InitializePlayerAuthority();
        weapon.UpdateClipSize(clip);
        weapon.UpdateAmmoCount(clip, 1_000_000);
    }

    private void Frame(bool fire)
    {
        if (fire) _weapon.FireInput = true;
        Engine.Step(1f / 60f);
    }

    [Benchmark]
    public void HeldFire() => Frame(true);

    [Benchmark(Baseline = true)]
    public void Idle() => Frame(false);

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();
}
