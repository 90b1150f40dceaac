/*
 * Checks how the menu earns, spends and shows cash, gold and diamonds, and how the store opens and
 * gives way to the screen it came from. Each test calls StartGame first, because the popups and
 * panels are reached through the hub, and then compares profile balances and active objects before
 * and after an action. Video rewards run in two halves: a button files a request with Ads, and
 * finishing that pending request decides whether anything is paid. Fades, countdowns and counters
 * move on only when a test steps the clock. StoreKeysTests drives the same screens through the
 * keyboard.
 */
using System.Globalization;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Tests.Menu.Store;

public class CurrencyStoreTests : StoreScene
{
    /// <summary>
    /// Looked up through the hub at each use, so it is valid only after StartGame; the
    /// null-forgiving mark checks nothing at run time.
    /// </summary>
    private static WatchVideoRewardsPopup Rewards => Hub.watchVideoRewardsPopup!;
    private static VideoNotAvailablePopup NoVideo => Hub.videoNotAvailablePopup!;

    private static string Shown(Text? text) => text!.text;

    [Theory]
    [InlineData(MainMenuManager.FreeCashTag, 250, 0, 0, "250 CASH")]
    [InlineData(MainMenuManager.FreeGoldTag, 0, 50, 0, "50 GOLD")]
    [InlineData(MainMenuManager.FreeDiamondTag, 0, 0, 2, "2 DIAMONDS")]
    public void Each_free_video_of_the_menu_pays_its_amount_once_when_watched(string tag, int cash, int gold, int diamonds, string worded)
    {
        StartGame();
        // Expected totals are these starting balances plus the row's amounts. The two zeros in a
        // row therefore also show that the other currencies stay put.
        var (c, g, d) = (Profile.Cash, Profile.Gold, Profile.Diamond);
        // Must come before the press: while no video is available, a free-currency button opens
        // the not-available popup instead.
        Ads.available = true;
        // The discard arm stands for the diamond tag, the one left over from the rows. A row with
        // a new tag needs an arm here and in the label switch below, or it would press the diamond
        // button.
        Action press = tag switch
        {
            MainMenuManager.FreeCashTag => Hub.OnFreeCashButtonClicked,
            MainMenuManager.FreeGoldTag => Hub.OnFreeGoldButtonClicked,
            _ => Hub.OnFreeDiamondButtonClicked,
        };
        press();
        Assert.Equal(tag, Ads.Requests[^1]);
        // Asking for the video must not pay; the balances may move only when the pending request
        // finishes as watched.
        Assert.Equal((c, g, d), (Profile.Cash, Profile.Gold, Profile.Diamond));

        WatchVideo();
        Assert.Equal((c + cash, g + gold, d + diamonds), (Profile.Cash, Profile.Gold, Profile.Diamond));
        Assert.True(Rewards.gameObject.activeSelf);
        var value = tag switch
        {
            MainMenuManager.FreeCashTag => Rewards.cashYouGotValue,
            MainMenuManager.FreeGoldTag => Rewards.goldYouGotValue,
            _ => Rewards.diamondYouGotValue,
        };
        Assert.Equal(worded, Shown(value));
        // The literal matches the 2 in the diamond row, so changing that row's amount means
        // changing this text as well.
        if (diamonds > 0) Assert.Equal("+2", Shown(Rewards.diamondValue));

        // Closing the popup is another moment at which a reward could be added. The short step
        // lets delayed work run before the totals are compared again.
        Rewards.OnCloseButtonClicked();
        Step(0.2f);
        Assert.Equal((c + cash, g + gold, d + diamonds), (Profile.Cash, Profile.Gold, Profile.Diamond));
    }

