/*
 * Carries the match controller's operations from a host to its clients. A send passes the host
 * test or the guard and becomes a message made of a hash and its arguments; on arrival the reader
 * registered under that hash takes the arguments out and calls the matching receiver, which passes
 * them to the mediator. Four operations never become messages: on the host they go straight to the
 * mediator's receiver. Nothing but matching code ties a writer to its reader, so the argument
 * order must be changed in both together.
 */
using Skirmish.Net.HostPeer;

namespace vantrel;

/// <summary>
/// The match controller's host-peer side: only the host sends, as client remote calls to every client (its
/// own included); clients hand what they receive to the mediator. Client calls come only from the host's
/// connection, so their sender needs no further check. It synchronises no state.
/// </summary>
public class GameManagerUnet : NetworkBehaviour, IGameManagerParticipant
{
    public const int Channel = 4;
    /// <summary>
    /// Each hash is used twice, to register the reader and to start the message, so sender and
    /// receiver must hold the same value. Changing one cuts off peers that still use the old value.
    /// </summary>
    public const uint kRpcRpcSetPlayersPositionMethod = 0xD0D5A493;
    public const uint kRpcRpcRestartGameMethod = 0xF56D9AE9;
    public const uint kRpcRpcStartGameMethod = 0x61218B3C;
    public const uint kRpcRpcGameRestartAfterRoundCompleteMethod = 0x158BE450;
    public const uint kRpcRpcSendRemainingTimeMethod = 0xDD9686C3;
    public const uint kRpcRpcSendTeamCards = 0xDC8F67E5;

    /// <summary>
    /// The names go to the registry, the guard and the send call, while StartMessage gets only the
    /// hash. Both must be passed as a matching pair.
    /// </summary>
    private const string SetPlayersPosition = "RpcSetPlayersPositionMethod";
    private const string RestartGame = "RpcRestartGameMethod";
    private const string StartGame = "RpcStartGameMethod";
    private const string GameRestartAfterRoundComplete = "RpcGameRestartAfterRoundCompleteMethod";
    private const string SendRemainingTimeName = "RpcSendRemainingTimeMethod";
    private const string SendTeamCardsName = "RpcSendTeamCards";

    /// <summary>
    /// Runs once, before the first instance is created, so the readers are registered before any
    /// object of this class can receive. Reading one of the constants does not trigger it.
    /// </summary>
    static GameManagerUnet()
    {
        var type = typeof(GameManagerUnet);
        // C# evaluates arguments from left to right, so the id is read before the position, the
        // order in which WriteRpcSetPlayersPositionMethod writes them.
        HostPeerRegistry.RegisterRpc(type, kRpcRpcSetPlayersPositionMethod, SetPlayersPosition,
            static (side, r) => ((GameManagerUnet)side).RpcSetPlayersPositionReceived(r.ReadInt32(), r.ReadVector3()));
        // The reader parameter is discarded because this call carries no arguments; CallRpc sends
        // nothing after the message start.
        HostPeerRegistry.RegisterRpc(type, kRpcRpcRestartGameMethod, RestartGame,
            static (side, _) => ((GameManagerUnet)side).RpcRestartGameReceived());
        HostPeerRegistry.RegisterRpc(type, kRpcRpcStartGameMethod, StartGame,
            static (side, _) => ((GameManagerUnet)side).RpcStartGameReceived());
        HostPeerRegistry.RegisterRpc(type, kRpcRpcGameRestartAfterRoundCompleteMethod, GameRestartAfterRoundComplete,
            static (side, _) => ((GameManagerUnet)side).RpcGameRestartAfterRoundCompleteReceived());
        HostPeerRegistry.RegisterRpc(type, kRpcRpcSendRemainingTimeMethod, SendRemainingTimeName,
            static (side, r) => ((GameManagerUnet)side).ReceiveRemainingTime(r.ReadInt32()));
        HostPeerRegistry.RegisterRpc(type, kRpcRpcSendTeamCards, SendTeamCardsName,
            static (side, r) =>
            {
                // The team must be read first: SendTeamCards(1, 5) writes 1 and then 5, and
                // swapping the reads would give team 5 one card.
                int team = r.ReadInt32();
                ((GameManagerUnet)side).TeamCardsReceived(team, r.ReadInt32());
            });
        HostPeerRegistry.RegisterNetworkedClass(nameof(GameManagerUnet), Channel);
    }

    public GameManagerMediator? Mediator { get; set; }

    /// <summary>
    /// Evaluated at each use, so the answer follows the server starting or stopping during the life
    /// of the object.
    /// </summary>
    private static bool IsHost => HostPeerServer.active;

    // ---- sends ----

    public void ResetAllPlayersPosition()
    {
        // Applied on the host alone, with no message to the clients. Elsewhere the call ends here
        // without a log line.
        if (IsHost) Mediator?.ResetAllPlayersPositionReceived();
    }

    public void RpcRedirectToGameRestart()
    {
        if (IsHost) Mediator?.RpcRedirectToGameRestartReceived();
    }

