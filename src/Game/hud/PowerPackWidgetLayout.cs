using Skirmish.Engine.UI;
using static zov.InGamePlayUiLayout;

namespace vantrel;

/// <summary>The power-pack widget: a bolt badge, "POWER PACK" and the pack's state, with its (inert) activate button.</summary>
public static class PowerPackWidgetLayout
{
    public static readonly Color Energy = Color.FromBytes(255, 120, 210);

    /// <summary>A timer widget's pill: its badge with a glyph and its caption; the widget's texts go to its right.</summary>
    public static RectTransform Pill(RectTransform parent, string name, Vector2 anchor, Vector2 at, Color colour, string glyph, int glyphSize, string caption)
    {
        var rt = Anchored(parent, name, anchor, at, new Vector2(300, 48));
        Img(rt, MenuLayout.Panel, zov.HudSprites.Panel);
        var badge = Anchored(rt, "Badge", new Vector2(0, 0.5f), new Vector2(6, -18), new Vector2(36, 36));
        Img(badge, colour, zov.HudSprites.Disc);
        Label(Stretch(badge, "Glyph"), glyph, glyphSize, Color.FromBytes(20, 16, 10), TextAnchor.MiddleCenter, bold: true, outline: false);
        Label(Anchored(rt, "Caption", new Vector2(0, 0), new Vector2(50, 0), new Vector2(120, 48)), caption, 16, MenuLayout.Dim, TextAnchor.MiddleLeft,
            bold: true);
        return rt;
    }

    public static PowerPackTimer Build(RectTransform parent, Vector2 anchor, Vector2 at)
    {
        var rt = Pill(parent, "PowerPack", anchor, at, Energy, "\u26A1", 20, "POWER PACK");
        var widget = rt.gameObject.AddComponent<PowerPackTimer>();
        widget.powerPackTimer = Label(Anchored(rt, "State", new Vector2(0, 0), new Vector2(164, 0), new Vector2(126, 48)), "", 20, Energy,
            TextAnchor.MiddleRight, bold: true);
        widget.deactivatedText = Label(Anchored(rt, "Off", new Vector2(0, 0), new Vector2(164, 0), new Vector2(126, 48)), "OFF", 20, MenuLayout.Dim,
            TextAnchor.MiddleRight, bold: true);
        widget.deactivatedText.gameObject.SetActive(false);
        // The pack is always on: its activate button never takes a press (the respawn screen hides it).
        var activate = Anchored(rt, "Activate", new Vector2(1, 0.5f), new Vector2(8, -20), new Vector2(40, 40));
        var button = RoundButton(activate, "+", Energy, 24, null);
        button.interactable = false;
        activate.gameObject.AddComponent<CanvasGroup>().alpha = 0.45f;
        widget.activateButton = button;
        return widget;
    }
}
