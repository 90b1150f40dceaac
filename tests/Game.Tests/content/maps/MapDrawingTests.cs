using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Content.Maps;

/// <summary>How the maps are drawn: their places in levels of detail, their ground static, lean and shadowless.</summary>
public class MapDrawingTests : MatchTestBase
{
    public static TheoryData<string> Maps => new(ZarnMaps.Names);

    private static int Triangles(IEnumerable<Renderer> renderers) =>
        renderers.OfType<MeshRenderer>().Sum(r => r.mesh is { Primitive: null } m ? m.triangles.Length / 3 : 12);

    private static bool Solid(MeshRenderer r) => r.mesh is not null && r.sharedMaterial is not { isTransparent: true };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_place_is_drawn_in_levels_whose_far_one_leaves_out_the_details(string name)
    {
        var map = ZarnMaps.Find(name)!.Build();
        var places = map.root.Find("Places")!;
        var groups = places.GetComponentsInChildren<LODGroup>(true);
        Assert.True(groups.Length >= 40, name + " has " + groups.Length + " places in levels");

        // Each solid mesh of the places is in the near level of the group over it, or is the far level's own mesh.
        foreach (var r in places.GetComponentsInChildren<MeshRenderer>(true).Where(Solid))
        {
            var group = r.GetComponentInParent<LODGroup>();
            Assert.True(group is not null, r.gameObject.name + " of " + name + " is in no group");
            var levels = group!.GetLODs();
            Assert.Equal(2, levels.Length);
            bool farMesh = r.gameObject.name.EndsWith("Far");
            Assert.True(farMesh ? levels[1].renderers.Contains(r) && !levels[0].renderers.Contains(r) : levels[0].renderers.Contains(r),
                r.gameObject.name + " under " + group.gameObject.name + " of " + name + " is not in its near level");
        }
        int near = 0, far = 0;
        foreach (var g in groups)
        {
            var levels = g.GetLODs();
            Assert.True(levels[0].screenRelativeTransitionHeight > levels[1].screenRelativeTransitionHeight);
            Assert.DoesNotContain(levels[1].renderers, r => r is MeshRenderer { mesh.Primitive: not null } mr && PlaceLods.IsDetail(mr.bounds.size));
            near += Triangles(levels[0].renderers);
            far += Triangles(levels[1].renderers);
        }
        // Ladders, ribs, posts, sleepers and rails drop out afar.
        Assert.True(far < near * 0.9, $"{name}: {far} triangles far off, {near} near");
        // The rail is cut into stretches, each culled on its own.
        Assert.True(map.root.GetComponentsInChildren<Transform>(true).Count(t => t.name == "Stretch" && t.GetComponent<LODGroup>() is not null) >= 10);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_ground_is_static_throws_no_shadow_and_is_a_few_thousand_triangles(string name)
    {
        var map = ZarnMaps.Find(name)!.Build();
        var ground = map.root.GetComponentsInChildren<MeshRenderer>(true).Single(r => r.gameObject.name == "GroundSurface");
        Assert.True(ground.gameObject.isStatic);
        Assert.Equal(ShadowCastingMode.Off, ground.shadowCastingMode);
        Assert.True(ground.receiveShadows);
        Assert.InRange(ground.mesh!.triangles.Length / 3, 500, 8000);
        // Drawing alone: the ground's collider still meets a ray where it always did.
        Assert.True(Physics.Raycast(new Vector3(10f, 50f, 10f), -Vector3.UnitY, out var hit, 100f));
        Assert.InRange(hit.point.Y, -0.01f, 20f);
    }
}
