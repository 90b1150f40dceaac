using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Physics;

/// <summary>Static colliders that never move are skipped by the sync; one that moves, or whose parent moves, is followed.</summary>
public sealed class StaticSyncTests : EngineTest
{
    private static bool HitsAt(Vector3 from) => Skirmish.Engine.Physics.Physics.Raycast(from, -Vector3.UnitY, 10f);

    [Fact]
    public void A_moved_collider_and_the_child_of_a_moved_parent_are_found_where_they_now_are()
    {
        var parent = new GameObject("Parent");
        var child = new GameObject("Child", parent.transform);
        child.AddComponent<BoxCollider>();
        var alone = new GameObject("Alone");
        alone.transform.position = new Vector3(10f, 0f, 0f);
        alone.AddComponent<BoxCollider>();
        Step();
        Assert.True(HitsAt(new Vector3(0f, 5f, 0f)));
        Assert.True(HitsAt(new Vector3(10f, 5f, 0f)));

        // Twice, so that a second move after a sync is followed too.
        for (int i = 1; i <= 2; i++)
        {
            parent.transform.position = new Vector3(0f, 0f, 20f * i);
            alone.transform.position = new Vector3(10f, 0f, 20f * i);
            Step();
            Assert.True(HitsAt(new Vector3(0f, 5f, 20f * i)));
            Assert.False(HitsAt(new Vector3(0f, 5f, 20f * (i - 1))));
            Assert.True(HitsAt(new Vector3(10f, 5f, 20f * i)));
        }

        // Moved between frames and queried at once.
        parent.transform.localScale = new Vector3(4f, 1f, 1f);
        Assert.True(HitsAt(new Vector3(1.5f, 5f, 40f)));
    }
}
