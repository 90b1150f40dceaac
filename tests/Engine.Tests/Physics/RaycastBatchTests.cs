/*
 * Checks that raycasts run as a batch answer like single ones. Commands are filled by hand or by
 * the PrepareRays job, whose handle is passed to ScheduleBatch so that the rays start after their
 * commands are written. Results sit at the index of their command and may be read once the batch's
 * handle is completed. The tests also cover commands that can't hit, result arrays that are too
 * short and hierarchies a ray should ignore.
 */
using Skirmish.Engine.Physics;
using EnginePhysics = Skirmish.Engine.Physics.Physics;

namespace Skirmish.Engine.Tests.Physics;

public class RaycastBatchTests : PhysicsSceneTest
{
    /// <summary>
    /// Copying this struct copies array references, so the job writes into the same commands array
    /// that the batch reads afterwards. Each index writes its own element, which lets ranges run in
    /// parallel without locks.
    /// </summary>
    private struct PrepareRays : IJobParallelFor
    {
        public RaycastCommand[] commands;
        public Vector3[] targets;
        public Vector3 origin;
        public int mask;

        public void Execute(int i)
        {
            // The direction is left unnormalised and its length becomes the range, so the ray ends
            // at the target.
            var d = targets[i] - origin;
            commands[i] = new RaycastCommand(origin, d, d.Length(), mask);
        }
    }

    [Fact]
    public void ABatchPreparedByAJobGivesTheSameHitsAsSingleRaycasts()
    {
        for (int i = 0; i < 20; i++)
            StaticBox("Pillar" + i, new Vector3(i * 3 - 30, 1, 10 + i % 4), new Vector3(1, 2, 1), layer: i % 2 == 0 ? 0 : 9);
        const int n = 64;
        var targets = new Vector3[n];
        for (int i = 0; i < n; i++) targets[i] = new Vector3(i - 32, 1, 30);
        var commands = new RaycastCommand[n];
        var results = new RaycastHit[n];
        // Odd pillars are on layer 9, so this mask lets rays pass through them and hit what stands
        // behind.
        int mask = ~(1 << 9);
        var prepare = new PrepareRays { commands = commands, targets = targets, origin = new Vector3(0, 1, 0), mask = mask };

        var prepared = prepare.Schedule(n, 3);
        JobHandle.ScheduleBatchedJobs();
        // Passing prepared is what orders the two jobs; without it a ray could run on a command
        // still at its default value.
        var handle = RaycastCommand.ScheduleBatch(commands, results, 3, prepared);
        // Completing the last handle also waits for the job it depends on, as the assertion on
        // both handles checks.
        handle.Complete();

        Assert.True(handle.IsCompleted && prepared.IsCompleted);
        int hits = 0;
        for (int i = 0; i < n; i++)
        {
            // A range of 30 is enough here although slanted commands reach further: the pillars
            // end at Z 13.5, which even the most slanted ray passes after about 20 units.
            bool single = EnginePhysics.Raycast(new Vector3(0, 1, 0), targets[i] - new Vector3(0, 1, 0), out var expected,
                30f, mask);
            Assert.Equal(single, results[i].collider is not null);
            Assert.Equal(single, results[i].transform is not null);
            if (!single) continue;
            hits++;
            Assert.Same(expected.collider, results[i].collider);
            Assert.Equal(expected.distance, results[i].distance, 4);
            Assert.Equal(0, results[i].collider.gameObject.layer);
        }
        // Guards against a hollow pass in which nearly every ray hits, or nearly every ray misses.
        Assert.InRange(hits, 5, n - 5);
    }

    [Fact]
    public void ACommandWithoutDirectionOrHitsGivesAnEmptyResult()
    {
        StaticBox("Wall", new Vector3(0, 0, 5), Vector3.One);
        var commands = new[]
        {
            new RaycastCommand(Vector3.Zero, Vector3.UnitZ, 10f),
            new RaycastCommand(Vector3.Zero, Vector3.Zero, 10f),
            new RaycastCommand(Vector3.Zero, Vector3.UnitZ, 10f, maxHits: 0),
        };
        var results = new RaycastHit[3];
        // A stale value is planted to show that a command without a hit overwrites its slot
        // instead of leaving it alone.
        results[1].distance = 99f;
        RaycastCommand.ScheduleBatch(commands, results, 1).Complete();
        Assert.Equal("Wall", results[0].collider.name);
        Assert.Null(results[1].collider);
        Assert.Equal(0f, results[1].distance);
        Assert.Null(results[2].collider);
        // Three commands need three result slots; the shortage is reported on scheduling, before a
        // handle is returned.
        Assert.Throws<ArgumentException>(() => RaycastCommand.ScheduleBatch(commands, new RaycastHit[2], 1));
    }

    [Fact]
    public void A_command_that_ignores_a_hierarchy_sees_past_its_casters_own_parts_and_later_queries_see_them_again()
    {
        var body = new GameObject("Body");
        var chest = StaticBox("Chest", new Vector3(0, 1, 0.5f), new Vector3(1, 1, 0.4f));
        // Passing true keeps the chest's world position, so it stays in the rays' way.
        chest.transform.SetParent(body.transform, true);
        StaticBox("Wall", new Vector3(0, 1, 6), new Vector3(4, 4, 1));
        // The plain ray sits between two that ignore something, so an ignore setting that leaked
        // from one command to the next would make it miss the chest. The last one shows that the
        // ignored transform itself is skipped, not just its children.
        var rays = new[]
        {
            new RaycastCommand(new Vector3(0, 1, -1), Vector3.UnitZ, 20f) { ignoreHierarchy = body.transform },
            new RaycastCommand(new Vector3(0, 1, -1), Vector3.UnitZ, 20f),
            new RaycastCommand(new Vector3(0, 1, -1), Vector3.UnitZ, 20f) { ignoreHierarchy = chest.transform },
        };
        var hits = new RaycastHit[3];

        RaycastCommand.ScheduleBatch(rays, hits, 1).Complete();

        Assert.Equal("Wall", hits[0].collider.name);
        Assert.Equal("Chest", hits[1].collider.name);
        Assert.Equal("Wall", hits[2].collider.name);
        // The main thread ran some of those ranges: its own queries keep nothing of them.
        Assert.True(EnginePhysics.Raycast(new Vector3(0, 1, -1), Vector3.UnitZ, out var single, 20f));
        Assert.Equal("Chest", single.collider.name);
    }
}
