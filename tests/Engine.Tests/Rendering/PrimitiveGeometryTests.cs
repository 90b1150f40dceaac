using Skirmish.Engine.Desktop;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Rendering;

/// <summary>The desktop's built-in meshes: their size, their faces and their texture coordinates.</summary>
public sealed class PrimitiveGeometryTests : EngineTest
{
    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f)]
    public void Each_form_of_each_primitive_has_its_size_faces_out_and_shows_textures_unmirrored(PrimitiveType type, float x, float y, float z)
    {
        // The coarse forms' corners need not fall on the axes: they may come a little short of the full size.
        for (int detail = 0; detail < PrimitiveGeometry.Details; detail++)
            CheckForm(PrimitiveGeometry.Build(type, detail), type, x, y, z, detail == 0 ? 1e-4f : 0.15f);
    }

    private static void CheckForm(Mesh mesh, PrimitiveType type, float x, float y, float z, float shortBy)
    {
        var v = mesh.vertices;
        var n = mesh.normals;
        var uv = mesh.uv;
        Assert.Equal(v.Length, n.Length);
        Assert.Equal(v.Length, uv.Length);

        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in v)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var size = max - min;
        var full = new Vector3(x, y, z);
        Assert.True(Vector3.Max(size - full, Vector3.Zero).Length() < 1e-4f && Vector3.Distance(size, full) < shortBy, type + " is " + size + " in size");
        Assert.True(Vector3.Distance((min + max) * 0.5f, Vector3.Zero) < 1e-4f, type + " is not centred");
        foreach (var t in uv) Assert.True(t.X is >= 0f and <= 1f && t.Y is >= 0f and <= 1f, type + " has a texture coordinate " + t);

        var tris = mesh.triangles;
        Assert.True(tris.Length >= 6 && tris.Length % 3 == 0);
        int checkedTriangles = 0;
        for (int i = 0; i < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            if (face.LengthSquared() < 1e-10f) continue; // the rows that meet at a pole
            checkedTriangles++;
            // Clockwise seen from outside: the face's normal (left-handed) points the way the vertex normals do.
            Assert.True(Vector3.Dot(face, n[a] + n[b] + n[c]) > 0f, type + ": triangle " + i / 3 + " faces inward");
            // Clockwise seen from outside, and clockwise in the picture (u right, v up): not mirrored.
            var du1 = uv[b] - uv[a];
            var du2 = uv[c] - uv[a];
            Assert.True(du1.X * du2.Y - du1.Y * du2.X < 0f, type + ": triangle " + i / 3 + " shows its texture mirrored");
        }
        Assert.True(checkedTriangles * 2 > tris.Length / 3);
    }

    [Theory]
    [InlineData(300f, 0)]   // a tree crown filling half the view: every side
    [InlineData(60f, 1)]
    [InlineData(20f, 2)]
    [InlineData(8f, 3)]     // a few pixels: the fewest sides
    [InlineData(0f, 3)]
    public void A_round_mesh_takes_the_coarsest_form_whose_outline_strays_under_a_pixel(float pixelsTall, int expected)
    {
        Assert.Equal(expected, PrimitiveGeometry.DetailFor(pixelsTall));
    }

    [Fact]
    public void Coarser_forms_have_fewer_triangles()
    {
        foreach (var type in new[] { PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule })
            for (int d = 1; d < PrimitiveGeometry.Details; d++)
                Assert.True(PrimitiveGeometry.Build(type, d).triangles.Length < PrimitiveGeometry.Build(type, d - 1).triangles.Length, type + " form " + d);
    }

    [Fact]
    public void The_quad_faces_minus_z_with_the_picture_running_along_plus_x_and_plus_y()
    {
        var mesh = PrimitiveGeometry.Build(PrimitiveType.Quad);
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            Assert.Equal(-Vector3.UnitZ, mesh.normals[i]);
            Assert.Equal(new Vector2(mesh.vertices[i].X + 0.5f, mesh.vertices[i].Y + 0.5f), mesh.uv[i]);
        }
    }
}
