/*
 * Opens the profile screen and its panels through the menu's buttons and compares what they show
 * with the profile data behind them. Tests call StartGame, write the values they need into the
 * live GameData or PlayerPrefs, and then call Open or OpenCard, so that the screens are filled
 * from those values. The tests of name editing go on to read the save store, after waiting for the
 * save worker that runs beside the stepped engine. The share card and the name popup are covered
 * too, since both show the same profile.
 */
using Skirmish.Engine.Save;
using Skirmish.Engine.UI;
using vantrel;

namespace Skirmish.Game.Tests.Menu.Profile;

/// <summary>The profile screen of the menu scene and its panels, opened through the menu's own buttons.</summary>
public class ProfileScreenTests : MenuScene
{
    // The pictures the window registers at start-up.
    public ProfileScreenTests() => UiSprites.Register();

    private static ProfileScript Screen => Hub.profilePanel!;
    /// <summary>
    /// Looked up again on each use, so it follows the current data manager instead of holding on to
    /// an older profile.
    /// </summary>
    private static GameData Profile => zov.DataManager.Instance!.Gamedata;

    /// <summary>
    /// Fires the click event of the menu's own button, so the button's wiring is tested along with
    /// the screen. Call it after StartGame, and after setting any values the screen should show.
    /// </summary>
    private static ProfileScript Open()
    {
        Hub.transform.Find("ScreenButtons/Profile")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(Screen.shown);
        return Screen;
    }

    /// <summary>
    /// Tests compare the result with Assert.Same, which relies on repeated loads of one path giving
    /// the same object.
    /// </summary>
    private static Skirmish.Engine.Rendering.Sprite? Sprite(string path) => Resources.Load<Skirmish.Engine.Rendering.Sprite>(path);

    /// <summary>
    /// Invokes the click event straight on the button found below root, without any pointer input;
    /// a wrong path fails at once on the null result.
    /// </summary>
    private static void Click(Component root, string path) => root.transform.Find(path)!.GetComponent<Button>()!.onClick.Invoke();

    [Fact]
    public void Opening_ShowsTheCardAndTheUnlockedGuns_AndBackPutsEverythingBack()
    {
        StartGame();
        Profile.playerName = "Alex Storm";
        Profile.Level = 3;
        Profile.Experience = 120;
        var p = Open();
        Assert.False(Hub.gameObject.activeSelf);
        Assert.True(Hub.mainMenuHeading!.backbuttons!.gameObject.activeSelf);
        Assert.Equal("Soldier", p.playerIdText!.text);
        // The card takes only the first word, so "Alex Storm" appears as "Alex".
        Assert.Equal("Alex", p.playerName!.text);
        Assert.Equal(("3", "3", "4"), (p.playerLevel!.text, p.currentLevelNo!.text, p.nextLevelNo!.text));
        // The slider works in plain experience points, from 0 to what level 3 requires, so 120 is
        // its value as it stands and not a fraction.
        int required = zov.LevelDataHolder.Instance.GetRequiredXP(3);
        Assert.Equal("120/" + required, p.expRation!.text);
        Assert.Equal((0f, required, 120f), (p.expSlider!.minValue, p.expSlider.maxValue, p.expSlider.value));

        var content = p.unlockGunSlider!.content!;
        Assert.True(p.unlockGunSlider.gameObject.activeSelf);
        // While the screen is open the list holds the unlocked guns alone. Each entry's object is
        // named after its weapon id, which is why the name can be parsed and added to the icon
        // path.
        Assert.Equal(Profile.unlockgun.Count, content.childCount);
        for (int i = 0; i < content.childCount; i++)
        {
            var entry = content.GetChild(i);
            Assert.True(entry.gameObject.activeSelf);
            Assert.Contains(int.Parse(entry.name, System.Globalization.CultureInfo.InvariantCulture), Profile.unlockgun.customList);
            Assert.Same(Sprite(Constants.WeaponsIcon + entry.name), entry.Find(ProfileScript.GunIcon)!.GetComponent<Image>()!.sprite);
        }
        // Entries of locked guns are parked here. The count must be above zero, or the check that
        // they return on closing would prove nothing.
        int held = p.lockedGunStor!.childCount;
        Assert.True(held > 0);

        Hub.BackButtonPressed();
        StepUntil("the menu is back", () => Hub.gameObject.activeSelf, 2f);
        Assert.False(p.shown);
        Assert.Equal(0, p.lockedGunStor.childCount);
        // Parked and unlocked entries together must make up the list again, so none is lost or
        // doubled between one opening and the next.
        Assert.Equal(held + Profile.unlockgun.Count, content.childCount);
        for (int i = 0; i < content.childCount; i++)
        {
            Assert.Null(content.GetChild(i).Find(ProfileScript.GunIcon)!.GetComponent<Image>()!.sprite);
        }
    }

