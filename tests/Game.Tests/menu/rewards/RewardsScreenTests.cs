/*
 * Checks the screen where level and round rewards left over from play can be collected later.
 * Tests put claims straight into the profile's pending list, open a tab, and compare the rows, red
 * dots, payments and stored data with that list. Level claims fill slots and stay in the list
 * marked as collected, while a paid round claim leaves it. Claims must be added before the tab is
 * opened, because the opening builds the rows from them.
 */
using Skirmish.Engine.UI;

namespace Skirmish.Game.Tests.Menu.Rewards;

public class RewardsScreenTests : RewardsScene
{
    private static RewardsPanel Screen => Hub.rewardsPanel!;
    private static LevelCompletePanel Levels => Hub.levelCompletePanel!;
    private static RoundCompletePanel Rounds => Hub.roundCompletePanel!;
    /// <summary>
    /// The live list of the current profile, so adding to it changes the game's own data, and after
    /// a restart it is the list that was loaded.
    /// </summary>
    private static List<TwoXClaim> Pending => Profile.Pending2XClaimData.pending2XClaims;

    private static TwoXClaim Claim(TwoXClaimType type, int number, int cash, int gold = 0, int diamond = 0, int exp = 0, bool collected = false) =>
        new() { claimType = type, completedClaimNumber = number, cash = cash, gold = gold, diamond = diamond, exp = exp, isCollected = collected };

    /// <summary>
    /// The tab is chosen after the screen opens, so the requested tab replaces whichever one the
    /// opening shows.
    /// </summary>
    private static void Open(int tab)
    {
        Hub.OnRewardPanelClicked();
        Screen.EnableSelectedPanel(tab);
    }

    /// <summary>
    /// Gives null for a slot without a child. The index is the place in the scroll list, not the
    /// level number.
    /// </summary>
    private static LevelPrefab? Row(int slot) =>
        Levels.scrollRectChildList[slot].childCount > 0 ? Levels.scrollRectChildList[slot].GetChild(0).GetComponent<LevelPrefab>() : null;

    /// <summary>
    /// A collected claim lights no dot, so with just that one both stay dark. One open claim of
    /// each kind then lights both, whichever tab is shown.
    /// </summary>
    [Fact]
    public void TheTabs_ShowOneContent_AndTheDotsFollowThePendingClaims()
    {
        StartGame();
        Pending.Add(Claim(TwoXClaimType.levelUpgrade, 2, 1000, collected: true));
        Open(RewardsPanel.DailyTab);
        Assert.False(Screen.levelRewardRedCircle!.activeSelf);
        Assert.False(Screen.roundRewardRedCircle!.activeSelf);
        Screen.DisableInUi();
        Pending.Add(Claim(TwoXClaimType.levelUpgrade, 3, 1000));
        Pending.Add(Claim(TwoXClaimType.roundComplete, 7, 500, exp: 100));
        Open(RewardsPanel.RoundTab);
        Assert.True(Screen.levelRewardRedCircle.activeSelf && Screen.roundRewardRedCircle.activeSelf);
        for (int i = 0; i < 3; i++)
        {
            // The selected tab's button is disabled and its label black; the other two are the
            // reverse.
            Assert.Equal(i == RewardsPanel.RoundTab, Screen.panelsList[i].activeSelf);
            Assert.Equal(i != RewardsPanel.RoundTab, Screen.panelEnableButtons[i].interactable);
            Assert.Equal(i == RewardsPanel.RoundTab ? Color.black : Color.white, Screen.buttonTexts[i].color);
        }
        Assert.True(Screen.backgroundBG!.activeSelf);
        // The menu's own dot is checked after a new entry.
        EnterMenuAgain();
        Assert.True(Hub.rewardRedCircle!.activeSelf);
    }

