/*
 * Checks what EngineObject.Instantiate copies, remaps, shares or resets, mostly on the tree made
 * by BuildTemplate. That tree's Holder carries values that differ from its field defaults and
 * references that point both into the template and out of it. Each test copies the tree and
 * compares the copy with the template, or steps frames and reads the Journal to see which of the
 * two ran. A template and its copy share their names, so journal entries are told apart by
 * clearing or renaming.
 */
namespace Skirmish.Engine.Tests.Core;

public class InstantiateTests : EngineTest
{
    /// <summary>
    /// Stands outside the template's tree, so a reference to it must come through a copy unchanged.
    /// </summary>
    private readonly GameObject _outside = new("Outside");

    /// <summary>A template "T" with a child "Child" (probe) and a holder on the root pointing into itself and out.</summary>
    private (GameObject template, Holder holder, GameObject child) BuildTemplate()
    {
        var template = GameObject.CreateTemplate("T");
        var child = new GameObject("Child", template.transform);
        child.transform.localPosition = new Vector3(1, 2, 3);
        var probe = child.AddComponent<Probe>();
        var holder = template.AddComponent<Holder>();
        holder.Number = 42;
        holder.Text = "text";
        holder.Offset = new Vector3(4, 5, 6);
        holder.Numbers = [1, 2, 3];
        holder.Target = child;
        holder.TargetTransform = child.transform;
        holder.TargetProbe = probe;
        // Mixes two references to remap, one to keep and an empty slot, so one array covers each
        // case and its order.
        holder.Objects = [template, child, _outside, null];
        holder.Transforms = [template.transform, child.transform, _outside.transform];
        // Level 7 and Scratch 99 differ from the defaults 1 and 5, so a copied value can be told
        // from one left at its initialiser.
        holder.Plain = new Settings { Level = 7, Names = ["a"], Anchor = child.transform, Scratch = 99 };
        holder.Shared = new Catalogue();
        holder.Asset = new TextAsset("asset");
        holder.Transient = 99;
        holder.Callback = () => { };
        return (template, holder, child);
    }

    [Fact]
    public void Copies_the_hierarchy_and_the_fields()
    {
        var (template, holder, _) = BuildTemplate();

        var copy = EngineObject.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;

        Assert.NotSame(template, copy);
        Assert.Equal("T", copy.name);
        var copyChild = copy.transform.Find("Child")!.gameObject;
        Assert.Equal(new Vector3(1, 2, 3), copyChild.transform.localPosition);
        Assert.NotNull(copyChild.GetComponent<Probe>());
        Assert.Equal(42, h.Number);
        Assert.Equal("text", h.Text);
        Assert.Equal(new Vector3(4, 5, 6), h.Offset);
        Assert.Equal([1, 2, 3], h.Numbers);
        // Equal contents are not enough: with a shared array, a write through the copy would
        // change the template too.
        Assert.NotSame(holder.Numbers, h.Numbers);
    }

    [Fact]
    public void References_into_the_template_point_to_the_copy_and_others_stay()
    {
        var (template, holder, _) = BuildTemplate();

        var copy = EngineObject.Instantiate(template);
        var h = copy.GetComponent<Holder>()!;
        var copyChild = copy.transform.GetChild(0).gameObject;

        Assert.Same(copyChild, h.Target);
        Assert.Same(copyChild.transform, h.TargetTransform);
        Assert.Same(copyChild.GetComponent<Probe>(), h.TargetProbe);
        Assert.Equal([copy, copyChild, _outside, null], h.Objects);
        Assert.Equal([copy.transform, copyChild.transform, _outside.transform], h.Transforms);
        // The list is a new one even though one of its entries, the outside transform, is the same
        // object in both.
        Assert.NotSame(holder.Transforms, h.Transforms);
        Assert.Same(holder.Shared, h.Shared); // a class that is not serializable is shared
        Assert.Same(holder.Asset, h.Asset);
    }

    [Fact]
    public void Serializable_plain_fields_are_deep_copied_and_non_serialized_fields_keep_constructor_defaults()
    {
        var (template, holder, _) = BuildTemplate();

        var h = EngineObject.Instantiate(template).GetComponent<Holder>()!;

        Assert.NotSame(holder.Plain, h.Plain);
        Assert.Equal(7, h.Plain.Level);
        Assert.Equal(["a"], h.Plain.Names);
        Assert.NotSame(holder.Plain.Names, h.Plain.Names);
        // Remapping reaches inside the nested plain object: Anchor named the template's child and
        // now names the copy's.
        Assert.Same(h.transform.GetChild(0), h.Plain.Anchor);
        // The template holds 99 in both non-serialized fields, while the copy shows 5 and 3 from
        // their initialisers. Callback has no initialiser, so it stays null.
        Assert.Equal(5, h.Plain.Scratch);
        Assert.Equal(3, h.Transient);
        Assert.Null(h.Callback);
    }