    public void LogRoundLimitReachedEvent()
    {
        if (IsHost) Mediator?.LogRoundLimitReachedEventReceived();
    }

    public void SendGameStartMessage()
    {
        if (IsHost) Mediator?.SendGameStartMessageReceived();
    }

    /// <summary>Refused off the host with its log line.</summary>
    public void RpcSetPlayersPosition(int id, Vector3 position)
    {
        // The private method below asks the guard again. Returning here first means a call off the
        // host is refused once, not twice.
        if (!HostPeerGuard.SendRpc(SetPlayersPosition)) return;
        CallRpcSetPlayersPositionMethod(id, position);
    }

    public void RpcRestartGame()
    {
        // No host test comes before the guard, so a client calling this gets the refusal logged,
        // whereas RpcStartGame ends silently there.
        if (!HostPeerGuard.SendRpc(RestartGame)) return;
        CallRpc(kRpcRpcRestartGameMethod, RestartGame);
    }

    public void RpcStartGame()
    {
        if (IsHost) CallRpc(kRpcRpcStartGameMethod, StartGame);
    }

    public void RpcGameRestartAfterRoundComplete()
    {
        if (IsHost) CallRpc(kRpcRpcGameRestartAfterRoundCompleteMethod, GameRestartAfterRoundComplete);
    }

    public void SendRemainingTime(int seconds)
    {
        // The host test comes first and short-circuits, so a client's call never reaches the guard
        // and leaves no refusal in the log.
        if (!IsHost || !HostPeerGuard.SendRpc(SendRemainingTimeName)) return;
        // Built by hand because CallRpc sends no arguments. StartMessage has to come first, as the
        // value is appended behind what it writes.
        var w = StartMessage(HostPeerMessageType.ClientRpc, kRpcRpcSendRemainingTimeMethod);
        w.WriteInt32(seconds);
        SendRpcInternal(w, 0, SendRemainingTimeName);
    }

    public void SendTeamCards(int teamId, int remainingCards)
    {
        if (!IsHost || !HostPeerGuard.SendRpc(SendTeamCardsName)) return;
        var w = StartMessage(HostPeerMessageType.ClientRpc, kRpcRpcSendTeamCards);
        w.WriteInt32(teamId);
        w.WriteInt32(remainingCards);
        SendRpcInternal(w, 0, SendTeamCardsName);
    }

    /// <summary>The placement message: hash, the object's network id, the id packed, then x, y, z.</summary>
    internal NetworkWriter WriteRpcSetPlayersPositionMethod(int id, Vector3 position)
    {
        // Only builds the message; the guard and the sending stay with the caller, so the bytes
        // can be produced without a running host.
        var w = StartMessage(HostPeerMessageType.ClientRpc, kRpcRpcSetPlayersPositionMethod);
        w.WriteInt32(id);
        w.WriteVector3(position);
        return w;
    }

    private void CallRpcSetPlayersPositionMethod(int id, Vector3 position)
    {
        if (!HostPeerGuard.SendRpc(SetPlayersPosition)) return;
        SendRpcInternal(WriteRpcSetPlayersPositionMethod(id, position), 0, SetPlayersPosition);
    }

    private void CallRpc(uint hash, string name)
    {
        // For calls without arguments: what StartMessage writes is the whole message.
        if (!HostPeerGuard.SendRpc(name)) return;
        SendRpcInternal(StartMessage(HostPeerMessageType.ClientRpc, hash), 0, name);
    }

    // ---- receivers: on to the mediator ----

    public void TeamCardsReceived(int teamId, int remainingCards) => Mediator?.TeamCardsReceived(teamId, remainingCards);
    public void RpcGameRestartAfterRoundCompleteReceived() => Mediator?.RpcGameRestartAfterRoundCompleteReceived();
    /// <summary>
    /// The host's ResetAllPlayersPosition does not pass through here but calls the mediator itself,
    /// and no reader is registered that leads here.
    /// </summary>
    public void ResetAllPlayersPositionReceived() => Mediator?.ResetAllPlayersPositionReceived();
    public void RpcRedirectToGameRestartReceived() => Mediator?.RpcRedirectToGameRestartReceived();
    public void LogRoundLimitReachedEventReceived() => Mediator?.LogRoundLimitReachedEventReceived();
    /// <summary>
    /// Passes the position on as it was read; the mediator tests it against the world's bounds.
    /// </summary>
    public void RpcSetPlayersPositionReceived(int id, Vector3 position) => Mediator?.RpcSetPlayersPositionReceived(id, position);
    public void RpcRestartGameReceived() => Mediator?.RpcRestartGameReceived();
    public void SendGameStartMessageReceived() => Mediator?.SendGameStartMessageReceived();
    public void RpcStartGameReceived() => Mediator?.RpcStartGameReceived();
    public void ReceiveRemainingTime(int seconds) => Mediator?.ReceiveRemainingTime(seconds);
}
