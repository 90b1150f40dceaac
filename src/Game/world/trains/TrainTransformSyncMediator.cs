namespace vantrel;

/// <summary>Joins the trains' pose sync and its relay side, when the object has one.</summary>
public sealed class TrainTransformSyncMediator
{
    public readonly TrainTransformSync trainTransformSync;
    public readonly TrainTransformSyncPhoton? trainTransformSyncNetworked;

    public TrainTransformSyncMediator(TrainTransformSync sync)
    {
        trainTransformSync = sync;
        trainTransformSyncNetworked = sync.GetComponent<TrainTransformSyncPhoton>();
        if (trainTransformSyncNetworked != null) trainTransformSyncNetworked.Mediator = this;
    }

    /// <summary>This peer moves the trains: without a relay side always, else when it owns the trains' view.</summary>
    public bool IsLocalPlayer => trainTransformSyncNetworked == null || trainTransformSyncNetworked.IsMine;

    public void SetWagonTransforms(List<TrainWagonInteraction> wagons) => trainTransformSyncNetworked?.SetWagonTransforms(wagons);

    public void BecameOwner() => trainTransformSync.AllowControllingTrains();
}
