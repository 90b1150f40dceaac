using Skirmish.Engine.Audio;
using Skirmish.Engine.Effects;

namespace vantrel;

/// <summary>
/// What a weapon copy is made of, by view and kind: every component <see cref="WeaponCopies"/> and
/// <see cref="WeaponKinds"/> place on it, where it sits (a path under the copy, empty for the copy), and the
/// references it must hold; and the visible list of references that stay unset on a template, with why. One test
/// holds the copies of every player template to it. One line a component: add it in the change that places it.
/// </summary>
public static class WeaponCopyRecipe
{
    /// <summary>One component of a copy; <paramref name="Kinds"/> none means every kind that has a weapon class.</summary>
    public sealed record Line(Type Type, CharacterType? View, WeaponKind[]? Kinds, string At, IReadOnlyList<string> References)
    {
        public bool IsFor(CharacterType view, WeaponKind kind) =>
            (View is null || View == view) && (Kinds is null ? WeaponKinds.HasWeaponClass(kind) : Array.IndexOf(Kinds, kind) >= 0);
    }

    private static readonly WeaponKind[] HandMagazine =
        [WeaponKind.Sniper, WeaponKind.MachineGun, WeaponKind.Minigun, WeaponKind.PumpAction];

    /// <summary>The kinds whose body copies play the base rifle's states, and so carry the weapon clip overrider.</summary>
    public static readonly WeaponKind[] DefaultBodyClips = [WeaponKind.Rifle, WeaponKind.Smg, WeaponKind.MachineGun];

    private static Line L<T>(CharacterType? view = null, WeaponKind[]? kinds = null, string at = "", params string[] references) =>
        new(typeof(T), view, kinds, at, references);

    private static readonly WeaponKind[] All = Enum.GetValues<WeaponKind>();

    public static readonly IReadOnlyList<Line> Lines =
    [
        L<WeaponCommonProperties>(kinds: All),
        L<GunTemplateInstantiator>(kinds: All, references: [nameof(GunTemplateInstantiator.parent), nameof(GunTemplateInstantiator.weaponCommonProperties)]),
        L<WeaponEventsRegister>(kinds: All, references: [nameof(WeaponEventsRegister.weaponManager)]),
        L<FirstPersonWeapon>(CharacterType.FPS, references: [nameof(WeaponFrame.weaponcamera), nameof(WeaponFrame.recoilCamera), nameof(WeaponFrame.inventory), nameof(WeaponFrame.playercontrol)]),
        L<WeaponFrame>(CharacterType.ThirdPerson, references: [nameof(WeaponFrame.thirdPersonAnimationController), nameof(WeaponFrame.inventory), nameof(WeaponFrame.playercontrol)]),
        L<WeaponFrame>(CharacterType.ThirdPerson, HandMagazine, references: [nameof(WeaponFrame.gunClipTransform)]),
        L<akimboShooterThirdPerson>(CharacterType.ThirdPerson, [WeaponKind.Akimbo], references: [nameof(akimboShooterThirdPerson.leftHandPistol)]),
        L<AkimboShooterExtension>(CharacterType.ThirdPerson, [WeaponKind.Akimbo], references: [nameof(AkimboShooterExtension.weaponProperties), nameof(AkimboShooterExtension.rightPistolLaserDrawer), nameof(AkimboShooterExtension.leftPistolLaserDrawer)]),
        L<LaserSight>(CharacterType.ThirdPerson, [WeaponKind.Akimbo], "LaserSight", nameof(LaserSight.line)),
        L<LineRenderer>(CharacterType.ThirdPerson, [WeaponKind.Akimbo], "LaserSight"),
        L<RPGThirdPerson>(CharacterType.ThirdPerson, [WeaponKind.Launcher], references: [nameof(RPGThirdPerson.leftHandRocket), nameof(RPGThirdPerson.projectile)]),
        L<RPG>(CharacterType.FPS, [WeaponKind.Launcher], references: [nameof(RPG.projectile)]),
        L<minigun>(CharacterType.FPS, [WeaponKind.Minigun], references: [nameof(minigun.servoVoice)]),
        L<minigunThirdPerson>(CharacterType.ThirdPerson, [WeaponKind.Minigun], references: [nameof(minigunThirdPerson.servoVoice)]),
        L<AudioSource>(kinds: [WeaponKind.Minigun]),
        L<WeaponAnimationClipsOverrider>(CharacterType.ThirdPerson, DefaultBodyClips, references: [nameof(WeaponAnimationClipsOverrider.animatorOverrideController)]),
        L<throwgrenade>(kinds: [WeaponKind.Grenade], references: [nameof(throwgrenade.projectile)]),
        L<GrenadeEventRegister>(kinds: [WeaponKind.Grenade], references: [nameof(GrenadeEventRegister.player)]),
    ];

    private static RecipeGap Unset<T>(string field, string reason) => new(typeof(T), field, reason);

    /// <summary>References of the copies' behaviours that stay unset on a template, and why.</summary>
    public static readonly IReadOnlyList<RecipeGap> NotYetPlaced = Gaps();

    private static List<RecipeGap> Gaps()
    {
        var gaps = new List<RecipeGap>();
        void Of<T>(string reason, params string[] fields)
        {
            foreach (var f in fields) gaps.Add(new RecipeGap(typeof(T), f, reason));
        }
        Of<WeaponFrame>("taken from the gun model when it loads", nameof(WeaponFrame.muzzle), nameof(WeaponFrame.defaultGunClipTransform),
            "myanimation", "scope", "scopeIdle", "scopeCamera", "barrels", "shell", "shellPos", "handshell", "rocket", "projectilePos",
            "arrow", "muzzleLeft", "muzzleRight", "clipShellLeft", "clipShellRight", "muzzleUsed", "muzzle1", "muzzle2",
            "bullet1", "bullet2", "bullet3", "bullet4", "bullet5", "bullet6", "bullet7", "bullet8", "bullet9", "bullet10");
        Of<WeaponFrame>("taken when the copy wakes or is enabled", "weaponProperties", "defaultRuntimeAnimatorController");
        Of<WeaponFrame>("optional helpers of the model; none is built", "aimHelper", "rpgHelper", "bowHelper", "minigunHelper");
        Of<WeaponFrame>("the launcher fires no rays", "_weaponFirer");
        Of<WeaponFrame>("the body's copies have no weapon camera", nameof(WeaponFrame.weaponcamera));
        Of<WeaponFrame>("only the twins that pass something through the left hand have one", nameof(WeaponFrame.gunClipTransform));
        Of<WeaponFrame>("the held copies do not drive the body", nameof(WeaponFrame.thirdPersonAnimationController));
        Of<WeaponCommonProperties>("a held copy aims through the camera, and blades and throws shoot nothing", nameof(WeaponCommonProperties.laserDrawer));
        Of<WeaponCommonProperties>("the held copies do not drive the body", nameof(WeaponCommonProperties.thirdPersonAnimationController));
        Of<GunTemplateInstantiator>("the gun model loads when its copy is first shown", nameof(GunTemplateInstantiator.gun));
        Of<throwgrenade>("handed over by its register when the match starts", nameof(throwgrenade.player), nameof(throwgrenade.grenadeEventRegister));
        Of<throwgrenade>("a held thrower throws from the camera, not from the hands", nameof(throwgrenade.rightHandWeapons), nameof(throwgrenade.leftHandWeapons));
        Of<GrenadeEventRegister>("bots hold no first-person thrower", nameof(GrenadeEventRegister.throwgrenade));
        return gaps;
    }
}
