/*
 * Creates the whole screen in code and hands a ScoreboardScreen the references it works with.
 * Build makes the canvas and the board, then passes both through the helpers, which add
 * rectangles, labels and buttons, store them in the board's fields and connect the clicks to its
 * methods or the popup's. Order matters, as later siblings draw over earlier ones. The canvas,
 * strips, headings, reward area, totals and popup are left switched off, so nothing shows until
 * they are turned on.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using zov;
using static zov.InGamePlayUiLayout;
using static zov.MatchScreensLayout;

namespace vantrel;

/// <summary>
/// Builds the results screen at a 1280x720 reference: the heading at the top, the local player's strip and his
/// teammates' on the left, the reward area below them, the statistics table sliding in from the right, and the
/// reminder of the unclaimed double reward.
/// </summary>
public static class ScoreboardLayout
{
    /// <summary>
    /// Also the number of stage points: strip i and point i belong together. The strips' lower
    /// edges lie at 446, 396 and 346, and the reward area ends at 284; a fourth strip at 296 would
    /// still fit, a fifth would not.
    /// </summary>
    public const int TeammateStrips = 3;
    /// <summary>
    /// Rows are 16 narrower, 774. The last counter column ends at 765.5, so a wider column or
    /// another counter needs a wider table.
    /// </summary>
    public const float TableWidth = 790f;

    /// <summary>
    /// The order is tied to the field assignments at the end of Row: position i here heads the
    /// column whose text goes to the field in place i there.
    /// </summary>
    private static readonly string[] CounterHeads =
        ["GR", "SW", "LS", "RV", "ML", "SV", "2K", "3K", "MK", "UK", "KS", "BT", "RM", "DM", "US", "GL"];

    /// <summary>
    /// Each call builds a complete new screen. The results stage goes under the hub even when
    /// another parent is given for the canvas, so destroying the canvas alone leaves the stage and
    /// its camera behind.
    /// </summary>
    public static ScoreboardScreen Build(MainMenuManager hub, Transform? parent = null)
    {
        RegisterBackground();
        var canvas = Root("Scoreboard", parent ?? hub.transform, 40, out var root);
        // Off before anything is added, so the screen is not seen half built.
        canvas.gameObject.SetActive(false);
        var board = canvas.gameObject.AddComponent<ScoreboardScreen>();

        var back = Stretch(root, "Background");
        // Under the menu the hub's own background (below the stage's figures) serves; this one stands in without it.
        if (hub.mainmenuBackground == null) hub.mainmenuBackground = Img(back, Color.white, null);

        // Heading.
        Label(Anchored(root, "Over", new Vector2(0.5f, 1), new Vector2(-300, -44), new Vector2(600, 34)), "MATCH COMPLETE", 24, MatchScreensLayout.Dim,
            TextAnchor.MiddleCenter, bold: true);
        // The three headings lie on the same spot, so only one of them should be shown at a time.
        board.victoryObject = Heading(root, "Victory", "VICTORY", Gold);
        board.hariGyaNuMathalu = Heading(root, "Defeat", "DEFEAT", Enemy);
        board.champTextObject = Heading(root, "Champion", "CHAMPION", Gold);

        // Strips.
        board.maruPatiyu = Strip(root, "MyStrip", new Vector2(24, 500), new Vector2(400, 110), 60, 26);
        // Made before the points, since each of them is placed relative to the stage.
        var stage = Stage(hub, board, root);
        board.maraPlayerNiPosition = Point(stage, "MyStage", Vector3.Zero);
        for (int i = 0; i < TeammateStrips; i++)
        {
            // A step of 50 with strips 44 high leaves a gap of 6 between them.
            board.playerNaPatiya.Add(Strip(root, "Teammate" + i, new Vector2(24, 446 - i * 50), new Vector2(400, 44), 26, 18));
            // Teammates stand behind, to either side and further out in turn.
            float side = (i % 2 == 0 ? 1f : -1f) * (1.1f + i / 2 * 1.1f);
            // The division i / 2 is a whole-number one, so figures go out in pairs: 0 stands at
            // 1.1 and 1 at -1.1, both 0.9 back; 2 stands at 2.2 and 1.4 back.
            board.playerPositionPoint.Add(Point(stage, "Stage" + i, new Vector3(side, 0f, 0.9f + i / 2 * 0.5f)));
        }

        BuildRewards(board, root);
        BuildTable(board, root);
        // Comes after the rewards and the table so that its shade covers them.
        BuildPopup(board, root);

        board.lobbyButton = TextButton(root, "Lobby", new Vector2(0, 24), new Vector2(260, 60), "LEAVE MATCH", Enemy, new Vector2(0.5f, 0), -130f);
        board.lobbyButton.onClick.AddListener(board.OnLobbyButtonClicked);
        board.lobbyButton.gameObject.SetActive(false);
        return board;
    }

    private static GameObject Heading(RectTransform root, string name, string text, Color color)
    {
        var label = Label(Anchored(root, name, new Vector2(0.5f, 1), new Vector2(-300, -104), new Vector2(600, 56)), text, 48, color,
            TextAnchor.MiddleCenter, bold: true);
        label.gameObject.SetActive(false);
        return label.gameObject;
    }

    private static PlayerNaPatiya Strip(RectTransform root, string name, Vector2 offset, Vector2 size, int rankSize, int nameSize)
    {
        var rt = Anchored(root, name, new Vector2(0, 0), offset, size);
        Img(rt, Panel, HudSprites.Panel);
        var strip = rt.gameObject.AddComponent<PlayerNaPatiya>();
        // The rank box scales with the strip's height: 121 x 98 on the strip of 110, about 48 x 32
        // on one of 44. The name starts 18 beyond 1.1 times the height and ends at 298 on both,
        // clear of the kill count.
        float h = size.Y;
        var rank = Anchored(rt, "Rank", new Vector2(0, 0), new Vector2(6, 6), new Vector2(h * 1.1f, h - 12));
        Img(rank, MatchScreensLayout.Accent, HudSprites.Panel);
        strip.rankText = Label(Stretch(rank, "Text"), "#1", rankSize, Color.black, TextAnchor.MiddleCenter, bold: true, outline: false);
        strip.playerNameText = Plain(Label(Anchored(rt, "Name", new Vector2(0, 0), new Vector2(h * 1.1f + 18, 0), new Vector2(size.X - h * 1.1f - 120, h)),
            "", nameSize, Color.white, TextAnchor.MiddleLeft, bold: true));
        strip.killCountText = Label(Anchored(rt, "Kills", new Vector2(1, 0), new Vector2(-100, 0), new Vector2(90, h)), "", nameSize, MatchScreensLayout.Accent,
            TextAnchor.MiddleRight, bold: true);
        Label(Anchored(rt, "KillsCaption", new Vector2(1, 0), new Vector2(-150, 0), new Vector2(60, h)), "\u2620", nameSize, MatchScreensLayout.Dim,
            TextAnchor.MiddleRight);
        // PlayerNaPatiya switches its strip off again when the screen hides, so each showing has
        // to turn on the strips it needs.
        rt.gameObject.SetActive(false);
        return strip;
    }

    /// <summary>The size of the stage's picture on the screen, in reference pixels.</summary>
    public static readonly Vector2 StageSize = new(800, 330);

    /// <summary>
    /// The stage the figures stand on: far below any map, seen only by its own camera (the hub's main camera,
    /// on while the results show) into a picture behind the results' panels.
    /// </summary>
    private static Transform Stage(MainMenuManager hub, ScoreboardScreen board, RectTransform root)
    {
        FigureTemplates.Register();
        var stage = new GameObject("ResultsStage", hub.transform).transform;
        stage.position = new Vector3(0f, -5000f, 0f);
        var eye = new GameObject("StageCamera", stage);
        // The eye stands 3.6 in front of the local player's point and looks slightly down. The
        // figures are 3.6 to 5 away in depth, well within the clip planes, and at 3.6 the view is
        // about 2.2 units high.
        eye.transform.localPosition = new Vector3(0f, 1.05f, -3.6f);
        eye.transform.localEulerAngles = new Vector3(3f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 34f;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 30f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.1f, 0.13f, 0.18f);
        // Draws nothing but the stage's layer, so a figure put on another layer would not appear
        // in the picture.
        camera.cullingMask = 1 << FigureTemplates.StageLayer;
        // Has the same size as the rectangle that shows it, so the figures are not stretched;
        // change both through StageSize.
        camera.targetTexture = new RenderTexture((int)StageSize.X, (int)StageSize.Y);
        board.stageCamera = eye;
        // The camera's object stays off until the board turns it on through stageCamera, so the
        // stage is not rendered during a match.
        eye.SetActive(false);
        var picture = Anchored(root, "Stage", new Vector2(0, 0), new Vector2(440, 290), StageSize);
        picture.gameObject.AddComponent<RawImage>().texture = camera.targetTexture;
        picture.SetSiblingIndex(1); // over the background, under every panel
        return stage;
    }

    // Where a figure stands, facing the stage's camera; shown with its strip.
    private static Transform Point(Transform stage, string name, Vector3 at)
    {
        var p = new GameObject(name, stage).transform;
        p.localPosition = at;
        p.localEulerAngles = new Vector3(0f, 180f, 0f);
        p.gameObject.SetActive(false);
        return p;
    }

    private static void BuildRewards(ScoreboardScreen board, RectTransform root)
    {
        // Same left edge and width as the strips above it; its top lies at 284.
        var area = Anchored(root, "Rewards", new Vector2(0, 0), new Vector2(24, 24), new Vector2(400, 260));
        Img(area, Panel, HudSprites.Panel);
        board.lowerRewardBg = area.gameObject;
        Label(Anchored(area, "Title", new Vector2(0, 1), new Vector2(14, -34), new Vector2(200, 28)), "REWARDS", 18, MatchScreensLayout.Accent, TextAnchor.MiddleLeft, bold: true);
        board.expTextStatus = Label(Anchored(area, "Booster", new Vector2(1, 1), new Vector2(-214, -34), new Vector2(200, 28)), "", 16, MatchScreensLayout.Accent,
            TextAnchor.MiddleRight, bold: true);
        // The index sets both the column and the slot in board.animations, so the four calls need
        // different ones.
        board.rewardXpText = Figure(board, area, "Xp", 0, "XP", MatchScreensLayout.Accent);
        board.rewardGoldText = Figure(board, area, "Gold", 1, "GOLD", Gold);
        board.rewardCashText = Figure(board, area, "Cash", 2, "CASH", Cash);
        board.rewardDiamondText = Figure(board, area, "Diamond", 3, "GEMS", Diamond);

        // Both bars share one place. The pale one is made first, so the solid one draws over it
        // and only the part by which the pale bar reaches further can be seen.
        board.twoXpSlider = Bar(area, "TwoXp", new Vector2(14, -150), 372, new Color(MatchScreensLayout.Accent.r, MatchScreensLayout.Accent.g, MatchScreensLayout.Accent.b, 0.35f));
        board.xpSlider = Bar(area, "Xp", new Vector2(14, -150), 372, MatchScreensLayout.Accent);
        board.expRatioText = Label(Anchored(area, "Ratio", new Vector2(0, 1), new Vector2(14, -180), new Vector2(372, 24)), "", 15, MatchScreensLayout.Dim,
            TextAnchor.MiddleRight);

        // The badges hang under the root and not under the area, so hiding the rewards does not
        // hide them; they are switched one by one.
        board.enemyDetector = Power(root, "EnemyDetector", 0, "\u25CE", "ENEMY DETECTOR");
        board.stormSurvival = Power(root, "StormSurvival", 1, "\u2601", "STORM SURVIVAL");

        // The two buttons take 14 to 194 and 206 to 386 of the area's 400, which leaves 14 at
        // either side and 12 between them.
        board.twoXClaimButton = TextButton(area, "TwoX", new Vector2(14, 14), new Vector2(180, 54), "2X REWARD \u25B6", Gold);
        board.twoXClaimButton.onClick.AddListener(board.OnX2ClaimButtonClicked);
        board.continueButton = TextButton(area, "Continue", new Vector2(206, 14), new Vector2(180, 54), "CONTINUE", MatchScreensLayout.Accent);
        board.continueButton.onClick.AddListener(board.OnContinueButtonClicked);
        area.gameObject.SetActive(false);
    }

    // An earned power for the next match, beside the reward area.
    private static GameObject Power(RectTransform root, string name, int i, string glyph, string caption)
    {
        // The badges start at 436, 12 to the right of the reward area's end at 424, and stand 70
        // apart, the first at the bottom.
        var badge = Anchored(root, name, new Vector2(0, 0), new Vector2(436, 24 + i * 70), new Vector2(64, 64));
        Img(badge, Gold, HudSprites.Disc);
        Label(Stretch(badge, "Glyph"), glyph, 30, Color.black, TextAnchor.MiddleCenter, bold: true, outline: false);
        Label(Anchored(badge, "Caption", new Vector2(0.5f, 0), new Vector2(-60, -18), new Vector2(120, 18)), caption, 11, Gold,
            TextAnchor.MiddleCenter, bold: true);
        badge.gameObject.SetActive(false);
        return badge.gameObject;
    }

    private static Text Figure(ScoreboardScreen board, RectTransform area, string name, int i, string caption, Color color)
    {
        // Cells 88 wide at steps of 94 leave gaps of 6; the fourth ends at 384 of the area's 400.
        var cell = Anchored(area, name, new Vector2(0, 1), new Vector2(14 + i * 94, -128), new Vector2(88, 84));
        Img(cell, PanelLight, HudSprites.Panel);
        Label(Anchored(cell, "Caption", new Vector2(0, 1), new Vector2(0, -26), new Vector2(88, 22)), caption, 14, MatchScreensLayout.Dim, TextAnchor.MiddleCenter, bold: true);
        var value = Label(Anchored(cell, "Value", new Vector2(0, 0), new Vector2(0, 8), new Vector2(88, 44)), "0", 28, color, TextAnchor.MiddleCenter, bold: true);
        var flash = value.gameObject.AddComponent<FlashAnimation>();
        flash.obj = value.transform;
        flash.callOnEnable = false;
        // Stored under the figure's own index, so board.animations must already have room for
        // slots 0 to 3.
        board.animations[i] = flash;
        return value;
    }

    private static void BuildTable(ScoreboardScreen board, RectTransform root)
    {
        // A point on the right edge: the table's right side sits there at local x 0 and slides off by openValue.
        var edge = Anchored(root, "TableEdge", new Vector2(1, 0.5f), new Vector2(-24, 0), Vector2.Zero);
        var table = RectTransform.Create("Table", edge);
        // With the pivot on the right side, the table's x is the place of its right edge, whatever
        // its width.
        table.pivot = new Vector2(1, 0.5f);
        table.sizeDelta = new Vector2(TableWidth, 420);
        table.anchoredPosition = new Vector2(0, 40);
        Img(table, Panel, HudSprites.Panel);
        board.scoreboardBG = table;
        Label(Anchored(table, "Title", new Vector2(0, 1), new Vector2(16, -36), new Vector2(300, 30)), "STATISTICS", 20, MatchScreensLayout.Accent, TextAnchor.MiddleLeft, bold: true);
        var head = Anchored(table, "Header", new Vector2(0, 1), new Vector2(8, -66), new Vector2(TableWidth - 16, 24));
        // Made by the same method as the rows, so the captions stand exactly over their columns. A
        // heading returns null, as there is nothing to fill in later.
        var header = Row(head, heading: true);
        _ = header;

        // From the bottom of the table's 420: totals 12 to 60, this view 70 to 350, header 354 to
        // 378. A change to one height has to keep the three apart.
        var view = Anchored(table, "View", new Vector2(0, 0), new Vector2(8, 70), new Vector2(TableWidth - 16, 280));
        // Cuts off the rows that scroll past the view's edges.
        view.gameObject.AddComponent<Mask>();
        Img(view, new Color(0f, 0f, 0f, 0.2f), null);
        var content = RectTransform.Create("Content", view);
        // Anchored along the view's top edge with its pivot there, so added height grows downwards
        // and the first row stays at the top.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // Under stretched anchors the x is a difference, so 0 means exactly as wide as the view.
        content.sizeDelta = new Vector2(0, 280);
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 2f;
        // The rows keep the height given to them; the group only stacks them.
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        board.scoreboardContainer = scroll;
        var template = RectTransform.Create("RowTemplate", content);
        // Eight rows with the gaps of 2 between them take 8 * 32 + 7 * 2 = 270 of the view's 280.
        template.sizeDelta = new Vector2(TableWidth - 16, 32); // eight rows fit the view
        board.scoreboardPrefab = Row(template, heading: false);
        // The template is a child of the list and would show as a row if left on. A copy takes
        // over the off state, so it has to be switched on.
        template.gameObject.SetActive(false);

        // The totals, shown with the statistics section.
        var part = Anchored(table, "Totals", new Vector2(0, 0), new Vector2(8, 12), new Vector2(TableWidth - 16, 48));
        Img(part, PanelLight, HudSprites.Panel);
        board.scoreboardPart = part.gameObject;
        Label(Anchored(part, "Caption", new Vector2(0, 0), new Vector2(12, 0), new Vector2(120, 48)), "TOTAL", 18, MatchScreensLayout.Dim, TextAnchor.MiddleLeft, bold: true);
        board.rightSideExpText = Total(part, 0, "XP", MatchScreensLayout.Accent);
        board.rightSideCashText = Total(part, 1, "CASH", Cash);
        board.rightSideGoldText = Total(part, 2, "GOLD", Gold);
        board.rightSideDiamondText = Total(part, 3, "GEMS", Diamond);
        part.gameObject.SetActive(false);

        // Both tabs lie on the same spot and only one is on at a time; the table starts open, so
        // that is the one that hides it.
        board.scoreBoardHideButton = Tab(table, "Hide", "\u25B6", board.ScoreboardHideButtonClicked);
        board.scoreBoardShowButton = Tab(table, "Show", "\u25C0", board.ScoreboardShowButtonClicked);
        board.scoreBoardShowButton.gameObject.SetActive(false);
    }

    private static Text Total(RectTransform part, int i, string caption, Color color)
    {
        // Captions start at 130 and values at 192, each 160 further per index, so the fourth value
        // ends at 762 of the part's 774.
        Label(Anchored(part, caption + "Caption", new Vector2(0, 0), new Vector2(130 + i * 160, 0), new Vector2(56, 48)), caption, 15, MatchScreensLayout.Dim,
            TextAnchor.MiddleRight, bold: true);
        return Label(Anchored(part, caption, new Vector2(0, 0), new Vector2(192 + i * 160, 0), new Vector2(90, 48)), "0", 22, color, TextAnchor.MiddleLeft, bold: true);
    }

    private static Button Tab(RectTransform table, string name, string glyph, Action onClick)
    {
        // Sits just outside the table's left edge with a gap of 4. As a child of the table it
        // slides along with it.
        var tab = Anchored(table, name, new Vector2(0, 0.5f), new Vector2(-52, -40), new Vector2(48, 80));
        var bg = Img(tab, MatchScreensLayout.Accent, HudSprites.Panel);
        var button = tab.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        button.onClick.AddListener(onClick);
        Label(Stretch(tab, "Glyph"), glyph, 24, Color.black, TextAnchor.MiddleCenter, bold: true, outline: false);
        return button;
    }

    /// <summary>A table row: #, name, kills, deaths, headshots and the sixteen counters; the header writes their captions.</summary>
    private static ScoreboardPlayer? Row(RectTransform row, bool heading)
    {
        if (!heading) Img(row, PanelLight, HudSprites.Panel);
        int size = heading ? 13 : 17;
        var colour = heading ? MatchScreensLayout.Dim : Color.white;
        // Places a cell by its left edge and width; the header and the rows differ only in height,
        // font size, colour and text, so one set of numbers keeps them in line.
        Text Cell(string name, float x, float w, string text, TextAnchor anchor, int s, Color c) =>
            Label(Anchored(row, name, new Vector2(0, 0), new Vector2(x, 0), new Vector2(w, heading ? 24 : 34)), text, s, c, anchor, bold: true, outline: false);
        var rank = Cell("Rank", 6, 34, heading ? "#" : "1", TextAnchor.MiddleCenter, size, heading ? MatchScreensLayout.Dim : MatchScreensLayout.Accent);
        var name = Cell("Name", 44, 196, heading ? "PLAYER" : "", TextAnchor.MiddleLeft, size, colour);
        var kills = Cell("Kills", 240, 44, heading ? "K" : "0", TextAnchor.MiddleCenter, size, colour);
        var deaths = Cell("Deaths", 284, 44, heading ? "D" : "0", TextAnchor.MiddleCenter, size, colour);
        var heads = Cell("HeadShots", 328, 44, heading ? "HS" : "0", TextAnchor.MiddleCenter, size, colour);
        var counters = new Text[16];
        // The step is 24.5 for cells 24 wide: the first starts at 374, two beyond the headshots,
        // and the last at 741.5.
        for (int i = 0; i < 16; i++)
            counters[i] = Cell(CounterHeads[i], 374 + i * 24.5f, 24, heading ? CounterHeads[i] : "0", TextAnchor.MiddleCenter, heading ? 11 : 14,
                heading ? MatchScreensLayout.Dim : new Color(0.85f, 0.88f, 0.92f));
        // The header has all its texts by now and gets no ScoreboardPlayer.
        if (heading) return null;
        var r = row.gameObject.AddComponent<ScoreboardPlayer>();
        // Hands over the cells that are rewritten for each player. Counter 6, headed 2K, goes to
        // doubleKill, for instance; a counter put in the middle shifts all those after it.
        r.rankText = rank;
        r.playerNameText = Plain(name);
        r.killsText = kills;
        r.deathText = deaths;
        r.headShotText = heads;
        (r.grenadeKill, r.soundWaveKill, r.longShot, r.revenge, r.meleeKill, r.survivor, r.doubleKill, r.tripleKill) =
            (counters[0], counters[1], counters[2], counters[3], counters[4], counters[5], counters[6], counters[7]);
        (r.multiKill, r.ultraKill, r.killingSpree, r.bloodThirsty, r.rampage, r.dominating, r.unstoppable, r.godLike) =
            (counters[8], counters[9], counters[10], counters[11], counters[12], counters[13], counters[14], counters[15]);
        return r;
    }

    private static void BuildPopup(ScoreboardScreen board, RectTransform root)
    {
        // Fills the screen and is the switch for the whole reminder: both boxes are its children.
        var shade = Stretch(root, "Reminder");
        Img(shade, new Color(0f, 0f, 0f, 0.6f), null);
        shade.gameObject.SetActive(false);
        var popup = shade.gameObject.AddComponent<DidNotClaimBonusPopup>();
        // The offset is minus half the size, which centres the box on the screen.
        var box = Anchored(shade, "Box", new Vector2(0.5f, 0.5f), new Vector2(-240, -170), new Vector2(480, 340));
        Img(box, Opaque, HudSprites.Panel);
        Label(Anchored(box, "Title", new Vector2(0, 1), new Vector2(0, -60), new Vector2(480, 44)), "DOUBLE YOUR REWARD?", 28, Gold, TextAnchor.MiddleCenter, bold: true);
        Label(Anchored(box, "Text", new Vector2(0, 1), new Vector2(0, -92), new Vector2(480, 28)), "Watch a video to get this match's rewards twice:", 16,
            Color.white, TextAnchor.MiddleCenter);
        popup.xpText = Amount(box, 0, "XP", MatchScreensLayout.Accent);
        popup.goldText = Amount(box, 1, "GOLD", Gold);
        popup.cashText = Amount(box, 2, "CASH", Cash);
        popup.diamondText = Amount(box, 3, "GEMS", Diamond);
        popup.xpSlider = MatchScreensLayout.Bar(box, "XpBar", new Vector2(24, -214), 432, MatchScreensLayout.Accent);
        // Both buttons call the popup itself, not the board.
        TextButton(box, "Claim", new Vector2(30, 24), new Vector2(200, 56), "WATCH \u25B6", Gold).onClick.AddListener(popup.OnClaim2xButtonClicked);
        TextButton(box, "Leave", new Vector2(250, 24), new Vector2(200, 56), "NO THANKS", PanelLight).onClick.AddListener(popup.OnLeaveButtonClick);
        popup.opportunityPopup = box.gameObject;

        // Takes exactly the place of the offer, so the two must not be on together; the popup
        // holds one as opportunityPopup and the other as afterClaimBonusPopup.
        var result = Anchored(shade, "Result", new Vector2(0.5f, 0.5f), new Vector2(-240, -170), new Vector2(480, 340));
        Img(result, Opaque, HudSprites.Panel);
        Label(Anchored(result, "Title", new Vector2(0, 1), new Vector2(0, -60), new Vector2(480, 44)), "REWARD DOUBLED!", 28, Gold, TextAnchor.MiddleCenter, bold: true);
        popup.rewardXpText = Amount(result, 0, "XP", MatchScreensLayout.Accent);
        popup.rewardGoldText = Amount(result, 1, "GOLD", Gold);
        popup.rewardCashText = Amount(result, 2, "CASH", Cash);
        popup.rewardDiamondText = Amount(result, 3, "GEMS", Diamond);
        popup.expTextStatus = Label(Anchored(result, "Booster", new Vector2(0, 1), new Vector2(24, -250), new Vector2(280, 30)), "", 18, Color.white,
            TextAnchor.MiddleLeft, bold: true);
        popup.expRatioText = Label(Anchored(result, "Ratio", new Vector2(0, 1), new Vector2(304, -250), new Vector2(152, 30)), "", 18, MatchScreensLayout.Dim,
            TextAnchor.MiddleRight, bold: true);
        TextButton(result, "Close", new Vector2(140, 24), new Vector2(200, 56), "CONTINUE", Gold).onClick.AddListener(popup.OnCloseButtonClick);
        // Starts off while the offer's box is left on, so turning on the shade shows the offer
        // first.
        result.gameObject.SetActive(false);
        popup.afterClaimBonusPopup = result.gameObject;
        board.didNotClaimBonusPopup = popup;
    }

    private static Text Amount(RectTransform box, int i, string caption, Color color)
    {
        // Four cells 102 wide at steps of 110 run from 24 to 456, which leaves the same margin of
        // 24 on the right of the 480.
        var cell = Anchored(box, caption, new Vector2(0, 1), new Vector2(24 + i * 110, -196), new Vector2(102, 90));
        Img(cell, PanelLight, HudSprites.Panel);
        Label(Anchored(cell, "Caption", new Vector2(0, 1), new Vector2(0, -26), new Vector2(102, 22)), caption, 14, MatchScreensLayout.Dim, TextAnchor.MiddleCenter, bold: true);
        return Label(Anchored(cell, "Value", new Vector2(0, 0), new Vector2(0, 10), new Vector2(102, 44)), "0", 28, color, TextAnchor.MiddleCenter, bold: true);
    }

    // The results' backdrop: a dark blue field that lightens towards the top, with faint diagonal bands.
    private static void RegisterBackground()
    {
        // Registers a function and not a finished picture. It is static and captures nothing, so
        // it does not depend on the hub or the canvas.
        Resources.Register(Constants.scoreboardBG, static () =>
        {
            const int w = 256, h = 144;
            // The shape is 16:9 like the 1280x720 reference, at a fifth of its size, so it
            // stretches evenly.
            var tex = new Texture2D(w, h);
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Runs from 0 in row 0 to exactly 1 in the last row, 143.
                float v = (float)y / (h - 1);
                // Whole-number division groups x + y by 18: sums 0 to 17 give 0 and are lightened,
                // 18 to 35 give 1 and are not. Lines of equal sum make the bands diagonal.
                float band = ((x + y) / 18) % 2 == 0 ? 0.018f : 0f;
                // Blue rises most, from 0.11 to 0.24, against red's 0.05 to 0.11, so the field
                // stays blue as it lightens; the band adds the same to all three.
                tex.SetPixel(x, y, new Color(0.05f + 0.06f * v + band, 0.07f + 0.08f * v + band, 0.11f + 0.13f * v + band, 1f));
            }
            // The pixels set so far reach the graphics card only with this call.
            tex.Apply();
            return new Sprite(tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f));
        });
    }
}
