/*
 * A death match variant whose constructors only set inherited rule values, and whose respawn hook
 * runs a respawn command for the local player when the rules allow it.
 */
namespace vantrel;

/// <summary>Double damage; exists with its rules but no match uses it.</summary>
public class HardcoreModeBehaviour : DeathMatchBehaviour
{
    private readonly ICommand _localPlayerRespawner = new LocalPlayerRespawnerCommand();

    public HardcoreModeBehaviour()
    {
        IsRespawnable = true;
        DamageMultiplier = 2f;
        CanPlayerOpenGate = false;
    }

    /// <summary>
    /// Leaves CanPlayerOpenGate at its inherited value, where the parameterless constructor turns
    /// it off.
    /// </summary>
    public HardcoreModeBehaviour(bool isRespawnable, int roundTime, float damageMultiplier)
    {
        IsRespawnable = isRespawnable;
        RoundTime = roundTime;
        DamageMultiplier = damageMultiplier;
    }

    public override void PlayerRespawn()
    {
        if (IsRespawnable) _localPlayerRespawner.Execute();
    }
}
