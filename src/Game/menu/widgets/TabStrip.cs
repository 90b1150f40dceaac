using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using static zov.InGamePlayUiLayout;

/// <summary>
/// A screen's row of tabs: each a button with a highlight and a label, and a panel it shows. The chosen tab's
/// panel shows, its button rests (not interactable) under its highlight, and its label turns black.
/// </summary>
public static class TabStrip
{
    private static readonly Color Rest = Color.FromBytes(36, 44, 60, 245);

    public static void Select(List<GameObject> panels, List<Button> buttons, List<Image> highlights, List<Text> labels, int chosen)
    {
        for (int i = 0; i < panels.Count; i++)
        {
            if (panels[i] != null) panels[i].SetActive(i == chosen);
            if (i < buttons.Count && buttons[i] != null) buttons[i].interactable = i != chosen;
            if (i < highlights.Count && highlights[i] != null) highlights[i].gameObject.SetActive(i == chosen);
            if (i < labels.Count && labels[i] != null) labels[i].color = i == chosen ? Color.black : Color.white;
        }
    }

    /// <summary>One tab at <paramref name="offset"/> from the top-left corner; it adds its parts to the three lists.</summary>
    public static void Build(RectTransform parent, string name, Vector2 offset, Vector2 size, string caption, TextAnchor align, Action clicked,
        List<Button> buttons, List<Image> highlights, List<Text> labels)
    {
        var rt = Anchored(parent, name, new Vector2(0, 1), offset, size);
        var bg = Img(rt, Rest, zov.HudSprites.Panel);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        // The chosen tab rests under its highlight, undimmed.
        var colours = button.colors;
        colours.disabledColor = Color.white;
        button.colors = colours;
        button.onClick.AddListener(clicked);
        var highlight = Img(Stretch(rt, "Highlight"), vantrel.MenuLayout.Accent, zov.HudSprites.Panel);
        highlight.raycastTarget = false;
        var inset = align == TextAnchor.MiddleLeft ? 20f : 0f;
        var label = Label(Anchored(rt, "Text", Vector2.Zero, new Vector2(inset, 0), size - new Vector2(inset, 0)), caption, 21, Color.white, align, bold: true,
            outline: false);
        buttons.Add(button);
        highlights.Add(highlight);
        labels.Add(label);
    }
}
