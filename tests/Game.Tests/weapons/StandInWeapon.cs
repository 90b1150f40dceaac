/*
 * Stands in for a real weapon class and records what the weapon framework does to it. Install
 * swaps the static WeaponCopies.WeaponClassOf for a factory that adds this behaviour to a copy;
 * Awake then registers it with the WeaponCommonProperties on the same object. From there the
 * framework drives it through IWeaponFunctions, and tests read the call list, the pulse counters
 * and the last ammunition counts. The table is static and outlives a single test, so the caller of
 * Install keeps the returned value to put it back.
 */
using Skirmish.Engine.Rendering;
using vantrel;

namespace Skirmish.Game.Tests.Weapons;

/// <summary>
/// A weapon class for the weapon framework's tests: it binds itself like the weapon models do, notes every
/// call, and in its per-frame update notes the pulses it sees and clears them.
/// </summary>
public sealed class StandInWeapon : Behaviour, IWeaponFunctions
{
    public readonly List<string> calls = new();
    public int firesSeen, reloadsSeen, aimsSeen, throwsSeen;
    /// <summary>
    /// Starts at -1 so that a reported count of 0 can be told from no report at all.
    /// </summary>
    public int lastCurrentAmmo = -1, lastTotalAmmo = -1;
    public List<Component>? references;
    public bool isFps;

    /// <summary>Adds the stand-in to every copy the player templates build; returns the previous table.</summary>
    public static Func<int, WeaponCopies.WeaponClassFactory?> Install()
    {
        var previous = WeaponCopies.WeaponClassOf;
        WeaponCopies.WeaponClassOf = static id => (GameObject go, CharacterType view, in WeaponParts parts) =>
        {
            go.AddComponent<StandInWeapon>().isFps = view == CharacterType.FPS;
            if (zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(id).weaponType == WeaponType.Thrown) go.AddComponent<throwgrenade>();
        };
        return previous;
    }

    protected override void Awake()
    {
        var copy = GetComponent<WeaponCommonProperties>();
        // Fills only counts that are still unset, so counts the copy already holds survive.
        // Without a WeaponCommonProperties on the object both calls are skipped.
        copy?.SetAmmoCount(0, 0);
        copy?.RegisterWeaponFunctions(this, isFps);
    }

    protected override void Update()
    {
        if (FireInput) firesSeen++;
        if (ReloadInput) reloadsSeen++;
        if (AimInput) aimsSeen++;
        if (ThrowGrenadeInput) throwsSeen++;
        // The flags stay true until somebody lowers them; without this line one pulse would be
        // counted again in the next frame.
        FireInput = ReloadInput = AimInput = ThrowGrenadeInput = false;
    }

    public void fire() => calls.Add("fire");
    public void reload() => calls.Add("reload");
    public void ThrowGrenade() => calls.Add("ThrowGrenade");
    public void UpdateDamage(float damage) => calls.Add("UpdateDamage");
    public void UpdateClipSize(int clipSize) => calls.Add("UpdateClipSize");

    /// <summary>
    /// Keeps just the latest pair and adds nothing to the call list.
    /// </summary>
    public void UpdateAmmoCount(int currentAmmo, int totalAmmo)
    {
        lastCurrentAmmo = currentAmmo;
        lastTotalAmmo = totalAmmo;
    }

    public void SetPlayerAuthorityStatus(bool isLocal) => HasAuthorityToUse = isLocal;
    public void InitializePlayerAuthority() => HasAuthorityToUse = true;
    public bool FireInput { get; set; }
    public bool ReloadInput { get; set; }
    public bool ThrowGrenadeInput { get; set; }
    public bool AimInput { get; set; }
    public bool CanFire { get; set; }
    public bool Retract { get; set; }
    public bool CanAim { get; set; }
    public bool HasAuthorityToUse { get; set; }
    public bool HasAimImage { get; set; }
    public float FireAnimSpeed { get; set; }
    public float SpreadNormal { get; set; }
    public float SpreadAim { get; set; }
    public float NormalFov { get; set; }
    public float AimFov { get; set; }
    public float WeaponNormalFov { get; set; }
    public float WeaponAimFov { get; set; }
    public float MoveSpeed { get; set; }
    public float FOVSpeed { get; set; }
    public Vector3 NormalPosition { get; set; }
    public Vector3 AimPosition { get; set; }
    public Vector3 RetractPos { get; set; }
    public Transform? Muzzle { get; set; }
    public Camera? WeaponCamera => null;
    public string FireSound { get; set; } = string.Empty;
    public int AmmoCategory { get; set; }
    public void SetReferences(List<Component> references) => this.references = references;
    public void doNormal() => calls.Add("doNormal");
    public void doRetract() => calls.Add("doRetract");
}
