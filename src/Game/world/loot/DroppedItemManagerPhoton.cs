using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The box manager's relay side: records and picked notices go to every peer through the server, the sender included,
/// from any peer.
/// A record keeps who sent it, so that a new box counts only from its player's peer or the master.
/// </summary>
public class DroppedItemManagerPhoton : RelayCallbacks, IDroppedItemManager
{
    public readonly string receiveDroppedItem = nameof(ReceiveDroppedItem);
    public readonly string receiveDroppedItemPicked = nameof(ReceiveDroppedItemPicked);

    public DroppedItemManagerMediator? Mediator { get; set; }

    private NetworkView? View => GetComponent<NetworkView>();

    // Through the server, the sender included: every peer applies competing claims in one order.
    public void SendDroppedItem(string droppedItemJson) => View?.RPC(receiveDroppedItem, RpcTarget.AllViaServer, droppedItemJson);

    public void SendDroppedItemPicked(string pickupId) => View?.RPC(receiveDroppedItemPicked, RpcTarget.AllViaServer, pickupId);

    public void ReceiveDroppedItem(string droppedItemJson) => Mediator?.ReceiveDroppedItem(droppedItemJson, DropSender.Self);

    public void ReceiveDroppedItemPicked(string pickupId) => Mediator?.ReceiveDroppedItemPicked(pickupId);

    [RemoteCall]
    public void ReceiveDroppedItem(string droppedItemJson, MessageInfo info)
    {
        if (View is not { } view || info.Sender is not { } sender) return;
        if (sender.IsLocal)
        {
            Mediator?.ReceiveDroppedItem(droppedItemJson, DropSender.Self);
            return;
        }
        var client = view.Client;
        int actor = sender.ActorNumber;
        bool master = RelaySender.IsMaster(client, info) || RelaySender.WasMaster(client, info);
        // A player's id is its view's id: the peer owning that view dropped the box.
        var from = new DropSender(sender.ToString(), master, player => client.GetView(player) is { } v && v.OwnerActorNr == actor);
        Mediator?.ReceiveDroppedItem(droppedItemJson, from);
    }

    [RemoteCall]
    public void ReceiveDroppedItemPicked(string pickupId, MessageInfo info) => ReceiveDroppedItemPicked(pickupId);
}
