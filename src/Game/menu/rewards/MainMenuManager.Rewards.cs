using System.Globalization;
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;
using vantrel;

// The menu hub's rewards: the daily-gift calendar and its two grant tables, the conversion of experience into
// levels with its notice, the level rewards it queues, and the rewards screen's opener.
public partial class MainMenuManager
{
    public const string OldLevelKey = "OldLevel", NewLevelKey = "NewLevel";
    public const int MaxLevel = 50;
    public const float NoticeSlideSeconds = 0.5f, NoticeShownSeconds = 3f;

    public DailyGiftController? dailyGiftController;
    public DailyBonusRewardPopup? dailyBonusRewardPopup;
    public FirstDayBonus? firstDayBonus;
    public RewardsPanel? rewardsPanel;
    public LevelupgradePopup? levelUpgradePopup;
    public LevelCompletePanel? levelCompletePanel;
    public RoundCompletePanel? roundCompletePanel;
    /// <summary>The level-up notice that slides onto the menu, and its level text.</summary>
    public GameObject? levelUpPopup;
    public Text? notificationLevelText;

    private Tween _noticeTween;
    private RoutineHandle _noticeClose;
    private Action? _noticeShown, _noticeHidden, _noticeDisable;
    private Action<int>? _gift20, _gift10;

    // ---- daily gifts ----

    /// <summary>Loads the calendar's state and starts the calendar of the running cycle.</summary>
    public void CheckDayCounts()
    {
        if (dailyGiftController is not { } calendar || zov.DataManager.Instance is not { } data) return;
        calendar.Load();
        bool tenDays = data.Gamedata.Is20DayBonusOver;
        if (calendar.scrollViewFor20Days != null) calendar.scrollViewFor20Days.SetActive(!tenDays);
        if (calendar.scrollViewFor10Days != null) calendar.scrollViewFor10Days.SetActive(tenDays);
        if (tenDays) DB10Days();
        else DB20Days();
    }

    public void DB20Days() => dailyGiftController?.Start(_gift20 ??= Gift20, 28, null);

    public void DB10Days()
    {
        dailyGiftController?.Start(_gift10 ??= Gift10, 28, null);
        GiftPopupOpened();
    }

    // The day is used once its popup opens; the calendar's own save follows the counter's change.
    private void GiftPopupOpened()
    {
        isDailyBonusAvilable = false;
        rewardsPanel?.RedCircleDailyBonusIsEnable(false);
    }

    private void Gift20(int day)
    {
        if (day == 0) OpenWelcome();
        else if (day > 0 && day < DailyGiftTables.TwentyDays.Length) OpenGift(DailyGiftTables.TwentyDays[day]);
        GiftPopupOpened();
    }

    private void Gift10(int day)
    {
        if (day >= 0 && day < DailyGiftTables.TenDays.Length) OpenGift(DailyGiftTables.TenDays[day]);
        GiftPopupOpened();
    }

    private void OpenWelcome()
    {
        if (firstDayBonus == null)
        {
            Debug.LogError(gameObject.name + ": no FirstDayBonus for the welcome gift.");
            return;
        }
        firstDayBonus.okButtonClick = WelcomeGrant;
        firstDayBonus.gameObject.SetActive(true);
    }

    private void OpenGift(DailyGift gift)
    {
        if (dailyBonusRewardPopup == null)
        {
            Debug.LogError(gameObject.name + ": no DailyBonusRewardPopup for the daily gift.");
            return;
        }
        int gun = gift.gunId == DailyGift.DaysGun ? DaysGun() : gift.gunId;
        string icon = gun > 0 ? Constants.WeaponsIcon + gun.ToString(CultureInfo.InvariantCulture) : gift.icon;
        dailyBonusRewardPopup.OpenDailyBonusPopup(gift.term, icon, () => Grant(gift, gun), gift.button);
    }

    /// <summary>The gun of a gun day: the recommendation a level up, else one of the special guns.</summary>
    private int DaysGun()
    {
        var data = zov.DataManager.Instance;
        int level = data?.Gamedata.Level ?? 1;
        int id = mainMenuRecommendItem != null ? mainMenuRecommendItem.SetRecommendedItem(level + 1, null, true) : -1;
        if (id != -1) return id;
        var special = data?.specialGunId;
        return special is { Count: > 0 } ? special[Random.Range(0, special.Count)] : 28;
    }