    /// <summary>
    /// Only the value 1 counts as waiting. The row with 2 shows that the status is not simply a
    /// test for non-zero.
    /// </summary>
    [Theory]
    [InlineData(1, "ACTIVE", true)]
    [InlineData(0, "DEACTIVE", false)]
    [InlineData(2, "DEACTIVE", false)]
    public void TheFatherTrophy_IsActiveInGreen_OnlyWhileTheDetectorWaits(int stored, string shown, bool green)
    {
        StartGame();
        PlayerPrefs.SetInt(Constants.EnemyDetector, stored);
        var p = Open();
        Assert.Equal(shown, p.fatherTrophyStatus!.text);
        Assert.Equal(green ? ProfileScript.ActiveColor : Skirmish.Engine.Color.white, p.fatherTrophyStatus.color);
    }

    /// <summary>
    /// A null in the last three columns means that the edit is refused and the old name stays, as
    /// for empty or blank text. Control characters, the line break among them, are dropped without
    /// leaving a gap, so the pieces join into "AbcDef". The last row has 21 letters and is cut to
    /// 16.
    /// </summary>
    [Theory]
    [InlineData("Mira Vale", "Mira Vale", "Mira", "MIRA")]
    [InlineData("", null, null, null)]
    [InlineData("   ", null, null, null)]
    [InlineData("Ab\u0007c\nDef", "AbcDef", "AbcDef", "ABCDEF")]
    [InlineData("Abcdefghijklmnopqrstu", "Abcdefghijklmnop", "Abcdefghijklmnop", "ABCDEFGHIJKLMNOP")]
    public void EditingTheName_StoresAUsableNameWhole_AndShowsItsFirstWord(string typed, string? stored, string? shown, string? heading)
    {
        StartGame();
        var before = Profile.playerName;
        // A save asked while another runs is dropped; the menu's own save at entry must be done.
        zov.DataManager.Instance!.runningSave?.Wait();
        var p = Open();
        Click(p, "Card/EditName");
        Assert.True(p.playerNameInputField!.gameObject.activeSelf);
        Assert.False(p.playerName!.gameObject.activeSelf);
        Assert.False(p.playerNameEditButton!.interactable);
        // The text is set silently; it is the end of the edit on the next line that checks and
        // stores the name.
        p.playerNameInputField.SetTextWithoutNotify(typed);
        p.playerNameInputField.DeactivateInputField();
        Assert.False(p.playerNameInputField.gameObject.activeSelf);
        Assert.True(p.playerName.gameObject.activeSelf);
        Assert.True(p.playerNameEditButton.interactable);
        // In a refused row the right-hand side falls back to the earlier name, here and in the two
        // labels below, which show its first word.
        Assert.Equal(stored ?? before, Profile.playerName);
        Assert.Equal(shown ?? Utility.FirstWord(before), p.playerName.text);
        Assert.Equal(heading ?? Utility.FirstWord(before).ToUpperInvariant(), Hub.playerName!.text);
        if (stored is null) return;
        var data = zov.DataManager.Instance!;
        // The store is written by a worker, so reading it before that has finished could return
        // the data from before the edit.
        data.runningSave?.Wait();
        Assert.Contains(stored, SaveStore.Load<string>(zov.DataManager.GameDataKey, data.es2Settings), StringComparison.Ordinal);
    }

