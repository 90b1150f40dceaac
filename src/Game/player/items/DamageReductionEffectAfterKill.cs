/*
 * Gates the inherited reduction behind a flag that a kill raises and a timed routine lowers.
 * Initialize hooks the damage filter and the kill event; each kill then replaces the running
 * routine, so the flag stays up until timeOfEffect seconds after the latest kill.
 */
namespace vantrel;

/// <summary>Body hits lose a share of their damage for a while after each kill; a kill restarts the window.</summary>
public class DamageReductionEffectAfterKill : DamageReductionEffect
{
    public float timeOfEffect;
    public bool effectAllowed;
    protected RoutineHandle _effectActivator;
    protected PlayerManager? _player;

    public override void Initialize(PlayerManager playerManager, float effectValue, float time)
    {
        // The base subscribes the virtual GetAffectedDamage, so the gated override below is what
        // the damage handler calls.
        base.Initialize(playerManager, effectValue, time);
        Listen(playerManager, time);
    }

    /// <summary>
    /// Kept apart from Initialize so that a subclass can hook another damage source and still get
    /// the kill window, without the base's onDamageOccured subscription.
    /// </summary>
    protected void Listen(PlayerManager playerManager, float time)
    {
        timeOfEffect = time;
        _player = playerManager;
        if (playerManager != null) playerManager.killedEnemy += KilledEnemy;
    }

    public override float GetAffectedDamage(float damage) => effectAllowed ? base.GetAffectedDamage(damage) : damage;

    public void KilledEnemy()
    {
        // Otherwise the earlier routine would lower the flag inside the new window: with 5
        // seconds, kills at 0 and 3 must end it at 8, not at 5.
        Scheduler.Kill(_effectActivator);
        var routine = Activation();
        _effectActivator = Scheduler.Run(_player != null ? Scheduler.EndWhenDestroyed(routine, _player.gameObject) : routine);
    }

    private IEnumerator<float> Activation()
    {
        effectAllowed = true;
        yield return Scheduler.WaitForSeconds(timeOfEffect);
        effectAllowed = false;
    }
}
