/// <summary>Opens when a purchase lacks diamonds: a free diamond video, the cash exchange, the rewards screen, or close.</summary>
public class NotEnoughDiamondPopup : NotEnoughCurrencyPopup
{
    public void OpenNotEnoughDiamondPopup() => Open();

    public void WatchVideoGetFreeDiamond() => MainMenuManager.Instance?.FreeCurrencyVideo(MainMenuManager.FreeDiamondTag, RewardCurrency.Diamond);

    public void Get1Diamond() => InAppPurchaseUI.Exchange(0);
    public void Get3Diamond() => InAppPurchaseUI.Exchange(1);
    public void Get10Diamond() => InAppPurchaseUI.Exchange(2);
    public void Get25Diamond() => InAppPurchaseUI.Exchange(3);
    public void Get50Diamond() => InAppPurchaseUI.Exchange(4);
    public void Get100Diamond() => InAppPurchaseUI.Exchange(5);
    public void Get500Diamond() => InAppPurchaseUI.Exchange(6);
    public void Get1000Diamond() => InAppPurchaseUI.Exchange(7);
}
