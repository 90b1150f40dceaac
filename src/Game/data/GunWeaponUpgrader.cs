using zov;

/// <summary>
/// One weapon's upgrade level and ammunition: its record of the weapon table joined with the profile's
/// <c>upgradeLevel</c> and <c>ammoCount</c>. Built with the constructor, then <see cref="LoadDataFromDisk"/>,
/// then <see cref="LoadData"/>.
/// </summary>
public class GunWeaponUpgrader : IEquatable<GunWeaponUpgrader>
{
    public int gunId;
    /// <summary>-1 before any upgrade, else the index of the last level reached.</summary>
    public int upgradeLevel;
    public WeaponUpgradeData weaponUpgradeData;
    /// <summary>The table record's own list, never changed here.</summary>
    public List<WeaponUpgradeParameters> weaponUpgardes;
    public WeaponUpgradeParameters defaultParameters;
    public WeaponUnlockParameters weaponUnlockParameters;
    public AmmoParameters ammoParameters;
    public int ammo;

    public GunWeaponUpgrader(int gunId)
    {
        upgradeLevel = -1;
        weaponUpgardes = new List<WeaponUpgradeParameters>();
        this.gunId = gunId;
    }

    public void LoadDataFromDisk()
    {
        weaponUpgradeData = WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(gunId);
        weaponUpgardes = weaponUpgradeData.weaponUpgradeParameters ?? new List<WeaponUpgradeParameters>();
        defaultParameters = weaponUpgradeData.defaultParameters;
        weaponUnlockParameters = weaponUpgradeData.weaponUnlockParameters;
        ammoParameters = defaultParameters.ammoParameters;
    }

    /// <summary>The record from the weapon table, then the levels and ammunition from the profile.</summary>
    public void LoadDataFromDiskAndProfile()
    {
        LoadDataFromDisk();
        LoadData();
    }

    /// <summary>Takes the ammunition from the profile, recording the default for a weapon it does not know yet.</summary>
    public void LoadData()
    {
        var profile = Profile;
        if (profile is null) return;
        if (profile.ammoCount.Contains(gunId)) ammo = profile.ammoCount[gunId];
        else
        {
            profile.ammoCount.Add(gunId, ammoParameters.defaultAmmo);
            ammo = ammoParameters.defaultAmmo;
        }
        ReloadFromProfile();
    }

    public void ReloadFromProfile()
    {
        var profile = Profile;
        if (profile is null) return;
        if (profile.upgradeLevel.Contains(gunId)) upgradeLevel = profile.upgradeLevel[gunId];
        if (profile.ammoCount.Contains(gunId)) ammo = profile.ammoCount[gunId];
    }

    /// <summary>Moves to the next level, never past the last one, records it in the profile and asks for a save.</summary>
    public WeaponUpgradeParameters GotoNextUpgrade()
    {
        upgradeLevel++;
        if (upgradeLevel < weaponUpgardes.Count) Profile?.upgradeLevel.AddOrUpdate(gunId, upgradeLevel);
        else upgradeLevel--;
        DataManager.Instance?.SaveGameData(false);
        return Entry(upgradeLevel);
    }

    /// <summary>
    /// Takes one upgrade back, in the profile and here alike (so the two never disagree), never below no upgrade
    /// (-1); asks for a save.
    /// </summary>
    public void ReverseGunUpgrade()
    {
        if (upgradeLevel >= 0)
        {
            upgradeLevel = Math.Min(upgradeLevel, weaponUpgardes.Count) - 1;
            Profile?.upgradeLevel.AddOrUpdate(gunId, upgradeLevel);
        }
        DataManager.Instance?.SaveGameData(false);
    }

    public WeaponUpgradeParameters GetNextUpgradeParameters() =>
        Entry(upgradeLevel + 1 < weaponUpgardes.Count ? upgradeLevel + 1 : upgradeLevel);

    public WeaponUpgradeParameters GetCurrentLevelUpgradeParameters() =>
        upgradeLevel >= 0 && upgradeLevel < weaponUpgardes.Count ? weaponUpgardes[upgradeLevel] : defaultParameters;

    public WeaponUpgradeParameters GetlastLevelUpgradeParameters() =>
        weaponUpgardes.Count > 0 ? weaponUpgardes[^1] : defaultParameters;

    public WeaponUpgradeParameters GetUpgradeParametersofLevel(int upgradeLevel) => Entry(upgradeLevel);

    /// <summary>The list's entry, clamped into the list; the defaults when the list is empty.</summary>
    private WeaponUpgradeParameters Entry(int index)
    {
        if (weaponUpgardes.Count == 0) return defaultParameters;
        return weaponUpgardes[Math.Clamp(index, 0, weaponUpgardes.Count - 1)];
    }

    public bool Equals(GunWeaponUpgrader? other) => other is not null && other.gunId == gunId;

    public override bool Equals(object? obj) => Equals(obj as GunWeaponUpgrader);

    public override int GetHashCode() => gunId;

    private static GameData? Profile => DataManager.Instance?.Gamedata;
}
