/*
 * Computes white shapes pixel by pixel, with the outline held in the alpha channel, so the image
 * that shows one sets its colour. Each sprite is drawn on first use and kept in a static field for
 * later callers. An engine reset empties those fields, and the next use draws the shape again.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace zov;

/// <summary>The in-match screen's own shapes, drawn once: a rounded panel (sliced), a disc, a ring and a soft edge.</summary>
public static class HudSprites
{
    private static Sprite? _panel, _disc, _ring, _fade;

    static HudSprites() => Skirmish.Engine.Engine.Resetting += () => _panel = _disc = _ring = _fade = null;

    public static Sprite Panel => _panel ??= RoundedRect(48, 12);
    public static Sprite Disc => _disc ??= Circle(128, 0f);
    public static Sprite Ring => _ring ??= Circle(128, 0.07f);

    /// <summary>Opaque at the bottom, clear at the top: a shade behind texts at the screen's edge.</summary>
    public static Sprite Fade => _fade ??= VerticalFade(8, 64);

    private static Sprite RoundedRect(int size, int radius)
    {
        var tex = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // The nearest point of the rectangle inset by the radius, so d is 0 inside and grows
            // towards the edge. For size 48 and radius 12, pixel (0, 0) has d of about 16.3 and
            // alpha 0, while pixel (0, 24) has d 11.5 and alpha 1.
            float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
            float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
            tex.SetPixel(x, y, new Color(1, 1, 1, Mathf.Clamp01(radius - d + 0.5f)));
        }
        tex.Apply();
        // The border is 14 for a radius of 12, so the curved corners lie wholly inside the
        // unstretched slices.
        return new Sprite(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f)) { border = new Vector4(radius + 2) };
    }

    private static Sprite Circle(int size, float ringWidth)
    {
        var tex = new Texture2D(size, size);
        // ringWidth is a fraction of the size: 128 with 0.07 gives an outer radius of 63 and an
        // inner one of 54.04. Zero gives a full disc.
        float r = size * 0.5f - 1f, inner = r - size * ringWidth;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size * 0.5f));
            float a = Mathf.Clamp01(r - d + 0.5f);
            // The smaller of the outer and inner coverage leaves just the band between the radii,
            // with both edges softened over one pixel.
            if (ringWidth > 0f) a = MathF.Min(a, Mathf.Clamp01(d - inner + 0.5f));
            tex.SetPixel(x, y, new Color(1, 1, 1, a));
        }
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f));
    }

    private static Sprite VerticalFade(int w, int h)
    {
        var tex = new Texture2D(w, h);
        // Alpha runs from 1 at row 0 to 0 at row h - 1, so h must be greater than 1.
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
            tex.SetPixel(x, y, new Color(1, 1, 1, 1f - (float)y / (h - 1)));
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f));
    }
}
