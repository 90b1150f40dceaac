using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The special-kill counters' relay side: the owner of a player (or the peer that runs a bot) sends each new
/// count to every peer; the other peers take it, from the object's owner or the master only.
/// </summary>
public class GamePlayEventSyncPhoton : RelayCallbacks, IGamePlayEventSyncParticipant, IPlayerParticipant
{
    private readonly string receiveEventMethod = "ReceiveGameEventCount";

    public bool IsAI { get; set; }
    public GamePlayEventSyncMediator? Mediator { get; set; }

    private NetworkView? View => GetComponent<NetworkView>();

    public void SendGameEventCount(string eventName, int count)
    {
        if (IsLocalPlayer() || IsAI) View?.RPC(receiveEventMethod, RpcTarget.All, eventName, count);
    }

    /// <summary>The owner has set its own counter already, and a bot's counts stay with the peer that runs it.</summary>
    [RemoteCall]
    public void ReceiveGameEventCount(string eventName, int count, MessageInfo info)
    {
        if (IsLocalPlayer() || IsAI || View is not { } view) return;
        if (!RelaySender.IsOwnerOrMaster(view.Client, view, info))
        {
            RelaySender.Refuse(receiveEventMethod, info, "only the owner of the object or the master sends its counts");
            return;
        }
        Mediator?.ReceiveGameEventCount(eventName, count);
    }

    public void ReceiveGameEventCount(string eventName, int count) => Mediator?.ReceiveGameEventCount(eventName, count);

    public bool IsLocalPlayer() => View is { } view && view.IsMine;
}
