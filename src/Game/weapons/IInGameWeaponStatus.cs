namespace vantrel;

/// <summary>Whether a weapon id is usable in the running match.</summary>
public interface IInGameWeaponStatus
{
    bool GetInGameUnlockStatusOfWeapon(int weaponId);
}
