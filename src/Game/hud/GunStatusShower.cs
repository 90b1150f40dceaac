namespace vantrel;

public class GunStatusShower : MonobehaviorBase
{
    public bool switchAllowed = true;

    public void SetGunAmmoText() { }

    public void SwitchWeaponAbilityChanged(bool allowed) => switchAllowed = allowed;
}
