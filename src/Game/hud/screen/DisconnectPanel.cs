namespace zov;

/// <summary>Asks whether to disconnect; yes runs the menu's back action once, without a fade.</summary>
public class DisconnectPanel : MonobehaviorBase
{
    public void EnableUI() => gameObject.SetActive(true);

    public void DisableUI() => gameObject.SetActive(false);

    public void OnDisconnectButtonClicked()
    {
        MainMenuManager.Instance?.BackButtonPressed(false, true);
        DisableUI();
    }

    public void OnContinueButtonClicked() => DisableUI();
}
