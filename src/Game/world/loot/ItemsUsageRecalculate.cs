/*
 * Takes back what a carried crate gave the local player once its item is thrown away.
 * RecalculateUsage picks the case by crate id and reads the crate's amount from the catalogue. For
 * explosives, diamonds and medkits it asks the hub's pickup tally how much may go, and lowers
 * stock and limits by that answer. The gift classes fill the same tally, so a gift and its undoing
 * must use the same kind and amount. Scopes go through the tally too, and CheckZoomCapacityObject
 * then works out the zoom from what is left.
 */
namespace vantrel;

/// <summary>
/// Takes back from the local player what a carried crate gave, when the player throws the item away: limits,
/// stock, the HUD's counts and flags and the scope capacity. Consumables give back their crate's amount, as far
/// as the pickups' tally still holds it, so a thrower never loses what it owned before.
/// </summary>
public sealed class ItemsUsageRecalculate
{
    private static ItemsUsageRecalculate? _instance;
    public static ItemsUsageRecalculate Instance => _instance ??= new ItemsUsageRecalculate();

    /// <summary>Undoes one item of the crate; <paramref name="quantity"/> counts only for diamonds.</summary>
    public void RecalculateUsage(int crateId, int quantity)
    {
        if (MainMenuManager.Instance is not { } hub) return;
        var hud = hub.inGamePlayui;
        var local = GameManager.Instance?.LocalPlayer;
        var tally = hub.pickupTally;
        int value = CrateDataHolder.Instance.GetCrateItemData(crateId, 0).value;
        switch (crateId)
        {
            case 1:
                // Drops the callback ExpBoosterGift set, so later kills stop adding to the
                // scoreboard's booster count; kills already counted stay.
                local?.SetCrateExpBoosterKill(null);
                if (hud?.xpBoosterActivated is { } mark) mark.gameObject.SetActive(false);
                break;
            case 2:
                // The screen counts crates, so it falls by one, while stock and limit fall by the
                // amount the tally gives back.
                if (hud != null) hud.pickedGrenade = Math.Max(0, hud.pickedGrenade - 1);
                TakeThrowable(hub, MainMenuManager.FragGrenadeId, tally.Take(CrateGiftItem.Grenade, value), hub.IncreaseFragGrenadeUsageLimitBy);
                break;
            case 3:
                if (zov.DataManager.Instance is { } data)
                {
                    // A quantity below 1 counts as 1: with a value of 10, quantity 0 asks the
                    // tally for 10 and quantity 3 for 30.
                    data.Gamedata.Diamond -= tally.Take(CrateGiftItem.Diamonds, value * Math.Max(1, quantity));
                    data.SaveGameData(true);
                }
                break;
            case 4:
                if (hud != null) hud.pickedFlashbomb = Math.Max(0, hud.pickedFlashbomb - 1);
                TakeThrowable(hub, MainMenuManager.FlashBombId, tally.Take(CrateGiftItem.Flashbomb, value), hub.IncreaseFlashUsageLimitBy);
                break;
            case 5:
                if (hud != null) hud.pickedSmokebomb = Math.Max(0, hud.pickedSmokebomb - 1);
                TakeThrowable(hub, MainMenuManager.SmokeBombId, tally.Take(CrateGiftItem.Smokebomb, value), hub.IncreaseSmokeUsageLimitBy);
                break;
            case 6:
                if (hud != null) hud.pickedSoundwave = Math.Max(0, hud.pickedSoundwave - 1);
                TakeThrowable(hub, MainMenuManager.SoundWaveId, tally.Take(CrateGiftItem.Soundwave, value), hub.IncreaseSoundwaveUsageLimitBy);
                break;
            case 14:
                if (hud != null) hud.pickedMedkit = Math.Max(0, hud.pickedMedkit - 1);
                int kits = tally.Take(CrateGiftItem.Medkit, value);
                if (zov.DataManager.Instance is { } profile)
                {
                    profile.Gamedata.Medipack -= kits;
                    // The limit has no lowering method here; a negative amount undoes the increase
                    // MediPackGift made.
                    hub.IncreaseMediPackUsageLimitBy(-kits);
                    profile.SaveGameData(true);
                }
                break;
            case >= 15 and <= 22:
                var ammo = AmmoManager.Instance.ammoValues;
                // The cast relies on crate ids and ammo categories sharing an order: crate 15 is
                // category 1 and crate 22 is category 8.
                var category = (zov.AmmoCategory)(crateId - 14);
                // Ammo is not tallied, so the floor guards it: 20 rounds less a crate of 30 leaves
                // 0. A category without an entry stays absent.
                if (ammo.TryGetValue(category, out int rounds)) ammo[category] = Math.Max(0, rounds - value);
                break;
            case 23:
                if (local == null) break;
                // One can, whatever the catalogue's amount, because FuelGift gives one.
                local.fuelCount = Math.Max(0, local.fuelCount - 1);
                hud?.SetFuelCount(local.fuelCount);
                if (local.carInteractionHandler is { drivingCar: true }) hud?.EnableFuelTakeButton(local.fuelCount);
                break;
            // These are crate ids, not the weapon ids of NonLauncherGift: 31 is the axe there but
            // a scope here.
            case 24:
                if (hud == null) break;
                hud.isAxePick = false;
                hud.OnEnableNonLauncher();
                break;
            case 25:
                if (hud == null) break;
                hud.isKnifePick = false;
                hud.OnEnableNonLauncher();
                break;
            case 29 or 30 or 31:
                var scope = crateId switch { 29 => CrateGiftItem.Scope4X, 30 => CrateGiftItem.Scope6X, _ => CrateGiftItem.Scope8X };
                if (hud != null)
                {
                    if (crateId == 29) hud.pickedScope4X = Math.Max(0, hud.pickedScope4X - 1);
                    else if (crateId == 30) hud.pickedScope6X = Math.Max(0, hud.pickedScope6X - 1);
                    else hud.pickedScope8X = Math.Max(0, hud.pickedScope8X - 1);
                }
                // The same minimum of 1 as in ScopeGift, so a scope without an amount leaves the
                // tally as it entered.
                tally.Take(scope, Math.Max(1, value));
                // Must follow the Take, since it reads the tally: dropping the only 8x while a 4x
                // is still counted brings the zoom to 4.
                CheckZoomCapacityObject();
                break;
        }
    }

    private static void TakeThrowable(MainMenuManager hub, int weaponId, int amount, Action<int> lowerLimit)
    {
        // Nothing left in the tally means nothing from a crate to take back, so the player's own
        // stock stays untouched.
        if (amount <= 0) return;
        hub.OnWeaponAmmoPurchased(weaponId, -amount);
        lowerLimit(-amount);
    }

    /// <summary>The local player's zoom from the scopes the pickups still count: 8, 6, 4, or 2 without one.</summary>
    public void CheckZoomCapacityObject()
    {
        if (GameManager.Instance?.LocalPlayer is not { } local || MainMenuManager.Instance is not { } hub) return;
        var tally = hub.pickupTally;
        // Tested from the strongest down, so the best scope still held wins.
        local.scopeCapacity = tally.Of(CrateGiftItem.Scope8X) >= 1 ? 8 : tally.Of(CrateGiftItem.Scope6X) >= 1 ? 6 : tally.Of(CrateGiftItem.Scope4X) >= 1 ? 4 : 2;
        // Only a slider already on screen is refreshed; at capacity 2 it is told to switch off.
        if (hub.inGamePlayui is { aimSlider: { } slider } hud && slider.gameObject.activeSelf) hud.EnableAimSliderInUi(local.scopeCapacity > 2);
    }
}
