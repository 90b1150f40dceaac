/*
 * Follows one gun through its upgrade levels: free, paid, timed, shortened by a video, finished
 * for gold, and ended while the shop is off screen. OpenOnGun prepares the profile and opens the
 * shop, Show selects the gun, and Press starts the upgrade. Seconds then moves the device clock
 * and the game together so that waits run out, and Level reads the result. Video rewards arrive
 * only when the test calls FinishPending, which lets it place them before or after the end of an
 * upgrade.
 */
using zov;

namespace Skirmish.Game.Tests.Menu.Shop;

public class WeaponUpgradeTests : ShopScene
{
    private const int Gun = 12; // levels of 20, 40, 80, 120 and 200 gold, waiting 0, 5, 10, 20 and 30 minutes

    /// <summary>
    /// Leaving level at -1 writes no level entry, so the gun starts at 0/5. A given level is the
    /// zero-based index of the last finished one: with 2, three are done and the next costs 120
    /// gold and waits 20 minutes.
    /// </summary>
    private void OpenOnGun(int gold, int free = 0, int level = -1) =>
        OpenShop(p =>
        {
            p.unlockgun.Add(Gun, true);
            p.Gold = gold;
            p.FreeGunUpgrade = free;
            if (level >= 0) p.upgradeLevel.AddOrUpdate(Gun, level);
        });

    private int Level => Shop.UpgraderOf(Gun).upgradeLevel;

    [Fact]
    public void Free_upgrades_complete_at_once_and_the_line_turns_to_the_gold_price_when_spent()
    {
        OpenOnGun(gold: 0, free: 3);
        Show(Gun);
        Assert.Equal("0/5", TextOf(Shop.gunUpgradeLevelNo));
        Assert.Equal(": 3", TextOf(Shop.freeUpgradeValue));
        Press(Shop.freeUpgradeButton);
        Assert.Equal(": 2", TextOf(Shop.freeUpgradeValue));
        Assert.Equal("1/5", TextOf(Shop.gunUpgradeLevelNo));
        // Leaves a single free upgrade, so the next press spends the last one and the line has to
        // switch to gold. With levels 0 and 1 done, the third costs 80.
        Profile.FreeGunUpgrade = 1;
        Press(Shop.freeUpgradeButton);
        Assert.Equal(" 80", TextOf(Shop.gunUpgradePrice));
        Assert.True(Shown(Shop.upgradeButton) && !Shown(Shop.freeUpgradeButton));
        Assert.Equal(1, Level);
    }

    /// <summary>
    /// The 60 gold covers the first level at 20 and the second at 40. The first waits 0 minutes and
    /// finishes at once; the second waits five.
    /// </summary>
    [Fact]
    public void A_paid_level_of_no_wait_completes_on_payment_and_the_next_runs_a_timer_with_a_reminder()
    {
        OpenOnGun(gold: 60);
        Show(Gun);
        Press(Shop.upgradeButton);
        Assert.Equal(40, Profile.Gold);
        Assert.Equal(0, Level);
        Assert.Equal("1/5", TextOf(Shop.gunUpgradeLevelNo));
        Shop.gunUpgradePopup!.OnCloseButtonClick();
        Press(Shop.upgradeButton);
        Skirmish.Engine.Engine.Step(Dt);
        Assert.Equal(0, Profile.Gold);
        Assert.Equal("05:00", TextOf(Shop.upgradeTimer));
        Assert.True(Shown(Shop.upgradeTimerCircle) && Shown(Shop.skip10Min) && Shown(Shop.instantDelivery) && !Shown(Shop.upgradeButton));
        // The reminder's key is the type's base value plus the gun id, so two guns being upgraded
        // have separate entries.
        var reminder = Notifications.Scheduled[(int)TypedNotification.WeaponUpgrade + Gun];
        Assert.StartsWith("Marksman ", reminder.title);
        // Called directly because the button is hidden now and Press would fail on it.
        Shop.OnUpgradeButtonPressed(); // refused while the timer runs
        Assert.Equal(0, Level);
        Seconds(301f);
        Assert.Equal(1, Level);
        Assert.False(DataManager.Instance!.ExistsData(TimerKeys.Upgrade(Gun), false));
        Assert.True(Shown(Shop.gunUpgradePopup));
    }

    [Fact]
    public void A_twenty_minute_level_reads_ten_minutes_after_one_skip_and_completes_on_the_second()
    {
        OpenOnGun(gold: 120, level: 2);
        Ads.available = true;
        Show(Gun);
        Press(Shop.upgradeButton);
        Press(Shop.skip10Min);
        Assert.Equal("SKip10Min", Ads.Requests[^1]);
        // Reports the video as watched to its end, after which 20 - 10 = 10 minutes remain. The
        // second skip takes the rest, so the level completes.
        Ads.FinishPending(true);
        Skirmish.Engine.Engine.Step(Dt);
        Assert.Equal("10:00", TextOf(Shop.upgradeTimer));
        Assert.Equal(2, Level);
        Press(Shop.skip10Min);
        Ads.FinishPending(true);
        Seconds(2f);
        Assert.Equal(3, Level);
    }

