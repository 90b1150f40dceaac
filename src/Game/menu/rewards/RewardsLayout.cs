/*
 * Builds the rewards interface in code and hands its parts to the hub and to the behaviours that
 * run it. Build creates the screen with its three tabs, then the gift popups, then the level-up
 * notice and popup; the smaller methods make one cell, row or figure each. Tabs, buttons and
 * content panels are matched by their index, so their order has to stay the same throughout.
 * Objects are mostly created hidden and shown later by the behaviours, and list rows are templates
 * kept under an inactive parent. Offsets give the lower left corner of a rectangle, measured from
 * its anchor.
 */
using System.Globalization;
using Skirmish.Engine.UI;
using static zov.InGamePlayUiLayout;
using Sprite = Skirmish.Engine.Rendering.Sprite;

namespace vantrel;

/// <summary>
/// The rewards screen under the menu's heading (tabs for the daily calendar, the level rewards and the round
/// rewards, each with its red dot), the gift popups, the level-up popup of the popup queue, and the level-up
/// notice that slides over the menu. Everything it builds is set on the hub.
/// </summary>
public static class RewardsLayout
{
    /// <summary>
    /// The number of cells made ready for shields. It also sets the width of the scrolled content,
    /// so the two change together.
    /// </summary>
    public const int LevelSlots = 15;
    /// <summary>
    /// The place handed to the popup queue when the level-up popup is entered in it.
    /// </summary>
    public const int LevelPopupSequence = 1;
    internal static readonly Color Cash = zov.MatchScreensLayout.Cash, Gold = zov.MatchScreensLayout.Gold, Diamond = zov.MatchScreensLayout.Diamond;
    internal static readonly Color Card = Color.FromBytes(24, 30, 42, 235), CardLight = Color.FromBytes(40, 50, 66, 240);
    private static readonly string[] TabNames = ["DAILY GIFTS", "LEVEL REWARDS", "ROUND REWARDS"];

    /// <summary>
    /// Expects a hub whose popupSequencers and levelUpNotificationClose are already set, as
    /// BuildLevelUp reads both. Without the sequencer the level-up popup is built but not entered
    /// in the queue.
    /// </summary>
    public static void Build(MainMenuManager hub, Transform parent)
    {
        var canvas = Canvas.Create("RewardsPanel", Reference);
        canvas.sortingOrder = 5;
        var root = canvas.rectTransform;
        root.SetParent(parent, false);
        // Switched off before RewardsPanel is added, so the panel does not wake while its lists
        // and references are still empty.
        root.gameObject.SetActive(false);
        var panel = root.gameObject.AddComponent<RewardsPanel>();
        hub.rewardsPanel = panel;
        hub.dailyGiftControllerParent = root.gameObject;

        // The round tab's own backdrop.
        var backdrop = Stretch(root, "RoundBackground");
        Img(backdrop, new Color(0.02f, 0.05f, 0.09f, 0.55f), null).raycastTarget = false;
        panel.backgroundBG = backdrop.gameObject;

        var tabs = Anchored(root, "Tabs", new Vector2(0.5f, 1), new Vector2(-600, -160), new Vector2(1200, 62));
        // The tabs come in the order of TabNames, and the content panels below are added to
        // panelsList in the same order: index 0 is the calendar, 1 the levels, 2 the rounds. A new
        // tab needs its name, its panel and its red dot at the same index.
        for (int i = 0; i < TabNames.Length; i++) Tab(panel, tabs, i);
        var area = Anchored(root, "Content", new Vector2(0.5f, 0), new Vector2(-600, 24), new Vector2(1200, 526));
        Img(area, Color.FromBytes(12, 16, 24, 248), zov.HudSprites.Panel);

        var daily = Stretch(area, "DailyGifts");
        panel.panelsList.Add(daily.gameObject);
        hub.dailyGiftController = BuildCalendar(daily);
        var levels = Stretch(area, "LevelRewards");
        panel.panelsList.Add(levels.gameObject);
        panel.levelCompletePanel = hub.levelCompletePanel = BuildLevelPanel(levels);
        var rounds = Stretch(area, "RoundRewards");
        panel.panelsList.Add(rounds.gameObject);
        panel.roundCompletePanel = hub.roundCompletePanel = BuildRoundPanel(rounds);
        // The screen starts with no content visible; a panel is shown once a tab is selected.
        foreach (var content in panel.panelsList) content.SetActive(false);

        Label(Anchored(root, "EscHint", new Vector2(0, 0), new Vector2(24, 2), new Vector2(300, 20)), "ESC  BACK TO THE MENU", 13, MenuLayout.Dim,
            TextAnchor.MiddleLeft, bold: true);
        BuildGiftPopups(hub, parent);
        BuildLevelUp(hub, parent);
    }

    /// <summary>
    /// Makes tab i and appends its button, highlight and text to the panel's three lists, so calls
    /// have to come in rising order for the lists to agree with panelsList. The tabs are 392 wide
    /// and start 404 apart, which leaves gaps of 12: the third starts at 808 and ends at 1200, the
    /// full width of the bar.
    /// </summary>
    private static void Tab(RewardsPanel panel, RectTransform tabs, int i)
    {
        var rt = Anchored(tabs, "Tab" + i, Vector2.Zero, new Vector2(i * 404, 0), new Vector2(392, 62));
        var bg = Img(rt, MenuLayout.Panel, zov.HudSprites.Panel);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        // The handler runs long after this method has returned. The variable belongs to this one
        // call, so the button keeps its own index.
        int tab = i;
        button.onClick.AddListener(() => panel.EnableSelectedPanel(tab));
        rt.gameObject.AddComponent<UIButton>().isScale = false;
        var highlight = Stretch(rt, "Highlight");
        Img(highlight, MenuLayout.Accent, zov.HudSprites.Panel).raycastTarget = false;
        var label = Label(Stretch(rt, "Text"), TabNames[i], 24, Color.white, TextAnchor.MiddleCenter, bold: true, outline: false);
        var dot = Anchored(rt, "RedDot", new Vector2(1, 1), new Vector2(-30, -26), new Vector2(22, 22));
        Img(dot, MenuLayout.Red, zov.HudSprites.Disc);
        // The dot has its pulse from the start but is hidden at once, since whether something
        // waits in the tab is not known while building.
        dot.gameObject.AddComponent<ScaliingAnimation>();
        dot.gameObject.SetActive(false);
        panel.panelEnableButtons.Add(button);
        panel.highLightedImages.Add(highlight.gameObject);
        panel.buttonTexts.Add(label);
        // The red dots are single fields of the panel and not a list, so the index is turned into
        // a field here. Any index above 1 gets the round rewards' dot.
        switch (i)
        {
            case 0: panel.dailyBonusRedCircle = dot.gameObject; break;
            case 1: panel.levelRewardRedCircle = dot.gameObject; break;
            default: panel.roundRewardRedCircle = dot.gameObject; break;
        }
    }

