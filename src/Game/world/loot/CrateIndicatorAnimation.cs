using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// The glow of a crate's indicator: it slides to <see cref="destinationValue"/> in <see cref="glowMovementTime"/>,
/// turns over, waits <see cref="glowMovementDelay"/> and slides back to <see cref="startValue"/>, and again while
/// <see cref="looping"/>. Stopping (also when its object goes) puts it back where it started.
/// </summary>
public class CrateIndicatorAnimation : MonobehaviorBase
{
    private static readonly Vector3 Flipped = new(1f, -1f, 1f);

    public Image? Glowimage;
    public float destinationValue = 195f, startValue = -195f, glowMovementTime = 5f, glowMovementDelay;
    public bool looping = true;
    public bool _glowMovementStart;
    public Vector3 _startingPoint;

    private Tween _moveOut, _moveBack;
    // Kept, so that a glow running for ever allocates nothing.
    private Action? _movedOut, _movedBack;

    public bool IsMoving => _glowMovementStart;

    public void StartGlowMovement()
    {
        if (!gameObject.activeInHierarchy || Glowimage == null) return;
        var glow = Glowimage.rectTransform;
        if (!_glowMovementStart) _startingPoint = glow.localPosition;
        glow.pivot = new Vector2(0.5f, 0.5f);
        _glowMovementStart = true;
        MoveOut(0f);
    }

    public void StopGlowMovement()
    {
        if (_glowMovementStart && Glowimage != null)
        {
            var glow = Glowimage.transform;
            glow.localPosition = _startingPoint;
            // Turned the right way again, so the next start does not slide out upside down.
            glow.localScale = Vector3.One;
        }
        _glowMovementStart = false;
        if (_moveOut.isActive) Tweens.Cancel(_moveOut);
        if (_moveBack.isActive) Tweens.Cancel(_moveBack);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        StopGlowMovement();
    }

    private void MoveOut(float delay)
    {
        if (!_glowMovementStart || Glowimage == null) return;
        if (_moveOut.isActive) Tweens.Cancel(_moveOut);
        _moveOut = Tweens.MoveLocalY(Glowimage.transform, destinationValue, glowMovementTime).SetEase(Ease.Linear).SetDelay(delay)
            .SetOnComplete(_movedOut ??= MovedOut);
    }

    private void MovedOut()
    {
        if (!_glowMovementStart || Glowimage == null) return;
        Glowimage.transform.localScale = Flipped;
        _moveBack = Tweens.MoveLocalY(Glowimage.transform, startValue, glowMovementTime).SetEase(Ease.Linear).SetDelay(glowMovementDelay)
            .SetOnComplete(_movedBack ??= MovedBack);
    }

    private void MovedBack()
    {
        if (!_glowMovementStart || !looping || Glowimage == null) return;
        Glowimage.transform.localScale = Vector3.One;
        MoveOut(glowMovementDelay);
    }
}
