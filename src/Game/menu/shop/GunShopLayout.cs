/*
 * Builds the gun shop's whole object tree in code and hands the pieces that change to a
 * GunSelectScripts component, which does the work once the screen is live. Build makes the root
 * object, the model's stand and the canvas, then calls one builder for each region, and the small
 * helpers at the side make the repeated bars, rings, coins and buttons. The tab buttons,
 * highlights, icons and card rows go into parallel lists on the shop in the order of Tabs, so one
 * index selects the same tab in each of them. Offsets place an element's lower left corner from
 * its anchor, so elements hung from the top have negative heights. The shop object is returned
 * inactive with its variable parts hidden or blank, so the caller has to activate it and the shop
 * script has to fill it.
 */
using Skirmish.Engine.UI;
using zov;
using static zov.InGamePlayUiLayout;

/// <summary>
/// The gun shop's screen: the tabs under the heading, the turning model on the left with its name and level,
/// the stats, timers and action buttons on the right, the weapon cards of the tab along the bottom, the purchase
/// confirmation and the upgrade popup. The model stands on the menu's stage, where the menu camera sees it.
/// </summary>
public static class GunShopLayout
{
    /// <summary>The tabs: the eight ammunition categories in their order, then melee and equipment.</summary>
    public static readonly (string label, int[] ids)[] Tabs =
    [
        ("PISTOL", [24, 22, 23, 26, 28, 40]),
        ("SMG", [44, 4, 1, 19]),
        ("RIFLE", [3, 0, 13, 14, 30, 45, 20, 15]),
        ("SHOTGUN", [5, 2, 11, 17, 41]),
        ("SNIPER", [12, 16, 9, 42, 21]),
        ("LAUNCHER", [25, 46, 10]),
        ("BOW", [8, 6, 39]),
        ("MINIGUN", [18, 7, 43]),
        ("MELEE", [38, 27]),
        ("GEAR", [29, 34, 35, 36, 33]),
    ];

    /// <summary>Where the model turns, from the stage's centre: left of the middle, at chest height.</summary>
    public static readonly Vector3 StandOffset = new(-0.95f, 1.0f, 0.2f);

    private static readonly Color Card = Color.FromBytes(20, 26, 36, 225);
    private static readonly Color Green = Color.FromBytes(92, 214, 92);
    /// <summary>
    /// Mostly transparent white (70 of 255) for the bar that lies behind the current stat in
    /// StatRow.
    /// </summary>
    private static readonly Color Ghost = Color.FromBytes(255, 255, 255, 70);

    /// <summary>
    /// Creates the screen under the parent and returns its script with the references filled in.
    /// The object is still inactive on return, and no tab has been chosen yet.
    /// </summary>
    public static GunSelectScripts Build(MainMenuManager hub, Transform parent)
    {
        var shopObject = new GameObject("GunSelect", parent);
        // Switched off before any component is added, so that none of them wakes or is enabled
        // while its references are still empty. The setup further down relies on this too, as with
        // the flash animation's flag.
        shopObject.SetActive(false);
        var shop = shopObject.AddComponent<GunSelectScripts>();
        shop.checkRentTimer = shopObject.AddComponent<CheckRentTimer>();
        shop.checkUpgradeTimer = shopObject.AddComponent<CheckUpgradeTimer>();
        var stand = new GameObject("GunStand", shopObject.transform);
        // Set as a world position, so the stand lands on the menu's stage wherever the parent
        // happens to be.
        stand.transform.position = vantrel.MenuLayout.Stage + StandOffset;
        shop.gunStand = stand.transform;

        var canvas = zov.MatchScreensLayout.Root("GunSelectScreen", shopObject.transform, 5, out var root);
        _ = canvas;
        // The area starts at height 176, clear of the cards, which end at 16 + 140 = 156, so
        // dragging the model and scrolling the cards do not compete for the same touch.
        var drag = Anchored(root, "ModelArea", new Vector2(0, 0), new Vector2(24, 176), new Vector2(740, 380));
        // A fully transparent picture: it shows nothing, but gives the pointer a graphic to hit so
        // that the drag area receives its events.
        Img(drag, new Color(0f, 0f, 0f, 0f), null);
        drag.gameObject.AddComponent<ShopDragArea>();
        Label(Anchored(drag, "Hint", new Vector2(0.5f, 0), new Vector2(-200, 4), new Vector2(400, 22)), "DRAG TO TURN", 14, vantrel.MenuLayout.Dim,
            TextAnchor.MiddleCenter, bold: true).raycastTarget = false;

        // Later siblings are drawn over earlier ones and take the pointer first, so the
        // confirmation and the popup are built last to cover the tabs, panel and cards.
        BuildTabs(shop, root);
        BuildTitle(shop, root);
        BuildPanel(shop, root);
        BuildCards(shop, root);
        BuildConfirmation(shop, root);
        shop.gunUpgradePopup = BuildUpgradePopup(root);
        return shop;
    }

