/// <summary>
/// The hub's online side: the mode screen and the join panel it opens, the lobby joined, and the way back after a
/// disconnect.
/// </summary>
public partial class MainMenuManager
{
    /// <summary>The mode screen in its plain form: the choice the battle button plays.</summary>
    public void OnSelectModeButtonPressed() => ShowModeScreen(createServer: false);

    /// <summary>The mode screen in its create-server form: its create button makes a private room.</summary>
    public void OnCreateServerPressed() => ShowModeScreen(createServer: true);

    private void ShowModeScreen(bool createServer)
    {
        if (selectGamemodeScreen is not { } modes) return;
        DisableInUi();
        HideMenuCharacter();
        if (mainMenuHeading != null) mainMenuHeading.gameObject.SetActive(false);
        modes.isCreateServerPanel = createServer;
        modes.gameObject.SetActive(true);
        backButtonDelegate = _closeModeScreen ??= CloseModeScreen;
    }

    private Action? _closeModeScreen;

    private void CloseModeScreen()
    {
        EnableInUi();
        if (mainMenuHeading != null) mainMenuHeading.gameObject.SetActive(true);
        if (selectGamemodeScreen != null) selectGamemodeScreen.gameObject.SetActive(false);
    }

    /// <summary>The join panel, where a friend's room id is typed.</summary>
    public void OnJoinServerPressed()
    {
        if (UiManager.instance?.joinPanel is not JoinPanel panel) return;
        DisableInUi();
        HideMenuCharacter();
        panel.EnableInUi();
    }

    /// <summary>Hides the figure on the menu's stage; the next menu entry shows it again.</summary>
    public void HideMenuCharacter()
    {
        if (playerCustomization?.playerBodyReference is { } body) body.gameObject.SetActive(false);
    }

    public const float TrahimamFadeIn = 0.5f, TrahimamFadeOut = 1f;
    public const string DisconnectTerm = "slowSpeedDisconnect", DisconnectTitleTerm = "INTERNET CONNECTION";

    /// <summary>The lobby is joined: unless it is a quick join the create-server form of the mode screen shows; Back leads to the hub again.</summary>
    public void OnlineMultiplayerButtonFader()
    {
        if (zov.NetworkManager.Instance is not { IsQuickJoin: true } && selectGamemodeScreen != null) selectGamemodeScreen.isCreateServerPanel = true;
        backButtonDelegate = EnableInUi;
    }

    /// <summary>Back to the menu after an online match or a disconnect, behind the fader.</summary>
    public void Trahimam(bool isNetworkIssue)
    {
        _ = isNetworkIssue; // what the hub does is the same; the session's flag decides the popup
        if (ScreenFader.Instance is { } fader) fader.StartFadeInOut(TrahimamFadeIn, TrahimamFadeOut, null, _trahimamProcess ??= TrahimamProcess, null);
        else TrahimamProcess();
    }

    private Action? _trahimamProcess;

    private void TrahimamProcess()
    {
        if (mainMenuHeading != null) mainMenuHeading.gameObject.SetActive(false);
        if (inGamePlayui != null) inGamePlayui.gameObject.SetActive(false);
        if (selectGamemodeScreen != null) selectGamemodeScreen.gameObject.SetActive(false);
        if (UiManager.instance is { } ui)
        {
            if (ui.onlinePlayerListPanel is OnlinePlayerListPanel waitingRoom)
            {
                waitingRoom.DisableInUi();
                waitingRoom.ForGameEndProcess();
            }
            if (ui.joinPanel != null) ui.joinPanel.gameObject.SetActive(false);
        }
        if (scoreboardScreen != null) scoreboardScreen.gameObject.SetActive(false);
        // Settings left open over the match close as their own close does, keeping their changes.
        if (settingsPanel != null) settingsPanel.DisableInUi();
        if (zov.NetworkManager.Instance is { } session)
        {
            if (session.openDisconnectPopup && errorPopup != null) errorPopup.OpenErrorPopup(DisconnectTerm, DisconnectTitleTerm);
            DebugHelper.Log(session.openDisconnectPopup ? "Back in the menu after a lost connection" : "Back in the menu");
            session.openDisconnectPopup = false;
        }
        if (mainMenuHeading != null) mainMenuHeading.gameObject.SetActive(true);
        EnableInUi();
    }
}
