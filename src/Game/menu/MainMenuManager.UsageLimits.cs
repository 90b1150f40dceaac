using vantrel;

/// <summary>How many of each explosive and medical kit the player may still use in the match.</summary>
public partial class MainMenuManager
{
    public const int FragGrenadeId = 29, SmokeBombId = 34, FlashBombId = 35, SoundWaveId = 36;

    // Per consumable: the limit for the match, the applicable limit (what may still be used until the next reset),
    // the uses since the last reset and the uses in the match.
    public int mediPackUsageLimit = 1, mediPackApplicableUsageLimit = 1, mediPackUsageCount, mediPackTotalUsageCount;
    public int fragGrenadeUsageLimits = 10, fragGrenadeApplicableUsageLimits = 10, fragGrenadeUsageCount, fragGrenadeTotalUsageCount;
    public int swUsageLimits = 6, swApplicableUsageLimits = 6, swUsageCount, swTotalUsageCount;
    public int sbUsageLimits = 4, sbApplicableUsageLimits = 4, sbUsageCount, sbTotalUsageCount;
    public int fbUsageLimits = 4, fbApplicableUsageLimits = 4, fbUsageCount, fbTotalUsageCount;

    /// <summary>Raised when a purchase finds too little cash: the not-enough-cash popup opens on it.</summary>
    public event Action? notEnoughCash;

    private zov.ExplosionPickupUI? ThrowableSelector => inGamePlayui?.explosionPickupUi;

    /// <summary>What the pickups of the current life gave, taken back at a death, a reset or a thrown item.</summary>
    public readonly PickupTally pickupTally = new();

    // ---- limits ----

    public void IncreaseMediPackUsageLimitBy(int value)
    {
        mediPackUsageLimit += value;
        ResetMediPackApplicableUsageLimit();
        inGamePlayui?.SetMediPackCountAndButton();
    }

    public void IncreaseFragGrenadeUsageLimitBy(int value)
    {
        fragGrenadeUsageLimits += value;
        ResetFragGrenadeApplicableUsageLimit();
        ThrowableSelector?.SetCountOf(FragGrenadeId, fragGrenadeApplicableUsageLimits);
    }

    public void IncreaseSoundwaveUsageLimitBy(int value)
    {
        swUsageLimits += value;
        ResetSoundWaveApplicableUsageLimit();
        ThrowableSelector?.SetCountOf(SoundWaveId, swApplicableUsageLimits);
    }

    public void IncreaseSmokeUsageLimitBy(int value)
    {
        sbUsageLimits += value;
        ResetSmokeBombApplicableUsageLimit();
        ThrowableSelector?.SetCountOf(SmokeBombId, sbApplicableUsageLimits);
    }

    public void IncreaseFlashUsageLimitBy(int value)
    {
        fbUsageLimits += value;
        ResetFlashBombApplicableUsageLimit();
        ThrowableSelector?.SetCountOf(FlashBombId, fbApplicableUsageLimits);
    }

    // An applicable limit: what the match still allows, bounded by what is owned; no use since this reset. It may
    // go below 0 when a limit was lowered under the uses: the item then waits for the next match.
    public void ResetFragGrenadeApplicableUsageLimit() =>
        (fragGrenadeApplicableUsageLimits, fragGrenadeUsageCount) = (Applicable(ThrowableAmmoOf(FragGrenadeId, true), fragGrenadeUsageLimits, fragGrenadeTotalUsageCount), 0);

    public void ResetSmokeBombApplicableUsageLimit() =>
        (sbApplicableUsageLimits, sbUsageCount) = (Applicable(ThrowableAmmoOf(SmokeBombId, true), sbUsageLimits, sbTotalUsageCount), 0);

    public void ResetFlashBombApplicableUsageLimit() =>
        (fbApplicableUsageLimits, fbUsageCount) = (Applicable(ThrowableAmmoOf(FlashBombId, true), fbUsageLimits, fbTotalUsageCount), 0);

    public void ResetSoundWaveApplicableUsageLimit() =>
        (swApplicableUsageLimits, swUsageCount) = (Applicable(ThrowableAmmoOf(SoundWaveId, true), swUsageLimits, swTotalUsageCount), 0);

    public void ResetMediPackApplicableUsageLimit() =>
        (mediPackApplicableUsageLimit, mediPackUsageCount) = (Applicable(MedKitsOwned(), mediPackUsageLimit, mediPackTotalUsageCount), 0);

    public void ResetApplicableUsageLimits()
    {
        ResetSmokeBombApplicableUsageLimit();
        ResetFlashBombApplicableUsageLimit();
        ResetSoundWaveApplicableUsageLimit();
        ResetFragGrenadeApplicableUsageLimit();
        ResetMediPackApplicableUsageLimit();
    }

