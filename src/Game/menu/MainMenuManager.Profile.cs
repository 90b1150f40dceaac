// The menu hub's profile screen and the name popup of a new profile.
public partial class MainMenuManager
{
    public ProfileScript? profilePanel;
    public EnterNamePopup? enterNamePopup;

    /// <summary>The profile screen in place of the menu; its Back brings the menu again.</summary>
    public void OnProfileSelectButtonPressed()
    {
        Analytics.LogDashboardScreenItemClick("ProfileButton");
        if (profilePanel == null) return;
        DisableInUi();
        profilePanel.EnableInUi();
    }

    // A new profile is asked for a name once, through the popup queue, at its first menu entry.
    private void QueueNamePopup()
    {
        if (enterNamePopup != null && PlayerPrefs.GetInt(EnterNamePopup.AskedKey, 0) == 0) popupSequencers?.Register(EnterNamePopup.PopupName);
    }
}
