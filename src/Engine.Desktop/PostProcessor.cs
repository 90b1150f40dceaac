using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Skirmish.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// A camera's <see cref="PostProcessEffect"/>: the view is drawn into a picture of the camera's size, its bright
/// parts are drawn into a picture a quarter that size, and one pass puts the view on its target with the glow
/// of those bright parts added, graded and vignetted. The software rasteriser fetches a uniform anew at every
/// pixel, so the effect's settings are written into the shaders as constants, which are made again only when
/// the settings (or the picture's size or place) change.
/// </summary>
internal sealed class PostProcessor : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 uv;
        void main() { uv = vertexTexCoord; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private Shader _bright, _composite;
    private int _bloomLoc;
    private BrightKey _brightKey;
    private CompositeKey _compositeKey;
    private RenderTexture2D _view, _small;
    private int _w, _h;

    private readonly record struct BrightKey(float Threshold, Vector2 Reach);

    private readonly record struct CompositeKey(float Intensity, Matrix4x4 Grade, float Vignette, Vector2 Origin);

    /// <summary>The picture a view of this size draws into.</summary>
    public RenderTexture2D Target(int w, int h)
    {
        if (w != _w || h != _h || _view.Id == 0)
        {
            if (_view.Id != 0) UnloadRenderTexture(_view);
            if (_small.Id != 0) UnloadRenderTexture(_small);
            _w = w;
            _h = h;
            _view = LoadRenderTexture(w, h);
            _small = LoadRenderTexture(Math.Max(1, w / 4), Math.Max(1, h / 4));
            GpuUploads.Targets += 2;
            SetTextureFilter(_view.Texture, TextureFilter.Bilinear);
            SetTextureFilter(_small.Texture, TextureFilter.Bilinear);
        }
        return _view;
    }

    /// <summary>Makes the glow picture from the drawn view; call outside any other target.</summary>
    public void Prepare(PostProcessEffect fx, RenderStats stats)
    {
        var key = new BrightKey(fx.bloomThreshold, new Vector2(fx.bloomRadius * _h / _w, fx.bloomRadius));
        if (_bright.Id == 0 || key != _brightKey)
        {
            if (_bright.Id != 0) UnloadShader(_bright);
            _bright = LoadShaderFromMemory(Vertex, BrightFragment(key));
            GpuUploads.Shaders++;
            _brightKey = key;
        }
        BeginTextureMode(_small);
        // Every pixel is written whole: blending would only read the target back for nothing.
        Rlgl.DisableColorBlend();
        BeginShaderMode(_bright);
        // Render targets hold their rows bottom first: drawn with a negative height they land upright.
        DrawTexturePro(_view.Texture, new Rectangle(0, 0, _w, -_h), new Rectangle(0, 0, _small.Texture.Width, _small.Texture.Height),
            Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndShaderMode();
        Rlgl.EnableColorBlend();
        EndTextureMode();
        stats.DrawCalls++;
    }

    /// <summary>Puts the view on the current target, <paramref name="targetHeight"/> pixels high, at (x, y from the
    /// top) with the effect.</summary>
    public void Composite(PostProcessEffect fx, int x, int top, int targetHeight, RenderStats stats)
    {
        var key = new CompositeKey(fx.bloomIntensity, Grade(fx), Math.Clamp(fx.vignetteIntensity, 0f, 1f),
            new Vector2(x, targetHeight - top - _h));
        if (_composite.Id == 0 || key != _compositeKey)
        {
            if (_composite.Id != 0) UnloadShader(_composite);
            _composite = LoadShaderFromMemory(Vertex, CompositeFragment(key));
            GpuUploads.Shaders++;
            _bloomLoc = GetShaderLocation(_composite, "bloom");
            _compositeKey = key;
        }
        BeginShaderMode(_composite);
        SetShaderValueTexture(_composite, _bloomLoc, _small.Texture);
        Rlgl.DisableColorBlend();
        DrawTexturePro(_view.Texture, new Rectangle(0, 0, _w, -_h), new Rectangle(x, top, _w, _h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndShaderMode();
        Rlgl.EnableColorBlend();
        stats.DrawCalls++;
    }

    private static string BrightFragment(BrightKey k) => string.Create(CultureInfo.InvariantCulture, $$"""
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        out vec4 finalColor;
        const float threshold = {{F(k.Threshold)}};
        const float overThreshold = {{F(1f / MathF.Max(1f - k.Threshold, 0.001f))}};
        const vec2 reach = vec2({{F(k.Reach.X)}}, {{F(k.Reach.Y)}});   // the glow's reach, in texture coordinates
        // A ring of eight round the centre.
        const vec2 ring[8] = vec2[8](vec2(1.0, 0.0), vec2(0.707107, 0.707107), vec2(0.0, 1.0), vec2(-0.707107, 0.707107),
            vec2(-1.0, 0.0), vec2(-0.707107, -0.707107), vec2(0.0, -1.0), vec2(0.707107, -0.707107));
        vec3 bright(vec2 at)
        {
            vec3 c = texture(texture0, at).rgb;
            return c * clamp((max(c.r, max(c.g, c.b)) - threshold) * overThreshold, 0.0, 1.0);
        }
        void main()
        {
            // Spread while a quarter of the size.
            vec3 glow = bright(uv) * 0.2;
            for (int i = 0; i < 8; i++) glow += bright(uv + ring[i] * reach) * 0.1;
            finalColor = vec4(glow, 1.0);
        }
        """);

    private static string CompositeFragment(CompositeKey k)
    {
        var g = k.Grade;
        return string.Create(CultureInfo.InvariantCulture, $$"""
            #version 330
            in vec2 uv;
            uniform sampler2D texture0;
            uniform sampler2D bloom;
            out vec4 finalColor;
            const float bloomIntensity = {{F(k.Intensity)}};
            // By columns: output channel i takes grade[j][i] of input channel j.
            const mat3 grade = mat3({{F(g.M11)}}, {{F(g.M21)}}, {{F(g.M31)}}, {{F(g.M12)}}, {{F(g.M22)}}, {{F(g.M32)}}, {{F(g.M13)}}, {{F(g.M23)}}, {{F(g.M33)}});
            const vec3 lift = vec3({{F(g.M14)}}, {{F(g.M24)}}, {{F(g.M34)}});
            const float vignette = {{F(k.Vignette)}};
            const vec2 viewOrigin = vec2({{F(k.Origin.X)}}, {{F(k.Origin.Y)}});   // the view's bottom-left corner on the target, in pixels
            void main()
            {
                // One texel a pixel: fetched, not filtered (the filter costs the software rasteriser dearly).
                vec3 c = texelFetch(texture0, ivec2(gl_FragCoord.xy - viewOrigin), 0).rgb;
                // The glow was spread at a quarter of the size; filtered up it is smooth enough.
                c = grade * (c + texture(bloom, uv).rgb * bloomIntensity) + lift;
                vec2 q = uv - 0.5;
                c *= 1.0 - vignette * smoothstep(0.2, 0.75, dot(q, q) * 2.0);
                finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
            }
            """);
    }

    /// <summary>
    /// Exposure and tint, then saturation (a mix with the luminance), then contrast round the middle grey: each
    /// linear in the colour, so together one affine map. Row <c>i</c> gives output channel <c>i</c> from (r, g, b, 1).
    /// </summary>
    internal static Matrix4x4 Grade(PostProcessEffect fx)
    {
        var f = fx.colorFilter;
        var exposure = new Vector3(f.r, f.g, f.b) * fx.exposure;
        float s = fx.saturation, k = fx.contrast;
        var luma = new Vector3(0.299f, 0.587f, 0.114f);
        var m = Matrix4x4.Identity;
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++) m[i, j] = k * ((i == j ? s : 0f) + (1f - s) * luma[j]) * exposure[j];
            m[i, 3] = 0.5f * (1f - k);
        }
        return m;
    }

    // With a point always, so that GLSL reads a float.
    private static string F(float v) => float.IsFinite(v) ? v.ToString("0.0#######", CultureInfo.InvariantCulture) : "0.0";

    public void Dispose()
    {
        if (_view.Id != 0) UnloadRenderTexture(_view);
        if (_small.Id != 0) UnloadRenderTexture(_small);
        if (_bright.Id != 0) UnloadShader(_bright);
        if (_composite.Id != 0) UnloadShader(_composite);
    }
}
