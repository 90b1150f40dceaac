/*
 * Runs the helicopter event against simulated time: a delayed start, a warning, take-off above the
 * zone, the flight to a pit, the cap lifted and held, and its return, after which the next round
 * is pending. The constructor builds a zone and a rig with three pits for each test. The tests
 * then call OnStart and poll the event's state, the cap's parent and the message objects to learn
 * which phase it is in.
 */
using vantrel;

namespace Skirmish.Game.Tests.World;

/// <summary>The pit-hole event offline: the whole sequence on the map builder's rig, its caps and the zone.</summary>
public class PitHoleEventTests : WorldScene
{
    // The first two are as far from the zone's centre: the first is chosen.
    private static readonly Vector3[] Pits = [new(50f, 0f, 0f), new(-50f, 0f, 0f), new(0f, 0f, 120f)];

    private readonly PitHoleEvent _event;
    private readonly RestrictedArea _zone;

    public PitHoleEventTests()
    {
        // The zone's centre is 10 m off the origin along Z, so the first two pits are both about
        // 51 m away and the third is 110 m away.
        _zone = WorldFeatures.Zone(Root, new Vector3(0f, 0f, 10f), 900f, []);
        _event = WorldFeatures.PitHole(Kit, Root, Pits, new Vector3(300f, 0f, 300f));
    }

    private zov.PitHoleMessageTimer Messages => Screen.pitHoleMessageTimer!;

    private Transform Cap(int i) => _event.pitHoleCaps[i].transform;

    [Fact]
    public void TheWholeEvent_WarnsAt160_TakesOffAt180_LiftsTheNearestCap_AndPutsItBackAtItsPlace()
    {
        _event.OnStart();
        StepSeconds(159.9f);
        Assert.False(Messages.pitHoleBeforeStartMsg!.activeSelf);
        StepSeconds(0.2f);
        Assert.True(Messages.pitHoleBeforeStartMsg.activeSelf);
        float warnedAt = Now;
        Assert.False(_event.helicopter!.gameObject.activeSelf);

        Assert.True(StepUntil(() => _event.helicopter.gameObject.activeSelf, 20.5f));
        Assert.InRange(Now - warnedAt, 19.9f, 20.2f);
        StepFrames();
        // Above the zone's centre at its own height, heading for the first of the two nearest markers.
        Assert.True(Flat(_event.myTransform.position, _zone.myTransform.position) < 1f);
        Assert.Equal(WorldFeatures.RigHeight, _event.myTransform.position.Y, 2);
        Assert.Same(_event.pitHoleCapsPos[0], _event.targetPitHoleCapPos);
        // (50, 0, -10) is the way from the zone's centre to the first pit; a dot above 0.99 allows
        // about 8 degrees of error.
        Assert.True(Vector3.Dot(_event.myTransform.forward, Vector3.Normalize(new Vector3(50f, 0f, -10f))) > 0.99f);

        // The cap becoming a child of the rig marks the moment it is picked up, and the hold is
        // timed from here.
        Assert.True(StepUntil(() => Cap(0).parent == _event.myTransform, 40f));
        float attachedAt = Now;
        Assert.Equal(PitHoleEventState.LiftingUpCap, _event.pitHoleEventState);
        Assert.True(StepUntil(() => Messages.pitHoleBeforeCloseMsg!.activeSelf, 70f));
        Assert.InRange(Now - attachedAt, 62.4f, 62.7f);
        Assert.True(Cap(0).position.Y > 20f); // held up high meanwhile

        Assert.True(StepUntil(() => _event.pitHoleEventState == PitHoleEventState.EventCompleted, 120f));
        Assert.InRange(Now - warnedAt, 160.5f, 161.5f); // about 2 min 41 s from the warning
        Assert.False(_event.helicopter.gameObject.activeSelf);
        for (int i = 0; i < Pits.Length; i++) Assert.True(Vector3.Distance(_event.pitHoleCapsStartingPosition[i], Cap(i).position) < 1e-3f);
        Assert.NotEqual(_event.myTransform, Cap(0).parent);

        float endedAt = Now;
        Assert.True(StepUntil(() => _event.helicopter.gameObject.activeSelf, 190f));
        Assert.InRange(Now - endedAt, 179.9f, 180.3f); // the next warning 160 s on, take-off 20 s after it
    }

    [Fact]
    public void StoppedWithTheCapLifted_EveryCapIsBackAtItsStart()
    {
        _event.OnStart();
        // 240 s covers the 180 s before take-off and leaves 60 s for the flight to the pit.
        Assert.True(StepUntil(() => Cap(0).parent == _event.myTransform, 240f));
        StepSeconds(5f);
        Assert.NotEqual(_event.pitHoleCapsStartingPosition[0], Cap(0).position);
        _event.StopPitHoleEvent();
        Assert.Equal(PitHoleEventState.EventCompleted, _event.pitHoleEventState);
        // Compared exactly and with no frame stepped, so StopPitHoleEvent must put the cap back
        // itself, not leave it to a later update.
        Assert.Equal(_event.pitHoleCapsStartingPosition[0], Cap(0).position);
        Assert.NotEqual(_event.myTransform, Cap(0).parent);
        Assert.False(_event.Running);
        // Stopping ends the current run only: the next start stays scheduled.
        Assert.True(_event.StartPending);
    }

    [Fact]
    public void RoundStartsReplaceThePendingEvent_AndAPitOrPhaseOutsideTheListsIsIgnored()
    {
        _event.OnStart();
        StepSeconds(100f);
        _event.OnStart();
        StepSeconds(100f);
        Assert.False(Messages.pitHoleBeforeStartMsg!.activeSelf); // 200 s after the first start: only the second counts
        StepSeconds(61f);
        Assert.True(Messages.pitHoleBeforeStartMsg.activeSelf);
        StepSeconds(20f);
        Assert.True(_event.helicopter!.gameObject.activeSelf);

        var chosen = _event.targetPitHoleCapPos;
        // With three pits the valid indices are 0 to 2, so 3 and -1 lie just outside on either
        // side.
        _event.ReceiveStartPitHoleEvent(Pits.Length);
        _event.ReceiveStartPitHoleEvent(-1);
        Assert.Same(chosen, _event.targetPitHoleCapPos);
    }
}
