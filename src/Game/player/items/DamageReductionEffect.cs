/*
 * Turns a percentage into a fraction at setup and hooks a damage filter onto the player's damage
 * handler; subclasses reuse the filter with their own hooks or conditions.
 */
namespace vantrel;

/// <summary>Body hits lose a share of their damage.</summary>
public class DamageReductionEffect : IPlayerItemDamageEffect
{
    public float reductionValue;

    public virtual void Initialize(PlayerManager playerManager, float effectValue, float time)
    {
        reductionValue = effectValue / 100f;
        if (playerManager?.damageHandler is { } handler) handler.onDamageOccured += GetAffectedDamage;
    }

    /// <summary>
    /// An effect value of 20 gives 0.2, so 50 damage becomes 50 - 0.2 * 50 = 40.
    /// </summary>
    public virtual float GetAffectedDamage(float damage) => damage - reductionValue * damage;
}
