namespace vantrel;

/// <summary>The process-wide weapon-set singleton, created on first use.</summary>
public class WeaponSetManager
{
    private static WeaponSetManager? _instance;
    public static WeaponSetManager Instance => _instance ??= new WeaponSetManager();

    public event Action<int>? weaponChangeRequest;

    public void RequestWeapon(int weaponId) => weaponChangeRequest?.Invoke(weaponId);

    /// <summary>The set's primary and secondary gun ids.</summary>
    public int PrimaryGun { get; set; }
    public int SecondaryGun { get; set; }

    public void SwitchToPrimary() { }

    public void SwitchToSecondary() { }

    public void SwitchWeaponFromWeaponSet() { }

    public void WeaponPurchasedInGame(int weaponId) { }
}
