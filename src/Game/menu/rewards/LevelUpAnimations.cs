/*
 * Plays an entrance on the banner image and then a repeating glow. Enabling waits scriptStart
 * seconds, then StartAnimations fades the image in while ScaleIn shrinks it; Settled schedules
 * AnimationStart, which makes a copy, and RepeatAnimation removes that copy and schedules the
 * next. The chain hangs on delayed calls and tween callbacks, so OnDisable has to stop both and
 * hide the image before the next enabling can start afresh.
 */
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

/// <summary>
/// The level-up banner: shown large, it fades in and settles to its size, then a copy of it swells and fades
/// away behind it, again and again while the banner shows.
/// </summary>
public class LevelUpAnimations : MonobehaviorBase
{
    public Image? image;
    [NonSerialized] public Image? _duplicateimage;
    public float imageLargeSize = 1.6f, scriptStart = 0.25f, cloneScallingTime = 0.8f, cloneMaxScale = 1.5f;
    public float alphaZeroToOne = 0.04f, imageScaleTime = 0.125f;
    public Ease tweenType = Ease.InOutBack;
    public bool glowAnimationEnable = true;
    public float glowAnimationStart = 1.5f;
    public float cloneDefualtAlpha = 1f;

    private RoutineHandle _start, _glow;
    private Action? _startAnimations, _animationStart, _scaleIn, _settled, _repeat;

    protected override void OnEnable()
    {
        base.OnEnable();
        _start = this.InvokeActionCancelOnDisable(_startAnimations ??= StartAnimations, scriptStart);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Scheduler.Kill(_start);
        Scheduler.Kill(_glow);
        DestroyCopy();
        if (image != null)
        {
            Tweens.Cancel(image.transform);
            Tweens.Cancel(image);
            image.gameObject.SetActive(false);
        }
    }

    public void StartAnimations()
    {
        if (image == null) return;
        image.transform.localScale = new Vector3(imageLargeSize);
        image.gameObject.SetActive(true);
        image.SetAlpha(0f);
        // The scaling hangs on the start of the fade, so the two run together: with the defaults
        // the fade ends after 0.04 s and the shrink from 1.6 to 1 after 0.125 s.
        UiTweens.Fade(image, 1f, alphaZeroToOne).SetOnStart(_scaleIn ??= ScaleIn);
    }

    private void ScaleIn() => Tweens.Scale(image!.transform, Vector3.One, imageScaleTime).SetEase(tweenType).SetOnComplete(_settled ??= Settled);

    private void Settled()
    {
        if (glowAnimationEnable) _glow = this.InvokeActionCancelOnDisable(_animationStart ??= AnimationStart, glowAnimationStart);
    }

    /// <summary>A copy of the banner under it swells and fades out, then goes.</summary>
    public void AnimationStart()
    {
        if (image == null || image.transform.parent is not { } parent) return;
        // The field can track one copy, so a leftover is removed before it is overwritten;
        // otherwise nothing could cancel or destroy it later.
        DestroyCopy();
        var copy = Instantiate(image.gameObject, parent);
        copy.transform.SetAsFirstSibling();
        copy.transform.localScale = Vector3.One;
        _duplicateimage = copy.GetComponent<Image>();
        if (_duplicateimage == null) return;
        _duplicateimage.SetAlpha(cloneDefualtAlpha);
        Tweens.Scale(copy.transform, new Vector3(cloneMaxScale), cloneScallingTime).SetEase(tweenType);
        UiTweens.Fade(_duplicateimage, 0f, cloneScallingTime).SetOnComplete(_repeat ??= RepeatAnimation);
    }

    /// <summary>The copy is gone; the next one follows.</summary>
    public void RepeatAnimation()
    {
        DestroyCopy();
        // The new handle replaces the spent one in _glow, so OnDisable can still stop a pending
        // repeat. With the defaults a round takes 0.81 s.
        _glow = this.InvokeActionCancelOnDisable(_animationStart ??= AnimationStart, 0.01f);
    }

    private void DestroyCopy()
    {
        if (_duplicateimage == null) return;
        Tweens.Cancel(_duplicateimage.transform);
        Tweens.Cancel(_duplicateimage);
        Destroy(_duplicateimage.gameObject);
        _duplicateimage = null;
    }
}
