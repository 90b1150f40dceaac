using zov;
using static ShopButtonRule;

// Weapon upgrades: free or paid in gold, at once or after a timer with a reminder, shortened by a video or
// finished at once for its price again; a completed level shows the upgrade popup while the shop is on screen.
public partial class GunSelectScripts
{
    public const string SkipVideoTag = "SKip10Min";

    /// <summary>Upgrades the weapon on show, when it is owned and no upgrade of it runs.</summary>
    public void OnUpgradeButtonPressed()
    {
        if (gunId < 0 || DataManager.Instance is not { } data) return;
        if (!data.Gamedata.unlockgun.Contains(gunId) || data.ExistsData(TimerKeys.Upgrade(gunId), false)) return;
        GunUpgradeProcess(gunId, UpgraderOf(gunId));
    }

    public void GunUpgradeProcess(int weaponId, GunWeaponUpgrader upgrader)
    {
        if (DataManager.Instance is not { } data) return;
        var profile = data.Gamedata;
        upgrader.LoadData();
        if (upgrader.upgradeLevel + 1 >= upgrader.weaponUpgardes.Count) return;
        if (profile.FreeGunUpgrade >= 1)
        {
            profile.FreeGunUpgrade--;
            EndGunUpgradeTimer(weaponId);
            ButtonHideShowManager(weaponId);
            if (profile.FreeGunUpgrade < 1) TimerUi.SetShown(freeUpgradeButton, false);
            WriteUpgradePrice(upgrader.GetNextUpgradeParameters().price);
        }
        else
        {
            var next = upgrader.GetNextUpgradeParameters();
            if (TryPay(data, next.price, weaponId, "upgrade price", gold: true))
            {
                if (next.minutes < 1) EndGunUpgradeTimer(weaponId);
                else
                {
                    TimerUpgrader.Instance?.UnlockItem(weaponId, TimerDates.AddMinutes(TimerDates.AsUtc(InternetTime.CurrentUtcTime), next.minutes));
                    ShopReminders.Upgrade(weaponId, TimeSpan.FromMinutes(next.minutes));
                }
            }
        }
        data.SaveGameData(false);
        ShowUpgradeTimerText(weaponId);
    }

    /// <summary>Completes one level of the weapon: the popup (while the shop shows), the level, the shop's controls, a save and the events.</summary>
    public void EndGunUpgradeTimer(int weaponId)
    {
        var upgrader = UpgraderOf(weaponId);
        upgrader.LoadData();
        bool onScreen = gameObject.activeInHierarchy && gunUpgradePopup != null;
        if (onScreen) gunUpgradePopup!.SetUpgradeValueValues(weaponId);
        upgrader.GotoNextUpgrade();
        if (onScreen) gunUpgradePopup!.GunUpgardedSuceesfully(weaponId);
        var data = DataManager.Instance;
        Analytics.LogGunUpgrade(ShopPaths.IdText(weaponId), (data?.Gamedata.Level ?? 0) + upgrader.upgradeLevel);
        if (gunId == weaponId)
        {
            GunInformationTableSet(weaponId);
            ButtonHideShowManager(weaponId);
            TimerUi.SetShown(upgradeTimerCircle, false);
            TimerUi.SetShown(skip10Min, false);
            TimerUi.SetShown(instantDelivery, false);
        }
        data?.SaveGameData(false);
        data?.OnDataChanged(string.Empty, null);
        OnUpgradeWeapon(weaponId);
        gunUpgraded?.Invoke(weaponId, upgrader.upgradeLevel);
    }

    /// <summary>The upgrade countdown of the weapon, when one runs; premium weapons have none.</summary>
    public void ShowUpgradeTimerText(int weaponId)
    {
        TimerUi.SetShown(upgradeTimerCircle, false);
        if (weaponTypeKey == PremiumKey)
        {
            TimerUi.SetShown(upgradeTimer, false);
            TimerUi.SetShown(skip10Min, false);
            TimerUi.SetShown(instantDelivery, false);
            TimerUi.SetShown(upgradeButton, false);
            return;
        }
        if (DataManager.Instance is not { } data || !data.Gamedata.unlockgun.Contains(weaponId)) return;
        if (!TryReadEnd(data, TimerKeys.Upgrade(weaponId), out var end)) return;
        checkUpgradeTimer?.StartRentTime(end, weaponId);
        instantDeliveryPrice?.SetNumber(UpgraderOf(weaponId).GetNextUpgradeParameters().price);
    }

    /// <summary>Finishes the running upgrade of the weapon on show for the level's price again.</summary>
    public void OnInstantDeliveryButtonPressed()
    {
        if (gunId < 0 || DataManager.Instance is not { } data) return;
        int id = gunId;
        if (!data.ExistsData(TimerKeys.Upgrade(id), false)) return;
        if (!TryPay(data, UpgraderOf(id).GetNextUpgradeParameters().price, id, "upgrade price", gold: true)) return;
        data.SaveGameData(false);
        TimerUpgrader.Instance?.ClearTimerForPaidUpgrade(id);
        TimerUi.SetShown(skip10Min, false);
        TimerUi.SetShown(instantDelivery, false);
        TimerUi.SetShown(upgradeTimerCircle, false);
        GunInformationTableSet(id);
        ButtonHideShowManager(id);
    }

    /// <summary>A video takes ten minutes off the running upgrade of the weapon on show when it was asked for.</summary>
    public void OnSkip10MinuteButtonPressed()
    {
        if (gunId < 0) return;
        int id = gunId;
        void Skip() => SkipTenMinutes(id);
        HeyzapAdManager.Instance.ViewRewardBasedVideo(Skip, () =>
        {
            var popup = MainMenuManager.Instance?.videoNotAvailablePopup;
            popup?.OpenVideoNotAvailablePopup(() =>
            {
                Skip();
                popup.OnLeaveButtonClicked();
            });
        }, true, SkipVideoTag);
    }

    // The weapon bound at the request, and only while its upgrade still runs (it may have ended during the video).
    private static void SkipTenMinutes(int weaponId)
    {
        if (DataManager.Instance is not { } data || !data.ExistsData(TimerKeys.Upgrade(weaponId), false)) return;
        TimerUpgrader.Instance?.MinusTimeFromUpgradeTimer(weaponId);
    }
}
