using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The transform sync's relay side. It writes the player's pose first in the player's view, at the send rate:
/// the position, then the last sampled pitch and the yaw (compressed) or the rotation; position and yaw are
/// read fresh at each write. Readers take the form their own setting says (the same template value on every
/// peer) and pass it on; anything else, or a pose outside the match's world (see <see cref="WorldBounds"/>), is
/// dropped with a logged refusal.
/// </summary>
public class TransformSyncPhoton : RelayCallbacks, ITransformSyncParticipant, IPlayerParticipant, INetworkObservable
{
    [FilledAtRun("its own transform, at wake")] public Transform? myTransform;
    private bool _isLocalPlayer;
    private float _verticalRotation;
    private int _refusedPoses;

    public TransformSyncMediator? Mediator { get; set; }
    public bool IsAI { get; set; }
    public bool RotationCompressed { get; set; } = true;

    /// <summary>The last pitch handed over by the sender routine.</summary>
    public float VerticalRotation => _verticalRotation;

    private NetworkView? View => GetComponent<NetworkView>();

    public bool IsLocalPlayer() => _isLocalPlayer;

    protected override void Awake() => myTransform = transform;

    protected override void Start() => _isLocalPlayer = View is { } view && view.IsMine;

    /// <summary>The relay side always carries the pitch: the pose alone is never sent.</summary>
    public void SendSyncData() { }

    public void SendSyncData(float verticalRotation) => _verticalRotation = verticalRotation;

    public void SetTargetTransformData(Vector3 pos, Quaternion rot)
    {
        if (!_isLocalPlayer && !IsAI) Mediator?.SetTargetTransformData(pos, rot);
    }

    public void SetTargetTransformData(Vector3 pos, float yRot) { }

    public void SetTargetTransformData(Vector3 pos, float xRot, float yRot) { }

    public void OnSerializeView(NetworkStream stream, MessageInfo info)
    {
        var t = myTransform ??= transform;
        if (stream.IsWriting)
        {
            stream.Write(t.position);
            if (RotationCompressed)
            {
                stream.Write(_verticalRotation);
                stream.Write(t.eulerAngles.Y);
            }
            else stream.Write(t.rotation);
            return;
        }
        if (View is not { } view || !RelaySender.IsStreamFromOwner(view, info)) return;
        if (stream.PeekType() != RelayValueType.Vector3) return;
        var position = stream.ReadVector3();
        if (RotationCompressed)
        {
            if (stream.PeekType() != RelayValueType.Float) return;
            float pitch = stream.ReadFloat();
            if (stream.PeekType() != RelayValueType.Float) return;
            float yaw = stream.ReadFloat();
            if (WorldBounds.Contains(position) && WorldBounds.IsAngle(pitch) && WorldBounds.IsAngle(yaw)) Mediator?.SetTargetTransformData(position, pitch, yaw);
            else RelaySender.RefuseStream(view, nameof(TransformSyncPhoton), "a pose must lie in the match's world", ref _refusedPoses);
            return;
        }
        if (stream.PeekType() != RelayValueType.Quaternion) return;
        var rotation = stream.ReadQuaternion();
        if (WorldBounds.Contains(position) && WorldBounds.IsRotation(rotation)) Mediator?.SetTargetTransformData(position, rotation);
        else RelaySender.RefuseStream(view, nameof(TransformSyncPhoton), "a pose must lie in the match's world", ref _refusedPoses);
    }
}
