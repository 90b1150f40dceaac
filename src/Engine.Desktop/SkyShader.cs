/*
 * Wraps a shader program and looks up its shared view and sun uniforms once, so that SetView can
 * write them by location before each draw.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skirmish.Engine.Desktop;

/// <summary>A shader of the sky's, with the camera and sun uniforms every one of them reads.</summary>
internal sealed class SkyShader : IDisposable
{
    public readonly Shader Shader;
    /// <summary>
    /// A uniform the program does not use gets location -1, and OpenGL ignores writes to it.
    /// </summary>
    private readonly int _forward, _right, _up, _tan, _sunDir, _sunColor, _sunCos;

    public SkyShader(string vertex, string fragment)
    {
        Shader = LoadShaderFromMemory(vertex, fragment);
        _forward = GetShaderLocation(Shader, "camForward");
        _right = GetShaderLocation(Shader, "camRight");
        _up = GetShaderLocation(Shader, "camUp");
        _tan = GetShaderLocation(Shader, "tanHalf");
        _sunDir = GetShaderLocation(Shader, "sunDir");
        _sunColor = GetShaderLocation(Shader, "sunColor");
        _sunCos = GetShaderLocation(Shader, "sunCos");
    }

    /// <summary>
    /// Values stay with the program they were set on, so the grid and the disc each need their own
    /// call. For a 60 degree field of view at 16:9, tanHalf is about (1.03, 0.58); a sunCos of 1
    /// means no disc.
    /// </summary>
    public void SetView(Transform t, Vector2 tanHalf, Vector3 toSun, Vector3 sunColor, float sunCos)
    {
        SetShaderValue(Shader, _forward, t.forward, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _right, t.right, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _up, t.up, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _tan, tanHalf, ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, _sunDir, toSun, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunCos, sunCos, ShaderUniformDataType.Float);
    }

    public void Dispose() => UnloadShader(Shader);
}
