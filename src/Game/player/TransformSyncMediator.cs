namespace vantrel;

/// <summary>
/// Joins a player's transform sync to its network side: samples go out through the side (dropped offline),
/// received poses come back to the main class. The side takes the pose form the main class was built with.
/// </summary>
public sealed class TransformSyncMediator : MediatorBase<ITransformSyncParticipant, TransformSync>
{
    private TransformSyncMediator(Component mainObject) : base(mainObject) { }

    public static TransformSyncMediator CreateInstance(Component transformSync, bool rotationCompressed)
    {
        var mediator = new TransformSyncMediator(transformSync);
        mediator.Bind();
        if (mediator.networkedParticipant is { } side) side.RotationCompressed = rotationCompressed;
        return mediator;
    }

    protected override void Attach(ITransformSyncParticipant participant) => participant.Mediator = this;

    /// <summary>False for a bot; else the side's answer; true offline.</summary>
    public bool IsLocalPlayer() =>
        !mainParticipant.IsAI && (networkedParticipant is not IPlayerParticipant side || side.IsLocalPlayer());

    public bool RotationCompressed
    {
        get => mainParticipant.RotationCompressed;
        set
        {
            if (networkedParticipant is { } side) side.RotationCompressed = value;
        }
    }

    public void SendSyncData() => networkedParticipant?.SendSyncData();

    public void SendSyncData(float verticalRotation) => networkedParticipant?.SendSyncData(verticalRotation);

    public void SetTargetTransformData(Vector3 pos, Quaternion rot) => mainParticipant.SetTargetTransformData(pos, rot);

    public void SetTargetTransformData(Vector3 pos, float yRot) => mainParticipant.SetTargetTransformData(pos, yRot);

    public void SetTargetTransformData(Vector3 pos, float xRot, float yRot) => mainParticipant.SetTargetTransformData(pos, xRot, yRot);
}
