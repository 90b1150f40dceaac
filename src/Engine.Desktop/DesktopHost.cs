using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skirmish.Engine.Desktop;

/// <summary>Runs the engine: in a window at the display's rate, drawing each frame, or headless.</summary>
public static class DesktopHost
{
    private const float HeadlessFrame = 1f / 60f;
    private const float LongestFrame = 0.1f;
    /// <summary>Frames left out of --stats while shaders compile and meshes upload.</summary>
    private const int WarmUpFrames = 30;

    /// <summary>Drawn after the scene, in screen pixels from the top-left corner.</summary>
    public static event Action<Overlay>? DrawOverlay;

    /// <summary>An X display is there to open a window on (raylib crashes the process without one).</summary>
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static int Run(HostOptions options)
    {
        if (options.Headless) return RunHeadless(options);
        if (!HasDisplay)
        {
            Console.Error.WriteLine("No display to open a window on: set DISPLAY, or run with --headless.");
            return 2;
        }
        return RunWindow(options);
    }

    /// <summary>No GPU device to render on, or Mesa told to use its software rasteriser.</summary>
    private static bool SoftwareGl =>
        Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true" ||
        !Directory.Exists("/dev/dri") || Directory.GetFiles("/dev/dri", "renderD*").Length == 0;

    private static void PrintStats(RenderStats stats, LongFrames longest, HostOptions options, CpuTime cpu, long drawAllocated)
    {
        if (stats.FrameCount == 0)
        {
            Console.WriteLine("stats: no frames measured (the first " + WarmUpFrames + " are left out)");
            return;
        }
        double mean = stats.MeanSeconds * 1000.0, p99 = stats.Percentile(0.99) * 1000.0;
        Console.WriteLine("stats" + (options.NoBatching ? " (no batching)" : "") + ": " + stats.FrameCount + " frames at " +
            options.Width + "x" + options.Height + ", mean " + mean.ToString("0.00") + " ms (" + (1000.0 / mean).ToString("0") +
            " fps), p99 " + p99.ToString("0.00") + " ms, draw calls " + stats.MeanDrawCalls.ToString("0") + " a frame, triangles " +
            stats.Triangles.ToString("N0") + ", shadow casters " + stats.ShadowCasters);
        // Wall-clock figures depend on what else runs; the processor time a frame does not.
        if (cpu.Process > 0)
            Console.WriteLine("stats: processor time a frame: main thread " + (cpu.MainThread * 1000.0 / stats.MeasuredFrames).ToString("0.00") +
                " ms, whole process " + (cpu.Process * 1000.0 / stats.MeasuredFrames).ToString("0.00") + " ms over " +
                Environment.ProcessorCount + " processors; the renderer allocated " + drawAllocated / stats.MeasuredFrames + " bytes a frame");
        Console.WriteLine("stats: passes: " + stats.PassSummary());
        Console.WriteLine("stats: draw calls by camera: " + stats.CameraSummary());
        Console.WriteLine("stats: longest frames:" + longest.Summary());
    }

    /// <summary>
    /// Fixed frames, background work handed back on the next frame, and the cameras' view test in place of
    /// drawing: the same command line plays the same match every time, and animates what a window would show.
    /// </summary>
    private static int RunHeadless(HostOptions options)
    {
        int frames = options.Frames > 0 ? options.Frames : int.MaxValue;
        Screen.SetSize(options.Width, options.Height);
        MainThreadDispatcher.deterministic = true;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            if (options.PacedHeadless)
            {
                double ahead = i * (double)HeadlessFrame - clock.Elapsed.TotalSeconds;
                if (ahead > 0.001) Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
            Engine.Step(HeadlessFrame);
            Rendering.CameraViewTest.Run();
            if (Application.quitRequested) break;
        }
        return 0;
    }

    private static int RunWindow(HostOptions options)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Msaa ?? !SoftwareGl) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        SetExitKey(KeyboardKey.Null); // Esc is the game's pause and back key
        // Xvfb reports a rate of 0: then 60. Measuring runs uncapped.
        int rate = GetMonitorRefreshRate(GetCurrentMonitor());
        SetTargetFPS(options.Stats ? 0 : rate > 0 ? rate : 60);

        Device.LocalShare.clipboard = SetClipboardText;
        var audio = new DesktopAudio();
        Audio.AudioSystem.SetDevice(audio);
        var renderer = new SceneRenderer(SoftwareGl) { Batching = !options.NoBatching };
        var readout = new StatsReadout();
        var longest = new LongFrames();
        var clock = Stopwatch.StartNew();
        double lastFrameEnd = 0, frameSeconds = 0;
        var cpuAtWarmUp = default(CpuTime);
        long drawAllocated = 0;
        var overlay = new Overlay(renderer.Font);
        var ui = new UiRenderer();
        renderer.DrawUnderScene = ui.DrawBackgrounds;
        renderer.DrawInScene = ui.DrawWorldCanvases;
        renderer.ScreenCovered = ui.CoversScreen;
        var input = new DesktopInput();
        int frame = 0;
        int result = 0;
        while (!WindowShouldClose() && !Application.quitRequested)
        {
            Screen.SetSize(GetScreenWidth(), GetScreenHeight());
            float dt = MathF.Min(GetFrameTime(), LongestFrame);
            if (options.Stats) longest.Begin(renderer.Stats);
            input.Poll();
            if (IsKeyPressed(KeyboardKey.F2)) readout.Visible = !readout.Visible;
            Engine.Step(frame == 0 ? HeadlessFrame : dt);
            input.ApplyCursor();
            frame++;
            if (options.Stats) longest.Stepped();

            BeginDrawing();
            renderer.Stats.StartPasses(options.Stats, frame);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            renderer.Draw();
            if (options.Stats && frame > WarmUpFrames) drawAllocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            PhysicsDebugDraw.Draw();
            ui.Draw();
            DrawOverlay?.Invoke(overlay);
            readout.Draw(overlay, renderer.Stats, frameSeconds, GetScreenWidth());
            renderer.Stats.EndPass(RenderPass.Ui);
            bool last = options.Frames > 0 && frame >= options.Frames;
            if (last && options.ScreenshotPath is { } path && !ScreenCapture.Write(path)) result = 1;
            if (options.Stats) longest.Drawn();
            EndDrawing();
            renderer.Stats.EndPass(RenderPass.Present);
            double now = clock.Elapsed.TotalSeconds;
            frameSeconds = now - lastFrameEnd;
            lastFrameEnd = now;
            if (options.Stats && frame == WarmUpFrames)
            {
                cpuAtWarmUp = CpuTime.Read();
                renderer.Stats.ResetPasses();
            }
            // A frame split into its passes waited for the GL at each: its time is not a frame's.
            if (options.Stats && frame > WarmUpFrames)
            {
                renderer.Stats.MeasuredFrames++;
                if (!renderer.Stats.Splitting)
                {
                    renderer.Stats.Record(frameSeconds, renderer.Stats.DrawCalls);
                    longest.End(frame, frameSeconds, renderer.Stats);
                }
            }
            if (last) break;
        }
        if (options.Stats) PrintStats(renderer.Stats, longest, options, CpuTime.Read() - cpuAtWarmUp, drawAllocated);
        ui.Dispose();
        renderer.Dispose();
        Audio.AudioSystem.SetDevice(new Audio.SilentAudioDevice());
        audio.Dispose();
        Device.LocalShare.clipboard = null;
        CloseWindow();
        return result;
    }
}
