namespace Skirmish.Engine.Rendering;

/// <summary>
/// Scene-wide drawing settings: ambient light, the sky and the fog that meets it at the horizon. Each scene
/// starts from the defaults and sets what it needs while it builds.
/// </summary>
public static class RenderSettings
{
    public static Color ambientLight { get; set; }

    /// <summary>Whether distance fog is drawn.</summary>
    public static bool fog { get; set; }

    public static Color fogColor { get; set; }

    public static FogMode fogMode { get; set; }

    /// <summary>Where linear fog starts and where it hides everything, in metres from the eye.</summary>
    public static float fogStartDistance { get; set; }

    public static float fogEndDistance { get; set; }

    /// <summary>Thickness of exponential fog, per metre.</summary>
    public static float fogDensity { get; set; }

    /// <summary>The sky straight up and at the horizon (where the fog, when on, takes over).</summary>
    public static Color skyTopColor { get; set; }

    public static Color skyHorizonColor { get; set; }

    /// <summary>The angular radius of the sun's disc in degrees (0: no disc); it stands opposite the
    /// first directional light's direction.</summary>
    public static float sunSize { get; set; }

    static RenderSettings() => ResetToDefaults();

    /// <summary>Back to the settings a new scene starts with.</summary>
    public static void ResetToDefaults()
    {
        ambientLight = new Color(0.35f, 0.38f, 0.42f);
        fog = false;
        fogColor = new Color(0.72f, 0.8f, 0.88f);
        fogMode = FogMode.Linear;
        fogStartDistance = 150f;
        fogEndDistance = 900f;
        fogDensity = 0.002f;
        skyTopColor = new Color(0.3f, 0.5f, 0.82f);
        skyHorizonColor = new Color(0.72f, 0.8f, 0.88f);
        sunSize = 1.2f;
    }

    /// <summary>How much of a surface's own colour is left at a distance, 1 (none of the fog) to 0.</summary>
    public static float FogVisibility(float distance)
    {
        if (!fog) return 1f;
        switch (fogMode)
        {
            case FogMode.Linear:
                float span = MathF.Max(fogEndDistance - fogStartDistance, 1e-3f);
                return Math.Clamp((fogEndDistance - distance) / span, 0f, 1f);
            case FogMode.Exponential:
                return MathF.Exp(-fogDensity * distance);
            default:
                float d = fogDensity * distance;
                return MathF.Exp(-d * d);
        }
    }

    /// <summary>The distance past which fog hides everything (nearly, for the exponential modes), or
    /// infinity without fog: nothing beyond it needs drawing.</summary>
    public static float FogHidesBeyond
    {
        get
        {
            if (!fog) return float.PositiveInfinity;
            return fogMode switch
            {
                FogMode.Linear => fogEndDistance,
                // Where 1/255 of the colour is left.
                FogMode.Exponential => fogDensity > 0f ? 5.55f / fogDensity : float.PositiveInfinity,
                _ => fogDensity > 0f ? 2.36f / fogDensity : float.PositiveInfinity,
            };
        }
    }
}
