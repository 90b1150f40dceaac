/*
 * Carries a player's pose between peers through three parallel routes: full rotation, yaw only,
 * and pitch with yaw. On each route a Send method picks a Call method, the registered command
 * handler runs on the server's copy and calls the matching Raise method, and the registered event
 * handler invokes the C# event on the receiving copy. Start hooks the SetTargetTransformData
 * overloads to those events, so received poses reach the mediator only between Start and
 * OnDisable. A command and its event are written by one shared method, and both handlers must read
 * the fields in that same order.
 */
using Skirmish.Net.HostPeer;

namespace vantrel;

/// <summary>
/// The transform sync's host-peer side: each sample of the owner (this peer's player or a bot it runs) goes
/// as a command to the server's copy, which raises it as a sync event on every client; a remote copy hands
/// the pose to the mediator. It synchronises no state.
/// </summary>
public class TransformSyncUnet : NetworkBehaviour, ITransformSyncParticipant, IPlayerParticipant
{
    public delegate void TSync(Vector3 pos, Quaternion rot);
    public delegate void TSyncCompressed(Vector3 pos, float yRot);
    /// <summary>
    /// Pitch comes before yaw here and along the whole route; both are floats, so swapping them
    /// would still compile.
    /// </summary>
    public delegate void TSyncCompressed360(Vector3 pos, float xRot, float yRot);

    /// <summary>
    /// Used in this class only for the class registration; the sends below pass their own literal
    /// 0, so changing this leaves them as they are.
    /// </summary>
    public const int Channel = 3;
    /// <summary>
    /// Each hash is used twice, to register a handler and to head the outgoing message, so sender
    /// and receiver must hold the same value for a message to find its handler.
    /// </summary>
    public const uint kCmdCmdSyncTransformPositionRotation = 0x9A56AB49;
    public const uint kCmdCmdSyncTransform = 0xE4469762;
    public const uint kCmdCmdSyncTransform360 = 0xB2CB5B8B;
    public const uint kEventEventTSync = 0xF86AC640;
    public const uint kEventEventTSyncCompressed = 0x782479E1;
    public const uint kEventEventTSyncCompressed360 = 0x1CC3F4AC;

    private const string Sig = "System.Void vantrel.TransformSyncUnet::";

