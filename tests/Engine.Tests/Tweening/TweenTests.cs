/*
 * Drives tweens frame by frame and checks when they call back, what they write and how they end. A
 * test starts tweens through Tweens, advances the engine with Step, then compares the object's
 * values and the entries its callbacks put in _calls. Durations are chosen against the 0.02 s
 * frame, so 0.1 s means five updates and the expected numbers follow by hand. Tweens.Count and
 * Errors show whether anything was left running or logged.
 */
using Skirmish.Engine.Tweening;

namespace Skirmish.Engine.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    /// <summary>
    /// Callbacks append here in the order they run, so comparing the whole list checks order,
    /// number of calls and absence of others at once.
    /// </summary>
    private readonly List<string> _calls = new();

    /// <summary>
    /// Stamps each entry with the frame it ran in, giving strings such as "start@1"; the tween is
    /// returned so that a test can go on chaining settings.
    /// </summary>
    private Tween Traced(Tween t) =>
        t.SetOnStart(() => _calls.Add("start@" + Time.frameCount))
         .SetOnComplete(() => _calls.Add("complete@" + Time.frameCount));

    // Started before frame 1; 0.02 s frames. Start runs in the frame the delay is used up, completion in the
    // frame where delay + duration have passed.
    [Theory]
    [InlineData(0f, 0.1f, 1, 5)]
    [InlineData(0.1f, 0.1f, 5, 10)]
    [InlineData(0f, 0f, 1, 1)]
    [InlineData(0.05f, 0.03f, 3, 4)]
    public void Callbacks_run_once_in_the_frame_they_are_due(float delay, float duration, int startFrame, int completeFrame)
    {
        var go = new GameObject("Panel");
        Traced(Tweens.MoveLocalX(go, 10f, duration).SetDelay(delay));

        // Twenty frames are 0.4 s, well past the longest case, so a callback that ran twice would
        // show up as an extra entry.
        Step(20);

        Assert.Equal(new[] { "start@" + startFrame, "complete@" + completeFrame }, _calls);
        Assert.Equal(10f, go.transform.localPosition.X);
    }

    [Fact]
    public void A_tween_started_inside_a_frame_takes_its_first_step_in_the_next_frame()
    {
        var go = new GameObject("Panel");
        Step(3);
        var probe = Spawn("Starter");
        probe.On("Update", _ =>
        {
            // The tween is made during frame 4 and lasts two frames. Its first 0.02 s counts in
            // frame 5 and its second in frame 6; counting frame 4 as well would end it one frame
            // early.
            if (Time.frameCount == 4) Traced(Tweens.MoveLocalY(go, 1f, 0.04f));
        });

        Step(5);

        Assert.Equal(new[] { "start@5", "complete@6" }, _calls);
    }

    [Fact]
    public void Values_follow_the_ease_and_end_exactly_on_the_target()
    {
        var go = new GameObject("Box");
        go.transform.localScale = Vector3.One;
        var seen = new List<float>();
        Tweens.Scale(go, new Vector3(3f), 0.1f).SetEase(Ease.InQuad).SetOnUpdate(seen.Add);

        Step(2);
        // After 0.04 s of 0.1 s: eased 0.16, so 1 + 2 * 0.16.
        Assert.Equal(1.32f, go.transform.localScale.X, 4);
        Step(10);

        Assert.Equal(new Vector3(3f), go.transform.localScale);
        // Five frames fill 0.1 s, and the other seven steps add no update. The callback is handed
        // progress that ends at 1, not the scale, which ends at 3.
        Assert.Equal(5, seen.Count);
        Assert.Equal(1f, seen[^1]);
    }

    [Fact]
    public void A_tween_cancelled_before_it_starts_runs_no_callback_and_writes_nothing()
    {
        var go = new GameObject("Panel");
        var t = Traced(Tweens.MoveLocalX(go, 5f, 0.1f).SetDelay(0.1f));
        t.SetOnUpdate(_ => _calls.Add("update"));
        // Two frames use 0.04 s of the 0.1 s delay, so the tween is still waiting when it is
        // cancelled.
        Step(2);

        t.Cancel();
        Step(20);

        Assert.Empty(_calls);
        Assert.Equal(0f, go.transform.localPosition.X);
        Assert.False(t.isActive);
    }

    [Fact]
    public void A_tween_cancelled_halfway_stays_where_it_was_and_never_completes()
    {
        var go = new GameObject("Panel");
        var t = Traced(Tweens.MoveLocalX(go, 10f, 0.1f));
        Step(2);
        float reached = go.transform.localPosition.X;

        Assert.True(Tweens.Cancel(t.id));
        Step(20);

        Assert.Equal(new[] { "start@1" }, _calls);
        Assert.Equal(reached, go.transform.localPosition.X);
        // With no ease set the move is linear: 0.04 s of 0.1 s is 0.4 of the way to 10, which is
        // 4.
        Assert.Equal(4f, reached, 4);
    }

    /// <summary>
    /// Tweens on A are started through both the object and its transform, yet cancelling by the
    /// object must find all three. The rectangle is passed directly as target both times, and the
    /// returned counts prove that neither call reached B.
    /// </summary>
    [Fact]
    public void Cancel_by_target_stops_every_tween_on_that_object_and_only_those()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        var rt = Skirmish.Engine.UI.RectTransform.Create("Rect");
        Tweens.Scale(a, Vector3.Zero, 0.1f).SetOnComplete(() => _calls.Add("a scale"));
        Tweens.MoveLocalY(a.transform, 3f, 0.1f).SetOnComplete(() => _calls.Add("a move"));
        Tweens.Value(a.transform, 0f, 1f, 0.1f).SetOnComplete(() => _calls.Add("a value"));
        Tweens.MoveLocalY(b, 3f, 0.1f).SetOnComplete(() => _calls.Add("b move"));
        Tweens.Scale(rt, Vector3.Zero, 0.1f).SetOnComplete(() => _calls.Add("rect"));
        Step();

        Assert.Equal(3, Tweens.Cancel(a));
        Assert.Equal(1, Tweens.Cancel(rt));
        Step(10);

        Assert.Equal(new[] { "b move" }, _calls);
        Assert.False(Tweens.IsTweening(a));
    }

    [Fact]
    public void A_stale_handle_does_not_touch_the_tween_that_reused_its_slot()
    {
        var go = new GameObject("Panel");
        var first = Tweens.MoveLocalX(go, 1f, 0.02f);
        Step(3); // ended and back in the pool
        var second = Tweens.MoveLocalX(go, 2f, 0.1f).SetOnComplete(() => _calls.Add("second"));

        // The first tween ended after one frame, so its handle is out of date. Cancelling through
        // it must leave the second running, and the callback set through it must not replace
        // "second"; differing ids tell the two apart.
        first.Cancel();
        first.SetOnComplete(() => _calls.Add("first"));
        Step(10);

        Assert.NotEqual(first.id, second.id);
        Assert.Equal(new[] { "second" }, _calls);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_ends_silently()
    {
        var go = new GameObject("Gone");
        Traced(Tweens.Scale(go, Vector3.Zero, 0.1f));
        Step();
        // The tween has started but has four frames left. It must drop out without completing,
        // without logging an error for the missing object, and without staying in the count.
        EngineObject.Destroy(go);
        Step(10);

        Assert.Equal(new[] { "start@1" }, _calls);
        Assert.Empty(Errors);
        Assert.Equal(0, Tweens.Count);
    }

    /// <summary>
    /// Each direction counts as one loop of 0.04 s, so two loops take four frames: 10 and 20 going
    /// out, 10 and 0 coming back. Completion waits for the second loop.
    /// </summary>
    [Fact]
    public void Ping_pong_runs_there_and_back_and_completes_once_at_the_start_value()
    {
        var go = new GameObject("Shaker");
        var zs = new List<float>();
        Tweens.RotateLocal(go, new Vector3(0f, 0f, 20f), 0.04f)
            .SetLoopPingPong(2)
            .SetOnUpdate(_ => zs.Add(go.transform.localEulerAngles.Z))
            .SetOnComplete(() => _calls.Add("complete@" + Time.frameCount));

        Step(10);

        Assert.Equal(new[] { "complete@4" }, _calls);
        Assert.Equal(new[] { 10f, 20f, 10f, 0f }, zs.Select(z => MathF.Round(z, 3)));
    }

    // Angles read back in [0, 360), so a turn given as -10 or 370 must still take the short way.
    [Theory]
    [InlineData(-20f, 10f, -5f)]  // read as 340, to 10: through 355
    [InlineData(20f, -10f, 5f)]
    [InlineData(350f, 370f, 0f)]
    [InlineData(0f, 90f, 45f)]
    public void Rotations_turn_the_short_way_round(float startZ, float toZ, float halfwayZ)
    {
        var go = new GameObject("Shaker");
        go.transform.localEulerAngles = new Vector3(0f, 0f, startZ);
        var zs = new List<float>();
        Tweens.RotateLocal(go, new Vector3(0f, 0f, toZ), 0.04f).SetOnUpdate(_ => zs.Add(go.transform.localEulerAngles.Z));

        Step(3);

        // The 0.04 s turn takes two updates, so zs[0] is the halfway angle and zs[1] the end; the
        // third step adds nothing.
        Assert.Equal(2, zs.Count);
        // Comparing by angle difference makes equal turns match however they are written: 355 read
        // back against an expected -5 gives 0.
        Assert.Equal(0f, Mathf.DeltaAngle(halfwayZ, zs[0]), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(toZ, zs[1]), 2);
    }

    [Fact]
    public void Endless_loops_restart_until_cancelled()
    {
        int updates = 0;
        // A loop count of -1 has no end, and the null target ties the tween to no object. Each
        // loop lasts two frames, yet all 50 frames give one update, so no frame is lost at a
        // restart.
        var t = Tweens.Value(null, 0f, 1f, 0.04f).SetLoops(-1).SetOnUpdate(_ => updates++)
            .SetOnComplete(() => _calls.Add("complete"));

        Step(50);
        Assert.True(t.isActive);
        t.Cancel();
        Step(5);

        Assert.Equal(50, updates);
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_value_tween_counts_through_its_numbers_and_a_colour_fade_keeps_the_colour()
    {
        var counted = new List<int>();
        // A value tween hands its callback the current number instead of progress: 100 over five
        // frames is 20 a frame, beginning at 120.
        Tweens.Value(null, 100f, 200f, 0.1f).SetOnUpdate(v => counted.Add((int)v));
        var colour = new Color(0.2f, 0.4f, 0.6f, 1f);
        var holder = new GameObject("Image");
        Tweens.Alpha(holder, () => colour, c => colour = c, 0f, 0.1f).SetEase(Ease.OutQuad);

        Step(5);

        Assert.Equal(new[] { 120, 140, 160, 180, 200 }, counted);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), colour);
    }

    [Fact]
    public void A_colour_tween_starts_from_the_colour_at_its_start_not_at_its_creation()
    {
        var colour = Color.white;
        // The delay is used up in frame 2 and frame 3 is halfway. Starting from red gives (0.5, 0,
        // 0); had white been read at creation, green and blue would be 0.5 too.
        var t = Tweens.Color(null, () => colour, c => colour = c, Color.black, 0.04f).SetDelay(0.04f);
        colour = Color.red;
        Step(3);

        Assert.Equal(new Color(0.5f, 0f, 0f, 1f), colour);
        Step(5);
        Assert.Equal(Color.black, colour);
        Assert.False(t.isActive);
    }

    [Fact]
    public void Turning_about_a_local_axis_adds_the_angle_to_the_start_rotation()
    {
        var cam = new GameObject("Camera");
        cam.transform.localEulerAngles = new Vector3(0f, 30f, 0f);
        Tweens.RotateAroundLocal(cam.transform, Vector3.UnitY, -8f, 0.1f).SetEase(Ease.OutQuad);

        Step(10);

        // The -8 is a turn relative to the starting 30 degrees, not a target angle, so the result
        // is 22.
        Assert.Equal(22f, cam.transform.localEulerAngles.Y, 3);
    }

    [Fact]
    public void A_move_along_a_spline_reports_every_update_and_ends_on_the_last_point()
    {
        var points = new[] { new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 10f) };
        var camera = new GameObject("Flyer");
        int updates = 0;
        // The callback turns the object on every update, which must not disturb the position the
        // spline writes. At 0.02 s a frame, 0.2 s gives ten updates.
        Tweens.MoveSpline(camera.transform, new Spline(points), 0.2f)
            .SetOnUpdate(_ => { updates++; camera.transform.Rotate(Vector3.UnitY, 1f); })
            .SetOnComplete(() => _calls.Add("complete@" + Time.frameCount));

        Step(20);

        Assert.Equal(10, updates);
        Assert.Equal(new[] { "complete@10" }, _calls);
        Assert.Equal(points[^1], camera.transform.position);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_other_tweens_go_on()
    {
        var go = new GameObject("Panel");
        Tweens.MoveLocalX(go, 1f, 0.02f).SetOnStart(() => throw new InvalidOperationException("boom"));
        Tweens.MoveLocalY(go, 1f, 0.02f).SetOnComplete(() => _calls.Add("other"));

        Step(3);

        Assert.Equal(new[] { "other" }, _calls);
        Assert.Single(Errors);
        // X reaches 1 as well, so the tween whose start callback threw still ran to its end. Each
        // move writes just its own axis, so both results stand together.
        Assert.Equal(new Vector3(1f, 1f, 0f), go.transform.localPosition);
    }

    [Fact]
    public void Reset_drops_every_tween()
    {
        Tweens.Value(null, 0f, 1f, 1f).SetOnComplete(() => _calls.Add("complete"));
        Engine.Reset();
        // A hundred frames are 2 s, twice the tween's length, so it would have completed had it
        // survived the reset.
        Step(100);

        Assert.Empty(_calls);
        Assert.Equal(0, Tweens.Count);
    }
}
