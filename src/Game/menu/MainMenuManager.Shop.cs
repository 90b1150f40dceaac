using vantrel;

// The menu hub's shop parts: the gift guns, the free-currency buttons and the currency screens it locates.
public partial class MainMenuManager
{
    public const string FreeCashTag = "freeCash";
    public const string FreeGoldTag = "freeGold";
    public const string FreeDiamondTag = "freeDiamond";
    public const int FreeDiamonds = 2;
    public const string MinutesTerm = "minutes";

    public CratePanel? cratePanel;
    public PowerPackTimer? powerPackTimer;
    public WatchVideoRewardsPopup? watchVideoRewardsPopup;
    public NotEnoughCashPopup? notEnoughCashPopup;
    public NotEnoughGoldPopup? notEnoughGoldPopup;
    public NotEnoughDiamondPopup? notEnoughDiamondPopup;
    public ClaimDiamondOfferPopup? claimDiamondOfferPopup;

    /// <summary>
    /// Rents a gift gun for <paramref name="time"/> minutes. An owned gun that is not special is swapped for one
    /// drawn evenly among the guns that can still be given: from the rent crate's list for a crate gift, from the
    /// special guns otherwise. False, with nothing given, when no such gun is left.
    /// </summary>
    public bool GiftGuns(int gunId, float time, bool crateGiftGun)
    {
        if (zov.DataManager.Instance is not { } data) return false;
        if (!CanBeGifted(data, gunId))
        {
            gunId = DrawGiftGun(data, crateGiftGun ? data.rentableGunsFromRentCrate : data.specialGunId);
            if (gunId < 0)
            {
                Debug.LogWarning("No gift gun is left to give: every candidate is owned.");
                return false;
            }
        }
        var profile = data.Gamedata;
        if (!profile.unlockgun.Contains(gunId))
        {
            profile.unlockgun.Add(gunId, true);
            profile.rentgunsList.Add(gunId, true);
        }
        gunSelectScript?.OnGunRented(gunId);
        if (crateGiftGun && cratePanel?.crateOpenPopUp is { } popup) popup.SetSpriteMessage(GiftMessage(gunId, time), gunId);
        if (TimerConnection.Instance is { } timers) timers.UnlockItem(gunId, time);
        else Debug.LogError(name + ": no TimerConnection, the rent of weapon " + gunId + " has no end.");
        return true;
    }

    /// <summary>A gun can be given while it is not owned; a special gun always can (its rent is extended).</summary>
    public static bool CanBeGifted(zov.DataManager data, int gunId) =>
        !data.Gamedata.unlockgun.Contains(gunId) || data.specialGunId.Contains(gunId);

    /// <summary>One of <paramref name="candidates"/> that can be given, each as likely; -1 when none can.</summary>
    public static int DrawGiftGun(zov.DataManager data, List<int> candidates)
    {
        int open = 0;
        foreach (int id in candidates)
            if (CanBeGifted(data, id)) open++;
        if (open == 0) return -1;
        int pick = Skirmish.Engine.Random.Range(0, open);
        foreach (int id in candidates)
            if (CanBeGifted(data, id) && pick-- == 0) return id;
        return -1;
    }

    /// <summary>"&lt;name&gt; &lt;minutes&gt; minutes." with the minutes as a plain number.</summary>
    public static string GiftMessage(int gunId, float minutes) =>
        zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(gunId).name + " "
        + minutes.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + " "
        + Skirmish.Engine.Localization.LocalizationManager.GetTranslation(MinutesTerm) + ".";

    // ---- the store ----

    public const int CashTab = 0, GoldTab = 1, DiamondTab = 2, CrateTab = 3;

