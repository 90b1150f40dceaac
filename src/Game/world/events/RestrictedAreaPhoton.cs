/*
 * Links a RestrictedArea to the relay by two routes: remote calls for the countdown's start and
 * the final centre's index, and the view's stream for the zone, its marker and the seconds.
 * SendTimeLeftToRestrictionPlay only stores its value and raises a flag; the next writing pass of
 * OnSerializeView sends it and lowers the flag. The reading pass tells from the item count what a
 * stream holds, reads it in the order it was written, and hands it to the area once all of it has
 * passed. Both halves of that method must therefore change together.
 */
using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The zone's relay side. The owner of the zone's view (the master) sends the countdown's start and the final
/// centre's index, and streams the zone and its marker while they change and the seconds of the interval when
/// a tick has them; the others apply what the owner sent and nothing from anyone else.
/// </summary>
public class RestrictedAreaPhoton : RelayCallbacks, INetworkObservable
{
    public RestrictedArea? restrictedArea;
    public double remainingSeconds;
    public bool sendTimeLeft;
    private readonly string _receiveEnableCountDownMethod = nameof(ReceiveEnableCountDown);
    private readonly string _receiveTargetPosOfRestrictedArea = nameof(ReceiveTargetPosOfRestrictedArea);

    // Data items of the three stream forms, the service's three header items included.
    private const int ZoneMarkerAndSeconds = 8, ZoneAndMarker = 7, SecondsOnly = 4;

    private readonly DropLog _drops = new("Restricted area");

    private NetworkView? View => GetComponent<NetworkView>();

    /// <summary>
    /// False without a view or outside a room, so the Send methods do nothing there; their View!
    /// relies on this test.
    /// </summary>
    private bool IsMaster => View is { } v && v.Client.InRoom && v.Client.IsMasterClient;

    public bool CanControl => View is { IsMine: true };

    public void SendEnableCountDown()
    {
        if (IsMaster) View!.RPC(_receiveEnableCountDownMethod, RpcTarget.All);
    }

    public void SendTargetPosOfRestrictedArea(int index)
    {
        if (IsMaster) View!.RPC(_receiveTargetPosOfRestrictedArea, RpcTarget.All, index);
    }

    public void SendTimeLeftToRestrictionPlay(double seconds)
    {
        if (!IsMaster) return;
        // Only the newest value is kept: two calls before a writing pass send the second alone.
        remainingSeconds = seconds;
        sendTimeLeft = true;
    }

    [RemoteCall]
    public void ReceiveEnableCountDown(MessageInfo info)
    {
        // RpcTarget.All also reaches the sender, so the master's own copy of the call ends here.
        if (View is not { } view || IsMaster || !_drops.FromOwner(view, info, _receiveEnableCountDownMethod)) return;
        restrictedArea?.ReceiveEnableCountDown();
    }

    [RemoteCall]
    public void ReceiveTargetPosOfRestrictedArea(int index, MessageInfo info)
    {
        // There is no master test here, unlike the countdown's: the owner's own copy of the call
        // goes on to the area too.
        if (View is not { } view || !_drops.FromOwner(view, info, _receiveTargetPosOfRestrictedArea)) return;
        if (restrictedArea == null) return;
        // With three targets, 0 to 2 pass and 3 is dropped, so the area is never handed an index
        // its list lacks.
        if (index < 0 || index >= restrictedArea.nextAreaTargetTransforms.Count)
        {
            _drops.Drop(info, "a final-centre index outside the list");
            return;
        }
        restrictedArea.ReceiveTargetPosIndex(index);
    }

    public void OnSerializeView(NetworkStream stream, MessageInfo info)
    {
        var area = restrictedArea;
        // Leaving before the flag is read keeps pending seconds for a later pass.
        if (area == null) return;
        if (stream.IsWriting)
        {
            if (area.changingTransform)
            {
                var next = area.nextAreaTransform;
                stream.Write(area.myTransform.position);
                stream.Write(area.myTransform.localScale.X);
                // Without a next area the zone's own pose fills the marker's place, so the shape
                // part is four items either way.
                stream.Write(next != null ? next.position : area.myTransform.position);
                stream.Write(next != null ? next.localScale.X : area.myTransform.localScale.X);
            }
            if (sendTimeLeft)
            {
                stream.Write(remainingSeconds);
                sendTimeLeft = false;
            }
            return;
        }
        if (View is not { } view || !RelaySender.IsStreamFromOwner(view, info)) return;
        // The shape takes four items and the seconds one, on top of three header items: 3 + 4 + 1
        // = 8, 3 + 4 = 7, 3 + 1 = 4. The count alone decides which parts are read below.
        int count = stream.Count;
        if (count != ZoneMarkerAndSeconds && count != ZoneAndMarker && count != SecondsOnly)
        {
            _drops.Drop(info, "a stream of " + count + " items");
            return;
        }
        Vector3 zone = default, marker = default;
        float zoneScale = 0f, markerScale = 0f;
        double seconds = 0;
        bool shape = count != SecondsOnly;
        if (shape && !(ReadPose(stream, out zone, out zoneScale) && ReadPose(stream, out marker, out markerScale)))
        {
            _drops.Drop(info, "a zone that is not two finite positions and scales");
            return;
        }
        bool time = count != ZoneAndMarker;
        // The type is peeked before the read, and the seconds must also give a valid date when
        // added to the present time.
        if (time && !(stream.PeekType() == RelayValueType.Double && WorldInput.TryAddSeconds(GameManager.Now(), seconds = stream.ReadDouble(), out _)))
        {
            _drops.Drop(info, "seconds that are no time");
            return;
        }
        // Nothing is applied until both parts have passed, so bad seconds also discard a good
        // shape from the same stream.
        if (shape)
        {
            area.ReceiveTransform(zone, zoneScale);
            area.ReceiveNextAreaTransform(marker, markerScale);
        }
        if (time) area.ReceiveTimeLeftToRestrictionPlay(seconds);
    }

    /// <summary>
    /// Reads one position and one scale, peeking at each type first. On false the out values may be
    /// half filled, and the caller drops the stream without using them.
    /// </summary>
    private static bool ReadPose(NetworkStream stream, out Vector3 position, out float scale)
    {
        position = default;
        scale = 0f;
        if (stream.PeekType() != RelayValueType.Vector3) return false;
        position = stream.ReadVector3();
        if (stream.PeekType() != RelayValueType.Float) return false;
        scale = stream.ReadFloat();
        return WorldInput.IsFinite(position) && float.IsFinite(scale);
    }
}
