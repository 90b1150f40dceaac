/*
 * Carries one car's driver, fuel, controls and pose between peers and decides which incoming
 * messages count. Sends go out as RPCs by method name; each arrives at the overload taking a
 * MessageInfo, which checks the sender and the values and only then passes them to the RCC_Car.
 * While a driver's peer owns the view, OnSerializeView also streams the controls and pose, and the
 * other peers read them back in the same fixed order. The sender checks compare against the car's
 * lastDriverId, so a driver id has to be applied before that driver's inputs, fuel or ownership
 * request are accepted. Refused messages go to the drop log and leave the car as it was.
 */
using Skirmish.Engine.Physics;
using Skirmish.Net;

namespace vantrel;

/// <summary>
/// A car's relay side. Driver ids and fuel go through the server to every peer, the sender included, so all apply
/// them in one order. A driver id counts only from the peer owning that player, -1 only from the driver's peer or
/// the master; inputs and fuel only from the driver's peer (inputs also from the master's late-join resend). The
/// view goes only to the driver's peer, which streams the controls and the pose while it drives.
/// </summary>
public class RCC_NetworkPhoton : RelayCallbacks, INetworkObservable
{
    /// <summary>
    /// Must equal the number of writes in OnSerializeView and the length of StreamShape: seven
    /// floats, two ints, four bools, the indicator, then position, rotation and velocity.
    /// </summary>
    public const int StreamItems = 17;
    /// <summary>
    /// Metres below a received position within which ground must be found.
    /// </summary>
    public const float GroundProbe = 10f;

    public RCC_Car? carController;
    /// <summary>
    /// The names travel with the RPCs, so renaming a receiver changes what is sent, and peers must
    /// agree on it.
    /// </summary>
    public readonly string carInputRpcMethodName = nameof(ReceiveCarInputs);
    public readonly string carDriverRpcMethodName = nameof(ReceiveCurrentDriverId);
    public readonly string carFuelRpcMethodName = nameof(ReceiveFuel);

    // The actor of the latest driver: its fuel, sent as it gets out, still counts once the car is parked.
    private int _latestDriverActor;
    /// <summary>
    /// Takes each refused message with its sender and a reason.
    /// </summary>
    private readonly DropLog _drops = new("Car");
    [NonSerialized] private NetworkView? _view;

    /// <summary>
    /// Looked up on first use and kept; while no view is found, the lookup is tried again at each
    /// call.
    /// </summary>
    private NetworkView? View => _view != null ? _view : _view = GetComponent<NetworkView>();

    private static int FullTank => zov.DataManager.Instance?.fuelTotalSeconds ?? FuelTimer.FullTank;

    protected override void OnEnable()
    {
        carController ??= GetComponent<RCC_Car>();
        base.OnEnable();
    }

    // ---- sends ----

    public void RequestOwnership() => View?.RequestOwnership();

    public void SendCarInputs()
    {
        // Outside a room nothing is sent.
        if (View is not { } view || carController is not { } car || !view.Client.InRoom) return;
        view.RPC(carInputRpcMethodName, RpcTarget.All, car.carInputsArray, car.position, car.rotation, car.velocity);
    }

    public void SendCurrentDriverId(int id) => View?.RPC(carDriverRpcMethodName, RpcTarget.AllViaServer, id);

    public void SendFuel(int seconds) => View?.RPC(carFuelRpcMethodName, RpcTarget.AllViaServer, seconds);

    // ---- receivers ----

    public void ReceiveCurrentDriverId(int id) => carController?.MaroDriver(id);

    /// <summary>
    /// Applies the value with no check of the sender; the overload with a MessageInfo checks and
    /// clamps first, then calls this.
    /// </summary>
    public void ReceiveFuel(int seconds) => carController?.ReceiveFuel(seconds);

    /// <summary>
    /// Taking the driver out is checked against the current driver or the master, and only while a
    /// driver is recorded. Putting one in is checked against the new id itself, so a peer can seat
    /// only a player of its own; negative ids other than NoDriver are refused.
    /// </summary>
    [RemoteCall]
    public void ReceiveCurrentDriverId(int id, MessageInfo info)
    {
        if (carController is not { } car || View is not { } view) return;
        if (id == RCC_Car.NoDriver)
        {
            if (car.lastDriverId != RCC_Car.NoDriver && !SentByActorOf(view, car.lastDriverId, info) && !FromMaster(view, info))
            {
                _drops.Drop(info, "only the driver or the master takes the driver out");
                return;
            }
        }
        else if (id < 0 || !SentByActorOf(view, id, info))
        {
            _drops.Drop(info, "a driver id of a player the sender does not own");
            return;
        }
        // Left alone when the driver is taken out, so that ReceiveFuel can still recognise the one
        // who just left.
        if (id != RCC_Car.NoDriver) _latestDriverActor = ActorOf(view, id);
        ReceiveCurrentDriverId(id);
    }

