/*
 * Checks path searches on a large baked map in two cases: a goal on top of a tower that cannot be
 * climbed, and a long walk across open ground. Map builds the colliders and bakes them; the tests
 * then look at the path's status and corners and at the grid's own count of searched cells.
 */
using Skirmish.Engine.Navigation;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Navigation;

/// <summary>Searches toward places a walker cannot reach, and long ways over open ground, on a 120 m map.</summary>
public sealed class NavMeshRegionTests : EngineTest
{
    private static void Box(Vector3 center, Vector3 size) =>
        new GameObject("Box") { transform = { position = center } }.AddComponent<BoxCollider>().size = size;

    private static void Map()
    {
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f));
        // Centred at y = 2 and 4 high, so its top is at y = 4 and its sides are 3 m from the
        // centre.
        Box(new Vector3(40f, 2f, 40f), new Vector3(6f, 4f, 6f)); // a tower top no way leads up to
        NavMesh.Bake(new Bounds(new Vector3(0f, 4f, 0f), new Vector3(120f, 12f, 120f)), new NavMeshBuildSettings());
    }

    [Fact]
    public void A_way_up_a_tower_that_no_way_leads_to_ends_at_its_foot_without_searching_the_whole_map()
    {
        Map();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-50f, 0f, -50f), new Vector3(40f, 4f, 40f), NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.PathPartial, path.status);
        var end = path.GetCorner(path.cornerCount - 1);
        Assert.InRange(end.Y, -0.1f, 0.1f);
        // The larger of the two offsets is the distance from the centre of a square: 3 is the
        // tower's face, 5 is 2 m away from it.
        Assert.InRange(MathF.Max(MathF.Abs(end.X - 40f), MathF.Abs(end.Z - 40f)), 3f, 5f); // beside the tower
        var grid = NavMesh.Grid!;
        Assert.NotEqual(grid.RegionOf(grid.CellAt(-50f, -50f)), grid.RegionOf(grid.CellAt(40f, 40f)));
        Assert.True(grid.LastSearchClosed < grid.WalkableCount / 10, grid.LastSearchClosed + " of " + grid.WalkableCount + " cells searched");
    }

    [Fact]
    public void A_long_way_over_open_ground_is_pulled_straight()
    {
        Map();
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(new Vector3(-55f, 0f, -50f), new Vector3(50f, 0f, 20f), NavMesh.AllAreas, path));

        Assert.Equal(NavMeshPathStatus.PathComplete, path.status);
        // Just the start and the goal, with no corners left over from the grid cells.
        Assert.Equal(2, path.cornerCount);
        Assert.Equal(new Vector3(50f, 0f, 20f), path.GetCorner(1));
    }
}
