/*
 * Tests the merging of a character's skinned parts into one renderer with one mesh, one bone list
 * and one texture atlas. Character builds a root with a red head and a blue body, starts Combine
 * and collects what its callback delivers. The work is spread over frames, so the tests step the
 * engine before they look at the results, and some of them step in between or change settings
 * after the start. The expected numbers follow from the part sizes: four vertices each, with 10
 * and 20 bones.
 */
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Tests.Base;

public class SkinnedMeshCombinerTests : HeadlessTest
{
    /// <summary>
    /// The fill is written into the array that GetPixels32 returns and is not set back, so this
    /// relies on that array being the texture's own pixels.
    /// </summary>
    private static Texture2D Filled(Color32 c)
    {
        var t = new Texture2D(16, 16);
        Array.Fill(t.GetPixels32(), c);
        return t;
    }

    // A part with a square of four vertices, one bone a vertex (cycling through its bones), and one texture.
    private static SkinnedMeshRenderer Part(Transform parent, string name, int boneCount, Vector2[] uv, Color32 colour)
    {
        // The part and its bones are siblings under the same parent. Destroying the part's object
        // after the merge therefore leaves the bones alive for the combined renderer.
        var go = new GameObject(name, parent);
        var bones = new Transform[boneCount];
        for (int i = 0; i < boneCount; i++) bones[i] = new GameObject(name + "Bone" + i, parent).transform;
        var mesh = new Mesh
        {
            vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0)],
            normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            uv = uv,
            triangles = [0, 2, 1, 1, 2, 3],
            boneWeights = [BoneWeight.One(0), BoneWeight.One(1 % boneCount), BoneWeight.One(2 % boneCount), BoneWeight.One(3 % boneCount)],
            bindposes = Enumerable.Repeat(Matrix4x4.Identity, boneCount).ToArray(),
        };
        var r = go.AddComponent<SkinnedMeshRenderer>();
        r.sharedMesh = mesh;
        r.bones = bones;
        r.sharedMaterial = new Material { mainTexture = Filled(colour) };
        return r;
    }

    /// <summary>
    /// The vertices probe different cases: index 0 is the corner, index 1 has a u of exactly 1,
    /// index 2 has a negative u, and index 3 is the centre, used to sample the colour.
    /// </summary>
    private static readonly Vector2[] Square = [new(0, 0), new(1f, 0.5f), new(-0.25f, 1), new(0.5f, 0.5f)];

    private static (SkinnedMeshCombiner combiner, List<SkinnedMeshRenderer> results) Character(out SkinnedMeshRenderer head,
        out SkinnedMeshRenderer body)
    {
        var root = new GameObject("Hero");
        var combiner = root.AddComponent<SkinnedMeshCombiner>();
        head = Part(root.transform, "Head", 10, Square, new Color32(255, 0, 0, 255));
        body = Part(root.transform, "Body", 20, Square, new Color32(0, 0, 255, 255));
        var results = new List<SkinnedMeshRenderer>();
        // Only starts the work; the list is still to be filled when this returns, so callers must
        // step the engine first.
        combiner.Combine(results.Add);
        return (combiner, results);
    }

    [Fact]
    public void Two_parts_become_one_mesh_with_their_bones_listed_in_turn()
    {
        var (combiner, results) = Character(out var head, out var body);
        // Taken before stepping, because the body's renderer is destroyed by the merge and can't
        // be asked afterwards.
        var bodyBones = body.bones;
        Step(100);

        var r = Assert.Single(results);
        Assert.Same(combiner.gameObject, r.gameObject);
        var mesh = r.sharedMesh!;
        Assert.Equal("Hero", mesh.name);
        Assert.Equal(8, mesh.vertexCount);
        Assert.Equal(30, r.bones.Length);
        Assert.Same(bodyBones[0], r.bones[10]);
        Assert.Equal(30, mesh.bindposes.Length);
        // The body's bones come after the head's 10, so its bone indices 0 to 3 become 10 to 13.
        Assert.Equal([10, 11, 12, 13], mesh.boneWeights[4..].Select(w => w.boneIndex0));
        // The body's triangles 0, 2, 1, 1, 2, 3 move up by the head's 4 vertices. The first six
        // entries belong to the head.
        Assert.Equal([4, 6, 5, 5, 6, 7], mesh.triangles[6..]);
        Assert.True(r.CanSkin(out var problem), problem);
        Assert.True(head == null && body == null); // their objects are gone
    }

    [Fact]
    public void Texture_coordinates_move_into_each_parts_rectangle_of_the_atlas()
    {
        var (_, results) = Character(out _, out _);
        Step(100);

        var r = results[0];
        var atlas = (Texture2D)r.sharedMaterial!.mainTexture!;
        Assert.True(atlas.width <= 256 && atlas.height <= 256);
        var uv = r.sharedMesh!.uv;
        // Turns a coordinate from 0 to 1 into a pixel by cutting off the fraction, so it must not
        // be given exactly 1.
        Color32 At(Vector2 p) => atlas.GetPixel((int)(p.X * atlas.width), (int)(p.Y * atlas.height));
        // The centre of each part's square shows that part's texture.
        Assert.Equal(new Color32(255, 0, 0, 255), At(uv[3]));
        Assert.Equal(new Color32(0, 0, 255, 255), At(uv[7]));
        // (1, 0.5) keeps the fraction 0 of u: the rectangle's left edge, half way up.
        Assert.Equal(uv[0].X, uv[1].X);
        Assert.Equal(uv[3].Y, uv[1].Y);
        Assert.True(uv[1].Y > uv[0].Y);
        Assert.Equal(uv[0].X, uv[2].X); // a negative u lands on the minimum
    }

    [Fact]
    public void A_part_on_the_combiners_own_object_loses_only_its_renderer()
    {
        var root = new GameObject("Hero");
        var combiner = root.AddComponent<SkinnedMeshCombiner>();
        var own = root.AddComponent<SkinnedMeshRenderer>();
        // A single vertex without triangles, normals, bones or material: the merge has to cope
        // with so sparse a part, and its one vertex plus the body's four give the expected 5.
        own.sharedMesh = new Mesh { vertices = [Vector3.Zero], uv = [Vector2.Zero], boneWeights = [default] };
        Part(root.transform, "Body", 2, Square, new Color32(0, 255, 0, 255));
        SkinnedMeshRenderer? result = null;
        combiner.Combine(r => result = r);
        Step(100);

        Assert.True(root != null);
        Assert.NotNull(result);
        Assert.Equal(5, result!.sharedMesh!.vertexCount);
        Assert.True(own == null);
    }

    [Fact]
    public void Destroying_the_character_midway_ends_the_combination_without_a_result()
    {
        var (combiner, results) = Character(out _, out _);
        // Five frames are enough to be under way but not to finish, so the destruction hits a
        // merge in progress. The long run afterwards would bring out a late callback or a logged
        // error.
        Step(5);
        EngineObject.Destroy(combiner.gameObject);
        Step(100);
        Assert.Empty(results);
        Assert.Empty(Log);
    }

    [Fact]
    public void With_the_destroy_flags_off_the_old_renderers_stay_disabled()
    {
        var (combiner, results) = Character(out var head, out _);
        // Combine has already been called at this point, so the flags must be read later, when the
        // old renderers are dealt with.
        combiner.DestroyOldSkinnedMeshRendererObject = false;
        combiner.DestroyOldSkinnedMeshRenderer = false;
        Step(100);
        Assert.Single(results);
        Assert.True(head != null);
        Assert.False(head.enabled);
    }
}