    [Fact]
    public void ANameEditedWhileASaveRuns_IsSavedRightAfterIt()
    {
        StartGame();
        var data = zov.DataManager.Instance!;
        data.runningSave?.Wait();
        var p = Open();
        // Created unset, so the worker of the next save stays blocked until Set. That makes the
        // overlap with the edit certain instead of a matter of timing.
        using var hold = new ManualResetEventSlim(false);
        zov.DataManager.holdSaveWorker = hold;
        try
        {
            // This save is under way and held while the name changes, so the change needs a second
            // save to reach the store.
            data.SaveGameData(false);
            Click(p, "Card/EditName");
            p.playerNameInputField!.SetTextWithoutNotify("Rhea Stone");
            p.playerNameInputField.DeactivateInputField();
        }
        finally
        {
            // Placed in finally so that the worker is released even when the edit throws, and the
            // static hook does not stay on for later tests.
            zov.DataManager.holdSaveWorker = null;
            hold.Set();
        }
        data.runningSave?.Wait();
        // The wait above covers only the held save. The one for the new name is started from the
        // stepped engine, so the test steps until a save has completed, then steps and waits once
        // more in case another has just begun.
        StepUntil("the name's save has run", () => !data.IsDataSaving && data.runningSave is { IsCompleted: true }, 1f);
        Step(0.1f);
        data.runningSave?.Wait();
        Assert.Contains("Rhea Stone", SaveStore.Load<string>(zov.DataManager.GameDataKey, data.es2Settings), StringComparison.Ordinal);
    }

    [Fact]
    public void TheSignature_IsStoredWhole_AndNamesAreDrawnWithoutMarkup()
    {
        StartGame();
        var p = Open();
        Click(p, "Card/EditSignature");
        p.playerSignatureInputField!.SetTextWithoutNotify("<color=red>Sharp</color> shooter");
        p.playerSignatureInputField.DeactivateInputField();
        // Tags are not stripped on input: profile and label hold the same text, and the label
        // draws the tags as plain characters because rich text is switched off.
        Assert.Equal("<color=red>Sharp</color> shooter", Profile.playerSignature);
        Assert.Equal(Profile.playerSignature, p.playerSignature!.text);
        Assert.Equal(PlayerNameRules.NameLimit, p.playerNameInputField!.characterLimit);
        Assert.Equal(PlayerNameRules.SignatureLimit, p.playerSignatureInputField.characterLimit);
        // The true argument makes the search include inactive objects, which is needed for screens
        // that are hidden at this point.
        var names = new List<Text> { p.playerName!, p.playerSignature, Hub.playerName!, Hub.enterNamePopup!.editBox!.textComponent!,
            EngineObject.FindObjectsOfType<ScreenShot>(true).Single().playerNameText! };
        // The match's screens that the menu holds show other players' names, which come from the network.
        var feed = EngineObject.FindObjectsOfType<DeadInformation>(true);
        var rows = EngineObject.FindObjectsOfType<ScoreboardPlayer>(true);
        var death = EngineObject.FindObjectsOfType<InGameRespawn>(true);
        // An empty result would let the loops below pass without checking a single text.
        Assert.NotEmpty(feed);
        Assert.NotEmpty(rows);
        Assert.NotEmpty(death);
        foreach (var row in feed) names.AddRange([row.shooterPlayerNameText!, row.victimPlayerNameText!]);
        foreach (var row in rows) names.Add(row.playerNameText!);
        foreach (var screen in death) names.AddRange([screen.killerName!, screen.victimName!]);
        foreach (var text in names) Assert.False(text.supportRichText, text.name + " draws markup");
    }

