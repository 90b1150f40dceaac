/*
 * Tests what the results board pays, stores and shows when a match ends, with smaller tests for
 * the per-player counters and the rows of team lives. In ScoreboardTests, Match builds the match
 * and its kill counts, then Open activates the board, which works out and pays the reward at once,
 * so counters, survival rank and result must be set before Open. Close deactivates the board,
 * which stores a double reward left unclaimed and empties the table. The tests compare the live
 * profile in Data, the saved copy from StoredProfile and the texts on Board, while Step advances
 * the frames on which slides and delays run.
 */
using Skirmish.Game.Tests.Hud.Widgets;
using vantrel;

namespace Skirmish.Game.Tests.Hud.Scoreboard;

public class ScoreboardTests : MatchScreensScene
{
    /// <summary>A free-for-all match whose local player made <paramref name="kills"/>, against bots with the others' kills.</summary>
    private void Match(int kills, int[] others, GameMode mode = GameMode.DeathMatch, int headshots = 0)
    {
        // The match has to exist before the counters are written, because Me is its local player.
        // The bots then take ids from 10 upwards and one death each.
        StartMatch(mode: mode);
        Me!.playerId!.PlayerName = "Local Hero";
        Me.playerMissionProgress.noOfKills = kills;
        Me.playerMissionProgress.noOfHeadShots = headshots;
        for (int i = 0; i < others.Length; i++) Player(10 + i, "Bot " + i, others[i], deaths: 1);
        Step();
    }

    private void Open(bool victory = false)
    {
        // The result is set before the activation because activating picks the reward row: rank 1
        // pays 50 gold after a loss and 100 after a win.
        Board.isGameVictory = victory;
        Board.gameObject.SetActive(true);
    }

    private void Close() => Board.gameObject.SetActive(false);

