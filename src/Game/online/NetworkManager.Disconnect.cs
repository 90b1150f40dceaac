using Skirmish.Net;
using vantrel;

namespace zov;

public partial class NetworkManager
{
    public const float DisconnectFadeIn = 0.1f, DisconnectFadeOut = 2f, MenuStepDelay = 0.2f, LoadingHideDelay = 2f;

    private Action<Scene>? _onSceneLoaded, _onSceneUnloaded;

    // Whatever the cause, the client goes back to the menu scene behind the loading screen; only a disconnect
    // the player did not choose shows the connection-lost popup there.
    private void ReturnToMenu()
    {
        var hub = MainMenuManager.Instance;
        if (hub != null && hub.scoreboardScreen != null && hub.scoreboardScreen.gameObject.activeInHierarchy) return;
        SceneManager.sceneLoaded -= _onSceneLoaded ??= OnSceneLoadedAfterDisconnect;
        SceneManager.sceneLoaded += _onSceneLoaded;
        SceneManager.sceneUnloaded -= _onSceneUnloaded ??= OnSceneUnloadedAfterDisconnect;
        SceneManager.sceneUnloaded += _onSceneUnloaded;
        // The menu scene loads behind the loading screen. Leaving the menu scene ends every timed routine, so the
        // menu step is timed from the load.
        var load = _loadMenu ??= LoadMenuBehindLoadingScreen;
        if (StartGameUI.Instance is { } start) start.EnableLoadingScreen(true, load, DisconnectFadeIn, DisconnectFadeOut);
        else if (StartScreenUIManager.Instance is { } loading) loading.EnableLoadingScreen(true, load, DisconnectFadeIn, DisconnectFadeOut, null, -1, string.Empty);
        else load();
        openDisconnectPopup = !isExitedFromOnline;
    }

    private Action? _loadMenu;

    private void LoadMenuBehindLoadingScreen() => Scheduler.Run(Scheduler.EndWhenDestroyed(UnloadZarnThenLoadMenu(), gameObject));

    private Action? _menuStep;

    private IEnumerator<float> UnloadZarnThenLoadMenu()
    {
        string? zarn = GameManagerForNetwork.Instance?.Zarnname;
        if (zarn != null && SceneManager.GetActiveScene() is { IsValid: true } active && active.name == zarn)
        {
            var unload = SceneManager.UnloadSceneAsync(zarn);
            while (!unload.isDone) yield return Scheduler.WaitForOneFrame;
        }
        vantrel.Utility.LoadScene(Constants.MainMenuSceneName, true);
    }

    private void MenuAfterDisconnect()
    {
        if (MainMenuManager.Instance is { } hub)
        {
            hub.Trahimam(!isExitedFromOnline);
            hub.inGamePlayui?.OnDisconnected();
        }
        isExitedFromOnline = false;
    }

    private void OnSceneUnloadedAfterDisconnect(Scene scene) => SceneManager.sceneUnloaded -= _onSceneUnloaded;

    private void OnSceneLoadedAfterDisconnect(Scene scene)
    {
        SceneManager.sceneLoaded -= _onSceneLoaded;
        this.InvokeActionCancelOnDestroy(_menuStep ??= MenuAfterDisconnect, MenuStepDelay);
        Scheduler.Run(Scheduler.EndWhenDestroyed(HideLoadingInTheMenu(), gameObject));
    }

    // Checked every sixth frame: the menu scene, then 2 s, then the loading screen goes if it still shows.
    private static IEnumerator<float> HideLoadingInTheMenu()
    {
        while (SceneManager.GetActiveScene().name != Constants.MainMenuSceneName)
            for (int i = 0; i < 6; i++) yield return Scheduler.WaitForOneFrame;
        yield return Scheduler.WaitForSeconds(LoadingHideDelay);
        if (StartScreenUIManager.Instance is { loadingShown: true } loading) loading.EnableLoadingScreen(false, null, 0f, 0f, null, -1, string.Empty);
    }
}
