/*
 * Checks how a spawn pool makes, hands out, takes back and forgets copies of a template. A test
 * creates a named pool, registers a PrefabPool or lets Spawn do so, and reads the spawned and
 * despawned lists and the total. The templates carry a Probe, whose lifecycle callbacks land in
 * Journal as "Name.Callback", so the tests can also tell which copies were woken and in what
 * order. Preloading over frames and destruction need Step to take effect; the other pool calls are
 * checked straight away.
 */
using Skirmish.Engine.Pooling;

namespace Skirmish.Engine.Tests.Pooling;

public sealed class SpawnPoolTests : EngineTest
{
    /// <summary>
    /// Copies journal under the template's own name, so "Box.Awake" stands for any copy of Box, and
    /// entries from two copies can be told apart only by their order.
    /// </summary>
    private static Transform Template(string name)
    {
        var t = GameObject.CreateTemplate(name);
        t.AddComponent<Probe>();
        return t.transform;
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(10, 5)]
    [InlineData(19, 9)]
    [InlineData(20, 10)]
    [InlineData(30, 10)]
    public void A_preload_of_ten_over_twenty_frames_grows_evenly_and_wakes_nothing(int framesSeen, int expected)
    {
        var pool = PoolManager.Pools.Create("Bullet");
        var sub = new PrefabPool(Template("Shell")) { preloadAmount = 10, preloadTime = true, preloadFrames = 20 };
        pool.CreatePrefabPool(sub); // the frame it is registered in is the first of the twenty

        // Registration already counts as one frame, so framesSeen = 1 steps nothing. The expected
        // total is 10 x framesSeen / 20 rounded down and held at 10: 19 frames give 9, and 30
        // still give 10.
        Step(framesSeen - 1);

        Assert.Equal(expected, sub.totalCount);
        Assert.All(sub.despawned, t => Assert.False(t.gameObject.activeSelf));
        // An empty journal shows more than inactive copies do: not even Awake has run on them.
        Assert.Empty(Journal);
    }

    [Fact]
    public void A_preload_without_spreading_is_made_at_once()
    {
        var pool = PoolManager.Pools.Create("Bullet");
        var sub = new PrefabPool(Template("Shell")) { preloadAmount = 4 };
        pool.CreatePrefabPool(sub);
        // Read without a step in between, so the four copies must exist when CreatePrefabPool
        // returns.
        Assert.Equal(4, sub.despawned.Count);
    }