    /// <summary>
    /// Opens the store on tab <paramref name="tab"/> (the heading's "+" buttons, the crates button). It needs a
    /// network; it hides the menu or the gun shop it comes from, and Back closes it and brings that screen back.
    /// Pressed while the store is open, it only changes the tab.
    /// </summary>
    public void OnStoreButtonPressed(int tab)
    {
        if (inAppPurchaseUiPanel is not { } store)
        {
            Debug.LogError(name + ": no currency store.");
            return;
        }
        if (store.gameObject.activeSelf)
        {
            store.EnableSelectedPanel(tab);
            return;
        }
        if (!InternetConnectionChecker.IsDeviceConnectedToNetwork())
        {
            StartGameUI.Instance?.ShowInternetPopup(null, false, false, StartGameUI.NoInternetTerm);
            return;
        }
        Action returnTo;
        if (gameObject.activeSelf)
        {
            DisableInUi();
            OnWeaponCameraMovement();
            returnTo = EnableInUi;
        }
        else if (gunSelectScript != null && gunSelectScript.gameObject.activeSelf)
        {
            // The shop drops its model when hidden: back, it shows the weapon it showed again.
            var shop = gunSelectScript;
            int shown = shop.gunId;
            shop.gameObject.SetActive(false);
            returnTo = () =>
            {
                shop.gameObject.SetActive(true);
                if (shown >= 0) shop.AmmoCatagoryWiseEnablePanel(shown);
            };
        }
        else returnTo = static () => { };
        var before = backButtonDelegate;
        string background = mainmenuBackgroundPath;
        ChangeMainmenuBackground(GunSelectBackground);
        store.openedTab = tab;
        store.EnableInUi();
        EnableBackButton(true);
        SetBackButtonPressEvent(() =>
        {
            store.DisableInUi();
            backButtonDelegate = before;
            ChangeMainmenuBackground(background);
            returnTo();
            EnableBackButton(before is not null);
        }, true);
    }

    // ---- the menu's free-currency buttons ----

    public void OnFreeCashButtonClicked() => FreeCurrencyVideo(FreeCashTag, RewardCurrency.Cash);

    public void OnFreeGoldButtonClicked() => FreeCurrencyVideo(FreeGoldTag, RewardCurrency.Gold);

    public void OnFreeDiamondButtonClicked() => FreeCurrencyVideo(FreeDiamondTag, RewardCurrency.Diamond);

    /// <summary>
    /// The common video offer: a completed video opens the reward popup, which pays; with no video the
    /// not-available popup keeps the same payment as its retry, which closes that popup first.
    /// </summary>
    public void FreeCurrencyVideo(string tag, RewardCurrency currency)
    {
        HeyzapAdManager.Instance.ViewRewardBasedVideo(() => PayVideoReward(currency), () =>
        {
            if (videoNotAvailablePopup == null)
            {
                Debug.LogError(name + ": no video-not-available popup.");
                return;
            }
            videoNotAvailablePopup.OpenVideoNotAvailablePopup(() =>
            {
                videoNotAvailablePopup.OnLeaveButtonClicked();
                PayVideoReward(currency);
            });
        }, true, tag);
    }

    public const string FreeCashGoldTag = "FreeCashGold";

    /// <summary>
    /// The gun shop's free offer: gold (for an owned gun's upgrades) or cash (to buy one). Its counter in the
    /// heading sparkles once the reward popup is closed.
    /// </summary>
    public void FreeCashGoldVideo(bool gold)
    {
        Analytics.LogEvent(FreeCashGoldTag);
        var currency = gold ? RewardCurrency.Gold : RewardCurrency.Cash;
        void Pay() => PayVideoReward(currency, gold ? FlashGold : FlashCash);
        HeyzapAdManager.Instance.ViewRewardBasedVideo(Pay, () =>
        {
            if (videoNotAvailablePopup == null) return;
            videoNotAvailablePopup.OpenVideoNotAvailablePopup(() =>
            {
                videoNotAvailablePopup.OnLeaveButtonClicked();
                Pay();
            });
        }, true, FreeCashGoldTag);
    }

    private void FlashGold() => goldAnim?.StartAnimation();

    private void FlashCash() => cashAnim?.StartAnimation();

