/*
 * Checks how UpdateManager passes frames on to components derived from MonobehaviorBase. The
 * dispatch tests create a dispatcher, build Counter components through Make, advance the engine
 * with Step and compare call counts. Counter copies its own fields into the base flags in Awake,
 * and those flags decide which steps the component is subscribed to and whether it is still called
 * while inactive. Subscribers are called in the order they subscribed, so the order in which a
 * test creates its components matters. The last test works on a FrameEvent directly, without the
 * engine.
 */
namespace Skirmish.Game.Tests.Base;

public class FrameDispatchTests : HeadlessTest
{
    /// <summary>Counts its dispatcher calls and notes whether it was active at each.</summary>
    private sealed class Counter : MonobehaviorBase
    {
        /// <summary>
        /// Awake copies these into the base flags, so setting them after the object was first
        /// activated has no effect.
        /// </summary>
        public bool pooled, detached, late, fixedStep;
        public int updates, fixedUpdates, lateUpdates;
        public readonly List<bool> activeAtUpdate = new();
        /// <summary>
        /// Runs after the call has been counted, so a callback that throws still leaves its call in
        /// updates.
        /// </summary>
        public Action<Counter>? onUpdate;

        protected override void Awake()
        {
            isPoolableObject = pooled;
            doNotuseLifeCycleMethods = detached;
            registerLateUpdate = late;
            registerFixedUpdate = fixedStep;
        }

        public override void OnUpdate()
        {
            updates++;
            activeAtUpdate.Add(active);
            onUpdate?.Invoke(this);
        }

        public override void OnFixedUpdate() => fixedUpdates++;

        public override void OnLateUpdate() => lateUpdates++;
    }

