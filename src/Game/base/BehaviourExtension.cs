/// <summary>
/// Runs an action once after a delay of scaled time on the scheduler, optionally ended with a behaviour's scene
/// object, and cancels it by the returned handle. With delay 0 outside a routine step, the action has run
/// before the call returns; from inside a routine step it runs at the next pass.
/// </summary>
public static class BehaviourExtension
{
    public static RoutineHandle InvokeAction(this Behaviour behaviour, Action? action, float delay) =>
        Scheduler.Run(DelayedAction(action, delay));

    /// <summary>Ends without the action at the first step at which the object is destroyed or inactive.</summary>
    public static RoutineHandle InvokeActionCancelOnDisable(this Behaviour behaviour, Action? action, float delay) =>
        Scheduler.Run(Scheduler.EndWhenInactive(DelayedAction(action, delay), behaviour.gameObject));

    /// <summary>Ends without the action at the first step at which the object is destroyed; deactivation does not.</summary>
    public static RoutineHandle InvokeActionCancelOnDestroy(this Behaviour behaviour, Action? action, float delay) =>
        Scheduler.Run(Scheduler.EndWhenDestroyed(DelayedAction(action, delay), behaviour.gameObject));

    /// <summary>An ended or unknown handle is ignored.</summary>
    public static void CancelInvokeAction(this Behaviour behaviour, RoutineHandle handle) => Scheduler.Kill(handle);

    private static IEnumerator<float> DelayedAction(Action? action, float delay)
    {
        // Zero, negative and NaN delays skip the wait.
        if (delay > 0f) yield return Scheduler.WaitForSeconds(delay);
        action?.Invoke();
        // The handle stays alive for one more pass.
        yield return Scheduler.WaitForOneFrame;
    }
}
