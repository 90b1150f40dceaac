/*
 * Creates the in-match screens in code and wires them to the components that run them. Build fills
 * only the slots on the hub and the in-match screen that are still empty, so a repeated call does
 * not replace a screen. Each builder takes a canvas from Root, lays out its parts, stores them in
 * the screen component's fields and binds the button clicks to that component's methods. The death
 * screen must exist before the respawn panel, which hands it the respawn button. Offsets run from
 * the anchor to a rect's lower left corner with y upwards, so rects hung from a top edge have
 * negative y.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using vantrel;
using static zov.InGamePlayUiLayout;

namespace zov;

/// <summary>
/// Builds the in-match screens that outlive the control layer, as canvases under the menu hub at a 1280x720
/// reference: the screen fade, the kill feed (top right), the respawn panel (bottom centre), the death screen
/// (a column on the left, the leave dialog in the middle), the options menu, and the results screen.
/// </summary>
public static class MatchScreensLayout
{
    /// <summary>
    /// Sets both the number of rows created and the height of the list: 4 rows of 34 plus a spacing
    /// of 4 each give 4 * 38 = 152.
    /// </summary>
    public const int FeedRows = 4;
    // The kill feed's right edge from the screen's: left of the minimap's 24 + 160 and a gap.
    private const float FeedRight = 24f + 160f + 12f;

    internal static readonly Color Panel = Color.FromBytes(10, 14, 20, 190);
    internal static readonly Color PanelLight = Color.FromBytes(30, 38, 52, 210);
    /// <summary>
    /// Nearly solid (alpha 252 of 255) because the leave warning lies over the options box, whose
    /// buttons would show through the translucent Panel colour.
    /// </summary>
    internal static readonly Color Opaque = Color.FromBytes(24, 30, 42, 252);
    internal static readonly Color Accent = Color.FromBytes(255, 170, 40);
    internal static readonly Color Enemy = Color.FromBytes(240, 84, 70);
    internal static readonly Color Friend = Color.FromBytes(110, 210, 255);
    internal static readonly Color Dim = Color.FromBytes(170, 180, 196);
    internal static readonly Color Gold = Color.FromBytes(255, 206, 70);
    internal static readonly Color Cash = Color.FromBytes(120, 220, 110);
    internal static readonly Color Diamond = Color.FromBytes(120, 200, 255);

    /// <summary>Builds every screen once under the hub (or <paramref name="parent"/>) and hands them to it and to the in-match screen.</summary>
    public static void Build(MainMenuManager hub, InGamePlayUi screen, Transform? parent = null)
    {
        var at = parent ?? hub.transform;
        // The null checks from here on let Build run again without stacking a second copy of a
        // screen on the first.
        if (ScreenFader.Instance is null) BuildFader(at);
        if (CanvasResolutions.Instance is null && hub.GetComponent<CanvasResolutions>() == null) hub.gameObject.AddComponent<CanvasResolutions>();
        InGameRespawn.InGamePool();
        screen.deadInformationPanel ??= BuildKillFeed(at);
        // Has to come before the respawn panel: BuildRespawnPanel takes the death screen as an
        // argument and stores the respawn button in it.
        hub.inGameRespawn ??= BuildDeathScreen(at);
        screen.respawningUiPanel ??= BuildRespawnPanel(at, hub.inGameRespawn);
        if (screen.optionMenuPanel == null)
        {
            // The click listener is added under the same check as the panel. Added on each Build
            // it would run ToggleOptionMenu twice per click, and the second toggle would undo the
            // first.
            screen.optionMenuPanel = BuildOptions(at);
            screen.optionButtonForTimeOut?.onClick.AddListener(screen.ToggleOptionMenu);
        }
        hub.scoreboardScreen ??= ScoreboardLayout.Build(hub, at);
        hub.crateInteractionUi ??= CrateScreenLayout.Build(at);
    }

    // ---- fade ----

    internal static void BuildFader(Transform parent)
    {
        // Order 100 puts the fade above the other canvases built here: kill feed 2, death screen
        // 25, respawn panel 30, options 60. A new screen that the fade must cover needs a lower
        // order.
        var canvas = Root("ScreenFader", parent, 100, out var root);
        var cover = Stretch(root, "Cover");
        var image = Img(cover, new Color(0f, 0f, 0f, 0f), null);
        // Only the cover is switched off. The ScreenFader component sits on the canvas object,
        // which stays active, so it can still run while nothing is drawn.
        cover.gameObject.SetActive(false);
        canvas.gameObject.AddComponent<ScreenFader>().fadeInOutImage = image;
    }

    // ---- kill feed ----

    private static DeadInformationPanel BuildKillFeed(Transform parent)
    {
        // Under the world map when it opens (its close button sits where the feed runs), over the small one.
        Root("KillFeed", parent, 2, out var root);
        // Top right beside the minimap (160 wide, 24 from the edge), never over it.
        var list = Anchored(root, "Rows", new Vector2(1, 1), new Vector2(-FeedRight - 440, -82 - FeedRows * 38), new Vector2(440, FeedRows * 38));
        // Stacks the rows from the top right. Height control and expansion are off so that each
        // row keeps its own 34; four rows with three gaps take 4 * 34 + 3 * 4 = 148 of the list's
        // 152.
        var layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 4f;
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;
        layout.childAlignment = TextAnchor.UpperRight;
        // The rows are in place before the feed first wakes and lists them as free.
        list.gameObject.SetActive(false);
        var panel = list.gameObject.AddComponent<DeadInformationPanel>();
        // The panel gets its rows from this loop alone, and the row index only serves to name the
        // objects.
        for (int i = 0; i < FeedRows; i++) panel.deadInformationPrefabs.Add(FeedRow(list, i));
        list.gameObject.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Builds one feed line, read from left to right as killer, weapon, head-shot mark and victim.
    /// The killer's name is aligned right and the victim's left, so both sit against the weapon
    /// however short they are. The parts span x 8 to 432 of the 440 width: 8-176, 184-256, 260-284
    /// and 292-432.
    /// </summary>
    private static DeadInformation FeedRow(RectTransform list, int i)
    {
        var row = RectTransform.Create("Row" + i, list);
        row.sizeDelta = new Vector2(440, 34);
        Img(row, Panel, HudSprites.Panel);
        var info = row.gameObject.AddComponent<DeadInformation>();
        info.shooterPlayerNameText = Plain(Label(Anchored(row, "Killer", new Vector2(0, 0), new Vector2(8, 0), new Vector2(168, 34)), "", 18,
            Accent, TextAnchor.MiddleRight, bold: true));
        var gun = Anchored(row, "Gun", new Vector2(0, 0), new Vector2(184, 3), new Vector2(72, 28));
        info.gunUsedByShooteImage = Img(gun, Color.white, null);
        // Weapon pictures differ in shape; without this each would be stretched to 72 by 28.
        info.gunUsedByShooteImage.preserveAspect = true;
        var hs = Anchored(row, "HeadShot", new Vector2(0, 0), new Vector2(260, 5), new Vector2(24, 24));
        info.headShotImage = Img(hs, Enemy, HudSprites.Disc);
        Label(Stretch(hs, "Glyph"), "HS", 11, Color.white, TextAnchor.MiddleCenter, bold: true, outline: false);
        info.victimPlayerNameText = Plain(Label(Anchored(row, "Victim", new Vector2(0, 0), new Vector2(292, 0), new Vector2(140, 34)), "", 18,
            Color.white, TextAnchor.MiddleLeft, bold: true));
        // An inactive row is a free one, so each row must start switched off.
        row.gameObject.SetActive(false);
        return info;
    }

    // ---- respawn panel ----

    private static RespawningUIPanel BuildRespawnPanel(Transform parent, InGameRespawn? deathScreen)
    {
        // Order 30 lies above the death screen's 25, so the respawn button and the spectator
        // arrows are drawn over its red shade.
        var canvas = Root("RespawnPanel", parent, 30, out var root);
        var panel = canvas.gameObject.AddComponent<RespawningUIPanel>();
        var clock = Anchored(root, "Countdown", new Vector2(0.5f, 0), new Vector2(-150, 150), new Vector2(300, 96));
        Img(clock, Panel, HudSprites.Panel);
        Label(Anchored(clock, "Caption", new Vector2(0, 1), new Vector2(0, -34), new Vector2(300, 30)), "RESPAWN IN", 18, Dim,
            TextAnchor.MiddleCenter, bold: true);
        panel.respawningText = Label(Anchored(clock, "Time", new Vector2(0, 0), new Vector2(0, 4), new Vector2(300, 60)), "00:16", 48,
            Color.white, TextAnchor.MiddleCenter, bold: true);

        var button = Anchored(root, "RespawnButton", new Vector2(0.5f, 0), new Vector2(-130, 72), new Vector2(260, 62));
        var bg = Img(button, Accent, HudSprites.Panel);
        panel.respawnButton = button.gameObject.AddComponent<Button>();
        panel.respawnButton.targetGraphic = bg;
        // The colours are read as one block, copied with a single change and assigned back, so the
        // other button states keep their tints and only the disabled one turns grey.
        panel.respawnButton.colors = panel.respawnButton.colors with { disabledColor = new Color(0.45f, 0.45f, 0.45f, 0.7f) };
        panel.respawnButton.onClick.AddListener(panel.RespawnButtonPressed);
        Label(Stretch(button, "Text"), "RESPAWN", 28, Color.black, TextAnchor.MiddleCenter, bold: true, outline: false);
        Label(Anchored(button, "Key", new Vector2(0.5f, 0), new Vector2(-40, -22), new Vector2(80, 20)), "E", 14, Dim, TextAnchor.MiddleCenter, bold: true);

        // This strip is 520 wide around the centre and shares its height with the 300 wide
        // countdown. The arrows take its outer 60 on each side, x -260 to -200 and 200 to 260,
        // which leaves 50 free between each arrow and the clock's edge at 150.
        var spectate = Anchored(root, "Spectate", new Vector2(0.5f, 0), new Vector2(-260, 170), new Vector2(520, 60));
        panel.spectatorControllers = spectate.gameObject;
        var prev = RoundButton(Anchored(spectate, "Prev", new Vector2(0, 0.5f), new Vector2(0, -30), new Vector2(60, 60)), "\u25C0", Color.white, 24, null);
        prev.onClick.AddListener(panel.OnPrevPlayerForSpectatorCameraButtonClicked);
        var next = RoundButton(Anchored(spectate, "Next", new Vector2(1, 0.5f), new Vector2(-60, -30), new Vector2(60, 60)), "\u25B6", Color.white, 24, null);
        next.onClick.AddListener(panel.OnNextPlayerForSpectatorCameraButtonClicked);
        spectate.gameObject.SetActive(false);
        // Both components now hold the same button, so a change that one makes to its state shows
        // in the other. This is the only place here where the death screen receives it.
        if (deathScreen != null) deathScreen.respawnButton = panel.respawnButton;
        canvas.gameObject.SetActive(false);
        return panel;
    }

    // ---- death screen ----

    private static InGameRespawn BuildDeathScreen(Transform parent)
    {
        var canvas = Root("DeathScreen", parent, 25, out var root);
        var death = canvas.gameObject.AddComponent<InGameRespawn>();
        var shade = Stretch(root, "Shade");
        Img(shade, new Color(0.35f, 0.02f, 0.02f, 0.28f), null);

        // Fills the reference height with equal margins: 24 + 672 + 24 = 720. The upper parts hang
        // from the column's top and the purchases stand on its bottom, so a change of height moves
        // the two groups against each other.
        var column = Anchored(root, "Column", new Vector2(0, 0), new Vector2(24, 24), new Vector2(380, 672));
        Img(column, Panel, HudSprites.Panel);

        // Level, name and level bar.
        var badge = Anchored(column, "Level", new Vector2(0, 1), new Vector2(14, -76), new Vector2(62, 62));
        Img(badge, Accent, HudSprites.Disc);
        death.levelNo = Label(Stretch(badge, "Text"), " 1", 26, Color.black, TextAnchor.MiddleCenter, bold: true, outline: false);
        death.playerName = Label(Anchored(column, "Name", new Vector2(0, 1), new Vector2(88, -44), new Vector2(280, 32)), "", 24,
            Color.white, TextAnchor.MiddleLeft, bold: true);
        death.levelSlider = Bar(column, "LevelBar", new Vector2(88, -68), 276, Accent);

        // The killer line.
        Label(Anchored(column, "KilledBy", new Vector2(0, 1), new Vector2(16, -112), new Vector2(348, 24)), "ELIMINATED BY", 16, Dim,
            TextAnchor.MiddleLeft, bold: true);
        death.killerName = Plain(Label(Anchored(column, "Killer", new Vector2(0, 1), new Vector2(16, -150), new Vector2(220, 38)), "", 32,
            Enemy, TextAnchor.MiddleLeft, bold: true));
        var gun = Anchored(column, "Weapon", new Vector2(0, 1), new Vector2(236, -158), new Vector2(128, 52));
        death.killedByWeapon = Img(gun, Color.white, null);
        death.killedByWeapon.preserveAspect = true;
        var hs = Anchored(column, "HeadShot", new Vector2(0, 1), new Vector2(16, -182), new Vector2(120, 24));
        death.headShotImage = Img(hs, Enemy, HudSprites.Panel);
        Label(Stretch(hs, "Text"), "HEADSHOT", 15, Color.white, TextAnchor.MiddleCenter, bold: true, outline: false);
        // The tag starts hidden, and the victim's line begins at x 146, right of the tag's end at
        // 136, so it need not move when the tag shows.
        hs.gameObject.SetActive(false);
        death.victimName = Plain(Label(Anchored(column, "Victim", new Vector2(0, 1), new Vector2(146, -182), new Vector2(218, 24)), "", 15,
            Dim, TextAnchor.MiddleLeft));

        // The side scoreboard.
        var board = Anchored(column, "Scoreboard", new Vector2(0, 1), new Vector2(12, -536), new Vector2(356, 340));
        // The board's lower edge is at 672 - 536 = 136 from the column's bottom, just above the
        // purchase title, which ends at 110 + 20 = 130. A taller board would run into it.
        death.scoreboardGameObject = board.gameObject;
        Img(board, PanelLight, HudSprites.Panel);
        Label(Anchored(board, "Title", new Vector2(0, 1), new Vector2(12, -30), new Vector2(200, 26)), "LEADERBOARD", 17, Accent,
            TextAnchor.MiddleLeft, bold: true);
        Label(Anchored(board, "K", new Vector2(0, 1), new Vector2(250, -30), new Vector2(40, 26)), "K", 16, Dim, TextAnchor.MiddleCenter, bold: true);
        Label(Anchored(board, "D", new Vector2(0, 1), new Vector2(300, -30), new Vector2(40, 26)), "D", 16, Dim, TextAnchor.MiddleCenter, bold: true);
        // Room for nine rows of 30 with gaps of 2: 9 * 30 + 8 * 2 = 286 of 300.
        var container = Anchored(board, "Rows", new Vector2(0, 1), new Vector2(6, -334), new Vector2(344, 300));
        var rows = container.gameObject.AddComponent<VerticalLayoutGroup>();
        rows.spacing = 2f;
        rows.childControlHeight = false;
        rows.childForceExpandHeight = false;
        death.containerTransform = container;
        // The template hangs on the board and not on the Rows container, so it is not one of the
        // entries that the layout group places.
        death.scoreboardPlayerPrefab = SideRow(board);

        // The purchase buttons.
        var buys = Anchored(column, "Purchases", new Vector2(0, 0), new Vector2(12, 12), new Vector2(356, 96));
        // The counts under the buttons are what the profile owns, not what this round still allows.
        Label(Anchored(column, "PurchasesTitle", new Vector2(0, 0), new Vector2(16, 110), new Vector2(348, 20)), "OWNED \u00B7 CLICK TO BUY MORE", 13,
            Dim, TextAnchor.MiddleLeft, bold: true);
        // Holds the five buttons as one object, so they can be shown or hidden together; the title
        // above them is a child of the column and is not affected.
        death.explosionBtnsParent = buys.gameObject;
        // The three arrays and explosiveValuesText are matched by index, so a new item or another
        // order must be applied to all of them, to the loop's count of 5 and to the medkit's index
        // 4 below.
        string[] glyphs = ["\u2739", "\u2601", "\u26A1", "\u224B", "\u271A"];
        string[] names = ["GRENADE", "SMOKE", "FLASH", "WAVE", "MEDKIT"];
        Action[] buyActions = [death.FragGrenadeIncrease, death.SmokeBombIncrease, death.FlashBombIncrease, death.SoundWaveIncrease, death.MediPackIncrease];
        for (int i = 0; i < 5; i++)
        {
            // Slots are 66 wide at a step of 72, so the fifth runs from 4 * 72 = 288 to 354 and
            // just fits the 356 wide parent.
            var slot = Anchored(buys, names[i], new Vector2(0, 0), new Vector2(i * 72, 0), new Vector2(66, 96));
            var b = RoundButton(Anchored(slot, "Button", new Vector2(0.5f, 1), new Vector2(-28, -56), new Vector2(56, 56)), glyphs[i],
                i == 4 ? Cash : Accent, 24, null);
            b.onClick.AddListener(buyActions[i]);
            // Written by index, so explosiveValuesText must already have at least five places when
            // the death screen is built.
            death.explosiveValuesText[i] = Label(Anchored(slot, "Count", new Vector2(0, 0), new Vector2(0, 18), new Vector2(66, 20)), "x 0",
                16, Color.white, TextAnchor.MiddleCenter, bold: true);
            // Four units wider than the slot on each side, which gives the longer names more room
            // while they stay centred under the button.
            Label(Anchored(slot, "Name", new Vector2(0, 0), new Vector2(-4, 0), new Vector2(74, 18)), names[i], 11, Dim, TextAnchor.MiddleCenter);
        }

        // Currencies, top right.
        var money = Anchored(root, "Currencies", new Vector2(1, 1), new Vector2(-404, -64), new Vector2(380, 40));
        // The parent of all three amounts, so that they are shown or hidden as one. Its right edge
        // is 24 from the screen's: -404 + 380 = -24.
        death.cashGoldDiamondParent = money.gameObject;
        Img(money, Panel, HudSprites.Panel);
        death.cashText = Currency(money, "Cash", 0, "$", Cash);
        death.goldText = Currency(money, "Gold", 1, "\u25CF", Gold);
        death.diamondText = Currency(money, "Diamond", 2, "\u25C6", Diamond);
        var pack = PowerPackWidgetLayout.Build(root, new Vector2(1, 1), new Vector2(-372, -300)); // under the kill feed
        death.powerPackTimer = pack.gameObject;
        // Relies on PowerPackWidgetLayout.Build having set activateButton; with a null there,
        // building the death screen would throw.
        death.propackButton = pack.activateButton!.gameObject;

        // The lives message.
        var lives = Anchored(root, "LivesLeft", new Vector2(0.5f, 1), new Vector2(-220, -150), new Vector2(440, 56));
        Img(lives, Panel, HudSprites.Panel);
        death.lifeLeftCountText = Label(Stretch(lives, "Text"), "", 26, Accent, TextAnchor.MiddleCenter, bold: true);
        // This field takes the whole banner, background included, while lifeLeftCountText above
        // takes only the label whose words change.
        death.youHveOnly2LivesLeft = lives.gameObject;
        lives.gameObject.SetActive(false);

        // The leave dialog and the lobby button.
        var dialog = Anchored(root, "LeaveDialog", new Vector2(0.5f, 0.5f), new Vector2(-220, -90), new Vector2(440, 180));
        Img(dialog, Panel, HudSprites.Panel);
        Label(Anchored(dialog, "Title", new Vector2(0, 1), new Vector2(0, -60), new Vector2(440, 44)), "NO LIVES LEFT", 30, Enemy,
            TextAnchor.MiddleCenter, bold: true);
        Label(Anchored(dialog, "Text", new Vector2(0, 1), new Vector2(0, -92), new Vector2(440, 30)), "Leave the match, or stay and watch?", 18,
            Color.white, TextAnchor.MiddleCenter);
        // LEAVE runs HanHunNikalavaMaguChu and WATCH, on the next line, runs NaMareNathiNikalavu.
        // The buttons span x 40 to 210 and 230 to 400, which leaves 40 at each side of the 440
        // wide dialog.
        TextButton(dialog, "Yes", new Vector2(40, 20), new Vector2(170, 52), "LEAVE", Enemy).onClick.AddListener(death.HanHunNikalavaMaguChu);
        TextButton(dialog, "No", new Vector2(230, 20), new Vector2(170, 52), "WATCH", PanelLight).onClick.AddListener(death.NaMareNathiNikalavu);
        // suTameNikalavaMagoCho is the dialog object itself, which starts hidden.
        death.suTameNikalavaMagoCho = dialog.gameObject;
        dialog.gameObject.SetActive(false);
        // The last argument replaces the 510 in the offset: -130 from the bottom centre is the
        // same place at the 1280 wide reference (640 - 130 = 510) but stays centred at other
        // widths. It is also exactly where the respawn button sits, and that one, on the higher
        // canvas, covers this one when both are shown.
        death.lobbyButton = TextButton(root, "LobbyButton", new Vector2(510, 72), new Vector2(260, 62), "LEAVE", Enemy, new Vector2(0.5f, 0), -130f);
        death.lobbyButton.onClick.AddListener(death.OnLobbyButtonClicked);
        death.lobbyButton.gameObject.SetActive(false);
        canvas.gameObject.SetActive(false);
        return death;
    }

    /// <summary>
    /// Makes the inactive template for one leaderboard line. Its number columns must follow the
    /// board's headings: the Rows container starts at x 6, so Kills at 244 lands under K at 250 and
    /// Deaths at 294 under D at 300.
    /// </summary>
    private static ScoreboardPlayer SideRow(RectTransform parent)
    {
        var row = RectTransform.Create("RowTemplate", parent);
        row.sizeDelta = new Vector2(344, 30);
        // Created before the labels so that it is drawn behind them.
        var highlight = Stretch(row, "Highlight");
        Img(highlight, new Color(Accent.r, Accent.g, Accent.b, 0.3f), HudSprites.Panel);
        var r = row.gameObject.AddComponent<ScoreboardPlayer>();
        r.playerNameText = Plain(Label(Anchored(row, "Name", new Vector2(0, 0), new Vector2(10, 0), new Vector2(226, 30)), "", 17, Color.white, TextAnchor.MiddleLeft,
            bold: true));
        r.killsText = Label(Anchored(row, "Kills", new Vector2(0, 0), new Vector2(244, 0), new Vector2(40, 30)), "0", 17, Color.white, TextAnchor.MiddleCenter, bold: true);
        r.deathText = Label(Anchored(row, "Deaths", new Vector2(0, 0), new Vector2(294, 0), new Vector2(40, 30)), "0", 17, Color.white, TextAnchor.MiddleCenter, bold: true);
        row.gameObject.SetActive(false);
        return r;
    }

    /// <summary>
    /// Lays out one amount with its symbol and returns only the value label, the part that changes
    /// later. Cells are 120 wide at a step of 124 after a margin of 8, so index 1 starts at 132 and
    /// index 2 ends at 376 of the parent's 380.
    /// </summary>
    private static Text Currency(RectTransform parent, string name, int i, string glyph, Color color)
    {
        var cell = Anchored(parent, name, new Vector2(0, 0), new Vector2(8 + i * 124, 0), new Vector2(120, 40));
        Label(Anchored(cell, "Glyph", new Vector2(0, 0), new Vector2(0, 0), new Vector2(26, 40)), glyph, 20, color, TextAnchor.MiddleCenter, bold: true);
        return Label(Anchored(cell, "Value", new Vector2(0, 0), new Vector2(28, 0), new Vector2(92, 40)), "0", 19, Color.white, TextAnchor.MiddleLeft, bold: true);
    }

    // ---- options ----

    private static OptionMenuPanel BuildOptions(Transform parent)
    {
        // Order 60 places the menu above the death screen and the respawn panel, so it can be
        // opened over either.
        var canvas = Root("OptionMenu", parent, 60, out var root);
        var options = canvas.gameObject.AddComponent<OptionMenuPanel>();
        Img(Stretch(root, "Shade"), new Color(0f, 0f, 0f, 0.55f), null);
        var box = Anchored(root, "Box", new Vector2(0.5f, 0.5f), new Vector2(-180, -170), new Vector2(360, 340));
        Img(box, Panel, HudSprites.Panel);
        Label(Anchored(box, "Title", new Vector2(0, 1), new Vector2(0, -64), new Vector2(360, 50)), "OPTIONS", 34, Color.white, TextAnchor.MiddleCenter, bold: true);
        // The three buttons are 56 high at a step of 66 (y 166, 100 and 34), which leaves 10
        // between them.
        TextButton(box, "Continue", new Vector2(40, 166), new Vector2(280, 56), "CONTINUE", Accent).onClick.AddListener(options.OnContinueButtonClicked);
        TextButton(box, "Settings", new Vector2(40, 100), new Vector2(280, 56), "SETTINGS", PanelLight).onClick.AddListener(options.OnSettingsButtonClicked);
        TextButton(box, "Exit", new Vector2(40, 34), new Vector2(280, 56), "EXIT MATCH", Enemy).onClick.AddListener(options.OnExitButtonClicked);
        Label(Anchored(box, "Hint", new Vector2(0, 0), new Vector2(0, 4), new Vector2(360, 24)), "The match runs on  \u00B7  Esc to go back", 14, Dim, TextAnchor.MiddleCenter);

        // A child of the root added after the box, and therefore drawn over it.
        var warning = Anchored(root, "Warning", new Vector2(0.5f, 0.5f), new Vector2(-230, -110), new Vector2(460, 220));
        Img(warning, Opaque, HudSprites.Panel);
        Label(Anchored(warning, "Title", new Vector2(0, 1), new Vector2(0, -58), new Vector2(460, 44)), "LEAVE THE MATCH?", 28, Enemy, TextAnchor.MiddleCenter, bold: true);
        Label(Anchored(warning, "Text", new Vector2(0, 1), new Vector2(20, -118), new Vector2(420, 56)),
            "The match is still running: leaving now ends it\nwithout its rewards.", 17, Color.white, TextAnchor.MiddleCenter);
        TextButton(warning, "Exit", new Vector2(30, 22), new Vector2(190, 54), "LEAVE", Enemy).onClick.AddListener(options.OnWarningExitButtonClicked);
        // STAY closes the whole menu and not just the warning. Switching the canvas off runs
        // OptionMenuPanel.OnDisable, which hides the warning, so the menu opens next time with its
        // plain box.
        TextButton(warning, "Stay", new Vector2(240, 22), new Vector2(190, 54), "STAY", Accent).onClick.AddListener(options.OnContinueButtonClicked);
        // Must be set: with no popup, OnExitButtonClicked leaves a running match without asking.
        options.warningPopup = warning.gameObject;
        warning.gameObject.SetActive(false);
        canvas.gameObject.SetActive(false);
        return options;
    }

    // ---- building blocks ----

    internal static Canvas Root(string name, Transform parent, int order, out RectTransform root)
    {
        // Makes the canvas that each screen here starts from. A higher order is drawn on top, and
        // the false passed to SetParent keeps the rect's local values instead of adjusting them to
        // hold its world position.
        var canvas = Canvas.Create(name, Reference);
        canvas.sortingOrder = order;
        root = canvas.rectTransform;
        root.SetParent(parent, false);
        return canvas;
    }

    /// <summary>
    /// The anchor defaults to the parent's lower left corner. When centreX is given it replaces
    /// offset.X; it still measures to the button's left edge, so centring on the anchor takes minus
    /// half the width.
    /// </summary>
    internal static Button TextButton(RectTransform parent, string name, Vector2 offset, Vector2 size, string text, Color color,
        Vector2? anchor = null, float? centreX = null)
    {
        var at = anchor ?? Vector2.Zero;
        var rt = Anchored(parent, name, at, centreX is { } x ? new Vector2(x, offset.Y) : offset, size);
        var bg = Img(rt, color, HudSprites.Panel);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        // Picks black text without an outline on bright buttons and outlined white on the rest.
        // Accent sums to (255 + 170 + 40) / 255 = 1.82 and gets black; Enemy, at 394 / 255 = 1.55,
        // gets white.
        bool dark = color.r + color.g + color.b > 1.6f;
        // The font size is 45% of the height, cut to a whole number and capped at 26: a height of
        // 52 gives 23, and 62 would give 27.9 and so gets 26.
        Label(Stretch(rt, "Text"), text, (int)MathF.Min(26f, size.Y * 0.45f), dark ? Color.black : Color.white, TextAnchor.MiddleCenter, bold: true, outline: !dark);
        return button;
    }

    /// <summary>A thin bar that shows a slider's value as a fill from the left.</summary>
    internal static Slider Bar(RectTransform parent, string name, Vector2 topLeft, float width, Color color)
    {
        // topLeft is measured from the parent's top left corner but, as with other offsets, points
        // to the bar's lower edge: y -68 with a height of 10 covers -68 to -58.
        var track = Anchored(parent, name, new Vector2(0, 1), topLeft, new Vector2(width, 10));
        Img(track, new Color(0f, 0f, 0f, 0.5f), HudSprites.Panel);
        var area = Stretch(track, "FillArea");
        var fill = Stretch(area, "Fill");
        Img(fill, color, HudSprites.Panel);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        // The bar only displays a value; this keeps the player from dragging it.
        slider.interactable = false;
        return slider;
    }
}
