/*
 * Tests the in-match screen: health and armour bars, medkit use, the layout for each mode, the
 * counters, and what is shown around death, respawn and match start. Each test puts the match,
 * player or profile into a state, calls the screen's method and then reads the widgets. Bars and
 * delayed buttons change over frames, so those tests use Step between the call and the check.
 */
using vantrel;

namespace Skirmish.Game.Tests.Hud.Screen;

public class InGamePlayScreenTests : ScreenScene
{
    /// <summary>
    /// The health bar is read as a width in layout units, not as a health value;
    /// HealthNormalizedFactor converts between the two.
    /// </summary>
    private float HealthWidth => Ui.healthFill!.sizeDelta.X;

    /// <summary>
    /// Each frame covers the fraction Dt * 2 of the distance still left, so the bar slows down as
    /// it nears the target. It must be clearly short of it after 6 frames and within rounding after
    /// 200 more.
    /// </summary>
    [Fact]
    public void AHealthDrop_MovesTheFillDownOverSeveralFrames_AtTwiceTheFrameTimeOfTheDistanceLeft()
    {
        StartMatch(100f);
        Step();
        float full = zov.InGamePlayUiLayout.BarWidth;
        Assert.Equal(full, HealthWidth, 2);
        SetHealth(40f);
        Ui.ShowHealth(true);
        Step();
        float target = 40f * Ui.HealthNormalizedFactor;
        Assert.Equal(full + (target - full) * Dt * 2f, HealthWidth, 2);
        Step(5);
        Assert.True(HealthWidth > target + 1f);
        Step(200);
        Assert.Equal(target, HealthWidth, 1);
    }

    [Fact]
    public void AHealthRiseToFull_StopsMovingAtTheFillsFullWidth_NotAtAWidthOf100()
    {
        StartMatch(30f);
        Step();
        SetHealth(100f);
        Ui.ShowHealth(false);
        // The flag is up before any frame has run, so ShowHealth itself must set it.
        Assert.True(Ui.HealthBarMoving);
        // The fill is wider than 100: a flag cleared at 100 would leave the bar short of full.
        Assert.True(zov.InGamePlayUiLayout.BarWidth > 100f);
        Step(600);
        Assert.False(Ui.HealthBarMoving);
        Assert.True(HealthWidth >= zov.InGamePlayUiLayout.BarWidth - 0.01f);
    }

    [Fact]
    public void Armour_FollowsTheKevlar_AndIsEmptyWithoutAPlayer()
    {
        // The first call comes before any match exists, so a missing player must give an empty bar
        // instead of an error.
        Ui.ShowKevlarHealth();
        Assert.Equal(0f, Ui.armourFill!.sizeDelta.X);
        StartMatch();
        SetHealth(100f, 50f);
        Ui.ShowKevlarHealth();
        Step(400);
        Assert.Equal(50f * Ui.HealthNormalizedFactor, Ui.armourFill.sizeDelta.X, 1);
    }

    /// <summary>
    /// The threshold is exclusive: 74 heals and 75 does not. A refused press must leave all three
    /// values alone, so no event is raised, no use is counted and no medkit is taken.
    /// </summary>
    [Theory]
    [InlineData(74f, 1, 0, true)]
    [InlineData(75f, 1, 0, false)]
    [InlineData(74f, 0, 0, false)] // no medkit left in the profile
    [InlineData(74f, 1, 1, false)] // this round's uses reached the limit
    public void TheMedkitButton_HealsBelowTheThreshold_OnlyWithAMedkitAndUsesLeft(float health, int medkits, int used, bool heals)
    {
        StartMatch(health);
        Profile.Gamedata.Medipack = medkits;
        // This loads the limit of one medkit a round, which the last case has already used up.
        Hub.FetchRemoteValues();
        Hub.mediPackUsageCount = used;
        int healed = 0;
        Ui.medKitUsed += () => healed++;
        Ui.OnMedKitButtonClicked();
        Assert.Equal(heals ? 1 : 0, healed);
        Assert.Equal(used + (heals ? 1 : 0), Hub.mediPackUsageCount);
        Assert.Equal(medkits - (heals ? 1 : 0), Profile.Gamedata.Medipack);
    }

    /// <summary>
    /// The number shown is what can still be used this round, not the stock: with 3 medkits and a
    /// limit of 1 it reads 1. After that use it reads 0 and the button goes, although 2 medkits
    /// remain in the profile.
    /// </summary>
    [Fact]
    public void UsingTheLastMedkitOfTheRound_ShowsNoUsesLeft_AndHidesTheButton()
    {
        StartMatch(50f);
        Profile.Gamedata.Medipack = 3;
        Hub.FetchRemoteValues();
        Ui.SetMediPackCountAndButton();
        Assert.True(Shown(Ui.addHealthButton));
        Assert.Equal("1", Ui.mediPackCountText!.text);
        Ui.OnMedKitButtonClicked();
        Assert.Equal("0", Ui.mediPackCountText.text);
        Assert.False(Shown(Ui.addHealthButton));
    }

