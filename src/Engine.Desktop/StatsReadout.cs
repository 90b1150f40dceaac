namespace Skirmish.Engine.Desktop;

/// <summary>
/// The render statistics over the view's top-right corner (F2): frames per second, frame time, draw calls,
/// triangles, shadow casters and the shadow map's draw calls. The lines are written again four times a second, not every frame.
/// </summary>
internal sealed class StatsReadout
{
    private const double Refresh = 0.25;
    private readonly string[] _lines = ["", "", "", "", "", ""];
    private double _sinceRefresh = Refresh, _frameSum;
    private int _frames;

    public bool Visible { get; set; }

    public void Draw(Overlay o, RenderStats stats, double frameSeconds, int screenWidth)
    {
        if (!Visible) return;
        _frameSum += frameSeconds;
        _frames++;
        _sinceRefresh += frameSeconds;
        if (_sinceRefresh >= Refresh && _frames > 0)
        {
            double mean = _frameSum / _frames;
            _lines[0] = (mean > 0 ? 1.0 / mean : 0).ToString("0") + " fps";
            _lines[1] = (mean * 1000.0).ToString("0.00") + " ms a frame";
            _lines[2] = stats.DrawCalls + " draw calls";
            _lines[3] = stats.Triangles.ToString("N0") + " triangles";
            _lines[4] = stats.ShadowCasters + " shadow casters";
            _lines[5] = stats.ShadowDrawCalls + " shadow draw calls";
            _sinceRefresh = 0;
            _frameSum = 0;
            _frames = 0;
        }
        const float size = 20f, pad = 10f, line = 24f;
        float width = 240f;
        float x = screenWidth - width - 16f, y = 16f;
        o.Rectangle(x, y, width, pad * 2 + line * _lines.Length - 4f, new Color(0f, 0f, 0f, 0.55f));
        for (int i = 0; i < _lines.Length; i++)
            o.Text(_lines[i], x + pad, y + pad + i * line, size, i == 0 ? new Color(0.6f, 1f, 0.6f) : Color.white);
    }
}
