/// <summary>A yes-or-no panel: yes quits at once, no hides it behind a short fade.</summary>
public class QuitConfirmationPanel : MonobehaviorBase
{
    public void EnableUi(bool isEnable) => gameObject.SetActive(isEnable);

    public void OnYesButtonClicked() => Application.Quit();

    public void OnNoButtonClicked() => ScreenFader.InOut(0.5f, 0f, 0.5f, null, () => EnableUi(false), null);
}
