namespace Skirmish.Engine.Desktop;

/// <summary>What the renderer did in a frame (draw calls, triangles, shadow casters) and how long frames took.</summary>
internal sealed class RenderStats
{
    private double[] _frames = new double[1024];
    private int _frameCount;
    private long _drawCallSum;
    private int _sampled;

    public int DrawCalls, Triangles, ShadowCasters;

    /// <summary>The last frame's figures, kept while the next one counts.</summary>
    public int LastDrawCalls, LastTriangles, LastShadowCasters;

    public void BeginFrame()
    {
        LastDrawCalls = DrawCalls;
        LastTriangles = Triangles;
        LastShadowCasters = ShadowCasters;
        DrawCalls = Triangles = ShadowCasters = 0;
    }

    /// <summary>Records one frame's time (seconds) and its draw calls for the summary.</summary>
    public void Record(double seconds, int drawCalls)
    {
        if (_frameCount == _frames.Length) Array.Resize(ref _frames, _frames.Length * 2);
        _frames[_frameCount++] = seconds;
        _drawCallSum += drawCalls;
        _sampled++;
    }

    public int FrameCount => _frameCount;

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
}
