using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using static zov.InGamePlayUiLayout;

namespace zov;

/// <summary>
/// Builds the layout editor over the in-match screen: a dimmed backdrop, a title with reset and done buttons,
/// and one editor item per movable control of the screen, at the control's scene place and size, each with
/// its scale slider. Both canvases share the 1280x720 reference, so an item and its control share one space.
/// </summary>
public static class CustomHUDPanelLayout
{
    public const float MinScale = 0.6f, MaxScale = 1.6f;
    private static readonly Color Backdrop = new(0.02f, 0.03f, 0.05f, 0.62f);
    private static readonly Color ItemColor = Color.FromBytes(40, 120, 200, 150);

    /// <summary>The panel under the menu hub; its items copy the controls that carry a layout setter.</summary>
    public static CustomHUDPanel Build(Transform hub, InGamePlayUi screen)
    {
        var canvas = Canvas.Create("CustomHUDPanel", Reference);
        canvas.sortingOrder = 60;
        var root = canvas.rectTransform;
        root.SetParent(hub, false);
        root.gameObject.SetActive(false);
        var panel = root.gameObject.AddComponent<CustomHUDPanel>();

        Img(Stretch(root, "Backdrop"), Backdrop, null);
        var items = Stretch(root, "Items");
        var shown = new HashSet<string>();
        foreach (var setter in screen.GetComponentsInChildren<CustomHUDObjectSetter>(true))
            if (setter.transform is RectTransform control && shown.Add(setter.elementName)) Item(items, control, setter.elementName);

        var bar = Anchored(root, "TopBar", new Vector2(0.5f, 1), new Vector2(-330, -78), new Vector2(660, 62));
        Img(bar, PanelColor, HudSprites.Panel);
        Label(Anchored(bar, "Title", new Vector2(0, 0.5f), new Vector2(20, -8), new Vector2(360, 36)), "CUSTOMISE CONTROLS", 26, Color.white,
            TextAnchor.MiddleLeft, bold: true);
        Label(Anchored(bar, "Hint", new Vector2(0, 0.5f), new Vector2(20, -30), new Vector2(360, 22)), "Drag a control to move it, click it to scale it",
            14, Dim, TextAnchor.MiddleLeft);
        TextButton(bar, "Reset", "RESET", new Vector2(-262, -22), Color.white, ButtonColor).onClick.AddListener(panel.OnResetButtonClicked);
        TextButton(bar, "Done", "DONE", new Vector2(-132, -22), Color.black, Accent).onClick.AddListener(panel.OnFinishCustumization);
        return panel;
    }

    private static Button TextButton(RectTransform parent, string name, string text, Vector2 offset, Color textColor, Color color)
    {
        var rt = Anchored(parent, name, new Vector2(1, 0.5f), offset, new Vector2(118, 44));
        var bg = Img(rt, color, HudSprites.Panel);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        Label(Stretch(rt, "Text"), text, 20, textColor, TextAnchor.MiddleCenter, bold: true, outline: false);
        return button;
    }

    /// <summary>An editor item in the control's place, with the control's glyph, and its slider (hidden) as a sibling.</summary>
    private static void Item(RectTransform parent, RectTransform control, string elementName)
    {
        var item = RectTransform.Create(elementName, parent);
        item.anchorMin = control.anchorMin;
        item.anchorMax = control.anchorMax;
        item.pivot = control.pivot;
        item.sizeDelta = control.sizeDelta;
        item.anchoredPosition = control.anchoredPosition;
        item.localScale = control.localScale;
        bool round = IsRound(control) || (control.childCount > 0 && IsRound(control.GetChild(0)));
        Img(item, ItemColor, round ? HudSprites.Disc : HudSprites.Panel);
        if (round) Img(Stretch(item, "Edge"), new Color(1f, 1f, 1f, 0.8f), HudSprites.Ring).raycastTarget = false;
        string glyph = GlyphOf(control) ?? (Names.TryGetValue(elementName, out var name) ? name : elementName);
        Label(Stretch(item, "Glyph"), glyph, glyph.Length > 2 ? 15 : 26, Color.white, TextAnchor.MiddleCenter, bold: true).raycastTarget = false;

        var slider = RectTransform.Create(elementName + "Scale", parent);
        slider.anchorMin = control.anchorMin;
        slider.anchorMax = control.anchorMax;
        slider.pivot = new Vector2(0.5f, 0f);
        slider.sizeDelta = new Vector2(150, 26);
        Img(slider, PanelColor, HudSprites.Panel);
        var track = Anchored(slider, "Track", new Vector2(0.5f, 0.5f), new Vector2(-60, -3), new Vector2(120, 6));
        var s2 = InGamePlayUiItemsLayout.SliderOn(slider, track, 20f);
        s2.minValue = MinScale;
        s2.maxValue = MaxScale;
        s2.SetValueWithoutNotify(control.localScale.X);
        slider.gameObject.SetActive(false);

        var controller = item.gameObject.AddComponent<CustomHUDObjectController>();
        controller.elementName = elementName;
        controller.scaleSlider = s2;
    }

    // What an item shows for a control that draws its picture in place of a glyph.
    private static readonly Dictionary<string, string> Names = new()
    {
        ["Explosives"] = "\u2739", ["KnifeAxe"] = "\u2694", ["AutoRun"] = "\u00BB", ["GunStatus"] = "GUNS",
    };

    private static bool IsRound(Transform t) => t.GetComponent<Image>() is { sprite: var s } && ReferenceEquals(s, HudSprites.Disc);

    /// <summary>The control's own glyph (its "Glyph" text), when it has one.</summary>
    private static string? GlyphOf(Transform control)
    {
        for (int i = 0; i < control.childCount; i++)
        {
            var child = control.GetChild(i);
            if (child.gameObject.name == "Glyph" && child.GetComponent<Text>() is { text.Length: > 0 } text) return text.text;
        }
        return null;
    }
}
