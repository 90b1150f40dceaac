using Skirmish.Engine.Tweening;

namespace vantrel;

/// <summary>
/// One train: its wagons and their spline followers. A station's trigger brakes it to a stop over 16 s; it
/// stands 5 s and speeds up to cruising speed over 16 s. A ramp that runs is never cut short by another
/// station. Players aboard any wagon count as on the train.
/// </summary>
public class TrainController : MonobehaviorBase
{
    public const float CruiseSpeed = 50f;
    public const float RampSeconds = 16f;
    public const float StandSeconds = 5f;
    /// <summary>A ramp runs on to this share of its time, the speed held at its target for the last tenth.</summary>
    private const float RampEnd = 1.1f;

    public List<SplineFollower> wagonSplineController = new();
    public List<TrainWagonInteraction> wagonInteractions = new();
    private RoutineHandle _trainSpeedSetter;
    private bool _trainSpeedSetterOn;

    private Action? _runTrainSlowly;

    public bool RampRunning => _trainSpeedSetterOn;

    /// <summary>The train's speed: its first follower's.</summary>
    public float Speed => wagonSplineController.Count > 0 ? wagonSplineController[0].speed : 0f;

    protected override void Awake() => doNotuseLifeCycleMethods = true;

    public void StopTrainSlowly()
    {
        if (_trainSpeedSetterOn) return;
        _trainSpeedSetterOn = true;
        Scheduler.Kill(_trainSpeedSetter);
        _trainSpeedSetter = Scheduler.Run(Scheduler.EndWhenDestroyed(SetTrainSpeedSlowly(0f, RampSeconds, _runTrainSlowly ??= RunTrainSlowly, StandSeconds), gameObject));
    }

    public void RunTrainSlowly()
    {
        if (_trainSpeedSetterOn) return;
        _trainSpeedSetterOn = true;
        Scheduler.Kill(_trainSpeedSetter);
        _trainSpeedSetter = Scheduler.Run(Scheduler.EndWhenDestroyed(SetTrainSpeedSlowly(CruiseSpeed, RampSeconds, null, 0f), gameObject));
    }

    public IEnumerator<float> SetTrainSpeedSlowly(float targetSpeed, float time, Action? after, float waitBeforeAction)
    {
        float start = Speed;
        for (float t = 0f; t < RampEnd; t += UpdateManager.deltaTime / time)
        {
            float speed = start + (targetSpeed - start) * MathF.Min(t, 1f);
            foreach (var f in wagonSplineController) f.speed = speed;
            yield return Scheduler.WaitForOneFrame;
        }
        foreach (var f in wagonSplineController) f.speed = targetSpeed;
        _trainSpeedSetterOn = false;
        if (after is null) yield break;
        yield return Scheduler.WaitForSeconds(waitBeforeAction);
        after();
    }

    public void EnteredWagon()
    {
        foreach (var w in wagonInteractions) w.PlayerStillOnTrain();
    }

    public void ExitedWagon()
    {
        foreach (var w in wagonInteractions) w.entered = false;
    }

    public bool IsPlayerOnTrain()
    {
        foreach (var w in wagonInteractions)
            if (w.entered) return true;
        return false;
    }

    public void NowControllingTrain(bool controlling)
    {
        foreach (var w in wagonInteractions) w.NowControllingWagon(controlling);
    }
}
