/*
 * Checks the routine scheduler, which drives enumerators whose yielded floats say how long to
 * wait. A routine takes its first step inside Run when no pass is under way, and later ones in the
 * pass of its segment as Step advances frames. Most tests append to one list of steps and compare
 * it whole, so both the order and the absence of extra steps are checked. The tests cover waits,
 * killing by handle or tag, wrappers tied to an owner, segment order and exceptions.
 */
namespace Skirmish.Engine.Tests.Routines;

public class SchedulerTests : EngineTest
{
    /// <summary>
    /// Shared by the routines of a test, so it shows how their steps interleave.
    /// </summary>
    private readonly List<string> _steps = new();

    /// <summary>Records "name:i" at each step i, yielding <paramref name="wait"/> between steps, forever.</summary>
    private IEnumerator<float> Counter(string name, Func<float> wait)
    {
        // The loop has no end of its own, so the finally block runs only when the enumerator is
        // disposed. An ":end" entry therefore proves that the scheduler cleaned up.
        try
        {
            for (int i = 0; ; i++)
            {
                _steps.Add(name + ":" + i);
                yield return wait();
            }
        }
        finally
        {
            _steps.Add(name + ":end");
        }
    }

    private IEnumerator<float> EveryFrame(string name) => Counter(name, () => Scheduler.WaitForOneFrame);

    /// <summary>
    /// The colon in the prefix keeps one name from matching a longer one, and the ":end" entry is
    /// not a step.
    /// </summary>
    private int StepsOf(string name) => _steps.Count(s => s.StartsWith(name + ":", StringComparison.Ordinal) && !s.EndsWith(":end"));

    [Fact]
    public void First_step_runs_at_once_outside_a_pass()
    {
        var handle = Scheduler.Run(EveryFrame("A"));

        Assert.Equal(["A:0"], _steps);
        Assert.True(handle.IsValid);
        Assert.True(handle.IsRunning);
        Step(2);
        Assert.Equal(["A:0", "A:1", "A:2"], _steps);
    }

    [Fact]
    public void Routine_started_inside_a_step_takes_its_first_step_at_the_next_pass()
    {
        IEnumerator<float> Outer()
        {
            yield return Scheduler.WaitForOneFrame;
            // This runs during a pass, so the inner routine must wait for the next one instead of
            // stepping at once.
            Scheduler.Run(EveryFrame("Inner"));
            _steps.Add("outer started inner");
        }

        Scheduler.Run(Outer());
        Step();
        Assert.Equal(["outer started inner"], _steps);
        Step();
        Assert.Equal(["outer started inner", "Inner:0"], _steps);
    }

    [Fact]
    public void Wait_for_one_frame_waits_a_whole_frame_when_run_from_update()
    {
        Spawn("A").On("Update", _ => { if (Time.frameCount == 1) Scheduler.Run(EveryFrame("R")); });

        Step();
        // The scheduler's update pass comes after Update in the same frame. The routine has
        // already stepped in Update, so that pass must not step it a second time.
        Assert.Equal(["R:0"], _steps);
        Step();
        Assert.Equal(["R:0", "R:1"], _steps);
    }

    // Frames of 0.25 s: after how many frames the step after the wait runs.
    [Theory]
    [InlineData(1f, 1f, 4)]
    [InlineData(1f, 0.5f, 8)]
    [InlineData(1f, 2f, 2)]
    [InlineData(0.3f, 1f, 2)]
    [InlineData(0f, 1f, 1)]
    [InlineData(-1f, 1f, 1)]
    [InlineData(float.NaN, 1f, 1)]
    [InlineData(float.PositiveInfinity, 1f, 1000)]
    public void Wait_for_seconds_counts_scaled_time(float seconds, float timeScale, int frames)
    {
        // At scale 0.5 a frame adds 0.125 s, so 1 s takes 8 frames. A wait of 0.3 s is not over at
        // 0.25 s and ends at 0.5 s, in frame 2. Zero, negative and NaN waits resume at the next
        // pass.
        Time.timeScale = timeScale;
        Scheduler.Run(Counter("A", () => Scheduler.WaitForSeconds(seconds)));

        // Stops one frame short to show that the wait does not end early.
        Step(frames - 1, 0.25f);
        Assert.Equal(1, StepsOf("A"));
        // 1000 marks the endless wait, which has no resuming frame to check.
        if (frames == 1000) return;
        Step(1, 0.25f);
        Assert.Equal(2, StepsOf("A"));
    }

