/*
 * Exercises the gun shop's buying, renting, equipping and charge sales against a running game,
 * plus the plain rule that picks the action controls. A scene test sets the profile through
 * OpenShop, selects a gun with Show, clicks with Press, then compares profile values with what the
 * screen shows. The OpenShop callback runs after the game starts and before the weapons button, so
 * values the shop must open with belong there. Shop and Profile are looked up through shared
 * instances on every access, so they reflect what the last click or frame changed.
 */
using zov;

namespace Skirmish.Game.Tests.Menu.Shop;

public class GunShopTests : ShopScene
{
    private const int Hammer = 13; // level 8, price 7000, rent 700

    /// <summary>
    /// The values after the key are unlocked, equipped, rented, more levels, free upgrade, player
    /// level and unlock level. For a gun unlocking at 8, level 4 gives only Locked, 5 adds Rent,
    /// and 8 gives Buy with Rent, so renting opens three levels early. Once the gun is unlocked, a
    /// rent or a lack of further levels removes the upgrade controls, and a free upgrade takes the
    /// place of the paid one. The premium rows offer Equip at level 1 although the gun is not
    /// unlocked.
    /// </summary>
    [Theory]
    [InlineData(ShopButtonRule.EquipmentKey, false, false, false, true, false, 1, 0, ShopControls.Buy)]
    [InlineData(ShopButtonRule.PremiumKey, false, true, false, true, false, 1, 0, ShopControls.Equipped)]
    [InlineData(ShopButtonRule.PremiumKey, false, false, false, true, false, 1, 0, ShopControls.Equip)]
    [InlineData(ShopButtonRule.PrimaryKey, false, false, false, true, false, 4, 8, ShopControls.Locked)]
    [InlineData(ShopButtonRule.PrimaryKey, false, false, false, true, false, 5, 8, ShopControls.Locked | ShopControls.Rent)]
    [InlineData(ShopButtonRule.SecondaryKey, false, false, false, true, false, 8, 8, ShopControls.Buy | ShopControls.Rent)]
    [InlineData(ShopButtonRule.PrimaryKey, true, true, true, true, false, 9, 8, ShopControls.Equipped)]
    [InlineData(ShopButtonRule.PrimaryKey, true, true, false, false, false, 9, 8, ShopControls.Equipped)]
    [InlineData(ShopButtonRule.PrimaryKey, true, true, false, true, true, 9, 8, ShopControls.Equipped | ShopControls.FreeUpgrade)]
    [InlineData(ShopButtonRule.PrimaryKey, true, true, false, true, false, 9, 8, ShopControls.Equipped | ShopControls.Upgrade)]
    [InlineData(ShopButtonRule.SecondaryKey, true, false, true, true, false, 9, 8, ShopControls.Equip)]
    [InlineData(ShopButtonRule.SecondaryKey, true, false, false, true, true, 9, 8, ShopControls.Equip | ShopControls.FreeUpgrade)]
    [InlineData(ShopButtonRule.SecondaryKey, true, false, false, true, false, 9, 8, ShopControls.Equip | ShopControls.Upgrade)]
    [InlineData("", true, false, false, true, false, 9, 8, ShopControls.None)]
    public void The_action_controls_follow_the_weapon_state(string key, bool unlocked, bool equipped, bool rented, bool more, bool free, int level, int unlockLevel,
        ShopControls expected) =>
        Assert.Equal(expected, ShopButtonRule.For(key, new ShopButtonRule.State(unlocked, equipped, rented, more, free, level, unlockLevel)));

    /// <summary>
    /// Hammer unlocks at 8, so the rows sit below the rent range, inside it while still locked, and
    /// past the unlock level, where rent and buy are offered together.
    /// </summary>
    [Theory]
    [InlineData(3, true, false, false)]
    [InlineData(7, true, true, false)]
    [InlineData(9, false, true, true)]
    public void A_locked_gun_shows_its_level_and_opens_to_rent_then_to_buy(int level, bool locked, bool rent, bool buy)
    {
        OpenShop(p => p.Level = level);
        Show(Hammer);
        Assert.Equal(locked, Shown(Shop.lockWeaponBuy));
        Assert.Equal(rent, Shown(Shop.rentButton));
        Assert.Equal(buy, Shown(Shop.buyButton));
        if (locked) Assert.Equal("8", TextOf(Shop.lockWeaponLevel));
    }

