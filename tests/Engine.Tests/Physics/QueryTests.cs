/*
 * Checks which colliders the scene queries report, in what order and at what distance. Each test
 * places a few boxes or a mesh at round coordinates, runs a query straight away and compares the
 * answer with distances worked out by hand. Together they cover layer masks, trigger settings,
 * sorting, overlaps, sphere sweeps and mesh triangles.
 */
using Skirmish.Engine.Physics;
using EnginePhysics = Skirmish.Engine.Physics.Physics;

namespace Skirmish.Engine.Tests.Physics;

public class QueryTests : PhysicsSceneTest
{
    [Theory]
    // mask, trigger interaction, global setting, expected first hit
    [InlineData(~0, QueryTriggerInteraction.UseGlobal, true, "Zone")]
    [InlineData(~0, QueryTriggerInteraction.UseGlobal, false, "Wall")]
    [InlineData(~0, QueryTriggerInteraction.Ignore, true, "Wall")]
    [InlineData(~0, QueryTriggerInteraction.Collide, false, "Zone")]
    [InlineData(1 << 9, QueryTriggerInteraction.Collide, true, "Wall")]
    [InlineData(1 << 10, QueryTriggerInteraction.Collide, true, null)]
    public void RaycastsHonourMasksAndTriggerInteraction(int mask, QueryTriggerInteraction qti, bool global, string? expected)
    {
        // The trigger stands in front of the wall, so the name of the first hit tells whether
        // triggers counted. Mask 1 << 9 leaves just the wall, and 1 << 10 matches neither box.
        var zone = StaticBox("Zone", new Vector3(0, 0, 3), Vector3.One, layer: 8);
        zone.isTrigger = true;
        StaticBox("Wall", new Vector3(0, 0, 6), Vector3.One, layer: 9);
        // The global setting decides the UseGlobal rows alone: Ignore still skips the zone when it
        // is true, and Collide still finds it when it is false.
        EnginePhysics.queriesHitTriggers = global;
        bool hit = EnginePhysics.Raycast(Vector3.Zero, Vector3.UnitZ, out var info, 100f, mask, qti);
        Assert.Equal(expected is not null, hit);
        if (expected is not null) Assert.Equal(expected, info.collider.name);
    }

    [Fact]
    public void RaycastAllIsSortedAndOverlapSphereFindsWhatTouchesIt()
    {
        // Created out of distance order, so a list in creation order would fail the sorting check.
        var a = StaticBox("A", new Vector3(0, 0, 9), Vector3.One);
        var b = StaticBox("B", new Vector3(0, 0, 3), Vector3.One);
        var c = StaticBox("C", new Vector3(0, 0, 6), Vector3.One, layer: 9);
        var hits = EnginePhysics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f);
        Assert.Equal(new[] { "B", "C", "A" }, hits.Select(h => h.collider.name));
        // Distances run to the near face, half a unit before each centre: 3 - 0.5 = 2.5.
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, hits.Select(h => MathF.Round(h.distance, 3)));
        // A range of 7 covers the faces at 2.5 and 5.5 but ends before the one at 8.5.
        Assert.Equal(2, EnginePhysics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 7f).Length);

        var around = EnginePhysics.OverlapSphere(new Vector3(0, 0, 4.5f), 1.2f);
        // The sphere spans Z 3.3 to 5.7, reaching B's back face at 3.5 and C's front at 5.5 though
        // neither centre lies inside it. Names are sorted first, so the test does not depend on
        // the order of overlaps.
        Assert.Equal(new[] { "B", "C" }, around.Select(x => x.name).OrderBy(n => n));
        Assert.Equal(new[] { "B" }, EnginePhysics.OverlapSphere(new Vector3(0, 0, 4.5f), 1.2f, ~(1 << 9)).Select(x => x.name));
        Assert.Empty(EnginePhysics.OverlapSphere(new Vector3(5, 5, 5), 1f));
        _ = (a, b, c);
    }

    [Fact]
    public void SphereCastStopsAtTheSurfaceWithTheOutwardNormal()
    {
        StaticBox("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
        Assert.True(EnginePhysics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 20f));
        // The distance is the travel of the sphere's centre: the face is at 5 - 0.5 = 4.5, and the
        // radius of 0.5 stops the centre at 4. The hit point lies on the face itself.
        Assert.Equal(4f, hit.distance, 2);
        Assert.Equal(4.5f, hit.point.Z, 2);
        Assert.True(hit.normal.Z < -0.99f);
        // A sphere passing beside the wall's edge, closer than its radius, still meets it.
        Assert.True(EnginePhysics.SphereCast(new Vector3(2.3f, 0, 0), 0.5f, Vector3.UnitZ, out _, 20f));
        // The wall ends at X 2, so the gap here is 0.6, more than the radius; at 2.3 it was 0.3.
        Assert.False(EnginePhysics.SphereCast(new Vector3(2.6f, 0, 0), 0.5f, Vector3.UnitZ, out _, 20f));
    }

    [Fact]
    public void AMeshColliderIsHitOnItsTriangles()
    {
        var go = new GameObject("Ramp");
        var mesh = new Skirmish.Engine.Rendering.Mesh
        {
            vertices = [new(-5, 0, -5), new(-5, 0, 5), new(5, 0, 5), new(5, 0, -5)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        go.AddComponent<MeshCollider>().sharedMesh = mesh;
        // The flat square is raised after the mesh is assigned, so the ray must use the current
        // transform: 10 - 2 = 8.
        go.transform.position = new Vector3(0, 2, 0);
        Assert.True(EnginePhysics.Raycast(new Vector3(1, 10, -1), -Vector3.UnitY, out var hit));
        Assert.Equal(8f, hit.distance, 3);
        Assert.InRange(hit.triangleIndex, 0, 1);
        // X 6 is past the mesh's edge at 5.
        Assert.False(EnginePhysics.Raycast(new Vector3(6, 10, 0), -Vector3.UnitY));
    }
}
