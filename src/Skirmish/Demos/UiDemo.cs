/*
 * Builds a sample loadout screen wholly from code. Build first draws four sprites into static
 * fields, then makes the canvas, background and header, passes the canvas root to four section
 * builders, and adds a line of key hints. The sections are put together from small helpers:
 * Anchored, Stretch, Inset and Row place rectangles, Img and Label put graphics on them, and Card,
 * Heading, Toggle, Button and Bar combine these. The sprites have to exist before the first Img
 * call, because Img picks the drawing mode by comparing with _round. The values shown are fixed
 * samples, and the one callback added here keeps the volume text in step with its slider.
 */
using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish;

/// <summary>A canvas with every kind of widget, laid out as a game's loadout screen, to look at in the window.</summary>
internal static class UiDemo
{
    /// <summary>
    /// Build names its canvas with a literal of its own, so changing this constant does not rename
    /// the canvas.
    /// </summary>
    public const string Name = "UiDemo";

    private static readonly Color Accent = Color.FromBytes(255, 140, 40);
    private static readonly Color Panel = Color.FromBytes(22, 27, 36, 235);
    private static readonly Color Field = Color.FromBytes(36, 43, 56);
    private static readonly Color TextMain = Color.FromBytes(235, 239, 245);
    private static readonly Color TextDim = Color.FromBytes(150, 160, 178);

    /// <summary>
    /// Null until Build assigns them, and made anew on each Build. Apart from the gradient they are
    /// white with varying alpha, so one sprite serves for many colours through the image's tint.
    /// </summary>
    private static Sprite _round = null!, _circle = null!, _ring = null!, _gradient = null!;

