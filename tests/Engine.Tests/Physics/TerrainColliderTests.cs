/*
 * Checks that a terrain's collider agrees with the terrain's own heights and normals, and with a
 * plain mesh made of the same triangles. Hills() supplies a repeatable landscape and MeshTwin()
 * lays the mesh over it on another layer, so that one query can be aimed at either by its mask. On
 * that ground the tests cast rays and spheres, walk a character, drop bodies, move a trigger and
 * bake navigation. Others change, move or disable the terrain and expect queries to follow at
 * once.
 */
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using EnginePhysics = Skirmish.Engine.Physics.Physics;

namespace Skirmish.Engine.Tests.Physics;

public class TerrainColliderTests : PhysicsSceneTest
{
    // 200 m square, up to 40 m high, corner at (-100, 5, -100): a ridge along z and a bowl, 65 samples a side.
    private static Terrain Hills(int resolution = 65, Vector3? corner = null)
    {
        // Heights are fractions of size.Y, so 0.5 stands for 20 m above the object's position.
        // With 65 samples there are 64 cells of 200 / 64 = 3.125 m a side.
        var data = new TerrainData { heightmapResolution = resolution, size = new Vector3(200f, 40f, 200f) };
        var h = new float[resolution, resolution];
        for (int y = 0; y < resolution; y++)
        for (int x = 0; x < resolution; x++)
        {
            float u = x / (resolution - 1f), v = y / (resolution - 1f);
            // The value stays between 0.05 and 0.55, inside the 0 to 1 range, which puts the
            // ground 2 to 22 m above the corner, or 7 to 27 m in world height by default. Rows run
            // along Z and columns along X.
            h[y, x] = 0.25f + 0.2f * MathF.Sin(u * 9f) * MathF.Cos(v * 5f) + 0.1f * u * v;
        }
        data.SetHeights(0, 0, h);
        var go = Terrain.CreateTerrainGameObject(data);
        go.transform.position = corner ?? new Vector3(-100f, 5f, -100f);
        return go.GetComponent<Terrain>()!;
    }