    /// <summary>
    /// The array holds pairs of weapon id and kills. No pairs, or a weapon with 0 kills, give no
    /// best weapon, written as -1. In the third row ids 24 and 1 both have 9 kills and the earlier
    /// one, 24, wins. Id 29 leads with 12 and belongs on the explosive image.
    /// </summary>
    [Theory]
    [InlineData(new int[0], -1, false)]
    [InlineData(new[] { 4, 0 }, -1, false)]
    [InlineData(new[] { 4, 5, 24, 9, 1, 9 }, 24, false)]
    [InlineData(new[] { 29, 12, 4, 3 }, 29, true)]
    public void TheStatistics_NameTheFirstWeaponOfTheMostKills(int[] idsAndKills, int best, bool explosive)
    {
        StartGame();
        for (int i = 0; i < idsAndKills.Length; i += 2) Profile.killCount.AddOrUpdate(idsAndKills[i], idsAndKills[i + 1]);
        Profile.Kills = 14;
        var p = Open();
        Click(p, "Tab1");
        var s = p.panelsList[1].GetComponent<PlayerProfileStatistics>()!;
        Assert.True(s.gameObject.activeSelf);
        Assert.Equal("14", s.killsText!.text);
        // Exactly one of three things is visible: the text for no weapon, the explosive image or
        // the ordinary one.
        Assert.Equal(best < 0, s.nobestWeaponText!.gameObject.activeSelf);
        Assert.Equal(best >= 0 && explosive, s.explosiveBestWeaponImage!.gameObject.activeSelf);
        Assert.Equal(best >= 0 && !explosive, s.bestWeaponImage!.gameObject.activeSelf);
        if (best < 0)
        {
            Assert.Equal(string.Empty, s.bestWeaponNameText!.text);
            return;
        }
        var shown = explosive ? s.explosiveBestWeaponImage : s.bestWeaponImage;
        Assert.Same(Sprite(Constants.WeaponsIcon + best), shown.sprite);
        Assert.Equal(": " + zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(best).name, s.bestWeaponNameText!.text);
        // Leaving the tab has to let go of the weapon's picture.
        Click(p, "Tab0");
        Assert.Null(shown.sprite);
    }

    /// <summary>
    /// A smaller number is the better rank: going from 80 to 95 is worse and gives red with down
    /// arrows, while 120 to 100 gives green with up arrows.
    /// </summary>
    [Theory]
    [InlineData(80, 95, true, GlobalRank.DownArrowsEnd)]
    [InlineData(120, 100, false, GlobalRank.UpArrowsEnd)]
    public void TheRankPanel_CountsToTheNewRank_AndRemembersIt(int last, int now, bool worse, float arrowsEnd)
    {
        StartGame();
        var data = zov.DataManager.Instance!;
        data.LastGlobalRank = last;
        data.currentGlobalRank = now;
        var p = Open();
        Click(p, "Card/Rank");
        var rank = p.globalRank!;
        Assert.Equal(last.ToString(System.Globalization.CultureInfo.InvariantCulture), rank.rankText!.text);
        Assert.Equal(worse ? rank.redColor : rank.greenColor, rank.rankText.color);
        var arrows = worse ? rank.downArrows! : rank.upArrows!;
        Assert.True(arrows.gameObject.activeSelf);
        Assert.False((worse ? rank.upArrows! : rank.downArrows!).gameObject.activeSelf);
        // The new rank is remembered as soon as the panel opens, while the number on screen still
        // stands at the old one.
        Assert.Equal(now, data.LastGlobalRank);
        Step(0.5f);
        int midway = int.Parse(rank.rankText.text, System.Globalization.CultureInfo.InvariantCulture);
        // After 0.5 s the number must have left the old rank without reaching the new one; by 1.1
        // s it has arrived.
        Assert.True(midway != last && midway != now, "counting: " + midway);
        Step(0.6f);
        Assert.Equal(now.ToString(System.Globalization.CultureInfo.InvariantCulture), rank.rankText.text);
        Assert.Equal(arrowsEnd, arrows.localPosition.Y, 1);
        // This brings the total to 2.6 s with the panel still open, so the new rank can be read
        // before the fader takes it away.
        Step(1.5f);
        Assert.True(rank.gameObject.activeSelf);
        StepUntil("the rank panel closes behind the fader", () => !rank.gameObject.activeSelf, 2f);
    }

