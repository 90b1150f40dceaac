/*
 * Checks the main menu hub: what happens on each entry, the background, the heading and region
 * texts, the Back action with its fade, the stored mode and network settings, the page buttons,
 * and quick play without a network. Each test starts the game, so the menu has been entered once
 * before anything is checked. Tests of the entry steps therefore change the state first and then
 * use EnterAgain. Static switches and event handlers are undone in finally blocks, so that they do
 * not reach later tests.
 */
using vantrel;

namespace Skirmish.Game.Tests.Menu;

public class MenuHubTests : MenuScene
{
    /// <summary>The menu left and shown again, so that its entry steps run once more.</summary>
    private static void EnterAgain(MainMenuManager hub)
    {
        hub.DisableInUi();
        hub.EnableInUi();
    }

    /// <summary>
    /// Five games bring up the offer and reset the count to 0. Four games are one short, so the
    /// count stays and no offer appears.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(4, 4, false)]
    public void EnteringTheMenu_WithFiveGamesForTheBonus_ResetsTheCount(int games, int after, bool offered)
    {
        StartGame();
        PlayerPrefs.SetInt(MainMenuManager.GamesForBonusKey, games);
        Log.Clear();
        EnterAgain(Hub);
        Assert.Equal(after, PlayerPrefs.GetInt(MainMenuManager.GamesForBonusKey, 0));
        Assert.Equal(offered, Hub.claimDiamondOfferPopup!.gameObject.activeSelf);
    }

    [Fact]
    public void EveryEntry_ClearsBack_RaisesTheLoadedEvent_ShowsTheMenuBackground_AndCountsTeamRoundsAnew()
    {
        StartGame();
        var hub = Hub;
        int loaded = 0;
        // Subscribed after the start, so only the second entry is counted.
        hub.mainMenuLoaded += () => loaded++;
        // Back and the round count are given values first, otherwise the checks for null and 0
        // could pass without the entry doing anything.
        hub.backButtonDelegate = () => { };
        hub.teamRoundPlayed = 3;
        int views = 0;
        void Count(string kind, string name) { if (kind == "screen" && name == "MainMenu") views++; }
        // The event is static, so the handler is removed in the finally block even if entering the
        // menu throws.
        Analytics.recorded += Count;
        try { EnterAgain(hub); }
        finally { Analytics.recorded -= Count; }
        Assert.Equal(1, loaded);
        Assert.Equal(1, views);
        Assert.Null(hub.backButtonDelegate);
        Assert.Equal(0, hub.teamRoundPlayed);
        Assert.Equal(MainMenuManager.MainMenuBackground, hub.mainmenuBackgroundPath);
        Assert.True(hub.mainmenuBackground!.gameObject.activeSelf);
        Assert.NotNull(hub.mainmenuBackground.sprite);
        // The menu is the outermost screen, so the heading shows no back buttons and the exit
        // buttons stand in their place.
        Assert.False(hub.mainMenuHeading!.backbuttons!.gameObject.activeSelf);
        Assert.True(hub.exitbuttons!.activeSelf);
    }

    [Fact]
    public void ChangingTheBackground_ReleasesTheOldPicture()
    {
        StartGame();
        var hub = Hub;
        var old = hub.mainmenuBackground!.sprite!;
        hub.ChangeMainmenuBackground(MainMenuManager.GunSelectBackground);
        Assert.NotSame(old, hub.mainmenuBackground.sprite);
        // Switching the background off also drops its picture, and does not merely hide it.
        hub.EnableMainmenuBackground(false);
        Assert.Null(hub.mainmenuBackground.sprite);
        Assert.False(hub.mainmenuBackground.gameObject.activeSelf);
    }

