/*
 * Builds the menu's popups in code. Each builder calls Popup, which makes a canvas with a dimming
 * layer, a framed box and a title, then adds the behaviour, fills in its fields and connects
 * buttons to its methods. Popup returns the box, and the canvas root is its parent; most
 * behaviours sit on that root, the instruction panel on the box. Roots are hidden before any
 * behaviour is added, so a behaviour must not count on having woken while it is being wired. Build
 * makes the hub's set, while BuildQuit and BuildInstructions are called separately.
 */
using Skirmish.Engine.UI;
using static zov.InGamePlayUiLayout;

namespace vantrel;

/// <summary>The menu's popups: exit with its reminder choice, the error popup and the no-internet popup, each over a dimmed screen.</summary>
public static class MenuPopupsLayout
{
    /// <summary>Builds the popups onto the hub; returns the no-internet popup, which the start-up owns.</summary>
    public static NoInternetPopup Build(MainMenuManager hub, Transform parent)
    {
        // The hub's fields are filled here, so code that opens the exit or error popup through the
        // hub has to wait until Build has run.
        hub.exitPanelPopup = BuildExit(parent);
        hub.errorPopup = BuildError(parent);
        var rate = BuildRateUs(parent);
        // With no sequencer on the hub the rating popup is still built but not queued, so
        // popupSequencers has to be set before Build is called.
        hub.popupSequencers?.Sequences.Add(new PopupSequencer.PopupDetails(RateUsPopup.PopupName, 2, rate.gameObject));
        return BuildNoInternet(parent);
    }

    /// <summary>The quick quit: a yes-or-no question, opened by its button.</summary>
    public static QuitConfirmationPanel BuildQuit(Transform parent)
    {
        // The sorting orders in this class run from 57 to 62 without repeats, so popups open
        // together have a fixed stacking: instructions lowest, then quit, rating, exit, error and
        // no-internet on top.
        var box = Popup(parent, "QuitConfirmationPanel", 58, new Vector2(520, 260), "QUIT GAME?", out _);
        var panel = box.parent!.gameObject.AddComponent<QuitConfirmationPanel>();
        Label(Anchored(box, "Question", new Vector2(0, 1), new Vector2(30, -140), new Vector2(460, 50)), "Leave the battlefield now?", 22, Color.white,
            TextAnchor.MiddleCenter);
        // The x values centre the pair: 50 + 180 ends at 230, a gap of 60, then 290 + 180 ends at
        // 470, leaving 50 in a box 520 wide.
        Button(box, "Yes", "YES", 50, MenuLayout.Red).onClick.AddListener(panel.OnYesButtonClicked);
        Button(box, "No", "NO", 290, Color.FromBytes(60, 70, 90, 240)).onClick.AddListener(panel.OnNoButtonClicked);
        return panel;
    }

    /// <summary>
    /// One label is made per entry, 38 units apart. The sixth ends 302 below the top of the
    /// 420-high box; a seventh would end at 340, level with the top of the OK button, so more lines
    /// need a taller box.
    /// </summary>
    private static readonly string[] Controls =
    [
        "W A S D  -  move,  SPACE  -  jump,  C  -  crouch", "MOUSE  -  look,  LEFT  -  fire,  RIGHT  -  aim", "R  -  reload,  1 2 / Q  -  weapons",
        "G F V B  -  throw grenade, flash, smoke, soundwave", "E  -  use,  H  -  medical kit,  TAB  -  scores",
        "ENTER  -  chat,  ESC  -  options",
    ];