    /// <summary>
    /// Makes one button for each entry of Tabs. The weapon cards are built separately in
    /// BuildCards, which walks the same table, so a tab and its row of cards share an index.
    /// </summary>
    private static void BuildTabs(GunSelectScripts shop, RectTransform root)
    {
        // Ten tabs take 10 * (118 + 5) - 5 = 1225 units, so the row starts at -612.5 from the
        // middle and the tabs are centred. Another tab widens the row by 123 and has to fit the
        // screen.
        const float width = 118f, gap = 5f;
        var row = Anchored(root, "Tabs", new Vector2(0.5f, 1), new Vector2(-(Tabs.Length * (width + gap) - gap) / 2f, -148), new Vector2(Tabs.Length * (width + gap), 52));
        for (int i = 0; i < Tabs.Length; i++)
        {
            var (label, ids) = Tabs[i];
            var tab = Anchored(row, "Tab" + i, Vector2.Zero, new Vector2(i * (width + gap), 0), new Vector2(width, 52));
            var bg = Img(tab, vantrel.MenuLayout.Panel, HudSprites.Panel);
            var button = tab.gameObject.AddComponent<Button>();
            button.targetGraphic = bg;
            // The handler needs its own copy: a for loop has a single variable, and without the
            // copy each button would report the value it holds after the loop, Tabs.Length.
            int index = i;
            button.onClick.AddListener(() => shop.OnTabPressed(index));
            // Added after the background and before the icon and the text, so when switched on it
            // covers the plain tab but stays beneath its picture and label.
            var high = Img(Stretch(tab, "Highlight"), vantrel.MenuLayout.Accent, HudSprites.Panel);
            // The overlays on a tab ignore the pointer so that the press goes to the button's own
            // background.
            high.raycastTarget = false;
            high.gameObject.SetActive(false);
            var icon = Img(Anchored(tab, "Icon", new Vector2(0.5f, 1), new Vector2(-26, -30), new Vector2(52, 26)), Color.white, null);
            icon.raycastTarget = false;
            icon.preserveAspect = true;
            // The tab's picture is that of its first weapon, 24 for PISTOL, so reordering the ids
            // also changes the tab's icon, and an empty id list would throw here.
            MainMenuManager.LoadSpriteOnto(icon, ShopPaths.WeaponIcon(ids[0]));
            var text = Label(Anchored(tab, "Text", new Vector2(0, 0), new Vector2(0, 2), new Vector2(width, 22)), label, 15, Color.white, TextAnchor.MiddleCenter, bold: true);
            text.raycastTarget = false;
            // All three lists grow once per pass, so entry i in each belongs to Tabs[i], the same
            // index that is sent to OnTabPressed.
            shop.catagoryButtons.Add(button);
            shop.highLightedImages.Add(high);
            shop.catagoryGunsImages.Add(icon);
        }
    }

    /// <summary>
    /// Lays out the name, the class and the upgrade level at the top left. The texts are blank or
    /// placeholders here, and the shop keeps the labels to write the selected weapon's values into.
    /// </summary>
    private static void BuildTitle(GunSelectScripts shop, RectTransform root)
    {
        shop.gunNameText = Label(Anchored(root, "GunName", new Vector2(0, 1), new Vector2(40, -210), new Vector2(520, 50)), "", 40, Color.white,
            TextAnchor.MiddleLeft, bold: true);
        shop.gunClassText = Label(Anchored(root, "GunClass", new Vector2(0, 1), new Vector2(42, -240), new Vector2(300, 28)), "", 20, vantrel.MenuLayout.Accent,
            TextAnchor.MiddleLeft, bold: true);
        var level = Anchored(root, "UpgradeLevel", new Vector2(0, 1), new Vector2(42, -276), new Vector2(120, 30));
        Img(level, vantrel.MenuLayout.Panel, HudSprites.Panel);
        Label(Anchored(level, "Caption", Vector2.Zero, new Vector2(10, 0), new Vector2(50, 30)), "LEVEL", 14, vantrel.MenuLayout.Dim, TextAnchor.MiddleLeft, bold: true);
        shop.gunUpgradeLevelNo = Label(Anchored(level, "Value", Vector2.Zero, new Vector2(60, 0), new Vector2(52, 30)), "0/5", 18, Color.white,
            TextAnchor.MiddleRight, bold: true);
    }

