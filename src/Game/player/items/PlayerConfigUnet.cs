/*
 * Relays the avatar id and the equipped-items text in two steps. An owner's Send method writes a
 * command; the handler registered for it in the static constructor reads the value and sends it
 * out again as a sync event, whose own handler raises the matching C# event. Start subscribes the
 * Receive methods to those events, and they hand the value to the mediator only on a remote copy.
 * Each message is tied to its handler by a hash, so writer and handler must agree on both hash and
 * payload.
 */
using Skirmish.Net.HostPeer;

namespace vantrel;

/// <summary>
/// The configuration's host-peer side: the owner's avatar id and equipped items go command-then-sync-event,
/// and a remote copy passes them to the mediator. It synchronises no state.
/// </summary>
public class PlayerConfigUnet : NetworkBehaviour, IPlayerConfigParticipant, IPlayerParticipant
{
    public delegate void SyncPlayerId(byte playerId);
    public delegate void SyncEquippedItem(string pItems);

    public const int Channel = 0;
    /// <summary>
    /// These ids both register the handlers and mark the outgoing messages, so peers that talk to
    /// each other need equal values.
    /// </summary>
    public const uint kCmdCmdSendPlayerAvatarId = 0x6601FAE8;
    public const uint kCmdCmdSendSendEquippedItems = 0x5B436C06;
    public const uint kEventEventSyncPlayerId = 0x9F5C8902;
    public const uint kEventEventSyncEquippedItems = 0x06307EBB;

    private const string Sig = "System.Void vantrel.PlayerConfigUnet::";

