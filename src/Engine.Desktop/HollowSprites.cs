using System.Runtime.CompilerServices;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// Whether a sliced sprite's middle is clear (a frame round a picture): its middle piece stretched over the
/// rectangle would cost every pixel there and show none, so it is left out. Worked out once a texture version.
/// </summary>
internal static class HollowSprites
{
    private static readonly ConditionalWeakTable<Sprite, Known> Seen = new();

    private sealed class Known(int version, bool hollow)
    {
        public readonly int Version = version;
        public readonly bool Hollow = hollow;
    }

    public static bool IsHollow(Sprite sprite)
    {
        if (sprite.texture is not Texture2D pixels) return false;
        if (Seen.TryGetValue(sprite, out var known) && known.Version == pixels.Version) return known.Hollow;
        bool hollow = MiddleClear(pixels, sprite.rect, sprite.border);
        Seen.AddOrUpdate(sprite, new Known(pixels.Version, hollow));
        return hollow;
    }

    /// <summary>Every pixel of the rectangle inside the border (left, bottom, right, top) has no alpha; false when
    /// the border leaves no middle or the rectangle is not all on the texture.</summary>
    public static bool MiddleClear(Texture2D texture, Rect rect, System.Numerics.Vector4 border)
    {
        int x0 = (int)MathF.Floor(rect.x + border.X), x1 = (int)MathF.Ceiling(rect.xMax - border.Z);
        int y0 = (int)MathF.Floor(rect.y + border.Y), y1 = (int)MathF.Ceiling(rect.yMax - border.W);
        if (x0 >= x1 || y0 >= y1 || x0 < 0 || y0 < 0 || x1 > texture.width || y1 > texture.height) return false;
        var px = texture.GetPixels32();
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
            if (px[y * texture.width + x].a != 0) return false;
        return true;
    }
}
