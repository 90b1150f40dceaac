/*
 * Tests the delayed-action calls on MonobehaviorBase, which run a callback after a wait and return
 * a handle. A zero delay runs the action inside the call itself, except when the call comes from
 * within a scheduler step. The variants differ in what stops them: CancelOnDisable looks at the
 * object's active state, CancelOnDestroy at its existence, and CancelInvokeAction ends one by
 * handle. Every test counts runs on a shared counter and moves time on with Step.
 */
namespace Skirmish.Game.Tests.Base;

public class DelayedActionTests : HeadlessTest
{
    /// <summary>
    /// A bare component whose frame update can be swapped per test, so that a call can be made from
    /// inside an update.
    /// </summary>
    private sealed class Host : MonobehaviorBase
    {
        public Action? onUpdate;
        public override void OnUpdate() => onUpdate?.Invoke();
    }

    private readonly Host host;
    private int runs;

    public DelayedActionTests()
    {
        CreateDispatcher();
        host = new GameObject("Host").AddComponent<Host>();
    }

    private void Count() => runs++;

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void NoPositiveDelay_RunsBeforeReturning(float delay)
    {
        var handle = host.InvokeAction(Count, delay);

        Assert.Equal(1, runs);
        Assert.True(handle.IsRunning); // alive for one more pass
        Step();
        Assert.False(handle.IsRunning);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void DelayZeroFromAFrameUpdate_RunsBeforeReturning()
    {
        bool ranBeforeReturn = false;
        host.onUpdate = () =>
        {
            // The hook removes itself first, so the action is scheduled from one frame only.
            host.onUpdate = null;
            host.InvokeAction(Count, 0f);
            ranBeforeReturn = runs == 1;
        };

        Step();

        Assert.True(ranBeforeReturn);
    }

    [Fact]
    public void DelayZeroFromInsideARoutineStep_RunsAtTheNextPass()
    {
        int runsSeenInStep = -1;
        Scheduler.Run(Outer());
        IEnumerator<float> Outer()
        {
            // After this yield the rest runs inside a scheduler pass. An action started there is
            // queued for the next pass, so the count is still 0 when this step ends.
            yield return Scheduler.WaitForOneFrame;
            host.InvokeAction(Count, 0f);
            runsSeenInStep = runs;
        }

        Step();
        Assert.Equal(0, runsSeenInStep);
        Assert.Equal(0, runs);
        Step();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Delay_WaitsScaledTime()
    {
        host.InvokeAction(Count, 0.1f);
        Step(4);
        Assert.Equal(0, runs);
        Step(2);
        Assert.Equal(1, runs);
        Step(10);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void CancelOnDisable_StartedInactive_NeverRuns()
    {
        host.gameObject.SetActive(false);
        host.InvokeActionCancelOnDisable(Count, 0f);
        // Neither the immediate nor the waiting form survives a start on an inactive object, and
        // activating it afterwards does not revive them.
        host.InvokeActionCancelOnDisable(Count, 0.1f);
        host.gameObject.SetActive(true);
        Step(10);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void CancelOnDisable_InactiveWhenDue_NeverRuns_ButAWaitOnlyInterruptedStillRuns()
    {
        var other = new GameObject("Other").AddComponent<Host>();
        host.InvokeActionCancelOnDisable(Count, 0.1f);
        other.InvokeActionCancelOnDisable(Count, 0.1f);
        Step();
        host.gameObject.SetActive(false); // stays off past the due time
        other.gameObject.SetActive(false); // back on before it
        Step();
        other.gameObject.SetActive(true);
        Step(10);

        // The one run comes from the second host. It was off for a single frame and active again
        // when the wait ended, so a pause in between does not cancel; being inactive at the due
        // time does.
        Assert.Equal(1, runs);
    }

    [Fact]
    public void CancelOnDestroy_IgnoresDeactivation_ButEndsWithTheObject()
    {
        host.InvokeActionCancelOnDestroy(Count, 0.1f);
        host.gameObject.SetActive(false);
        Step(10);
        Assert.Equal(1, runs);

        var doomed = new GameObject("Doomed").AddComponent<Host>();
        var handle = doomed.InvokeActionCancelOnDestroy(Count, 0.1f);
        EngineObject.Destroy(doomed.gameObject);
        Step(10);
        // The count is still the 1 from the deactivated host above; the destroyed object's action
        // ended without running.
        Assert.Equal(1, runs);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void Cancel_StopsAPendingAction_AndIgnoresEndedOnes()
    {
        var pending = host.InvokeAction(Count, 0.1f);
        host.CancelInvokeAction(pending);
        Step(10);
        Assert.Equal(0, runs);

        var done = host.InvokeAction(Count, 0f);
        Step(2);
        host.CancelInvokeAction(done);
        // Ended and default handles are accepted without effect. The single run is the zero-delay
        // action, which ran before it was cancelled.
        host.CancelInvokeAction(default);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void NoAction_RunsItsStepsQuietly()
    {
        var handle = host.InvokeAction(null, 0.05f);
        Step(5);
        Assert.False(handle.IsRunning);
        Assert.Empty(Log);
    }

    [Fact]
    public void DelayedActions_AfterTheFirstOnes_AllocateNothing_AndAReusedOneRunsOnlyItsOwnAction()
    {
        // The delegates are created once up front, because converting a method to a delegate at
        // each call would allocate and spoil the measurement.
        Action count = Count;
        int others = 0;
        Action other = () => others++;
        // One action of each kind runs to its end first, so whatever the calls keep for reuse
        // exists before measuring starts.
        host.InvokeActionCancelOnDestroy(count, 0.1f);
        host.InvokeActionCancelOnDisable(count, 0.1f);
        host.InvokeAction(count, 0f);
        Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.InvokeActionCancelOnDestroy(count, 0.1f);
        var cancelled = host.InvokeActionCancelOnDisable(other, 0.1f);
        host.InvokeAction(count, 0f);
        host.CancelInvokeAction(cancelled);
        Step(10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Three runs come from the warm-up and two from the measured part. The cancelled action
        // contributes none, which shows that a reused entry does not run a neighbour's callback.
        Assert.Equal(5, runs);
        Assert.Equal(0, others);
    }
}
