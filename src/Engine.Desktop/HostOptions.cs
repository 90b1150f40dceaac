namespace Skirmish.Engine.Desktop;

/// <summary>How the desktop host runs: a window or headless, and whether it stops after a number of frames.</summary>
public sealed record HostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Skirmish";

    /// <summary>Run without a window: fixed 1/60 s frames, nothing drawn.</summary>
    public bool Headless { get; init; }

    /// <summary>Headless frames keep to the wall clock (for a client among peers) instead of running flat out.</summary>
    public bool PacedHeadless { get; init; }

    /// <summary>Stop after this many frames (0: run until the window is closed).</summary>
    public int Frames { get; init; }

    /// <summary>Write the last frame to this PNG before stopping.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The map of the offline match to open (the game checks the name).</summary>
    public string? Map { get; init; }

    /// <summary>The game mode of that match, by name (the game checks the name).</summary>
    public string? Mode { get; init; }

    /// <summary>Run without a frame cap and print the mean and 99th-percentile frame time and the draw calls
    /// per frame when the run ends.</summary>
    public bool Stats { get; init; }

    /// <summary>Draw every renderer on its own: no static batching, instancing or culling by cells.</summary>
    public bool NoBatching { get; init; }

    /// <summary>Multisampled edges; unset, on only where the GL is not a software one.</summary>
    public bool? Msaa { get; init; }

    /// <summary>Print how to run the game and stop.</summary>
    public bool Help { get; init; }

    /// <summary>Parses the command line; unknown or malformed arguments are reported in <paramref name="error"/>.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args, out string? scene, out string? error)
    {
        var o = new HostOptions();
        scene = null;
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // An option's value is the next argument unless that is an option itself.
            string? Next() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            switch (a)
            {
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--frames":
                    if (!int.TryParse(Next(), out var n) || n <= 0) { error = "--frames needs a positive number"; return o; }
                    o = o with { Frames = n };
                    break;
                case "--screenshot":
                    var path = Next();
                    if (string.IsNullOrWhiteSpace(path)) { error = "--screenshot needs a file name"; return o; }
                    o = o with { ScreenshotPath = Path.GetFullPath(path) };
                    break;
                case "--size":
                    var size = Next()?.Split('x');
                    if (size is not { Length: 2 } || !int.TryParse(size[0], out var w) || !int.TryParse(size[1], out var h) || w < 320 || h < 240)
                    { error = "--size needs WIDTHxHEIGHT, at least 320x240"; return o; }
                    o = o with { Width = w, Height = h };
                    break;
                case "--map":
                    var map = Next();
                    if (string.IsNullOrWhiteSpace(map)) { error = "--map needs a map name"; return o; }
                    o = o with { Map = map };
                    break;
                case "--mode":
                    var mode = Next();
                    if (string.IsNullOrWhiteSpace(mode)) { error = "--mode needs a game mode name"; return o; }
                    o = o with { Mode = mode };
                    break;
                case "--stats": o = o with { Stats = true }; break;
                case "--no-batching": o = o with { NoBatching = true }; break;
                case "--msaa":
                    var m = Next();
                    if (m is not ("on" or "off")) { error = "--msaa needs on or off"; return o; }
                    o = o with { Msaa = m == "on" };
                    break;
                case "--scene":
                    scene = Next();
                    if (string.IsNullOrWhiteSpace(scene)) { error = "--scene needs a scene name"; return o; }
                    break;
                default:
                    error = "unknown argument: " + a;
                    return o;
            }
        }
        if (o.ScreenshotPath is not null && o.Frames == 0) o = o with { Frames = 30 };
        if (o.ScreenshotPath is not null && o.Headless) error = "--screenshot needs a window, not --headless";
        if (scene is not null && (o.Map is not null || o.Mode is not null)) error = "--scene opens a check scene; --map and --mode choose a match";
        return o;
    }
}
