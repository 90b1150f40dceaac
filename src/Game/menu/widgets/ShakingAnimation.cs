using Skirmish.Engine.Tweening;

/// <summary>A periodic shake: a few elastic swings, then a pause of whole seconds, while shown.</summary>
public class ShakingAnimation : MonobehaviorBase
{
    public Transform? shakeObject;
    public Vector3 destinationValue = new(0f, 0f, 8f), startValue = new(0f, 0f, -8f);
    public float shakingSpeed = 0.5f;
    public int shakingDelay = 4, shakCount = 3;

    private Tween _shake;
    private RoutineHandle _loop;
    private bool _swinging;
    private Action? _swung;

    protected override void OnEnable()
    {
        base.OnEnable();
        StartShaking(0);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Tweens.Cancel(_shake);
        Scheduler.Kill(_loop);
        if (shakeObject != null) shakeObject.localEulerAngles = startValue;
    }

    /// <summary>Swings after <paramref name="delay"/> whole seconds, then again after every pause.</summary>
    public void StartShaking(int delay)
    {
        Scheduler.Kill(_loop);
        _loop = Scheduler.Run(Scheduler.EndWhenDestroyed(Shake(delay), gameObject));
    }

    // One routine for every round, so that a shaking element allocates nothing once it runs.
    private IEnumerator<float> Shake(int delay)
    {
        var target = shakeObject != null ? shakeObject : transform;
        while (true)
        {
            if (delay > 0) yield return Scheduler.WaitForSeconds(delay);
            target.localEulerAngles = startValue;
            _swinging = true;
            _shake = Tweens.RotateLocal(target, destinationValue, shakingSpeed).SetEase(Ease.InElastic).SetLoopPingPong(shakCount)
                .SetOnComplete(_swung ??= Swung);
            while (_swinging) yield return Scheduler.WaitForOneFrame;
            target.localEulerAngles = Vector3.Zero;
            delay = shakingDelay;
        }
    }

    private void Swung() => _swinging = false;
}
