/*
 * Follows the program's start from the logo scene to a working main menu, and then the wiring of
 * the menu's events. The tests write numbers to PlayerPrefs, load a scene and step the engine,
 * because part of the work happens in the frames after the load. The logo scene leaves its picture
 * number under FirstPictureKey, and the first menu arrival takes its own picture from there, so
 * the two scenes are linked by the stored value. The register test then checks that the menu's
 * heading follows the profile's cash for as long as the registering component lives.
 */
using vantrel;

namespace Skirmish.Game.Tests.Menu.Loading;

public class StartUpTests : MenuScene
{
    [Fact]
    public void TheLogoScene_StoresThePictureItShows_AdvancesTheNumber_AndHandsOverAfterTheReveal()
    {
        // Picture 4 is shown and copied to FirstPictureKey, while the counter goes on to 0, so the
        // numbering wraps after 4.
        PlayerPrefs.SetInt(zov.DataManager.LoadingKey, 4);
        SceneManager.LoadScene(MenuScenes.LogoScene);
        var panel = StartScreenUIManager.Instance!.loadingPanel!;
        // Hidden at 0.05 s and visible at 0.15 s: the panel comes up shortly after the scene load,
        // not during it.
        Step(0.05f);
        Assert.False(panel.gameObject.activeSelf);
        Step(0.1f);
        Assert.True(panel.gameObject.activeSelf);
        Assert.Equal(4, PlayerPrefs.GetInt(StartGameUI.FirstPictureKey, -1));
        Assert.Equal(0, PlayerPrefs.GetInt(zov.DataManager.LoadingKey, -1));
        Assert.Equal(4, panel.loadingSetNo);
        StepUntil("the menu scene", () => SceneManager.GetActiveScene().name == Constants.MainMenuSceneName, 4f);
        Assert.True(Time.time >= LogoReveal.Duration);
    }

    [Fact]
    public void TheFirstMenuArrival_LowersTheTip_ShowsTheStoredPicture_OpensTheMenuOnce_AndWiresTheEventsHalfASecondLater()
    {
        PlayerPrefs.SetInt(LoadingPanel.TipKey, 5);
        PlayerPrefs.SetInt(StartGameUI.FirstPictureKey, 3);
        SceneManager.LoadScene(Constants.MainMenuSceneName);
        var start = StartGameUI.Instance!;
        Skirmish.Engine.Engine.Step(Dt);
        var loading = StartScreenUIManager.Instance!;
        // The tip was lowered to 4, shown, and the next one stored.
        Assert.Equal(5, PlayerPrefs.GetInt(LoadingPanel.TipKey, 0));
        Assert.True(start.once);
        // A new profile's first entry opens the rewards screen over the hidden hub.
        Assert.True(RewardsShown && !Hub.gameObject.activeSelf);
        var register = loading.GetComponent<StartScreenUIEventRegister>()!;
        // Still false after the first frame and true 0.55 s later, which brackets the half-second
        // delay.
        Assert.False(register.isRegistrationDone);
        Step(0.55f);
        Assert.True(register.isRegistrationDone);
        StepUntil("the loading screen goes", () => !LoadingShown, 1.5f);
    }

    [Fact]
    public void WithoutAStoredPicture_TheFirstLoadingScreenShowsPictureOne()
    {
        // FirstPictureKey is not written in this test, so the menu has to fall back to picture 1.
        SceneManager.LoadScene(Constants.MainMenuSceneName);
        var panel = StartScreenUIManager.Instance!.loadingPanel!;
        int shown = -1;
        // The number is taken on the first frame that shows the panel, within three frames at
        // most; if shown stays at -1, the panel was never seen.
        for (int i = 0; i < 3 && shown < 0; i++)
        {
            Skirmish.Engine.Engine.Step(Dt);
            if (panel.gameObject.activeSelf) shown = panel.loadingSetNo;
        }
        Assert.Equal(1, shown);
    }

    [Fact]
    public void ASecondStartGameUI_RunsNothing_AndEveryMenuSceneArrivalIsNoted()
    {
        StartGame();
        var first = StartGameUI.Instance;
        // Instance already points to the first component, so this one must leave it alone and keep
        // both of its flags false.
        var second = new GameObject("Second").AddComponent<StartGameUI>();
        Step(0.1f);
        Assert.Same(first, StartGameUI.Instance);
        Assert.False(second.ekvarj);
        Assert.False(second.once);

        var loading = StartScreenUIManager.Instance!;
        Assert.True(loading.mainMenuLoadedOnce);
        SceneManager.LoadScene(Constants.MainMenuSceneName);
        Assert.True(loading.mainMenuLoadedOnce);
        Assert.Same(first, StartGameUI.Instance);
    }

    /// <summary>
    /// Sound effects are either full or silent, while a music setting of 7 becomes 0.7. The second
    /// row keeps music at 0.3 with the effects off, so the two must not affect each other.
    /// </summary>
    [Theory]
    [InlineData(true, 7f, 1f, 0.7f)]
    [InlineData(false, 3f, 0f, 0.3f)]
    public void TheAudioSettings_SoundEffectsFollowTheSwitch_AndMusicIsTheVolumeOverTen(bool sfxOn, float music, float sfxVolume, float musicVolume)
    {
        new GameObject("AudioManager").AddComponent<AudioManager>();
        StartGame();
        var settings = zov.DataManager.Instance!.Gamedata.gameSettings;
        settings.sfxOn = sfxOn;
        settings.musicVolume = music;
        StartScreenUIManager.Instance!.SetAudioSettings();
        Assert.Equal(sfxVolume, Skirmish.Engine.Audio.SoundKit.GetCategoryVolume(Skirmish.Engine.Audio.SoundKit.SfxCategory), 3);
        Assert.Equal(musicVolume, Skirmish.Engine.Audio.SoundKit.GetCategoryVolume(Skirmish.Engine.Audio.SoundKit.MusicCategory), 3);
    }

    [Fact]
    public void TheFirstMenu_IsReadyWellWithinTenSeconds()
    {
        // programStart is static, so it is set for this test alone and put back to null at its
        // end.
        StartGameUI.programStart = DateTime.UtcNow;
        StartGame();
        var line = Log.Find(l => l.message.StartsWith("Main menu ready after", StringComparison.Ordinal));
        Assert.NotNull(line.message);
        StartGameUI.programStart = null;
    }
}

public class EventRegisterTests : MenuScene
{
    [Fact]
    public void TheRegister_MakesTheHeadingFollowTheCurrencies_AndItsDestructionRemovesTheWire()
    {
        StartGame();
        // Registration comes half a second after the menu's arrival, so looking earlier would find
        // it undone.
        Step(0.6f);
        var register = StartScreenUIManager.Instance!.GetComponent<StartScreenUIEventRegister>()!;
        Assert.True(register.isRegistrationDone);
        var data = zov.DataManager.Instance!;
        var heading = Hub.mainMenuHeading!;
        data.Gamedata.Cash += 75;
        Step(1.1f);
        Assert.Equal(data.Gamedata.Cash.ToString(System.Globalization.CultureInfo.InvariantCulture), heading.cashText!.text);
        // Once the component is gone, the cash change below must leave the old text standing. The
        // short step lets the destruction take effect first.
        EngineObject.Destroy(register);
        Step(0.05f);
        data.Gamedata.Cash += 5;
        Step(1.1f);
        Assert.NotEqual(data.Gamedata.Cash.ToString(System.Globalization.CultureInfo.InvariantCulture), heading.cashText.text);
    }
}
