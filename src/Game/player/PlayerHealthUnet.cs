/*
 * Carries health, armour and last-shooter values from the owning client through the server to the
 * other copies. The static constructor registers one handler per message hash. A send passes the
 * client guard and the ownership test, then writes a command; the server's handler answers it with
 * a sync event or a client call. On the receiving side the value ends in SetHealth,
 * SetKevlarHealth or SetLastAmmoShooter, which hand it to Mediator on a remote copy. Health and
 * armour also need Start to have subscribed the two setters, because the handlers test the events
 * for null.
 */
using Skirmish.Net.HostPeer;

namespace vantrel;

/// <summary>
/// The health component's host-peer side: the owner's health and armour go command-then-sync-event, its last
/// shooter command-then-client-call; a remote copy passes what arrives to the mediator. It sends every value
/// it is given and synchronises no state.
/// </summary>
public class PlayerHealthUnet : NetworkBehaviour, IPlayerHealthParticipant, IPlayerParticipant
{
    public delegate void PlayerHealthChanged(float health);

    public const int Channel = 4;
    /// <summary>
    /// Each hash ties a sender to its handler: the same constant is used at registration and when
    /// the message is written, so both peers must agree on it.
    /// </summary>
    public const uint kCmdCmdSyncPlayerHealth = 0x6FCE349D;
    public const uint kCmdCmdSyncPlayerKevlarHealth = 0x0F86ACFE;
    public const uint kCmdCmdSendLastShooterName = 0x799564B4;
    public const uint kRpcRpcSetLastAmmoShooter = 0x1700D801;
    public const uint kEventEventPlayerHealthChanged = 0x5D3A7A32;
    public const uint kEventEventPlayerKevlarHealthChanged = 0x92973271;

    private const string Sig = "System.Void vantrel.PlayerHealthUnet::";

