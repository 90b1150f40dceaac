/*
 * Checks baking a walkable grid from box colliders, finding paths and nearest points on it, and
 * moving agents along those paths. Most tests build the ground and some obstacles, bake, and then
 * ask for a path or step an agent frame by frame. Colliders must exist before the bake, because
 * the grid is made from what is there at that moment. The baked data is static state in NavMesh,
 * and the last tests cover how a NavMeshSurface fills it, whether by baking or from data kept
 * earlier.
 */
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;
using EnginePhysics = Skirmish.Engine.Physics.Physics;

namespace Skirmish.Engine.Tests.Navigation;

public sealed class NavigationTests : EngineTest
{
    // A 40 m square of ground whose top is y = 0, baked from x, z = -20 to 20.
    private static void Ground() => Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    private static BoxCollider Box(string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = center;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    /// <summary>
    /// The bounds reach 20 m each way in x and z, just as far as the ground, and from y = -2 to 6.
    /// </summary>
    private static void Bake(NavMeshBuildSettings? settings = null) =>
        NavMesh.Bake(new Bounds(new Vector3(0f, 2f, 0f), new Vector3(40f, 8f, 40f)), settings ?? new NavMeshBuildSettings());

    private static NavMeshPath PathBetween(Vector3 from, Vector3 to)
    {
        var path = new NavMeshPath();
        // The result is dropped on purpose of the tests' asserts: they read path.status, which
        // tells a complete path from a partial one.
        NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path);
        return path;
    }

    /// <summary>Every leg of the path walks clear of the colliders at knee height.</summary>
    private static void AssertLegsClear(NavMeshPath path)
    {
        // Leg i runs from corner i - 1 to corner i. A path with fewer than two corners has no legs
        // and passes.
        for (int i = 1; i < path.cornerCount; i++)
        {
            var a = path.GetCorner(i - 1) + Vector3.UnitY * 0.5f;
            var b = path.GetCorner(i) + Vector3.UnitY * 0.5f;
            Assert.False(EnginePhysics.Linecast(a, b), $"leg {i} from {a} to {b} goes through a wall");
        }
    }

    [Fact]
    public void A_path_goes_round_a_wall_and_is_longer_than_the_straight_line()
    {
        Ground();
        Box("Wall", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 24f)); // x = ±0.5, z = ±12
        Bake();
        var from = new Vector3(-6f, 0f, 0f);
        var to = new Vector3(6f, 0f, 0f);

