/// <summary>Opens when a purchase lacks gold: a free gold video, the rewards screen, or close.</summary>
public class NotEnoughGoldPopup : NotEnoughCurrencyPopup
{
    public void OpenNotEnoughGoldPopup() => Open();

    public void WatchVideoToGetFreeGold() => MainMenuManager.Instance?.FreeCurrencyVideo(MainMenuManager.FreeGoldTag, RewardCurrency.Gold);
}
