/// <summary>Unlock flags by weapon name.</summary>
public class WeaponData : OlderSaveRecord<WeaponData>
{
    public Dictionary<string, bool> weaponUnlockingData = new();

    protected override string Key => "WeaponData";

    /// <summary>
    /// Adds the weapon or overwrites its flag, then saves on every call, even when the flag is
    /// unchanged.
    /// </summary>
    public void SetWeaponLockState(string weaponName, bool isUnlocked)
    {
        weaponUnlockingData[weaponName] = isUnlocked;
        SaveData();
    }

    /// <summary>
    /// A name that was never set reads as locked.
    /// </summary>
    public bool IsWeaponUnlocked(string weaponName) => weaponUnlockingData.TryGetValue(weaponName, out var on) && on;
}
