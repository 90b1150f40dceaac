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
/// with the hand magazine), and the same for the shell-fed guns, the machine gun's belt, the minigun's spin and
/// the pair of pistols; the rocket launcher and the bow (drawn, arrows and rays) from the pool "Bullet"; and
/// "Throw", a local player's frag grenade thrown every second (hidden weapon, release from the pool, restore). The
/// minigun's twin holds the aim, the bow its draw. The reserve never runs out. <c>Idle</c> is the same scene without the
/// fire pulse (and without throws).
/// </summary>
[MemoryDiagnoser]
public class WeaponFireBenchmark
{
    [Params("Revolver", "SniperTwin", "Shotgun", "ShotgunTwin", "Blaster", "Thumper", "MachineGun", "MachineGunTwin",
        "Minigun", "MinigunTwin", "Akimbo", "AkimboTwin", "RocketLauncher", "Bow", "Throw")]
    public string Weapon = "Revolver";

    // The weapon id of each case; a case ending in "Twin" is a bot's copy on a body.
    private static int IdOf(string weapon) => weapon.Replace("Twin", "") switch
    {
        "Revolver" => 26,
        "Sniper" => 12,
        "Shotgun" => 2,
        "Blaster" => 5,
        "Thumper" => 11,
        "MachineGun" => 13,
        "Minigun" => 7,
        "RocketLauncher" => 37,
        "Bow" => 6,
        _ => 22,
    };

    private WeaponFrame _weapon = null!;
    private bool _aim;
    private WeaponCommonProperties? _held;
    private throwgrenade? _thrower;
    private int _frame;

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
        int id = Weapon == "Throw" ? 26 : IdOf(Weapon);
        _aim = Weapon is "MinigunTwin" or "Bow"; // the minigun's body spins and fires only while aimed, the bow drawn
        _weapon = Weapon.EndsWith("Twin") ? Twin(id, parts) : FirstPerson(id, eye.transform, parts);
        if (Weapon == "Throw") Thrower(player, parts);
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

    // The player's hub and weapon manager hold the revolver as the current weapon and a frag grenade's thrower.
    private void Thrower(GameObject player, WeaponParts parts)
    {
        player.SetActive(false);
        var hub = player.AddComponent<PlayerManager>();
        var manager = player.AddComponent<WeaponManager>();
        hub.weaponManager = manager;
        manager.weaponselector = parts.inventory;
        player.SetActive(true);
        _held = _weapon.GetComponent<WeaponCommonProperties>()!;
        _held.weaponId = 26;
        manager.currentWeapon = _held;
        manager.weapons[26] = _held;
        var copy = new GameObject("Frag", player.transform);
        copy.SetActive(false);
        copy.AddComponent<WeaponCommonProperties>().weaponId = 29;
        _thrower = WeaponKinds.AddThrower(29, copy, CharacterType.FPS, parts)!;
        copy.SetActive(true);
        // Ground for the grenades to go off on, so that they and their blasts go back to the pool.
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -1f, 0f);
        ground.AddComponent<Skirmish.Engine.Physics.BoxCollider>().size = new Vector3(200f, 1f, 200f);
    }

    private static void Load(WeaponFrame weapon, int clip)
    {
        weapon.InitializePlayerAuthority();
        weapon.UpdateClipSize(clip);
        weapon.UpdateAmmoCount(clip, 1_000_000);
    }

    private void Frame(bool fire)
    {
        if (_thrower != null)
        {
            if (fire && _frame++ % 60 == 0) _thrower.throwstuff();
            Engine.Step(1f / 60f);
            return;
        }
        if (fire) _weapon.FireInput = true;
        _weapon.AimInput = _aim;
        Engine.Step(1f / 60f);
    }

    [Benchmark]
    public void HeldFire() => Frame(true);

    [Benchmark(Baseline = true)]
    public void Idle() => Frame(false);

    [GlobalCleanup]
    public void Cleanup() => Engine.Reset();
}
