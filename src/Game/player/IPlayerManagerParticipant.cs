/*
 * Pairs outgoing calls with incoming ones for the same fact, such as SendKillCount with
 * ReceiveKillCount and Jump with JumpReceived, so one interface serves both ends. IsAI and
 * IsLocalPlayer come from IPlayerParticipant.
 */
namespace vantrel;

/// <summary>The player hub's network contract; the hub and each network side implement it, in this order.</summary>
public interface IPlayerManagerParticipant : IPlayerParticipant
{
    void RestartGame();
    bool IsServer();
    PlayerManagerMediator? Mediator { get; set; }
    void RespawnPlayer();
    void RespawnPlayerReceived();
    void SendKillCount(int killCount);
    void ReceiveKillCount(int killCount);
    void SendLifeCount(int lifeCount);
    void ReceiveLifeCount(int lifeCount);
    void SendSurvivalRank(int rank);
    void ReceiveSurvivalRank(int rank);
    void SendDeathCount(int deathCount);
    void SendHeadShotCount(int headshotCount);
    void ReceiveDeathCount(int deathCount);
    void ReceiveHeadShotCount(int headshotCount);
    void SendAvailabilityMessage();
    void ReceivedAvailabilityMessage();
    void Crouching(bool start);
    void Jump();
    void CrouchingReceived(bool start);
    void JumpReceived();
    void Climbing(bool start);
    void ClimbingReceived(bool start);
    /// <summary>
    /// This method and SendUsedCrate have no receiving partner in the interface, unlike the
    /// counters above.
    /// </summary>
    void SendExplosionHealth(int usedExplosionId, int health, int shooterId);
    void SendUsedCrate(int usedCrateId);
}
