/*
 * Compiles one variant of the scene's GLSL and feeds its uniforms. The constructor looks up each
 * location once from the defines, so the per-frame setters need no name lookups. A view's values
 * go in through SetView, then each draw adds its own through SetSurface, and terrain adds
 * SetLayers. Values stay in the GL program until overwritten, so a draw that skips a setter gets
 * the previous draw's values.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skirmish.Engine.Desktop;

/// <summary>One compiled variant of the scene shader with the locations of its uniforms.</summary>
internal sealed class SceneShader : IDisposable
{
    /// <summary>
    /// Texture units, not locations: the four layers take 5 to 8, so the shadow map at 9 does not
    /// collide with them.
    /// </summary>
    public const int ShadowSlot = 9;
    public const int FirstLayerSlot = 5;

    public readonly Shader Shader;
    public readonly bool Depth, Terrain;
    private readonly int _lightDir, _lightColor, _ambient, _viewPos, _lit, _emission, _fogParams, _fogColor,
        _shadowMap, _lightVP, _shadowParams, _normalOffset, _receive, _uv, _layerTiling, _layerColor;
    private readonly int[] _layers = new int[4];

    /// <summary>
    /// The defines are pasted in right after the version line, so each must be a whole line ending
    /// in a newline. The flags below are plain substring tests on the same text.
    /// </summary>
    public unsafe SceneShader(string defines)
    {
        Shader = LoadShaderFromMemory(SceneShaderSource.Vertex(defines), SceneShaderSource.Fragment(defines));
        Depth = defines.Contains("DEPTH");
        Terrain = defines.Contains("TERRAIN");
        // raylib's instanced drawing takes the per-instance matrix attribute from the model matrix
        // slot, so that slot must hold an attribute location here.
        if (defines.Contains("INSTANCED"))
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        if (defines.Contains("SKINNED"))
        {
            Shader.Locs[(int)ShaderLocationIndex.BoneMatrices] = GetShaderLocation(Shader, "boneMatrices");
            Shader.Locs[(int)ShaderLocationIndex.VertexBoneIds] = GetShaderLocationAttrib(Shader, "vertexBoneIds");
            Shader.Locs[(int)ShaderLocationIndex.VertexBoneWeights] = GetShaderLocationAttrib(Shader, "vertexBoneWeights");
        }
        _lightDir = Loc("lightDir");
        _lightColor = Loc("lightColor");
        _ambient = Loc("ambient");
        _viewPos = Loc("viewPos");
        _lit = Loc("lit");
        _emission = Loc("emission");
        _fogParams = Loc("fogParams");
        _fogColor = Loc("fogColor");
        _shadowMap = Loc("shadowMap");
        _lightVP = Loc("lightVP");
        _shadowParams = Loc("shadowParams");
        _normalOffset = Loc("shadowNormalOffset");
        _receive = Loc("receiveShadows");
        _uv = Loc("uvTransform");
        _layerTiling = Loc("layerTiling");
        _layerColor = Loc("layerColor");
        for (int i = 0; i < 4; i++) _layers[i] = Loc("layer" + i);
    }

    /// <summary>
    /// Gives -1 for a name the variant lacks or the GLSL compiler dropped, and setting -1 has no
    /// effect, so variants can share these lookups.
    /// </summary>
    private int Loc(string name) => GetShaderLocation(Shader, name);

    /// <summary>What every surface of a view shares: the light, the eye, the fog and the shadow map.</summary>
    public void SetView(in ViewUniforms v)
    {
        if (Depth) return;
        Set(_lightDir, v.LightDir);
        Set(_lightColor, v.LightColor);
        Set(_ambient, v.Ambient);
        Set(_viewPos, v.ViewPos);
        SetShaderValue(Shader, _fogParams, v.FogParams, ShaderUniformDataType.Vec4);
        Set(_fogColor, v.FogColor);
        SetShaderValue(Shader, _shadowParams, v.ShadowParams, ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, _normalOffset, v.ShadowNormalOffset, ShaderUniformDataType.Float);
        SetShaderValueMatrix(Shader, _lightVP, v.LightViewProjection);
        // A sampler uniform holds a texture unit number; the texture itself must be bound to that
        // unit separately.
        SetShaderValue(Shader, _shadowMap, ShadowSlot, ShaderUniformDataType.Int);
        if (Terrain)
            for (int i = 0; i < 4; i++) SetShaderValue(Shader, _layers[i], FirstLayerSlot + i, ShaderUniformDataType.Int);
    }

    /// <summary>What one draw sets: lit or not, its glow, whether shadows fall on it, its texture mapping.</summary>
    public void SetSurface(bool lit, Vector3 emission, bool receiveShadows, Vector4 uvTransform)
    {
        if (Depth) return;
        SetShaderValue(Shader, _lit, lit ? 1f : 0f, ShaderUniformDataType.Float);
        Set(_emission, emission);
        SetShaderValue(Shader, _receive, receiveShadows ? 1f : 0f, ShaderUniformDataType.Float);
        // Scale and offset per axis, as x, y for u and z, w for v: (2, 0.5, 1, 0) turns u 0.25
        // into 1.0. Terrain ignores it.
        SetShaderValue(Shader, _uv, uvTransform, ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// The shader declares four entries for each array, so neither should be longer.
    /// </summary>
    public void SetLayers(Vector4[] tiling, Vector4[] colors)
    {
        SetShaderValueV(Shader, _layerTiling, tiling, ShaderUniformDataType.Vec4, tiling.Length);
        SetShaderValueV(Shader, _layerColor, colors, ShaderUniformDataType.Vec4, colors.Length);
    }

    private void Set(int loc, Vector3 v) => SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose() => UnloadShader(Shader);
}

/// <summary>The uniforms a view sets on every lit shader.</summary>
internal struct ViewUniforms
{
    /// <summary>
    /// LightDir is the way the light travels; the shader negates it before comparing it with a
    /// normal.
    /// </summary>
    public Vector3 LightDir, LightColor, Ambient, ViewPos, FogColor;
    /// <summary>
    /// With linear fog from 10 to 50, a point at distance 30 keeps (50 - 30) / 40 = half its
    /// colour.
    /// </summary>
    public Vector4 FogParams, ShadowParams;
    public float ShadowNormalOffset;
    public Matrix4x4 LightViewProjection;
}
