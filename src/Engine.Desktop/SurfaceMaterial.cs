using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMaterial = Skirmish.Engine.Rendering.Material;
using EngineRenderTexture = Skirmish.Engine.Rendering.RenderTexture;
using EngineTexture2D = Skirmish.Engine.Rendering.Texture2D;
using RlMaterial = Raylib_cs.Material;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// The one raylib material every mesh draws with: set for an engine material just before each draw (colour, main
/// texture with its offset and scale, emission, lit or unlit) on the shader variant the draw needs.
/// </summary>
internal sealed unsafe class SurfaceMaterial : IDisposable
{
    private readonly RlMaterial _material;
    private readonly Texture2D _white;

    public SurfaceMaterial()
    {
        _material = LoadMaterialDefault();
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    public Texture2D White => _white;

    /// <summary>The render texture being drawn into now: it is not sampled meanwhile (GL leaves that undefined).</summary>
    public EngineRenderTexture? Target { get; set; }

    /// <summary>The material to draw a mesh with; its texture only when the mesh has texture coordinates. A mesh
    /// whose vertices carry their colours (a static batch) takes the material's colour from them.</summary>
    public RlMaterial For(EngineMaterial? material, bool hasUv, SceneShader shader, bool receiveShadows, bool colorInVertices = false)
    {
        ref var albedo = ref _material.Maps[(int)MaterialMapIndex.Albedo];
        albedo.Color = colorInVertices ? Raylib_cs.Color.White : Convert.ToRaylib(material?.color ?? Color.white);
        var texture = _white;
        var uv = new Vector4(1f, 0f, 1f, 0f);
        if (hasUv && material?.mainTexture is { } main)
        {
            var scale = material.mainTextureScale;
            var offset = material.mainTextureOffset;
            if (main is EngineTexture2D pixels && GpuTextures.TryGet(pixels, out var tex))
            {
                texture = tex;
                // Uploaded rows run top first: t = 1 - v'.
                uv = new Vector4(scale.X, offset.X, -scale.Y, 1f - offset.Y);
            }
            else if (main is EngineRenderTexture rt && !ReferenceEquals(rt, Target) && EngineObject.IsAlive(rt) && RenderTargets.TryGet(rt, out tex))
            {
                texture = tex;
                // Render targets hold the bottom row first, as the engine's textures do.
                uv = new Vector4(scale.X, offset.X, scale.Y, offset.Y);
            }
        }
        albedo.Texture = texture;
        var e = material?.emissionColor ?? Color.black;
        shader.SetSurface(material is not { unlit: true }, new Vector3(e.r, e.g, e.b), receiveShadows, uv);
        var m = _material;
        m.Shader = shader.Shader;
        return m;
    }

    /// <summary>A plain material with a texture of the backend's own (a terrain's splat map).</summary>
    public RlMaterial ForTexture(Texture2D texture, SceneShader shader)
    {
        ref var albedo = ref _material.Maps[(int)MaterialMapIndex.Albedo];
        albedo.Color = Raylib_cs.Color.White;
        albedo.Texture = texture;
        shader.SetSurface(true, Vector3.Zero, true, new Vector4(1f, 0f, 1f, 0f));
        var m = _material;
        m.Shader = shader.Shader;
        return m;
    }

    public void Dispose()
    {
        // Frees the map list; the default texture and shader stay raylib's.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        UnloadMaterial(_material);
    }
}