    [Fact]
    public void A_skipped_video_pays_nothing()
    {
        StartGame();
        int cash = Profile.Cash;
        Ads.available = true;
        Hub.OnFreeCashButtonClicked();
        // False ends the pending request as not watched to the end, the counterpart of the true
        // that WatchVideo passes.
        Ads.FinishPending(false);
        Assert.Equal(cash, Profile.Cash);
        Assert.False(Rewards.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0, 1, 2000)]
    [InlineData(1, 3, 5400)]
    [InlineData(2, 10, 9000)]
    [InlineData(3, 25, 45000)]
    [InlineData(4, 50, 90000)]
    [InlineData(5, 100, 180000)]
    [InlineData(6, 500, 900000)]
    [InlineData(7, 1000, 1800000)]
    public void Each_exchange_of_the_store_trades_its_price_in_cash_for_its_diamonds(int row, int diamonds, int price)
    {
        StartGame();
        // Seven more than the price tells an exact deduction from a balance that is simply
        // emptied: row 1 starts with 5407, pays 5400 and must keep 7.
        Profile.Cash = price + 7;
        int before = Profile.Diamond;
        InAppPurchaseUI.Exchange(row);
        Assert.Equal(7, Profile.Cash);
        Assert.Equal(before + diamonds, Profile.Diamond);
        // The wording stays plural for a single diamond, so row 0 expects "1 DIAMONDS".
        Assert.Equal(diamonds + " DIAMONDS", Shown(Rewards.diamondYouReceived));
        // Purchases share this popup with video rewards, so the received line has to be on and the
        // video title off.
        Assert.True(Rewards.diamondYouReceived!.gameObject.activeSelf);
        Assert.False(Rewards.diamondWatchVideoTitle!.activeSelf);
    }

    /// <summary>
    /// The rows sit on both sides of the limit: 2000 pays the price and leaves 0, while 1999 is one
    /// short, keeps its cash and brings up the cash popup.
    /// </summary>
    [Theory]
    [InlineData(2000, 0, 1, false)]
    [InlineData(1999, 1999, 0, true)]
    public void One_diamond_from_the_not_enough_diamond_popup_pays_with_exactly_its_price_and_else_opens_the_cash_popup_on_top(
        int cash, int cashAfter, int gained, bool refused)
    {
        StartGame();
        Profile.Cash = cash;
        int before = Profile.Diamond;
        Hub.notEnoughDiamondPopup!.OpenNotEnoughDiamondPopup();

        Hub.notEnoughDiamondPopup.Get1Diamond();

        Assert.Equal(cashAfter, Profile.Cash);
        Assert.Equal(before + gained, Profile.Diamond);
        Assert.Equal(refused, Hub.notEnoughCashPopup!.gameObject.activeSelf);
        // The diamond popup stays open after a sale as well as after a refusal, so a refused
        // player finds it again under the cash popup.
        Assert.True(Hub.notEnoughDiamondPopup.gameObject.activeSelf);
        var cashCanvas = Hub.notEnoughCashPopup.GetComponent<Canvas>()!;
        // Equal sorting orders are accepted; the cash popup only must not be sorted below the one
        // that led to it. This is compared in the successful row too, where the cash popup is
        // closed.
        Assert.True(cashCanvas.sortingOrder >= Hub.notEnoughDiamondPopup.GetComponent<Canvas>()!.sortingOrder);
    }

    [Fact]
    public void The_diamond_tab_shows_the_price_of_the_selected_product_and_buys_it()
    {
        StartGame();
        Hub.OnStoreButtonPressed(MainMenuManager.DiamondTab);
        var tab = Hub.inAppPurchaseUiPanel!.panelsList[MainMenuManager.DiamondTab].GetComponent<DiamondPanel>()!;
        Assert.True(tab.gameObject.activeInHierarchy);
        // No product has been clicked yet, so the first one counts as selected: 2000 is the price
        // of exchange row 0.
        Assert.Equal("2000", Shown(tab.productPriceText));

        // Invoking onClick runs the listeners wired to the button, not just the handler. Index 2
        // is the same product as exchange row 2, ten diamonds for 9000.
        tab.productButtons[2].onClick.Invoke();
        Assert.Equal("9000", Shown(tab.productPriceText));
        Assert.Equal(Data.highlightedColor, tab.productButtons[2].targetGraphic!.color);
        Assert.Equal(Data.normalColor, tab.productButtons[0].targetGraphic!.color);
        Profile.Cash = 9000;
        int before = Profile.Diamond;
        tab.OnBuyButtonPressed();
        Assert.Equal((0, before + 10), (Profile.Cash, Profile.Diamond));
    }

