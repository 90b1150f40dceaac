using Skirmish.Engine.UI;

namespace Skirmish.Engine.Rendering;

/// <summary>
/// Packs textures into one uncompressed RGBA atlas no larger than a given size, in rows, tallest first. Textures
/// that do not fit are scaled down together until they do. Each texture's place comes back as a rectangle in
/// texture coordinates (0 to 1); a missing texture gets a white pixel of its own.
/// </summary>
public static class TexturePacker
{
    public static Texture2D Pack(IReadOnlyList<Texture2D?> textures, int padding, int maximumAtlasSize, out Rect[] rects)
    {
        ArgumentNullException.ThrowIfNull(textures);
        if (maximumAtlasSize < 1) throw new ArgumentOutOfRangeException(nameof(maximumAtlasSize), "The atlas needs a positive size.");
        padding = Math.Max(0, padding);
        int n = textures.Count;
        var order = new int[n];
        for (int i = 0; i < n; i++) order[i] = i;
        Array.Sort(order, (a, b) => Height(textures[b]).CompareTo(Height(textures[a])) is var c && c != 0 ? c : a.CompareTo(b));

        var w = new int[n];
        var h = new int[n];
        var x = new int[n];
        var y = new int[n];
        float scale = 1f;
        int usedW = 1, usedH = 1;
        for (int attempt = 0; ; attempt++)
        {
            for (int i = 0; i < n; i++)
            {
                w[i] = Math.Clamp((int)MathF.Ceiling(Width(textures[i]) * scale), 1, maximumAtlasSize);
                h[i] = Math.Clamp((int)MathF.Ceiling(Height(textures[i]) * scale), 1, maximumAtlasSize);
            }
            if (Shelves(order, w, h, x, y, padding, maximumAtlasSize, out usedW, out usedH) || attempt == 32) break;
            scale *= 0.8f;
        }

        int atlasW = Math.Min(maximumAtlasSize, NextPowerOfTwo(usedW));
        int atlasH = Math.Min(maximumAtlasSize, NextPowerOfTwo(usedH));
        var atlas = new Texture2D(atlasW, atlasH);
        var dst = atlas.GetPixels32();
        rects = new Rect[n];
        for (int i = 0; i < n; i++)
        {
            Blit(textures[i], dst, atlasW, atlasH, x[i], y[i], w[i], h[i]);
            rects[i] = new Rect((float)x[i] / atlasW, (float)y[i] / atlasH, (float)w[i] / atlasW, (float)h[i] / atlasH);
        }
        atlas.Apply();
        return atlas;
    }

    private static int Width(Texture2D? t) => t?.width ?? 1;
    private static int Height(Texture2D? t) => t?.height ?? 1;

    // Rows left to right, a new row above when one is full; false when the rows grow past the limit.
    private static bool Shelves(int[] order, int[] w, int[] h, int[] x, int[] y, int padding, int max, out int usedW, out int usedH)
    {
        int cx = 0, cy = 0, rowH = 0;
        usedW = 1;
        usedH = 1;
        foreach (int i in order)
        {
            if (cx > 0 && cx + w[i] > max)
            {
                cx = 0;
                cy += rowH + padding;
                rowH = 0;
            }
            x[i] = cx;
            y[i] = cy;
            cx += w[i] + padding;
            rowH = Math.Max(rowH, h[i]);
            usedW = Math.Max(usedW, x[i] + w[i]);
            usedH = Math.Max(usedH, cy + rowH);
        }
        return usedW <= max && usedH <= max;
    }

    private static void Blit(Texture2D? source, Color32[] dst, int atlasW, int atlasH, int x0, int y0, int w, int h)
    {
        var white = new Color32(255, 255, 255, 255);
        var src = source?.GetPixels32();
        for (int yy = 0; yy < h && y0 + yy < atlasH; yy++)
        for (int xx = 0; xx < w && x0 + xx < atlasW; xx++)
        {
            // Nearest source pixel, so a scaled-down texture keeps its colours.
            dst[(y0 + yy) * atlasW + x0 + xx] = src is null ? white
                : src[yy * source!.height / h * source.width + xx * source.width / w];
        }
    }

    private static int NextPowerOfTwo(int v)
    {
        int p = 1;
        while (p < v) p <<= 1;
        return p;
    }
}
