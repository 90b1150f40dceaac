/*
 * Pins down the smaller rules of DataManager: region choice, the loading screen and rate-us
 * counters, profile reset, the equipped character and typed save entries. Counters live in
 * PlayerPrefs, while the profile and typed entries live in the save file. Tests therefore call
 * PlayerPrefs.Reload or Restart before reading back, so that a value held just in memory does not
 * pass.
 */
using zov;

namespace Skirmish.Game.Tests.data;

public class DataManagerRulesTests : DataTestBase
{
    /// <summary>
    /// Negative whole hours give 1, hours 0 to 3 give 0, and 4 or more give 2. Minutes do not
    /// count: 3:30 has 3 whole hours and stays 0, and -0:30 has 0 whole hours, so it is not treated
    /// as negative.
    /// </summary>
    [Theory]
    [InlineData(3, 30, 0)]
    [InlineData(4, 0, 2)]
    [InlineData(0, -30, 0)]
    [InlineData(-1, 0, 1)]
    [InlineData(0, 0, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(9, 0, 2)]
    [InlineData(-8, 0, 1)]
    public void The_automatic_region_follows_the_whole_hours_of_the_utc_offset(int hours, int minutes, int region) =>
        Assert.Equal(region, DataManager.RegionForOffset(new TimeSpan(hours, minutes, 0)));

    [Theory]
    [InlineData("ASIA", 2)]
    [InlineData("EUROPE", 0)]
    [InlineData("USA", 1)]
    [InlineData("asia", 2)]
    [InlineData("", 2)]
    public void Chosen_regions_map_to_their_codes(string text, int code)
    {
        var data = ReadyDataManager();
        // 7 is none of the expected codes, so a call that leaves the setting untouched fails.
        data.Gamedata.gameSettings.regionCode = 7;
        data.SetCloudRegion(text);
        Assert.Equal(code, data.Gamedata.gameSettings.regionCode);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 0)]
    [InlineData(9, 0)]
    public void The_loading_screen_index_cycles_0_to_4(int shown, int next)
    {
        var data = NewDataManager();
        // The setter takes the index just shown and stores the one to show next: 3 becomes 4, 4
        // wraps to 0, and an out-of-range 9 also restarts at 0.
        data.SetLoadingScreenNo(shown);
        PlayerPrefs.Reload();
        Assert.Equal(next, data.GetLoadingScreenNo());
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 0, true)]
    [InlineData(5, 0, true)]
    public void Rate_us_queues_its_popup_once_at_the_threshold_and_restarts_the_count(int value, int stored, bool queued)
    {
        // The data manager is not handed this menu; it has to find it by itself when the popup is
        // due.
        var menu = new GameObject("Menu").AddComponent<MainMenuManager>();
        menu.popupSequencers = menu.gameObject.AddComponent<PopupSequencer>();
        var data = NewDataManager();
        data.RateUsValue = value;
        // The same value is set twice on purpose. With 2, the first call queues the popup and
        // resets the count to 0, and the second must not queue another. With 1, the count stays at
        // 1 and nothing is queued.
        data.RateUsValue = value;
        PlayerPrefs.Reload();
        Assert.Equal(stored, data.RateUsValue);
        Assert.Equal(queued ? 1 : 0, menu.popupSequencers.popups.Count(p => p == "RateUsPopup"));
    }

    [Fact]
    public void A_reset_keeps_premium_weapons_and_power_flags_and_restarts_a_signed_out_wallet()
    {
        var menu = new GameObject("Menu").AddComponent<MainMenuManager>();
        menu.gunSelectScript = menu.gameObject.AddComponent<GunSelectScripts>();
        var data = ReadyDataManager();
        var old = data.Gamedata;
        // Weapon 40 belongs to a premium category and 5 does not, so 40 must survive the reset and
        // 5 must go.
        old.unlockgun.Add(40, true);
        old.unlockgun.Add(5, true);
        old.hasPowerpackPurchased = old.hasExp200BoostActivated = true;
        old.Cash = 999;
        old.Diamond = 3;

        data.ResetGameData(false);
        FinishSave(data);
        var fresh = data.Gamedata;
        Assert.NotSame(old, fresh);
        // 0 and 24 are the weapons a new profile starts with; 40 is carried over from the old one.
        Assert.Equal(new[] { 0, 24, 40 }, fresh.unlockgun.customList);
        Assert.True(fresh.hasPowerpackPurchased && fresh.hasExp200BoostActivated);
        Assert.False(fresh.hasPowerPackActivated || fresh.hasExp150BoostActivated);
        // Neither the old 999 cash nor the 3 diamonds carry over; 10 diamonds is the starting
        // amount.
        Assert.Equal((0, 0, 10), (fresh.Cash, fresh.Gold, fresh.Diamond));
        Assert.Empty(fresh.UnlockedPlayerItems); // a reset without a new name gets no first-start items
        Assert.Equal(fresh.Cash, Restart().Gamedata.Cash);
    }

    [Fact]
    public void The_equipped_character_is_looked_up_in_the_character_table()
    {
        var data = ReadyDataManager();
        Assert.Equal(1, data.GetEquippedPlayerId());
        Assert.Equal(1, data.GetEquippedPlayerCombinationId());
        Assert.Equal(1, data.GetEquippedPlayerCombinationPlayerId());
        // Unequips the character, so the look-ups fall back. The defaults differ: -1 for the
        // player id, null for the data, but 0 for the combination id.
        data.Gamedata.UnlockedPlayerItems[0].isEquipped = false;
        Assert.Equal(-1, data.GetEquippedPlayerId());
        Assert.Null(data.GetEquippedPlayerData());
        Assert.Equal(0, data.GetEquippedPlayerCombinationId());
    }

    [Fact]
    public void Typed_entries_give_the_type_default_when_absent_or_unreadable()
    {
        var data = ReadyDataManager();
        var end = new DateTime(2031, 5, 1, 0, 0, 0, DateTimeKind.Utc);
        data.SaveData(end, "unlocktime7", false);
        data.SaveData(new Vector3(1, 2, 3), "FireButtonPosition", false);
        data.SaveData(1.5f, "FireButtonScale", false);

        // A restart makes the reads below come from the save file, with their stored types.
        var again = Restart();
        Assert.Equal(end, again.LoadData<DateTime>("unlocktime7", false));
        Assert.Equal(new Vector3(1, 2, 3), again.LoadData<Vector3>("FireButtonPosition", false));
        Assert.Equal(1.5f, again.LoadData<float>("FireButtonScale", false));
        Assert.Equal(DateTime.MinValue, again.LoadData<DateTime>("unlocktime8", false));
        Assert.Equal(0f, again.LoadData<float>("unlocktime7", false)); // another type reads as the default
        Assert.Equal(0, again.LoadData<int>(DataManager.GenderKey, true));
        Assert.Empty(again.LoadList<int>("none", false));
        again.DeleteData("unlocktime7", false);
        // Deleting an entry that is already gone must pass without an exception.
        again.DeleteData("unlocktime7", false);
        Assert.False(again.ExistsData("unlocktime7", false));
    }

    /// <summary>
    /// The check goes through a bool, so a failure message does not print the password.
    /// </summary>
    [Fact]
    public void The_password_comes_from_the_configuration_and_is_not_empty() =>
        Assert.False(string.IsNullOrEmpty(NewDataManager().ePassword));
}
