/*
 * Checks what a change of account does to the profile, above all to a rented weapon, which leaves
 * traces in several places: the unlock list, the rental list and a separately saved end time.
 * RentedPremiumWeapon sets up all of them, then a test resets the profile by one of three routes
 * and waits for the save before looking. The other tests compare the profile in memory with the
 * stored one.
 */
using zov;

namespace Skirmish.Game.Tests.data.Timers;

/// <summary>Another account signing in: the profile starts again, and nothing rented by the last one survives.</summary>
public class AccountResetTests : TimerTestBase
{
    private const int RentedPremium = 40;

    /// <summary>
    /// The gun select script is attached to the menu before the timer is created, and the weapon is
    /// put in both lists before UnlockItem starts its 10 minutes. The assertion confirms that the
    /// rental took hold, so the later checks for its absence mean something.
    /// </summary>
    private TimerConnection RentedPremiumWeapon()
    {
        var menu = Element<MainMenuManager>("Menu");
        menu.gunSelectScript = menu.gameObject.AddComponent<GunSelectScripts>();
        var timers = Element<TimerConnection>("Timers");
        Profile.unlockgun.Add(RentedPremium, true);
        Profile.rentgunsList.Add(RentedPremium, true);
        timers.UnlockItem(RentedPremium, 10f);
        Assert.Contains(RentedPremium, menu.gunSelectScript.premiumWeaponIdList);
        return timers;
    }

    /// <summary>
    /// The end time has its own key, "unlocktime40" for this weapon, outside the profile, so
    /// replacing the profile alone would not remove it.
    /// </summary>
    private bool RentalEntryKept => Data.ExistsData("unlocktime" + RentedPremium, false);

    [Theory]
    [InlineData("reset")]
    [InlineData("set user data")]
    [InlineData("new user")]
    public void A_rented_premium_weapon_is_locked_and_its_end_time_removed(string how)
    {
        RentedPremiumWeapon();
        Assert.True(RentalEntryKept);

        switch (how)
        {
            case "reset": Data.ResetGameData(false); break;
            case "set user data": Data.SetUserData(); break;
            default: Data.NewUserLoggedIn("uid-2"); break;
        }
        SaveDone();

        Assert.DoesNotContain(RentedPremium, Profile.unlockgun.customList);
        Assert.Empty(Profile.rentgunsList.customList);
        Assert.False(RentalEntryKept);
    }

    [Fact]
    public void The_next_accounts_rental_lasts_its_own_minutes()
    {
        var timers = RentedPremiumWeapon();
        Data.ResetGameData(false);
        SaveDone();

        Profile.unlockgun.Add(RentedPremium, true);
        Profile.rentgunsList.Add(RentedPremium, true);
        timers.UnlockItem(RentedPremium, 10f);

        // The end is exactly ten minutes from now. Time carried over from the first account's
        // rental would push it later.
        Assert.Equal(NowUtc.AddMinutes(10), Data.LoadData<DateTime>("unlocktime" + RentedPremium, false));
    }

    [Fact]
    public void A_new_user_gets_a_fresh_named_profile_and_the_stored_one_is_replaced()
    {
        Profile.Cash = 5000;
        Profile.playerName = "Old";
        // The old profile has to be on disk first, or the last assertion would pass with nothing
        // there to replace.
        Data.SaveGameData(true);
        SaveDone();

        Data.NewUserLoggedIn("uid-2");
        SaveDone();
        Frame();

        Assert.NotEqual("Old", Profile.playerName);
        Assert.Equal(0, Profile.Cash);
        Assert.NotEqual(5000, StoredProfile().Cash);
    }

    [Fact]
    public void UpdateKills_stores_the_count_with_a_save_and_is_syncing_only_meanwhile()
    {
        Data.UpdateKills(77);
        SaveDone();

        Assert.Equal(77, Profile.Kills);
        // The flag has to be down again once the save is over, and the count must be in both the
        // live and the stored profile.
        Assert.False(Data.syncingData);
        Assert.Equal(77, StoredProfile().Kills);
    }
}