    [Fact]
    public void Time_scale_zero_holds_a_timed_wait()
    {
        Time.timeScale = 0f;
        Scheduler.Run(Counter("A", () => Scheduler.WaitForSeconds(0.1f)));
        Step(50);
        Assert.Equal(1, StepsOf("A"));
    }

    [Fact]
    public void Wait_until_done_resumes_once_the_other_routine_ends()
    {
        IEnumerator<float> Worker()
        {
            yield return Scheduler.WaitForSeconds(1f);
            _steps.Add("worker done");
        }

        var worker = Scheduler.Run(Worker());
        IEnumerator<float> Waiter()
        {
            yield return Scheduler.WaitUntilDone(worker);
            _steps.Add("waiter resumed at " + Time.frameCount);
        }
        Scheduler.Run(Waiter());

        // The worker's 1 s ends in frame 4, so three frames show nothing. The waiter, started
        // after the worker, resumes in that same frame 4, not in frame 5.
        Step(3, 0.25f);
        Assert.Empty(_steps);
        Step(2, 0.25f);
        Assert.Equal(["worker done", "waiter resumed at 4"], _steps);
    }

    public static TheoryData<string> EndedOrInvalid => new() { "ended", "invalid" };

    [Theory]
    [MemberData(nameof(EndedOrInvalid))]
    public void Wait_until_done_on_an_ended_or_invalid_handle_resumes_at_the_next_pass(string which)
    {
        // Ends during its first step, so the handle is already finished when Run returns.
        IEnumerator<float> Nothing() { yield break; }
        var other = which == "ended" ? Scheduler.Run(Nothing()) : default;
        Assert.False(other.IsRunning);

        IEnumerator<float> Waiter()
        {
            yield return Scheduler.WaitUntilDone(other);
            _steps.Add("resumed");
        }
        Scheduler.Run(Waiter());

        // The waiter has reached its yield inside Run, yet even a wait with nothing to wait for
        // lasts until the next pass.
        Assert.Empty(_steps);
        Step();
        Assert.Equal(["resumed"], _steps);
    }

    [Fact]
    public void Kill_ends_a_routine_and_runs_its_cleanup()
    {
        var handle = Scheduler.Run(EveryFrame("A"));
        Step();

        // The result tells whether this call ended a running routine; an ended or default handle
        // gives false.
        Assert.True(Scheduler.Kill(handle));
        Assert.False(handle.IsRunning);
        Assert.False(Scheduler.Kill(handle)); // already ended
        Assert.False(Scheduler.Kill(default));
        Step(2);

        Assert.Equal(["A:0", "A:1", "A:end"], _steps);
    }

    [Fact]
    public void Kill_from_inside_its_own_step_ends_it_after_that_step()
    {
        RoutineHandle self = default;
        IEnumerator<float> Suicidal()
        {
            try
            {
                // The first step runs inside Run, before self is assigned. This yield puts off the
                // Kill until self holds the real handle.
                yield return Scheduler.WaitForOneFrame;
                // A running enumerator cannot be disposed, so the step goes on to its next yield.
                // Only then does the cleanup run, and "never" is not reached.
                Scheduler.Kill(self);
                _steps.Add("rest of the step");
                yield return Scheduler.WaitForOneFrame;
                _steps.Add("never");
            }
            finally
            {
                _steps.Add("cleanup");
            }
        }

        self = Scheduler.Run(Suicidal());
        Step(3);

        Assert.Equal(["rest of the step", "cleanup"], _steps);
        Assert.False(self.IsRunning);
        Assert.Equal(0, Scheduler.Count);
    }

    [Fact]
    public void Kill_tag_ends_only_the_routines_with_that_tag()
    {
        Scheduler.Run(EveryFrame("A"), "enemy");
        Scheduler.Run(EveryFrame("B"), Segment.LateUpdate, "enemy");
        var other = Scheduler.Run(EveryFrame("C"), "player");

        // The tag is matched across segments: A runs in the default one and B in LateUpdate.
        Assert.Equal(2, Scheduler.KillTag("enemy"));
        Step();

        Assert.Equal(1, StepsOf("A"));
        Assert.Equal(1, StepsOf("B"));
        Assert.Equal(2, StepsOf("C"));
        Assert.True(other.IsRunning);
    }

