/*
 * Shows one store tab at a time by switching four parallel lists, which StoreLayout fills in tab
 * order. Enabling the object refreshes the crate dot and selects openedTab, so an opener that
 * wants another tab must set that field before it activates the store. Exchange looks up a row of
 * DiamondExchange and passes its price and count to the hub; NotEnoughDiamondPopup calls it as
 * well.
 */
using Skirmish.Engine.UI;

/// <summary>
/// The currency store: tabs of free-currency videos and the cash-to-diamond exchange, and a crate tab whose red dot
/// shows while a free crate waits. Tab i is entry i of every list.
/// </summary>
public class InAppPurchaseUI : MonobehaviorBase
{
    public static readonly Color SelectedLabel = Color.black;
    public static readonly Color OtherLabel = Color.white;

    public List<GameObject> panelsList = new();
    public List<Image> highLightedImages = new();
    public GameObject? crateRedCircle;
    public List<Button> panelEnableButtons = new();
    public List<Text> buttonTexts = new();

    /// <summary>The tab the next showing selects; tab 0 unless an opener asks for another.</summary>
    public int openedTab;

    /// <summary>The tab shown.</summary>
    public int SelectedPanel { get; private set; } = -1;

    protected override void OnEnable()
    {
        base.OnEnable();
        var crates = MainMenuManager.Instance?.cratePanel?.freeCrateTimer;
        // A missing hub, crate panel or timer counts as no free crate.
        TimerUi.SetShown(crateRedCircle, crates != null && crates.IsAvailableFreeCrate());
        EnableSelectedPanel(openedTab);
        // The request holds for one showing; the next opens on tab 0 again unless the field is set
        // anew.
        openedTab = 0;
    }

    /// <summary>
    /// The hub's gunParticals object is switched on and off together with the store.
    /// </summary>
    public void EnableInUi()
    {
        gameObject.SetActive(true);
        if (MainMenuManager.Instance?.gunParticals is { } particles) particles.SetActive(true);
    }

    public void DisableInUi()
    {
        gameObject.SetActive(false);
        if (MainMenuManager.Instance?.gunParticals is { } particles) particles.SetActive(false);
    }

    /// <summary>
    /// For index 2, panel 2 and highlight 2 show, label 2 turns black and button 2 stops taking
    /// presses, while the others get the opposite. Each list is walked by its own length and null
    /// entries are skipped. An index outside the lists hides the panels and leaves the buttons
    /// pressable.
    /// </summary>
    public void EnableSelectedPanel(int index)
    {
        SelectedPanel = index;
        for (int i = 0; i < panelsList.Count; i++)
            if (panelsList[i] != null) panelsList[i].SetActive(i == index);
        for (int i = 0; i < panelEnableButtons.Count; i++)
            if (panelEnableButtons[i] != null) panelEnableButtons[i].interactable = i != index;
        for (int i = 0; i < highLightedImages.Count; i++)
            if (highLightedImages[i] != null) highLightedImages[i].gameObject.SetActive(i == index);
        for (int i = 0; i < buttonTexts.Count; i++)
            if (buttonTexts[i] != null) buttonTexts[i].color = i == index ? SelectedLabel : OtherLabel;
    }

    public void OnBackButtonPressed() => MainMenuManager.Instance?.BackButtonPressed(false, false);

    public void WatchVideoToGetFreeCash() => MainMenuManager.Instance?.FreeCurrencyVideo(MainMenuManager.FreeCashTag, RewardCurrency.Cash);

    public void WatchVideoToGetFreeGold() => MainMenuManager.Instance?.FreeCurrencyVideo(MainMenuManager.FreeGoldTag, RewardCurrency.Gold);

    public void WatchVideoGetFreeDiamond() => MainMenuManager.Instance?.FreeCurrencyVideo(MainMenuManager.FreeDiamondTag, RewardCurrency.Diamond);

    /// <summary>
    /// The arguments are rows of DiamondExchange.Diamonds, not counts: row 3 holds 25. Reordering
    /// that table means changing these numbers too.
    /// </summary>
    public void Get1Diamond() => Exchange(0);
    public void Get3Diamond() => Exchange(1);
    public void Get10Diamond() => Exchange(2);
    public void Get25Diamond() => Exchange(3);
    public void Get50Diamond() => Exchange(4);
    public void Get100Diamond() => Exchange(5);
    public void Get500Diamond() => Exchange(6);
    public void Get1000Diamond() => Exchange(7);

    /// <summary>Row <paramref name="row"/> of the exchange table.</summary>
    public static void Exchange(int row)
    {
        // The price is read from the data manager at the press: row 2 gives diamond10Price and 10
        // diamonds. A row outside 0 to 7 makes the lookup throw.
        if (MainMenuManager.Instance is not { } hub || zov.DataManager.Instance is not { } data) return;
        var (price, diamonds) = DiamondExchange.Row(data, row);
        hub.ExchangeCashForDiamonds(price, diamonds);
    }
}
