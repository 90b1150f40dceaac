using System.Runtime.InteropServices;

namespace Skirmish.Engine.Desktop;

/// <summary>Clears only the depth buffer (inside the scissor rectangle), which raylib has no call for, so that
/// an overlay camera draws over what is there.</summary>
internal static class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static bool _missing;

    [DllImport("libGL.so.1", EntryPoint = "glClear")]
    private static extern void GlClear(uint mask);

    public static void Run()
    {
        if (_missing) return;
        try
        {
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            GlClear(DepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _missing = true;
            Console.Error.WriteLine("No libGL to clear depth with; overlay cameras draw into the scene's depth.");
        }
    }
}
