/*
 * Checks how scenes registered as builder callbacks are loaded: at once between frames, at the end
 * of the frame when asked for inside one, and over several frames when asynchronous. The
 * constructor registers two scenes that spawn one object apiece, so finding that object tells
 * which scene was built. OnLoaded adds the name from each sceneLoaded event to _loaded, against
 * which tests check the order and number of loads.
 */
namespace Skirmish.Engine.Tests.Scenes;

public class SceneManagerTests : EngineTest
{
    private readonly List<string> _loaded = new();

    public SceneManagerTests()
    {
        SceneManager.Register("First", () => Spawn("FromFirst"));
        SceneManager.Register("Second", () => Spawn("FromSecond"));
        SceneManager.sceneLoaded += OnLoaded;
    }

    private void OnLoaded(Scene s) => _loaded.Add(s.name);

    public override void Dispose()
    {
        // The event is static and outlives this instance, so the handler comes off before the base
        // class cleans up.
        SceneManager.sceneLoaded -= OnLoaded;
        base.Dispose();
    }

    [Fact]
    public void A_scene_loads_by_its_build_index_and_an_unknown_index_is_refused()
    {
        // Second is loaded first only to learn its index, then left for First, so that the load by
        // index has a change to make.
        SceneManager.LoadScene("Second");
        int second = SceneManager.GetActiveScene().buildIndex;
        SceneManager.LoadScene("First");

        SceneManager.LoadScene(second);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("FromSecond"));

        SceneManager.LoadScene(999);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.Contains(Errors, e => e.Contains("999"));
    }

    [Fact]
    public void Time_since_level_load_restarts_when_a_scene_loads()
    {
        // The expected times put a step at 0.02 s: 50 steps give 1 s. The 25 steps after the load
        // give 0.5 s since the load, while Time.time runs on to 1.5 s.
        for (int i = 0; i < 50; i++) Engine.Step(Dt);
        Assert.Equal(1f, Time.timeSinceLevelLoad, 3);
        SceneManager.LoadScene("First");
        Assert.Equal(0f, Time.timeSinceLevelLoad);
        for (int i = 0; i < 25; i++) Engine.Step(Dt);
        Assert.Equal(0.5f, Time.timeSinceLevelLoad, 3);
        Assert.Equal(1.5f, Time.time, 3);
    }

    [Fact]
    public void Load_outside_a_frame_builds_the_scene_at_once()
    {
        SceneManager.LoadScene("First");

        Assert.NotNull(GameObject.Find("FromFirst"));
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        Assert.Equal(["First"], _loaded);
    }

    [Fact]
    public void Load_inside_a_frame_happens_at_its_end()
    {
        SceneManager.LoadScene("First");
        bool oldAliveInLateUpdate = false, newAbsentInLateUpdate = false;
        var old = GameObject.Find("FromFirst")!;
        // Update asks for the load and LateUpdate of the same frame looks at the result: the old
        // object must still stand and the new one must not exist yet.
        Spawn("Loader")
            .On("Update", _ => SceneManager.LoadScene("Second"))
            .On("LateUpdate", _ =>
            {
                oldAliveInLateUpdate = old != null;
                newAbsentInLateUpdate = GameObject.Find("FromSecond") is null;
            });

        Step();

        Assert.True(oldAliveInLateUpdate);
        Assert.True(newAbsentInLateUpdate);
        // The variable still holds its reference; == gives true because the engine's objects
        // compare equal to null once destroyed. Assert.Null looks at the bare reference and would
        // fail here.
        Assert.True(old == null);
        Assert.NotNull(GameObject.Find("FromSecond"));
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.Equal(["First", "Second"], _loaded);
        Assert.Equal(["Awake", "OnEnable"], EventsOf("FromSecond")); // Start comes with the next frame
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_the_others_are_destroyed()
    {
        SceneManager.LoadScene("First");
        var keptRoot = Spawn("Kept");
        var keptChild = Spawn("KeptChild", keptRoot.transform);
        EngineObject.DontDestroyOnLoad(keptChild); // keeps its root, and so the whole tree
        var scene = GameObject.Find("FromFirst")!;

        SceneManager.LoadScene("Second");

        Assert.True(scene == null);
        Assert.Equal(1, CountOf("FromFirst.OnDestroy"));
        Assert.True(keptRoot != null);
        Assert.True(keptChild != null);
        // Survival means being left alone, not switched off and on again; the step that follows
        // shows that the kept object still gets its Update.
        Assert.DoesNotContain("Kept.OnDisable", Journal);
        Step();
        Assert.Contains("Kept.Update", Journal);
    }

    [Fact]
    public void Async_load_reports_progress_over_frames_then_completes()
    {
        var op = SceneManager.LoadSceneAsync("Second");
        int completions = 0;
        op.completed += _ => completions++;

        var progress = new List<float>();
        // The limit of 10 ends the loop if the load never finishes, so the test fails at the
        // isDone check instead of hanging.
        while (!op.isDone && progress.Count < 10)
        {
            // Reached only while isDone is false, so this shows before each step that nothing of
            // the new scene exists until the load is done.
            Assert.Null(GameObject.Find("FromSecond"));
            Step();
            progress.Add(op.progress);
        }

        Assert.True(op.isDone);
        Assert.Equal(1f, progress[^1]);
        Assert.True(progress.Count >= 2, "loads over several frames");
        for (int i = 1; i < progress.Count; i++) Assert.True(progress[i] > progress[i - 1]);
        Assert.Equal(1, completions);
        Assert.Equal(["Second"], _loaded);
        Assert.NotNull(GameObject.Find("FromSecond"));
    }

    [Fact]
    public void Async_load_without_activation_holds_at_point_nine()
    {
        var op = SceneManager.LoadSceneAsync("Second");
        op.allowSceneActivation = false;

        // The test above needs the load to finish within 10 steps, so 20 are enough to reach the
        // point where it holds.
        Step(20);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Empty(_loaded);

        op.allowSceneActivation = true;
        Step();
        Assert.True(op.isDone);
        Assert.Equal(["Second"], _loaded);
    }

    [Fact]
    public void Unknown_scene_is_refused_with_an_error_and_the_scene_stays()
    {
        SceneManager.LoadScene("First");

        SceneManager.LoadScene("Nowhere");
        // A refused asynchronous load still returns an operation, one that is already done, so
        // code waiting on it does not wait for ever.
        var op = SceneManager.LoadSceneAsync("Nowhere");
        bool completed = false;
        op.completed += _ => completed = true; // subscribed after it was already done

        Assert.Equal(2, Errors.Count(e => e.Contains("Nowhere")));
        Assert.True(op.isDone);
        Assert.True(completed);
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("FromFirst"));
    }

    [Fact]
    public void A_failing_builder_is_logged_and_the_load_still_finishes()
    {
        SceneManager.Register("Broken", () => throw new InvalidOperationException("bad builder"));
        SceneManager.LoadScene("Broken");

        // The log entry has to carry both the scene's name and the exception's message. The scene
        // becomes the active one even though its builder threw.
        Assert.Contains(Errors, e => e.Contains("Broken") && e.Contains("bad builder"));
        Assert.Equal("Broken", SceneManager.GetActiveScene().name);
    }
}
