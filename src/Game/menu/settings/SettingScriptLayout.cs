/*
 * Builds the settings screen in code and returns its SettingScript with the widget fields filled.
 * Build makes the canvas and window, then a tab button and an empty panel for each entry of Tabs,
 * and hands the panels to the builders that fill them with rows. Nothing here reads or stores a
 * setting: listeners call methods of the SettingScript, which reaches the images, texts and
 * sliders through its fields and lists. Positions in those lists carry meaning, because a button
 * passes its loop index and its marker is added at that same index.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using static zov.InGamePlayUiLayout;

namespace vantrel;

/// <summary>
/// The settings screen for a 1280x720 reference: a window over a dimmed screen, seven tabs down its left side
/// and the chosen tab's rows on the right, each a name with its switch, markers, buttons or slider. It draws over
/// the HUD (so it opens over a running match) and under the popups and the HUD-layout editor it opens.
/// </summary>
public static class SettingScriptLayout
{
    public const int SortingOrder = 56;
    /// <summary>
    /// The order is a contract: entry i names tab button i and panel i, and Build fills the panels
    /// by fixed index. Moving or inserting a name means changing the panelsList indices in Build as
    /// well.
    /// </summary>
    public static readonly string[] Tabs = ["BASIC", "GRAPHICS", "CONTROLS", "VEHICLE", "SENSITIVITY", "PICKUP", "AUDIO"];
    /// <summary>
    /// Sets how many cards BuildControls draws. DrawLayout has its own positions for 0, 1 and 2 and
    /// one shared default, so a fifth card would look the same as the fourth.
    /// </summary>
    public const int ControlLayouts = 4;

    private static readonly Color Window = Color.FromBytes(22, 28, 40, 250);
    private static readonly Color RowColor = Color.FromBytes(34, 42, 58, 255);
    private static readonly Color Off = Color.FromBytes(64, 72, 88, 255);
    private static readonly Color On = Color.FromBytes(70, 200, 90, 255);
    /// <summary>
    /// RowStep is RowHeight plus a gap of 8. Seven rows take 6 * 66 + 58 = 454 of the panel's 516;
    /// an eighth would need 520 and run out of it.
    /// </summary>
    private const float RowWidth = 720f, RowHeight = 58f, RowStep = 66f;

    /// <summary>
    /// The returned screen is still inactive, and the caller has to activate it. By then the
    /// panels, lists and listeners below are in place, so the script does not wake to half-filled
    /// fields.
    /// </summary>
    public static SettingScript Build(Transform parent)
    {
        var canvas = Canvas.Create("SettingScript", Reference);
        canvas.sortingOrder = SortingOrder;
        var root = canvas.rectTransform;
        root.SetParent(parent, false);
        // Hidden before its behaviour is added: the screen wakes when it is first shown.
        root.gameObject.SetActive(false);
        // Added before any widget exists because the builders need the instance, both to bind its
        // methods as listeners and to store what they create in its fields.
        var s = root.gameObject.AddComponent<SettingScript>();
        // The shade is the root's first child, so the window made after it draws on top.
        Img(Stretch(root, "Shade"), new Color(0f, 0f, 0f, 0.72f), null);
        // The offset is minus half the size (1040 / 2 = 520, 620 / 2 = 310), which centres the
        // window; change the two together.
        var box = Anchored(root, "Window", new Vector2(0.5f, 0.5f), new Vector2(-520, -310), new Vector2(1040, 620));
        Img(box, Window, zov.HudSprites.Panel);
        Img(Anchored(box, "Rule", new Vector2(0, 1), new Vector2(24, -70), new Vector2(992, 3)), MenuLayout.Accent, null);
        Label(Anchored(box, "Title", new Vector2(0, 1), new Vector2(30, -64), new Vector2(400, 56)), "SETTINGS", 36, Color.white, TextAnchor.MiddleLeft, bold: true);
        var close = zov.MatchScreensLayout.TextButton(box, "Close", new Vector2(-184, -62), new Vector2(160, 48), "CLOSE", MenuLayout.Red, new Vector2(1, 1));
        close.onClick.AddListener(s.OnBackFromSettings);
        close.gameObject.AddComponent<UIButton>();
        // Only a caption for the key. It hangs on the button's left edge: 58 to the left and 52
        // wide, which leaves a gap of 6. Nothing here binds the key itself.
        Label(Anchored((RectTransform)close.transform, "Key", new Vector2(0, 0.5f), new Vector2(-58, -12), new Vector2(52, 24)), "ESC", 14, MenuLayout.Dim,
            TextAnchor.MiddleRight, bold: true);

        // Starts at 272, which is the tabs' left margin of 24, their width of 224 and a gap of 24.
        // With its width of 744 it ends at 1016, so the window keeps 24 on the right.
        var area = Anchored(box, "Panels", new Vector2(0, 0), new Vector2(272, 24), new Vector2(744, 516));
        for (int i = 0; i < Tabs.Length; i++)
        {
            // Tab and panel are added in the same pass, which keeps panelEnableButtons,
            // highLightedImages, buttonTexts and panelsList in step for EnableSelectedPanel(i).
            Tab(s, box, i);
            var panel = Stretch(area, Tabs[i]);
            s.panelsList.Add(panel.gameObject);
        }
        // These calls need the loop above to have finished, since each takes its panel out of
        // panelsList by its place in Tabs.
        BuildBasic(s, (RectTransform)s.panelsList[0].transform, root);
        BuildGraphics(s, (RectTransform)s.panelsList[1].transform);
        BuildControls(s, (RectTransform)s.panelsList[2].transform);
        BuildVehicle(s, (RectTransform)s.panelsList[3].transform);
        BuildSensitivity(s, (RectTransform)s.panelsList[4].transform);
        BuildPickup(s, (RectTransform)s.panelsList[5].transform);
        BuildAudio(s, (RectTransform)s.panelsList[6].transform);
        return s;
    }

    /// <summary>
    /// The press handler can capture i directly because it is this method's parameter, fresh for
    /// each call. The tabs step down by 66 from -140, so the seventh stands at -536.
    /// </summary>
    private static void Tab(SettingScript s, RectTransform box, int i) =>
        TabStrip.Build(box, "Tab" + i, new Vector2(24, -140 - i * 66), new Vector2(224, 58), Tabs[i], TextAnchor.MiddleLeft, () => s.EnableSelectedPanel(i),
            s.panelEnableButtons, s.highLightedImages, s.buttonTexts);

    // ---- tabs ----

    private static void BuildBasic(SettingScript s, RectTransform panel, RectTransform root)
    {
        // Under the region's row: what shows while a session runs and the row is hidden.
        var locked = Row(panel, "RegionLocked", 0, "SERVER REGION");
        Label(Anchored(locked, "Note", new Vector2(1, 0.5f), new Vector2(-392, -22), new Vector2(380, 44)), "Leave the online match to change it", 17,
            MenuLayout.Dim, TextAnchor.MiddleRight);
        // Uses index 0 again, so it lies exactly over the locked row. Being created later it draws
        // on top, and hiding it is enough to reveal the note beneath.
        var region = Row(panel, "Region", 0, "SERVER REGION");
        var choice = Anchored(region, "Choice", new Vector2(1, 0.5f), new Vector2(-330, -22), new Vector2(318, 44));
        var bg = Img(choice, Color.FromBytes(48, 58, 78, 250), zov.HudSprites.Panel);
        var list = choice.gameObject.AddComponent<Dropdown>();
        list.targetGraphic = bg;
        list.captionText = Label(Stretch(choice, "Caption"), "", 19, Color.white, TextAnchor.MiddleCenter, bold: true);
        list.AddOptions(new List<string>(SettingScript.RegionOptions));
        // Attached after the options are added, so filling the list cannot call OnRegionSelect.
        // The handler drops the event's argument, so the script has to read the choice from
        // regionSelectDropdown.
        list.onValueChanged.AddListener(_ => s.OnRegionSelect());
        s.regionSelectDropdown = list;

        var colours = Row(panel, "Crosshair", 1, "CROSSHAIR COLOUR");
        var palette = PlayerHudLayout.CrosshairColors;
        for (int i = 0; i < palette.Length; i++)
        {
            // Counts back from the right edge so the swatches end at the same place whatever the
            // palette's length. The last one starts at -58 and ends at -14; with four colours the
            // first would start at -214.
            var swatch = Anchored(colours, "Colour" + i, new Vector2(1, 0.5f), new Vector2(-(palette.Length - i) * 52 - 6, -22), new Vector2(44, 44));
            // The ring is made before the disc and is larger (44 against 30), so it shows as a rim
            // of 7 around it. It takes no raycasts, which leaves the click to the button's own
            // graphic.
            var marker = Img(Stretch(swatch, "Marker"), MenuLayout.Accent, zov.HudSprites.Ring);
            marker.raycastTarget = false;
            var dot = Anchored(swatch, "Dot", new Vector2(0.5f, 0.5f), new Vector2(-15, -15), new Vector2(30, 30));
            var disc = Img(dot, Color.FromBytes(14, 18, 26), zov.HudSprites.Disc);
            Label(Stretch(dot, "Cross"), "+", 26, palette[i], TextAnchor.MiddleCenter, bold: true, outline: false);
            var button = swatch.gameObject.AddComponent<Button>();
            button.targetGraphic = disc;
            // A for loop has one i for all its passes, so a listener that captured it would send
            // palette.Length whichever swatch was clicked. The copy fixes the number for this
            // swatch.
            int n = i;
            button.onClick.AddListener(() => s.SelectCrosshairColor(n));
            s.selectedCrosshairImages.Add(marker);
        }

        (s.magnetAimEnable, s.magnetAimDisable) = Switch(Row(panel, "MagnetAim", 2, "MAGNET AIM"), s.OnMagnetAimPressed);
        (s.healingFeatureEnable, s.healingFeatureDisable) = Switch(Row(panel, "Healing", 3, "HEALING AREAS"), s.OnHealingFeaturePressed);
        (s.leftFireEnable, s.leftFireDisable) = Switch(Row(panel, "LeftFire", 4, "LEFT FIRE BUTTON"), s.OnLeftFireEnablePressed);
        (s.autoFireEnable, s.autoFireDisable) = Switch(Row(panel, "AutoFire", 5, "AUTO FIRE"), s.AutoFirePressed);
        var hud = Row(panel, "HudLayout", 6, "HUD LAYOUT");
        // A plain action button: it has no state to show, so unlike the switches above it returns
        // no pair of images.
        s.uiCustumization = zov.MatchScreensLayout.TextButton(hud, "Customise", new Vector2(-218, -22), new Vector2(206, 44), "CUSTOMISE", MenuLayout.Accent,
            new Vector2(1, 0.5f));
        s.uiCustumization.onClick.AddListener(s.OnUiCustumizationClicked);
        s.uiCustumization.gameObject.AddComponent<UIButton>();
    }

    private static void BuildGraphics(SettingScript s, RectTransform panel)
    {
        var row = Row(panel, "Quality", 0, "GRAPHICS QUALITY");
        string[] names = ["LOW", "HIGH"];
        for (int i = 0; i < names.Length; i++)
        {
            // With two names LOW starts at -306 and HIGH at -156, each 140 wide with a gap of 10.
            // A further name would push the others to the left.
            var button = zov.MatchScreensLayout.TextButton(row, names[i], new Vector2(-(names.Length - i) * 150 - 6, -22), new Vector2(140, 44), names[i], Off,
                new Vector2(1, 0.5f));
            // The copied index is the quality id given to the script, and also the position of
            // this button's image in qualityButtons.
            int id = i;
            button.onClick.AddListener(() => s.OnGraphicsQualityButtonClicked(id));
            // The script is handed the background image, not the button, so that it can recolour
            // the chosen quality. The cast throws if TextButton ever uses a target graphic that is
            // not an Image.
            s.qualityButtons.Add((Image)button.targetGraphic!);
        }
        Hint(panel, 1, "HIGH adds the glow, colour grade and vignette of the cameras; LOW draws faster.");
    }

    private static void BuildControls(SettingScript s, RectTransform panel)
    {
        Label(Anchored(panel, "Caption", new Vector2(0, 1), new Vector2(0, -RowHeight), new Vector2(RowWidth, RowHeight)), "CONTROL LAYOUT", 22, Color.white,
            TextAnchor.MiddleLeft, bold: true);
        for (int i = 0; i < ControlLayouts; i++)
        {
            // Cards are 180 apart and 168 wide, so the fourth ends at 708, inside the row width of
            // 720. Their top edge is at -70, below the caption that ends at -58.
            var card = Anchored(panel, "Layout" + i, new Vector2(0, 1), new Vector2(i * 180, -250), new Vector2(168, 180));
            var bg = Img(card, RowColor, zov.HudSprites.Panel);
            // Covers the whole card but is made before the small screen and the name, so they stay
            // visible on it. While shown it reads as an accent frame, 10 wide at the sides and
            // top.
            var marker = Img(Stretch(card, "Marker"), MenuLayout.Accent, zov.HudSprites.Panel);
            marker.raycastTarget = false;
            var face = Anchored(card, "Screen", new Vector2(0, 1), new Vector2(10, -130), new Vector2(148, 120));
            Img(face, Color.FromBytes(14, 18, 26), zov.HudSprites.Panel).raycastTarget = false;
            DrawLayout(face, i);
            Label(Anchored(card, "Name", new Vector2(0, 0), new Vector2(0, 6), new Vector2(168, 34)), "LAYOUT " + (i + 1), 18, Color.white, TextAnchor.MiddleCenter,
                bold: true);
            var button = card.gameObject.AddComponent<Button>();
            button.targetGraphic = bg;
            int n = i;
            button.onClick.AddListener(() => s.SelectControlSetting(n));
            s.selectedControlsImages.Add(marker);
        }
    }

    // A small screen with the stick on the left and the fire and jump buttons where the layout puts them.
    private static void DrawLayout(RectTransform face, int layout)
    {
        // Takes the centre of the dot and subtracts half the size to get the corner that Anchored
        // wants: the stick at (32, 32) with size 38 starts at (13, 13). The dots ignore raycasts,
        // so the card keeps its clicks.
        void Dot(string name, Vector2 at, float size, Color colour) =>
            Img(Anchored(face, name, Vector2.Zero, at - new Vector2(size / 2f), new Vector2(size)), colour, zov.HudSprites.Disc).raycastTarget = false;
        Dot("Stick", new Vector2(32, 32), 38, MenuLayout.Dim);
        var fire = layout switch { 0 => new Vector2(120, 30), 1 => new Vector2(112, 58), 2 => new Vector2(96, 28), _ => new Vector2(124, 46) };
        var jump = layout switch { 0 => new Vector2(96, 70), 1 => new Vector2(128, 24), 2 => new Vector2(128, 62), _ => new Vector2(100, 20) };
        Dot("Fire", fire, 30, MenuLayout.Red);
        Dot("Jump", jump, 20, MenuLayout.Accent);
        // Layouts 2 and 3, shown as LAYOUT 3 and LAYOUT 4, have a second fire button above the
        // stick.
        if (layout >= 2) Dot("LeftFire", new Vector2(30, 88), 20, MenuLayout.Red);
    }

    private static void BuildVehicle(SettingScript s, RectTransform panel)
    {
        var row = Row(panel, "CarControls", 0, "CAR CONTROLS");
        var rt = Anchored(row, "Choice", new Vector2(1, 0.5f), new Vector2(-218, -22), new Vector2(206, 44));
        // Fully transparent: it serves as the button's click area, while the two pills over it
        // give the visible look and let clicks through.
        var bg = Img(rt, new Color(0f, 0f, 0f, 0f), zov.HudSprites.Panel);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        button.onClick.AddListener(s.OnVehicalControlSelect);
        // Both pills fill the same rectangle and both are left active here, so the script must
        // hide one of them to show the mode in use.
        s.vehicalButtonsUi = Pill(rt, "Buttons", "\u25C0 \u25B6  BUTTONS", MenuLayout.Accent, Color.FromBytes(20, 16, 10));
        s.vehicalSteeringUi = Pill(rt, "Steering", "\u25CE  STEERING", Color.FromBytes(80, 160, 255), Color.FromBytes(10, 16, 30));
        Hint(panel, 1, "Click to switch between the arrow buttons and the steering wheel.");
    }

    private static void BuildSensitivity(SettingScript s, RectTransform panel)
    {
        var row = Row(panel, "Look", 0, "LOOK SENSITIVITY");
        // The lower end is 1, so the player cannot set the sensitivity to zero. The music slider
        // starts at 0 and can be turned right down.
        s.sensitivitySlider = TenSlider(row, out s.sensitivityValueText, 1f);
        s.sensitivitySlider.onValueChanged.AddListener(_ => s.OnValueChangeRotationSensitivitySlider());
        Hint(panel, 1, "How fast the view turns with the mouse; kept when the settings close.");
    }

    private static void BuildPickup(SettingScript s, RectTransform panel)
    {
        (s.autoPickupEnable, s.autoPickupDisable) = Switch(Row(panel, "AutoPickup", 0, "AUTO PICKUP"), s.OnAutoPickupPressed);
        Hint(panel, 1, "Items that can be taken by themselves are taken 1.5 s after they show.");
    }

    private static void BuildAudio(SettingScript s, RectTransform panel)
    {
        (s.soundEnable, s.soundDisable) = Switch(Row(panel, "Sound", 0, "SOUND EFFECTS"), s.SoundOnOffPressed);
        (s.carSoundEnable, s.carSoundDisable) = Switch(Row(panel, "CarSound", 1, "CAR SOUND"), s.CarSoundOnOffPressed);
        var music = Row(panel, "Music", 2, "MUSIC VOLUME");
        s.musicSlider = TenSlider(music, out s.musicValueText, 0f);
        // Added once TenSlider has set the range, so that setup cannot reach
        // OnValueChangeSoundSlider.
        s.musicSlider.onValueChanged.AddListener(_ => s.OnValueChangeSoundSlider());
    }

    // ---- building blocks ----

    private static RectTransform Row(RectTransform panel, string name, int index, string caption)
    {
        // Offsets run down from the panel's top-left corner: index 0 puts the row's lower edge at
        // -58, index 1 at -124, index 6 at -454. Two rows with one index overlap.
        var row = Anchored(panel, name, new Vector2(0, 1), new Vector2(0, -RowHeight - index * RowStep), new Vector2(RowWidth, RowHeight));
        Img(row, RowColor, zov.HudSprites.Panel);
        Label(Anchored(row, "Caption", new Vector2(0, 0), new Vector2(20, 0), new Vector2(330, RowHeight)), caption, 21, Color.white, TextAnchor.MiddleLeft,
            bold: true);
        return row;
    }

    /// <summary>
    /// Takes a row's slot by the same formula as Row, inset by 8 at each side, so its index must be
    /// one that no row of the panel uses.
    /// </summary>
    private static void Hint(RectTransform panel, int index, string text) =>
        Label(Anchored(panel, "Hint", new Vector2(0, 1), new Vector2(8, -RowHeight - index * RowStep), new Vector2(RowWidth - 16, RowHeight)), text, 17,
            MenuLayout.Dim, TextAnchor.MiddleLeft);

    /// <summary>An ON/OFF switch at the row's right end: the green ON shows while on, the grey OFF while off.</summary>
    private static (Image enable, Image disable) Switch(RectTransform row, Action pressed)
    {
        // Ends 12 from the row's right edge (-152 + 140), in line with the other controls that sit
        // there.
        var rt = Anchored(row, "Switch", new Vector2(1, 0.5f), new Vector2(-152, -22), new Vector2(140, 44));
        var bg = Img(rt, new Color(0f, 0f, 0f, 0f), zov.HudSprites.Panel);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        button.onClick.AddListener(pressed);
        rt.gameObject.AddComponent<UIButton>().isScale = false;
        var enable = Pill(rt, "On", "ON", On, Color.FromBytes(10, 30, 14));
        var disable = Pill(rt, "Off", "OFF", Off, Color.white);
        return (enable, disable);
    }

    private static Image Pill(RectTransform parent, string name, string text, Color colour, Color textColour)
    {
        var rt = Stretch(parent, name);
        var image = Img(rt, colour, zov.HudSprites.Panel);
        // Without this the pill would catch the click meant for the transparent graphic of the
        // button under it.
        image.raycastTarget = false;
        Label(Stretch(rt, "Text"), text, 19, textColour, TextAnchor.MiddleCenter, bold: true, outline: false);
        return image;
    }

    /// <summary>A 0-to-10 slider in whole steps with its " n/10" label on the right.</summary>
    private static Slider TenSlider(RectTransform row, out Text? value, float min)
    {
        var owner = Anchored(row, "Slider", new Vector2(1, 0.5f), new Vector2(-420, -20), new Vector2(300, 40));
        var track = Anchored(owner, "Track", new Vector2(0, 0.5f), new Vector2(0, -5), new Vector2(300, 10));
        var slider = zov.InGamePlayUiItemsLayout.SliderOn(owner, track, 28f);
        slider.minValue = min;
        slider.maxValue = 10f;
        slider.wholeNumbers = true;
        // The label is not tied to the slider. It is handed back through the out parameter so that
        // the script can rewrite it when the value changes.
        value = Label(Anchored(row, "Value", new Vector2(1, 0.5f), new Vector2(-106, -20), new Vector2(94, 40)), " 0/10", 22, MenuLayout.Accent,
            TextAnchor.MiddleRight, bold: true);
        return slider;
    }
}