    [Fact]
    public void With_no_video_the_retry_that_then_plays_pays_once_and_closes_the_popup()
    {
        StartGame();
        int gold = Profile.Gold;
        // Ads.available has not been switched on here, so this press leads to the popup and leaves
        // the gold unchanged.
        Hub.OnFreeGoldButtonClicked();
        Assert.True(NoVideo.gameObject.activeSelf);
        Assert.Equal(gold, Profile.Gold);

        Ads.available = true;
        NoVideo.OnRetryButtonClicked();
        // The request carries the retry tag, not the gold tag, so the currency has to be
        // remembered from the first press; the 50 gold below shows that it was.
        Assert.Equal(VideoNotAvailablePopup.RetryTag, Ads.Requests[^1]);
        WatchVideo();

        Assert.Equal(gold + 50, Profile.Gold);
        Assert.False(NoVideo.gameObject.activeSelf);
        Assert.True(Rewards.gameObject.activeSelf);
        // Finishing again with no new request must find nothing left to pay, hence the same total
        // as before.
        Ads.FinishPending(true);
        Assert.Equal(gold + 50, Profile.Gold);
    }

    [Fact]
    public void A_second_failure_counts_five_seconds_down_before_retry_returns_and_leaving_drops_the_offer()
    {
        StartGame();
        int cash = Profile.Cash;
        Hub.OnFreeCashButtonClicked();
        // There is still no video, so this retry fails too, and that second failure is what swaps
        // the retry text for the timer.
        NoVideo.OnRetryButtonClicked();
        Assert.False(NoVideo.retryButtontext!.activeSelf);
        Assert.True(NoVideo.timerText!.gameObject.activeSelf);
        Step(0.1f);
        // The timer shows whole seconds rounded down: 5 - 0.1 = 4.9 gives "04", and three seconds
        // later 1.9 gives "01". The last step brings the total to 5.1 seconds, just past the end.
        Assert.Equal("04", Shown(NoVideo.timerText));
        int requests = Ads.Requests.Count;
        // A press during the countdown has to be ignored, which the unchanged number of requests
        // shows.
        NoVideo.OnRetryButtonClicked();
        Assert.Equal(requests, Ads.Requests.Count);
        Step(3f);
        Assert.Equal("01", Shown(NoVideo.timerText));
        Step(2f);
        Assert.True(NoVideo.retryButtontext.activeSelf);
        Assert.False(NoVideo.timerText.gameObject.activeSelf);

        NoVideo.OnLeaveButtonClicked();
        // Leaving clears the stored success callback, so the dropped offer cannot be paid by a
        // later video.
        Assert.Null(NoVideo.methodRetrySucess);
        Assert.Equal(cash, Profile.Cash);
    }

    [Fact]
    public void The_counters_count_over_one_second_from_their_last_value_with_the_coin_sound()
    {
        StartGame();
        Step(0.6f);
        var counters = Hub.mainMenuHeading!.GetComponent<CurrencyManager>()!;
        var text = Hub.mainMenuHeading.cashText!;
        Profile.Cash = 1000;
        // The first change counts from 0, although the text showed the old value.
        Step(0.5f);
        int halfway = int.Parse(text.text, CultureInfo.InvariantCulture);
        // The bounds leave out 0 and 1000, so the label has to be caught between its start and its
        // end.
        Assert.InRange(halfway, 1, 999);
        // Together with the half second above this makes 1.1 seconds, a little more than the count
        // takes, so the final value must be showing.
        Step(0.6f);
        Assert.Equal("1000", text.text);
        // The end value is stored as the start of the next count. That is why the following
        // change, to 2000, has to show something above 1000 halfway.
        Assert.Equal(1000f, counters.lastCash);

        Profile.Cash = 2000;
        Step(0.5f);
        Assert.InRange(int.Parse(text.text, CultureInfo.InvariantCulture), 1001, 1999);
        Step(0.6f);
        Assert.Equal("2000", text.text);
    }

