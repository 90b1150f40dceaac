using System.Numerics;

namespace Skirmish.Engine.Physics;

/// <summary>An axis-aligned box: a centre and a size (twice the extents).</summary>
public readonly record struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 extents => size * 0.5f;
    public Vector3 min => center - extents;
    public Vector3 max => center + extents;
}
