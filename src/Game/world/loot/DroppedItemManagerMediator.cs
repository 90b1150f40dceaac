namespace vantrel;

/// <summary>
/// Joins the box manager and its network side: records and picked notices go out through the side, or loop
/// straight back into the manager without one, so that drops work offline with the same code.
/// </summary>
public sealed class DroppedItemManagerMediator : MediatorBase<IDroppedItemManager, DroppedItemManager>
{
    private DroppedItemManagerMediator(Component main) : base(main) { }

    public static DroppedItemManagerMediator CreateInstance(IDroppedItemManager participant)
    {
        var mediator = new DroppedItemManagerMediator((participant as Component)!);
        mediator.Bind();
        return mediator;
    }

    protected override void Attach(IDroppedItemManager participant) => participant.Mediator = this;

    public void SendDroppedItem(string droppedItemJson)
    {
        if (networkedParticipant is { } side) side.SendDroppedItem(droppedItemJson);
        else mainParticipant.ReceiveDroppedItem(droppedItemJson);
    }

    public void SendDroppedItemPicked(string pickupId)
    {
        if (networkedParticipant is { } side) side.SendDroppedItemPicked(pickupId);
        else mainParticipant.ReceiveDroppedItemPicked(pickupId);
    }

    /// <summary>A record from a peer, with what that peer may do.</summary>
    public void ReceiveDroppedItem(string droppedItemJson, DropSender sender) => mainParticipant.Receive(droppedItemJson, sender);

    public void ReceiveDroppedItemPicked(string pickupId) => mainParticipant.ReceiveDroppedItemPicked(pickupId);
}
