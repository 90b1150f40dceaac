/*
 * Runs the level-up flow of the menu against a fake clock: the profile gets experience, the hub
 * turns it into levels, and a notice slides in. The reward waits for the next menu entry, where
 * one popup sums the rewards of the completed levels and pays them, and a watched video can double
 * the sum. Each test starts the game first, then sets the profile through Gain, and re-enters the
 * menu where it needs the popup. Preferences hold the old and the new level between those steps.
 */
using Skirmish.Engine.UI;

namespace Skirmish.Game.Tests.Menu.Rewards;

public class LevelUpTests : RewardsScene
{
    /// <summary>
    /// Read from the hub on each use, so after a restart it yields the popup of the newly started
    /// menu.
    /// </summary>
    private static LevelupgradePopup Popup => Hub.levelUpgradePopup!;

    /// <summary>
    /// Overwrites level and experience instead of adding to them, then runs the calculation at
    /// once; a remainder from an earlier gain is lost.
    /// </summary>
    private static void Gain(int level, int experience)
    {
        Profile.Level = level;
        Profile.Experience = experience;
        Hub.LevelUpgradeCalculations();
    }

    /// <summary>
    /// Levels 2, 3 and 4 cost 775, 1100 and 1475, together 3350, so 3351 experience reaches level 5
    /// with 1 left over. The three levels give one event and one notice, both naming the final
    /// level.
    /// </summary>
    [Fact]
    public void ThreeLevelsAtOnce_SlideOneNotice_AndTheNextEntry_ShowsOnePopupThatPaysThemTwice_AndLeavesTheirClaims()
    {
        StartGame();
        Gain(2, 3351);
        Assert.Equal((5, 1), (Profile.Level, Profile.Experience));
        Assert.Equal(["LevelUpgrade:levelNo=5"], Events.FindAll(e => e.StartsWith("LevelUpgrade", StringComparison.Ordinal)));
        var notice = Hub.levelUpPopup!;
        Assert.Equal("5", Hub.notificationLevelText!.text);
        Step(0.1f);
        Assert.True(notice.activeSelf);
        Step(0.45f);
        Assert.Equal(Hub.levelUpNotificationOpen, notice.transform.localPosition.Y, 1f);
        // About 3.35 s after the gain the notice still shows; the next step passes its slide back,
        // after which it is inactive at its closed position.
        Step(2.8f);
        Assert.True(notice.activeSelf);
        Step(0.8f);
        Assert.False(notice.activeSelf);
        Assert.Equal(Hub.levelUpNotificationClose, notice.transform.localPosition.Y, 1f);

        // Taken after the gain but before the popup, since the gain itself pays nothing; the later
        // sums are measured from here.
        var cash = (Profile.Cash, Profile.Gold, Profile.Diamond);
        EnterMenuAgain();
        StepUntil("the level-up popup opens", () => Popup.gameObject.activeSelf, 1f);
        Step(0.1f);
        Assert.Equal(" 5", Popup.newLevelText!.text);
        Assert.Equal("<size=12>x</size> 3750", Popup.caseValueText!.text);
        Assert.Equal("<size=12>x</size> 105", Popup.goldValueText!.text);
        Assert.Equal("<size=12>x</size> 3", Popup.diamondValueText!.text);
        // The old level is moved up to 5 as soon as the popup shows, before the payment, which is
        // why a later entry finds nothing to report.
        Assert.Equal(5, PlayerPrefs.GetInt(MainMenuManager.OldLevelKey, 0));
        // The payment comes between 2.3 s and 2.6 s after the popup was seen open.
        Step(2.2f);
        Assert.False(Popup.paid);
        Step(0.3f);
        Assert.True(Popup.paid);
        Assert.Equal((cash.Cash + 3750, cash.Gold + 105, cash.Diamond + 3), (Profile.Cash, Profile.Gold, Profile.Diamond));

        Click(Popup.twoXBonusBtn!.transform);
        WatchVideo();
        Assert.Equal("<size=12>x</size> 7500", Popup.caseValueText.text);
        // A second request must add nothing: the total stays at twice 3750, which is 7500, not
        // 11250.
        Popup.OnX2BonusButtonClicked();
        WatchVideo();
        Assert.Equal((cash.Cash + 7500, cash.Gold + 210, cash.Diamond + 6), (Profile.Cash, Profile.Gold, Profile.Diamond));
        Assert.Contains("Dbonus_LU", Events);

        Click(Popup.closeButton!.transform);
        Assert.False(Popup.gameObject.activeSelf);
        Assert.Equal(0.5f, Popup.medalImage!.color.a, 3);
        var claims = Stored().Pending2XClaimData.pending2XClaims.FindAll(c => c.claimType == TwoXClaimType.levelUpgrade);
        // Claims carry the number of the level completed, not the one reached, so rising from 2 to
        // 5 leaves 2, 3 and 4. They count as collected because the video has already paid the
        // double.
        Assert.Equal([2, 3, 4], claims.ConvertAll(c => c.completedClaimNumber));
        Assert.All(claims, c => Assert.True(c.isCollected));
        Assert.Equal((1000, 30, 1, 0), (claims[0].cash, claims[0].gold, claims[0].diamond, claims[0].exp));
        Assert.Equal((cash.Cash + 7500, cash.Gold + 210), (Stored().Cash, Stored().Gold));

        // Reported once: the next entry shows nothing.
        EnterMenuAgain();
        Step(1f);
        Assert.False(Popup.gameObject.activeSelf);
    }

