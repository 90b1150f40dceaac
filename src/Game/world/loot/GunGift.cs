namespace vantrel;

/// <summary>A crate gun: starts the pickup lock, drops the gun it replaces in a box, hands the new one over and shows it in its slot.</summary>
public sealed class GunGift : ICrateGift
{
    public void GiveGift(int weaponId)
    {
        var hud = CrateGifts.Hud;
        hud?.ThodoSamayThobhoBhai();
        if (CrateGifts.LocalPlayer is not { } player || player.weaponManager is not { } weapons) return;
        player.WeaponDrop(weaponId);
        weapons.PickUpCrateGun(weaponId);
        ShowNewGun(hud, weaponId);
        weapons.weaponselector?.SetAmmoTextInGamePlayUi();
    }

    /// <summary>The weapon buttons take the gun: its slot's choice, highlight and pulse.</summary>
    internal static void ShowNewGun(zov.InGamePlayUi? hud, int weaponId)
    {
        if (hud?.gunStatus is not { } status) return;
        status.ChangeGunOption(weaponId);
        status.HighlightSelectedCategory(weaponId);
        hud.GunAnimation(weaponId);
    }
}
