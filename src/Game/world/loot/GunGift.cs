namespace vantrel;

/// <summary>
/// A crate gun: starts the pickup lock, hands the gun to the weapons and shows it in its slot. Dropping the
/// gun it replaces waits for the death drop's builder (<c>WeaponDrop</c>), which the match does not have yet.
/// </summary>
public sealed class GunGift : ICrateGift
{
    public void GiveGift(int weaponId)
    {
        var hud = CrateGifts.Hud;
        hud?.ThodoSamayThobhoBhai();
        if (CrateGifts.LocalPlayer?.weaponManager is not { } weapons) return;
        weapons.PickUpCrateGun(weaponId);
        if (hud?.gunStatus is { } status)
        {
            status.HighlightSelectedCategory(weaponId);
            hud.GunAnimation(weaponId);
        }
        weapons.weaponselector?.SetAmmoTextInGamePlayUi();
    }
}
