/*
 * Runs the free crate and the rent crate through claiming, counting down, becoming ready and
 * resuming, all on the fake device clock. The helpers build each crate inactive and switch it on
 * once its fields are set. The free crate keeps its pending end in the profile, while the rent
 * crate keeps its end under the separate key LastRentCrateTime; both are local times.
 * Clock.Advance moves only the time, so tests that look at texts or buttons also need a frame,
 * which Frame or Seconds gives them.
 */
using Skirmish.Engine.UI;

namespace Skirmish.Game.Tests.data.Timers;

public class CrateTimerTests : TimerTestBase
{
    private FreeCrateTimer FreeCrate()
    {
        var go = new GameObject("FreeCrate");
        // The object stays inactive until the text, button and timer object are assigned, because
        // switching it on already writes the crate's text.
        go.SetActive(false);
        var timer = go.AddComponent<FreeCrateTimer>();
        timer.timerObject = new GameObject("Timer", go.transform);
        timer.freeCrateTimerText = Element<Text>("Text", timer.timerObject.transform);
        timer.claimButton = Element<TimerButton>("Claim", go.transform);
        go.SetActive(true);
        return timer;
    }

    private RentCrateTimer RentCrate()
    {
        var go = new GameObject("RentCrate");
        // The same order as for the free crate: the text must be in place before activation, which
        // sets it to 00:00:00.
        go.SetActive(false);
        var timer = go.AddComponent<RentCrateTimer>();
        timer.timerObject = new GameObject("Timer", go.transform);
        timer.rentCrateTimerText = Element<Text>("Text", timer.timerObject.transform);
        timer.claimButton = Element<TimerButton>("Claim", go.transform);
        go.SetActive(true);
        return timer;
    }

    /// <summary>
    /// The crates work in local time, so the clock is set from a local hour; the expected values
    /// then hold in whatever time zone the tests run.
    /// </summary>
    private void LocalTime(int hour) => Clock.UtcNow = new DateTime(2026, 6, 15, hour, 0, 0, DateTimeKind.Local).ToUniversalTime();

    [Fact]
    public void A_free_crate_claimed_at_eight_is_ready_at_twenty_to_the_second()
    {
        // The menu is built for its hub, whose red circle the claim must switch off.
        var (hub, _) = Menu();
        LocalTime(8);
        var crate = FreeCrate();

        crate.ClaimCreate();

        // Despite its name, the field holds the end of the wait: 08:00 plus twelve hours is 20:00.
        Assert.Equal(new DateTime(2026, 6, 15, 20, 0, 0), Profile.lastCrateClaimTime);
        Assert.False(Profile.haveFreeCrate);
        Assert.Equal(TimeSpan.FromHours(12), Notifications.Scheduled[(int)TypedNotification.CrateUnlock].delay);
        Assert.False(hub.inAppPurchaseUiPanel!.crateRedCircle!.activeSelf);
        // No frame runs between these checks, so the answer comes from comparing times and not
        // from a countdown tick. At 19:59:59 the crate is still locked; at exactly 20:00:00 it is
        // ready.
        Clock.Advance(new TimeSpan(11, 59, 59));
        Assert.False(crate.IsAvailableFreeCrate());
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(crate.IsAvailableFreeCrate());
    }

    [Fact]
    public void The_free_crate_counts_down_and_becomes_ready_by_itself()
    {
        LocalTime(8);
        var crate = FreeCrate();
        crate.ClaimCreate();
        // Lets the claim's save finish first, because a save requested while another is under way
        // can be dropped, and the stored profile is read at the end.
        SaveDone();
        Seconds(1);
        Assert.Equal("11:59:59", crate.freeCrateTimerText!.text);
        Assert.False(crate.claimButton!.gameObject.activeSelf);

        // One second has passed already, so this jump reaches 11:59:59 and the next single tick
        // lands exactly on the twelve hours.
        Clock.Advance(new TimeSpan(11, 59, 58));
        Seconds(1);

        Assert.Equal("Ready!", crate.freeCrateTimerText.text);
        Assert.True(crate.claimButton.gameObject.activeSelf);
        Assert.False(crate.timerObject!.activeSelf);
        Assert.True(Profile.haveFreeCrate);
        Assert.Equal(DateTime.MinValue, Profile.lastCrateClaimTime);
        Assert.Contains((int)TypedNotification.CrateUnlock, Notifications.Cancelled);
        SaveDone();
        Assert.True(StoredProfile().haveFreeCrate);
    }