    /// <summary>
    /// A static constructor runs before the first instance is created, so the handlers are
    /// registered before any instance can send.
    /// </summary>
    static PlayerConfigUnet()
    {
        var t = typeof(PlayerConfigUnet);
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendPlayerAvatarId, "CmdSendPlayerAvatarId", static (s, r) =>
        {
            var self = (PlayerConfigUnet)s;
            byte id = r.ReadByte();
            // The event gets its first subscriber here in Start, so a command that arrives earlier
            // is read but not passed on, unless other code has subscribed.
            if (self.EventSyncPlayerId != null) self.CallAvatarId(HostPeerMessageType.SyncEvent, kEventEventSyncPlayerId, "EventSyncPlayerId", id);
        });
        HostPeerRegistry.RegisterCommand(t, kCmdCmdSendSendEquippedItems, "CmdSendSendEquippedItems", static (s, r) =>
        {
            var self = (PlayerConfigUnet)s;
            string items = r.ReadString();
            if (self.EventSyncEquippedItems != null) self.CallItems(HostPeerMessageType.SyncEvent, kEventEventSyncEquippedItems, "EventSyncEquippedItems", items);
        });
        HostPeerRegistry.RegisterEvent(t, kEventEventSyncPlayerId, "EventSyncPlayerId", static (s, r) =>
        {
            // Reads the single byte that WriteAvatarId wrote; the two must change together.
            if (((PlayerConfigUnet)s).EventSyncPlayerId is { } subscribers) subscribers(r.ReadByte());
        });
        HostPeerRegistry.RegisterEvent(t, kEventEventSyncEquippedItems, "EventSyncEquippedItems", static (s, r) =>
        {
            // Reads the text that WriteItems wrote, in the same way.
            if (((PlayerConfigUnet)s).EventSyncEquippedItems is { } subscribers) subscribers(r.ReadString());
        });
        HostPeerRegistry.RegisterNetworkedClass(nameof(PlayerConfigUnet), Channel);
    }

    public event SyncPlayerId? EventSyncPlayerId;
    public event SyncEquippedItem? EventSyncEquippedItems;
    public PlayerConfigMediator? Mediator { get; set; }
    public bool IsAI { get; set; }

    private SyncPlayerId? _avatarReceiver;
    private SyncEquippedItem? _itemsReceiver;

    /// <summary>
    /// An AI counts as owner wherever IsAI is set: there it may send, and it ignores received
    /// values. IsOwner and IsRemoteCopy are exact opposites.
    /// </summary>
    private bool IsOwner => IsLocalPlayer() || IsAI;
    private bool IsRemoteCopy => !IsLocalPlayer() && !IsAI;

    protected override void Start()
    {
        // The delegate is kept in a field so that OnDestroy can take off the same one.
        EventSyncPlayerId += _avatarReceiver ??= ReceivePlayerAvatarId;
        EventSyncEquippedItems += _itemsReceiver ??= ReceiveEquippedItems;
    }

    protected override void OnDestroy()
    {
        // If Start never ran the fields are null, and removing null from an event does nothing.
        EventSyncPlayerId -= _avatarReceiver;
        EventSyncEquippedItems -= _itemsReceiver;
        base.OnDestroy();
    }

    public void SendPlayerAvatarId(byte playerId)
    {
        // The guard is asked first, even for a copy that is not the owner; the command leaves only
        // when both tests pass.
        if (!HostPeerGuard.ClientOnly(Sig + "SendPlayerAvatarId(System.Byte)") || !IsOwner) return;
        CallAvatarId(HostPeerMessageType.Command, kCmdCmdSendPlayerAvatarId, "CmdSendPlayerAvatarId", playerId);
    }

    public void ReceivePlayerAvatarId(byte playerId)
    {
        // An owner whose own value comes back as a sync event stops it here, so only remote copies
        // apply it.
        if (IsRemoteCopy) Mediator?.ReceivePlayerAvatarId(playerId);
    }

    public void SendEquippedItems(string pItems)
    {
        if (!HostPeerGuard.ClientOnly(Sig + "SendEquippedItems(System.String)") || !IsOwner) return;
        CallItems(HostPeerMessageType.Command, kCmdCmdSendSendEquippedItems, "CmdSendSendEquippedItems", pItems);
    }

    public void ReceiveEquippedItems(string pItems)
    {
        if (IsRemoteCopy) Mediator?.ReceiveEquippedItems(pItems);
    }

    public bool IsLocalPlayer() => isLocalPlayer;

    /// <summary>
    /// The payload is one byte for commands and events alike, which lets the command handler
    /// forward the value with the same writer.
    /// </summary>
    internal NetworkWriter WriteAvatarId(HostPeerMessageType type, uint hash, byte playerId)
    {
        var w = StartMessage(type, hash);
        w.WriteByte(playerId);
        return w;
    }

    internal NetworkWriter WriteItems(HostPeerMessageType type, uint hash, string? pItems)
    {
        var w = StartMessage(type, hash);
        w.WriteString(pItems);
        return w;
    }

    /// <summary>
    /// Serves both steps, each behind its own guard, and builds the message only once the guard
    /// passes. For id 7, SendPlayerAvatarId calls it with Command; the command handler reads 7 and
    /// calls it with SyncEvent; the event handler then raises EventSyncPlayerId with 7.
    /// </summary>
    private void CallAvatarId(HostPeerMessageType type, uint hash, string name, byte playerId)
    {
        if (type == HostPeerMessageType.Command)
        {
            if (HostPeerGuard.SendCommand(name)) SendCommandInternal(WriteAvatarId(type, hash, playerId), 0, name);
        }
        else if (HostPeerGuard.RaiseEvent(name)) SendEventInternal(WriteAvatarId(type, hash, playerId), 0, name);
    }

    /// <summary>
    /// The text's counterpart of CallAvatarId: any type other than Command goes out as a sync
    /// event, so callers must pass the hash and name that belong to the type.
    /// </summary>
    private void CallItems(HostPeerMessageType type, uint hash, string name, string? pItems)
    {
        if (type == HostPeerMessageType.Command)
        {
            if (HostPeerGuard.SendCommand(name)) SendCommandInternal(WriteItems(type, hash, pItems), 0, name);
        }
        else if (HostPeerGuard.RaiseEvent(name)) SendEventInternal(WriteItems(type, hash, pItems), 0, name);
    }
}
