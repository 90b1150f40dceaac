namespace vantrel;

/// <summary>Gas and flame lose a share of their damage.</summary>
public class PulsePistolDamageEffect : DamageReductionEffect
{
    public override void Initialize(PlayerManager playerManager, float effectValue, float time)
    {
        reductionValue = effectValue / 100f;
        if (playerManager?.damageHandler is { } handler) handler.onPulsePistolDamage += GetAffectedDamage;
    }
}
