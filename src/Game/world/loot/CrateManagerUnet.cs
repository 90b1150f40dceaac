using Skirmish.Net.HostPeer;

namespace vantrel;

/// <summary>
/// The crate manager's host-peer side: the server tells every client of an opened crate (its id packed) or the
/// list of opened crates as client remote calls; clients hand them to the mediator. It synchronises no state.
/// </summary>
public class CrateManagerUnet : NetworkBehaviour, ICrateManagerParticipant
{
    public const int Channel = 0;
    public const uint kRpcRpcReceiveUsedCrates = 0x52E81588;
    public const uint kRpcRpcReceiveUsedCrate = 0xE9E6744B;
    private const string UsedCrates = "RpcReceiveUsedCrates", UsedCrate = "RpcReceiveUsedCrate";

    static CrateManagerUnet()
    {
        var t = typeof(CrateManagerUnet);
        HostPeerRegistry.RegisterRpc(t, kRpcRpcReceiveUsedCrates, UsedCrates, static (s, r) => ((CrateManagerUnet)s).ReceiveUsedCrates(r.ReadString() ?? string.Empty));
        HostPeerRegistry.RegisterRpc(t, kRpcRpcReceiveUsedCrate, UsedCrate, static (s, r) => ((CrateManagerUnet)s).ReceiveUsedCrate((int)r.ReadPackedUInt32()));
        HostPeerRegistry.RegisterNetworkedClass(nameof(CrateManagerUnet), Channel);
    }

    public CrateManagerMediator? Mediator { get; set; }

    public void SendUsedCrates(string usedCrateIds)
    {
        if (!HostPeerGuard.SendRpc(UsedCrates)) return;
        var w = StartMessage(HostPeerMessageType.ClientRpc, kRpcRpcReceiveUsedCrates);
        w.WriteString(usedCrateIds);
        SendRpcInternal(w, 0, UsedCrates);
    }

    public void SendUsedCrate(int usedCrateId)
    {
        if (!HostPeerGuard.SendRpc(UsedCrate) || usedCrateId < 0) return;
        var w = StartMessage(HostPeerMessageType.ClientRpc, kRpcRpcReceiveUsedCrate);
        w.WritePackedUInt32((uint)usedCrateId);
        SendRpcInternal(w, 0, UsedCrate);
    }

    public void ReceiveUsedCrates(string usedCrateIds) => Mediator?.ReceiveUsedCrates(usedCrateIds);

    public void ReceiveUsedCrate(int usedCrateId) => Mediator?.ReceiveUsedCrate(usedCrateId);

    public override bool OnSerialize(NetworkWriter writer, bool initialState) => false;

    public override void OnDeserialize(NetworkReader reader, bool initialState) { }
}
