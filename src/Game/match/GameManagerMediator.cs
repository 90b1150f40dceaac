/// <summary>
/// Joins <see cref="vantrel.GameManager"/> to its network side. Offline every send but
/// <see cref="RpcGameRestartAfterRoundComplete"/> and <see cref="LogRoundLimitReachedEvent"/> (dropped) comes
/// straight back into the controller's receiver, before the send returns.
/// </summary>
public sealed class GameManagerMediator : MediatorBase<IGameManagerParticipant, vantrel.GameManager>
{
    /// <summary>
    /// Private, so the only way to build one is CreateInstance, which binds it in the same step.
    /// </summary>
    private GameManagerMediator(Component mainObject) : base(mainObject) { }

    /// <summary>Builds and binds the mediator of a controller; it is reached through the participants' Mediator.</summary>
    public static void CreateInstance(Component mainObject) => new GameManagerMediator(mainObject).Bind();

    /// <summary>
    /// Gives each attached participant its way back here. Both network sides forward through a
    /// null-tolerant Mediator reference, so a participant without it drops what it receives
    /// silently.
    /// </summary>
    protected override void Attach(IGameManagerParticipant participant) => participant.Mediator = this;

    // ---- sends ----

    public void ResetAllPlayersPosition()
    {
        // With a network side present the controller is not called here. That side decides whether
        // the operation comes back through the matching receiver below, so on a peer that is
        // neither master nor host this call changes nothing locally.
        if (networkedParticipant is { } n) n.ResetAllPlayersPosition();
        else mainParticipant.ResetAllPlayersPositionReceived();
    }

    public void RpcRedirectToGameRestart()
    {
        // The relay side resets the controller's online timer before handing this back; the
        // offline branch goes straight to the receiver.
        if (networkedParticipant is { } n) n.RpcRedirectToGameRestart();
        else mainParticipant.RpcRedirectToGameRestartReceived();
    }

    public void RpcGameRestartAfterRoundComplete() => networkedParticipant?.RpcGameRestartAfterRoundComplete();

    /// <summary>
    /// Neither network side broadcasts this one: the relay master or the host hands it back to its
    /// own controller, and other peers ignore the call.
    /// </summary>
    public void LogRoundLimitReachedEvent() => networkedParticipant?.LogRoundLimitReachedEvent();

    public void RpcSetPlayersPosition(int id, Vector3 position)
    {
        // The offline branch calls the controller directly, so the bounds test in this class's own
        // receiver applies only to positions coming from a network side.
        if (networkedParticipant is { } n) n.RpcSetPlayersPosition(id, position);
        else mainParticipant.RpcSetPlayersPositionReceived(id, position);
    }

    public void RpcRestartGame()
    {
        if (networkedParticipant is { } n) n.RpcRestartGame();
        else mainParticipant.RpcRestartGameReceived();
    }

    public void SendGameStartMessage()
    {
        if (networkedParticipant is { } n) n.SendGameStartMessage();
        else mainParticipant.SendGameStartMessageReceived();
    }

    public void RpcStartGame()
    {
        if (networkedParticipant is { } n) n.RpcStartGame();
        else mainParticipant.RpcStartGameReceived();
    }

    public void SendRemainingTime(int seconds)
    {
        if (networkedParticipant is { } n) n.SendRemainingTime(seconds);
        else mainParticipant.ReceiveRemainingTime(seconds);
    }

    public void SendTeamCards(int teamId, int remainingCards)
    {
        // Offline, SendTeamCards(1, 5) reaches the controller as TeamCardsReceived(1, 5). On the
        // relay the master's own echo of the broadcast is ignored.
        if (networkedParticipant is { } n) n.SendTeamCards(teamId, remainingCards);
        else mainParticipant.TeamCardsReceived(teamId, remainingCards);
    }

    // ---- receivers, from the network side ----

    public void TeamCardsReceived(int teamId, int remainingCards) => mainParticipant.TeamCardsReceived(teamId, remainingCards);

    /// <summary>
    /// The receivers call the controller and not the send methods above; going through a send would
    /// put a received operation back on the network.
    /// </summary>
    public void RpcGameRestartAfterRoundCompleteReceived() => mainParticipant.RpcGameRestartAfterRoundCompleteReceived();

    public void ResetAllPlayersPositionReceived() => mainParticipant.ResetAllPlayersPositionReceived();

    public void RpcRedirectToGameRestartReceived() => mainParticipant.RpcRedirectToGameRestartReceived();

    public void LogRoundLimitReachedEventReceived() => mainParticipant.LogRoundLimitReachedEventReceived();

    /// <summary>A position from either network side; one outside the match's world would move nobody anywhere.</summary>
    public void RpcSetPlayersPositionReceived(int id, Vector3 position)
    {
        // The relay side tests the bounds before it calls this, but the host-peer side passes on
        // what it read, so this is the test its positions meet. A position outside is dropped
        // without a log line.
        if (vantrel.WorldBounds.Contains(position)) mainParticipant.RpcSetPlayersPositionReceived(id, position);
    }

    public void RpcRestartGameReceived() => mainParticipant.RpcRestartGameReceived();

    public void SendGameStartMessageReceived() => mainParticipant.SendGameStartMessageReceived();

    public void RpcStartGameReceived() => mainParticipant.RpcStartGameReceived();

    public void ReceiveRemainingTime(int seconds) => mainParticipant.ReceiveRemainingTime(seconds);
}
