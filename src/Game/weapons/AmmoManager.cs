namespace vantrel;

/// <summary>
/// The local player's ammunition pool per category, from which first-person guns draw their reserve; one for
/// the whole process, created on first use.
/// </summary>
public class AmmoManager
{
    private static AmmoManager? _instance;
    public static AmmoManager Instance => _instance ??= new AmmoManager();

    // A reset of the engine is a new game.
    static AmmoManager() => Engine.Resetting += static () => _instance = null;

    /// <summary>The eight categories in the order the HUD lists them; <c>None</c> has no pool.</summary>
    public readonly Dictionary<zov.AmmoCategory, int> ammoValues = new()
    {
        [zov.AmmoCategory.AssaultRifle] = 0,
        [zov.AmmoCategory.Bow] = 0,
        [zov.AmmoCategory.Launcher] = 0,
        [zov.AmmoCategory.Minigun] = 0,
        [zov.AmmoCategory.Pistol] = 0,
        [zov.AmmoCategory.Shotgun] = 0,
        [zov.AmmoCategory.Sniper] = 0,
        [zov.AmmoCategory.SubMachineGun] = 0,
    };

    public bool isSwitchingGun;
    private zov.AmmoCategory _primaryGunAmmo, _secondaryGunAmmo;
    private int _primaryEquippedGun, _secondaryEquippedGun;

    private static readonly zov.AmmoCategory[] Keys =
    [
        zov.AmmoCategory.AssaultRifle, zov.AmmoCategory.Bow, zov.AmmoCategory.Launcher, zov.AmmoCategory.Minigun,
        zov.AmmoCategory.Pistol, zov.AmmoCategory.Shotgun, zov.AmmoCategory.Sniper, zov.AmmoCategory.SubMachineGun,
    ];

    public void ResetAllAmmo()
    {
        foreach (var key in Keys) ammoValues[key] = 0;
    }

    /// <summary>Seeds the two equipped guns' pools with their default clip; the secondary wins a shared category.</summary>
    public void SetEquipedGunAmmo()
    {
        var set = WeaponSetManager.Instance;
        var table = zov.WeaponUpgradeDataHolder.Instance;
        _primaryEquippedGun = set.PrimaryGun;
        _secondaryEquippedGun = set.SecondaryGun;
        _primaryGunAmmo = table.GetAmmoCategoryOfWeapon(_primaryEquippedGun);
        _secondaryGunAmmo = table.GetAmmoCategoryOfWeapon(_secondaryEquippedGun);
        if (ammoValues.ContainsKey(_primaryGunAmmo))
            ammoValues[_primaryGunAmmo] = table.GetWeaponUpgradeDataOf(_primaryEquippedGun).defaultParameters.clipsize;
        if (ammoValues.ContainsKey(_secondaryGunAmmo))
            ammoValues[_secondaryGunAmmo] = table.GetWeaponUpgradeDataOf(_secondaryEquippedGun).defaultParameters.clipsize;
    }

    /// <summary>Grows a pool, then refills the set's guns from it and refreshes the gun texts.</summary>
    public void IncreaseAmmoValue(zov.AmmoCategory ammoCategory, int value)
    {
        if (ammoValues.TryGetValue(ammoCategory, out int pool)) ammoValues[ammoCategory] = pool + value;
        if (GameManager.Instance?.LocalPlayer?.weaponManager is { } weapons) weapons.LoadWeaponUpgradeDataAfterAmmoPickedup();
        if (MainMenuManager.Instance?.inGamePlayui?.gunStatus is { } status) status.SetGunAmmoText();
    }

    public int GetAmmoOfCategory(zov.AmmoCategory category) => ammoValues.TryGetValue(category, out int v) ? v : 0;

    public int SetAmmoOfCategory(zov.AmmoCategory category, int value)
    {
        if (ammoValues.ContainsKey(category)) ammoValues[category] = value;
        return value;
    }
}
