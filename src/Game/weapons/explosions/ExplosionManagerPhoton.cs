using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The explosive props' relay side. A prop's new health goes from any peer to every peer; the list of props
/// already gone goes from the master only. A health is taken only for a shooter that the sending peer runs (or
/// none), and never above the health last taken for that prop, so peers that hear reports in different orders
/// still agree on the lowest.
/// </summary>
public class ExplosionManagerPhoton : RelayCallbacks, IExplosionManagerParticipant
{
    private readonly string receivedExplo = "ReceiveUsedExplosions";
    private readonly string receivedHealth = "ReceiveExplosionHealth";

    // The health last taken from the network for each prop, afresh at every restart of the round.
    private int[] _acceptedHealth = [];
    private int _restartsSeen = -1;

    public ExplosionManagerMediator? Mediator { get; set; }

    private NetworkView? View => GetComponent<NetworkView>();

    internal RelayClient Relay => View?.Client ?? Client ?? RelayNetwork.Client;

    public void SendUsedExplosions(string usedExplosionIds)
    {
        if (Relay is { InRoom: true, IsMasterClient: true }) View?.RPC(receivedExplo, RpcTarget.All, usedExplosionIds);
    }

    public void SendExplosionHealth(int usedExplosionId, int health, int shooterId) =>
        View?.RPC(receivedHealth, RpcTarget.All, usedExplosionId, health, shooterId);

    [RemoteCall]
    public void ReceiveUsedExplosions(string usedExplosionIds, MessageInfo info)
    {
        if (RelaySender.WasMaster(Relay, info) || RelaySender.Refuse(receivedExplo, info, "only the master sends the props already gone"))
            ReceiveUsedExplosions(usedExplosionIds);
    }

    [RemoteCall]
    public void ReceiveExplosionHealth(int usedExplosionId, int health, int shooterId, MessageInfo info)
    {
        if (!ShooterIsTheSenders(shooterId, info))
        {
            RelaySender.Refuse(receivedHealth, info, "the shooter " + shooterId + " is not the sender's");
            return;
        }
        if (!TakeHealth(usedExplosionId, health))
        {
            RelaySender.Refuse(receivedHealth, info, "a prop's health never rises above " + _acceptedHealth[usedExplosionId]);
            return;
        }
        ReceiveExplosionHealth(usedExplosionId, health, shooterId);
    }

    /// <summary>No shooter, or a player whose view the sending peer owns: its own player or a bot it runs.</summary>
    private bool ShooterIsTheSenders(int shooterId, MessageInfo info)
    {
        if (shooterId == 0) return true;
        return Relay.GetView(shooterId) is { } shooter && RelaySender.IsOwner(Relay, shooter, info);
    }

    /// <summary>Keeps the health when it is no higher than the last one taken; an unknown prop is left to the manager.</summary>
    private bool TakeHealth(int id, int health)
    {
        if (GetComponent<ExplosionManager>() is not { } manager) return true;
        int count = manager.explosionItems.Count;
        if (_restartsSeen != manager.restarts) _acceptedHealth = [];
        _restartsSeen = manager.restarts;
        if (_acceptedHealth.Length < count)
        {
            int known = _acceptedHealth.Length;
            Array.Resize(ref _acceptedHealth, count);
            Array.Fill(_acceptedHealth, ExplosionHealth.FullHealth, known, count - known);
        }
        if (id < 0 || id >= count) return true;
        if (health > _acceptedHealth[id]) return false;
        _acceptedHealth[id] = health;
        return true;
    }

    public void ReceiveUsedExplosions(string usedExplosionIds) => Mediator?.ReceiveUsedExplosions(usedExplosionIds);

    public void ReceiveExplosionHealth(int usedExplosionId, int health, int shooterId) =>
        Mediator?.ReceiveExplosionHealth(usedExplosionId, health, shooterId);
}
