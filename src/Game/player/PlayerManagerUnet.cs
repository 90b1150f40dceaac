/*
 * Carries one player's match state between clients and the server along separate message paths. A
 * counter leaves a Send method as a command; the server assigns the matching Network property,
 * OnSerialize writes what is marked dirty, and OnDeserialize hands it to the Receive method on the
 * clients. Crouch, climb and jump come back as sync events, whose handlers raise the C# events
 * that Start has subscribed to. The static constructor ties the message hashes to their handlers.
 * Who may send and who listens depends on _isLocalPlayer, set in OnStartLocalPlayer, and on IsAI.
 */
using Skirmish.Net.HostPeer;

namespace vantrel;

/// <summary>
/// The player hub's host-peer side. The five match counters are synchronised variables set by the server
/// from its owner's commands; crouch, climb and jump go command-then-sync-event, availability and respawn
/// command-then-client-call. Only the owner (this peer's player or a bot it runs) sends; only a remote copy
/// passes what arrives to the mediator.
/// </summary>
public class PlayerManagerUnet : NetworkBehaviour, IPlayerManagerParticipant
{
    public delegate void CrouchingEvent(bool start);
    public delegate void JumpEvent();

    public const int Channel = 4;

    /// <summary>
    /// These hashes are the keys shared by both ends: the sender puts one in the message and the
    /// static constructor registers the handler under it. Changing a number would cut off a peer
    /// that still uses the old one.
    /// </summary>
    public const uint kCmdCmdSendUsedCrate = 0xEB9219EA;
    public const uint kCmdCmdExplosionHealth = 0xC5A5C55D;
    public const uint kCmdCmdClimbing = 0x892D7701;
    public const uint kCmdCmdCrouching = 0x56E23074;
    public const uint kCmdCmdJump = 0x9F542C22;
    public const uint kCmdCmdRestartGame = 0x09C16C2D;
    public const uint kCmdCmdSendKillCount = 0x920B5435;
    public const uint kCmdCmdSendLifeCount = 0xDCF87357;
    public const uint kCmdCmdSendSurvivalRank = 0xCC73FE26;
    public const uint kCmdCmdSendDeathCount = 0x1D84EF97;
    public const uint kCmdCmdSendHeadShotCount = 0x7C357219;
    public const uint kCmdCmdRespawnRpc = 0xE2A8F491;
    public const uint kCmdCmdAvailabilityRpc = 0xF01D7216;
    public const uint kRpcRpcRespawnRPC = 0x6354C0E7;
    public const uint kRpcRpcAvailabilityMessage = 0x93676822;
    public const uint kEventEventCrouching = 0x44CF42B4;
    public const uint kEventEventClimbing = 0xFC351CC1;
    public const uint kEventEventJump = 0xD594B1E2;

    private const string Sig = "System.Void vantrel.PlayerManagerUnet::";