    /// <summary>
    /// Cash equal to the price is the boundary that must still pass; a strict "more than" check
    /// would refuse it.
    /// </summary>
    [Fact]
    public void Buying_with_exactly_the_price_leaves_nothing_and_a_second_press_takes_nothing()
    {
        OpenShop(p => { p.Level = 9; p.Cash = 7000; });
        Show(Hammer);
        Assert.Equal(" 7000", TextOf(Shop.gunBuyPrice));
        var buy = Shop.buyButton!;
        Press(buy);
        Assert.Equal(0, Profile.Cash);
        Assert.Contains(Hammer, Profile.unlockgun.customList);
        Assert.True(Shown(Shop.equipButton) && !Shown(Shop.buyButton));
        Assert.True(Shown(Shop.afterGunPurchasePanel!.transform));
        Assert.Equal("Hammer LMG", Shop.purchasedGunName!.text);
        // Refills the cash so that a second charge could go through and would show up as a lower
        // balance.
        Profile.Cash = 7000;
        // Invoked directly because the button is already hidden, and Press fails on a hidden
        // button.
        buy.onClick.Invoke(); // a second click before the refresh
        Assert.Equal(7000, Profile.Cash);
        // Gives the purchase panel two seconds before its equip button is expected and pressed.
        Seconds(2f);
        Assert.True(Shown(Shop.gunBuyEquipButton));
        Press(Shop.gunBuyEquipButton);
        Assert.Equal(Hammer, Profile.equipedPrimaryGunId);
        // Equipping a bought gun fills both fields, whereas a rent changes only the first and
        // leaves the second as the gun to return to.
        Assert.Equal(Hammer, Profile.preEquipedPrimaryGunId);
    }

    /// <summary>
    /// At 6999 the player is one short of the price, the nearest amount that must be refused. The
    /// refusal leaves the cash and the unlock list as they were, keeps the purchase panel closed
    /// and raises notEnoughCash once.
    /// </summary>
    [Fact]
    public void Short_cash_takes_nothing_and_says_so()
    {
        OpenShop(p => { p.Level = 9; p.Cash = 6999; });
        int asked = 0;
        Hub.notEnoughCash += () => asked++;
        Show(Hammer);
        Press(Shop.buyButton);
        Assert.Equal(6999, Profile.Cash);
        Assert.DoesNotContain(Hammer, Profile.unlockgun.customList);
        Assert.Equal(1, asked);
        Assert.False(Shown(Shop.afterGunPurchasePanel!.transform));
    }

    /// <summary>
    /// The rent costs 700 of the 1000 and lasts 600 seconds. After 270 seconds 330 remain, which
    /// reads 05:30 and fills 330 / 600 = 0.55 of the circle; a further 335 brings the total to 605,
    /// past the end.
    /// </summary>
    [Fact]
    public void A_rent_equips_counts_down_on_its_circle_and_gives_the_bought_gun_back_at_its_end()
    {
        OpenShop(p => { p.Level = 9; p.Cash = 1000; });
        int before = Profile.equipedPrimaryGunId;
        Show(Hammer);
        Press(Shop.rentButton);
        Assert.Equal(300, Profile.Cash);
        Assert.Equal(Hammer, Profile.equipedPrimaryGunId);
        // The gun worn before the rent stays here, so the end of the rent has something to put
        // back.
        Assert.Equal(before, Profile.preEquipedPrimaryGunId);
        Assert.True(Shown(Shop.equippedImage) && !Shown(Shop.rentButton) && !Shown(Shop.upgradeButton));
        Shop.OnRentButtonPressed(); // a second click before the refresh
        Assert.Equal(300, Profile.Cash);
        Seconds(270f);
        Assert.Equal("05:30", TextOf(Shop.rentTimer));
        Assert.Equal(0.55f, Shop.rentTimerCircle!.fillAmount, 2);
        Seconds(335f);
        Assert.DoesNotContain(Hammer, Profile.unlockgun.customList);
        Assert.Equal(before, Profile.equipedPrimaryGunId);
    }

    /// <summary>
    /// Gun 40 goes to the secondary slot and gun 7 to the primary one, so equipping the second must
    /// leave the first in place. No unlock or cash is set up beforehand.
    /// </summary>
    [Fact]
    public void Premium_guns_cost_nothing_and_go_to_their_slot()
    {
        OpenShop();
        Show(40);
        Assert.False(Shown(Shop.buyBtnCashImage));
        Press(Shop.equipButton);
        Assert.Equal(40, Profile.equipedSecondaryGunId);
        Assert.True(Shown(Shop.equippedImage));
        Show(7);
        Press(Shop.equipButton);
        Assert.Equal(7, Profile.equipedPrimaryGunId);
        Assert.Equal(40, Profile.equipedSecondaryGunId);
    }

    [Fact]
    public void A_charge_costs_its_shown_price_and_adds_one()
    {
        OpenShop(p => p.Cash = 1000);
        Show(29);
        Assert.Equal("x 3", TextOf(Shop.explosiveAmmo));
        // Read from the weapon's own parameters, so the test still holds when the price is
        // retuned. The check for a price above zero keeps the later subtraction from passing with
        // nothing charged.
        int price = Shop.UpgraderOf(29).ammoParameters.ammoPrice;
        Assert.True(price > 0, "a grenade must cost something");
        Assert.Equal(" " + price, TextOf(Shop.gunBuyPrice));
        Press(Shop.buyButton);
        // The label has a space when the gun is first shown ("x 3") and none after a purchase, so
        // the two expected texts differ in form as well as in number.
        Assert.Equal("x4", TextOf(Shop.explosiveAmmo));
        Assert.Equal(1000 - price, Profile.Cash);
        Assert.Equal(4, Profile.ammoCount[29]);
        Show(33);
        Assert.Equal(" 60", TextOf(Shop.gunBuyPrice));
    }

