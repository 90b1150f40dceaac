/*
 * Drives two independent tween chains on one image, each kept going by completion callbacks
 * instead of a per-frame update. OnEnable starts the chains whose flags are set. The sweep runs
 * Sweep, Swept, SweptBack and then Swept again while looping; the pulse alternates FadeDown and
 * Faded for as long as _glowingStart holds. OnDisable cancels the stored tweens and puts the image
 * back in a state from which the next OnEnable can start.
 */
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

/// <summary>
/// A glow over a button: a sweep across it and back, and a pulse of its alpha that runs <see cref="glowCount"/>
/// times before each pause of <see cref="glowingDelay"/>.
/// </summary>
public class UIAnimations : MonobehaviorBase
{
    public Image? Glowimage;
    public float destinationValue = 195f, startValue = -195f, glowMovementSpeed = 1f, glowMovementDelay = 4f;
    public bool _glowMovementStart, GlowMoving, looping = true, Glowing;
    public float glowingSpeed = 0.5f, glowingDelay = 1f, maxAlpha = 1f, minAlpha = 0.2f;
    /// <summary>
    /// _glowingcount is the 1-based place of the current pulse in its group; it is not reset on
    /// enable, so a group cut short by hiding resumes where it stopped.
    /// </summary>
    public int glowCount = 1, _glowingcount = 1;
    public bool _glowingStart;

    /// <summary>Pulses completed since shown (a probe for the pause rule).</summary>
    public int pulses;

    private Tween _sweep, _sweepBack, _fadeDown, _fadeUp;
    private Action? _faded, _fadeDownNext, _swept, _sweptBack, _sweepAgain;
    private Func<Color>? _getColor;
    private Action<Color>? _setColor;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Glowimage == null) Glowimage = GetComponent<Image>();
        pulses = 0;
        if (GlowMoving) Sweep();
        if (Glowing)
        {
            _glowingStart = true;
            FadeDown();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Glowimage == null) return;
        if (GlowMoving)
        {
            // Sweep sets no start position of its own, so the image must be back at startValue
            // before the next enable.
            Glowimage.transform.localPosition = new Vector3(startValue, 0f, 0f);
            Tweens.Cancel(_sweep);
            Tweens.Cancel(_sweepBack);
            // Swept may have left the image at alpha 0; with Glowing also set, the block below
            // then lowers this to minAlpha.
            SetAlpha(1f);
        }
        if (Glowing)
        {
            _glowingStart = false;
            SetAlpha(minAlpha);
            Tweens.Cancel(_fadeDown);
            Tweens.Cancel(_fadeUp);
        }
    }

    // The callbacks are kept, so that a glow running for ever allocates nothing.
    private void Sweep()
    {
        if (Glowimage == null) return;
        _sweep = Tweens.MoveLocalX(Glowimage.transform, destinationValue, glowMovementSpeed).SetEase(Ease.InOutCubic).SetOnComplete(_swept ??= Swept);
    }

    private void Swept()
    {
        if (Glowimage == null) return;
        // The image is transparent during the wait and the 0.1 s return, so only the forward sweep
        // is seen.
        SetAlpha(0f);
        _sweepBack = Tweens.MoveLocalX(Glowimage.transform, startValue, 0.1f).SetEase(Ease.InOutCubic).SetDelay(glowMovementDelay)
            .SetOnComplete(_sweptBack ??= SweptBack);
    }

    private void SweptBack()
    {
        if (Glowimage == null) return;
        if (!looping)
        {
            Glowimage.gameObject.SetActive(false);
            return;
        }
        SetAlpha(1f);
        _sweep = Tweens.MoveLocalX(Glowimage.transform, destinationValue, glowMovementSpeed).SetEase(Ease.InOutCubic).SetDelay(glowMovementDelay)
            .SetOnComplete(_sweepAgain ??= Swept);
    }

    private Color GlowColor() => Glowimage != null ? Glowimage.color : default;

    private void SetGlowColor(Color c)
    {
        if (Glowimage != null) Glowimage.color = c;
    }

    private void FadeDown()
    {
        if (Glowimage == null || !_glowingStart) return;
        _fadeDown = Tweens.Alpha(Glowimage, _getColor ??= GlowColor, _setColor ??= SetGlowColor, minAlpha, glowingSpeed).SetOnComplete(_faded ??= Faded);
    }

    private void Faded()
    {
        if (Glowimage == null || !_glowingStart) return;
        pulses++;
        float delay = 0f;
        // With glowCount 3, the first two fades raise the count to 2 and 3 with no delay; the
        // third resets it to 1 and holds the glow at minAlpha for glowingDelay before rising.
        if (_glowingcount == glowCount)
        {
            _glowingcount = 1;
            delay = glowingDelay;
        }
        else _glowingcount++;
        _fadeUp = Tweens.Alpha(Glowimage, _getColor ??= GlowColor, _setColor ??= SetGlowColor, maxAlpha, glowingSpeed).SetDelay(delay)
            .SetOnComplete(_fadeDownNext ??= FadeDown);
    }

    private void SetAlpha(float a)
    {
        if (Glowimage == null) return;
        var c = Glowimage.color;
        c.a = a;
        Glowimage.color = c;
    }
}
