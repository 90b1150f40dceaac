/*
 * Builds the store's object tree in code and wires its buttons to InAppPurchaseUI and the tab
 * components. The loop over Tabs fills the button, highlight and label lists, then the panels are
 * added by hand in the same order, so one index means the same tab in every list. Build also sets
 * the hub's cratePanel and returns the store still hidden. Coin is shared with StorePopupsLayout.
 */
using Skirmish.Engine.UI;
using static zov.InGamePlayUiLayout;

namespace vantrel;

/// <summary>
/// The currency store under the heading: four tabs (cash, gold, diamonds, crates) over their panels. The cash and
/// gold tabs offer their free video, the diamond tab its video and the eight exchange products with Buy, the crate
/// tab is the crate shop. Built hidden; the hub's store opener shows it.
/// </summary>
public static class StoreLayout
{
    /// <summary>
    /// The position here is the tab's index. The order in which Build adds the panels and the value
    /// of MainMenuManager.CrateTab must both agree with it.
    /// </summary>
    public static readonly (string label, string glyph, Color colour)[] Tabs =
    [
        ("CASH", "$", zov.MatchScreensLayout.Cash), ("GOLD", "G", zov.MatchScreensLayout.Gold), ("DIAMONDS", "\u25C6", zov.MatchScreensLayout.Diamond),
        ("CRATES", "\u25A0", MenuLayout.Accent),
    ];

    private static readonly Color TabIdle = Color.FromBytes(26, 32, 44, 235);
    private static readonly Color Card = Color.FromBytes(12, 16, 24, 225);

    /// <summary>
    /// The stage is not used by the store itself; it is passed on to the crate panel's builder.
    /// </summary>
    public static InAppPurchaseUI Build(MainMenuManager hub, Transform parent, Transform stage)
    {
        var canvas = Canvas.Create("InAppPurchaseUI", Reference);
        canvas.sortingOrder = 5;
        var root = canvas.rectTransform;
        root.SetParent(parent, false);
        // The root is switched off before the store component is added, so the tree is put
        // together while hidden and the tab choice in OnEnable falls to the first showing, when
        // the lists are full.
        root.gameObject.SetActive(false);
        var store = root.gameObject.AddComponent<InAppPurchaseUI>();

        // Each tab takes a slot of 236 and the bar starts half its width left of the centre: four
        // tabs give a width of 944 from -472. The bar stays centred if the number of tabs changes.
        var bar = Anchored(root, "Tabs", new Vector2(0.5f, 1), new Vector2(-Tabs.Length * 118, -160), new Vector2(Tabs.Length * 236, 60));
        for (int i = 0; i < Tabs.Length; i++)
        {
            var (label, glyph, colour) = Tabs[i];
            // A button of 224 in a slot of 236 leaves 6 on either side; tab 1 runs from 242 to
            // 466.
            var rt = Anchored(bar, label, Vector2.Zero, new Vector2(i * 236 + 6, 0), new Vector2(224, 60));
            var bg = Img(rt, TabIdle, zov.HudSprites.Panel);
            // The highlight lies over the idle background in the tab's own colour and is switched
            // as a whole object by EnableSelectedPanel. It takes no raycasts, so it does not catch
            // the clicks meant for the button.
            var highlight = Img(Stretch(rt, "Highlight"), colour, zov.HudSprites.Panel);
            highlight.raycastTarget = false;
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = bg;
            // The lambda needs its own copy: the loop variable is shared by all passes and would
            // read 4 by the time a tab is pressed.
            int tab = i;
            button.onClick.AddListener(() => store.EnableSelectedPanel(tab));
            rt.gameObject.AddComponent<UIButton>().isScale = false;
            var text = Label(Stretch(rt, "Text"), glyph + "  " + label, 24, Color.white, TextAnchor.MiddleCenter, bold: true, outline: false);
            // The three lists grow once in every pass, which keeps entry i belonging to tab i.
            store.panelEnableButtons.Add(button);
            store.highLightedImages.Add(highlight);
            store.buttonTexts.Add(text);
            // The dot is kept in crateRedCircle, and InAppPurchaseUI.OnEnable decides at each
            // showing whether it is seen.
            if (i == MainMenuManager.CrateTab)
            {
                var dot = Anchored(rt, "RedDot", new Vector2(1, 1), new Vector2(-14, -14), new Vector2(22, 22));
                Img(dot, MenuLayout.Red, zov.HudSprites.Disc);
                dot.gameObject.AddComponent<ScaliingAnimation>();
                store.crateRedCircle = dot.gameObject;
            }
        }

        // The panels must be added in the order of Tabs: cash, gold, diamonds, crates. The amount
        // is label text alone; the click passes a tag and a currency to the hub but no amount, so
        // a change of the reward has to be made in this text as well.
        store.panelsList.Add(VideoTab(Panel(root, "CashPanel"), "FREE CASH", "$", zov.MatchScreensLayout.Cash, "250 CASH",
            out var cashWatch).gameObject);
        // The component goes on the panel just added as entry 0, and the Watch button can be wired
        // once that component exists. The gold tab repeats this with entry 1.
        var cash = store.panelsList[0].AddComponent<CashPanel>();
        cashWatch.onClick.AddListener(cash.WatchVideoToGetFreeCash);
        store.panelsList.Add(VideoTab(Panel(root, "GoldPanel"), "FREE GOLD", "G", zov.MatchScreensLayout.Gold, "50 GOLD", out var goldWatch).gameObject);
        var gold = store.panelsList[1].AddComponent<GoldPanel>();
        goldWatch.onClick.AddListener(gold.WatchVideoToGetFreeGold);
        store.panelsList.Add(DiamondTab(Panel(root, "DiamondPanel")).gameObject);
        // The crate panel is both tab 3 and the hub's cratePanel, through which the store finds
        // the free crate timer and StorePopups finds the crate popup.
        var crates = CratePanelLayout.Build(Panel(root, "CratePanel"), parent, stage);
        store.panelsList.Add(crates.gameObject);
        hub.cratePanel = crates;

        var back = zov.MatchScreensLayout.TextButton(root, "Back", new Vector2(24, 24), new Vector2(160, 52), "BACK", MenuLayout.Panel);
        back.onClick.AddListener(store.OnBackButtonPressed);
        back.gameObject.AddComponent<UIButton>();
        Label(Anchored((RectTransform)back.transform, "Key", new Vector2(1, 0.5f), new Vector2(10, -12), new Vector2(60, 24)), "ESC", 14, MenuLayout.Dim,
            TextAnchor.MiddleLeft, bold: true);
        return store;
    }

