using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>
/// The clip table of the held models: per weapon kind the clip names and lengths (no authored clips exist).
/// The revolver and the sniper rifle have fixed lengths; the other guns fire one clip per round of the weapon
/// data's fire rate (the shotgun and the blaster split it between the shot and the pump) and reload in its reload
/// time; the shotgun inserts shells one by one instead, the Thumper and the machine gun add a second, shorter
/// reload and the pair of pistols a fire clip for the left pistol.
/// </summary>
public static class WeaponClips
{
    /// <summary>Five insertions of 0.36 s at the revolver's reload speed 2 give 0.18 s a round.</summary>
    public static readonly WeaponClipSet Revolver = new("revolver", fire: 0.3f, ready: 0.5f, hide: 0.3f, reload: 0f,
        toreload: 0.5f, insert: 0.36f, reloadlast: 0.4f);

    /// <summary>The bolt clip plays at the rifle's eject speed 2: 0.4 s after each shot.</summary>
    public static readonly WeaponClipSet Sniper = new("sniper", fire: 0.35f, ready: 0.5f, hide: 0.3f, reload: 1.6f, ejectshell: 0.8f);

    private static readonly Dictionary<int, WeaponClipSet> ById = new();

    /// <summary>The clips of a weapon id, made once per id.</summary>
    public static WeaponClipSet For(int weaponId)
    {
        if (ById.TryGetValue(weaponId, out var set)) return set;
        var kind = WeaponKinds.KindOf(weaponId);
        if (kind == WeaponKind.Revolver) set = Revolver;
        else if (kind == WeaponKind.Sniper) set = Sniper;
        else
        {
            var data = zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(weaponId);
            float rate = data.defaultParameters.fireRate;
            float fire = rate > 0f ? Math.Clamp(60f / rate, 0.06f, 1.2f) : 0.3f;
            float reload = data.reloadTime > 0f ? data.reloadTime : 1.6f;
            string prefix = Prefix(kind);
            set = kind switch
            {
                // A pump cycle is the shot and the pump, half each; shells go in one at a time.
                WeaponKind.Shotgun => new WeaponClipSet(prefix, fire * 0.5f, 0.4f, 0.3f, 0f, toreload: 0.4f, reloadlast: 0.5f,
                    pump: fire * 0.5f, reloadonce: 0.5f),
                WeaponKind.PumpAction => new WeaponClipSet(prefix, fire * 0.5f, 0.4f, 0.3f, reload, pump: fire * 0.5f),
                // The second sequence: one barrel (the double barrel), a part-empty belt (the machine gun).
                WeaponKind.DoubleBarrel => new WeaponClipSet(prefix, fire, 0.4f, 0.3f, reload, reload2: reload * 0.6f),
                WeaponKind.MachineGun => new WeaponClipSet(prefix, fire, 0.4f, 0.3f, reload, reload2: reload * 0.8f),
                WeaponKind.Akimbo => new WeaponClipSet(prefix, fire, 0.4f, 0.3f, reload, fire2: fire),
                WeaponKind.Bow => new WeaponClipSet(prefix, fire, 0.4f, 0.3f, reload).With(() => Draw(prefix)).With(() => Release(prefix)),
                WeaponKind.Shield => new WeaponClipSet(prefix, fire, 0.4f, 0.3f, reload)
                    .With(() => HeldModelClips.Move(prefix + GuardRole, GuardLength, Vector3.Zero, ShieldUp, Vector3.Zero, Vector3.Zero))
                    .With(() => HeldModelClips.Move(prefix + UnguardRole, GuardLength, ShieldUp, Vector3.Zero, Vector3.Zero, Vector3.Zero)),
                WeaponKind.Knife => Knife(prefix, fire, reload),
                WeaponKind.Bat => Swings(new WeaponClipSet(prefix, fire, 0.4f, 0.3f, reload), prefix, BatSwings, SwingLength, Vector3.Zero, Vector3.Zero),
                WeaponKind.Grenade => new WeaponClipSet(prefix, fire, 0.4f, 0.3f, reload)
                    .With(() => HeldModelClips.Swing(throwgrenade.ThrowClip, ThrowLength, new Vector3(0.05f, 0.2f, 0.25f), new Vector3(-70f, 0f, 0f))),
                _ => new WeaponClipSet(prefix, fire, ready: 0.4f, hide: 0.3f, reload: reload),
            };
        }
        ById[weaponId] = set;
        return set;
    }

    public const string DrawRole = "draw", ReleaseRole = "release", GuardRole = "guard", UnguardRole = "unguard";
    public const float DrawLength = 0.6f, ReleaseLength = 0.2f, GuardLength = 0.3f, SwingLength = 0.5f, SwitchLength = 0.4f, ThrowLength = 0.6f;
    public const int KnifeSwings = 2, BatSwings = 2;

    // The shield comes up in front of the face.
    private static readonly Vector3 ShieldUp = new(0.12f, 0.1f, 0.05f);

