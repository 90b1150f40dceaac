/*
 * Tests the searches for components and tags: which objects they visit, in what order, and when
 * inactive ones count. By default a search skips objects that are inactive in their hierarchy, and
 * includeInactive brings them back. Results are compared by reference and by order.
 */
namespace Skirmish.Engine.Tests.Core;

public class ComponentSearchTests : EngineTest
{
    [Fact]
    public void Search_below_an_object_that_is_inactive_in_its_hierarchy_finds_nothing_unless_asked()
    {
        var root = new GameObject("Root");
        var middle = new GameObject("Middle", root.transform);
        Spawn("Leaf", middle.transform);
        // Middle's own flag stays on; only its root is off, so the search has to look at the state
        // in the hierarchy.
        root.SetActive(false);

        Assert.Null(middle.GetComponentInChildren<Probe>());
        Assert.Empty(middle.GetComponentsInChildren<Probe>());
        Assert.Single(middle.GetComponentsInChildren<Probe>(includeInactive: true));
        Assert.NotNull(middle.GetComponentInChildren<Probe>(includeInactive: true));
    }

    [Fact]
    public void Search_finds_by_interface_in_children_and_parents_and_inside_templates()
    {
        var template = GameObject.CreateTemplate("T");
        var child = new GameObject("Child", template.transform);
        var probe = child.AddComponent<Probe>();
        var off = new GameObject("Off", template.transform);
        off.AddComponent<Probe>();
        off.SetActive(false);

        // Asking for the base type Behaviour finds the derived Probe.
        Assert.Same(probe, template.GetComponentInChildren<Behaviour>());
        Assert.Equal([probe], template.GetComponentsInChildren<Probe>());
        Assert.Equal(2, template.GetComponentsInChildren<Probe>(includeInactive: true).Length);
        // The upward search lists the nearest object first, so the last entry is the template's
        // root.
        Assert.Same(template.transform, child.GetComponentsInParent<Transform>()[^1]);
    }

    [Fact]
    public void Search_into_a_list_empties_it_first_and_finds_what_the_array_search_finds()
    {
        var root = new GameObject("Root");
        var shown = Spawn("Shown", root.transform);
        var hidden = Spawn("Hidden", root.transform);
        hidden.gameObject.SetActive(false);
        var stale = Spawn("Elsewhere", null);
        // The list starts with a probe from outside the root, which would remain if the search
        // only appended.
        var found = new List<Probe> { stale };

        root.GetComponentsInChildren(false, found);
        Assert.Equal([shown], found);
        root.transform.GetComponentsInChildren(true, found);
        Assert.Equal(root.GetComponentsInChildren<Probe>(includeInactive: true), found);
        Assert.Equal(2, found.Count);
    }

    [Fact]
    public void Tag_search_returns_the_first_active_object_in_tree_order_and_null_when_none()
    {
        var first = new GameObject("First");
        var hidden = new GameObject("Hidden", first.transform) { tag = "Player" };
        hidden.SetActive(false);
        // Nested lies two levels deep but under the first root, so a depth-first walk meets it
        // before the root object Later. Hidden comes earlier still, but is inactive.
        var nested = new GameObject("Nested", new GameObject("Middle", first.transform).transform) { tag = "Player" };
        new GameObject("Later") { tag = "Player" };

        Assert.Same(nested, GameObject.FindWithTag("Player"));
        // Nested and Later are counted; Hidden is left out here too.
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Player").Length);
        Assert.Null(GameObject.FindWithTag("Turret"));
    }
}
