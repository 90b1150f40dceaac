using System.Collections;

namespace vantrel;

/// <summary>
/// A timed routine of a weapon that can be started again and again without allocating: its steps are one method
/// of the weapon, called with the routine, that does the step's work and returns the wait before the next step
/// (<see cref="Scheduler.WaitForSeconds"/> or <see cref="Done"/>). <see cref="step"/> counts the steps and may be
/// set by the method to jump; <see cref="count"/>, <see cref="value"/> and <see cref="subject"/> keep what a step remembers for a later one.
/// Ends before any step once its owner (the object or the component it was made for) is destroyed; deactivating it does not end it.
/// </summary>
public sealed class WeaponRoutine : IEnumerator<float>
{
    /// <summary>Returned by a step to end the routine.</summary>
    public const float Done = float.PositiveInfinity;

    private readonly Func<WeaponRoutine, float> _steps;
    private readonly EngineObject _owner;
    private RoutineHandle _handle;
    private float _current;

    public int step;
    public int count;
    public float value;
    /// <summary>The object a run is about (the explosive of a throw), set before <see cref="Start"/>.</summary>
    public EngineObject? subject;

    public WeaponRoutine(EngineObject owner, Func<WeaponRoutine, float> steps)
    {
        _owner = owner;
        _steps = steps;
    }

    public bool isRunning { get; private set; }

    /// <summary>Starts the routine from its first step (which runs at once outside a routine step).</summary>
    public void Start(float startValue = 0f)
    {
        if (isRunning) Scheduler.Kill(_handle);
        step = 0;
        count = 0;
        value = startValue;
        isRunning = true;
        _handle = Scheduler.Run(this);
    }

    public void Stop()
    {
        if (isRunning) Scheduler.Kill(_handle);
        isRunning = false;
    }

    float IEnumerator<float>.Current => _current;
    object IEnumerator.Current => _current;

    bool IEnumerator.MoveNext()
    {
        if (!isRunning || !EngineObject.IsAlive(_owner)) return isRunning = false;
        _current = _steps(this);
        step++;
        if (_current == Done) isRunning = false;
        return isRunning;
    }

    void IEnumerator.Reset() => step = 0;

    void IDisposable.Dispose() => isRunning = false;
}
