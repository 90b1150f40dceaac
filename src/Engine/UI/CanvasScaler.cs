using System.Numerics;

namespace Skirmish.Engine.UI;

/// <summary>Scales a screen-space canvas: a fixed factor, or so that a layout made for a reference resolution fits the window.</summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution { get; set; } = new(800f, 600f);

    /// <summary>0 follows the width, 1 the height, between blends them (in log space).</summary>
    public float matchWidthOrHeight { get; set; }

    /// <summary>The factor of <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get; set; } = 1f;

    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize || referenceResolution.X <= 0f || referenceResolution.Y <= 0f)
            return scaleFactor > 0f ? scaleFactor : 1f;
        float w = MathF.Log2(screenWidth / referenceResolution.X);
        float h = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2f, w + (h - w) * Mathf.Clamp01(matchWidthOrHeight));
    }
}
