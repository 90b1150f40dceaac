using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The match controller's relay side: decides which peer may send each operation, sends it through the
/// object's view to every peer, and hands what it receives to the mediator after checking who sent it.
/// </summary>
public class GameManagerPhoton : RelayCallbacks, IGameManagerParticipant
{
    private readonly string rpcGameRestartAfterRoundCompleteMethodName = "RpcGameRestartAfterRoundCompleteMethod";
    private readonly string sendRemainingTimeMethodName = "SendRemainingTimeMethod";
    private readonly string teamCardsReceivedMethod = "TeamCardsReceived";
    private const string SetPlayersPositionMethod = "RpcSetPlayersPositionMethod";
    private const string RestartGameMethod = "RpcRestartGameMethod";
    private const string StartGameMethod = "RpcStartGameMethod";
    private const string MasterOnly = "only the current master sends it";

    public GameManagerMediator? Mediator { get; set; }

    private NetworkView? View => GetComponent<NetworkView>();

    /// <summary>The client of the object's view: the room whose master and senders this side judges.</summary>
    internal RelayClient Relay => View?.Client ?? Client ?? RelayNetwork.Client;

    private bool IsMaster => Relay.IsMasterClient;

    private void Rpc(string method, params object?[] args) => View?.RPC(method, RpcTarget.All, args);

    // ---- sends ----

    public void ResetAllPlayersPosition()
    {
        if (IsMaster) Mediator?.ResetAllPlayersPositionReceived();
    }

    public void RpcRedirectToGameRestart()
    {
        if (!IsMaster) return;
        // The round time of this side's own controller, written before the restart broadcast leaves.
        Mediator?.MainParticipant.ResetOnlineTimer();
        Mediator?.RpcRedirectToGameRestartReceived();
    }

    public void LogRoundLimitReachedEvent()
    {
        if (IsMaster) Mediator?.LogRoundLimitReachedEventReceived();
    }

    public void RpcSetPlayersPosition(int id, Vector3 position) => Rpc(SetPlayersPositionMethod, id, position);

    public void RpcRestartGame() => Rpc(RestartGameMethod);

    public void SendGameStartMessage()
    {
        if (IsMaster) Mediator?.SendGameStartMessageReceived();
    }

    public void RpcStartGame()
    {
        if (IsMaster) Rpc(StartGameMethod);
    }

    public void RpcGameRestartAfterRoundComplete() => Rpc(rpcGameRestartAfterRoundCompleteMethodName);

    public void SendRemainingTime(int seconds)
    {
        if (IsMaster) Rpc(sendRemainingTimeMethodName, seconds);
    }

    public void SendTeamCards(int teamId, int remainingCards)
    {
        if (IsMaster) Rpc(teamCardsReceivedMethod, teamId, remainingCards);
    }

    // ---- remote calls received ----

    [RemoteCall]
    public void RpcSetPlayersPositionMethod(int id, Vector3 position, MessageInfo info)
    {
        if (!FromMaster(SetPlayersPositionMethod, info)) return;
        if (WorldBounds.Contains(position)) Mediator?.RpcSetPlayersPositionReceived(id, position);
        else RelaySender.Refuse(SetPlayersPositionMethod, info, "a position must lie in the match's world");
    }

    /// <summary>Open to every peer: any player may ask for the round end, which runs once per round.</summary>
    [RemoteCall]
    public void RpcRestartGameMethod(MessageInfo info) => Mediator?.RpcRestartGameReceived();

    [RemoteCall]
    public void RpcStartGameMethod(MessageInfo info)
    {
        if (FromMaster(StartGameMethod, info)) Mediator?.RpcStartGameReceived();
    }

    [RemoteCall]
    public void RpcGameRestartAfterRoundCompleteMethod(MessageInfo info)
    {
        if (FromMaster(rpcGameRestartAfterRoundCompleteMethodName, info)) Mediator?.RpcGameRestartAfterRoundCompleteReceived();
    }

    [RemoteCall]
    public void SendRemainingTimeMethod(int seconds, MessageInfo info)
    {
        if (FromMaster(sendRemainingTimeMethodName, info)) Mediator?.ReceiveRemainingTime(seconds);
    }

    /// <summary>The master applied its cards itself; every other peer takes them from the master only.</summary>
    [RemoteCall]
    public void TeamCardsReceived(int teamId, int remainingCards, MessageInfo info)
    {
        if (IsMaster) return;
        if (FromMaster(teamCardsReceivedMethod, info)) Mediator?.TeamCardsReceived(teamId, remainingCards);
    }

    private bool FromMaster(string call, MessageInfo info) =>
        RelaySender.IsMaster(Relay, info) || RelaySender.Refuse(call, info, MasterOnly);

    // ---- receivers of the contract: on to the mediator ----

    public void TeamCardsReceived(int teamId, int remainingCards) => Mediator?.TeamCardsReceived(teamId, remainingCards);
    public void RpcGameRestartAfterRoundCompleteReceived() => Mediator?.RpcGameRestartAfterRoundCompleteReceived();
    public void ResetAllPlayersPositionReceived() => Mediator?.ResetAllPlayersPositionReceived();
    public void RpcRedirectToGameRestartReceived() => Mediator?.RpcRedirectToGameRestartReceived();
    public void LogRoundLimitReachedEventReceived() => Mediator?.LogRoundLimitReachedEventReceived();
    public void RpcSetPlayersPositionReceived(int id, Vector3 position) => Mediator?.RpcSetPlayersPositionReceived(id, position);
    public void RpcRestartGameReceived() => Mediator?.RpcRestartGameReceived();
    public void SendGameStartMessageReceived() => Mediator?.SendGameStartMessageReceived();
    public void RpcStartGameReceived() => Mediator?.RpcStartGameReceived();
    public void ReceiveRemainingTime(int seconds) => Mediator?.ReceiveRemainingTime(seconds);
}
