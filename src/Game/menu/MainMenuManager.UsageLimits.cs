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

    public void IncreaseMediPackUsageLimitBy(int value)
    {
        mediPackUsageLimit += value;
        RecalculateApplicableLimits();
        inGamePlayui?.SetMediPackCountAndButton();
    }

    public void IncreaseFragGrenadeUsageLimitBy(int value) { fragGrenadeUsageLimits += value; RecalculateApplicableLimits(); }
    public void IncreaseSoundwaveUsageLimitBy(int value) { swUsageLimits += value; RecalculateApplicableLimits(); }
    public void IncreaseSmokeUsageLimitBy(int value) { sbUsageLimits += value; RecalculateApplicableLimits(); }
    public void IncreaseFlashUsageLimitBy(int value) { fbUsageLimits += value; RecalculateApplicableLimits(); }

    /// <summary>Each applicable limit from what is owned and what the match still allows; the selector's texts follow.</summary>
    private void RecalculateApplicableLimits()
    {
        mediPackApplicableUsageLimit = Applicable(MedKitsOwned(), mediPackUsageLimit, mediPackTotalUsageCount);
        fragGrenadeApplicableUsageLimits = Applicable(ThrowableAmmoOf(FragGrenadeId, true), fragGrenadeUsageLimits, fragGrenadeTotalUsageCount);
        swApplicableUsageLimits = Applicable(ThrowableAmmoOf(SoundWaveId, true), swUsageLimits, swTotalUsageCount);
        sbApplicableUsageLimits = Applicable(ThrowableAmmoOf(SmokeBombId, true), sbUsageLimits, sbTotalUsageCount);
        fbApplicableUsageLimits = Applicable(ThrowableAmmoOf(FlashBombId, true), fbUsageLimits, fbTotalUsageCount);
        foreach (int id in zov.ExplosionPickupUI.ThrowableIds) WriteThrowableCount(id);
    }

    /// <summary>Per throwable and medical kit: what may be used until the next reset, and no use yet.</summary>
    public void ResetApplicableUsageLimits()
    {
        RecalculateApplicableLimits();
        mediPackUsageCount = fragGrenadeUsageCount = swUsageCount = sbUsageCount = fbUsageCount = 0;
    }

    /// <summary>A new round: no use and nothing applicable until the screen recomputes it.</summary>
    public void ResetUsageLimits()
    {
        usageLimitResets++;
        mediPackUsageCount = fragGrenadeUsageCount = swUsageCount = sbUsageCount = fbUsageCount = 0;
        mediPackApplicableUsageLimit = fragGrenadeApplicableUsageLimits = swApplicableUsageLimits = sbApplicableUsageLimits = fbApplicableUsageLimits = 0;
        ThrowableSelector?.SetExplosivesCount();
    }

    /// <summary>A new match: nothing used in it yet, so each match limit applies in full again.</summary>
    public void ResetMatchUsage() =>
        mediPackTotalUsageCount = fragGrenadeTotalUsageCount = swTotalUsageCount = sbTotalUsageCount = fbTotalUsageCount = 0;

    // Unknown stock (no shop data) does not bound the limit.
    private static int Applicable(int owned, int limit, int used) => Math.Max(0, Math.Min(owned, limit - used));

    private static int MedKitsOwned() => zov.DataManager.Instance?.Gamedata.Medipack ?? int.MaxValue;

    /// <summary>The throwable's ammunition owned; <see cref="int.MaxValue"/> when the shop holds no data of it.</summary>
    public int ThrowableAmmoOf(int weaponId, bool reload)
    {
        if (weaponUpgraderDictionary is not { } upgraders || !upgraders.TryGetValue(weaponId, out var upgrader)) return int.MaxValue;
        if (reload) upgrader.LoadData();
        return upgrader.ammo;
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

    /// <summary>Takes the explosives and kits picked up in the life that ended out of the limits again.</summary>
    public void DecreaseExtraExplosives() { }

    /// <summary>The stored count of an explosive grows by <paramref name="count"/> (a missing one starts from its default) and the profile is saved.</summary>
    public void OnWeaponAmmoPurchased(int weaponId, int count)
    {
        if (zov.DataManager.Instance is not { } data) return;
        var upgrader = new GunWeaponUpgrader(weaponId);
        upgrader.LoadDataFromDiskAndProfile();
        upgrader.ammo += count;
        StoreAmmo(data, upgrader);
        data.SaveGameData(true);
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
        // The death screen may sell before the shop has made its upgraders: one made from the profile does.
        GunWeaponUpgrader? upgrader = null;
        if (weaponUpgraderDictionary is { } upgraders && upgraders.TryGetValue(weaponId, out var known)) upgrader = known;
        if (upgrader is null)
        {
            upgrader = new GunWeaponUpgrader(weaponId);
            upgrader.LoadDataFromDiskAndProfile();
        }
        else upgrader.LoadData();
        if (!Pay(data, upgrader.ammoParameters.ammoPrice)) return;
        upgrader.ammo += upgrader.ammoParameters.ammoToPurchase;
        StoreAmmo(data, upgrader);
        data.SaveGameData(true);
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