    // The area under the tabs; hidden until its tab is chosen.
    private static RectTransform Panel(RectTransform root, string name)
    {
        // An area of 1200 by 462, centred by starting 600 left of the middle, and raised 90 from
        // the bottom edge.
        var rt = Anchored(root, name, new Vector2(0.5f, 0), new Vector2(-600, 90), new Vector2(1200, 462));
        rt.gameObject.SetActive(false);
        return rt;
    }

    /// <summary>A currency's free-video card: its coin, the amount and the Watch button.</summary>
    private static RectTransform VideoTab(RectTransform panel, string title, string glyph, Color colour, string amount, out Button watch)
    {
        // The card is centred in the panel: 560 by 420, starting at -280 and -210. The whole panel
        // is returned, not the card, since it is the panel that the tab switch shows and hides.
        var card = Anchored(panel, "Card", new Vector2(0.5f, 0.5f), new Vector2(-280, -210), new Vector2(560, 420));
        Img(card, Card, zov.HudSprites.Panel);
        Label(Anchored(card, "Title", new Vector2(0, 1), new Vector2(0, -64), new Vector2(560, 48)), title, 34, colour, TextAnchor.MiddleCenter, bold: true);
        Coin(card, "Coin", new Vector2(0.5f, 0.5f), new Vector2(-60, -20), 120, glyph, colour);
        Label(Anchored(card, "Line", new Vector2(0, 0), new Vector2(0, 150), new Vector2(560, 30)), "Watch a short video and get", 20, MenuLayout.Dim,
            TextAnchor.MiddleCenter);
        Label(Anchored(card, "Amount", new Vector2(0, 0), new Vector2(0, 108), new Vector2(560, 40)), amount, 32, Color.white, TextAnchor.MiddleCenter,
            bold: true);
        // The button goes out without a listener, because the component that answers it is added
        // by the caller afterwards.
        watch = WatchButton(card, new Vector2(140, 28), new Vector2(280, 64));
        return panel;
    }

