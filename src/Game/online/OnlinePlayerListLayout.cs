/*
 * Builds the waiting room's whole object tree in code and returns its panel component with the
 * fields filled in. Build makes an inactive canvas, puts the network view and the panel on it,
 * then adds the box, both kinds of list, the buttons, the share popup and the row template. The
 * private helpers each make one kind of element and place it from its lower left corner, measured
 * from an anchor on the parent. Nothing here fills in rows or chooses a list; the panel does that
 * once it is enabled.
 */
using Skirmish.Engine.UI;
using vantrel;
using static zov.InGamePlayUiLayout;

/// <summary>
/// The waiting room's screen: the room id, the status line, one list (or two team lists with their join buttons)
/// of numbered rows, and Play; hidden until a room is joined.
/// </summary>
public static class OnlinePlayerListLayout
{
    private static readonly Color Accent = Color.FromBytes(255, 170, 40);
    private static readonly Color Panel = Color.FromBytes(10, 14, 20, 215);

    public static OnlinePlayerListPanel Build(Transform parent)
    {
        var canvas = Canvas.Create("OnlinePlayerList", Reference);
        canvas.sortingOrder = 20;
        var root = canvas.rectTransform;
        root.SetParent(parent, false);
        // Switched off before any component is added, so the panel's OnEnable, which reads the
        // fields set below, does not run on a half-built screen.
        root.gameObject.SetActive(false);
        // The view has to be on the object before the panel wakes: the panel's Awake looks it up
        // with GetComponent and sends team choices through it. The id is a constant, so clients
        // that build this screen agree on it.
        var view = root.gameObject.AddComponent<Skirmish.Net.NetworkView>();
        view.ViewID = WorldViewIds.WaitingRoom;
        var panel = root.gameObject.AddComponent<OnlinePlayerListPanel>();

        // The offset is half the size, 460 of 920 and 250 of 500, which centres the box on the
        // screen.
        var box = Anchored(root, "Box", new Vector2(0.5f, 0.5f), new Vector2(-460, -250), new Vector2(920, 500));
        Img(box, Panel, zov.HudSprites.Panel);
        panel.roomIdText = Label(Anchored(box, "RoomId", new Vector2(0, 1), new Vector2(28, -60), new Vector2(500, 40)), "", 26, Accent,
            TextAnchor.MiddleLeft, bold: true);
        panel.gameStartingText = Label(Anchored(box, "Status", new Vector2(0, 1), new Vector2(28, -104), new Vector2(860, 36)), "", 24, Color.white,
            TextAnchor.MiddleLeft, bold: true);

        // The free-for-all list and the team lists fill the same rectangle, 864 wide (920 less a
        // margin of 28 on both sides); the panel's OnEnable shows one and hides the other.
        var single = Anchored(box, "DeathMatchList", new Vector2(0, 0), new Vector2(28, 96), new Vector2(864, 280));
        panel.deathMatchPlayerList = single.gameObject;
        panel.deathMatchContent = Column(single, "Content", Vector2.Zero, new Vector2(864, 280));
        var teams = Anchored(box, "TeamList", new Vector2(0, 0), new Vector2(28, 96), new Vector2(864, 280));
        panel.teamPlayerList = teams.gameObject;
        Label(Anchored(teams, "TeamOne", new Vector2(0, 1), new Vector2(0, -30), new Vector2(420, 30)), "TEAM 1", 22, Accent, TextAnchor.MiddleLeft, bold: true);
        Label(Anchored(teams, "TeamTwo", new Vector2(0, 1), new Vector2(444, -30), new Vector2(420, 30)), "TEAM 2", 22, Accent, TextAnchor.MiddleLeft, bold: true);
        // Two columns of 420 with 24 between them fill the 864: the second starts at 444. Their
        // height of 240 leaves the top 40 of the 280 to the team headings.
        panel.teamOneContent = Column(teams, "TeamOneContent", Vector2.Zero, new Vector2(420, 240));
        panel.teamTwoContent = Column(teams, "TeamTwoContent", new Vector2(444, 0), new Vector2(420, 240));

        // The team buttons belong to the team lists: a free-for-all room shows neither.
        panel.teamOneJoinBtn = TextButton(teams, "JoinTeamOne", new Vector2(0, -72), new Vector2(200, 56), "JOIN TEAM 1", panel.OnTeamOneJoinButtonClicked);
        // Placed from the team list's lower edge, 96 above the box's: 96 - 72 = 24, level with
        // Play. The 216 is the first button's width of 200 and a gap of 16.
        panel.teamTwoJoinBtn = TextButton(teams, "JoinTeamTwo", new Vector2(216, -72), new Vector2(200, 56), "JOIN TEAM 2", panel.OnTeamTwoJoinButtonClicked);
        panel.playButton = TextButton(box, "Play", new Vector2(692, 24), new Vector2(200, 56), "PLAY", panel.OnPlayButtonClicked);
        panel.shareRoomIdPanel = SharePopup(box).gameObject;
        // The template hangs on the root, not in a list, because the panel's ForGameEndProcess
        // destroys every child of the list containers.
        panel.joinedPlayerPrefab = RowTemplate(root);
        return panel;
    }

