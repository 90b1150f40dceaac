using Skirmish.Net;

namespace vantrel;

/// <summary>
/// The trains' relay side: the owner of the view writes every wagon's world position and rotation in turn; a
/// reader takes whole (position, rotation) pairs from wagon 0 up to its own wagon count and drops a stream of
/// any other shape, or with a value that is not finite.
/// </summary>
public class TrainTransformSyncPhoton : RelayCallbacks, INetworkObservable
{
    public TrainTransformSyncMediator? Mediator;
    public List<TrainWagonInteraction> wagons = new();
    public Vector3[] positions = [];
    public Quaternion[] rotations = [];
    public int currentIndex;

    private readonly DropLog _drops = new("Trains");

    private NetworkView? View => GetComponent<NetworkView>();

    public bool IsMine => View is { } v && v.IsMine;

    public void SetWagonTransforms(List<TrainWagonInteraction> list)
    {
        wagons = list;
        positions = new Vector3[list.Count];
        rotations = new Quaternion[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            positions[i] = list[i].transform.position;
            rotations[i] = list[i].transform.rotation;
        }
    }

    public override void OnMasterClientSwitched(Player newMasterClient)
    {
        if (newMasterClient.IsLocal && IsMine) Mediator?.BecameOwner();
    }

    public void OnSerializeView(NetworkStream stream, MessageInfo info)
    {
        if (stream.IsWriting)
        {
            for (int i = 0; i < wagons.Count; i++)
            {
                var t = wagons[i].transform;
                stream.Write(t.position);
                stream.Write(t.rotation);
            }
            return;
        }
        if (View is not { } view || !RelaySender.IsStreamFromOwner(view, info)) return;
        int items = stream.Remaining;
        if (items % 2 != 0)
        {
            _drops.Drop(info, "a stream that is not whole pairs");
            return;
        }
        int pairs = Math.Min(items / 2, positions.Length);
        // The whole record is checked before anything of it is taken.
        for (int i = 0; i < items / 2; i++)
            if (stream.PeekType(2 * i) != RelayValueType.Vector3 || stream.PeekType(2 * i + 1) != RelayValueType.Quaternion)
            {
                _drops.Drop(info, "pairs that are not a position and a rotation");
                return;
            }
        for (currentIndex = 0; currentIndex < pairs; currentIndex++)
        {
            var p = stream.ReadVector3();
            var r = stream.ReadQuaternion();
            if (!WorldInput.IsFinite(p) || !WorldInput.IsUsable(r))
            {
                _drops.Drop(info, "a pose that is not finite");
                continue;
            }
            positions[currentIndex] = p;
            rotations[currentIndex] = Quaternion.Normalize(r);
        }
    }
}
