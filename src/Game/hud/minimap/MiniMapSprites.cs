using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>The map's own shapes, drawn once: an opponent's dot, a death cross, the player's arrow, a gate and the map's frame.</summary>
public static class MiniMapSprites
{
    private static Sprite? _dot, _cross, _arrow, _gate, _frame;

    static MiniMapSprites() => Skirmish.Engine.Engine.Resetting += () => _dot = _cross = _arrow = _gate = _frame = null;

    /// <summary>A disc with a dark rim, tinted by the icon's colour.</summary>
    public static Sprite Dot => _dot ??= Paint(48, static (x, y, s) =>
    {
        float d = Vector2.Distance(new Vector2(x, y), new Vector2(s * 0.5f));
        float r = s * 0.5f - 1f;
        float a = Mathf.Clamp01(r - d + 0.5f);
        float shade = d > r - s * 0.16f ? 0.15f : 1f;
        return new Color(shade, shade, shade, a);
    });

    /// <summary>An X with a dark rim.</summary>
    public static Sprite Cross => _cross ??= Paint(48, static (x, y, s) =>
    {
        float u = x / s - 0.5f, v = y / s - 0.5f;
        float d = MathF.Min(MathF.Abs(u - v), MathF.Abs(u + v)) / 1.4142f;
        bool inside = MathF.Max(MathF.Abs(u), MathF.Abs(v)) < 0.42f;
        if (!inside) return new Color(1, 1, 1, 0);
        if (d < 0.075f) return Color.white;
        return d < 0.12f ? new Color(0.1f, 0.1f, 0.1f, 1f) : new Color(1, 1, 1, 0);
    });

    /// <summary>An arrow head pointing up, white with a dark rim.</summary>
    public static Sprite Arrow => _arrow ??= Paint(48, static (x, y, s) =>
    {
        float u = x / s, v = y / s;
        // A dart: the tip at the top, the notch at the bottom middle.
        float half = (1f - v) * 0.42f;
        float notch = 0.22f - MathF.Abs(u - 0.5f) * 0.5f;
        bool inside = v > 0.05f && v < 0.97f && MathF.Abs(u - 0.5f) < half && v > notch;
        if (!inside) return new Color(1, 1, 1, 0);
        bool rim = MathF.Abs(u - 0.5f) > half - 0.07f || v < notch + 0.07f || v > 0.9f;
        return rim ? new Color(0.1f, 0.1f, 0.1f, 1f) : Color.white;
    });

    /// <summary>A gate seen from the front, two posts and the barred leaf between them, white with a dark rim.</summary>
    public static Sprite Gate => _gate ??= Paint(48, static (x, y, s) =>
    {
        float u = x / s, v = y / s;
        if (GateShape(u, v, 0f)) return GateShape(u, v, 0.06f) ? Color.white : new Color(0.1f, 0.1f, 0.1f, 1f);
        return new Color(1, 1, 1, 0);
    });

    // The gate's posts and bars, each grown by margin: the rim is what the full shape has and the shrunk one lacks.
    private static bool GateShape(float u, float v, float inset)
    {
        float m = 0.06f - inset;
        bool post = v > 0.06f - m && v < 0.94f + m && (MathF.Abs(u - 0.16f) < 0.05f + m || MathF.Abs(u - 0.84f) < 0.05f + m);
        bool between = u > 0.16f && u < 0.84f && v > 0.16f - m && v < 0.8f + m;
        bool bar = between && (MathF.Abs(v - 0.2f) < 0.035f + m || MathF.Abs(v - 0.48f) < 0.035f + m || MathF.Abs(v - 0.76f) < 0.035f + m);
        bool rail = between && (MathF.Abs(u - 0.38f) < 0.025f + m || MathF.Abs(u - 0.62f) < 0.025f + m);
        return post || bar || rail;
    }

    /// <summary>A square edge with softened corners, sliced so that it frames any size (the map under it is square).</summary>
    public static Sprite Frame => _frame ??= FrameSprite(32, 6, 3);

    private static Sprite Paint(int size, Func<float, float, float, Color> pixel)
    {
        var tex = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
            tex.SetPixel(x, y, pixel(x + 0.5f, y + 0.5f, size));
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f));
    }

    /// <summary>The band within <paramref name="width"/> of a rounded edge; the radius must exceed the width, or the middle fills too.</summary>
    private static Sprite FrameSprite(int size, int radius, int width)
    {
        var tex = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
            float d = radius - MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
            float a = Mathf.Clamp01(d + 0.5f) * Mathf.Clamp01(width - d + 0.5f);
            tex.SetPixel(x, y, new Color(1, 1, 1, a));
        }
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f)) { border = new Vector4(radius + 2) };
    }
}