    // The room id to pass on, with the button that copies it; the popup hides itself outside a private room.
    private static ShareRoomIdPopup SharePopup(RectTransform box)
    {
        var rt = Anchored(box, "ShareRoomId", new Vector2(1, 1), new Vector2(-348, -82), new Vector2(320, 64));
        // Hidden until the panel's OnEnable finds that this client is creating the room.
        rt.gameObject.SetActive(false);
        Img(rt, Color.FromBytes(40, 50, 66, 240), zov.HudSprites.Panel);
        var popup = rt.gameObject.AddComponent<ShareRoomIdPopup>();
        popup.roomId = Label(Anchored(rt, "RoomId", Vector2.Zero, new Vector2(14, 0), new Vector2(150, 64)), "", 28, Color.white, TextAnchor.MiddleLeft,
            bold: true);
        TextButton(rt, "Share", new Vector2(168, 10), new Vector2(140, 44), "COPY ID", popup.ShareButtonClicked);
        return popup;
    }

    /// <summary>
    /// A container that stacks the rows put into it. With rows of 36 and a spacing of 6, six rows
    /// take 6 x 36 + 5 x 6 = 246 units.
    /// </summary>
    private static RectTransform Column(RectTransform parent, string name, Vector2 at, Vector2 size)
    {
        var rt = Anchored(parent, name, Vector2.Zero, at, size);
        var layout = rt.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 6f;
        layout.childAlignment = TextAnchor.UpperLeft;
        // Rows keep their own height and stack from the top.
        layout.childForceExpandHeight = false;
        return rt;
    }

    private static Button TextButton(RectTransform parent, string name, Vector2 at, Vector2 size, string text, Action onClick)
    {
        var rt = Anchored(parent, name, Vector2.Zero, at, size);
        var button = rt.gameObject.AddComponent<Button>();
        // The background image is also the button's target graphic, so the button's state shows on
        // the whole face and not on the label.
        button.targetGraphic = Img(rt, Accent, zov.HudSprites.Panel);
        Label(Stretch(rt, "Text"), text, 22, Color.FromBytes(20, 16, 10), TextAnchor.MiddleCenter, bold: true, outline: false);
        button.onClick.AddListener(onClick);
        return button;
    }

    private static JoinedPlayer RowTemplate(RectTransform parent)
    {
        var rt = Anchored(parent, "JoinedPlayer", Vector2.Zero, Vector2.Zero, new Vector2(420, 36));
        // Inactive so that the template itself is not seen as a row; SetPlayerInList switches each
        // copy on after placing it.
        rt.gameObject.SetActive(false);
        Img(rt, new Color(1f, 1f, 1f, 0.08f), null);
        var row = rt.gameObject.AddComponent<JoinedPlayer>();
        row.rankNo = Label(Anchored(rt, "Number", Vector2.Zero, new Vector2(8, 0), new Vector2(56, 36)), "", 22, Accent, TextAnchor.MiddleLeft, bold: true);
        row.nameText = Plain(Label(Anchored(rt, "Name", Vector2.Zero, new Vector2(64, 0), new Vector2(350, 36)), "", 22, Color.white, TextAnchor.MiddleLeft));
        return row;
    }
}
