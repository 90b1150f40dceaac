using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skirmish.Engine.Desktop;

/// <summary>The parts of a frame whose times the stats split.</summary>
internal enum RenderPass { Shadow, Opaque, Sky, Transparent, Post, Ui, Present }

/// <summary>What the renderer did in a frame (draw calls, triangles, shadow casters) and how long frames took.</summary>
internal sealed class RenderStats
{
    private double[] _frames = new double[1024];
    private int _frameCount;
    private long _drawCallSum;
    private int _sampled;

    public int DrawCalls, Triangles, ShadowCasters, ShadowDrawCalls, ShadowRedraws;

    /// <summary>Running counts: times the static batches were merged again, and camera views drawn into textures.</summary>
    public int BatchRebuilds, TextureViews;

    /// <summary>Why the static layer of the shadow map was last drawn again.</summary>
    public ShadowRedrawCause LastRedrawCause;

    /// <summary>The last frame's figures, kept while the next one counts.</summary>
    public int LastDrawCalls, LastTriangles, LastShadowCasters, LastShadowDrawCalls;

    public void BeginFrame()
    {
        LastDrawCalls = DrawCalls;
        LastTriangles = Triangles;
        LastShadowCasters = ShadowCasters;
        LastShadowDrawCalls = ShadowDrawCalls;
        DrawCalls = Triangles = ShadowCasters = ShadowDrawCalls = 0;
        foreach (var key in _cameraKeys) _frameByCamera[key] = 0;
    }

    // The draw calls of each camera's view, by the camera's name: this frame's, and the recorded frames' sums.
    private readonly Dictionary<string, int> _frameByCamera = new();
    private readonly Dictionary<string, long> _sumByCamera = new();
    private readonly List<string> _cameraKeys = new();

    /// <summary>Adds the draw calls a camera's view took this frame (its name from the frame's first view on).</summary>
    public void CameraDrew(string camera, int drawCalls)
    {
        if (!_frameByCamera.TryGetValue(camera, out int sum))
        {
            _cameraKeys.Add(camera);
            _sumByCamera[camera] = 0;
        }
        _frameByCamera[camera] = sum + drawCalls;
    }

    /// <summary>Records one frame's time (seconds) and its draw calls for the summary.</summary>
    public void Record(double seconds, int drawCalls)
    {
        if (_frameCount == _frames.Length) Array.Resize(ref _frames, _frames.Length * 2);
        _frames[_frameCount++] = seconds;
        _drawCallSum += drawCalls;
        _sampled++;
        foreach (var key in _cameraKeys) _sumByCamera[key] += _frameByCamera[key];
    }

    /// <summary>Each camera's mean draw calls a frame and its share of the frame's, largest first.</summary>
    public string CameraSummary()
    {
        if (_sampled == 0 || _drawCallSum == 0) return "none";
        var order = new List<string>(_cameraKeys);
        order.Sort((a, b) => _sumByCamera[b].CompareTo(_sumByCamera[a]));
        var text = new System.Text.StringBuilder();
        foreach (var key in order)
            text.Append(text.Length == 0 ? "" : ", ").Append(key).Append(' ').Append(((double)_sumByCamera[key] / _sampled).ToString("0.0"))
                .Append(" (").Append((100.0 * _sumByCamera[key] / _drawCallSum).ToString("0.0")).Append(" %)");
        return text.Append("; the rest is the UI and the post effect").ToString();
    }

    /// <summary>The frames whose times are kept: the measured ones but those split into their passes.</summary>
    public int FrameCount => _frameCount;

    /// <summary>Every frame after the warm-up, split or not: what processor time and allocations are shared by.</summary>
    public int MeasuredFrames;

    public double MeanSeconds
    {
        get
        {
            if (_frameCount == 0) return 0;
            double sum = 0;
            for (int i = 0; i < _frameCount; i++) sum += _frames[i];
            return sum / _frameCount;
        }
    }

