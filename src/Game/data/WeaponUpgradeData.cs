namespace zov;

/// <summary>
/// One weapon's record. Look-ups compare a key record with a stored one: equal ids match; otherwise a key with
/// a name matches a stored record of the same name.
/// </summary>
public struct WeaponUpgradeData : IEquatable<WeaponUpgradeData>
{
    public string? name;
    public WeaponUpgradeParameters defaultParameters;
    /// <summary>Entry k holds the parameters after k+1 upgrades.</summary>
    public List<WeaponUpgradeParameters>? weaponUpgradeParameters;
    public WeaponUnlockParameters weaponUnlockParameters;
    public WeaponCategory weaponCategory;
    public AmmoCategory ammoCategory;
    public WeaponType weaponType;
    public string? gunClass;
    public int weaponId;
    public Vector3 normalPosition;
    public Vector3 aimPosition;
    public Vector3 retractPos;
    public short deathImpactForce;
    public string? fireSound;
    /// <summary>Resource path of the scope picture.</summary>
    public string? aimImage;
    public float normalFOV;
    public float aimFov2x;
    public float aimFov4x;
    public float aimFov6x;
    public float aimFov;
    public float weaponNormalFov;
    public float weaponAimFov;
    public float moveSpeed;
    public float fovSpeed;
    public float reloadTime;

    /// <summary>This is the key, <paramref name="stored"/> the table's record.</summary>
    public readonly bool Equals(WeaponUpgradeData stored)
    {
        if (weaponId == stored.weaponId) return true;
        if (string.IsNullOrEmpty(name)) return false;
        return string.Equals(name, stored.name, StringComparison.Ordinal);
    }

    public override readonly bool Equals(object? obj) => obj is WeaponUpgradeData d && Equals(d);

    public override readonly int GetHashCode() => weaponId;
}
