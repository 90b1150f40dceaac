namespace vantrel;

/// <summary>Head hits lose a share of their damage.</summary>
public class HeadshotDamageEffect : DamageReductionEffect
{
    public override void Initialize(PlayerManager playerManager, float effectValue, float time)
    {
        reductionValue = effectValue / 100f;
        playerManager?.damageHandler?.headShotOccured.Add(GetAffectedDamage);
    }
}
