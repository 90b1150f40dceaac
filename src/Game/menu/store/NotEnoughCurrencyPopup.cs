/// <summary>What the three not-enough popups share: open, close, and the way to the round rewards.</summary>
public abstract class NotEnoughCurrencyPopup : MonobehaviorBase
{
    protected void Open() => gameObject.SetActive(true);

    public void OnCloseButtonClicked() => gameObject.SetActive(false);

    /// <summary>Hides the popup and shows the hub's round-complete panel, where a double reward may wait.</summary>
    public void Go2XClaimPopup()
    {
        gameObject.SetActive(false);
        MainMenuManager.Instance?.ShowRoundCompletePanel();
    }
}
