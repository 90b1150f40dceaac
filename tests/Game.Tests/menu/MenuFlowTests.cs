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
        Assert.Equal("DEATH MATCH", hub.gameModeNameText!.text);
        Assert.Equal("ONLINE", hub.networkStatusText!.text);

        PlayerPrefs.SetInt(SelectGameMode.NetworkStatusKey, 1);
        hub.OnBattleButtonClicked();
        StepUntil("the local player plays on the first map", () => GameManager.Instance?.LocalPlayer is not null && !LoadingShown
            && !(ScreenFader.Instance?.fadeInOutStarted ?? false), 15f);
        Assert.Equal(hub.mapName[0], SceneManager.GetActiveScene().name);
        Assert.False(hub.gameObject.activeSelf);
        Assert.False(hub.mainMenuHeading.gameObject.activeSelf);
        Assert.False(hub.mainCamera.activeSelf);
        Step(1f);
        Assert.True(hub.inGamePlayui!.gameObject.activeInHierarchy);
        Assert.Equal(hub.OfflineMathiBahar, hub.backButtonDelegate);

        hub.BackButtonPressed(false, true);
        StepUntil("the menu is back", () => hub.gameObject.activeSelf && !LoadingShown && !(ScreenFader.Instance?.fadeInOutStarted ?? false), 10f);
        Assert.Equal(Constants.MainMenuSceneName, SceneManager.GetActiveScene().name);
        Assert.False(hub.inGamePlayui.gameObject.activeSelf);
        Assert.True(hub.mainMenuHeading.gameObject.activeSelf);
        Assert.Null(hub.backButtonDelegate);
        Assert.Null(GameManager.Instance);
    }
}

