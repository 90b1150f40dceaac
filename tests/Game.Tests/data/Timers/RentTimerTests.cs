/*
 * Checks gun rentals from the first payment to the lock. TimerConnection stores a UTC end for each
 * gun under the key unlocktime plus its id, and its own checker locks guns whose end has passed;
 * the shop's countdown can also lock the gun it shows. Locking takes the gun out of both profile
 * lists, removes the stored end and replaces the gun if it was equipped. Tests put the gun in the
 * lists with Rented and set the end through UnlockItem or by saving it directly.
 */
using zov;

namespace Skirmish.Game.Tests.data.Timers;

public class RentTimerTests : TimerTestBase
{
    private DateTime StoredEnd(int gunId) => Data.LoadData<DateTime>("unlocktime" + gunId, false);

    private TimerConnection Timers() => Element<TimerConnection>("Timers");

    /// <summary>
    /// Enters the gun as both unlocked and rented, but stores no end; a gun left like this counts
    /// as expired when the checker starts.
    /// </summary>
    private void Rented(int gunId)
    {
        Profile.unlockgun.Add(gunId, true);
        Profile.rentgunsList.Add(gunId, true);
    }

    [Fact]
    public void Renting_stores_now_plus_the_minutes_and_renting_again_adds_them()
    {
        var timers = Timers();
        Rented(12);

        timers.UnlockItem(12, 10f);
        Assert.Equal(StartUtc.AddMinutes(10), StoredEnd(12));
        Assert.Equal(DateTimeKind.Utc, StoredEnd(12).Kind);

        Clock.Advance(TimeSpan.FromMinutes(3));
        timers.UnlockItem(12, 10f);
        // The new minutes are added to the stored end and not to the current time: start plus 10
        // plus 10 gives 20, where counting from now would give 13.
        Assert.Equal(StartUtc.AddMinutes(20), StoredEnd(12));
    }

    [Fact]
    public void A_rental_whose_end_has_passed_starts_again_from_now()
    {
        var timers = Timers();
        Rented(12);
        // Extending this old end would give 07:40, still in the past at 09:30, so the rental has
        // to count from now and end at 09:40.
        Data.SaveData(StartUtc.AddHours(-2), "unlocktime12", false);

        timers.UnlockItem(12, 10f);

        Assert.Equal(StartUtc.AddMinutes(10), StoredEnd(12));
    }

    /// <summary>
    /// The gun equipped before comes back if there is one. With -1, or with the rented gun itself
    /// as the previous one, the primary slot falls back to gun 0; with -1 the secondary slot falls
    /// back to gun 24.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 5)]
    [InlineData(true, -1, 0)]
    [InlineData(true, 12, 0)]
    [InlineData(false, 23, 23)]
    [InlineData(false, -1, 24)]
    public void An_ended_rental_leaves_the_lists_and_the_equipped_gun_falls_back(bool primary, int preEquipped, int expected)
    {
        Rented(12);
        if (primary) { Profile.equipedPrimaryGunId = 12; Profile.preEquipedPrimaryGunId = preEquipped; }
        else { Profile.equipedSecondaryGunId = 12; Profile.preEquipedSecondaryGunId = preEquipped; }
        var timers = Timers();
        timers.UnlockItem(12, 10f);
        for (int i = 0; i < 10; i++) Frame();
        Assert.Contains(12, Profile.rentgunsList.customList);
        SaveDone(); // the checker's start-up save, so the lock's own save is not dropped

        // Four seconds beyond the ten minutes leave room for the checker's next pass.
        Seconds(10 * 60 + 4);

        Assert.DoesNotContain(12, Profile.unlockgun.customList);
        Assert.DoesNotContain(12, Profile.rentgunsList.customList);
        Assert.False(Data.ExistsData("unlocktime12", false));
        Assert.Equal(expected, primary ? Profile.equipedPrimaryGunId : Profile.equipedSecondaryGunId);
        SaveDone();
        var stored = StoredProfile();
        Assert.DoesNotContain(12, stored.unlockgun.customList);
        Assert.Equal(expected, primary ? stored.equipedPrimaryGunId : stored.equipedSecondaryGunId);
    }

