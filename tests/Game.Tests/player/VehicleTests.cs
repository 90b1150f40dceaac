/*
 * Tests what happens between a player and the objects around it: cars that hit, carry and release
 * it, a pick-up sensor, the weapon selector's first slot and a watch tower's teleport. The car
 * tests call DamagePlayer or CarDetected on the handler directly, then step time to check its
 * timers. Damage is seen through DamageLog, which must be polled after each hit because it reads
 * and clears a single record on the player's health. The remaining tests build their own small
 * scenes.
 */
using Skirmish.Engine.Input;
using vantrel;

namespace Skirmish.Game.Tests.Player;

public class VehicleTests : MovementScene
{
    /// <summary>The damage records the intake leaves on a player's health, on every peer.</summary>
    private sealed class DamageLog
    {
        public required PlayerHealth Health;
        public readonly List<DamageParameters> taken = new();

        /// <summary>Takes the record left since the last poll, if any.</summary>
        public void Poll()
        {
            // Zero damage means that no record is waiting. Writing the default back afterwards
            // marks the record as taken, so the next poll doesn't count the same hit twice.
            var d = Health.GetDamageParameters();
            if (d.damage == 0f) return;
            taken.Add(d);
            Health.SetDamageParams(default);
        }
    }

    private static (PlayerManager hub, PlayerCarInteractionHandler handler, DamageLog damage) NewPedestrian()
    {
        var hub = NewPlayer(new Vector3(0f, 0f, 0f), id: 7);
        // The health component is added and linked by hand, and the log shares it with the handler
        // under test.
        hub.playerHealth = hub.gameObject.AddComponent<PlayerHealth>();
        return (hub, hub.carInteractionHandler!, new DamageLog { Health = hub.playerHealth });
    }

    /// <summary>A map's car, coming on at <paramref name="speed"/> km/h (the kit reads it again at its next physics step).</summary>
    private static RCC_Car NewCar(float speed, int lastDriver = -1)
    {
        var car = CarTemplates.Build("Car", Color.red, WorldViewIds.FirstCar);
        // Away from the pedestrian at the origin, so the only hits are those the tests make by
        // calling DamagePlayer.
        car.transform.position = new Vector3(20f, 0f, 20f);
        car.gameObject.SetActive(true);
        car.controllerScript!.speed = speed;
        car.lastDriverId = lastDriver;
        return car;
    }

    [Fact]
    public void AHitAtTwenty_KnocksThePlayerDownForTwoSeconds_WithoutDamage()
    {
        var (_, handler, damage) = NewPedestrian();
        Step(2);
        // The car is made in the call itself, with no step in between, so its speed is still the
        // 20 given here.
        handler.DamagePlayer(NewCar(20f).gameObject);
        damage.Poll();
        Assert.True(handler.playerUnderCar);
        // 1.9 s and then 0.2 s more bracket the two seconds: still down at 1.9, up again by 2.1.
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
        // The car carries just the driver's id, so the driver has to be listed under 3 for the hit
        // to be credited to its transform.
        gm.playerListWithId[3] = driver;
        var (_, handler, damage) = NewPedestrian();
        Step(2);
        handler.DamagePlayer(NewCar(30f, lastDriver: 3).gameObject);
        damage.Poll();

        var hit = Assert.Single(damage.taken);
        Assert.Equal(60f, hit.damage); // 30 x 20 = 600, kept on the intake's tenth scale
        Assert.Equal(DamageParameters.DamageType.vehicle, hit.damageType);
        Assert.Equal(501, hit.sourceId);
        Assert.Same(driver.transform, hit.originalSource);
    }

    /// <summary>
    /// One second apart falls inside the 2.2 s window and leaves one record; 2.3 s falls just
    /// outside and leaves two.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(2.3f, 2)]
    public void ASecondHitWithinTwoPointTwoSeconds_IsIgnored(float apart, int hits)
    {
        var (_, handler, damage) = NewPedestrian();
        var car = NewCar(30f);
        Step(2);
        // Set again after the steps, because physics has overwritten the speed by then. The second
        // hit needs the same for the same reason.
        car.controllerScript!.speed = 30f;
        handler.DamagePlayer(car.gameObject, car);
        damage.Poll();
        StepSeconds(apart);
        car.controllerScript.speed = 30f;
        handler.DamagePlayer(car.gameObject, car);
        damage.Poll();
        Assert.Equal(hits, damage.taken.Count);
    }

    [Fact]
    public void WhileDriving_NoHitCounts_AndTheSeatCarriesThePlayer()
    {
        var (hub, handler, damage) = NewPedestrian();
        hub.head = new GameObject("Head", hub.transform).transform;
        hub.head.localPosition = new Vector3(0f, 1.8f, 0f);
        hub.aimTarget = new GameObject("AimTarget", hub.transform).transform;
        hub.aimTarget.localPosition = new Vector3(0f, 1.2f, 0f);
        // Gives the handler the aim target's resting place, which it must put back at the end of
        // the test after the drive has moved the target to the head.
        handler.UpdateAimTargetPos(hub.aimTarget.localPosition);
        var car = NewCar(40f);
        Step(2);
        handler.CarDetected(car, hub);
        Assert.Equal(hub.head.position, hub.aimTarget.position);
        Assert.True(handler.drivingCar);
        // False with the player in the seat; the leaving test sees it turn true again.
        Assert.False(car.ShuHuGadiChalaviShaku());
        Assert.False(hub.fpsController!.controller!.detectCollisions);
        Step(2);
        Assert.Equal(car.playerpos!.position, hub.transform.position);
        handler.DamagePlayer(car.gameObject, car);
        damage.Poll();
        Assert.Empty(damage.taken);
        Assert.False(handler.playerUnderCar);
        handler.GadimathiUtro();
        Assert.Equal(new Vector3(0f, 1.2f, 0f), hub.aimTarget.localPosition);
    }

