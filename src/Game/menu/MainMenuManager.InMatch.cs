/*
 * Keeps the books for medkits and throwables during a match. OnNonLauncherWeaponFired sorts a used
 * item by id, and the matching method lowers the stock, the picked-up count and the pickup tally,
 * raises the usage counts and hides the item's button once stock or limit runs out. The profile is
 * saved after that. FetchRemoteValues supplies the limits those checks compare against.
 */
using vantrel;

// The menu hub's counters and operations that the in-match screen reaches.
public partial class MainMenuManager
{
    public const string MedKitItem = "MedKit";

    public event Action<int>? nonLauncherWeaponFired;

    /// <summary>The per-match consumable limits from the version checker.</summary>
    public void FetchRemoteValues()
    {
        var remote = UpdateChecker.Instance;
        // Base and applicable limits start equal; the medkit checks below read the applicable one.
        fragGrenadeUsageLimits = fragGrenadeApplicableUsageLimits = remote.MaxGrenade;
        mediPackUsageLimit = mediPackApplicableUsageLimit = remote.MaxMedKit;
        sbUsageLimits = sbApplicableUsageLimits = remote.MaxSmoke;
        fbUsageLimits = fbApplicableUsageLimits = remote.MaxFlash;
        swUsageLimits = swApplicableUsageLimits = remote.MaxSoundwave;
    }

    /// <summary>Books the use of a consumable and saves the profile.</summary>
    public void OnNonLauncherWeaponFired(int weaponId)
    {
        var data = zov.DataManager.Instance;
        // Without a data manager the id falls back to 33, but UseMedKit then returns at once
        // because there is no stock to lower.
        int medkit = data?.mediPackId ?? 33;
        if (weaponId == medkit) UseMedKit(data);
        else if (weaponId is 29 or 34 or 35 or 36) UseThrowable(weaponId);
        data?.SaveGameData(false);
    }

    private void UseMedKit(zov.DataManager? data)
    {
        if (data is null || data.Gamedata.Medipack <= 0) return;
        data.Gamedata.Medipack--;
        var screen = inGamePlayui;
        // Picked-up medkits are also part of the stock, so both fall together; the test keeps this
        // count from going below zero.
        if (screen != null && screen.pickedMedkit > 0) screen.pickedMedkit--;
        pickupTally.Take(CrateGiftItem.Medkit, 1);
        mediPackUsageCount++;
        mediPackTotalUsageCount++;
        // Without the in-match screen the use is still booked; only the display is skipped.
        if (screen == null) return;
        // Shows what the limit still allows, not the stock: a limit of 3 with 1 used shows 2.
        screen.SetMediPackCountText(mediPackApplicableUsageLimit - mediPackUsageCount);
        if (data.Gamedata.Medipack < 1 || mediPackUsageCount >= mediPackApplicableUsageLimit) screen.ShowMedKitButton(false);
    }

    private void UseThrowable(int weaponId)
    {
        // Raised before the ammo check, so listeners hear of the throw even when nothing is
        // deducted.
        nonLauncherWeaponFired?.Invoke(weaponId);
        var upgrader = UpgraderOf(weaponId);
        upgrader?.LoadData();
        // An id that matches none of the three named constants counts as Soundwave, here and in
        // the switches below. A new throwable needs its own arm in each, and its id in the
        // caller's list.
        Analytics.LogInGameItemClick(weaponId switch { FragGrenadeId => "Grenade", SmokeBombId => "Smoke", FlashBombId => "Flash", _ => "Soundwave" });
        if (upgrader is null || upgrader.ammo <= 0) return;
        upgrader.ammo--;
        var screen = inGamePlayui;
        var kind = weaponId switch
        {
            FragGrenadeId => CrateGiftItem.Grenade, SmokeBombId => CrateGiftItem.Smokebomb, FlashBombId => CrateGiftItem.Flashbomb, _ => CrateGiftItem.Soundwave,
        };
        if (screen != null)
        {
            switch (kind)
            {
                case CrateGiftItem.Grenade: if (screen.pickedGrenade > 0) screen.pickedGrenade--; break;
                case CrateGiftItem.Smokebomb: if (screen.pickedSmokebomb > 0) screen.pickedSmokebomb--; break;
                case CrateGiftItem.Flashbomb: if (screen.pickedFlashbomb > 0) screen.pickedFlashbomb--; break;
                default: if (screen.pickedSoundwave > 0) screen.pickedSoundwave--; break;
            }
        }
        pickupTally.Take(kind, 1);
        switch (weaponId)
        {
            case FragGrenadeId: fragGrenadeUsageCount++; fragGrenadeTotalUsageCount++; break;
            case SmokeBombId: sbUsageCount++; sbTotalUsageCount++; break;
            case FlashBombId: fbUsageCount++; fbTotalUsageCount++; break;
            default: swUsageCount++; swTotalUsageCount++; break;
        }
        // Stored before control returns to OnNonLauncherWeaponFired, whose save follows.
        if (zov.DataManager.Instance is { } data) StoreAmmo(data, upgrader);
        WriteThrowableCount(weaponId);
        // Either cause hides the button: with 5 in stock and a limit of 2, the second throw hides
        // it though 3 remain.
        if (upgrader.ammo < 1 || UsageCountOf(weaponId) >= ApplicableLimitOf(weaponId))
        {
            ThrowableSelector?.ShowButtonOf(weaponId, false);
            CheckExplosiveUiInGameplay();
        }
    }

    /// <summary>
    /// Only notifies listeners; no stock, count or save is touched.
    /// </summary>
    public void OnNonLauncherWeaponUsedEvent(int weaponId) => nonLauncherWeaponFired?.Invoke(weaponId);
}