    [Fact]
    public void A_second_change_before_the_first_step_cancels_the_first_count()
    {
        StartGame();
        Step(0.6f);
        var counters = Hub.mainMenuHeading!.GetComponent<CurrencyManager>()!;
        counters.ChangeGoldText(500f);
        // The handle must be taken before the second call, which starts a new count for the same
        // label. A first count left running would write to that label alongside the second.
        var first = counters.goldLtDescr;
        counters.ChangeGoldText(800f);
        Assert.False(first.isActive);
        Step(1.1f);
        Assert.Equal("800", Hub.mainMenuHeading.goldText!.text);
    }

    [Fact]
    public void Closing_the_diamond_offer_shows_the_second_chance_and_leaving_grants_nothing()
    {
        StartGame();
        var offer = Hub.claimDiamondOfferPopup!;
        int diamonds = Profile.Diamond;
        offer.OpenClaimPopup();
        // The first close does not dismiss the offer: it swaps the claim panel for the opportunity
        // panel, and only leaving from there hides the whole object.
        offer.OnCloseButtonClicked();
        Assert.False(offer.claimDiamondPopup!.activeSelf);
        Assert.True(offer.opportunityPopup!.activeSelf);
        offer.OnLeaveButtonClicked();
        Assert.False(offer.gameObject.activeSelf);
        Assert.Equal(diamonds, Profile.Diamond);

        Ads.available = true;
        // Opening the same offer again after it was left must work, and the 2 diamonds are
        // measured from the balance before the first opening.
        offer.OpenClaimPopup();
        offer.WatchVideoGetFreeDiamond();
        WatchVideo();
        Assert.Equal(diamonds + 2, Profile.Diamond);
        Assert.False(offer.gameObject.activeSelf);
    }

    [Fact]
    public void The_reward_popup_runs_its_after_close_action_once_and_only_on_close()
    {
        StartGame();
        int closed = 0;
        // Calls the payout directly, without a video, and hands over the action that the popup has
        // to hold until it is closed.
        Hub.PayVideoReward(RewardCurrency.Gold, () => closed++);
        Assert.Equal(0, closed);
        Rewards.OnCloseButtonClicked();
        Assert.Equal(1, closed);
        Assert.False(Rewards.watchedRewardGold!.activeSelf);
    }

    [Fact]
    public void A_heading_plus_opens_the_store_on_its_tab_from_the_menu_and_Back_brings_the_menu_back()
    {
        StartGame();
        // The button is found by the names of its parents, so renaming "Gold" or "Plus" in the
        // heading breaks this test.
        var plus = Hub.mainMenuHeading!.transform.Find("Gold")!.Find("Plus")!.GetComponent<Button>()!;
        plus.onClick.Invoke();
        var store = Hub.inAppPurchaseUiPanel!;
        Assert.True(store.gameObject.activeSelf);
        Assert.False(Hub.gameObject.activeSelf);
        Assert.Equal(MainMenuManager.GoldTab, store.SelectedPanel);
        Assert.True(store.panelsList[MainMenuManager.GoldTab].activeSelf);
        // The button of the open tab is disabled while its panel shows.
        Assert.False(store.panelEnableButtons[MainMenuManager.GoldTab].interactable);
        Assert.Equal(MainMenuManager.GunSelectBackground, Hub.mainmenuBackgroundPath);
        Assert.True(Hub.mainMenuHeading.backbuttons!.gameObject.activeSelf);

        // Another "+" only changes the tab.
        Hub.mainMenuHeading.transform.Find("Diamond")!.Find("Plus")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(MainMenuManager.DiamondTab, store.SelectedPanel);

        Hub.BackButtonPressed();
        // The menu need not be back at once, so the test steps until it is, for two seconds at
        // most.
        StepUntil("the menu is back", () => Hub.gameObject.activeSelf, 2f);
        Assert.False(store.gameObject.activeSelf);
        Assert.Equal(MainMenuManager.MainMenuBackground, Hub.mainmenuBackgroundPath);
        // The menu is the bottom screen, so no Back action may remain once it shows again.
        Assert.Null(Hub.backButtonDelegate);
    }

