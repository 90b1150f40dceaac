using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Skirmish.Engine.Physics;

/// <summary>
/// One triangle of a height field with a solid body below it: the triangle swept straight down by a depth, in
/// the field's own frame. A flat triangle lets rays and sweeps slip through where triangles meet; a solid one
/// does not, and a body pushed into the ground is pushed back up instead of falling through.
/// </summary>
internal readonly struct TerrainCell : ISupportMappable
{
    public readonly Vector3 A, B, C;
    public readonly float Depth;

    /// <summary>The id the contacts of this triangle are kept under.</summary>
    public readonly ulong Id;

    /// <summary>Corners clockwise seen from above.</summary>
    public TerrainCell(Vector3 a, Vector3 b, Vector3 c, float depth, ulong id)
    {
        A = a;
        B = b;
        C = c;
        Depth = depth;
        Id = id;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 d = direction;
        float da = Vector3.Dot(d, A), db = Vector3.Dot(d, B), dc = Vector3.Dot(d, C);
        var p = da >= db ? (da >= dc ? A : C) : (db >= dc ? B : C);
        if (d.Y < 0f) p.Y -= Depth;
        result = p;
    }

    public void GetCenter(out JVector point) =>
        point = (A + B + C) / 3f - new Vector3(0f, Depth * 0.5f, 0f);

    /// <summary>A ray coming down onto the top face is met exactly, edges and corners included, and one from above
    /// the top face's plane going away from it misses (the solid lies under that plane); any other ray (from the
    /// side, or from under the ground) goes through the solid's general test.</summary>
    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        Vector3 o = origin, d = direction;
        var n = Vector3.Cross(B - A, C - A);
        float along = Vector3.Dot(d, n);
        float above = Vector3.Dot(o - A, n);
        if (above > 0f && along >= 0f)
        {
            normal = default;
            lambda = 0f;
            return false;
        }
        if (along < 0f && above >= 0f)
        {
            float t = Vector3.Dot(A - o, n) / along;
            var p = o + d * t;
            // Inside when p is on the inner side of all three edges, with a hair of tolerance for shared edges.
            float tol = -1e-5f * n.LengthSquared();
            if (Vector3.Dot(Vector3.Cross(B - A, p - A), n) >= tol &&
                Vector3.Dot(Vector3.Cross(C - B, p - B), n) >= tol &&
                Vector3.Dot(Vector3.Cross(A - C, p - C), n) >= tol)
            {
                normal = Vector3.Normalize(n);
                lambda = t;
                return true;
            }
            normal = default;
            lambda = 0f;
            return false;
        }
        return NarrowPhase.RayCast(in this, in origin, in direction, out lambda, out normal);
    }
}
