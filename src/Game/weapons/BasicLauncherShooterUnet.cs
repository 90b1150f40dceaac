/*
 * Carries one player's shots between peers in two hops. A Send method on the owning copy writes a
 * command; the handler registered for its hash runs on the server's copy, reads the values back
 * and sends them on as a sync event. On each receiving client the event handler calls the
 * delegates that Start subscribed, and these listeners hand the values to the mediator unless the
 * copy is the owner's. Writers and handlers share one field order, so a change to WritePose or
 * WriteTarget must be matched in the handlers that read it.
 */
using Skirmish.Net.HostPeer;

namespace vantrel;

/// <summary>
/// The fire reporter's host-peer side: the owner's launch poses, fire information and pellet hits go as
/// commands to the server's copy, which raises them as sync events on every client; a remote copy passes
/// them to the mediator. Disabling the object once ends the three subscriptions for good.
/// </summary>
public class BasicLauncherShooterUnet : NetworkBehaviour, IBasicLauncherShooterParticipant
{
    public delegate void BulletDirectionAndPositionSendEvent(Vector3 bulletOuterPosition, Quaternion bulletDirection);
    /// <summary>
    /// Serves both target events: for a bullet hit the byte holds the hit count instead of the
    /// accessory number.
    /// </summary>
    public delegate void FireInfoSendEvent(int targetName, byte accessoryNo);

    public const int Channel = 0;
    /// <summary>
    /// The sender writes these hashes and the receiver finds its handler by them, so peers that
    /// play together need equal values.
    /// </summary>
    public const uint kCmdCmdSendBulletDirectionAndPosition = 0x20FB3351;
    public const uint kCmdCmdSendFireInfo = 0xF4327F92;
    public const uint kCmdCmdSendBulletHit = 0xEFB33563;
    public const uint kEventEventBulletDirectionAndPositionSend = 0x86095891;
    public const uint kEventEventFireInfoSend = 0x28B77252;
    public const uint kEventEventBulletHitSend = 0x2C784A73;

    private const string Sig = "System.Void vantrel.BasicLauncherShooterUnet::";

