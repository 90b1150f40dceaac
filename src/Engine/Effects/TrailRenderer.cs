using System.Numerics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Effects;

/// <summary>
/// A ribbon left behind a moving object: a point is dropped whenever the object has moved
/// <see cref="minVertexDistance"/>, and each point fades out <see cref="time"/> seconds after it was dropped.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const int Capacity = 256;

    public float time = 0.5f;
    public float minVertexDistance = 0.1f;
    public float startWidth = 0.1f;
    public float endWidth;
    public Color startColor = Color.white;
    public Color endColor = new(1f, 1f, 1f, 0f);
    /// <summary>Whether new points are dropped; old ones fade either way.</summary>
    public bool emitting = true;

    // A ring of points, oldest first from _head.
    [NonSerialized] private Vector3[] _points = new Vector3[Capacity];
    [NonSerialized] private float[] _born = new float[Capacity];
    [NonSerialized] private int _head, _count;

    public int positionCount => _count;

    /// <summary>Point <paramref name="index"/>, oldest first.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _points[(_head + index) % Capacity];
    }

    /// <summary>How far point <paramref name="index"/> is through its life, 0 (new) to 1.</summary>
    public float GetAge01(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return time > 0f ? Math.Clamp((Time.time - _born[(_head + index) % Capacity]) / time, 0f, 1f) : 1f;
    }

    /// <summary>Removes every point, as when a pooled tracer is fired again.</summary>
    public void Clear()
    {
        _head = 0;
        _count = 0;
    }

    protected override void LateUpdate()
    {
        float now = Time.time;
        while (_count > 0 && now - _born[_head] >= time)
        {
            _head = (_head + 1) % Capacity;
            _count--;
        }
        if (!emitting) return;
        var p = transform.position;
        if (_count > 0 && Vector3.DistanceSquared(GetPosition(_count - 1), p) < minVertexDistance * minVertexDistance) return;
        if (_count == Capacity)
        {
            _head = (_head + 1) % Capacity; // the oldest point gives way
            _count--;
        }
        int slot = (_head + _count) % Capacity;
        _points[slot] = p;
        _born[slot] = now;
        _count++;
    }

    public override Bounds bounds
    {
        get
        {
            if (_count == 0) return base.bounds;
            Vector3 min = transform.position, max = min;
            for (int i = 0; i < _count; i++)
            {
                var q = GetPosition(i);
                min = Vector3.Min(min, q);
                max = Vector3.Max(max, q);
            }
            return new Bounds((min + max) * 0.5f, max - min + new Vector3(MathF.Max(startWidth, endWidth)));
        }
    }
}
