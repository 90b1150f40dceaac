using System.Numerics;

namespace Skirmish.Engine.Rendering;

/// <summary>
/// One surface of a terrain (grass, rock, sand ...): a texture tiled every <see cref="tileSize"/> metres, tinted
/// by <see cref="color"/>. Without a painted splat map the layers blend by rule: a layer covers the ground whose
/// height above the terrain's base lies in <see cref="heightRange"/> and whose slope (degrees) lies in
/// <see cref="slopeRange"/>, fading over <see cref="blend"/> metres or degrees at each edge. Later layers lie over
/// earlier ones; the first covers whatever the others leave.
/// </summary>
public sealed class TerrainLayer
{
    public Texture2D? diffuseTexture;
    public Color color = Color.white;
    public Vector2 tileSize = new(8f, 8f);
    public Vector2 heightRange = new(float.NegativeInfinity, float.PositiveInfinity);
    public Vector2 slopeRange = new(0f, 90f);
    public float blend = 2f;

    /// <summary>How much this layer covers ground at a height and slope, 0 to 1.</summary>
    public float Coverage(float height, float slopeDegrees)
    {
        float soft = MathF.Max(blend, 1e-3f);
        return Band(height, heightRange, soft) * Band(slopeDegrees, slopeRange, soft);
    }

    private static float Band(float value, Vector2 range, float soft)
    {
        float low = float.IsNegativeInfinity(range.X) ? 1f : Smooth((value - range.X) / soft + 0.5f);
        float high = float.IsPositiveInfinity(range.Y) ? 1f : Smooth((range.Y - value) / soft + 0.5f);
        return low * high;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
