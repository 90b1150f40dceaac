/*
 * Turns a weapon id into a configured weapon component on the objects that show the weapon in the
 * player's hands and on a body. Add, AddFirstPerson and AddThirdPerson all end in AddTo, which
 * finds the factory through FactoryOf and the kind table, keeps the copy inactive while the
 * factory fills its component, then restores the copy's state. The factories take data values from
 * Common, clip names from HeldClips, and body holders from HandMagazine, BodyAim and
 * LeftHandHolder. Hand explosives go through AddThrower instead, because FactoryOf has no factory
 * for them.
 */
using Skirmish.Engine.Audio;
using Skirmish.Engine.Effects;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// Which weapon class serves each weapon id of the data table, and the factory that adds it, configured with the
/// kind's clips, sounds and tuning, to a first-person and a third-person weapon copy. The revolver, the sniper
/// rifle, the shotguns, the blaster, the Thumper, the machine guns, the miniguns, the pairs of pistols, the rocket
/// launchers, the bows, the crossbow, the shield gun, the knife and the bat have their own classes; every other gun,
/// and the axe as a short-range gun, use <see cref="genericShooter"/>; hand explosives get their thrower through
/// <see cref="AddThrower"/>, and the medkit has no class here.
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

    /// <summary>
    /// The bounds check in IsKnown uses the table's length, not LastId, so a new row at the end of
    /// Kinds must raise LastId with it.
    /// </summary>
    public const int FirstId = 0, LastId = 50;

    /// <summary>
    /// Guards the index into Kinds. The table holds 51 entries, so 0 and 50 pass while -1 and 51
    /// are refused before the array is touched.
    /// </summary>
    public static bool IsKnown(int weaponId) => weaponId >= FirstId && weaponId < Kinds.Length;

    /// <summary>The kind of an id; unknown ids are rifles.</summary>
    public static WeaponKind KindOf(int weaponId) => IsKnown(weaponId) ? Kinds[weaponId] : WeaponKind.Rifle;

    /// <summary>Whether copies of the kind carry a weapon class: all but thrown explosives (their thrower) and the medkit.</summary>
    public static bool HasWeaponClass(WeaponKind kind) => kind is not (WeaponKind.Grenade or WeaponKind.MediPack);

    /// <summary>The factory of an id; none for unknown ids, thrown explosives and the medkit.</summary>
    public static WeaponFactory? FactoryOf(int weaponId)
    {
        // This check cannot be left to KindOf, which answers Rifle for an unknown id: id 51 would
        // then fall to the last arm below and get a generic shooter.
        if (!IsKnown(weaponId)) return null;
        // Rifle, Smg, Pistol and Axe have no arm of their own and end in the last one, and so
        // would a newly added kind. The arm that yields null has to name the same kinds as
        // HasWeaponClass, or callers would be told of a class that is not added.
        return KindOf(weaponId) switch
        {
            WeaponKind.Revolver => AddRevolver,
            WeaponKind.Sniper => AddSniper,
            WeaponKind.Shotgun => AddShotgun,
            WeaponKind.PumpAction => AddBlaster,
            WeaponKind.DoubleBarrel => AddThumper,
            WeaponKind.MachineGun => AddMachineGun,
            WeaponKind.Minigun => AddMinigun,
            WeaponKind.Akimbo => AddAkimbo,
            WeaponKind.Launcher => AddRocketLauncher,
            WeaponKind.Bow => AddBow,
            WeaponKind.Crossbow => AddCrossbow,
            WeaponKind.Shield => AddShield,
            WeaponKind.Knife => AddKnife,
            WeaponKind.Bat => AddBat,
            WeaponKind.Grenade or WeaponKind.MediPack => null,
            _ => AddGenericShooter,
        };
    }

    /// <summary>Adds the classes of an id to its two copies (either may be none); the copies should not be awake yet.</summary>
    public static void Add(int weaponId, GameObject? firstPerson, GameObject? thirdPerson, in WeaponParts parts = default)
    {
        // The two copies are handled independently, and the components made are not returned; a
        // caller that needs one uses the single-view methods below.
        if (firstPerson != null) AddFirstPerson(weaponId, firstPerson, parts);
        if (thirdPerson != null) AddThirdPerson(weaponId, thirdPerson, parts);
    }

    /// <summary>
    /// Gives back null, with the copy untouched, when FactoryOf has nothing for the id, as for the
    /// medkit (33).
    /// </summary>
    public static WeaponFrame? AddFirstPerson(int weaponId, GameObject copy, in WeaponParts parts = default) =>
        AddTo(weaponId, copy, CharacterType.FPS, parts);

    /// <summary>
    /// Body holders and the aim bone are looked up on the thirdPersonAnimationController in the
    /// parts. Without one, BodyAim and LeftHandHolder give null, and the twin is built with those
    /// fields empty.
    /// </summary>
    public static WeaponFrame? AddThirdPerson(int weaponId, GameObject copy, in WeaponParts parts = default) =>
        AddTo(weaponId, copy, CharacterType.ThirdPerson, parts);

    /// <summary>
    /// Both views pass through here, so the factories may count on an inactive copy and need not
    /// toggle it themselves.
    /// </summary>
    private static WeaponFrame? AddTo(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        // The lookup comes before the copy is touched, so an id without a class never causes a
        // needless switch off and on.
        var factory = FactoryOf(weaponId);
        if (factory is null) return null;
        // A class wakes as it is added to an active copy: the copy waits inactive until its values are in.
        bool wasActive = copy.activeSelf;
        if (wasActive) copy.SetActive(false);
        var weapon = factory(weaponId, copy, view, parts);
        // Only a copy that came in active is switched on again; the new component wakes here with
        // its fields filled. A copy that came in inactive stays so, and wakes whenever its owner
        // activates it.
        if (wasActive) copy.SetActive(true);
        return weapon;
    }

    /// <summary>
    /// The three revolver ids (23, 26 and 28) share one clip set, so it is read from
    /// WeaponClips.Revolver and not looked up by id.
    /// </summary>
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
            // The cylinder's six insert clips are read by fixed index, 0 to 5 into B1 to B6, so
            // the clip set has to supply at least six of them.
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
        // Reading the property builds the revolver body controller on first use; later revolvers
        // receive the same shared instance.
        twin.revolverRuntimeAnimatorController = BodyControllers.Revolver;
        twin.toreloadSound = GameSounds.Click;
        twin.reloadonceSound = GameSounds.ShellReload;
        twin.reloadlastSound = GameSounds.Click;
        return twin;
    }

    /// <summary>
    /// Seven ids (9, 12, 16, 21, 42, 47 and 48) are sniper rifles, and they share a single clip set
    /// as the revolvers do.
    /// </summary>
    private static WeaponFrame AddSniper(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        var clips = WeaponClips.Sniper;
        if (view == CharacterType.FPS)
        {
            var s = copy.AddComponent<sniper>();
            // Common has to run before the sounds are set: it writes the draw sound into
            // readySound, and the assignment further down replaces it with the bolt's. In the
            // other order the draw sound would win.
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
        // Fills the holder and timing by which the body's left hand shows the magazine during a
        // reload; the first-person rifle needs only its reload clip.
        HandMagazine(twin, weaponId, parts);
        twin.reloadSound = GameSounds.Reload;
        twin.readySound = GameSounds.ShellReload;
        return twin;
    }

    /// <summary>Pellets of one shot of the shell-fed guns.</summary>
    public const int Pellets = 8;

    /// <summary>
    /// Serves ids 2, 17 and 41, each with the clips that WeaponClips gives for its own id. The
    /// reload is described by a start, a repeated single-shell and a last clip, unlike the
    /// blaster's single reload clip.
    /// </summary>
    private static WeaponFrame AddShotgun(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        var clips = WeaponClips.For(weaponId);
        if (view == CharacterType.FPS)
        {
            var s = copy.AddComponent<shotgun>();
            // This overload runs Common as well as copying the clip names, which is why the
            // first-person branch has no call to Common of its own.
            HeldClips(s, weaponId, parts, clips);
            s.projectilecount = Pellets;
            s.toreloadAnim = clips.toreloadAnim;
            s.reloadonceAnim = clips.reloadonceAnim;
            s.reloadlastAnim = clips.reloadlastAnim;
            s.pumpAnim = clips.pumpAnim;
            s.pumpSound = GameSounds.Pump;
            s.reloadonceSound = GameSounds.ShellReload;
            s.reloadlastSound = GameSounds.Click;
            return s;
        }
        var twin = copy.AddComponent<shotgunThirdPerson>();
        Common(twin, weaponId, parts);
        // Has to match the count of the first-person branch, so that a shot has the same number of
        // pellets whichever view carries it; both read the one constant.
        twin.projectilecount = Pellets;
        twin.shotgunRuntimeAnimatorController = BodyControllers.Shotgun;
        twin.pumpSound = GameSounds.Pump;
        twin.reloadonceSound = GameSounds.ShellReload;
        twin.reloadlastSound = GameSounds.Click;
        return twin;
    }

    /// <summary>
    /// Serves the only pump-action id, 5. It pumps like the shotgun but reloads with one clip and
    /// one sound, and its body twin shows a magazine in the hand.
    /// </summary>
    private static WeaponFrame AddBlaster(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        var clips = WeaponClips.For(weaponId);
        if (view == CharacterType.FPS)
        {
            var b = copy.AddComponent<blaster>();
            HeldClips(b, weaponId, parts, clips);
            b.projectilecount = Pellets;
            b.reloadAnim = clips.reloadAnim;
            b.pumpAnim = clips.pumpAnim;
            b.shell = ProjectileTemplates.Shell;
            b.pumpSound = GameSounds.Pump;
            b.reloadSound = GameSounds.Reload;
            return b;
        }
        var twin = copy.AddComponent<blasterThirdPerson>();
        Common(twin, weaponId, parts);
        HandMagazine(twin, weaponId, parts);
        twin.projectilecount = Pellets;
        // The same shell template goes to both views, so a change to that template shows in the
        // player's hands and on other bodies alike.
        twin.shell = ProjectileTemplates.Shell;
        twin.pumpSound = GameSounds.Pump;
        twin.reloadSound = GameSounds.Reload;
        return twin;
    }

    /// <summary>The Thumper's body reloads both barrels in half a second.</summary>
    public const float ThumperTwinReloadSpeed = 2f;

    /// <summary>
    /// Serves the only double-barrel id, 11. Two reload clips and two reload sounds are filled, and
    /// both sounds are the shell sound.
    /// </summary>
    private static WeaponFrame AddThumper(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        var clips = WeaponClips.For(weaponId);
        if (view == CharacterType.FPS)
        {
            var t = copy.AddComponent<Thumper>();
            HeldClips(t, weaponId, parts, clips);
            t.projectilecount = Pellets;
            t.reloadAnim = clips.reloadAnim;
            t.reload2Anim = clips.reload2Anim;
            t.shell = ProjectileTemplates.Shell;
            t.reloadSound = GameSounds.ShellReload;
            t.reload2Sound = GameSounds.ShellReload;
            return t;
        }
        var twin = copy.AddComponent<ThumperThirdPerson>();
        Common(twin, weaponId, parts);
        twin.projectilecount = Pellets;
        // Set on the body twin only; the first-person gun keeps the reloadSpeed of its own class.
        twin.reloadSpeed = ThumperTwinReloadSpeed;
        twin.reloadSound = GameSounds.ShellReload;
        twin.reload2Sound = GameSounds.ShellReload;
        return twin;
    }

    /// <summary>
    /// Serves ids 13, 15, 20 and 45. The held gun takes two reload clips from its set, while one
    /// reload sound fills both sound fields in either view.
    /// </summary>
    private static WeaponFrame AddMachineGun(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        var clips = WeaponClips.For(weaponId);
        if (view == CharacterType.FPS)
        {
            var m = copy.AddComponent<machinegun>();
            HeldClips(m, weaponId, parts, clips);
            m.reloadAnim = clips.reloadAnim;
            m.reload2Anim = clips.reload2Anim;
            m.reloadSound = GameSounds.Reload;
            m.reload2Sound = GameSounds.Reload;
            return m;
        }
        var twin = copy.AddComponent<machinegunThirdPerson>();
        Common(twin, weaponId, parts);
        HandMagazine(twin, weaponId, parts);
        twin.reloadSound = GameSounds.Reload;
        twin.reload2Sound = GameSounds.Reload;
        return twin;
    }

    /// <summary>
    /// Serves ids 7, 18 and 43. Both views need a sound source besides the usual weapon sounds, for
    /// the servo.
    /// </summary>
    private static WeaponFrame AddMinigun(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        var clips = WeaponClips.For(weaponId);
        if (view == CharacterType.FPS)
        {
            var m = copy.AddComponent<minigun>();
            HeldClips(m, weaponId, parts, clips);
            m.reloadAnim = clips.reloadAnim;
            m.reloadSound = GameSounds.Reload;
            m.servosound = GameSounds.Servo;
            // The servo gets an AudioSource of its own. It is added while AddTo still holds the
            // copy inactive, so the reference is already in place when the minigun wakes.
            m.servoVoice = copy.AddComponent<AudioSource>();
            return m;
        }
        var twin = copy.AddComponent<minigunThirdPerson>();
        Common(twin, weaponId, parts);
        HandMagazine(twin, weaponId, parts);
        twin.reloadSound = GameSounds.Reload;
        twin.servosound = GameSounds.Servo;
        twin.servoVoice = copy.AddComponent<AudioSource>();
        return twin;
    }

    /// <summary>
    /// Serves ids 22 and 40. The first-person class drives both pistols by clips, while the body
    /// twin needs a second pistol holder on the left hand and a pair of laser lines.
    /// </summary>
    private static WeaponFrame AddAkimbo(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        var clips = WeaponClips.For(weaponId);
        if (view == CharacterType.FPS)
        {
            var a = copy.AddComponent<akimboShooter>();
            HeldClips(a, weaponId, parts, clips);
            // The pair needs a second fire clip beside the fireAnim that HeldClips has just set.
            a.fireAnim2 = clips.fire2Anim;
            a.reloadAnim = clips.reloadAnim;
            a.reloadSound = GameSounds.Reload;
            return a;
        }
        var twin = copy.AddComponent<akimboShooterThirdPerson>();
        Common(twin, weaponId, parts);
        twin.dualPistolRuntimeAnimatorController = BodyControllers.DualPistol;
        // The id is part of the holder's name, so pairs 22 and 40 get "LeftHandPistol22" and
        // "LeftHandPistol40" on the same hand and can be shown separately. Null when there is no
        // body or no left hand.
        twin.leftHandPistol = LeftHandHolder(parts, "LeftHandPistol" + weaponId);
        (twin.ikTargetSetter, twin.spineAimTransform) = BodyAim(parts);
        twin.reloadSound = GameSounds.Reload;
        // Must come after leftHandPistol is set, since the left laser hangs on that holder; with a
        // null holder only the right laser is made.
        PairOfLasers(copy, twin.leftHandPistol);
        return twin;
    }

    /// <summary>
    /// Serves ids 10, 25, 37 and 46, which share the rocket template and differ here in clips, data
    /// and parts.
    /// </summary>
    private static WeaponFrame AddRocketLauncher(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        var clips = WeaponClips.For(weaponId);
        if (view == CharacterType.FPS)
        {
            var r = copy.AddComponent<RPG>();
            HeldClips(r, weaponId, parts, clips);
            r.reloadAnim = clips.reloadAnim;
            r.reloadSound = GameSounds.Reload;
            r.projectile = ProjectileTemplates.Rocket;
            return r;
        }
        var twin = copy.AddComponent<RPGThirdPerson>();
        Common(twin, weaponId, parts);
        twin.reloadSound = GameSounds.Reload;
        twin.projectile = ProjectileTemplates.Rocket;
        // A clip transform supplied in the parts is preferred. Only without one is a holder made
        // on the left hand, named by id so that launchers on one body do not share it.
        twin.leftHandRocket = parts.gunClipTransform ?? LeftHandHolder(parts, "LeftHandRocket" + weaponId);
        return twin;
    }

    /// <summary>
    /// Serves ids 6 and 39. Besides the usual clips a bow needs names for drawing and easing the
    /// string, and its body twin needs the aim bone.
    /// </summary>
    private static WeaponFrame AddBow(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        var clips = WeaponClips.For(weaponId);
        if (view == CharacterType.FPS)
        {
            var b = copy.AddComponent<bow>();
            HeldClips(b, weaponId, parts, clips);
            // Draw and release are not fields of the clip set: their names are put together from
            // the set's prefix and a role name, so the clips must be registered under exactly that
            // combination.
            b.aimAnim = clips.prefix + WeaponClips.DrawRole;
            b.unaimAnim = clips.prefix + WeaponClips.ReleaseRole;
            b.reloadAnim = clips.reloadAnim;
            // Replaces the draw sound that Common wrote a moment earlier through HeldClips, so it
            // has to stay below that call.
            b.readySound = GameSounds.Click;
            b.reloadSound = GameSounds.Reload;
            b.aimSound = GameSounds.BowRelease;
            // The firer comes from the caller's parts, not from the copy, and is the same for both
            // views when they are built from the same parts.
            b._weaponFirer = parts.weaponfirer;
            b.projectile = ProjectileTemplates.Arrow;
            return b;
        }
        var twin = copy.AddComponent<bowThirdPerson>();
        Common(twin, weaponId, parts);
        twin.readySound = GameSounds.Click;
        twin.reloadSound = GameSounds.Reload;
        twin.aimSound = GameSounds.BowRelease;
        twin._weaponFirer = parts.weaponfirer;
        twin.projectile = ProjectileTemplates.Arrow;
        (twin.ikTargetSetter, twin.spineAimTransform) = BodyAim(parts);
        return twin;
    }

    /// <summary>
    /// Serves the only crossbow id, 8. It is set up like a bow but without draw and release clips
    /// or an aim sound, and it shoots bolts instead of arrows.
    /// </summary>
    private static WeaponFrame AddCrossbow(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        var clips = WeaponClips.For(weaponId);
        if (view == CharacterType.FPS)
        {
            var c = copy.AddComponent<crossbow>();
            HeldClips(c, weaponId, parts, clips);
            c.reloadAnim = clips.reloadAnim;
            c.readySound = GameSounds.Click;
            c.reloadSound = GameSounds.Reload;
            c._weaponFirer = parts.weaponfirer;
            c.projectile = ProjectileTemplates.Bolt;
            return c;
        }
        var twin = copy.AddComponent<crossbowThirdPerson>();
        Common(twin, weaponId, parts);
        twin.readySound = GameSounds.Click;
        twin.reloadSound = GameSounds.Reload;
        twin._weaponFirer = parts.weaponfirer;
        twin.projectile = ProjectileTemplates.Bolt;
        return twin;
    }

    /// <summary>
    /// Serves the only shield id, 27. The body carries the shield on the left hand, so its twin
    /// needs a holder there as well as the aim bone.
    /// </summary>
    private static WeaponFrame AddShield(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        var clips = WeaponClips.For(weaponId);
        if (view == CharacterType.FPS)
        {
            var s = copy.AddComponent<shield>();
            HeldClips(s, weaponId, parts, clips);
            // Raising and lowering the shield use names built from prefix and role, as the bow's
            // draw does.
            s.guardAnim = clips.prefix + WeaponClips.GuardRole;
            s.unguardAnim = clips.prefix + WeaponClips.UnguardRole;
            s.reloadAnim = clips.reloadAnim;
            s.reloadSound = GameSounds.Reload;
            return s;
        }
        var twin = copy.AddComponent<shieldThirdPerson>();
        Common(twin, weaponId, parts);
        twin.reloadSound = GameSounds.Reload;
        twin.shieldAnimatorController = BodyControllers.Shield;
        // No id in the name, unlike the other holders: the table has a single shield, so a body
        // needs just one such holder.
        twin.shieldInLeftHand = LeftHandHolder(parts, "ShieldInLeftHand");
        (twin.ikTargetSetter, twin.spineAimTransform) = BodyAim(parts);
        return twin;
    }

    /// <summary>
    /// Serves the only knife id, 32. The knife has two grips, A and B, each with its own swing,
    /// ready, hide and switch clips.
    /// </summary>
    private static WeaponFrame AddKnife(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        var clips = WeaponClips.For(weaponId);
        if (view == CharacterType.FPS)
        {
            var k = copy.AddComponent<knife>();
            HeldClips(k, weaponId, parts, clips);
            k.fireAnimsA = WeaponClips.SwingNames(weaponId, "A");
            k.fireAnimsB = WeaponClips.SwingNames(weaponId, "B");
            // Overrides the fireAnim that HeldClips copied with the first swing of grip A, the
            // grip in which the body's knife controller starts too. SwingNames has to return at
            // least one name for A, or this index fails.
            k.fireAnim = k.fireAnimsA[0];
            k.readytoA = clips.prefix + "readyA";
            k.readytoB = clips.prefix + "readyB";
            k.hideA = clips.prefix + "hideA";
            k.hideB = clips.prefix + "hideB";
            k.switchA = clips.prefix + "switchA";
            k.switchB = clips.prefix + "switchB";
            k.readySound = MeleeSwing.Sound;
            return k;
        }
        var twin = copy.AddComponent<knifeThirdPerson>();
        Common(twin, weaponId, parts);
        twin.readySound = MeleeSwing.Sound;
        // This controller's chest layer is built around the "SwitchA" grip bool instead of the gun
        // states.
        twin.knifeAnimatorController = BodyControllers.Knife;
        return twin;
    }

    /// <summary>
    /// Serves the only bat id, 38. It has one list of swings, where the knife keeps one for each
    /// grip.
    /// </summary>
    private static WeaponFrame AddBat(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        var clips = WeaponClips.For(weaponId);
        if (view == CharacterType.FPS)
        {
            var b = copy.AddComponent<baseballbat>();
            HeldClips(b, weaponId, parts, clips);
            b.fireAnimsA = WeaponClips.SwingNames(weaponId, "");
            // As with the knife, the first swing replaces the set's fire clip, so the list may not
            // be empty.
            b.fireAnim = b.fireAnimsA[0];
            b.readySound = MeleeSwing.Sound;
            return b;
        }
        var twin = copy.AddComponent<baseballbatThirdPerson>();
        Common(twin, weaponId, parts);
        twin.readySound = MeleeSwing.Sound;
        twin.baseballRuntimeAnimatorController = BodyControllers.BaseballBat;
        // These names must be triggers of the bat's body controller: there "hit1" leads to
        // trooperFire with the first swing clip, and "hit2" to trooperFire2 with the second.
        twin.hitTriggers = ["hit1", "hit2"];
        return twin;
    }

    /// <summary>
    /// Adds the thrower of a hand explosive (29, 34, 35, 36) to one of its copies; a third-person copy gets the
    /// body's hand holders, which make it throw as a body does. None for any other id.
    /// </summary>
    public static throwgrenade? AddThrower(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        // An unknown id is refused here too, since KindOf turns it into a rifle.
        if (KindOf(weaponId) != WeaponKind.Grenade) return null;
        bool wasActive = copy.activeSelf;
        // The same inactive window as in AddTo, which this path does not use: the thrower must not
        // wake before its projectile and hands are set.
        if (wasActive) copy.SetActive(false);
        var thrower = copy.AddComponent<throwgrenade>();
        // The projectile is chosen by id, so the four explosives share one thrower class and
        // differ in what leaves the hand.
        thrower.projectile = ProjectileTemplates.Explosive(weaponId);
        (thrower.ikSetter, thrower.spineAimTransform) = BodyAim(parts);
        // A first-person copy skips this even when the parts name a body, and its hand holders
        // stay as the class left them.
        if (view == CharacterType.ThirdPerson && parts.thirdPersonAnimationController is { } body)
        {
            // The body's own holder comes first, and only without it is the skeleton searched for
            // the gun by name.
            thrower.rightHandWeapons = body.rightHandWeapons ?? HumanoidSkeleton.Find(body.transform, HumanoidBody.GunName);
            // Three sources in order: the body's holder, the clip transform of the parts, then a
            // holder made on the left hand. All explosives on a body share that last one, since
            // its name has no id.
            thrower.leftHandWeapons = body.leftHandWeapons ?? parts.gunClipTransform ?? LeftHandHolder(parts, "LeftHandWeapons");
        }
        if (wasActive) copy.SetActive(true);
        return thrower;
    }

    /// <summary>Where a pistol's laser leaves it: just past the muzzle of the pistol model.</summary>
    private static readonly Vector3 PistolLaserAt = new(0f, 0.06f, 0.19f);

    /// <summary>
    /// The pair's two laser sights: the weapon's own on the right pistol (the copy's laser drawer), and the left
    /// pistol's, which the extension aims at the right one's end point from a pivot on the left-hand holder.
    /// </summary>
    private static void PairOfLasers(GameObject copy, Transform? leftHand)
    {
        var right = LaserLine(copy.transform, "LaserSight");
        right.transform.localPosition = PistolLaserAt;
        right.gameObject.AddComponent<LaserSight>().line = right;
        // The weapon's own laser drawer is pointed at the new right line only if the copy carries
        // WeaponCommonProperties.
        if (copy.GetComponent<WeaponCommonProperties>() is { } properties) properties.laserDrawer = right.transform;
        var extension = copy.AddComponent<AkimboShooterExtension>();
        extension.weaponProperties = copy.GetComponent<WeaponCommonProperties>();
        extension.rightPistolLaserDrawer = right;
        // Without a left hand the pair keeps its right laser, and the extension simply gets no
        // left drawer.
        if (leftHand == null) return;
        // The line hangs on a pivot of its own so that it can be turned without turning the pistol
        // holder. A holder fresh from LeftHandHolder is inactive, so the left laser stays hidden
        // until that holder is shown.
        var pivot = GameObject.CreateTemplate("LeftLaserPivot").transform;
        pivot.SetParent(leftHand, false);
        pivot.localPosition = PistolLaserAt;
        extension.SetLeftPistolLaserDrawer(LaserLine(pivot, "LeftLaserSight"));
    }

    /// <summary>
    /// Both lasers come from here, so the two beams keep the same look.
    /// </summary>
    private static LineRenderer LaserLine(Transform parent, string name)
    {
        var go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        var line = go.AddComponent<LineRenderer>();
        // The beam widens from 0.008 to 0.03 while its alpha falls from 0.9 to 0.35, so it is thin
        // and bright at the pistol and broad and faint at the far end.
        line.startWidth = 0.008f;
        line.endWidth = 0.03f;
        line.startColor = new Color(1f, 0.12f, 0.1f, 0.9f);
        line.endColor = new Color(1f, 0.12f, 0.1f, 0.35f);
        line.shadowCastingMode = ShadowCastingMode.Off;
        return line;
    }

    /// <summary>The body's aim IK setter and the spine bone the throws, the bow and the shield aim with.</summary>
    private static (IKTargetSetter?, Transform?) BodyAim(in WeaponParts parts)
    {
        // Callers take both values in one assignment, so without a body both fields become null
        // together. With a body, either can still be null if the component or the bone is not
        // found.
        if (parts.thirdPersonAnimationController is not { } body) return (null, null);
        return (body.GetComponent<IKTargetSetter>(), HumanoidSkeleton.Find(body.transform, HumanoidSkeleton.Spine));
    }

    /// <summary>A holder on the body's left hand, made once per name.</summary>
    private static Transform? LeftHandHolder(in WeaponParts parts, string name)
    {
        if (parts.thirdPersonAnimationController is not { } body || HumanoidSkeleton.Find(body.transform, HumanoidSkeleton.LeftHand) is not { } hand)
            return null;
        // The name identifies the holder: a second call with it returns the existing one as it
        // stands, without resetting its pose or hiding it again. Two weapons that must not share a
        // holder therefore need different names.
        if (HumanoidSkeleton.Find(hand, name) is { } made) return made;
        var holder = GameObject.CreateTemplate(name).transform;
        holder.SetParent(hand, false);
        holder.localPosition = new Vector3(0f, -0.08f, 0.05f);
        holder.localEulerAngles = new Vector3(90f, 0f, 0f);
        // A new holder starts hidden, so whatever hangs on it appears only once the weapon's code
        // activates it.
        holder.gameObject.SetActive(false);
        return holder;
    }

    // The template's values of a held model: the shared ones and its fire, ready and hide clips.
    private static void HeldClips(FirstPersonWeapon weapon, int weaponId, in WeaponParts parts, WeaponClipSet clips)
    {
        // Callers set their own clips and sounds after this call, so that those replace the
        // defaults Common writes.
        Common(weapon, weaponId, parts);
        HeldClips(weapon, clips);
    }

    /// <summary>
    /// One class serves both views, so there is no separate twin, and the clip names are filled on
    /// a body's copy too.
    /// </summary>
    private static WeaponFrame AddGenericShooter(int weaponId, GameObject copy, CharacterType view, in WeaponParts parts)
    {
        var g = copy.AddComponent<genericShooter>();
        // Tells the shared class which view it stands for, which the other weapons express by
        // their type.
        g.characterType = view;
        Common(g, weaponId, parts);
        var clips = WeaponClips.For(weaponId);
        HeldClips(g, clips);
        g.reloadAnim = clips.reloadAnim;
        g.reloadSound = GameSounds.Reload;
        var kind = KindOf(weaponId);
        if (kind is WeaponKind.Knife or WeaponKind.Axe or WeaponKind.Bat or WeaponKind.Shield)
        {
            // The axe (31) comes this way. Both sounds must be written after Common and the
            // general reload sound, or the gun sounds would overwrite them.
            g.reloadSound = string.Empty; // a melee weapon only recovers between swings
            g.readySound = "Melee";
        }
        // Only a body moves a magazine to its hand, so the first-person copy gets no holder.
        if (view == CharacterType.ThirdPerson) HandMagazine(g, weaponId, parts);
        return g;
    }

    // The template's values shared by every class: the data's range and fire sound, the draw sound, the parts.
    private static void Common(WeaponFrame weapon, int weaponId, in WeaponParts parts)
    {
        // The upgrade data holder's instance must exist and know the id before a factory runs,
        // since range and fire sound are read once, here.
        var data = zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(weaponId);
        weapon.range = data.defaultParameters.range;
        // Data without a fire sound gives an empty name, so the field is never null after this
        // line.
        weapon.fireSound = data.fireSound ?? string.Empty;
        // The default for every weapon. The sniper rifle, bow, crossbow, knife, bat and axe
        // replace it after this method returns.
        weapon.readySound = "switchweapon";
        // Runs after the defaults, so where the parts write one of the same fields, their value
        // stands.
        parts.ApplyTo(weapon);
    }

    /// <summary>
    /// Copies just the three clip names. The revolver, the sniper rifle and the generic shooter
    /// call it directly, having called Common themselves.
    /// </summary>
    private static void HeldClips(FirstPersonWeapon weapon, WeaponClipSet clips)
    {
        weapon.fireAnim = clips.fireAnim;
        weapon.readyAnim = clips.readyAnim;
        weapon.hideAnim = clips.hideAnim;
    }

    // The magazine goes to the hand a third into the reload and back at four fifths. Each gun has its own holder,
    // so that showing it shows that gun's magazine only.
    private static void HandMagazine(WeaponFrame weapon, int weaponId, in WeaponParts parts)
    {
        // The parts' own clip transform wins; otherwise the holder is named by id, for example
        // "HandMagazine14". It stays null without a body or a left hand.
        weapon.gunClipTransform = parts.gunClipTransform ?? LeftHandHolder(parts, "HandMagazine" + weaponId);
        // Remembers the holder's current local position for the reload. For a holder just made by
        // LeftHandHolder that is (0, -0.08, 0.05); with no holder at all it is zero.
        weapon.reloadLocalPositionOfGunClip = weapon.gunClipTransform != null ? weapon.gunClipTransform.localPosition : Vector3.Zero;
        weapon.gunClipPositionSetTimeAfterReload = 0.3f;
        weapon.gunClipPositionResetTimeAfterReload = 0.8f;
    }
}
