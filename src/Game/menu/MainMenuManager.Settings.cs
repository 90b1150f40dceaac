// The menu hub's settings screen and first-run language box.
public partial class MainMenuManager
{
    public SelectLanguageBox? selectLanguageBox;

    /// <summary>Opens the settings screen over the menu, or over a running match from its options menu.</summary>
    public void OnSettingButtonPressed()
    {
        Analytics.LogDashboardScreenItemClick("SettingsButton");
        if (settingsPanel != null) settingsPanel.EnableInUi();
    }

    /// <summary>The settings screen shows (a match started straight into a map has settings without a screen).</summary>
    public bool SettingsScreenShown => settingsPanel is { shown: true };

    /// <summary>The rewards screen's start: the language box opens until the player has confirmed it once.</summary>
    public void OpenLanguageBoxOnFirstRun()
    {
        if (selectLanguageBox != null && SelectLanguageBox.FirstRun) selectLanguageBox.EnableInUi();
    }
}