    /// <summary>
    /// The popup has to cover the span from the last reported level, 2, and not just the latest
    /// gain, which began at 3.
    /// </summary>
    [Fact]
    public void TwoGainsBeforeOneEntry_PayEveryLevelOnce_AndAPopupClosedEarly_PaysOnClosing()
    {
        StartGame();
        Gain(2, 776);
        Assert.Equal(3, Profile.Level);
        // Added to the 1 experience left over, this makes 2576; levels 3 and 4 take 2575 and leave
        // 1 again.
        Profile.Experience += 1100 + 1475;
        Hub.LevelUpgradeCalculations();
        Assert.Equal(5, Profile.Level);
        int cash = Profile.Cash;
        EnterMenuAgain();
        StepUntil("the level-up popup opens", () => Popup.gameObject.activeSelf, 1f);
        Step(0.1f);
        Assert.Equal("<size=12>x</size> 3750", Popup.caseValueText!.text);
        Popup.OnCloseButtonClick();
        Assert.Equal(cash + 3750, Profile.Cash);
        // Runs past the moment of the timed payment, to show that closing early has replaced it
        // and the sum is not paid twice.
        Step(3f);
        Assert.Equal(cash + 3750, Profile.Cash);
        var claims = Profile.Pending2XClaimData.pending2XClaims;
        Assert.Equal([2, 3, 4], claims.ConvertAll(c => c.completedClaimNumber));
        Assert.All(claims, c => Assert.False(c.isCollected));
    }

    /// <summary>
    /// At level 50 the requirement is still subtracted as often as it fits: twice the requirement
    /// plus 5 leaves 5. Coming from 49, the surplus is first spent on the rise and then once more
    /// at 50, leaving 10.
    /// </summary>
    [Fact]
    public void AtLevelFifty_ExperienceIsSpent_TheLevelStays_AndNoNoticeShows()
    {
        StartGame();
        int top = zov.LevelDataHolder.Instance.GetRequiredXP(50);
        Assert.True(top > 0);
        Gain(50, top * 2 + 5);
        Assert.Equal((50, 5), (Profile.Level, Profile.Experience));
        Step(0.2f);
        Assert.False(Hub.levelUpPopup!.activeSelf);
        Gain(49, zov.LevelDataHolder.Instance.GetRequiredXP(49) + top + 10);
        Assert.Equal((50, 10), (Profile.Level, Profile.Experience));
        Assert.Equal(50, PlayerPrefs.GetInt(MainMenuManager.NewLevelKey, 0));
    }

    /// <summary>
    /// The comparison is strict: level 3 needs more than 1100, so exactly 1100 stays unspent.
    /// </summary>
    [Fact]
    public void ExperienceEqualToTheRequirement_RaisesNothing()
    {
        StartGame();
        Gain(3, 1100);
        Assert.Equal((3, 1100), (Profile.Level, Profile.Experience));
        Assert.DoesNotContain(Events, e => e.StartsWith("LevelUpgrade", StringComparison.Ordinal));
    }

    [Fact]
    public void ALevelRowOfZero_LogsOnceAndStops_AndRewardFractionsAreCut()
    {
        StartGame();
        var rows = zov.LevelDataHolder.Instance.levelDataList;
        int i = rows.FindIndex(r => r.levelNo == 4);
        var kept = rows[i];
        // The level table is reached through a shared instance, so the changed row must be put
        // back even when an assertion fails.
        try
        {
            rows[i] = kept with { requiredXp = 0, levelReward = new zov.LevelRewardData { cash = 99.9f, gold = 1.99f, diamond = 0.5f } };
            Log.Clear();
            // Level 3 takes its 1100 and the rise stops at 4 with 5000 left, because a requirement
            // of zero could be subtracted without end. The second calculation below must not log
            // the error again.
            Gain(3, 1100 + 5000);
            Assert.Equal((4, 5000), (Profile.Level, Profile.Experience));
            Hub.LevelUpgradeCalculations();
            Assert.Single(Log, l => l.level == LogLevel.Error && l.message.Contains("no experience requirement", StringComparison.Ordinal));
            // The lower level is included and the upper one is not, so only row 4 counts; 99.9,
            // 1.99 and 0.5 are cut to 99, 1 and 0, not rounded.
            Popup.SumRewards(4, 5);
            Assert.Equal((99, 1, 0), (Popup.totalCash, Popup.totalGold, Popup.totalDiamond));
        }
        finally { rows[i] = kept; }
    }

    /// <summary>
    /// Here the popup opens from the start of the game alone, without a second menu entry, so the
    /// unreported level must have come from storage.
    /// </summary>
    [Fact]
    public void APendingGain_SurvivesARestart_AndIsReportedAtTheNextEntry()
    {
        StartGame();
        Gain(2, 776);
        Restart(keepRewards: false);
        StepUntil("the level-up popup opens", () => Popup.gameObject.activeSelf, 1.5f);
        Step(0.1f);
        Assert.Equal(" 3", Popup.newLevelText!.text);
        Assert.Equal("<size=12>x</size> 1000", Popup.caseValueText!.text);
    }
}
