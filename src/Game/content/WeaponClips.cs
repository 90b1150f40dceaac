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
                _ => new WeaponClipSet(prefix, fire, ready: 0.4f, hide: 0.3f, reload: reload),
            };
        }
        ById[weaponId] = set;
        return set;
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
