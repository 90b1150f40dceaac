/*
 * Builds the character screen in code and returns its PlayerCustomization with the widgets it
 * drives already assigned. Build makes a canvas under the given parent, switches it off, adds the
 * screen component, then creates the widgets one after another, storing them in the screen's
 * fields and hooking their clicks to its handlers. The screen stays hidden until something such as
 * EnableInUi turns it on, and by then OnEnable finds those fields filled. The playerBodyReference
 * field is not set here; PlayerBodyPartManager fills it.
 */
using Skirmish.Engine.UI;
using vantrel;
using static zov.InGamePlayUiLayout;

/// <summary>
/// The character screen: paging arrows beside the figure, and on the right the character's number, its perk
/// lines, and Buy with the diamond price, Equip or the equipped mark; a button hides the panel for a full view,
/// the camera turning to keep the figure framed. The orbit's touch area lies left of the figure.
/// </summary>
public static class PlayerCustomizationLayout
{
    /// <summary>
    /// Rows made for perks. InformationUiSet fills no more rows than exist and logs an error for a
    /// character with more perks, so raise this, and the panel's height with it, before giving a
    /// character a fifth.
    /// </summary>
    public const int PerkLines = 4;

    private static readonly Color Green = Color.FromBytes(70, 200, 110);
    private static readonly Color Blue = Color.FromBytes(70, 150, 235);