    /// <summary>
    /// The checks run sender, record, pose, ground, and the first to fail drops the whole message,
    /// so the car never takes inputs without their pose.
    /// </summary>
    [RemoteCall]
    public void ReceiveCarInputs(float[] inputs, Vector3 pos, Quaternion rot, Vector3 vel, MessageInfo info)
    {
        if (carController is not { } car || View is not { } view) return;
        bool fromDriver = car.lastDriverId != RCC_Car.NoDriver && SentByActorOf(view, car.lastDriverId, info);
        if (!fromDriver && !FromMaster(view, info))
        {
            _drops.Drop(info, "inputs of a car the sender does not drive");
            return;
        }
        if (InputsRefusal(inputs) is { } why)
        {
            _drops.Drop(info, why);
            return;
        }
        if (!WorldInput.IsFinite(pos) || !WorldInput.IsUsable(rot) || !WorldInput.IsFinite(vel))
        {
            _drops.Drop(info, "a pose that is not finite");
            return;
        }
        if (!OnGround(pos))
        {
            _drops.Drop(info, "a pose off the ground");
            return;
        }
        car.ReceiveCarInputs(inputs, pos, Quaternion.Normalize(rot), vel);
    }

    /// <summary>
    /// With a driver seated only that driver's peer counts; with none, the latest driver's peer
    /// does. Before anyone has driven in the room the remembered actor is 0, which SentByActor
    /// refuses. The amount is clamped, so -5 becomes 0 and too much becomes a full tank.
    /// </summary>
    [RemoteCall]
    public void ReceiveFuel(int seconds, MessageInfo info)
    {
        if (carController is not { } car || View is not { } view) return;
        bool fromDriver = car.lastDriverId != RCC_Car.NoDriver
            ? SentByActorOf(view, car.lastDriverId, info)
            : SentByActor(view, _latestDriverActor, info);
        if (!fromDriver)
        {
            _drops.Drop(info, "fuel of a car the sender does not drive");
            return;
        }
        ReceiveFuel(Math.Clamp(seconds, 0, FullTank));
    }

    /// <summary>Why a record of the car's controls is refused, or null.</summary>
    public static string? InputsRefusal(float[]? inputs)
    {
        // The length is tested first because entry 13 is read below.
        if (inputs is null || inputs.Length != RCC_Car.InputCount) return "an input record that is not " + RCC_Car.InputCount + " entries";
        foreach (float v in inputs)
            if (!float.IsFinite(v)) return "an input that is not finite";
        // The indicator state travels as a float, so it must be a whole number within the enum's
        // range: 1.5 is refused, not rounded.
        float indicator = inputs[13];
        if (indicator != MathF.Floor(indicator) || indicator < (int)IndicatorsOn.Off || indicator > (int)IndicatorsOn.All) return "an indicator state of " + indicator.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return null;
    }

    /// <summary>
    /// The ray starts 1 m above the position, so ground slightly over it still counts, and reaches
    /// 10 m below it. The vehicle layer is masked out, or the car itself could pass for ground. The
    /// test for a negative layer matters because C# turns a shift by -1 into a shift by 31, which
    /// would mask out an unrelated layer.
    /// </summary>
    private bool OnGround(Vector3 at)
    {
        int vehicle = LayerMask.NameToLayer("Vehicle");
        int mask = vehicle >= 0 ? Physics.DefaultRaycastLayers & ~(1 << vehicle) : Physics.DefaultRaycastLayers;
        return Physics.Raycast(at + Vector3.UnitY, -Vector3.UnitY, 1f + GroundProbe, mask, QueryTriggerInteraction.Ignore);
    }

    // ---- who sent it ----

    private static int ActorOf(NetworkView view, int playerId) => view.Client.InRoom ? playerId / RelayClient.ViewIdsPerActor : 0;

    /// <summary>
    /// A player id holds its actor in the whole part of a division: if each actor had 1000 ids,
    /// 2001 would belong to actor 2.
    /// </summary>
    private static bool SentByActorOf(NetworkView view, int playerId, MessageInfo info) => SentByActor(view, ActorOf(view, playerId), info);

    /// <summary>
    /// Outside a room the actor is not compared and only the local player passes. In a room 0 never
    /// matches, since 0 stands for no actor both in ActorOf and in a fresh _latestDriverActor.
    /// </summary>
    private static bool SentByActor(NetworkView view, int actor, MessageInfo info)
    {
        if (info.Sender is not { } sender) return false;
        if (!view.Client.InRoom) return sender.IsLocal;
        return sender.ActorNumber != 0 && sender.ActorNumber == actor;
    }

    private static bool FromMaster(NetworkView view, MessageInfo info) =>
        RelaySender.IsMaster(view.Client, info) || RelaySender.WasMaster(view.Client, info);

    // ---- ownership ----

    /// <summary>The view goes to the peer of the car's driver, and to no one else.</summary>
    public override void OnOwnershipRequest(NetworkView targetView, Player requestingPlayer)
    {
        // Requests for other views are ignored without a drop. The requester is wrapped in a
        // MessageInfo so that the same driver rule as for messages decides.
        if (View is not { } view || !ReferenceEquals(targetView, view) || carController is not { } car) return;
        var info = new MessageInfo(requestingPlayer, view);
        if (car.lastDriverId == RCC_Car.NoDriver || !SentByActorOf(view, car.lastDriverId, info))
        {
            _drops.Drop(info, "the car's view goes only to its driver");
            return;
        }
        view.TransferOwnership(requestingPlayer);
    }

