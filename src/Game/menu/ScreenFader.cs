using Skirmish.Engine.UI;

/// <summary>
/// The full-screen fade: covers the screen (fade in) and uncovers it (fade out) with a black image over every
/// other canvas. A new fade replaces the one running; its actions still run in order. Without a fader in the
/// scene, <see cref="Cover"/> and <see cref="InOut"/> run the actions straight away.
/// </summary>
public class ScreenFader : MonobehaviorBase
{
    private static ScreenFader? _instance;

    public static ScreenFader? Instance => _instance != null ? _instance : null;

    /// <summary>The black cover; its group's alpha is the fade.</summary>
    public CanvasGroup? fadeGroup;

    private RoutineHandle _fade;

    protected override void Awake()
    {
        if (Instance is null) _instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public bool Covered => fadeGroup != null && fadeGroup.gameObject.activeSelf && fadeGroup.alpha >= 1f;

    /// <summary>Covers the screen over <paramref name="time"/> s: the start action at once, the end action when covered.</summary>
    public void FadeIn(float time, Action? startAction, Action? endAction) => Run(1f, time, startAction, endAction);

    /// <summary>Uncovers the screen over <paramref name="time"/> s; the cover hides at the end.</summary>
    public void Fadeout(float time, Action? startAction, Action? endAction) => Run(0f, time, startAction, endAction);

    /// <summary>Covers, runs the middle action, and uncovers.</summary>
    public void StartFadeInOut(float inTime, float outTime, Action? startAction, Action? middleAction, Action? endAction) =>
        StartFadeInOut(inTime, 0f, outTime, startAction, middleAction, endAction);

    /// <summary>Covers, runs the middle action, stays covered for <paramref name="holdTime"/> s and uncovers.</summary>
    public void StartFadeInOut(float inTime, float holdTime, float outTime, Action? startAction, Action? middleAction, Action? endAction) =>
        FadeIn(inTime, startAction, () =>
        {
            middleAction?.Invoke();
            if (holdTime > 0f) _fade = this.InvokeActionCancelOnDestroy(() => Fadeout(outTime, null, endAction), holdTime);
            else Fadeout(outTime, null, endAction);
        });

    /// <summary>A fade in through the scene's fader, or the two actions at once without one.</summary>
    public static void Cover(float time, Action? startAction, Action? endAction)
    {
        if (Instance is { } fader) fader.FadeIn(time, startAction, endAction);
        else
        {
            startAction?.Invoke();
            endAction?.Invoke();
        }
    }

    /// <summary>A fade in, a hold and a fade out through the scene's fader, or the three actions at once without one.</summary>
    public static void InOut(float inTime, float holdTime, float outTime, Action? startAction, Action? middleAction, Action? endAction)
    {
        if (Instance is { } fader) fader.StartFadeInOut(inTime, holdTime, outTime, startAction, middleAction, endAction);
        else
        {
            startAction?.Invoke();
            middleAction?.Invoke();
            endAction?.Invoke();
        }
    }

    private void Run(float target, float time, Action? startAction, Action? endAction)
    {
        Scheduler.Kill(_fade);
        _fade = Scheduler.Run(Scheduler.EndWhenDestroyed(Fade(target, time, startAction, endAction), gameObject));
    }

    private IEnumerator<float> Fade(float target, float time, Action? startAction, Action? endAction)
    {
        var group = fadeGroup;
        if (group != null)
        {
            group.gameObject.SetActive(true);
            group.blocksRaycasts = true;
        }
        startAction?.Invoke();
        float start = group != null ? group.alpha : 1f - target, t = 0f;
        while (t < 1f)
        {
            if (group != null) group.alpha = start + (target - start) * t;
            yield return Scheduler.WaitForOneFrame;
            t = time > 0f ? t + Time.unscaledDeltaTime / time : 1f;
        }
        if (group != null)
        {
            group.alpha = target;
            if (target <= 0f) group.gameObject.SetActive(false);
        }
        endAction?.Invoke();
    }
}
