/*
 * Refreshes the gun panel's primary and secondary slots from the weapons the local player holds.
 * Execute returns without a change unless the player, his weapon manager and the panel all exist;
 * then it looks up each gun of the current set, updates its dry-ammo signal and writes its text.
 */
using System.Text;

namespace vantrel;

/// <summary>Writes both guns of the local player's weapon set into the gun panel's two slots.</summary>
public class UpdateWeaponSetAmmoTextInUI : ICommand
{
    /// <summary>
    /// One builder serves both guns in turn; each result is taken as a string before the next use.
    /// </summary>
    private readonly StringBuilder _text = new();

    public void Execute()
    {
        if (GameManager.Instance?.LocalPlayer is not { } player) return;
        if (player.weaponManager is not { } weapons) return;
        if (MainMenuManager.Instance?.inGamePlayui?.gunStatus is not { } panel) return;
        var set = WeaponSetManager.Instance;
        // If the player does not hold this gun, its slot keeps the text and signal it had.
        if (weapons.weapons.TryGetValue(set.PrimaryGun, out var primary))
        {
            string text = UpdateCurrentWeaponAmmoTextInUI.AmmoText(_text, primary);
            // Melee weapons skip the dry check, so the signal is neither started nor stopped for
            // them.
            if (primary.weaponType != WeaponType.Melee)
            {
                if (UpdateCurrentWeaponAmmoTextInUI.IsDry(primary)) panel.PrimaryGunAmmoOverHower();
                else panel.StopPrimaryGunAmmoOverHower();
            }
            panel.SetPrimaryGunAmmoText(text);
        }
        if (weapons.weapons.TryGetValue(set.SecondaryGun, out var secondary))
        {
            string text = UpdateCurrentWeaponAmmoTextInUI.AmmoText(_text, secondary);
            if (secondary.weaponType != WeaponType.Melee)
            {
                if (UpdateCurrentWeaponAmmoTextInUI.IsDry(secondary)) panel.SecondaryGunAmmoOverHower();
                else panel.StopSecondaryGunAmmoOverHower();
            }
            panel.SetSecondaryGunAmmoText(text);
        }
    }
}