    // Flags must be set before Awake runs, so the object is built inactive and then switched on.
    private static Counter Make(string name, bool pooled = false, bool detached = false, bool late = false,
        bool fixedStep = false, bool activate = true)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var c = go.AddComponent<Counter>();
        c.pooled = pooled;
        c.detached = detached;
        c.late = late;
        c.fixedStep = fixedStep;
        // With activate false, Awake has not run on return, and the caller picks the moment by
        // switching the object on.
        if (activate) go.SetActive(true);
        return c;
    }

    [Fact]
    public void BehaviourEnabledTwice_GetsOneUpdatePerFrame()
    {
        CreateDispatcher();
        var c = Make("A");
        c.RegisterLifeCycleMethods(); // a second enable without a disable in between
        c.enabled = true;

        Step(3);

        // Repeated registration must collapse into one subscription; a second one would give 6
        // calls in three frames.
        Assert.Equal(3, c.updates);
    }

    [Fact]
    public void Events_RunInSubscriptionOrder_AndPublishTheClocks()
    {
        // The clocks are static, so these zeros also show that nothing carried over from an
        // earlier test.
        Assert.Equal(0f, UpdateManager.deltaTime);
        Assert.Equal(0f, UpdateManager.currentTime);
        CreateDispatcher();
        var order = new List<string>();
        var a = Make("A");
        var b = Make("B");
        a.onUpdate = _ => order.Add("A");
        b.onUpdate = _ => order.Add("B");

        Step(2);

        Assert.Equal(["A", "B", "A", "B"], order);
        Assert.Equal(Dt, UpdateManager.deltaTime);
        Assert.Equal(2 * Dt, UpdateManager.currentTime, 5);
        Assert.Equal(Time.fixedDeltaTime, UpdateManager.fixedDeltaTime);
    }

    [Fact]
    public void PooledBehaviour_IsDispatchedWhileInactive_UntilDestroyed()
    {
        CreateDispatcher();
        var c = Make("Bullet", pooled: true);
        Step();
        c.gameObject.SetActive(false);
        Step(2);

        Assert.Equal(3, c.updates);
        Assert.Equal([true, false, false], c.activeAtUpdate);

        EngineObject.Destroy(c.gameObject); // at the end of the next frame
        Step(3);
        // Three calls so far plus the frame at whose end the object goes makes 4; the two frames
        // after it add none.
        Assert.Equal(4, c.updates);
    }

    [Fact]
    public void PooledBehaviour_DestroyedBeforeItsStart_RemovesNothing()
    {
        CreateDispatcher();
        var other = Make("Other");
        var c = Make("Pooled", pooled: true);
        // No frame has run, so the component has not started. Its removal must not take out the
        // subscription of the other one, which still gets both its calls.
        EngineObject.DestroyImmediate(c.gameObject);

        Step(2);

        Assert.Equal(0, c.updates);
        Assert.Equal(2, other.updates);
    }

    [Fact]
    public void OptedOutBehaviour_IsNeverDispatched_ButTracksActive()
    {
        CreateDispatcher();
        // The late and fixed flags are set as well, so the zero counts show that opting out
        // overrides them.
        var c = Make("Detached", detached: true, late: true, fixedStep: true);
        Step(3);
        Assert.True(c.active);
        c.enabled = false;
        Assert.False(c.active);

        Assert.Equal((0, 0, 0), (c.updates, c.fixedUpdates, c.lateUpdates));
    }

    [Fact]
    public void LateAndFixedSteps_OnlyWhenFlagged()
    {
        CreateDispatcher();
        var plain = Make("Plain");
        var both = Make("Both", late: true, fixedStep: true);

        Step(5);

        Assert.Equal((5, 0, 0), (plain.updates, plain.fixedUpdates, plain.lateUpdates));
        Assert.Equal((5, 5, 5), (both.updates, both.fixedUpdates, both.lateUpdates));
        both.enabled = false;
        Step();
        // Disabling ends all three subscriptions, so another frame leaves the counts at 5.
        Assert.Equal((5, 5, 5), (both.updates, both.fixedUpdates, both.lateUpdates));
    }

    [Fact]
    public void ChangesDuringADispatch_TakeEffectAtTheNextOne()
    {
        CreateDispatcher();
        // This one must be created first: its callback then runs before the other two are reached
        // in the same dispatch.
        var first = Make("First");
        var disabled = Make("Disabled");
        var enabled = Make("Enabled");
        enabled.enabled = false;
        Step();
        first.onUpdate = _ =>
        {
            disabled.enabled = false;
            enabled.enabled = true;
        };

        Step();
        // One call from the frame before and one from this frame, although the component was
        // disabled before its turn came.
        Assert.Equal(2, disabled.updates); // still called in the frame it was disabled ...
        Assert.False(disabled.activeAtUpdate[^1]); // ... already inactive
        Assert.Equal(0, enabled.updates); // not yet called in the frame it was enabled

        first.onUpdate = null;
        Step();
        Assert.Equal(2, disabled.updates);
        Assert.Equal(1, enabled.updates);
    }

    [Fact]
    public void AThrowingSubscriber_EndsThatFramesDispatch_AndIsReported()
    {
        CreateDispatcher();
        var thrower = Make("Thrower");
        var after = Make("After");
        thrower.onUpdate = _ => throw new InvalidOperationException("boom");

        Step(2);

        // The thrower is called in both frames, so an exception does not unsubscribe it. The one
        // created after it is never reached until the callback is cleared.
        Assert.Equal(2, thrower.updates);
        Assert.Equal(0, after.updates);
        Assert.Equal(2, Log.Count(e => e.level == LogLevel.Exception && e.message.Contains("boom")));

        thrower.onUpdate = null;
        Step();
        Assert.Equal(1, after.updates);
    }

    [Fact]
    public void SecondDispatcher_IsDestroyed_AndTheFirstKeepsDispatching()
    {
        var first = CreateDispatcher("First");
        var c = Make("A");
        Step();
        var second = CreateDispatcher("Second");

        Step(2);

        Assert.Same(first, UpdateManager.Instance);
        Assert.True(second.gameObject == null);
        // One frame before the second dispatcher appeared and two after it make 3.
        Assert.Equal(3, c.updates); // never twice in a frame
        Assert.True(first.gameObject.KeptAcrossLoads);
    }

    [Fact]
    public void WithoutADispatcher_NoCalls_AndTheClocksKeepTheirValues()
    {
        var d = CreateDispatcher();
        var c = Make("A");
        Step(2);
        float time = UpdateManager.currentTime;
        EngineObject.Destroy(d.gameObject);
        Step(3);

        Assert.Equal(3, c.updates); // the dispatcher's last frame still ran
        // Destroy acts at the end of a frame, so only the first of the three steps still advances
        // the clock, by one Dt.
        Assert.Equal(time + Dt, UpdateManager.currentTime, 5);
        Step();
        Assert.Equal(3, c.updates);
    }

    [Fact]
    public void Caches_FindComponents_AndMissingRectTransformStaysNone()
    {
        var c = Make("A");
        Assert.Same(c.transform, c.myTransform);
        Assert.Null(c.myRectTransform);
        // Read twice so that the answer after a failed first lookup is checked too.
        Assert.Null(c.myRectTransform);
        Assert.Null(c.CachedAnimator);
        var animator = c.gameObject.AddComponent<Skirmish.Engine.Animation.Animator>();
        Assert.Same(animator, c.CachedAnimator); // a cache holding none looks again
        EngineObject.DestroyImmediate(animator);
        var again = c.gameObject.AddComponent<Skirmish.Engine.Animation.Animator>();
        Assert.Same(again, c.CachedAnimator); // and so does one holding a destroyed component

        var ui = Skirmish.Engine.UI.RectTransform.Create("Panel");
        var onUi = ui.gameObject.AddComponent<Counter>();
        Assert.Same(ui, onUi.myRectTransform);
    }

    [Fact]
    public void Copies_SubscribeOnTheirOwn()
    {
        CreateDispatcher();
        var c = Make("A");
        Step();
        // The original has already run a frame and is subscribed. The copy must still get a
        // subscription of its own: 2 calls for it, against 1 + 2 = 3 for the original.
        var copy = EngineObject.Instantiate(c.gameObject).GetComponent<Counter>()!;
        copy.updates = 0; // the count was copied with the other fields

        Step(2);

        Assert.Equal(3, c.updates);
        Assert.Equal(2, copy.updates);
    }
    [Fact]
    public void PooledCopyWokenAtLoad_SubscribesAtItsStartWithoutAllocating()
    {
        CreateDispatcher();
        for (int i = 0; i < 4; i++) EngineObject.DestroyImmediate(Make("Room" + i).gameObject); // the event's list has room
        var warm = Make("Warm", pooled: true, late: true, fixedStep: true, activate: false);
        var woken = Make("Woken", pooled: true, late: true, fixedStep: true, activate: false);
        foreach (var c in new[] { warm, woken })
        {
            // Switching on runs Awake, and switching off before any frame keeps the start from
            // happening, so registration is still to come.
            c.gameObject.SetActive(true); // as the pool wakes its copies while the map loads
            c.gameObject.SetActive(false);
        }
        // Goes first so that one-time costs, such as compiling the method, fall outside the
        // measurement below.
        warm.RegisterLifeCycleMethods();

        long before = GC.GetAllocatedBytesForCurrentThread();
        woken.RegisterLifeCycleMethods(); // what its first start does
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Step();
        // The object is inactive here and is still called once for each kind of step, because it
        // is pooled.
        Assert.Equal((1, 1, 1), (woken.updates, woken.fixedUpdates, woken.lateUpdates));
    }

    [Fact]
    public void SubscribingDuringADispatch_AllocatesNothingOnceTheListHasGrown()
    {
        var e = new FrameEvent();
        Action noop = static () => { };
        for (int i = 0; i < 100; i++) e.Add(noop); // grown while the map loads
        // A negative value means not measured yet. The subscriber checks it so that the second
        // Invoke does not add the counter again.
        long allocated = -1;
        int calls = 0;
        // Created before the measurement, so that the delegate's own allocation is not charged to
        // Add.
        Action counted = () => calls++;
        Action subscriber = () =>
        {
            if (allocated >= 0) return;
            long before = GC.GetAllocatedBytesForCurrentThread();
            e.Add(counted);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        };
        e.Add(subscriber);

        e.Invoke();
        Assert.Equal(0, calls); // added during the dispatch: called from the next one
        e.Invoke();

        Assert.Equal(0, allocated);
        Assert.Equal(1, calls);
    }
}