    [Fact]
    public void A_free_crate_period_that_ended_while_the_game_was_closed_is_ready_at_the_first_tick()
    {
        Profile.haveFreeCrate = false;
        // The end is put in the profile before the crate exists, as it would be after a restart,
        // and lies one hour back.
        Profile.lastCrateClaimTime = NowLocal.AddHours(-1);

        var crate = FreeCrate();
        Frame();
        Frame();

        Assert.Equal("Ready!", crate.freeCrateTimerText!.text);
        Assert.True(crate.claimButton!.gameObject.activeSelf);
        Assert.True(Profile.haveFreeCrate);
    }

    [Fact]
    public void Without_a_pending_free_crate_the_claim_button_shows()
    {
        var crate = FreeCrate();
        Frame();
        Assert.True(crate.claimButton!.gameObject.activeSelf);
        Assert.False(crate.timerObject!.activeSelf);
        Assert.True(crate.IsAvailableFreeCrate());
    }

    [Fact]
    public void A_claimed_rent_crate_shows_nine_fifty_nine_first_and_is_ready_after_ten_minutes()
    {
        var crate = RentCrate();
        Assert.Equal("00:00:00", crate.rentCrateTimerText!.text);
        // With a clock that stands still, the first text would be 00 : 10 : 00. A millisecond per
        // read leaves slightly under ten minutes, which is cut down to 09:59.
        Clock.stepPerRead = TimeSpan.FromMilliseconds(1); // a real clock moves between reads

        crate.ClaimCreate();
        var stored = Data.LoadData<DateTime>("LastRentCrateTime", false);
        Assert.Equal(DateTimeKind.Local, stored.Kind);
        Frame();
        Assert.Equal("00 : 09 : 59 ", crate.rentCrateTimerText.text);
        Assert.False(crate.claimButton!.gameObject.activeSelf);
        Assert.True(crate.timerObject!.activeSelf);

        Seconds(10 * 60);
        // The clock also creeps forward on reads, so the tick that shows zero may come one frame
        // later; one more second allows for that.
        if (crate.rentCrateTimerText.text != "00:00:00") Seconds(1);

        Assert.Equal("00:00:00", crate.rentCrateTimerText.text);
        Assert.True(crate.claimButton.gameObject.activeSelf);
        Assert.False(crate.timerObject.activeSelf);
        // MinValue stands for no pending crate, as it does in the profile's field for the free
        // crate.
        Assert.Equal(DateTime.MinValue, Data.LoadData<DateTime>("LastRentCrateTime", false));
        Assert.Contains((int)TypedNotification.CrateUnlock, Notifications.Cancelled);
    }

    [Fact]
    public void A_stored_rent_crate_end_resumes_its_countdown_when_enabled()
    {
        // Nothing is claimed here: the countdown has to start from the saved end alone, so the end
        // must be saved before the crate is activated.
        Data.SaveData(NowLocal.AddMinutes(4), "LastRentCrateTime", false);

        var crate = RentCrate();
        Frame();

        Assert.Equal("00 : 04 : 00 ", crate.rentCrateTimerText!.text);
        crate.gameObject.SetActive(false);
        Assert.False(crate.IsCountdownRunning);
    }

    [Fact]
    public void The_ready_text_is_the_current_languages()
    {
        // The language is set before the crate is built because the text is written on activation.
        // It is static state, so the finally block resets it for the tests that follow.
        Skirmish.Engine.Localization.LocalizationManager.AddLanguage("Test", "{\"Ready!\": \"Bereit!\"}");
        Skirmish.Engine.Localization.LocalizationManager.CurrentLanguage = "Test";
        try
        {
            var crate = FreeCrate();
            Assert.Equal("Bereit!", crate.freeCrateTimerText!.text);
        }
        finally { Skirmish.Engine.Localization.LocalizationManager.Reset(); }
    }
}
