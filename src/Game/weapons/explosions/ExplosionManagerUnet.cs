/*
 * Carries the used-prop list and prop health as client RPCs. A send starts a message with the
 * report's hash and writes the arguments; on the client, the handler registered under that hash
 * reads them back and passes them through the mediator to the manager. Writer and handler must
 * therefore agree on hash, argument order and types.
 */
using Skirmish.Net.HostPeer;

namespace vantrel;

/// <summary>
/// The explosion manager's host-peer side: the server tells every client, its own included, which props
/// are used up and what health a prop has. Without a running server both reports are dropped silently.
/// </summary>
public class ExplosionManagerUnet : NetworkBehaviour, IExplosionManagerParticipant
{
    public const int Channel = 0;
    public const uint kRpcRpcReceiveUsedExplosions = 0x98F4D9C8;
    public const uint kRpcRpcReceiveExplosionHealth = 0x21C85944;

    /// <summary>
    /// Runs once, before the first instance is created, so the handlers are registered before any
    /// instance can send or receive.
    /// </summary>
    static ExplosionManagerUnet()
    {
        var t = typeof(ExplosionManagerUnet);
        HostPeerRegistry.RegisterRpc(t, kRpcRpcReceiveUsedExplosions, "RpcReceiveUsedExplosions", static (s, r) => ((ExplosionManagerUnet)s).ReceiveUsedExplosions(r.ReadString()));
        HostPeerRegistry.RegisterRpc(t, kRpcRpcReceiveExplosionHealth, "RpcReceiveExplosionHealth", static (s, r) =>
        {
            // The reads must follow the order in WriteExplosionHealth: prop id, health, shooter.
            // All three are 32-bit integers, so a swap would raise no error and only mix up the
            // values.
            int id = r.ReadInt32();
            int health = r.ReadInt32();
            ((ExplosionManagerUnet)s).ReceiveExplosionHealth(id, health, r.ReadInt32());
        });
        HostPeerRegistry.RegisterNetworkedClass(nameof(ExplosionManagerUnet), Channel);
    }

    public ExplosionManagerMediator? Mediator { get; set; }

    public void SendUsedExplosions(string usedExplosionIds)
    {
        if (!HostPeerServer.active || !HostPeerGuard.SendRpc("RpcReceiveUsedExplosions")) return;
        var w = WriteUsedExplosions(usedExplosionIds);
        // A writer marked as failed is not sent, so clients get no list from that call.
        if (!w.Failed) SendRpcInternal(w, 0, "RpcReceiveUsedExplosions");
    }

    public void ReceiveUsedExplosions(string usedExplosionIds) => Mediator?.ReceiveUsedExplosions(usedExplosionIds);

    /// <summary>
    /// The server does not apply the health here; its manager gets it when the RPC arrives at its
    /// own client.
    /// </summary>
    public void SendExplosionHealth(int usedExplosionId, int health, int shooterId)
    {
        if (!HostPeerServer.active || !HostPeerGuard.SendRpc("RpcReceiveExplosionHealth")) return;
        SendRpcInternal(WriteExplosionHealth(usedExplosionId, health, shooterId), 0, "RpcReceiveExplosionHealth");
    }

    public void ReceiveExplosionHealth(int usedExplosionId, int health, int shooterId) =>
        Mediator?.ReceiveExplosionHealth(usedExplosionId, health, shooterId);

    internal NetworkWriter WriteUsedExplosions(string? usedExplosionIds)
    {
        var w = StartMessage(HostPeerMessageType.ClientRpc, kRpcRpcReceiveUsedExplosions);
        w.WriteString(usedExplosionIds);
        return w;
    }

    internal NetworkWriter WriteExplosionHealth(int usedExplosionId, int health, int shooterId)
    {
        var w = StartMessage(HostPeerMessageType.ClientRpc, kRpcRpcReceiveExplosionHealth);
        w.WriteInt32(usedExplosionId);
        w.WriteInt32(health);
        w.WriteInt32(shooterId);
        return w;
    }
}
