/// <summary>The store's gold tab: its free video.</summary>
public class GoldPanel : MonobehaviorBase
{
    public void WatchVideoToGetFreeGold() => MainMenuManager.Instance?.FreeCurrencyVideo(MainMenuManager.FreeGoldTag, RewardCurrency.Gold);
}
