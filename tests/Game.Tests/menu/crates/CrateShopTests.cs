/*
 * Checks the crate shop's free, video and rent crates, from selecting one to the reward granted
 * and the popup that reports it. OpenCrateShop brings the game up on the crate tab, after which
 * tests either claim through the panel or call FreeCrateGift to force a certain reward. Outcomes
 * are compared in the profile, the stored rent and cooldown times, and the popup's text, images
 * and opening frames. Times are measured from StartUtc, and the popup is closed between claims so
 * that its reopening can be noticed.
 */
using Skirmish.Game.Tests.Menu.Store;

namespace Skirmish.Game.Tests.Menu.Crates;

public class CrateShopTests : StoreScene
{
    private static CratePanel Crates => Hub.cratePanel!;
    private static CrateOpenPopup Popup => Crates.crateOpenPopUp!;

    private void OpenCrateShop()
    {
        StartGame();
        Hub.OnStoreButtonPressed(MainMenuManager.CrateTab);
        Step(0.1f);
        Assert.True(Crates.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// Builds a new upgrader and loads it on every call, so two calls around a reward give the
    /// count before and after it.
    /// </summary>
    private static int Ammo(int weaponId)
    {
        var upgrader = new GunWeaponUpgrader(weaponId);
        upgrader.LoadDataFromDiskAndProfile();
        return upgrader.ammo;
    }

    /// <summary>
    /// Needs the object and all its parents to be active, so something inside a closed panel counts
    /// as hidden.
    /// </summary>
    private static bool Shown(GameObject? o) => o != null && o.activeInHierarchy;

    [Fact]
    public void Showing_the_shop_selects_the_free_crate_with_its_model_and_Claim_and_pressing_it_again_does_nothing()
    {
        OpenCrateShop();
        Assert.Equal(0, Crates.SelectedCrate);
        Assert.Equal("Claim", Crates.cratePriceText!.text);
        Assert.True(Shown(Crates.claimButton!.gameObject));
        Assert.NotNull(Crates._currentCrate);
        Assert.Equal(Crates.crateStand, Crates._currentCrate!.transform.parent);
        Assert.False(Shown(Crates.rentCratePriceCash!.gameObject));

        // Kept so that pressing the selected crate again can be shown to leave the same model in
        // place, and later that choosing another crate removes it.
        var model = Crates._currentCrate;
        Step(0.2f);
        Assert.Equal(1.1f, Crates.crateButtons[0].transform.localScale.X, 3);
        Crates.SelectCrateButton(0);
        Assert.Same(model, Crates._currentCrate);

        Crates.SelectCrateButton(1);
        Step(0.1f);
        Assert.True(Shown(Crates.rentCratePriceCash.gameObject));
        Assert.False(Shown(Crates.cratePriceText.gameObject));
        // The variable still holds the reference that was checked as not null above, so this can
        // be true only through the engine type's own equality. Assert.True with == makes use of
        // that.
        Assert.True(model == null, "the free crate's model is gone");
        Assert.Equal(1.1f, Crates.crateButtons[1].transform.localScale.X, 3);
    }

    /// <summary>
    /// After the icon, the columns give the medipacks, cash and gold expected, then a throwable's
    /// weapon id and its added charges. Rows that grant no throwable name 29 with 0 charges, so
    /// they also check that its ammo stays unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, "5 MediPack", "PopupIcon/MediPack", 5, 0, 0, 29, 0)]
    [InlineData(2, "400 Cash", "PopupIcon/MaxCash", 0, 400, 0, 29, 0)]
    [InlineData(3, "80 Gold", "PopupIcon/Gold", 0, 0, 80, 29, 0)]
    [InlineData(4, "5 Grenade", "PopupIcon/Grenade", 0, 0, 0, 29, 5)]
    [InlineData(5, "5 Smokebomb", "PopupIcon/Smokebomb", 0, 0, 0, 34, 5)]
    [InlineData(7, "6 Flashbomb", "PopupIcon/Flashbomb", 0, 0, 0, 35, 6)]
    [InlineData(8, "5 Soundwave", "PopupIcon/Soundwave", 0, 0, 0, 36, 5)]
    public void Each_crate_reward_shows_its_text_and_icon_and_grants_its_amount(int reward, string text, string icon, int kits, int cash, int gold,
        int throwable, int charges)
    {
        OpenCrateShop();
        // Amounts are taken before the gift because the checks are on the increase, not on a
        // starting profile's values.
        var (k, c, g) = (Profile.Medipack, Profile.Cash, Profile.Gold);
        int ammo = Ammo(throwable);

        Crates.FreeCrateGift(reward);

        // All three amounts are compared together, so a reward that also changed another one would
        // fail.
        Assert.Equal((k + kits, c + cash, g + gold), (Profile.Medipack, Profile.Cash, Profile.Gold));
        Assert.Equal(ammo + charges, Ammo(throwable));
        Assert.Equal(text, Popup.textMessage!.text);
        Assert.Equal(icon, CrateGift.Of(reward).icon);
        Assert.True(Popup.gameObject.activeSelf);
        Assert.True(Shown(Popup.popupImages[0].gameObject));
        Assert.False(Shown(Popup.popupImages[1].gameObject));
    }

    [Fact]
    public void The_special_gun_reward_rents_it_for_a_day_or_gives_400_cash_when_it_is_rented_already()
    {
        OpenCrateShop();
        Crates.FreeCrateGift(CrateGift.SpecialGun);
        // Which of the two special guns is given is not fixed, so the test reads it from the
        // rentals; Single also requires that exactly one was rented.
        int gun = Profile.rentgunsList.customList.Single(id => id is 28 or 9);
        // 1440 minutes are 24 hours, counted from the test's start time.
        Assert.Equal(StartUtc.AddMinutes(1440), StoredRentEnd(gun));
        Assert.EndsWith(" 1440 minutes.", Popup.textMessage!.text);
        Assert.True(Shown(Popup.popupImages[1].gameObject));
        Assert.Equal(gun, Popup._giftGunId);

        Popup.OnPressedPopupEquipButton();
        Assert.False(Popup.gameObject.activeSelf);
        Assert.Equal(-1, Popup._giftGunId);

        // Both special guns rented: the reward is cash.
        Hub.GiftGuns(gun == 28 ? 9 : 28, 1440f, false);
        int cash = Profile.Cash;
        Crates.FreeCrateGift(CrateGift.SpecialGun);
        Assert.Equal(cash + 400, Profile.Cash);
        Assert.Equal("400 Cash", Popup.textMessage.text);
        Assert.True(Shown(Popup.popupImages[0].gameObject));
    }

    [Fact]
    public void The_free_crate_grants_one_reward_starts_its_twelve_hours_with_the_reminder_and_plays_the_green_frames()
    {
        OpenCrateShop();
        int claimed = 0;
        Crates.freeCrateClaimed += () => claimed++;
        Crates.claimButton!.onClick.Invoke();

        Assert.Equal(1, claimed);
        Assert.True(Popup.gameObject.activeSelf);
        Assert.Equal("Green", Popup.openCrateColor);
        Assert.Equal(StartUtc.AddHours(12), Profile.lastCrateClaimTime.ToUniversalTime());
        Assert.True(Notifications.Scheduled.ContainsKey((int)TypedNotification.CrateUnlock));
        Assert.False(Crates.freeCrateTimer!.IsAvailableFreeCrate());

        // The four frames, 0.035 s apart.
        Assert.Equal(4, Popup.crateSprite.Count);
        Assert.Equal("Green1", Popup.crateSprite[0].name);
        Assert.Equal("Green4", Popup.crateSprite[3].name);
        var shown = new List<int>();
        // The frame is read before each step, so the first one is included. Eight steps of 0.035 s
        // cover 0.28 s, twice the length of the four frames, and Distinct folds the repeats
        // together.
        for (int i = 0; i < 8; i++)
        {
            shown.Add(Popup.ShownFrame);
            Skirmish.Engine.Engine.Step(0.035f);
        }
        Assert.Equal([1, 2, 3, 4], shown.Distinct());

        // A second claim before the end takes nothing more.
        Popup.OnPressedPopupCancelButton();
        // Calls the claim directly, so the refusal must come from the claim itself and not from a
        // disabled button.
        Crates.OnClaimFreeCrate();
        Assert.False(Popup.gameObject.activeSelf);
        Assert.Equal(1, claimed);
    }

    [Fact]
    public void The_video_crate_asks_for_AdCrate_opens_blue_and_has_no_cooldown()
    {
        OpenCrateShop();
        Crates.SelectCrateButton(2);
        Ads.available = true;
        // The second round follows with no time stepped by the test, so any cooldown on this crate
        // would make it fail.
        for (int i = 0; i < 2; i++)
        {
            Crates.OnClaimButtonClicked();
            Assert.Equal(CratePanel.AdCrateTag, Ads.Requests[^1]);
            WatchVideo();
            Assert.True(Popup.gameObject.activeSelf);
            Assert.Equal("Blue", Popup.openCrateColor);
            Popup.OnPressedPopupCancelButton();
        }
        // With no video to offer, the same button must open the not-available popup and give no
        // reward.
        Ads.available = false;
        Crates.OnClaimButtonClicked();
        Assert.True(Hub.videoNotAvailablePopup!.gameObject.activeSelf);
        Assert.False(Popup.gameObject.activeSelf);
    }

    [Fact]
    public void The_rent_crate_takes_4000_rents_a_crate_gun_for_ten_minutes_and_cools_down_ten_minutes()
    {
        OpenCrateShop();
        Crates.SelectCrateButton(1);
        Profile.Cash = 4000;
        int claimed = 0;
        Crates.rentCrateClaimed += () => claimed++;

        Crates.OnClaimButtonClicked();

        Assert.Equal(0, Profile.Cash);
        Assert.Equal(1, claimed);
        // The gun is drawn from the crate's list, so it is identified by being both rented and on
        // that list.
        int gun = Profile.rentgunsList.customList.Single(id => Data.rentableGunsFromRentCrate.Contains(id));
        Assert.Equal(StartUtc.AddMinutes(10), StoredRentEnd(gun));
        var name = zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(gun).name;
        Assert.Equal(name + " 10 minutes.", Popup.textMessage!.text);
        Assert.Equal("Yellow", Popup.openCrateColor);
        Assert.True(Shown(Popup.popupImages[1].gameObject));
        Assert.Equal(StartUtc.AddMinutes(10), Data.LoadData<DateTime>(TimerKeys.RentCrate, false).ToUniversalTime());

        // While it cools down, another claim takes nothing.
        Popup.OnPressedPopupCancelButton();
        // The price is available again, so only the cooldown can be the reason that nothing is
        // taken.
        Profile.Cash = 4000;
        Crates.OnClaimRentCrate();
        Assert.Equal(4000, Profile.Cash);
    }

    [Fact]
    public void The_rent_crate_refuses_short_cash_and_is_hidden_and_free_once_every_gun_of_it_is_owned()
    {
        OpenCrateShop();
        Crates.SelectCrateButton(1);
        // One short of the price of 4000, the highest balance that must be refused.
        Profile.Cash = 3999;
        Crates.OnClaimRentCrate();
        Assert.Equal(3999, Profile.Cash);
        Assert.True(Hub.notEnoughCashPopup!.gameObject.activeSelf);
        Assert.Empty(Profile.rentgunsList.customList);

        // Owning these five leaves the rent crate with nothing to give. They are written straight
        // into the profile, so the panel's check is then called by hand to hide the button.
        foreach (int id in new[] { 44, 12, 4, 1, 38 }) Profile.unlockgun.Add(id, true);
        Crates.CheckRentAllGunUnlock();
        Assert.False(Crates.rentCrateButton!.activeSelf);
        // More than twice the price, so a lack of cash cannot explain why the balance stays the
        // same.
        Profile.Cash = 9000;
        Crates.OnClaimRentCrate();
        Assert.Equal(9000, Profile.Cash);
    }

    [Fact]
    public void The_crates_buttons_red_dot_and_the_stores_crate_tab_dot_show_while_a_free_crate_waits()
    {
        StartGame();
        Assert.True(Hub.shopRedCircle!.activeSelf);
        Hub.OnStoreButtonPressed(MainMenuManager.CrateTab);
        Step(0.1f);
        Assert.True(Hub.inAppPurchaseUiPanel!.crateRedCircle!.activeSelf);
        // The free crate is the one selected when the shop opens, so the general claim button
        // claims that one and both dots must go out.
        Crates.OnClaimButtonClicked();
        Assert.False(Hub.inAppPurchaseUiPanel.crateRedCircle.activeSelf);

        Popup.OnPressedPopupCancelButton();
        Hub.BackButtonPressed();
        StepUntil("the menu is back", () => Hub.gameObject.activeSelf, 2f);
        Assert.False(Hub.shopRedCircle.activeSelf);
    }

    [Fact]
    public void A_second_reward_while_the_popup_shows_keeps_its_own_icon_and_plays_the_opening_again()
    {
        OpenCrateShop();
        Crates.FreeCrateGift(2);
        // The opening's four frames of 0.035 s take 0.14 s, so after half a second it has run
        // through. Frame 1 below therefore shows that the second reward started it again.
        Step(0.5f);
        Crates.FreeCrateGift(3);
        Assert.Equal("80 Gold", Popup.textMessage!.text);
        Assert.NotNull(Popup.giftImage!.sprite);
        Assert.Equal(1, Popup.ShownFrame);
    }
}