    /// <summary>
    /// The screen comes back inactive. The camera is captured by the full-view button's click
    /// handler, so it has to live as long as the screen does.
    /// </summary>
    public static PlayerCustomization Build(Transform parent, UiCameraController camera)
    {
        var canvas = Canvas.Create("PlayerCustomization", Reference);
        canvas.sortingOrder = 5;
        var root = canvas.rectTransform;
        root.SetParent(parent, false);
        // Switched off before the component is added, so that OnEnable does not run against fields
        // that are still null.
        root.gameObject.SetActive(false);
        var screen = root.gameObject.AddComponent<PlayerCustomization>();
        MenuStage.TouchPad(root, camera);

        screen.previousButton = Arrow(root, "Previous", "<", 118, screen.OnPreviousButtonClicked);
        screen.nextButton = Arrow(root, "Next", ">", 630, screen.OnNextButtonClicked);
        // The hint takes no raycasts, so a drag that begins on its words is not caught by the
        // label.
        Label(Anchored(root, "Hint", new Vector2(0, 0), new Vector2(200, 34), new Vector2(440, 28)), "DRAG THE CHARACTER TO TURN IT", 15, MenuLayout.Dim,
            TextAnchor.MiddleCenter, bold: true).raycastTarget = false;

        // Offsets count from the bottom right corner: 380 wide at -404 leaves a margin of 24. The
        // full-view button repeats the -404 in its own position, so moving this panel means
        // changing both.
        var side = Anchored(root, "RightSideInformation", new Vector2(1, 0), new Vector2(-404, 30), new Vector2(380, 588));
        Img(side, Color.FromBytes(10, 14, 20, 228), zov.HudSprites.Panel);
        screen.rightSideInformation = side.gameObject;
        screen.playerNumberText = Label(Anchored(side, "Number", new Vector2(0, 1), new Vector2(20, -54), new Vector2(340, 36)), "", 26, MenuLayout.Accent,
            TextAnchor.MiddleLeft, bold: true);
        Label(Anchored(side, "PerksCaption", new Vector2(0, 1), new Vector2(20, -92), new Vector2(200, 26)), "PERKS", 16, MenuLayout.Dim, TextAnchor.MiddleLeft, bold: true);

        var info = Anchored(side, "InformationPanel", new Vector2(0, 1), new Vector2(14, -316), new Vector2(352, 218));
        Img(info, new Color(0f, 0f, 0f, 0.3f), zov.HudSprites.Panel);
        screen.informationPanel = info.gameObject;
        // PlayerCustomization treats each child of this object as a perk line, by index, so only
        // the rows may be put under it. The CanvasGroup sits here so that the perk fade leaves the
        // panel's background alone.
        var lines = Stretch(info, "Lines");
        screen.informationCanvasGroup = lines.gameObject.AddComponent<CanvasGroup>();
        for (int i = 0; i < PerkLines; i++)
        {
            // Rows stack down from the top edge: row 0 is at -52 and row 3 at -52 - 3 * 52 = -208,
            // which still fits the panel's height of 218.
            var row = Anchored(lines, "Perk" + i, new Vector2(0, 1), new Vector2(0, -52 - i * 52), new Vector2(352, 52));
            var bullet = Anchored(row, "Bullet", new Vector2(0, 0.5f), new Vector2(16, -6), new Vector2(12, 12));
            Img(bullet, MenuLayout.Accent, zov.HudSprites.Disc);
            var text = Label(Anchored(row, "Text", new Vector2(0, 0), new Vector2(40, 0), new Vector2(300, 52)), "", 19, Color.white, TextAnchor.MiddleLeft, bold: true);
            text.wrap = true;
            // Hidden until InformationUiSet has a perk to write into the row.
            row.gameObject.SetActive(false);
        }

        // One of the three fills the slot at the bottom: Buy for a character not owned, Equip for one owned, the mark for the one worn.
        var buy = zov.MatchScreensLayout.TextButton(side, "Buy", new Vector2(20, 20), new Vector2(340, 84), "", MenuLayout.Accent);
        buy.onClick.AddListener(screen.OnBuyButtonClicked);
        buy.gameObject.AddComponent<UIButton>();
        var dark = Color.FromBytes(20, 16, 10);
        Label(Anchored((RectTransform)buy.transform, "Caption", new Vector2(0, 0), new Vector2(24, 0), new Vector2(120, 84)), "BUY", 32, dark, TextAnchor.MiddleLeft,
            bold: true, outline: false);
        var icon = Anchored((RectTransform)buy.transform, "Diamond", new Vector2(1, 0.5f), new Vector2(-196, -17), new Vector2(34, 34));
        Img(icon, zov.MatchScreensLayout.Diamond, zov.HudSprites.Disc);
        Label(Stretch(icon, "Glyph"), "\u25C6", 18, dark, TextAnchor.MiddleCenter, bold: true, outline: false);
        // Starts blank; NextPlayerShow writes the price when paging reaches a character whose Buy
        // button is showing.
        screen.playerBuyPrice = Label(Anchored((RectTransform)buy.transform, "Price", new Vector2(1, 0), new Vector2(-152, 0), new Vector2(128, 84)), "", 32, dark,
            TextAnchor.MiddleRight, bold: true, outline: false);
        screen.buyButton = buy;

        var equip = zov.MatchScreensLayout.TextButton(side, "Equip", new Vector2(20, 20), new Vector2(340, 84), "EQUIP", Blue);
        equip.onClick.AddListener(screen.OnEquipButtonClicked);
        equip.gameObject.AddComponent<UIButton>();
        screen.equipButton = equip;

        var mark = Anchored(side, "Equipped", new Vector2(0, 0), new Vector2(20, 20), new Vector2(340, 84));
        // The mark has the same place and size as Buy and Equip, so the three have to be moved
        // together. A quarter of full opacity keeps the fill faint behind the solid green word.
        screen.equippedImage = Img(mark, new Color(Green.r, Green.g, Green.b, 0.25f), zov.HudSprites.Panel);
        Label(Stretch(mark, "Text"), "EQUIPPED", 30, Green, TextAnchor.MiddleCenter, bold: true);

        // The full view hides the panel; the camera's turn brings the button back once it ends.
        var full = Anchored(root, "FullScreen", new Vector2(1, 0), new Vector2(-404 - 186, 30), new Vector2(170, 48));
        var fullBg = Img(full, MenuLayout.Panel, zov.HudSprites.Panel);
        var fullButton = full.gameObject.AddComponent<Button>();
        fullButton.targetGraphic = fullBg;
        full.gameObject.AddComponent<UIButton>();
        screen.fullScreenIcon = IconLabel(full, "FullScreenIcon", "FULL VIEW");
        screen.smallScreenIcon = IconLabel(full, "SmallScreenIcon", "SHOW INFO");
        // Matches the panel's starting state, which is shown; OnEnable sets both icons the same
        // way on each opening.
        screen.smallScreenIcon.gameObject.SetActive(false);
        screen.fullScreenButton = fullButton;
        fullButton.onClick.AddListener(screen.FullScreenButtonClicked);
        // Depends on running after FullScreenButtonClicked, which has by then flipped the panel: a
        // press with the panel open passes false to the camera, the next press passes true.
        fullButton.onClick.AddListener(() =>
        {
            full.gameObject.SetActive(false);
            camera.CustomizationUiEnabled(side.gameObject.activeSelf);
        });
        return screen;
    }

    /// <summary>
    /// The arrow hangs from the middle of the left edge; -36 is half its height of 72, which
    /// centres it vertically.
    /// </summary>
    private static Button Arrow(RectTransform root, string name, string glyph, float x, Action onClick)
    {
        var rt = Anchored(root, name, new Vector2(0, 0.5f), new Vector2(x, -36), new Vector2(72, 72));
        var button = RoundButton(rt, glyph, Color.white, 36, null);
        button.onClick.AddListener(onClick);
        rt.gameObject.AddComponent<UIButton>();
        return button;
    }

    /// <summary>
    /// The image is fully transparent and serves as the handle that the screen switches on and off,
    /// taking the nested words with it. Neither takes raycasts, so presses reach the button's own
    /// background.
    /// </summary>
    private static Image IconLabel(RectTransform button, string name, string text)
    {
        var rt = Stretch(button, name);
        var image = Img(rt, new Color(0f, 0f, 0f, 0f), null);
        image.raycastTarget = false;
        Label(Stretch(rt, "Text"), text, 18, Color.white, TextAnchor.MiddleCenter, bold: true).raycastTarget = false;
        return image;
    }
}
