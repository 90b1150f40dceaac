using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Content.Maps;

public class MapMeshesTests : HeadlessTest
{
    private static readonly Material Stone = new(new Color(0.5f, 0.5f, 0.5f)), Brick = new(new Color(0.6f, 0.3f, 0.2f));

    public static TheoryData<string, Vector3[], int> Places => new()
    {
        // Centre and size of each block, every block above the ground unless said; the faces the joined place draws.
        { "stacked: the faces between go", [new(0f, 1.5f, 0f), Vector3.One, new(0f, 2.5f, 0f), Vector3.One], 10 },
        { "side by side, half a block higher: the faces only partly meet and stay", [new(0f, 1.5f, 0f), Vector3.One, new(1f, 2f, 0f), Vector3.One], 12 },
        { "in a bigger block, flush with its top: the two tops stay", [new(0f, 2f, 0f), new(2f), new(0f, 2.5f, 0f), Vector3.One], 7 },
        { "buried in a bigger block: nothing of it is drawn", [new(0f, 3f, 0f), new(4f), new(0f, 3f, 0f), Vector3.One], 6 },
        { "one block twice in the same place: both stay whole", [new(0f, 1.5f, 0f), Vector3.One, new(0f, 1.5f, 0f), Vector3.One], 12 },
        { "on the ground under another: its foot and the faces between go", [new(0f, 0.5f, 0f), Vector3.One, new(0f, 1.5f, 0f), Vector3.One], 9 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_joined_place_leaves_out_the_faces_other_blocks_hide(string what, Vector3[] blocks, int faces)
    {
        var place = Place(blocks, Stone);
        MapMeshes.Join(place);
        Assert.True(faces == DrawnFaces(place), what + ": " + DrawnFaces(place) + " faces drawn");
    }

    [Fact]
    public void A_block_of_another_material_hides_faces_too_but_a_see_through_one_does_not()
    {
        var place = Place([new(0f, 1.5f, 0f), Vector3.One, new(0f, 3.5f, 0f), Vector3.One], Stone);
        Block(place, new Vector3(0f, 2.5f, 0f), Vector3.One, Brick);
        Block(place, new Vector3(0f, 4.5f, 0f), Vector3.One, Brick);
        var glass = new Material(new Color(0.6f, 0.8f, 0.9f, 0.4f));
        Block(place, new Vector3(1f, 1.5f, 0f), Vector3.One, glass);
        Block(place, new Vector3(1f, 2.5f, 0f), Vector3.One, glass);
        MapMeshes.Join(place);
        // A column of four, stone and brick in turns: six faces between them. The glass pair beside it hides none, of
        // the column's or of each other's (they are seen through); the column hides the face of each against it.
        Assert.Equal(24 - 6 + 12 - 2, DrawnFaces(place));
    }

    private static Transform Place(Vector3[] blocks, Material material)
    {
        var place = new GameObject("Place").transform;
        for (int i = 0; i + 1 < blocks.Length; i += 2) Block(place, blocks[i], blocks[i + 1], material);
        return place;
    }

    private static void Block(Transform place, Vector3 centre, Vector3 size, Material material)
    {
        var block = GameObject.CreatePrimitive(PrimitiveType.Cube);
        block.transform.SetParent(place, false);
        block.transform.localPosition = centre;
        block.transform.localScale = size;
        block.GetComponent<MeshRenderer>()!.sharedMaterial = material;
    }

    // Two triangles a face, in the near level's meshes.
    private static int DrawnFaces(Transform place) =>
        place.GetComponent<LODGroup>()!.GetLODs()[0].renderers.Sum(r => ((MeshRenderer)r).mesh!.triangles.Length / 6);
}