    /// <summary>
    /// Outer spaces are removed before the first word is taken: "  mira  " gives MIRA, where
    /// cutting at the first space would give nothing.
    /// </summary>
    [Theory]
    [InlineData("alex the great", "ALEX")]
    [InlineData("  mira  ", "MIRA")]
    [InlineData("Bo", "BO")]
    public void TheHeading_ShowsTheFirstWordOfTheName_InUpperCase(string name, string shown)
    {
        StartGame();
        Hub.SetTextInUI(name);
        Assert.Equal(shown, Hub.playerName!.text);
    }

    [Fact]
    public void TheRegion_IsGreenWhenItIsTheTimeZonesOwn_ElseRedOrange_AndCodeFourTakesTheProfiles()
    {
        StartGame();
        var hub = Hub;
        var data = zov.DataManager.Instance!;
        // Picks a region code other than home among 0, 1 and 2: for home 2 it gives (2 + 1) % 3 =
        // 0.
        int home = data.GetAutomaticRegion(), other = (home + 1) % 3;
        data.Gamedata.gameSettings.regionCode = home;
        var text = hub.regionNameText!;
        // NoRegion makes the method use the region stored in the profile, which is the home region
        // here, so the recommended colour is expected.
        hub.CheckRegionCodeInUI(MainMenuManager.NoRegion, text);
        Assert.Equal("<color=white> </color> " + SettingScript.GetRegionName(home), text.text);
        Assert.Equal(MainMenuManager.RecommendedRegionColor, text.color);
        hub.CheckRegionCodeInUI(other, text);
        Assert.Equal(MainMenuManager.OtherRegionColor, text.color);
        hub.SetRegionInUi();
        // This path writes the bare name, without the white blank that CheckRegionCodeInUI puts in
        // front.
        Assert.Equal(SettingScript.GetRegionName(home), text.text);
    }

    [Theory]
    [InlineData(0, "EUROPE")]
    [InlineData(1, "USA")]
    [InlineData(2, "ASIA")]
    [InlineData(7, "ASIA")]
    public void RegionNames_FollowTheDropDownsOrder(int code, string name) => Assert.Equal(name, SettingScript.GetRegionName(code));

    [Fact]
    public void AScreenThatClearsTheFaderFlag_GetsOneBackWithoutAFade_AndTheNextFades()
    {
        StartGame();
        var hub = Hub;
        int runs = 0;
        hub.SetBackButtonPressEvent(() => runs++, true);
        // A cleared flag holds for one Back only: the action runs within the call and the flag is
        // set again.
        hub.useFaderForBackButton = false;
        hub.BackButtonPressed();
        Assert.Equal(1, runs);
        Assert.True(hub.useFaderForBackButton);
        hub.BackButtonPressed();
        // The second Back waits for its fade. At 0.1 seconds the screen is covered but the action
        // has not run, and by 0.15 seconds it has.
        Assert.Equal(1, runs);
        Step(0.1f);
        Assert.True(ScreenFader.Instance!.Covered);
        Assert.Equal(1, runs);
        Step(0.05f);
        Assert.Equal(2, runs);
        // Back without arguments keeps the stored action, so it can be run again.
        Assert.NotNull(hub.backButtonDelegate);
    }

    [Fact]
    public void AppendedBackActions_RunInOrder_ClearAllForgetsThemAfterRunning_AndWithNoneNothingHappens()
    {
        StartGame();
        var hub = Hub;
        var order = new List<int>();
        hub.SetBackButtonPressEvent(() => order.Add(1), true);
        // The argument false appends to the stored action, while true in the line before replaces
        // whatever was there.
        hub.SetBackButtonPressEvent(() => order.Add(2), false);
        hub.BackButtonPressed(false, true);
        Assert.Equal([1, 2], order);
        Assert.Null(hub.backButtonDelegate);
        // A fade is asked for, but with no action stored none is started, so the screen does not
        // darken for nothing.
        hub.BackButtonPressed(true, true);
        Assert.False(ScreenFader.Instance!.fadeInOutStarted);
    }

