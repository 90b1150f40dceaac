namespace vantrel;

/// <summary>Joins a player's special-kill counters to its network side; offline the sends are dropped.</summary>
public sealed class GamePlayEventSyncMediator : MediatorBase<IGamePlayEventSyncParticipant, GamePlayEventSync>
{
    private GamePlayEventSyncMediator(Component main) : base(main) { }

    public static void CreateInstance(Component gamePlayEventSync) => new GamePlayEventSyncMediator(gamePlayEventSync).Bind();

    protected override void Attach(IGamePlayEventSyncParticipant participant) => participant.Mediator = this;

    public void SendGameEventCount(string eventName, int count) => networkedParticipant?.SendGameEventCount(eventName, count);

    public void ReceiveGameEventCount(string eventName, int count) => mainParticipant.ReceiveGameEventCount(eventName, count);

    /// <summary>False for a bot; else the network side's answer, or true offline.</summary>
    public bool IsLocalPlayer => !mainParticipant.IsAI && (networkedParticipant is not IPlayerParticipant side || side.IsLocalPlayer());
}
