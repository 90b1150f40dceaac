/*
 * Drives the mode screen, the join panel and the share popup in the running menu. Each test that
 * needs the menu starts it with StartGame, directly or through OpenModeScreen, and then presses
 * buttons by their path in the transform tree or calls the screen's own methods. The results are
 * read back from the screen's selections, from PlayerPrefs, or from the session object. Hub and
 * Modes exist only once the menu has loaded, so nothing may touch them earlier. One test checks
 * the room id parser alone and needs no scene.
 */
using Skirmish.Engine.UI;
using vantrel;

namespace Skirmish.Game.Tests.Menu;

/// <summary>The mode screen, the join panel and the share popup, reached through the menu's own buttons.</summary>
public class ModeScreenTests : MenuScene
{
    /// <summary>
    /// The base constructor has already reset the engine and registered the scenes when this runs,
    /// and no test has loaded the menu yet.
    /// </summary>
    public ModeScreenTests() => UiSprites.Register();

    /// <summary>
    /// Looked up through Hub on each read, so it fails with a null reference before StartGame.
    /// </summary>
    private static SelectGameMode Modes => Hub.selectGamemodeScreen!;

    /// <summary>
    /// Invokes the click listeners directly, without a pointer event, so the press itself does not
    /// prove that the button is visible. The path is relative to root.
    /// </summary>
    private static void Press(Transform root, string path) => root.Find(path)!.GetComponent<Button>()!.onClick.Invoke();

    /// <summary>
    /// Reads the button's own active flag and ignores its parents; a null button counts as hidden.
    /// </summary>
    private static bool Shown(Button? button) => button != null && button.gameObject.activeSelf;

    /// <summary>
    /// Either button opens the same screen. The checks after the press hold the rule that the menu,
    /// its heading and the character are put away while the screen is open.
    /// </summary>
    private void OpenModeScreen(bool createServer)
    {
        StartGame();
        Press(Hub.transform, createServer ? "CreateRoom" : "ModeBlock");
        Assert.True(Modes.gameObject.activeInHierarchy);
        Assert.False(Hub.gameObject.activeSelf);
        Assert.False(Hub.mainMenuHeading!.gameObject.activeSelf);
        Assert.False(Hub.playerCustomization!.playerBodyReference!.gameObject.activeSelf);
    }

    /// <summary>
    /// Modes 0 and 2 keep the type and network chosen before. Modes 3 and 4 hide the team button
    /// and turn match type 1 into 0. Mode 5 also hides the online button and turns network 0 into
    /// 1, which is offline. The fourth column repeats the mode and the test discards it.
    /// </summary>
    public static TheoryData<int, int, int, int, bool, bool, int, int> ModeRules => new()
    {
        // mode chosen, match type and network before; team and online buttons shown; match type and network after
        { 0, 1, 0, 0, true, true, 1, 0 },
        { 2, 1, 1, 2, true, true, 1, 1 },
        { 3, 1, 0, 3, false, true, 0, 0 },
        { 4, 1, 0, 4, false, true, 0, 0 },
        { 5, 1, 0, 5, false, false, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(ModeRules))]
    public void ChoosingAMode_AppliesItsRules(int mode, int typeBefore, int networkBefore, int _, bool team, bool online, int typeAfter, int networkAfter)
    {
        OpenModeScreen(createServer: false);
        // Type and network are chosen before the mode, because the mode's rules act on the values
        // they find.
        Modes.ChooseMatchType(typeBefore);
        Modes.ChooseNetworkStatus(networkBefore);
        Press(Modes.transform, "Modes/Mode" + mode);
        Assert.Equal(mode, Modes.SelectedGameMode);
        Assert.Equal(team, Shown(Modes.teamButton));
        Assert.Equal(online, Shown(Modes.onlineButton));
        Assert.Equal(typeAfter, Modes.SelectedMatchType);
        Assert.Equal(networkAfter, Modes.SelectedNetworkStatus);
        Assert.Equal(Modes.gamemodeTitle[mode], Modes.modeTitleText!.text);
        Assert.False(string.IsNullOrEmpty(Modes.modeDescriptionText!.text));
        // The shown text must differ from the table's entry, so printing the entry as it stands
        // fails here.
        Assert.NotEqual(Modes.gamemodeDescription[mode], Modes.modeDescriptionText.text);
        for (int i = 0; i < Modes.gameModes.Count; i++)
            Assert.Equal(i == mode ? Modes.highlightColor : Modes.normalColor, Modes.gameModes[i].color);
        // The chosen entry's marker and the other entry's idle marker show, and no others.
        Assert.Equal([typeAfter == 0, typeAfter != 0, typeAfter != 0, typeAfter == 0], Modes.gameTypes.ConvertAll(m => m.gameObject.activeSelf));
    }

