/// <summary>Opens when a purchase lacks cash: a free cash video, the rewards screen, or close.</summary>
public class NotEnoughCashPopup : NotEnoughCurrencyPopup
{
    public void OpenNotEnoughCashPopup() => Open();

    public void WatchVideoToGetFreeCash() => MainMenuManager.Instance?.FreeCurrencyVideo(MainMenuManager.FreeCashTag, RewardCurrency.Cash);
}
