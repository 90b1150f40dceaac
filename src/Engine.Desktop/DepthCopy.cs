using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// Copies rectangles of a depth texture into the depth target being drawn by drawing them, each texel's depth
/// written as it is. The software rasteriser's threads do that copy; a blit between the two would copy texel by
/// texel on the thread that calls the GL.
/// </summary>
internal sealed unsafe class DepthCopy : IDisposable
{
    // A slot no scene shader samples: the layers take 5 to 8, the shadow map 9.
    private const int Slot = SceneShader.ShadowSlot + 1;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        void main() { gl_Position = vec4(vertexPosition, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        uniform sampler2D source;
        void main() { gl_FragDepth = texelFetch(source, ivec2(gl_FragCoord.xy), 0).r; }
        """;

    private const int CompareMode = 0x884C, None = 0, MinFilter = 0x2801, MagFilter = 0x2800, Nearest = 0x2600,
        Always = 0x0207, LessOrEqual = 0x0203;

    [DllImport("libGL.so.1", EntryPoint = "glGenSamplers")]
    private static extern void GlGenSamplers(int count, uint* samplers);

    [DllImport("libGL.so.1", EntryPoint = "glDeleteSamplers")]
    private static extern void GlDeleteSamplers(int count, uint* samplers);

    [DllImport("libGL.so.1", EntryPoint = "glSamplerParameteri")]
    private static extern void GlSamplerParameteri(uint sampler, int name, int value);

    [DllImport("libGL.so.1", EntryPoint = "glBindSampler")]
    private static extern void GlBindSampler(uint unit, uint sampler);

    [DllImport("libGL.so.1", EntryPoint = "glDepthFunc")]
    private static extern void GlDepthFunc(int func);

    private readonly Shader _shader;
    private uint _sampler;

    public DepthCopy()
    {
        _shader = LoadShaderFromMemory(Vertex, Fragment);
        SetShaderValue(_shader, GetShaderLocation(_shader, "source"), Slot, ShaderUniformDataType.Int);
        try
        {
            uint s;
            GlGenSamplers(1, &s);
            // The shadow maps compare depths when sampled; the copy reads them as they are.
            GlSamplerParameteri(s, CompareMode, None);
            GlSamplerParameteri(s, MinFilter, Nearest);
            GlSamplerParameteri(s, MagFilter, Nearest);
            _sampler = s;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Console.Error.WriteLine("No GL sampler objects: moving things throw no shadows.");
        }
    }

    /// <summary>Whether the GL has what the copy needs.</summary>
    public bool Ready => _sampler != 0 && _shader.Id != 0;

    /// <summary>Copies each rectangle (texels of a target <paramref name="resolution"/> square, which must be drawn
    /// into now with its whole area as the viewport) from <paramref name="source"/>, of the same size.</summary>
    public void Run(uint source, int resolution, List<TexelRect> rects)
    {
        if (!Ready || rects.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        GlDepthFunc(Always);
        Rlgl.EnableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.ActiveTextureSlot(Slot);
        Rlgl.EnableTexture(source);
        GlBindSampler(Slot, _sampler);
        Rlgl.ActiveTextureSlot(0);
        BeginShaderMode(_shader);
        float scale = 2f / resolution;
        for (int i = 0; i < rects.Count; i++)
        {
            var r = rects[i];
            float x0 = r.X0 * scale - 1f, y0 = r.Y0 * scale - 1f, x1 = r.X1 * scale - 1f, y1 = r.Y1 * scale - 1f;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Vertex3f(x0, y0, 0f);
            Rlgl.Vertex3f(x1, y0, 0f);
            Rlgl.Vertex3f(x1, y1, 0f);
            Rlgl.Vertex3f(x0, y1, 0f);
            Rlgl.End();
        }
        EndShaderMode();
        GlBindSampler(Slot, 0);
        Rlgl.ActiveTextureSlot(Slot);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableBackfaceCulling();
        // raylib's own depth test.
        GlDepthFunc(LessOrEqual);
    }

    public void Dispose()
    {
        if (_sampler != 0)
        {
            uint s = _sampler;
            GlDeleteSamplers(1, &s);
            _sampler = 0;
        }
        UnloadShader(_shader);
    }
}