    /// <summary>The frame time that this fraction of frames stays within (0.99: the 99th percentile).</summary>
    public double Percentile(double fraction)
    {
        if (_frameCount == 0) return 0;
        var sorted = _frames.AsSpan(0, _frameCount).ToArray();
        Array.Sort(sorted);
        int i = (int)Math.Ceiling(fraction * _frameCount) - 1;
        return sorted[Math.Clamp(i, 0, _frameCount - 1)];
    }

    public double MeanDrawCalls => _sampled == 0 ? 0 : (double)_drawCallSum / _sampled;

    // ---- the passes ----

    /// <summary>Every this many frames one is split into its passes. The renderer hands its work to the GL
    /// (the software rasteriser's threads) and goes on; a split frame waits for the GL at each pass's end, so that
    /// each pass's time is its own. The split frames are left out of the frame times.</summary>
    public const int SplitEvery = 8;

    private static readonly string[] PassNames = ["shadow map", "opaque", "sky", "transparent", "post effect", "UI", "present"];
    private readonly double[] _passSeconds = new double[PassNames.Length];
    private long _passMark, _shadowTriangles, _shadowDrawCallSum;
    private int _splitFrames, _shadowFrom, _shadowDrawsFrom, _shadowFrames, _redrawsAtReset;

    /// <summary>Whether this frame is split into its passes.</summary>
    public bool Splitting { get; private set; }

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();

    /// <summary>Starts a frame's passes: every <see cref="SplitEvery"/>th frame when <paramref name="split"/> is on.</summary>
    public void StartPasses(bool split, int frame)
    {
        Splitting = split && frame % SplitEvery == 0;
        if (!Splitting) return;
        Wait();
        _passMark = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends a pass of a split frame: waits for the GL and adds the time since the last pass ended.</summary>
    public void EndPass(RenderPass pass)
    {
        if (!Splitting) return;
        Wait();
        long now = Stopwatch.GetTimestamp();
        _passSeconds[(int)pass] += (double)(now - _passMark) / Stopwatch.Frequency;
        _passMark = now;
        if (pass == RenderPass.Present) _splitFrames++;
    }

    /// <summary>Marks where the shadow map's triangles and draw calls start and end in the frame's count.</summary>
    public void ShadowTriangles(bool start)
    {
        if (start)
        {
            _shadowFrom = Triangles;
            _shadowDrawsFrom = DrawCalls;
        }
        else
        {
            _shadowTriangles += Triangles - _shadowFrom;
            ShadowDrawCalls = DrawCalls - _shadowDrawsFrom;
            _shadowDrawCallSum += ShadowDrawCalls;
            _shadowFrames++;
        }
    }

    /// <summary>Forgets the passes so far (the warm-up's).</summary>
    public void ResetPasses()
    {
        Array.Clear(_passSeconds);
        _splitFrames = 0;
        _shadowTriangles = 0;
        _shadowDrawCallSum = 0;
        _shadowFrames = 0;
        _redrawsAtReset = ShadowRedraws;
        _sampled = 0;
        _drawCallSum = 0;
        foreach (var key in _cameraKeys) _sumByCamera[key] = 0;
    }

    /// <summary>The mean time of each pass over the split frames, and the shadow map's triangles a frame.</summary>
    public string PassSummary()
    {
        if (_splitFrames == 0) return "no frame split";
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < PassNames.Length; i++)
            text.Append(i == 0 ? "" : ", ").Append(PassNames[i]).Append(' ').Append((_passSeconds[i] * 1000.0 / _splitFrames).ToString("0.00")).Append(" ms");
        text.Append(" (over ").Append(_splitFrames).Append(" frames, each pass waited for); triangles of the shadow map ")
            .Append((_shadowTriangles / Math.Max(1, _shadowFrames)).ToString("N0")).Append(" a frame, draw calls ")
            .Append(((double)_shadowDrawCallSum / Math.Max(1, _shadowFrames)).ToString("0.0")).Append(" a frame, static layer drawn ")
            .Append(ShadowRedraws - _redrawsAtReset).Append(" times in ").Append(_shadowFrames).Append(" frames");
        return text.ToString();
    }

    private static void Wait()
    {
        Rlgl.DrawRenderBatchActive();
        try
        {
            GlFinish();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }
}