    /// <summary>How to play: the controls, closed by OK; it opens and closes by scale.</summary>
    public static InstructionPanel BuildInstructions(Transform parent)
    {
        var box = Popup(parent, "InstructionPanel", 57, new Vector2(640, 420), "HOW TO PLAY", out _);
        var canvas = box.parent!.gameObject;
        // The behaviour goes on the box and not on the canvas root, so that its scaling leaves the
        // dimming layer at full size.
        var panel = box.gameObject.AddComponent<InstructionPanel>();
        panel.borderImage = box.GetComponent<Image>();
        for (int i = 0; i < Controls.Length; i++)
            Label(Anchored(box, "Line" + i, new Vector2(0, 1), new Vector2(40, -112 - i * 38), new Vector2(560, 34)), Controls[i], 21, Color.white,
                TextAnchor.MiddleLeft, bold: true);
        // The popup's box scales; its dimmed canvas goes with it.
        Button(box, "Ok", "OK", 230, MenuLayout.Accent).onClick.AddListener(() => panel.DisableFromUI(() => canvas.SetActive(false)));
        // Popup has already hidden the canvas; the box is now hidden as well, so both have to be
        // active for the panel to show.
        box.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Order decides which popup lies on top. The title label is handed out for popups that change
    /// it later; the others discard it.
    /// </summary>
    internal static RectTransform Popup(Transform parent, string name, int order, Vector2 size, string title, out Text titleText)
    {
        var canvas = Canvas.Create(name, Reference);
        canvas.sortingOrder = order;
        var root = canvas.rectTransform;
        root.SetParent(parent, false);
        Img(Stretch(root, "Dim"), new Color(0f, 0f, 0f, 0.6f), null).gameObject.AddComponent<IgnoreUiRaycastWhenInactive>();
        // Anchored places a rectangle by its lower left corner, so minus half the size from the
        // centre anchor puts the box in the middle.
        var box = Anchored(root, "Box", new Vector2(0.5f, 0.5f), -size / 2f, size);
        // This is the frame painted by MenuPictures, so its Register has to run before popups are
        // built.
        Img(box, Color.white, Resources.Load<Skirmish.Engine.Rendering.Sprite>("boxstock"));
        titleText = Label(Anchored(box, "Title", new Vector2(0, 1), new Vector2(0, -58), new Vector2(size.X, 44)), title, 28, MenuLayout.Accent,
            TextAnchor.MiddleCenter, bold: true);
        // Hidden before its behaviour is added: a popup wakes when it first opens.
        root.gameObject.SetActive(false);
        // The box is returned because callers place their content in it; they reach the canvas
        // root through its parent.
        return box;
    }

    /// <summary>
    /// The sparkle frames over a reward icon, played by a flash that grows the icon from nothing; the icon's pivot
    /// moves to its centre, where it stays.
    /// </summary>
    internal static FlashAnimation IconFlash(RectTransform box, RectTransform icon, Vector2 sparkleOffset, float sparkleSize)
    {
        // The offset is measured from the middle of the box's top edge, so a negative y moves the
        // sparkle down into the box.
        var sparkle = Anchored(box, "Sparkle", new Vector2(0.5f, 1), sparkleOffset, new Vector2(sparkleSize, sparkleSize));
        var frames = Img(sparkle, Color.white, null);
        // The sparkle lies over the icon and must not catch clicks meant for what is under it.
        frames.raycastTarget = false;
        sparkle.gameObject.SetActive(false);
        var flash = box.gameObject.AddComponent<FlashAnimation>();
        flash.callOnEnable = false;
        flash.flashImage = frames;
        flash.obj = icon;
        // Moving the pivot alone would shift the icon, so half its size is added to the position:
        // an 80 by 80 icon at (10, 20) goes to (50, 60) and looks unmoved. This holds for an icon
        // whose pivot was its lower left corner; a second call on the same icon would push it away
        // by another half size.
        icon.pivot = new Vector2(0.5f, 0.5f);
        icon.anchoredPosition += icon.sizeDelta / 2f;
        return flash;
    }

    /// <summary>
    /// Only x varies: every button is 180 by 56 and 24 above the box's bottom. The method shares
    /// its name with the component type, but AddComponent&lt;Button&gt; still finds the type.
    /// </summary>
    private static Button Button(RectTransform box, string name, string text, float x, Color colour) =>
        zov.MatchScreensLayout.TextButton(box, name, new Vector2(x, 24), new Vector2(180, 56), text, colour);

    private static ExitPanelPopup BuildExit(Transform parent)
    {
        var box = Popup(parent, "ExitPanelPopup", 60, new Vector2(600, 330), "EXIT", out _);
        var popup = box.parent!.gameObject.AddComponent<ExitPanelPopup>();
        popup.panel = box;
        // Left empty for the popup to fill, as its field is the only link to this label.
        popup.conformationText = Label(Anchored(box, "Question", new Vector2(0, 1), new Vector2(30, -120), new Vector2(540, 50)), "", 24, Color.white,
            TextAnchor.MiddleCenter, bold: true);
        Label(Anchored(box, "RemindCaption", new Vector2(0, 1), new Vector2(30, -170), new Vector2(540, 30)), "REMIND ME TO PLAY", 16, MenuLayout.Dim,
            TextAnchor.MiddleCenter, bold: true);
        popup.dayDropDown = Choice(box, "Day", new Vector2(100, 100), ["Today", "Tomorrow"]);
        var hours = new string[24];
        // The list index is one less than the hour: index 0 reads "01:00" and index 23 reads
        // "24:00". Code that reads the dropdown has to add the 1 back.
        for (int v = 0; v < 24; v++) hours[v] = (v + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":00";
        popup.hourDropDown = Choice(box, "Hour", new Vector2(320, 100), hours);
        Button(box, "Yes", "YES", 90, MenuLayout.Red).onClick.AddListener(popup.ClickOnYesButton);
        Button(box, "No", "NO", 330, Color.FromBytes(60, 70, 90, 240)).onClick.AddListener(popup.ClickOnNoButton);
        box.parent.gameObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Connects no change handler; the choice is read from the returned dropdown. The position is
    /// the lower left corner, measured from that of the box.
    /// </summary>
    private static Dropdown Choice(RectTransform box, string name, Vector2 at, string[] options)
    {
        var rt = Anchored(box, name, Vector2.Zero, at, new Vector2(180, 48));
        var bg = Img(rt, Color.FromBytes(40, 50, 66, 240), zov.HudSprites.Panel);
        var dropdown = rt.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = bg;
        dropdown.captionText = Label(Stretch(rt, "Caption"), "", 22, Color.white, TextAnchor.MiddleCenter, bold: true);
        dropdown.AddOptions(new List<string>(options));
        return dropdown;
    }

    private static RateUsPopup BuildRateUs(Transform parent)
    {
        var box = Popup(parent, "RateUsPopup", 59, new Vector2(620, 330), "RATE US", out _);
        var popup = box.parent!.gameObject.AddComponent<RateUsPopup>();
        Label(Anchored(box, "Question", new Vector2(0, 1), new Vector2(30, -116), new Vector2(560, 44)), "Enjoying the battles? Tell us with a few stars.", 22,
            Color.white, TextAnchor.MiddleCenter);
        for (int i = 0; i < 5; i++)
        {
            var slot = Anchored(box, "Star" + i, Vector2.Zero, new Vector2(95 + i * 90, 118), new Vector2(70, 70));
            var empty = Img(slot, Color.FromBytes(60, 70, 90, 255), zov.HudSprites.Disc);
            var button = slot.gameObject.AddComponent<Button>();
            button.targetGraphic = empty;
            // A copy for each star, since the lambda would otherwise share the loop variable and
            // every star would report 5. The popup receives 0 to 4, not 1 to 5.
            int star = i;
            button.onClick.AddListener(() => popup.ClickOnStart(star));
            var full = Stretch(slot, "Lit");
            // The popup has not woken yet, so its starImages array must already exist with at
            // least five places when the component is created. The lit disc fills the same slot as
            // the grey one, so showing or hiding it switches the star.
            popup.starImages[i] = Img(full, MenuLayout.Accent, zov.HudSprites.Disc);
            Label(Stretch(slot, "Glyph"), "\u2605", 40, Color.white, TextAnchor.MiddleCenter, bold: true);
        }
        popup.rateNowButton = Button(box, "RateNow", "RATE NOW", 90, MenuLayout.Accent);
        popup.rateNowButton.onClick.AddListener(popup.RateNowButton);
        popup.leaveButton = Button(box, "Later", "LATER", 330, Color.FromBytes(60, 70, 90, 240));
        popup.leaveButton.onClick.AddListener(popup.OnNoButtonClicked);
        box.parent.gameObject.SetActive(false);
        return popup;
    }

    private static ErrorPopup BuildError(Transform parent)
    {
        // The title starts empty, and its label is kept so that the popup can set it for each
        // error.
        var box = Popup(parent, "ErrorPopup", 61, new Vector2(560, 300), "", out var title);
        var popup = box.parent!.gameObject.AddComponent<ErrorPopup>();
        popup.titleText = title;
        popup.descriptionText = Label(Anchored(box, "Description", new Vector2(0, 1), new Vector2(30, -190), new Vector2(500, 110)), "", 22, Color.white,
            TextAnchor.MiddleCenter);
        // The message is not known here, so it wraps within the 500-wide label instead of running
        // out of the box.
        popup.descriptionText.wrap = true;
        Button(box, "Ok", "OK", 190, MenuLayout.Accent).onClick.AddListener(popup.OnOkButtonClicked);
        box.parent.gameObject.SetActive(false);
        return popup;
    }

    private static NoInternetPopup BuildNoInternet(Transform parent)
    {
        var box = Popup(parent, "NoInternetPopup", 62, new Vector2(620, 320), "NO INTERNET", out var title);
        var popup = box.parent!.gameObject.AddComponent<NoInternetPopup>();
        popup.popUpNoInternetTitle = title.gameObject;
        // Has the same place, size and style as the title made by Popup, so the two headings can
        // be swapped by switching objects on and off. It starts hidden because they would overlap.
        popup.popUpUpdateAvailableTitle = Label(Anchored(box, "UpdateTitle", new Vector2(0, 1), new Vector2(0, -58), new Vector2(620, 44)), "UPDATE AVAILABLE", 28,
            MenuLayout.Accent, TextAnchor.MiddleCenter, bold: true).gameObject;
        popup.popUpUpdateAvailableTitle.SetActive(false);
        popup.popUptext = Label(Anchored(box, "Text", new Vector2(0, 1), new Vector2(30, -200), new Vector2(560, 120)), "", 22, Color.white, TextAnchor.MiddleCenter);
        popup.popUptext.wrap = true;
        popup.retryButton = Button(box, "Retry", "RETRY", 30, MenuLayout.Accent);
        popup.retryButton.onClick.AddListener(popup.OnRetryButtonClick);
        // Settings and Update share the slot at x 220, so the popup has to show only one of them
        // at a time. Retry at 30 and Exit at 410 leave gaps of 10 on either side.
        popup.settingButton = Button(box, "Settings", "SETTINGS", 220, Color.FromBytes(60, 70, 90, 240));
        popup.updateButton = Button(box, "Update", "UPDATE", 220, MenuLayout.Accent);
        popup.exitButton = Button(box, "Exit", "EXIT", 410, MenuLayout.Red);
        box.parent.gameObject.SetActive(false);
        return popup;
    }
}
