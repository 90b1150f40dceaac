using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>The player widgets' own shapes, drawn once: crosshair, damage arrow, clip arc, blood splash, vignette, scope.</summary>
public static class WidgetSprites
{
    private static Sprite? _crosshair, _arrow, _clipArc, _splash, _vignette, _ladder;

    /// <summary>The resource path the scoped guns' data names.</summary>
    public const string SniperScopePath = "Scopes/Sniper";

    static WidgetSprites() => Skirmish.Engine.Engine.Resetting += () => _crosshair = _arrow = _clipArc = _splash = _vignette = _ladder = null;

    /// <summary>Four ticks round a dot, white so the crosshair colour tints it.</summary>
    public static Sprite Crosshair => _crosshair ??= Draw(64, (x, y) =>
    {
        float ax = MathF.Abs(x), ay = MathF.Abs(y);
        bool dot = x * x + y * y < 2.2f * 2.2f;
        bool tick = (ax < 1.6f && ay > 7f && ay < 26f) || (ay < 1.6f && ax > 7f && ax < 26f);
        return dot || tick ? 1f : 0f;
    });

    /// <summary>An arrowhead pointing up with a notched base, brightest at its tip.</summary>
    public static Sprite DamageArrow => _arrow ??= Draw(64, (x, y) =>
    {
        float v = (y + 32f) / 64f; // 0 at the bottom, 1 at the top
        float ax = MathF.Abs(x);
        bool inside = ax < (1f - v) * 30f && v > 0.04f && v < 0.96f && v > 0.04f + 0.3f * (1f - ax / 30f);
        return inside ? 0.6f + 0.4f * v : 0f;
    });

    /// <summary>An arc on the right of a ring, 40 degrees long: the clip graphic.</summary>
    public static Sprite ClipArc => _clipArc ??= Draw(128, (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y), a = MathF.Atan2(y, x) * Mathf.Rad2Deg;
        return r > 52f && r < 60f && a > -20f && a < 20f ? 1f : 0f;
    });

    /// <summary>Two rails and four rungs.</summary>
    public static Sprite Ladder => _ladder ??= Draw(64, (x, y) =>
    {
        float ax = MathF.Abs(x);
        bool rail = ax > 13f && ax < 18f && MathF.Abs(y) < 28f;
        bool rung = ax <= 13f && MathF.Abs((y + 28f) % 14f - 7f) < 2f && MathF.Abs(y) < 26f;
        return rail || rung ? 1f : 0f;
    });

    /// <summary>Dark red drops of several sizes round a centre.</summary>
    public static Sprite BloodSplash => _splash ??= Draw(128, (x, y) =>
    {
        float a = 0f;
        ReadOnlySpan<float> drops = [0, 0, 30, 22, 18, 16, -24, 20, 14, -10, -30, 12, -28, -20, 10, 38, -6, 8, 4, 40, 6, -40, 30, 7];
        for (int i = 0; i < drops.Length; i += 3)
        {
            float dx = x - drops[i], dy = y - drops[i + 1];
            a = MathF.Max(a, Mathf.Clamp01(drops[i + 2] - MathF.Sqrt(dx * dx + dy * dy) + 0.5f));
        }
        return a * 0.9f;
    });

    /// <summary>Clear in the middle, opaque towards the edges.</summary>
    public static Sprite Vignette => _vignette ??= Draw(64, (x, y) =>
    {
        float d = MathF.Sqrt(x * x + y * y) / 32f;
        return Mathf.Clamp01((d - 0.55f) / 0.5f);
    });

    /// <summary>A scope's view, black outside a round window with thin cross lines; a new one each call, as a resource load wants.</summary>
    public static Sprite NewScope() => Draw(256, (x, y) =>
    {
        float r = MathF.Sqrt(x * x + y * y);
        if (r > 120f) return 1f;
        if (r > 117f) return 0.8f;
        return MathF.Abs(x) < 0.8f || MathF.Abs(y) < 0.8f ? 0.9f : 0f;
    });

    // Alpha from the shape at each pixel centre, measured from the texture's middle.
    private static Sprite Draw(int size, Func<float, float, float> alpha)
    {
        var tex = new Texture2D(size, size);
        float c = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
            tex.SetPixel(x, y, new Color(1f, 1f, 1f, alpha(x + 0.5f - c, y + 0.5f - c)));
        tex.Apply();
        return new Sprite(tex, new Skirmish.Engine.UI.Rect(0, 0, size, size), new Vector2(0.5f, 0.5f));
    }
}
