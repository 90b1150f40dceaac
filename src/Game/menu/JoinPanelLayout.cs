/*
 * Builds the join panel's whole object tree in code and returns its JoinPanel with the root still
 * inactive, to be shown later through EnableInUi. The JOIN button and Return in the id field both
 * end in OnJoinButtonClicked, which reads the field assigned here. BACK goes through the menu hub
 * instead of closing the panel itself.
 */
using Skirmish.Engine.UI;
using vantrel;
using static zov.InGamePlayUiLayout;

/// <summary>The join panel: a field for the room id a friend shared, JOIN with a glow sweeping across it, and BACK.</summary>
public static class JoinPanelLayout
{
    public static JoinPanel Build(Transform parent)
    {
        var canvas = Canvas.Create("JoinPanel", Reference);
        canvas.sortingOrder = 12;
        var root = canvas.rectTransform;
        root.SetParent(parent, false);
        // Deactivated before any component is added, so enable-time work such as JoinAnimation's
        // sprite load and first sweep waits until the panel is shown.
        root.gameObject.SetActive(false);
        var panel = root.gameObject.AddComponent<JoinPanel>();

        Img(Stretch(root, "Shade"), new Color(0.02f, 0.03f, 0.05f, 0.6f), null);
        // The offset is minus half the size, which centres the 640 by 340 box on the screen.
        var box = Anchored(root, "Box", new Vector2(0.5f, 0.5f), new Vector2(-320, -170), new Vector2(640, 340));
        Img(box, MenuLayout.Panel, zov.HudSprites.Panel);
        Label(Anchored(box, "Title", new Vector2(0, 1), new Vector2(0, -64), new Vector2(640, 44)), "JOIN A FRIEND'S ROOM", 30, MenuLayout.Accent,
            TextAnchor.MiddleCenter, bold: true);
        Label(Anchored(box, "Hint", new Vector2(0, 1), new Vector2(40, -104), new Vector2(560, 30)), "Type the room id your friend shared.", 19,
            MenuLayout.Dim, TextAnchor.MiddleCenter);

        var fieldRt = Anchored(box, "RoomId", new Vector2(0, 1), new Vector2(90, -182), new Vector2(460, 60));
        var fieldBg = Img(fieldRt, Color.FromBytes(24, 30, 40, 250), zov.HudSprites.Panel);
        var field = fieldRt.gameObject.AddComponent<InputField>();
        field.targetGraphic = fieldBg;
        field.contentType = InputField.ContentType.IntegerNumber;
        // Six characters match TryParseRoomId: one region digit and five for the room, so 112345
        // means region 1, room 12345. The field only limits the typing; 912345 fits here and is
        // refused by that parser.
        field.characterLimit = 6;
        field.textComponent = Label(Anchored(fieldRt, "Text", Vector2.Zero, new Vector2(18, 0), new Vector2(424, 60)), "", 32, Color.white,
            TextAnchor.MiddleCenter, bold: true, outline: false);
        field.textComponent.supportRichText = false;
        field.placeholder = Label(Anchored(fieldRt, "Placeholder", Vector2.Zero, new Vector2(18, 0), new Vector2(424, 60)), "ROOM ID", 26,
            Color.FromBytes(110, 120, 135), TextAnchor.MiddleCenter, bold: true, outline: false);
        field.onEndEdit.AddListener(_ =>
        {
            // An edit can end without Return, for instance when the field loses focus, and that
            // must not start a connection.
            if (Skirmish.Engine.Input.Input.GetKeyDown(Skirmish.Engine.Input.KeyCode.Return)) panel.OnJoinButtonClicked();
        });
        panel.roomIdInputField = field;

        // BACK spans 40 to 290 and JOIN 350 to 600, leaving margins of 40 at both sides of the
        // box.
        var join = Anchored(box, "Join", new Vector2(0, 0), new Vector2(350, 30), new Vector2(250, 70));
        var joinBg = Img(join, MenuLayout.Accent, zov.HudSprites.Panel);
        var joinButton = join.gameObject.AddComponent<Button>();
        joinButton.targetGraphic = joinBg;
        joinButton.onClick.AddListener(panel.OnJoinButtonClicked);
        join.gameObject.AddComponent<UIButton>();
        // Clips the glow to the button. At either end of its sweep, x = ±195, the 90-wide glow
        // lies wholly beyond the button's half width of 125, so it enters and leaves unseen.
        join.gameObject.AddComponent<Mask>();
        // The glow rests 28.5 below the sweep's centre line: the track sits that much above the button's centre.
        var track = Anchored(join, "GlowTrack", new Vector2(0.5f, 0.5f), new Vector2(0f, -JoinAnimation.RestY), new Vector2(10, 10));
        track.pivot = new Vector2(0.5f, 0.5f);
        var glow = Anchored(track, "Glow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 140));
        // Matches JoinAnimation's default startValue, so the first sweep crosses the full width;
        // change the two together.
        glow.localPosition = new Vector3(-195f, JoinAnimation.RestY, 0f);
        var glowImage = Img(glow, new Color(1f, 0.97f, 0.85f, 0.55f), null);
        // The glow passes over the button and would otherwise take its clicks.
        glowImage.raycastTarget = false;
        glow.gameObject.AddComponent<JoinAnimation>();
        Label(Stretch(join, "Text"), "JOIN", 30, Color.FromBytes(20, 16, 10), TextAnchor.MiddleCenter, bold: true, outline: false);

        var back = zov.MatchScreensLayout.TextButton(box, "Back", new Vector2(40, 30), new Vector2(250, 70), "BACK", Color.FromBytes(60, 70, 90, 240));
        // The hub is looked up at each click, so the panel can be built before the hub exists.
        back.onClick.AddListener(() => MainMenuManager.Instance?.BackButtonPressed());
        back.gameObject.AddComponent<UIButton>();
        return panel;
    }
}