    /// <summary>The match reset: leftovers of pickups go, nothing is used yet, and every applicable limit is recomputed.</summary>
    public void ResetUsageLimits()
    {
        usageLimitResets++;
        DecreaseExtraExplosives();
        mediPackUsageCount = fragGrenadeUsageCount = swUsageCount = sbUsageCount = fbUsageCount = 0;
        mediPackTotalUsageCount = fragGrenadeTotalUsageCount = swTotalUsageCount = sbTotalUsageCount = fbTotalUsageCount = 0;
        ResetApplicableUsageLimits();
        ThrowableSelector?.SetExplosivesCount();
    }

    /// <summary>Takes what the pickups of the ended life gave and nobody used out of the stock and the limits again.</summary>
    public void DecreaseExtraExplosives()
    {
        var t = pickupTally;
        int medkit = t.Of(CrateGiftItem.Medkit), frag = t.Of(CrateGiftItem.Grenade), flash = t.Of(CrateGiftItem.Flashbomb);
        int smoke = t.Of(CrateGiftItem.Smokebomb), wave = t.Of(CrateGiftItem.Soundwave);
        if (zov.DataManager.Instance is { } data) data.Gamedata.Medipack -= medkit;
        if (flash != 0) OnWeaponAmmoPurchased(FlashBombId, -flash);
        if (frag != 0) OnWeaponAmmoPurchased(FragGrenadeId, -frag);
        if (smoke != 0) OnWeaponAmmoPurchased(SmokeBombId, -smoke);
        if (wave != 0) OnWeaponAmmoPurchased(SoundWaveId, -wave);
        IncreaseFragGrenadeUsageLimitBy(-frag);
        IncreaseFlashUsageLimitBy(-flash);
        IncreaseSmokeUsageLimitBy(-smoke);
        IncreaseSoundwaveUsageLimitBy(-wave);
        IncreaseMediPackUsageLimitBy(-medkit);
        inGamePlayui?.ResetAllPickedItems();
        t.Clear();
    }

    private static int Applicable(int owned, int limit, int used) => Math.Min(owned, limit - used);

    private static int MedKitsOwned() => zov.DataManager.Instance?.Gamedata.Medipack ?? int.MaxValue;

    /// <summary>The throwable's ammunition owned; <see cref="int.MaxValue"/> when the shop holds no data of it.</summary>
    public int ThrowableAmmoOf(int weaponId, bool reload)
    {
        if (UpgraderOf(weaponId) is not { } upgrader) return int.MaxValue;
        if (reload) upgrader.LoadData();
        return upgrader.ammo;
    }

    private readonly Dictionary<int, GunWeaponUpgrader> _profileUpgraders = new();

    /// <summary>The shop's upgrader of the weapon; before the shop made them (a match opened straight), one read from the profile.</summary>
    private GunWeaponUpgrader? UpgraderOf(int weaponId)
    {
        if (weaponUpgraderDictionary is { } upgraders && upgraders.TryGetValue(weaponId, out var known)) return known;
        if (zov.DataManager.Instance is null) return null;
        if (!_profileUpgraders.TryGetValue(weaponId, out var own))
        {
            _profileUpgraders[weaponId] = own = new GunWeaponUpgrader(weaponId);
            own.LoadDataFromDiskAndProfile();
        }
        return own;
    }

    public int ApplicableLimitOf(int weaponId) => weaponId switch
    {
        FragGrenadeId => fragGrenadeApplicableUsageLimits,
        SoundWaveId => swApplicableUsageLimits,
        SmokeBombId => sbApplicableUsageLimits,
        FlashBombId => fbApplicableUsageLimits,
        _ => 0,
    };

    public int UsageCountOf(int weaponId) => weaponId switch
    {
        FragGrenadeId => fragGrenadeUsageCount,
        SoundWaveId => swUsageCount,
        SmokeBombId => sbUsageCount,
        FlashBombId => fbUsageCount,
        _ => 0,
    };

    private int MatchLimitLeft(int weaponId) => weaponId switch
    {
        FragGrenadeId => fragGrenadeUsageLimits - fragGrenadeTotalUsageCount,
        SoundWaveId => swUsageLimits - swTotalUsageCount,
        SmokeBombId => sbUsageLimits - sbTotalUsageCount,
        FlashBombId => fbUsageLimits - fbTotalUsageCount,
        _ => 0,
    };

