using System.Numerics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Desktop;

/// <summary>What makes two materials draw alike: equal keys may share one draw call.</summary>
internal readonly record struct MaterialKey(Texture? Texture, Color Color, bool Unlit, Color Emission, Vector2 Offset, Vector2 Scale)
{
    public static MaterialKey Of(Material? m) => m is null
        ? new MaterialKey(null, Color.white, false, Color.black, Vector2.Zero, Vector2.One)
        : new MaterialKey(m.mainTexture, m.color, m.unlit, m.emissionColor, m.mainTextureOffset, m.mainTextureScale);

    /// <summary>The key without the colour, which a merged mesh carries in its vertices instead.</summary>
    public MaterialKey WithoutColor => this with { Color = Color.white };
}
