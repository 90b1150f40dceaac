/*
 * Builds the whole mode screen in code and wires it to a SelectGameMode component, which does the
 * work once the screen is shown. Build creates the canvas inactive, adds the component, then fills
 * its public fields with the images, texts and buttons it makes, using the small helpers below for
 * repeated pieces. The component later switches tiles and markers by their position in its lists,
 * so the order and slots used here are part of its logic. Texts start empty because OnEnable fills
 * them and applies the stored choice.
 */
using Skirmish.Engine.UI;
using vantrel;
using static zov.InGamePlayUiLayout;

/// <summary>
/// The mode screen: the six mode tiles on the left; on the right the chosen mode's title and description, the
/// match type and network status, each a pair of buttons whose markers show the choice, the career counts and the
/// region; OK (or, in the create-server form, CREATE ROOM) and BACK at the bottom.
/// </summary>
public static class SelectGameModeLayout
{
    private static readonly Color Selected = MenuLayout.Accent;
    private static readonly Color Unselected = Color.FromBytes(40, 50, 66, 230);

    /// <summary>
    /// The returned screen is still inactive. A caller that wants the create-server form must set
    /// isCreateServerPanel before activating it, since OnEnable reads the flag to pick the buttons
    /// and OnDisable clears it again.
    /// </summary>
    public static SelectGameMode Build(Transform parent)
    {
        var canvas = Canvas.Create("SelectGameMode", Reference);
        canvas.sortingOrder = 12;
        var root = canvas.rectTransform;
        root.SetParent(parent, false);
        // Hidden before its behaviour is added: the screen wakes when first shown.
        root.gameObject.SetActive(false);
        var modes = root.gameObject.AddComponent<SelectGameMode>();
        // ChooseGameMode repaints the tiles with these two colours, so they replace the
        // component's own defaults to keep tiles and choice buttons alike.
        modes.highlightColor = Selected;
        modes.normalColor = Unselected;

        Img(Stretch(root, "Shade"), new Color(0.02f, 0.03f, 0.05f, 0.72f), null);
        Label(Anchored(root, "Title", new Vector2(0, 1), new Vector2(40, -78), new Vector2(600, 50)), "GAME MODE", 38, Color.white,
            TextAnchor.MiddleLeft, bold: true);
        Img(Anchored(root, "TitleStripe", new Vector2(0, 1), new Vector2(40, -86), new Vector2(120, 5)), MenuLayout.Accent, null);

        // Two columns of three tiles.
        var tiles = Anchored(root, "Modes", new Vector2(0, 0.5f), new Vector2(40, -250), new Vector2(560, 480));
        // The titles set the number of tiles, but the icon is looked up in modeNameList by the
        // same index, so that list must be at least as long or building throws.
        for (int i = 0; i < modes.gamemodeTitle.Count; i++)
        {
            // Row 0 is the top one, hence the 2 - row: tile 1 lands at (284, 328) and tile 4 at
            // (0, 0). The steps are the tile size plus a gap of 14. A seventh tile would get a
            // negative y and fall below the block.
            int column = i % 2, row = i / 2;
            var rt = Anchored(tiles, "Mode" + i, Vector2.Zero, new Vector2(column * 284, (2 - row) * 164), new Vector2(270, 150));
            var bg = Img(rt, Unselected, zov.HudSprites.Panel);
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = bg;
            // A for loop has one variable shared by every lambda, so capturing i itself would make
            // each tile choose the final count; the copy keeps its own number.
            int mode = i;
            button.onClick.AddListener(() => modes.ChooseGameMode(mode));
            rt.gameObject.AddComponent<UIButton>().isScale = false;
            Img(Anchored(rt, "Icon", new Vector2(0.5f, 1), new Vector2(-36, -90), new Vector2(72, 72)), new Color(1f, 1f, 1f, 0.9f),
                IconOf(modes.modeNameList[i])).raycastTarget = false;
            Label(Anchored(rt, "Name", Vector2.Zero, new Vector2(0, 12), new Vector2(270, 44)), modes.gamemodeTitle[i], 24, Color.white,
                TextAnchor.MiddleCenter, bold: true);
            // A tile's place in this list must equal its mode number, because ChooseGameMode
            // highlights the entry whose index is the chosen mode.
            modes.gameModes.Add(bg);
        }

        var info = Anchored(root, "Info", new Vector2(1, 0.5f), new Vector2(-640, -250), new Vector2(600, 480));
        Img(info, MenuLayout.Panel, zov.HudSprites.Panel);
        modes.modeTitleText = Label(Anchored(info, "ModeTitle", new Vector2(0, 1), new Vector2(24, -60), new Vector2(552, 44)), "", 32, MenuLayout.Accent,
            TextAnchor.MiddleLeft, bold: true);
        modes.modeDescriptionText = Label(Anchored(info, "ModeDescription", new Vector2(0, 1), new Vector2(24, -136), new Vector2(552, 72)), "", 19,
            MenuLayout.Dim, TextAnchor.UpperLeft);
        modes.modeDescriptionText.wrap = true;

        Caption(info, "MATCH", -178);
        // Type 0 shows markers 0 and 3, which are SOLO chosen and TEAM idle; type 1 shows 1 and 2,
        // SOLO idle and TEAM chosen. Swapping slot numbers here would light the wrong button.
        modes.allvsallButton = Choice(info, "Solo", "SOLO", 120, -222, modes.gameTypes, 0, 1, () => modes.ChooseMatchType(0));
        modes.teamButton = Choice(info, "Team", "TEAM", 352, -222, modes.gameTypes, 2, 3, () => modes.ChooseMatchType(1));
        Caption(info, "PLAY", -266);
        // Same slot scheme, with status 0 for online and 1 for offline.
        modes.onlineButton = Choice(info, "Online", "ONLINE", 120, -310, modes.networkStatusTypes, 0, 1, () => modes.ChooseNetworkStatus(0));
        modes.offlineButton = Choice(info, "Offline", "OFFLINE", 352, -310, modes.networkStatusTypes, 2, 3, () => modes.ChooseNetworkStatus(1));
        modes.onlineButton.onClick.AddListener(modes.OnPlayOnlineButtonClicked);
        modes.offlineButton.onClick.AddListener(modes.OnPlayOfflineButtonClilcked);

        // Career counts.
        var career = Anchored(info, "Career", new Vector2(0, 0), new Vector2(24, 84), new Vector2(552, 40));
        // Only the value texts are kept; OnEnable writes the profile's numbers into them each time
        // the screen is shown.
        modes.gamePlayedText = Count(career, "Games", "GAMES", 0);
        modes.killsText = Count(career, "Kills", "KILLS", 1);
        modes.deathText = Count(career, "Deaths", "DEATHS", 2);
        modes.winsText = Count(career, "Wins", "WINS", 3);

        Label(Anchored(info, "RegionCaption", Vector2.Zero, new Vector2(24, 20), new Vector2(110, 48)), "SERVER", 18, MenuLayout.Dim,
            TextAnchor.MiddleLeft, bold: true);
        var regionRt = Anchored(info, "Region", Vector2.Zero, new Vector2(130, 20), new Vector2(220, 48));
        var regionBg = Img(regionRt, Unselected, zov.HudSprites.Panel);
        var region = regionRt.gameObject.AddComponent<Dropdown>();
        region.targetGraphic = regionBg;
        region.captionText = Label(Stretch(regionRt, "Caption"), "", 22, Color.white, TextAnchor.MiddleCenter, bold: true);
        // The order matters: ShowRegion selects by index, while OnRegionSelect passes the option's
        // text on as the region. The list is a copy, so the shared array stays out of the
        // drop-down's hands.
        region.AddOptions(new List<string>(SelectGameMode.RegionOptions));
        // A pick is saved to the profile at once, without waiting for OK. ShowRegion sets the
        // value without notifying, so merely opening the screen saves nothing.
        region.onValueChanged.AddListener(modes.OnRegionSelect);
        modes.regionSelectDropdown = region;

        var back = zov.MatchScreensLayout.TextButton(root, "Back", new Vector2(40, 30), new Vector2(180, 60), "BACK", MenuLayout.Panel);
        // Leaving this way drops the mode, match and network picks: they live only in the
        // component's fields, and the next OnEnable reloads the stored ones.
        back.onClick.AddListener(modes.OnBackButtonClicked);
        back.gameObject.AddComponent<UIButton>();
        Label(Anchored((RectTransform)back.transform, "Key", new Vector2(1, 0.5f), new Vector2(10, -12), new Vector2(60, 24)), "ESC", 14, MenuLayout.Dim,
            TextAnchor.MiddleLeft, bold: true);
        modes.okButton = zov.MatchScreensLayout.TextButton(root, "Ok", new Vector2(-300, 30), new Vector2(260, 72), "OK", MenuLayout.Accent, new Vector2(1, 0));
        modes.okButton.onClick.AddListener(modes.OnOkButtonClicked);
        modes.okButton.gameObject.AddComponent<UIButton>();
        // Shares its place with OK; OnEnable shows one of the two, depending on
        // isCreateServerPanel.
        modes.createButton = zov.MatchScreensLayout.TextButton(root, "Create", new Vector2(-300, 30), new Vector2(260, 72), "CREATE ROOM", MenuLayout.Accent,
            new Vector2(1, 0));
        modes.createButton.onClick.AddListener(modes.OnCreateServerButtonClicked);
        modes.createButton.gameObject.AddComponent<UIButton>();
        return modes;
    }