    // Grip B holds the blade point down.
    private static readonly Vector3 GripBPos = new(0f, 0.04f, 0f), GripBRot = new(160f, 0f, 0f);

    /// <summary>The names of a kind's swing clips: prefix, "swing", the grip ("A", "B", or none) and a number from 1.</summary>
    public static string[] SwingNames(int weaponId, string grip)
    {
        var set = For(weaponId);
        int n = WeaponKinds.KindOf(weaponId) == WeaponKind.Knife ? KnifeSwings : BatSwings;
        var names = new string[n];
        for (int i = 0; i < n; i++) names[i] = set.prefix + "swing" + grip + (i + 1);
        return names;
    }

    private static AnimationClip Draw(string prefix) =>
        HeldModelClips.Move(prefix + DrawRole, DrawLength, Vector3.Zero, new Vector3(0f, 0f, -0.08f), Vector3.Zero, new Vector3(0f, 0f, -5f));

    private static AnimationClip Release(string prefix) =>
        HeldModelClips.Move(prefix + ReleaseRole, ReleaseLength, new Vector3(0f, 0f, -0.08f), Vector3.Zero, new Vector3(0f, 0f, -5f), Vector3.Zero);

    private static WeaponClipSet Swings(WeaponClipSet set, string prefix, int count, float length, Vector3 fromPos, Vector3 fromRot, string grip = "")
    {
        for (int i = 1; i <= count; i++)
        {
            string name = prefix + "swing" + grip + i;
            var peakRot = fromRot + (i % 2 == 1 ? new Vector3(-55f, 35f, 0f) : new Vector3(-25f, -45f, 20f));
            var peakPos = fromPos + (i % 2 == 1 ? new Vector3(-0.08f, 0.06f, 0.12f) : new Vector3(0.1f, 0.02f, 0.14f));
            set.With(() => new AnimationClip(name, length)
                .Position(WeaponClipSet.ModelBone, 0f, fromPos).Position(WeaponClipSet.ModelBone, length * 0.35f, peakPos).Position(WeaponClipSet.ModelBone, length, fromPos)
                .Rotation(WeaponClipSet.ModelBone, 0f, fromRot).Rotation(WeaponClipSet.ModelBone, length * 0.35f, peakRot).Rotation(WeaponClipSet.ModelBone, length, fromRot));
        }
        return set;
    }

    /// <summary>The knife's two grips: swings, ready, hide and the change to each.</summary>
    private static WeaponClipSet Knife(string prefix, float fire, float reload)
    {
        var down = new Vector3(0f, -0.25f, -0.1f);
        var set = new WeaponClipSet(prefix, fire, 0.4f, 0.3f, reload);
        Swings(set, prefix, KnifeSwings, SwingLength, Vector3.Zero, Vector3.Zero, "A");
        Swings(set, prefix, KnifeSwings, SwingLength, GripBPos, GripBRot, "B");
        return set
            .With(() => HeldModelClips.Move(prefix + "readyA", 0.4f, down, Vector3.Zero, new Vector3(30f, 0f, 0f), Vector3.Zero))
            .With(() => HeldModelClips.Move(prefix + "readyB", 0.4f, down, GripBPos, new Vector3(30f, 0f, 0f), GripBRot))
            .With(() => HeldModelClips.Move(prefix + "hideA", 0.3f, Vector3.Zero, down, Vector3.Zero, new Vector3(30f, 0f, 0f)))
            .With(() => HeldModelClips.Move(prefix + "hideB", 0.3f, GripBPos, down, GripBRot, new Vector3(30f, 0f, 0f)))
            .With(() => HeldModelClips.Move(prefix + "switchB", SwitchLength, Vector3.Zero, GripBPos, Vector3.Zero, GripBRot))
            .With(() => HeldModelClips.Move(prefix + "switchA", SwitchLength, GripBPos, Vector3.Zero, GripBRot, Vector3.Zero));
    }

    private static string Prefix(WeaponKind kind) => kind switch
    {
        WeaponKind.Rifle => "rifle",
        WeaponKind.Smg => "smg",
        WeaponKind.MachineGun => "machinegun",
        WeaponKind.Pistol => "pistol",
        WeaponKind.Akimbo => "akimbo",
        WeaponKind.Shotgun => "shotgun",
        WeaponKind.PumpAction => "pump",
        WeaponKind.DoubleBarrel => "doublebarrel",
        WeaponKind.Minigun => "minigun",
        WeaponKind.Launcher => "launcher",
        WeaponKind.Bow => "bow",
        WeaponKind.Crossbow => "crossbow",
        WeaponKind.Shield => "shield",
        WeaponKind.Knife => "knife",
        WeaponKind.Axe => "axe",
        WeaponKind.Bat => "bat",
        WeaponKind.Grenade => "grenade",
        WeaponKind.MediPack => "medipack",
        _ => "gun",
    };
}
