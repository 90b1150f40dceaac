namespace vantrel;

/// <summary>
/// Routines of one kind of a weapon that may overlap (a replayed reload while another runs): hands out one that is
/// not running, made on first need, with the steps delegate made once.
/// </summary>
public sealed class WeaponRoutinePool(GameObject owner, Func<WeaponRoutine, float> steps)
{
    private readonly List<WeaponRoutine> _routines = new(2);

    public WeaponRoutine Idle()
    {
        for (int i = 0; i < _routines.Count; i++)
            if (!_routines[i].isRunning) return _routines[i];
        var routine = new WeaponRoutine(owner, steps);
        _routines.Add(routine);
        return routine;
    }
}
