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
    private SpeedRamp? _ramp;

    public bool RampRunning => _trainSpeedSetterOn;

    /// <summary>The train's speed: its first follower's.</summary>
    public float Speed => wagonSplineController.Count > 0 ? wagonSplineController[0].speed : 0f;

    protected override void Awake() => doNotuseLifeCycleMethods = true;

    public void StopTrainSlowly()
    {
        if (_trainSpeedSetterOn) return;
        _trainSpeedSetterOn = true;
        Scheduler.Kill(_trainSpeedSetter);
        _trainSpeedSetter = Scheduler.Run(Ramp.Begin(0f, RampSeconds, _runTrainSlowly ??= RunTrainSlowly, StandSeconds));
    }

    public void RunTrainSlowly()
    {
        if (_trainSpeedSetterOn) return;
        _trainSpeedSetterOn = true;
        Scheduler.Kill(_trainSpeedSetter);
        _trainSpeedSetter = Scheduler.Run(Ramp.Begin(CruiseSpeed, RampSeconds, null, 0f));
    }

    private SpeedRamp Ramp => _ramp ??= new SpeedRamp(this);

    private void SetWagonSpeed(float speed)
    {
        foreach (var f in wagonSplineController) f.speed = speed;
    }

    /// <summary>
    /// The ramp of the speed to a target over a time, then, when given, a wait and an action. One a train, begun
    /// again at each stop and start (the action may begin the next ramp): the timetable makes no garbage. Ends
    /// before any step once the train's object is destroyed.
    /// </summary>
    private sealed class SpeedRamp(TrainController train) : IEnumerator<float>
    {
        private float _from, _to, _time, _wait, _t;
        private Action? _after;
        private int _step;

        public float Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public SpeedRamp Begin(float to, float time, Action? after, float wait)
        {
            (_to, _time, _after, _wait, _step) = (to, time, after, wait, 0);
            return this;
        }

        public bool MoveNext()
        {
            if (!EngineObject.IsAlive(train.gameObject)) return false;
            switch (_step)
            {
                case 0:
                    _from = train.Speed;
                    _t = 0f;
                    return Ramp();
                case 1:
                    _t += UpdateManager.deltaTime / _time;
                    return Ramp();
                case 2:
                    _step = 3;
                    _after?.Invoke();
                    return false;
                default:
                    return false;
            }
        }

        private bool Ramp()
        {
            if (_t < RampEnd)
            {
                train.SetWagonSpeed(_from + (_to - _from) * MathF.Min(_t, 1f));
                Current = Scheduler.WaitForOneFrame;
                _step = 1;
                return true;
            }
            train.SetWagonSpeed(_to);
            train._trainSpeedSetterOn = false;
            if (_after is null)
            {
                _step = 3;
                return false;
            }
            Current = Scheduler.WaitForSeconds(_wait);
            _step = 2;
            return true;
        }

        public void Reset() => _step = 0;

        public void Dispose() { }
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
