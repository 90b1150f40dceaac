using System.Numerics;
using Raylib_cs;
using Skirmish.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// The sky behind a view: a gradient from the horizon colour up to the top colour, the fog colour taking over
/// at and below the horizon (so distant ground meets it), and the sun's disc with a glow round it, opposite the
/// light's direction. Drawn as one rectangle over the view; each pixel works out its own direction.
/// </summary>
internal sealed class SkyDrawer : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        uniform vec4 viewport;      // x, y, width, height in pixels
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 tanHalf;       // tangents of half the view's width and height (0 when orthographic)
        uniform vec3 sunDir;        // toward the sun
        uniform vec3 sunColor;
        uniform float sunCos;       // cosine of the disc's radius (1: no disc)
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 fogColor;
        uniform float fogOn;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = (gl_FragCoord.xy - viewport.xy) / viewport.zw * 2.0 - 1.0;
            vec3 dir = normalize(camForward + camRight * ndc.x * tanHalf.x + camUp * ndc.y * tanHalf.y);
            float up = dir.y;
            vec3 sky = mix(horizonColor, topColor, pow(clamp(up, 0.0, 1.0), 0.55));
            vec3 low = fogOn > 0.5 ? fogColor : horizonColor * 0.85;
            // The fog band thins out a little above the horizon.
            float band = fogOn > 0.5 ? 0.12 : 0.03;
            sky = mix(low, sky, smoothstep(-0.02, band, up));
            float s = dot(dir, sunDir);
            if (sunCos < 1.0)
            {
                float disc = smoothstep(sunCos - 0.0004, sunCos + 0.0004, s);
                // The powers by squaring: a pow a pixel costs the software rasteriser dearly.
                float s2 = max(s, 0.0) * max(s, 0.0), s4 = s2 * s2, s8 = s4 * s4, s16 = s8 * s8, s32 = s16 * s16;
                float glow = s32 * s32 * 0.35 + s8 * 0.12;
                sky += sunColor * glow + sunColor * disc * 1.4;
            }
            finalColor = vec4(sky, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _viewport, _forward, _right, _up, _tan, _sunDir, _sunColor, _sunCos, _top, _horizon, _fog, _fogOn;

    public SkyDrawer()
    {
        _shader = LoadShaderFromMemory(Vertex, Fragment);
        _viewport = GetShaderLocation(_shader, "viewport");
        _forward = GetShaderLocation(_shader, "camForward");
        _right = GetShaderLocation(_shader, "camRight");
        _up = GetShaderLocation(_shader, "camUp");
        _tan = GetShaderLocation(_shader, "tanHalf");
        _sunDir = GetShaderLocation(_shader, "sunDir");
        _sunColor = GetShaderLocation(_shader, "sunColor");
        _sunCos = GetShaderLocation(_shader, "sunCos");
        _top = GetShaderLocation(_shader, "topColor");
        _horizon = GetShaderLocation(_shader, "horizonColor");
        _fog = GetShaderLocation(_shader, "fogColor");
        _fogOn = GetShaderLocation(_shader, "fogOn");
    }

    /// <summary>Fills what the solid things left of the camera's rectangle (x, y from the bottom-left of its
    /// target): drawn after them at the far plane, so that only the pixels the sky shows are shaded.</summary>
    public void Draw(Camera cam, int x, int y, int w, int h, Vector3 lightDirection, Vector3 lightColor)
    {
        var t = cam.transform;
        float tanY = cam.orthographic ? 0f : MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        SetShaderValue(_shader, _viewport, new Vector4(x, y, w, h), ShaderUniformDataType.Vec4);
        Set(_forward, t.forward);
        Set(_right, t.right);
        Set(_up, t.up);
        SetShaderValue(_shader, _tan, new Vector2(tanY * w / h, tanY), ShaderUniformDataType.Vec2);
        var toSun = lightDirection.LengthSquared() > 0f ? -Vector3.Normalize(lightDirection) : Vector3.UnitY;
        Set(_sunDir, toSun);
        Set(_sunColor, Vector3.Min(lightColor, new Vector3(1.5f)) * new Vector3(1f, 0.95f, 0.85f));
        float size = RenderSettings.sunSize;
        SetShaderValue(_shader, _sunCos, size > 0f ? MathF.Cos(size * Mathf.Deg2Rad) : 1f, ShaderUniformDataType.Float);
        Set(_top, Rgb(RenderSettings.skyTopColor));
        Set(_horizon, Rgb(RenderSettings.skyHorizonColor));
        Set(_fog, Rgb(RenderSettings.fogColor));
        SetShaderValue(_shader, _fogOn, RenderSettings.fog ? 1f : 0f, ShaderUniformDataType.Float);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        // Straight into clip space: no view, no projection (set, not pushed: a pushed model-view matrix would
        // only move the vertices, and the view would still apply).
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        BeginShaderMode(_shader);
        // A rectangle over the whole viewport just in front of the far plane.
        const float z = 0.99999f;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, z);
        Rlgl.Vertex3f(1f, -1f, z);
        Rlgl.Vertex3f(1f, 1f, z);
        Rlgl.Vertex3f(-1f, 1f, z);
        Rlgl.End();
        EndShaderMode();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.EnableDepthMask();
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    private void Set(int loc, Vector3 v) => SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose() => UnloadShader(_shader);
}
