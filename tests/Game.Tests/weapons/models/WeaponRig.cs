using Skirmish.Engine.Animation;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Weapons.Models;

/// <summary>
/// A headless scene at 60 frames a second with the parts a weapon reaches (hit finder, selector, movement
/// controller, main and weapon cameras, look) and helpers that make a weapon copy of an id as the game does:
/// its class from the kinds table, its gun model's references, its clip and reserve.
/// </summary>
public abstract class WeaponRig : HeadlessTest
{
    protected new const float Dt = 1f / 60f;
    protected readonly GameObject player;
    protected readonly raycastfire firer;
    protected readonly weaponselector selector;
    protected readonly playercontroller controller;
    protected readonly Camera mainCamera, weaponCamera;
    protected readonly camerarotate look;
    protected readonly AudioManager audio;

    protected WeaponRig()
    {
        CreateDispatcher();
        GameSounds.Register();
        audio = new GameObject("AudioManager").AddComponent<AudioManager>();
        player = new GameObject("Player");
        firer = player.AddComponent<raycastfire>();
        selector = player.AddComponent<weaponselector>();
        controller = player.AddComponent<playercontroller>();
        var eye = new GameObject("Eye", player.transform);
        mainCamera = eye.AddComponent<Camera>();
        look = eye.AddComponent<camerarotate>();
        weaponCamera = new GameObject("WeaponCamera", eye.transform).AddComponent<Camera>();
    }

    protected WeaponParts Parts(ThirdPersonAnimationController? driver = null, Transform? hand = null) =>
        new(firer, selector, controller, mainCamera.transform, weaponCamera, driver, hand);

    protected static new void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Skirmish.Engine.Engine.Step(Dt);
    }

    /// <summary>Steps until the condition holds (true) or the frames run out (false).</summary>
    protected static bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>A first-person copy of <paramref name="weaponId"/> under the eye, active, started and ready.</summary>
    protected T FirstPerson<T>(int weaponId, int clip, int reserve, bool hasAimImage = false, Action<T>? configure = null) where T : WeaponFrame
    {
        var copy = new GameObject("Weapon" + weaponId, mainCamera.transform);
        copy.SetActive(false);
        copy.AddComponent<WeaponCommonProperties>().weaponId = (byte)weaponId;
        var weapon = (T)WeaponKinds.AddFirstPerson(weaponId, copy, Parts())!;
        var model = EngineObject.Instantiate(GunModels.BuildFirstPerson(weaponId), copy.transform);
        model.SetActive(true);
        weapon.SetReferences(model.GetComponent<GunData>()!.gunReferences);
        Load(weapon, clip, reserve, hasAimImage);
        configure?.Invoke(weapon);
        copy.SetActive(true);
        return weapon;
    }

    /// <summary>A body with its driver and a third-person copy of <paramref name="weaponId"/> in its hand.</summary>
    protected (T twin, Animator body) ThirdPerson<T>(int weaponId, int clip, int reserve, bool authority) where T : WeaponFrame
    {
        var body = HumanoidBody.Build("Body" + weaponId, BodyControllers.DefaultOverride());
        var driver = body.AddComponent<ThirdPersonAnimationController>();
        driver.animator = body.GetComponent<Animator>();
        driver.overrideController = driver.animator!.runtimeAnimatorController;
        var held = HumanoidSkeleton.Find(body.transform, HumanoidBody.GunName)!;
        var hand = new GameObject("HandMagazine", HumanoidSkeleton.Find(body.transform, HumanoidSkeleton.LeftHand)!).transform;
        var copy = new GameObject("Twin" + weaponId, held);
        copy.SetActive(false);
        copy.AddComponent<WeaponCommonProperties>().weaponId = (byte)weaponId;
        var twin = (T)WeaponKinds.AddThirdPerson(weaponId, copy, Parts(driver, hand))!;
        var model = EngineObject.Instantiate(GunModels.BuildThirdPerson(weaponId), copy.transform);
        model.SetActive(true);
        twin.SetReferences(model.GetComponent<GunData>()!.gunReferences);
        Load(twin, clip, reserve, false);
        twin.SetPlayerAuthorityStatus(authority);
        copy.SetActive(true);
        return (twin, driver.animator);
    }

    private static void Load(WeaponFrame weapon, int clip, int reserve, bool hasAimImage)
    {
        weapon.InitializePlayerAuthority();
        weapon.UpdateClipSize(clip);
        weapon.UpdateAmmoCount(clip, reserve);
        weapon.HasAimImage = hasAimImage;
    }

    /// <summary>Holds <paramref name="pulse"/> for the frames and returns the frames (from 0) in which a round left the clip.</summary>
    protected static List<int> ShotFrames(WeaponFrame weapon, int frames, Action<WeaponFrame>? pulse = null)
    {
        var shots = new List<int>();
        for (int f = 0; f < frames; f++)
        {
            int before = weapon.currentammo;
            (pulse ?? (w => w.FireInput = true))(weapon);
            Step();
            if (weapon.currentammo < before) shots.Add(f);
        }
        return shots;
    }

    protected static List<int> Gaps(List<int> frames)
    {
        var gaps = new List<int>();
        for (int i = 1; i < frames.Count; i++) gaps.Add(frames[i] - frames[i - 1]);
        return gaps;
    }

    /// <summary>Frames a clip or state of <paramref name="seconds"/> lasts at 60 a second (the frame in which it ends counted).</summary>
    protected static int FramesOf(float seconds) => (int)MathF.Ceiling(seconds / Dt - 1e-3f);

    protected static bool Playing(string soundId) => SoundKit.IsPlaying(soundId);

    protected static ClipPlayer Clips(FirstPersonWeapon weapon) => weapon.myanimation!;
}