    /// <summary>Pays one gift and saves after it: a restart never loses a collected gift.</summary>
    public void Grant(DailyGift gift, int gunId)
    {
        if (zov.DataManager.Instance is not { } data) return;
        var profile = data.Gamedata;
        if (gift.cash > 0) Flash(cashAnim);
        if (gift.gold > 0) Flash(goldAnim);
        profile.Cash += gift.cash;
        profile.Gold += gift.gold;
        profile.Medipack += gift.medipacks;
        profile.FreeGunUpgrade += gift.freeUpgrades;
        if (gift.grenades > 0) OnWeaponAmmoPurchased(data.grenadeId, gift.grenades);
        if (gift.smokeBombs > 0) OnWeaponAmmoPurchased(data.smokeBombId, gift.smokeBombs);
        if (gift.flashBombs > 0) OnWeaponAmmoPurchased(data.flashBombId, gift.flashBombs);
        if (gift.soundWaves > 0) OnWeaponAmmoPurchased(data.soundWaveId, gift.soundWaves);
        if (gift.boosterMinutes > 0)
        {
            Flash(xpAnim);
            if (expBoosterTimer != null) expBoosterTimer.Active200XpBonus(gift.boosterMinutes);
            else Debug.LogError(gameObject.name + ": no ExpBoosterTimer for the booster gift.");
        }
        if (gunId > 0 && gift.rentMinutes > 0)
        {
            GiftGuns(gunId, gift.rentMinutes, false);
            EquipGiftGun(gunId);
        }
        data.SaveGameDataWhenFree(false);
        mainMenuHeading?.RefreshCurrencies();
        popupSequencers?.OpenPopupInSequence();
    }

    /// <summary>The welcome gift: currencies, and the first gun for good (owned, no rent), equipped.</summary>
    public void WelcomeGrant()
    {
        if (zov.DataManager.Instance is not { } data) return;
        var profile = data.Gamedata;
        Flash(cashAnim);
        Flash(goldAnim);
        Flash(diamondAnim);
        profile.Cash += DailyGiftTables.WelcomeCash;
        profile.Gold += DailyGiftTables.WelcomeGold;
        profile.Diamond += DailyGiftTables.WelcomeDiamonds;
        int gun = data.firstDayGiftWeaponId;
        profile.unlockgun.Add(gun, true);
        EquipGiftGun(gun);
        data.SaveGameDataWhenFree(false);
        mainMenuHeading?.RefreshCurrencies();
    }

    private static void Flash(FlashAnimation? flash)
    {
        if (flash != null && flash.gameObject.activeInHierarchy) flash.StartAnimation();
    }

    // ---- levels ----

    private bool _missingLevelLogged, _levelPreferencesChanged;

    // A recorded gain is written to disk at once: lost, its rewards would never be reported.
    private void SetLevelPreference(string key, int level)
    {
        if (PlayerPrefs.GetInt(key, 0) == level) return;
        PlayerPrefs.SetInt(key, level);
        _levelPreferencesChanged = true;
    }

    /// <summary>
    /// Spends the experience of whole levels (the level stays at 50, the experience is still spent), slides the
    /// notice in when the level changed, and records the gain for the level-up popup: a gain still waiting for
    /// its popup is extended, never replaced.
    /// </summary>
    public void LevelUpgradeCalculations()
    {
        if (zov.DataManager.Instance is not { } data) return;
        var profile = data.Gamedata;
        var levels = zov.LevelDataHolder.Instance;
        while (true)
        {
            int required = levels.GetRequiredXP(profile.Level);
            if (required >= profile.Experience) break;
            // A level that asks for nothing would never end the loop.
            if (required <= 0)
            {
                if (!_missingLevelLogged) Debug.LogError("Level " + profile.Level + " has no experience requirement in the level table; the level stays.");
                _missingLevelLogged = true;
                break;
            }
            if (!oldsave)
            {
                oldsave = true;
                if (PlayerPrefs.GetInt(OldLevelKey, 0) == PlayerPrefs.GetInt(NewLevelKey, 0)) SetLevelPreference(OldLevelKey, profile.Level);
            }
            profile.Experience -= required;
            if (profile.Level < MaxLevel) profile.Level++;
        }
        if (oldsave) SetLevelPreference(NewLevelKey, profile.Level);
        if (_levelPreferencesChanged) PlayerPrefs.Save();
        _levelPreferencesChanged = false;
        if (oldsave && PlayerPrefs.GetInt(OldLevelKey, 0) != PlayerPrefs.GetInt(NewLevelKey, 0))
        {
            oldsave = false;
            notificationLevelText?.SetNumber(profile.Level);
            LevelUpPopupEnable();
            Analytics.LogEventWithParam("LevelUpgrade", "levelNo", profile.Level);
        }
        data.SaveGameDataWhenFree(false);
    }

