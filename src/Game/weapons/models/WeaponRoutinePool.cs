namespace vantrel;

/// <summary>
/// Routines of one kind of a weapon that may overlap (a replayed reload while another runs): hands out one that is
/// not running, the first made with the pool and any other on first need, with the steps delegate made once.
/// </summary>
public sealed class WeaponRoutinePool
{
    private readonly EngineObject _owner;
    private readonly Func<WeaponRoutine, float> _steps;
    private readonly List<WeaponRoutine> _routines = new(2);

    public WeaponRoutinePool(EngineObject owner, Func<WeaponRoutine, float> steps)
    {
        _owner = owner;
        _steps = steps;
        _routines.Add(new WeaponRoutine(owner, steps));
    }

    public WeaponRoutine Idle()
    {
        for (int i = 0; i < _routines.Count; i++)
            if (!_routines[i].isRunning) return _routines[i];
        var routine = new WeaponRoutine(_owner, _steps);
        _routines.Add(routine);
        return routine;
    }
}
