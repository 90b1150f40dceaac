/*
 * Holds per-bone rotation and position keys in curves, with events inserted by time, and maps play
 * time onto clip time. The key methods find or make the bone's curve through Curve, add one key
 * and return the clip, so calls can be chained. Unless a length is set, it follows the keys, so a
 * later key also changes what WrapTime gives.
 */
using System.Numerics;

namespace Skirmish.Engine.Animation;

/// <summary>Keyframed bone rotations and positions on a skeleton of named bones, with events at clip times.</summary>
public sealed class AnimationClip : Motion
{
    private readonly List<BoneCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    /// <summary>
    /// Zero means no length is set, and the getter then works it out from the curves.
    /// </summary>
    private float _length;

    public AnimationClip() { }

    public AnimationClip(string name, float length = 0f, WrapMode wrapMode = WrapMode.Once)
    {
        this.name = name;
        this.length = length;
        this.wrapMode = wrapMode;
    }

    /// <summary>Seconds; the last key's time unless set.</summary>
    public float length
    {
        get
        {
            if (_length > 0f) return _length;
            float last = 0f;
            // Walked on each read, so keys added later count: curves ending at 0.5 and 1.2 give
            // 1.2, and no curves give 0.
            foreach (var c in _curves) last = MathF.Max(last, c.lastKeyTime);
            return last;
        }
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), "A clip length is a finite, non-negative number.");
            _length = value;
        }
    }

    public WrapMode wrapMode { get; set; } = WrapMode.Once;

    public bool isLooping => wrapMode == WrapMode.Loop;

    public IReadOnlyList<BoneCurve> curves => _curves;

    public IReadOnlyList<AnimationEvent> events => _events;

    /// <summary>The curve of a bone, made on first use.</summary>
    public BoneCurve Curve(string boneName)
    {
        foreach (var c in _curves)
            if (c.boneName == boneName) return c;
        var curve = new BoneCurve(boneName);
        _curves.Add(curve);
        return curve;
    }

    public AnimationClip Rotation(string bone, float time, Quaternion rotation)
    {
        Curve(bone).AddRotationKey(time, rotation);
        return this;
    }

    /// <summary>A rotation key from Euler angles in degrees.</summary>
    public AnimationClip Rotation(string bone, float time, Vector3 eulerDegrees) => Rotation(bone, time, Euler.ToQuaternion(eulerDegrees));

    public AnimationClip Position(string bone, float time, Vector3 position)
    {
        Curve(bone).AddPositionKey(time, position);
        return this;
    }

    public void AddEvent(AnimationEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        // Searches from the back and stops at an equal time, so events at the same time keep the
        // order they were added. The time is compared only here; changing it afterwards does not
        // move the event.
        int i = _events.Count;
        while (i > 0 && _events[i - 1].time > evt.time) i--;
        _events.Insert(i, evt);
    }

    public AnimationEvent AddEvent(float time, string functionName)
    {
        var e = new AnimationEvent { time = time, functionName = functionName };
        AddEvent(e);
        return e;
    }

    /// <summary>The clip time that a play time maps to under the clip's wrap mode.</summary>
    internal float WrapTime(float time)
    {
        float len = length;
        if (len <= 0f) return 0f;
        if (isLooping)
        {
            float t = time % len;
            // The remainder keeps the sign of the time: with length 2, -0.5 stays -0.5 and becomes
            // 1.5, while 4.5 gives 0.5.
            return t < 0f ? t + len : t;
        }
        // Other wrap modes hold the first or last pose outside the clip.
        return Math.Clamp(time, 0f, len);
    }
}