    /// <summary>Sums the rewards of the recorded gain (the levels left) and queues the level-up popup.</summary>
    public void LevelUpgradeWiseRewardCalculations()
    {
        int from = PlayerPrefs.GetInt(OldLevelKey, 0), to = PlayerPrefs.GetInt(NewLevelKey, 0);
        if (from == to) return;
        if (levelUpgradePopup != null) levelUpgradePopup.SumRewards(from, to);
        levelText?.SetNumber(to);
        popupSequencers?.Register(LevelupgradePopup.PopupName);
    }

    /// <summary>Slides the notice in over 0.5 s; 3 s after it settled it slides out and hides.</summary>
    public void LevelUpPopupEnable()
    {
        if (levelUpPopup == null) return;
        Tweens.Cancel(_noticeTween);
        Scheduler.Kill(_noticeClose);
        _noticeTween = Tweens.MoveLocalY(levelUpPopup.transform, levelUpNotificationOpen, NoticeSlideSeconds)
            .SetOnStart(_noticeShown ??= () => levelUpPopup!.SetActive(true))
            .SetOnComplete(_noticeHidden ??= () => _noticeClose = this.InvokeActionCancelOnDestroy(_noticeDisable ??= LevelUpPopupDisable, NoticeShownSeconds));
    }

    public void LevelUpPopupDisable()
    {
        if (levelUpPopup == null) return;
        Tweens.Cancel(_noticeTween);
        _noticeTween = Tweens.MoveLocalY(levelUpPopup.transform, levelUpNotificationClose, NoticeSlideSeconds)
            .SetOnComplete(() => levelUpPopup!.SetActive(false));
    }

    // ---- the rewards screen ----

    /// <summary>The rewards screen is up over the hidden hub, as a day's first entry opens it.</summary>
    public bool RewardsScreenShown => rewardsPanel != null && rewardsPanel.gameObject.activeInHierarchy && !gameObject.activeInHierarchy;

    /// <summary>Opens the rewards screen over the hidden menu; Back shows the menu again.</summary>
    public void OnRewardPanelClicked()
    {
        if (rewardsPanel == null)
        {
            Debug.LogError(gameObject.name + ": no RewardsPanel to open.");
            return;
        }
        DisableInUi();
        if (playerCustomization?.playerBodyReference is { } body) body.gameObject.SetActive(false);
        // At the hub's wake-up the menu character is not known yet; it is hidden as soon as it is.
        else Scheduler.Run(Scheduler.EndWhenInactive(HideCharacterWhenKnown(), rewardsPanel.gameObject));
        ChangeMainmenuBackground(GunSelectBackground);
        // A first entry opens the screen before the hub's entry steps filled the heading over it.
        EnableHeading();
        rewardsPanel.EnableInUi();
        backButtonDelegate = CloseRewards;
        EnableBackButton(true);
    }

    private IEnumerator<float> HideCharacterWhenKnown()
    {
        PlayerBodyPartManager? body;
        while ((body = playerCustomization?.playerBodyReference) == null) yield return Scheduler.WaitForOneFrame;
        if (!gameObject.activeInHierarchy) body.gameObject.SetActive(false);
    }

    // The queue runs after the entry steps, which may have queued a level-up: two runs before the first popup
    // shows then choose the same one.
    private void CloseRewards()
    {
        rewardsPanel?.DisableInUi();
        EnableInUi();
        if (dailyGiftController != null && dailyGiftController.isOpenedOnce) popupSequencers?.OpenPopupInSequence();
    }
}
