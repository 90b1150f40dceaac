using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The crate manager's relay side: an opening goes to every peer through the server, the sender included; the list of opened
/// crates goes out only from the master and counts only from it.
/// </summary>
public class CrateManagerPhoton : RelayCallbacks, ICrateManagerParticipant
{
    public readonly string receivedCrates = nameof(ReceiveUsedCrates);
    public readonly string receivedCrateId = nameof(ReceiveUsedCrate);

    public CrateManagerMediator? Mediator { get; set; }

    private readonly DropLog _drops = new("CrateManager");

    private NetworkView? View => GetComponent<NetworkView>();

    /// <summary>Through the server to every peer, the sender included: competing claims of one crate arrive everywhere in one order.</summary>
    public void SendUsedCrate(int usedCrateId) => View?.RPC(receivedCrateId, RpcTarget.AllViaServer, usedCrateId);

    public void SendUsedCrates(string usedCrateIds)
    {
        if (View is { } view && view.Client.InRoom && view.Client.IsMasterClient) view.RPC(receivedCrates, RpcTarget.All, usedCrateIds);
    }

    public void ReceiveUsedCrate(int usedCrateId) => Mediator?.ReceiveUsedCrate(usedCrateId);

    public void ReceiveUsedCrates(string usedCrateIds) => Mediator?.ReceiveUsedCrates(usedCrateIds);

    [RemoteCall]
    public void ReceiveUsedCrate(int usedCrateId, MessageInfo info) => Mediator?.ReceiveUsedCrate(usedCrateId, info.Sender is { IsLocal: true });

    [RemoteCall]
    public void ReceiveUsedCrates(string usedCrateIds, MessageInfo info)
    {
        if (View is not { } view) return;
        if (!RelaySender.WasMaster(view.Client, info) && !RelaySender.IsMaster(view.Client, info))
        {
            _drops.Drop(info, "the list of opened crates is only the master's to send");
            return;
        }
        ReceiveUsedCrates(usedCrateIds);
    }
}