    [Fact]
    public void A_woken_preload_sets_each_copy_up_as_it_is_made_and_its_spawn_only_enables_and_starts_it()
    {
        var pool = PoolManager.Pools.Create("Bullet");
        var sub = new PrefabPool(Template("Box")) { preloadAmount = 2, wakePreloaded = true };
        pool.CreatePrefabPool(sub);
        // The first copy goes through all three callbacks before the second begins. A pool that
        // made both and then woke them would give the same six entries in another order.
        Assert.Equal(["Box.Awake", "Box.OnEnable", "Box.OnDisable",
            "Box.Awake", "Box.OnEnable", "Box.OnDisable"], Journal);
        Assert.All(sub.despawned, t => Assert.False(t.gameObject.activeSelf));
        Step(2); // nothing put away starts
        Assert.Equal(6, Journal.Count);

        Journal.Clear();
        var box = pool.Spawn(sub.prefab);
        Step();
        // Only the first two entries are compared, because the step can add Update and its like
        // after Start. The missing Awake shows that the copy was woken once, at preload.
        Assert.Equal(["Box.OnEnable", "Box.Start"], Journal.Take(2));
        Assert.DoesNotContain("Box.Awake", Journal);
        Assert.True(box.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Spawn_reuses_a_returned_instance_and_places_it_under_the_parent()
    {
        var pool = PoolManager.Pools.Create("Bullet");
        var template = Template("Rocket");
        var holder = new GameObject("Holder").transform;

        // The template was never registered, so this spawn has to set up its sub-pool by itself.
        // GetPrefabPool finds it at the end.
        var first = pool.Spawn(template, new Vector3(1, 2, 3), Quaternion.Identity, holder);
        Assert.True(first.gameObject.activeInHierarchy);
        Assert.Same(holder, first.parent);
        Assert.Equal(new Vector3(1, 2, 3), first.position);
        Assert.True(pool.IsSpawned(first));
        // No step has run yet, so Start is not in the list.
        Assert.Equal(["Rocket.Awake", "Rocket.OnEnable"], Journal);

        Assert.True(pool.Despawn(first));
        Assert.False(first.gameObject.activeSelf);
        // The copy moves back under the pool when returned. Left under the holder, it would be
        // destroyed along with it.
        Assert.Same(pool.transform, first.parent);
        Assert.False(pool.IsSpawned(first));

        var second = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, second);
        Assert.Equal(1, pool.GetPrefabPool(template)!.totalCount);
    }

    [Fact]
    public void A_second_despawn_changes_nothing_and_a_stranger_is_refused()
    {
        var pool = PoolManager.Pools.Create("Bullet");
        var template = Template("Tracer");
        var a = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        pool.Despawn(a);
        Journal.Clear();

        // Returning a copy twice still reports true, but it must not be listed twice, or two later
        // spawns could be handed the same object.
        Assert.True(pool.Despawn(a));
        Assert.Empty(Journal);
        Assert.Single(pool.GetPrefabPool(template)!.despawned);

        var stranger = new GameObject("Stranger").transform;
        // The refused object stays active and untouched; the caller learns of it by the false
        // result and a warning that names the object.
        Assert.False(pool.Despawn(stranger));
        Assert.True(stranger.gameObject.activeSelf);
        Assert.Contains(Logs, l => l.level == LogLevel.Warning && l.message.Contains("Stranger"));
    }

    [Fact]
    public void An_instance_destroyed_with_its_parent_leaves_the_pool()
    {
        var pool = PoolManager.Pools.Create("Bullet");
        var template = Template("Decal");
        var wall = new GameObject("Wall").transform;
        var decal = pool.Spawn(template, Vector3.Zero, Quaternion.Identity, wall);
        EngineObject.Destroy(wall.gameObject);
        // The step lets the destruction take effect. The decal was never despawned, so the pool
        // has to drop it because it is gone, and the next spawn must not hand it out.
        Step();

        var sub = pool.GetPrefabPool(template)!;
        Assert.Empty(sub.spawned);
        Assert.False(pool.IsSpawned(decal));
        Assert.NotSame(decal, pool.Spawn(template, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Pools_are_found_by_name_until_destroyed_and_a_duplicate_name_is_refused()
    {
        var pool = PoolManager.Pools.Create("Bullet");
        var duplicate = PoolManager.Pools.Create("Bullet");

        Assert.Same(pool, PoolManager.Pools["Bullet"]);
        Assert.Contains(Logs, l => l.level == LogLevel.Error && l.message.Contains("Bullet"));

        // The refused pool still exists as an object under the same name. Destroying it must not
        // remove the entry that belongs to the first pool.
        EngineObject.Destroy(duplicate.gameObject);
        Step();
        Assert.Same(pool, PoolManager.Pools["Bullet"]);

        EngineObject.Destroy(pool.gameObject);
        Step();
        Assert.False(PoolManager.Pools.ContainsKey("Bullet"));
        Assert.Throws<KeyNotFoundException>(() => PoolManager.Pools["Bullet"]);
    }

    [Fact]
    public void A_template_registered_twice_keeps_its_first_sub_pool()
    {
        var pool = PoolManager.Pools.Create("Bullet");
        var template = Template("Arrow");
        var first = new PrefabPool(template) { preloadAmount = 2 };
        pool.CreatePrefabPool(first);
        pool.CreatePrefabPool(new PrefabPool(template) { preloadAmount = 7 });

        Assert.Same(first, pool.GetPrefabPool(template));
        // The total stays at 2, not 7 or 9, so the second registration's preload did not run
        // either.
        Assert.Equal(2, first.totalCount);
    }

    [Fact]
    public void DespawnAll_takes_every_instance_back()
    {
        var pool = PoolManager.Pools.Create("inGame");
        var template = Template("Row");
        // Nothing is returned between the spawns, so none can be reused and three separate copies
        // are made.
        for (int i = 0; i < 3; i++) pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        pool.DespawnAll();
        var sub = pool.GetPrefabPool(template)!;
        Assert.Empty(sub.spawned);
        Assert.Equal(3, sub.despawned.Count);
    }
}
