namespace Skirmish.Engine.Rendering;

/// <summary>
/// A screen effect on a camera: while enabled the camera draws into a picture of its own, which goes to its
/// target through bloom (bright parts glow), a colour grade (exposure, contrast, saturation, a tint) and a
/// vignette, in one pass. Settings screens switch it with the graphics quality.
/// </summary>
public sealed class PostProcessEffect : Behaviour
{
    /// <summary>Brightness (0 to 1 of full white) above which a pixel glows.</summary>
    public float bloomThreshold = 0.85f;
    public float bloomIntensity = 0.35f;
    /// <summary>The glow's reach as a fraction of the picture's height.</summary>
    public float bloomRadius = 0.012f;
    public float exposure = 1.05f;
    public float contrast = 1.08f;
    public float saturation = 1.1f;
    public Color colorFilter = new(1f, 0.98f, 0.94f);
    /// <summary>How much darker the corners are, 0 to 1.</summary>
    public float vignetteIntensity = 0.3f;
}