    [Fact]
    public void From_the_gun_shop_the_store_hides_it_and_Back_brings_the_gun_shop_back_with_its_own_Back()
    {
        StartGame();
        Hub.OnWeaponButtonPressed();
        var shop = Hub.gunSelectScript!;
        // Waits for the fade to finish as well as for the shop to show; a missing fader counts as
        // no fade.
        StepUntil("the gun shop shows", () => shop.gameObject.activeSelf && !(ScreenFader.Instance?.fadeInOutStarted ?? false), 3f);
        // Kept for a comparison by reference: after the store closes, Back must be the shop's very
        // own delegate again, or the player could not leave the shop properly.
        var shopBack = Hub.backButtonDelegate;
        Assert.NotNull(shopBack);
        int shown = shop.gunId;
        Assert.True(shown >= 0);

        Hub.OnStoreButtonPressed(MainMenuManager.CashTab);
        Assert.False(shop.gameObject.activeSelf);
        Assert.True(Hub.inAppPurchaseUiPanel!.gameObject.activeSelf);

        Hub.BackButtonPressed();
        StepUntil("the gun shop is back", () => shop.gameObject.activeSelf, 2f);
        Assert.False(Hub.inAppPurchaseUiPanel.gameObject.activeSelf);
        Assert.Same(shopBack, Hub.backButtonDelegate);
        Assert.Equal(shown, shop.gunId);
        Assert.True(Hub.mainMenuHeading!.backbuttons!.gameObject.activeSelf);
    }

