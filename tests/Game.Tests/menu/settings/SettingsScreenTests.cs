/*
 * Drives the settings screen through its own buttons, sliders and lists, and checks what it shows
 * and what it stores. Switches and picks go to the preferences at once, whereas the music volume,
 * sensitivity and region live in the profile, which is saved when the screen closes. Stored values
 * are shown when the screen opens, so a test that prepares one must set it before calling Open.
 * The helpers find controls by their path in the scene tree.
 */
using Skirmish.Engine.Audio;
using Skirmish.Engine.UI;
using vantrel;

namespace Skirmish.Game.Tests.Menu.Settings;

/// <summary>The settings screen of the menu scene, opened by the menu's own button and driven through its own controls.</summary>
public class SettingsScreenTests : MenuScene
{
    // The game's one door to the sound, as the program makes it.
    public SettingsScreenTests() => new GameObject("AudioManager").AddComponent<AudioManager>();

    private static SettingScript Settings => Hub.settingsPanel!;

    /// <summary>
    /// Goes through the menu's own button, so a broken link between button and screen fails here
    /// and not in a later check.
    /// </summary>
    private static SettingScript Open()
    {
        Hub.transform.Find("ScreenButtons/Settings")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(Hub.SettingsScreenShown);
        return Settings;
    }

    private static Transform Panel(string tab) => Settings.transform.Find("Window/Panels/" + tab)!;

    /// <summary>
    /// The control is the last part of the path; rows without a switch pass another name, such as
    /// Choice or Customise.
    /// </summary>
    private static void Press(string tab, string row, string control = "Switch") =>
        Panel(tab).Find(row + "/" + control)!.GetComponent<Button>()!.onClick.Invoke();

    /// <summary>
    /// Reads the picture the player sees, not the stored preference, so the two can be checked
    /// apart.
    /// </summary>
    private static bool On(string tab, string row) => Panel(tab).Find(row + "/Switch/On")!.gameObject.activeSelf;

    /// <summary>
    /// Index of the first visible marker, or -1 when none is shown.
    /// </summary>
    private static int Marked(List<Image> markers) => markers.FindIndex(m => m.gameObject.activeSelf);

    /// <summary>
    /// These defaults are the base for other tests here: magnet aim is off while the other switches
    /// are on, crosshair and control layout are number 3, sensitivity is 4 and music 8.
    /// </summary>
    [Fact]
    public void AFreshInstall_ShowsItsDefaults_OnTheFirstTab()
    {
        StartGame();
        var s = Open();
        Assert.True(s.panelsList[0].activeSelf);
        Assert.False(s.panelEnableButtons[0].interactable);
        Assert.False(On("BASIC", "MagnetAim"));
        Assert.True(Panel("BASIC").Find("MagnetAim/Switch/Off")!.gameObject.activeSelf);
        Assert.True(On("BASIC", "Healing"));
        Assert.True(On("BASIC", "LeftFire"));
        Assert.True(On("BASIC", "AutoFire"));
        Assert.True(On("PICKUP", "AutoPickup"));
        Assert.True(On("AUDIO", "Sound"));
        Assert.True(On("AUDIO", "CarSound"));
        Assert.Equal(3, Marked(s.selectedCrosshairImages));
        Assert.Equal(3, Marked(s.selectedControlsImages));
        Assert.Equal(zov.DataManager.Instance!.highlightedColor, s.qualityButtons[1].color);
        Assert.Equal(zov.DataManager.Instance.normalColor, s.qualityButtons[0].color);
        Assert.True(s.vehicalButtonsUi!.gameObject.activeSelf);
        Assert.Equal(" 4/10", s.sensitivityValueText!.text);
        Assert.Equal(" 8/10", s.musicValueText!.text);
        // The fallback of -1 tells a value that was really written from a missing key.
        Assert.Equal(1, PlayerPrefs.GetInt(Constants.GraphicsQuality, -1));
    }

