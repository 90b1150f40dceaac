namespace vantrel;

/// <summary>
/// The in-match controller. It publishes itself, binds its mediator when its object is created, and sends its
/// networked operations only through that mediator; the round cycle acts in the receivers.
/// </summary>
public class GameManager : MonobehaviorBase, IGameManagerParticipant
{
    public static GameManager? Instance;

    public GameManagerMediator? Mediator { get; set; }

    protected override void Awake()
    {
        Instance = this;
        GameManagerMediator.CreateInstance(this);
    }

    // ---- sends: always through the mediator ----

    public void ResetAllPlayersPosition() => Mediator?.ResetAllPlayersPosition();
    public void RpcRedirectToGameRestart() => Mediator?.RpcRedirectToGameRestart();
    public void RpcGameRestartAfterRoundComplete() => Mediator?.RpcGameRestartAfterRoundComplete();
    public void LogRoundLimitReachedEvent() => Mediator?.LogRoundLimitReachedEvent();
    public void RpcSetPlayersPosition(int id, Vector3 position) => Mediator?.RpcSetPlayersPosition(id, position);
    public void RpcRestartGame() => Mediator?.RpcRestartGame();
    public void SendGameStartMessage() => Mediator?.SendGameStartMessage();
    public void RpcStartGame() => Mediator?.RpcStartGame();
    public void SendRemainingTime(int seconds) => Mediator?.SendRemainingTime(seconds);
    public void SendTeamCards(int teamId, int remainingCards) => Mediator?.SendTeamCards(teamId, remainingCards);

    // ---- receivers: the round cycle fills these in ----

    public virtual void TeamCardsReceived(int teamId, int remainingCards) { }
    public virtual void RpcGameRestartAfterRoundCompleteReceived() { }
    public virtual void ResetAllPlayersPositionReceived() { }
    public virtual void RpcRedirectToGameRestartReceived() { }
    public virtual void LogRoundLimitReachedEventReceived() { }
    public virtual void RpcSetPlayersPositionReceived(int id, Vector3 position) { }
    public virtual void RpcRestartGameReceived() { }
    public virtual void SendGameStartMessageReceived() { }
    public virtual void RpcStartGameReceived() { }
    public virtual void ReceiveRemainingTime(int seconds) { }
}
