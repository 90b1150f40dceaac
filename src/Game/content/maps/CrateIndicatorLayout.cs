using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// The indicator over a crate: a world-space canvas turned to the player's view, a beam of light in the colour of
/// what the crate holds, the icon of its first item at the top, and a glow that runs up and down the beam while
/// the crate shows. It keeps one size on the screen, so that a crate far off still shows.
/// </summary>
public static class CrateIndicatorLayout
{
    /// <summary>Metres a canvas unit.</summary>
    public const float Units = 0.003f;
    public const float Width = 200f, Height = 460f;
    /// <summary>The glow's run, up and down from the beam's middle.</summary>
    public const float GlowReach = 195f;
    public const float GlowPause = 0.4f;
    /// <summary>The indicator keeps on the screen the size it has at this many metres in front of the view.</summary>
    public const float SizeKeptFrom = 12f;

    private static Sprite? _beam, _glow;

    static CrateIndicatorLayout() => Skirmish.Engine.Engine.Resetting += () => _beam = _glow = null;

    /// <summary>Soft at its sides, fading out towards the top.</summary>
    private static Sprite Beam => _beam ??= Paint(16, 64, static (x, y) => Side(x) * (1f - 0.7f * y));

    /// <summary>Bright at its top, a tail fading down: the way it moves when upright.</summary>
    private static Sprite Glow => _glow ??= Paint(32, 64, static (x, y) => Side(x) * MathF.Pow(y, 1.6f));

    private static float Side(float x) => MathF.Max(0f, 1f - MathF.Abs(2f * x - 1f) * 1.15f);

    private static Sprite Paint(int w, int h, Func<float, float, float> alpha)
    {
        var tex = new Texture2D(w, h);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
            tex.SetPixel(x, y, new Color(1f, 1f, 1f, Mathf.Clamp01(alpha((x + 0.5f) / w, (y + 0.5f) / h))));
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// Builds the indicator on <paramref name="crate"/>, its foot <paramref name="above"/> metres over the crate's
    /// origin; <paramref name="body"/> is the crate's mesh, whose visibility lets the indicator turn.
    /// </summary>
    public static CrateCanvasInGame Build(Transform crate, float above, Color colour, Sprite? icon, GameObject body)
    {
        // Standing on its foot, so that growing with the distance keeps it on the crate.
        var rt = RectTransform.Create("CrateCanvas", crate);
        rt.sizeDelta = new Vector2(Width, Height);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.localScale = new Vector3(Units);
        rt.localPosition = new Vector3(0f, above, 0f);
        var go = rt.gameObject;
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var billboard = go.AddComponent<CameraFacingBillboard>();
        body.AddComponent<CheckMeshVisibility>().scripts = [billboard];
        go.AddComponent<ScaleRelativeToCamera>().objectScale = 1f / SizeKeptFrom;

        // The glow runs from the middle of this panel.
        var panel = RectTransform.Create("Panel", rt);
        panel.anchorMin = Vector2.Zero;
        panel.anchorMax = Vector2.One;
        panel.sizeDelta = Vector2.Zero;
        Part(panel, "Beam", new Vector2(96f, Height), Vector2.Zero, Beam, colour with { a = 0.6f });
        Part(panel, "IconRim", new Vector2(140f, 140f), new Vector2(0f, 160f), zov.HudSprites.Ring, colour);
        var indicator = Part(panel, "Indicator", new Vector2(100f, 100f), new Vector2(0f, 160f), null, Color.white);
        var glowImage = Part(panel, "Glow", new Vector2(110f, 140f), new Vector2(0f, -GlowReach), Glow, Color.Lerp(colour, Color.white, 0.7f));
        var glow = glowImage.gameObject.AddComponent<CrateIndicatorAnimation>();
        glow.Glowimage = glowImage;
        glow.destinationValue = GlowReach;
        glow.startValue = -GlowReach;
        glow.glowMovementDelay = GlowPause;

        var indicatorCanvas = go.AddComponent<CrateCanvasInGame>();
        indicatorCanvas.canvas = canvas;
        indicatorCanvas.indicatorImage = indicator;
        indicatorCanvas.indicatorAnimation = glow;
        indicatorCanvas.cameraFacingBillboard = billboard;
        indicatorCanvas.AssignSprite(icon);
        // Each time the crate shows, its indicator turns and glows; the glow stops by itself when it goes.
        go.AddComponent<EnableEvent>().onEnable.AddListener(() => indicatorCanvas.EnableCrateCanvas(true));
        return indicatorCanvas;
    }

    private static Image Part(RectTransform parent, string name, Vector2 size, Vector2 at, Sprite? sprite, Color colour)
    {
        var image = MiniMapRig.CentredImage(parent, name, size, sprite, colour);
        image.rectTransform.anchoredPosition = at;
        return image;
    }
}
