using System.Numerics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Rendering;

/// <summary>Frustum planes of a camera and box tests against them.</summary>
public static class GeometryUtility
{
    /// <summary>The six planes (left, right, bottom, top, near, far) with normals pointing into the view.</summary>
    public static Plane[] CalculateFrustumPlanes(Camera camera)
    {
        var planes = new Plane[6];
        CalculateFrustumPlanes(camera, planes);
        return planes;
    }

    public static void CalculateFrustumPlanes(Camera camera, Plane[] planes)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (planes is null || planes.Length < 6) throw new ArgumentException("Six planes are needed.", nameof(planes));
        var t = camera.transform;
        var p = t.position;
        var rot = t.rotation;
        var f = Vector3.Transform(Vector3.UnitZ, rot);
        var r = Vector3.Transform(Vector3.UnitX, rot);
        var u = Vector3.Transform(Vector3.UnitY, rot);
        float n = camera.nearClipPlane, far = camera.farClipPlane;
        if (camera.orthographic)
        {
            float h = camera.orthographicSize, w = h * camera.aspect;
            planes[0] = Through(r, p - r * w);
            planes[1] = Through(-r, p + r * w);
            planes[2] = Through(u, p - u * h);
            planes[3] = Through(-u, p + u * h);
        }
        else
        {
            float tanY = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad), tanX = tanY * camera.aspect;
            // Each side plane holds the eye; its inward normal leans toward the view axis.
            planes[0] = Through(Vector3.Normalize(r + f * tanX), p);
            planes[1] = Through(Vector3.Normalize(-r + f * tanX), p);
            planes[2] = Through(Vector3.Normalize(u + f * tanY), p);
            planes[3] = Through(Vector3.Normalize(-u + f * tanY), p);
        }
        planes[4] = Through(f, p + f * n);
        planes[5] = Through(-f, p + f * far);
    }

    private static Plane Through(Vector3 normal, Vector3 point) => new(normal, -Vector3.Dot(normal, point));

    /// <summary>Whether a box is at least partly inside all planes.</summary>
    public static bool TestPlanesAABB(Plane[] planes, Bounds bounds)
    {
        var c = bounds.center;
        var e = bounds.extents;
        for (int i = 0; i < planes.Length; i++)
        {
            var n = planes[i].Normal;
            // The box corner farthest along the normal is behind the plane: the whole box is.
            float reach = MathF.Abs(n.X) * e.X + MathF.Abs(n.Y) * e.Y + MathF.Abs(n.Z) * e.Z;
            if (Vector3.Dot(n, c) + planes[i].D + reach < 0f) return false;
        }
        return true;
    }

    /// <summary>The world box around a local box carried by a matrix.</summary>
    public static Bounds TransformBounds(Bounds local, in Matrix4x4 m)
    {
        var c = Vector3.Transform(local.center, m);
        var h = local.extents;
        var ext = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        return new Bounds(c, ext * 2f);
    }
}
