using System.Text;

namespace vantrel;

/// <summary>
/// Writes the local player's current weapon's rounds, "clip/reserve" (empty for a melee weapon), into the gun
/// panel's slot of the weapon's category, and marks the slot dry when both are spent.
/// </summary>
public class UpdateCurrentWeaponAmmoTextInUI : ICommand
{
    private readonly StringBuilder _text = new();

    public void Execute()
    {
        if (GameManager.Instance?.LocalPlayer is not { } player) return;
        if (player.weaponManager?.currentWeapon is not { } weapon) return;
        if (MainMenuManager.Instance?.inGamePlayui?.gunStatus is not { } panel) return;
        string text = AmmoText(_text, weapon);
        switch (zov.WeaponUpgradeDataHolder.Instance?.GetCategoryOfWeapon(weapon.weaponId) ?? zov.WeaponCategory.None)
        {
            case zov.WeaponCategory.Primary or zov.WeaponCategory.PremiumPrimary:
                if (IsDry(weapon)) panel.PrimaryGunAmmoOverHower(); else panel.StopPrimaryGunAmmoOverHower();
                panel.SetPrimaryGunAmmoText(text);
                break;
            case zov.WeaponCategory.Secondary or zov.WeaponCategory.PremiumSecondary:
                if (IsDry(weapon)) panel.SecondaryGunAmmoOverHower(); else panel.StopSecondaryGunAmmoOverHower();
                panel.SetSecondaryGunAmmoText(text);
                break;
        }
    }

    /// <summary>"12/90", or empty for a melee weapon; the builder is emptied first.</summary>
    public static string AmmoText(StringBuilder builder, WeaponCommonProperties weapon)
    {
        builder.Clear();
        if (weapon.weaponType == WeaponType.Melee) return string.Empty;
        return builder.Append(weapon.CurrentAmmo).Append('/').Append(weapon.TotalAmmo).ToString();
    }

    public static bool IsDry(WeaponCommonProperties weapon) => weapon.CurrentAmmo < 1 && weapon.TotalAmmo < 1;
}