    private static DiamondPanel DiamondTab(RectTransform panel)
    {
        // The component comes first: its lists give the number and the labels of the products
        // below, and its methods are the listeners.
        var diamonds = panel.gameObject.AddComponent<DiamondPanel>();
        // The free-video card and the exchange card fill the panel's width: 330, a gap of 20, then
        // 850 make 1200.
        var free = Anchored(panel, "FreeDiamonds", new Vector2(0, 0), new Vector2(0, 0), new Vector2(330, 462));
        Img(free, Card, zov.HudSprites.Panel);
        Label(Anchored(free, "Title", new Vector2(0, 1), new Vector2(0, -60), new Vector2(330, 44)), "FREE DIAMONDS", 28, zov.MatchScreensLayout.Diamond,
            TextAnchor.MiddleCenter, bold: true);
        Coin(free, "Coin", new Vector2(0.5f, 0.5f), new Vector2(-50, 10), 100, "\u25C6", zov.MatchScreensLayout.Diamond);
        Label(Anchored(free, "Amount", new Vector2(0, 0), new Vector2(0, 120), new Vector2(330, 40)), "2 DIAMONDS", 28, Color.white, TextAnchor.MiddleCenter,
            bold: true);
        WatchButton(free, new Vector2(35, 30), new Vector2(260, 64)).onClick.AddListener(diamonds.WatchVideoGetFreeDiamond);

        var shop = Anchored(panel, "Exchange", new Vector2(0, 0), new Vector2(350, 0), new Vector2(850, 462));
        Img(shop, Card, zov.HudSprites.Panel);
        Label(Anchored(shop, "Title", new Vector2(0, 1), new Vector2(24, -56), new Vector2(500, 40)), "CASH FOR DIAMONDS", 26, MenuLayout.Accent,
            TextAnchor.MiddleLeft, bold: true);
        for (int i = 0; i < diamonds.productCount.Count; i++)
        {
            // Four products to a row. Product 6 is in column 2 of row 1, at x 24 + 2 * 204 = 432
            // and y -186 - 140 = -326. The columns leave a gap of 12 and the last ends at 828 of
            // 850; a third row would fall below the card, which is 462 high.
            int column = i % 4, row = i / 4;
            var rt = Anchored(shop, "Product" + i, new Vector2(0, 1), new Vector2(24 + column * 204, -186 - row * 140), new Vector2(192, 126));
            var bg = Img(rt, Color.white, zov.HudSprites.Panel);
            var button = rt.gameObject.AddComponent<Button>();
            // SelectedProductButton recolours this graphic to mark the choice, so the background
            // must be the button's target; it is white until the first selection.
            button.targetGraphic = bg;
            // A copy for each pass, so that the listener keeps its own product number.
            int product = i;
            button.onClick.AddListener(() => diamonds.SelectedProductButton(product));
            rt.gameObject.AddComponent<UIButton>();
            Coin(rt, "Coin", new Vector2(0, 1), new Vector2(14, -58), 44, "\u25C6", zov.MatchScreensLayout.Diamond);
            // The count and the price are written once, from the same lists that Buy reads, so a
            // product's label and its purchase agree as long as the lists are not changed after
            // the build.
            Label(Anchored(rt, "Count", new Vector2(0, 1), new Vector2(66, -58), new Vector2(120, 44)),
                diamonds.productCount[i].ToString(System.Globalization.CultureInfo.InvariantCulture), 30, Color.white, TextAnchor.MiddleLeft, bold: true);
            Label(Anchored(rt, "Price", new Vector2(0, 0), new Vector2(0, 12), new Vector2(192, 34)),
                "$ " + diamonds.productPrice[i].ToString(System.Globalization.CultureInfo.InvariantCulture), 22, zov.MatchScreensLayout.Cash,
                TextAnchor.MiddleCenter, bold: true);
            // Added in product order, as the selection compares the position in this list with the
            // chosen index.
            diamonds.productButtons.Add(button);
        }
        Label(Anchored(shop, "PriceCaption", new Vector2(0, 0), new Vector2(24, 28), new Vector2(120, 56)), "PRICE  $", 24, MenuLayout.Dim,
            TextAnchor.MiddleLeft, bold: true);
        // Empty until a product is selected. The dollar sign stands in the caption beside it,
        // because the selection writes a bare number here.
        diamonds.productPriceText = Label(Anchored(shop, "PriceValue", new Vector2(0, 0), new Vector2(140, 28), new Vector2(220, 56)), "", 32,
            zov.MatchScreensLayout.Cash, TextAnchor.MiddleLeft, bold: true);
        var buy = zov.MatchScreensLayout.TextButton(shop, "Buy", new Vector2(586, 24), new Vector2(240, 64), "BUY", MenuLayout.Accent);
        buy.onClick.AddListener(diamonds.OnBuyButtonPressed);
        buy.gameObject.AddComponent<UIButton>();
        return diamonds;
    }

    /// <summary>A round coin of a currency with its glyph.</summary>
    internal static RectTransform Coin(RectTransform parent, string name, Vector2 anchor, Vector2 at, float size, string glyph, Color colour)
    {
        // The position is that of the coin's lower left corner, so a caller centres a coin of 120
        // with an x of -60.
        var coin = Anchored(parent, name, anchor, at, new Vector2(size, size));
        // Coins also lie on product buttons, so the disc takes no raycasts and leaves the click to
        // the button.
        Img(coin, colour, zov.HudSprites.Disc).raycastTarget = false;
        // The glyph is 55 percent of the coin's size, cut to a whole number: 24 for a coin of 44.
        Label(Stretch(coin, "Glyph"), glyph, (int)(size * 0.55f), Color.FromBytes(20, 16, 10), TextAnchor.MiddleCenter, bold: true, outline: false);
        return coin;
    }

    /// <summary>The "watch a video" button: a play mark and WATCH.</summary>
    internal static Button WatchButton(RectTransform parent, Vector2 at, Vector2 size)
    {
        // The button has no click action yet; the caller adds the listener.
        var button = zov.MatchScreensLayout.TextButton(parent, "Watch", at, size, "\u25B6  WATCH VIDEO", MenuLayout.Accent);
        button.gameObject.AddComponent<UIButton>();
        return button;
    }
}
