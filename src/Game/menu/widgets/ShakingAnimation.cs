using Skirmish.Engine.Tweening;

/// <summary>A periodic shake: a few elastic swings, then a pause of whole seconds, while shown.</summary>
public class ShakingAnimation : MonobehaviorBase
{
    public Transform? shakeObject;
    public Vector3 destinationValue = new(0f, 0f, 8f), startValue = new(0f, 0f, -8f);
    public float shakingSpeed = 0.5f;
    public int shakingDelay = 4, shakCount = 3;

    private Tween _shake;
    private RoutineHandle _wait;

    protected override void OnEnable()
    {
        base.OnEnable();
        StartShaking(0);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Tweens.Cancel(_shake);
        Scheduler.Kill(_wait);
        if (shakeObject != null) shakeObject.localEulerAngles = startValue;
    }

    public void StartShaking(int delay)
    {
        var target = shakeObject != null ? shakeObject : transform;
        _wait = this.InvokeActionCancelOnDestroy(() =>
        {
            target.localEulerAngles = startValue;
            _shake = Tweens.RotateLocal(target, destinationValue, shakingSpeed).SetEase(Ease.InElastic).SetLoopPingPong(shakCount)
                .SetOnComplete(() =>
                {
                    target.localEulerAngles = Vector3.Zero;
                    StartShaking(shakingDelay);
                });
        }, delay);
    }
}