    // ---- the calendar ----

    private const float CellWidth = 170, CellHeight = 300, CellGap = 22, CarouselWidth = 1160;

    private static DailyGiftController BuildCalendar(RectTransform tab)
    {
        var calendar = tab.gameObject.AddComponent<DailyGiftController>();
        Label(Anchored(tab, "Title", new Vector2(0, 1), new Vector2(24, -52), new Vector2(1000, 36)), "A GIFT EVERY DAY  -  COME BACK TOMORROW FOR THE NEXT ONE",
            20, MenuLayout.Dim, TextAnchor.MiddleLeft, bold: true);
        Label(Anchored(tab, "Hint", new Vector2(1, 1), new Vector2(-424, -52), new Vector2(400, 36)), "DRAG OR SCROLL TO SEE EVERY DAY", 15,
            MenuLayout.Dim, TextAnchor.MiddleRight, bold: true);
        // Both calendars are built up front, each filling its own list of items. The twenty-day
        // one stays visible here, and CheckDayCounts later shows the one whose cycle is running.
        calendar.scrollViewFor20Days = Carousel(calendar, tab, "TwentyDays", DailyGiftTables.TwentyDays, calendar.dailyGiftItems, false);
        calendar.scrollViewFor10Days = Carousel(calendar, tab, "TenDays", DailyGiftTables.TenDays, calendar.tenDailyGiftItems, true);
        calendar.scrollViewFor10Days.SetActive(false);
        return calendar;
    }

    // A row of day cells that scrolls sideways; its magnifier enlarges the cell at the middle of the screen, where
    // the carousel opens on today's.
    private static GameObject Carousel(DailyGiftController calendar, RectTransform tab, string name, DailyGift[] days, List<DailyGiftItem> cells, bool tenDays)
    {
        // A fifth higher than a cell, 360 against 300, which leaves 30 above and below for the
        // cell that the magnifier enlarges.
        var view = Anchored(tab, name, new Vector2(0, 0), new Vector2(20, 60), new Vector2(CarouselWidth, CellHeight * 1.2f));
        var content = SidewaysContent(view);
        // The padding lets the first and the last cell reach the middle of the view: (1160 - 170)
        // / 2 = 495, so cell 0 has its centre at 495 + 85 = 580, half the view's width.
        float pad = (CarouselWidth - CellWidth) / 2f;
        // Padding on both sides, the cells, and one gap fewer than there are cells. Ten days give
        // 990 + 1700 + 198 = 2888.
        content.sizeDelta = new Vector2(2 * pad + days.Length * CellWidth + (days.Length - 1) * CellGap, 0);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;
        var buttons = new GameObject[days.Length];
        for (int d = 0; d < days.Length; d++)
        {
            // Cells start 192 apart. Cell 3 starts at 495 + 576 = 1071 with its centre at 1156, so
            // it stands in the middle once the content has moved left by 576.
            var cell = Cell(calendar, content, d, pad + d * (CellWidth + CellGap), days[d], tenDays);
            cells.Add(cell);
            buttons[d] = cell.gameObject;
        }
        // The magnifier gets the cells in day order, the same order as in the list of items, so
        // one index means the same day in both.
        var magnifier = view.gameObject.AddComponent<Magnification>();
        magnifier.DailyGiftControllerScript = calendar;
        magnifier.Buttons = buttons;
        magnifier.horizontalScrollSnap = scroll;
        return view.gameObject;
    }