    [Fact]
    public void Special_gun_buttons_show_only_while_rented()
    {
        OpenShop();
        Assert.All(Shop.specialGunButtons, b => Assert.False(b.gameObject.activeSelf));
        Shop.DisableInUi();
        // The entry is written while the shop is disabled, and EnableInUi then brings the buttons
        // in line with the saved timers. An end 30 minutes after the clock's start counts as
        // running, so the button for weapon 28 at index 0 appears while the one at index 1 stays
        // hidden.
        DataManager.Instance!.SaveData(StartUtc.AddMinutes(30), TimerKeys.Rent(28), false);
        Shop.EnableInUi();
        Assert.True(Shop.specialGunButtons[0].gameObject.activeSelf);
        Assert.False(Shop.specialGunButtons[1].gameObject.activeSelf);
    }

    [Fact]
    public void Guns_with_different_kill_times_show_different_power_bars_within_their_scale()
    {
        OpenShop();
        Show(3);
        float a = Shop.power!.value;
        Show(12);
        float b = Shop.power.value;
        Assert.NotEqual(a, b);
        // The bounds lie just inside the slider's ends, so a bar that is empty or clamped at its
        // maximum fails.
        foreach (var s in new[] { Shop.power, Shop.fireRate!, Shop.reload! })
            Assert.InRange(s.value, 0.01f, s.maxValue - 0.001f);
    }

    /// <summary>
    /// Selecting the current id again must keep the same instance, while leaving the shop resets
    /// gunId to -1 and the next opening yields a different one.
    /// </summary>
    [Fact]
    public void Showing_the_gun_on_show_again_keeps_its_model_and_reopening_makes_it_anew()
    {
        OpenShop();
        var model = Shop.currentGun;
        Assert.NotNull(model);
        Assert.NotNull(model!.GetComponent<RotationGun>());
        Shop.WeaponSpawnButtons(Shop.gunId);
        Assert.Same(model, Shop.currentGun);
        Press(Hub.mainMenuHeading!.backbuttons);
        // Leaving takes more than one frame, so the test waits until both objects have switched.
        StepUntil("the menu is back", () => Hub.gameObject.activeSelf && !Shop.gameObject.activeSelf, 2f);
        Assert.Equal(-1, Shop.gunId);
        Hub.OnWeaponButtonPressed();
        StepUntil("the shop is back", () => Shop.currentGun != null, 2f);
        Assert.NotSame(model, Shop.currentGun);
        Assert.Equal(MainMenuManager.GunSelectBackground, Hub.mainmenuBackgroundPath);
    }

    /// <summary>
    /// Subtracting a price of -500 would raise the cash from 100 to 600, so the purchase must stop
    /// before payment and unlock.
    /// </summary>
    [Fact]
    public void A_negative_price_in_the_table_is_logged_and_not_sold()
    {
        OpenShop(p => { p.Level = 9; p.Cash = 100; });
        Show(Hammer);
        var upgrader = Shop.UpgraderOf(Hammer);
        // Changed after Show, so the buy button is already on screen and the press itself has to
        // catch the bad value.
        upgrader.weaponUnlockParameters.price = -500;
        Press(Shop.buyButton);
        Assert.Equal(100, Profile.Cash);
        Assert.DoesNotContain(Hammer, Profile.unlockgun.customList);
        Assert.Contains(Log, l => l.level == LogLevel.Error && l.message.Contains("negative"));
    }

    /// <summary>
    /// The gun is put in both the unlock and the rent list, and its timer holds text that is no
    /// date. Within the four seconds the entry must be dropped, the gun taken off the rent list and
    /// primary gun 0 left equipped.
    /// </summary>
    [Fact]
    public void A_damaged_rent_entry_ends_that_rent_with_a_log_line()
    {
        OpenShop(p => { p.unlockgun.Add(Hammer, true); p.rentgunsList.Add(Hammer, true); });
        DataManager.Instance!.SaveData("not a date", TimerKeys.Rent(Hammer), false);
        Show(Hammer);
        Seconds(4f);
        Assert.False(DataManager.Instance.ExistsData(TimerKeys.Rent(Hammer), false));
        Assert.DoesNotContain(Hammer, Profile.rentgunsList.customList);
        Assert.Contains(Log, l => l.message.Contains("damaged"));
        Assert.Equal(0, Profile.equipedPrimaryGunId);
    }
}
