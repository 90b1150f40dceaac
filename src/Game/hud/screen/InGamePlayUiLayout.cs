/*
 * Builds the whole in-match screen in code and hands its parts to one InGamePlayUi component.
 * Build makes the root canvas and its layers, then passes the screen object through the private
 * builders and a few neighbouring layout classes, which store what they create in its fields.
 * Rectangles come from Stretch (fills the parent) or Anchored (fixed size at an offset), and Img,
 * Label and RoundButton then dress them. The root stays inactive until the last field is set, so
 * Build has to run to its end before the screen is used. After that this class keeps no reference
 * to what it built.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using vantrel;

namespace zov;

/// <summary>
/// Builds the in-match screen for a 1280x720 reference (scaled to the window): health and armour top left,
/// the round clock and team scores top centre, kills and alive top right, the control buttons
/// on the right with their keys, the gun panel bottom right, and the centre messages.
/// </summary>
public static class InGamePlayUiLayout
{
    /// <summary>
    /// Offsets and font sizes below are in these units, not in window pixels, because this size
    /// goes to Canvas.Create.
    /// </summary>
    public static readonly Vector2 Reference = new(1280f, 720f);

    /// <summary>
    /// The fourth byte is opacity: 170 of 255 leaves the panels about two thirds opaque, so the
    /// match stays visible behind them.
    /// </summary>
    internal static readonly Color PanelColor = Color.FromBytes(10, 14, 20, 170);
    internal static readonly Color TrackColor = Color.FromBytes(0, 0, 0, 150);
    internal static readonly Color HealthColor = Color.FromBytes(92, 214, 92);
    private static readonly Color ArmourColor = Color.FromBytes(70, 160, 255);
    internal static readonly Color Accent = Color.FromBytes(255, 170, 40);
    internal static readonly Color ButtonColor = Color.FromBytes(16, 20, 28, 150);
    internal static readonly Color Dim = Color.FromBytes(190, 198, 210);
    private static readonly Color RedTeam = Color.FromBytes(225, 70, 60);
    private static readonly Color BlueTeam = Color.FromBytes(60, 130, 235);

    /// <summary>Width of a full health fill; a health of 100 fills it.</summary>
    public const float BarWidth = 220f;

    /// <summary>
    /// Returns the finished, active screen. Without a parent the canvas stays on its own; with one
    /// it is attached with its local layout kept, since the second argument of SetParent is false.
    /// </summary>
    public static InGamePlayUi Build(Transform? parent = null)
    {
        var canvas = Canvas.Create("InGamePlayUi", Reference);
        canvas.sortingOrder = 10;
        var root = canvas.rectTransform;
        if (parent != null) root.SetParent(parent, false);
        // Switched off before any component is added and on again just before the return, so
        // whatever runs on activation finds the fields filled. Activating it earlier would expose
        // a half-wired screen.
        root.gameObject.SetActive(false);
        var screen = root.gameObject.AddComponent<InGamePlayUi>();

        // Three full-size layers share the root. The controls and the messages each get a Canvas
        // of their own, so either can be switched without touching the rest; the common layer is
        // stored as a plain game object.
        var common = Stretch(root, "CommonUi");
        screen.commonUiCanvas = common.gameObject;
        var controlsRt = Stretch(root, "FullGameplayControls");
        screen.fullGameplayControls = controlsRt.gameObject.AddComponent<Canvas>();
        var messagesRt = Stretch(root, "AllMsgCanvas");
        screen.allMsgCanvas = messagesRt.gameObject.AddComponent<Canvas>();
        // Only the canvas component is off; the object stays active. A message in this layer
        // therefore needs both this canvas enabled and its own object active to be seen.
        screen.allMsgCanvas.enabled = false;

        // The look pad covers the whole controls layer with a fully transparent image. It is
        // created before the buttons and the gun panel, so they follow it in sibling order; keep
        // it first when adding controls. MatchKeys disables it while a menu, the layout editor,
        // the bag or a crate's rows need the pointer.
        var look = Stretch(controlsRt, "RotationTouchpad");
        Img(look, new Color(0f, 0f, 0f, 0f), null);
        screen.rotationTouchpad = look.gameObject.AddComponent<Skirmish.Engine.Input.TouchPad>();

        BuildBars(screen, common);
        BuildClockAndCounts(screen, common);
        // The on-foot controls, hidden as one while driving.
        var onFoot = Stretch(controlsRt, "CareHideUi");
        screen.careHideUi = onFoot.gameObject;
        BuildButtons(screen, onFoot);
        // The parent is the controls layer and not the on-foot group, so hiding that group leaves
        // the gun panel showing.
        screen.gunStatus = BuildGunPanel(controlsRt);
        BuildMessages(screen, root, messagesRt);
        screen.restrictedAreaTimer = RestrictedAreaTimer.Build(screen, root, messagesRt);
        screen.pitHoleMessageTimer = PitHoleMessageTimer.Build(screen, root, messagesRt);
        ScreenWidgetsLayout.Build(screen, root, controlsRt);
        InGamePlayUiItemsLayout.Build(screen, controlsRt, onFoot, common, root);

        // An opaque white image over the full screen, added after the other children of the root
        // and left inactive, since it would cover everything.
        var flash = Stretch(root, "FlashBomb");
        screen.flashBombImage = Img(flash, Color.white, null);
        flash.gameObject.SetActive(false);
        root.gameObject.SetActive(true);
        return screen;
    }

    // ---- health and armour ----

    private static void BuildBars(InGamePlayUi screen, RectTransform parent)
    {
        // Anchored to the top left: the lower edge is 92 below the top and the height is 68, so
        // the upper edge is 24 below it. The right edge is at 24 + 300 = 324, which leaves 12
        // units before the medkit at 336.
        var panel = Anchored(parent, "HealthBar", new Vector2(0, 1), new Vector2(24, -92), new Vector2(300, 68));
        Img(panel, PanelColor, HudSprites.Panel);
        screen.healthBarObject = panel.gameObject;
        // The numbers are the rows' centres measured from the panel's middle. With tracks 16 high,
        // health spans 8 to 24 and armour -22 to -6, so both fit in the panel's half height of 34.
        screen.healthFill = Bar(panel, "Health", 16f, HealthColor, "+", out _);
        screen.armourFill = Bar(panel, "Armour", -14f, ArmourColor, "\u25B2", out _);

        var medkit = Anchored(parent, "MedKit", new Vector2(0, 1), new Vector2(336, -92), new Vector2(68, 68));
        // The "H" is only a caption. MatchKeys reads the key itself and invokes this button's
        // onClick, so the key and a click take the same path, and a change of key has to be made
        // in both places.
        screen.addHealthButton = RoundButton(medkit, "+", HealthColor, 34, "H");
        screen.addHealthButton.onClick.AddListener(screen.OnMedKitButtonClicked);
        // The badge starts 22 units inside the button's top right corner and is 26 wide, so it
        // sticks out by 4 on both sides.
        var count = Anchored(medkit, "Count", new Vector2(1, 1), new Vector2(-22, -22), new Vector2(26, 26));
        Img(count, HealthColor, HudSprites.Disc);
        screen.mediPackCountText = Label(Stretch(count, "Text"), "1", 16, Color.black, TextAnchor.MiddleCenter, bold: true, outline: false);
        // The badge counts the uses this round allows, not the medkits owned (the death screen shows those).
        Label(Anchored(medkit, "CountMeaning", new Vector2(0.5f, 0), new Vector2(-46, -38), new Vector2(92, 16)), "LEFT THIS ROUND", 11,
            Color.white, TextAnchor.MiddleCenter, bold: true);
    }

    /// <summary>
    /// Makes one row, an icon and a track centred on y, and returns the fill for the screen to
    /// resize. The out label is the icon's text, not a number; both callers discard it.
    /// </summary>
    private static RectTransform Bar(RectTransform panel, string name, float y, Color color, string icon, out Text label)
    {
        label = Label(Anchored(panel, name + "Icon", new Vector2(0, 0.5f), new Vector2(12, y - 12), new Vector2(28, 24)),
            icon, 20, color, TextAnchor.MiddleCenter, bold: true);
        var track = Anchored(panel, name + "Track", new Vector2(0, 0.5f), new Vector2(48, y - 8), new Vector2(BarWidth + 4, 16));
        Img(track, TrackColor, HudSprites.Panel);
        var fill = RectTransform.Create(name + "Fill", track);
        // The fill hangs on the track's left edge with its pivot there, so a change of width moves
        // just the right end: a health of 50 is a width of 110. Vertically it stretches with the
        // track less 4, giving 16 - 4 = 12. The 2 unit inset leaves an equal margin on the right,
        // as the track is BarWidth + 4 wide.
        fill.anchorMin = new Vector2(0, 0);
        fill.anchorMax = new Vector2(0, 1);
        fill.pivot = new Vector2(0, 0.5f);
        fill.anchoredPosition = new Vector2(2, 0);
        fill.sizeDelta = new Vector2(BarWidth, -4);
        Img(fill, color, null);
        return fill;
    }

    // ---- clock and counts ----

    private static void BuildClockAndCounts(InGamePlayUi screen, RectTransform parent)
    {
        var clock = Anchored(parent, "Clock", new Vector2(0.5f, 1), new Vector2(-80, -64), new Vector2(160, 46));
        Img(clock, PanelColor, HudSprites.Panel);
        clock.gameObject.AddComponent<ContentBackdrop>(); // modes without a round clock show no box
        // Both clock texts fill the same box, so only one may be active at a time; the DM one
        // starts visible and the TM one hidden.
        screen.dMRoundCountDowntext = Label(Stretch(clock, "DMClock"), "10:00", 30, Color.white, TextAnchor.MiddleCenter, bold: true);
        screen.tMRoundCountDowntext = Label(Stretch(clock, "TMClock"), "10:00", 30, Color.white, TextAnchor.MiddleCenter, bold: true);
        screen.tMRoundCountDowntext.gameObject.SetActive(false);
        screen.turnOnRoundTimeText = true;

        // The cards flank the clock. It spans -80 to 80 around the centre, red spans -150 to -90
        // and blue 90 to 150, which leaves 10 units on either side. Widening the clock by more
        // than 20 would run it into them.
        var cards = Anchored(parent, "TeamCards", new Vector2(0.5f, 1), new Vector2(-150, -62), new Vector2(300, 42));
        screen.teamCardStore = cards.gameObject;
        var red = Anchored(cards, "Red", new Vector2(0, 0.5f), new Vector2(0, -21), new Vector2(60, 42));
        Img(red, RedTeam, HudSprites.Panel);
        screen.redTeamPoint = Label(Stretch(red, "Text"), "0", 26, Color.white, TextAnchor.MiddleCenter, bold: true);
        var blue = Anchored(cards, "Blue", new Vector2(1, 0.5f), new Vector2(-60, -21), new Vector2(60, 42));
        Img(blue, BlueTeam, HudSprites.Panel);
        screen.blueTeamPoint = Label(Stretch(blue, "Text"), "0", 26, Color.white, TextAnchor.MiddleCenter, bold: true);
        cards.gameObject.SetActive(false);

        var kills = Anchored(parent, "Kills", new Vector2(1, 1), new Vector2(-236, -66), new Vector2(100, 42));
        screen.killCountObject = kills.gameObject;
        Img(kills, PanelColor, HudSprites.Panel);
        Label(Anchored(kills, "Icon", new Vector2(0, 0.5f), new Vector2(8, -14), new Vector2(28, 28)), "\u2620", 24, Accent, TextAnchor.MiddleCenter);
        screen.killCountText = Label(Anchored(kills, "Text", new Vector2(0, 0.5f), new Vector2(30, -21), new Vector2(64, 42)), "  0", 26, Color.white, TextAnchor.MiddleLeft, bold: true);

        var alive = Anchored(parent, "Alive", new Vector2(1, 1), new Vector2(-124, -66), new Vector2(100, 42));
        screen.aliveCountObject = alive.gameObject;
        Img(alive, PanelColor, HudSprites.Panel);
        Label(Anchored(alive, "Icon", new Vector2(0, 0.5f), new Vector2(8, -14), new Vector2(28, 28)), "\u2665", 24, HealthColor, TextAnchor.MiddleCenter);
        screen.aliveCountText = Label(Anchored(alive, "Text", new Vector2(0, 0.5f), new Vector2(30, -21), new Vector2(64, 42)), "  0", 26, Color.white, TextAnchor.MiddleLeft, bold: true);

        var option = Anchored(parent, "Option", new Vector2(1, 1), new Vector2(-66, -66), new Vector2(42, 42));
        screen.optionButtonForTimeOut = RoundButton(option, "II", Color.white, 20, null);

        BuildTeamLives(screen, parent);
    }

    /// <summary>The local team's lives below the bars and the medkit's caption, clear of the left buttons: one row a teammate with rank, name and a pip a life.</summary>
    private static void BuildTeamLives(InGamePlayUi screen, RectTransform parent)
    {
        // The position is tied to its neighbours. The top edge is at -292 + 160 = -132, just under
        // the medkit's caption, which ends at -130; the left edge at 140 clears the left fire
        // button, which ends at 126.
        var lives = Anchored(parent, "TeamLives", new Vector2(0, 1), new Vector2(140, -292), new Vector2(220, 160));
        screen.allTeamLifeSyncPanel = lives.gameObject;
        var content = RectTransform.Create("Content", lives);
        // The content spans the panel's width and is pinned to its top, so added height grows
        // downwards and the list starts at its first row.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 160);
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 3f;
        // The rows keep their own height of 28 instead of sharing out the space. Five rows with
        // gaps of 3 take 5 * 28 + 4 * 3 = 152, which fits the 160 of the panel; more than that
        // needs the scrolling.
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;
        var scroll = lives.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        screen.teamLifeSyncScrollRect = scroll;
        // The template is a child of the panel and not of the content, so the layout group does
        // not count it as a row.
        screen.teamLifeSyncPrefab = TeamLivesRow(lives);
        lives.gameObject.SetActive(false);
    }

    /// <summary>How many lives a row can show.</summary>
    public const int LifeImages = 5;

    /// <summary>
    /// Builds one inactive row and fills the fields of its TeamLifeSyncPrefab. The columns run left
    /// to right: rank to 26, name from 32 to 142, pips from 144 to 214, inside a width of 220.
    /// </summary>
    private static TeamLifeSyncPrefab TeamLivesRow(RectTransform parent)
    {
        var row = RectTransform.Create("RowTemplate", parent);
        row.sizeDelta = new Vector2(220, 28);
        var r = row.gameObject.AddComponent<TeamLifeSyncPrefab>();
        r.bg = Img(Stretch(row, "Bg"), PanelColor, HudSprites.Panel);
        var rank = Anchored(row, "Rank", new Vector2(0, 0.5f), new Vector2(2, -12), new Vector2(24, 24));
        r.rankNumberBg = Img(rank, BlueTeam, HudSprites.Panel);
        r.rankNumberText = Label(Stretch(rank, "Text"), "1", 16, Color.white, TextAnchor.MiddleCenter, bold: true);
        r.colors = [BlueTeam, HealthColor, Accent, ArmourColor, RedTeam];
        r.playerName = Label(Anchored(row, "Name", new Vector2(0, 0.5f), new Vector2(32, -14), new Vector2(110, 28)), "", 15, Color.white, TextAnchor.MiddleLeft, bold: true);
        var pips = Anchored(row, "Lives", new Vector2(0, 0.5f), new Vector2(144, -10), new Vector2(LifeImages * 14, 20));
        r.LifeCountObject = pips.gameObject;
        // Each pip takes a 14 unit cell, 12 wide with 1 free on each side, so pip 4 spans 57 to 69
        // of the 70 available. They are added from left to right, so the order in lifeCount is the
        // order on screen. Raising LifeImages by one would push the row past its 220 width.
        for (int i = 0; i < LifeImages; i++)
        {
            var pip = Anchored(pips, "Life" + i, new Vector2(0, 0.5f), new Vector2(i * 14 + 1, -6), new Vector2(12, 12));
            r.lifeCount.Add(Img(pip, RedTeam, HudSprites.Disc));
        }
        var dead = Anchored(row, "Dead", new Vector2(0, 0.5f), new Vector2(150, -11), new Vector2(22, 22));
        // The image is fully transparent and the skull is drawn by the child label. Show or hide
        // the game object, as the image's colour or enabled flag does not affect the skull.
        r.deathIconImage = dead.gameObject.AddComponent<Image>();
        r.deathIconImage.color = new Color(0f, 0f, 0f, 0f);
        Label(Stretch(dead, "Glyph"), "\u2620", 17, Dim, TextAnchor.MiddleCenter);
        dead.gameObject.SetActive(false);
        row.gameObject.SetActive(false);
        return r;
    }

    // ---- controls ----

    private static void BuildButtons(InGamePlayUi screen, RectTransform parent)
    {
        // Offsets here run from the bottom right corner to each button's lower left one. The
        // lowest button starts at 256 and its key caption reaches down to 234, which keeps the
        // cluster above the gun panel's top at 24 + 196 = 220. The key names are captions only and
        // bind nothing.
        screen.fireRButton = RoundButton(Anchored(parent, "FireR", new Vector2(1, 0), new Vector2(-150, 270), new Vector2(110, 110)), "FIRE", Accent, 24, "LMB");
        screen.aimButton = RoundButton(Anchored(parent, "Aim", new Vector2(1, 0), new Vector2(-244, 350), new Vector2(74, 74)), "AIM", Color.white, 18, "RMB").gameObject;
        screen.reloadButton = RoundButton(Anchored(parent, "Reload", new Vector2(1, 0), new Vector2(-250, 256), new Vector2(70, 70)), "\u21BB", Color.white, 30, "R").gameObject;
        screen.crouchButton = RoundButton(Anchored(parent, "Crouch", new Vector2(1, 0), new Vector2(-90, 404), new Vector2(66, 66)), "\u25BC", Color.white, 24, "C");
        // Stand lies exactly over crouch and names the same key, so one of the two has to be
        // hidden at any time; crouch shows first. Move or resize them together.
        screen.standbutton = RoundButton(Anchored(parent, "Stand", new Vector2(1, 0), new Vector2(-90, 404), new Vector2(66, 66)), "\u25B2", Color.white, 24, "C");
        screen.standbutton.gameObject.SetActive(false);
        RoundButton(Anchored(parent, "Jump", new Vector2(1, 0), new Vector2(-170, 404), new Vector2(66, 66)), "\u2B06", Color.white, 26, "SPACE");
        screen.fireLButton = RoundButton(Anchored(parent, "FireL", new Vector2(0, 0.5f), new Vector2(40, -10), new Vector2(86, 86)), "FIRE", Accent, 20, null);

        // On and off fill the same square and work as a pair, with the on button showing first.
        var autoRun = Anchored(parent, "AutoRun", new Vector2(0, 0), new Vector2(40, 200), new Vector2(66, 66));
        screen.autoRunOnButton = RoundButton(Stretch(autoRun, "On"), "\u00BB", Color.white, 32, null);
        screen.autoRunOffButton = RoundButton(Stretch(autoRun, "Off"), "\u25A0", Accent, 24, null);
        screen.autoRunOffButton.gameObject.SetActive(false);

        var keys = Anchored(parent, "Keys", new Vector2(0, 0), new Vector2(24, 24), new Vector2(620, 28));
        Label(keys, "<b>WASD</b> move   <b>1</b>/<b>2</b> guns   <b>G</b>/<b>B</b>/<b>V</b>/<b>F</b> throw   <b>Wheel</b> zoom   <b>T</b> view   <b>M</b> map   <b>I</b> bag   <b>L</b> layout   <b>Esc</b> options   <b>Enter</b> chat", 16, Dim, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Builds two groups in one panel: the normal one with both guns, and a weapon mode one that
    /// starts hidden. Slots are 92 high and placed at 0 and 100, so they stand 8 apart and end at
    /// 192 of the panel's 196.
    /// </summary>
    private static GunStatusShower BuildGunPanel(RectTransform parent)
    {
        var panel = Anchored(parent, "GunStatus", new Vector2(1, 0), new Vector2(-304, 24), new Vector2(280, 196));
        var status = panel.gameObject.AddComponent<GunStatusShower>();
        var normal = Stretch(panel, "Normal");
        status.normalModeObject = normal.gameObject;
        // Slot writes straight into the status fields through its out arguments, which works only
        // while those members are fields and not properties.
        var secondary = Slot(normal, "Secondary", 0f, out status.secondaryHighlightImage, out status.secondaryGunImage,
            out status.secondaryGunAmmoText, out status.secondaryGunAmmoCatagery, out var secondaryButton);
        var primary = Slot(normal, "Primary", 100f, out status.primaryHighlightImage, out status.primaryGunImage,
            out status.primaryGunAmmoText, out status.primaryGunAmmoCatagery, out var primaryButton);
        status.primaryButton = primaryButton;
        status.secondaryButton = secondaryButton;
        primaryButton.onClick.AddListener(status.OnPrimaryWeaponButtonClicked);
        secondaryButton.onClick.AddListener(status.OnSecondaryWeaponButtonClicked);
        primaryButton.gameObject.AddComponent<ButtonShortcut>().buttonName = GunStatusShower.PrimaryKey;
        secondaryButton.gameObject.AddComponent<ButtonShortcut>().buttonName = GunStatusShower.SecondaryKey;
        _ = primary;
        _ = secondary;

        var weaponMode = Stretch(panel, "WeaponMode");
        status.weponModeObject = weaponMode.gameObject;
        // This slot sits where the primary one does, so the two groups should not be active
        // together. Its button is discarded: no click handler or shortcut is attached to it.
        Slot(weaponMode, "Sniper", 100f, out status.primarySniperHighlightImage, out status.primarySniperGunImage,
            out status.primarySniperGunAmmoText, out status.primarySniperAmmoCatagery, out _);
        weaponMode.gameObject.SetActive(false);
        return status;
    }

    /// <summary>
    /// Creates one gun slot and hands back its changeable parts through out arguments, leaving the
    /// caller to store them and wire the button. The whole background is the button's target.
    /// </summary>
    private static RectTransform Slot(RectTransform parent, string name, float y, out Image? highlight, out Image? gun, out Text? ammo,
        out Text? category, out Button button)
    {
        var slot = Anchored(parent, name, new Vector2(0, 0), new Vector2(0, y), new Vector2(280, 92));
        var bg = Img(slot, PanelColor, HudSprites.Panel);
        button = slot.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        // The bright edge is a child of the glow, so deactivating the highlight's game object
        // hides both, while disabling only its Image would leave the edge on screen.
        var glow = Stretch(slot, "Highlight");
        highlight = Img(glow, new Color(Accent.r, Accent.g, Accent.b, 0.35f), HudSprites.Panel);
        var edge = Anchored(glow, "Edge", new Vector2(0, 0), new Vector2(0, 10), new Vector2(5, 72));
        Img(edge, Accent, null);
        // The picture ends at 12 + 140 = 152, exactly where the ammo and category texts begin (280
        // - 128), so a wider picture would run under them. Keeping the aspect lets guns of
        // different shapes share the box unstretched.
        var pic = Anchored(slot, "Gun", new Vector2(0, 0.5f), new Vector2(12, -36), new Vector2(140, 72));
        gun = Img(pic, Color.white, null);
        gun.preserveAspect = true;
        ammo = Label(Anchored(slot, "Ammo", new Vector2(1, 1), new Vector2(-128, -52), new Vector2(118, 44)), "-- / --", 28,
            Color.white, TextAnchor.MiddleRight, bold: true);
        category = Label(Anchored(slot, "Category", new Vector2(1, 0), new Vector2(-128, 8), new Vector2(118, 24)), "", 15,
            Dim, TextAnchor.MiddleRight);
        return slot;
    }

    // ---- messages ----

    private static void BuildMessages(InGamePlayUi screen, RectTransform root, RectTransform messages)
    {
        // Parented to the root and not to the message layer, so it can show while that layer's
        // canvas is off. The screen receives just the timer text; the banner that has to be
        // activated is two parents above it.
        var banner = Anchored(root, "MatchMakingBanner", new Vector2(0.5f, 1), new Vector2(-210, -140), new Vector2(420, 56));
        Img(banner, PanelColor, HudSprites.Panel);
        var row = Stretch(banner, "Row");
        Label(Anchored(row, "Caption", new Vector2(0, 0), new Vector2(20, 0), new Vector2(250, 56)), "MATCH STARTS IN", 24, Dim,
            TextAnchor.MiddleLeft, bold: true);
        screen.matchMakingTimer = Label(Anchored(row, "Timer", new Vector2(0, 0), new Vector2(260, 0), new Vector2(140, 56)), "",
            28, Accent, TextAnchor.MiddleLeft, bold: true);
        banner.gameObject.SetActive(false);

        // This button also lives on the root, independent of the message canvas. The E key does
        // not go through it: MatchKeys calls the screen's spawn handler directly when the jump is
        // offered.
        var spawn = Anchored(root, "SpawnButton", new Vector2(0.5f, 0), new Vector2(-110, 120), new Vector2(220, 64));
        var spawnBg = Img(spawn, Accent, HudSprites.Panel);
        screen.spawnButton = spawn.gameObject.AddComponent<Button>();
        screen.spawnButton.targetGraphic = spawnBg;
        Label(Stretch(spawn, "Text"), "JUMP", 30, Color.black, TextAnchor.MiddleCenter, bold: true, outline: false);
        spawn.gameObject.SetActive(false);

        // The one message placed here in the switchable layer. It is hidden by its own object too,
        // so enabling the canvas for another message does not bring it up.
        var lives = Anchored(messages, "Lives", new Vector2(0.5f, 0.5f), new Vector2(-200, 90), new Vector2(400, 60));
        screen.youhve3LifeImage = Img(lives, PanelColor, HudSprites.Panel);
        Label(Stretch(lives, "Text"), "YOU HAVE 3 LIVES", 30, Accent, TextAnchor.MiddleCenter, bold: true);
        lives.gameObject.SetActive(false);

        screen.freezeTimeCountDownText = Label(Anchored(root, "FreezeTime", new Vector2(0.5f, 0.5f), new Vector2(-100, 40), new Vector2(200, 60)),
            "", 44, Color.white, TextAnchor.MiddleCenter, bold: true);
        screen.freezeTimeCountDownText.gameObject.SetActive(false);
    }

    // ---- building blocks ----

    internal static RectTransform Stretch(RectTransform parent, string name)
    {
        // The anchors sit on the parent's opposite corners and the size is a difference from the
        // parent's, so zero means an exact fit that follows each later resize. The pivot can stay
        // as it is, because with zero size and offset it has no effect.
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A rectangle of the given size whose lower-left corner sits at <paramref name="offset"/> from the anchor.</summary>
    internal static RectTransform Anchored(RectTransform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        // With both anchors on one point the size is absolute, and the zero pivot makes the offset
        // refer to the lower left corner. For the kills box, anchor (1, 1), offset (-236, -66) and
        // size (100, 42) cover 236 to 136 from the right edge and 66 to 24 below the top. To
        // centre something, pass minus half its width, as the clock does with -80 for 160.
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = offset;
        return rt;
    }

    /// <summary>
    /// Adds an Image to the rectangle's own object, so call it once for each rectangle. A null
    /// sprite is allowed and gives a plain coloured area.
    /// </summary>
    internal static Image Img(RectTransform rt, Color color, Sprite? sprite)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        // Slicing keeps a sprite's corners at their size when the box is stretched, and makes
        // sense only with a border. The pattern does not match a null sprite, so that case keeps
        // the default type.
        if (sprite is { border: var b } && b != Vector4.Zero) image.type = Image.Type.Sliced;
        return image;
    }

    /// <summary>
    /// The text does not wrap, so a string longer than its rectangle runs on in one line, and the
    /// rectangle has to be sized for the longest value.
    /// </summary>
    internal static Text Label(RectTransform rt, string text, int size, Color color, TextAnchor anchor, bool bold = false, bool outline = true)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = anchor;
        label.wrap = false;
        if (bold) label.fontStyle = FontStyle.Bold;
        // The dark rim keeps light text readable over a bright scene. The calls in this class that
        // turn it off draw black text on a coloured ground, where a black rim would only thicken
        // the letters.
        if (outline)
        {
            var rim = rt.gameObject.AddComponent<Outline>();
            rim.effectColor = new Color(0f, 0f, 0f, 0.75f);
            rim.effectDistance = new Vector2(1.5f, 1.5f);
        }
        return label;
    }

    /// <summary>A text that shows a player's name or signature: drawn as typed, so a name cannot restyle the screen.</summary>
    internal static Text Plain(Text text)
    {
        // Changes the given text and returns the same object, so the call can be wrapped around
        // Label.
        text.supportRichText = false;
        return text;
    }

    /// <summary>
    /// Turns an already placed rectangle into a button made of a disc, a ring and a glyph. It
    /// attaches no click handler and binds no key; the key string is only drawn, and null leaves
    /// the caption out.
    /// </summary>
    internal static Button RoundButton(RectTransform rt, string glyph, Color glyphColor, int size, string? key)
    {
        var bg = Img(rt, ButtonColor, HudSprites.Disc);
        var ring = Stretch(rt, "Ring");
        Img(ring, new Color(1f, 1f, 1f, 0.55f), HudSprites.Ring);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        Label(Stretch(rt, "Glyph"), glyph, size, glyphColor, TextAnchor.MiddleCenter, bold: true);
        if (key is not null)
        {
            // The caption hangs below the button, from 22 to 2 units under its lower edge, and is
            // 80 wide whatever the button's size. Leave that strip free when placing something
            // underneath, as the medkit's own caption does by ending at -22.
            var hint = Anchored(rt, "Key", new Vector2(0.5f, 0), new Vector2(-40, -22), new Vector2(80, 20));
            Label(hint, key, 14, Dim, TextAnchor.MiddleCenter, bold: true);
        }
        return button;
    }
}