    // The zone that shrinks for the limited-lives mode, else the gun the mode is played with.
    private static Skirmish.Engine.Rendering.Sprite? IconOf(string mode) => mode switch
    {
        "ClassicMode" => zov.HudSprites.Ring,
        _ => Resources.Load<Skirmish.Engine.Rendering.Sprite>(Constants.WeaponsIcon + mode switch
        {
            "SniperMode" => "47", "KnifeMode" => "27", "AxeMode" => "39", "FreeMode" => "13", _ => "1",
        }),
    };

    private static void Caption(RectTransform info, string text, float y) =>
        Label(Anchored(info, text, new Vector2(0, 1), new Vector2(24, y - 30), new Vector2(90, 30)), text, 18, MenuLayout.Dim, TextAnchor.MiddleLeft, bold: true);

    // A choice button with two markers on it: the one shown while it is chosen (accent) and the one while it is not.
    private static Button Choice(RectTransform info, string name, string text, float x, float y, List<Image> markers, int chosenMarker, int otherMarker,
        Action onClick)
    {
        var rt = Anchored(info, name, new Vector2(0, 1), new Vector2(x, y - 36), new Vector2(220, 44));
        var other = Img(Stretch(rt, "Idle"), Unselected, zov.HudSprites.Panel);
        var chosen = Img(Stretch(rt, "Chosen"), Selected, zov.HudSprites.Panel);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = other;
        button.onClick.AddListener(onClick);
        rt.gameObject.AddComponent<UIButton>().isScale = false;
        Label(Stretch(rt, "Text"), text, 22, Color.white, TextAnchor.MiddleCenter, bold: true);
        while (markers.Count < 4) markers.Add(null!);
        // The padding above lets the two buttons of a pair fill their slots in either order;
        // ShowPairs skips an entry that is still null.
        markers[chosenMarker] = chosen;
        markers[otherMarker] = other;
        return button;
    }

    /// <summary>
    /// Slots are 138 apart, so slot 3 starts at 414 and ends at 544, inside the 552 wide strip; a
    /// fifth would not fit.
    /// </summary>
    private static Text Count(RectTransform career, string name, string caption, int slot)
    {
        var rt = Anchored(career, name, Vector2.Zero, new Vector2(slot * 138, 0), new Vector2(130, 40));
        Label(Anchored(rt, "Caption", Vector2.Zero, Vector2.Zero, new Vector2(70, 40)), caption, 15, MenuLayout.Dim, TextAnchor.MiddleLeft, bold: true);
        return Label(Anchored(rt, "Value", Vector2.Zero, new Vector2(62, 0), new Vector2(70, 40)), "", 20, Color.white, TextAnchor.MiddleLeft, bold: true);
    }
}
