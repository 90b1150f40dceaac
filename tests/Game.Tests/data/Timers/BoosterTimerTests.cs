/*
 * Tests the timed experience booster: how grants of 150 and 200 percent set or extend their shared
 * end time, what the labels show and how expiry is cleaned up. The end lives in
 * Profile.lastExpBoostTime with one flag for each strength, so a grant's effect depends on the
 * flags already set. Booster builds the component, Seconds moves the time on, and Left reads what
 * remains. Labels are checked after a further second or a refresh, since the countdown updates
 * them.
 */
using Skirmish.Engine.UI;

namespace Skirmish.Game.Tests.data.Timers;

public class BoosterTimerTests : TimerTestBase
{
    /// <summary>
    /// The object stays inactive while its fields are assigned, because enabling the component
    /// already reads the profile and updates the labels and the button.
    /// </summary>
    private ExpBoosterTimer Booster()
    {
        var go = new GameObject("ExpBooster");
        go.SetActive(false);
        var booster = go.AddComponent<ExpBoosterTimer>();
        booster.xpandBonusTimer = Element<Text>("Timer", go.transform);
        booster.xpValues = Element<Text>("Values", go.transform);
        booster.xpandBonusActiveButton = Element<TimerButton>("VideoButton", go.transform);
        go.SetActive(true);
        return booster;
    }

    /// <summary>
    /// The stored time is the end of the booster, not its start. It is brought to local time before
    /// the subtraction, since DateTime subtraction ignores the kind.
    /// </summary>
    private TimeSpan Left() => TimerDates.AsLocal(Profile.lastExpBoostTime) - NowLocal;

    [Fact]
    public void The_extension_pays_at_once_without_a_video_and_five_minutes_left_become_fifteen()
    {
        var (hub, _) = Menu();
        var booster = Booster();
        booster.ActiveXPBonus(10f);
        Seconds(5 * 60);

        booster.xpandBonusActiveButton!.Click(); // not a shown-always placement: no video is asked for
        Assert.Empty(Ads.Requests);

        // Five of the first ten minutes are left and the click adds ten: 5 + 10 = 15.
        Assert.Equal(TimeSpan.FromMinutes(15), Left());
        Assert.Equal("You got it for 10 Minutes", hub.rewardPopup!.rewardTerm);
        Assert.Equal("PopupIcon/ExpRaiser", hub.rewardPopup.rewardImagePath);
        Assert.Equal("CLOSE", hub.rewardPopup.okTerm);
        Seconds(1);
        Assert.Equal("14:59", booster.xpandBonusTimer!.text);
    }

    [Fact]
    public void Without_a_video_the_activation_still_grants_and_no_popup_opens()
    {
        var (hub, _) = Menu();
        var booster = Booster();

        booster.onActivatedButtonClicked();

        Assert.True(Profile.hasExp150BoostActivated);
        Assert.False(hub.videoNotAvailablePopup!.gameObject.activeSelf);
        Assert.Empty(Ads.Requests);
    }

    /// <summary>
    /// After 60 seconds the 30-minute booster has 29 minutes left, but the 200 grant sets the end
    /// to 10 minutes from now instead of adding to it. One second later 9:59 remains, and the 150
    /// grant extends that by 10 minutes to 19:59. With both flags set, the label shows the higher
    /// value.
    /// </summary>
    [Fact]
    public void A_200_grant_over_a_running_150_restarts_the_end_and_a_later_150_extends_it()
    {
        var booster = Booster();
        booster.ActiveXPBonus(30f);
        Seconds(60);

        booster.Active200XpBonus(10f);
        Assert.Equal(TimeSpan.FromMinutes(10), Left());
        Assert.True(Profile.hasExp150BoostActivated && Profile.hasExp200BoostActivated);
        Seconds(1);
        Assert.Equal("+200%", booster.xpValues!.text);

        booster.ActiveXPBonus(10f);
        Assert.Equal(TimeSpan.FromMinutes(20) - TimeSpan.FromSeconds(1), Left());
        Seconds(1);
        Assert.Equal("+200%", booster.xpValues.text);
    }

