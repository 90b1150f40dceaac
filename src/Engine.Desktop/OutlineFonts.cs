using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// An outlined text's rim is eight copies of the text round it. Drawn copy by copy that is eight times the
/// text's pixels every frame, which the software rasteriser pays for in full; so the eight copies are merged
/// once into an atlas of their own (for each distance and rim alpha), and the rim is one copy in that font.
/// The glyphs there sit in a wider margin, so that the rim round each glyph stays on its quad.
/// </summary>
internal sealed unsafe class OutlineFonts : IDisposable
{
    /// <summary>Beyond this distance in atlas pixels the margins get large: such rims keep their copies.</summary>
    public const float LongestReach = 12f;
    // What raylib leaves round each glyph of a loaded font, and a pixel more for the filter's reach.
    private const int Margin = 5;

    private readonly Font _source;
    private readonly GlyphInfo* _glyphs;
    private readonly Dictionary<int, Font> _rims = new();

    /// <summary>The glyphs of <paramref name="path"/> rasterised as <paramref name="source"/> was, to lay out anew.</summary>
    public OutlineFonts(string path, Font source, int[] codepoints)
    {
        _source = source;
        if (!File.Exists(path)) return;
        var bytes = File.ReadAllBytes(path);
        fixed (byte* data = bytes)
        fixed (int* cps = codepoints)
            _glyphs = LoadFontData(data, bytes.Length, source.BaseSize, cps, codepoints.Length, FontType.Default);
    }

    /// <summary>
    /// The font whose glyphs are the rim of copies at (±<paramref name="rx"/>, ±<paramref name="ry"/>) atlas
    /// pixels and the diagonals between, each copy of <paramref name="alpha"/>. Made on first asking when
    /// <paramref name="mayMake"/> (it draws into a target of its own, so not in the middle of a 3D view).
    /// </summary>
    public bool TryGet(float rx, float ry, float alpha, bool mayMake, out Font rim)
    {
        rim = default;
        if (_glyphs is null || rx > LongestReach || ry > LongestReach) return false;
        // Half a pixel and a 32nd of alpha apart look the same.
        int qx = (int)MathF.Round(MathF.Abs(rx) * 2f), qy = (int)MathF.Round(MathF.Abs(ry) * 2f);
        int qa = (int)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 32f);
        int key = qx | qy << 8 | qa << 16;
        if (_rims.TryGetValue(key, out rim)) return true;
        if (!mayMake) return false;
        rim = Make(qx * 0.5f, qy * 0.5f, qa / 32f);
        _rims[key] = rim;
        return true;
    }

    private Font Make(float rx, float ry, float alpha)
    {
        GpuUploads.Fonts++;
        int padding = Margin + (int)MathF.Ceiling(MathF.Max(rx, ry));
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(_glyphs, &recs, _source.GlyphCount, _source.BaseSize, padding, 0);
        var glyphs = LoadTextureFromImage(atlas);
        var target = LoadRenderTexture(atlas.Width, atlas.Height);
        UnloadImage(atlas);
        BeginTextureMode(target);
        ClearBackground(new Raylib_cs.Color(255, 255, 255, 0));
        // White stays white; the alphas of the copies compose as the screen's "over" would.
        Rlgl.SetBlendFactorsSeparate(1, 0, 1, 0x0303 /* GL_ONE_MINUS_SRC_ALPHA */, 0x8006 /* GL_FUNC_ADD */, 0x8006);
        BeginBlendMode(BlendMode.CustomSeparate);
        var tint = new Raylib_cs.Color(255, 255, 255, (int)MathF.Round(alpha * 255f));
        // Read bottom row first into the target, whose rows run from the bottom: its rows then match the atlas's.
        var whole = new Rectangle(0, 0, glyphs.Width, -glyphs.Height);
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            var at = new Rectangle(MathF.Cos(angle) * rx, MathF.Sin(angle) * ry, glyphs.Width, glyphs.Height);
            DrawTexturePro(glyphs, whole, at, Vector2.Zero, 0f, tint);
        }
        EndBlendMode();
        EndTextureMode();
        UnloadTexture(glyphs);
        // Kept as the loaded font's atlas is, grey and alpha, without the target's depth buffer: a quarter of the memory.
        var merged = LoadImageFromTexture(target.Texture);
        UnloadRenderTexture(target);
        ImageFormat(ref merged, PixelFormat.UncompressedGrayAlpha);
        var texture = LoadTextureFromImage(merged);
        UnloadImage(merged);
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        return new Font
        {
            BaseSize = _source.BaseSize, GlyphCount = _source.GlyphCount, GlyphPadding = padding,
            Texture = texture, Recs = recs, Glyphs = _source.Glyphs,
        };
    }

    public void Dispose()
    {
        foreach (var rim in _rims.Values)
        {
            UnloadTexture(rim.Texture);
            MemFree(rim.Recs);
        }
        _rims.Clear();
        if (_glyphs is not null) UnloadFontData(_glyphs, _source.GlyphCount);
    }
}