    [Fact]
    public void Each_rental_is_compared_with_its_own_end()
    {
        Rented(12);
        Rented(44);
        var timers = Timers();
        timers.UnlockItem(12, 1f);
        timers.UnlockItem(44, 5f);

        // The elapsed time goes from 70 to 250 to 310 seconds, while the ends lie at 60 and 300,
        // so each gun must leave the list at its own step.
        Seconds(70);
        Assert.DoesNotContain(12, Profile.rentgunsList.customList);
        Assert.Contains(44, Profile.rentgunsList.customList);

        Seconds(3 * 60);
        Assert.Contains(44, Profile.rentgunsList.customList);
        Seconds(60);
        Assert.Empty(Profile.rentgunsList.customList);
    }

    [Fact]
    public void A_rental_that_ended_while_the_game_was_closed_or_has_no_end_is_locked_after_start()
    {
        Rented(12);
        Rented(4);
        // Gun 12 gets an end one minute back and gun 4 gets none; a missing end must lock the gun
        // too, or it would stay rented for good. The data is saved before Timers so that the
        // start-up check finds it.
        Data.SaveData(StartUtc.AddMinutes(-1), "unlocktime12", false);
        Timers();

        for (int i = 0; i < 10; i++) Frame();

        Assert.Empty(Profile.rentgunsList.customList);
        Assert.DoesNotContain(4, Profile.unlockgun.customList);
        Assert.DoesNotContain(12, Profile.unlockgun.customList);
    }

    [Fact]
    public void The_shop_shows_the_rent_countdown_of_its_weapon_and_it_locks_the_weapon_at_zero()
    {
        var (_, shop) = Menu();
        shop.gunId = 12;
        // Hidden first, so that finding them shown afterwards proves that UnlockItem did it.
        TimerUi.SetShown(shop.rentTimer, false);
        TimerUi.SetShown(shop.rentTimerCircle, false);
        var timers = Timers();
        Rented(12);

        timers.UnlockItem(12, 10f);
        Assert.True(Shown(shop.rentTimer!));
        Assert.True(Shown(shop.rentTimerCircle!));
        Assert.Equal(1f, shop.rentTimerCircle!.fillAmount);
        // The circle is filled at once, but the text is written by the countdown's first tick.
        Frame();
        Assert.Equal("10:00", shop.rentTimer!.text);

        Seconds(15);
        Assert.Equal("09:45", shop.rentTimer.text);
        // After 15 of 600 seconds, 585 are left, and 585 / 600 is 0.975.
        Assert.Equal(0.975f, shop.rentTimerCircle.fillAmount, 3);

        Seconds(10 * 60);
        Assert.DoesNotContain(12, Profile.unlockgun.customList);
        Assert.Contains((int)TypedNotification.WeaponRent, Notifications.Cancelled);
        Assert.False(shop.checkRentTimer!.IsRunning);
    }

    [Fact]
    public void A_reward_rental_longer_than_the_standard_period_shows_the_circle_full()
    {
        var (_, shop) = Menu();
        shop.gunId = 12;
        var timers = Timers();
        Rented(12);

        // The extra 7/60 of a minute makes 125:07, so one second later the text is 125:06.
        // Measured against the ten-minute period the fill would be far above 1 and is held at 1.
        timers.UnlockItem(12, 125f + 7f / 60f);
        Seconds(1);

        Assert.Equal("125:06", shop.rentTimer!.text);
        Assert.Equal(1f, shop.rentTimerCircle!.fillAmount);
    }

    [Fact]
    public void An_ended_rental_during_a_match_shows_the_rent_over_banner()
    {
        var (hub, _) = Menu();
        // The menu helper leaves the in-match screen hidden; it has to be active for the lock to
        // report the ended rental there.
        hub.inGamePlayui!.gameObject.SetActive(true);
        Rented(12);
        var timers = Timers();

        timers.LockItem(12);

        Assert.Equal(12, hub.inGamePlayui.rentOverGunId);
    }

    [Fact]
    public void Locking_a_null_list_does_nothing_and_a_list_locks_each()
    {
        Rented(12);
        Rented(4);
        var timers = Timers();
        timers.LockItems(null);
        Assert.Equal(2, Profile.rentgunsList.Count);
        // Locking removes guns from the profile's list, so a copy is passed; looping over the live
        // list while it shrinks would throw.
        timers.LockItems(new List<int>(Profile.rentgunsList.customList));
        Assert.Empty(Profile.rentgunsList.customList);
    }
}
