using System.Numerics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// The box a directional light's shadow map covers, fitted to the near part of a camera's view (engine space):
/// a sphere round that slice of the frustum, so the box keeps its size as the camera turns, with its centre
/// moved in whole texels, so shadow edges do not crawl as the camera moves. Casters behind the slice, toward
/// the light, still reach it: the box starts <see cref="CasterReach"/> metres further back.
/// </summary>
internal readonly struct ShadowFit
{
    public const float CasterReach = 250f;

    public readonly Vector3 Center, Direction, Right, Up;
    public readonly float Radius, TexelSize;

    private ShadowFit(Vector3 center, Vector3 direction, Vector3 right, Vector3 up, float radius, float texel)
    {
        Center = center;
        Direction = direction;
        Right = right;
        Up = up;
        Radius = radius;
        TexelSize = texel;
    }

    /// <summary>Where the light's eye stands: behind the centre, toward the light.</summary>
    public Vector3 Eye => Center - Direction * (Radius + CasterReach);

    /// <summary>Depth range of the box from the eye.</summary>
    public float Near => 0f;
    public float Far => 2f * Radius + CasterReach;

    /// <summary>Fits a map of <paramref name="resolution"/> texels a side to the first <paramref name="distance"/>
    /// metres of a perspective view (orthographic views use their own half height for the frustum's size).</summary>
    public static ShadowFit Fit(Vector3 eye, Quaternion rotation, float fieldOfView, float aspect, float near,
        float distance, bool orthographic, float orthographicSize, Vector3 lightDirection, int resolution)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        var u = Vector3.Transform(Vector3.UnitY, rotation);
        float far = MathF.Max(distance, near + 0.01f);
        Span<Vector3> corners = stackalloc Vector3[8];
        Corners(eye, f, r, u, fieldOfView, aspect, near, far, orthographic, orthographicSize, corners);
        // The sphere round the slice, centred on its axis: the same size however the camera turns.
        Vector3 centre = Vector3.Zero;
        foreach (var c in corners) centre += c;
        centre /= 8f;
        centre = eye + f * Vector3.Dot(centre - eye, f);
        float radius = 0f;
        foreach (var c in corners) radius = MathF.Max(radius, Vector3.Distance(c, centre));
        radius = MathF.Ceiling(radius); // whole metres, so that the texel size stays put

        var dir = lightDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(lightDirection) : -Vector3.UnitY;
        var side = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(side, dir));
        var up = Vector3.Cross(dir, right);
        float texel = 2f * radius / Math.Max(resolution, 1);
        // Snap the centre across the light's view to whole texels.
        float x = MathF.Round(Vector3.Dot(centre, right) / texel) * texel;
        float y = MathF.Round(Vector3.Dot(centre, up) / texel) * texel;
        float z = Vector3.Dot(centre, dir);
        return new ShadowFit(right * x + up * y + dir * z, dir, right, up, radius, texel);
    }

    /// <summary>The near and far rectangles of a view's frustum slice.</summary>
    internal static void Corners(Vector3 eye, Vector3 f, Vector3 r, Vector3 u, float fov, float aspect, float near, float far,
        bool orthographic, float orthographicSize, Span<Vector3> into)
    {
        int k = 0;
        foreach (float d in (ReadOnlySpan<float>)[near, far])
        {
            float h = orthographic ? orthographicSize : MathF.Tan(fov * 0.5f * Mathf.Deg2Rad) * d;
            float w = h * aspect;
            var c = eye + f * d;
            into[k++] = c - r * w - u * h;
            into[k++] = c + r * w - u * h;
            into[k++] = c - r * w + u * h;
            into[k++] = c + r * w + u * h;
        }
    }

    /// <summary>Maps are made in whole steps of this many texels a side.</summary>
    public const int ResolutionStep = 64;

    /// <summary>A map in use is kept while it is this many texels a side larger than needed, or fewer.</summary>
    public const int KeptSlack = 256;

    /// <summary>
    /// The same box grown by at least <paramref name="margin"/> metres on every side, on the same texel grid (an even
    /// number of texels a side, of the same size), so that a map of it samples what this one would. The side is a
    /// whole step, or the <paramref name="kept"/> one while that is enough and not much more: a map of a new size is a
    /// new texture, tens of milliseconds under software GL, where another view (another camera, a wider field of
    /// view) would have needed a few texels more or fewer.
    /// </summary>
    public ShadowFit Grown(float margin, out int resolution, int kept = 0)
    {
        int needed = 2 * (int)MathF.Ceiling((Radius + margin) / TexelSize);
        resolution = kept >= needed && kept - needed <= KeptSlack ? kept : (needed + ResolutionStep - 1) / ResolutionStep * ResolutionStep;
        return new ShadowFit(Center, Direction, Right, Up, resolution / 2 * TexelSize, TexelSize);
    }

    /// <summary>Whether this box holds <paramref name="inner"/> whole, seen along the same light.</summary>
    public bool Holds(in ShadowFit inner)
    {
        if (Vector3.Dot(inner.Direction, Direction) < 0.99999f) return false;
        var d = inner.Center - Center;
        float spare = Radius - inner.Radius + 1e-3f;
        return MathF.Abs(Vector3.Dot(d, Right)) <= spare && MathF.Abs(Vector3.Dot(d, Up)) <= spare &&
               MathF.Abs(Vector3.Dot(d, Direction)) <= spare;
    }

    /// <summary>The texels of a map of <paramref name="resolution"/> that a box's depth can land on, one texel of
    /// room round it, from the map's bottom-left corner (end exclusive); empty when it misses the map.</summary>
    public TexelRect TexelsOf(Bounds b, int resolution)
    {
        var c = b.center - Center;
        var e = b.extents;
        // The box's reach across the light, each way, on the map's two axes.
        float du = MathF.Abs(e.X * Right.X) + MathF.Abs(e.Y * Right.Y) + MathF.Abs(e.Z * Right.Z);
        float dv = MathF.Abs(e.X * Up.X) + MathF.Abs(e.Y * Up.Y) + MathF.Abs(e.Z * Up.Z);
        float u = Vector3.Dot(c, Right) + Radius, v = Vector3.Dot(c, Up) + Radius;
        int x0 = Math.Max(0, (int)MathF.Floor((u - du) / TexelSize) - 1);
        int y0 = Math.Max(0, (int)MathF.Floor((v - dv) / TexelSize) - 1);
        int x1 = Math.Min(resolution, (int)MathF.Ceiling((u + du) / TexelSize) + 1);
        int y1 = Math.Min(resolution, (int)MathF.Ceiling((v + dv) / TexelSize) + 1);
        return x1 <= x0 || y1 <= y0 ? default : new TexelRect(x0, y0, x1, y1);
    }

    /// <summary>Whether a world point lies inside the box (across the light and along it).</summary>
    public bool Contains(Vector3 p)
    {
        var d = p - Center;
        return MathF.Abs(Vector3.Dot(d, Right)) <= Radius && MathF.Abs(Vector3.Dot(d, Up)) <= Radius &&
               Vector3.Dot(p - Eye, Direction) is var z && z >= Near && z <= Far;
    }

    /// <summary>The six planes of the box, normals inward, for culling the shadow's casters.</summary>
    public void Planes(Plane[] into)
    {
        var eye = Eye;
        into[0] = Through(Right, Center - Right * Radius);
        into[1] = Through(-Right, Center + Right * Radius);
        into[2] = Through(Up, Center - Up * Radius);
        into[3] = Through(-Up, Center + Up * Radius);
        into[4] = Through(Direction, eye);
        into[5] = Through(-Direction, eye + Direction * Far);
    }

    private static Plane Through(Vector3 n, Vector3 p) => new(n, -Vector3.Dot(n, p));

    public bool Sees(Plane[] planes, Bounds b) => GeometryUtility.TestPlanesAABB(planes, b);
}
