using Skirmish.Engine.Desktop;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Rendering;

public sealed class LodSelectionTests : EngineTest
{
    // A 1 m cube with a detailed and a plain renderer; the view is 1 m high at 1 m (about 53 degrees).
    private static (MeshRenderer near, MeshRenderer far, MeshRenderer other) Group()
    {
        var root = new GameObject("Tree");
        MeshRenderer Part(string name)
        {
            var go = GameObject.CreatePrimitive(PrimitiveType.Cube);
            go.name = name;
            go.transform.SetParent(root.transform, false);
            return go.GetComponent<MeshRenderer>()!;
        }
        var near = Part("near");
        var far = Part("far");
        var other = Part("other"); // under the group but in no level
        root.AddComponent<LODGroup>().SetLODs([new LOD(0.5f, [near]), new LOD(0.1f, [far])]);
        return (near, far, other);
    }

    [Theory]
    [InlineData(1.5f, true, false)]   // fills two thirds of the view
    [InlineData(5f, false, true)]     // a fifth
    [InlineData(20f, false, false)]   // a twentieth: below the last level, not drawn
    public void The_group_height_on_screen_picks_the_level(float distance, bool nearShown, bool farShown)
    {
        var (near, far, other) = Group();
        var lods = new LodSelection();
        var eye = new Vector3(0f, 0f, -distance);

        lods.BeginView(3);

        Assert.Equal(nearShown, lods.Shows(near, eye, 1f, false));
        Assert.Equal(farShown, lods.Shows(far, eye, 1f, false));
        Assert.True(lods.Shows(other, eye, 1f, false));
    }

    [Fact]
    public void New_levels_take_effect_in_the_next_view()
    {
        var (near, far, _) = Group();
        var lods = new LodSelection();
        lods.BeginView(3);
        Assert.False(lods.Shows(far, new Vector3(0f, 0f, -1.5f), 1f, false));

        near.GetComponentInParent<LODGroup>()!.SetLODs([new LOD(0.5f, [far])]);
        lods.BeginView(3);

        Assert.True(lods.Shows(far, new Vector3(0f, 0f, -1.5f), 1f, false));
        Assert.True(lods.Shows(near, new Vector3(0f, 0f, -1.5f), 1f, false)); // in no level now: always drawn
    }

    [Theory]
    [InlineData(0.05f, 20f, false)]   // a bullet nearby: a couple of pixels
    [InlineData(0.05f, 60f, true)]    // the same bullet far off
    [InlineData(2f, 700f, false)]     // a car far off: two pixels
    [InlineData(0.01f, 0f, false)]    // a speck at the eye
    public void Things_under_a_pixel_tall_are_not_drawn(float size, float distance, bool dropped)
    {
        // A view 720 pixels high and 1.2 high at distance 1 (about 62 degrees).
        var box = new Skirmish.Engine.Physics.Bounds(new Vector3(0f, 0f, distance + size * 0.5f), new Vector3(size));
        Assert.Equal(dropped, LodSelection.UnderAPixel(box, Vector3.Zero, 1.2f, 720));
    }
}
