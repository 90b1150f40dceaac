using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// A rim font's atlas merged on the processor, with no GL call, so that a worker can make it: the glyphs laid
/// out with a wider margin, the eight copies composed as the GL did them (each copy point-sampled at its offset,
/// its alpha put "over" the copies before it), and the smaller levels averaged from each larger one. Grey and
/// alpha, every level one after the other, ready to upload.
/// </summary>
internal sealed unsafe class RimAtlas
{
    public required byte[] Pixels { get; init; }
    public required int Width { get; init; }
    public required int Height { get; init; }
    public required int Levels { get; init; }

    /// <summary>Where each glyph lies in the atlas; freed with the font.</summary>
    public required Rectangle* Recs { get; init; }

    public static RimAtlas Merge(GlyphInfo* glyphs, int count, int baseSize, int padding, float rx, float ry, float alpha)
    {
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, count, baseSize, padding, 0);
        try
        {
            if (atlas.Data is null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
                throw new InvalidOperationException("the glyph atlas is not grey and alpha");
            int w = atlas.Width, h = atlas.Height;
            int levels = 1 + (int)Math.Log2(Math.Max(w, h));
            var pixels = new byte[LevelOffset(w, h, levels)];
            Compose(new ReadOnlySpan<byte>(atlas.Data, w * h * 2), pixels, w, h, rx, ry, alpha);
            Shrink(pixels, w, h, levels);
            return new RimAtlas { Pixels = pixels, Width = w, Height = h, Levels = levels, Recs = recs };
        }
        catch
        {
            MemFree(recs);
            throw;
        }
        finally
        {
            UnloadImage(atlas);
        }
    }

    /// <summary>
    /// The eight copies at (cos, sin) of each eighth of a turn times (<paramref name="rx"/>, <paramref name="ry"/>),
    /// in turn, over a clear white target. A copy's pixel takes the glyph texel under its centre; its alpha times the
    /// rim's goes over what is there, rounded to a byte after each copy as the target held it.
    /// </summary>
    internal static void Compose(ReadOnlySpan<byte> atlas, Span<byte> into, int w, int h, float rx, float ry, float alpha)
    {
        var a = new byte[w * h];
        float tint = MathF.Round(alpha * 255f) / (255f * 255f);
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            int sx = (int)MathF.Floor(0.5f - MathF.Cos(angle) * rx), sy = -(int)MathF.Floor(0.5f - MathF.Sin(angle) * ry);
            int x0 = Math.Max(0, -sx), x1 = Math.Min(w, w - sx);
            int y0 = Math.Max(0, -sy), y1 = Math.Min(h, h - sy);
            for (int y = y0; y < y1; y++)
            {
                var row = a.AsSpan(y * w, w);
                int from = ((y + sy) * w + sx) * 2 + 1;
                for (int x = x0; x < x1; x++)
                {
                    byte t = atlas[from + x * 2];
                    if (t == 0) continue;
                    float s = t * tint;
                    row[x] = (byte)((s + row[x] / 255f * (1f - s)) * 255f + 0.5f);
                }
            }
        }
        for (int p = 0; p < a.Length; p++)
        {
            into[p * 2] = 255;
            into[p * 2 + 1] = a[p];
        }
    }

    /// <summary>Each level below the first from the one above: every texel the mean of the two by two over it.</summary>
    internal static void Shrink(byte[] pixels, int w, int h, int levels)
    {
        for (int l = 1; l < levels; l++)
        {
            int pw = Math.Max(1, w >> (l - 1)), ph = Math.Max(1, h >> (l - 1));
            int lw = Math.Max(1, w >> l), lh = Math.Max(1, h >> l);
            var above = pixels.AsSpan(LevelOffset(w, h, l - 1), pw * ph * 2);
            var level = pixels.AsSpan(LevelOffset(w, h, l), lw * lh * 2);
            for (int y = 0; y < lh; y++)
            {
                int ya = Math.Min(2 * y, ph - 1), yb = Math.Min(2 * y + 1, ph - 1);
                for (int x = 0; x < lw; x++)
                {
                    int xa = Math.Min(2 * x, pw - 1), xb = Math.Min(2 * x + 1, pw - 1);
                    for (int c = 0; c < 2; c++)
                    {
                        int sum = above[(ya * pw + xa) * 2 + c] + above[(ya * pw + xb) * 2 + c] + above[(yb * pw + xa) * 2 + c] + above[(yb * pw + xb) * 2 + c];
                        level[(y * lw + x) * 2 + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
        }
    }

    /// <summary>Where a level starts: the bytes of all the levels above it.</summary>
    private static int LevelOffset(int w, int h, int level)
    {
        int offset = 0;
        for (int l = 0; l < level; l++) offset += Math.Max(1, w >> l) * Math.Max(1, h >> l) * 2;
        return offset;
    }
}