    /// <summary>
    /// XP is the row's base plus 40 a kill, times 1.5, so a won rank 1 with 5 kills gives (320 +
    /// 200) * 1.5 = 780. The last case is rank 4 in a won match and falls back to the round row,
    /// the one a lost rank 1 gets.
    /// </summary>
    public static TheoryData<int, int[], bool, float, int, int, int> Rows => new()
    {
        // kills, the bots' kills, won; then XP (after the 150 % booster), gold, cash, diamonds
        { 5, [1, 2], false, (200 + 200) * 1.5f, 50, 250, 2 }, // rank 1 of a lost match pays the round row
        { 5, [1, 2], true, (320 + 200) * 1.5f, 100, 500, 8 },
        { 2, [5, 1], true, (280 + 80) * 1.5f, 80, 400, 6 }, // rank 2 pays won or not
        { 1, [5, 3], false, (240 + 40) * 1.5f, 70, 350, 4 },
        { 0, [5, 3, 2], true, 200 * 1.5f, 50, 250, 2 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void TheRewardRow_FollowsTheKillRankAndTheResult(int kills, int[] others, bool won, float xp, int gold, int cash, int diamonds)
    {
        Match(kills, others);
        Open(won);
        Assert.Equal((xp, gold, cash, diamonds), (Board.totalXP, Board.totalGold, Board.totalCash, Board.totalDiamond));
        // The expected text goes through the board's own Number, so this checks which value is
        // shown, not how it is formatted.
        Assert.Equal(ScoreboardScreen.Number(xp), Board.rewardXpText!.text);
        Assert.Equal("#" + Board.KillWiseRank, Board.maruPatiyu!.rankText!.text);
    }

    /// <summary>
    /// Rank 4 pays the round row of 200. A headshot counts 50 in place of the 40 of a plain kill,
    /// so 3 kills with 1 headshot add 80 + 50, and the crate booster kill adds the last 20: 350,
    /// times 1.5 is 525.
    /// </summary>
    [Fact]
    public void KillsHeadshotsAndACrateBoosterKill_Give350_And525AfterTheBooster()
    {
        Match(3, [5, 4, 4], headshots: 1);
        Board.crateExpBoosterKill = 1;
        Open();
        Assert.Equal(525f, Board.totalXP);
        Assert.Equal("+150% Booster", Board.expTextStatus!.text);
    }

    /// <summary>
    /// The odd base exposes the rounding: 101 * 1.5 = 151.5 is cut to 151 before it is doubled to
    /// 302. Cutting after the doubling would give 303.
    /// </summary>
    [Fact]
    public void The200PercentBooster_OnABaseOf101_Gives151ThenTwice()
    {
        StartMatch();
        Data.hasExp200BoostActivated = true;
        Board.PerfomanceWiseRewardValue(101, 0, 0, 0);
        Assert.Equal(302f, Board.totalXP);
        Assert.Equal("+200% Booster", Board.expTextStatus!.text);
    }

    /// <summary>
    /// The profile is read straight after Open with no frame stepped, so both the payment and its
    /// save must happen during the activation. The amounts are those of a won rank 1.
    /// </summary>
    [Fact]
    public void Opening_PaysTheProfileAtOnce_WithASaveThatAMatchDoesNotDrop()
    {
        Match(5, [1, 2]);
        // The balances are noted before Open because opening already changes them; the checks are
        // on the difference.
        int cash = Data.Cash, gold = Data.Gold, diamonds = Data.Diamond;
        Open(true);
        Assert.Equal((cash + 500, gold + 100, diamonds + 8), (Data.Cash, Data.Gold, Data.Diamond));
        var stored = StoredProfile();
        Assert.Equal((cash + 500, gold + 100, diamonds + 8), (stored.Cash, stored.Gold, stored.Diamond));
        Assert.Equal(1, stored.Victories);
    }

    /// <summary>
    /// Opening pays 500 cash and the claim adds the same 500 again, so the balance stays at 1000
    /// above its start however many paths reach the bonus afterwards.
    /// </summary>
    [Fact]
    public void TheDoubleReward_PaysOnceMore_Once_WhateverCallsIt()
    {
        Match(5, [1, 2]);
        int cash = Data.Cash;
        Open(true);
        Board.OnX2ClaimButtonClicked(); // not a shown-always placement: it pays at once
        Assert.Equal(cash + 1000, Data.Cash);
        Assert.False(Board.twoXClaimButton!.gameObject.activeSelf);
        Assert.Equal("1000", Board.rewardCashText!.text);
        // A second completion, a retry and the reminder's own path all find the reward taken.
        Board.On2XBonusProcess();
        Board.didNotClaimBonusPopup!.Open(Board);
        Board.didNotClaimBonusPopup.On2xBonusProcess();
        Assert.Equal(cash + 1000, Data.Cash);
        // The save is completed before closing, so that the stored profile read below shows what
        // the close leaves: a claimed reward must add no pending claim.
        SaveDone();
        Close();
        Assert.Empty(StoredProfile().Pending2XClaimData.pending2XClaims);
    }

    /// <summary>
    /// Continuing with the reward unclaimed opens the reminder instead of the statistics. Claiming
    /// there pays the second 100 gold, clears didNotClaimBonus on the board and swaps the offer for
    /// the result, and closing the popup leads on to the statistics.
    /// </summary>
    [Fact]
    public void TheReminder_TakesTheDoubleRewardThroughItsOwnAdvert_AndGoesOnToTheStatistics()
    {
        Match(5, [1, 2]);
        int gold = Data.Gold;
        Open(true);
        Board.OnContinueButtonClicked();
        var popup = Board.didNotClaimBonusPopup!;
        Assert.True(popup.gameObject.activeSelf);
        Assert.True(popup.opportunityPopup!.activeSelf && !popup.afterClaimBonusPopup!.activeSelf);
        popup.OnClaim2xButtonClicked();
        Assert.Equal(gold + 200, Data.Gold);
        Assert.False(Board.didNotClaimBonus);
        // The result shows twice the match's amounts, with the booster that applies.
        Assert.True(popup.afterClaimBonusPopup.activeSelf && !popup.opportunityPopup.activeSelf);
        Assert.Equal("200", popup.rewardGoldText!.text);
        Assert.Equal("+150% Booster", popup.expTextStatus!.text);
        popup.OnCloseButtonClick();
        Assert.False(popup.gameObject.activeSelf);
        Assert.True(Board.scoreboardPart!.activeSelf);
        // The claim was paid without any advert request being recorded.
        Assert.Empty(Ads.Requests);
    }

    [Fact]
    public void WithoutAVideo_TheDoubleRewardIsPaidAtOnce_AndNoRetryPopupOpens()
    {
        Match(5, [1, 2]);
        // The popup is given to the hub and hidden first, so that the last check can tell whether
        // the claim opened it.
        Hub.videoNotAvailablePopup = new GameObject("NoVideo").AddComponent<VideoNotAvailablePopup>();
        Hub.videoNotAvailablePopup.gameObject.SetActive(false);
        int cash = Data.Cash;
        Open(true);
        Board.OnX2ClaimButtonClicked();
        Assert.Equal(cash + 1000, Data.Cash);
        Assert.False(Hub.videoNotAvailablePopup.gameObject.activeSelf);
    }

    /// <summary>
    /// A claim is tied to the number of games played: closing twice at the same GamesPlayed keeps a
    /// single entry, and raising the number lets the next closing add a second one. The amounts are
    /// those of a lost rank 1, with (200 + 200) * 1.5 = 600 XP.
    /// </summary>
    [Fact]
    public void TwoUnclaimedClosings_ForOneGamePlayed_StoreOneClaim_SavedAtOnce()
    {
        Match(5, [1, 2]);
        Open();
        SaveDone();
        Close();
        Open();
        SaveDone();
        Close();
        var pending = StoredProfile().Pending2XClaimData.pending2XClaims;
        var claim = Assert.Single(pending);
        Assert.Equal((TwoXClaimType.roundComplete, Data.GamesPlayed, 250, 50, 2, 600, false),
            (claim.claimType, claim.completedClaimNumber, claim.cash, claim.gold, claim.diamond, claim.exp, claim.isCollected));
        Data.GamesPlayed++;
        Open();
        SaveDone();
        Close();
        Assert.Equal(2, StoredProfile().Pending2XClaimData.pending2XClaims.Count);
    }

    /// <summary>
    /// Survival rank 1 makes the champion here, separately from the kill rank. The XP is (200 + 200
    /// + 160) * 1.5 = 840.
    /// </summary>
    [Fact]
    public void AChampion_GetsTheFatherTagAndBothPowers_WhichTheNextOpeningTakesAway()
    {
        Match(4, [1, 2], GameMode.ClassicMode);
        // The rank must be in place before Open, which decides the champion while activating.
        Me!.survivalRank = 1;
        int daddy = Data.DaddyCount;
        Open();
        Assert.True(Board.Champion);
        Assert.Equal((200 + 200 + 4 * 40) * 1.5f, Board.totalXP); // the round row (not won), the father tag, the kills
        Assert.Equal(daddy + 1, Data.DaddyCount);
        // The fallback is the opposite of the expected value, here and after the second opening,
        // so a missing key fails the test: the powers must be written as 1 and later written as 0,
        // not merely left out.
        Assert.Equal((1, 1), (PlayerPrefs.GetInt("EnemyDetector", 0), PlayerPrefs.GetInt("StormSurvival", 0)));
        Assert.True(Board.enemyDetector!.activeSelf && Board.stormSurvival!.activeSelf && Board.champTextObject!.activeSelf);
        Close();
        Me.survivalRank = 2;
        Open();
        Assert.False(Board.Champion);
        Assert.Equal((0, 0), (PlayerPrefs.GetInt("EnemyDetector", 1), PlayerPrefs.GetInt("StormSurvival", 1)));
    }

    /// <summary>
    /// A level equal to the length of the level list is the last one. The XP payment is skipped
    /// there, while the 250 cash of the lost rank 1 still arrives.
    /// </summary>
    [Fact]
    public void AtTheLastLevel_NoExperienceIsAdded_ButTheCurrenciesAre()
    {
        Match(5, [1, 2]);
        Data.Level = zov.LevelDataHolder.Instance.levelDataList.Count;
        Data.Experience = 10;
        int cash = Data.Cash;
        Open();
        Assert.Equal(10, Data.Experience);
        Assert.Equal(cash + 250, Data.Cash);
    }

    /// <summary>
    /// The sum is 450 + 600 = 1050 XP. The first level's requirement is taken off it and the
    /// remainder is kept towards the next level, so Experience holds progress within the level, not
    /// a lifetime total.
    /// </summary>
    [Fact]
    public void PayingIn_SpendsTheExperienceOfWholeLevels_NotingTheOldAndNewLevel()
    {
        Match(5, [1, 2]);
        Data.Level = 1;
        Data.Experience = 450;
        int first = zov.LevelDataHolder.Instance.GetRequiredXP(1);
        Open(); // 600 XP: past the first level's requirement, short of the second's
        Assert.Equal(2, Data.Level);
        Assert.Equal(450 + 600 - first, Data.Experience);
        Assert.Equal((1, 2), (PlayerPrefs.GetInt("OldLevel", 0), PlayerPrefs.GetInt("NewLevel", 0)));
    }

    /// <summary>
    /// Bot 1 has more kills than Bot 0, so the expected order differs from the order in which the
    /// players were added, and a table without sorting would fail.
    /// </summary>
    [Fact]
    public void TheTable_ShowsEveryPlayerByKillRank_InAFreeForAll_AndClosingEmptiesIt()
    {
        Match(5, [1, 2], headshots: 2);
        Open();
        var content = Board.scoreboardContainer!.content!;
        Assert.Equal(4, content.childCount); // the template and a row for each of the three
        // Child 0 is the row template, so the ranked rows start at index 1.
        var row = content.GetChild(1).GetComponent<ScoreboardPlayer>()!;
        Assert.Equal(("1", "Local Hero", "5", "2"), (row.rankText!.text, row.playerNameText!.text, row.killsText!.text, row.headShotText!.text));
        var rest = content.GetChild(2).GetComponent<ScoreboardPlayer>()!;
        var last = content.GetChild(3).GetComponent<ScoreboardPlayer>()!;
        Assert.Equal(("2", "Bot 1", "2"), (rest.rankText!.text, rest.playerNameText!.text, rest.killsText!.text));
        Assert.Equal(("3", "Bot 0", "1"), (last.rankText!.text, last.playerNameText!.text, last.killsText!.text));
        Assert.Equal("630", Board.rightSideExpText!.text); // 200 + 5 kills, 2 of them headshots, x 1.5
        Close();
        // The rows are counted after one more frame, which gives their removal time to take
        // effect. The template must survive for the next opening.
        Step();
        Assert.Equal(1, content.childCount);
    }

    [Fact]
    public void ContinueWithTheRewardClaimed_ShowsTheStatisticsAndLobby_AndTheTableSlidesAwayThreeSecondsLater()
    {
        Match(5, [1, 2]);
        Open();
        // Marking the bonus as claimed keeps the reminder popup from stepping in when Continue is
        // pressed.
        Board.didNotClaimBonus = false;
        // The table slides in over several frames, so it is given 40 of them to reach its resting
        // place at 0.
        Step(40);
        Assert.Equal(0f, Board.scoreboardBG!.localPosition.X, 1);
        Board.OnContinueButtonClicked();
        Assert.False(Board.lowerRewardBg!.activeSelf);
        Assert.True(Board.lobbyButton!.gameObject.activeSelf);
        // The 3.6 seconds cover the three-second wait and the slide that follows it.
        Step((int)(3.6f / Dt));
        Assert.Equal(Board.openValue, Board.scoreboardBG.localPosition.X, 1);
        Assert.True(Board.scoreBoardShowButton!.gameObject.activeSelf);
        Assert.False(Board.scoreBoardHideButton!.gameObject.activeSelf);
    }

    /// <summary>
    /// Both cases look at the connection two seconds after closing. Closing at 6.5 seconds must
    /// cancel the pending disconnect, which would otherwise fall inside those two seconds; closing
    /// at 7.5 seconds comes too late.
    /// </summary>
    [Theory]
    [InlineData(6.5f, true)]
    [InlineData(7.5f, false)]
    public void ConnectedToTheRelay_TheResultsDisconnectSevenSecondsAfterOpening_UnlessClosedFirst(float closeAfter, bool stillConnected)
    {
        var server = new Skirmish.RelayServer.RelayService();
        Assert.True(server.Start(0));
        var client = new Skirmish.Net.RelayClient { NickName = "me" };
        // The client is shared static state, so the old one is kept and put back in the finally
        // block, or later tests would run against this connection.
        var previous = Skirmish.Net.RelayNetwork.Client;
        Skirmish.Net.RelayNetwork.Client = client;
        try
        {
            Assert.True(client.Connect("127.0.0.1", server.Port, "results-test"));
            // Server and client are both driven from this thread, so each pass must serve the two
            // in turn. The client's clock advances by 0.001 a pass, and the bound on passes turns
            // a failed connection into a failed test instead of a hang.
            for (int i = 0; i < 200_000 && !client.IsConnectedAndReady; i++)
            {
                server.Poll();
                client.Service(i * 0.001);
                client.Flush();
                Thread.Yield();
            }
            Assert.True(client.IsConnected);
            Match(5, [1, 2]);
            Open();
            Step((int)(closeAfter / Dt));
            Close();
            Step((int)(2f / Dt));
            Assert.Equal(stillConnected, client.IsConnectedAndReady);
        }
        finally
        {
            client.Disconnect();
            Skirmish.Net.RelayNetwork.Client = previous;
            server.Stop();
        }
    }

    /// <summary>
    /// The board must stay closed in the frame of the call and open within a second, at a moment
    /// when the fader covers the screen, so the switch is not seen. The won result has to reach the
    /// board along the way.
    /// </summary>
    [Fact]
    public void TheRoundEnd_OpensTheResults_HalfWayThroughTheFade_KnowingTheResult()
    {
        Match(5, [1, 2]);
        Hub.IsWonMission(true);
        Assert.False(Board.gameObject.activeSelf);
        Assert.True(StepUntil(() => Board.gameObject.activeSelf, 1f));
        Assert.True(ScreenFader.Instance!.Covered);
        Assert.True(Board.Victory);
    }
}

public class PlayerCountersCopyTests : Skirmish.Game.Tests.Match.MatchTestBase
{
    /// <summary>
    /// Each copy needs progress objects of its own. If copying shared them, the 5 kills and 2
    /// deaths written to one player would show up on the other and on the template.
    /// </summary>
    [Fact]
    public void CopiesOfOnePlayerTemplate_CountTheirKillsApart_SoTheTablesRankThemApart()
    {
        var template = NewPlayer(1);
        template.gameObject.SetActive(false);
        var a = EngineObject.Instantiate(template.gameObject).GetComponent<PlayerManager>()!;
        var b = EngineObject.Instantiate(template.gameObject).GetComponent<PlayerManager>()!;
        a.playerMissionProgress.noOfKills = 5;
        a.playerRoundProgress.noOfDeaths = 2;
        Assert.Equal((0, 0), (b.playerMissionProgress.NoOfKills, b.playerRoundProgress.NoOfDeaths));
        Assert.Equal(0, template.playerMissionProgress.NoOfKills);
    }
}

public class TeamLifeRowTests : Skirmish.Game.Tests.Match.MatchTestBase
{
    /// <summary>
    /// The position is taken modulo the number of colours: with three of them, 3 gives 0 and 7
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 0)] // past the end of the list the colours wrap round
    [InlineData(7, 1)]
    public void TheRankBackground_TakesTheColourOfTheTeamPosition_WrappingRoundTheList(int rank, int colour)
    {
        var row = new GameObject("Row").AddComponent<TeamLifeSyncPrefab>();
        row.rankNumberBg = new GameObject("Bg").AddComponent<Skirmish.Engine.UI.Image>();
        row.colors = [Color.red, Color.green, Color.blue];
        row.SetRankBgColor(rank);
        Assert.Equal(row.colors[colour], row.rankNumberBg.color);
    }

    /// <summary>
    /// The first images up to the count stay on and the rest go off, so 2 lives out of 3 images
    /// give on, on, off. The death icon is off while a life is left.
    /// </summary>
    [Fact]
    public void TheLives_ShowOneImageALife_AndTheDeathIconWhenNoneIsLeft()
    {
        var row = new GameObject("Row").AddComponent<TeamLifeSyncPrefab>();
        for (int i = 0; i < 3; i++) row.lifeCount.Add(new GameObject("Life" + i).AddComponent<Skirmish.Engine.UI.Image>());
        row.deathIconImage = new GameObject("Dead").AddComponent<Skirmish.Engine.UI.Image>();
        row.SetLifeAsCounts(2);
        Assert.Equal([true, true, false], row.lifeCount.Select(l => l.gameObject.activeSelf));
        Assert.False(row.deathIconImage.gameObject.activeSelf);
        row.SetLifeAsCounts(0);
        Assert.True(row.deathIconImage.gameObject.activeSelf);
    }
}
