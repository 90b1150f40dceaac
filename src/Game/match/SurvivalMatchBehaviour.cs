/*
 * Turns respawning off by setting inherited rules in its constructors; the parameterless one also
 * hooks EndRoundTime to the round-end action, while the other takes round time and damage
 * multiplier from its caller.
 */
namespace vantrel;

/// <summary>No respawning; exists with its rules but no match uses it.</summary>
public class SurvivalMatchBehaviour : GameModeCommonBehaviour
{
    public SurvivalMatchBehaviour()
    {
        IsRespawnable = false;
        RoundTimeEndAction += EndRoundTime;
        DamageMultiplier = 1f;
        CanPlayerOpenGate = true;
        CanUseGrenade = true;
        AiStoppingDistance = 6f;
        AiPlayerDetectDistance = 50f;
    }

    public SurvivalMatchBehaviour(int roundTime, float damageMultiplier)
    {
        IsRespawnable = false;
        RoundTime = roundTime;
        DamageMultiplier = damageMultiplier;
    }
}
