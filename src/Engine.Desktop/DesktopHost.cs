using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skirmish.Engine.Desktop;

/// <summary>Runs the engine: in a window at the display's rate, drawing each frame, or headless.</summary>
public static class DesktopHost
{
    private const float HeadlessFrame = 1f / 60f;
    private const float LongestFrame = 0.1f;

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

    /// <summary>
    /// Fixed frames, background work handed back on the next frame, and the cameras' view test in place of
    /// drawing: the same command line plays the same match every time, and animates what a window would show.
    /// </summary>
    private static int RunHeadless(HostOptions options)
    {
        int frames = options.Frames > 0 ? options.Frames : int.MaxValue;
        Screen.SetSize(options.Width, options.Height);
        MainThreadDispatcher.deterministic = true;
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(HeadlessFrame);
            Rendering.CameraViewTest.Run();
        }
        return 0;
    }

    private static int RunWindow(HostOptions options)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        InitWindow(options.Width, options.Height, options.Title);
        SetExitKey(KeyboardKey.Null); // Esc is the game's pause and back key
        int rate = GetMonitorRefreshRate(GetCurrentMonitor());
        SetTargetFPS(rate > 0 ? rate : 60);

        Device.LocalShare.clipboard = SetClipboardText;
        var audio = new DesktopAudio();
        Audio.AudioSystem.SetDevice(audio);
        var renderer = new SceneRenderer();
        var overlay = new Overlay(renderer.Font);
        var ui = new UiRenderer();
        var input = new DesktopInput();
        int frame = 0;
        int result = 0;
        while (!WindowShouldClose())
        {
            Screen.SetSize(GetScreenWidth(), GetScreenHeight());
            float dt = MathF.Min(GetFrameTime(), LongestFrame);
            input.Poll();
            Engine.Step(frame == 0 ? HeadlessFrame : dt);
            input.ApplyCursor();
            frame++;

            BeginDrawing();
            renderer.Draw();
            PhysicsDebugDraw.Draw();
            ui.Draw();
            DrawOverlay?.Invoke(overlay);
            bool last = options.Frames > 0 && frame >= options.Frames;
            if (last && options.ScreenshotPath is { } path && !ScreenCapture.Write(path)) result = 1;
            EndDrawing();
            if (last) break;
        }
        ui.Dispose();
        renderer.Dispose();
        Audio.AudioSystem.SetDevice(new Audio.SilentAudioDevice());
        audio.Dispose();
        Device.LocalShare.clipboard = null;
        CloseWindow();
        return result;
    }
}
