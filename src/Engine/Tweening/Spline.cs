using System.Numerics;

namespace Skirmish.Engine.Tweening;

/// <summary>
/// A smooth curve through every given point (Catmull-Rom), walked at an even speed: <see cref="Point"/> at
/// ratio r lies r of the curve's length from the first point.
/// </summary>
public sealed class Spline
{
    private const int SamplesPerSegment = 16;

    private readonly Vector3[] _points;
    private readonly float[] _lengths; // running length at each sample
    private readonly int _samples;

    public Spline(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2) throw new ArgumentException("A spline needs at least two points.", nameof(points));
        _points = new Vector3[points.Count];
        for (int i = 0; i < _points.Length; i++) _points[i] = points[i];
        _samples = (_points.Length - 1) * SamplesPerSegment;
        _lengths = new float[_samples + 1];
        var previous = _points[0];
        for (int s = 1; s <= _samples; s++)
        {
            var p = RawPoint((float)s / _samples);
            _lengths[s] = _lengths[s - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    public int pointCount => _points.Length;

    public float length => _lengths[_samples];

    /// <summary>The point at <paramref name="ratio"/> of the length (clamped to [0, 1]).</summary>
    public Vector3 Point(float ratio)
    {
        ratio = Mathf.Clamp01(ratio);
        float total = length;
        if (total <= 0f) return _points[0];
        float wanted = ratio * total;
        int lo = 0, hi = _samples;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_lengths[mid] < wanted) lo = mid; else hi = mid;
        }
        float span = _lengths[hi] - _lengths[lo];
        float f = span > 0f ? (wanted - _lengths[lo]) / span : 0f;
        return RawPoint((lo + f) / _samples);
    }

    // By curve parameter: segment i spans [i, i + 1] / (count - 1); the end points are their own neighbours.
    private Vector3 RawPoint(float u)
    {
        int segments = _points.Length - 1;
        float x = Mathf.Clamp01(u) * segments;
        int i = Math.Min((int)x, segments - 1);
        float t = x - i;
        var p0 = _points[Math.Max(i - 1, 0)];
        var p1 = _points[i];
        var p2 = _points[i + 1];
        var p3 = _points[Math.Min(i + 2, segments)];
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
