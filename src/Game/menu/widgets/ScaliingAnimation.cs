/*
 * OnEnable sets the starting scale and launches the first tween towards the other value. When a
 * tween completes, the callback built by Next starts the opposite one, so ToMax and ToMin
 * alternate for as long as _scalingAllowed and isLoopScalling both hold.
 */
using Skirmish.Engine.Tweening;

/// <summary>A scale pulse between two values while shown; back to its starting scale when hidden.</summary>
public class ScaliingAnimation : MonobehaviorBase
{
    public Transform? objects;
    public float maxScalValue = 1.15f, minScaleValue = 1f, scallingTime = 0.6f, delayScalling;
    public bool isLoopScalling = true, isMinToMax = true;
    public Ease tweenType = Ease.OutSine;

    public bool _scalingAllowed;
    private Tween _scallingLTDescri, _scalling1LTDescri;
    private Action? _toMax, _toMin;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Replaces any transform assigned beforehand: the pulse acts on this component's own
        // object.
        objects = transform;
        _scalingAllowed = true;
        objects.localScale = new Vector3(isMinToMax ? minScaleValue : maxScalValue);
        if (isMinToMax) ToMax();
        else ToMin();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _scalingAllowed = false;
        if (objects != null) objects.localScale = new Vector3(isMinToMax ? minScaleValue : maxScalValue);
        if (!isMinToMax) return;
        Tweens.Cancel(_scallingLTDescri);
        Tweens.Cancel(_scalling1LTDescri);
    }

    private void ToMax()
    {
        if (objects == null) return;
        // The callback is built once and reused, so later swings create no new delegate.
        _scallingLTDescri = Tweens.Scale(objects, new Vector3(maxScalValue), scallingTime).SetEase(tweenType).SetOnComplete(_toMin ??= Next(false));
    }

    private void ToMin()
    {
        if (objects == null) return;
        _scalling1LTDescri = Tweens.Scale(objects, new Vector3(minScaleValue), scallingTime).SetEase(tweenType).SetOnComplete(_toMax ??= Next(true));
    }

    private Action Next(bool toMax) => () =>
    {
        // Read when a tween ends: without looping, the default settings play one swing and stay at
        // 1.15.
        if (!_scalingAllowed || !isLoopScalling) return;
        // The delay falls between swings; the first one starts at once.
        if (delayScalling > 0f) this.InvokeActionCancelOnDestroy(toMax ? ToMax : ToMin, delayScalling);
        else if (toMax) ToMax();
        else ToMin();
    };
}
