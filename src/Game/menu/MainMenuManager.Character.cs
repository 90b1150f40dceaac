// The hub's character button: the character screen over the menu's figure, Back shown.
public partial class MainMenuManager
{
    public void OnPlayerCustomizationButtonPressed()
    {
        if (playerCustomization is not { } screen)
        {
            Debug.LogError(gameObject.name + ": no PlayerCustomization to open.");
            return;
        }
        DisableInUi();
        screen.EnableInUi();
        EnableBackButton(true);
    }
}