    /// <summary>The content of a masked view that scrolls sideways, growing to the right from the view's left edge.</summary>
    private static RectTransform SidewaysContent(RectTransform view)
    {
        // The mask cuts by the image added next to it. An alpha of 0.01 keeps that image
        // practically unseen, and unlike the decorative images it is left as a raycast target, so
        // a drag can begin between the cells.
        view.gameObject.AddComponent<Mask>();
        Img(view, new Color(0f, 0f, 0f, 0.01f), null);
        var content = RectTransform.Create("Content", view);
        // Fixed to the left edge and stretched over the view's height; the width is left to the
        // caller, who knows the number of cells.
        content.anchorMin = new Vector2(0, 0);
        content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 0.5f);
        return content;
    }

    /// <summary>
    /// Builds one day's card: background button, day number, picture, caption, and the three
    /// overlays for today, taken and locked. The overlays are created hidden and handed to the
    /// DailyGiftItem. They come after the picture and caption so that they are drawn over them.
    /// </summary>
    private static DailyGiftItem Cell(DailyGiftController calendar, RectTransform content, int day, float x, DailyGift gift, bool tenDays)
    {
        const float w = CellWidth, h = CellHeight;
        var rt = Anchored(content, day.ToString(CultureInfo.InvariantCulture), new Vector2(0, 0.5f), new Vector2(x, -h / 2f), new Vector2(w, h));
        // The pivot goes to the middle so that enlarging the cell spreads evenly to all sides.
        // Moving the pivot alone would shift the card, so the position is moved by half the size,
        // 85 and 150, to keep it where it was.
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition += new Vector2(w / 2f, h / 2f);
        var item = rt.gameObject.AddComponent<DailyGiftItem>();
        var bg = Img(rt, CardLight, zov.HudSprites.Panel);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        button.onClick.AddListener(item.OnClickGetGift);
        item.claimButton = button;

        var day1 = Anchored(rt, "Day", new Vector2(0, 1), new Vector2(0, -44), new Vector2(w, 34));
        // Days count from 0 in the tables and from 1 on the screen: index 3 reads DAY 4.
        Label(day1, "DAY " + (day + 1).ToString(CultureInfo.InvariantCulture), 22, Color.white, TextAnchor.MiddleCenter, bold: true);
        var iconBox = Anchored(rt, "Icon", new Vector2(0.5f, 1), new Vector2(-56, -170), new Vector2(112, 112));
        var label = Label(Anchored(rt, "Label", new Vector2(0, 0), new Vector2(8, 40), new Vector2(w - 16, 74)), Caption(gift, day, tenDays), 17,
            Color.white, TextAnchor.MiddleCenter, bold: true);
        label.wrap = true;
        Variant(calendar, iconBox, label, gift, day, tenDays);

        // Today's glow: a pulsing warm light over the card and a ribbon under it.
        var glow = Stretch(rt, "Glow");
        var glowImage = Img(glow, new Color(1f, 0.85f, 0.4f, 0.3f), zov.HudSprites.Panel);
        // The overlay images let clicks through, as the button they cover is the card itself.
        glowImage.raycastTarget = false;
        var pulse = glow.gameObject.AddComponent<UIAnimations>();
        pulse.Glowing = true;
        pulse.glowCount = 2;
        pulse.minAlpha = 0.05f;
        pulse.maxAlpha = 0.35f;
        pulse.glowingSpeed = 0.5f;
        pulse.glowingDelay = 0.6f;
        var ribbon = Anchored(glow, "Today", new Vector2(0, 0), new Vector2(0, 0), new Vector2(w, 34));
        Img(ribbon, MenuLayout.Accent, zov.HudSprites.Panel).raycastTarget = false;
        Label(Stretch(ribbon, "Text"), "TODAY", 18, Color.FromBytes(30, 20, 8), TextAnchor.MiddleCenter, bold: true, outline: false);
        glow.gameObject.SetActive(false);
        item.glowingObject = glow.gameObject;

        var taken = Stretch(rt, "Gifted");
        Img(taken, new Color(0f, 0f, 0f, 0.55f), zov.HudSprites.Panel).raycastTarget = false;
        var tick = Anchored(taken, "Tick", new Vector2(0.5f, 0.5f), new Vector2(-34, -20), new Vector2(68, 68));
        Img(tick, Cash, zov.HudSprites.Disc).raycastTarget = false;
        Label(Stretch(tick, "Glyph"), "\u2713", 40, Color.white, TextAnchor.MiddleCenter, bold: true);
        Label(Anchored(taken, "Text", new Vector2(0, 0), new Vector2(0, 44), new Vector2(w, 30)), "TAKEN", 20, Color.white, TextAnchor.MiddleCenter, bold: true);
        taken.gameObject.SetActive(false);
        item.GiftedPanel = taken.gameObject;

        var locked = Stretch(rt, "Locked");
        Img(locked, new Color(0.02f, 0.03f, 0.05f, 0.55f), zov.HudSprites.Panel).raycastTarget = false;
        var padlock = Anchored(locked, "Lock", new Vector2(1, 1), new Vector2(-38, -38), new Vector2(30, 30));
        Img(padlock, new Color(0.7f, 0.74f, 0.82f, 0.95f), zov.HudSprites.Panel).raycastTarget = false;
        var shackle = Anchored(padlock, "Shackle", new Vector2(0.5f, 1), new Vector2(-9, -4), new Vector2(18, 16));
        Img(shackle, new Color(0.7f, 0.74f, 0.82f, 0.95f), zov.HudSprites.Ring).raycastTarget = false;
        locked.gameObject.SetActive(false);
        item.LockedPanel = locked.gameObject;
        return item;
    }

    private static string Caption(DailyGift gift, int day, bool tenDays)
    {
        // Index 0 of the twenty days opens the welcome popup instead of a gift from the table, so
        // the table's contents are not described. From here on the first kind that applies names
        // the gift, and the order of the checks decides for a gift with several kinds.
        if (!tenDays && day == 0) return "WELCOME GIFT";
        // From 120 minutes on the time is given in whole hours: 180 reads 3 H, 90 reads 90 MIN.
        // The division drops a remainder, so 150 would read 2 H.
        if (gift.rentMinutes > 0) return "GUN FOR " + (gift.rentMinutes >= 120 ? gift.rentMinutes / 60 + " H" : gift.rentMinutes + " MIN");
        // Whole hours by integer division: 120 minutes read 2 H.
        if (gift.boosterMinutes > 0) return "+200% XP " + gift.boosterMinutes / 60 + " H";
        // Gold is written only beside cash, and then even when it is 0.
        if (gift.cash > 0) return gift.cash + " CASH " + gift.gold + " GOLD";
        if (gift.freeUpgrades > 0) return gift.freeUpgrades + (gift.freeUpgrades == 1 ? " FREE UPGRADE" : " FREE UPGRADES");
        // What is left is a mix of supplies, joined in this order: 2 medi-packs and 3 grenades
        // give "2 MEDI-PACKS + 3 GRENADES". A gift with none of them gets an empty caption.
        var parts = new List<string>();
        if (gift.medipacks > 0) parts.Add(gift.medipacks + " MEDI-PACKS");
        if (gift.grenades > 0) parts.Add(gift.grenades + " GRENADES");
        if (gift.smokeBombs > 0) parts.Add(gift.smokeBombs + " SMOKE");
        if (gift.soundWaves > 0) parts.Add(gift.soundWaves + " SOUND");
        if (gift.flashBombs > 0) parts.Add(gift.flashBombs + " FLASH");
        return string.Join(" + ", parts);
    }

    // The cells whose first offer the player owns for good carry both pictures; the calendar shows the second.
    private static void Variant(DailyGiftController c, RectTransform box, Text label, DailyGift gift, int day, bool tenDays)
    {
        (string first, string second)? pictures = (tenDays, day) switch
        {
            (false, 3) => ("EnergyPack", "MediPack"),
            (false, 7) => ("ExpRaiser", "Smokebomb"),
            (false, 12) => ("EnergyPack", "Soundwave"),
            (false, 18) => ("EnergyPack", "Flashbomb"),
            (true, 6) => ("ExpRaiser", "MediPackSmoke"),
            (true, 8) => ("EnergyPack", "MediPack"),
            _ => null,
        };
        // An ordinary cell gets one picture. A gun day shows the random-gun picture, because its
        // gun is chosen only when the gift is opened; a gift without an icon path falls back to
        // the energy pack.
        if (pictures is not { } p)
        {
            string path = gift.gunId == DailyGift.DaysGun ? "PopupIcon/RandomGun" : gift.icon.Length > 0 ? gift.icon : "PopupIcon/EnergyPack";
            Icon(box, "Picture", path);
            return;
        }
        var firstPicture = Icon(box, "Offer", "PopupIcon/" + p.first).gameObject;
        var secondPicture = Icon(box, "Given", "PopupIcon/" + p.second).gameObject;
        // Hands both pictures to the calendar's fields for that day. The field names count from 1,
        // so index 3 belongs to day4. The default branch stands for (true, 8), the last pair left
        // after the return above; a pair added to the first switch needs its own case here, or it
        // would overwrite the pictures of day 9.
        switch (tenDays, day)
        {
            case (false, 3): (c.day4P, c.day4M, c.day4) = (firstPicture, secondPicture, label); break;
            case (false, 7): (c.day8EB, c.day8M, c.day8) = (firstPicture, secondPicture, label); break;
            case (false, 12): (c.day13P, c.day13R, c.day13) = (firstPicture, secondPicture, label); break;
            case (false, 18): (c.day19P, c.day19G, c.day19) = (firstPicture, secondPicture, label); break;
            case (true, 6): (c.day7EB, c.day7M, c.day7) = (firstPicture, secondPicture, label); break;
            default: (c.day9P, c.day9M) = (firstPicture, secondPicture); break;
        }
    }

    private static Image Icon(RectTransform box, string name, string path)
    {
        // Fills the whole box, so two pictures made for the same box lie exactly over each other.
        var image = Img(Stretch(box, name), Color.white, Resources.Load<Sprite>(path));
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    // ---- the level rewards ----

    private static LevelCompletePanel BuildLevelPanel(RectTransform tab)
    {
        var panel = tab.gameObject.AddComponent<LevelCompletePanel>();
        Label(Anchored(tab, "Title", new Vector2(0, 1), new Vector2(24, -52), new Vector2(900, 36)), "EVERY LEVEL REACHED PAYS A REWARD  -  PICK A SHIELD", 20,
            MenuLayout.Dim, TextAnchor.MiddleLeft, bold: true);
        var view = Anchored(tab, "Shields", new Vector2(0, 1), new Vector2(20, -250), new Vector2(1160, 190));
        var content = SidewaysContent(view);
        // Centred on the view, as the scroll widget places the last completed level in the middle.
        content.anchorMin = new Vector2(0.5f, 0);
        content.anchorMax = new Vector2(0.5f, 1);
        content.pivot = new Vector2(0.5f, 0.5f);
        // A gap is counted for each cell: 15 x 124 + 20 = 1880. The grid itself needs 15 x 114 +
        // 14 x 10 + 20 = 1870, so the row fits with 10 to spare.
        content.sizeDelta = new Vector2(LevelSlots * 124 + 20, 0);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(114, 170);
        grid.spacing = new Vector2(10, 0);
        grid.padding = new RectOffset(10, 10, 10, 10);
        // One fixed row makes the grid grow sideways, which is the only direction the scroll view
        // allows.
        grid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
        grid.constraintCount = 1;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.vertical = false;
        for (int i = 0; i < LevelSlots; i++)
        {
            var cell = RectTransform.Create("Cell" + i, content);
            cell.sizeDelta = new Vector2(114, 170);
            var slot = Stretch(cell, "Slot");
            // The list holds the slot inside the cell, not the cell. The grid lays out the cells,
            // while a shield placed in a slot keeps clear of that layout. As the cell starts
            // hidden, it has to be switched on before anything in its slot can be seen.
            panel.scrollRectChildList.Add(slot);
            cell.gameObject.SetActive(false);
        }
        var start = view.gameObject.AddComponent<ScrollViewStartingButton>();
        start.content = content;
        start.gridLayoutGroup = grid;
        panel.scrollViewStartingButton = start;

        var templates = RectTransform.Create("Templates", tab);
        // The inactive parent keeps the template out of sight and asleep while the template itself
        // stays switched on, so a copy placed under an active parent shows at once.
        templates.gameObject.SetActive(false);
        panel.levelPrefab = Shield(templates);

        // The card for the picked level: three amounts on the left and, on the right, either the
        // two buttons or the collected sign. It is hidden until there is a level to show.
        var info = Anchored(tab, "RewardInformation", new Vector2(0.5f, 0), new Vector2(-420, 24), new Vector2(840, 226));
        Img(info, Card, zov.HudSprites.Panel);
        panel.levelText = Label(Anchored(info, "Level", new Vector2(0, 1), new Vector2(24, -58), new Vector2(300, 44)), "", 32, MenuLayout.Accent,
            TextAnchor.MiddleLeft, bold: true);
        panel.cashText = Amount(info, 0, "CASH", Cash);
        panel.goldText = Amount(info, 1, "GOLD", Gold);
        panel.diamondText = Amount(info, 2, "DIAMONDS", Diamond);
        var collect = zov.MatchScreensLayout.TextButton(info, "Collect", new Vector2(600, 110), new Vector2(214, 56), "COLLECT", MenuLayout.Accent);
        collect.onClick.AddListener(panel.OnCollectButtonClicked);
        collect.gameObject.AddComponent<UIButton>();
        // The double button is a child of the collect button and hangs 74 below it, so hiding
        // collectButton takes both away in one step.
        var twice = zov.MatchScreensLayout.TextButton(collect.GetComponent<RectTransform>()!, "Double", new Vector2(0, -74), new Vector2(214, 50), "2X  \u25B6 VIDEO",
            CardLight);
        twice.onClick.AddListener(panel.On2XClaimButtonClicked);
        panel.collectButton = collect.gameObject;
        // Lies over the place of the two buttons, from 60 to 140 in height where they cover 36 to
        // 166, so it is meant to be shown while they are hidden.
        var done = Anchored(info, "Collected", Vector2.Zero, new Vector2(600, 60), new Vector2(214, 80));
        Img(done, new Color(0.2f, 0.55f, 0.25f, 0.9f), zov.HudSprites.Panel);
        Label(Stretch(done, "Text"), "\u2713 COLLECTED", 24, Color.white, TextAnchor.MiddleCenter, bold: true);
        done.gameObject.SetActive(false);
        panel.isCollectedObject = done.gameObject;
        info.gameObject.SetActive(false);
        panel.rewardInformation = info.gameObject;

        // Built last, so that its shade is drawn over the shields and the card. The texts come
        // back in the order cash, gold, diamonds.
        var after = Confirmation(tab, "AfterLevelCollect", 3, out var texts);
        (panel.popupCash, panel.popupGold, panel.popupDiamond) = (texts[0], texts[1], texts[2]);
        panel.afterLevelCollectPopup = after;
        return panel;
    }

    /// <summary>
    /// Box i starts at 24 + i * 186 and is 174 wide: the third runs from 396 to 570 and ends before
    /// the collect button at 600. The caption also serves as the object's name.
    /// </summary>
    private static Text Amount(RectTransform box, int i, string caption, Color color)
    {
        var cell = Anchored(box, caption, new Vector2(0, 0), new Vector2(24 + i * 186, 24), new Vector2(174, 110));
        Img(cell, CardLight, zov.HudSprites.Panel);
        Label(Anchored(cell, "Caption", new Vector2(0, 1), new Vector2(0, -30), new Vector2(174, 24)), caption, 15, MenuLayout.Dim, TextAnchor.MiddleCenter, bold: true);
        return Label(Anchored(cell, "Value", Vector2.Zero, new Vector2(0, 16), new Vector2(174, 52)), "0", 34, color, TextAnchor.MiddleCenter, bold: true);
    }

    /// <summary>
    /// Builds the template of a shield row. LevelPrefab switches between the plain and the selected
    /// shield, which cover the same area; the number and the marks are made after both, so they
    /// stay visible on either. The click is not bound here, since a copy would not keep the
    /// listener: LevelPrefab binds its own on waking.
    /// </summary>
    private static LevelPrefab Shield(RectTransform parent)
    {
        var rt = RectTransform.Create("LevelPrefab", parent);
        rt.sizeDelta = new Vector2(114, 170);
        var row = rt.gameObject.AddComponent<LevelPrefab>();
        var off = Stretch(rt, "Shield");
        row.deActiveShield = Img(off, Color.white, zov.HudSprites.Panel);
        off.GetComponent<Image>()!.color = Color.white;
        // The dark tint is a child of the plain shield and so disappears with it when the row is
        // selected. It lets a little of the shield's colour through, which LevelPrefab sets to
        // white or grey.
        var tint = Stretch(off, "Tint");
        Img(tint, new Color(0.16f, 0.2f, 0.28f, 0.92f), zov.HudSprites.Panel).raycastTarget = false;
        var on = Stretch(rt, "Selected");
        row.activeShield = Img(on, MenuLayout.Accent, zov.HudSprites.Panel);
        on.gameObject.SetActive(false);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = row.deActiveShield;
        row.shieldButton = button;
        Label(Anchored(rt, "Caption", new Vector2(0, 1), new Vector2(0, -34), new Vector2(114, 26)), "LEVEL", 15, Color.white, TextAnchor.MiddleCenter, bold: true);
        row.levelText = Label(Anchored(rt, "Number", new Vector2(0, 1), new Vector2(0, -94), new Vector2(114, 58)), "", 44, Color.white, TextAnchor.MiddleCenter, bold: true);
        var collected = Anchored(rt, "IsCollected", new Vector2(0.5f, 0), new Vector2(-22, 12), new Vector2(44, 44));
        Img(collected, Cash, zov.HudSprites.Disc).raycastTarget = false;
        Label(Stretch(collected, "Glyph"), "\u2713", 24, Color.white, TextAnchor.MiddleCenter, bold: true);
        row.isLevelCollected = collected.gameObject;
        var waiting = Anchored(rt, "IsNotCollected", new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(48, 48));
        // The pivot is moved to the middle and the position left as it is, so the mark's centre
        // sits 34 above the lower edge and the rocking turns it on the spot. It then covers 10 to
        // 58 in height, about where the collected mark sits at 12 to 56.
        waiting.pivot = new Vector2(0.5f, 0.5f);
        Img(waiting, Gold, zov.HudSprites.Disc).raycastTarget = false;
        Label(Stretch(waiting, "Glyph"), "$", 26, Color.FromBytes(40, 30, 10), TextAnchor.MiddleCenter, bold: true, outline: false);
        row.isNotCollected = waiting.gameObject;
        return row;
    }

    /// <summary>A small card over the tab that confirms what was paid, closed by its OK.</summary>
    private static GameObject Confirmation(RectTransform tab, string name, int lines, out Text[] texts)
    {
        var shade = Stretch(tab, name);
        // Dims the tab and, being left as a raycast target, keeps clicks from the controls below
        // while the card is open.
        Img(shade, new Color(0f, 0f, 0f, 0.7f), zov.HudSprites.Panel);
        var box = Anchored(shade, "Box", new Vector2(0.5f, 0.5f), new Vector2(-230, -150), new Vector2(460, 300));
        Img(box, Card, zov.HudSprites.Panel);
        Label(Anchored(box, "Title", new Vector2(0, 1), new Vector2(0, -54), new Vector2(460, 40)), "REWARD COLLECTED", 28, MenuLayout.Accent, TextAnchor.MiddleCenter, bold: true);
        texts = new Text[lines];
        // One colour for each line, in the order cash, gold, diamonds, experience. A call may
        // therefore ask for four lines at most; a fifth would run past the end of this array. The
        // fourth line has its lower edge 196 below the top of the box, still above the OK button.
        Color[] colours = [Cash, Gold, Diamond, MenuLayout.Accent];
        for (int i = 0; i < lines; i++)
            texts[i] = Label(Anchored(box, "Line" + i, new Vector2(0, 1), new Vector2(0, -94 - i * 34), new Vector2(460, 32)), "", 24, colours[i],
                TextAnchor.MiddleCenter, bold: true);
        var ok = zov.MatchScreensLayout.TextButton(box, "Ok", new Vector2(150, 20), new Vector2(160, 52), "OK", MenuLayout.Accent);
        ok.onClick.AddListener(() => shade.gameObject.SetActive(false));
        shade.gameObject.SetActive(false);
        return shade.gameObject;
    }

    // ---- the round rewards ----

    private static RoundCompletePanel BuildRoundPanel(RectTransform tab)
    {
        var panel = tab.gameObject.AddComponent<RoundCompletePanel>();
        Label(Anchored(tab, "Title", new Vector2(0, 1), new Vector2(24, -52), new Vector2(1000, 36)), "MATCHES WHOSE REWARD WAS NOT DOUBLED  -  CLAIM THEM AGAIN", 20,
            MenuLayout.Dim, TextAnchor.MiddleLeft, bold: true);
        var view = Anchored(tab, "List", new Vector2(0, 1), new Vector2(20, -400), new Vector2(1160, 340));
        view.gameObject.AddComponent<Mask>();
        Img(view, new Color(0f, 0f, 0f, 0.01f), null);
        var content = RectTransform.Create("Content", view);
        // Stretched over the view's width and hung from its top edge, so the list begins at the
        // top and extends downwards.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // Room for 14 rows: 14 x 76 + 13 x 8 = 1168. The view is 340 high and shows four of them
        // at a time.
        content.sizeDelta = new Vector2(0, 1200);
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 8;
        // Rows keep the height from their own template, 76, instead of being sized or spread by
        // the layout.
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;
        layout.childAlignment = TextAnchor.UpperLeft;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        panel.scrollRect = content;
        var templates = RectTransform.Create("Templates", tab);
        // Kept under an inactive parent for the same reason as the shield template.
        templates.gameObject.SetActive(false);
        panel.twoXPrefab = RoundRow(templates);

        var total = Anchored(tab, "Total", new Vector2(0, 0), new Vector2(20, 20), new Vector2(1160, 84));
        Img(total, Card, zov.HudSprites.Panel);
        Label(Anchored(total, "Caption", Vector2.Zero, new Vector2(24, 0), new Vector2(200, 84)), "TOTAL", 26, MenuLayout.Accent, TextAnchor.MiddleLeft, bold: true);
        // Here the images are the icon discs alone, so switching one of them off leaves its number
        // standing.
        panel.cashText = Figure(total, 0, "$", Cash, out panel.cashImage);
        panel.goldText = Figure(total, 1, "G", Gold, out panel.goldImage);
        panel.diamondText = Figure(total, 2, "\u25C6", Diamond, out panel.diamondImage);
        panel.expText = Figure(total, 3, "XP", MenuLayout.Accent, out panel.expImage);
        panel.totalRewardObject = total.gameObject;
        var nothing = Label(Anchored(tab, "NothingToClaim", new Vector2(0.5f, 0.5f), new Vector2(-400, -30), new Vector2(800, 60)),
            "NOTHING TO CLAIM  -  PLAY A MATCH AND LEAVE ITS REWARD UNDOUBLED TO FIND IT HERE", 20, MenuLayout.Dim, TextAnchor.MiddleCenter, bold: true);
        nothing.wrap = true;
        panel.nothingToClaimText = nothing.gameObject;

        var after = Confirmation(tab, "AfterRoundClaim", 4, out var texts);
        (panel.popupCash, panel.popupGold, panel.popupDiamond, panel.popupExp) = (texts[0], texts[1], texts[2], texts[3]);
        // In the confirmation these two fields point at the text lines themselves, so switching
        // them off removes the diamond or experience line.
        panel.popupDiamondImage = texts[2].gameObject;
        panel.popupExpImage = texts[3].gameObject;
        panel.afterClaimPopup = after;
        return panel;
    }

    /// <summary>
    /// Makes an icon disc with a number to its right and returns the number; the disc comes out
    /// through icon. Figure i starts at left + i * step. The defaults suit the total bar, where the
    /// fourth runs from 820 to 1010. A match row passes 190 and 165, so its fourth ends at 840,
    /// before the button at 880.
    /// </summary>
    private static Text Figure(RectTransform parent, int i, string glyph, Color colour, out GameObject? icon, float left = 220, float step = 200)
    {
        var at = Anchored(parent, "Figure" + i, Vector2.Zero, new Vector2(left + i * step, 18), new Vector2(step - 10, 48));
        var disc = Anchored(at, "Icon", new Vector2(0, 0.5f), new Vector2(0, -18), new Vector2(36, 36));
        Img(disc, colour, zov.HudSprites.Disc).raycastTarget = false;
        // A glyph of two letters, such as XP, is set smaller so that it fits the disc.
        Label(Stretch(disc, "Glyph"), glyph, glyph.Length > 1 ? 14 : 18, Color.FromBytes(20, 16, 10), TextAnchor.MiddleCenter, bold: true, outline: false);
        icon = disc.gameObject;
        return Label(Anchored(at, "Value", Vector2.Zero, new Vector2(44, 0), new Vector2(146, 48)), "0", 28, Color.white, TextAnchor.MiddleLeft, bold: true);
    }

    private static TwoXPrefab RoundRow(RectTransform parent)
    {
        var rt = RectTransform.Create("TwoXPrefab", parent);
        rt.sizeDelta = new Vector2(1160, 76);
        Img(rt, CardLight, zov.HudSprites.Panel);
        var row = rt.gameObject.AddComponent<TwoXPrefab>();
        row.eventName = Label(Anchored(rt, "Match", Vector2.Zero, new Vector2(20, 0), new Vector2(170, 76)), "", 22, MenuLayout.Accent, TextAnchor.MiddleLeft, bold: true);
        row.cashText = Figure(rt, 0, "$", Cash, out _, 190, 165);
        row.goldText = Figure(rt, 1, "G", Gold, out _, 190, 165);
        row.diamondText = Figure(rt, 2, "\u25C6", Diamond, out row.diamondImage, 190, 165);
        row.expText = Figure(rt, 3, "XP", MenuLayout.Accent, out row.expImage, 190, 165);
        // Replaces the disc that Figure gave out with the whole figure, the parent of the number.
        // Switching the field off then hides icon and number together.
        row.diamondImage = row.diamondText.transform.parent!.gameObject;
        row.expImage = row.expText.transform.parent!.gameObject;
        // The two buttons get no listeners here: this is a template, and listeners would not
        // survive the copying.
        row.claimButton = zov.MatchScreensLayout.TextButton(rt, "Claim", new Vector2(1020, 12), new Vector2(124, 52), "CLAIM", MenuLayout.Accent);
        row.twoXButton = zov.MatchScreensLayout.TextButton(rt, "Double", new Vector2(880, 12), new Vector2(128, 52), "2X \u25B6", Gold);
        return row;
    }

    // ---- the gift popups ----

    private static void BuildGiftPopups(MainMenuManager hub, Transform parent)
    {
        var box = MenuPopupsLayout.Popup(parent, "DailyBonusRewardPopup", 63, new Vector2(520, 420), "DAILY GIFT", out _);
        // Popup returns the inner box, while the behaviour belongs on its parent, the object that
        // is switched on and off as a whole.
        var popup = box.parent!.gameObject.AddComponent<DailyBonusRewardPopup>();
        var icon = Anchored(box, "Icon", new Vector2(0.5f, 1), new Vector2(-80, -250), new Vector2(160, 160));
        popup.rewardImage = Img(icon, Color.white, null);
        popup.rewardImage.preserveAspect = true;
        popup.flashAnimation = MenuPopupsLayout.IconFlash(box, icon, new Vector2(-100, -270), 200);
        popup.rewardText = Label(Anchored(box, "Reward", new Vector2(0, 0), new Vector2(30, 96), new Vector2(460, 64)), "", 24, Color.white, TextAnchor.MiddleCenter, bold: true);
        popup.rewardText.wrap = true;
        var collect = zov.MatchScreensLayout.TextButton(box, "Collect", new Vector2(130, 24), new Vector2(260, 60), "", MenuLayout.Accent);
        collect.onClick.AddListener(popup.OnCollectButtonClicked);
        collect.gameObject.AddComponent<UIButton>();
        // The button is made with an empty text because each gift brings its own; the text is
        // found among the children, hidden ones included.
        popup.buttonText = collect.GetComponentInChildren<Text>(true);
        hub.dailyBonusRewardPopup = popup;

        var welcome = MenuPopupsLayout.Popup(parent, "FirstDayBonus", 64, new Vector2(760, 470), "WELCOME, SOLDIER!", out _);
        var first = welcome.parent!.gameObject.AddComponent<FirstDayBonus>();
        Label(Anchored(welcome, "Subtitle", new Vector2(0, 1), new Vector2(0, -92), new Vector2(760, 28)), "YOUR FIRST DAY'S GIFT", 18, MenuLayout.Dim,
            TextAnchor.MiddleCenter, bold: true);
        var gun = Anchored(welcome, "Gun", new Vector2(0, 1), new Vector2(40, -290), new Vector2(280, 180));
        Img(gun, CardLight, zov.HudSprites.Panel);
        first.giftedGun = Img(Anchored(gun, "Icon", Vector2.Zero, new Vector2(20, 40), new Vector2(240, 130)), Color.white, null);
        first.giftedGun.preserveAspect = true;
        first.weaponNameText = Label(Anchored(gun, "Name", Vector2.Zero, new Vector2(0, 6), new Vector2(280, 34)), "", 22, MenuLayout.Accent, TextAnchor.MiddleCenter, bold: true);
        // The gun's name, the text of each line and the OK button all start hidden, while their
        // icons and panels stay. FirstDayBonus receives the references through which they can be
        // revealed.
        first.weaponNameText.gameObject.SetActive(false);
        first.propack = WelcomeLine(welcome, 0, "POWER PACK", out first.propackText);
        // The amounts come from the same constants that WelcomeGrant pays out, so the text follows
        // when they are changed.
        first.cashgold = WelcomeLine(welcome, 1, DailyGiftTables.WelcomeCash + " CASH  +  " + DailyGiftTables.WelcomeGold + " GOLD", out first.cashgoldText);
        first.diamond = WelcomeLine(welcome, 2, DailyGiftTables.WelcomeDiamonds + " DIAMONDS", out first.diamondText);
        var ok = zov.MatchScreensLayout.TextButton(welcome, "Ok", new Vector2(280, 26), new Vector2(200, 60), "OK", MenuLayout.Accent);
        ok.onClick.AddListener(first.OnOkButtonClick);
        ok.gameObject.AddComponent<UIButton>();
        // The field takes the button's image, not the button; its object is the one hidden on the
        // next line.
        first.okbutton = ok.GetComponent<Image>();
        ok.gameObject.SetActive(false);
        hub.firstDayBonus = first;
    }

    /// <summary>
    /// Line i has its lower edge at 178 + i * 64 below the top of the box. At a height of 56 that
    /// leaves gaps of 8, and the third line ends at 306, above the OK button. The icon is returned,
    /// the hidden text object goes out through line.
    /// </summary>
    private static Image WelcomeLine(RectTransform box, int i, string text, out GameObject? line)
    {
        var row = Anchored(box, "Line" + i, new Vector2(0, 1), new Vector2(350, -178 - i * 64), new Vector2(370, 56));
        Img(row, CardLight, zov.HudSprites.Panel);
        var icon = Img(Anchored(row, "Icon", Vector2.Zero, new Vector2(6, 4), new Vector2(48, 48)), Color.white, null);
        icon.preserveAspect = true;
        var label = Label(Anchored(row, "Text", Vector2.Zero, new Vector2(64, 0), new Vector2(300, 56)), text, 21, Color.white, TextAnchor.MiddleLeft, bold: true);
        label.gameObject.SetActive(false);
        line = label.gameObject;
        return icon;
    }

    // ---- level-up ----

    private static void BuildLevelUp(MainMenuManager hub, Transform parent)
    {
        // The notice slides down from under the heading's top edge.
        var noticeCanvas = Canvas.Create("LevelUpNotice", Reference);
        // Above the rewards screen, which has 5, and below the level-up popup at 62.
        noticeCanvas.sortingOrder = 7;
        noticeCanvas.rectTransform.SetParent(parent, false);
        // The notice starts at the height where LevelUpPopupDisable ends, so its first slide in
        // begins from the same place as the later ones.
        var notice = Anchored(noticeCanvas.rectTransform, "Notice", new Vector2(0.5f, 0.5f), new Vector2(-190, hub.levelUpNotificationClose), new Vector2(380, 70));
        notice.pivot = new Vector2(0f, 0.5f);
        Img(notice, Card, zov.HudSprites.Panel);
        Img(Anchored(notice, "Stripe", Vector2.Zero, new Vector2(0, 0), new Vector2(8, 70)), MenuLayout.Accent, null);
        var medal = Anchored(notice, "Medal", new Vector2(0, 0.5f), new Vector2(20, -26), new Vector2(52, 52));
        Img(medal, MenuLayout.Accent, zov.HudSprites.Disc);
        Label(Stretch(medal, "Glyph"), "\u2605", 28, Color.FromBytes(40, 30, 10), TextAnchor.MiddleCenter, bold: true, outline: false);
        Label(Anchored(notice, "Caption", Vector2.Zero, new Vector2(86, 8), new Vector2(200, 54)), "LEVEL UP!", 28, Color.white, TextAnchor.MiddleLeft, bold: true);
        Label(Anchored(notice, "Lv", Vector2.Zero, new Vector2(250, 8), new Vector2(50, 54)), "LV", 20, MenuLayout.Dim, TextAnchor.MiddleRight, bold: true);
        hub.notificationLevelText = Label(Anchored(notice, "Level", Vector2.Zero, new Vector2(304, 8), new Vector2(70, 54)), "", 34, MenuLayout.Accent,
            TextAnchor.MiddleLeft, bold: true);
        notice.gameObject.SetActive(false);
        hub.levelUpPopup = notice.gameObject;

        // The queue's popup: its canvas dims the screen itself, so the box is its first child.
        var canvas = Canvas.Create("LevelUpgradePopup", Reference);
        canvas.sortingOrder = 62;
        var root = canvas.rectTransform;
        root.SetParent(parent, false);
        // Hidden before its behaviour is added: the popup wakes when the queue first opens it.
        root.gameObject.SetActive(false);
        // The first child grows in as the popup opens: it holds the dimmed screen and the box.
        var holder = Stretch(root, "Popup");
        // The same half size to which LevelupgradePopup returns its first child on closing;
        // OnEnable grows it to full size from here. The holder has to remain the root's first
        // child for that.
        holder.localScale = new Vector3(0.5f);
        Img(Stretch(holder, "Dim"), new Color(0f, 0f, 0f, 0.65f), null);
        var box = Anchored(holder, "Box", new Vector2(0.5f, 0.5f), new Vector2(-330, -250), new Vector2(660, 500));
        Img(box, Color.white, Resources.Load<Sprite>("boxstock"));
        // The root is still hidden, so the popup's OnEnable waits until the fields below have been
        // filled.
        var popup = root.gameObject.AddComponent<LevelupgradePopup>();

        var banner = Anchored(box, "Banner", new Vector2(0.5f, 1), new Vector2(-230, -92), new Vector2(460, 76));
        // The pivot goes to the middle so that the banner swells and settles around its centre;
        // adding half its size, 230 and 38, keeps it in place, now with its centre 54 below the
        // top of the box.
        banner.pivot = new Vector2(0.5f, 0.5f);
        banner.anchoredPosition += new Vector2(230, 38);
        var bannerImage = Img(banner, MenuLayout.Accent, zov.HudSprites.Panel);
        Label(Stretch(banner, "Text"), "LEVEL UP!", 40, Color.FromBytes(30, 20, 8), TextAnchor.MiddleCenter, bold: true, outline: false);
        // The banner gets a parent of its own. LevelUpAnimations switches the banner off and must
        // itself stay active, so it sits on this holder. Its copy goes to the back of the banner's
        // parent, and here that is just behind the banner, still in front of the box.
        var bannerHolder = Stretch(box, "BannerAnimation");
        bannerHolder.SetAsFirstSibling();
        // Keeps the banner's position on the screen while the parent changes.
        banner.SetParent(bannerHolder, true);
        var animations = bannerHolder.gameObject.AddComponent<LevelUpAnimations>();
        animations.image = bannerImage;
        // Hidden until LevelUpAnimations shows it at its enlarged size; otherwise it would stand
        // there at normal size during the starting delay.
        banner.gameObject.SetActive(false);

        var medalBox = Anchored(box, "Medal", new Vector2(0.5f, 1), new Vector2(-70, -250), new Vector2(140, 140));
        popup.medalImage = Img(medalBox, Color.white, null);
        popup.medalImage.preserveAspect = true;
        Label(Anchored(box, "LevelCaption", new Vector2(0.5f, 1), new Vector2(-130, -300), new Vector2(130, 44)), "LEVEL", 30, Color.white, TextAnchor.MiddleRight, bold: true);
        popup.newLevelText = Label(Anchored(box, "NewLevel", new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(130, 44)), "", 30, MenuLayout.Accent,
            TextAnchor.MiddleLeft, bold: true);
        popup.levelNoText = Label(Anchored(medalBox, "Number", Vector2.Zero, Vector2.Zero, new Vector2(140, 140)), "", 46, Color.FromBytes(30, 20, 8),
            TextAnchor.MiddleCenter, bold: true, outline: false);
        // This background and the doubled one below share one rectangle, and the popup shows one
        // of them at a time. The amounts are separate children of the box, made afterwards, so
        // they stay visible whichever background is on.
        var single = Anchored(box, "ClaimBg", new Vector2(0.5f, 0), new Vector2(-300, 110), new Vector2(600, 84));
        Img(single, CardLight, zov.HudSprites.Panel);
        var doubled = Anchored(box, "DoubleClaimBg", new Vector2(0.5f, 0), new Vector2(-300, 110), new Vector2(600, 84));
        Img(doubled, new Color(0.45f, 0.32f, 0.05f, 0.95f), zov.HudSprites.Panel);
        Label(Anchored(doubled, "Badge", new Vector2(1, 1), new Vector2(-70, -26), new Vector2(64, 24)), "2X", 18, Gold, TextAnchor.MiddleCenter, bold: true);
        doubled.gameObject.SetActive(false);
        popup.calimBg = single.gameObject;
        popup.doubleClaimBg = doubled.gameObject;
        popup.caseValueText = LevelAmount(box, 0, "$", Cash);
        popup.goldValueText = LevelAmount(box, 1, "G", Gold);
        popup.diamondValueText = LevelAmount(box, 2, "\u25C6", Diamond);

        var sparkle = Anchored(box, "GunAnimation", new Vector2(0.5f, 0), new Vector2(-300, 88), new Vector2(600, 24));
        Label(Stretch(sparkle, "Text"), "REWARDS ADDED!", 18, Cash, TextAnchor.MiddleCenter, bold: true);
        sparkle.gameObject.SetActive(false);
        // The popup switches this line on with the automatic payment and off again on closing.
        popup.gunAnimation = sparkle.gameObject;
        var twice = zov.MatchScreensLayout.TextButton(box, "Double", new Vector2(60, 26), new Vector2(300, 62), "2X REWARD  \u25B6 VIDEO", Gold);
        twice.onClick.AddListener(popup.OnX2BonusButtonClicked);
        twice.gameObject.AddComponent<UIButton>();
        popup.twoXBonusBtn = twice.gameObject;
        var close = zov.MatchScreensLayout.TextButton(box, "Close", new Vector2(400, 26), new Vector2(200, 62), "CLOSE", CardLight);
        close.onClick.AddListener(popup.OnCloseButtonClick);
        close.gameObject.AddComponent<UIButton>();
        popup.closeButton = close.gameObject;
        hub.levelUpgradePopup = popup;
        // Enters the popup in the queue under the name that LevelUpgradeWiseRewardCalculations
        // registers; both use the same constant, since a different name would not find this entry.
        // The object handed over is the root, whose switching on and off runs the popup's OnEnable
        // and OnDisable.
        hub.popupSequencers?.Sequences.Add(new PopupSequencer.PopupDetails(LevelupgradePopup.PopupName, LevelPopupSequence, root.gameObject));
    }

    /// <summary>
    /// Amount i starts 290 left of the middle, plus 196 for each step, and is 188 wide: the third
    /// runs from 102 to 290, so the row stays within the 600 wide background. The text is empty
    /// until the popup writes the totals.
    /// </summary>
    private static Text LevelAmount(RectTransform box, int i, string glyph, Color colour)
    {
        var at = Anchored(box, "Amount" + i, new Vector2(0.5f, 0), new Vector2(-290 + i * 196, 118), new Vector2(188, 68));
        var disc = Anchored(at, "Icon", new Vector2(0, 0.5f), new Vector2(6, -20), new Vector2(40, 40));
        Img(disc, colour, zov.HudSprites.Disc).raycastTarget = false;
        Label(Stretch(disc, "Glyph"), glyph, 20, Color.FromBytes(20, 16, 10), TextAnchor.MiddleCenter, bold: true, outline: false);
        return Label(Anchored(at, "Value", Vector2.Zero, new Vector2(52, 0), new Vector2(136, 68)), "", 30, Color.white, TextAnchor.MiddleLeft, bold: true);
    }
}
