/*
 * Creates the controls in code and stores references to them in fields of the InGamePlayUi screen,
 * which supplies the click handlers. Build is the entry point: it runs one builder per group, then
 * links the gun status panel to the new buttons, marks the movable controls and, if the menu hub
 * lacks one, creates the layout editor's panel. The later steps read fields and child names set by
 * the builders, so the builders must run first. Optional controls start inactive, and other code
 * shows them through the stored references. Positions are fixed numbers relative to an anchor on
 * the parent.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using vantrel;
using static zov.InGamePlayUiLayout;

namespace zov;

/// <summary>
/// Builds the item side of the in-match screen on the 1280x720 reference: the throwable selector with its
/// store strip, the knife and axe buttons, the rocket button, the scope slider, the bag store, the champion
/// powers, the notices and the vehicle controls; and marks the movable controls for the layout editor.
/// </summary>
public static class InGamePlayUiItemsLayout
{
    /// <summary>
    /// These colours tie an item's glyph in the throwable strip to its row in the bag: Cyan is used
    /// for entry 1 and the sound wave row, Smoke for entry 2 and the smoke bomb row, Flash for
    /// entry 3 and the flash bomb row.
    /// </summary>
    private static readonly Color Cyan = Color.FromBytes(90, 210, 240);
    private static readonly Color Smoke = Color.FromBytes(170, 178, 190);
    private static readonly Color Flash = Color.FromBytes(255, 236, 120);
    private static readonly Color Red = Color.FromBytes(235, 80, 64);

    /// <summary>Picture glyph, colour and key of each throwable, in the selector's order.</summary>
    private static readonly (string glyph, Color color, string key)[] Throwables =
    [
        ("\u2739", Accent, "G"), ("\u224B", Cyan, "B"), ("\u2601", Smoke, "V"), ("\u2726", Flash, "F"),
    ];

    /// <summary>The element names of the movable controls, as the layout editor shows them.</summary>
    public static readonly string[] MovableControls =
        ["FireR", "FireL", "Aim", "Reload", "Crouch", "Stand", "Jump", "MedKit", "Explosives", "KnifeAxe", "Rocket", "AutoRun", "GunStatus"];

    /// <summary>The stand button takes the crouch button's place: the two share one layout.</summary>
    private static string ElementNameOf(string control) => control == "Stand" ? "Crouch" : control;

    /// <summary>Builds the items on <paramref name="controls"/>; the rocket button goes with the on-foot controls in <paramref name="onFoot"/>.</summary>
    public static void Build(InGamePlayUi screen, RectTransform controls, RectTransform onFoot, RectTransform common, RectTransform root)
    {
        // The result must be stored before the gun status block below, which reads
        // openScrollButton from it. BuildKnifeAxe has the same duty for
        // nonLauncherScrollOpenButton.
        screen.explosionPickupUi = BuildThrowables(screen, controls);
        BuildKnifeAxe(screen, controls);
        BuildRocket(screen, onFoot);
        BuildAimSlider(screen, controls);
        BuildBagStore(screen, common, root);
        BuildPowers(screen, common);
        BuildNotices(screen, root);
        BuildVehicle(screen, controls);
        // Without a gun status panel this wiring is skipped and the rest of the screen still
        // builds. The panel gets the same two open buttons that the screen holds, not copies, so
        // activating one through either reference affects the same object.
        if (screen.gunStatus is { } status)
        {
            // The cast yields null, not an exception, when the panel's button is of another type,
            // so the screen field may be left null.
            screen.primaryWeaponButton = status.primaryButton as Button;
            screen.secondaryWeaponButton = status.secondaryButton as Button;
            status.explosivesOpenButton = screen.explosionPickupUi.openScrollButton;
            status.knifeAxeOpenButton = screen.nonLauncherScrollOpenButton;
        }
        // Runs after the builders because it looks controls up by object name. A control created
        // later than this gets no layout setter.
        MarkMovable(controls, onFoot, common);
        // The editor panel belongs to the menu hub, not to this screen, so it is built only when
        // root's parent carries a MainMenuManager whose panel is still null. A second Build under
        // the same hub therefore keeps the existing panel.
        if (root.parent?.GetComponent<MainMenuManager>() is { } hub && hub.customHudPanel == null)
            hub.customHudPanel = CustomHUDPanelLayout.Build(hub.transform, screen);
    }

    /// <summary>Gives each movable control a centred pivot (so it scales about its middle) and its layout setter.</summary>
    private static void MarkMovable(RectTransform controls, RectTransform onFoot, RectTransform common)
    {
        // Names are matched against direct children, first in controls, then onFoot, then common,
        // and the first hit wins. A name with no match, or whose transform is not a RectTransform,
        // is passed over silently, so renaming a group such as "KnifeAxe" in its builder without
        // changing MovableControls drops it from the editor with no error.
        foreach (var name in MovableControls)
        {
            if ((Find(controls, name) ?? Find(onFoot, name) ?? Find(common, name)) is not RectTransform rt) continue;
            // The pivot is moved before the setter is attached, so the position the setter finds
            // on the control is already the one for a centred pivot.
            CentrePivot(rt);
            rt.gameObject.AddComponent<CustomHUDObjectSetter>().elementName = ElementNameOf(name);
        }
    }

    /// <summary>
    /// Looks one level down only and returns the first child with the name, or null. It does not
    /// check whether the child is active, which matters because the knife and axe group and the
    /// rocket button are already hidden when MarkMovable searches for them.
    /// </summary>
    private static Transform? Find(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).gameObject.name == name) return parent.GetChild(i);
        return null;
    }

    /// <summary>
    /// Moves the pivot to the middle without moving the rectangle on screen. Changing the pivot
    /// alone would shift it, so the position is corrected by the pivot change times the size.
    /// Example: pivot (0, 0) and size 62 x 62 give a shift of (31, 31), so a position of (-420,
    /// 356) becomes (-389, 387). This holds for an unscaled rectangle whose anchors coincide, since
    /// only then is sizeDelta its real size. A second call shifts by zero.
    /// </summary>
    internal static void CentrePivot(RectTransform rt)
    {
        var size = rt.sizeDelta;
        // Must be computed before the pivot is overwritten on the next line; afterwards the
        // difference would be zero and the control would jump by half its size.
        var shift = (new Vector2(0.5f, 0.5f) - rt.pivot) * size;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition += shift;
    }

    // ---- throwables ----

    private static ExplosionPickupUI BuildThrowables(InGamePlayUi screen, RectTransform parent)
    {
        // The name "Explosives" is also the key by which MarkMovable finds this group, so the two
        // must stay the same.
        var group = Anchored(parent, "Explosives", new Vector2(1, 0), new Vector2(-340, 264), new Vector2(66, 66));
        screen.explosiveStoreParent = group.gameObject;
        var ui = group.gameObject.AddComponent<ExplosionPickupUI>();
        var throwButton = RoundButton(group, "", Color.white, 10, null);
        screen.explosiveBgButton = throwButton;
        throwButton.onClick.AddListener(ui.OnThrowExplosive);
        // One picture per throwable, stacked at the same place over the button. The list index is
        // the throwable's index, and the counts, strip buttons and strip counts below are filled
        // in the same order, so an entry added to or moved in Throwables keeps these lists in
        // step. The image itself is transparent; the visible part is the glyph beneath it in the
        // hierarchy, which is hidden along with the picture object.
        for (int i = 0; i < Throwables.Length; i++)
        {
            var (glyph, color, _) = Throwables[i];
            var pic = Stretch(group, "Picture" + i);
            ui.explosiveItemImages.Add(Img(pic, new Color(0f, 0f, 0f, 0f), null));
            Label(Stretch(pic, "Glyph"), glyph, 34, color, TextAnchor.MiddleCenter, bold: true);
        }
        var badge = Anchored(group, "Count", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(28, 28));
        Img(badge, Accent, HudSprites.Disc);
        // The count texts share the one badge and overlap, just as the pictures do, with one text
        // per throwable instead of a single text that is rewritten.
        for (int i = 0; i < Throwables.Length; i++)
            ui.explosiveItemCount.Add(Label(Stretch(badge, "Count" + i), "0", 16, Color.black, TextAnchor.MiddleCenter, bold: true, outline: false));

        // Open and close occupy the same spot and size, so just one of them should be active at a
        // time. The close button starts hidden to match the strip, which starts closed.
        ui.openScrollButton = RoundButton(Anchored(group, "Open", new Vector2(0, 1), new Vector2(-14, -16), new Vector2(28, 28)), "\u25C0", Color.white, 13, null);
        ui.openScrollButton.onClick.AddListener(ui.OnOpenScrollExplosiveStore);
        ui.closeScrollButton = RoundButton(Anchored(group, "Close", new Vector2(0, 1), new Vector2(-14, -16), new Vector2(28, 28)), "\u25B6", Accent, 13, null);
        ui.closeScrollButton.onClick.AddListener(ui.OnCloseScrollExplosiveStore);
        ui.closeScrollButton.gameObject.SetActive(false);

        // The 4 stands for the number of entries in Throwables and is written by hand, so a new
        // entry needs these numbers changed too. The strip is 4 * 60 + 8 = 248 wide; less 12 of
        // padding and three gaps of 4, that leaves 224, or 56 for each cell. Its x offset of -262
        // ends the strip 14 short of the group's left edge.
        var strip = Anchored(group, "Store", new Vector2(0, 0.5f), new Vector2(-4 * 60 - 22, -34), new Vector2(4 * 60 + 8, 68));
        Img(strip, PanelColor, HudSprites.Panel);
        var row = Stretch(strip, "Row");
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 4f;
        layout.padding = new RectOffset(6, 6, 6, 6);
        for (int i = 0; i < Throwables.Length; i++)
        {
            // The key is only drawn as a hint in the cell. No input is bound to it here, so
            // changing the letter in Throwables changes the label and not the control.
            var (glyph, color, key) = Throwables[i];
            var cell = RectTransform.Create("Item" + i, row);
            var bg = Img(cell, ButtonColor, HudSprites.Panel);
            ui.explosiveButtons.Add(bg);
            var button = cell.gameObject.AddComponent<Button>();
            button.targetGraphic = bg;
            // The handler needs its own copy of the index. A for loop has one variable shared by
            // its closures, so capturing i directly would make each cell pass 4, the value after
            // the loop, to HighlightExplosive.
            int index = i;
            button.onClick.AddListener(() => ui.HighlightExplosive(index));
            Label(Anchored(cell, "Glyph", new Vector2(0.5f, 0.5f), new Vector2(-20, -18), new Vector2(40, 40)), glyph, 28, color, TextAnchor.MiddleCenter, bold: true);
            ui.explosiveBigItemCount.Add(Label(Anchored(cell, "Count", new Vector2(1, 0), new Vector2(-30, 2), new Vector2(28, 18)), "0", 14,
                Color.white, TextAnchor.MiddleRight, bold: true));
            Label(Anchored(cell, "Key", new Vector2(0, 1), new Vector2(4, -18), new Vector2(18, 16)), key, 12, InGamePlayUiLayout.Dim, TextAnchor.MiddleLeft, bold: true);
        }
        ui.explosiveStore = strip.gameObject;
        strip.gameObject.SetActive(false);
        return ui;
    }

    // ---- knife and axe ----

    private static void BuildKnifeAxe(InGamePlayUi screen, RectTransform parent)
    {
        // The group holds the main button, whose knife and axe pictures lie on top of each other,
        // and a second button above it with another such pair. Both buttons call the same change
        // handler. The group, the second button and both arrows start hidden, so showing the group
        // alone reveals neither the arrows nor the second button.
        var group = Anchored(parent, "KnifeAxe", new Vector2(1, 0), new Vector2(-338, 356), new Vector2(62, 62));
        screen.nonLauncherParent = group.gameObject;
        screen.nonLauncherBGButton = RoundButton(group, "", Color.white, 10, null);
        screen.nonLauncherBGButton.onClick.AddListener(screen.OnNonLauncherChangeButton);
        screen.knifeMainImage = WeaponPicture(group, "KnifeMain", 32);
        screen.axeMainImage = WeaponPicture(group, "AxeMain", 31);

        var other = Anchored(group, "Other", new Vector2(0.5f, 1), new Vector2(-28, 10), new Vector2(56, 56));
        screen.nonLauncherButton = RoundButton(other, "", Color.white, 10, null);
        screen.nonLauncherButton.onClick.AddListener(screen.OnNonLauncherChangeButton);
        screen.knifeImage = WeaponPicture(other, "Knife", 32);
        screen.axeImage = WeaponPicture(other, "Axe", 31);
        other.gameObject.SetActive(false);

        screen.nonLauncherScrollOpenButton = RoundButton(Anchored(group, "Open", new Vector2(0, 1), new Vector2(-12, -14), new Vector2(26, 26)), "\u25B2", Color.white, 12, null);
        screen.nonLauncherScrollOpenButton.onClick.AddListener(screen.NonLauncherOpenScroll);
        screen.nonLauncherScrollCloseButton = RoundButton(Anchored(group, "Close", new Vector2(0, 1), new Vector2(-12, -14), new Vector2(26, 26)), "\u25BC", Accent, 12, null);
        screen.nonLauncherScrollCloseButton.onClick.AddListener(screen.NonLauncherCloseScroll);
        screen.nonLauncherScrollOpenButton.gameObject.SetActive(false);
        screen.nonLauncherScrollCloseButton.gameObject.SetActive(false);
        group.gameObject.SetActive(false);
    }

    /// <summary>
    /// Draws the white picture of the weapon with the given id, centred in a 48 x 48 box by an
    /// offset of minus half the size. The ids 32 for the knife and 31 for the axe are the same ones
    /// the bag rows pass when dropping them, so they must change together.
    /// </summary>
    private static Image WeaponPicture(RectTransform parent, string name, int weaponId)
    {
        var rt = Anchored(parent, name, new Vector2(0.5f, 0.5f), new Vector2(-24, -24), new Vector2(48, 48));
        var image = Img(rt, Color.white, GunStatusShower.GetGunWhiteImage(weaponId));
        image.preserveAspect = true;
        return image;
    }

    // ---- rocket ----

    private static void BuildRocket(InGamePlayUi screen, RectTransform parent)
    {
        var rocket = Anchored(parent, "Rocket", new Vector2(1, 0), new Vector2(-420, 356), new Vector2(62, 62));
        screen.rocketFireButton = RoundButton(rocket, "\u27A4", Red, 28, "Y");
        screen.rocketFireButton.onClick.AddListener(screen.OnRocketLauncherFireButtonClicked);
        // The shortcut component carries the input name for firing the rocket from the keyboard,
        // while the "Y" given to RoundButton above is only the caption. The two are set separately
        // and have to agree.
        rocket.gameObject.AddComponent<ButtonShortcut>().buttonName = InGamePlayUi.RocketKey;
        screen.rocketCountText = Badge(rocket, Red, Color.white, "8");
        rocket.gameObject.SetActive(false);
    }

    // ---- scope slider ----

    // The slider sits on the box with its labels, so showing the slider shows the whole box.
    private static void BuildAimSlider(InGamePlayUi screen, RectTransform parent)
    {
        var box = Anchored(parent, "AimSlider", new Vector2(0.5f, 0.5f), new Vector2(250, -150), new Vector2(44, 300));
        Img(box, PanelColor, HudSprites.Panel);
        screen.maxZoomCapacityText = Label(Anchored(box, "Max", new Vector2(0.5f, 1), new Vector2(-30, -26), new Vector2(60, 22)), "4X -", 16, Accent,
            TextAnchor.MiddleCenter, bold: true);
        Label(Anchored(box, "Min", new Vector2(0.5f, 0), new Vector2(-30, 4), new Vector2(60, 22)), "2X -", 16, InGamePlayUiLayout.Dim, TextAnchor.MiddleCenter, bold: true);
        var track = Anchored(box, "Track", new Vector2(0.5f, 0), new Vector2(-4, 32), new Vector2(8, 236));
        var slider = SliderOn(box, track, 26f);
        // With this direction the minimum, 10, is at the top beside the "4X" label and the
        // maximum, 60, is at the bottom beside "2X". Dragging down therefore raises the value, and
        // 35 puts the handle halfway. Code that turns the value into a zoom must treat small
        // values as the stronger zoom.
        slider.direction = Slider.Direction.TopToBottom;
        slider.minValue = 10f;
        slider.maxValue = 60f;
        screen.aimSlider = slider;
        box.gameObject.SetActive(false);
    }

    /// <summary>A slider on <paramref name="owner"/> whose track, fill and round handle are drawn in <paramref name="track"/>.</summary>
    internal static Slider SliderOn(RectTransform owner, RectTransform track, float handleSize)
    {
        // The Slider component goes on the owner and not on the track, so hiding the owner hides
        // the slider with everything around it. The slider places the fill and the handle relative
        // to their parents, so each gets an area of its own stretched over the track; attaching
        // either to a differently sized parent would put it out of line with the track.
        var trackImage = Img(track, TrackColor, HudSprites.Panel);
        var fill = Stretch(Stretch(track, "FillArea"), "Fill");
        Img(fill, Accent, HudSprites.Panel);
        var handle = RectTransform.Create("Handle", Stretch(track, "HandleArea"));
        handle.sizeDelta = new Vector2(handleSize, handleSize);
        Img(handle, Color.white, HudSprites.Disc);
        var slider = owner.gameObject.AddComponent<Slider>();
        slider.targetGraphic = trackImage;
        slider.fillRect = fill;
        slider.handleRect = handle;
        return slider;
    }

    /// <summary>A round count in the top-right corner of a button.</summary>
    private static Text Badge(RectTransform button, Color color, Color textColor, string text)
    {
        // The 26 x 26 disc is offset by -20 on both axes from the top-right corner, so it sticks
        // out of the button by 6 each way. The returned text is what callers store in order to
        // update the count.
        var badge = Anchored(button, "Count", new Vector2(1, 1), new Vector2(-20, -20), new Vector2(26, 26));
        Img(badge, color, HudSprites.Disc);
        return Label(Stretch(badge, "Text"), text, 15, textColor, TextAnchor.MiddleCenter, bold: true, outline: false);
    }

    // ---- bag store ----

    private static void BuildBagStore(InGamePlayUi screen, RectTransform common, RectTransform root)
    {
        var bag = Anchored(common, "Bag", new Vector2(0, 1), new Vector2(412, -92), new Vector2(68, 68));
        // The button has no glyph because the bag is drawn over it from plain shapes. Those shapes
        // ignore pointer hits, which leaves presses to the button itself.
        screen.ammoStoreButton = RoundButton(bag, "", Color.white, 10, null);
        // A drawn bag: a strap over a body with a flap line.
        Img(Anchored(bag, "Strap", new Vector2(0.5f, 0.5f), new Vector2(-10, 4), new Vector2(20, 20)), Color.white, HudSprites.Ring).raycastTarget = false;
        Img(Anchored(bag, "Body", new Vector2(0.5f, 0.5f), new Vector2(-16, -16), new Vector2(32, 26)), Color.white, HudSprites.Panel).raycastTarget = false;
        Img(Anchored(bag, "Flap", new Vector2(0.5f, 0.5f), new Vector2(-16, -2), new Vector2(32, 3)), ButtonColor, null).raycastTarget = false;
        screen.ammoStoreButton.onClick.AddListener(screen.OnAmmoStoreButtonClicked);
        Label(Anchored(bag, "Caption", new Vector2(0.5f, 0), new Vector2(-40, -20), new Vector2(80, 18)), "BAG", 13, InGamePlayUiLayout.Dim, TextAnchor.MiddleCenter, bold: true);

        // The panel slides along its holder's x: 0 flush with the right edge, 200 out of sight.
        var holder = Anchored(root, "BagHolder", new Vector2(1, 0.5f), Vector2.Zero, Vector2.Zero);
        // The holder is a zero-sized point on the right edge of the screen, and the panel's right
        // side is pinned to it by the pivot. The width is the same constant as the closed
        // position: at x = 200 the panel spans 0 to 200 beyond the edge, at x = 0 it spans -200 to
        // 0. Giving the panel a width larger than BagClosedX would leave a strip of it visible
        // when closed.
        var panel = RectTransform.Create("BagPanel", holder);
        panel.anchorMin = panel.anchorMax = new Vector2(0, 0.5f);
        panel.pivot = new Vector2(1, 0.5f);
        panel.sizeDelta = new Vector2(InGamePlayUi.BagClosedX, 440);
        panel.anchoredPosition = new Vector2(InGamePlayUi.BagClosedX, 60);
        Img(panel, Color.FromBytes(10, 14, 20, 238), HudSprites.Panel);
        screen.ammoScrollRect = panel.gameObject;
        Label(Anchored(panel, "Title", new Vector2(0, 1), new Vector2(12, -34), new Vector2(176, 28)), "BAG", 20, Accent, TextAnchor.MiddleLeft, bold: true);
        var list = Stretch(panel, "List");
        // Keeps the top 36 units free for the title, so the rows start below it.
        list.offsetMax = new Vector2(0, -36);
        var layout = list.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.padding = new RectOffset(10, 10, 10, 10);
        layout.spacing = 2f;
        // Without this the layout would stretch the rows to share the spare height, instead of
        // leaving them at the preferred heights set in Row and GunRow.
        layout.childForceExpandHeight = false;
        // Adds one text per ammo category in the order the keys are enumerated, so code that reads
        // ammoValuesText by position depends on that same order. AmmoManager.Instance must exist
        // by now, and a category added to it later gets no row.
        foreach (var category in AmmoManager.Instance.ammoValues.Keys)
            screen.ammoValuesText.Add(Row(list, category.ToString(), Accent, -1, screen));
        screen.primaryGunName = GunRow(list, "Primary", out var primaryImage);
        screen.primaryGunImage = primaryImage;
        screen.secondaryGunName = GunRow(list, "Secondary", out var secondaryImage);
        screen.secondaryGunImage = secondaryImage;
        // The knife and the axe keep the row object rather than the count text, so the screen can
        // show or hide the row but has no count to write. The path goes from the count to its
        // holder to the row; adding a level inside Row would make this pick the wrong object.
        screen.knifeObject = Row(list, "Knife", Color.white, 32, screen).transform.parent!.parent!.gameObject;
        screen.axeObject = Row(list, "Axe", Color.white, 31, screen).transform.parent!.parent!.gameObject;
        screen.medkitText = Row(list, "Medkit", InGamePlayUiLayout.HealthColor, 33, screen);
        screen.grenadeText = Row(list, "Grenade", Accent, 29, screen);
        screen.soundWaveText = Row(list, "Sound wave", Cyan, 36, screen);
        screen.smokeBombText = Row(list, "Smoke bomb", Smoke, 34, screen);
        screen.flashBombText = Row(list, "Flash bomb", Flash, 35, screen);
        screen.scope4XText = Row(list, "Scope 4X", Color.white, -1, screen);
        screen.scope6XText = Row(list, "Scope 6X", Color.white, -1, screen);
        screen.scope8XText = Row(list, "Scope 8X", Color.white, -1, screen);
        screen.fuelText = Row(list, "Fuel", Accent, -1, screen);
        panel.gameObject.SetActive(false);
    }


    /// <summary>A bag row: name, count ("x 2") and, for a droppable item, a drop button. The count's grandparent is the row.</summary>
    private static Text Row(RectTransform list, string name, Color color, int dropId, InGamePlayUi screen)
    {
        // With the panel 200 wide and 10 of padding on each side, a row has 180 units: 110 for the
        // name, 40 for the count, a gap of 10 and 20 for the drop button. The row starts inactive,
        // and a layout group skips inactive children, so the shown rows close up without gaps.
        var row = RectTransform.Create(name, list);
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = 22f;
        Label(Anchored(row, "Name", new Vector2(0, 0), new Vector2(0, 0), new Vector2(110, 22)), name, 15, color, TextAnchor.MiddleLeft, bold: true);
        var holder = Anchored(row, "CountHolder", new Vector2(0, 0), new Vector2(110, 0), new Vector2(40, 22));
        var count = Label(Stretch(holder, "Count"), "", 15, Color.white, TextAnchor.MiddleRight, bold: true);
        // A negative id, passed as -1 for ammo, scopes and fuel, means the item cannot be dropped
        // from the bag. Otherwise the id goes to OnItemDropClicked; each call to Row has its own
        // dropId, so the handlers do not share one.
        if (dropId >= 0)
        {
            var drop = Anchored(row, "Drop", new Vector2(1, 0.5f), new Vector2(-20, -10), new Vector2(20, 20));
            var bg = Img(drop, ButtonColor, HudSprites.Disc);
            var button = drop.gameObject.AddComponent<Button>();
            button.targetGraphic = bg;
            button.onClick.AddListener(() => screen.OnItemDropClicked(dropId));
            Label(Stretch(drop, "X"), "\u2715", 11, Red, TextAnchor.MiddleCenter, bold: true, outline: false);
        }
        row.gameObject.SetActive(false);
        return count;
    }

    /// <summary>A gun row: picture and name; the picture's grandparent is the row.</summary>
    private static Text GunRow(RectTransform list, string name, out Image image)
    {
        // Uses the same 180 units as Row: the picture takes 72, and the name starts at 78 and is
        // 102 wide. The image starts without a sprite and the label shows the slot's name until
        // the screen fills in the gun. There is no drop button.
        var row = RectTransform.Create(name, list);
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = 40f;
        var holder = Anchored(row, "PictureHolder", new Vector2(0, 0), new Vector2(0, 2), new Vector2(72, 36));
        image = Img(Stretch(holder, "Picture"), Color.white, null);
        image.preserveAspect = true;
        var label = Label(Anchored(row, "Name", new Vector2(0, 0), new Vector2(78, 0), new Vector2(102, 40)), name, 14, Color.white, TextAnchor.MiddleLeft, bold: true);
        row.gameObject.SetActive(false);
        return label;
    }

    // ---- champion powers ----

    private static void BuildPowers(InGamePlayUi screen, RectTransform common)
    {
        screen.enemyDetectorButton = Power(common, "EnemyDetector", "\u25CE", Red, new Vector2(40, 90), out var detectorCircle);
        screen.stormSurvivalButton = Power(common, "StormSurvival", "\u2602", Cyan, new Vector2(40, 170), out var stormCircle);
        screen.enemyDetectorButton.onClick.AddListener(screen.OnEnemyDetectorPowerClicked);
        screen.stormSurvivalButton.onClick.AddListener(screen.OnTornadoSurvivalPowerClicked);
        // The timers are added to the screen's object and not to the power buttons, which start
        // inactive. Hiding a button therefore does not disable its timer. Each timer is handed the
        // ring of its own button to draw on.
        screen.enemyDetectorTimer = screen.gameObject.AddComponent<EnemyDetectorTimer>();
        screen.enemyDetectorTimer.cirlceImage = detectorCircle;
        screen.stormSurvivalTimer = screen.gameObject.AddComponent<StormSurvivalTimer>();
        screen.stormSurvivalTimer.cirlceImage = stormCircle;
    }

    /// <summary>
    /// Builds a power button with a ring over it for the countdown, returned through circle. The
    /// ring is a radial fill, so a fill amount of 0.25 draws a quarter of it. Button and ring are
    /// hidden separately: showing the button does not show the ring, and the ring is visible only
    /// while both are active.
    /// </summary>
    private static Button Power(RectTransform parent, string name, string glyph, Color color, Vector2 at, out Image circle)
    {
        var rt = Anchored(parent, name, new Vector2(0, 0.5f), at, new Vector2(62, 62));
        var button = RoundButton(rt, glyph, color, 28, null);
        var ring = Stretch(rt, "Countdown");
        circle = Img(ring, color, HudSprites.Ring);
        circle.type = Image.Type.Filled;
        circle.fillMethod = Image.FillMethod.Radial360;
        ring.gameObject.SetActive(false);
        rt.gameObject.SetActive(false);
        return button;
    }

    // ---- notices ----

    private static void BuildNotices(InGamePlayUi screen, RectTransform root)
    {
        // The holder is a zero-sized point 150 below the top centre, and the notice is centred on
        // it. The notice can then slide by changing its y alone, starting from RentNoticeHiddenY,
        // with y = 0 placing its middle exactly on the holder.
        var holder = Anchored(root, "RentNoticeHolder", new Vector2(0.5f, 1), new Vector2(0, -150), Vector2.Zero);
        var notice = RectTransform.Create("RentOver", holder);
        notice.anchorMin = notice.anchorMax = Vector2.Zero;
        notice.pivot = new Vector2(0.5f, 0.5f);
        notice.sizeDelta = new Vector2(420, 56);
        notice.anchoredPosition = new Vector2(0, InGamePlayUi.RentNoticeHiddenY);
        Img(notice, PanelColor, HudSprites.Panel);
        var icon = Anchored(notice, "Icon", new Vector2(0, 0.5f), new Vector2(10, -22), new Vector2(88, 44));
        screen.rentOverGunIcon = Img(icon, Color.white, null);
        screen.rentOverGunIcon.preserveAspect = true;
        screen.rentOverGunNameText = Label(Anchored(notice, "Text", new Vector2(0, 0), new Vector2(106, 0), new Vector2(304, 56)), "", 20, Accent,
            TextAnchor.MiddleLeft, bold: true);
        screen.gunRenttimeOver = notice.gameObject;
        notice.gameObject.SetActive(false);

        var jump = Anchored(root, "PropackNotice", new Vector2(0.5f, 0), new Vector2(-220, 200), new Vector2(440, 48));
        Img(jump, PanelColor, HudSprites.Panel);
        Label(Stretch(jump, "Text"), "Boost jump needs the power pack", 22, Accent, TextAnchor.MiddleCenter, bold: true);
        screen.jumpPropackNotActive = jump.gameObject;
        jump.gameObject.SetActive(false);

        var booster = Anchored(root, "XpBooster", new Vector2(1, 1), new Vector2(-290, -66), new Vector2(48, 42));
        // The screen keeps the Image here, not the object as it does for the other notices, so the
        // badge has to be shown through the image's gameObject.
        screen.xpBoosterActivated = Img(booster, Accent, HudSprites.Panel);
        Label(Stretch(booster, "Text"), "2X", 20, Color.black, TextAnchor.MiddleCenter, bold: true, outline: false);
        booster.gameObject.SetActive(false);
    }

    // ---- vehicle ----

    private static void BuildVehicle(InGamePlayUi screen, RectTransform parent)
    {
        // The entry button, the power pack message, the fuel button, the gauge and the out-of-fuel
        // message are hidden one by one, each with its own reference on the screen. None depends
        // on another being shown, and none sits inside the driving panel, so they can appear while
        // that panel is hidden.
        var entry = Anchored(parent, "CarEntry", new Vector2(0.5f, 0), new Vector2(130, 120), new Vector2(180, 56));
        var bg = Img(entry, Accent, HudSprites.Panel);
        screen.carEntryPass = entry.gameObject.AddComponent<Button>();
        screen.carEntryPass.targetGraphic = bg;
        screen.carEntryPass.onClick.AddListener(screen.OnEntryPassButtonPressed);
        Label(Stretch(entry, "Text"), "DRIVE", 26, Color.black, TextAnchor.MiddleCenter, bold: true, outline: false);
        Label(Anchored(entry, "Key", new Vector2(0.5f, 0), new Vector2(-40, -22), new Vector2(80, 20)), "E", 14, Dim, TextAnchor.MiddleCenter, bold: true);
        entry.gameObject.SetActive(false);

        var noPack = Anchored(parent, "CarPowerPack", new Vector2(0.5f, 0), new Vector2(-220, 184), new Vector2(440, 40));
        Label(noPack, "Driving needs the power pack", 20, Accent, TextAnchor.MiddleCenter, bold: true);
        screen.carPowerPackNotActivated = noPack.gameObject;
        noPack.gameObject.SetActive(false);

        var fuelButton = Anchored(parent, "Fuel", new Vector2(1, 0), new Vector2(-420, 268), new Vector2(62, 62));
        screen.carFuelUseButton = RoundButton(fuelButton, "FUEL", Accent, 15, "T");
        screen.carFuelUseButton.onClick.AddListener(screen.OnUseCarFuelButton);
        screen.fuelCountText = Badge(fuelButton, Accent, Color.black, "0");
        fuelButton.gameObject.SetActive(false);

        var gauge = Anchored(parent, "FuelGauge", new Vector2(0.5f, 1), new Vector2(100, -64), new Vector2(46, 46));
        Img(gauge, ButtonColor, HudSprites.Disc);
        var fill = Stretch(gauge, "Fill");
        // The ring is the part that shows the level, through its fill amount, while
        // fuelIndicaterParent is the object to show or hide, because it also holds the dark disc
        // and the letter.
        screen.fuelIndicater = Img(fill, Accent, HudSprites.Ring);
        screen.fuelIndicater.type = Image.Type.Filled;
        screen.fuelIndicater.fillMethod = Image.FillMethod.Radial360;
        Label(Stretch(gauge, "Glyph"), "F", 18, Color.white, TextAnchor.MiddleCenter, bold: true);
        screen.fuelIndicaterParent = gauge.gameObject;
        gauge.gameObject.SetActive(false);

        screen.fuelOverMsgText = Label(Anchored(parent, "FuelOver", new Vector2(0.5f, 0.5f), new Vector2(-200, 120), new Vector2(400, 48)), "Out of fuel",
            28, Red, TextAnchor.MiddleCenter, bold: true);
        screen.fuelOverMsgText.gameObject.SetActive(false);
        screen.carControls = BuildDriving(parent);
    }

    /// <summary>
    /// The driving controls: touch pedals, steering buttons, a wheel, handbrake and boost (a phone's, hidden on a
    /// desktop), the exit button and the keys' line. Hidden until the local player drives.
    /// </summary>
    private static RCC_MobileButtons BuildDriving(RectTransform parent)
    {
        var panel = Stretch(parent, "CarControls");
        var controls = panel.gameObject.AddComponent<RCC_MobileButtons>();
        // The last argument is the virtual button name that the pedal presses. The literal names
        // and the two constants serve the same purpose, so each must match the name the driving
        // input reads.
        controls.leftButton = Pedal(panel, "Left", new Vector2(0, 0), new Vector2(40, 40), new Vector2(100, 100), "\u25C0", "CarLeft");
        controls.rightButton = Pedal(panel, "Right", new Vector2(0, 0), new Vector2(160, 40), new Vector2(100, 100), "\u25B6", "CarRight");
        controls.gasButton = Pedal(panel, "Gas", new Vector2(1, 0), new Vector2(-150, 40), new Vector2(110, 130), "GAS", "CarGas");
        controls.brakeButton = Pedal(panel, "Brake", new Vector2(1, 0), new Vector2(-280, 40), new Vector2(110, 110), "BRAKE", "CarBrake");
        controls.handbrakeButton = Pedal(panel, "Handbrake", new Vector2(1, 0), new Vector2(-150, 200), new Vector2(84, 84), "HAND", Constants.CarHandbrakeInputString);
        controls.NOSButton = Pedal(panel, "Boost", new Vector2(1, 0), new Vector2(-256, 200), new Vector2(84, 84), "NOS", Constants.CarBoostInputString);

        // The wheel covers the same lower-left corner as the left and right buttons: it spans 40
        // to 240 across, the buttons 40 to 140 and 160 to 260. It starts hidden so that they do
        // not overlap, and switching to it means hiding the two buttons.
        var wheelRt = Anchored(panel, "SteeringWheel", new Vector2(0, 0), new Vector2(40, 40), new Vector2(200, 200));
        // An invisible image over the full square gives the wheel's object a graphic that can
        // receive touches. The rim is a separate child, and the ring and the spoke are its
        // children so that they move with it.
        Img(wheelRt, new Color(0f, 0f, 0f, 0f), null);
        var wheel = wheelRt.gameObject.AddComponent<RCC_UISteeringWheel>();
        var rim = Stretch(wheelRt, "Rim");
        Img(rim, ButtonColor, HudSprites.Disc);
        Img(Stretch(rim, "Ring"), new Color(1f, 1f, 1f, 0.7f), HudSprites.Ring);
        Label(Stretch(rim, "Spoke"), "\u25B2", 30, Accent, TextAnchor.UpperCenter, bold: true);
        wheel.wheel = rim;
        wheelRt.gameObject.SetActive(false);
        controls.steeringWheel = wheel;

        var exit = Anchored(panel, "Exit", new Vector2(1, 1), new Vector2(-110, -200), new Vector2(74, 74));
        // The button gets no click handler. It works through the TouchButton added next, which
        // presses the virtual exit button, so the exit follows the same path as any other input of
        // that name.
        RoundButton(exit, "EXIT", Color.white, 16, "Z");
        exit.gameObject.AddComponent<Skirmish.Engine.Input.TouchButton>().buttonName = Constants.CnCarExitInputString;

        var keys = Anchored(panel, "Keys", new Vector2(0, 0), new Vector2(24, 56), new Vector2(760, 28));
        Label(keys, "<b>W</b>/<b>S</b> gas, brake   <b>A</b>/<b>D</b> steer   <b>Space</b> handbrake   <b>Shift</b> boost   <b>T</b> fuel can   <b>Z</b> get out",
            16, Accent, TextAnchor.MiddleLeft);
        panel.gameObject.SetActive(false);
        return controls;
    }

    /// <summary>A driving button: a touch button that holds its virtual button, read by the kit's button of the same name.</summary>
    private static RCC_UIController Pedal(RectTransform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string glyph, string button)
    {
        // Both components must carry the same name: TouchButton presses the virtual button and
        // RCC_UIController reads it, so a mismatch would leave the pedal dead.
        var rt = Anchored(parent, name, anchor, offset, size);
        // Words get the smaller font so that they fit: "GAS" has three characters and is drawn at
        // 18, while an arrow is a single character and is drawn at 30.
        RoundButton(rt, glyph, Color.white, glyph.Length > 2 ? 18 : 30, null);
        rt.gameObject.AddComponent<Skirmish.Engine.Input.TouchButton>().buttonName = button;
        var pedal = rt.gameObject.AddComponent<RCC_UIController>();
        pedal.buttonName = button;
        return pedal;
    }
}
