namespace vantrel;

/// <summary>
/// The delayed hit of a melee swing: each swing asks the hit finder for its melee hit once, after its own wait, even
/// when the weapon is put away meanwhile (only destroying the weapon ends it). Swings may overlap.
/// </summary>
public sealed class MeleeSwing
{
    public const float HitDelay = 0.3f;
    public const string Sound = "Melee";

    private readonly WeaponRoutinePool _swings;
    private readonly WeaponFrame _weapon;

    public MeleeSwing(GameObject owner, WeaponFrame weapon)
    {
        _weapon = weapon;
        _swings = new WeaponRoutinePool(owner, Step);
    }

    /// <summary>The hit test <paramref name="wait"/> seconds from now.</summary>
    public void Start(float wait) => _swings.Idle().Start(wait);

    private float Step(WeaponRoutine r)
    {
        if (r.step == 0) return Scheduler.WaitForSeconds(r.value);
        if (_weapon.weaponfirer is { } firer && firer != null) firer.fireMelee();
        return WeaponRoutine.Done;
    }
}
