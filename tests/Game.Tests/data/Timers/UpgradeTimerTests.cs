/*
 * Checks weapon upgrades that take time. TimerUpgrader stores a UTC end under unlockupgradetime
 * plus the gun id, and a countdown tick that finds the end passed removes it and raises the gun's
 * level by one. Skipping by video and paying only move the stored end, so the level changes at a
 * later tick and not inside those calls. Shop must run before the upgrade starts, because it sets
 * the level and builds the controls that show the countdown.
 */
using zov;

namespace Skirmish.Game.Tests.data.Timers;

public class UpgradeTimerTests : TimerTestBase
{
    private const int Gun = 12; // upgrade waits of 0, 5, 10, 20 and 30 minutes

    private TimerUpgrader Upgrader() => Element<TimerUpgrader>("Upgrader");

    private DateTime StoredEnd() => Data.LoadData<DateTime>("unlockupgradetime" + Gun, false);

    private bool HasEnd() => Data.ExistsData("unlockupgradetime" + Gun, false);

    /// <summary>
    /// A gun without an entry counts as -1, the level that means no upgrade.
    /// </summary>
    private int Level() => Profile.upgradeLevel.Contains(Gun) ? Profile.upgradeLevel[Gun] : -1;

    private GunSelectScripts Shop(int level)
    {
        // The level is stored before the weapon data is set up from the profile. A negative level
        // leaves the entry out, as for a gun that was never upgraded.
        if (level >= 0) Profile.upgradeLevel.AddOrUpdate(Gun, level);
        var (_, shop) = Menu();
        shop.InitWeaponData();
        Profile.unlockgun.Add(Gun, true);
        shop.CheckGunCatagory(Gun);
        shop.gunId = Gun;
        return shop;
    }

    [Fact]
    public void A_running_upgrade_shows_its_countdown_and_completes_once_when_the_time_is_up()
    {
        var shop = Shop(level: 1);
        var upgrader = Upgrader();
        int raised = 0;
        // Another gun's id would add 100, so a total of 1 proves both a single event and the right
        // gun.
        shop.upgradeWeapon += id => raised += id == Gun ? 1 : 100;

        upgrader.UnlockItem(Gun, NowUtc.AddMinutes(10));
        Assert.Equal(NowUtc.AddMinutes(10), StoredEnd());
        Assert.True(Shown(shop.upgradeTimerCircle!) && Shown(shop.upgradeTimer!) && Shown(shop.skip10Min!) && Shown(shop.instantDelivery!));
        Assert.False(Shown(shop.upgradeButton!));

        Seconds(60);
        Assert.Equal("09:00", shop.upgradeTimer!.text);
        // From level 1 the next wait is ten minutes, so after one minute 540 of 600 seconds are
        // left, which is 0.9.
        Assert.Equal(0.9f, shop.upgradeTimerCircle!.fillAmount, 3);

        // Together with the first minute this makes 602 seconds, two past the end, so the
        // completing tick has surely run.
        Seconds(9 * 60 + 2);
        Assert.False(HasEnd());
        Assert.Equal(2, Level());
        Assert.Equal(1, raised);
        Assert.False(Shown(shop.upgradeTimerCircle) || Shown(shop.skip10Min!) || Shown(shop.instantDelivery!));
        Assert.True(Shown(shop.upgradeButton!));
        Assert.Contains((int)TypedNotification.WeaponUpgrade + Gun, Notifications.Cancelled);

        // The end is already gone, so a second lock must not raise the level to 3.
        upgrader.LockItem(Gun);
        Seconds(2);
        Assert.Equal(2, Level());
    }

    [Theory]
    [InlineData(-1)] // the next level waits 0 minutes
    [InlineData(4)]  // the last level: there is no next one
    public void An_upgrade_of_unknown_length_shows_a_full_circle(int level)
    {
        var shop = Shop(level);
        Upgrader().UnlockItem(Gun, NowUtc.AddMinutes(3));

        Seconds(1);

        // A length of 0 gives nothing to divide the remaining time by, so the circle is drawn full
        // while the text still counts.
        Assert.Equal(1f, shop.upgradeTimerCircle!.fillAmount);
        Assert.Equal("02:59", shop.upgradeTimer!.text);
        Assert.Equal(0, CheckUpgradeTimer.UpgradeLengthSeconds(Gun));
        Assert.DoesNotContain(Log, l => l.level == LogLevel.Error);
    }

