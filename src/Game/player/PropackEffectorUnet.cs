using Skirmish.Net.HostPeer;

namespace vantrel;

/// <summary>
/// The power pack's host-peer side: the local player's status reaches the server as a command (set directly on the
/// host) and comes back to every client as the synchronised <c>_isPropackEnabled</c>; a first full state only
/// stores it, an update runs the hook. The local player's own copy ignores what comes back.
/// </summary>
public class PropackEffectorUnet : NetworkBehaviour, IPropackEffectParticipant, IPlayerParticipant
{
    public const int Channel = 4;
    public const uint kCmdCmdSendpropackStatus = 0x5B67E48E;
    private const string SendSignature = "System.Void PropackEffectorUnet::SendPropackStatusMethod(System.Boolean)";

    static PropackEffectorUnet()
    {
        HostPeerRegistry.RegisterCommand(typeof(PropackEffectorUnet), kCmdCmdSendpropackStatus, "CmdSendpropackStatus",
            static (s, r) => ((PropackEffectorUnet)s).Network_isPropackEnabled = r.ReadBool());
        HostPeerRegistry.RegisterNetworkedClass(nameof(PropackEffectorUnet), Channel);
    }

    public PropackEffectorMediator? Mediator { get; set; }
    public bool IsAI { get; set; }

    private bool _isPropackEnabled;
    private Action<bool>? _hook;

    public bool Network_isPropackEnabled
    {
        get => _isPropackEnabled;
        set => SetSyncVar(value, ref _isPropackEnabled, 1u, _hook ??= ReceivePropackStatus);
    }

    public bool IsLocalPlayer() => isLocalPlayer;

    public void SendPropackStatus(bool isEnabled)
    {
        if (!HostPeerGuard.ClientOnly(SendSignature) || !isLocalPlayer) return;
        if (isServer)
        {
            Network_isPropackEnabled = isEnabled;
            return;
        }
        if (!HostPeerGuard.SendCommand("CmdSendpropackStatus")) return;
        var w = StartMessage(HostPeerMessageType.Command, kCmdCmdSendpropackStatus);
        w.WriteBool(isEnabled);
        SendCommandInternal(w, 0, "CmdSendpropackStatus");
    }

    /// <summary>The variable's hook: the local player's own copy knows its status already.</summary>
    public void ReceivePropackStatus(bool isEnabled)
    {
        if (!isLocalPlayer) Mediator?.ReceivePropackStatus(isEnabled);
    }

    public override bool OnSerialize(NetworkWriter writer, bool initialState)
    {
        if (initialState)
        {
            writer.WriteBool(_isPropackEnabled);
            return true;
        }
        uint bits = syncVarDirtyBits;
        bool wrote = WriteDirtyMask(writer);
        if ((bits & 1u) != 0) writer.WriteBool(_isPropackEnabled);
        return wrote;
    }

    public override void OnDeserialize(NetworkReader reader, bool initialState)
    {
        if (initialState)
        {
            _isPropackEnabled = reader.ReadBool();
            return;
        }
        uint mask = reader.ReadPackedUInt32();
        if ((mask & 1u) == 0) return;
        bool on = reader.ReadBool();
        ReceivePropackStatus(on);
        _isPropackEnabled = on;
    }
}
