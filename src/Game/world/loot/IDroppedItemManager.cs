namespace vantrel;

/// <summary>Each side of the dropped boxes: the manager and its network side.</summary>
public interface IDroppedItemManager
{
    DroppedItemManagerMediator? Mediator { get; set; }
    void SendDroppedItem(string droppedItemJson);
    void ReceiveDroppedItem(string droppedItemJson);
    void SendDroppedItemPicked(string pickupId);
    void ReceiveDroppedItemPicked(string pickupId);
}
