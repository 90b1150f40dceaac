/*
 * Checks when queued and immediate destruction take effect, by running frames with Step and
 * reading two witnesses: the Journal, where probe callbacks appear as "name.callback", and null
 * comparisons on references the test still holds. Those references keep pointing at real C#
 * objects, so the comparisons depend on the engine's own equality for destroyed objects. Callbacks
 * hooked with On let a test act in the middle of a frame, between the phases it has to tell apart.
 */
namespace Skirmish.Engine.Tests.Core;

public class DestructionTests : EngineTest
{
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var target = Spawn("Target").gameObject;
        bool aliveInLateUpdate = false;
        Spawn("Killer")
            .On("Update", _ => EngineObject.Destroy(target))
            .On("LateUpdate", _ => aliveInLateUpdate = target != null && target.activeInHierarchy);

        Step();

        // LateUpdate runs after the Update that queued the destroy, so this flag shows the target
        // outliving that call within the same frame.
        Assert.True(aliveInLateUpdate);
        Assert.True(target == null);
        Assert.False(target);
        Assert.True(target!.Equals(null));
        Assert.Null(GameObject.Find("Target"));
        Assert.Contains("Target.LateUpdate", Journal);
        Assert.Equal(1, CountOf("Target.OnDestroy"));
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var probe = Spawn("A");
        EngineObject.Destroy(probe);
        Assert.True(probe != null);

        Step();

        Assert.True(probe == null);
        // The destroyed component can still be asked for its object, which was not destroyed with
        // it.
        Assert.True(probe!.gameObject != null);
        Assert.Null(probe.gameObject.GetComponent<Probe>());
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"],
            EventsOf("A"));
    }

    [Fact]
    public void Destroy_immediate_destroys_at_once_inside_a_frame()
    {
        var child = Spawn("C", Spawn("P").transform).gameObject;
        bool nullRightAfter = false;
        Spawn("Killer").On("Update", _ =>
        {
            EngineObject.DestroyImmediate(child);
            nullRightAfter = child == null;
        });

        Step();

        Assert.True(nullRightAfter);
        // Immediate destruction also detaches the child, so both ends of the parent link are
        // checked.
        Assert.Null(child.transform.parent);
        Assert.Equal(0, GameObject.Find("P")!.transform.childCount);
        Assert.DoesNotContain("C.LateUpdate", Journal);
    }

    [Fact]
    public void Destroy_immediate_works_on_templates()
    {
        var template = GameObject.CreateTemplate("T");
        var probe = template.AddComponent<Probe>();
        var child = new GameObject("Child", template.transform);

        EngineObject.DestroyImmediate(template);

        Assert.True(template == null);
        Assert.True(probe == null);
        Assert.True(child == null);
        Assert.Empty(Journal); // a template never woke, so it has nothing to tear down
    }

    [Theory]
    [InlineData(1f, 1f, 4)]
    [InlineData(1f, 0.5f, 8)]
    [InlineData(0.5f, 1f, 2)]
    [InlineData(0f, 1f, 1)]
    public void Destroy_with_a_delay_waits_that_much_scaled_time(float delay, float timeScale, int frames)
    {
        Time.timeScale = timeScale;
        var go = new GameObject("A");
        EngineObject.Destroy(go, delay);

        // Each frame adds 0.25 s times the scale: a delay of 1 at scale 0.5 gains 0.125 s a frame
        // and needs 8 frames.
        Step(frames - 1, 0.25f);
        Assert.True(go != null);
        Step(1, 0.25f);
        Assert.True(go == null);
    }

    [Fact]
    public void Destroy_called_from_on_destroy_is_handled_in_the_same_frame()
    {
        var second = Spawn("Second").gameObject;
        var first = Spawn("First").On("OnDestroy", _ => EngineObject.Destroy(second)).gameObject;

        EngineObject.Destroy(first);
        // One Step has to finish both, so the end-of-frame work must pick up an object queued
        // while it is already destroying another.
        Step();

        Assert.True(first == null);
        Assert.True(second == null);
        Assert.Equal(1, CountOf("Second.OnDestroy"));
    }

    [Fact]
    public void Destroying_twice_or_null_is_harmless()
    {
        var go = Spawn("A").gameObject;
        EngineObject.Destroy(go);
        EngineObject.Destroy(go);
        EngineObject.Destroy(null);
        Step();
        EngineObject.Destroy(go);
        EngineObject.DestroyImmediate(go);
        Step();

        Assert.Equal(1, CountOf("A.OnDestroy"));
    }
}
