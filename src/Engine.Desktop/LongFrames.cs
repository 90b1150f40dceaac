using System.Diagnostics;
using System.Text;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// The longest measured frames and what happened in each: the game's step, the drawing and the present apart,
/// collections by generation, fixed steps, objects made, GPU uploads, static shadow redraws, batch rebuilds and
/// views drawn into textures. Whether long frames come from the game or the GL, on a beat or on events, shows here.
/// </summary>
internal sealed class LongFrames
{
    public const int Kept = 8;

    private readonly FrameRecord[] _longest = new FrameRecord[Kept];
    private int _count;
    private FrameRecord _start;
    private long _frameStart, _stepped, _drawn;

    /// <summary>Notes the counters as a frame starts.</summary>
    public void Begin(RenderStats stats)
    {
        _frameStart = Stopwatch.GetTimestamp();
        _start = Counters(stats);
    }

    public void Stepped() => _stepped = Stopwatch.GetTimestamp();

    public void Drawn() => _drawn = Stopwatch.GetTimestamp();

    /// <summary>Ends a measured frame of <paramref name="seconds"/>, kept when it is among the longest so far.</summary>
    public void End(int frame, double seconds, RenderStats stats)
    {
        if (_count == Kept && seconds <= _longest[Kept - 1].Seconds) return;
        long now = Stopwatch.GetTimestamp();
        var end = Counters(stats);
        var r = new FrameRecord
        {
            Frame = frame,
            Seconds = seconds,
            StepSeconds = Seconds(_frameStart, _stepped),
            DrawSeconds = Seconds(_stepped, _drawn),
            PresentSeconds = Seconds(_drawn, now),
            GcPauseSeconds = end.GcPauseSeconds - _start.GcPauseSeconds,
            Gen0 = end.Gen0 - _start.Gen0,
            Gen1 = end.Gen1 - _start.Gen1,
            Gen2 = end.Gen2 - _start.Gen2,
            FixedSteps = (int)MathF.Round((float)((end.StepSeconds - _start.StepSeconds) / Time.fixedDeltaTime)),
            ObjectsMade = end.ObjectsMade - _start.ObjectsMade,
            Meshes = end.Meshes - _start.Meshes,
            Textures = end.Textures - _start.Textures,
            Targets = end.Targets - _start.Targets,
            Shaders = end.Shaders - _start.Shaders,
            Fonts = end.Fonts - _start.Fonts,
            ShadowRedraws = end.ShadowRedraws - _start.ShadowRedraws,
            BatchRebuilds = end.BatchRebuilds - _start.BatchRebuilds,
            TextureViews = end.TextureViews - _start.TextureViews,
            RedrawCause = stats.LastRedrawCause,
        };
        int at = Math.Min(_count, Kept - 1);
        while (at > 0 && _longest[at - 1].Seconds < seconds)
        {
            _longest[at] = _longest[at - 1];
            at--;
        }
        _longest[at] = r;
        if (_count < Kept) _count++;
    }

    // The running totals; the fixed time stands in the step's field.
    private static FrameRecord Counters(RenderStats stats) => new()
    {
        StepSeconds = Time.fixedTime,
        GcPauseSeconds = GC.GetTotalPauseDuration().TotalSeconds,
        Gen0 = GC.CollectionCount(0),
        Gen1 = GC.CollectionCount(1),
        Gen2 = GC.CollectionCount(2),
        ObjectsMade = EngineObject.Made,
        Meshes = GpuUploads.Meshes,
        Textures = GpuUploads.Textures,
        Targets = GpuUploads.Targets,
        Shaders = GpuUploads.Shaders,
        Fonts = GpuUploads.Fonts,
        ShadowRedraws = stats.ShadowRedraws,
        BatchRebuilds = stats.BatchRebuilds,
        TextureViews = stats.TextureViews,
    };

    private static double Seconds(long from, long to) => from == 0 || to < from ? 0 : (double)(to - from) / Stopwatch.Frequency;

    /// <summary>One line a kept frame, longest first.</summary>
    public string Summary()
    {
        if (_count == 0) return "none";
        var text = new StringBuilder();
        for (int i = 0; i < _count; i++)
        {
            ref var r = ref _longest[i];
            text.Append("\n  frame ").Append(r.Frame).Append(' ').Append(Ms(r.Seconds)).Append(" ms: step ").Append(Ms(r.StepSeconds))
                .Append(" (").Append(r.FixedSteps).Append(" fixed), draw ").Append(Ms(r.DrawSeconds)).Append(", present ").Append(Ms(r.PresentSeconds))
                .Append("; GC ").Append(r.Gen0).Append('/').Append(r.Gen1).Append('/').Append(r.Gen2).Append(" paused ").Append(Ms(r.GcPauseSeconds)).Append(" ms");
            Count(text, r.ObjectsMade, "objects made");
            Count(text, r.Meshes, "meshes uploaded");
            Count(text, r.Textures, "textures uploaded");
            Count(text, r.Targets, "targets made");
            Count(text, r.Shaders, "shaders compiled");
            Count(text, r.Fonts, "rim fonts made");
            Count(text, r.ShadowRedraws, "static shadow redraws");
            if (r.ShadowRedraws > 0) text.Append(" (").Append(r.RedrawCause).Append(')');
            Count(text, r.BatchRebuilds, "batch rebuilds");
            Count(text, r.TextureViews, "views into textures");
        }
        return text.ToString();
    }

    private static void Count(StringBuilder text, int n, string what)
    {
        if (n != 0) text.Append(", ").Append(n).Append(' ').Append(what);
    }

    private static string Ms(double seconds) => (seconds * 1000.0).ToString("0.0");
}
