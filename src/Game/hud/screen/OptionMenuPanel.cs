namespace zov;

/// <summary>The in-match options menu: continue, the settings, or leave, with a warning before leaving a running match.</summary>
public class OptionMenuPanel : MonobehaviorBase
{
    public GameObject? warningPopup;

    public bool shown => gameObject.activeSelf;

    protected override void OnDisable()
    {
        base.OnDisable();
        if (warningPopup != null) warningPopup.SetActive(false);
    }

    public void OnContinueButtonClicked() => gameObject.SetActive(false);

    /// <summary>Hands over to the settings screen; while there is none to show, the menu stays open.</summary>
    public void OnSettingsButtonClicked()
    {
        var hub = MainMenuManager.Instance;
        hub?.OnSettingButtonPressed();
        if (hub is { SettingsScreenShown: true })
        {
            gameObject.SetActive(false);
            return;
        }
        if (_settingsMissingLogged) return;
        _settingsMissingLogged = true;
        Debug.LogWarning(name + ": the settings screen is not built yet; the options menu stays open.");
    }

    private static bool _settingsMissingLogged;

    /// <summary>Leaves at once outside a running match or on the results; in a match the warning asks first.</summary>
    public void OnExitButtonClicked()
    {
        var hub = MainMenuManager.Instance;
        bool inMatch = (hub?.inGamePlayui is { } screen && screen.gameObject.activeInHierarchy)
                       || (hub?.inGameRespawn is { } death && death.gameObject.activeInHierarchy);
        bool results = hub?.scoreboardScreen is { } board && board.gameObject.activeInHierarchy;
        if (!inMatch || results)
        {
            Leave();
            return;
        }
        if (warningPopup != null) warningPopup.SetActive(true);
        else OnWarningExitButtonClicked();
    }

    /// <summary>Leaves the running match; an advert follows the return to the menu.</summary>
    public void OnWarningExitButtonClicked()
    {
        if (MainMenuManager.Instance?.inGamePlayui is { } screen) screen.exitFromDidNotClaim = true;
        Leave();
    }

    private void Leave()
    {
        MainMenuManager.Instance?.inGamePlayui?.OnDisconnectButton();
        if (warningPopup != null) warningPopup.SetActive(false);
        gameObject.SetActive(false);
    }
}
