using Skirmish.Engine.Input;
/// <summary>
/// The desktop's keys of the menu: Enter presses Battle; Esc runs Back, or opens the exit popup when Back holds
/// nothing. Keys typed into a text field are text.
/// </summary>
public class MenuKeyboard : MonobehaviorBase
{
    public MainMenuManager? hub;

    protected override void Update()
    {
        // In a match Esc is the options menu's.
        if (hub == null || (hub.inGamePlayui != null && hub.inGamePlayui.gameObject.activeInHierarchy)) return;
        if (!hub.gameObject.activeInHierarchy && hub.backButtonDelegate is null) return;
        if (Skirmish.Engine.UI.InputField.anyFocused || (ScreenFader.Instance?.fadeInOutStarted ?? false)) return;
        if (StartScreenUIManager.Instance is { loadingShown: true }) return;
        if (Input.GetKeyDown(Skirmish.Engine.Input.KeyCode.Escape)) Escape(hub);
        else if (hub.gameObject.activeInHierarchy && Input.GetKeyDown(Skirmish.Engine.Input.KeyCode.Return) && !PopupShown(hub)) hub.OnBattleButtonClicked();
    }

    private static void Escape(MainMenuManager hub)
    {
        if (hub.exitPanelPopup is { } exit && exit.gameObject.activeSelf)
        {
            exit.ClickOnNoButton();
            return;
        }
        if (hub.backButtonDelegate is not null) hub.BackButtonPressed();
        else if (hub.gameObject.activeInHierarchy) hub.OnExitButtonPressed();
    }

    private static bool PopupShown(MainMenuManager hub) =>
        (hub.exitPanelPopup != null && hub.exitPanelPopup.gameObject.activeSelf) || (hub.errorPopup != null && hub.errorPopup.gameObject.activeSelf);
}
