/*
 * Remembers whether weapon switching is allowed: true at first, then whatever
 * SwitchWeaponAbilityChanged last reported.
 */
namespace vantrel;

public class GunStatusShower : MonobehaviorBase
{
    public bool switchAllowed = true;

    public void SetGunAmmoText() { }

    public void OnStartGunsImageLoad() { }

    public void SetGunImages(int weaponId) { }

    public void EnableCurrentGunText(bool enable) { }

    public void SwitchWeaponAbilityChanged(bool allowed) => switchAllowed = allowed;
}
