namespace Skirmish.Engine;

/// <summary>The size of the drawing surface in pixels; the desktop host keeps it current, headless it is 1280x720.</summary>
public static class Screen
{
    public static int width { get; private set; } = 1280;
    public static int height { get; private set; } = 720;
    public const float DefaultDpi = 96f;

    public static float dpi { get; set; } = DefaultDpi;

    /// <summary>When the display may sleep: <see cref="SleepTimeout.NeverSleep"/> or the system's setting.</summary>
    public static int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    // A reset engine starts from the headless density: the desktop controls set their own when enabled.
    internal static void Reset()
    {
        dpi = DefaultDpi;
        sleepTimeout = SleepTimeout.SystemSetting;
    }

    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}