    public static TheoryData<float, float> Points()
    {
        // A fixed seed gives the same points on each run, so a failing case can be repeated.
        var rng = new System.Random(7);
        // The fixed points are the awkward places: the terrain's very corner, a spot just inside
        // the opposite edge, and (0, 0) and (3.125, 3.125), which fall exactly on height samples
        // where several triangles meet.
        var data = new TheoryData<float, float> { { 0f, 0f }, { -100f, -100f }, { 99.9f, 99.9f }, { 3.125f, 3.125f } };
        for (int i = 0; i < 12; i++) data.Add(rng.NextSingle() * 200f - 100f, rng.NextSingle() * 200f - 100f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Points))]
    public void A_ray_dropped_on_the_terrain_hits_where_its_height_and_normal_say(float x, float z)
    {
        var terrain = Hills();

        Assert.True(EnginePhysics.Raycast(new Vector3(x, 200f, z), Vector3.UnitY * -1f, out var hit, 500f));

        // The height is sampled under the hit point, so the check compares the collider's surface
        // with the terrain's own interpolation, to two decimals.
        Assert.Equal(terrain.SampleHeight(hit.point), hit.point.Y, 2);
        Assert.Same(terrain.GetComponent<TerrainCollider>(), hit.collider);
        var n = terrain.SampleNormal(new Vector3(x, 0f, z));
        // Both are unit normals, so a dot product above 0.999 allows an angle of about 2.5
        // degrees.
        Assert.True(Vector3.Dot(n, hit.normal) > 0.999f, $"normal {hit.normal} against {n}");
    }

    [Fact]
    public void A_slanted_ray_meets_the_slope_of_a_hill_from_the_side()
    {
        var terrain = Hills();
        // Starts above the terrain's edge at 60 m, over the highest ground of 27 m, and descends
        // across the cells.
        var from = new Vector3(-100f, 60f, 0f);
        var dir = Vector3.Normalize(new Vector3(1f, -0.35f, 0.1f));

        Assert.True(EnginePhysics.Raycast(from, dir, out var hit, 500f));

        Assert.Equal(terrain.SampleHeight(hit.point), hit.point.Y, 2);
        // Nothing above the ground was skipped: just before the hit the ray is still in the air.
        var before = hit.point - dir * 0.5f;
        // A ray that had skipped an earlier rise would already be below the ground half a metre
        // before its reported hit.
        Assert.True(before.Y > terrain.SampleHeight(before));
    }

    [Theory]
    [InlineData(0.5f, 1f, 0f, 0f)]    // level, low over the ground: meets the first rise in its way
    [InlineData(8f, 0.3f, 0f, 1f)]
    [InlineData(3f, -1f, 0.05f, -0.4f)] // rising a little
    [InlineData(60f, 1f, 0f, 0.2f)]   // above every hill: meets nothing
    public void A_level_ray_over_the_hills_meets_the_first_ground_in_its_way(float over, float dx, float dy, float dz)
    {
        var terrain = Hills();
        var from = new Vector3(-40f, 0f, -30f);
        // Starting relative to the ground keeps the low rows just above the surface whatever the
        // landscape's height at that spot.
        from.Y = terrain.SampleHeight(from) + over;
        var dir = Vector3.Normalize(new Vector3(dx, dy, dz));
        // Where the ray first goes under the ground, walked in short steps.
        float expected = float.NaN;
        // This slow walk is the reference the raycast is held against. It covers the same 120 m,
        // stops at the terrain's border, where there is no ground left to meet, and keeps NaN when
        // the ray never dips under the surface.
        for (float t = 0f; t < 120f; t += 0.01f)
        {
            var p = from + dir * t;
            if (MathF.Abs(p.X) > 100f || MathF.Abs(p.Z) > 100f) break;
            if (p.Y <= terrain.SampleHeight(p)) { expected = t; break; }
        }

        bool hit = EnginePhysics.Raycast(from, dir, out var h, 120f);

        Assert.Equal(!float.IsNaN(expected), hit);
        // One decimal is enough: the walk overshoots the true crossing by up to its step of 0.01
        // m.
        if (hit) Assert.Equal(expected, h.distance, 1);
    }

    [Fact]
    public void The_character_controller_walks_over_the_hills_on_the_ground()
    {
        var terrain = Hills();
        var start = new Vector3(-60f, 0f, -20f);
        // Starts 5 cm above the ground so that the capsule does not begin inside it.
        var cc = Character(start with { Y = terrain.SampleHeight(start) + 0.05f });
        // A generous limit, so that the hills' flanks don't stop the walk.
        cc.slopeLimit = 60f;

        Walk(cc, new Vector3(4f, 0f, 0f), 150); // 12 m up and down a flank

        var p = cc.transform.position;
        // The walk covers about 12 m from X -60, so passing -50 means it was hardly held up.
        Assert.True(p.X > -50f, "walked: " + p);
        // The height is compared at the place reached, not at the start: a character that sank in
        // or floated over a dip would leave this narrow band.
        Assert.InRange(p.Y - terrain.SampleHeight(p), -0.05f, 0.3f);
        Assert.True(cc.isGrounded);
    }

    [Fact]
    public void A_falling_box_comes_to_rest_on_the_terrain()
    {
        var terrain = Hills();
        var at = new Vector3(10f, 0f, 10f);
        var box = DynamicBox("Crate", at with { Y = terrain.SampleHeight(at) + 3f });

        Step(200);

        var p = box.transform.position;
        // The lower bound catches a box that sank in or fell through, the upper one a box still in
        // the air or hung up above the surface.
        Assert.InRange(p.Y - terrain.SampleHeight(p), 0.2f, 1.0f);
    }

    [Fact]
    public void Navigation_bakes_over_the_terrain_at_its_heights_and_leaves_out_a_cliff()
    {
        // 33 samples over 64 m lie 2 m apart. The slope climbs 0.2 m per sample up to 3.8 m at X
        // 38; the next sample, at X 40, stands at 18 m.
        var data = new TerrainData { heightmapResolution = 33, size = new Vector3(64f, 20f, 64f) };
        var h = new float[33, 33];
        for (int y = 0; y < 33; y++)
        for (int x = 0; x < 33; x++)
            h[y, x] = x < 20 ? x * 0.01f : 0.9f; // a gentle rise, then a 12 m wall
        data.SetHeights(0, 0, h);
        var terrain = Terrain.CreateTerrainGameObject(data).GetComponent<Terrain>()!;
        var surface = new GameObject("Nav").AddComponent<NavMeshSurface>();
        // The volume covers X and Z from 0 to 64 and heights from -2 to 22, enough for both the
        // slope and the plateau at 18 m.
        surface.center = new Vector3(32f, 10f, 32f);
        surface.size = new Vector3(64f, 24f, 64f);
        surface.settings.cellSize = 1f;

        surface.BuildNavMesh();

        var gentle = new Vector3(20.5f, 0f, 30.5f);
        // The query starts at height 10, roughly 8 m above the ground here, so it needs the long
        // reach of 12 m.
        Assert.True(NavMesh.SamplePosition(gentle with { Y = 10f }, out var hit, 12f, NavMesh.AllAreas));
        Assert.InRange(hit.position.Y - terrain.SampleHeight(gentle), -0.25f, 0.25f); // within a cell's rise
        var path = new NavMeshPath();
        // Both ends lie on the gentle side, left of the wall, so a complete path must exist.
        Assert.True(NavMesh.CalculatePath(new Vector3(2f, 0f, 2f), new Vector3(30f, 1f, 60f), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // Either outcome is accepted: no path, or one that is not complete because it ends below
        // the wall.
        Assert.False(NavMesh.CalculatePath(new Vector3(2f, 0f, 2f), new Vector3(55f, 18f, 30f), NavMesh.AllAreas, path)
            && path.status == NavMeshPathStatus.PathComplete, "the top of the wall is out of reach");
    }

    [Fact]
    public void New_heights_move_the_ground_that_rays_find()
    {
        var terrain = Hills(17);
        var data = terrain.terrainData!;
        var flat = new float[17, 17];
        for (int y = 0; y < 17; y++) for (int x = 0; x < 17; x++) flat[y, x] = 0.5f;

        // The collider already exists when the heights change and no step follows, so the ray
        // below shows that the new data reaches queries directly.
        data.SetHeights(0, 0, flat);

        Assert.True(EnginePhysics.Raycast(new Vector3(12f, 200f, -30f), -Vector3.UnitY, out var hit, 500f));
        // The terrain stands at 5 and half of its 40 m is 20, so the ground is at 25.
        Assert.Equal(5f + 20f, hit.point.Y, 3);
        Assert.Equal(25f, terrain.SampleHeight(new Vector3(12f, 0f, -30f)), 3);
    }

    [Fact]
    public void A_disabled_terrain_collider_is_not_hit_and_comes_back_when_enabled()
    {
        var terrain = Hills(17);
        var collider = terrain.GetComponent<TerrainCollider>()!;
        collider.enabled = false;
        Assert.False(EnginePhysics.Raycast(new Vector3(0f, 200f, 0f), -Vector3.UnitY, 500f));

        // Enabled again without a step in between, so the collider must be back for the very next
        // query.
        collider.enabled = true;

        Assert.True(EnginePhysics.Raycast(new Vector3(0f, 200f, 0f), -Vector3.UnitY, out var hit, 500f));
        Assert.Equal(terrain.SampleHeight(Vector3.Zero), hit.point.Y, 2);
    }

    [Fact]
    public void A_moved_terrain_is_hit_where_it_now_stands()
    {
        var terrain = Hills(17);
        // Read before the move; sampled afterwards it would already contain the 10 m.
        float before = terrain.SampleHeight(Vector3.Zero);

        terrain.transform.position += new Vector3(0f, 10f, 0f);

        Assert.True(EnginePhysics.Raycast(new Vector3(0f, 200f, 0f), -Vector3.UnitY, out var hit, 500f));
        Assert.Equal(before + 10f, hit.point.Y, 2);
    }

    // The terrain's triangles as a plain mesh on layer 8, over the same ground: what a proxy a triangle would meet.
    private static MeshCollider MeshTwin(Terrain terrain)
    {
        // Vertices are built in the terrain's local space and the object then takes its position,
        // so call this once the terrain stands where it should; a later move is not followed.
        var d = terrain.terrainData!;
        int r = d.heightmapResolution;
        var s = d.heightmapScale;
        var vertices = new Vector3[r * r];
        for (int y = 0; y < r; y++)
        for (int x = 0; x < r; x++)
            vertices[y * r + x] = new Vector3(x * s.X, d.GetHeight(x, y), y * s.Z);
        var triangles = new List<int>();
        for (int y = 0; y < r - 1; y++)
        for (int x = 0; x < r - 1; x++)
        {
            // Vertices are stored row by row, so adding 1 goes one sample along X and adding r one
            // row along Z: with r = 65, cell (0, 0) has corners 0, 1, 65 and 66.
            int i00 = y * r + x, i10 = i00 + 1, i01 = i00 + r, i11 = i01 + 1;
            // Each cell is cut along the diagonal from i00 to i11, with both triangles wound to
            // face up. Cutting along the other diagonal would give different heights inside uneven
            // cells, and the comparisons with the terrain would fail.
            triangles.AddRange([i00, i01, i11, i00, i11, i10]);
        }
        // Layer 8 keeps the twin apart from the terrain on layer 0; the two surfaces coincide, so
        // a ray without a mask could report either.
        var go = new GameObject("Twin") { layer = 8 };
        go.transform.position = terrain.transform.position;
        var mesh = go.AddComponent<MeshCollider>();
        mesh.sharedMesh = new Mesh { vertices = vertices, triangles = triangles.ToArray() };
        return mesh;
    }

    public static TheoryData<string> RayKinds() => new() { "down", "slanted", "low" };

    [Theory]
    [MemberData(nameof(RayKinds))]
    public void Rays_meet_the_terrain_where_they_meet_a_mesh_of_its_triangles(string kind)
    {
        var terrain = Hills();
        MeshTwin(terrain);
        // The word's length, 4, 7 or 3, serves as a seed, giving each kind its own repeatable
        // sequence.
        var rng = new System.Random(kind.Length);
        int hits = 0;
        for (int i = 0; i < 150; i++)
        {
            var at = new Vector3(rng.NextSingle() * 190f - 95f, 0f, rng.NextSingle() * 190f - 95f);
            float yaw = rng.NextSingle() * MathF.Tau;
            // The kinds stress different paths: straight down meets one cell, slanted crosses
            // several, and low skims 0.5 to 3.5 m above the ground while rising slightly, so it
            // may cross many cells or miss.
            var (from, dir) = kind switch
            {
                "down" => (at with { Y = 80f }, -Vector3.UnitY),
                "slanted" => (at with { Y = 60f }, Vector3.Normalize(new Vector3(MathF.Cos(yaw), -0.2f - rng.NextSingle(), MathF.Sin(yaw)))),
                _ => (at with { Y = terrain.SampleHeight(at) + 0.5f + rng.NextSingle() * 3f }, new Vector3(MathF.Cos(yaw), 0.02f, MathF.Sin(yaw))),
            };

            bool onTerrain = EnginePhysics.Raycast(from, dir, out var t, 300f, 1 << 0);
            bool onMesh = EnginePhysics.Raycast(from, dir, out var m, 300f, 1 << 8);

            // Misses must agree too, so a ray that slips through a seam of the terrain counts as a
            // failure.
            Assert.True(onTerrain == onMesh, $"ray {i} from {from} along {dir}: terrain {onTerrain}, mesh {onMesh}");
            if (!onTerrain) continue;
            hits++;
            Assert.Equal(m.distance, t.distance, 2);
            Assert.True(Vector3.Dot(m.normal, t.normal) > 0.999f, $"ray {i}: normal {t.normal} against the mesh's {m.normal}");
        }
        // Low rays may miss, so this makes sure that enough of the 150 were really compared.
        Assert.True(hits > 50, hits + " hits");
    }

    [Fact]
    public void A_sphere_swept_down_and_along_meets_the_terrain_where_it_meets_the_mesh()
    {
        var terrain = Hills();
        MeshTwin(terrain);
        var rng = new System.Random(3);
        for (int i = 0; i < 60; i++)
        {
            // A height of 50 keeps the sphere clear of the highest ground, 27 m, at the start.
            var from = new Vector3(rng.NextSingle() * 180f - 90f, 50f, rng.NextSingle() * 180f - 90f);
            var dir = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, -1f, rng.NextSingle() - 0.5f));

            Assert.True(EnginePhysics.SphereCast(from, 0.5f, dir, out var t, 200f, 1 << 0));
            Assert.True(EnginePhysics.SphereCast(from, 0.5f, dir, out var m, 200f, 1 << 8));

            Assert.Same(terrain.GetComponent<TerrainCollider>(), t.collider);
            Assert.Equal(m.distance, t.distance, 2);
            // The touching point is compared as well as the distance, since a sphere could travel
            // equally far and still report contact with another spot.
            Assert.True(Vector3.Distance(m.point, t.point) < 0.05f, $"sweep {i}: {t.point} against {m.point}");
        }
    }

    [Fact]
    public void The_broadphase_holds_one_proxy_for_the_whole_terrain()
    {
        Ground();
        Step();
        // Counted after a step so that the ground is already included and the difference comes
        // from the terrain alone.
        int before = PhysicsScene.World.DynamicTree.Proxies.Count();

        // 129 samples make 128 x 128 cells, or 32768 triangles; one proxy for the lot keeps the
        // broadphase tree small.
        Hills(129);
        Step();

        Assert.Equal(before + 1, PhysicsScene.World.DynamicTree.Proxies.Count());
    }

    /// <summary>
    /// Seams are where a body could catch or slip through. With cells of 3.125 m, column 20 and row
    /// 40 meet at (-37.5, 25), and column 30 is the edge at X -6.25.
    /// </summary>
    public static TheoryData<float, float> Drops() => new()
    {
        { 10f, 10f }, { -50f, 37.5f }, // in cells
        { -100f + 3.125f * 20, -100f + 3.125f * 40 }, // on a corner of four cells
        { -100f + 3.125f * 30, 12.3f }, // along an edge
        { 60f, -60f }, // on a steep flank
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void Bodies_dropped_on_the_terrain_land_on_it_and_report_the_ground(float x, float z)
    {
        var terrain = Hills();
        var at = new Vector3(x, 0f, z);
        var box = DynamicBox("Crate", at with { Y = terrain.SampleHeight(at) + 3f }, 0.8f);
        var probe = box.gameObject.AddComponent<ContactProbe>();
        var ball = new GameObject("Ball");
        // The ball lands 4 m to the side of the crate, so they start well apart; its height is
        // taken from the crate's ground, not from the spot below it.
        ball.transform.position = at + new Vector3(4f, terrain.SampleHeight(at) + 4f, 0f);
        ball.AddComponent<SphereCollider>().radius = 0.3f;
        ball.AddComponent<Rigidbody>();

        Step(150);

        foreach (var t in new[] { box.transform, ball.transform })
        {
            var p = t.position;
            // On level ground the centres would rest 0.4 and 0.3 above the surface. On a slope the
            // vertical gap is larger, and the bodies may have rolled, so the height is sampled
            // where each one ended up.
            Assert.InRange(p.Y - terrain.SampleHeight(p), 0.15f, 0.9f);
        }
        Assert.True(probe.collisions >= 1);
        // The contact must name the terrain's own collider, not some inner piece of it.
        Assert.Same(terrain.GetComponent<TerrainCollider>(), probe.lastCollision!.collider);
    }

    [Fact]
    public void Overlaps_and_a_moving_trigger_find_the_terrain_only_where_they_reach_the_ground()
    {
        var terrain = Hills();
        var collider = terrain.GetComponent<TerrainCollider>()!;
        var at = new Vector3(20f, 0f, -15f);
        // Half a metre straight up lies between the two radii below, so the larger sphere touches
        // the ground and the smaller does not; a test against the terrain's bounding box would
        // report both.
        var over = at with { Y = terrain.SampleHeight(at) + 0.5f };

        Assert.Contains(collider, EnginePhysics.OverlapSphere(over, 0.7f));
        Assert.DoesNotContain(collider, EnginePhysics.OverlapSphere(over, 0.3f));

        var sensor = new GameObject("Sensor");
        // At 5.5 m over the ground the sensor may still be within the terrain's bounds, which
        // reach up to its highest hill, so zero enters shows that the surface itself decides.
        sensor.transform.position = over + new Vector3(0f, 5f, 0f);
        sensor.AddComponent<SphereCollider>().isTrigger = true;
        sensor.AddComponent<Rigidbody>().isKinematic = true;
        var probe = sensor.AddComponent<ContactProbe>();
        Step(3);
        Assert.Equal(0, probe.enters);

        sensor.transform.position = over;
        Step(3);

        // Three steps in contact still count as one enter: it is reported when the overlap begins,
        // not once per step.
        Assert.Equal(1, probe.enters);
        Assert.Same(collider, probe.lastOther);
    }
}
