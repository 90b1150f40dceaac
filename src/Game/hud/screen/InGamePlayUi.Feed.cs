namespace zov;

// The options menu of the match, opened by the pause button and by Esc.
public partial class InGamePlayUi
{
    public OptionMenuPanel? optionMenuPanel;

    public bool OptionMenuShown => optionMenuPanel != null && optionMenuPanel.gameObject.activeSelf;

    /// <summary>Opens the options menu, or closes it as its continue does.</summary>
    public void ToggleOptionMenu()
    {
        if (optionMenuPanel == null) return;
        if (optionMenuPanel.gameObject.activeSelf) optionMenuPanel.OnContinueButtonClicked();
        else optionMenuPanel.gameObject.SetActive(true);
    }
}
