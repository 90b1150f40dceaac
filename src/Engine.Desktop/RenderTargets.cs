using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineRenderTexture = Skirmish.Engine.Rendering.RenderTexture;

namespace Skirmish.Engine.Desktop;

/// <summary>The GPU targets of the engine's render textures, made on first use and freed with their texture.</summary>
internal static class RenderTargets
{
    private static readonly Dictionary<EngineRenderTexture, RenderTexture2D> Targets = new(ReferenceEqualityComparer.Instance);
    private static readonly List<EngineRenderTexture> Dead = new();

    public static RenderTexture2D Get(EngineRenderTexture texture)
    {
        if (Targets.TryGetValue(texture, out var rt)) return rt;
        rt = LoadRenderTexture(texture.width, texture.height);
        SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Targets[texture] = rt;
        GpuUploads.Targets++;
        return rt;
    }

    /// <summary>The drawn picture of a render texture, if a camera has drawn into it.</summary>
    public static bool TryGet(EngineRenderTexture texture, out Texture2D picture)
    {
        picture = default;
        if (!Targets.TryGetValue(texture, out var rt)) return false;
        picture = rt.Texture;
        return true;
    }

    /// <summary>Frees the targets of destroyed textures.</summary>
    public static void Sweep()
    {
        foreach (var t in Targets.Keys)
            if (!EngineObject.IsAlive(t)) Dead.Add(t);
        foreach (var t in Dead)
        {
            UnloadRenderTexture(Targets[t]);
            Targets.Remove(t);
        }
        Dead.Clear();
    }

    public static void UnloadAll()
    {
        foreach (var rt in Targets.Values) UnloadRenderTexture(rt);
        Targets.Clear();
    }
}
