using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tweening;

/// <summary>Fades and colour tweens of UI graphics and canvas groups; the widget is the tween's target.</summary>
public static class UiTweens
{
    public static Tween Fade(Graphic graphic, float to, float time) =>
        Tweens.Alpha(graphic, () => graphic.color, c => graphic.color = c, to, time);

    public static Tween Color(Graphic graphic, Color to, float time) =>
        Tweens.Color(graphic, () => graphic.color, c => graphic.color = c, to, time);

    public static Tween Fade(CanvasGroup group, float to, float time) =>
        Tweens.Value(group, () => group.alpha, a => group.alpha = a, to, time);
}