    /// <summary>
    /// In these preferences 0 means on and 1 means off. Magnet aim starts off, so its first press
    /// stores 0; the others start on and store 1. The second press gives 1 - afterOne, the opposite
    /// value.
    /// </summary>
    [Theory]
    [InlineData("BASIC", "MagnetAim", Constants.MagnetAim, 0)]
    [InlineData("BASIC", "Healing", Constants.HealingFeature, 1)]
    [InlineData("BASIC", "LeftFire", Constants.LeftFire, 1)]
    [InlineData("PICKUP", "AutoPickup", Constants.AutoPickup, 1)]
    [InlineData("AUDIO", "CarSound", Constants.CarSound, 1)]
    [InlineData("VEHICLE", "CarControls", Constants.VehicalSetting, 1)]
    public void ASwitch_WritesItsPreferenceAtOnce_ZeroForOn_AndBackOnTheSecondPress(string tab, string row, string key, int afterOne)
    {
        StartGame();
        Open();
        // The car controls are chosen by a differently named button in their row, but they toggle
        // between 0 and 1 in the same way.
        string control = row == "CarControls" ? "Choice" : "Switch";
        Press(tab, row, control);
        Assert.Equal(afterOne, PlayerPrefs.GetInt(key, -1));
        Press(tab, row, control);
        Assert.Equal(1 - afterOne, PlayerPrefs.GetInt(key, -1));
    }

    [Fact]
    public void TheTabs_ShowOnePanel_HighlightItsButton_AndBlackenItsLabel()
    {
        StartGame();
        var s = Open();
        Settings.transform.Find("Window/Tab4")!.GetComponent<Button>()!.onClick.Invoke();
        // Index 4 alone may show its panel and highlight; its button is disabled, so the open tab
        // cannot be pressed again.
        for (int i = 0; i < s.panelsList.Count; i++)
        {
            Assert.Equal(i == 4, s.panelsList[i].activeSelf);
            Assert.Equal(i != 4, s.panelEnableButtons[i].interactable);
            Assert.Equal(i == 4, s.highLightedImages[i].gameObject.activeSelf);
            Assert.Equal(i == 4 ? Skirmish.Engine.Color.black : Skirmish.Engine.Color.white, s.buttonTexts[i].color);
        }
    }

    [Fact]
    public void TheMusicSlider_SetsTheVolumeAtOnce_AndAStoredFractionOpensCutToAWholeNumber()
    {
        StartGame();
        var profile = zov.DataManager.Instance!.Gamedata.gameSettings;
        // Set before the opening, which cuts 7.6 to 7 instead of rounding it to 8.
        profile.musicVolume = 7.6f;
        var s = Open();
        Assert.Equal(7f, s.musicSlider!.value);
        Assert.Equal(" 7/10", s.musicValueText!.text);
        s.musicSlider.value = 3f;
        // The slider runs in tenths of the volume, so 3 becomes 0.3.
        Assert.Equal(0.3f, SoundKit.GetCategoryVolume(SoundKit.MusicCategory), 3);
        Assert.Equal(3f, profile.musicVolume);
        Assert.Equal(" 3/10", s.musicValueText.text);
        s.sensitivitySlider!.value = 9f;
        Assert.Equal(" 9/10", s.sensitivityValueText!.text);
        // Unlike the music, the sensitivity changes just its label while the screen is open: the
        // profile keeps 4 until the back button copies the 9.
        Assert.Equal(4f, profile.mouseSensitivity);
        s.OnBackFromSettings();
        Assert.Equal(9f, profile.mouseSensitivity);
        Assert.False(Hub.SettingsScreenShown);
    }

