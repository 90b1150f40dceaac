/*
 * Checks the reminders LNBase hands to the device: their ids, delays, texts, icons, colours and
 * sound, and which of them replace or cancel one another. RecordingLocalNotifications stands in
 * for the device during a test. It keeps Scheduled by id, so a second reminder with the same id
 * takes the first one's place, and it lists the cancellations in Cancelled.
 */
using Skirmish.Engine.Device;
using Skirmish.Game.Tests.data;

namespace Skirmish.Game.Tests.Services;

/// <summary>The game's reminders as they reach a recording device, in English.</summary>
public sealed class LocalNotificationsTests : DataTestBase
{
    private readonly ILocalNotifications _previous = LNBase.notifications;
    private readonly RecordingLocalNotifications _device = new();

    public LocalNotificationsTests() => LNBase.notifications = _device;

    public override void Dispose()
    {
        LNBase.notifications = _previous;
        base.Dispose();
    }

    private static readonly Color Red = new(1f, 0f, 0f, 1f), Blue = new(0f, 0f, 1f, 1f), Sky = new(0f, 0.6f, 1f, 1f);

    /// <summary>
    /// A row holds the call as an action, so nothing is scheduled until the test runs it. Delays
    /// are in minutes: the 5 given to SetRemindMeForPlayNotification means hours and becomes 300.
    /// An upgrade's id is 100 plus the weapon id, so "12" and "Marksman" both give 112, while an
    /// unknown gun gives 100 and shows its given name in the title.
    /// </summary>
    public static TheoryData<string, Action, int, double, string, string, NotificationIcon, Color> Reminders => new()
    {
        { "crate", () => LNBase.ScheduleCrateUnlockNotification(TimeSpan.FromHours(12)), 7, 720, "Free crate unlocked", "Claim Your Free Gifts..!", NotificationIcon.Bell, Blue },
        { "daily", LNBase.ScheduleDailyBonus, 8, 1440, "Daily gift", "Free Gifts Available..!", NotificationIcon.Bell, Blue },
        { "remind", () => LNBase.SetRemindMeForPlayNotification(5), 13, 300, "Time to play!", "You asked us to remind you: the arena is waiting.", NotificationIcon.Clock, Red },
        { "rent", () => LNBase.ScheduleWeaponRentNotification(TimeSpan.FromMinutes(10), "13"), 11, 10, "Hammer LMG Rent Period Expired", "Rent again..!", NotificationIcon.Star, Red },
        { "upgrade", () => LNBase.ScheduleWeaponUpdgradeNotification(TimeSpan.FromMinutes(5), "12"), 112, 5, "Marksman Upgraded", "Your upgraded gun is ready to fight.", NotificationIcon.Star, Red },
        { "upgrade by name", () => LNBase.ScheduleWeaponUpdgradeNotification(TimeSpan.FromMinutes(5), "Marksman"), 112, 5, "Marksman Upgraded", "Your upgraded gun is ready to fight.", NotificationIcon.Star, Red },
        { "unknown gun", () => LNBase.ScheduleWeaponUpdgradeNotification(TimeSpan.FromMinutes(5), "Nothing"), 100, 5, "Nothing Upgraded", "Your upgraded gun is ready to fight.", NotificationIcon.Star, Red },
    };

    [Theory]
    [MemberData(nameof(Reminders))]
    public void Each_reminder_has_its_id_delay_texts_icon_colour_and_the_sound(string kind, Action schedule, int id, double minutes, string title, string text,
        NotificationIcon icon, Color color)
    {
        schedule();
        // Checked first, with the kind in the message, so that the First below has one
        // notification to find.
        Assert.True(_device.Scheduled.Count == 1, kind + " schedules one notification");
        var n = _device.Scheduled.Values.First();
        Assert.Equal((id, minutes, title, text, icon, color, "sound"), (n.id, n.delay.TotalMinutes, n.title, n.text, n.icon, n.color, n.sound));
    }

    [Fact]
    public void The_not_playing_reminders_twice_leave_the_latest_six()
    {
        LNBase.ScheduleNonPlayingNotification();
        LNBase.ScheduleNonPlayingNotification();

        // Sorted by delay, which puts id 12 first with its 24 hours; the second call reused the
        // six ids, so no doubles remain.
        Assert.Equal([12, 2, 3, 4, 5, 6], _device.Scheduled.Values.OrderBy(n => n.delay).Select(n => n.id));
        Assert.Equal([24, 48, 72, 96, 240, 480], _device.Scheduled.Values.OrderBy(n => n.delay).Select(n => n.delay.TotalHours));
        Assert.All(_device.Scheduled.Values, n => Assert.Equal(("We miss you!", "Claim Bonus", NotificationIcon.Clock, Sky, "sound"),
            (n.title, n.text, n.icon, n.color, n.sound)));
        // Both calls cancel their six ids before scheduling, which makes twelve.
        Assert.Equal(12, _device.Cancelled.Count);
    }

    [Fact]
    public void Rent_reminders_for_two_weapons_keep_one_id_and_two_upgrades_at_once_keep_two()
    {
        LNBase.ScheduleWeaponRentNotification(TimeSpan.FromMinutes(10), "12");
        LNBase.ScheduleWeaponRentNotification(TimeSpan.FromMinutes(20), "13");
        LNBase.ScheduleWeaponUpdgradeNotification(TimeSpan.FromMinutes(5), "12");
        LNBase.ScheduleWeaponUpdgradeNotification(TimeSpan.FromMinutes(20), "13");

        // The rent id 11 is fixed, so the reminder for weapon 13 replaced that for 12, as the
        // title below shows. Upgrade ids depend on the gun and stay apart as 112 and 113.
        Assert.Equal([11, 112, 113], _device.Scheduled.Keys.Order());
        Assert.Equal("Hammer LMG Rent Period Expired", _device.Scheduled[11].title);
        Assert.Equal(("Marksman Upgraded", "Hammer LMG Upgraded"), (_device.Scheduled[112].title, _device.Scheduled[113].title));
    }

    [Fact]
    public void An_upgrade_reminder_is_cancelled_by_the_same_gun_named_by_id_or_by_name()
    {
        LNBase.ScheduleWeaponUpdgradeNotification(TimeSpan.FromMinutes(5), "12");
        LNBase.ScheduleWeaponUpdgradeNotification(TimeSpan.FromMinutes(5), "Hammer LMG");
        // Scheduled by id and cancelled by name, then the other way round below: both forms have
        // to lead to the same notification id.
        LNBase.CancelNotification(TypedNotification.WeaponUpgrade, "Marksman");
        LNBase.CancelNotification(TypedNotification.WeaponUpgrade, "13");
        Assert.Empty(_device.Scheduled);
    }

    [Fact]
    public void The_clan_reminders_schedule_nothing()
    {
        LNBase.ScheduleClanTimerNotification(TimeSpan.FromMinutes(15), TimeSpan.FromMinutes(5));
        Assert.Empty(_device.Scheduled);
        // The clan call does not even cancel, unlike the not-playing reminders.
        Assert.Empty(_device.Cancelled);
    }
}