    /// <summary>
    /// Extending depends on the 150 flag, not on whether time is left. With only the 200 flag set,
    /// the new grant replaces 29:50 by 5 minutes, so the end moves closer.
    /// </summary>
    [Fact]
    public void A_150_grant_while_only_200_runs_starts_from_now()
    {
        var booster = Booster();
        booster.Active200XpBonus(30f);
        Seconds(10);

        booster.ActiveXPBonus(5f);

        Assert.Equal(TimeSpan.FromMinutes(5), Left());
        Assert.True(Profile.hasExp150BoostActivated && Profile.hasExp200BoostActivated);
    }

    /// <summary>
    /// The 150 flag is set here, but its end lies three hours back. Adding 10 minutes to that end
    /// would give a booster that is already over, so the grant has to count from now.
    /// </summary>
    [Fact]
    public void A_150_grant_over_an_ended_but_uncleared_booster_starts_from_now()
    {
        Profile.hasExp150BoostActivated = true;
        Profile.lastExpBoostTime = NowLocal.AddHours(-3);
        var booster = Booster();
        booster.gameObject.SetActive(false);

        booster.ActiveXPBonus(10f);

        Assert.Equal(TimeSpan.FromMinutes(10), Left());
    }

    [Fact]
    public void Expiry_clears_both_flags_hides_the_time_and_saves()
    {
        var booster = Booster();
        booster.Active200XpBonus(2f);
        // The 150 flag is not yet set, so this grant moves the shared end from two minutes to one.
        booster.ActiveXPBonus(1f);
        Seconds(1);
        Assert.True(booster.xpandBonusTimer!.gameObject.activeSelf);
        // The save started by the grants is finished first, so the stored profile read at the end
        // reflects the one made on expiry.
        SaveDone();

        booster.gameObject.SetActive(false); // the countdown runs on while disabled
        Assert.False(booster.xpandBonusActiveButton!.interactable);
        Seconds(3 * 60 + 1);

        Assert.False(Profile.hasExp150BoostActivated || Profile.hasExp200BoostActivated);
        Assert.Equal(DateTime.MinValue, Profile.lastExpBoostTime);
        Assert.False(booster.xpandBonusTimer.gameObject.activeSelf);
        SaveDone();
        var stored = StoredProfile();
        Assert.False(stored.hasExp150BoostActivated || stored.hasExp200BoostActivated);
        Assert.Equal(DateTime.MinValue, stored.lastExpBoostTime);
    }

    /// <summary>
    /// Without a booster the label falls back to "+150%" and the button can be pressed. The second
    /// booster finds 4:45 left in the profile and resumes from there, showing 04:44 after one
    /// second.
    /// </summary>
    [Fact]
    public void Enabling_restarts_a_stored_booster_and_hides_the_time_without_one()
    {
        var idle = Booster();
        Assert.False(idle.xpandBonusTimer!.gameObject.activeSelf);
        Assert.Equal("+150%", idle.xpValues!.text);
        Assert.True(idle.xpandBonusActiveButton!.interactable);

        Profile.hasExp200BoostActivated = true;
        Profile.lastExpBoostTime = NowLocal.AddMinutes(4).AddSeconds(45);
        var running = Booster();
        Seconds(1);
        Assert.Equal("04:44", running.xpandBonusTimer!.text);
        Assert.Equal("+200%", running.xpValues!.text);
    }

    [Fact]
    public void The_video_button_records_its_click_and_a_language_change_refreshes_the_booster()
    {
        Menu();
        var booster = Booster();
        Frame();
        var records = new List<string>();
        void Record(string kind, string name) => records.Add(kind + ":" + name);
        Analytics.recorded += Record;
        // The event is static and outlives the test, so the handler is removed even when the click
        // throws.
        try { booster.onActivatedButtonClicked(); }
        finally { Analytics.recorded -= Record; }
        Assert.Equal(new[] { "dashboard:XPBoostActivateButton" }, records);

        // The flag is set directly on the profile, which does not touch the label; the refresh
        // that follows the language change has to pick it up.
        Profile.hasExp200BoostActivated = true;
        Skirmish.Engine.Localization.LocalizationManager.LocalizeAll();
        Assert.Equal("+200%", booster.xpValues!.text);
    }
}
