/*
 * Builds the widget in code on a pill from PowerPackWidgetLayout and returns its ExpBoosterTimer
 * with the two labels and the timer button already assigned. The labels start empty, so their text
 * has to be set after Build.
 */
using Skirmish.Engine.UI;
using static zov.InGamePlayUiLayout;

namespace vantrel;

/// <summary>The experience booster's widget of the menu: "XP BOOST", its percentage and time left, and its video button.</summary>
public static class ExpBoosterWidgetLayout
{
    public static readonly Color Boost = Color.FromBytes(120, 200, 255);

    public static ExpBoosterTimer Build(RectTransform parent, Vector2 anchor, Vector2 at)
    {
        var rt = PowerPackWidgetLayout.Pill(parent, "ExpBooster", anchor, at, Boost, "XP", 14, "XP BOOST");
        var widget = rt.gameObject.AddComponent<ExpBoosterTimer>();
        widget.xpValues = Label(Anchored(rt, "Percent", new Vector2(0, 0), new Vector2(146, 0), new Vector2(64, 48)), "", 18, Boost,
            TextAnchor.MiddleLeft, bold: true);
        widget.xpandBonusTimer = Label(Anchored(rt, "TimeLeft", new Vector2(0, 0), new Vector2(206, 0), new Vector2(86, 48)), "", 16, Color.white,
            TextAnchor.MiddleRight, bold: true);
        var activate = Anchored(rt, "Activate", new Vector2(1, 0.5f), new Vector2(8, -20), new Vector2(40, 40));
        // The escape is a right-pointing triangle, the usual play sign.
        var button = RoundButton(activate, "\u25B6", Boost, 18, null);
        // The TimerButton has to exist before the next line, which binds the button's click to
        // that instance.
        widget.xpandBonusActiveButton = activate.gameObject.AddComponent<TimerButton>();
        button.onClick.AddListener(widget.xpandBonusActiveButton.Click);
        return widget;
    }
}
