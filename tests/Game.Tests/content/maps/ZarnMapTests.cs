/*
 * Checks the maps as playable places: ground and navigation under the spawns, repeatable builds,
 * climbing and flying props, registration by name and the offline start. Most tests build a map
 * and then question the scene through rays, navigation samples or its tree of transforms. Tests
 * that build twice reset the engine in between, since searches by type cover the whole scene and
 * would count both maps. The last test goes the whole way from the menu's managers to players
 * standing on the loaded map.
 */
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.Content.Maps;

/// <summary>The two maps as built: ground under every spawn disc, navigation, the match's scene data, registration.</summary>
public class ZarnMapTests : MatchTestBase
{
    public static TheoryData<string> Maps => new(ZarnMaps.Names);

    private static MapObjects Build(string name) => ZarnMaps.Find(name)!.Build();

    /// <summary>
    /// Walks the tree with a stack of its own and returns the root along with everything under it,
    /// inactive objects included. The order follows the stack, last child first, so callers filter
    /// by name and do not rely on position in the list.
    /// </summary>
    private static List<Transform> Descendants(Transform root)
    {
        var all = new List<Transform>();
        var open = new Stack<Transform>();
        open.Push(root);
        while (open.Count > 0)
        {
            var t = open.Pop();
            all.Add(t);
            for (int i = 0; i < t.childCount; i++) open.Push(t.GetChild(i));
        }
        return all;
    }

