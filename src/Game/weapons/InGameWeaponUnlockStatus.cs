namespace vantrel;

/// <summary>A weapon is usable in the match when it is one of the local player's two set guns.</summary>
public class InGameWeaponUnlockStatus : IInGameWeaponStatus
{
    public bool GetInGameUnlockStatusOfWeapon(int weaponId) =>
        GameManager.Instance?.LocalPlayer?.weaponManager is { } weapons && weapons.IsGunUnlockedInMission(weaponId);
}
