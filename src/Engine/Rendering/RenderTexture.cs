namespace Skirmish.Engine.Rendering;

/// <summary>An image a camera draws into (its <see cref="Camera.targetTexture"/>), shown elsewhere as a texture.</summary>
public sealed class RenderTexture : Texture
{
    private readonly int _width, _height;

    public RenderTexture(int width, int height, int depth = 24)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        if (width > 8192 || height > 8192) throw new ArgumentOutOfRangeException(nameof(width), "A render texture is at most 8192 pixels a side.");
        _width = width;
        _height = height;
        this.depth = depth;
    }

    public override int width => _width;
    public override int height => _height;

    /// <summary>Bits of the depth buffer; 0 for none.</summary>
    public int depth { get; }

    /// <summary>Counts the frames drawn into it, so that a viewer knows the picture is new.</summary>
    public void MarkDrawn() => Version++;
}
