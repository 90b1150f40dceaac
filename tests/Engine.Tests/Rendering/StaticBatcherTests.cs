/*
 * Checks how static renderers are merged into batches: which ones may share a batch, what the
 * merged mesh holds, and when a batch is split. Item builds a placed renderer and wraps it as a
 * StaticItem, and each test hands such items to StaticBatcher.Build with cells 64 units wide.
 * Batches are then picked out by cell, material key, level or size class, since nearly all the
 * tests avoid relying on the order of the list.
 */
using Skirmish.Engine.Desktop;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Rendering;

public sealed class StaticBatcherTests : EngineTest
{
    /// <summary>
    /// Wound clockwise seen from -Z, in line with its normals. Its three corners all differ, so
    /// each use adds exactly three vertices to a batch.
    /// </summary>
    private static readonly Mesh Triangle = new()
    {
        name = "Tri",
        vertices = [new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 0f, 0f)],
        normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
        triangles = [0, 1, 2],
    };

    private static StaticItem Item(Vector3 at, Material material, Mesh? mesh = null, Vector3? scale = null)
    {
        var go = new GameObject("Prop") { isStatic = true };
        go.transform.position = at;
        go.transform.localScale = scale ?? Vector3.One;
        go.AddComponent<MeshFilter>().mesh = mesh ?? Triangle;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        // Matrix and bounds are read last, once position, scale and mesh are set; read sooner they
        // would describe an unplaced object.
        return new StaticItem(r, mesh ?? Triangle, go.transform.localToWorldMatrix, r.bounds);
    }

    [Fact]
    public void Meshes_group_by_material_and_by_cell_and_colours_share_a_batch()
    {
        var red = new Material(Color.red);
        var blue = new Material(Color.blue);
        var glowing = new Material(Color.red) { emissionColor = Color.white };
        var items = new[]
        {
            Item(new Vector3(1f, 0f, 1f), red),
            Item(new Vector3(30f, 0f, 50f), blue),     // same cell, another colour: same batch
            Item(new Vector3(70f, 0f, 1f), red),       // the next cell along x
            Item(new Vector3(2f, 0f, 2f), glowing),    // same cell, glows: a batch of its own
        };

        var batches = StaticBatcher.Build(items, 64f);

        Assert.Equal(3, batches.Count);
        // The glowing item lies in cell (0, 0) too, so the cell alone would match two batches.
        var first = batches.Single(b => b.Cell == (0, 0) && b.Key.Emission == Color.black);
        Assert.Equal([items[0].Renderer, items[1].Renderer], first.Members);
        Assert.Equal(6, first.Mesh.vertexCount);
        Assert.Equal(new Color32(255, 0, 0, 255), first.Colors[0]);
        // Colour is stored per vertex, which lets red and blue share one draw. Vertices 0 to 2
        // come from the red member, so index 3 is the first blue one.
        Assert.Equal(new Color32(0, 0, 255, 255), first.Colors[3]);
        Assert.Single(batches, b => b.Cell == (1, 0));
        Assert.Single(batches, b => b.Key.Emission == Color.white);
    }

    [Fact]
    public void Each_level_of_detail_and_size_class_merges_on_its_own_and_a_renderer_listed_twice_is_in_both()
    {
        var m = new Material();
        // One renderer entered under two levels below, as when two levels of a group list the same
        // renderer.
        var both = Item(new Vector3(1f, 0f, 1f), m);
        var items = new[]
        {
            both with { Level = 0 }, both with { Level = 1 },
            Item(new Vector3(2f, 0f, 2f), m) with { Level = 0 },   // a detail: the near level only
            Item(new Vector3(3f, 0f, 3f), m),                      // in no group
            Item(new Vector3(4f, 0f, 4f), m) with { Level = 0, SizeClass = 5 },   // a far bigger place
        };

        var batches = StaticBatcher.Build(items, 64f);

        // Level 0, level 1, no level (-1), and level 0 again in size class 5.
        Assert.Equal(4, batches.Count);
        Assert.Equal([items[4].Renderer], batches.Single(b => b.SizeClass == 5).Members);
        // The size class 5 batch is also at level 0, so it has to go before Single can find one
        // batch for that level.
        batches.RemoveAll(b => b.SizeClass == 5);
        Assert.Equal([both.Renderer, items[2].Renderer], batches.Single(b => b.Level == 0).Members);
        Assert.Equal([both.Renderer], batches.Single(b => b.Level == 1).Members);
        Assert.Equal([items[3].Renderer], batches.Single(b => b.Level == -1).Members);
    }

    [Fact]
    public void A_merged_mesh_holds_the_world_positions_and_bounds_of_its_members()
    {
        var m = new Material();
        var items = new[] { Item(new Vector3(10f, 2f, 3f), m), Item(new Vector3(20f, 0f, 5f), m, scale: new Vector3(2f)) };

        var b = Assert.Single(StaticBatcher.Build(items, 64f));

        // The member's corner (0, 1, 0) moved by (10, 2, 3).
        Assert.Equal(new Vector3(10f, 3f, 3f), b.Mesh.vertices[1]);
        // The second member's vertices start at 3, so 5 is its corner (1, 0, 0), doubled by the
        // scale and moved by (20, 0, 5).
        Assert.Equal(new Vector3(22f, 0f, 5f), b.Mesh.vertices[5]);
        // The second member's indices are raised by the three vertices ahead of it.
        Assert.Equal([0, 1, 2, 3, 4, 5], b.Mesh.triangles);
        // The members span y 2 to 3 and y 0 to 2, so each contributes a different end of the joint
        // box.
        Assert.Equal(new Vector3(10f, 0f, 3f), b.Bounds.min);
        Assert.Equal(new Vector3(22f, 3f, 5f), b.Bounds.max);
    }

    [Fact]
    public void A_mirrored_member_keeps_its_front_faces_outward()
    {
        // A negative scale on one axis reverses the winding: corner (1, 0, 0) lands on (-1, 0, 0)
        // and the cross product below turns to +Z unless the merge swaps two indices.
        var item = Item(Vector3.Zero, new Material(), scale: new Vector3(-1f, 1f, 1f));

        var b = Assert.Single(StaticBatcher.Build([item], 64f));

        var v = b.Mesh.vertices;
        var t = b.Mesh.triangles;
        // Clockwise seen from the front (-Z here): the face normal still points to -Z.
        Assert.True(Vector3.Cross(v[t[1]] - v[t[0]], v[t[2]] - v[t[0]]).Z < 0f);
    }

    [Theory]
    // A quad of two triangles that repeat the corners of their shared edge: four corners are enough.
    [InlineData(false, false, 4)]
    // The same corners with another normal (a fold, as on a flat-shaded box's edge) stay apart.
    [InlineData(true, false, 6)]
    // And with other texture coordinates (a seam).
    [InlineData(false, true, 6)]
    public void Alike_vertices_are_merged_once_and_their_triangles_keep_their_corners(bool fold, bool seam, int kept)
    {
        // Corners a and c each occur in both triangles, so six vertices come down to four when
        // everything about them agrees.
        Vector3 a = new(0f, 0f, 0f), b = new(0f, 1f, 0f), c = new(1f, 1f, 0f), d = new(1f, 0f, 0f);
        var front = -Vector3.UnitZ;
        var second = fold ? Vector3.Normalize(new Vector3(0.3f, 0f, -1f)) : front;
        var shift = seam ? new Vector2(0.5f, 0f) : Vector2.Zero;
        var quad = new Mesh
        {
            vertices = [a, b, c, a, c, d],
            normals = [front, front, front, second, second, second],
            uv = [Vector2.Zero, Vector2.UnitY, Vector2.One, Vector2.Zero + shift, Vector2.One + shift, Vector2.UnitX + shift],
            triangles = [0, 1, 2, 3, 4, 5],
        };
        var at = new Vector3(5f, 0f, 5f);

        var batch = Assert.Single(StaticBatcher.Build([Item(at, new Material(), quad)], 64f));

        var mesh = batch.Mesh;
        Assert.Equal(kept, mesh.vertexCount);
        // Colours run parallel to the vertices, so merging has to shrink both alike.
        Assert.Equal(kept, batch.Colors.Length);
        Vector3[] corners = [a, b, c, a, c, d];
        for (int k = 0; k < 6; k++)
        {
            // Looked up through the index buffer, because merging renumbers the vertices while the
            // order of triangle corners must stay.
            int i = mesh.triangles[k];
            Assert.Equal(corners[k] + at, mesh.vertices[i]);
            Assert.True(Vector3.Distance(k < 3 ? front : second, mesh.normals[i]) < 1e-5f);
        }
    }

    [Fact]
    public void A_cell_with_more_vertices_than_one_draw_indexes_is_split()
    {
        // Two such meshes make 80,000 vertices, too many for one batch, though each draws a single
        // triangle. The points all differ, so merging alike vertices can't bring the count down.
        var points = new Vector3[40_000];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector3(i * 0.001f, 0f, 0f);
        var big = new Mesh { vertices = points, triangles = [0, 1, 2] };
        var m = new Material();

        // All three items fall in one cell with one material, leaving the vertex count as the sole
        // reason to split; the small triangle still fits beside a big mesh.
        var batches = StaticBatcher.Build([Item(Vector3.Zero, m, big), Item(Vector3.One, m, big), Item(Vector3.One * 2f, m, Triangle)], 64f);

        Assert.Equal(2, batches.Count);
        Assert.All(batches, b => Assert.True(b.Mesh.vertexCount <= StaticBatcher.MaxVertices));
        Assert.Equal(3, batches.Sum(b => b.Members.Count));
    }
}