    [Fact]
    public void Kill_tag_survives_a_cleanup_that_starts_another_routine()
    {
        IEnumerator<float> Fading()
        {
            // The cleanup adds a routine while KillTag is still working through the existing ones,
            // which must not upset that walk.
            try { while (true) yield return Scheduler.WaitForOneFrame; }
            finally { Scheduler.Run(EveryFrame("FadeOut")); }
        }

        Scheduler.Run(Fading(), "ui");
        Scheduler.Run(Fading(), "ui");

        Assert.Equal(2, Scheduler.KillTag("ui"));
        // Both new routines took their first step at once. They carry no tag, so they are not
        // among the two killed.
        Assert.Equal(2, StepsOf("FadeOut"));
    }

    // How the owner changes during the wait, and whether each wrapper has ended the routine by its next step.
    [Theory]
    [InlineData("destroyed", "destroyed", true)]
    [InlineData("destroyed", "inactive", false)]
    [InlineData("destroyed", "inactive then active", false)]
    [InlineData("inactive", "destroyed", true)]
    [InlineData("inactive", "inactive", true)]
    [InlineData("inactive", "inactive then active", false)]
    public void End_when_destroyed_or_inactive_is_tested_at_steps(string wrapper, string change, bool ends)
    {
        var owner = new GameObject("Owner");
        var inner = Counter("A", () => Scheduler.WaitForSeconds(1f));
        var handle = Scheduler.Run(wrapper == "destroyed"
            ? Scheduler.EndWhenDestroyed(inner, owner)
            : Scheduler.EndWhenInactive(inner, owner));

        // The wait of 1 s lasts four of these frames. The owner changes after the first, may be
        // reactivated after the second, and the wrapper looks at it in the fourth.
        Step(1, 0.25f);
        if (change == "destroyed") EngineObject.Destroy(owner);
        else owner.SetActive(false);
        Step(1, 0.25f);
        if (change == "inactive then active") owner.SetActive(true);
        Assert.True(handle.IsRunning); // nothing is tested during the wait
        Step(2, 0.25f);

        Assert.Equal(ends, !handle.IsRunning);
        // When the wrapper ends the routine, the inner one gets no further step: its cleanup
        // follows A:0 directly. An owner that is active again by the fourth frame leaves no trace.
        Assert.Equal(ends ? ["A:0", "A:end"] : ["A:0", "A:1"], _steps);
    }

    [Fact]
    public void Killing_a_wrapped_routine_runs_the_inner_cleanup()
    {
        var handle = Scheduler.Run(Scheduler.EndWhenInactive(EveryFrame("A"), new GameObject("Owner")));
        Scheduler.Kill(handle);
        // The scheduler holds only the wrapper, so disposing it has to dispose the inner
        // enumerator too.
        Assert.Equal(["A:0", "A:end"], _steps);
    }

    [Fact]
    public void Segments_run_after_update_after_late_update_and_at_the_end_of_the_frame()
    {
        Spawn("B");
        IEnumerator<float> Log(string what)
        {
            while (true)
            {
                Journal.Add(what);
                yield return Scheduler.WaitForOneFrame;
            }
        }
        // Started in the reverse of the expected order, so the result can come only from the
        // segments.
        Scheduler.Run(Log("end of frame"), Segment.EndOfFrame);
        Scheduler.Run(Log("late"), Segment.LateUpdate);
        Scheduler.Run(Log("update"));
        // Drops the entries made so far, including the first step each routine took inside Run.
        Journal.Clear();

        Step();

        Assert.Equal(["B.Start", "B.FixedUpdate", "B.Update", "update", "B.LateUpdate", "late", "end of frame"], Journal);
    }

    [Fact]
    public void Exception_in_a_routine_is_logged_and_ends_only_that_routine()
    {
        IEnumerator<float> Faulty()
        {
            yield return Scheduler.WaitForOneFrame;
            throw new InvalidOperationException("boom");
        }

        var faulty = Scheduler.Run(Faulty(), "faulty");
        var healthy = Scheduler.Run(EveryFrame("H"));
        Step(3);

        Assert.False(faulty.IsRunning);
        Assert.True(healthy.IsRunning);
        // One step inside Run and one in each of three frames.
        Assert.Equal(4, StepsOf("H"));
        var error = Assert.Single(Errors);
        // The log entry carries the routine's tag as well as the exception's message.
        Assert.Contains("faulty", error);
        Assert.Contains("boom", error);
    }
}
