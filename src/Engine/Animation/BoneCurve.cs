/*
 * Stores a bone's rotation and position keys as two independent tracks, each a list of times
 * parallel to a list of values. Insert keeps the times ascending and distinct, which the binary
 * search in Upper and the divisions in the samplers rely on. Sampling clamps to the first and last
 * key, and needs at least one key of that kind, so BoneBinding checks hasRotation or hasPosition
 * first.
 */
using System.Numerics;

namespace Skirmish.Engine.Animation;

/// <summary>Keyframed local rotation and position of one named bone, interpolated linearly between keys.</summary>
public sealed class BoneCurve
{
    private readonly List<float> _rotTimes = new();
    private readonly List<Quaternion> _rotKeys = new();
    private readonly List<float> _posTimes = new();
    private readonly List<Vector3> _posKeys = new();

    public BoneCurve(string boneName)
    {
        ArgumentException.ThrowIfNullOrEmpty(boneName);
        this.boneName = boneName;
    }

    public string boneName { get; }

    public bool hasRotation => _rotKeys.Count > 0;
    public bool hasPosition => _posKeys.Count > 0;

    /// <summary>The time of the last key of either kind.</summary>
    public float lastKeyTime => MathF.Max(_rotTimes.Count > 0 ? _rotTimes[^1] : 0f, _posTimes.Count > 0 ? _posTimes[^1] : 0f);

    public void AddRotationKey(float time, Quaternion rotation) => Insert(_rotTimes, _rotKeys, time, Quaternion.Normalize(rotation));

    public void AddPositionKey(float time, Vector3 position) => Insert(_posTimes, _posKeys, time, position);

    private static void Insert<T>(List<float> times, List<T> keys, float time, T value)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), "A key time is a finite, non-negative number.");
        // Searches from the end, so keys added in time order are appended without shifting others.
        int i = times.Count;
        while (i > 0 && times[i - 1] > time) i--;
        if (i > 0 && times[i - 1] == time)
        {
            keys[i - 1] = value; // a key at the same time replaces the old one
            return;
        }
        times.Insert(i, time);
        keys.Insert(i, value);
    }

    public Quaternion SampleRotation(float time)
    {
        int n = _rotKeys.Count;
        if (n == 1 || time <= _rotTimes[0]) return _rotKeys[0];
        if (time >= _rotTimes[n - 1]) return _rotKeys[n - 1];
        int i = Upper(_rotTimes, time);
        // Keys at 0, 1 and 3 sampled at 2 give i = 2 and t = (2 - 1) / (3 - 1) = 0.5.
        float t = (time - _rotTimes[i - 1]) / (_rotTimes[i] - _rotTimes[i - 1]);
        return Quaternion.Slerp(_rotKeys[i - 1], _rotKeys[i], t);
    }

    public Vector3 SamplePosition(float time)
    {
        int n = _posKeys.Count;
        if (n == 1 || time <= _posTimes[0]) return _posKeys[0];
        if (time >= _posTimes[n - 1]) return _posKeys[n - 1];
        int i = Upper(_posTimes, time);
        float t = (time - _posTimes[i - 1]) / (_posTimes[i] - _posTimes[i - 1]);
        return Vector3.Lerp(_posKeys[i - 1], _posKeys[i], t);
    }

    // The first key later than the time (the list holds one earlier or equal key at least).
    private static int Upper(List<float> times, float time)
    {
        // Starts at 1 because the samplers have already returned for times at or outside the end
        // keys; the result therefore has a valid neighbour at i - 1.
        int lo = 1, hi = times.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] > time) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }
}
