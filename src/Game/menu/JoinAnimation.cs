/*
 * Drives the glow as a ring of tweens and pauses: a sweep to destinationValue, a mirror flip, a
 * pause, a sweep back to startValue, a flip back and another pause. Each completion callback
 * schedules the next sweep, and the handles are kept so that OnDisable can stop whichever stage is
 * running.
 */
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

/// <summary>A glow that sweeps back and forth across the join panel, mirrored on the way back.</summary>
public class JoinAnimation : MonobehaviorBase
{
    public const string GlowSprite = "UI/Glow";
    public const float RestY = -28.5f;

    public Image? Glowimage;
    public string spritePath = GlowSprite;
    public float destinationValue = 195f;
    public float startValue = -195f;
    public float glowMovementTime = 5f;
    public float glowMovementDelay;
    public bool looping = true;
    public bool glowMovementStart;

    private Tween _toDestination, _toStart;
    private RoutineHandle _pause;
    private Action? _moveDestination, _moveStart, _reachedDestination, _reachedStart;

    protected override void OnEnable()
    {
        base.OnEnable();
        Glowimage = GetComponent<Image>();
        MainMenuManager.LoadSpriteOnto(Glowimage, spritePath);
        if (transform is RectTransform rt) rt.pivot = new Vector2(0.5f, 0.5f);
        glowMovementStart = true;
        MoveGlowDestination();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        transform.localPosition = new Vector3(destinationValue, RestY, 0f);
        // Lowered before the cancels, so a sweep method that still gets called returns without
        // starting a tween on a disabled glow.
        glowMovementStart = false;
        _toDestination.Cancel();
        _toStart.Cancel();
        Scheduler.Kill(_pause);
        MainMenuManager.UnloadSpriteOf(Glowimage);
    }

    public void MoveGlowDestination()
    {
        if (!glowMovementStart) return;
        // With the default fields a sweep covers 390 units in 5 s, a steady 78 per second because
        // the ease is linear. The callback delegate is created once and reused by later sweeps.
        _toDestination = Tweens.MoveLocalX(transform, destinationValue, glowMovementTime).SetEase(Ease.Linear)
            .SetOnComplete(_reachedDestination ??= ReachedDestination);
    }

    public void MoveGlowStartPoint()
    {
        if (!glowMovementStart) return;
        _toStart = Tweens.MoveLocalX(transform, startValue, glowMovementTime).SetEase(Ease.Linear)
            .SetOnComplete(_reachedStart ??= ReachedStart);
    }

    private void ReachedDestination()
    {
        transform.localScale = new Vector3(-1f, 1f, 1f);
        // The tween has finished, so its handle is dropped and a later OnDisable has only the
        // pause or the next sweep to stop.
        _toDestination = default;
        _pause = this.InvokeActionCancelOnDestroy(_moveStart ??= MoveGlowStartPoint, glowMovementDelay);
    }

    private void ReachedStart()
    {
        _toStart = default;
        // With looping off the glow stops after one round trip, at startValue and still mirrored,
        // because the scale is restored only below.
        if (!looping) return;
        transform.localScale = Vector3.One;
        _pause = this.InvokeActionCancelOnDestroy(_moveDestination ??= MoveGlowDestination, glowMovementDelay);
    }
}
