/*
 * Pins the order and number of lifecycle callbacks for objects that are created, toggled,
 * destroyed or faulty at different moments of a frame. Probes write each callback to the Journal,
 * EventsOf filters it by object name, and Step moves the engine on one frame at a time. Waking
 * happens at once on creation or activation, whereas Start waits for the next frame that finds the
 * behaviour enabled. Several tests clear the Journal midway so that the expected list covers only
 * the later frames.
 */
namespace Skirmish.Engine.Tests.Core;

public class LifecycleTests : EngineTest
{
    [Fact]
    public void Active_object_wakes_at_creation_and_starts_before_its_first_update()
    {
        Spawn("A");
        Assert.Equal(["Awake", "OnEnable"], EventsOf("A"));

        Step(2);

        Assert.Equal(["Awake", "OnEnable", "Start",
            "FixedUpdate", "Update", "LateUpdate",
            "FixedUpdate", "Update", "LateUpdate"], EventsOf("A"));
    }

    [Fact]
    public void Inactive_object_wakes_only_when_first_activated()
    {
        var go = new GameObject("A");
        // Must come before AddComponent, which would otherwise wake the probe on an active object
        // straight away.
        go.SetActive(false);
        go.AddComponent<Probe>();
        Step(2);
        Assert.Empty(Journal);

        go.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], EventsOf("A"));
        Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], EventsOf("A"));

        go.SetActive(false);
        go.SetActive(true);
        // Toggling again repeats neither Awake nor Start, as each runs once in a probe's life.
        Assert.Equal(1, CountOf("A.Awake"));
        Assert.Equal(1, CountOf("A.Start"));
    }

    /// <summary>
    /// These labels select the branch of the switch in the test below; "Instantiate" is handled by
    /// its default case.
    /// </summary>
    public static TheoryData<string> Creations => new() { "new object", "AddComponent", "Instantiate" };

    [Theory]
    [MemberData(nameof(Creations))]
    public void Created_during_update_gets_start_and_first_update_next_frame(string how)
    {
        var host = new GameObject("Host");
        var template = GameObject.CreateTemplate("B");
        template.AddComponent<Probe>();
        Spawn("Spawner").On("Update", p =>
        {
            // Limits creation to the first frame; a second "B" would mix its entries with those of
            // the first.
            if (Time.frameCount != 1) return;
            switch (how)
            {
                case "new object": Spawn("B"); break;
                // Renamed before the probe is added, so that its Awake is already journaled under
                // "B".
                case "AddComponent": host.name = "B"; host.AddComponent<Probe>(); break;
                default: EngineObject.Instantiate(template); break;
            }
        });

        Step();
        // The new object gets no LateUpdate in its first frame either, although that phase was
        // still to come when it was created.
        Assert.Equal(["Awake", "OnEnable"], EventsOf("B"));

        Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], EventsOf("B"));
    }

    [Fact]
    public void Created_during_late_update_or_a_routine_starts_next_frame()
    {
        Spawn("Spawner").On("LateUpdate", _ => { if (Time.frameCount == 1) Spawn("Late"); });
        Scheduler.Run(SpawnOnSecondStep("Routine"));

        Step();
        Assert.DoesNotContain("Late.Start", Journal);
        Assert.DoesNotContain("Routine.Start", Journal);

        Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], EventsOf("Late"));
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], EventsOf("Routine"));
    }

    private static IEnumerator<float> SpawnOnSecondStep(string name)
    {
        // Yielding first means the object is created when the scheduler resumes the routine, not
        // when the routine is handed over.
        yield return Scheduler.WaitForOneFrame;
        Spawn(name);
    }

    [Fact]
    public void Callbacks_of_one_frame_run_fixed_then_update_then_late_for_every_behaviour()
    {
        Spawn("A");
        Spawn("B");
        Journal.Clear();
        Step();
        // Each phase finishes for both objects before the next begins, and within a phase they run
        // in creation order.
        Assert.Equal(["A.Start", "B.Start", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update",
            "A.LateUpdate", "B.LateUpdate"], Journal);
    }

    [Fact]
    public void Behaviour_disabled_before_start_starts_only_once_enabled_again()
    {
        var probe = Spawn("A");
        probe.enabled = false;
        Step(3);
        // Three frames pass without Start, which stays owed and arrives after the second OnEnable
        // below.
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], EventsOf("A"));

        probe.enabled = true;
        Step();
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"],
            EventsOf("A"));
    }

    [Fact]
    public void Disabled_behaviour_gets_no_frame_callbacks_and_keeps_its_start()
    {
        var probe = Spawn("A");
        Step();
        probe.enabled = false;
        Journal.Clear();
        Step(2);
        Assert.Empty(Journal);

        probe.enabled = true;
        Step();
        Assert.Equal(["OnEnable", "FixedUpdate", "Update", "LateUpdate"], EventsOf("A"));
    }

    [Fact]
    public void Destroy_disables_then_destroys_every_object_of_the_tree()
    {
        var parent = Spawn("P");
        Spawn("C", parent.transform);
        Step();
        Journal.Clear();

        EngineObject.Destroy(parent.gameObject);
        Step();

        // Destroy takes effect at the end of the frame, so the frame's own callbacks come first.
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], EventsOf("P"));
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], EventsOf("C"));
        // The latest OnDisable must precede the earliest OnDestroy, so the whole tree is disabled
        // before any part is torn down. The two checks above guarantee the entries exist; IndexOf
        // would give -1 for a missing one.
        int lastDisable = Math.Max(Journal.IndexOf("P.OnDisable"), Journal.IndexOf("C.OnDisable"));
        int firstDestroy = Math.Min(Journal.IndexOf("P.OnDestroy"), Journal.IndexOf("C.OnDestroy"));
        Assert.True(lastDisable < firstDestroy, string.Join(", ", Journal));
    }

    [Fact]
    public void Object_that_never_woke_gets_no_destroy_callback()
    {
        var go = new GameObject("A");
        go.SetActive(false);
        go.AddComponent<Probe>();
        EngineObject.DestroyImmediate(go);
        Assert.Empty(Journal);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void Exception_in_a_callback_is_logged_with_the_object_name_and_the_frame_goes_on(string callback)
    {
        var faulty = new GameObject("Faulty");
        // Kept inactive until the fault is armed, since Awake and OnEnable would otherwise run
        // inside AddComponent, before Throw is called.
        faulty.SetActive(false);
        faulty.AddComponent<Probe>().Throw(callback);
        faulty.SetActive(true);
        Spawn("Healthy");

        Step();
        // The first frame reaches the callbacks up to LateUpdate; destroying and stepping again
        // reaches OnDisable and OnDestroy, so each row's fault gets its turn.
        EngineObject.Destroy(faulty);
        Step();

        var logged = Logs.Where(l => l.level == LogLevel.Exception).Select(l => l.message).ToArray();
        Assert.NotEmpty(logged);
        Assert.All(logged, m => Assert.Contains("'Faulty'", m));
        // Checking each logged message, not just one, shows that the fault sets off no further
        // exceptions in other callbacks.
        Assert.All(logged, m => Assert.StartsWith(callback + " of Probe", m));
        Assert.Equal(2, CountOf("Healthy.Update"));
        Assert.Equal(2, CountOf("Healthy.LateUpdate"));
        // This holds for the OnDestroy row too, so the probe journals a callback before throwing
        // from it.
        Assert.Contains("Faulty.OnDestroy", Journal);
    }
}
