// The menu hub's buttons that open its screens and pages.
public partial class MainMenuManager
{
    /// <summary>The addresses the menu's buttons open; settings of the maker, empty until set.</summary>
    public MenuLinks links = MenuLinks.Load();

    /// <summary>The exit popup; after its yes the game quits.</summary>
    public void OnExitButtonPressed()
    {
        if (exitPanelPopup == null) return;
        exitPanelPopup.OpenPopup();
        exitPanelPopup.methodAfterYes = Application.Quit;
    }

    /// <summary>Switches the stored network status between its two entries (the mode screen's choice, until it is built).</summary>
    public void OnNetworkStatusButtonPressed()
    {
        if (selectGamemodeScreen is not { } modes || modes.networkStatusList.Count == 0) return;
        int next = (SelectGameMode.StoredIndex(SelectGameMode.NetworkStatusKey, modes.networkStatusList.Count) + 1) % modes.networkStatusList.Count;
        PlayerPrefs.SetInt(SelectGameMode.NetworkStatusKey, next);
        PlayerPrefs.Save();
        ResetLamguage();
    }


    public void OnWeaponCameraMovement()
    {
        if (playerCustomization?.playerBodyReference is { } body) body.gameObject.SetActive(false);
    }


    public void FacebookButtonClicked()
    {
        if (zov.DataManager.Instance is { } data && !data.Gamedata.FbLikeReward)
        {
            data.Gamedata.FbLikeReward = true;
            data.SaveGameData(false);
        }
        Application.OpenURL(links.socialPage);
        Analytics.LogFeedItemClick("FacebookPage");
    }

    public void OnFeedbackButtonClicked() => Application.OpenURL(links.feedbackForm);

    public void OnBackupDatabasePressed()
    {
        if (zov.DataManager.Instance is { } data) data.SetLoadingScreenNo(data.GetLoadingScreenNo());
    }

    private readonly HashSet<string> _notBuiltLogged = new();

    // A screen of a later build: its button stays dimmed, and a press says so once.
    private void NotBuilt(string screen)
    {
        if (_notBuiltLogged.Add(screen)) Debug.Log("The " + screen + " screen is not built yet.");
    }
}
