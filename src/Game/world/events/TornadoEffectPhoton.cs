/*
 * Turns the tornado's starts and stops into remote calls and its place and remaining seconds into
 * stream items, and hands what arrives to the mediator. SendTimeLeft only stores the seconds;
 * OnSerializeView writes them after the position at the next writing pass. A reader therefore
 * always expects a position first and treats the seconds as optional.
 */
using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The tornado's relay side. The owner of its view (the master) announces each start and stop and streams the
/// tornado's place with the seconds left when a tick has them; the others take those from the owner only.
/// </summary>
public class TornadoEffectPhoton : RelayCallbacks, ITornadoEffect, INetworkObservable
{
    public Transform? myTransform;
    public bool sendTimeLeft;
    public double secondsLeft;
    public TornadoEffectMediator? Mediator { get; set; }

    private readonly DropLog _drops = new("Tornado");

    private NetworkView? View => GetComponent<NetworkView>();

    /// <summary>
    /// Tests ownership of the view, which guards the calls here, while IsServer tests for the
    /// master client and is what TornadoEffect asks through the mediator.
    /// </summary>
    private bool IsOwner => View is { } v && v.Client.InRoom && v.IsMine;

    public bool IsServer => View is { } v && v.Client.InRoom && v.Client.IsMasterClient;

    protected override void Awake() => myTransform = transform;

    public void StartTornadoEffect()
    {
        if (IsOwner) View!.RPC(nameof(ReceiveStartTornadoEffect), RpcTarget.All);
    }

    public void StopTornadoEffect()
    {
        // Each peer's own timer can end in TornadoEffect.StopTornadoEffect, which comes here; this
        // test keeps all but the owner from announcing it.
        if (IsOwner) View!.RPC(nameof(ReceiveStopTornadoEffect), RpcTarget.All);
    }

    [RemoteCall]
    public void ReceiveStartTornadoEffect(MessageInfo info)
    {
        if (FromOwnerToOthers(info, nameof(ReceiveStartTornadoEffect))) Mediator?.ReceiveStartTornadoEffect();
    }

    [RemoteCall]
    public void ReceiveStopTornadoEffect(MessageInfo info)
    {
        if (FromOwnerToOthers(info, nameof(ReceiveStopTornadoEffect))) Mediator?.ReceiveStopTornadoEffect();
    }

    /// <summary>The owner has applied its own call already; the others take it from the owner only.</summary>
    private bool FromOwnerToOthers(MessageInfo info, string call) =>
        !IsOwner && View is { } view && _drops.FromOwner(view, info, call);

    /// <summary>
    /// Takes no MessageInfo and so checks no sender; the overload marked RemoteCall does that for
    /// calls from the relay.
    /// </summary>
    public void ReceiveStartTornadoEffect() => Mediator?.ReceiveStartTornadoEffect();

    public void ReceiveStopTornadoEffect() => Mediator?.ReceiveStopTornadoEffect();

    public void SendTimeLeft(double seconds)
    {
        secondsLeft = seconds;
        sendTimeLeft = true;
    }

    public void ReceiveTimeLeft(double seconds)
    {
        // The owner's own timer sets its end time, so a received value must not replace it.
        if (!IsOwner) Mediator?.ReceiveTimeLeft(seconds);
    }

    public void OnSerializeView(NetworkStream stream, MessageInfo info)
    {
        var t = myTransform ??= transform;
        if (stream.IsWriting)
        {
            stream.Write(t.position);
            // The flag is lowered once written, so a stream carries seconds only if SendTimeLeft
            // ran since the last one that did.
            if (sendTimeLeft)
            {
                stream.Write(secondsLeft);
                sendTimeLeft = false;
            }
            return;
        }
        if (View is not { } view || !RelaySender.IsStreamFromOwner(view, info)) return;
        if (stream.PeekType() != RelayValueType.Vector3)
        {
            _drops.Drop(info, "a stream without a position");
            return;
        }
        var position = stream.ReadVector3();
        if (!WorldInput.IsFinite(position))
        {
            _drops.Drop(info, "a position that is not finite");
            return;
        }
        // The position is applied before the seconds are looked at, so bad seconds further down
        // cost only themselves.
        t.position = position;
        // A position alone is a complete stream.
        if (stream.Remaining == 0) return;
        // The "is var" pattern matches whatever is read, so the 0 is never used; it is there to
        // name the value inside the condition for the call below. A wrong type ends the test
        // before the read.
        if (stream.PeekType() != RelayValueType.Double || !WorldInput.TryAddSeconds(GameManager.Now(), stream.ReadDouble() is var seconds ? seconds : 0, out _))
        {
            _drops.Drop(info, "seconds that are no time");
            return;
        }
        ReceiveTimeLeft(seconds);
    }
}