    /// <summary>
    /// The selected index does move to 6. What stays is the state left by mode 5: both buttons
    /// hidden and network 1. Mode 5 comes first because that state differs from the one modes 0 to
    /// 4 leave.
    /// </summary>
    [Fact]
    public void AModeFromSixOn_ChangesNothing()
    {
        OpenModeScreen(createServer: false);
        Modes.ChooseGameMode(5);
        Modes.ChooseGameMode(6);
        Assert.Equal(6, Modes.SelectedGameMode);
        Assert.False(Shown(Modes.onlineButton));
        Assert.False(Shown(Modes.teamButton));
        Assert.Equal(1, Modes.SelectedNetworkStatus);
    }

    [Fact]
    public void Ok_StoresTheChoice_AndTheMenuShowsIt_WhileBackStoresNothing()
    {
        OpenModeScreen(createServer: false);
        Press(Modes.transform, "Modes/Mode1");
        Press(Modes.transform, "Back");
        StepUntil("the menu is back", () => Hub.gameObject.activeSelf && !Modes.gameObject.activeInHierarchy, 2f);
        // The key is missing only because the fixture starts on an empty user folder and Back
        // wrote nothing.
        Assert.False(PlayerPrefs.HasKey(SelectGameMode.ModeIndexKey));
        Assert.True(Hub.mainMenuHeading!.gameObject.activeSelf);
        Assert.True(Hub.playerCustomization!.playerBodyReference!.gameObject.activeSelf);

        Press(Hub.transform, "ModeBlock");
        // Reopening shows mode 0, not the abandoned mode 1, so Back also leaves no trace in the
        // screen itself.
        Assert.Equal(0, Modes.SelectedGameMode);
        Press(Modes.transform, "Modes/Mode5");
        Press(Modes.transform, "Ok");
        StepUntil("the menu is back", () => Hub.gameObject.activeSelf, 2f);
        // The default of -1 tells a missing key from a stored 0, which matters for the match type
        // below.
        Assert.Equal(5, PlayerPrefs.GetInt(SelectGameMode.ModeIndexKey, -1));
        Assert.Equal(0, PlayerPrefs.GetInt(SelectGameMode.MatchTypeKey, -1));
        Assert.Equal(1, PlayerPrefs.GetInt(SelectGameMode.NetworkStatusKey, -1));
        Assert.Equal("AXE MODE", Hub.gameModeNameText!.text);
        Assert.Equal("OFFLINE", Hub.networkStatusText!.text);
    }

    [Fact]
    public void TheCreateServerForm_HidesOnlineOfflineAndOk_AndCreateStoresOnline()
    {
        OpenModeScreen(createServer: true);
        // Stores offline first, so the 0 read after Create can only have been written by Create.
        PlayerPrefs.SetInt(SelectGameMode.NetworkStatusKey, 1);
        // One mode for each case of the rules: both buttons allowed, no team button, and neither.
        // The form must override all three.
        foreach (int mode in new[] { 0, 3, 5 })
        {
            Modes.ChooseGameMode(mode);
            Assert.False(Shown(Modes.onlineButton));
            Assert.False(Shown(Modes.offlineButton));
            Assert.False(Shown(Modes.okButton));
            Assert.True(Shown(Modes.createButton));
        }
        Modes.ChooseGameMode(1);
        Modes.ChooseMatchType(1);
        // The device reports no network during the press; the choice is stored and the session is
        // still marked as creating, with its join action set.
        Network.offline = true;
        Press(Modes.transform, "Create");
        Assert.Equal(1, PlayerPrefs.GetInt(SelectGameMode.ModeIndexKey, -1));
        Assert.Equal(1, PlayerPrefs.GetInt(SelectGameMode.MatchTypeKey, -1));
        Assert.Equal(0, PlayerPrefs.GetInt(SelectGameMode.NetworkStatusKey, -1));
        Assert.Equal(GameMode.SniperModeTeam, GameModeManager.Instance!.gameMode);
        var session = zov.NetworkManager.Instance!;
        Assert.True(session.IsCreatingServer);
        Assert.NotNull(session.JoinedButtonAction);
    }

    /// <summary>
    /// The list order differs from the region codes: options 0, 1 and 2 give codes 2, 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, "ASIA", 2)]
    [InlineData(1, "EUROPE", 0)]
    [InlineData(2, "USA", 1)]
    public void TheRegionChoice_SetsTheProfilesRegion_AndSaves(int option, string text, int region)
    {
        OpenModeScreen(createServer: false);
        var dropdown = Modes.regionSelectDropdown!;
        Assert.Equal(text, dropdown.options[option].text);
        // No row expects 7, so the code read later must come from the dropdown.
        zov.DataManager.Instance!.Gamedata.gameSettings.regionCode = 7;
        // Moves silently to another option, so that the next assignment is a real change. For
        // option 2 this sets (2 + 1) % 3 = 0 first.
        dropdown.SetValueWithoutNotify((option + 1) % 3);
        dropdown.value = option;
        Assert.Equal(region, zov.DataManager.Instance.Gamedata.gameSettings.regionCode);
        // The save runs in the background and must end before its result is checked.
        zov.DataManager.Instance.runningSave?.Wait();
        Assert.True(zov.DataManager.Instance.IsGameDataSaved());
    }

