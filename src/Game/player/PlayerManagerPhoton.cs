using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The player hub's relay side. The owner of the player's view sends the player's counts, availability and
/// movement triggers as remote calls to every peer; the other peers take them from that owner only and hand
/// them to the hub. The room's master is the server of the match.
/// </summary>
public class PlayerManagerPhoton : RelayCallbacks, IPlayerManagerParticipant
{
    private bool _isLocalPlayer;
    private readonly string respawnRpcMethodName = "RespawnPlayerRpc";
    private readonly string receiveKillCountMethodName = "ReceiveKillCount";
    private readonly string receiveDeathCountMethodName = "ReceiveDeathCount";
    private readonly string receiveHeadShotCountMethodName = "ReceiveHeadShotCount";
    private readonly string restartGameRpcMethodName = "RestartGameRpc";
    private readonly string sendAvailabilityMessageMethod = "ReceivedAvailabilityMessage";
    private readonly string crouchingMethod = "CrouchingReceived";
    private readonly string jumpMethod = "JumpReceived";
    private readonly string climbingMethod = "ClimbingReceived";
    private readonly string sendLifeMethod = "ReceiveLifeCount";
    private readonly string sendSRankMethod = "ReceiveSurvivalRank";

    public PlayerManagerMediator? Mediator { get; set; }
    public bool IsAI { get; set; }

    private NetworkView? View => GetComponent<NetworkView>();

    protected override void Start() => _isLocalPlayer = View is { } view && view.IsMine;

    public bool IsLocalPlayer() => _isLocalPlayer;

    /// <summary>The room's master decides for the match; outside a room this peer is alone and decides.</summary>
    public bool IsServer() => View is not { } view || view.Client.IsMasterClient;

    private bool MaySend => _isLocalPlayer || IsAI;

    private void ToAll(string method)
    {
        if (MaySend) View?.RPC(method, RpcTarget.All);
    }

    private void ToAll(string method, object value)
    {
        if (MaySend) View?.RPC(method, RpcTarget.All, value);
    }

    // ---- sends ----

    public void RestartGame()
    {
        if (MaySend) View?.RPC(restartGameRpcMethodName, RpcTarget.MasterClient);
    }

    public void RespawnPlayer() => ToAll(respawnRpcMethodName);

    public void RespawnPlayerReceived() { }

    public void SendKillCount(int killCount) => ToAll(receiveKillCountMethodName, killCount);

    public void SendDeathCount(int deathCount) => ToAll(receiveDeathCountMethodName, deathCount);

    public void SendHeadShotCount(int headshotCount) => ToAll(receiveHeadShotCountMethodName, headshotCount);

    public void SendLifeCount(int lifeCount) => ToAll(sendLifeMethod, lifeCount);

    public void SendSurvivalRank(int rank) => ToAll(sendSRankMethod, rank);

    public void SendAvailabilityMessage() => ToAll(sendAvailabilityMessageMethod);

    public void Crouching(bool start) => ToAll(crouchingMethod, start);

    public void Jump() => ToAll(jumpMethod);

    public void Climbing(bool start) => ToAll(climbingMethod, start);

    /// <summary>The explosion manager's own relay side carries it.</summary>
    public void SendExplosionHealth(int usedExplosionId, int health, int shooterId)
    {
        if (_isLocalPlayer) ExplosionManager.Instance?.SendExplosionHealth(usedExplosionId, health, shooterId);
    }

    /// <summary>The crate manager's own relay side carries it.</summary>
    public void SendUsedCrate(int usedCrateId)
    {
        if (_isLocalPlayer) CrateManager.Instance?.SendUsedCrate(usedCrateId);
    }

    // ---- remote-call targets ----

    [RemoteCall]
    public void RespawnPlayerRpc() { }

    /// <summary>Any player's peer may ask; only the master restarts the round, on every peer.</summary>
    [RemoteCall]
    public void RestartGameRpc(MessageInfo info)
    {
        if (View is not { } view || !view.Client.IsMasterClient) return;
        if (RelaySender.FromOwner(view, restartGameRpcMethodName, info, "only the owner of the player asks for its restart"))
            GameManager.Instance?.RpcRestartGame();
    }

    [RemoteCall]
    public void ReceiveKillCount(int killCount, MessageInfo info)
    {
        if (Takes(receiveKillCountMethodName, info)) Mediator?.ReceiveKillCount(killCount);
    }

    [RemoteCall]
    public void ReceiveDeathCount(int deathCount, MessageInfo info)
    {
        if (Takes(receiveDeathCountMethodName, info)) Mediator?.ReceiveDeathCount(deathCount);
    }

    [RemoteCall]
    public void ReceiveHeadShotCount(int headshotCount, MessageInfo info)
    {
        if (Takes(receiveHeadShotCountMethodName, info)) Mediator?.ReceiveHeadShotCount(headshotCount);
    }

    [RemoteCall]
    public void ReceiveLifeCount(int lifeCount, MessageInfo info)
    {
        if (Takes(sendLifeMethod, info)) Mediator?.ReceiveLifeCount(lifeCount);
    }

    [RemoteCall]
    public void ReceiveSurvivalRank(int rank, MessageInfo info)
    {
        if (Takes(sendSRankMethod, info)) Mediator?.ReceiveSurvivalRank(rank);
    }

    [RemoteCall]
    public void ReceivedAvailabilityMessage(MessageInfo info)
    {
        if (Takes(sendAvailabilityMessageMethod, info)) Mediator?.ReceivedAvailabilityMessage();
    }

    [RemoteCall]
    public void CrouchingReceived(bool start, MessageInfo info)
    {
        if (Takes(crouchingMethod, info)) Mediator?.CrouchingReceived(start);
    }

    [RemoteCall]
    public void JumpReceived(MessageInfo info)
    {
        if (Takes(jumpMethod, info)) Mediator?.JumpReceived();
    }

    [RemoteCall]
    public void ClimbingReceived(bool start, MessageInfo info)
    {
        if (Takes(climbingMethod, info)) Mediator?.ClimbingReceived(start);
    }

    // The contract's receivers, for a caller on this peer.
    public void ReceiveKillCount(int killCount) => Mediator?.ReceiveKillCount(killCount);
    public void ReceiveDeathCount(int deathCount) => Mediator?.ReceiveDeathCount(deathCount);
    public void ReceiveHeadShotCount(int headshotCount) => Mediator?.ReceiveHeadShotCount(headshotCount);
    public void ReceiveLifeCount(int lifeCount) => Mediator?.ReceiveLifeCount(lifeCount);
    public void ReceiveSurvivalRank(int rank) => Mediator?.ReceiveSurvivalRank(rank);
    public void ReceivedAvailabilityMessage() => Mediator?.ReceivedAvailabilityMessage();
    public void CrouchingReceived(bool start) => Mediator?.CrouchingReceived(start);
    public void JumpReceived() => Mediator?.JumpReceived();
    public void ClimbingReceived(bool start) => Mediator?.ClimbingReceived(start);

    /// <summary>The owner has applied its own values (the loop-back of a call to all); others take them from the owner only.</summary>
    private bool Takes(string call, MessageInfo info)
    {
        return !_isLocalPlayer && !IsAI && View is { } view
            && RelaySender.FromOwner(view, call, info, "only the owner of the player sends its state");
    }
}
