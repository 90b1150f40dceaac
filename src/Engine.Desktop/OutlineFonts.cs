using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// An outlined text's rim is eight copies of the text round it. Drawn copy by copy that is eight times the
/// text's pixels every frame, which the software rasteriser pays for in full; so the eight copies are merged
/// once into an atlas of their own (for each distance and rim alpha), and the rim is one copy in that font.
/// The glyphs there sit in a wider margin, so that the rim round each glyph stays on its quad. An atlas is
/// merged on a worker, some hundred milliseconds of work, and only uploaded on the main thread; until then the
/// rim is drawn as its copies.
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
    // Atlases being merged, and those that failed, which are not tried again.
    private readonly HashSet<int> _asked = new();
    // The merges begun: they read the glyphs, which are freed only once they are done.
    private readonly List<Task> _merging = new();
    private bool _disposed;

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
    /// pixels and the diagonals between, each copy of <paramref name="alpha"/>; the first asking starts its merge.
    /// </summary>
    public bool TryGet(float rx, float ry, float alpha, out Font rim)
    {
        rim = default;
        if (_glyphs is null || rx > LongestReach || ry > LongestReach) return false;
        // Half a pixel and a 32nd of alpha apart look the same.
        int qx = (int)MathF.Round(MathF.Abs(rx) * 2f), qy = (int)MathF.Round(MathF.Abs(ry) * 2f);
        int qa = (int)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 32f);
        int key = qx | qy << 8 | qa << 16;
        if (_rims.TryGetValue(key, out rim)) return true;
        if (_asked.Add(key)) Start(key, qx * 0.5f, qy * 0.5f, qa / 32f);
        return false;
    }

    private void Start(int key, float rx, float ry, float alpha)
    {
        int padding = Margin + (int)MathF.Ceiling(MathF.Max(rx, ry));
        _merging.RemoveAll(static t => t.IsCompleted);
        _merging.Add(BackgroundWork.Run(() => RimAtlas.Merge(_glyphs, _source.GlyphCount, _source.BaseSize, padding, rx, ry, alpha),
            (atlas, error) => Upload(key, padding, atlas, error)));
    }

    private void Upload(int key, int padding, RimAtlas? atlas, Exception? error)
    {
        if (atlas is null)
        {
            Debug.LogWarning("An outline's rim atlas could not be merged (" + error?.Message + "): its rim stays drawn as copies.");
            return;
        }
        if (_disposed)
        {
            MemFree(atlas.Recs);
            return;
        }
        Texture2D texture;
        fixed (byte* pixels = atlas.Pixels)
        {
            var image = new Image
            {
                Data = pixels, Width = atlas.Width, Height = atlas.Height, Mipmaps = atlas.Levels, Format = PixelFormat.UncompressedGrayAlpha,
            };
            texture = LoadTextureFromImage(image);
        }
        SetTextureFilter(texture, TextureFilter.Trilinear);
        GpuUploads.Fonts++;
        _rims[key] = new Font
        {
            BaseSize = _source.BaseSize, GlyphCount = _source.GlyphCount, GlyphPadding = padding,
            Texture = texture, Recs = atlas.Recs, Glyphs = _source.Glyphs,
        };
        _asked.Remove(key);
    }

    public void Dispose()
    {
        foreach (var rim in _rims.Values)
        {
            UnloadTexture(rim.Texture);
            MemFree(rim.Recs);
        }
        _rims.Clear();
        _disposed = true;
        // A merge still reading the glyphs keeps them: a font left at exit beats a crash.
        if (_glyphs is not null && Task.WaitAll([.. _merging], TimeSpan.FromSeconds(10))) UnloadFontData(_glyphs, _source.GlyphCount);
    }
}
