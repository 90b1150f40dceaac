using Skirmish.Engine.Animation;
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

namespace vantrel;

// The animated half of the toolbox: pop-ins, pulses and selection moves on the tweens and the scheduler.
public static partial class Utility
{
    private const float PulseGap = 0.1f;
    private const float SelectionTime = 0.3f;

    /// <summary>An endless pulse between the scales (to, to, 0) and (from, from, 0), starting with <paramref name="to"/>;
    /// the routine is returned unstarted and ends only when killed.</summary>
    public static IEnumerator<float> ScaleRectTransform(RectTransform rectTransform, float from, float to,
        float timeForOneCycle, Ease tweenType) =>
        ScalePulse(rectTransform, new Vector3(from, from, 0f), new Vector3(to, to, 0f), timeForOneCycle, tweenType);

    public static IEnumerator<float> ScaleRectTransform(RectTransform rectTransform, Vector2 from, Vector2 to,
        float timeForOneCycle, Ease tweenType) =>
        ScalePulse(rectTransform, new Vector3(from, 0f), new Vector3(to, 0f), timeForOneCycle, tweenType);

    private static IEnumerator<float> ScalePulse(RectTransform target, Vector3 from, Vector3 to, float cycle, Ease ease)
    {
        float half = cycle * 0.5f;
        while (true)
        {
            Tweens.Scale(target, to, half).SetEase(ease);
            yield return Scheduler.WaitForSeconds(half + PulseGap);
            Tweens.Scale(target, from, half).SetEase(ease);
            yield return Scheduler.WaitForSeconds(half + PulseGap);
        }
    }

    /// <summary>Pops a panel in: from scale zero, active, start action, then a tween to scale one and the complete action.</summary>
    public static void EnablePanelInUiByScale(GameObject gameObject, Action? onStartAction, Action? onCompleteAction,
        float time, Ease easeType)
    {
        gameObject.transform.localScale = Constants.vector3Zero;
        gameObject.SetActive(true);
        onStartAction?.Invoke();
        Tweens.Scale(gameObject, Constants.vector3One, time).SetEase(easeType).SetOnComplete(onCompleteAction);
    }

    /// <summary>Pops a panel out: start action, a tween to scale zero, then the panel is deactivated and the complete
    /// action runs.</summary>
    public static void DisablePanelFromUIByScale(GameObject gameObject, Action? onStartAction, Action? onCompleteAction,
        float time, Ease easeType)
    {
        onStartAction?.Invoke();
        Tweens.Scale(gameObject, Constants.vector3Zero, time).SetEase(easeType).SetOnComplete(() =>
        {
            gameObject.SetActive(false);
            onCompleteAction?.Invoke();
        });
    }

    /// <summary>Moves the selection highlight: the old selection shrinks (unless it is the new one), the new one grows.</summary>
    public static void ToggleSliderSelection(GameObject? nextSelection, ref GameObject? currentSelection,
        IButtonAnimation buttonAnimation, Action? beforeToggleAction, Action? afterToggleAction)
    {
        // A destroyed button counts as none (a list rebuilt since the last selection).
        if (nextSelection == null) return;
        if (currentSelection != null && currentSelection != nextSelection)
            buttonAnimation.ScaleDown(currentSelection, Ease.OutQuad, SelectionTime);
        beforeToggleAction?.Invoke();
        currentSelection = nextSelection;
        afterToggleAction?.Invoke();
        buttonAnimation.ScaleUp(nextSelection, Ease.OutQuad, SelectionTime);
    }

    /// <summary>Puts <paramref name="animClip"/> in place of the clip named <paramref name="currentClipName"/> in the
    /// animator's override controller and rebinds the animator; nothing happens without an override controller or
    /// when that clip is already the override.</summary>
    public static void ChangeAnimationClip(AnimationClip? animClip, Animator animator, string currentClipName)
    {
        var overrides = animator.GetAnimatorOverrideController();
        if (overrides is null || ReferenceEquals(overrides[currentClipName], animClip)) return;
        overrides[currentClipName] = animClip;
        animator.Rebind();
    }

    /// <summary>Loads the clip folder/name in the background and then swaps it in.</summary>
    public static void ChangeAnimationClip(string nextAnimationClipName, string folderName, Animator animator,
        string currentClipName)
    {
        // A body enabled again (a respawn, a gun shown again) mostly has its clips in place already: no load then.
        if (animator.GetAnimatorOverrideController() is { } overrides && overrides[currentClipName] is { } now && now.name == nextAnimationClipName)
            return;
        Scheduler.Run(LoadAnimClip(currentClipName, nextAnimationClipName, folderName, animator));
    }

    /// <summary>Loads folder/next in the background, testing every second pass, then swaps it in; a path that holds no
    /// clip clears the override of the current clip.</summary>
    public static IEnumerator<float> LoadAnimClip(string currentClipName, string nextClipName, string folderName,
        Animator animator)
    {
        var request = Resources.LoadAsync<AnimationClip>(folderName + "/" + nextClipName);
        while (!request.isDone)
        {
            yield return Scheduler.WaitForOneFrame;
            yield return Scheduler.WaitForOneFrame;
        }
        if (animator == null) yield break;
        ChangeAnimationClip(request.asset as AnimationClip, animator, currentClipName);
    }
}
