/// <summary>Whole-second countdowns of the menu's screens, ended with the menu hub.</summary>
public static class UiManager
{
    /// <summary>
    /// From the seconds truncated to whole seconds: each second lowers them by one and reports them; at 0 runs
    /// the completion action. Ends without it when the menu hub is destroyed.
    /// </summary>
    public static RoutineHandle StartCountDown(float seconds, Action<float>? perSecond, Action? completion)
    {
        var routine = CountDown((int)seconds, perSecond, completion);
        if (MainMenuManager.Instance is { } hub) routine = Scheduler.EndWhenDestroyed(routine, hub.gameObject);
        return Scheduler.Run(routine);
    }

    private static IEnumerator<float> CountDown(int seconds, Action<float>? perSecond, Action? completion)
    {
        while (seconds > 0)
        {
            yield return Scheduler.WaitForSeconds(1f);
            seconds--;
            perSecond?.Invoke(seconds);
        }
        completion?.Invoke();
    }
}
