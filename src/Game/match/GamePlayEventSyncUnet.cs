using Skirmish.Net.HostPeer;

namespace vantrel;

/// <summary>
/// The special-kill counters' host-peer side: the owning client sends a command to the server, which raises
/// the sync event on every client; a remote copy hands the count to its mediator. The layer accepts commands
/// only from the object's owner, and events only from the server.
/// </summary>
public class GamePlayEventSyncUnet : NetworkBehaviour, IGamePlayEventSyncParticipant, IPlayerParticipant
{
    public delegate void SendGamePlayEventData(string eventName, int count);

    public const uint kCmdCmdSendGamePlayEventData = 0x65AED2DF;
    public const uint kEventEventSendGamePlayEventData = 0xDCEF9E9F;
    private const string CommandName = "CmdSendGamePlayEventData";
    private const string EventName = "EventSendGamePlayEventData";
    private const string SendSignature = "System.Void vantrel.GamePlayEventSyncUnet::SendGameEventCount(System.String,System.Int32)";

    static GamePlayEventSyncUnet()
    {
        var type = typeof(GamePlayEventSyncUnet);
        HostPeerRegistry.RegisterCommand(type, kCmdCmdSendGamePlayEventData, CommandName, InvokeCmdCmdSendGamePlayEventData);
        HostPeerRegistry.RegisterEvent(type, kEventEventSendGamePlayEventData, EventName, InvokeEventEventSendGamePlayEventData);
        HostPeerRegistry.RegisterNetworkedClass(nameof(GamePlayEventSyncUnet), 0);
    }

    public event SendGamePlayEventData? EventSendGamePlayEventData;

    public bool IsAI { get; set; }
    public GamePlayEventSyncMediator? Mediator { get; set; }

    private SendGamePlayEventData? _receiver;

    protected override void Start() => EventSendGamePlayEventData += _receiver ??= ReceiveGameEventCount;

    protected override void OnDestroy()
    {
        EventSendGamePlayEventData -= _receiver;
        base.OnDestroy();
    }

    public void SendGameEventCount(string eventName, int count)
    {
        if (!HostPeerGuard.ClientOnly(SendSignature)) return;
        if (!IsLocalPlayer() && !IsAI) return;
        if (!HostPeerServer.active) CallCmdSendGamePlayEventData(eventName, count);
        else if (EventSendGamePlayEventData != null) CallEventSendGamePlayEventData(eventName, count);
    }

    /// <summary>Only a remote copy takes the count: neither this peer's own player nor a bot.</summary>
    public void ReceiveGameEventCount(string eventName, int count)
    {
        if (IsLocalPlayer() || IsAI) return;
        Mediator?.ReceiveGameEventCount(eventName, count);
    }

    public bool IsLocalPlayer() => isLocalPlayer;

    private void OnSendGamePlayEventData(string eventName, int count)
    {
        if (EventSendGamePlayEventData != null) CallEventSendGamePlayEventData(eventName, count);
    }

    private void CallCmdSendGamePlayEventData(string eventName, int count)
    {
        if (!HostPeerGuard.SendCommand(CommandName)) return;
        SendCommandInternal(WriteGamePlayEventData(HostPeerMessageType.Command, kCmdCmdSendGamePlayEventData, eventName, count), 0, CommandName);
    }

    private void CallEventSendGamePlayEventData(string eventName, int count)
    {
        if (!HostPeerGuard.RaiseEvent(EventName)) return;
        SendEventInternal(WriteGamePlayEventData(HostPeerMessageType.SyncEvent, kEventEventSendGamePlayEventData, eventName, count), 0, EventName);
    }

    /// <summary>The command and the sync event share one layout: hash, the object's network id, the name, the count packed.</summary>
    internal NetworkWriter WriteGamePlayEventData(HostPeerMessageType type, uint hash, string eventName, int count)
    {
        var w = StartMessage(type, hash);
        w.WriteString(eventName);
        w.WriteInt32(count);
        return w;
    }

    private static void InvokeCmdCmdSendGamePlayEventData(NetworkBehaviour side, NetworkReader reader)
    {
        var self = (GamePlayEventSyncUnet)side;
        string name = reader.ReadString();
        int count = reader.ReadInt32();
        if (self.EventSendGamePlayEventData != null) self.CallEventSendGamePlayEventData(name, count);
    }

    private static void InvokeEventEventSendGamePlayEventData(NetworkBehaviour side, NetworkReader reader)
    {
        var self = (GamePlayEventSyncUnet)side;
        if (self.EventSendGamePlayEventData is not { } subscribers) return;
        string name = reader.ReadString();
        subscribers(name, reader.ReadInt32());
    }
}