    /// <summary>
    /// Runs once, before the first instance is made, so the handlers are registered by the time a
    /// copy sends; reading one of the constants does not trigger it.
    /// </summary>
    static PlayerHealthUnet()
    {
        var t = typeof(PlayerHealthUnet);
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSyncPlayerHealth, "CmdSyncPlayerHealth", static (s, r) =>
        {
            var self = (PlayerHealthUnet)s;
            float health = r.ReadSingle();
            // Without a subscriber the value is read and dropped, as on a copy whose Start has not
            // run. A health of 75 is read as 75 and written unchanged into the event message.
            if (self.EventPlayerHealthChanged != null) self.CallEvent(kEventEventPlayerHealthChanged, "EventPlayerHealthChanged", health);
        });
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSyncPlayerKevlarHealth, "CmdSyncPlayerKevlarHealth", static (s, r) =>
        {
            var self = (PlayerHealthUnet)s;
            float health = r.ReadSingle();
            if (self.EventPlayerKevlarHealthChanged != null) self.CallEvent(kEventEventPlayerKevlarHealthChanged, "EventPlayerKevlarHealthChanged", health);
        });
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendLastShooterName, "CmdSendLastShooterName", static (s, r) =>
        {
            var self = (PlayerHealthUnet)s;
            int shooter = r.ReadInt32();
            // The shooter id leaves as a client call, so unlike health it depends on no
            // subscription; a false answer from the guard drops it.
            if (!HostPeerGuard.SendRpc("RpcSetLastAmmoShooter")) return;
            self.SendRpcInternal(self.WriteInt(HostPeerMessageType.ClientRpc, kRpcRpcSetLastAmmoShooter, shooter), 0, "RpcSetLastAmmoShooter");
        });
        HostPeerRegistry.RegisterRpc(t, kRpcRpcSetLastAmmoShooter, "RpcSetLastAmmoShooter", static (s, r) => ((PlayerHealthUnet)s).SetLastAmmoShooter(r.ReadInt32()));
        HostPeerRegistry.RegisterEvent(t, kEventEventPlayerHealthChanged, "EventPlayerHealthChanged", static (s, r) =>
        {
            // The float is read once and handed to the whole subscriber chain, so the subscribers
            // share one value.
            if (((PlayerHealthUnet)s).EventPlayerHealthChanged is { } subscribers) subscribers(r.ReadSingle());
        });
        HostPeerRegistry.RegisterEvent(t, kEventEventPlayerKevlarHealthChanged, "EventPlayerKevlarHealthChanged", static (s, r) =>
        {
            if (((PlayerHealthUnet)s).EventPlayerKevlarHealthChanged is { } subscribers) subscribers(r.ReadSingle());
        });
        HostPeerRegistry.RegisterNetworkedClass(nameof(PlayerHealthUnet), Channel);
    }

    public PlayerHealthMediator? Mediator { get; set; }
    public bool IsAI { get; set; }
    private bool _isLocalPlayer;

    public event PlayerHealthChanged? EventPlayerHealthChanged;
    public event PlayerHealthChanged? EventPlayerKevlarHealthChanged;

    /// <summary>
    /// Kept so that OnDestroy removes the delegates Start added; they stay null if Start never ran,
    /// and removing null changes nothing.
    /// </summary>
    private PlayerHealthChanged? _setHealth, _setKevlarHealth;

    private bool IsOwner => _isLocalPlayer || IsAI;
    /// <summary>
    /// The exact negation of IsOwner, so at any moment a copy either may send or may accept, and a
    /// value that comes back to its sender is ignored there.
    /// </summary>
    private bool IsRemoteCopy => !_isLocalPlayer && !IsAI;

    protected override void Start()
    {
        EventPlayerHealthChanged += _setHealth ??= SetHealth;
        EventPlayerKevlarHealthChanged += _setKevlarHealth ??= SetKevlarHealth;
    }

    protected override void OnDestroy()
    {
        EventPlayerHealthChanged -= _setHealth;
        EventPlayerKevlarHealthChanged -= _setKevlarHealth;
        base.OnDestroy();
    }

    /// <summary>
    /// Until this call _isLocalPlayer is false, so a copy that is not a bot drops its sends and
    /// accepts arrivals.
    /// </summary>
    public override void OnStartLocalPlayer() => _isLocalPlayer = isLocalPlayer;

    public void SetHealth(float health)
    {
        if (IsRemoteCopy) Mediator?.SetHealth(health);
    }

    public void SetKevlarHealth(float health)
    {
        if (IsRemoteCopy) Mediator?.SetKevlarHealth(health);
    }

    public void SendPlayerHealthData(float health)
    {
        // The guard is asked before ownership, and either refusal drops the value without queuing
        // it for later.
        if (!HostPeerGuard.ClientOnly(Sig + "SendPlayerHealthData(System.Single)") || !IsOwner) return;
        CallCommand(kCmdCmdSyncPlayerHealth, "CmdSyncPlayerHealth", health);
    }

    public void SendPlayerKevlarHealthData(float health)
    {
        if (!HostPeerGuard.ClientOnly(Sig + "SendPlayerKevlarHealthData(System.Single)") || !IsOwner) return;
        CallCommand(kCmdCmdSyncPlayerKevlarHealth, "CmdSyncPlayerKevlarHealth", health);
    }

    public void SendLastShooterName(int lastAmooShooterId)
    {
        if (!HostPeerGuard.ClientOnly(Sig + "SendLastShooterName(System.Int32)") || !IsOwner) return;
        // The command guard is called here because CallCommand, which does this for health and
        // armour, takes a float and this value is an int.
        if (!HostPeerGuard.SendCommand("CmdSendLastShooterName")) return;
        SendCommandInternal(WriteInt(HostPeerMessageType.Command, kCmdCmdSendLastShooterName, lastAmooShooterId), 0, "CmdSendLastShooterName");
    }

    public void SetLastAmmoShooter(int lastShooterId)
    {
        if (IsRemoteCopy) Mediator?.SetLastAmmoShooter(lastShooterId);
    }

    /// <summary>The tornado report travels on the relay service only; here it does nothing.</summary>
    public void SendTornadoDamageReceived() { }

    public void ReceiveTornadoDamageReceived() { }

    public bool IsLocalPlayer() => _isLocalPlayer;

    /// <summary>
    /// The value must follow the header that StartMessage writes, since the handlers read exactly
    /// one float from the body.
    /// </summary>
    internal NetworkWriter WriteFloat(HostPeerMessageType type, uint hash, float value)
    {
        var w = StartMessage(type, hash);
        w.WriteSingle(value);
        return w;
    }

    internal NetworkWriter WriteInt(HostPeerMessageType type, uint hash, int value) => StartMessage(type, hash, value);

    private void CallCommand(uint hash, string name, float value)
    {
        if (HostPeerGuard.SendCommand(name)) SendCommandInternal(WriteFloat(HostPeerMessageType.Command, hash, value), 0, name);
    }

    /// <summary>
    /// Called from the command handlers, so it runs where the command arrived; the sending copy
    /// does not raise the event itself.
    /// </summary>
    private void CallEvent(uint hash, string name, float value)
    {
        if (HostPeerGuard.RaiseEvent(name)) SendEventInternal(WriteFloat(HostPeerMessageType.SyncEvent, hash, value), 0, name);
    }
}
