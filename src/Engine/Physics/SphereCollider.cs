using System.Numerics;

namespace Skirmish.Engine.Physics;

/// <summary>A sphere in its object's space; its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    private float WorldRadius
    {
        get
        {
            var s = transform.lossyScale;
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    public override Bounds bounds => new(transform.TransformPoint(center), new Vector3(WorldRadius * 2f));

    internal override bool Intersect(Vector3 origin, Vector3 direction, float maxDistance, out float distance,
        out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var c = transform.TransformPoint(center);
        float r = WorldRadius;
        var oc = origin - c;
        float b = Vector3.Dot(oc, direction);
        float q = oc.LengthSquared() - r * r;
        if (q <= 0f) return false; // starts inside
        float disc = b * b - q;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance) return false;
        distance = t;
        normal = Vector3.Normalize(origin + direction * t - c);
        return true;
    }
}