    /// <summary>
    /// Registration happens once per type, before the first instance exists. The handlers are
    /// static and get the target object as an argument, so one registration serves all players.
    /// </summary>
    static TransformSyncUnet()
    {
        var t = typeof(TransformSyncUnet);
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSyncTransformPositionRotation, "CmdSyncTransformPositionRotation", static (s, r) =>
        {
            var self = (TransformSyncUnet)s;
            Vector3 pos = r.ReadVector3();
            Quaternion rot = r.ReadQuaternion();
            // The server passes a pose on only while its own copy has a subscriber, which Start
            // adds and OnDisable removes.
            if (self.EventTSync != null) self.RaiseFull(pos, rot);
        });
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSyncTransform, "CmdSyncTransform", static (s, r) =>
        {
            var self = (TransformSyncUnet)s;
            Vector3 pos = r.ReadVector3();
            float yRot = r.ReadSingle();
            if (self.EventTSyncCompressed != null) self.RaiseYaw(pos, yRot);
        });
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSyncTransform360, "CmdSyncTransform360", static (s, r) =>
        {
            var self = (TransformSyncUnet)s;
            Vector3 pos = r.ReadVector3();
            // Declarators run left to right, so pitch is read first, as WritePitchYaw wrote it: a
            // pitch of 10 and a yaw of 90 come back as xRot 10 and yRot 90.
            float xRot = r.ReadSingle(), yRot = r.ReadSingle();
            if (self.EventTSyncCompressed360 != null) self.RaisePitchYaw(pos, xRot, yRot);
        });
        HostPeerRegistry.RegisterEvent(t, kEventEventTSync, "EventTSync", static (s, r) =>
        {
            // Taking the delegate into a local makes the null test and the call use the same
            // subscriber list; with no subscribers the payload is left unread.
            if (((TransformSyncUnet)s).EventTSync is not { } subscribers) return;
            Vector3 pos = r.ReadVector3();
            subscribers(pos, r.ReadQuaternion());
        });
        HostPeerRegistry.RegisterEvent(t, kEventEventTSyncCompressed, "EventTSyncCompressed", static (s, r) =>
        {
            if (((TransformSyncUnet)s).EventTSyncCompressed is not { } subscribers) return;
            Vector3 pos = r.ReadVector3();
            subscribers(pos, r.ReadSingle());
        });
        HostPeerRegistry.RegisterEvent(t, kEventEventTSyncCompressed360, "EventTSyncCompressed360", static (s, r) =>
        {
            if (((TransformSyncUnet)s).EventTSyncCompressed360 is not { } subscribers) return;
            Vector3 pos = r.ReadVector3();
            float xRot = r.ReadSingle();
            subscribers(pos, xRot, r.ReadSingle());
        });
        HostPeerRegistry.RegisterNetworkedClass(nameof(TransformSyncUnet), Channel);
    }

    /// <summary>
    /// Chooses the form for sending only. A receiver follows the message that arrived, whatever its
    /// own setting. It starts false until the mediator's CreateInstance copies the main class's
    /// value in.
    /// </summary>
    public bool RotationCompressed { get; set; }
    private Transform? myTransform;
    public TransformSyncMediator? Mediator { get; set; }
    public bool IsAI { get; set; }
    private bool _isLocalPlayer;

    public event TSync? EventTSync;
    public event TSyncCompressed? EventTSyncCompressed;
    public event TSyncCompressed360? EventTSyncCompressed360;

    /// <summary>
    /// Kept so that OnDisable removes exactly what Start added; while they are still null, the
    /// removal does nothing.
    /// </summary>
    private TSync? _onFull;
    private TSyncCompressed? _onYaw;
    private TSyncCompressed360? _onPitchYaw;

    /// <summary>
    /// The sync event can also reach the copy that produced the pose; this test keeps the owner
    /// from being eased towards its own older samples.
    /// </summary>
    private bool IsRemoteCopy => !_isLocalPlayer && !IsAI;

    protected override void Awake() => myTransform = transform;

    protected override void Start()
    {
        EventTSync += _onFull ??= SetTargetTransformData;
        EventTSyncCompressed += _onYaw ??= SetTargetTransformData;
        EventTSyncCompressed360 += _onPitchYaw ??= SetTargetTransformData;
    }

    protected override void OnDisable()
    {
        EventTSync -= _onFull;
        EventTSyncCompressed -= _onYaw;
        EventTSyncCompressed360 -= _onPitchYaw;
    }

    /// <summary>
    /// Until this runs, a human's copy counts as remote: its samples are dropped, and TransformSync
    /// refuses to start its sender routine.
    /// </summary>
    public override void OnStartLocalPlayer() => _isLocalPlayer = isLocalPlayer;

    private Transform Pose => myTransform ??= transform;

    /// <summary>The pose without pitch: yaw alone when compressed, else the whole rotation.</summary>
    public void SendSyncData()
    {
        if (!HostPeerGuard.ClientOnly(Sig + "SendSyncData()") || (!_isLocalPlayer && !IsAI)) return;
        var pose = Pose;
        if (RotationCompressed) CallYaw(pose.position, pose.eulerAngles.Y);
        else CallFull(pose.position, pose.rotation);
    }

    /// <summary>The pose with the pitch when compressed; without, the whole rotation and no pitch.</summary>
    public void SendSyncData(float verticalRotation)
    {
        // A bot's samples leave only if IsAI is set on this object too, since the mediator does
        // not copy that flag from TransformSync.
        if (!HostPeerGuard.ClientOnly(Sig + "SendSyncData(System.Single)") || (!_isLocalPlayer && !IsAI)) return;
        var pose = Pose;
        // This is the overload the sender routine uses. Position and yaw are read now, while the
        // pitch is the caller's sample. In the uncompressed form the pitch is dropped, so the
        // receiver's third-person aim is not updated.
        if (RotationCompressed) CallPitchYaw(pose.position, verticalRotation, pose.eulerAngles.Y);
        else CallFull(pose.position, pose.rotation);
    }

    public void SetTargetTransformData(Vector3 pos, Quaternion rot)
    {
        if (IsRemoteCopy) Mediator?.SetTargetTransformData(pos, rot);
    }

    /// <summary>
    /// TransformSync combines this yaw with the copy's present pitch and roll.
    /// </summary>
    public void SetTargetTransformData(Vector3 pos, float yRot)
    {
        if (IsRemoteCopy) Mediator?.SetTargetTransformData(pos, yRot);
    }

    public void SetTargetTransformData(Vector3 pos, float xRot, float yRot)
    {
        if (IsRemoteCopy) Mediator?.SetTargetTransformData(pos, xRot, yRot);
    }

    /// <summary>
    /// The mediator relies on this answer for any player that is not a bot.
    /// </summary>
    public bool IsLocalPlayer() => _isLocalPlayer;

    // ---- messages: a command and its sync event share one layout ----

    internal NetworkWriter WriteFull(HostPeerMessageType type, uint hash, Vector3 pos, Quaternion rot)
    {
        // The type and hash are the only difference between the command and the event, so a change
        // to the fields below must be matched in both handlers that read them.
        var w = StartMessage(type, hash);
        w.WriteVector3(pos);
        w.WriteQuaternion(rot);
        return w;
    }

    internal NetworkWriter WriteYaw(HostPeerMessageType type, uint hash, Vector3 pos, float yRot)
    {
        var w = StartMessage(type, hash);
        w.WriteVector3(pos);
        w.WriteSingle(yRot);
        return w;
    }

    internal NetworkWriter WritePitchYaw(HostPeerMessageType type, uint hash, Vector3 pos, float xRot, float yRot)
    {
        var w = StartMessage(type, hash);
        w.WriteVector3(pos);
        w.WriteSingle(xRot);
        w.WriteSingle(yRot);
        return w;
    }

    private void CallFull(Vector3 pos, Quaternion rot)
    {
        // The message is built only after the guard agrees, so a refused call writes nothing.
        if (HostPeerGuard.SendCommand("CmdSyncTransformPositionRotation"))
            SendCommandInternal(WriteFull(HostPeerMessageType.Command, kCmdCmdSyncTransformPositionRotation, pos, rot), 0, "CmdSyncTransformPositionRotation");
    }

    private void CallYaw(Vector3 pos, float yRot)
    {
        if (HostPeerGuard.SendCommand("CmdSyncTransform"))
            SendCommandInternal(WriteYaw(HostPeerMessageType.Command, kCmdCmdSyncTransform, pos, yRot), 0, "CmdSyncTransform");
    }

    private void CallPitchYaw(Vector3 pos, float xRot, float yRot)
    {
        if (HostPeerGuard.SendCommand("CmdSyncTransform360"))
            SendCommandInternal(WritePitchYaw(HostPeerMessageType.Command, kCmdCmdSyncTransform360, pos, xRot, yRot), 0, "CmdSyncTransform360");
    }

    /// <summary>
    /// Reached from the command handler, it repeats the pose under the event's hash without
    /// altering the values.
    /// </summary>
    private void RaiseFull(Vector3 pos, Quaternion rot)
    {
        if (HostPeerGuard.RaiseEvent("EventTSync"))
            SendEventInternal(WriteFull(HostPeerMessageType.SyncEvent, kEventEventTSync, pos, rot), 0, "EventTSync");
    }

    private void RaiseYaw(Vector3 pos, float yRot)
    {
        if (HostPeerGuard.RaiseEvent("EventTSyncCompressed"))
            SendEventInternal(WriteYaw(HostPeerMessageType.SyncEvent, kEventEventTSyncCompressed, pos, yRot), 0, "EventTSyncCompressed");
    }

    private void RaisePitchYaw(Vector3 pos, float xRot, float yRot)
    {
        // The last hop of the compressed route with pitch: each client's handler then calls the
        // three-argument SetTargetTransformData, where only a remote copy passes the pose on.
        if (HostPeerGuard.RaiseEvent("EventTSyncCompressed360"))
            SendEventInternal(WritePitchYaw(HostPeerMessageType.SyncEvent, kEventEventTSyncCompressed360, pos, xRot, yRot), 0, "EventTSyncCompressed360");
    }
}