    // ---- the stream ----

    public void OnSerializeView(NetworkStream stream, MessageInfo info)
    {
        if (carController is not { } car) return;
        if (stream.IsWriting)
        {
            // A peer that is not driving writes nothing; readers take such an empty stream as no
            // news.
            if (!car.DrivenHere || car.controllerScript is not { } c) return;
            // The order of these writes is the format. A new value needs its place here, in
            // StreamShape, in StreamItems and in the reads below.
            stream.Write(c.gasInput);
            stream.Write(c.brakeInput);
            stream.Write(c.steerInput);
            stream.Write(c.handbrakeInput);
            stream.Write(c.boostInput);
            stream.Write(c.clutchInput);
            stream.Write(c.idleInput);
            stream.Write(c.currentGear);
            stream.Write(c.direction);
            stream.Write(c.changingGear);
            stream.Write(c.engineRunning);
            stream.Write(c.lowBeamHeadLightsOn);
            stream.Write(c.highBeamHeadLightsOn);
            stream.Write((int)c.indicatorsOn);
            stream.Write(car.myTransform.position);
            stream.Write(car.myTransform.rotation);
            stream.Write(car.rigid != null ? car.rigid.velocity : Vector3.Zero);
            return;
        }
        if (stream.Count < 4) return;
        if (View is not { } view || !RelaySender.IsStreamFromOwner(view, info)) return;
        // The types are peeked before anything is read, so the reads below meet just the types
        // they ask for.
        if (!IsCarStream(stream))
        {
            _drops.Drop(info, "a stream that is not a car's controls and pose");
            return;
        }
        // Everything goes into locals first; the car is touched only after the last check, so a
        // refused stream changes nothing.
        float gas = stream.ReadFloat(), brake = stream.ReadFloat(), steer = stream.ReadFloat(), handbrake = stream.ReadFloat();
        float boost = stream.ReadFloat(), clutch = stream.ReadFloat(), idle = stream.ReadFloat();
        int gear = stream.ReadInt(), direction = stream.ReadInt();
        bool changing = stream.ReadBool(), running = stream.ReadBool(), low = stream.ReadBool(), high = stream.ReadBool();
        int indicator = stream.ReadInt();
        var pos = stream.ReadVector3();
        var rot = stream.ReadQuaternion();
        var vel = stream.ReadVector3();
        if (!float.IsFinite(gas) || !float.IsFinite(brake) || !float.IsFinite(steer) || !float.IsFinite(handbrake)
            || !float.IsFinite(boost) || !float.IsFinite(clutch) || !float.IsFinite(idle)
            || !WorldInput.IsFinite(pos) || !WorldInput.IsUsable(rot) || !WorldInput.IsFinite(vel))
        {
            _drops.Drop(info, "controls or a pose that are not finite");
            return;
        }
        if (indicator is < (int)IndicatorsOn.Off or > (int)IndicatorsOn.All)
        {
            _drops.Drop(info, "an indicator state of " + indicator);
            return;
        }
        // The values were written from the controller script but land in the RCC_Car's own fields,
        // with the pose handed over last.
        car.gasInput = gas;
        car.brakeInput = brake;
        car.steerInput = steer;
        car.handbrakeInput = handbrake;
        car.boostInput = boost;
        car.clutchInput = clutch;
        car.idleInput = idle;
        car.gear = gear;
        car.direction = direction;
        car.changingGear = changing;
        car.engineRunning = running;
        car.lowBeamHeadLightsOn = low;
        car.highBeamHeadLightsOn = high;
        car.indicatorsOn = (IndicatorsOn)indicator;
        car.ReceivePose(pos, Quaternion.Normalize(rot), vel);
    }

    /// <summary>
    /// Entry i is the type of the i-th write: entry 7 is the gear, an Int, and entry 13 the
    /// indicator.
    /// </summary>
    private static readonly RelayValueType[] StreamShape =
    [
        RelayValueType.Float, RelayValueType.Float, RelayValueType.Float, RelayValueType.Float, RelayValueType.Float, RelayValueType.Float,
        RelayValueType.Float, RelayValueType.Int, RelayValueType.Int, RelayValueType.Bool, RelayValueType.Bool, RelayValueType.Bool,
        RelayValueType.Bool, RelayValueType.Int, RelayValueType.Vector3, RelayValueType.Quaternion, RelayValueType.Vector3,
    ];

    /// <summary>
    /// The count is compared first, which keeps the loop inside both the stream and StreamShape.
    /// </summary>
    private static bool IsCarStream(NetworkStream stream)
    {
        if (stream.Remaining != StreamItems) return false;
        for (int i = 0; i < StreamItems; i++)
            if (stream.PeekType(i) != StreamShape[i]) return false;
        return true;
    }
}
