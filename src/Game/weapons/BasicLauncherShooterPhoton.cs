using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The fire reporter's relay side. The owner's reports wait in a queue and every one of them goes into the
/// player's view at the next serialisation, in the order they were made, so two shots between two updates both
/// reach the peers; the other peers hand each record to the reporter. The view is unreliable: an update lost in
/// transit loses its reports.
/// </summary>
public class BasicLauncherShooterPhoton : RelayCallbacks, IBasicLauncherShooterParticipant, INetworkObservable
{
    public const int FireInfoTag = 0;
    public const int BulletPoseTag = 1;
    public const int BulletHitTag = 2;

    /// <summary>Reports kept for one update; a view's stream holds 256 items and each report takes three.</summary>
    public const int MaxPendingReports = 32;

    private struct Report
    {
        public int Tag;
        public int TargetId;
        public byte Value;
        public Vector3 Position;
        public Quaternion Rotation;
    }

    [FilledAtRun("its own transform, at wake")] public Transform? myTransform;
    private bool _isLocalPlayer;
    private int _refusedPoses;
    public readonly string onReceiveBulletHitMethodName = "OnReceiveBulletHit";
    public readonly string onSyncBulletMethodName = "OnSyncBulletDirectionAndPositionListener";
    public readonly string fireSendMethodName = "OnSendFireInfoListener";

    private readonly Report[] _pending = new Report[MaxPendingReports];
    private int _pendingCount;
    private int _droppedReports;

    public BasicLauncherShooterMediator? Mediator { get; set; }
    public bool IsAI { get; set; }

    private NetworkView? View => GetComponent<NetworkView>();

    /// <summary>Reports waiting for the next update.</summary>
    public int PendingReports => _pendingCount;

    /// <summary>Reports that found the queue full since the object woke.</summary>
    public int DroppedReports => _droppedReports;

    protected override void Awake() => myTransform = transform;

    protected override void Start() => _isLocalPlayer = View is { } view && view.IsMine;

    public bool IsLocalPlayer() => _isLocalPlayer;

    private bool IsOwner => _isLocalPlayer || IsAI;

    // ---- sends: queued for the next update ----

    public void SendFireInfo(int tId, byte aNo)
    {
        if (IsOwner) Enqueue(FireInfoTag, tId, aNo, default, default);
    }

    public void SendBulletDirectionAndPosition(Vector3 bulletOuterPosition, Quaternion bulletDirection)
    {
        if (IsOwner) Enqueue(BulletPoseTag, 0, 0, bulletOuterPosition, bulletDirection);
    }

    public void SendBulletHit(int tId, byte hitCount)
    {
        if (IsOwner) Enqueue(BulletHitTag, tId, hitCount, default, default);
    }

    private void Enqueue(int tag, int targetId, byte value, Vector3 position, Quaternion rotation)
    {
        if (_pendingCount == MaxPendingReports)
        {
            if (_droppedReports++ == 0) Debug.LogWarning("Fire reports of " + gameObject.name + " beyond " + MaxPendingReports + " in one update are dropped.");
            return;
        }
        ref var r = ref _pending[_pendingCount++];
        r.Tag = tag;
        r.TargetId = targetId;
        r.Value = value;
        r.Position = position;
        r.Rotation = rotation;
    }

    // ---- receives: on to the mediator on the other peers only ----

    public void OnSendFireInfoListener(int tId, byte aNo)
    {
        if (!IsOwner) Mediator?.OnSendFireInfoListener(tId, aNo);
    }

    public void OnSyncBulletDirectionAndPositionListener(Vector3 bulletOuterPosition, Quaternion bulletDirection)
    {
        if (!IsOwner) Mediator?.OnSyncBulletDirectionAndPositionListener(bulletOuterPosition, bulletDirection);
    }

    public void OnReceiveBulletHit(int tId, byte hitCount)
    {
        if (!IsOwner) Mediator?.OnReceiveBulletHit(tId, hitCount);
    }

    // ---- the player's view ----

    public void OnSerializeView(NetworkStream stream, MessageInfo info)
    {
        if (stream.IsWriting) Write(stream);
        else if (!IsOwner && View is { } view && RelaySender.IsOwner(view.Client, view, info)) Read(stream);
    }

    private void Write(NetworkStream stream)
    {
        for (int i = 0; i < _pendingCount; i++)
        {
            ref var r = ref _pending[i];
            stream.Write(r.Tag);
            if (r.Tag == BulletPoseTag)
            {
                stream.Write(r.Position);
                stream.Write(r.Rotation);
            }
            else
            {
                stream.Write(r.TargetId);
                stream.Write(r.Value);
            }
        }
        _pendingCount = 0;
    }

    /// <summary>
    /// Takes this side's records while the next item is one of its tags. A record whose entries are not of its
    /// types ends the read and is left whole, so that the next side does not take its entries for records.
    /// </summary>
    private void Read(NetworkStream stream)
    {
        while (true)
        {
            if (stream.NextIsInt(FireInfoTag) || stream.NextIsInt(BulletHitTag))
            {
                if (stream.PeekType(1) != RelayValueType.Int || stream.PeekType(2) != RelayValueType.Byte) return;
                int tag = stream.ReadInt();
                int target = stream.ReadInt();
                byte value = stream.ReadByte();
                if (tag == FireInfoTag) OnSendFireInfoListener(target, value);
                else OnReceiveBulletHit(target, value);
            }
            else if (stream.NextIsInt(BulletPoseTag))
            {
                if (stream.PeekType(1) != RelayValueType.Vector3 || stream.PeekType(2) != RelayValueType.Quaternion) return;
                stream.ReadInt();
                var position = stream.ReadVector3();
                var rotation = stream.ReadQuaternion();
                // A pose outside the world would put the replayed projectile nowhere.
                if (WorldBounds.Contains(position) && WorldBounds.IsRotation(rotation)) OnSyncBulletDirectionAndPositionListener(position, rotation);
                else if (View is { } view) RelaySender.RefuseStream(view, nameof(BasicLauncherShooterPhoton), "a launch pose must lie in the match's world", ref _refusedPoses);
            }
            else return;
        }
    }
}
