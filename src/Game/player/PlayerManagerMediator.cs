/*
 * Calls pass through in two directions: the hub calls the send methods, which go on to the
 * networked side, and received values are handed to the hub through the main participant. A
 * missing networked side means offline play, and each send and question tests for it at the moment
 * of the call. The identity answers then fall back to values that let the hub run its server and
 * local-player paths alone.
 */
namespace vantrel;

/// <summary>
/// Joins a player hub to its network side. Offline it answers as the server and as the local player for a
/// human, drops the count, availability and movement sends, and hands explosive-prop health and used crates
/// straight to their world managers. Received values go to the hub.
/// </summary>
public sealed class PlayerManagerMediator : MediatorBase<IPlayerManagerParticipant, PlayerManager>
{
    /// <summary>
    /// Private, so that CreateInstance is the way in and an instance is not left unbound.
    /// </summary>
    private PlayerManagerMediator(Component mainObject) : base(mainObject) { }

    /// <summary>
    /// The new object is not returned; it stays reachable because Attach stores it in the
    /// participant's Mediator property.
    /// </summary>
    public static void CreateInstance(PlayerManager playerManager) => new PlayerManagerMediator(playerManager).Bind();

    protected override void Attach(IPlayerManagerParticipant participant) => participant.Mediator = this;

    public bool IsServer() => networkedParticipant?.IsServer() ?? true;

    /// <summary>
    /// The bot test comes first, so a bot is not local whatever the networked side answers. A human
    /// offline gets true; online the networked side decides.
    /// </summary>
    public bool IsLocalPlayer() => !mainParticipant.IsAI && (networkedParticipant?.IsLocalPlayer() ?? true);

    // ---- sends ----

    public void RestartGame() => networkedParticipant?.RestartGame();

    public void RespawnPlayer() => networkedParticipant?.RespawnPlayer();

    public void RespawnPlayerReceived() { }

    public void SendKillCount(int killCount) => networkedParticipant?.SendKillCount(killCount);

    public void SendDeathCount(int deathCount) => networkedParticipant?.SendDeathCount(deathCount);

    public void SendHeadShotCount(int headshotCount) => networkedParticipant?.SendHeadShotCount(headshotCount);

    public void SendLifeCount(int lifeCount) => networkedParticipant?.SendLifeCount(lifeCount);

    public void SendSurvivalRank(int rank) => networkedParticipant?.SendSurvivalRank(rank);

    public void SendAvailabilityMessage() => networkedParticipant?.SendAvailabilityMessage();

    public void Crouching(bool start) => networkedParticipant?.Crouching(start);

    public void Jump() => networkedParticipant?.Jump();

    public void Climbing(bool start) => networkedParticipant?.Climbing(start);

    public void SendExplosionHealth(int usedExplosionId, int health, int shooterId)
    {
        // Offline the value still has to reach the world, so the explosion manager takes it
        // directly. If that manager does not exist either, the value is dropped.
        if (networkedParticipant is { } side) side.SendExplosionHealth(usedExplosionId, health, shooterId);
        else ExplosionManager.Instance?.SendExplosionHealth(usedExplosionId, health, shooterId);
    }

    public void SendUsedCrate(int usedCrateId)
    {
        // Follows the same split as explosion health, with the crate manager as the offline
        // receiver.
        if (networkedParticipant is { } side) side.SendUsedCrate(usedCrateId);
        else CrateManager.Instance?.SendUsedCrate(usedCrateId);
    }

    // ---- receives ----

    public void ReceiveKillCount(int killCount) => mainParticipant.ReceiveKillCount(killCount);

    public void ReceiveDeathCount(int deathCount) => mainParticipant.ReceiveDeathCount(deathCount);

    public void ReceiveHeadShotCount(int headshotCount) => mainParticipant.ReceiveHeadShotCount(headshotCount);

    public void ReceiveLifeCount(int lifeCount) => mainParticipant.ReceiveLifeCount(lifeCount);

    public void ReceiveSurvivalRank(int rank) => mainParticipant.ReceiveSurvivalRank(rank);

    /// <summary>
    /// On the hub this leads to ShowPlayer, which is how a hidden remote copy becomes visible.
    /// </summary>
    public void ReceivedAvailabilityMessage() => mainParticipant.ReceivedAvailabilityMessage();

    /// <summary>
    /// Goes to the hub's received method, which only animates the body. Calling the hub's Crouching
    /// instead would send the movement out again.
    /// </summary>
    public void CrouchingReceived(bool start) => mainParticipant.CrouchingReceived(start);

    public void JumpReceived() => mainParticipant.JumpReceived();

    public void ClimbingReceived(bool start) => mainParticipant.ClimbingReceived(start);
}
