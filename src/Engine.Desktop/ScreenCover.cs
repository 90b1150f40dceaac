using Skirmish.Engine.UI;
using UiImage = Skirmish.Engine.UI.Image;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// Whether the overlay canvases hide the whole screen: one of them draws a plain opaque rectangle over all of it,
/// as a loading screen's backdrop or a fade at full black does. The scene's views of the screen under it would
/// be painted over.
/// </summary>
internal static class ScreenCover
{
    /// <summary>Over the canvases as last laid out.</summary>
    public static bool Hides(IReadOnlyList<Canvas> layers)
    {
        for (int l = 0; l < layers.Count; l++)
        {
            var canvas = layers[l];
            if (canvas.rootCanvas.renderMode != RenderMode.ScreenSpaceOverlay || !canvas.isActiveAndEnabled) continue;
            var items = canvas.drawItems;
            for (int i = 0; i < items.Count; i++)
                if (Covers(items[i], canvas.clipRects)) return true;
        }
        return false;
    }

    // What the UI renderer draws as one rectangle of the image's colour: no sprite, not filled, not turned.
    private static bool Covers(in UIDrawItem it, IReadOnlyList<Rect> clips)
    {
        if (it.graphic is not UiImage { sprite: null } image || image.type == UiImage.Type.Filled) return false;
        if (!it.drawn || image.IsDestroyed || !image.isActiveAndEnabled) return false;
        var c = image.color * image.tint;
        if (Convert.ToRaylib(new Color(c.r, c.g, c.b, c.a * it.alpha)).A != 255) return false;
        var rt = image.rectTransform;
        RectTransformUtility.ScreenQuad(rt, null, out _, out _, out float angle);
        if (MathF.Abs(angle) >= UiRenderer.Turned) return false;
        return Whole(RectTransformUtility.ScreenBounds(rt, null)) && (it.clip < 0 || Whole(clips[it.clip]));
    }

    private static bool Whole(in Rect r) => r.x <= 0f && r.y <= 0f && r.xMax >= Screen.width && r.yMax >= Screen.height;
}
