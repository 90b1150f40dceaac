/// <summary>
/// Runs an action once after a delay of scaled time on the scheduler, optionally ended with a behaviour's scene
/// object, and cancels it by the returned handle. With delay 0 outside a routine step, the action has run
/// before the call returns; from inside a routine step it runs at the next pass.
/// </summary>
public static class BehaviourExtension
{
    public static RoutineHandle InvokeAction(this Behaviour behaviour, Action? action, float delay) =>
        Scheduler.Run(DelayedCall.Take(action, delay, null, false));

    /// <summary>Ends without the action at the first step at which the object is destroyed or inactive.</summary>
    public static RoutineHandle InvokeActionCancelOnDisable(this Behaviour behaviour, Action? action, float delay) =>
        Scheduler.Run(DelayedCall.Take(action, delay, behaviour.gameObject, true));

    /// <summary>Ends without the action at the first step at which the object is destroyed; deactivation does not.</summary>
    public static RoutineHandle InvokeActionCancelOnDestroy(this Behaviour behaviour, Action? action, float delay) =>
        Scheduler.Run(DelayedCall.Take(action, delay, behaviour.gameObject, false));

    /// <summary>An ended or unknown handle is ignored.</summary>
    public static void CancelInvokeAction(this Behaviour behaviour, RoutineHandle handle) => Scheduler.Kill(handle);

    /// <summary>Makes free delayed calls up to <paramref name="count"/>, so that a match's busiest moment (a crowd dying
    /// and respawning at once) takes them from the list rather than making them.</summary>
    public static void ReserveDelayedCalls(int count) => DelayedCall.Reserve(count);

    /// <summary>
    /// The routine of one delayed action: the wait, the action, one more pass alive. Taken from a free list and given
    /// back when the scheduler disposes it, so that the many short waits of a match (deaths, respawns, effects)
    /// allocate nothing once the list has grown.
    /// </summary>
    private sealed class DelayedCall() : KeptRoutine<DelayedCall>(Free)
    {
        private static readonly Stack<DelayedCall> Free = new();

        private Action? _action;
        private float _delay;
        private GameObject? _owner;
        private bool _endWhenInactive;
        private int _step;

        public static void Reserve(int count)
        {
            for (int i = Free.Count; i < count; i++) new DelayedCall().Dispose();
        }

        public static DelayedCall Take(Action? action, float delay, GameObject? owner, bool endWhenInactive)
        {
            var call = Free.Count > 0 ? Free.Pop() : new DelayedCall();
            call.Rewind();
            call._action = action;
            call._delay = delay;
            call._owner = owner;
            call._endWhenInactive = endWhenInactive;
            call._step = 0;
            call.Current = 0f;
            return call;
        }

        public override bool MoveNext()
        {
            if (IsFree) return false;
            if (_owner is not null && (!EngineObject.IsAlive(_owner) || (_endWhenInactive && !_owner.activeInHierarchy))) return false;
            switch (_step)
            {
                case 0:
                    _step = 1;
                    // Zero, negative and NaN delays skip the wait.
                    if (_delay > 0f)
                    {
                        Current = Scheduler.WaitForSeconds(_delay);
                        return true;
                    }
                    goto case 1;
                case 1:
                    _step = 2;
                    _action?.Invoke();
                    // The handle stays alive for one more pass.
                    Current = Scheduler.WaitForOneFrame;
                    return true;
                default:
                    return false;
            }
        }

        protected override void Release()
        {
            _action = null;
            _owner = null;
        }
    }
}
