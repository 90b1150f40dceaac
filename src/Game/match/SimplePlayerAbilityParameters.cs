/*
 * Answers each ability question with a constant and without looking at the players passed in, so
 * null arguments are accepted and a caller gets no restriction from it.
 */
namespace vantrel;

/// <summary>Fixed permissive answers: damage unchanged, everything allowed.</summary>
public class SimplePlayerAbilityParameters : IPlayerAbilityParameters
{
    public float GetApplicableDamage(float damage) => damage;
    public bool CanPlayerOpenGate() => true;
    public bool IsRespawnable() => true;
    public bool CanFire(GameObject myPlayer, GameObject otherPlayer) => true;
    public bool CanFire(PlayerManager myPlayer, GameObject otherPlayer) => true;
    public bool CanFire(PlayerManager myPlayer, PlayerManager otherPlayer) => true;
}
