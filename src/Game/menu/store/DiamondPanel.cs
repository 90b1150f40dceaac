/*
 * Keeps the selected product as an index into two parallel lists, prices and diamond counts, and
 * sends that pair to the hub when Buy is pressed. StoreLayout adds the product buttons in the same
 * order, and each showing goes back to product 0.
 */
using Skirmish.Engine.UI;

/// <summary>The store's diamond tab: its free video, and the exchange of the selected product (cash for diamonds).</summary>
public class DiamondPanel : MonobehaviorBase
{
    public List<Button> productButtons = new();
    public List<int> productPrice = new(DiamondExchange.DefaultPrices);
    public List<int> productCount = new(DiamondExchange.Diamonds);
    public Text? productPriceText;
    public int selectedItemNumber;

    protected override void OnEnable()
    {
        base.OnEnable();
        SelectedProductButton(0);
    }

    public void WatchVideoGetFreeDiamond() => MainMenuManager.Instance?.FreeCurrencyVideo(MainMenuManager.FreeDiamondTag, RewardCurrency.Diamond);

    public void SelectedProductButton(int index)
    {
        // An index outside either list leaves the earlier selection, its colours and its price
        // text untouched.
        if (index < 0 || index >= productPrice.Count || index >= productCount.Count) return;
        var data = zov.DataManager.Instance;
        // Without a data manager the colours stay, yet the selection below is still made.
        for (int i = 0; i < productButtons.Count; i++)
            if (productButtons[i]?.targetGraphic is { } image && data is not null) image.color = i == index ? data.highlightedColor : data.normalColor;
        selectedItemNumber = index;
        productPriceText?.SetNumber(productPrice[index]);
    }

    public void OnBuyButtonPressed() => GetXNoDiamond(productPrice[selectedItemNumber], productCount[selectedItemNumber]);

    public void GetXNoDiamond(int price, int count) => MainMenuManager.Instance?.ExchangeCashForDiamonds(price, count);
}