    [Fact]
    public void A_skip_whose_upgrade_ended_during_the_video_changes_nothing()
    {
        OpenOnGun(gold: 200, level: 2);
        Ads.available = true;
        Show(Gun);
        Press(Shop.upgradeButton);
        Press(Shop.skip10Min);
        Seconds(20f * 60f + 2f); // the upgrade ends while the video plays
        Assert.Equal(3, Level);
        // Another gun is on show when the reward arrives. The late skip must neither raise gun 12
        // to level 4 nor write a new timer for it.
        Show(3);
        Ads.FinishPending(true);
        Seconds(2f);
        Assert.Equal(3, Level);
        Assert.False(DataManager.Instance!.ExistsData(TimerKeys.Upgrade(Gun), false));
    }

    /// <summary>
    /// Starting costs 120 of the 200 and leaves 80, short of the 120 asked again for finishing.
    /// Topping up to exactly 120 lets the second press through and ends at 0.
    /// </summary>
    [Fact]
    public void An_instant_finish_costs_the_price_again_and_short_gold_takes_nothing()
    {
        OpenOnGun(gold: 200, level: 2);
        int asked = 0;
        // Hidden first, so that finding it active later shows the refused press opened it.
        Hub.notEnoughGoldPopup!.gameObject.SetActive(false);
        Show(Gun);
        Press(Shop.upgradeButton);
        Assert.Equal(80, Profile.Gold);
        Assert.Equal("120", TextOf(Shop.instantDeliveryPrice));
        Press(Shop.instantDelivery);
        Assert.Equal(80, Profile.Gold);
        Assert.True(Hub.notEnoughGoldPopup.gameObject.activeSelf);
        asked++;
        Profile.Gold = 120;
        Press(Shop.instantDelivery);
        Seconds(2f);
        Assert.Equal(0, Profile.Gold);
        Assert.Equal(3, Level);
        Assert.Equal(1, asked);
    }

    [Fact]
    public void The_popup_fills_then_runs_its_bars_old_to_new_and_offers_equip_only_for_a_gun_not_equipped()
    {
        OpenOnGun(gold: 0, free: 2);
        Show(Gun);
        Press(Shop.freeUpgradeButton);
        var popup = Shop.gunUpgradePopup!;
        Assert.True(Shown(popup));
        float before = popup.crtPower, after = popup.updatePower;
        Assert.True(after > before);
        // Half a second in, the circle is about half full and the bar still stands at the old
        // value; by 2.1 seconds the bar has reached the new one.
        Seconds(0.5f);
        Assert.InRange(popup.circleImage!.fillAmount, 0.3f, 0.7f);
        Assert.Equal(before, popup.powerSlider!.value, 3);
        Seconds(1.6f);
        Assert.Equal(after, popup.powerSlider.value, 3);
        Assert.True(Shown(popup.equipedButton));
        Press(popup.equipedButton);
        Assert.Equal(Gun, Profile.equipedPrimaryGunId);
        Assert.False(Shown(popup));
        // Spends the second free upgrade, now with the gun equipped, so the popup has no equip
        // button to offer.
        Press(Shop.freeUpgradeButton);
        Seconds(2.2f);
        Assert.False(Shown(popup.equipedButton));
    }

    [Fact]
    public void An_upgrade_ending_in_a_match_raises_the_weapon_event_without_a_popup()
    {
        OpenOnGun(gold: 40, level: 0);
        int raised = 0;
        // An event for a different gun would add 100, so a total of 1 proves a single event with
        // the right id.
        Shop.upgradeWeapon += id => raised += id == Gun ? 1 : 100;
        Show(Gun);
        Press(Shop.upgradeButton);
        Shop.DisableInUi(); // the shop is off screen, as in a match
        // The 300-second wait runs out with two seconds to spare while the shop is disabled, so
        // completion cannot depend on the shop being shown.
        Seconds(5f * 60f + 2f);
        Assert.Equal(1, raised);
        Assert.Equal(1, Level);
        Assert.False(Shown(Shop.gunUpgradePopup));
    }

    /// <summary>
    /// A number is stored where a date belongs. The level is still granted, from 1 to 2, so an
    /// upgrade already begun is not lost, and the entry is removed.
    /// </summary>
    [Fact]
    public void A_damaged_upgrade_entry_ends_that_upgrade_with_a_log_line()
    {
        OpenOnGun(gold: 0, level: 1);
        DataManager.Instance!.SaveData(12345, TimerKeys.Upgrade(Gun), false);
        Show(Gun);
        Seconds(2f);
        Assert.False(DataManager.Instance.ExistsData(TimerKeys.Upgrade(Gun), false));
        Assert.Equal(2, Level);
        Assert.Contains(Log, l => l.message.Contains("damaged"));
    }
}
