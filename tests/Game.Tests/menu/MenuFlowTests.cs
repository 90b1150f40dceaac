/*
 * Drives the menu as a player would, first through a whole round trip into an offline match and
 * back, then by keyboard. The first class follows the hub, its heading, its camera and the Back
 * action across the scene changes. The second sends Escape and Enter through Press and checks
 * which popup, panel or action gets the key. Both wait on conditions with a time limit, because
 * loading and fading take several steps.
 */
using vantrel;

namespace Skirmish.Game.Tests.Menu;

public class MenuFlowTests : MenuScene
{
    [Fact]
    public void TheGameStartsAtItsLogo_ShowsTheMenu_PlaysAnOfflineMatch_AndComesBackToTheMenu()
    {
        StartGame();
        var hub = Hub;
        Assert.Equal(Constants.MainMenuSceneName, SceneManager.GetActiveScene().name);
        Assert.True(hub.mainMenuHeading!.gameObject.activeSelf);
        Assert.True(hub.mainCamera!.activeSelf);
        Assert.Same(hub.playerCustomization!.playerBodyReference, hub.mainCamera.GetComponentInChildren<PlayerBodyPartManager>());
        Assert.Equal("DEATH MATCH", hub.gameModeNameText!.text);
        Assert.Equal("ONLINE", hub.networkStatusText!.text);

        // The value 1 means offline, so the battle button starts a match without a network.
        PlayerPrefs.SetInt(SelectGameMode.NetworkStatusKey, 1);
        hub.OnBattleButtonClicked();
        // Waits until the local player exists, the loading screen is gone and no fade is running.
        // A missing fader counts as not fading.
        StepUntil("the local player plays on the first map", () => GameManager.Instance?.LocalPlayer is not null && !LoadingShown
            && !(ScreenFader.Instance?.fadeInOutStarted ?? false), 15f);
        Assert.Equal(hub.mapName[0], SceneManager.GetActiveScene().name);
        // The hub is switched off for the match but not destroyed, so the reference taken in the
        // menu stays usable here and after the return.
        Assert.False(hub.gameObject.activeSelf);
        Assert.False(hub.mainMenuHeading.gameObject.activeSelf);
        Assert.False(hub.mainCamera.activeSelf);
        Step(1f);
        Assert.True(hub.inGamePlayui!.gameObject.activeInHierarchy);
        Assert.Equal(hub.OfflineMathiBahar, hub.backButtonDelegate);

        // Runs the leave action that the offline match installed, without a fade, and forgets it
        // afterwards. That is why the Back action is null once the menu is back.
        hub.BackButtonPressed(false, true);
        StepUntil("the menu is back", () => hub.gameObject.activeSelf && !LoadingShown && !(ScreenFader.Instance?.fadeInOutStarted ?? false), 10f);
        Assert.Equal(Constants.MainMenuSceneName, SceneManager.GetActiveScene().name);
        Assert.False(hub.inGamePlayui.gameObject.activeSelf);
        Assert.True(hub.mainMenuHeading.gameObject.activeSelf);
        Assert.Null(hub.backButtonDelegate);
        Assert.Null(GameManager.Instance);
    }
}

public class MenuKeysTests : MenuScene
{
    /// <summary>
    /// The key is held for one step and released for another, so that the next Press of the same
    /// key counts as a new one.
    /// </summary>
    private static void Press(Skirmish.Engine.Input.KeyCode key)
    {
        Skirmish.Engine.Input.Input.SetKey(key, true);
        Skirmish.Engine.Engine.Step(Dt);
        Skirmish.Engine.Input.Input.SetKey(key, false);
        Skirmish.Engine.Engine.Step(Dt);
    }

    [Fact]
    public void Esc_OpensTheExitPopupWhenBackHoldsNothing_ClosesItAgain_AndRunsBackWhenItHoldsSomething()
    {
        StartGame();
        var hub = Hub;
        Press(Skirmish.Engine.Input.KeyCode.Escape);
        Assert.True(hub.exitPanelPopup!.gameObject.activeSelf);
        Press(Skirmish.Engine.Input.KeyCode.Escape);
        Assert.False(hub.exitPanelPopup.gameObject.activeSelf);

        int back = 0;
        // With an action stored, Escape runs it behind the fade and the exit popup stays closed.
        hub.SetBackButtonPressEvent(() => back++, true);
        Press(Skirmish.Engine.Input.KeyCode.Escape);
        StepUntil("Back ran behind its fade", () => back == 1, 1f);
        Assert.False(hub.exitPanelPopup.gameObject.activeSelf);
    }

    [Fact]
    public void WithTheQuitQuestionOrTheControlsOpen_EnterStartsNothing_AndEscClosesThem()
    {
        StartGame();
        var hub = Hub;
        var quit = EngineObject.FindObjectsOfType<QuitConfirmationPanel>(true).Single();
        var controls = EngineObject.FindObjectsOfType<InstructionPanel>(true).Single();
        var scene = SceneManager.GetActiveScene().name;
        // Each pair holds a button and a function that reads the panel's state anew at every call.
        // The controls are watched through their parent, which is the object that gets switched
        // off.
        foreach (var (button, shown) in new (string, Func<bool>)[]
                 { ("Quit", () => quit.gameObject.activeSelf), ("HowToPlay", () => controls.transform.parent!.gameObject.activeSelf) })
        {
            hub.transform.Find(button)!.GetComponent<Skirmish.Engine.UI.Button>()!.onClick.Invoke();
            Step(0.3f);
            Press(Skirmish.Engine.Input.KeyCode.Return);
            Step(1f);
            // A second has passed since Enter, and the scene is still the menu, so the open panel
            // kept the key from starting a battle.
            Assert.Equal(scene, SceneManager.GetActiveScene().name);
            Press(Skirmish.Engine.Input.KeyCode.Escape);
            StepUntil(button + " closes", () => !shown(), 1.5f);
            // Escape was used up by closing the panel and must not open the exit popup as well.
            Assert.False(hub.exitPanelPopup!.gameObject.activeSelf);
        }
    }

    [Fact]
    public void Enter_PressesBattle()
    {
        PlayerPrefs.SetInt(EnterNamePopup.AskedKey, 1); // a profile that has its name: no popup stands over the menu
        StartGame();
        PlayerPrefs.SetInt(SelectGameMode.NetworkStatusKey, 1);
        Press(Skirmish.Engine.Input.KeyCode.Return);
        StepUntil("the map loads", () => SceneManager.GetActiveScene().name == Hub.mapName[0], 3f);
    }
}
