using System.Buffers;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture2D = Skirmish.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// The GPU copies of the engine's pixel textures, for the scene and the UI alike: uploaded on first use, again
/// whenever the texture's version changes, and freed once the texture is destroyed. The GPU copy holds the rows
/// top first, as raylib reads images, so GPU texture coordinate t = 1 - v.
/// </summary>
internal static class GpuTextures
{
    private static readonly Dictionary<EngineTexture2D, (RlTexture tex, int version)> Uploaded = new(ReferenceEqualityComparer.Instance);
    private static readonly List<EngineTexture2D> Dead = new();

    public static bool TryGet(EngineTexture2D texture, out RlTexture tex)
    {
        if (!EngineObject.IsAlive(texture))
        {
            tex = default;
            return false;
        }
        if (Uploaded.TryGetValue(texture, out var e) && e.version == texture.Version)
        {
            tex = e.tex;
            return true;
        }
        bool exists = Uploaded.ContainsKey(texture);
        tex = Upload(texture, exists ? e.tex : default, exists);
        Uploaded[texture] = (tex, texture.Version);
        return true;
    }

    private static unsafe RlTexture Upload(EngineTexture2D texture, RlTexture previous, bool update)
    {
        var px = texture.GetPixels32();
        int w = texture.width, h = texture.height, rowBytes = w * 4;
        var bytes = ArrayPool<byte>.Shared.Rent(rowBytes * h);
        try
        {
            // Engine rows run from the bottom, raylib's from the top.
            for (int y = 0; y < h; y++)
                MemoryMarshal.AsBytes(px.AsSpan((h - 1 - y) * w, w)).CopyTo(bytes.AsSpan(y * rowBytes, rowBytes));
            fixed (byte* p = bytes)
            {
                RlTexture tex;
                if (update) // the size of a texture never changes: the pixels are rewritten in place
                {
                    tex = previous;
                    UpdateTexture(tex, p);
                }
                else
                {
                    var img = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    tex = LoadTextureFromImage(img);
                }
                // Mipmaps keep a texture seen from afar or at a slant from shimmering.
                GenTextureMipmaps(ref tex);
                GpuUploads.Textures++;
                SetTextureFilter(tex, TextureFilter.Trilinear);
                return tex;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>Frees the GPU copies of destroyed textures.</summary>
    public static void Sweep()
    {
        foreach (var t in Uploaded.Keys)
            if (!EngineObject.IsAlive(t)) Dead.Add(t);
        if (Dead.Count == 0) return;
        foreach (var t in Dead)
        {
            UnloadTexture(Uploaded[t].tex);
            Uploaded.Remove(t);
        }
        Dead.Clear();
    }

    public static void UnloadAll()
    {
        foreach (var (t, _) in Uploaded.Values) UnloadTexture(t);
        Uploaded.Clear();
    }
}
