namespace vantrel;

/// <summary>The transform sync and its network side, in slot order.</summary>
public interface ITransformSyncParticipant
{
    void SendSyncData();
    void SendSyncData(float verticalRotation);
    void SetTargetTransformData(Vector3 pos, Quaternion rot);
    void SetTargetTransformData(Vector3 pos, float yRot);
    void SetTargetTransformData(Vector3 pos, float xRot, float yRot);
    TransformSyncMediator? Mediator { get; set; }
    bool RotationCompressed { get; set; }
}
