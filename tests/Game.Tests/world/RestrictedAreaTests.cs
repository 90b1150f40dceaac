/*
 * Runs the shrinking play zone through simulated time: a hidden wait, its appearance, the settling
 * to full size, then repeated shrinks towards a final centre. A ScaleRecorder on its own object
 * watches the zone's x scale frame by frame and turns it into a list of stretches, which two of
 * the tests count or compare with expected sizes. Other tests call the zone's distance, spawn
 * radius and target index methods directly, without starting the cycle.
 */
using vantrel;

namespace Skirmish.Game.Tests.World;

/// <summary>The zone offline, on the map builder's zone with its defaults.</summary>
public class RestrictedAreaTests : WorldScene
{
    private const float Diameter = 900f;

    /// <summary>Notes each stretch of frames in which the zone's x scale changes: when it began, ended, and the scale then.</summary>
    private sealed class ScaleRecorder : Behaviour
    {
        public RestrictedArea? area;
        public readonly List<(float start, float end, float scale, Vector3 centre)> Steps = new();
        /// <summary>
        /// _last is NaN until a first sample exists, so the zone's appearance is not counted as a
        /// change; _start is negative while no stretch is open.
        /// </summary>
        private float _last = float.NaN, _start = -1f;

        protected override void LateUpdate()
        {
            float x = area!.myTransform.localScale.X;
            // Nothing is sampled while the zone is hidden; the recorder sits on a separate object,
            // so it goes on running then.
            if (!area.gameObject.activeSelf) return;
            bool changing = !float.IsNaN(_last) && MathF.Abs(x - _last) > 1e-4f;
            // The change happened within this frame, so the stretch began at the previous frame's
            // time.
            if (changing && _start < 0f) _start = Time.time - Time.deltaTime;
            if (!changing && _start >= 0f)
            {
                // The first still frame closes the stretch, so the last change belongs to the
                // frame before it.
                Steps.Add((_start, Time.time - Time.deltaTime, x, area.myTransform.position));
                _start = -1f;
            }
            _last = x;
        }
    }

    private (RestrictedArea area, ScaleRecorder steps) Zone(Vector3[]? finals = null)
    {
        var area = WorldFeatures.Zone(Root, Vector3.Zero, Diameter, finals ?? [new Vector3(120f, 0f, 80f)]);
        var recorder = new GameObject("Recorder").AddComponent<ScaleRecorder>();
        // Set before any frame is stepped, since LateUpdate reads area without a null check.
        recorder.area = area;
        return (area, recorder);
    }

    private zov.RestrictedAreaTimer Timer => Screen.restrictedAreaTimer!;

    [Fact]
    public void TheWholeCycle_AppearsAt30_GrowsIn5_ThenShrinksByTheSameStepEveryTwoMinutesToTheMinimum()
    {
        var (area, steps) = Zone();
        area.OnStart();
        StepSeconds(29.9f);
        Assert.False(area.gameObject.activeSelf);

        Assert.True(StepUntil(() => area.gameObject.activeSelf, 0.2f));
        // The zone appears larger than Diameter and comes down to it over the next five seconds or
        // so, about 35.25 s after the start.
        Assert.Equal(Diameter * WorldFeatures.AppearFactor, area.myTransform.localScale.X, 0);
        Assert.True(StepUntil(() => Timer.restrictionTimerObject!.activeSelf, 6f));
        float grownAt = Now;
        Assert.InRange(grownAt, 35.2f, 35.4f);
        Assert.Equal(Diameter, area.myTransform.localScale.X, 3);
        Assert.Equal(Diameter * 0.12f, area.TargetDecrement, 3);
        Assert.True(Timer.restrictedStartMsg!.activeSelf);

        // Nine shrinks of about 125.5 s each, pause included, make some 1130 s, so 1400 s leaves a
        // margin.
        Assert.True(StepUntil(() => !area.CycleRunning, 1400f));
        Assert.False(Timer.restrictionTimerObject!.activeSelf);
        Assert.False(Timer.CountdownRunning);

        // The grow stretch first, then one stretch a step: 900 less 108 each time, the last stopped at 10.
        float[] expected = [900f, 792f, 684f, 576f, 468f, 360f, 252f, 144f, 36f, 10f];
        // The drop is 12% of 900, or 108: eight shrinks reach 36, and the ninth would give -72, so
        // it stops at 10. With the first stretch that makes ten entries.
        Assert.Equal(expected.Length, steps.Steps.Count);
        float previousEnd = steps.Steps[0].end;
        for (int k = 0; k < expected.Length; k++)
        {
            var (start, end, scale, centre) = steps.Steps[k];
            Assert.Equal(expected[k], scale, 2);
            if (k == 0) continue;
            // Each step starts two minutes after the last one's held end (and its 0.2 s and two frames), and
            // changes the scale for 5 s of its 5.25 s; the last is cut short at the minimum.
            Assert.InRange(start - previousEnd, 120.2f, 120.75f);
            if (k < expected.Length - 1) Assert.InRange(end - start, 4.9f, 5.1f);
            Assert.Equal(0f, centre.Y, 3);
            previousEnd = end;
        }
        // The centre walked towards the final centre: a quarter, then two fifths of the rest, each step.
        Assert.InRange(Flat(area.myTransform.position, new Vector3(120f, 0f, 80f)), 0f, 5f);
    }