    /// <summary>
    /// The runtime runs this once, before the first instance exists, so no instance can send ahead
    /// of its handlers. The lambdas capture nothing: they get the target as s and must read their
    /// arguments from r in the order and type the sender wrote them.
    /// </summary>
    static PlayerManagerUnet()
    {
        var t = typeof(PlayerManagerUnet);
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendUsedCrate, "CmdSendUsedCrate", static (_, r) => CrateManager.Instance?.SendUsedCrate(r.ReadInt32()));
        HostPeerRegistry.RegisterCommand(t, kCmdCmdExplosionHealth, "CmdExplosionHealth", static (s, r) => ((PlayerManagerUnet)s).OnCmdExplosionHealth(r));
        HostPeerRegistry.RegisterCommand(t, kCmdCmdClimbing, "CmdClimbing", static (s, r) => ((PlayerManagerUnet)s).OnCmdClimbing(r));
        HostPeerRegistry.RegisterCommand(t, kCmdCmdCrouching, "CmdCrouching", static (s, r) => ((PlayerManagerUnet)s).OnCmdCrouching(r));
        HostPeerRegistry.RegisterCommand(t, kCmdCmdJump, "CmdJump", static (s, _) => ((PlayerManagerUnet)s).OnCmdJump());
        HostPeerRegistry.RegisterCommand(t, kCmdCmdRestartGame, "CmdRestartGame", static (_, _) => GameManager.Instance?.RpcRestartGame());
        // Assigning the Network property, not the field, is what passes the value through
        // SetSyncVar with its dirty bit; writing _killCount alone would mark nothing for
        // OnSerialize to send. The other four counters work alike.
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendKillCount, "CmdSendKillCount", static (s, r) => ((PlayerManagerUnet)s).NetworkkillCount = r.ReadInt32());
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendLifeCount, "CmdSendLifeCount", static (s, r) => ((PlayerManagerUnet)s).NetworknoOfLifes = r.ReadInt32());
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendSurvivalRank, "CmdSendSurvivalRank", static (s, r) => ((PlayerManagerUnet)s).NetworksurvivalRank = r.ReadInt32());
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendDeathCount, "CmdSendDeathCount", static (s, r) => ((PlayerManagerUnet)s).NetworkdeathCount = r.ReadInt32());
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendHeadShotCount, "CmdSendHeadShotCount", static (s, r) => ((PlayerManagerUnet)s).NetworkheadshotCount = r.ReadInt32());
        HostPeerRegistry.RegisterCommand(t, kCmdCmdRespawnRpc, "CmdRespawnRpc", static (s, _) => ((PlayerManagerUnet)s).CallRpc(kRpcRpcRespawnRPC, "RpcRespawnRPC"));
        HostPeerRegistry.RegisterCommand(t, kCmdCmdAvailabilityRpc, "CmdAvailabilityRpc", static (s, _) => ((PlayerManagerUnet)s).CallRpc(kRpcRpcAvailabilityMessage, "RpcAvailabilityMessage"));
        HostPeerRegistry.RegisterRpc(t, kRpcRpcRespawnRPC, "RpcRespawnRPC", static (_, _) => { });
        HostPeerRegistry.RegisterRpc(t, kRpcRpcAvailabilityMessage, "RpcAvailabilityMessage", static (s, _) => ((PlayerManagerUnet)s).ReceivedAvailabilityMessage());
        HostPeerRegistry.RegisterEvent(t, kEventEventCrouching, "EventCrouching", static (s, r) =>
        {
            if (((PlayerManagerUnet)s).EventCrouching is { } subscribers) subscribers(r.ReadBool());
        });
        HostPeerRegistry.RegisterEvent(t, kEventEventClimbing, "EventClimbing", static (s, r) =>
        {
            if (((PlayerManagerUnet)s).EventClimbing is { } subscribers) subscribers(r.ReadBool());
        });
        HostPeerRegistry.RegisterEvent(t, kEventEventJump, "EventJump", static (s, _) => ((PlayerManagerUnet)s).EventJump?.Invoke());
        HostPeerRegistry.RegisterNetworkedClass(nameof(PlayerManagerUnet), Channel);
    }

    /// <summary>
    /// False until OnStartLocalPlayer runs, so up to then a player's own copy counts as a remote
    /// one: sends that test IsOwner are dropped and incoming values reach the mediator.
    /// </summary>
    private bool _isLocalPlayer;
    public PlayerManagerMediator? Mediator { get; set; }
    public bool IsAI { get; set; }
    private int _killCount;
    private int _deathCount;
    private int _headshotCount;
    private int _noOfLifes;
    private int _survivalRank;

    public event CrouchingEvent? EventCrouching;
    public event CrouchingEvent? EventClimbing;
    public event JumpEvent? EventJump;

    private Action<int>? _killHook, _deathHook, _headshotHook, _lifeHook, _rankHook;
    private CrouchingEvent? _crouchingReceived, _climbingReceived;
    private JumpEvent? _jumpReceived;

    /// <summary>
    /// Exact opposites: IsOwner gates sending and IsRemoteCopy gates receiving, so a value that
    /// comes back to its sender is not applied there a second time. A bot counts as owned although
    /// its _isLocalPlayer is false.
    /// </summary>
    private bool IsOwner => _isLocalPlayer || IsAI;
    private bool IsRemoteCopy => !_isLocalPlayer && !IsAI;

    public int KillCount => _killCount;
    public int DeathCount => _deathCount;
    public int HeadshotCount => _headshotCount;
    public int NoOfLifes => _noOfLifes;
    public int SurvivalRank => _survivalRank;

    /// <summary>
    /// The bit passed here must be unique to the counter and agree with the tests in OnSerialize
    /// and OnDeserialize. The five take 1, 2, 4, 8 and 16, so a sixth would take 32. The hook
    /// delegate is created on first use and then kept.
    /// </summary>
    public int NetworkkillCount { get => _killCount; set => SetSyncVar(value, ref _killCount, 1u, _killHook ??= ReceiveKillCount); }
    public int NetworkdeathCount { get => _deathCount; set => SetSyncVar(value, ref _deathCount, 2u, _deathHook ??= ReceiveDeathCount); }
    public int NetworkheadshotCount { get => _headshotCount; set => SetSyncVar(value, ref _headshotCount, 4u, _headshotHook ??= ReceiveHeadShotCount); }
    public int NetworknoOfLifes { get => _noOfLifes; set => SetSyncVar(value, ref _noOfLifes, 8u, _lifeHook ??= ReceiveLifeCount); }
    public int NetworksurvivalRank { get => _survivalRank; set => SetSyncVar(value, ref _survivalRank, 16u, _rankHook ??= ReceiveSurvivalRank); }

    protected override void Start()
    {
        // Subscribing also opens the server's relay: OnCmdCrouching, OnCmdClimbing and OnCmdJump
        // send nothing while their event is null, so without this or another subscriber the
        // command ends there.
        EventCrouching += _crouchingReceived ??= CrouchingReceived;
        EventJump += _jumpReceived ??= JumpReceived;
        EventClimbing += _climbingReceived ??= ClimbingReceived;
    }

    protected override void OnDestroy()
    {
        // If Start never ran, the cached delegates are null, and removing null from an event does
        // nothing.
        EventCrouching -= _crouchingReceived;
        EventJump -= _jumpReceived;
        EventClimbing -= _climbingReceived;
        base.OnDestroy();
    }

    public override void OnStartLocalPlayer() => _isLocalPlayer = isLocalPlayer;

    // ---- participant operations, in slot order ----

    public void RestartGame()
    {
        if (!HostPeerGuard.ClientOnly(Sig + "RestartGame()")) return;
        CallCommand(kCmdCmdRestartGame, "CmdRestartGame");
    }

    public bool IsServer() => isServer;

    public void RespawnPlayer()
    {
        if (!HostPeerGuard.ClientOnly(Sig + "RespawnPlayer()") || !IsOwner) return;
        CallCommand(kCmdCmdRespawnRpc, "CmdRespawnRpc");
    }

    public void RespawnPlayerReceived() { }

    public void SendKillCount(int killCount)
    {
        // ClientOnly is tested first, so it is called even on a copy that is not the owner; a
        // false from either test means nothing is sent.
        if (!HostPeerGuard.ClientOnly(Sig + "SendKillCount(System.Int32)") || !IsOwner) return;
        CallCommand(kCmdCmdSendKillCount, "CmdSendKillCount", killCount);
    }

    /// <summary>
    /// Serves as the SetSyncVar hook and is also called by OnDeserialize and OnFullStateApplied, so
    /// the IsRemoteCopy test sits here once for all three. It passes the value on without storing
    /// it in _killCount.
    /// </summary>
    public void ReceiveKillCount(int killCount)
    {
        if (IsRemoteCopy) Mediator?.ReceiveKillCount(killCount);
    }

    public void SendLifeCount(int lifeCount)
    {
        if (IsOwner) CallCommand(kCmdCmdSendLifeCount, "CmdSendLifeCount", lifeCount);
    }

    public void ReceiveLifeCount(int lifeCount)
    {
        if (IsRemoteCopy) Mediator?.ReceiveLifeCount(lifeCount);
    }

    public void SendSurvivalRank(int rank)
    {
        if (IsOwner) CallCommand(kCmdCmdSendSurvivalRank, "CmdSendSurvivalRank", rank);
    }

    public void ReceiveSurvivalRank(int rank)
    {
        if (IsRemoteCopy) Mediator?.ReceiveSurvivalRank(rank);
    }

    public void SendDeathCount(int deathCount)
    {
        if (!HostPeerGuard.ClientOnly(Sig + "SendDeathCount(System.Int32)") || !IsOwner) return;
        CallCommand(kCmdCmdSendDeathCount, "CmdSendDeathCount", deathCount);
    }

    public void SendHeadShotCount(int headshotCount)
    {
        if (!HostPeerGuard.ClientOnly(Sig + "SendHeadShotCount(System.Int32)") || !IsOwner) return;
        CallCommand(kCmdCmdSendHeadShotCount, "CmdSendHeadShotCount", headshotCount);
    }

    public void ReceiveDeathCount(int deathCount)
    {
        if (IsRemoteCopy) Mediator?.ReceiveDeathCount(deathCount);
    }

    public void ReceiveHeadShotCount(int headshotCount)
    {
        if (IsRemoteCopy) Mediator?.ReceiveHeadShotCount(headshotCount);
    }

    public void SendAvailabilityMessage()
    {
        if (IsOwner) CallCommand(kCmdCmdAvailabilityRpc, "CmdAvailabilityRpc");
    }

    public void ReceivedAvailabilityMessage()
    {
        if (IsRemoteCopy) Mediator?.ReceivedAvailabilityMessage();
    }

    public void Crouching(bool start)
    {
        if (!HostPeerGuard.ClientOnly(Sig + "Crouching(System.Boolean)") || !IsOwner) return;
        CallCommand(kCmdCmdCrouching, "CmdCrouching", start);
    }

    public void Jump()
    {
        if (!HostPeerGuard.ClientOnly(Sig + "Jump()") || !IsOwner) return;
        CallCommand(kCmdCmdJump, "CmdJump");
    }

    /// <summary>
    /// Reached through EventCrouching and not straight from the message handler, so other
    /// subscribers hear the flag on an owned copy too, while the mediator hears it only on a remote
    /// one.
    /// </summary>
    public void CrouchingReceived(bool start)
    {
        if (IsRemoteCopy) Mediator?.CrouchingReceived(start);
    }

    public void JumpReceived()
    {
        if (IsRemoteCopy) Mediator?.JumpReceived();
    }

    public void Climbing(bool start)
    {
        if (!HostPeerGuard.ClientOnly(Sig + "Climbing(System.Boolean)") || !IsOwner) return;
        CallCommand(kCmdCmdClimbing, "CmdClimbing", start);
    }

    public void ClimbingReceived(bool start)
    {
        if (IsRemoteCopy) Mediator?.ClimbingReceived(start);
    }

    /// <summary>A bot's prop report is dropped: only this peer's own player reports.</summary>
    public void SendExplosionHealth(int usedExplosionId, int health, int shooterId)
    {
        // The guard is asked here because three integers fit no CallCommand overload; it comes
        // before the message is built, as it does there.
        if (!_isLocalPlayer || !HostPeerGuard.SendCommand("CmdExplosionHealth")) return;
        SendCommandInternal(WriteCmdExplosionHealth(usedExplosionId, health, shooterId), 0, "CmdExplosionHealth");
    }

    public void SendUsedCrate(int usedCrateId)
    {
        if (_isLocalPlayer) CallCommand(kCmdCmdSendUsedCrate, "CmdSendUsedCrate", usedCrateId);
    }

    public bool IsLocalPlayer() => _isLocalPlayer;

    // ---- messages ----

    internal NetworkWriter WriteCommand(uint hash, int value) => StartMessage(HostPeerMessageType.Command, hash, value);

    /// <summary>
    /// The write order is the wire format: OnCmdExplosionHealth reads id, health and shooter in the
    /// same order, and since all three are integers a swap would go unnoticed by the reader.
    /// </summary>
    internal NetworkWriter WriteCmdExplosionHealth(int usedExplosionId, int health, int shooterId)
    {
        var w = StartMessage(HostPeerMessageType.Command, kCmdCmdExplosionHealth);
        w.WriteInt32(usedExplosionId);
        w.WriteInt32(health);
        w.WriteInt32(shooterId);
        return w;
    }

    private void CallCommand(uint hash, string name)
    {
        if (HostPeerGuard.SendCommand(name)) SendCommandInternal(StartMessage(HostPeerMessageType.Command, hash), 0, name);
    }

    private void CallCommand(uint hash, string name, int value)
    {
        if (HostPeerGuard.SendCommand(name)) SendCommandInternal(WriteCommand(hash, value), 0, name);
    }

    /// <summary>
    /// The flag is written with WriteBool because the crouch and climb handlers take it back with
    /// ReadBool; sending it through the integer overload would not match them.
    /// </summary>
    private void CallCommand(uint hash, string name, bool value)
    {
        if (!HostPeerGuard.SendCommand(name)) return;
        var w = StartMessage(HostPeerMessageType.Command, hash);
        w.WriteBool(value);
        SendCommandInternal(w, 0, name);
    }

    private void CallRpc(uint hash, string name)
    {
        if (HostPeerGuard.SendRpc(name)) SendRpcInternal(StartMessage(HostPeerMessageType.ClientRpc, hash), 0, name);
    }

    private void CallEvent(uint hash, string name, bool value)
    {
        if (!HostPeerGuard.RaiseEvent(name)) return;
        var w = StartMessage(HostPeerMessageType.SyncEvent, hash);
        w.WriteBool(value);
        SendEventInternal(w, 0, name);
    }

    private void OnCmdCrouching(NetworkReader r)
    {
        bool start = r.ReadBool();
        // The server relays the flag rather than acting on it: the receiving peers' EventCrouching
        // handlers raise the event there.
        if (EventCrouching != null) CallEvent(kEventEventCrouching, "EventCrouching", start);
    }

    private void OnCmdClimbing(NetworkReader r)
    {
        bool start = r.ReadBool();
        if (EventClimbing != null) CallEvent(kEventEventClimbing, "EventClimbing", start);
    }

    private void OnCmdJump()
    {
        // The guard is asked here because CallEvent writes a flag after the hash, and a jump
        // carries no argument.
        if (EventJump == null || !HostPeerGuard.RaiseEvent("EventJump")) return;
        SendEventInternal(StartMessage(HostPeerMessageType.SyncEvent, kEventEventJump), 0, "EventJump");
    }

    /// <summary>
    /// The shooter must be 0 (none) or a player or bot whose object the sending connection owns: a peer
    /// never credits a prop's blast to someone else, and a copy replaying another peer's shot does not report.
    /// </summary>
    private void OnCmdExplosionHealth(NetworkReader r)
    {
        // The shooter comes last in the message, so all three values are read before it can be
        // checked; nothing reaches ExplosionManager until that check has passed.
        int usedExplosionId = r.ReadInt32();
        int health = r.ReadInt32();
        int shooterId = r.ReadInt32();
        if (shooterId != 0 && !SenderOwnsPlayer(shooterId))
        {
            HostPeerServer.RefuseCommand("CmdExplosionHealth from connection " + (identity?.connectionToClient ?? -1) +
                                         " names shooter " + shooterId + ", a player it does not own");
            return;
        }
        ExplosionManager.Instance?.SendExplosionHealth(usedExplosionId, health, shooterId);
    }

    /// <summary>
    /// The tests run left to right, so owner and shooter are used only once the lookup has
    /// succeeded. The unchecked cast keeps the bits and does not throw: an id of -1 is looked up as
    /// 4294967295. The last test turns down an owned object that carries no PlayerManagerUnet.
    /// </summary>
    private bool SenderOwnsPlayer(int shooterId) =>
        HostPeerServer.TryGetOwner(unchecked((uint)shooterId), out int owner, out var shooter)
        && owner == (identity?.connectionToClient ?? -1)
        && shooter != null && shooter.GetComponent<PlayerManagerUnet>() != null;

    // ---- state ----

    public override bool OnSerialize(NetworkWriter writer, bool initialState)
    {
        // The full state has no mask: the five integers go out in a fixed order that the initial
        // branch of OnDeserialize must mirror.
        if (initialState)
        {
            writer.WriteInt32(_killCount);
            writer.WriteInt32(_deathCount);
            writer.WriteInt32(_headshotCount);
            writer.WriteInt32(_noOfLifes);
            writer.WriteInt32(_survivalRank);
            return true;
        }
        // Copied before WriteDirtyMask is called, so the tests below do not depend on what that
        // call does to syncVarDirtyBits.
        uint bits = syncVarDirtyBits;
        bool wrote = WriteDirtyMask(writer);
        // With kills and lives changed, bits is 1 + 8 = 9, and two integers follow the mask:
        // kills, then lives. The order must stay the same as in OnDeserialize.
        if ((bits & 1u) != 0) writer.WriteInt32(_killCount);
        if ((bits & 2u) != 0) writer.WriteInt32(_deathCount);
        if ((bits & 4u) != 0) writer.WriteInt32(_headshotCount);
        if ((bits & 8u) != 0) writer.WriteInt32(_noOfLifes);
        if ((bits & 16u) != 0) writer.WriteInt32(_survivalRank);
        return wrote;
    }

    public override void OnDeserialize(NetworkReader reader, bool initialState)
    {
        if (initialState)
        {
            // Set directly and not through the Receive methods, so the mediator hears nothing of
            // these values until OnFullStateApplied runs.
            _killCount = reader.ReadInt32();
            _deathCount = reader.ReadInt32();
            _headshotCount = reader.ReadInt32();
            _noOfLifes = reader.ReadInt32();
            _survivalRank = reader.ReadInt32();
            return;
        }
        // A set bit must consume exactly one integer, or the values after it would be read from
        // the wrong place. These values go to the Receive methods only; the backing fields are not
        // assigned here.
        uint mask = reader.ReadPackedUInt32();
        if ((mask & 1u) != 0) ReceiveKillCount(reader.ReadInt32());
        if ((mask & 2u) != 0) ReceiveDeathCount(reader.ReadInt32());
        if ((mask & 4u) != 0) ReceiveHeadShotCount(reader.ReadInt32());
        if ((mask & 8u) != 0) ReceiveLifeCount(reader.ReadInt32());
        if ((mask & 16u) != 0) ReceiveSurvivalRank(reader.ReadInt32());
    }

    /// <summary>
    /// A late joiner's copy tells its mediators the counters that were already counted. A counter still at its
    /// start value was never sent and teaches nothing: passing a life count of 0 on would knock the copy out.
    /// </summary>
    public override void OnFullStateApplied()
    {
        // A state of 3 kills, 1 death and zeros elsewhere makes two calls, ReceiveKillCount(3) and
        // ReceiveDeathCount(1). On an owned copy the Receive methods drop them.
        if (_killCount != 0) ReceiveKillCount(_killCount);
        if (_deathCount != 0) ReceiveDeathCount(_deathCount);
        if (_headshotCount != 0) ReceiveHeadShotCount(_headshotCount);
        if (_noOfLifes != 0) ReceiveLifeCount(_noOfLifes);
        if (_survivalRank != 0) ReceiveSurvivalRank(_survivalRank);
    }
}