    /// <summary>Opens the reward popup with a video's amount of <paramref name="currency"/>; the popup's opening pays it.</summary>
    public void PayVideoReward(RewardCurrency currency, Action? afterClose = null)
    {
        if (zov.DataManager.Instance is not { } data || watchVideoRewardsPopup == null)
        {
            Debug.LogError(name + ": no reward popup, a video's reward is not paid.");
            return;
        }
        var popup = watchVideoRewardsPopup;
        switch (currency)
        {
            case RewardCurrency.Cash:
                popup.OpenCashRewardPopup(() => Grant(data, data.watchVideoCash, 0, 0), data.watchVideoCash, false);
                break;
            case RewardCurrency.Gold:
                popup.OpenGoldRewardPopup(() => Grant(data, 0, data.watchVideoGold, 0), data.watchVideoGold, false);
                break;
            default:
                popup.OpenDiamondRewardPopup(() => Grant(data, 0, 0, FreeDiamonds), FreeDiamonds, false);
                break;
        }
        if (afterClose is not null) popup.methodAfterClose = afterClose;
    }

    /// <summary>
    /// Trades cash for diamonds in one step: with too little cash the not-enough-cash popup opens and nothing
    /// changes; otherwise the cash goes and the diamond reward popup pays the diamonds.
    /// </summary>
    public bool ExchangeCashForDiamonds(int price, int diamonds)
    {
        if (zov.DataManager.Instance is not { } data) return false;
        if (price < 0 || diamonds <= 0)
        {
            Debug.LogWarning("An exchange of " + diamonds + " diamonds for " + price + " cash is not offered.");
            return false;
        }
        if (!TryPay(data, price, 0, 0)) return false;
        if (watchVideoRewardsPopup != null) watchVideoRewardsPopup.OpenDiamondRewardPopup(() => Grant(data, 0, 0, diamonds), diamonds, true);
        else Grant(data, 0, 0, diamonds);
        return true;
    }

    /// <summary>
    /// Takes the amounts when all of them are there, else opens the popup of the first one short and takes nothing:
    /// no purchase drives a currency below zero.
    /// </summary>
    public bool TryPay(zov.DataManager data, int cash, int gold, int diamonds)
    {
        var profile = data.Gamedata;
        if (profile.Cash < cash) { OpenNotEnoughCash(); return false; }
        if (profile.Gold < gold) { OpenNotEnoughGold(); return false; }
        if (profile.Diamond < diamonds) { OpenNotEnoughDiamond(); return false; }
        if (cash != 0) profile.Cash -= cash;
        if (gold != 0) profile.Gold -= gold;
        if (diamonds != 0) profile.Diamond -= diamonds;
        return true;
    }

    private static void Grant(zov.DataManager data, int cash, int gold, int diamonds)
    {
        var profile = data.Gamedata;
        if (cash != 0) profile.Cash += cash;
        if (gold != 0) profile.Gold += gold;
        if (diamonds != 0) profile.Diamond += diamonds;
        data.SaveGameData(false);
    }

    /// <summary>
    /// The not-enough popups' way to the double rewards: the rewards screen on its round tab. From a screen over the
    /// menu (the store, the gun shop) the player is taken back to the menu first, as Back would.
    /// </summary>
    public void ShowRoundCompletePanel()
    {
        if (rewardsPanel == null)
        {
            Debug.LogError(name + ": no rewards screen to show the round rewards on.");
            return;
        }
        if (!rewardsPanel.gameObject.activeSelf)
        {
            for (int i = 0; i < 4 && !gameObject.activeSelf && backButtonDelegate is { } back; i++) back();
            if (!gameObject.activeSelf)
            {
                Debug.LogWarning(name + ": the round rewards open from the menu, and the way back to it is unknown here.");
                return;
            }
            OnRewardPanelClicked();
        }
        rewardsPanel.EnableSelectedPanel(RewardsPanel.RoundTab);
    }

    public void OpenNotEnoughCash()
    {
        notEnoughCash?.Invoke();
        if (notEnoughCashPopup != null) notEnoughCashPopup.OpenNotEnoughCashPopup();
    }

    public void OpenNotEnoughGold()
    {
        if (notEnoughGoldPopup != null) notEnoughGoldPopup.OpenNotEnoughGoldPopup();
    }

    public void OpenNotEnoughDiamond()
    {
        if (notEnoughDiamondPopup != null) notEnoughDiamondPopup.OpenNotEnoughDiamondPopup();
    }
}
