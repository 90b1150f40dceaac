using vantrel;

namespace Skirmish.Game.Tests.Menu;

/// <summary>The online session in the menu's persistent interface, and its state label on the loading screen.</summary>
public class OnlineSessionInMenuTests : MenuScene
{
    [Fact]
    public void TheMenuHoldsOneLauncherAndOneSessionManager_KeptAcrossLoads_AndTheLoadingScreenShowsTheState()
    {
        StartGame();
        var manager = zov.NetworkManager.Instance;
        var launcher = PhotonLauncher.Instance;
        Assert.NotNull(manager);
        Assert.NotNull(launcher);
        Assert.Same(manager!.gameObject, launcher!.gameObject);
        Assert.NotNull(manager.GetComponent<NetworkManagerEventRegister>());
        Assert.NotNull(zov.GameManagerForNetwork.Instance);
        var label = StartScreenUIManager.Instance!.loadingPanel!.GetComponentInChildren<zov.Status>(true);
        Assert.NotNull(label);

        SceneManager.LoadScene(Constants.MainMenuSceneName);
        Step(1f);

        Assert.Same(manager, zov.NetworkManager.Instance);
        Assert.Same(launcher, PhotonLauncher.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<zov.NetworkManager>(true));
        Assert.Single(EngineObject.FindObjectsOfType<PhotonLauncher>(true));
    }
}
