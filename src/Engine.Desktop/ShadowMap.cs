/*
 * Keeps an OpenGL framebuffer with a single depth texture that shaders sample through the
 * hardware's depth comparison. EnsureSize has to come first: it builds both objects, or leaves
 * their ids at zero when that fails, and Ready then reads false. A pass is drawn between Begin and
 * End, and DepthTexture is sampled afterwards.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skirmish.Engine.Desktop;

/// <summary>A depth-only target the light's view is drawn into; remade when its resolution changes.</summary>
internal sealed class ShadowMap : IDisposable
{
    private uint _fbo, _depth;

    public int Resolution { get; private set; }

    public uint DepthTexture => _depth;

    public bool Ready => _fbo != 0;

    public void EnsureSize(int resolution)
    {
        // Asking again for the size already held costs nothing. After a failed attempt _fbo is
        // zero, so the same size is tried again.
        if (resolution == Resolution && _fbo != 0) return;
        Release();
        Resolution = resolution;
        _fbo = Rlgl.LoadFramebuffer();
        if (_fbo == 0) return;
        Rlgl.EnableFramebuffer(_fbo);
        // False asks for a texture instead of a renderbuffer, which a shader could not sample.
        _depth = Rlgl.LoadTextureDepth(resolution, resolution, false);
        Rlgl.FramebufferAttach(_fbo, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(_fbo);
        Rlgl.DisableFramebuffer();
        if (!complete || !CompareInHardware(_depth))
        {
            Console.Error.WriteLine("The shadow map could not be made; drawing without shadows.");
            Release();
        }
    }

    private const int Texture2D = 0x0DE1, CompareMode = 0x884C, CompareFunc = 0x884D, CompareRefToTexture = 0x884E,
        LessOrEqual = 0x0203, MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601, WrapS = 0x2802, WrapT = 0x2803,
        ClampToEdge = 0x812F;

    [DllImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static extern void GlTexParameteri(int target, int name, int value);

    /// <summary>Lets the sampler compare depths itself and blend the four nearest results: soft edges a tap.</summary>
    private static bool CompareInHardware(uint texture)
    {
        try
        {
            Rlgl.EnableTexture(texture);
            GlTexParameteri(Texture2D, CompareMode, CompareRefToTexture);
            GlTexParameteri(Texture2D, CompareFunc, LessOrEqual);
            GlTexParameteri(Texture2D, MinFilter, Linear);
            GlTexParameteri(Texture2D, MagFilter, Linear);
            GlTexParameteri(Texture2D, WrapS, ClampToEdge);
            GlTexParameteri(Texture2D, WrapT, ClampToEdge);
            Rlgl.DisableTexture();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without this library or its entry point the comparison cannot be set up, so
            // EnsureSize drops the map.
            return false;
        }
    }

    /// <summary>Starts drawing depth into the map over its whole area, on a cleared map or over what it holds.</summary>
    public void Begin(bool clear = true)
    {
        // Geometry still queued in raylib's batch belongs to the previous target, so it is flushed
        // before the switch.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_fbo);
        Rlgl.Viewport(0, 0, Resolution, Resolution);
        if (clear) Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
    }

    public static void End()
    {
        // Flushed while the map is still bound; unbinding first would send the queued casters to
        // the default framebuffer.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
    }

    private void Release()
    {
        if (_depth != 0) Rlgl.UnloadTexture(_depth);
        if (_fbo != 0) Rlgl.UnloadFramebuffer(_fbo);
        // Zeroed ids make Ready false and a second Release do nothing.
        _depth = _fbo = 0;
    }

    public void Dispose() => Release();
}
