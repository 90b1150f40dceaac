/*
 * Builds the bar across the top of the menu on its own canvas and hands its parts to three owners.
 * The hub receives the avatar, name, level and the counters' flash animations; MainmenuHeading
 * receives Back and the currency texts; CurrencyManager receives the same three texts. Build lays
 * out the left side itself and calls Currency once per currency for the pills on the right, each
 * with an icon, an amount, a sparkle and a "+" that opens the store. The hub must exist
 * beforehand, because its methods are wired to the buttons here.
 */
using Skirmish.Engine.UI;
using static zov.InGamePlayUiLayout;

namespace vantrel;

/// <summary>The menu's top bar: Back, the avatar, the first name and the level on the left, the three currencies on the right.</summary>
public static class MenuHeadingLayout
{
    public static MainmenuHeading Build(MainMenuManager hub, Transform parent)
    {
        var canvas = Canvas.Create("MainmenuHeading", Reference);
        // One above the hub screen's 5, so the bar draws over it.
        canvas.sortingOrder = 6;
        var root = canvas.rectTransform;
        root.SetParent(parent, false);
        var heading = root.gameObject.AddComponent<MainmenuHeading>();
        // Positions are offsets of the lower-left corner from the anchor: from the top centre,
        // (-640, -84) with size 1280 × 84 puts the bar flush with the top edge.
        var bar = Anchored(root, "Bar", new Vector2(0.5f, 1), new Vector2(-640, -84), new Vector2(1280, 84));
        Img(bar, new Color(0.03f, 0.04f, 0.06f, 0.82f), zov.HudSprites.Fade);
        Img(Anchored(bar, "Rule", new Vector2(0, 0), Vector2.Zero, new Vector2(1280, 3)), MenuLayout.Accent, null);

        var back = Anchored(root, "Back", new Vector2(0, 1), new Vector2(18, -72), new Vector2(60, 60));
        heading.backbuttons = RoundButton(back, "<", Color.white, 30, null);
        heading.backbuttons.onClick.AddListener(hub.BackButtonPressed);
        // Back starts hidden; it has to be switched on when there is a screen to go back from.
        back.gameObject.SetActive(false);

        var avatar = Anchored(root, "Avatar", new Vector2(0, 1), new Vector2(90, -76), new Vector2(64, 64));
        hub.playerProfile = avatar.gameObject.AddComponent<RawImage>();
        hub.playerName = Label(Anchored(root, "Name", new Vector2(0, 1), new Vector2(166, -46), new Vector2(260, 34)), "", 26, Color.white,
            TextAnchor.MiddleLeft, bold: true);
        Plain(hub.playerName);
        hub.playerName.gameObject.AddComponent<TextLimit>().text_Limit = 12;
        var level = Anchored(root, "Level", new Vector2(0, 1), new Vector2(166, -78), new Vector2(96, 28));
        Img(level, MenuLayout.Accent, zov.HudSprites.Panel);
        Label(Anchored(level, "Caption", new Vector2(0, 0), new Vector2(8, 0), new Vector2(40, 28)), "LV", 16, Color.FromBytes(20, 16, 10),
            TextAnchor.MiddleLeft, bold: true, outline: false);
        hub.levelText = Label(Anchored(level, "Value", new Vector2(0, 0), new Vector2(40, 0), new Vector2(50, 28)), "1", 18, Color.FromBytes(20, 16, 10),
            TextAnchor.MiddleLeft, bold: true, outline: false);

        // The number is the pill's place counted from the right, so Cash is leftmost and Diamond
        // rightmost. The flash animation goes straight into the hub's field through the out
        // parameter.
        heading.cashText = Currency(hub, root, "Cash", 3, "$", zov.MatchScreensLayout.Cash, MainMenuManager.CashTab, out hub.cashAnim);
        heading.goldText = Currency(hub, root, "Gold", 2, "G", zov.MatchScreensLayout.Gold, MainMenuManager.GoldTab, out hub.goldAnim);
        heading.diamondText = Currency(hub, root, "Diamond", 1, "\u25C6", zov.MatchScreensLayout.Diamond, MainMenuManager.DiamondTab, out hub.diamondAnim);
        var counters = root.gameObject.AddComponent<CurrencyManager>();
        // The same Text objects as the heading's, not copies, so a write through either owner
        // shows in the same counter.
        counters.cashText = heading.cashText;
        counters.goldText = heading.goldText;
        counters.diamondText = heading.diamondText;
        return heading;
    }

    private static Text Currency(MainMenuManager hub, RectTransform root, string name, int fromRight, string glyph, Color colour, int storeTab,
        out FlashAnimation? flash)
    {
        // Pills are 176 apart and 164 wide, which leaves gaps of 12. Place 1 starts at -200 from
        // the right edge, place 2 at -376, place 3 at -552.
        var pill = Anchored(root, name, new Vector2(1, 1), new Vector2(-24 - fromRight * 176, -64), new Vector2(164, 44));
        // "+" opens the store on this currency's tab.
        var plus = Anchored(pill, "Plus", new Vector2(1, 0.5f), new Vector2(-14, -14), new Vector2(28, 28));
        var add = RoundButton(plus, "+", Color.white, 20, null);
        // storeTab belongs to this call, so the lambda keeps the tab of its own currency.
        add.onClick.AddListener(() => hub.OnStoreButtonPressed(storeTab));
        Img(pill, MenuLayout.Panel, zov.HudSprites.Panel);
        var icon = Anchored(pill, "Icon", new Vector2(0, 0.5f), new Vector2(6, -16), new Vector2(32, 32));
        Img(icon, colour, zov.HudSprites.Disc);
        Label(Stretch(icon, "Glyph"), glyph, 18, Color.FromBytes(20, 16, 10), TextAnchor.MiddleCenter, bold: true, outline: false);
        var value = Label(Anchored(pill, "Value", new Vector2(0, 0), new Vector2(40, 0), new Vector2(96, 44)), "0", 22, Color.white, TextAnchor.MiddleRight, bold: true);
        // The counter's sparkle when its amount changes: the frames over the icon, the icon pops.
        var sparkle = Anchored(pill, "Sparkle", new Vector2(0, 0.5f), new Vector2(-6, -28), new Vector2(56, 56));
        var frames = Img(sparkle, Color.white, null);
        frames.raycastTarget = false;
        // Hidden at first: with no sprite yet, the image would show as a plain white square over
        // the icon.
        sparkle.gameObject.SetActive(false);
        flash = pill.gameObject.AddComponent<FlashAnimation>();
        flash.callOnEnable = false;
        flash.flashImage = frames;
        flash.obj = icon;
        // The pivot moves from the corner to the centre so that the icon pops from its middle.
        // Adding half of its 32 units on both axes makes up for this: (6, -16) becomes (22, 0) and
        // the icon stays where it was.
        icon.pivot = new Vector2(0.5f, 0.5f);
        icon.anchoredPosition += new Vector2(16, 16);
        return value;
    }
}
