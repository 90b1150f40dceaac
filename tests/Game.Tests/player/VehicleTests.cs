using Skirmish.Engine.Input;
using vantrel;

namespace Skirmish.Game.Tests.Player;

public class VehicleTests : MovementScene
{
    private sealed class RecordingDamage : PlayerDamageHandler
    {
        public readonly List<(DamageParameters damage, bool dontCheckCanfire)> taken = new();

        public override void Damage(DamageParameters damageParameters, bool dontCheckCanfire) => taken.Add((damageParameters, dontCheckCanfire));
    }

    private static (PlayerManager hub, PlayerCarInteractionHandler handler, RecordingDamage damage) NewPedestrian()
    {
        var hub = NewPlayer(new Vector3(0f, 0f, 0f), id: 7);
        var damage = hub.gameObject.AddComponent<RecordingDamage>();
        hub.damageHandler = damage;
        return (hub, new PlayerCarInteractionHandler(hub), damage);
    }

    private static RCC_Car NewCar(float speed, int lastDriver = -1)
    {
        var car = new GameObject("Car").AddComponent<RCC_Car>();
        car.controllerScript.speed = speed;
        car.lastDriverId = lastDriver;
        car.playerpos = new GameObject("Seat", car.transform).transform;
        car.playerpos.localPosition = new Vector3(0f, 0.8f, 0f);
        car.transform.position = new Vector3(20f, 0f, 20f);
        return car;
    }

    [Fact]
    public void AHitAtTwenty_KnocksThePlayerDownForTwoSeconds_WithoutDamage()
    {
        var (_, handler, damage) = NewPedestrian();
        Step(2);
        handler.DamagePlayer(NewCar(20f).gameObject);
        Assert.True(handler.playerUnderCar);
        StepSeconds(1.9f);
        Assert.True(handler.playerUnderCar);
        StepSeconds(0.2f);
        Assert.False(handler.playerUnderCar);
        Assert.Empty(damage.taken);
    }

    [Fact]
    public void AHitAtThirty_AlsoDealsDamageCreditedToTheLastDriver()
    {
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        var driver = NewPlayer(new Vector3(30f, 0f, 0f), id: 3);
        gm.playerListWithId[3] = driver;
        var (_, handler, damage) = NewPedestrian();
        Step(2);
        handler.DamagePlayer(NewCar(30f, lastDriver: 3).gameObject);

        var (hit, unchecked_) = Assert.Single(damage.taken);
        Assert.Equal(600f, hit.damage);
        Assert.Equal(DamageParameters.DamageType.vehicle, hit.damageType);
        Assert.Equal(501, hit.sourceId);
        Assert.Same(driver.transform, hit.originalSource);
        Assert.True(unchecked_);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(2.3f, 2)]
    public void ASecondHitWithinTwoPointTwoSeconds_IsIgnored(float apart, int hits)
    {
        var (_, handler, damage) = NewPedestrian();
        var car = NewCar(30f);
        Step(2);
        handler.DamagePlayer(car.gameObject, car);
        StepSeconds(apart);
        handler.DamagePlayer(car.gameObject, car);
        Assert.Equal(hits, damage.taken.Count);
    }

    [Fact]
    public void WhileDriving_NoHitCounts_AndTheSeatCarriesThePlayer()
    {
        var (hub, handler, damage) = NewPedestrian();
        var car = NewCar(40f);
        Step(2);
        handler.CarDetected(car, hub);
        Assert.True(handler.drivingCar);
        Assert.False(car.ShuHuGadiChalaviShaku());
        Assert.False(hub.fpsController!.controller!.detectCollisions);
        Step(2);
        Assert.Equal(car.playerpos!.position, hub.transform.position);
        handler.DamagePlayer(car.gameObject, car);
        Assert.Empty(damage.taken);
        Assert.False(handler.playerUnderCar);
    }

    [Fact]
    public void Leaving_LiftsThePlayerAboveTheSeat_CollisionsBackHalfASecondLater_StraightenedForTenFrames()
    {
        var (hub, handler, _) = NewPedestrian();
        var car = NewCar(0f);
        Step(2);
        handler.CarDetected(car, hub);
        Step(3);
        var seat = car.playerpos!.position;
        var exit = new VirtualButton(Constants.CnCarExitInputString);
        TouchInput.RegisterVirtualButton(exit);
        exit.Press();
        Step();
        exit.Release();

        Assert.False(handler.drivingCar);
        Assert.True(car.ShuHuGadiChalaviShaku());
        Assert.Equal(seat.Y + 10f, hub.transform.position.Y, 1);
        var capsule = hub.fpsController!.controller!;
        StepSeconds(0.44f);
        Assert.False(capsule.detectCollisions);
        StepSeconds(0.1f);
        Assert.True(capsule.detectCollisions);
        Assert.False(hub.fpsController.crouching);

        StepSeconds(1.4f);
        Assert.Equal(0, handler.StraightenedFrames);
        StepSeconds(1f);
        Assert.Equal(10, handler.StraightenedFrames);
    }

    [Fact]
    public void EnteringAVehicleWithADriver_DoesNothing()
    {
        var (hub, handler, _) = NewPedestrian();
        var car = NewCar(0f);
        car.MaroDriverAviGayo(9);
        handler.CarDetected(car, hub);
        Assert.False(handler.drivingCar);
        Assert.True(hub.fpsController!.controller!.detectCollisions);
    }

    [Fact]
    public void ThePickUpSensor_RelaysItsContactsWithThePlayersRoot()
    {
        var hub = NewPlayer();
        var sensor = new GameObject("PickUpTrigger", hub.transform);
        var box = sensor.AddComponent<Skirmish.Engine.Physics.BoxCollider>();
        box.isTrigger = true;
        var relay = sensor.AddComponent<PlayerCollisionResponse>();
        var seen = new Recorder();
        relay.collisionResponse = seen;
        var crate = Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        crate.AddComponent<Skirmish.Engine.Physics.Rigidbody>().isKinematic = true;
        Step(3);
        Assert.Contains((hub.transform, crate.transform), seen.occured);
        crate.transform.position = new Vector3(40f, 0.5f, 0f);
        Step(3);
        Assert.Contains((hub.transform, crate.transform), seen.exited);
    }

    private sealed class Recorder : IPlayerCollisionResponse
    {
        public readonly List<(Transform, Transform)> occured = new(), exited = new();

        public void CollisionOccured(Transform owner, Transform collisionPartner) => occured.Add((owner, collisionPartner));

        public void CollisionExited(Transform owner, Transform weapon) => exited.Add((owner, weapon));
    }
}
