using System.Numerics;

namespace Skirmish.Engine.Physics;

/// <summary>A box in its object's space, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    public override Bounds bounds
    {
        get
        {
            var m = transform.localToWorldMatrix;
            var half = size * 0.5f;
            var c = Vector3.Transform(center, m);
            // The world extents of a turned box: the absolute axes, each scaled by its half size.
            var ext = new Vector3(
                MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
                MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
                MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
            return new Bounds(c, ext * 2f);
        }
    }

    internal override bool Intersect(Vector3 origin, Vector3 direction, float maxDistance, out float distance,
        out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var toLocal = transform.worldToLocalMatrix;
        // The map is linear, so the ray parameter is the same world distance in local space.
        var o = Vector3.Transform(origin, toLocal) - center;
        var d = Vector3.TransformNormal(direction, toLocal);
        var half = size * 0.5f;
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? half.X : i == 1 ? half.Y : half.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tEnter) { tEnter = t1; axis = i; sign = s; }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }
        // A ray that starts inside the box does not hit it.
        if (axis < 0 || tEnter < 0f || tEnter > maxDistance) return false;
        distance = tEnter;
        var local = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        normal = Vector3.Normalize(Vector3.Transform(local, transform.rotation));
        return true;
    }
}
