using System.Numerics;
using Skirmish.Engine.Rendering;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// The built-in meshes in the engine's own space, so that they take the same road to the GPU as any other mesh:
/// triangles clockwise seen from outside, and texture coordinates that read left to right and bottom to top
/// seen from outside (u along the viewer's right, v along the viewer's up), so that no picture shows mirrored.
/// </summary>
internal static class PrimitiveGeometry
{
    // The forms of the round meshes, finest first: each for things up to so many pixels tall on screen.
    private static readonly int[] Slices = [32, 16, 10, 6], SphereStacks = [24, 12, 7, 4], CapRings = [8, 4, 3, 2];

    /// <summary>How many forms a round mesh has; 0 is the finest.</summary>
    public static int Details => Slices.Length;

    /// <summary>The form shadows are drawn with: a texel of the map is larger than a pixel of the view.</summary>
    public const int ShadowDetail = 2;

    /// <summary>How far (pixels) a form's outline may stray from the true round one before a finer form is drawn.</summary>
    public const float OutlineError = 0.75f;

    /// <summary>A built-in mesh; a higher <paramref name="detail"/> gives its round ones fewer sides.</summary>
    public static EngineMesh Build(PrimitiveType type, int detail = 0)
    {
        detail = Math.Clamp(detail, 0, Details - 1);
        int slices = Slices[detail];
        return type switch
        {
            PrimitiveType.Cube => Cube(),
            PrimitiveType.Plane => Flat(Vector3.UnitY, Vector3.UnitZ, 10f, "Plane"),
            PrimitiveType.Quad => Flat(-Vector3.UnitZ, Vector3.UnitY, 1f, "Quad"),
            PrimitiveType.Sphere => Lathe(SphereRows(SphereStacks[detail]), new Builder(), "Sphere", slices),
            PrimitiveType.Cylinder => Cylinder(slices),
            PrimitiveType.Capsule => Lathe(CapsuleRows(CapRings[detail]), new Builder(), "Capsule", slices),
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };
    }

    /// <summary>
    /// The coarsest form whose outline stays within <see cref="OutlineError"/> pixels of the round one for a
    /// thing <paramref name="pixelsTall"/> on screen: a circle of n sides strays r(1 - cos(pi/n)) from its radius r.
    /// </summary>
    public static int DetailFor(float pixelsTall)
    {
        for (int d = Details - 1; d > 0; d--)
            if (pixelsTall * 0.5f * (1f - MathF.Cos(MathF.PI / Slices[d])) <= OutlineError) return d;
        return 0;
    }

    private sealed class Builder
    {
        public readonly List<Vector3> Vertices = new(), Normals = new();
        public readonly List<Vector2> Uv = new();
        public readonly List<int> Triangles = new();

        public int Add(Vector3 position, Vector3 normal, Vector2 uv)
        {
            Vertices.Add(position);
            Normals.Add(normal);
            Uv.Add(uv);
            return Vertices.Count - 1;
        }

        /// <summary>A quad from its corners as the viewer sees them: bottom-left, top-left, top-right, bottom-right.</summary>
        public void Quad(int bl, int tl, int tr, int br) => Triangles.AddRange([bl, tl, tr, bl, tr, br]);

        public EngineMesh ToMesh(string name) => new()
        {
            name = name,
            vertices = Vertices.ToArray(),
            normals = Normals.ToArray(),
            uv = Uv.ToArray(),
            triangles = Triangles.ToArray(),
        };
    }

    // Seen from outside along -normal with `up` up, the viewer's right is up x forward (left-handed).
    private static Vector3 RightOf(Vector3 normal, Vector3 up) => Vector3.Cross(up, -normal);

    /// <summary>A square of <paramref name="size"/> round <paramref name="centre"/> showing the whole texture upright.</summary>
    private static void Face(Builder b, Vector3 centre, Vector3 normal, Vector3 up, float size)
    {
        var right = RightOf(normal, up) * (size * 0.5f);
        var u = up * (size * 0.5f);
        int bl = b.Add(centre - right - u, normal, new Vector2(0f, 0f));
        int tl = b.Add(centre - right + u, normal, new Vector2(0f, 1f));
        int tr = b.Add(centre + right + u, normal, new Vector2(1f, 1f));
        int br = b.Add(centre + right - u, normal, new Vector2(1f, 0f));
        b.Quad(bl, tl, tr, br);
    }

    /// <summary>A single face through the origin (plane and quad).</summary>
    private static EngineMesh Flat(Vector3 normal, Vector3 up, float size, string name)
    {
        var b = new Builder();
        Face(b, Vector3.Zero, normal, up, size);
        return b.ToMesh(name);
    }