    [Fact]
    public void AnUnchangedRank_ClosesAfterTwoSecondsBehindTheFader_AndRunsItsAfterActionOnce()
    {
        StartGame();
        var data = zov.DataManager.Instance!;
        // Equal ranks leave nothing to count, so the number stays white and the panel only waits.
        data.LastGlobalRank = 42;
        data.currentGlobalRank = 42;
        var p = Open();
        int after = 0;
        p.globalRank!.postRankPanelAction = () => after++;
        Click(p, "Card/Rank");
        Assert.Equal("42", p.globalRank.rankText!.text);
        Assert.Equal(Skirmish.Engine.Color.white, p.globalRank.rankText.color);
        // Open at 1.9 s and fading at 2.3 s, which brackets the two-second wait.
        Step(1.9f);
        Assert.True(p.globalRank.gameObject.activeSelf);
        Step(0.4f);
        Assert.True(ScreenFader.Instance!.fadeInOutStarted);
        StepUntil("the panel hides at full black", () => !p.globalRank.gameObject.activeSelf, 1f);
        Assert.Equal(1, after);
        // The action is cleared once it has run, so a later opening of the panel does not run it
        // again.
        Assert.Null(p.globalRank.postRankPanelAction);
    }

    /// <summary>
    /// "1234567" loses its first character and "0123456789" its first four. Ids of six characters
    /// or fewer are shown whole, and an empty one leaves just the prefix.
    /// </summary>
    [Theory]
    [InlineData("", "ID : ")]
    [InlineData("abcd", "ID : abcd")]
    [InlineData("1234567", "ID : 234567")]
    [InlineData("0123456789", "ID : 456789")]
    public void TheShareCard_ShowsTheLastSixCharactersOfTheId(string uid, string shown)
    {
        StartGame();
        PlayerPrefs.SetString(UserProfileInfo.UidKey, uid);
        var card = OpenCard();
        Assert.Equal(shown, card.playerIDText!.text);
    }

    /// <summary>
    /// Goes by way of the statistics tab and its Share button, so StartGame and any profile values
    /// must come first. Single fails when the scene holds no card or more than one, and inactive
    /// ones are searched too.
    /// </summary>
    private ScreenShot OpenCard()
    {
        var p = Open();
        Click(p, "Tab1");
        Click(p.panelsList[1].GetComponent<PlayerProfileStatistics>()!, "Share");
        var card = EngineObject.FindObjectsOfType<ScreenShot>(true).Single();
        Assert.True(card.gameObject.activeSelf);
        return card;
    }

