namespace vantrel;

/// <summary>An item effect that changes the damage a player takes.</summary>
public interface IPlayerItemDamageEffect : IPlayerItemEffect
{
    float GetAffectedDamage(float damage);
}