    /// <summary>
    /// Runs once, before the first instance exists, so the handlers are in place before any copy
    /// sends. They are static and get their target copy as the first argument.
    /// </summary>
    static BasicLauncherShooterUnet()
    {
        var t = typeof(BasicLauncherShooterUnet);
        // The server's copy relays only while its own event has subscribers, so its Start must
        // have run and OnDisable must not.
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendBulletDirectionAndPosition, "CmdSendBulletDirectionAndPosition", static (s, r) =>
        {
            var self = (BasicLauncherShooterUnet)s;
            Vector3 position = r.ReadVector3();
            Quaternion direction = r.ReadQuaternion();
            if (self.EventBulletDirectionAndPositionSend != null && HostPeerGuard.RaiseEvent("EventBulletDirectionAndPositionSend"))
                self.SendEventInternal(self.WritePose(HostPeerMessageType.SyncEvent, kEventEventBulletDirectionAndPositionSend, position, direction), 0, "EventBulletDirectionAndPositionSend");
        });
        // For target 7 and accessory 2, WriteTarget stored the int 7 and then the byte 2; they are
        // read in that order and Raise writes them again under the event's hash.
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendFireInfo, "CmdSendFireInfo", static (s, r) =>
        {
            var self = (BasicLauncherShooterUnet)s;
            int target = r.ReadInt32();
            byte zone = r.ReadByte();
            if (self.EventFireInfoSend != null) self.Raise(kEventEventFireInfoSend, "EventFireInfoSend", target, zone);
        });
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendBulletHit, "CmdSendBulletHit", static (s, r) =>
        {
            var self = (BasicLauncherShooterUnet)s;
            int target = r.ReadInt32();
            byte hits = r.ReadByte();
            if (self.EventBulletHitSend != null) self.Raise(kEventEventBulletHitSend, "EventBulletHitSend", target, hits);
        });
        // The position is taken out before the rotation, as WritePose put them in.
        HostPeerRegistry.RegisterEvent(t, kEventEventBulletDirectionAndPositionSend, "EventBulletDirectionAndPositionSend", static (s, r) =>
        {
            if (((BasicLauncherShooterUnet)s).EventBulletDirectionAndPositionSend is not { } subscribers) return;
            Vector3 position = r.ReadVector3();
            subscribers(position, r.ReadQuaternion());
        });
        HostPeerRegistry.RegisterEvent(t, kEventEventFireInfoSend, "EventFireInfoSend", static (s, r) =>
        {
            if (((BasicLauncherShooterUnet)s).EventFireInfoSend is not { } subscribers) return;
            int target = r.ReadInt32();
            subscribers(target, r.ReadByte());
        });
        HostPeerRegistry.RegisterEvent(t, kEventEventBulletHitSend, "EventBulletHitSend", static (s, r) =>
        {
            if (((BasicLauncherShooterUnet)s).EventBulletHitSend is not { } subscribers) return;
            int target = r.ReadInt32();
            subscribers(target, r.ReadByte());
        });
        HostPeerRegistry.RegisterNetworkedClass(nameof(BasicLauncherShooterUnet), Channel);
    }

    public BasicLauncherShooterMediator? Mediator { get; set; }
    public bool IsAI { get; set; }

    public event BulletDirectionAndPositionSendEvent? EventBulletDirectionAndPositionSend;
    public event FireInfoSendEvent? EventFireInfoSend;
    public event FireInfoSendEvent? EventBulletHitSend;

    /// <summary>
    /// Filled by Start so that OnDisable removes the same delegates; while they are still null,
    /// removing them changes nothing.
    /// </summary>
    private BulletDirectionAndPositionSendEvent? _onPose;
    private FireInfoSendEvent? _onFireInfo, _onBulletHit;

    /// <summary>
    /// A bot is not a local player, yet counts as owner through IsAI, so its copy may send and
    /// ignores incoming events. IsRemoteCopy is the exact opposite of IsOwner.
    /// </summary>
    private bool IsOwner => IsLocalPlayer() || IsAI;
    private bool IsRemoteCopy => !IsLocalPlayer() && !IsAI;

    /// <summary>
    /// Owner and server copies subscribe too: the command handlers test these events for null
    /// before relaying, and the listeners do the filtering.
    /// </summary>
    protected override void Start()
    {
        EventBulletDirectionAndPositionSend += _onPose ??= OnSyncBulletDirectionAndPositionListener;
        EventFireInfoSend += _onFireInfo ??= OnSendFireInfoListener;
        EventBulletHitSend += _onBulletHit ??= OnReceiveBulletHit;
    }

    protected override void OnDisable()
    {
        EventBulletDirectionAndPositionSend -= _onPose;
        EventFireInfoSend -= _onFireInfo;
        EventBulletHitSend -= _onBulletHit;
    }

    /// <summary>
    /// The message is built only after the client check, the ownership check and the command check
    /// have passed.
    /// </summary>
    public void SendBulletDirectionAndPosition(Vector3 bop, Quaternion bd)
    {
        if (!HostPeerGuard.ClientOnly(Sig + "SendBulletDirectionAndPosition(System.Numerics.Vector3,System.Numerics.Quaternion)") || !IsOwner) return;
        if (HostPeerGuard.SendCommand("CmdSendBulletDirectionAndPosition"))
            SendCommandInternal(WritePose(HostPeerMessageType.Command, kCmdCmdSendBulletDirectionAndPosition, bop, bd), 0, "CmdSendBulletDirectionAndPosition");
    }

    public void OnSyncBulletDirectionAndPositionListener(Vector3 bop, Quaternion bd)
    {
        if (IsRemoteCopy) Mediator?.OnSyncBulletDirectionAndPositionListener(bop, bd);
    }

    public void SendFireInfo(int tId, byte aNo)
    {
        if (!HostPeerGuard.ClientOnly(Sig + "SendFireInfo(System.Int32,System.Byte)") || !IsOwner) return;
        if (HostPeerGuard.SendCommand("CmdSendFireInfo"))
            SendCommandInternal(WriteTarget(HostPeerMessageType.Command, kCmdCmdSendFireInfo, tId, aNo), 0, "CmdSendFireInfo");
    }

    public void OnSendFireInfoListener(int tId, byte aNo)
    {
        if (IsRemoteCopy) Mediator?.OnSendFireInfoListener(tId, aNo);
    }

    public void SendBulletHit(int tId, byte hitCount)
    {
        if (!HostPeerGuard.ClientOnly(Sig + "SendBulletHit(System.Int32,System.Byte)") || !IsOwner) return;
        if (HostPeerGuard.SendCommand("CmdSendBulletHit"))
            SendCommandInternal(WriteTarget(HostPeerMessageType.Command, kCmdCmdSendBulletHit, tId, hitCount), 0, "CmdSendBulletHit");
    }

    /// <summary>
    /// The owner's reporter has already applied its damage when sending. Without this test a
    /// returning event of 3 hits at 20 damage would cost the victim 120 instead of 60.
    /// </summary>
    public void OnReceiveBulletHit(int tId, byte hitCount)
    {
        if (IsRemoteCopy) Mediator?.OnReceiveBulletHit(tId, hitCount);
    }

    /// <summary>The mediator's answer (false for a bot); the layer's without a mediator.</summary>
    public bool IsLocalPlayer() => Mediator?.IsLocalPlayer ?? isLocalPlayer;

    /// <summary>
    /// Used for command and event alike, so both pose handlers can read the same layout.
    /// </summary>
    internal NetworkWriter WritePose(HostPeerMessageType type, uint hash, Vector3 position, Quaternion direction)
    {
        var w = StartMessage(type, hash);
        w.WriteVector3(position);
        w.WriteQuaternion(direction);
        return w;
    }

    internal NetworkWriter WriteTarget(HostPeerMessageType type, uint hash, int targetId, byte value)
    {
        var w = StartMessage(type, hash);
        w.WriteInt32(targetId);
        w.WriteByte(value);
        return w;
    }

    /// <summary>
    /// Shared by the fire and hit commands; the hash selects which client handler receives the
    /// pair, the name serves the guard and the send call.
    /// </summary>
    private void Raise(uint hash, string name, int targetId, byte value)
    {
        if (HostPeerGuard.RaiseEvent(name)) SendEventInternal(WriteTarget(HostPeerMessageType.SyncEvent, hash, targetId, value), 0, name);
    }
}
