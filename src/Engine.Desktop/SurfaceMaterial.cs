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
/// texture with its offset and scale, lit or unlit) on the lit shader.
/// </summary>
internal sealed unsafe class SurfaceMaterial : IDisposable
{
    private readonly Shader _shader;
    private readonly int _lightDirLoc, _lightColorLoc, _ambientLoc, _uvLoc, _litLoc;
    private readonly RlMaterial _material;
    private readonly Texture2D _white;

    public SurfaceMaterial()
    {
        _shader = LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        _lightDirLoc = GetShaderLocation(_shader, "lightDir");
        _lightColorLoc = GetShaderLocation(_shader, "lightColor");
        _ambientLoc = GetShaderLocation(_shader, "ambient");
        _uvLoc = GetShaderLocation(_shader, "uvTransform");
        _litLoc = GetShaderLocation(_shader, "lit");
        _material = LoadMaterialDefault();
        _material.Shader = _shader;
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>The render texture being drawn into now: it is not sampled meanwhile (GL leaves that undefined).</summary>
    public EngineRenderTexture? Target { get; set; }

    /// <summary>The light, with its direction already in raylib's space.</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        SetShaderValue(_shader, _lightDirLoc, direction, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _lightColorLoc, color, ShaderUniformDataType.Vec3);
        SetShaderValue(_shader, _ambientLoc, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>The material to draw a mesh with; its texture only when the mesh has texture coordinates.</summary>
    public RlMaterial For(EngineMaterial? material, bool hasUv)
    {
        ref var albedo = ref _material.Maps[(int)MaterialMapIndex.Albedo];
        albedo.Color = Convert.ToRaylib(material?.color ?? Color.white);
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
        SetShaderValue(_shader, _uvLoc, uv, ShaderUniformDataType.Vec4);
        SetShaderValue(_shader, _litLoc, material is { unlit: true } ? 0f : 1f, ShaderUniformDataType.Float);
        return _material;
    }

    public void Dispose()
    {
        // Frees the shader and the map list; the default texture stays raylib's.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        UnloadMaterial(_material);
    }
}