    /// <summary>Six faces, each showing the whole texture upright: the sides with +Y up, top and bottom with +Z up.</summary>
    private static EngineMesh Cube()
    {
        var b = new Builder();
        Vector3 x = Vector3.UnitX, y = Vector3.UnitY, z = Vector3.UnitZ;
        foreach (var (normal, up) in new[] { (-z, y), (x, y), (z, y), (-x, y), (y, z), (-y, z) })
            Face(b, normal * 0.5f, normal, up, 1f);
        return b.ToMesh("Cube");
    }

    /// <summary>One ring of a surface of revolution: its radius and height, and the normal's outward and up parts.</summary>
    private readonly record struct Row(float radius, float y, float normalOut, float normalUp);

    /// <summary>
    /// Rows from the bottom up turned round the Y axis; u goes once round (the seam at +Z, u = 0.5 facing -Z) and
    /// v from the lowest row to the highest.
    /// </summary>
    private static EngineMesh Lathe(Row[] rows, Builder b, string name, int slices)
    {
        float y0 = rows[0].y, y1 = rows[^1].y;
        int first = b.Vertices.Count, stride = slices + 1;
        foreach (var row in rows)
        {
            float v = (row.y - y0) / (y1 - y0);
            for (int s = 0; s <= slices; s++)
            {
                float u = (float)s / slices;
                float theta = 2f * MathF.PI * (u - 0.5f);
                // At u = 0.5 the point faces -Z and moves toward +X as u grows: the viewer's right.
                var outward = new Vector3(MathF.Sin(theta), 0f, -MathF.Cos(theta));
                var normal = Vector3.Normalize(outward * row.normalOut + Vector3.UnitY * row.normalUp);
                b.Add(outward * row.radius + new Vector3(0f, row.y, 0f), normal, new Vector2(u, v));
            }
        }
        for (int r = 0; r + 1 < rows.Length; r++)
        for (int s = 0; s < slices; s++)
        {
            int bl = first + r * stride + s;
            b.Quad(bl, bl + stride, bl + stride + 1, bl + 1);
        }
        return b.ToMesh(name);
    }

    private static Row[] SphereRows(int stacks)
    {
        var rows = new Row[stacks + 1];
        for (int i = 0; i <= stacks; i++)
        {
            float phi = MathF.PI * ((float)i / stacks - 0.5f);
            rows[i] = new Row(0.5f * MathF.Cos(phi), 0.5f * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi));
        }
        return rows;
    }

    /// <summary>Two half spheres of radius 0.5 round y = -0.5 and y = 0.5; the straight part joins the two middle rows.</summary>
    private static Row[] CapsuleRows(int rings)
    {
        var rows = new Row[(rings + 1) * 2];
        for (int i = 0; i <= rings; i++)
        {
            float phi = MathF.PI * 0.5f * ((float)i / rings - 1f); // -pi/2 .. 0
            rows[i] = new Row(0.5f * MathF.Cos(phi), -0.5f + 0.5f * MathF.Sin(phi), MathF.Cos(phi), MathF.Sin(phi));
            rows[rows.Length - 1 - i] = new Row(0.5f * MathF.Cos(phi), 0.5f - 0.5f * MathF.Sin(phi), MathF.Cos(phi), -MathF.Sin(phi));
        }
        return rows;
    }

    /// <summary>The side as a lathe of two rows, and flat caps mapped as seen from above and from below.</summary>
    private static EngineMesh Cylinder(int slices)
    {
        var b = new Builder();
        Cap(b, 1f, slices);
        Cap(b, -1f, slices);
        return Lathe([new Row(0.5f, -1f, 1f, 0f), new Row(0.5f, 1f, 1f, 0f)], b, "Cylinder", slices);
    }

    private static void Cap(Builder b, float side, int slices)
    {
        var normal = new Vector3(0f, side, 0f);
        var right = RightOf(normal, Vector3.UnitZ);
        Vector2 Uv(Vector3 p) => new(0.5f + Vector3.Dot(p, right), 0.5f + p.Z);
        var centre = new Vector3(0f, side, 0f);
        int c = b.Add(centre, normal, Uv(centre));
        int first = b.Vertices.Count;
        for (int s = 0; s <= slices; s++)
        {
            float theta = 2f * MathF.PI * s / slices;
            var p = new Vector3(0.5f * MathF.Sin(theta), side, 0.5f * MathF.Cos(theta));
            b.Add(p, normal, Uv(p));
        }
        for (int s = 0; s < slices; s++)
        {
            int a = first + s, d = first + s + 1;
            // Clockwise seen from outside: the face normal of (c, a, d) must point along the cap's normal.
            var face = Vector3.Cross(b.Vertices[a] - b.Vertices[c], b.Vertices[d] - b.Vertices[c]);
            if (Vector3.Dot(face, normal) > 0f) b.Triangles.AddRange([c, a, d]);
            else b.Triangles.AddRange([c, d, a]);
        }
    }
}
