/*
 * Finds weapon records by id or name and lists weapon ids by unlock level. The public look-ups
 * build a key record and pass it to Find, which scans the list in order. The category, ammo and
 * class getters build on those look-ups, so an unknown weapon yields the zeroed record's values
 * instead of an error.
 */
namespace zov;

/// <summary>The weapon table, loaded from "WeaponDataHolder" on first use.</summary>
public sealed class WeaponUpgradeDataHolder : EngineObject
{
    public const string ResourcePath = "WeaponDataHolder";

    private static WeaponUpgradeDataHolder? instance;

    public List<WeaponUpgradeData> weaponUpgradeDataList = new();

    public static WeaponUpgradeDataHolder Instance => DataTable.Load(ref instance, ResourcePath);

    /// <summary>The first record with the id; a zeroed record when none.</summary>
    public WeaponUpgradeData GetWeaponUpgradeDataOf(int weaponId) => Find(new WeaponUpgradeData { weaponId = weaponId });

    /// <summary>The first record with the name (or a stored id of -1); a zeroed record when none.</summary>
    public WeaponUpgradeData GetWeaponUpgradeDataOf(string name) => Find(new WeaponUpgradeData { name = name, weaponId = -1 });

    /// <summary>
    /// Matches the level exactly and keeps list order; an id that occurs in several records is
    /// listed once.
    /// </summary>
    public List<int> GetWeaponsAtLevel(int level)
    {
        var ids = new List<int>();
        foreach (var w in weaponUpgradeDataList)
            if (w.weaponUnlockParameters.fixedLevel == level && !ids.Contains(w.weaponId)) ids.Add(w.weaponId);
        return ids;
    }

    /// <summary>
    /// Takes the given level and those below it: level 3 collects weapons with fixedLevel 1, 2 and
    /// 3, but not 4.
    /// </summary>
    public List<int> GetWeaponsDownAtLevel(int level)
    {
        var ids = new List<int>();
        foreach (var w in weaponUpgradeDataList)
            if (w.weaponUnlockParameters.fixedLevel <= level && !ids.Contains(w.weaponId)) ids.Add(w.weaponId);
        return ids;
    }

    public WeaponCategory GetCategoryOfWeapon(int weaponId) => GetWeaponUpgradeDataOf(weaponId).weaponCategory;

    public WeaponCategory GetCategoryOfWeapon(string weaponName) => GetWeaponUpgradeDataOf(weaponName).weaponCategory;

    public AmmoCategory GetAmmoCategoryOfWeapon(int weaponId) => GetWeaponUpgradeDataOf(weaponId).ammoCategory;

    public string GetClassOfWeapon(int gunId) => GetWeaponUpgradeDataOf(gunId).gunClass ?? string.Empty;

    /// <summary>
    /// An id key carries no name, so it can match by id only.
    /// </summary>
    private WeaponUpgradeData Find(WeaponUpgradeData key)
    {
        foreach (var stored in weaponUpgradeDataList)
            if (key.Equals(stored)) return stored;
        return default;
    }
}