        var path = PathBetween(from, to);

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // The start, at least one turn at an end of the wall, and the goal.
        Assert.True(path.cornerCount >= 3);
        Assert.Equal(to, path.GetCorner(path.cornerCount - 1));
        // The straight line is 12 m, so the path must be longer than 22. Going round the wall's
        // end at z = 12 takes about 13.2 + 1 + 13.2 = 27.4 m even without a margin for the agent's
        // radius.
        Assert.True(path.length > Vector3.Distance(from, to) + 10f, "the way round the 24 m wall is long");
        AssertLegsClear(path);
    }

    [Fact]
    public void No_path_leads_into_a_closed_room_only_to_the_nearest_point_outside()
    {
        Ground();
        // A room from x, z = 5 to 11, walls 0.5 thick and 2 high all round.
        Box("North", new Vector3(8f, 1f, 11f), new Vector3(6.5f, 2f, 0.5f));
        Box("South", new Vector3(8f, 1f, 5f), new Vector3(6.5f, 2f, 0.5f));
        Box("East", new Vector3(11f, 1f, 8f), new Vector3(0.5f, 2f, 6.5f));
        Box("West", new Vector3(5f, 1f, 8f), new Vector3(0.5f, 2f, 6.5f));
        Bake();
        var inside = new Vector3(8f, 0f, 8f);
        // Shows that the floor inside was baked, so a partial path below is due to the walls and
        // not to a goal with no ground under it.
        Assert.True(NavMesh.SamplePosition(inside, out var hit, 0.5f, NavMesh.AllAreas), "the room's floor is walkable");

        var path = PathBetween(new Vector3(-10f, 0f, -10f), inside);

        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        var end = path.GetCorner(path.cornerCount - 1);
        bool inRoom = end.X is > 5f and < 11f && end.Z is > 5f and < 11f;
        Assert.False(inRoom, $"the path ends inside the room at {end}");
        // The walls' outer faces are 3.25 m from the middle of the room, so a limit of 5 allows
        // for the agent's radius and little more.
        Assert.True(Vector3.Distance(end, inside) < 5f, "it ends next to the room");
        AssertLegsClear(path);
    }

    [Theory]
    [InlineData(0.25f, true)]  // a kerb the character steps onto
    [InlineData(0.6f, false)]  // a ledge above the step height
    public void A_raised_platform_is_reached_only_over_a_step_the_agent_can_take(float rise, bool reachable)
    {
        Ground();
        // Centred at half its height, so the platform stands on the ground and its top is at y =
        // rise, the height of the goal.
        Box("Platform", new Vector3(10f, rise * 0.5f, 0f), new Vector3(8f, rise, 8f));
        Bake();

        var path = PathBetween(new Vector3(-5f, 0f, 0f), new Vector3(10f, rise, 0f));

        Assert.Equal(reachable ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial, path.status);
    }

    [Fact]
    public void Too_steep_a_ramp_is_not_walkable()
    {
        Ground();
        var ramp = Box("Ramp", new Vector3(0f, 0f, 0f), new Vector3(6f, 0.2f, 6f));
        ramp.transform.eulerAngles = new Vector3(0f, 0f, 60f);
        Bake();

        // The point lies within the ramp: at 60 degrees the slope has climbed 0.5 * 1.73 = 0.87 at
        // x = 0.5. The ground is 0.9 below, beyond the reach of 0.3, so it cannot answer in the
        // ramp's place.
        Assert.False(NavMesh.SamplePosition(new Vector3(0.5f, 0.9f, 0f), out _, 0.3f, NavMesh.AllAreas));
    }

    [Fact]
    public void Sample_position_finds_the_nearest_walkable_point_within_its_reach()
    {
        Ground();
        Box("Pillar", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        Bake();

        Assert.True(NavMesh.SamplePosition(new Vector3(0f, 0f, 0f), out var hit, 3f, NavMesh.AllAreas));
        // Outside the pillar by at least the agent's radius, and not much further.
        float off = MathF.Max(MathF.Abs(hit.position.X), MathF.Abs(hit.position.Z));
        // The pillar's face is 1 m from its centre and the agent's radius adds 0.4, with 0.01 for
        // rounding, so nothing nearer than 1.39 may come back.
        Assert.InRange(off, 1f + 0.4f - 0.01f, 2.2f);
        Assert.Equal(0f, hit.position.Y, 3);
        // From the centre of the pillar a reach of 0.5 does not even get to its face. The second
        // point is 80 m beyond the edge of the ground.
        Assert.False(NavMesh.SamplePosition(new Vector3(0f, 0f, 0f), out _, 0.5f, NavMesh.AllAreas));
        Assert.False(NavMesh.SamplePosition(new Vector3(100f, 0f, 0f), out _, 5f, NavMesh.AllAreas));
    }

    [Fact]
    public void A_missed_sample_is_infinitely_far_and_an_agent_refuses_it_keeping_its_path()
    {
        Ground();
        Bake();
        Assert.False(NavMesh.SamplePosition(new Vector3(100f, 0f, 0f), out var miss, 5f, NavMesh.AllAreas));
        Assert.True(float.IsPositiveInfinity(miss.position.X) && float.IsPositiveInfinity(miss.distance));

        var agent = Agent(new Vector3(-10f, 0f, 0f), 0f);
        Assert.True(agent.SetDestination(new Vector3(10f, 0f, 0f)));
        // The agent is already under way when the bad destination arrives, so the refusal is
        // tested against a path in use.
        Step(10);
        Assert.False(agent.SetDestination(miss.position));
        Assert.True(agent.hasPath);
        Assert.Equal(new Vector3(10f, 0f, 0f), agent.destination);
        // A frame is 0.02 s, so this is 8 s; the 20 m walk takes about 5 s at 4 m/s, and the rest
        // leaves room for speeding up and braking.
        Step(400);
        Assert.Equal(10f, agent.transform.position.X, 2);
    }

    private static NavMeshAgent Agent(Vector3 at, float stoppingDistance)
    {
        var go = new GameObject("Walker");
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.stoppingDistance = stoppingDistance;
        // The walking tests count on this speed, both for the top speed they expect and for the
        // number of frames they allow.
        agent.speed = 4f;
        return agent;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void An_agent_walks_round_the_wall_and_stops_within_its_stopping_distance(float stoppingDistance)
    {
        Ground();
        Box("Wall", new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 12f));
        Bake();
        var agent = Agent(new Vector3(-5f, 0f, 0f), stoppingDistance);
        var target = new Vector3(5f, 0f, 0f);
        Assert.True(agent.SetDestination(target));
        // Taken before the first frame, while it is still the whole way. The straight line is 10
        // m, so a value above 14 shows that the distance is measured along the path round the
        // wall.
        float start = agent.remainingDistance;

        float topSpeed = 0f;
        // Goes on until the agent is both near enough and at rest, so the asserts below see where
        // it really stopped. The limit of 600 frames, 12 s, ends the loop for an agent that gets
        // stuck.
        for (int i = 0; i < 600 && (agent.remainingDistance > stoppingDistance || agent.velocity != Vector3.Zero); i++)
        {
            var before = agent.transform.position;
            Step();
            topSpeed = MathF.Max(topSpeed, agent.velocity.Length());
            // Checks the piece walked in this one frame, raised by 0.5 so that the line clears the
            // ground and would still meet the 2 m wall.
            Assert.False(EnginePhysics.Linecast(before + Vector3.UnitY * 0.5f, agent.transform.position + Vector3.UnitY * 0.5f),
                "the agent walked through the wall");
        }

        float left = Vector3.Distance(agent.transform.position, target);
        Assert.True(left <= stoppingDistance + 0.05f, $"stopped {left} m from the target");
        // With a stopping distance of 1.5 the agent must end between 1.2 and 1.55 m from the
        // target.
        Assert.True(left >= stoppingDistance - 0.3f, $"braked late: {left} m from the target");
        Assert.Equal(Vector3.Zero, agent.velocity);
        // It must reach its full speed of 4 on the way and not go past it.
        Assert.InRange(topSpeed, 3.9f, 4.01f);
        Assert.True(start > 14f);
    }

    [Fact]
    public void A_stopped_agent_brakes_and_resumes_its_path()
    {
        Ground();
        Bake();
        var agent = Agent(new Vector3(-10f, 0f, 0f), 0f);
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        // One second at no more than 4 m/s: the agent is moving and still has at least 16 of its
        // 20 m to go.
        Step(50);
        agent.isStopped = true;
        // A second to brake to a halt. The position is noted after that, so that the 10 frames
        // which follow show standing still and not the end of the braking.
        Step(50);
        var held = agent.transform.position;
        Step(10);
        Assert.Equal(held, agent.transform.position);
        // Stopping keeps the path, which is why clearing isStopped is enough to go on without a
        // new destination.
        Assert.True(agent.remainingDistance > 1f);

        agent.isStopped = false;
        Step(300);
        Assert.Equal(10f, agent.transform.position.X, 2);
    }

    [Fact]
    public void An_agent_turns_to_face_its_way_at_its_angular_speed()
    {
        Ground();
        Bake();
        var agent = Agent(Vector3.Zero, 0f);
        agent.angularSpeed = 90f;
        agent.SetDestination(new Vector3(10f, 0f, 0f)); // due right: a 90 degree turn from +Z

        Step(25); // 0.5 s: 45 degrees
        Assert.Equal(45f, agent.transform.eulerAngles.Y, 0);
        // In all 75 frames, or 1.5 s, have passed, enough for 135 degrees at this rate; the agent
        // must stop turning at 90.
        Step(50);
        Assert.Equal(90f, agent.transform.eulerAngles.Y, 1);
    }

    [Fact]
    public void An_agent_off_the_grid_refuses_a_destination_with_an_error()
    {
        Ground();
        Bake();
        // Far outside the ground, which ends at x = 20, so there is no walkable cell to start
        // from.
        var agent = Agent(new Vector3(200f, 0f, 0f), 0f);

        Assert.False(agent.SetDestination(Vector3.Zero));
        Assert.False(agent.isOnNavMesh);
        Assert.Contains(Errors, e => e.Contains("placed on a NavMesh"));
        // Warp sets the agent down on the grid, after which the same destination is accepted.
        Assert.True(agent.Warp(new Vector3(3f, 0f, 3f)));
        Assert.True(agent.SetDestination(Vector3.Zero));
    }

    [Fact]
    public void A_surface_bakes_the_map_when_it_starts()
    {
        Ground();
        var surface = new GameObject("Map").AddComponent<NavMeshSurface>();
        surface.size = new Vector3(40f, 8f, 40f);
        // Adding the component bakes nothing yet; the data appears with the first frame, when the
        // surface starts.
        Assert.False(NavMesh.hasData);

        Step();

        Assert.True(NavMesh.SamplePosition(new Vector3(3f, 0.5f, 3f), out _, 1f, NavMesh.AllAreas));
    }

    [Fact]
    public void A_surface_its_builder_baked_is_not_baked_again_when_it_starts()
    {
        Ground();
        var surface = new GameObject("Map").AddComponent<NavMeshSurface>();
        surface.size = new Vector3(40f, 8f, 40f);
        int bakes = 0;
        // Baked is a static event, so the handler is taken off in a finally block and a failing
        // Step cannot leave it behind.
        void Count() => bakes++;
        NavMesh.Baked += Count;
        try
        {
            surface.BuildNavMesh();
            Step();
        }
        finally
        {
            NavMesh.Baked -= Count;
        }

        // The one bake is the explicit BuildNavMesh call; the start during Step adds none.
        Assert.Equal(1, bakes);
        Assert.True(NavMesh.SamplePosition(new Vector3(3f, 0.5f, 3f), out _, 1f, NavMesh.AllAreas));
    }

    [Fact]
    public void Data_kept_from_a_bake_is_added_again_after_a_reset_and_a_surface_given_it_does_not_bake()
    {
        Ground();
        // The wall reaches to z = 15 on either side and the ground to 20, so a way round exists at
        // both ends.
        Box("Wall", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 30f));
        var kept = NavMesh.Bake(new Bounds(new Vector3(0f, 2f, 0f), new Vector3(40f, 8f, 40f)), new NavMeshBuildSettings());
        var around = PathBetween(new Vector3(-8f, 0f, 0f), new Vector3(8f, 0f, 0f));
        Assert.Equal(NavMeshPathStatus.PathComplete, around.status);

        // Clears the colliders and the active grid, while the kept object lives on in the local
        // variable.
        Engine.Reset();
        Assert.False(NavMesh.hasData);
        // No colliders now: only the kept grid knows the wall.
        var surface = new GameObject("Map").AddComponent<NavMeshSurface>();
        surface.size = new Vector3(40f, 8f, 40f);
        surface.navMeshData = kept;
        int bakes = 0;
        void Count() => bakes++;
        NavMesh.Baked += Count;
        try
        {
            Step();
        }
        finally
        {
            NavMesh.Baked -= Count;
        }

        // Baked is raised once here too, although the surface was given its data: adding data also
        // tells listeners that the grid has changed. That no new grid was made shows in the next
        // assert, where the surface still holds the same object.
        Assert.Equal(1, bakes);
        Assert.Same(kept, surface.navMeshData);
        var again = PathBetween(new Vector3(-8f, 0f, 0f), new Vector3(8f, 0f, 0f));
        Assert.Equal(around.cornerCount, again.cornerCount);
        // The corners must match exactly, turns round the wall included, though the wall's
        // collider is gone.
        for (int i = 0; i < around.cornerCount; i++) Assert.Equal(around.GetCorner(i), again.GetCorner(i));
        // A surface with no data has nothing to add and throws, rather than leaving the grid empty
        // without a word.
        Assert.Throws<InvalidOperationException>(() => new GameObject("Empty").AddComponent<NavMeshSurface>().AddData());
    }
}
