/*
 * Queues and plays the experience popups for the local player's kills. ShowKillReward adds to a
 * count and starts the Popups routine only when that count was zero, so a single routine serves
 * the whole queue. Each pass of Popups waits, sets the text, starts the growing scale and then
 * sleeps while MidScale and FinalScale follow through completion callbacks. The routine and the
 * callbacks share no signal, only the same duration fields, which keep them in step.
 */
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// Pops up the experience a kill of the local player earns ("+40XP", "+50XP" for a headshot) with a short
/// scale-and-fade, one popup after the other; the queue keeps only a count.
/// </summary>
public class KillRewardShower : MonobehaviorBase
{
    public Transform? xpText;
    public Text? showXpText;
    public Graphic? bg;
    public bool showKillReward = true;
    public Canvas? canvas;
    private bool _isRunning;
    /// <summary>
    /// Includes the popup now on screen, as it drops only when that popup ends; zero means no
    /// routine is running.
    /// </summary>
    private int _countRemaining;
    private int _perkillXp, _perHeadshotXp;
    private bool _startCalled;
    public float animationStartDelay = 0.1f;
    public float textStartScaleTime = 0.3f, textMidScaleTime = 0.3f, textFinalScaleTime = 0.3f;
    public float textMinScale, textMaxScale = 2f, textMidScale = 0.7f;
    public Ease tweenType1 = Ease.OutQuad, tweenType2 = Ease.OutQuad, tweenType3 = Ease.OutBack;
    public float bgFadeTime = 0.3f;
    public float bgMinAlpha, bgMaxAlpha = 1f;
    private Color _tempColor;
    /// <summary>
    /// Kept after first use, so later popups don't make new delegates.
    /// </summary>
    private Action? _midScale, _finalScale;

    public int countRemaining => _countRemaining;
    public bool isRunning => _isRunning;

    protected override void Start()
    {
        base.Start();
        TakeStartValues();
    }

    private void TakeStartValues()
    {
        _startCalled = true;
        _perkillXp = UpdateChecker.Instance.XpPerKill1;
        _perHeadshotXp = UpdateChecker.Instance.XpPerHeadShot;
    }

    public void ShowKillReward(bool isHeadShot)
    {
        if (!showKillReward) return;
        // The old value is tested: a kill at 0 starts the routine, while one at 1 or more just
        // lengthens the running loop.
        if (_countRemaining++ == 0) Scheduler.Run(Scheduler.EndWhenDestroyed(Popups(isHeadShot), gameObject));
    }

    private IEnumerator<float> Popups(bool isHeadShot)
    {
        _isRunning = true;
        while (true)
        {
            yield return Scheduler.WaitForSeconds(animationStartDelay);
            // The routine may get here before Start has run, and the XP amounts would then still
            // be 0.
            if (!_startCalled) TakeStartValues();
            if (showXpText != null) showXpText.text = XpLine(isHeadShot ? _perHeadshotXp : _perkillXp);
            if (canvas != null) canvas.enabled = true;
            if (bg != null)
            {
                // The alpha is changed on a copy and assigned back, since Color is a value.
                _tempColor = bg.color;
                _tempColor.a = bgMinAlpha;
                bg.color = _tempColor;
                UiTweens.Fade(bg, 1f, bgFadeTime);
            }
            if (xpText != null) xpText.localScale = new Vector3(textMinScale, textMinScale, 1f);
            yield return Scheduler.WaitForSeconds(bgFadeTime * 0.25f);

            if (xpText != null)
                Tweens.Scale(xpText, new Vector3(textMaxScale, textMaxScale, 1f), textStartScaleTime).SetEase(tweenType1)
                    .SetOnComplete(_midScale ??= MidScale);
            // Covers the three chained scales, 0.9 s by default; a step added to the chain must be
            // added here too, or the popup is hidden before it finishes.
            yield return Scheduler.WaitForSeconds(textStartScaleTime + textMidScaleTime + textFinalScaleTime);
            yield return Scheduler.WaitForSeconds(0.2f);

            if (xpText != null) xpText.localScale = Vector3.Zero;
            if (bg != null)
            {
                _tempColor = bg.color;
                _tempColor.a = 1f;
                bg.color = _tempColor;
            }
            yield return Scheduler.WaitForSeconds(0.05f);
            if (bg != null) UiTweens.Fade(bg, 0f, 0.05f);
            // With two kills queued, the first pass leaves 1 and loops, and the second leaves 0,
            // turns the canvas off and ends.
            if (--_countRemaining <= 0)
            {
                _countRemaining = 0;
                if (canvas != null) canvas.enabled = false;
                _isRunning = false;
                yield break;
            }
        }
    }

    public static string XpLine(int xp) => "+" + xp.ToString(System.Globalization.CultureInfo.InvariantCulture) + "XP";

    private void MidScale()
    {
        if (xpText == null) return;
        Tweens.Scale(xpText, new Vector3(textMidScale, textMidScale, 1f), textMidScaleTime).SetEase(tweenType2)
            .SetOnComplete(_finalScale ??= FinalScale);
    }

    private void FinalScale()
    {
        // The background fades out while the text settles at full size, both over
        // textFinalScaleTime.
        if (bg != null) UiTweens.Fade(bg, 0f, textFinalScaleTime);
        if (xpText != null) Tweens.Scale(xpText, Vector3.One, textFinalScaleTime).SetEase(tweenType3);
    }
}