    [Fact]
    public void TheShareCard_ShowsTheWholeName_TheRecord_AndTheFirstSixPrimaryThenSecondaryGuns()
    {
        StartGame();
        var weapons = zov.WeaponUpgradeDataHolder.Instance.weaponUpgradeDataList;
        // Four secondary and five primary guns are more than the card shows. Distinct keeps a
        // weapon id that occurs in several entries from being counted twice.
        var secondary = weapons.Where(w => w.weaponCategory == zov.WeaponCategory.Secondary).Select(w => w.weaponId).Distinct().Take(4).ToList();
        var primary = weapons.Where(w => w.weaponCategory == zov.WeaponCategory.Primary).Select(w => w.weaponId).Distinct().Take(5).ToList();
        Profile.unlockgun.customList.Clear();
        // Secondary guns go in first, so the primary ones can lead on the card only if it orders
        // them by category.
        foreach (var id in secondary.Concat(primary)) Profile.unlockgun.customList.Add(id);
        Profile.playerName = "Mira Vale";
        Profile.Level = 4;
        Profile.GamesPlayed = 12;
        Profile.Kills = 30;
        Profile.Victories = 5;
        // These kills give the profile a best weapon, without which the card would have none to
        // show.
        Profile.killCount.AddOrUpdate(primary[0], 7);
        var card = OpenCard();
        Assert.Equal("Mira Vale", card.playerNameText!.text);
        Assert.Equal("Level 4", card.playerLevelText!.text);
        Assert.Same(Sprite(UiSprites.LevelMedals + "4"), card.levelImage!.sprite);
        Assert.Same(Sprite(ScreenShot.Background), card.BGImage!.sprite);
        Assert.Equal("<size=20>Round Played</size>\n<b><size=26>12</size></b>", card.roundPlayedText!.text);
        Assert.Equal("<size=20>Kills</size>\n<b><size=26>30</size></b>", card.killValueText!.text);
        Assert.Equal("<size=20>Round Won</size>\n<b><size=26>5</size></b>", card.roundWonText!.text);
        Assert.True(card.bestWeapon!.gameObject.activeSelf);
        // The five primary guns and the first secondary one fill the six places. The cast to a
        // nullable string matches the sprite names below, where a missing sprite gives null.
        var expected = primary.Concat(secondary).Take(ProfileScriptLayout.CardGuns).Select(id => (string?)id.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.NotNull(AtlasManager.Instance!.GetAtlasRefernce(UiSprites.GunWeapons));
        Assert.Equal(expected, card.unlockedGunsImage.Select(i => i.sprite?.name).ToList());
        Assert.All(card.unlockedGunsImage, i => Assert.True(i.gameObject.activeSelf));

        card.OnCloseButtonClicked();
        // The gun atlas is held only while the card is open; closing must release it together with
        // the pictures.
        Assert.Null(AtlasManager.Instance.GetAtlasRefernce(UiSprites.GunWeapons));
        Assert.All(card.unlockedGunsImage, i => Assert.False(i.gameObject.activeSelf));
        Assert.Null(card.BGImage.sprite);
        Assert.Null(card.levelImage.sprite);
    }

    [Fact]
    public void TheNamePopup_OpensOnceForANewProfile_AndItsOkGivesTheStartingGrenades()
    {
        StartGame();
        var popup = Hub.enterNamePopup!;
        // The popup waits its turn in a queue, so it is awaited and not expected at once.
        StepUntil("the name popup opens from the queue", () => popup.gameObject.activeSelf, 2f);
        Assert.Equal(Utility.FirstWord(Profile.playerName), popup.editBox!.text);
        popup.editBox.SetTextWithoutNotify("Kai North");
        // Activating and then deactivating the field ends an edit, which stores the name. The
        // profile keeps it whole, the box shows "Kai" and the menu "KAI".
        popup.editBox.ActivateInputField();
        popup.editBox.DeactivateInputField();
        Assert.Equal("Kai North", Profile.playerName);
        Assert.Equal("Kai", popup.editBox.text);
        Assert.Equal("KAI", Hub.playerName!.text);

        // The key is down for a single frame. Neither the popup nor the menu behind it may react.
        Skirmish.Engine.Input.Input.SetKey(Skirmish.Engine.Input.KeyCode.Escape, true);
        Skirmish.Engine.Engine.Step(Dt);
        Skirmish.Engine.Input.Input.SetKey(Skirmish.Engine.Input.KeyCode.Escape, false);
        Step(0.2f);
        Assert.True(popup.gameObject.activeSelf);
        Assert.False(Hub.exitPanelPopup!.gameObject.activeSelf, "Esc opened the exit popup behind the name question");

        // While this key is 1, a click on OK leaves the popup open even after a full second; with
        // 0 the same click closes it.
        PlayerPrefs.SetInt(EnterNamePopup.TutorialKey, 1);
        popup.okBtn!.onClick.Invoke();
        Step(1f);
        Assert.True(popup.gameObject.activeSelf);
        PlayerPrefs.SetInt(EnterNamePopup.TutorialKey, 0);
        int grenade = zov.DataManager.Instance!.grenadeId;
        // Starting from zero, the final count equals the weapon's default ammo only if OK has
        // given it.
        Profile.ammoCount.AddOrUpdate(grenade, 0);
        popup.okBtn.onClick.Invoke();
        // The popup is still there at 0.3 s and gone by 0.7 s, so closing takes a moment after the
        // click.
        Step(0.3f);
        Assert.True(popup.gameObject.activeSelf);
        Step(0.4f);
        Assert.False(popup.gameObject.activeSelf);
        int starting = zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(grenade).defaultParameters.ammoParameters.defaultAmmo;
        Assert.Equal(starting, Profile.ammoCount[grenade]);

        // Hiding and showing the menu gives the popup another chance to open, which it must not
        // take once the name has been confirmed.
        Hub.DisableInUi();
        Hub.EnableInUi();
        Step(1f);
        Assert.False(popup.gameObject.activeSelf);
    }
}
