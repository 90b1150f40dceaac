/*
 * Compares the boxes that BoxMeshBuilder bakes into a mesh with what a transform of the same
 * centre, angles and scale would give. Two tests run over the same three boxes, one for the
 * corners and one for normals and winding; the last adds two boxes to one builder and draws them
 * under a parent.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Content.Maps;

public class BoxMeshBuilderTests : HeadlessTest
{
    /// <summary>
    /// An untouched unit cube, a thin plate tilted about one axis, and a box turned about all
    /// three, which also catches a wrong order of rotations.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Boxes => new()
    {
        { Vector3.Zero, Vector3.One, Vector3.Zero },
        { new Vector3(0f, 1.3f, 0.72f), new Vector3(1.46f, 0.52f, 0.04f), new Vector3(-35f, 0f, 0f) },
        { new Vector3(2f, -1f, 3f), new Vector3(0.2f, 3f, 0.5f), new Vector3(10f, 70f, -25f) },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_stands_where_a_cube_with_that_transform_stands(Vector3 centre, Vector3 scale, Vector3 euler)
    {
        var mesh = new BoxMeshBuilder().Add(centre, scale, euler).Build("Box");
        var cube = new GameObject("Cube").transform;
        cube.localPosition = centre;
        cube.localEulerAngles = euler;
        cube.localScale = scale;

        var v = mesh.vertices;
        // Six faces with four corners of their own make 24 vertices, and two triangles a face make
        // 36 indices.
        Assert.Equal(24, v.Length);
        Assert.Equal(36, mesh.triangles.Length);
        // Every corner of the unit cube, moved as the transform moves it, is a corner of three faces: the 24 corners are those.
        for (int x = -1; x <= 1; x += 2)
        for (int y = -1; y <= 1; y += 2)
        for (int z = -1; z <= 1; z += 2)
        {
            var corner = cube.TransformPoint(new Vector3(x, y, z) * 0.5f);
            Assert.Equal(3, v.Count(p => Vector3.Distance(p, corner) < 1e-4f));
        }
    }

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Its_normals_point_out_of_its_faces_as_their_winding_says(Vector3 centre, Vector3 scale, Vector3 euler)
    {
        var mesh = new BoxMeshBuilder().Add(centre, scale, euler).Build("Box");
        // Read before RecalculateNormals, since the builder's own normals are what the winding is
        // compared with.
        var built = mesh.normals;
        // Seen from the centre, a corner lies half the box's thickness along its face's outward
        // normal. For the unit cube, corner (0.5, 0.5, 0.5) and normal (0, 1, 0) give 0.5; an
        // inward normal gives -0.5.
        for (int i = 0; i < built.Length; i++)
            Assert.True(Vector3.Dot(built[i], mesh.vertices[i] - centre) > 0f, "normal " + i + " points inwards");
        mesh.RecalculateNormals();
        var fromWinding = mesh.normals;
        // The corners of one face share its normal; the faces' windings give the same one.
        for (int i = 0; i < built.Length; i += 4)
        {
            var face = Vector3.Normalize(fromWinding[i] + fromWinding[i + 1] + fromWinding[i + 2] + fromWinding[i + 3]);
            Assert.True(Vector3.Dot(face, built[i]) > 0.5f, "face " + i / 4 + " is wound against its normal");
        }
    }

    [Fact]
    public void Boxes_added_together_draw_as_one_renderer_with_their_material()
    {
        var parent = new GameObject("Car").transform;
        var paint = new Material(new Color(0.8f, 0.1f, 0.1f));
        var renderer = new BoxMeshBuilder()
            .Add(new Vector3(0f, 0.78f, 0f), new Vector3(1.84f, 0.5f, 4.2f))
            .Add(new Vector3(0f, 1.55f, -0.35f), new Vector3(1.56f, 0.06f, 1.7f))
            .Draw(parent, "Paint", paint);
        Assert.Same(parent, renderer.transform.parent);
        Assert.Same(paint, renderer.sharedMaterial);
        // Two boxes of 24 vertices each, in a single mesh.
        Assert.Equal(48, renderer.mesh!.vertexCount);
        // Its box reaches from the hull's bottom to the roof's top.
        var b = renderer.bounds;
        // The hull gives 0.78 - 0.25 = 0.53 and -4.2 / 2 = -2.1, the roof 1.55 + 0.03 = 1.58. The
        // roof ends at -0.35 - 0.85 = -1.2, so the hull sets the lowest Z.
        Assert.Equal(0.53f, b.min.Y, 3);
        Assert.Equal(1.58f, b.max.Y, 3);
        Assert.Equal(-2.1f, b.min.Z, 3);
    }
}