    public static void Build()
    {
        // These come before any widget: with _round still null, an Img call with no sprite would
        // match it and be set to Sliced.
        _round = RoundedRect(64, 16);
        _circle = Circle(128, false);
        _ring = Circle(128, true);
        _gradient = Gradient();

        var canvas = Canvas.Create("UiDemo", new Vector2(1920, 1080));
        var root = canvas.rectTransform;
        // Added to the root before anything else, so that later siblings are drawn over it.
        var bg = Stretch(root, "Background").gameObject.AddComponent<Image>();
        bg.sprite = _gradient;

        // Header
        var header = Anchored(root, "Header", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -110), Vector2.Zero);
        Img(header, Color.FromBytes(12, 15, 21, 230), null);
        // Title and status line each get one half of the header, 48 in from the outer edge, so
        // they meet in the middle without sharing space.
        Label(Anchored(header, "Title", Vector2.Zero, new Vector2(0.5f, 1), new Vector2(48, 0), Vector2.Zero), "SKIRMISH", 52, TextMain, TextAnchor.MiddleLeft, bold: true);
        Label(Anchored(header, "Sub", new Vector2(0.5f, 0), Vector2.One, Vector2.Zero, new Vector2(-48, 0)),
            "<color=#8FA0B5>LOADOUT</color>   <b>Level 12</b>   <color=#FFC845>\u2605 2,450</color>   <color=#6FD6FF>\u25CF 180</color>", 30, TextMain, TextAnchor.MiddleRight);
        Img(Anchored(header, "AccentLine", Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, 4)), Accent, null);

        BuildLoadout(root);
        BuildLeaderboard(root);
        BuildStatus(root);
        BuildControls(root);

        // Both anchors are the same bottom-centre point, so the offsets are the corners
        // themselves: a strip 1040 wide and 50 high, starting 60 above the bottom edge.
        var hint = Anchored(root, "Hint", new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-520, 60), new Vector2(520, 110));
        Label(hint, "<b>WASD</b> move    <b>Mouse</b> look    <b>LMB</b> fire    <b>RMB</b> aim    <b>R</b> reload    <b>Esc</b> pause",
            24, TextDim, TextAnchor.MiddleCenter);
    }

    private static void BuildLoadout(RectTransform root)
    {
        // Card corners are canvas units from the bottom left. All three cards span y 250 to 940,
        // which leaves 30 below the header (its lower edge is at 1080 - 110 = 970) and room for
        // the touch layer underneath.
        var panel = Card(root, "Loadout", new Vector2(48, 250), new Vector2(600, 940));
        Heading(panel, "MATCH SETUP");
        // The 96 left free at the top clears the heading, which ends 84 below the card's top edge.
        var col = Anchored(panel, "Column", Vector2.Zero, Vector2.One, new Vector2(32, 32), new Vector2(-32, -96));
        var v = col.gameObject.AddComponent<VerticalLayoutGroup>();
        v.spacing = 18;
        // Without forced expansion the rows keep the preferred heights that Row gives them instead
        // of sharing out the whole column.
        v.childForceExpandHeight = false;

        Caption(col, "PLAYER NAME");
        var nameRow = Row(col, "NameField", 64);
        var fieldImg = Img(nameRow, Field, _round);
        var field = nameRow.gameObject.AddComponent<InputField>();
        field.targetGraphic = fieldImg;
        var placeholder = Label(Inset(nameRow, "Placeholder", 20, 0), "Enter a name...", 28, TextDim, TextAnchor.MiddleLeft);
        // Same inset as the placeholder, so typed text starts exactly where the hint stood.
        field.textComponent = Label(Inset(nameRow, "Text", 20, 0), string.Empty, 28, TextMain, TextAnchor.MiddleLeft);
        field.placeholder = placeholder;
        field.characterLimit = 16;
        field.text = "Nightjar";
        field.ActivateInputField();

        Caption(col, "GAME MODE");
        var ddRow = Row(col, "Mode", 64);
        var ddImg = Img(ddRow, Field, _round);
        var dd = ddRow.gameObject.AddComponent<Dropdown>();
        dd.targetGraphic = ddImg;
        dd.itemSprite = _round;
        dd.itemHeight = 56;
        dd.captionText = Label(Inset(ddRow, "Caption", 20, 0), string.Empty, 28, TextMain, TextAnchor.MiddleLeft);
        Label(Inset(ddRow, "Arrow", 0, 22), "\u25BC", 24, Accent, TextAnchor.MiddleRight);
        dd.AddOptions(new List<string> { "Team death match", "Classic", "Sniper mode", "Free mode" });

        Caption(col, "MUSIC VOLUME");
        var sRow = Row(col, "Volume", 48);
        var slider = sRow.gameObject.AddComponent<Slider>();
        // The track is 14 high, centred on the row, and stops at 82% of the width; the percentage
        // starts at 85%, so the two stay apart.
        var track = Anchored(sRow, "Track", new Vector2(0, 0.5f), new Vector2(0.82f, 0.5f), new Vector2(0, -7), new Vector2(0, 7));
        Img(track, Field, _round);
        var fillArea = Stretch(track, "Fill Area");
        var fill = Stretch(fillArea, "Fill");
        Img(fill, Accent, _round);
        var handleArea = Stretch(track, "Handle Area");
        var handle = RectTransform.Create("Handle", handleArea);
        handle.sizeDelta = new Vector2(36, 36);
        var handleImg = Img(handle, Color.white, _circle);
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = handleImg;
        var valueText = Label(Anchored(sRow, "Value", new Vector2(0.85f, 0), Vector2.One, Vector2.Zero, Vector2.Zero), "", 28, TextMain, TextAnchor.MiddleRight, bold: true);
        // Added before the value is set below, so that the first change can already fill the
        // label, which starts empty: 0.7 gives "70%". The lambda's v is the slider value and hides
        // the layout group of the same name.
        slider.onValueChanged.AddListener(v => valueText.text = MathF.Round(v * 100) + "%");
        slider.value = 0.7f;

        Toggle(col, "Auto fire", true);
        Toggle(col, "Aim assist", false);

        var buttons = Row(col, "Buttons", 76);
        var h = buttons.gameObject.AddComponent<HorizontalLayoutGroup>();
        h.spacing = 16;
        Button(buttons, "PLAY", Accent, Color.FromBytes(20, 14, 8), true);
        Button(buttons, "SETTINGS", Field, TextMain, true);
        Button(buttons, "LOCKED", Field, TextMain, false);
    }

    private static void BuildLeaderboard(RectTransform root)
    {
        var panel = Card(root, "Leaderboard", new Vector2(680, 250), new Vector2(1240, 940));
        Heading(panel, "LEADERBOARD");
        var view = Anchored(panel, "Viewport", Vector2.Zero, Vector2.One, new Vector2(24, 24), new Vector2(-24, -96));
        Img(view, Color.FromBytes(14, 17, 24, 200), _round);
        // The mask clips to the graphic on its own object, here the rounded image added just
        // above, so rows scrolled past the edge are cut off at the viewport.
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = RectTransform.Create("Content", view);
        // Anchored and pivoted on the viewport's top edge, so the content hangs down from there
        // and a change of height moves only its lower end.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // Worked out by hand for 16 names: a 60 high row plus 6 spacing each, and 16 more, makes
        // 1072. It does not follow names.Length, the row height or the spacing, so change them
        // together. The viewport is 690 - 24 - 96 = 570 high, hence the scrolling.
        content.sizeDelta = new Vector2(0, 16 * 66 + 16);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        var v = content.gameObject.AddComponent<VerticalLayoutGroup>();
        v.padding = new RectOffset(12, 12, 12, 12);
        v.spacing = 6;
        v.childForceExpandHeight = false;
        string[] names = ["Nightjar", "Kestrel", "Vantor", "Marrow", "Quill", "Ashgrove", "Tamsin", "Brek", "Orla", "Pike", "Sable", "Wren", "Corvin", "Juno", "Rook", "Ember"];
        for (int i = 0; i < names.Length; i++)
        {
            var row = RectTransform.Create("Row" + i, content);
            // The height goes into sizeDelta here, as these rows have no LayoutElement, unlike
            // those made by Row.
            row.sizeDelta = new Vector2(0, 60);
            // The first row gets a faint accent tint; the others share one colour and alternate in
            // alpha, 255 for even indexes and 170 for odd ones, to form stripes.
            Img(row, i == 0 ? Color.FromBytes(255, 140, 40, 60) : Color.FromBytes(36, 43, 56, (byte)(i % 2 == 0 ? 255 : 170)), _round);
            string rank = i < 3 ? "<color=#FFC845>" + (i + 1) + "</color>" : "<color=#8FA0B5>" + (i + 1) + "</color>";
            Label(Inset(row, "Name", 22, 0), rank + "    " + names[i], 28, TextMain, TextAnchor.MiddleLeft);
            // Falls by two per row, from 42 for the first name to 12 for the sixteenth. A list of
            // more than 22 names would go below zero.
            int kills = 42 - i * 2;
            Label(Inset(row, "Score", 0, 22), "<b>" + kills + "</b> <color=#8FA0B5>kills</color>", 26, TextMain, TextAnchor.MiddleRight);
        }
        // 1 is the top of the list. It is set once the content has its size and rows.
        scroll.verticalNormalizedPosition = 1f;
    }

    private static void BuildStatus(RectTransform root)
    {
        var panel = Card(root, "Status", new Vector2(1272, 250), new Vector2(1872, 940));
        Heading(panel, "STATUS");
        // The last argument is the bar's upper edge measured from the card's bottom. Each bar is
        // 70 high, so these two cover 490 to 560 and 400 to 470.
        Bar(panel, "HEALTH", 0.82f, Color.FromBytes(90, 210, 110), 560);
        Bar(panel, "ARMOUR", 0.45f, Color.FromBytes(80, 170, 255), 470);

        float[] fills = [0.75f, 0.4f, 1f];
        string[] labels = ["RELOAD", "GRENADE", "SHIELD"];
        for (int i = 0; i < 3; i++)
        {
            var c = RectTransform.Create("Cooldown" + i, panel);
            c.anchorMin = c.anchorMax = new Vector2(0, 1);
            c.sizeDelta = new Vector2(120, 120);
            // Measured from the card's top left: x is 110, 300 and 490, which leaves the same 110
            // at both sides of the 600 wide card.
            c.anchoredPosition = new Vector2(110 + i * 190, -395);
            Img(c, Color.FromBytes(36, 43, 56), _circle);
            var f = Img(Stretch(c, "Fill"), i == 2 ? Color.FromBytes(90, 210, 110) : Accent, _ring);
            // Img has set Simple for this sprite; Filled is what makes the fill settings below
            // count, so the ring is drawn only as far round as fillAmount says.
            f.type = Image.Type.Filled;
            f.fillMethod = Image.FillMethod.Radial360;
            f.fillOrigin = 2;
            f.fillAmount = fills[i];
            Label(Stretch(c, "Pct"), MathF.Round(fills[i] * 100) + "%", 28, TextMain, TextAnchor.MiddleCenter, bold: true);
            // Anchors from -0.5 to 1.5 make the caption twice as wide as its 120 wide dial, and
            // the negative offsets put it below the dial.
            var cap = Anchored(c, "Caption", new Vector2(-0.5f, 0), new Vector2(1.5f, 0), new Vector2(0, -44), new Vector2(0, -8));
            Label(cap, labels[i], 22, TextDim, TextAnchor.MiddleCenter, bold: true);
        }

        Caption(Anchored(panel, "SlotsCaption", new Vector2(0, 1), new Vector2(1, 1), new Vector2(32, -548), new Vector2(-32, -516)), "WEAPON SLOTS", stretch: true);
        var slots = Anchored(panel, "Slots", Vector2.Zero, new Vector2(1, 0), new Vector2(32, 28), new Vector2(-32, 128));
        var grid = slots.gameObject.AddComponent<GridLayoutGroup>();
        // Five cells and four gaps take 5 * 96 + 4 * 10 = 520 of the 536 available, so they fit on
        // one line. A sixth would need 626, and the strip is only 100 high, too low for a second
        // line.
        grid.cellSize = new Vector2(96, 96);
        grid.spacing = new Vector2(10, 10);
        grid.childAlignment = TextAnchor.MiddleCenter;
        string[] ids = ["AR", "SG", "SR", "RL", "KN"];
        for (int i = 0; i < ids.Length; i++)
        {
            var s = RectTransform.Create("Slot" + i, slots);
            Img(s, i == 0 ? Color.FromBytes(255, 140, 40, 90) : Field, _round);
            Label(Stretch(s, "Id"), ids[i], 30, i == 0 ? Accent : TextMain, TextAnchor.MiddleCenter, bold: true);
        }
    }

    private static void BuildControls(RectTransform root)
    {
        // The touch layer: a look pad under everything, a stick on the left and buttons on the right.
        var pad = Anchored(root, "LookPad", new Vector2(0.5f, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(0, 220));
        // Fully transparent: the image is there to give the pad an area that pointer hits can land
        // on, not to be seen.
        var padImg = Img(pad, Color.clear, null);
        var look = pad.gameObject.AddComponent<TouchPad>();
        look.capturesPointer = false;
        padImg.raycastTarget = true;

        var stickBase = RectTransform.Create("Joystick", root);
        stickBase.anchorMin = stickBase.anchorMax = Vector2.Zero;
        stickBase.sizeDelta = new Vector2(190, 190);
        stickBase.anchoredPosition = new Vector2(170, 125);
        Img(stickBase, Color.FromBytes(255, 255, 255, 40), _circle);
        Img(Stretch(stickBase, "Ring"), Color.FromBytes(255, 255, 255, 90), _ring);
        var stick = RectTransform.Create("Stick", stickBase);
        stick.sizeDelta = new Vector2(84, 84);
        // The knob ignores pointer hits so that they reach the base below it, which carries the
        // joystick component.
        Img(stick, Color.FromBytes(255, 255, 255, 170), _circle).raycastTarget = false;
        var joy = stickBase.gameObject.AddComponent<TouchJoystick>();
        joy.stick = stick;
        joy.movementRange = 60;

        var group = RectTransform.Create("ActionButtons", root);
        // Anchor and pivot are all the bottom-right corner, so the group keeps its distance from
        // that corner when the canvas width changes.
        group.anchorMin = group.anchorMax = group.pivot = new Vector2(1, 0);
        group.sizeDelta = new Vector2(360, 200);
        group.anchoredPosition = new Vector2(-48, 24);
        group.gameObject.AddComponent<CanvasGroup>().alpha = 0.9f;
        TouchButton(group, "FIRE", "CnFire", new Vector2(260, 100), 160, Accent);
        TouchButton(group, "JUMP", "Jump", new Vector2(95, 60), 104, Color.FromBytes(80, 170, 255));
        TouchButton(group, "R", "CnReload", new Vector2(110, 160), 76, Color.FromBytes(150, 160, 178));
    }

    // ---- building blocks ----

    private static RectTransform Card(RectTransform root, string name, Vector2 min, Vector2 max)
    {
        // With anchors and pivot at zero, anchoredPosition is the card's bottom-left corner and
        // sizeDelta its plain size: Loadout becomes 552 by 690.
        var rt = RectTransform.Create(name, root);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = max - min;
        rt.anchoredPosition = min;
        Img(rt, Panel, _round);
        return rt;
    }

    private static void Heading(RectTransform card, string text)
    {
        var h = Anchored(card, "Heading", new Vector2(0, 1), Vector2.One, new Vector2(32, -84), new Vector2(-32, -20));
        Label(h, text, 34, TextMain, TextAnchor.MiddleLeft, bold: true);
        Img(Anchored(h, "Underline", Vector2.Zero, new Vector2(0, 0), Vector2.Zero, new Vector2(64, 4)), Accent, null);
    }

    /// <summary>
    /// Normally adds a 30 high row to a layout column and writes inside it. With stretch set, the
    /// text goes straight onto the given rectangle, for callers that have placed it themselves
    /// outside any layout group.
    /// </summary>
    private static void Caption(RectTransform parent, string text, bool stretch = false)
    {
        var rt = stretch ? parent : Row(parent, text, 30);
        Label(stretch ? rt : Stretch(rt, "Label"), text, 22, TextDim, TextAnchor.LowerLeft, bold: true);
    }

    /// <summary>
    /// Sets only a preferred height; position and width are left to the layout group on the parent,
    /// so use it only under one.
    /// </summary>
    private static RectTransform Row(RectTransform parent, string name, float height)
    {
        var rt = RectTransform.Create(name, parent);
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = height;
        return rt;
    }

    private static void Toggle(RectTransform col, string text, bool on)
    {
        var row = Row(col, text, 52);
        // An invisible image over the whole row, so that a press on the text or the gap counts as
        // well as one on the box.
        var hit = Img(row, Color.clear, null);
        // As a type argument the name means the widget class, not this method, so the two do not
        // clash. Button and TouchButton rely on the same rule.
        var t = row.gameObject.AddComponent<Toggle>();
        var box = RectTransform.Create("Box", row);
        box.anchorMin = box.anchorMax = box.pivot = new Vector2(0, 0.5f);
        box.sizeDelta = new Vector2(44, 44);
        var boxImg = Img(box, Field, _round);
        // An inset of 9 on all sides leaves a 26 by 26 mark in the 44 by 44 box.
        var check = Img(Inset(box, "Check", 9, 9, 9, 9), Accent, _round);
        check.raycastTarget = false;
        t.targetGraphic = boxImg;
        t.graphic = check;
        t.isOn = on;
        Label(Inset(row, "Label", 64, 0), text, 28, TextMain, TextAnchor.MiddleLeft);
        hit.raycastTarget = true;
    }

    private static void Button(RectTransform parent, string text, Color color, Color textColor, bool interactable)
    {
        var rt = RectTransform.Create(text, parent);
        var img = Img(rt, color, _round);
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.interactable = interactable;
        // A disabled button gets a dot before its text; the object's name stays the bare text.
        Label(Stretch(rt, "Label"), interactable ? text : "\u25CF " + text, 28, textColor, TextAnchor.MiddleCenter, bold: true);
    }

    /// <summary>
    /// The text is what the player sees, and the name is the string handed to the component. The
    /// position counts from the group's bottom-left corner.
    /// </summary>
    private static void TouchButton(RectTransform parent, string text, string name, Vector2 at, float size, Color color)
    {
        var rt = RectTransform.Create(text, parent);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = new Vector2(size, size);
        rt.anchoredPosition = at;
        var c = color;
        // Replaces whatever alpha the caller's colour has.
        c.a = 0.85f;
        Img(rt, c, _circle);
        Img(Stretch(rt, "Rim"), new Color(1, 1, 1, 0.35f), _ring).raycastTarget = false;
        rt.gameObject.AddComponent<TouchButton>().buttonName = name;
        Label(Stretch(rt, "Label"), text, size > 120 ? 32 : 24, Color.FromBytes(20, 14, 8), TextAnchor.MiddleCenter, bold: true);
    }

    private static void Bar(RectTransform panel, string text, float value, Color color, float top)
    {
        var row = Anchored(panel, text, new Vector2(0, 0), new Vector2(1, 0), new Vector2(32, top - 70), new Vector2(-32, top));
        Label(Anchored(row, "Label", new Vector2(0, 0.5f), Vector2.One, Vector2.Zero, Vector2.Zero), text, 22, TextDim, TextAnchor.MiddleLeft, bold: true);
        Label(Anchored(row, "Value", new Vector2(0, 0.5f), Vector2.One, Vector2.Zero, Vector2.Zero), MathF.Round(value * 100).ToString(), 26, TextMain, TextAnchor.MiddleRight, bold: true);
        // The track fills the lower 45% of the row and the texts the upper half, leaving a gap of
        // 5%, or 3.5 units.
        var track = Anchored(row, "Track", Vector2.Zero, new Vector2(1, 0.45f), Vector2.Zero, Vector2.Zero);
        Img(track, Field, _round);
        var fill = Img(Stretch(track, "Fill"), color, _round);
        // Overrides the Sliced mode that Img chose for the rounded sprite, since fillAmount has to
        // cut the image.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = value;
    }

    private static Image Img(RectTransform rt, Color color, Sprite? sprite)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        // Only _round is given a border, so only it can be stretched with its corners intact; the
        // others, and plain rectangles without a sprite, are drawn whole.
        img.type = sprite == _round ? Image.Type.Sliced : Image.Type.Simple;
        return img;
    }

    private static Text Label(RectTransform rt, string text, int size, Color color, TextAnchor alignment, bool bold = false)
    {
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = alignment;
        t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        return t;
    }

    /// <summary>
    /// Min and max are fractions of the parent; offMin shifts the lower-left corner from its anchor
    /// and offMax the upper-right one, so a negative offMax pulls inwards. The header, anchored (0,
    /// 1) to (1, 1) with offMin (0, -110), is a full-width strip 110 high under the top edge.
    /// </summary>
    private static RectTransform Anchored(RectTransform parent, string name, Vector2 min, Vector2 max, Vector2 offMin, Vector2 offMax)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        // The offsets come last because they describe the same rectangle as sizeDelta and
        // anchoredPosition; zeroing those afterwards would wipe them out.
        rt.offsetMin = offMin;
        rt.offsetMax = offMax;
        return rt;
    }

    private static RectTransform Stretch(RectTransform parent, string name) => Anchored(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    /// <summary>
    /// Margins are given as positive distances inwards, in the order left, right, bottom, top; the
    /// right and top ones are negated for Anchored.
    /// </summary>
    private static RectTransform Inset(RectTransform parent, string name, float left, float right, float bottom = 0, float top = 0) =>
        Anchored(parent, name, Vector2.Zero, Vector2.One, new Vector2(left, bottom), new Vector2(-right, -top));

    // ---- generated sprites ----

    private static Sprite RoundedRect(int size, int radius)
    {
        var tex = new Skirmish.Engine.Rendering.Texture2D(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // The nearest point of the inner square that lies radius in from each edge. Size must
            // be at least twice the radius, or Math.Clamp throws because its minimum exceeds its
            // maximum.
            float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
            float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
            // Alpha falls from 1 to 0 across one texel around the radius, for a smooth edge. With
            // radius 16, texel (4, 4) is about 16.26 away and gets 0.24, while the middle of a
            // side is 15.5 away and stays opaque.
            tex.SetPixel(x, y, new Color(1, 1, 1, Mathf.Clamp01(radius - d + 0.5f)));
        }
        tex.Apply();
        // The border reaches 2 texels past the corner arcs, so the part that gets stretched, 28
        // texels wide at size 64, is solid.
        return new Sprite(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f)) { border = new Vector4(radius + 2) };
    }

    private static Sprite Circle(int size, bool ring)
    {
        var tex = new Skirmish.Engine.Rendering.Texture2D(size, size);
        // One texel short of half the size, which keeps the outermost texels clear. At size 128
        // the outer radius is 63 and the inner one 51.48, so the ring is about 11.5 texels thick.
        float r = size * 0.5f - 1f, inner = r - size * 0.09f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size * 0.5f));
            float a = Mathf.Clamp01(r - d + 0.5f);
            // The smaller of the outer and inner ramps, so both rims of the ring are smooth and
            // the hole is clear.
            if (ring) a = MathF.Min(a, Mathf.Clamp01(d - inner + 0.5f));
            tex.SetPixel(x, y, new Color(1, 1, 1, a));
        }
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f));
    }

    private static Sprite Gradient()
    {
        var tex = new Skirmish.Engine.Rendering.Texture2D(2, 256);
        var top = Color.FromBytes(34, 44, 62);
        var bottom = Color.FromBytes(10, 12, 18);
        for (int y = 0; y < 256; y++)
        {
            // Row 0 is the bottom. Dividing by 255, not 256, lets the last row reach the top
            // colour exactly.
            var c = Color.Lerp(bottom, top, y / 255f);
            tex.SetPixel(0, y, c);
            tex.SetPixel(1, y, c);
        }
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, 2, 256), new Vector2(0.5f, 0.5f));
    }
}
