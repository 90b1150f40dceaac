namespace vantrel;

/// <summary>Head hits lose a share of their damage for a while after each kill.</summary>
public class HeadShotDamageEffectAfterKill : DamageReductionEffectAfterKill
{
    public override void Initialize(PlayerManager playerManager, float effectValue, float time)
    {
        reductionValue = effectValue / 100f;
        playerManager?.damageHandler?.headShotOccured.Add(GetAffectedDamage);
        Listen(playerManager!, time);
    }
}
