/// <summary>The match controller's network contract: its sends, its receivers and its mediator.</summary>
public interface IGameManagerParticipant
{
    void ResetAllPlayersPosition();
    void RpcRedirectToGameRestart();
    void RpcGameRestartAfterRoundComplete();
    void LogRoundLimitReachedEvent();
    void RpcSetPlayersPosition(int id, Vector3 position);
    void RpcRestartGame();
    void SendGameStartMessage();
    void RpcStartGame();
    void SendRemainingTime(int seconds);
    void SendTeamCards(int teamId, int remainingCards);

    /// <summary>
    /// Each receiver from here on pairs with a send above and takes the same arguments:
    /// SendTeamCards(1, 5) ends in TeamCardsReceived(1, 5). A change to one signature has to be
    /// made to its partner too.
    /// </summary>
    void TeamCardsReceived(int teamId, int remainingCards);
    void RpcGameRestartAfterRoundCompleteReceived();
    void ResetAllPlayersPositionReceived();
    void RpcRedirectToGameRestartReceived();
    void LogRoundLimitReachedEventReceived();
    void RpcSetPlayersPositionReceived(int id, Vector3 position);
    void RpcRestartGameReceived();
    void SendGameStartMessageReceived();
    void RpcStartGameReceived();
    void ReceiveRemainingTime(int seconds);

    /// <summary>
    /// May be null, so a participant that sends through it has to allow for not being attached yet.
    /// </summary>
    GameManagerMediator? Mediator { get; set; }
}
