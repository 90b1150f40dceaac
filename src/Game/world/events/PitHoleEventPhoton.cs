/*
 * Carries the pit-hole event between peers by two routes. Start, phase and stop go out as remote
 * calls, while the rig's pose and the warning's remaining seconds travel in the view's stream
 * through OnSerializeView. Incoming data is checked for sender and content, then handed to the
 * mediator or written to the event's targetPosition. Sending depends on owning the view, whereas
 * IsServer depends on being the master client.
 */
using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The pit-hole event's relay side. The owner of its view (the master) announces the chosen pit, each phase and
/// the end, and streams the rig's pose with the seconds to take-off while the warning runs; the others take
/// those from the owner only, and drop a pit or a phase they do not know.
/// </summary>
public class PitHoleEventPhoton : RelayCallbacks, INetworkObservable
{
    private const int MinimumCount = NetworkStream.HeaderItems + 1;
    /// <summary>
    /// The header plus the three values written during the warning: position, rotation and seconds.
    /// </summary>
    private const int WithSeconds = NetworkStream.HeaderItems + 3;

    public PitHoleEventMediator? Mediator;
    public Transform? myTransform;
    public double remainingSeconds;
    public bool sendTimeLeft;

    private readonly DropLog _drops = new("Pit-hole event");

    private NetworkView? View => GetComponent<NetworkView>();

    private bool IsOwner => View is { } v && v.Client.InRoom && v.IsMine;

    public bool IsServer => View is { } v && v.Client.InRoom && v.Client.IsMasterClient;

    protected override void Awake() => myTransform = transform;

    public void StartPitHoleEvent(int targetPitHoleIndex)
    {
        // RpcTarget.All includes the sender, whose own copy is discarded by FromOwnerToOthers;
        // StartPitHoleEvent in the event has already acted locally.
        if (IsOwner) View!.RPC(nameof(ReceiveStartPitHoleEvent), RpcTarget.All, targetPitHoleIndex);
    }

    public void StopPitHoleEvent()
    {
        if (IsOwner) View!.RPC(nameof(ReceiveStopPitHoleEvent), RpcTarget.All);
    }

    public void SendPitHoleEventState(PitHoleEventState eventState)
    {
        if (IsOwner) View!.RPC(nameof(ReceivePitHoleEventState), RpcTarget.All, (int)eventState);
    }

    public void SendTimeLeftToStartPitHoleEvent(double seconds)
    {
        if (!IsServer) return;
        // Nothing is sent yet: the value waits for the next stream write.
        remainingSeconds = seconds;
        sendTimeLeft = true;
    }

    [RemoteCall]
    public void ReceiveStartPitHoleEvent(int targetPitHoleIndex, MessageInfo info)
    {
        if (!FromOwnerToOthers(info, nameof(ReceiveStartPitHoleEvent)) || Mediator is not { } m) return;
        if (targetPitHoleIndex < 0 || targetPitHoleIndex >= m.pitHoleEvent.pitHoleCapsPos.Count)
        {
            _drops.Drop(info, "a pit index outside the list");
            return;
        }
        m.ReceiveStartPitHoleEvent(targetPitHoleIndex);
    }

    [RemoteCall]
    public void ReceiveStopPitHoleEvent(MessageInfo info)
    {
        if (FromOwnerToOthers(info, nameof(ReceiveStopPitHoleEvent))) Mediator?.ReceiveStopPitHoleEvent();
    }

    [RemoteCall]
    public void ReceivePitHoleEventState(int eventState, MessageInfo info)
    {
        if (!FromOwnerToOthers(info, nameof(ReceivePitHoleEventState))) return;
        // The bounds are the first and last enum members, so a phase added after Completing would
        // be dropped until this check includes it.
        if (eventState < (int)PitHoleEventState.EventCompleted || eventState > (int)PitHoleEventState.Completing)
        {
            _drops.Drop(info, "a phase outside 0 to 8");
            return;
        }
        Mediator?.ReceivePitHoleEventState((PitHoleEventState)eventState);
    }

    /// <summary>The owner has applied its own call already; the others take it from the owner only.</summary>
    private bool FromOwnerToOthers(MessageInfo info, string call) =>
        !IsOwner && View is { } view && _drops.FromOwner(view, info, call);

    public override void OnMasterClientSwitched(Player newMasterClient)
    {
        // Lets the event resume here if the helicopter was already flying.
        if (newMasterClient.IsLocal) Mediator?.BecameServer();
    }

    public void OnSerializeView(NetworkStream stream, MessageInfo info)
    {
        var t = myTransform ??= transform;
        if (stream.IsWriting)
        {
            // The reading half takes position, rotation and seconds in this same order, so both
            // halves must change together.
            stream.Write(t.position);
            stream.Write(t.rotation);
            if (sendTimeLeft)
            {
                stream.Write(remainingSeconds);
                // Each value goes out once; the writes until the next countdown second carry only
                // the pose.
                sendTimeLeft = false;
            }
            return;
        }
        if (View is not { } view || !RelaySender.IsStreamFromOwner(view, info) || Mediator is not { } m) return;
        if (stream.Count < MinimumCount) return;
        if (stream.PeekType() != RelayValueType.Vector3 || stream.PeekType(1) != RelayValueType.Quaternion)
        {
            _drops.Drop(info, "a stream that is not a pose");
            return;
        }
        var position = stream.ReadVector3();
        var rotation = stream.ReadQuaternion();
        if (!WorldInput.IsFinite(position) || !WorldInput.IsUsable(rotation))
        {
            _drops.Drop(info, "a pose that is not finite");
            return;
        }
        // The position is only a goal that the event glides to in OnLateUpdate, while the rotation
        // is applied at once.
        m.pitHoleEvent.targetPosition = position;
        t.rotation = Quaternion.Normalize(rotation);
        // A stream without seconds is normal outside the warning, and its pose has been applied by
        // now.
        if (stream.Count != WithSeconds) return;
        // A value of another type becomes NaN, so it meets the same test as an unusable number.
        double seconds = stream.PeekType() == RelayValueType.Double ? stream.ReadDouble() : double.NaN;
        if (!WorldInput.TryAddSeconds(GameManager.Now(), seconds, out _))
        {
            _drops.Drop(info, "seconds that are no time");
            return;
        }
        m.ReceiveTimeLeftToStartPitHoleEvent(seconds);
    }
}
