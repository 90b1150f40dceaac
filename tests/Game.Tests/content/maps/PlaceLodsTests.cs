using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Base;
using vantrel;

namespace Skirmish.Game.Tests.Content.Maps;

public class PlaceLodsTests : HeadlessTest
{
    [Theory]
    [InlineData(0.5f, 0.04f, 0.04f, true)]    // a ladder's rung
    [InlineData(0.12f, 1.3f, 0.12f, true)]    // a fence post
    [InlineData(2.6f, 0.08f, 0.3f, true)]     // a sleeper
    [InlineData(0.12f, 2.5f, 0.05f, true)]    // a container's rib
    [InlineData(0.3f, 0.3f, 0.3f, true)]      // a small box
    [InlineData(0.25f, 11.2f, 0.25f, false)]  // a tower's leg: thin but long
    [InlineData(1.2f, 1f, 0.3f, false)]       // the wall under a window
    [InlineData(1f, 1f, 1f, false)]           // a crate
    public void Small_and_short_thin_parts_are_details(float x, float y, float z, bool detail) =>
        Assert.Equal(detail, PlaceLods.IsDetail(new Vector3(x, y, z)));

    [Fact]
    public void A_joined_place_draws_all_near_its_big_blocks_afar_and_keeps_its_colliders()
    {
        var kit = new MapKit(3);
        var place = kit.WatchTower(MapKit.Group("Places", null, Vector3.Zero), new Vector3(10f, 0f, 0f), 8f);
        int colliders = place.GetComponentsInChildren<BoxCollider>().Length;
        MapMeshes.Join(place);

        var levels = place.GetComponent<LODGroup>()!.GetLODs();
        Assert.Equal(2, levels.Length);
        Assert.Equal(colliders, place.GetComponentsInChildren<BoxCollider>().Length);
        int Triangles(LOD l) => l.renderers.Sum(r => ((MeshRenderer)r).mesh!.triangles.Length / 3);
        // The rungs, rails and braces drop out; the legs, platform and roof stay.
        Assert.InRange(Triangles(levels[1]), 1, Triangles(levels[0]) * 3 / 4);
        Assert.Contains(levels[1].renderers, r => r.bounds.size.Y > 10f);
        // The faces on the ground are left out: a leg is five faces, not six.
        var legs = levels[0].renderers.Cast<MeshRenderer>().Single(r => r.sharedMaterial == kit.palette.woodDark);
        int downFaces = 0;
        var lv = legs.mesh!.vertices;
        var lt = legs.mesh.triangles;
        for (int i = 0; i < lt.Length; i += 3)
        {
            var a = lv[lt[i]];
            if (MathF.Abs(a.Y) < 1e-3f && MathF.Abs(lv[lt[i + 1]].Y) < 1e-3f && MathF.Abs(lv[lt[i + 2]].Y) < 1e-3f) downFaces++;
        }
        Assert.Equal(0, downFaces);
    }
}