    [Fact]
    public void StartedTwice_RunsOneCycle_AndAZoneThatIsNotAllowedNeverShows()
    {
        var (area, steps) = Zone();
        area.OnStart();
        StepSeconds(10f);
        area.OnStart();
        // One wait, settling, two-minute pause and shrink come to 160.5 s, and 1 s is spare. Even
        // counted from the first start, 10 s earlier, a second shrink is not yet due, so 792 and
        // two stretches are expected.
        StepSeconds(30f + 5.25f + 120f + 5.25f + 1f);
        Assert.Equal(792f, area.myTransform.localScale.X, 2);
        Assert.Equal(2, steps.Steps.Count);

        var (held, _) = Zone();
        held.restrictionAreaAllowed = false;
        held.OnStart();
        StepSeconds(60f);
        Assert.False(held.gameObject.activeSelf);
        Assert.False(held.CycleStarted);
    }

    [Fact]
    public void AGameRestart_RestoresTheGrownScale_AndStartsTheCycleAgain()
    {
        var (area, _) = Zone();
        area.OnStart();
        StepSeconds(30f + 5.25f + 120f + 5.25f + 1f);
        Assert.Equal(792f, area.myTransform.localScale.X, 2);

        GameManager.gameRestart?.Invoke();
        // Read straight after the event, so the restart must restore the scale at once and not on
        // a later frame.
        Assert.Equal(Diameter, area.myTransform.localScale.X, 3);
        Assert.True(area.gameObject.activeSelf);
        StepSeconds(29.5f);
        Assert.Equal(Diameter, area.myTransform.localScale.X, 3);
        Assert.True(StepUntil(() => area.myTransform.localScale.X > Diameter, 1f));
        Assert.Equal(Diameter * WorldFeatures.AppearFactor, area.myTransform.localScale.X, 0);
        Assert.True(area.CycleRunning);
    }

    public static TheoryData<Vector3, bool, float> Points() => new()
    {
        { new Vector3(0f, 0f, 0f), true, 0f },
        { new Vector3(449.9f, 0f, 0f), true, 449.9f },
        { new Vector3(450f, 0f, 0f), false, 450f },      // exactly on the edge: outside
        { new Vector3(0f, 300f, 449f), true, 449f },     // height is ignored
        { new Vector3(-318.1f, -50f, 318.1f), true, 449.9f },
        { new Vector3(400f, 0f, 300f), false, 500f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Inside_AndDistance_AreHorizontal_TheEdgeIsOutside(Vector3 point, bool inside, float distance)
    {
        var (area, _) = Zone();
        Assert.Equal(inside, area.AmIInSide(point));
        Assert.Equal(distance, area.MyDistanceFromArea(point), 0);
    }

    [Theory]
    [InlineData(900f, float.NaN, 450f)] // the builder's bound is the grown radius
    [InlineData(900f, 200f, 200f)]
    [InlineData(3000f, -1f, 1000f)] // a scene bound of 0 means 1000
    public void TheSpawnRadius_IsTheRadiusClampedToItsBound(float diameter, float bound, float expected)
    {
        var area = WorldFeatures.Zone(Root, Vector3.Zero, diameter, []);
        // NaN fails both comparisons, so that case keeps the zone and bound from the builder.
        if (bound >= 0f) area.maxSpawnRadius = bound;
        else if (bound < 0f)
        {
            var fresh = new GameObject("Scene zone");
            // Kept inactive until radiusPoint is set, so the component does not wake without it.
            // The point's local 0.5 times the scale of 3000 gives a radius of 1500, cut to 1000.
            fresh.SetActive(false);
            fresh.transform.localScale = new Vector3(diameter, 1f, diameter);
            var point = new GameObject("Radius", fresh.transform);
            point.transform.localPosition = new Vector3(0.5f, 0f, 0f);
            area = fresh.AddComponent<RestrictedArea>();
            area.radiusPoint = point.transform;
            fresh.SetActive(true);
        }
        Assert.Equal(expected, area.SpawnRadius(), 2);
    }

    [Fact]
    public void AnIndexOutsideTheCandidates_IsIgnored()
    {
        var (area, _) = Zone([new Vector3(10f, 0f, 0f), new Vector3(20f, 0f, 0f)]);
        area.ReceiveTargetPosIndex(1);
        Assert.Same(area.nextAreaTargetTransforms[1], area.targetPosTransform);
        // With two candidates, 2 is one past the end; neither it nor -1 may replace the choice
        // already made.
        area.ReceiveTargetPosIndex(2);
        area.ReceiveTargetPosIndex(-1);
        Assert.Same(area.nextAreaTargetTransforms[1], area.targetPosTransform);
    }
}
