using System.Numerics;
using Raylib_cs;
using Skirmish.Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// A camera's <see cref="PostProcessEffect"/>: the view is drawn into a picture of the camera's size, its bright
/// parts are drawn into a picture a quarter that size, and one pass puts the view on its target with the glow
/// of those bright parts added, graded and vignetted.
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

    private const string BrightFragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform float threshold;
        uniform float overThreshold;    // 1 / (1 - threshold)
        uniform vec2 reach;             // the glow's reach, in texture coordinates
        out vec4 finalColor;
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
        """;

    private const string CompositeFragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform sampler2D bloom;
        uniform float bloomIntensity;
        uniform float exposure;
        uniform float contrast;
        uniform float saturation;
        uniform vec3 filterColor;
        uniform float vignette;
        uniform vec2 viewOrigin;    // the view's bottom-left corner on the target, in pixels
        out vec4 finalColor;
        void main()
        {
            // One texel a pixel: fetched, not filtered (the filter costs the software rasteriser dearly).
            vec3 c = texelFetch(texture0, ivec2(gl_FragCoord.xy - viewOrigin), 0).rgb;
            // The glow was spread at a quarter of the size; filtered up it is smooth enough.
            vec3 glow = texture(bloom, uv).rgb;
            c += glow * bloomIntensity;
            c *= exposure * filterColor;
            float luma = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(vec3(luma), c, saturation);
            c = (c - 0.5) * contrast + 0.5;
            vec2 q = uv - 0.5;
            c *= 1.0 - vignette * smoothstep(0.2, 0.75, dot(q, q) * 2.0);
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;

    private readonly Shader _bright, _composite;
    private readonly int _threshold, _overThreshold, _reach, _bloomLoc, _intensity, _exposure, _contrast, _saturation, _filter, _vignette, _origin;
    private RenderTexture2D _view, _small;
    private int _w, _h;

    public PostProcessor()
    {
        _bright = LoadShaderFromMemory(Vertex, BrightFragment);
        _composite = LoadShaderFromMemory(Vertex, CompositeFragment);
        _threshold = GetShaderLocation(_bright, "threshold");
        _overThreshold = GetShaderLocation(_bright, "overThreshold");
        _reach = GetShaderLocation(_bright, "reach");
        _bloomLoc = GetShaderLocation(_composite, "bloom");
        _intensity = GetShaderLocation(_composite, "bloomIntensity");
        _exposure = GetShaderLocation(_composite, "exposure");
        _contrast = GetShaderLocation(_composite, "contrast");
        _saturation = GetShaderLocation(_composite, "saturation");
        _filter = GetShaderLocation(_composite, "filterColor");
        _vignette = GetShaderLocation(_composite, "vignette");
        _origin = GetShaderLocation(_composite, "viewOrigin");
    }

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
            SetTextureFilter(_view.Texture, TextureFilter.Bilinear);
            SetTextureFilter(_small.Texture, TextureFilter.Bilinear);
        }
        return _view;
    }

    /// <summary>Makes the glow picture from the drawn view; call outside any other target.</summary>
    public void Prepare(PostProcessEffect fx, RenderStats stats)
    {
        SetShaderValue(_bright, _threshold, fx.bloomThreshold, ShaderUniformDataType.Float);
        SetShaderValue(_bright, _overThreshold, 1f / MathF.Max(1f - fx.bloomThreshold, 0.001f), ShaderUniformDataType.Float);
        SetShaderValue(_bright, _reach, new Vector2(fx.bloomRadius * _h / _w, fx.bloomRadius), ShaderUniformDataType.Vec2);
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
        SetShaderValue(_composite, _origin, new Vector2(x, targetHeight - top - _h), ShaderUniformDataType.Vec2);
        SetShaderValue(_composite, _intensity, fx.bloomIntensity, ShaderUniformDataType.Float);
        SetShaderValue(_composite, _exposure, fx.exposure, ShaderUniformDataType.Float);
        SetShaderValue(_composite, _contrast, fx.contrast, ShaderUniformDataType.Float);
        SetShaderValue(_composite, _saturation, fx.saturation, ShaderUniformDataType.Float);
        var f = fx.colorFilter;
        SetShaderValue(_composite, _filter, new Vector3(f.r, f.g, f.b), ShaderUniformDataType.Vec3);
        SetShaderValue(_composite, _vignette, Math.Clamp(fx.vignetteIntensity, 0f, 1f), ShaderUniformDataType.Float);
        BeginShaderMode(_composite);
        SetShaderValueTexture(_composite, _bloomLoc, _small.Texture);
        Rlgl.DisableColorBlend();
        DrawTexturePro(_view.Texture, new Rectangle(0, 0, _w, -_h), new Rectangle(x, top, _w, _h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        EndShaderMode();
        Rlgl.EnableColorBlend();
        stats.DrawCalls++;
    }

    public void Dispose()
    {
        if (_view.Id != 0) UnloadRenderTexture(_view);
        if (_small.Id != 0) UnloadRenderTexture(_small);
        UnloadShader(_bright);
        UnloadShader(_composite);
    }
}