    /// <summary>
    /// Lays out the details panel, which is 460 by 370. Children anchored at its top count
    /// downwards and those anchored at its bottom count upwards, so changing the height moves the
    /// two groups apart or into each other. Several elements share one place and are told apart by
    /// which of them is active.
    /// </summary>
    private static void BuildPanel(GunSelectScripts shop, RectTransform root)
    {
        var panel = Anchored(root, "Details", new Vector2(1, 1), new Vector2(-484, -550), new Vector2(460, 370));
        Img(panel, vantrel.MenuLayout.Panel, HudSprites.Panel);

        // The ammunition category, or the charges of equipment.
        var ammo = Anchored(panel, "Ammo", new Vector2(0, 1), new Vector2(18, -52), new Vector2(300, 40));
        // The picture and its name are a pair: the text is made a child of this image below, so
        // one switch on the image's object hides both.
        shop.ammoCatagoryImage = Img(Anchored(ammo, "Icon", Vector2.Zero, new Vector2(0, 4), new Vector2(32, 32)), Color.white, null);
        shop.ammoCatagoryImage.preserveAspect = true;
        // The name hides with its picture (equipment has no ammunition category).
        shop.ammoCatagoryText = Label(Anchored((RectTransform)shop.ammoCatagoryImage.transform, "Text", Vector2.Zero, new Vector2(42, -4), new Vector2(250, 40)), "", 20,
            Color.white, TextAnchor.MiddleLeft, bold: true);
        // Reaches from 120 to 60 below the panel's top, which overlaps the first two stat rows (60
        // to 96 and 100 to 136). It therefore starts hidden, and those rows have to give way when
        // it is shown.
        shop.explosiveAmmo = Label(Anchored(panel, "Charges", new Vector2(0, 1), new Vector2(18, -120), new Vector2(420, 60)), "x 0", 44, vantrel.MenuLayout.Accent,
            TextAnchor.MiddleLeft, bold: true);
        shop.explosiveAmmo.gameObject.SetActive(false);

        (shop.power, shop.power2) = StatRow(panel, "Power", "POWER", 0);
        (shop.clip, shop.clip2) = StatRow(panel, "Clip", "CLIP", 1);
        (shop.fireRate, shop.fireRate2) = StatRow(panel, "FireRate", "FIRE RATE", 2);
        (shop.reload, shop.reload2) = StatRow(panel, "Reload", "RELOAD", 3);

        // The timers: the rent's on the left, the upgrade's with its skip and instant finish on the right.
        shop.rentTimerCircle = Circle(panel, "RentTimerCircle", new Vector2(18, 90), Green);
        // Stays a child of the ring, so unlike the time below it, the caption appears and
        // disappears with the ring.
        Label(Anchored((RectTransform)shop.rentTimerCircle.transform, "Caption", new Vector2(1, 0.5f), new Vector2(8, 2), new Vector2(80, 22)), "RENTED", 14,
            vantrel.MenuLayout.Dim, TextAnchor.MiddleLeft, bold: true);
        // Made under the ring first so that its place can be given from the ring's right edge, at
        // middle height.
        shop.rentTimer = Label(Anchored((RectTransform)shop.rentTimerCircle.transform, "Time", new Vector2(1, 0.5f), new Vector2(8, -22), new Vector2(90, 24)), "10:00", 20,
            Color.white, TextAnchor.MiddleLeft, bold: true);
        // Moves the label to the panel while keeping its place on screen. From here on the ring's
        // active state no longer governs it, which is why the two are hidden separately below and
        // have to be shown separately.
        shop.rentTimer.transform.SetParent(panel, true);
        shop.rentTimerCircle.gameObject.SetActive(false);
        shop.rentTimer.gameObject.SetActive(false);

        // The time, the skip button and the instant finish all hang from this ring, so switching
        // the ring's object on or off does the same for the whole group.
        shop.upgradeTimerCircle = Circle(panel, "UpgradeTimerCircle", new Vector2(150, 90), vantrel.MenuLayout.Accent);
        var circle = (RectTransform)shop.upgradeTimerCircle.transform;
        shop.upgradeTimer = Label(Stretch(circle, "Time"), "00:00", 15, Color.white, TextAnchor.MiddleCenter, bold: true);
        shop.skip10Min = zov.MatchScreensLayout.TextButton(circle, "Skip10Min", new Vector2(62, 14), new Vector2(116, 36), "SKIP 10 MIN", Color.FromBytes(60, 120, 200, 240));
        shop.skip10Min.onClick.AddListener(shop.OnSkip10MinuteButtonPressed);
        shop.instantDelivery = zov.MatchScreensLayout.TextButton(circle, "Instant", new Vector2(184, 14), new Vector2(108, 36), "", vantrel.MenuLayout.Accent);
        // The button's own caption gives way to a coin and a price. It has to be looked up before
        // those are added, while it is still the button's own text that the search finds, and the
        // search includes inactive children.
        shop.instantDelivery.GetComponentInChildren<Text>(true)!.gameObject.SetActive(false);
        Coin(shop.instantDelivery.transform, "G", zov.MatchScreensLayout.Gold, new Vector2(8, 6));
        shop.instantDeliveryPrice = Label(Anchored((RectTransform)shop.instantDelivery.transform, "Price", Vector2.Zero, new Vector2(36, 0), new Vector2(66, 36)), "0", 18,
            Color.FromBytes(20, 16, 10), TextAnchor.MiddleLeft, bold: true, outline: false);
        // The price label is just a display; the press carries no amount, so the handler has to
        // work out the cost itself.
        shop.instantDelivery.onClick.AddListener(shop.OnInstantDeliveryButtonPressed);
        shop.upgradeTimerCircle.gameObject.SetActive(false);

        // The free-currency video: gold for an owned weapon, cash for one to buy.
        shop.freeCashGold = zov.MatchScreensLayout.TextButton(panel, "FreeCurrency", new Vector2(300, 326), new Vector2(142, 36), "", Color.FromBytes(60, 120, 200, 240));
        var freeCaption = shop.freeCashGold.GetComponentInChildren<Text>(true)!;
        freeCaption.text = "\u25B6 FREE";
        freeCaption.fontSize = 16;
        freeCaption.alignment = TextAnchor.MiddleLeft;
        freeCaption.rectTransform.anchoredPosition = new Vector2(12, 0);
        // The cash and gold coins sit on the same spot, with the gold one drawn on top. Both are
        // left active, so one has to be switched off before the button is shown.
        shop.freeCash = Coin(shop.freeCashGold.transform, "$", zov.MatchScreensLayout.Cash, new Vector2(106, 5));
        shop.freeGold = Coin(shop.freeCashGold.transform, "G", zov.MatchScreensLayout.Gold, new Vector2(106, 5));
        shop.freeCashGold.onClick.AddListener(shop.OnFreeButtonClicked);
        shop.freeCashGold.gameObject.SetActive(false);

        // The two action slots: buy, equip, equipped or locked on the left; rent or upgrade on the right.
        shop.buyButton = Action(panel, "Buy", 0, "BUY", vantrel.MenuLayout.Accent, out var buyPrice);
        shop.buyButton.onClick.AddListener(shop.OnBuyButtonPressed);
        // The shop keeps this coin, unlike those on the rent and upgrade buttons, so the buy
        // button's coin can be changed or hidden at run time.
        shop.buyBtnCashImage = Coin(shop.buyButton.transform, "$", zov.MatchScreensLayout.Cash, new Vector2(112, 17));
        shop.gunBuyPrice = buyPrice;
        shop.equipButton = Action(panel, "Equip", 0, "EQUIP", Green, out _);
        shop.equipButton.onClick.AddListener(shop.OnEquipButtonPressed);
        // A plain picture in the same place and size as a slot button. It has no press handler,
        // since it reports a state and offers no action; the locked plate below works the same
        // way.
        var equipped = Anchored(panel, "Equipped", Vector2.Zero, new Vector2(18, 18), new Vector2(206, 60));
        shop.equippedImage = Img(equipped, Color.FromBytes(30, 70, 40, 235), HudSprites.Panel);
        Label(Stretch(equipped, "Text"), "EQUIPPED", 22, Green, TextAnchor.MiddleCenter, bold: true);
        var locked = Anchored(panel, "Locked", Vector2.Zero, new Vector2(18, 18), new Vector2(206, 60));
        shop.lockWeaponBuy = Img(locked, Color.FromBytes(60, 24, 24, 235), HudSprites.Panel);
        Label(Anchored(locked, "Caption", Vector2.Zero, new Vector2(12, 0), new Vector2(140, 60)), "UNLOCKS AT\nLEVEL", 15, vantrel.MenuLayout.Dim, TextAnchor.MiddleLeft, bold: true);
        var badge = Anchored(locked, "Badge", Vector2.Zero, new Vector2(142, 8), new Vector2(44, 44));
        Img(badge, vantrel.MenuLayout.Red, HudSprites.Disc);
        // The number is a placeholder for the level that unlocks the weapon, and is written by way
        // of this label.
        shop.lockWeaponLevel = Label(Stretch(badge, "Level"), "1", 22, Color.white, TextAnchor.MiddleCenter, bold: true);

        // Rent, Upgrade and the free upgrade share the right slot, so they too exclude one
        // another.
        shop.rentButton = Action(panel, "Rent", 1, "RENT", Color.FromBytes(60, 120, 200, 240), out var rentPrice);
        shop.rentButton.onClick.AddListener(shop.OnRentButtonPressed);
        Coin(shop.rentButton.transform, "$", zov.MatchScreensLayout.Cash, new Vector2(112, 17));
        shop.gunRentPrice = rentPrice;
        shop.upgradeButton = Action(panel, "Upgrade", 1, "UPGRADE", Color.FromBytes(150, 90, 220, 240), out var upgradePrice);
        shop.upgradeButton.onClick.AddListener(shop.OnUpgradeButtonPressed);
        Coin(shop.upgradeButton.transform, "G", zov.MatchScreensLayout.Gold, new Vector2(112, 17));
        shop.gunUpgradePrice = upgradePrice;
        // Uses the same handler as the paid upgrade. The press does not say which button it came
        // from, so the handler has to decide from the weapon's state whether to charge.
        shop.freeUpgradeButton = Action(panel, "FreeUpgrade", 1, "FREE", Green, out var freeValue);
        shop.freeUpgradeButton.onClick.AddListener(shop.OnUpgradeButtonPressed);
        shop.freeUpgradeValue = freeValue;
        // Everything in the two slots starts hidden, as the right choice depends on the selected
        // weapon. Buttons and images are listed as Component, their common base. A new element for
        // either slot belongs in this list as well.
        foreach (var c in new Component[] { shop.buyButton, shop.equipButton, shop.equippedImage, shop.lockWeaponBuy, shop.rentButton, shop.upgradeButton, shop.freeUpgradeButton })
            c.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds a captioned pair of bars for one stat and returns the current value's bar first, then
    /// the one for the next level. Rows are 40 apart, so row 3 starts 216 below the top, 154 above
    /// the panel's bottom. A fifth row would start at 114 and run into the timer rings, which reach
    /// from 90 to 146.
    /// </summary>
    private static (Slider now, Slider next) StatRow(RectTransform panel, string name, string label, int row)
    {
        var holder = Anchored(panel, name, new Vector2(0, 1), new Vector2(18, -96 - row * 40), new Vector2(424, 36));
        Label(Anchored(holder, "Label", Vector2.Zero, new Vector2(0, 12), new Vector2(130, 24)), label, 16, vantrel.MenuLayout.Dim, TextAnchor.MiddleLeft, bold: true);
        // Created first so that it is drawn behind the current bar, at the same place and width.
        // When the next value is the higher one, its faint end sticks out past the current bar and
        // shows the gain.
        var next = zov.MatchScreensLayout.Bar(holder, "Next", new Vector2(130, -18), 290, Ghost);
        var now = zov.MatchScreensLayout.Bar(holder, "Now", new Vector2(130, -18), 290, vantrel.MenuLayout.Accent);
        // Both bars are stretched by the same factor in height; if they differed, the ghost would
        // show above and below the current bar.
        next.transform.localScale = new Vector3(1f, 1.6f, 1f);
        now.transform.localScale = new Vector3(1f, 1.6f, 1f);
        // The ghost bar shows through: the current bar's own track stays clear.
        if (now.GetComponent<Image>() is { } track) track.color = new Color(0f, 0f, 0f, 0f);
        return (now, next);
    }

    /// <summary>
    /// Makes a timer ring of 56 by 56 that starts full. Its owner shows the time by changing
    /// fillAmount.
    /// </summary>
    private static Image Circle(RectTransform panel, string name, Vector2 at, Color colour)
    {
        var rt = Anchored(panel, name, Vector2.Zero, at, new Vector2(56, 56));
        var image = Img(rt, colour, HudSprites.Ring);
        // The fill amount has an effect only on an image of the Filled type; any other type would
        // draw the whole ring whatever the timer says.
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillAmount = 1f;
        return image;
    }

    /// <summary>
    /// Makes a button for one of the panel's two slots: slot 0 starts at 18 and slot 1 at 18 + 218
    /// = 236, which leaves 12 between them and 18 at the panel's right edge. The label for the
    /// price is handed back through value, and callers without a price discard it.
    /// </summary>
    private static Button Action(RectTransform panel, string name, int slot, string text, Color colour, out Text value)
    {
        var button = zov.MatchScreensLayout.TextButton(panel, name, new Vector2(18 + slot * 218, 18), new Vector2(206, 60), "", colour);
        button.gameObject.AddComponent<UIButton>();
        // Fetched before the value label is added, so the search finds the button's own caption. A
        // button without a text would fail on the next line.
        var caption = button.GetComponentInChildren<Text>(true)!;
        caption.text = text;
        caption.fontSize = 20;
        caption.alignment = TextAnchor.MiddleLeft;
        caption.rectTransform.anchoredPosition = new Vector2(14, 0);
        // Starts at 140, just right of a coin placed at 112 with its width of 26. The label is
        // blank until the shop writes a price, and it takes the caption's colour so that the two
        // match.
        value = Label(Anchored((RectTransform)button.transform, "Value", Vector2.Zero, new Vector2(140, 0), new Vector2(62, 60)), "", 20, caption.color,
            TextAnchor.MiddleLeft, bold: true, outline: false);
        return button;
    }

    /// <summary>
    /// Draws a currency mark as a coloured disc with a letter on it. The parent must have a
    /// RectTransform, or the cast throws. Neither the disc nor the letter takes the pointer, so a
    /// press on the coin still reaches the button beneath.
    /// </summary>
    private static Image Coin(Transform parent, string glyph, Color colour, Vector2 at)
    {
        var rt = Anchored((RectTransform)parent, "Coin", Vector2.Zero, at, new Vector2(26, 26));
        var image = Img(rt, colour, HudSprites.Disc);
        image.raycastTarget = false;
        Label(Stretch(rt, "Glyph"), glyph, 15, Color.FromBytes(20, 16, 10), TextAnchor.MiddleCenter, bold: true, outline: false).raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Builds a horizontally scrolling row of weapon cards for each tab, all in the same place
    /// along the bottom. Names are read from the weapon data once, during the build, so that data
    /// has to be ready before Build is called.
    /// </summary>
    private static void BuildCards(GunSelectScripts shop, RectTransform root)
    {
        var data = WeaponUpgradeDataHolder.Instance;
        for (int t = 0; t < Tabs.Length; t++)
        {
            var view = Anchored(root, "Cards" + t, new Vector2(0.5f, 0), new Vector2(-616, 16), new Vector2(1232, 140));
            var scroll = view.gameObject.AddComponent<ScrollRect>();
            scroll.vertical = false;
            scroll.viewport = view;
            view.gameObject.AddComponent<Mask>();
            // Each card takes 160, its width of 150 and a gap of 10. The view is 1232 wide, so
            // seven cards fit (1120) and the eight of RIFLE (1280) have to scroll. The width is
            // fixed here and does not shrink when a card is hidden.
            var content = Anchored(view, "Content", new Vector2(0, 0), Vector2.Zero, new Vector2(Tabs[t].ids.Length * 160, 140));
            scroll.content = content;
            // Cards close up over a hidden one (a special gun not rented).
            var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
            row.spacing = 10f;
            // The layout group may place the cards but not resize them, so they keep the 150 by
            // 140 given below.
            row.childControlWidth = row.childControlHeight = false;
            row.childForceExpandWidth = row.childForceExpandHeight = false;
            var ids = Tabs[t].ids;
            for (int i = 0; i < ids.Length; i++)
            {
                // Declared inside the loop, so each card's press handler keeps the id of its own
                // weapon.
                int id = ids[i];
                // The card is named after its id, and the sort at the end looks for the name "28",
                // so this name is more than a label in the hierarchy.
                var card = Anchored(content, ShopPaths.IdText(id), Vector2.Zero, new Vector2(i * 160, 0), new Vector2(150, 140));
                var bg = Img(card, Card, HudSprites.Panel);
                var button = card.gameObject.AddComponent<Button>();
                button.targetGraphic = bg;
                button.onClick.AddListener(() => shop.WeaponSpawnButtons(id));
                var icon = Img(Anchored(card, "Icon", Vector2.Zero, new Vector2(10, 40), new Vector2(130, 84)), Color.white, null);
                icon.preserveAspect = true;
                icon.raycastTarget = false;
                MainMenuManager.LoadSpriteOnto(icon, ShopPaths.WeaponIcon(id));
                // A weapon without a name gets a blank caption, since calling ToUpperInvariant on
                // null would throw.
                var name = data.GetWeaponUpgradeDataOf(id).name ?? string.Empty;
                Label(Anchored(card, "Name", Vector2.Zero, new Vector2(6, 8), new Vector2(138, 30)), name.ToUpperInvariant(), 15, Color.white, TextAnchor.MiddleCenter, bold: true)
                    .raycastTarget = false;
                // Id 28 stands under PISTOL and 9 under SNIPER. The sort after the loops puts 28
                // first wherever the tabs place it, but it does not rank other ids among
                // themselves, so a third special gun would need a fuller comparison.
                if (id is 28 or 9) shop.specialGunButtons.Add(button);
            }
            // Every row starts hidden. The shop shows the chosen tab's row through the list below,
            // which is filled in tab order like the lists in BuildTabs.
            view.gameObject.SetActive(false);
            shop.catagoryScrollRects.Add(scroll);
        }
        // The special guns in the order of their ids in the tuning list.
        shop.specialGunButtons.Sort(static (a, b) => a.name == "28" ? -1 : b.name == "28" ? 1 : 0);
    }

    /// <summary>
    /// Builds the full-screen panel shown after a purchase, with its picture, flash and two
    /// buttons, and leaves it hidden. The shade fills the screen behind the card and darkens the
    /// shop.
    /// </summary>
    private static void BuildConfirmation(GunSelectScripts shop, RectTransform root)
    {
        var panel = Stretch(root, "AfterPurchase");
        shop.afterGunPurchasePanel = panel.gameObject;
        Img(Stretch(panel, "Shade"), new Color(0f, 0f, 0f, 0.7f), null);
        // The shade and this card take the first two child places of the panel. The title goes
        // inside the card and not beside it, so it does not shift the picture's place; anything
        // new has to come after the picture or inside the card.
        var card = Anchored(panel, "Card", new Vector2(0.5f, 0.5f), new Vector2(-260, -190), new Vector2(520, 380));
        Img(card, zov.MatchScreensLayout.Opaque, HudSprites.Panel);
        Label(Anchored(card, "Title", new Vector2(0, 1), new Vector2(0, -64), new Vector2(520, 50)), "PURCHASED!", 34, vantrel.MenuLayout.Accent, TextAnchor.MiddleCenter, bold: true);
        // The picture is the panel's third child: the close releases its sprite.
        shop.purchasedGun = Img(Anchored(panel, "Picture", new Vector2(0.5f, 0.5f), new Vector2(-170, -40), new Vector2(340, 150)), Color.white, null);
        shop.purchasedGun.preserveAspect = true;
        shop.purchasedGunName = Label(Anchored(panel, "Name", new Vector2(0.5f, 0.5f), new Vector2(-240, -96), new Vector2(480, 44)), "", 28, Color.white, TextAnchor.MiddleCenter, bold: true);
        // Has the same place and size as the picture and is added after it, so the flash frames
        // play on top of the weapon.
        var flash = Anchored(panel, "Flash", new Vector2(0.5f, 0.5f), new Vector2(-170, -40), new Vector2(340, 150));
        var frames = Img(flash, Color.white, null);
        frames.raycastTarget = false;
        flash.gameObject.SetActive(false);
        // Sits on the panel and not on the flash object, which is inactive at first and could not
        // run it.
        shop.gunPurchasedAnimation = panel.gameObject.AddComponent<FlashAnimation>();
        // Takes effect before the component is first enabled, because the shop object above it is
        // still inactive. In an active hierarchy the component would be enabled as it is added,
        // before this line.
        shop.gunPurchasedAnimation.callOnEnable = false;
        shop.gunPurchasedAnimation.flashImage = frames;
        shop.gunPurchasedAnimation.obj = shop.purchasedGun.transform;
        // The last argument anchors the button to the screen's middle. Equip covers -230 to -10
        // and OK covers 10 to 230, so the pair is centred with a gap of 20.
        shop.gunBuyEquipButton = zov.MatchScreensLayout.TextButton(panel, "Equip", new Vector2(-230, -176), new Vector2(220, 60), "EQUIP", Green, new Vector2(0.5f, 0.5f));
        shop.gunBuyEquipButton.onClick.AddListener(shop.OnConfirmationEquipPressed);
        var ok = zov.MatchScreensLayout.TextButton(panel, "Ok", new Vector2(10, -176), new Vector2(220, 60), "OK", vantrel.MenuLayout.Accent, new Vector2(0.5f, 0.5f));
        ok.onClick.AddListener(shop.OnOkButtonClick);
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the popup that follows an upgrade and returns its script for the shop to keep. The
    /// popup's buttons call the popup itself and not the shop, and it holds its own labels and
    /// bars.
    /// </summary>
    private static GunUpgradePopup BuildUpgradePopup(RectTransform root)
    {
        var rt = Stretch(root, "GunUpgradePopup");
        Img(rt, new Color(0f, 0f, 0f, 0.72f), null);
        var popup = rt.gameObject.AddComponent<GunUpgradePopup>();
        var card = Anchored(rt, "Card", new Vector2(0.5f, 0.5f), new Vector2(-300, -250), new Vector2(600, 500));
        // Changing the pivot alone would shift the card, as its position would then refer to its
        // middle. Adding half the size, 300 and 250, puts it back in place, and any scaling or
        // turning now works about the card's centre.
        card.pivot = new Vector2(0.5f, 0.5f);
        card.anchoredPosition += new Vector2(300, 250);
        Img(card, zov.MatchScreensLayout.Opaque, HudSprites.Panel);
        Label(Anchored(card, "Title", new Vector2(0, 1), new Vector2(0, -60), new Vector2(600, 48)), "UPGRADED!", 34, vantrel.MenuLayout.Accent, TextAnchor.MiddleCenter, bold: true);
        // The ring and the weapon's picture share a centre 150 below the card's top: -230 + 160 /
        // 2 and -200 + 100 / 2. Moving one means moving the other.
        var circle = Anchored(card, "Circle", new Vector2(0.5f, 1), new Vector2(-80, -230), new Vector2(160, 160));
        popup.circleImage = Img(circle, vantrel.MenuLayout.Accent, HudSprites.Ring);
        popup.circleImage.type = Image.Type.Filled;
        popup.circleImage.fillMethod = Image.FillMethod.Radial360;
        popup.gunImage = Img(Anchored(card, "Gun", new Vector2(0.5f, 1), new Vector2(-110, -200), new Vector2(220, 100)), Color.white, null);
        popup.gunImage.preserveAspect = true;
        popup.gunNameText = Label(Anchored(card, "Name", new Vector2(0, 1), new Vector2(40, -262), new Vector2(360, 36)), "", 28, Color.white, TextAnchor.MiddleLeft, bold: true);
        popup.gunClassText = Label(Anchored(card, "Class", new Vector2(0, 1), new Vector2(40, -288), new Vector2(300, 22)), "", 18, vantrel.MenuLayout.Accent, TextAnchor.MiddleLeft, bold: true);
        popup.gunUpgradeLevelText = Label(Anchored(card, "Level", new Vector2(1, 1), new Vector2(-160, -262), new Vector2(120, 36)), "", 26, Color.white, TextAnchor.MiddleRight, bold: true);
        // The rows follow the order of the shop's own stat rows, but each has a single bar, with
        // no ghost behind it.
        popup.powerSlider = PopupBar(card, "POWER", 0);
        popup.clipSlider = PopupBar(card, "CLIP", 1);
        popup.firerateSlider = PopupBar(card, "FIRE RATE", 2);
        popup.reloadSlider = PopupBar(card, "RELOAD", 3);
        popup.equipedButton = zov.MatchScreensLayout.TextButton(card, "Equip", new Vector2(40, 14), new Vector2(240, 50), "EQUIP", Green);
        popup.equipedButton.onClick.AddListener(popup.EquipedButtonClick);
        var close = zov.MatchScreensLayout.TextButton(card, "Close", new Vector2(320, 14), new Vector2(240, 50), "CLOSE", vantrel.MenuLayout.Accent);
        close.onClick.AddListener(popup.OnCloseButtonClick);
        // Hidden last, once the references and handlers are set, and it stays so until an upgrade
        // has to be shown.
        rt.gameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Builds one captioned bar of the popup. Rows are 28 apart starting 318 below the card's top,
    /// so row 3 lies at 402, 98 above the bottom and clear of the buttons, which end at 14 + 50 =
    /// 64.
    /// </summary>
    private static Slider PopupBar(RectTransform card, string label, int row)
    {
        var holder = Anchored(card, label, new Vector2(0, 1), new Vector2(40, -318 - row * 28), new Vector2(520, 26));
        Label(Anchored(holder, "Label", Vector2.Zero, Vector2.Zero, new Vector2(140, 28)), label, 15, vantrel.MenuLayout.Dim, TextAnchor.MiddleLeft, bold: true);
        var bar = zov.MatchScreensLayout.Bar(holder, "Bar", new Vector2(150, -18), 360, vantrel.MenuLayout.Accent);
        bar.transform.localScale = new Vector3(1f, 1.4f, 1f);
        return bar;
    }
}