    /// <summary>
    /// The flags follow the order in which the test collects the widgets, so a new column has to be
    /// added in both places.
    /// </summary>
    public static TheoryData<GameMode, bool[]> Layouts => new()
    {
        // kills, alive, team lives, team scores, team clock, other clock, explosives
        { GameMode.DeathMatch, [true, false, false, false, false, true, true] },
        { GameMode.DeathMatchTeam, [true, false, false, true, true, false, true] },
        { GameMode.ClassicMode, [true, true, true, false, false, false, true] },
        { GameMode.ClassicModeTeam, [true, true, true, false, false, false, true] },
        { GameMode.FreeMode, [false, false, false, false, false, false, true] },
        { GameMode.SniperMode, [true, false, false, false, false, true, false] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void TheStartLayout_ShowsWhatTheModeCountsAndClocks(GameMode mode, bool[] shown)
    {
        SelectMode(mode);
        // The reset also switches objects on the respawn screen, which it reaches through the hub,
        // so that screen is set up first.
        var respawn = Hub.inGameRespawn = new GameObject("InGameRespawn").AddComponent<InGameRespawn>();
        respawn.scoreboardGameObject = new GameObject("Scoreboard");
        respawn.explosionBtnsParent = new GameObject("Explosives");
        Ui.ResetUiAfterGameStartCountDown();
        bool[] actual =
        [
            Shown(Ui.killCountObject), Shown(Ui.aliveCountObject), Shown(Ui.allTeamLifeSyncPanel), Shown(Ui.teamCardStore),
            Shown(Ui.tMRoundCountDowntext), Shown(Ui.dMRoundCountDowntext), Shown(Ui.explosiveStoreParent),
        ];
        Assert.Equal(shown, actual);
        Assert.Equal(shown[6], respawn.explosionBtnsParent.activeSelf);
        // These three modes are the ones here that show the scoreboard object; free mode is left
        // out of them.
        bool unlimitedNotFree = mode is GameMode.DeathMatch or GameMode.DeathMatchTeam or GameMode.SniperMode;
        Assert.Equal(unlimitedNotFree, respawn.scoreboardGameObject.activeSelf);
    }

    /// <summary>
    /// The alive count of 9 is dropped in the death match, so the text keeps the 3 written in
    /// classic mode.
    /// </summary>
    [Fact]
    public void Counts_ShowTwoSpacesAndTheNumber_AndAliveIsIgnoredWithUnlimitedRespawn()
    {
        SelectMode(GameMode.ClassicMode);
        Ui.ShowKillCount(7);
        Ui.ShowAliveCount(3);
        Assert.Equal("  7", Ui.killCountText!.text);
        Assert.Equal("  3", Ui.aliveCountText!.text);
        SelectMode(GameMode.DeathMatch);
        Ui.ShowAliveCount(9);
        Assert.Equal("  3", Ui.aliveCountText.text);
        Ui.SetMatchMakingTimerText(12);
        Assert.Equal(": 12", Ui.matchMakingTimer!.text);
        Ui.PlusRedTeamScore(4);
        Ui.PlusBlueTeamScore(6);
        Assert.Equal(("4", "6"), (Ui.redTeamPoint!.text, Ui.blueTeamPoint!.text));
    }

    /// <summary>
    /// Death hides the whole screen object and the respawn brings it back without the weapon
    /// buttons. The checks at 2.9 and about 3.1 seconds enclose the moment they return.
    /// </summary>
    [Fact]
    public void DyingHidesTheScreen_AndTheWeaponButtonsReturnThreeSecondsAfterTheRespawn()
    {
        StartMatch();
        Ui.gunStatus!.gameObject.SetActive(true);
        Ui.OnLocalPlayerDied();
        Assert.False(Ui.gameObject.activeSelf);
        Ui.OnLocalPlayerSpawned();
        Assert.True(Ui.gameObject.activeSelf);
        Assert.False(Ui.gunStatus.gameObject.activeSelf);
        Step((int)(2.9f / Dt));
        Assert.False(Ui.gunStatus.gameObject.activeSelf);
        Step((int)(0.2f / Dt));
        Assert.True(Ui.gunStatus.gameObject.activeSelf);
        Assert.True(Ui.gunStatus.normalModeObject!.activeSelf);
    }

    /// <summary>
    /// The preference works in reverse: 0 shows the button and 1 hides it.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheLeftFireButton_FollowsItsPreference(int pref, bool shown)
    {
        PlayerPrefs.SetInt(zov.InGamePlayUi.LeftFireKey, pref);
        Ui.SetLeftFireButton();
        Assert.Equal(shown, Shown(Ui.fireLButton));
    }

    /// <summary>
    /// The calls follow the order of a match start. The banner gives way to the jump button first,
    /// and the controls and health bar are checked once the countdown is over.
    /// </summary>
    [Fact]
    public void TheMatchMakingBanner_ShowsFromTheWakeUntilTheHelicopter_ThenTheJumpButton()
    {
        Ui.OnGameStartResetUi();
        Assert.True(Ui.MatchMakingBannerShown);
        Ui.HelicopterChaluThayu();
        Assert.False(Ui.MatchMakingBannerShown);
        Assert.True(Shown(Ui.spawnButton));
        Ui.GameStartInCountdownOver();
        Assert.True(Ui.fullGameplayControls!.enabled);
        Assert.True(Shown(Ui.healthBarObject));
    }
}
