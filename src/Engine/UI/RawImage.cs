using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.UI;

/// <summary>A texture drawn straight into the rectangle: a texture of pixels, or the picture a camera renders into a <see cref="RenderTexture"/>.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture { get; set; }

    /// <summary>The part of the texture shown, in fractions of its size from the bottom-left corner.</summary>
    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Sizes the rectangle to the texture's pixels.</summary>
    public void SetNativeSize()
    {
        if (texture is null) return;
        rectTransform.sizeDelta = new System.Numerics.Vector2(texture.width * uvRect.width, texture.height * uvRect.height);
    }
}