    /// <summary>
    /// Casts from Y 200 down to Y -200 and takes the first thing hit, so over a building the height
    /// is that of its roof. On a miss the height is NaN, which fails any range comparison.
    /// </summary>
    private static bool GroundAt(float x, float z, out float height)
    {
        height = float.NaN;
        if (!Physics.Raycast(new Vector3(x, 200f, z), -Vector3.UnitY, out var hit, 400f)) return false;
        height = hit.point.Y;
        return true;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_ground_covers_the_widest_spawn_disc_round_every_spawn_centre_at_the_centres_height(string name)
    {
        var map = Build(name);
        foreach (var centre in new[] { map.spawnPointsParent.position, map.teamOneSpawn.position, map.teamTwoSpawn.position })
        {
            Assert.Equal(0f, centre.Y);
            // Takes 24 directions, 15 degrees apart, at two distances, which makes 48 points round
            // each centre. Angle 0 points along +Z and 90 along +X, because the sine goes to X.
            for (int a = 0; a < 360; a += 15)
            foreach (float r in new[] { 400f, 1200f })
            {
                float x = centre.X + MathF.Sin(a * Mathf.Deg2Rad) * r, z = centre.Z + MathF.Cos(a * Mathf.Deg2Rad) * r;
                Assert.True(GroundAt(x, z, out float h), $"no ground at ({x}, {z})");
                // The edge of the disc lies in open country, at the centre's height (or on something standing there).
                Assert.True(h >= -0.01f && h < 25f, $"ground at ({x}, {z}) is at {h}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Drawn_spawn_points_stand_on_walkable_ground_and_the_disc_is_connected(string name)
    {
        Modes.SetGameMode(GameMode.DeathMatch);
        var scene = ZarnMaps.Compose(ZarnMaps.Find(name)!, withSpawner: false, buildModesNow: true);
        Assert.True(NavMesh.hasData);
        var centre = scene.map.spawnPointsParent.position;
        // Every path below starts from this one walkable point near the centre. If all drawn
        // points can be reached from it, they are connected with each other too.
        Assert.True(NavMesh.SamplePosition(centre, out var home, 6f, NavMesh.AllAreas));
        var path = new NavMeshPath();
        int misses = 0;
        for (int i = 0; i < 60; i++)
        {
            var p = scene.gameManager.GetRandomSpawnPos();
            Assert.Equal(centre.Y, p.Y);
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(centre.X, centre.Z)) <= 400.01f);
            // A point inside a wall or a crate has walkable ground within a few metres.
            if (!NavMesh.SamplePosition(p, out var hit, 4f, NavMesh.AllAreas)) { misses++; continue; }
            // The call can succeed with a path that stops short of its goal, so the status is
            // checked as well; only a complete path shows that the point is connected.
            Assert.True(NavMesh.CalculatePath(home.position, hit.position, NavMesh.AllAreas, path));
            Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        }
        // The points are drawn at random and a few may fall inside something large, so two misses
        // in 60 are allowed. A point that has walkable ground but no complete path is never
        // forgiven.
        Assert.True(misses <= 2, misses + " of 60 spawn points had no walkable ground near");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Buildings_are_entered_through_their_doors(string name)
    {
        var map = Build(name);
        // The map bakes its navigation as it is built.
        Assert.True(NavMesh.hasData);
        var buildings = Descendants(map.root)
            .Where(t => t.name is "House" or "Farmhouse" or "Office" or "WarehouseA" or "WarehouseB" or "WarehouseC" or "Shed")
            .ToList();
        Assert.True(buildings.Count >= 8, name + " has " + buildings.Count + " buildings");
        // The starting point is taken near the world's origin, and each building is tried by a
        // path from there to its floor.
        NavMesh.SamplePosition(Vector3.Zero, out var home, 8f, NavMesh.AllAreas);
        var path = new NavMeshPath();
        int entered = 0;
        foreach (var b in buildings)
        {
            // The middle of the ground floor (a rack or rubble may stand there: the nearest free floor serves).
            if (!NavMesh.SamplePosition(b.position, out var hit, 3f, NavMesh.AllAreas)) continue;
            if (NavMesh.CalculatePath(home.position, hit.position, NavMesh.AllAreas, path) && path.status == NavMeshPathStatus.PathComplete) entered++;
        }
        // A building without free floor near its middle still counts in the total, so it weighs
        // against the share. The division rounds down: of 8 buildings 6 must be entered, and of 9
        // also 6.
        Assert.True(entered >= buildings.Count * 3 / 4, $"{entered} of {buildings.Count} buildings could be walked into");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_map_is_the_same_on_every_load_and_leaves_the_match_random_alone(string name)
    {
        // The first value after seed 5 is noted and the seed set again before the build. If the
        // build drew even once from the shared generator, the next value would be a later one of
        // the sequence and the comparison would fail.
        Random.InitState(5);
        float before = Random.value;
        Random.InitState(5);
        var first = Fingerprint(Build(name));
        Assert.Equal(before, Random.value);
        // Without the reset the second fingerprint would also count the first map's colliders, as
        // it searches the whole scene.
        Skirmish.Engine.Engine.Reset();
        var second = Fingerprint(Build(name));
        Assert.Equal(first, second);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_map_built_again_takes_its_first_bake_and_a_fresh_bake_finds_the_same_walkable_ground(string name)
    {
        Build(name);
        // The reference is held across the reset, so the later check can tell whether the second
        // build took over this very object or merely baked an equal one.
        var kept = EngineObject.FindObjectOfType<NavMeshSurface>()!.navMeshData!;
        Skirmish.Engine.Engine.Reset();
        Build(name);
        var surface = EngineObject.FindObjectOfType<NavMeshSurface>()!;
        Assert.Same(kept, surface.navMeshData);
        Assert.True(NavMesh.hasData);

        // The ground must be sampled before BuildNavMesh, which replaces the data that the queries
        // read. Afterwards the same lattice is sampled on the fresh bake and compared point by
        // point.
        var keptGround = WalkableLattice();
        surface.BuildNavMesh();
        Assert.NotSame(kept, surface.navMeshData);
        Assert.Equal(kept.walkableCells, surface.navMeshData!.walkableCells);
        Assert.Equal(keptGround, WalkableLattice());
    }

    /// <summary>The nearest walkable point to each point of a 20-m lattice over the baked area.</summary>
    private static List<(bool found, Vector3 at)> WalkableLattice()
    {
        // Points are added in a fixed order, X outside and Z inside, so two lists can be compared
        // entry by entry. A point with nothing walkable within 3 is stored as false with a zero
        // position, which keeps misses equal to each other.
        var points = new List<(bool, Vector3)>();
        for (float x = -ZarnMap.NavigationHalfSize; x <= ZarnMap.NavigationHalfSize; x += 20f)
        for (float z = -ZarnMap.NavigationHalfSize; z <= ZarnMap.NavigationHalfSize; z += 20f)
            points.Add(NavMesh.SamplePosition(new Vector3(x, 1f, z), out var hit, 3f, NavMesh.AllAreas) ? (true, hit.position) : (false, Vector3.Zero));
        return points;
    }

    /// <summary>
    /// Reduces the map to the number of its box colliders and a weighted sum of their bounds. The
    /// different weights tell the axes apart: moving a box by +1 in X and -1 in Z changes the sum
    /// by 3 - 7 = -4 instead of cancelling out. Rounding to two decimals hides tiny differences in
    /// the sum.
    /// </summary>
    private static (int count, double sum) Fingerprint(MapObjects map)
    {
        double sum = 0;
        var colliders = EngineObject.FindObjectsOfType<BoxCollider>();
        foreach (var c in colliders)
        {
            var b = c.bounds;
            sum += b.center.X * 3 + b.center.Y * 5 + b.center.Z * 7 + b.size.X + b.size.Y + b.size.Z;
        }
        return (colliders.Count, Math.Round(sum, 2));
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_map_carries_its_helicopter_paths_ladders_towers_and_explosive_props(string name)
    {
        var map = Build(name);
        var heli = map.helicopter;
        Assert.False(heli.gameObject.activeSelf);
        Assert.NotNull(heli.spawnPoint);
        Assert.True(heli.paths.Count >= 2);
        // A path is a transform with exactly two children, the start first and the end second; the
        // flight check below relies on that order.
        foreach (var path in heli.paths)
        {
            Assert.Equal(2, path.childCount);
            var from = path.GetChild(0).position;
            var to = path.GetChild(1).position;
            Assert.Equal(ZarnMap.FlightHeight, from.Y);
            // The start faces along the flight, and the flight ends over the middle of the map.
            Assert.True(Vector3.Dot(path.GetChild(0).forward, Vector3.Normalize(to - from)) > 0.99f);
            Assert.True(new Vector2(to.X, to.Z).Length() < 60f);
        }

        // Flying: it starts a path where it begins and glides toward its end.
        new GameObject("UpdateManager").AddComponent<UpdateManager>();
        // The helicopter is built inactive and is switched on only after the update manager
        // exists. Its position is read straight after, before any step moves it away from the
        // start of its path.
        heli.gameObject.SetActive(true);
        var start = heli.transform.position;
        Assert.Contains(heli.paths, p => p.GetChild(0).position == start);
        Step(50);
        // The path in use is recognised by its start being exactly the position read above. After
        // 50 steps the helicopter need only be nearer to the end, not have arrived.
        var end = heli.paths.First(p => p.GetChild(0).position == start).GetChild(1).position;
        Assert.True(Vector3.Distance(heli.transform.position, end) < Vector3.Distance(start, end));

        var all = Descendants(map.root);
        // Buildings are climbed by their ladders; a tower's ladder is drawn, and its two triggers fade a player up and down.
        var ladders = all.Where(t => t.name == "Ladder" && t.Find("LadderTrigger") != null).ToList();
        Assert.True(ladders.Count >= 4);
        foreach (var l in ladders)
        {
            var trigger = l.Find("LadderTrigger")!.GetComponent<BoxCollider>()!;
            Assert.True(trigger.isTrigger);
            Assert.NotNull(trigger.GetComponent<Ladder>());
            Assert.True(l.Find("LadderTop")!.position.Y > l.Find("LadderBottom")!.position.Y + 2f);
        }
        var towers = all.Where(t => t.name == "WatchTower").ToList();
        Assert.True(towers.Count >= 4);
        foreach (var t in towers)
        {
            var climbs = t.GetComponentsInChildren<WatchTowerClimbHelper>();
            // Exactly one trigger leads up and one leads down. Sorting puts true first, so their
            // order in the tree does not matter.
            Assert.Equal([true, false], climbs.Select(c => c.climbingUp).OrderDescending());
            var top = climbs[0].climbUpTeleportPoint!.position;
            var bottom = climbs[0].climbDownTeleportPoint!.position;
            Assert.True(top.Y > bottom.Y + 5f);
            // A player standing at either end touches neither trigger, so an arrival never sends him back.
            foreach (var c in climbs)
            {
                var box = c.GetComponent<BoxCollider>()!;
                Assert.True(box.isTrigger);
                Assert.False(Touches(box.bounds, top), c.name + " reaches the top point");
                Assert.False(Touches(box.bounds, bottom), c.name + " reaches the bottom point");
            }
        }
        var barrels = GameObject.FindGameObjectsWithTag(Constants.explosionTag);
        Assert.True(barrels.Length >= 6);
        Assert.All(barrels, b => Assert.NotNull(b.GetComponent<BoxCollider>()));
        // Everything solid stands on the default physics layer, floors over the ground on their own; the world
        // features' triggers lie where rays pass through them.
        Assert.All(EngineObject.FindObjectsOfType<Collider>(), c => Assert.Contains(c.gameObject.layer,
            c.isTrigger ? new[] { 0, MapFixtures.TriggerLayer } : new[] { 0, MapKit.OverheadLayer }));
        // The check before this one only permits the overhead layer; this one proves that some
        // collider really uses it.
        Assert.Contains(EngineObject.FindObjectsOfType<Collider>(), c => c.gameObject.layer == MapKit.OverheadLayer);
    }

    // Whether a standing player's capsule (2 m high, 0.5 m round) with its feet at the point overlaps the box.
    private static bool Touches(Bounds box, Vector3 feet) =>
        feet.X + 0.5f > box.min.X && feet.X - 0.5f < box.max.X && feet.Z + 0.5f > box.min.Z && feet.Z - 0.5f < box.max.Z
        && feet.Y + 2f > box.min.Y && feet.Y < box.max.Y;

    /// <summary>
    /// Registers the maps first, then expects each name to be accepted both as a scene and in
    /// received match settings. An unknown name gives null from Find, but a FormatException when it
    /// arrives in the settings text.
    /// </summary>
    [Fact]
    public void Both_maps_are_scenes_and_maps_the_match_settings_may_name()
    {
        ZarnMaps.Register();
        foreach (var name in ZarnMaps.Names)
        {
            Assert.True(SceneManager.IsRegistered(name));
            Assert.True(GameStartData.IsKnownZarn(name));
            var received = GameStartData.DeserializeGameStartData("{\"zarnName\":\"" + name + "\"}");
            Assert.Equal(name, received.zarnName);
        }
        Assert.Equal("Ruin", ZarnMaps.SceneOf(zov.ZarnType.Ruin));
        Assert.Equal(ZarnMaps.DefaultMap, new GameStartData().zarnName);
        Assert.Null(ZarnMaps.Find("Nowhere"));
        Assert.Throws<FormatException>(() => GameStartData.DeserializeGameStartData("{\"zarnName\":\"Nowhere\"}"));
    }

    /// <summary>
    /// The flag tells whether map and mode were both accepted, and the parsed mode is compared only
    /// then, so its value in the refused rows plays no part. The last row differs from a valid mode
    /// only in its capitals and must still be refused. Each refusal has to list valid names in its
    /// message.
    /// </summary>
    [Theory]
    [InlineData("Ruin", "DeathMatch", true, GameMode.DeathMatch)]
    [InlineData("WarehouseZarn", "SniperModeTeam", true, GameMode.SniperModeTeam)]
    [InlineData("Nowhere", "DeathMatch", false, GameMode.DeathMatch)]
    [InlineData("Ruin", "deathmatch", false, GameMode.None)]
    public void The_offline_start_checks_the_map_and_the_mode_by_their_exact_names(string map, string mode, bool ok, GameMode parsed)
    {
        bool mapOk = OfflineMatch.TryFindMap(map, out var mapError);
        bool modeOk = OfflineMatch.TryFindMode(mode, out var found, out var modeError);
        Assert.Equal(ok, mapOk && modeOk);
        if (mapOk && modeOk) Assert.Equal(parsed, found);
        if (!mapOk) Assert.Contains("Maps: WarehouseZarn, Ruin", mapError);
        if (!modeOk) Assert.Contains("DeathMatchTeam", modeError);
    }

    [Fact]
    public void The_offline_start_loads_the_map_with_the_mode_selected_and_the_players_spawn_on_it()
    {
        // The menu's long-lived managers outlive the load of the map scene.
        foreach (var kept in new Component[] { Profile, Settings, Modes }) EngineObject.DontDestroyOnLoad(kept.gameObject);
        // Begin must leave three things agreeing: the active scene, the map name in the settings
        // and the selected mode. The managers were marked to survive the load just before, because
        // their state is read after it.
        OfflineMatch.Begin(RuinMap.Name, GameMode.DeathMatchTeam);
        Assert.Equal(RuinMap.Name, SceneManager.GetActiveScene().name);
        Assert.Equal(RuinMap.Name, Settings.gameStartData.zarnName);
        Assert.Equal(GameMode.DeathMatchTeam, Modes.gameMode);
        Assert.True(Modes.isOfflineCampaignMode);
        // Players appear over the following steps, so the test waits up to 20 seconds for exactly
        // eight of them before it looks at the active mode and the ground.
        Assert.True(StepUntil(() => EngineObject.FindObjectsOfType<PlayerManager>().Count == 8, 20f));
        Assert.True(Modes.gameModeBehaviourContext.ActiveMode is TeamDeathMatchBehaviour);
        // Only the presence of ground under each player matters here, so the height is discarded.
        foreach (var p in EngineObject.FindObjectsOfType<PlayerManager>())
            Assert.True(GroundAt(p.transform.position.X, p.transform.position.Z, out _));
    }
}