    /// <summary>Ammunition left and a use left before the next reset.</summary>
    public bool IsThrowableAvailable(int weaponId) =>
        ThrowableAmmoOf(weaponId, false) >= 1 && UsageCountOf(weaponId) < ApplicableLimitOf(weaponId);

    /// <summary>Selects the first available throwable: frag grenade, sound wave, smoke bomb, flash bomb.</summary>
    public void CheckExplosiveUiInGameplay()
    {
        if (ThrowableSelector is not { } selector) return;
        var ids = zov.ExplosionPickupUI.ThrowableIds;
        for (int i = 0; i < ids.Length; i++)
        {
            if (!IsThrowableAvailable(ids[i])) continue;
            selector.selectedExplosiveId = ids[i];
            selector.selectExploItem = i;
            selector.ChangeSelectedExplosiveUi();
            return;
        }
    }

    /// <summary>The selector's two texts of the throwable: the smaller of what is owned and what the match allows.</summary>
    private void WriteThrowableCount(int weaponId)
    {
        if (ThrowableSelector is not { } selector) return;
        selector.SetCountOf(weaponId, Math.Max(0, Math.Min(ThrowableAmmoOf(weaponId, false), MatchLimitLeft(weaponId))));
    }


    /// <summary>
    /// Adds <paramref name="count"/> (below 0 to remove) to a weapon's stock: the shop's upgrader and the profile (a
    /// missing entry starts from the weapon's default ammunition), saved outside a match, and the weapons told.
    /// </summary>
    public void OnWeaponAmmoPurchased(int weaponId, int count)
    {
        if (UpgraderOf(weaponId) is { } upgrader) upgrader.ammo += count;
        if (zov.DataManager.Instance is { } data)
        {
            var stock = data.Gamedata.ammoCount;
            stock.AddOrUpdate(weaponId, (stock.Contains(weaponId) ? stock[weaponId] : DefaultAmmoOf(weaponId)) + count);
            data.SaveGameData(false);
        }
        RaiseWeaponAmmoPurchased(weaponId, count);
    }

    private static int DefaultAmmoOf(int weaponId)
    {
        var upgrader = new GunWeaponUpgrader(weaponId);
        upgrader.LoadDataFromDisk();
        return upgrader.ammoParameters.defaultAmmo;
    }

    // ---- purchases in the match ----

    public void OnGrenadePurchase(Skirmish.Engine.UI.Text? countText) => PurchaseThrowable("GrenadeBuy", FragGrenadeId, countText);
    public void OnSmokeBombPurchase(Skirmish.Engine.UI.Text? countText) => PurchaseThrowable("SmokeBombBuy", SmokeBombId, countText);
    public void OnFlashBombPurchase(Skirmish.Engine.UI.Text? countText) => PurchaseThrowable("FlashBombBuy", FlashBombId, countText);
    public void OnSoundWavePurchase(Skirmish.Engine.UI.Text? countText) => PurchaseThrowable("SoundwaveBuy", SoundWaveId, countText);

    public void OnMediPackPurchase(Skirmish.Engine.UI.Text? countText)
    {
        Analytics.LogRespawnScreenItemClick("MedkitBuy");
        if (zov.DataManager.Instance is not { } data) return;
        if (!Pay(data, data.medkitPrice)) return;
        data.Gamedata.Medipack++;
        data.SaveGameData(true);
        countText?.SetNumber(data.Gamedata.Medipack, CountPrefix);
    }

    private const string CountPrefix = "x ";

    private void PurchaseThrowable(string analyticsName, int weaponId, Skirmish.Engine.UI.Text? countText)
    {
        Analytics.LogRespawnScreenItemClick(analyticsName);
        if (zov.DataManager.Instance is not { } data) return;
        if (UpgraderOf(weaponId) is not { } upgrader) return;
        upgrader.LoadData();
        if (!Pay(data, upgrader.ammoParameters.ammoPrice)) return;
        data.SaveGameData(false);
        OnWeaponAmmoPurchased(weaponId, upgrader.ammoParameters.ammoToPurchase);
        upgrader.LoadData();
        countText?.SetNumber(upgrader.ammo, CountPrefix);
    }

    private bool Pay(zov.DataManager data, int price)
    {
        if (data.Gamedata.Cash < price)
        {
            OpenNotEnoughCash();
            return false;
        }
        data.Gamedata.Cash -= price;
        return true;
    }

    // The upgrader reloads its ammunition from the profile: a change kept only on the upgrader would come back.
    private static void StoreAmmo(zov.DataManager data, GunWeaponUpgrader upgrader) =>
        data.Gamedata.ammoCount.AddOrUpdate(upgrader.gunId, upgrader.ammo);
}
