using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

namespace vantrel;

// Fades and blinks of canvas groups, images and texts: timed routines stepping once a pass by the frame time.
public static partial class Utility
{
    /// <summary>A fade of the group's alpha to <paramref name="targetAlpha"/>, returned unstarted. The last alpha written
    /// is the one for the last progress below 1; the end action runs one pass after it.</summary>
    public static IEnumerator<float> FadeCanvasGroup(CanvasGroup canvasGroup, float targetAlpha, float time,
        Action? startAction, Action? endAction)
    {
        float start = canvasGroup.alpha;
        startAction?.Invoke();
        using var fade = Fade(start, targetAlpha, time, a => canvasGroup.alpha = a, endAction);
        while (fade.MoveNext()) yield return fade.Current;
    }

    // Writes Lerp(start, target, t) each pass while t, growing by the frame time, stays below 1; then the end action.
    private static IEnumerator<float> Fade(float start, float target, float time, Action<float> write, Action? endAction)
    {
        float t = 0f;
        write(FastImplementations.Lerp(start, target, t));
        yield return Scheduler.WaitForOneFrame;
        while (true)
        {
            t = Progress(t, time);
            if (t >= 1f)
            {
                endAction?.Invoke();
                yield break;
            }
            write(FastImplementations.Lerp(start, target, t));
            yield return Scheduler.WaitForOneFrame;
        }
    }

    // A time of 0 (or less) ends at the next step, also in a frame of no time.
    private static float Progress(float t, float time) => time > 0f ? t + UpdateManager.deltaTime / time : 1f;

    public static void FadeUiGroup(CanvasGroup canvasGroup, float targetAlpha, float time, Action? startAction,
        Action? endAction) => Scheduler.Run(FadeCanvasGroup(canvasGroup, targetAlpha, time, startAction, endAction));

    /// <summary>Activates the group's object and fades it to full alpha.</summary>
    public static void FadeInUiGroup(CanvasGroup canvasGroup, float time, Action? startAction, Action? endAction) =>
        FadeUiGroup(canvasGroup, 1f, time, () =>
        {
            canvasGroup.gameObject.SetActive(true);
            startAction?.Invoke();
        }, endAction);

    /// <summary>Fades the group out and deactivates its object at the end.</summary>
    public static void FadeOutUiGroup(CanvasGroup canvasGroup, float time, Action? startAction, Action? endAction) =>
        FadeUiGroup(canvasGroup, 0f, time, startAction, () =>
        {
            canvasGroup.gameObject.SetActive(false);
            endAction?.Invoke();
        });

    public static RoutineHandle FadeInOutContinuesly(CanvasGroup canvasGroup, float minAlpha, float maxAlpha, float cycleTime) =>
        Scheduler.Run(FadeInOutCanvasContinuesly(canvasGroup, minAlpha, maxAlpha, cycleTime));

    /// <summary>Endless: to alpha 0 over half the cycle, then to 1, and again. The alpha bounds have no effect.</summary>
    public static IEnumerator<float> FadeInOutCanvasContinuesly(CanvasGroup canvasGroup, float minAlpha, float maxAlpha,
        float cycleTime)
    {
        float half = cycleTime * 0.5f;
        while (true)
        {
            yield return Scheduler.WaitUntilDone(Scheduler.Run(FadeCanvasGroup(canvasGroup, 0f, half, null, null)));
            yield return Scheduler.WaitUntilDone(Scheduler.Run(FadeCanvasGroup(canvasGroup, 1f, half, null, null)));
        }
    }

    /// <summary>A fade of the image colour's alpha (red, green and blue as they were at the start), then the action.</summary>
    public static IEnumerator<float> ChangeAlpha(Image image, float target, float time, Action? actionAfterComplete) =>
        FadeGraphic(image, target, time, actionAfterComplete);

    public static IEnumerator<float> ChangeAlpha(Text text, float target, float time) => FadeGraphic(text, target, time, null);

    private static IEnumerator<float> FadeGraphic(Graphic graphic, float target, float time, Action? after)
    {
        var colour = graphic.color;
        using var fade = Fade(colour.a, target, time, a =>
        {
            colour.a = a;
            graphic.color = colour;
        }, after);
        while (fade.MoveNext()) yield return fade.Current;
    }

    /// <summary>Shows and hides the text <paramref name="noOfBlinks"/> times (forever for 0), each blink a fade in and a
    /// fade out of half <paramref name="singleBlinkTime"/>; a counted blink ends with the text's object inactive.</summary>
    public static IEnumerator<float> BlinkText(Text text, float singleBlinkTime, int noOfBlinks)
    {
        var colour = text.color;
        colour.a = 0f;
        text.color = colour;
        text.gameObject.SetActive(true);
        float half = singleBlinkTime * 0.5f;
        for (int i = 0; noOfBlinks == 0 || i < noOfBlinks; i++)
        {
            yield return Scheduler.WaitUntilDone(Scheduler.Run(ChangeAlpha(text, 1f, half)));
            yield return Scheduler.WaitUntilDone(Scheduler.Run(ChangeAlpha(text, 0f, half)));
        }
        text.gameObject.SetActive(false);
    }

    /// <summary>An endless colour pulse: to <paramref name="toColor"/> and back, each over half the cycle with a 0.1 s gap.</summary>
    public static IEnumerator<float> BlinkColorOfText(Text textView, Color fromColor, Color toColor, float cycleTime)
    {
        float half = cycleTime * 0.5f;
        // Made once: the pulse runs for a whole match and must not make garbage at every turn.
        Func<Color> get = () => textView.color;
        Action<Color> set = c => textView.color = c;
        while (true)
        {
            Tweens.Color(textView, get, set, toColor, half);
            yield return Scheduler.WaitForSeconds(half + PulseGap);
            Tweens.Color(textView, get, set, fromColor, half);
            yield return Scheduler.WaitForSeconds(half + PulseGap);
        }
    }

    /// <summary>Scrolls the list horizontally to the item: its sibling index over the number of items, plus 0.2.</summary>
    public static void GetItemInMaskAreaInScrollRect(RectTransform targetItem, ScrollRect scrollRect)
    {
        if (scrollRect.content is not { } content || content.childCount == 0) return;
        scrollRect.horizontalNormalizedPosition = (float)targetItem.GetSiblingIndex() / content.childCount + 0.2f;
    }
}
