namespace Skirmish.Engine.Rendering;

/// <summary>Uncompressed RGBA pixels, row 0 at the bottom. Changes reach the backend after <see cref="Apply"/>.</summary>
public sealed class Texture2D : Texture
{
    private readonly int _width, _height;
    private Color32[] _pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        _width = width;
        _height = height;
        _pixels = new Color32[width * height];
    }

    public override int width => _width;
    public override int height => _height;

    public Color32 GetPixel(int x, int y) => _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color32 color) => _pixels[Index(x, y)] = color;

    /// <summary>The pixels themselves, row by row from the bottom; write them, then call <see cref="Apply"/>.</summary>
    public Color32[] GetPixels32() => _pixels;

    public void SetPixels32(Color32[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != _pixels.Length) throw new ArgumentException("Pixel count does not match the texture size.", nameof(pixels));
        _pixels = pixels;
    }

    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height) throw new ArgumentOutOfRangeException(nameof(x));
        return y * _width + x;
    }
}
