using System.Numerics;

namespace Skirmish.Engine.Animation;

/// <summary>
/// Clips weighed by float parameters: by two neighbouring thresholds on one float, or on two floats by gradient
/// bands (each clip weighs most at its own point and nothing at any other clip's point). The clips share one
/// normalised time, so feet stay in step across the blend.
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly List<ChildMotion> _children = new();

    public BlendTreeType blendType = BlendTreeType.FreeformCartesian2D;
    private string _x = string.Empty, _y = string.Empty;

    /// <summary>The float (or int) parameter along X, or of the single axis of a 1D tree.</summary>
    public string blendParameter
    {
        get => _x;
        set
        {
            _x = value ?? string.Empty;
            XHash = _x.Length == 0 ? 0 : Animator.StringToHash(_x);
        }
    }

    public string blendParameterY
    {
        get => _y;
        set
        {
            _y = value ?? string.Empty;
            YHash = _y.Length == 0 ? 0 : Animator.StringToHash(_y);
        }
    }

    internal int XHash { get; private set; }
    internal int YHash { get; private set; }

    public IReadOnlyList<ChildMotion> children => _children;

    public BlendTree AddChild(AnimationClip clip, float threshold)
    {
        _children.Add(new ChildMotion { clip = clip, threshold = threshold });
        return this;
    }

    public BlendTree AddChild(AnimationClip clip, Vector2 position)
    {
        _children.Add(new ChildMotion { clip = clip, position = position });
        return this;
    }

    /// <summary>Fills <paramref name="weights"/> (one per child, summing to 1) for the parameter values.</summary>
    public void ComputeWeights(float x, float y, Span<float> weights)
    {
        int n = _children.Count;
        if (weights.Length < n) throw new ArgumentException("One weight a child.", nameof(weights));
        weights[..n].Clear();
        if (n == 0) return;
        if (n == 1)
        {
            weights[0] = 1f;
            return;
        }
        if (blendType == BlendTreeType.Simple1D) Weights1D(x, weights);
        else Weights2D(new Vector2(x, y), weights);
    }

    private void Weights1D(float x, Span<float> weights)
    {
        // The two thresholds around x share the weight; outside the range the nearest end takes it all.
        int lo = -1, hi = -1;
        for (int i = 0; i < _children.Count; i++)
        {
            float t = _children[i].threshold;
            if (t <= x && (lo < 0 || t > _children[lo].threshold)) lo = i;
            if (t >= x && (hi < 0 || t < _children[hi].threshold)) hi = i;
        }
        if (lo < 0) { weights[hi] = 1f; return; }
        if (hi < 0 || lo == hi) { weights[lo] = 1f; return; }
        float a = _children[lo].threshold, b = _children[hi].threshold;
        float f = b > a ? (x - a) / (b - a) : 0f;
        weights[lo] = 1f - f;
        weights[hi] += f;
    }

    private void Weights2D(Vector2 p, Span<float> weights)
    {
        float sum = 0f;
        for (int i = 0; i < _children.Count; i++)
        {
            var pi = _children[i].position;
            float h = 1f;
            for (int j = 0; j < _children.Count && h > 0f; j++)
            {
                if (j == i) continue;
                var pij = _children[j].position - pi;
                float len2 = pij.LengthSquared();
                if (len2 < 1e-12f) continue; // two clips at one point share its weight
                float v = 1f - Vector2.Dot(p - pi, pij) / len2;
                if (v < h) h = v;
            }
            h = MathF.Max(h, 0f);
            weights[i] = h;
            sum += h;
        }
        if (sum <= 0f)
        {
            weights[0] = 1f;
            return;
        }
        for (int i = 0; i < _children.Count; i++) weights[i] /= sum;
    }
}