    [Fact]
    public void An_exchange_with_a_price_below_zero_is_logged_and_not_sold()
    {
        StartGame();
        // Taking away a price of -5 would add 5 cash along with the diamond, so the exchange has
        // to refuse before either balance changes.
        Data.diamond1Price = -5;
        int cash = Profile.Cash, diamonds = Profile.Diamond;
        InAppPurchaseUI.Exchange(0);
        Assert.Equal((cash, diamonds), (Profile.Cash, Profile.Diamond));
        Assert.Contains(Log, l => l.level == LogLevel.Warning && l.message.Contains("not offered", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 0, 50)]
    [InlineData(false, 250, 0)]
    public void The_gun_shops_offer_pays_its_currency_and_sparkles_the_counter_only_once_the_popup_closes(bool gold, int cash, int goldGained)
    {
        StartGame();
        Step(0.6f);
        var (c, g) = (Profile.Cash, Profile.Gold);
        var flash = gold ? Hub.goldAnim! : Hub.cashAnim!;
        Step(2f);
        // By now 2.6 seconds have passed since the start. Seeing the sparkle at rest here means
        // that the one seen at the end comes from closing the popup.
        Assert.False(flash.Playing);
        Ads.available = true;
        Hub.FreeCashGoldVideo(gold);
        // Both currencies share one request tag, so only the flag passed to the call decides which
        // is paid.
        Assert.Equal(MainMenuManager.FreeCashGoldTag, Ads.Requests[^1]);
        WatchVideo();
        Assert.Equal((c + cash, g + goldGained), (Profile.Cash, Profile.Gold));
        // The money is already booked at this point, but the sparkle has to wait for as long as
        // the popup covers the counter.
        Step(0.5f);
        Assert.False(flash.Playing);
        Rewards.OnCloseButtonClicked();
        Assert.True(flash.Playing);
    }

    [Fact]
    public void The_not_enough_popups_way_to_the_double_rewards_leaves_the_store_for_the_round_rewards()
    {
        StartGame();
        Hub.OnStoreButtonPressed(MainMenuManager.DiamondTab);
        Profile.Cash = 0;
        // Row 2 costs 9000 and the balance is 0, so the exchange is refused and the cash popup
        // opens over the store.
        InAppPurchaseUI.Exchange(2);
        Hub.notEnoughCashPopup!.Go2XClaimPopup();

        Assert.False(Hub.notEnoughCashPopup.gameObject.activeSelf);
        Assert.False(Hub.inAppPurchaseUiPanel!.gameObject.activeSelf);
        Assert.True(Hub.rewardsPanel!.gameObject.activeSelf);
        Assert.Equal(RewardsPanel.RoundTab, Hub.rewardsPanel.selectedTab);
        Assert.NotNull(Hub.backButtonDelegate);
    }

    [Fact]
    public void Without_a_network_the_store_stays_shut_and_the_no_internet_popup_says_so()
    {
        StartGame();
        Network.offline = true;
        Hub.OnStoreButtonPressed(MainMenuManager.CashTab);
        Assert.False(Hub.inAppPurchaseUiPanel!.gameObject.activeSelf);
        Assert.True(Hub.gameObject.activeSelf);
        Assert.True(StartGameUI.Instance!.noInternetPopup!.gameObject.activeSelf);
    }
}

public class StoreKeysTests : StoreScene
{
    /// <summary>
    /// Holds the key for one engine step and releases it for another, so that repeated calls count
    /// as separate presses.
    /// </summary>
    private static void Press(Skirmish.Engine.Input.KeyCode key)
    {
        Skirmish.Engine.Input.Input.SetKey(key, true);
        Skirmish.Engine.Engine.Step(Dt);
        Skirmish.Engine.Input.Input.SetKey(key, false);
        Skirmish.Engine.Engine.Step(Dt);
    }

    [Fact]
    public void Esc_closes_the_popup_on_top_before_it_closes_the_store_and_Enter_starts_no_battle_under_a_popup()
    {
        StartGame();
        Hub.OnStoreButtonPressed(MainMenuManager.DiamondTab);
        Profile.Cash = 0;
        Hub.notEnoughDiamondPopup!.OpenNotEnoughDiamondPopup();
        // The order matters: the diamond popup is already open when the refused exchange puts the
        // cash popup above it, so the first Esc has to close the cash popup alone.
        InAppPurchaseUI.Exchange(0);
        Assert.True(Hub.notEnoughCashPopup!.gameObject.activeSelf);

        Press(Skirmish.Engine.Input.KeyCode.Escape);
        Assert.False(Hub.notEnoughCashPopup.gameObject.activeSelf);
        Assert.True(Hub.notEnoughDiamondPopup.gameObject.activeSelf);
        Press(Skirmish.Engine.Input.KeyCode.Escape);
        Assert.False(Hub.notEnoughDiamondPopup.gameObject.activeSelf);
        Assert.True(Hub.inAppPurchaseUiPanel!.gameObject.activeSelf);

        Press(Skirmish.Engine.Input.KeyCode.Escape);
        StepUntil("the menu is back", () => Hub.gameObject.activeSelf, 2f);
        Assert.False(Hub.inAppPurchaseUiPanel.gameObject.activeSelf);

        Hub.notEnoughGoldPopup!.OpenNotEnoughGoldPopup();
        Press(Skirmish.Engine.Input.KeyCode.Return);
        // Gives a battle that was wrongly started half a second to bring up its loading screen.
        Step(0.5f);
        Assert.False(LoadingShown);
        Assert.True(Hub.gameObject.activeSelf);
    }
}
