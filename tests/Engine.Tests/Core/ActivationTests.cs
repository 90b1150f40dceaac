/*
 * Tests how active flags, parents and lifecycle calls work together. An object is active in its
 * hierarchy only when its own flag and those of its ancestors are on, and OnEnable and OnDisable
 * must fire only when that combined state changes. Spawn makes an object with a Probe, which
 * writes its lifecycle calls to the journal that CountOf and EventsOf read. Awake waits until the
 * object is first active, and Start until a Step.
 */
namespace Skirmish.Engine.Tests.Core;

public class ActivationTests : EngineTest
{
    // Steps: P-/P+ set the parent inactive/active, C-/C+ the child. Counts include the OnEnable at creation.
    [Theory]
    [InlineData("P-", 1, 1, false)]
    [InlineData("P- P+", 2, 1, true)]
    [InlineData("C- P- P+", 1, 1, false)]
    [InlineData("P- C- C+", 1, 1, false)]
    [InlineData("P- C- C+ P+", 2, 1, true)]
    [InlineData("P- C- P+ C+", 2, 1, true)]
    [InlineData("C- C+ C- C+", 3, 2, true)]
    [InlineData("P- P- C+ P+ P+", 2, 1, true)]
    public void Child_follows_its_own_and_its_parents_flags(string steps, int enables, int disables, bool childActive)
    {
        var parent = Spawn("P").gameObject;
        var child = Spawn("C", parent.transform).gameObject;

        // For "P- C- P+ C+", creation enables once and P- disables. C- and P+ change nothing, as
        // one flag is still off, and C+ enables again: two enables, one disable.
        foreach (var s in steps.Split(' '))
            (s[0] == 'P' ? parent : child).SetActive(s[1] == '+');

        Assert.Equal(enables, CountOf("C.OnEnable"));
        Assert.Equal(disables, CountOf("C.OnDisable"));
        Assert.Equal(childActive, child.activeInHierarchy);
        // The later of C- and C+ decides the child's own flag. LastIndexOf gives -1 for a missing
        // step, so with neither present -1 <= -1 holds and the flag is still on.
        Assert.Equal(steps.LastIndexOf("C-") <= steps.LastIndexOf("C+"), child.activeSelf);
        Assert.Equal(childActive, child.GetComponent<Probe>()!.isActiveAndEnabled);
    }

    [Fact]
    public void A_child_switched_off_by_its_parents_OnDisable_is_disabled_all_the_same()
    {
        var parent = Spawn("P");
        var child = Spawn("C", parent.transform).gameObject;
        // The child's own flag changes while the parent is still being switched off, which must
        // neither lose nor double the child's OnDisable.
        parent.On("OnDisable", _ => child.SetActive(false));

        parent.gameObject.SetActive(false);

        Assert.Equal(1, CountOf("C.OnDisable"));
        Assert.False(child.GetComponent<Probe>()!.isActiveAndEnabled);
        parent.gameObject.SetActive(true);
        // The count is still the one from creation: the child's own flag is off, so the parent's
        // return does not enable it.
        Assert.Equal(1, CountOf("C.OnEnable"));
    }

    [Fact]
    public void Active_self_and_active_in_hierarchy_differ_under_an_inactive_parent()
    {
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.transform);
        parent.SetActive(false);

        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        Assert.Null(GameObject.Find("C"));
    }

    [Fact]
    public void Child_created_under_an_inactive_parent_wakes_with_the_parent()
    {
        var parent = new GameObject("P");
        parent.SetActive(false);
        Spawn("C", parent.transform);
        Assert.Empty(Journal);

        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], EventsOf("C"));
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_back_enables()
    {
        var off = new GameObject("Off");
        off.SetActive(false);
        var probe = Spawn("A");

        probe.transform.SetParent(off.transform);
        Assert.False(probe.gameObject.activeInHierarchy);
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], EventsOf("A"));
        Step();
        // Start had not run before the probe was disabled, so it has to wait until the probe is
        // enabled again.
        Assert.DoesNotContain("A.Start", Journal);

        probe.transform.SetParent(null);
        Assert.True(probe.gameObject.activeInHierarchy);
        Step();
        // Awake and Start each appear once, while OnEnable repeats; Start comes before the first
        // FixedUpdate.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"],
            EventsOf("A"));
    }

    [Fact]
    public void Object_that_never_woke_wakes_when_moved_out_of_an_inactive_parent()
    {
        var off = new GameObject("Off");
        off.SetActive(false);
        var probe = Spawn("A", off.transform);

        probe.transform.SetParent(null);

        Assert.Equal(["Awake", "OnEnable"], EventsOf("A"));
    }

    [Fact]
    public void Deactivating_itself_in_awake_skips_on_enable()
    {
        var go = new GameObject("A");
        // The object is switched off first so that adding the Probe does not run Awake before the
        // handler is attached.
        go.SetActive(false);
        go.AddComponent<Probe>().On("Awake", p => p.gameObject.SetActive(false));

        go.SetActive(true);
        Step();

        Assert.Equal(["Awake"], EventsOf("A"));
    }
}