    [Fact]
    public void Template_never_runs_and_its_copies_run_the_whole_lifecycle()
    {
        var (template, _, _) = BuildTemplate();
        // Gives the template two frames in which it could wrongly wake or update before the
        // journal is checked.
        Step(2);
        Assert.False(template.activeInHierarchy);
        Assert.Empty(Journal);
        Assert.Null(EngineObject.FindObjectOfType<Probe>());
        Assert.Null(GameObject.Find("T"));

        var copy = EngineObject.Instantiate(template);
        Assert.True(copy.activeInHierarchy);
        Assert.False(copy.IsTemplate);
        // Waking happens inside Instantiate, before a frame runs. The template's child is also
        // called "Child", so a single pair of entries shows that only the copy woke.
        Assert.Equal(["Awake", "OnEnable"], EventsOf("Child"));
        Step();

        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], EventsOf("Child"));
        Assert.Same(copy.GetComponentInChildren<Probe>(), EngineObject.FindObjectOfType<Probe>());
        Assert.False(template.activeInHierarchy);
    }

    [Fact]
    public void Inactive_children_and_disabled_behaviours_stay_so_in_the_copy()
    {
        var template = GameObject.CreateTemplate("T");
        var off = new GameObject("Off", template.transform);
        off.AddComponent<Probe>();
        // Set on the template, where nothing has woken, so the journal holds no entries from this
        // setup.
        off.SetActive(false);
        var on = new GameObject("Disabled", template.transform);
        on.AddComponent<Probe>().enabled = false;

        var copy = EngineObject.Instantiate(template);

        var copyOff = copy.transform.Find("Off")!.gameObject;
        Assert.False(copyOff.activeSelf);
        Assert.False(copy.transform.Find("Disabled")!.GetComponent<Probe>()!.enabled);
        // A disabled behaviour on an active object still gets Awake and misses only OnEnable. On
        // an inactive object Awake waits as well, until SetActive(true) below.
        Assert.Equal(["Awake"], EventsOf("Disabled"));
        Assert.Empty(EventsOf("Off"));

        copyOff.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], EventsOf("Off"));
    }

    [Fact]
    public void Copy_of_a_component_answers_the_copied_component_and_takes_place_and_parent()
    {
        var (template, _, _) = BuildTemplate();
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var yaw = Euler.ToQuaternion(0, 90, 0);

        // Position and rotation are world values even with a parent given: under a parent at x =
        // 10 the copy still has to stand at (0, 0, 5), not at (10, 0, 5).
        var h = EngineObject.Instantiate(template.GetComponent<Holder>()!, new Vector3(0, 0, 5), yaw, parent.transform);

        Assert.Same(parent.transform, h.transform.parent);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 5), h.transform.position) < 1e-4f);
        Assert.True(Euler.Angle(yaw, h.transform.rotation) < 0.01f);
        // The search passes over templates, so the holder it finds must be the copy's.
        Assert.Same(h.gameObject, EngineObject.FindObjectOfType<Holder>()!.gameObject);
    }

    [Fact]
    public void Copy_of_a_live_object_leaves_the_original_alone()
    {
        var original = Spawn("A").gameObject;
        Step();
        // Drops the original's own wake entries, so the pair read next can come only from the
        // copy, which is still named "A".
        Journal.Clear();

        var copy = EngineObject.Instantiate(original);
        Assert.Equal(["Awake", "OnEnable"], EventsOf("A"));
        // The journal uses the name at the time of the callback, so renaming separates the two
        // objects from here on.
        copy.name = "B";
        Journal.Clear();
        Step();

        // The original gets no second Start, while the copy gets its first one in this frame.
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate"], EventsOf("A"));
        Assert.Equal(["Start", "FixedUpdate", "Update", "LateUpdate"], EventsOf("B"));
    }

    [Fact]
    public void A_copied_button_starts_with_the_templates_listeners_and_keeps_its_own_apart()
    {
        var template = GameObject.CreateTemplate("Row");
        var button = template.AddComponent<Skirmish.Engine.UI.Button>();
        var calls = new List<string>();
        button.onClick.AddListener(() => calls.Add("template"));
        var first = EngineObject.Instantiate(template).GetComponent<Skirmish.Engine.UI.Button>()!;
        var second = EngineObject.Instantiate(template).GetComponent<Skirmish.Engine.UI.Button>()!;
        // Added after both copies exist, so a listener list shared between them or with the
        // template would show up as extra calls below.
        first.onClick.AddListener(() => calls.Add("first"));
        second.onClick.AddListener(() => calls.Add("second"));

        first.onClick.Invoke();
        Assert.Equal(["template", "first"], calls);
        calls.Clear();
        second.onClick.Invoke();
        Assert.Equal(["template", "second"], calls);
        calls.Clear();
        button.onClick.Invoke();
        Assert.Equal(["template"], calls);
    }
}