    [Fact]
    public void FiveLevelClaims_FillTheirSlots_LockTenMore_SelectTheLast_AndCollectPaysOnce()
    {
        StartGame();
        // Each level gets its own amounts, for example 1005 cash and 35 gold for level 5, so a
        // payment from the wrong row would show.
        for (int l = 1; l <= 5; l++) Pending.Add(Claim(TwoXClaimType.levelUpgrade, l, 1000 + l, 30 + l, 1));
        Open(RewardsPanel.LevelTab);
        Assert.Equal(vantrel.RewardsLayout.LevelSlots, Levels.scrollRectChildList.Count);
        for (int s = 0; s < 5; s++) Assert.Equal(s + 1, Row(s)!.levelNumber);
        // Slots 5 to 14 hold locked previews of the next ten levels, numbered 6 to 15.
        for (int s = 5; s < 15; s++)
        {
            Assert.True(Row(s)!.locked);
            Assert.Equal((s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Row(s)!.levelText!.text);
        }
        Assert.Equal("Lv. 5", Levels.levelText!.text);
        Assert.True(Levels.collectButton!.activeSelf);

        // The collect mark rocks between -10 and +10 degrees, 0.4 s a way.
        var mark = Row(4)!.isNotCollected!.transform;
        // Angles are read from 0 to 360, so -10 degrees appears as 350.
        Assert.Equal(350f, mark.localEulerAngles.Z, 1);
        Step(0.4f);
        Assert.Equal(10f, mark.localEulerAngles.Z, 1);

        int cash = Profile.Cash;
        Click(Levels.collectButton.transform);
        Assert.Equal(cash + 1005, Profile.Cash);
        Assert.Equal("1005 CASH", Levels.popupCash!.text);
        Assert.Equal("35 GOLD", Levels.popupGold!.text);
        Assert.Equal("1 DIAMOND", Levels.popupDiamond!.text);
        Assert.True(Levels.afterLevelCollectPopup!.activeSelf);
        Assert.True(Levels.isCollectedObject!.activeSelf && !Levels.collectButton.activeSelf);
        // A level claim is flagged and kept, unlike a round claim, and the flag has to reach the
        // save file.
        Assert.True(Stored().Pending2XClaimData.pending2XClaims.Find(c => c.completedClaimNumber == 5).isCollected);
        // Calls the handler directly, since the button is hidden by now; the flag must stop a
        // second payment.
        Levels.OnCollectButtonClicked();
        Assert.Equal(cash + 1005, Profile.Cash);
        // Levels 1 to 4 are still open, so the dot stays lit.
        Assert.True(Screen.levelRewardRedCircle!.activeSelf);
        // A shield's own button selects its level.
        Click(Row(1)!.shieldButton);
        Assert.Equal("Lv. 2", Levels.levelText.text);
        Assert.True(Row(1)!.activeShield!.gameObject.activeSelf && !Row(4)!.activeShield!.gameObject.activeSelf);
    }

    /// <summary>
    /// A claim without cash is dropped here even if it holds diamonds, and so is one for level 0.
    /// Of two claims with the same type and number one remains, which leaves level 3 and round 5
    /// out of seven.
    /// </summary>
    [Fact]
    public void EmptyAndDiamondOnlyClaims_AreDropped_AndDuplicatesKeepOneRow()
    {
        StartGame();
        Pending.Add(Claim(TwoXClaimType.levelUpgrade, 2, 0, diamond: 5));
        Pending.Add(Claim(TwoXClaimType.levelUpgrade, 3, 1000));
        Pending.Add(Claim(TwoXClaimType.levelUpgrade, 3, 1000));
        Pending.Add(Claim(TwoXClaimType.levelUpgrade, 0, 1000));
        Pending.Add(Claim(TwoXClaimType.roundComplete, 4, 0, diamond: 3));
        Pending.Add(Claim(TwoXClaimType.roundComplete, 5, 200, exp: 10));
        Pending.Add(Claim(TwoXClaimType.roundComplete, 5, 200, exp: 10));
        Open(RewardsPanel.LevelTab);
        // Rows are packed from the first slot: level 3 lands in slot 0, and slot 1 is already a
        // locked one.
        Assert.Equal(3, Row(0)!.levelNumber);
        Assert.True(Row(1)!.locked);
        Screen.EnableSelectedPanel(RewardsPanel.RoundTab);
        Assert.Single(Rounds.rows);
        Assert.Equal(5, Rounds.rows[0].completedClaimNumber);
        Assert.Equal([(TwoXClaimType.levelUpgrade, 3), (TwoXClaimType.roundComplete, 5)],
            Pending.ConvertAll(c => (c.claimType, c.completedClaimNumber)));
    }

    /// <summary>
    /// The header shows the sums of both rows, 500 + 300 cash and 600 + 40 experience. The double
    /// button pays the row's stored amounts once, 500 and not 1000.
    /// </summary>
    [Fact]
    public void ARoundRow_PaysInFull_OnceAlsoByItsDouble_AndCanRaiseTheLevelAtOnce()
    {
        StartGame();
        Pending.Add(Claim(TwoXClaimType.roundComplete, 3, 500, 100, 2, 600));
        Pending.Add(Claim(TwoXClaimType.roundComplete, 4, 300, 50, 0, 40));
        Open(RewardsPanel.RoundTab);
        Assert.Equal(2, Rounds.rows.Count);
        Assert.Equal("800", Rounds.cashText!.text);
        Assert.Equal("640", Rounds.expText!.text);
        var before = (Profile.Cash, Profile.Gold, Profile.Diamond);
        var row = Rounds.rows[0];
        Click(row.twoXButton);
        WatchVideo();
        Assert.Equal((before.Cash + 500, before.Gold + 100, before.Diamond + 2), (Profile.Cash, Profile.Gold, Profile.Diamond));
        // The 600 experience is spent at once: level 1 takes 500 and 100 remains at level 2.
        Assert.Equal((2, 100), (Profile.Level, Profile.Experience));
        Assert.Equal("600 EXP", Rounds.popupExp!.text);
        Assert.Contains("Dbonus_LU", Events);
        // The row was already paid through the video, so its claim button must neither pay again
        // nor remove the other claim.
        Click(row.claimButton);
        Assert.Equal(before.Cash + 500, Profile.Cash);
        Assert.Single(Pending);
        Assert.Single(Rounds.rows);
        Assert.True(Screen.roundRewardRedCircle!.activeSelf);
    }

    [Fact]
    public void ClosingTheScreen_SavesCompulsorily_AndTheClaimsSurviveARestart()
    {
        StartGame();
        Pending.Add(Claim(TwoXClaimType.levelUpgrade, 4, 1500, 40, 1));
        Pending.Add(Claim(TwoXClaimType.roundComplete, 9, 250, exp: 20));
        Open(RewardsPanel.LevelTab);
        Screen.OnBackButtonClicked();
        Assert.False(Screen.gameObject.activeSelf);
        Assert.True(Hub.gameObject.activeSelf);
        // Reads the save file, not the memory, so the count proves that closing wrote both claims.
        Assert.Equal(2, Stored().Pending2XClaimData.pending2XClaims.Count);
        Restart(keepRewards: false);
        Assert.Equal([4, 9], Pending.ConvertAll(c => c.completedClaimNumber));
    }
}
