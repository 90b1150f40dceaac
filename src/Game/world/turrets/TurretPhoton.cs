using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The turret's relay side. The owner of its view (the master) streams both rotators and the id of the player
/// each shot hit; any peer sends the health it caused. A received health counts only downwards, and credits
/// its shooter only when the sender owns that player or bot, or is the master (whose late-join resend names
/// whoever shot last); otherwise the turret keeps its own last shooter.
/// </summary>
public class TurretPhoton : RelayCallbacks, ITurret, INetworkObservable
{
    public TurretMediator? Mediator { get; set; }
    public bool sendFire;
    public int targetId;
    private readonly string receiveHealthMethod = nameof(ReceiveHealth);

    private readonly DropLog _drops = new("Turret");

    private NetworkView? View => GetComponent<NetworkView>();

    private bool IsOwner => View is { } v && v.Client.InRoom && v.IsMine;

    public bool IsServer => View is { } v && v.Client.InRoom && v.Client.IsMasterClient;

    public Transform? AaduFarvavalu => Mediator?.AaduFarvavalu;

    public Transform? UbhuFarvavalu => Mediator?.UbhuFarvavalu;

    public void SendFire(int tId)
    {
        if (!IsOwner) return;
        targetId = tId;
        sendFire = true;
    }

    public void ReceiveFire(int tId)
    {
        if (!IsOwner) Mediator?.ReceiveFire(tId);
    }

    public void SendHealth(float health, int shooterId) => View?.RPC(receiveHealthMethod, RpcTarget.All, health, shooterId);

    public void ReceiveHealth(float health, int shooterId) => Mediator?.ReceiveHealth(health, shooterId);

    [RemoteCall]
    public void ReceiveHealth(float health, int shooterId, MessageInfo info)
    {
        if (Mediator is not { } m || View is not { } view) return;
        if (!float.IsFinite(health))
        {
            _drops.Drop(info, "a health that is not finite");
            return;
        }
        var turret = m.Turret;
        if (!MayCredit(view.Client, shooterId, info))
        {
            if (shooterId != turret.lastShooter) _drops.Drop(info, "credit for a player the sender does not own");
            shooterId = turret.lastShooter;
        }
        m.ReceiveHealth(health, shooterId);
    }

    /// <summary>A player or bot the sender owns, or any player when the master sent it.</summary>
    private bool MayCredit(RelayClient client, int shooterId, MessageInfo info)
    {
        if (info.Sender is not { } sender) return false;
        if (Mediator?.Turret.playerObjectProvider.GetPlayer(shooterId) is null) return false;
        if (!client.InRoom) return sender.IsLocal;
        return RelaySender.WasMaster(client, info) || RelaySender.IsMaster(client, info) || shooterId / RelayClient.ViewIdsPerActor == sender.ActorNumber;
    }

    public void OnSerializeView(NetworkStream stream, MessageInfo info)
    {
        var yaw = AaduFarvavalu;
        var pitch = UbhuFarvavalu;
        if (stream.IsWriting)
        {
            stream.Write(yaw != null ? yaw.rotation : Quaternion.Identity);
            stream.Write(pitch != null ? pitch.rotation : Quaternion.Identity);
            if (sendFire)
            {
                stream.Write(targetId);
                sendFire = false;
            }
            return;
        }
        if (View is not { } view || !RelaySender.IsStreamFromOwner(view, info)) return;
        if (stream.PeekType() != RelayValueType.Quaternion || stream.PeekType(1) != RelayValueType.Quaternion)
        {
            _drops.Drop(info, "a stream that is not two rotations");
            return;
        }
        var a = stream.ReadQuaternion();
        var b = stream.ReadQuaternion();
        if (!WorldInput.IsUsable(a) || !WorldInput.IsUsable(b))
        {
            _drops.Drop(info, "rotations that are not finite");
            return;
        }
        if (yaw != null) yaw.rotation = Quaternion.Normalize(a);
        if (pitch != null) pitch.rotation = Quaternion.Normalize(b);
        if (stream.Remaining == 0) return;
        if (stream.PeekType() != RelayValueType.Int)
        {
            _drops.Drop(info, "a shot that names no player id");
            return;
        }
        ReceiveFire(stream.ReadInt());
    }
}
