using Skirmish.Engine.Input;
/// <summary>
/// The desktop's keys of the menu: Enter presses Battle; Esc runs Back, or opens the exit popup when Back holds
/// nothing; with the quit question, the controls or the settings open, Esc answers No, OK or closes them, and Enter does nothing. Keys typed into a text field are text.
/// </summary>
public class MenuKeyboard : MonobehaviorBase
{
    public MainMenuManager? hub;
    public QuitConfirmationPanel? quitPanel;
    /// <summary>The controls popup's OK, which also lifts the popup's dimmed screen.</summary>
    public Skirmish.Engine.UI.Button? instructionsOk;

    protected override void Update()
    {
        // In a match Esc is the options menu's.
        if (hub == null || (hub.inGamePlayui != null && hub.inGamePlayui.gameObject.activeInHierarchy)) return;
        if (!hub.gameObject.activeInHierarchy && hub.backButtonDelegate is null) return;
        if (Skirmish.Engine.UI.InputField.anyFocused || (ScreenFader.Instance?.fadeInOutStarted ?? false)) return;
        if (StartScreenUIManager.Instance is { loadingShown: true }) return;
        bool escape = Input.GetKeyDown(Skirmish.Engine.Input.KeyCode.Escape);
        if (quitPanel != null && quitPanel.gameObject.activeSelf)
        {
            if (escape) quitPanel.OnNoButtonClicked();
            return;
        }
        if (hub.SettingsScreenShown)
        {
            if (escape) hub.settingsPanel!.OnBackFromSettings();
            return;
        }
        if (instructionsOk != null && instructionsOk.gameObject.activeInHierarchy)
        {
            if (escape) instructionsOk.onClick.Invoke();
            return;
        }
        if (escape && StorePopups.CloseTop(hub)) return;
        if (escape) Escape(hub);
        else if (hub.gameObject.activeInHierarchy && Input.GetKeyDown(Skirmish.Engine.Input.KeyCode.Return) && !PopupShown(hub)) hub.OnBattleButtonClicked();
    }

    private static void Escape(MainMenuManager hub)
    {
        if (hub.exitPanelPopup is { } exit && exit.gameObject.activeSelf)
        {
            exit.ClickOnNoButton();
            return;
        }
        // The name question is answered by its OK alone.
        if (hub.enterNamePopup != null && hub.enterNamePopup.gameObject.activeSelf) return;
        if (hub.backButtonDelegate is not null) hub.BackButtonPressed();
        else if (hub.gameObject.activeInHierarchy) hub.OnExitButtonPressed();
    }

    private static bool PopupShown(MainMenuManager hub) =>
        (hub.exitPanelPopup != null && hub.exitPanelPopup.gameObject.activeSelf) || (hub.errorPopup != null && hub.errorPopup.gameObject.activeSelf)
        || hub.popupSequencers is { AnyShown: true } || StorePopups.AnyShown(hub);
}