    [Fact]
    public void TheHeadingsTestActions_DoNothingWhileTheDeveloperSettingIsOff()
    {
        StartGame();
        var heading = Hub.mainMenuHeading!;
        var profile = zov.DataManager.Instance!.Gamedata;
        int cash = profile.Cash, level = profile.Level;
        // The switch is static, so the test sets it off itself and the finally block turns it off
        // again after the second half.
        MainmenuHeading.testActionsOn = false;
        heading.MoneyUpgrade(1000);
        heading.IncreaseLevel();
        Assert.Equal((cash, level), (profile.Cash, profile.Level));
        // Holds both when the heading has no test buttons and when they are hidden.
        Assert.False(heading.testButtons != null && heading.testButtons.activeSelf);
        try
        {
            MainmenuHeading.testActionsOn = true;
            heading.MoneyUpgrade(1000);
            heading.IncreaseLevel();
            Assert.Equal((cash + 1000, level + 1), (profile.Cash, profile.Level));
            Assert.Equal((cash + 1000).ToString(System.Globalization.CultureInfo.InvariantCulture), heading.cashText!.text);
        }
        finally { MainmenuHeading.testActionsOn = false; }
    }

    /// <summary>
    /// Indexes 17 and -3 lie outside the list and show its first entry. The row with 2 shows that a
    /// valid index is still respected.
    /// </summary>
    [Theory]
    [InlineData(SelectGameMode.ModeIndexKey, 17, "DEATH MATCH")]
    [InlineData(SelectGameMode.ModeIndexKey, -3, "DEATH MATCH")]
    [InlineData(SelectGameMode.ModeIndexKey, 2, "CLASSIC MODE")]
    public void AStoredIndexOutsideItsList_ReadsAsTheFirstEntry(string key, int stored, string shown)
    {
        StartGame();
        // Stored after the start, so the call below has to read the setting again to show it.
        PlayerPrefs.SetInt(key, stored);
        Hub.GameModeNiJanakariGothavo();
        Assert.Equal(shown, Hub.gameModeNameText!.text);
    }

    [Fact]
    public void TheNetworkStatusButton_SwitchesBetweenOnlineAndOffline()
    {
        StartGame();
        Assert.Equal("ONLINE", Hub.networkStatusText!.text);
        Hub.OnNetworkStatusButtonPressed();
        // The button stores 1 for offline, and a second press leads back to online.
        Assert.Equal(1, PlayerPrefs.GetInt(SelectGameMode.NetworkStatusKey, 0));
        Assert.Equal("OFFLINE", Hub.networkStatusText.text);
        Hub.OnNetworkStatusButtonPressed();
        Assert.Equal("ONLINE", Hub.networkStatusText.text);
    }

    [Fact]
    public void ThePageButtons_OpenTheirAddresses_AndAnEmptyOneOpensNothing()
    {
        StartGame();
        var hub = Hub;
        // No feedback address is set, so the click opens nothing and logs a warning.
        hub.OnFeedbackButtonClicked();
        Assert.Empty(Urls.Opened);
        Assert.Contains(Log, l => l.level == LogLevel.Warning && l.message.Contains("No address", StringComparison.Ordinal));
        hub.links.socialPage = "https://example.org/page";
        hub.FacebookButtonClicked();
        Assert.Equal(["https://example.org/page"], Urls.Opened);
        // Opening the social page also marks its reward in the profile.
        Assert.True(zov.DataManager.Instance!.Gamedata.FbLikeReward);
    }

    [Fact]
    public void QuickPlayWithoutANetwork_OpensTheNoInternetPopup_AndLeavesTheQuickJoinClear()
    {
        StartGame();
        Network.offline = true;
        Hub.OnBattleButtonClicked();
        var popup = StartGameUI.Instance!.noInternetPopup!;
        Assert.True(popup.gameObject.activeSelf);
        // The popup offers only a retry here, and the loading screen is not left standing behind
        // it.
        Assert.False(popup.exitButton!.gameObject.activeSelf);
        Assert.True(popup.retryButton!.gameObject.activeSelf);
        Assert.False(LoadingShown);
    }
}
