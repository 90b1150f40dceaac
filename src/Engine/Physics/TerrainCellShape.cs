using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skirmish.Engine.Physics;

/// <summary>
/// One triangle of a terrain with a solid body below it: the triangle swept straight down by a depth. A flat
/// triangle lets rays and sweeps slip through where triangles meet; a solid one does not, and a body pushed
/// into the ground is pushed back up instead of falling through.
/// </summary>
internal sealed class TerrainCellShape : RigidBodyShape
{
    private readonly Vector3 _a, _b, _c;
    private readonly float _depth;

    /// <summary>Corners clockwise seen from above.</summary>
    public TerrainCellShape(Vector3 a, Vector3 b, Vector3 c, float depth)
    {
        _a = a;
        _b = b;
        _c = c;
        _depth = depth;
        UpdateWorldBoundingBox();
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 d = direction;
        float da = Vector3.Dot(d, _a), db = Vector3.Dot(d, _b), dc = Vector3.Dot(d, _c);
        var p = da >= db ? (da >= dc ? _a : _c) : (db >= dc ? _b : _c);
        if (d.Y < 0f) p.Y -= _depth;
        result = p;
    }

    public override void GetCenter(out JVector point) =>
        point = (_a + _b + _c) / 3f - new Vector3(0f, _depth * 0.5f, 0f);

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        Quaternion q = orientation;
        Vector3 p = position;
        var down = new Vector3(0f, _depth, 0f);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        Span<Vector3> corners = [_a, _b, _c, _a - down, _b - down, _c - down];
        foreach (var corner in corners)
        {
            var w = p + Vector3.Transform(corner, q);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        box = new JBoundingBox(min, max);
    }

    // A terrain is static: it has no mass of its own.
    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        inertia = JSymmetricMatrix.Identity;
        GetCenter(out com);
        mass = 1f;
    }

    /// <summary>A ray coming down onto the top face is met exactly, edges and corners included, and one from above
    /// the top face's plane going away from it misses (the solid lies under that plane); any other ray (from the
    /// side, or from under the ground) goes through the solid's general test.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        Vector3 o = origin, d = direction;
        var n = Vector3.Cross(_b - _a, _c - _a);
        float along = Vector3.Dot(d, n);
        float above = Vector3.Dot(o - _a, n);
        if (above > 0f && along >= 0f)
        {
            normal = default;
            lambda = 0f;
            return false;
        }
        if (along < 0f && above >= 0f)
        {
            float t = Vector3.Dot(_a - o, n) / along;
            var p = o + d * t;
            // Inside when p is on the inner side of all three edges, with a hair of tolerance for shared edges.
            float tol = -1e-5f * n.LengthSquared();
            if (Vector3.Dot(Vector3.Cross(_b - _a, p - _a), n) >= tol &&
                Vector3.Dot(Vector3.Cross(_c - _b, p - _b), n) >= tol &&
                Vector3.Dot(Vector3.Cross(_a - _c, p - _c), n) >= tol)
            {
                normal = Vector3.Normalize(n);
                lambda = t;
                return true;
            }
            normal = default;
            lambda = 0f;
            return false;
        }
        return base.LocalRayCast(origin, direction, out normal, out lambda);
    }
}
