namespace vantrel;

/// <summary>The rule questions that player, weapon and screen code asks about a player.</summary>
public interface IPlayerAbilityParameters
{
    float GetApplicableDamage(float damage);
    bool CanPlayerOpenGate();
    bool IsRespawnable();
    bool CanFire(GameObject myPlayer, GameObject otherPlayer);
    bool CanFire(PlayerManager myPlayer, GameObject otherPlayer);
    bool CanFire(PlayerManager myPlayer, PlayerManager otherPlayer);
}
