namespace vantrel;

/// <summary>
/// Which weapon class serves each weapon id of the data table, and the factory that adds it, configured with the
/// kind's clips, sounds and tuning, to a first-person and a third-person weapon copy. The revolver and the sniper
/// rifle have their own classes; every other gun, and the melee weapons as short-range guns, use
/// <see cref="genericShooter"/>; thrown explosives and the medkit have no class here.
/// </summary>
public static class WeaponKinds
{
    /// <summary>Adds the weapon class for one view of <paramref name="weaponId"/> to <paramref name="copy"/>.</summary>
    public delegate WeaponFrame? WeaponFactory(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts);

    /// <summary>The kind of each id of the data table (0 to 50).</summary>
    private static readonly WeaponKind[] Kinds =
    [
        WeaponKind.Rifle, WeaponKind.Smg, WeaponKind.Shotgun, WeaponKind.Rifle, WeaponKind.Smg, // 0-4
        WeaponKind.PumpAction, WeaponKind.Bow, WeaponKind.Minigun, WeaponKind.Crossbow, WeaponKind.Sniper, // 5-9
        WeaponKind.Launcher, WeaponKind.DoubleBarrel, WeaponKind.Sniper, WeaponKind.MachineGun, WeaponKind.Rifle, // 10-14
        WeaponKind.MachineGun, WeaponKind.Sniper, WeaponKind.Shotgun, WeaponKind.Minigun, WeaponKind.Smg, // 15-19
        WeaponKind.MachineGun, WeaponKind.Sniper, WeaponKind.Akimbo, WeaponKind.Revolver, WeaponKind.Pistol, // 20-24
        WeaponKind.Launcher, WeaponKind.Revolver, WeaponKind.Shield, WeaponKind.Revolver, WeaponKind.Grenade, // 25-29
        WeaponKind.Rifle, WeaponKind.Axe, WeaponKind.Knife, WeaponKind.MediPack, WeaponKind.Grenade, // 30-34
        WeaponKind.Grenade, WeaponKind.Grenade, WeaponKind.Launcher, WeaponKind.Bat, WeaponKind.Bow, // 35-39
        WeaponKind.Akimbo, WeaponKind.Shotgun, WeaponKind.Sniper, WeaponKind.Minigun, WeaponKind.Smg, // 40-44
        WeaponKind.MachineGun, WeaponKind.Launcher, WeaponKind.Sniper, WeaponKind.Sniper, WeaponKind.Rifle, // 45-49
        WeaponKind.Rifle, // 50
    ];

    public const int FirstId = 0, LastId = 50;

    public static bool IsKnown(int weaponId) => weaponId >= FirstId && weaponId < Kinds.Length;

    /// <summary>The kind of an id; unknown ids are rifles.</summary>
    public static WeaponKind KindOf(int weaponId) => IsKnown(weaponId) ? Kinds[weaponId] : WeaponKind.Rifle;

    /// <summary>The factory of an id; none for unknown ids, thrown explosives and the medkit.</summary>
    public static WeaponFactory? FactoryOf(int weaponId)
    {
        if (!IsKnown(weaponId)) return null;
        return KindOf(weaponId) switch
        {
            WeaponKind.Revolver => AddRevolver,
            WeaponKind.Sniper => AddSniper,
            WeaponKind.Grenade or WeaponKind.MediPack => null,
            _ => AddGenericShooter,
        };
    }

    /// <summary>Adds the classes of an id to its two copies (either may be none); the copies should not be awake yet.</summary>
    public static void Add(int weaponId, GameObject? firstPerson, GameObject? thirdPerson, in WeaponParts parts = default)
    {
        if (firstPerson != null) AddFirstPerson(weaponId, firstPerson, parts);
        if (thirdPerson != null) AddThirdPerson(weaponId, thirdPerson, parts);
    }

    public static WeaponFrame? AddFirstPerson(int weaponId, GameObject copy, in WeaponParts parts = default) =>
        AddTo(weaponId, copy, CharacterType.FPS, parts);

    public static WeaponFrame? AddThirdPerson(int weaponId, GameObject copy, in WeaponParts parts = default) =>
        AddTo(weaponId, copy, CharacterType.ThirdPerson, parts);

