/*
 * Common contract that lets the mediator pass used-prop lists and prop health through either
 * network transport, with Mediator as the way back.
 */
namespace vantrel;

/// <summary>The explosion manager and its network sides.</summary>
public interface IExplosionManagerParticipant
{
    void SendUsedExplosions(string usedExplosionIds);
    void ReceiveUsedExplosions(string usedExplosionIds);
    void SendExplosionHealth(int usedExplosionId, int health, int shooterId);
    void ReceiveExplosionHealth(int usedExplosionId, int health, int shooterId);
    ExplosionManagerMediator? Mediator { get; set; }
}
