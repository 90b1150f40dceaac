/// <summary>The gun shop screen: its weapon id lists.</summary>
public partial class GunSelectScripts : Behaviour
{
    public List<int> primaryWeaponsIdList = new() { 3, 0, 44, 4, 5, 12, 1, 13, 2, 38, 11, 16, 17, 18, 19, 25, 14, 8, 6, 39, 9 };
    public List<int> premiumWeaponIdList = new() { 40, 43, 30, 45, 7, 15, 41, 20, 46, 42, 21, 10 };
    public List<int> premiumSecondaryWeaponIdList = new() { 40 };
    public List<int> secondaryWeaponsIdList = new() { 24, 22, 23, 26, 27, 28 };
    public List<int> equipmentsItemIdList = new() { 29, 34, 35, 36, 33 };

    /// <summary>Raised when a gun was rented, in the shop or as a gift.</summary>
    public event Action<int>? gunRented;

    public void OnGunRented(int weaponId) => gunRented?.Invoke(weaponId);

    /// <summary>Rebuilds the shop's weapon data after the profile was replaced.</summary>
    public void InitWeaponData()
    {
        RebuildWeaponUpgraders();
    }
}
