/*
 * Pairs a send with a receiver that carry the same event name and count.
 */
namespace vantrel;

public interface IGamePlayEventSyncParticipant
{
    GamePlayEventSyncMediator? Mediator { get; set; }
    void SendGameEventCount(string eventName, int count);
    void ReceiveGameEventCount(string eventName, int count);
}
