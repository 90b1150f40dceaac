/*
 * Checks how a GunWeaponUpgrader takes a weapon's ammunition and upgrade level from the profile,
 * steps the level up and down, and answers for levels outside its list. Level -1 means no upgrade
 * and gives the default parameters; levels from 0 up are indexes into weaponUpgardes. Stepping
 * changes the upgrader and the profile together, so the tests compare both.
 */
using zov;

namespace Skirmish.Game.Tests.data.Timers;

public class GunWeaponUpgraderTests : TimerTestBase
{
    private const int Gun = 12; // five upgrade levels

    /// <summary>
    /// Profile values are read during the load, so a test that needs a certain level or count must
    /// store it before calling this.
    /// </summary>
    private static GunWeaponUpgrader Loaded(int gunId)
    {
        var upgrader = new GunWeaponUpgrader(gunId);
        upgrader.LoadDataFromDiskAndProfile();
        return upgrader;
    }

    [Fact]
    public void A_fresh_upgrader_reads_defaults_and_records_the_default_ammunition()
    {
        var upgrader = Loaded(Gun);

        Assert.Equal(-1, upgrader.upgradeLevel);
        Assert.Equal(upgrader.defaultParameters, upgrader.GetCurrentLevelUpgradeParameters());
        Assert.Equal(upgrader.weaponUpgardes[0], upgrader.GetNextUpgradeParameters());
        Assert.Equal(upgrader.weaponUpgardes[^1], upgrader.GetlastLevelUpgradeParameters());
        // Loading alone writes the default count to the profile; nothing has to be bought or fired
        // first.
        Assert.Equal(upgrader.ammoParameters.defaultAmmo, Profile.ammoCount[Gun]);
        // Levels outside the list are pulled to its nearest end: -5 gives index 0, and 7 gives
        // index 4, the last of five.
        Assert.Equal(upgrader.weaponUpgardes[0], upgrader.GetUpgradeParametersofLevel(-5));
        Assert.Equal(upgrader.weaponUpgardes[^1], upgrader.GetUpgradeParametersofLevel(7));
    }

    [Fact]
    public void Going_up_writes_the_level_and_stops_at_the_last()
    {
        var upgrader = Loaded(Gun);
        int last = upgrader.weaponUpgardes.Count - 1;

        upgrader.GotoNextUpgrade();
        Assert.Equal(0, Profile.upgradeLevel[Gun]);
        // The level is 0 before the loop and the last index is 4, so seven more steps would reach
        // 7 if nothing held them back.
        for (int i = 0; i < last + 3; i++) upgrader.GotoNextUpgrade();

        Assert.Equal(last, upgrader.upgradeLevel);
        Assert.Equal(last, Profile.upgradeLevel[Gun]);
    }

    [Fact]
    public void A_stored_count_of_zero_is_kept_and_a_level_beyond_the_list_reads_safely()
    {
        // Zero is a real count of an empty weapon and must not be taken for a missing entry, which
        // would refill it with the default.
        Profile.ammoCount.AddOrUpdate(Gun, 0);
        // Level 40 is no valid index: the current parameters fall back to the defaults, while the
        // next ones are those of the last level.
        Profile.upgradeLevel.AddOrUpdate(Gun, 40);
        var upgrader = Loaded(Gun);

        Assert.Equal(0, upgrader.ammo);
        Assert.Equal(upgrader.defaultParameters, upgrader.GetCurrentLevelUpgradeParameters());
        Assert.Equal(upgrader.weaponUpgardes[^1], upgrader.GetNextUpgradeParameters());
        Assert.Equal(upgrader.weaponUpgardes[^1], upgrader.GotoNextUpgrade());
    }

    [Fact]
    public void A_weapon_missing_from_the_table_gives_defaults_everywhere()
    {
        var upgrader = Loaded(9999);

        Assert.Empty(upgrader.weaponUpgardes);
        Assert.Equal(upgrader.defaultParameters, upgrader.GotoNextUpgrade());
        Assert.Equal(-1, upgrader.upgradeLevel);
        Assert.Equal(upgrader.defaultParameters, upgrader.GetNextUpgradeParameters());
        Assert.Equal(upgrader.defaultParameters, upgrader.GetUpgradeParametersofLevel(2));
        // Without levels to climb, the step must not leave an entry for the unknown weapon in the
        // profile.
        Assert.False(Profile.upgradeLevel.Contains(9999));
    }

    [Fact]
    public void Reversing_takes_one_level_back_in_the_profile_and_here_and_stops_at_no_upgrade()
    {
        var upgrader = Loaded(Gun);
        upgrader.GotoNextUpgrade();
        upgrader.GotoNextUpgrade();
        // Finishes the saves of the two upgrades, so that the one made by the reversal is written
        // and can be read back.
        SaveDone();

        upgrader.ReverseGunUpgrade();
        SaveDone();
        Assert.Equal((0, 0), (upgrader.upgradeLevel, Profile.upgradeLevel[Gun]));
        Assert.Equal(0, StoredProfile().upgradeLevel[Gun]);

        // The first call goes from 0 to -1 and the second has nothing left to take, so the level
        // stays at -1.
        upgrader.ReverseGunUpgrade();
        upgrader.ReverseGunUpgrade();
        Assert.Equal((-1, -1), (upgrader.upgradeLevel, Profile.upgradeLevel[Gun]));
        Assert.Equal(upgrader.defaultParameters, upgrader.GetCurrentLevelUpgradeParameters());
        // A new upgrader reads the stored -1 back as no upgrade.
        Assert.Equal(-1, Loaded(Gun).upgradeLevel);
    }
}