    [Fact]
    public void Leaving_LiftsThePlayerAboveTheSeat_CollisionsBackHalfASecondLater_StraightenedForTenFrames()
    {
        var (hub, handler, _) = NewPedestrian();
        var car = NewCar(0f);
        Step(2);
        handler.CarDetected(car, hub);
        Step(3);
        // Noted while still seated, as the exit height is measured from here.
        var seat = car.playerpos!.position;
        var exit = new VirtualButton(Constants.CnCarExitInputString);
        TouchInput.RegisterVirtualButton(exit);
        // Held for a single step, the frame in which the handler has to notice it.
        exit.Press();
        Step();
        exit.Release();

        Assert.False(handler.drivingCar);
        Assert.True(car.ShuHuGadiChalaviShaku());
        Assert.Equal(seat.Y + 10f, hub.transform.position.Y, 1);
        var capsule = hub.fpsController!.controller!;
        // Together with the frame of the exit this makes 0.46 s, just short of the half second;
        // the next 0.1 s goes past it.
        StepSeconds(0.44f);
        Assert.False(capsule.detectCollisions);
        StepSeconds(0.1f);
        Assert.True(capsule.detectCollisions);
        Assert.False(hub.fpsController.crouching);

        // About 1.94 s after the exit no frame has been straightened yet. One second later the
        // count stands at ten, so the work both starts and ends within that second.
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
        // After this call the car has a driver, so CarDetected must leave the handler and the
        // player's collisions as they were.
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
        // The relay sits on a child object, yet the pairs checked below name the player's root as
        // owner, not the sensor.
        var relay = sensor.AddComponent<PlayerCollisionResponse>();
        var seen = new Recorder();
        relay.collisionResponse = seen;
        var crate = Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        // Kinematic, so the crate stays where the test puts it and still takes part in trigger
        // contacts.
        crate.AddComponent<Skirmish.Engine.Physics.Rigidbody>().isKinematic = true;
        Step(3);
        Assert.Contains((hub.transform, crate.transform), seen.occured);
        // Moved far out of the box; the end of the contact is reported in the steps that follow,
        // not by the move itself.
        crate.transform.position = new Vector3(40f, 0.5f, 0f);
        Step(3);
        Assert.Contains((hub.transform, crate.transform), seen.exited);
    }

    /// <summary>
    /// Keeps each contact as a pair, the player's side first, with beginnings and ends in separate
    /// lists.
    /// </summary>
    private sealed class Recorder : IPlayerCollisionResponse
    {
        public readonly List<(Transform, Transform)> occured = new(), exited = new();

        public void CollisionOccured(Transform owner, Transform collisionPartner) => occured.Add((owner, collisionPartner));

        public void CollisionExited(Transform owner, Transform weapon) => exited.Add((owner, weapon));
    }

    [Fact]
    public void AnOfflinePlayersSelector_StartsAtTheFirstSlot_AndMaySwitch()
    {
        var hub = NewPlayer();
        var weapons = new GameObject("Weapons", hub.transform);
        hub.weaponManager = weapons.AddComponent<WeaponManager>();
        var selector = hub.weaponManager.weaponselector = weapons.AddComponent<weaponselector>();
        // A slot other than the first, so that the 0 below can only come from the initializer. No
        // step follows, so it must do its work while it is being added.
        selector.nextselect = 3;
        hub.gameObject.AddComponent<PlayerInitializer>();
        Assert.Equal(0, selector.nextselect);
        Assert.True(selector.CanSwitch);
    }

    [Theory]
    [InlineData(true, 20f)]
    [InlineData(false, 0.5f)]
    public void AWatchTower_TakesTheEnteringPlayerToItsPointHalfwayThroughTheFade(bool up, float height)
    {
        // Two units deep around z 3, so its near face is at z 2. The player's capsule touches it
        // before its centre gets there, which is why the walk below ends at 1.6.
        var tower = Box("TowerTrigger", new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 2f), trigger: true);
        var helper = tower.AddComponent<WatchTowerClimbHelper>();
        helper.climbingUp = up;
        helper.climbUpTeleportPoint = new GameObject("Top").transform;
        helper.climbUpTeleportPoint.position = new Vector3(0f, 20f, 3f);
        helper.climbDownTeleportPoint = new GameObject("Bottom").transform;
        helper.climbDownTeleportPoint.position = new Vector3(5f, 0.5f, 0f);
        var fader = new GameObject("ScreenFader").AddComponent<ScreenFader>();
        var c = NewPlayer().fpsController!;
        Settle(c);
        StickY.Value = 1f;
        Assert.True(StepUntil(() => c.transform.position.Z > 1.6f, 2f));
        StickY.Value = 0f;
        Step();
        Assert.True(fader.fadeInOutStarted);
        // The fade has begun but the player is still on the ground: the move waits for the middle
        // of the fade, which the 0.6 s below goes past.
        Assert.True(c.transform.position.Y < 1f);
        StepSeconds(0.6f);
        Assert.Equal(height, c.transform.position.Y, 0.2f);
    }
}