    /// <summary>
    /// List positions and region codes differ: position 1 is Europe with code 0, and position 2 is
    /// the USA with code 1. The mark is part of the label, so it must not disturb the stored
    /// choice.
    /// </summary>
    [Fact]
    public void TheRegionList_MarksTheTimeZonesRegion_AndStoresTheChoiceWithoutTheMark()
    {
        StartGame();
        var data = zov.DataManager.Instance!;
        var s = Open();
        var list = s.regionSelectDropdown!;
        // The automatic region depends on the machine's time zone, so the expected position is
        // computed and not written out.
        int recommended = SettingScript.RegionIndex(data.GetAutomaticRegion());
        for (int i = 0; i < list.options.Count; i++)
            Assert.Equal(i == recommended, list.options[i].text.EndsWith(SettingScript.RecommendedMark, StringComparison.Ordinal));
        Assert.True(list.transform.parent!.gameObject.activeSelf);

        // Takes the region code, not the list position: code 1 marks position 2.
        SettingScript.MarkRecommendedRegion(list, 1);
        Assert.Equal("USA" + SettingScript.RecommendedMark, list.options[2].text);
        list.value = 2;
        Assert.Equal(1, data.Gamedata.gameSettings.regionCode);
        // A label that names no region still stores code 2 and does not fail.
        list.options[0].text = "MOON";
        list.value = 0;
        Assert.Equal(2, data.Gamedata.gameSettings.regionCode);
        list.value = 1;
        s.OnBackFromSettings();
        Assert.Equal(0, data.Gamedata.gameSettings.regionCode);
        Assert.Equal("EUROPE", Hub.regionNameText!.text);
    }

    /// <summary>
    /// Ids 1 and 2 are both stored as 1, but just id 1 runs the screen effect; id 0 is stored as 0
    /// without it. The stored number alone therefore does not tell 1 from 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(2, 1, false)]
    public void TheGraphicsQuality_IsStoredAsLowOrHigh_AndOnlyHighRunsTheScreenEffect(int id, int stored, bool effect)
    {
        StartGame();
        var s = Open();
        s.OnGraphicsQualityButtonClicked(id);
        Assert.Equal(stored, PlayerPrefs.GetInt(Constants.GraphicsQuality, -1));
        Assert.Equal(effect, Hub.sleekRenderPostProcess!.enabled);
    }

