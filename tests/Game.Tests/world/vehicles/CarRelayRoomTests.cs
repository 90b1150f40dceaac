using Skirmish.Engine.Physics;
using Skirmish.Game.Tests.Player;
using Skirmish.Net;
using vantrel;
using static Skirmish.Game.Tests.Match.MatchRoom;

namespace Skirmish.Game.Tests.World.Vehicles;

/// <summary>
/// A car in a real room on 127.0.0.1: each peer builds the same car from its template on the car's scene view,
/// and its own copies of the players. Peers share one physics world here, so each peer's car rides on a layer of
/// its own that the other peers' cars pass through.
/// </summary>
public class CarRelayRoomTests : PlayerRelayRoom
{
    private static readonly Vector3 Spot = new(0f, 0f, 0f);
    private static readonly DateTime Epoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);
    private readonly Func<DateTime> _previousNow = GameManager.Now;
    private int _nextLayer = 26;

    public CarRelayRoomTests()
    {
        GameManager.Now = () => Epoch.AddSeconds(Time.time);
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(600f, 1f, 600f);
    }

    public override void Dispose()
    {
        GameManager.Now = _previousNow;
        base.Dispose();
    }

    /// <summary>The peers' copies of a player, named by its owner: it is that peer's own player once its set-up is over.</summary>
    private PlayerManager[] Players(Peer owner, params Peer[] peers)
    {
        var copies = Copies(ViewOf(owner), peers);
        var mine = Array.Find(copies, p => p.GetComponent<NetworkView>()!.Client == owner.Client)!;
        mine.playerId!.PlayerName = owner.Nick;
        StepAndPumpUntil(mine.IsLocalPlayer, 10f);
        return copies;
    }

    /// <summary>A stand-in for the match's player registry of one peer: its copies of the players by id.</summary>
    private sealed class PeerPlayers(params PlayerManager[] players) : IPlayerObjectProvider
    {
        public PlayerManager? GetPlayer(string uniqueId) => null;
        public GameObject? GetPlayerObject(string uniqueId) => null;
        public PlayerManager? GetPlayer(int id) => Array.Find(players, p => p.playerId!.Id == id);
        public GameObject? GetPlayerObject(int id) => GetPlayer(id)?.gameObject;
    }

    /// <summary>This peer's copy of the car, woken on its client, on a layer no other peer's car meets.</summary>
    private RCC_Car Car(Peer peer, params PlayerManager[] players)
    {
        var car = CarTemplates.Build("Car of " + peer.Nick, Color.red, WorldViewIds.FirstCar);
        car.transform.position = Spot;
        int layer = _nextLayer++;
        int vehicle = LayerMask.NameToLayer("Vehicle");
        for (int other = 26; other < layer; other++) Physics.IgnoreLayerCollision(layer, other);
        Physics.IgnoreLayerCollision(layer, vehicle);
        foreach (var t in car.GetComponentsInChildren<Transform>(true))
            if (t.gameObject.layer == vehicle) t.gameObject.layer = layer;
        foreach (var wheel in car.GetComponentsInChildren<WheelCollider>(true)) wheel.layerMask = 1 << 0;
        foreach (var view in car.GetComponentsInChildren<NetworkView>(true)) view.Client = peer.Client;
        foreach (var side in car.GetComponentsInChildren<RelayCallbacks>(true)) side.Client = peer.Client;
        car.playerObjectProvider = new PeerPlayers(players);
        car.gameObject.SetActive(true);
        return car;
    }

    private int Drops(Peer sender, string reason) => Log.Count(l => l.level == LogLevel.Warning
        && l.message.StartsWith("Car: dropped input from " + sender.Client.LocalPlayer, StringComparison.Ordinal) && l.message.Contains(reason, StringComparison.Ordinal));

    private static NetworkView ViewOf(RCC_Car car) => car.GetComponent<NetworkView>()!;

    /// <summary>Two peers with their copies of ann's player and of the car; ann presses the car's prompt on her peer.</summary>
    private (Peer a, PlayerManager[] ann, RCC_Car ca, RCC_Car cb) AnnPresses()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var ann = Players(a, a, b);
        var ca = Car(a, ann[0]);
        var cb = Car(b, ann[1]);
        StepAndPump(1f);
        ann[0].carInteractionHandler!.CarDetected(ca, ann[0]);
        return (a, ann, ca, cb);
    }

    [Fact]
    public void ADriversCopy_SeatsItAndFollows_AndItsExitAndFuelReachTheOtherPeer()
    {
        var (_, ann, ca, cb) = AnnPresses();
        Assert.False(ca.DrivenHere); // the wheel waits for the id to come back
        StepAndPumpUntil(() => ca.DrivenHere && cb.lastDriverId == ann[0].playerId!.Id && ViewOf(ca).IsMine, 3f);
        Assert.True(ann[1].carInteractionHandler!.drivingCar);
        Assert.False(cb.rigid!.isKinematic);

        ca.controllerScript!.gasInput = 1f;
        ca.controllerScript.steerInput = 0.3f;
        StepAndPump(5f);
        Assert.True(Vector3.Distance(Spot, ca.transform.position) > 10f, "the car did not drive off");
        Assert.True(cb.controllerScript!.AIController);
        ca.controllerScript.gasInput = 0f;
        ca.controllerScript.brakeInput = 1f;
        StepAndPump(4f);
        Assert.True(Vector3.Distance(ca.transform.position, cb.transform.position) < 0.5f,
            "the copy stands " + Vector3.Distance(ca.transform.position, cb.transform.position) + " m off");

        int left = ca.fuel!.RemainingSeconds;
        Assert.InRange(left, 108, 112);
        ann[0].carInteractionHandler!.GadimathiUtro();
        StepAndPumpUntil(() => cb.lastDriverId == RCC_Car.NoDriver, 3f);
        Assert.Equal(left, cb.fuel!.fuelTotalSeconds);
        Assert.False(ann[1].carInteractionHandler!.drivingCar);
        Assert.True(cb.rigid.isKinematic);
    }

    [Fact]
    public void TwoPlayersPressingOneCarInOneFrame_LeaveOneDriver_TheSameOnBothPeers_AndTheOtherOut()
    {
        var a = Room.Join("ann");
        var b = Room.Join("bob");
        var ann = Players(a, a, b);
        var bob = Players(b, a, b);
        var ca = Car(a, ann[0], bob[0]);
        var cb = Car(b, ann[1], bob[1]);
        StepAndPump(1f);

        ann[0].carInteractionHandler!.CarDetected(ca, ann[0]);
        bob[1].carInteractionHandler!.CarDetected(cb, bob[1]);
        StepAndPump(2f);

        Assert.NotEqual(RCC_Car.NoDriver, ca.lastDriverId);
        Assert.Equal(ca.lastDriverId, cb.lastDriverId);
        bool annWon = ca.lastDriverId == ann[0].playerId!.Id;
        Assert.Equal(annWon, ca.DrivenHere);
        Assert.Equal(!annWon, cb.DrivenHere);
        Assert.Equal(annWon, ViewOf(ca).IsMine);
        // Each player drives, or not, alike on both peers.
        Assert.Equal(annWon, ann[0].carInteractionHandler!.drivingCar);
        Assert.Equal(annWon, ann[1].carInteractionHandler!.drivingCar);
        Assert.Equal(!annWon, bob[0].carInteractionHandler!.drivingCar);
        Assert.Equal(!annWon, bob[1].carInteractionHandler!.drivingCar);
        // The one taken out sent no -1 after it: the car still has its driver.
        StepAndPump(1f);
        Assert.Equal(ca.lastDriverId, cb.lastDriverId);
        Assert.NotEqual(RCC_Car.NoDriver, cb.lastDriverId);
    }

    [Fact]
    public void ADriverIdInputsAndFuel_CountOnlyFromTheDriversPeer_AndTheViewGoesOnlyToIt()
    {
        var (a, b, c) = ThreePeers();
        var ann = Players(a, a, b, c);
        var ca = Car(a, ann[0]);
        var cb = Car(b, ann[1]);
        var cc = Car(c, ann[2]);
        StepAndPump(1f);
        ann[0].carInteractionHandler!.CarDetected(ca, ann[0]);
        StepAndPumpUntil(() => cb.lastDriverId == ann[0].playerId!.Id && cc.lastDriverId == cb.lastDriverId && ViewOf(ca).IsMine, 3f);
        int annId = ann[0].playerId!.Id;

        var side = cc.carNetworkPhoton!;
        var forged = new float[RCC_Car.InputCount];
        ViewOf(cc).RPC(side.carDriverRpcMethodName, RpcTarget.All, annId + 1);
        ViewOf(cc).RPC(side.carDriverRpcMethodName, RpcTarget.All, RCC_Car.NoDriver);
        ViewOf(cc).RPC(side.carInputRpcMethodName, RpcTarget.All, forged, new Vector3(50f, 0.5f, 50f), Quaternion.Identity, Vector3.Zero);
        ViewOf(cc).RPC(side.carFuelRpcMethodName, RpcTarget.All, 3);
        ViewOf(cc).RequestOwnership();
        StepAndPump(1f);
        Assert.Equal(annId, cb.lastDriverId);
        Assert.Equal(FuelTimer.FullTank, cb.fuel!.fuelTotalSeconds);
        Assert.True(Vector3.Distance(cb.transform.position, new Vector3(50f, 0.5f, 50f)) > 10f);
        Assert.True(ViewOf(ca).IsMine);
        // Refused on every peer, the sender's own included, with one line each; the view's owner refuses the view.
        Assert.Equal(3, Drops(c, "a driver id of a player the sender does not own"));
        Assert.Equal(3, Drops(c, "only the driver or the master takes the driver out"));
        Assert.Equal(3, Drops(c, "inputs of a car the sender does not drive"));
        Assert.Equal(3, Drops(c, "fuel of a car the sender does not drive"));
        Assert.Equal(1, Drops(c, "the car's view goes only to its driver"));

        // The driver's own record must still make sense: one off the ground is dropped.
        ViewOf(ca).RPC(side.carInputRpcMethodName, RpcTarget.All, forged, new Vector3(0f, 400f, 0f), Quaternion.Identity, Vector3.Zero);
        ViewOf(ca).RPC(side.carFuelRpcMethodName, RpcTarget.All, 5000);
        StepAndPump(1f);
        Assert.True(cb.transform.position.Y < 50f);
        Assert.Equal(3, Drops(a, "a pose off the ground"));
        Assert.Equal(FuelTimer.FullTank, cb.fuel.fuelTotalSeconds); // clamped to the full tank
    }

    [Fact]
    public void ALateJoiner_FindsAParkedCarWhereItStands_FromTheMastersResend()
    {
        var a = Room.Join("ann");
        var ca = Car(a);
        StepAndPump(1f);
        var parkedAt = new Vector3(40f, 0f, -25f);
        ca.transform.SetPositionAndRotation(parkedAt, Euler.ToQuaternion(0f, 90f, 0f));
        var c = Room.Join("cid");
        var cc = Car(c);
        StepAndPump(1f);
        ca.SyncCar();
        StepAndPumpUntil(() => Vector3.Distance(cc.transform.position, parkedAt) < 0.01f, 3f);
        Assert.Equal(90f, cc.transform.eulerAngles.Y, 1);
    }

    [Fact]
    public void TheDriversStream_DrivesTheCopy_AMalformedOneIsDroppedWithALine_AndAnEmptyOneIsIgnored()
    {
        var (a, ann, ca, cb) = AnnPresses();
        StepAndPumpUntil(() => ViewOf(ca).IsMine && cb.updateTime > 0f, 3f);
        ca.controllerScript!.indicatorsOn = IndicatorsOn.All;
        ca.controllerScript.steerInput = -0.25f;
        StepAndPumpUntil(() => cb.indicatorsOn == IndicatorsOn.All, 2f);
        Assert.Equal(-0.25f, cb.steerInput);
        Assert.Equal(0, Log.Count(l => l.message.StartsWith("Car: dropped", StringComparison.Ordinal)));

        // Two items in place of the seventeen.
        var view = ViewOf(ca);
        var sides = view.ObservedComponents.ToList();
        var forger = ca.gameObject.AddComponent<StreamForger>();
        view.ObservedComponents.Clear();
        view.ObservedComponents.Add(forger);
        forger.Items = [1f, 2f];
        StepAndPumpUntil(() => forger.Items is null, 2f);
        StepAndPump(0.5f);
        Assert.Equal(1, Drops(a, "a stream that is not a car's controls and pose"));
        Assert.Equal(IndicatorsOn.All, cb.indicatorsOn);
        view.ObservedComponents.Clear();
        view.ObservedComponents.AddRange(sides);

        // Out of the car the owner writes nothing: the copy keeps what it had, and logs nothing more.
        ann[0].carInteractionHandler!.GadimathiUtro();
        StepAndPumpUntil(() => cb.lastDriverId == RCC_Car.NoDriver, 2f);
        float last = cb.updateTime;
        StepAndPump(1f);
        Assert.Equal(last, cb.updateTime);
        Assert.Equal(1, Log.Count(l => l.message.StartsWith("Car: dropped", StringComparison.Ordinal)));
    }
}
