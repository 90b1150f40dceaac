/// <summary>The store's cash tab: its free video.</summary>
public class CashPanel : MonobehaviorBase
{
    public void WatchVideoToGetFreeCash() => MainMenuManager.Instance?.FreeCurrencyVideo(MainMenuManager.FreeCashTag, RewardCurrency.Cash);
}