    /// <summary>
    /// The running end is 18 December in both rows, and the cut is midnight on 30 November. In the
    /// first row that is already past; in the second, now is 15 June and the cut lies months ahead,
    /// so the end becomes one second before now.
    /// </summary>
    [Theory]
    [InlineData("2026-12-18T14:00:00Z", "2026-11-30T00:00:00Z")] // the month's cut lies before now
    [InlineData("2026-06-15T09:30:00Z", "2026-06-15T09:29:59Z")] // it would still lie ahead: one second before now
    public void A_paid_upgrade_stores_an_end_in_the_past_and_completes_at_the_next_tick(string now, string expected)
    {
        Clock.UtcNow = DateTime.Parse(now, null, System.Globalization.DateTimeStyles.AdjustToUniversal);
        var shop = Shop(level: 1);
        var upgrader = Upgrader();
        upgrader.UnlockItem(Gun, new DateTime(2026, 12, 18, 14, 35, 20, DateTimeKind.Utc));
        // Lets the countdown start, so the payment meets a running upgrade.
        Frame();

        upgrader.ClearTimerForPaidUpgrade(Gun);

        Assert.Equal(DateTime.Parse(expected, null, System.Globalization.DateTimeStyles.AdjustToUniversal), StoredEnd());
        Seconds(3);
        Assert.Equal(2, Level());
        Assert.False(HasEnd());
    }

    [Fact]
    public void Skipping_by_video_takes_ten_minutes_off_and_an_end_in_the_past_completes_at_the_next_tick()
    {
        Shop(level: 2);
        var upgrader = Upgrader();
        upgrader.UnlockItem(Gun, NowUtc.AddMinutes(15));

        // The first skip leaves 15 - 10 = 5 minutes; the second puts the end five minutes into the
        // past.
        upgrader.MinusTimeFromUpgradeTimer(Gun);
        Assert.Equal(NowUtc.AddMinutes(5), StoredEnd());
        upgrader.MinusTimeFromUpgradeTimer(Gun);
        Assert.Equal(2, Level()); // not yet: the countdown ticks next frame

        Seconds(3);
        Assert.Equal(3, Level());
    }

    [Fact]
    public void Without_a_running_upgrade_shortening_or_finishing_changes_nothing_and_never_throws()
    {
        Shop(level: 1);
        var upgrader = Upgrader();

        upgrader.MinusTimeFromUpgradeTimer(Gun);
        upgrader.ClearTimerForPaidUpgrade(Gun);
        Seconds(3);

        // Shortening must not create an end where none was stored, since the next tick would take
        // it for a finished upgrade and raise the level.
        Assert.False(HasEnd());
        Assert.Equal(1, Level());
        Assert.Contains(Log, l => l.level == LogLevel.Warning && l.message.Contains("no running upgrade"));
    }

    [Fact]
    public void An_upgrade_that_ended_while_the_game_was_closed_completes_after_start()
    {
        Shop(level: 0);
        Profile.unlockgun.Add(Gun, true);
        // Gun's end has passed and gun 4 has five minutes left, so the start-up check must judge
        // each by its own end. Both are saved before the upgrader exists, as after a restart.
        Data.SaveData(NowUtc.AddMinutes(-1), "unlockupgradetime" + Gun, false);
        Data.SaveData(NowUtc.AddMinutes(5), "unlockupgradetime4", false);
        Profile.unlockgun.Add(4, true);
        Upgrader();

        for (int i = 0; i < 10; i++) Frame();
        Seconds(1);

        Assert.Equal(1, Level());
        Assert.False(HasEnd());
        Assert.True(Data.ExistsData("unlockupgradetime4", false));
    }
}