    private static WeaponFrame? AddTo(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        var factory = FactoryOf(weaponId);
        if (factory is null) return null;
        // A class wakes as it is added to an active copy: the copy waits inactive until its values are in.
        bool wasActive = copy.activeSelf;
        if (wasActive) copy.SetActive(false);
        var weapon = factory(weaponId, copy, view, parts);
        if (wasActive) copy.SetActive(true);
        return weapon;
    }

    private static WeaponFrame AddRevolver(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        var clips = WeaponClips.Revolver;
        if (view == CharacterType.FPS)
        {
            var r = copy.AddComponent<revolver>();
            Common(r, weaponId, parts);
            HeldClips(r, clips);
            r.toreloadAnim = clips.toreloadAnim;
            r.reloadlastAnim = clips.reloadlastAnim;
            r.reloadB1Anim = clips.insertAnims[0];
            r.reloadB2Anim = clips.insertAnims[1];
            r.reloadB3Anim = clips.insertAnims[2];
            r.reloadB4Anim = clips.insertAnims[3];
            r.reloadB5Anim = clips.insertAnims[4];
            r.reloadB6Anim = clips.insertAnims[5];
            r.toreloadSound = GameSounds.Click;
            r.reloadonceSound = GameSounds.ShellReload;
            r.reloadlastSound = GameSounds.Click;
            return r;
        }
        var twin = copy.AddComponent<revolverThirdPerson>();
        Common(twin, weaponId, parts);
        twin.revolverRuntimeAnimatorController = BodyControllers.Revolver;
        twin.toreloadSound = GameSounds.Click;
        twin.reloadonceSound = GameSounds.ShellReload;
        twin.reloadlastSound = GameSounds.Click;
        return twin;
    }

    private static WeaponFrame AddSniper(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        var clips = WeaponClips.Sniper;
        if (view == CharacterType.FPS)
        {
            var s = copy.AddComponent<sniper>();
            Common(s, weaponId, parts);
            HeldClips(s, clips);
            s.reloadAnim = clips.reloadAnim;
            s.ejectshellAnim = clips.ejectshellAnim;
            s.reloadSound = GameSounds.Reload;
            s.readySound = GameSounds.ShellReload; // the bolt
            return s;
        }
        var twin = copy.AddComponent<sniperThirdPerson>();
        Common(twin, weaponId, parts);
        HandMagazine(twin);
        twin.reloadSound = GameSounds.Reload;
        twin.readySound = GameSounds.ShellReload;
        return twin;
    }

    private static WeaponFrame AddGenericShooter(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        var g = copy.AddComponent<genericShooter>();
        g.characterType = view;
        Common(g, weaponId, parts);
        var clips = WeaponClips.For(weaponId);
        HeldClips(g, clips);
        g.reloadAnim = clips.reloadAnim;
        g.reloadSound = GameSounds.Reload;
        var kind = KindOf(weaponId);
        if (kind is WeaponKind.Shotgun or WeaponKind.PumpAction or WeaponKind.DoubleBarrel)
        {
            g.projectilecount = 8;
            g.reloadSound = GameSounds.ShellReload;
        }
        if (kind is WeaponKind.Knife or WeaponKind.Axe or WeaponKind.Bat or WeaponKind.Shield)
        {
            g.reloadSound = string.Empty; // a melee weapon only recovers between swings
            g.readySound = "Melee";
        }
        if (view == CharacterType.ThirdPerson) HandMagazine(g);
        return g;
    }

    // The template's values shared by every class: the data's range and fire sound, the draw sound, the parts.
    private static void Common(WeaponFrame weapon, int weaponId, in WeaponParts parts)
    {
        var data = zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(weaponId);
        weapon.range = data.defaultParameters.range;
        weapon.fireSound = data.fireSound ?? string.Empty;
        weapon.readySound = "switchweapon";
        parts.ApplyTo(weapon);
    }

    private static void HeldClips(FirstPersonWeapon weapon, WeaponClipSet clips)
    {
        weapon.fireAnim = clips.fireAnim;
        weapon.readyAnim = clips.readyAnim;
        weapon.hideAnim = clips.hideAnim;
    }

    // The magazine goes to the hand a third into the reload and back at four fifths.
    private static void HandMagazine(WeaponFrame weapon)
    {
        weapon.reloadLocalPositionOfGunClip = Vector3.Zero;
        weapon.gunClipPositionSetTimeAfterReload = 0.3f;
        weapon.gunClipPositionResetTimeAfterReload = 0.8f;
    }
}