    [Fact]
    public void StoredChoicesOutsideTheirLists_MarkNothing_AndTheScreenStillWorks()
    {
        StartGame();
        // Both values lie outside their lists, one above and one below, and are set before the
        // opening that reads them.
        PlayerPrefs.SetInt(Constants.CrosshairColor, 9);
        PlayerPrefs.SetInt(Constants.ControlSetting, -1);
        var s = Open();
        Assert.Equal(-1, Marked(s.selectedCrosshairImages));
        Assert.Equal(-1, Marked(s.selectedControlsImages));
        // A new pick must replace the bad value both in the markers and in the preferences.
        Panel("BASIC").Find("Crosshair/Colour1")!.GetComponent<Button>()!.onClick.Invoke();
        Panel("CONTROLS").Find("Layout0")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(1, Marked(s.selectedCrosshairImages));
        Assert.Equal(0, Marked(s.selectedControlsImages));
        Assert.Equal((1, 0), (PlayerPrefs.GetInt(Constants.CrosshairColor, -1), PlayerPrefs.GetInt(Constants.ControlSetting, -1)));
        Assert.DoesNotContain(Log, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void Customise_OpensTheControlLayoutEditorOverTheSettings()
    {
        StartGame();
        Open();
        Press("BASIC", "HudLayout", "Customise");
        var editor = Hub.customHudPanel!;
        Assert.True(editor.gameObject.activeInHierarchy);
        // The editor needs the higher sorting order, or the settings would be drawn over it
        // although it is active.
        Assert.True(editor.GetComponent<Skirmish.Engine.UI.Canvas>()!.sortingOrder > Settings.GetComponent<Skirmish.Engine.UI.Canvas>()!.sortingOrder);
        editor.OnFinishCustumization();
        // Finishing the editor returns to the settings, which stayed open beneath it.
        Assert.True(Hub.SettingsScreenShown);
    }

    /// <summary>
    /// Esc must be used up by the settings: the same press may not go on to the menu, where it
    /// would bring up the exit question.
    /// </summary>
    [Fact]
    public void EscClosesTheScreen_WithoutOpeningTheExitPopup()
    {
        StartGame();
        Open();
        Skirmish.Engine.Input.Input.SetKey(Skirmish.Engine.Input.KeyCode.Escape, true);
        Skirmish.Engine.Engine.Step(Dt);
        Skirmish.Engine.Input.Input.SetKey(Skirmish.Engine.Input.KeyCode.Escape, false);
        // Gives a wrongly triggered popup time to appear before the check.
        Step(0.2f);
        Assert.False(Hub.SettingsScreenShown);
        Assert.False(Hub.exitPanelPopup!.gameObject.activeSelf);
    }

    /// <summary>
    /// The box asks in two steps, language and then quality. Its key stays 0 through the language
    /// Ok and the choice of LOW, and becomes 1 with the quality Ok, so leaving midway does not
    /// count as done.
    /// </summary>
    [Fact]
    public void TheLanguageBox_OpensOnTheFirstRunOnly_AndItsQualityOkStoresBoth()
    {
        StartGame();
        var box = Hub.selectLanguageBox!;
        Hub.OpenLanguageBoxOnFirstRun();
        Assert.True(box.gameObject.activeSelf);
        Assert.Equal(zov.DataManager.Instance!.highlightedColor, box.languageBtn[0].targetGraphic!.color);
        // High quality is already stored when the box opens, so the later 0 must come from
        // pressing LOW.
        Assert.Equal(1, PlayerPrefs.GetInt(Constants.GraphicsQuality, -1));
        box.transform.Find("Box/Ok")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(box.askGraphicsQualityPopup!.activeSelf);
        box.askGraphicsQualityPopup.transform.Find("Box/LOW")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(0, PlayerPrefs.GetInt(Constants.GraphicsQuality, -1));
        Assert.Equal(zov.DataManager.Instance.highlightedColor, box.qualityButtons[0].color);
        Assert.Equal(0, PlayerPrefs.GetInt(SelectLanguageBox.LanguageBoxKey, 0));
        box.askGraphicsQualityPopup.transform.Find("Box/Ok")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(1, PlayerPrefs.GetInt(SelectLanguageBox.LanguageBoxKey, 0));
        Assert.False(box.gameObject.activeSelf);
        Assert.False(box.askGraphicsQualityPopup.activeSelf);

        // The same call does nothing now, because the key is set.
        Hub.OpenLanguageBoxOnFirstRun();
        Assert.False(box.gameObject.activeSelf);
    }

    /// <summary>
    /// Each value chosen here differs from its default, for example crosshair 5 instead of 3 and
    /// music 2 instead of 8, so a lost save cannot pass unnoticed.
    /// </summary>
    [Fact]
    public void TheChoices_SurviveARestart_OnTheSameFolder()
    {
        StartGame();
        var s = Open();
        Press("BASIC", "MagnetAim");
        Press("AUDIO", "Sound");
        Panel("BASIC").Find("Crosshair/Colour5")!.GetComponent<Button>()!.onClick.Invoke();
        s.musicSlider!.value = 2f;
        s.sensitivitySlider!.value = 7f;
        s.OnBackFromSettings();
        // The close's save waits for one that runs already.
        Step(0.1f);
        zov.DataManager.Instance!.runningSave?.Wait();

        // Drops the running game, the open save files and the cached preferences, so that what is
        // shown next has to come from disk. The maps and scenes must be registered again before
        // the game can start.
        Skirmish.Engine.Engine.Reset();
        Skirmish.Engine.Save.SaveFile.CloseAll();
        PlayerPrefs.Reload();
        ZarnMaps.Register();
        MenuScenes.Register();
        StartGame();
        // The old screen went with the reset, so the variable has to take the new one.
        s = Open();
        Assert.True(On("BASIC", "MagnetAim"));
        Assert.False(On("AUDIO", "Sound"));
        Assert.Equal(5, Marked(s.selectedCrosshairImages));
        Assert.Equal(" 2/10", s.musicValueText!.text);
        Assert.Equal(" 7/10", s.sensitivityValueText!.text);
    }
}