    [Fact]
    public void TheShareCard_ReadsTheRegionThenTheRoomNumber_OnlyWhileCreatingARoom()
    {
        StartGame();
        var panel = (OnlinePlayerListPanel)UiManager.instance!.onlinePlayerListPanel!;
        var share = panel.shareRoomIdPanel!.GetComponent<ShareRoomIdPopup>()!;
        var session = zov.NetworkManager.Instance!;
        session.privateRoomId = "43210";
        zov.DataManager.Instance!.Gamedata.gameSettings.regionCode = 1;
        panel.gameObject.SetActive(true);
        Assert.False(share.gameObject.activeInHierarchy);
        // The panel is hidden and shown again so that it opens anew with the flag set. The card
        // then reads region 1 followed by room 43210.
        panel.gameObject.SetActive(false);
        session.IsCreatingServer = true;
        panel.gameObject.SetActive(true);
        Assert.True(share.gameObject.activeInHierarchy);
        Assert.Equal("143210", share.roomId!.text);
    }

    /// <summary>
    /// The rows cover a wrong length, region 3, a character that is no digit, and room numbers just
    /// outside the range: 09999 is too low and 99999 too high. An empty field also connects
    /// nowhere, but brings no popup.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("3")]
    [InlineData("312345")]
    [InlineData("209999")]
    [InlineData("299999")]
    [InlineData("12345")]
    [InlineData("1-2345")]
    [InlineData("a12345")]
    public void AMistypedId_GetsThePopup_AndConnectsNowhere(string typed)
    {
        StartGame();
        Press(Hub.transform, "JoinRoom");
        var join = UiManager.instance!.joinPanel!;
        Assert.True(join.gameObject.activeSelf);
        join.roomIdInputField!.text = typed;
        Press(join.transform, "Box/Join");
        Assert.Null(zov.NetworkManager.Instance!.JoinedButtonAction);
        Assert.False(LoadingShown);
        Assert.Equal(typed.Length > 0, Hub.errorPopup!.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// The first digit is the region and the other five are the room. 10000 and 99998 are the
    /// outermost rooms accepted.
    /// </summary>
    [Theory]
    [InlineData("010000", 0, "10000")]
    [InlineData("254321", 2, "54321")]
    [InlineData("199998", 1, "99998")]
    public void AnIdTheShareCardWrites_IsTheRegionAndTheRoom(string typed, int region, string room)
    {
        Assert.True(JoinPanel.TryParseRoomId(typed, out int r, out string n));
        Assert.Equal((region, room), (r, n));
    }

    [Fact]
    public void BackFromTheJoinPanel_HidesIt_AndTheMenuShowsTheCharacterAgain()
    {
        StartGame();
        Press(Hub.transform, "JoinRoom");
        var join = UiManager.instance!.joinPanel!;
        Assert.False(Hub.gameObject.activeSelf);
        Assert.True(Hub.mainMenuHeading!.backbuttons!.gameObject.activeSelf);
        Press(join.transform, "Box/Back");
        StepUntil("the menu is back", () => Hub.gameObject.activeSelf, 2f);
        Assert.False(join.gameObject.activeSelf);
        Assert.True(Hub.playerCustomization!.playerBodyReference!.gameObject.activeSelf);
    }

    [Fact]
    public void TheGlow_SweepsAcrossInFiveSeconds_MirroredOnTheWayBack_AndRestsWhenHidden()
    {
        StartGame();
        Press(Hub.transform, "JoinRoom");
        var glow = UiManager.instance!.joinPanel!.GetComponentInChildren<JoinAnimation>()!;
        Assert.NotNull(glow.Glowimage!.sprite);
        // 2.5 seconds is half the sweep, so the glow is near the middle. At 5.1 seconds it has
        // turned and its scale is mirrored; at 7.6 it is well on its way back.
        Step(2.5f);
        Assert.InRange(glow.transform.localPosition.X, -20f, 20f);
        Step(2.6f);
        Assert.Equal(-1f, glow.transform.localScale.X);
        Step(2.5f);
        Assert.True(glow.transform.localPosition.X < 100f);
        // Hiding the panel must put the glow back at its start, stop its movement and let go of
        // the sprite.
        UiManager.instance.joinPanel.DisableInUi();
        Assert.Equal(new Vector3(195f, -28.5f, 0f), glow.transform.localPosition);
        Assert.False(glow.glowMovementStart);
        Assert.Null(glow.Glowimage.sprite);
    }
}
