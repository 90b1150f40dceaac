/*
 * Exercises the components that return pooled objects and size their pools: TimedDespawn,
 * DespawnBackToPool and PoolSizeController. Tests create pools by name, with "Bullet" as the one
 * these components use when no other name is set, and spawn copies of templates built by Template.
 * The TimedDespawn tests also create a dispatcher and advance in quarter seconds. The view tests
 * switch a renderer's visibility by hand and need no frames.
 */
using Skirmish.Engine.Pooling;
using Skirmish.Engine.Rendering;

namespace Skirmish.Game.Tests.Base;

public class PoolHelperTests : HeadlessTest
{
    // A quarter second adds up exactly, so "after 4 s" means 16 frames and not 199 or 201.
    private const float Quarter = 0.25f;

    private static void StepQuarters(int frames)
    {
        for (int i = 0; i < frames; i++) Skirmish.Engine.Engine.Step(Quarter);
    }

    /// <summary>
    /// Spawned objects are copies of the template, so settings such as a delay or a pool name are
    /// put on it before the first spawn.
    /// </summary>
    private static Transform Template(string name, params Type[] components)
    {
        var t = GameObject.CreateTemplate(name);
        foreach (var c in components) t.AddComponent(c);
        return t.transform;
    }

    private static SpawnPool BulletPool() => PoolManager.Pools.Create("Bullet");

    [Fact]
    public void TimedDespawn_returns_its_object_after_four_seconds_and_counts_again_from_the_next_spawn()
    {
        CreateDispatcher();
        var pool = BulletPool();
        var template = Template("Rocket", typeof(TimedDespawn));

        var rocket = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // 15 frames make 3.75 s, just short of the delay of 4 s; the 16th reaches it.
        StepQuarters(15);
        Assert.True(pool.IsSpawned(rocket));
        StepQuarters(1);
        Assert.False(pool.IsSpawned(rocket));
        Assert.False(rocket.gameObject.activeSelf);

        // These 8 frames are 2 s. If they counted, the second stay would end after 8 more frames
        // instead of 16.
        StepQuarters(8); // time spent in the pool is not counted
        Assert.Same(rocket, pool.Spawn(template, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(0f, rocket.GetComponent<TimedDespawn>()!.t);
        StepQuarters(15);
        Assert.True(pool.IsSpawned(rocket));
        StepQuarters(1);
        Assert.False(pool.IsSpawned(rocket));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void TimedDespawn_with_no_delay_returns_on_its_first_counted_frame(float delay)
    {
        CreateDispatcher();
        var pool = BulletPool();
        var template = Template("Flash", typeof(TimedDespawn));
        template.GetComponent<TimedDespawn>()!.delayTime = delay;

        // The delay has already passed at the first count, so one frame is enough for 0 and for
        // -1.
        var flash = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        StepQuarters(1);
        Assert.False(pool.IsSpawned(flash));
    }

    [Fact]
    public void TimedDespawn_naming_no_pool_deactivates_its_object_once_with_a_warning()
    {
        CreateDispatcher();
        var go = new GameObject("Shell");
        go.AddComponent<TimedDespawn>().poolName = "Nowhere";

        // 20 frames are 5 s. The object gives up at 4 s, and the four frames left over would show
        // a repeated warning.
        StepQuarters(20);

        Assert.False(go.activeSelf);
        Assert.Single(Log, l => l.level == LogLevel.Warning && l.message.Contains("Nowhere"));
    }

    [Fact]
    public void Two_controllers_of_one_template_preload_it_once_ten_over_twenty_frames()
    {
        var pool = BulletPool();
        var shell = Template("Shell");
        PoolSizeController Controller(int amount)
        {
            var c = new GameObject("Sizes").AddComponent<PoolSizeController>();
            c.poolItems.Add(new PoolItem { prefab = shell, preloadAmount = amount });
            return c;
        }
        Controller(10);
        Controller(3);

        Step(1); // both start: the first registers the sub-pool, the second finds it

        var sub = pool.GetPrefabPool(shell)!;
        Assert.Single(pool.prefabPools);
        // The first controller's amount of 10 stands, and the second one's 3 changes nothing.
        Assert.Equal((10, true, 20), (sub.preloadAmount, sub.preloadTime, sub.preloadFrames));
        // With the step above this makes 20 frames, the span over which the ten copies are spread.
        Step(19);
        Assert.Equal(10, sub.totalCount);
        Assert.DoesNotContain(Log, l => l.level is LogLevel.Error or LogLevel.Exception);
    }

    [Fact]
    public void A_controller_without_the_bullet_pool_does_nothing()
    {
        // Another pool exists, to show that the controller does not fall back on it. The empty log
        // shows that a missing pool is passed over silently.
        var other = PoolManager.Pools.Create("inGame");
        var c = new GameObject("Sizes").AddComponent<PoolSizeController>();
        c.poolItems.Add(new PoolItem { prefab = Template("Shell"), preloadAmount = 4 });
        Step(3);
        Assert.Empty(other.prefabPools);
        Assert.Empty(Log);
    }

    [Fact]
    public void An_object_that_goes_out_of_view_returns_once_per_activation()
    {
        var pool = BulletPool();
        var template = Template("Arrow", typeof(MeshRenderer), typeof(DespawnBackToPool));

        var arrow = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var renderer = arrow.GetComponent<MeshRenderer>()!;
        // Made visible first, so that the next call is a real change from in view to out of view.
        renderer.SetVisible(true);
        renderer.SetVisible(false);
        Assert.False(pool.IsSpawned(arrow));

        Assert.Same(arrow, pool.Spawn(template, Vector3.Zero, Quaternion.Identity));
        renderer.SetVisible(true);
        renderer.SetVisible(false);
        Assert.False(pool.IsSpawned(arrow)); // the new activation cleared the flag
    }

    [Fact]
    public void An_object_the_pool_did_not_make_is_offered_back_once_per_activation()
    {
        BulletPool();
        var go = new GameObject("Stray");
        var renderer = go.AddComponent<MeshRenderer>();
        go.AddComponent<DespawnBackToPool>();

        // The object is never switched off between the rounds, so both belong to one activation
        // and only the first offers it back. The pool does not know it, hence the warning and the
        // object left active.
        for (int i = 0; i < 2; i++)
        {
            renderer.SetVisible(true);
            renderer.SetVisible(false);
        }

        Assert.Single(Log, l => l.level == LogLevel.Warning && l.message.Contains("Stray"));
        Assert.True(go.activeSelf);
    }

    [Fact]
    public void DespawnObject_uses_its_own_pool_name()
    {
        var bullet = BulletPool();
        var rows = PoolManager.Pools.Create("inGame");
        var template = Template("Row", typeof(DespawnBackToPool));
        template.GetComponent<DespawnBackToPool>()!.poolName = "inGame";

        var row = rows.Spawn(template, Vector3.Zero, Quaternion.Identity);
        row.GetComponent<DespawnBackToPool>()!.DespawnObject();

        Assert.False(rows.IsSpawned(row));
        // The default pool must stay untouched, without even an entry for the template.
        Assert.Empty(bullet.prefabPools);
    }
}
