/*
 * Drives the cars of the composed maps by writing the inputs of RCC_CarController and stepping the
 * match, then reads back speed, gear, direction and pose. Compose builds a map and switches
 * RCC_Car off, leaving the controller to the test. OnOpenGround builds on it by moving one car to
 * flat ground, letting it settle and starting its engine, and the single-car tests begin there.
 * Drive holds a set of inputs for a time and checks after each step that the car is upright.
 * Inputs stay set when it returns, so each call writes all five again.
 */
using Skirmish.Engine.Physics;
using Skirmish.Game.Tests.Match;
using vantrel;

namespace Skirmish.Game.Tests.World.Vehicles;

/// <summary>
/// The maps' cars, driven through the kit's controller inputs alone on a composed map scene: they stand on open
/// ground, settle on their springs, speed up in km/h through the gears, brake, back up, turn and stay upright.
/// </summary>
public class CarDrivingTests : MatchTestBase
{
    public static TheoryData<string> Maps => new(ZarnMaps.Names);

    /// <summary>
    /// The map scene, its cars handed to the kit alone: the game's car class stands aside, and the cars it parked
    /// (kinematic, half a second after they were made) take to their wheels again.
    /// </summary>
    private MatchObjects Compose(string map)
    {
        Modes.SetGameMode(GameMode.DeathMatch);
        var scene = ZarnMaps.Compose(ZarnMaps.Find(map)!, withSpawner: false, buildModesNow: true);
        foreach (var car in scene.map.cars) car.GetComponent<RCC_Car>()!.enabled = false;
        // Parking comes after a delay that runs out even with the class disabled, so the wait goes
        // one frame past it. Clearing isKinematic any sooner would be undone when the parking
        // came.
        Step((int)MathF.Ceiling(RCC_Car.ParkAfter / Dt) + 1);
        foreach (var car in scene.map.cars) car.GetComponent<Rigidbody>()!.isKinematic = false;
        return scene;
    }

    private static RCC_CarController Controller(GameObject car) => car.GetComponent<RCC_CarController>()!;

    /// <summary>A car of the map on the far flat ground, past every spawn disc and prop, heading along +X.</summary>
    private RCC_CarController OnOpenGround(string map = RuinMap.Name, int index = 0, float z = 1300f)
    {
        var scene = Compose(map);
        var car = scene.map.cars[index];
        // The move goes through the rigidbody; the 60 steps below let it take effect and the
        // springs settle before the engine starts.
        car.GetComponent<Rigidbody>()!.MovePosition(new Vector3(-500f, 0.05f, z));
        car.GetComponent<Rigidbody>()!.MoveRotation(Euler.ToQuaternion(0f, 90f, 0f));
        Step(60);
        var c = Controller(car);
        c.canControl = true;
        c.StartEngine();
        return c;
    }

    /// <summary>
    /// Turns 0 to 360 into -180 to 180, so 350 reads as -10. The jump at 180 remains, which is why
    /// turns are compared with Mathf.DeltaAngle.
    /// </summary>
    private static float Yaw(RCC_CarController c)
    {
        float y = c.transform.eulerAngles.Y;
        return y > 180f ? y - 360f : y;
    }

    /// <summary>
    /// The dot product with world up is the cosine of the lean, so 0.95 allows about 18 degrees.
    /// </summary>
    private static void AssertUpright(RCC_CarController c) =>
        Assert.True(Vector3.Dot(c.transform.up, Vector3.UnitY) > 0.95f, c.name + " leans: up is " + c.transform.up);

    /// <summary>
    /// Inputs left out of a call fall back to 0, and boost to 1, so a pedal held in one call is
    /// released by the next. The time is rounded to whole steps.
    /// </summary>
    private static void Drive(RCC_CarController c, float seconds, float gas = 0f, float brake = 0f, float steer = 0f,
        float handbrake = 0f, float boost = 1f)
    {
        c.gasInput = gas;
        c.brakeInput = brake;
        c.steerInput = steer;
        c.handbrakeInput = handbrake;
        c.boostInput = boost;
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            Step();
            AssertUpright(c);
        }
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void TwoCarsStandOnOpenGround_AndSettleOnTheirSprings(string map)
    {
        var scene = Compose(map);
        Assert.Equal(2, scene.map.cars.Count);
        Step(150);
        foreach (var car in scene.map.cars)
        {
            var c = Controller(car);
            Assert.True(car.activeInHierarchy);
            AssertUpright(c);
            Assert.True(c.speed < 0.2f, car.name + " still moves at " + c.speed + " km/h");
            // Strictly between 0.1 and 0.9, each spring carries some load and is not pressed to
            // its end.
            Assert.All(c.wheels, w => Assert.True(w.isGrounded && w.compression is > 0.1f and < 0.9f, w.name + " at " + w.compression));
            Assert.InRange(car.transform.position.Y, -0.05f, 0.1f);
            // Nothing solid round it but the ground, and a clear run ahead and behind.
            var near = Physics.OverlapSphere(car.transform.position + new Vector3(0f, 1.4f, 0f), 4f, Physics.AllLayers, QueryTriggerInteraction.Ignore);
            // IsChildOf is true for the car's own transform as well, so its colliders are let
            // through along with the terrain.
            Assert.All(near, other => Assert.True(other.transform.IsChildOf(car.transform) || other is TerrainCollider,
                car.name + " stands against " + other.name));
            // Each ray starts 2.5 from the car's middle, to begin beyond its own body, and looks
            // 20 further.
            foreach (var way in new[] { car.transform.forward, -car.transform.forward })
                Assert.False(Physics.Raycast(car.transform.position + new Vector3(0f, 0.8f, 0f) + way * 2.5f, way, out var hit, 20f,
                    Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore), car.name + " faces " + (hit.collider?.name ?? ""));
        }
        var a = scene.map.cars[0].transform.position;
        var b = scene.map.cars[1].transform.position;
        Assert.True(Vector3.Distance(a, b) > 10f);
    }

    [Fact]
    public void Gas_SpeedsTheCarUpThroughTheGears_InKmh_UpToItsTopSpeed_AndTheBrakeStopsIt()
    {
        var c = OnOpenGround();
        Assert.True(c.speed < 0.2f);
        Assert.Equal(0, c.currentGear);
        Drive(c, 4f, gas: 1f);
        // The body moves in metres per second and the controller reports km/h, hence the factor
        // 3.6: 20 m/s reads as 72.
        var rb = c.GetComponent<Rigidbody>()!;
        // The controller reads the speed at its fixed step, before the step moves the body on.
        Assert.InRange(c.speed, rb.velocity.Length() * 3.6f - 1f, rb.velocity.Length() * 3.6f + 1f);
        Assert.True(c.speed > 55f, "only " + c.speed + " km/h after 4 s");
        Assert.True(c.currentGear >= 1, "still in gear " + c.currentGear);
        Assert.True(MathF.Abs(Yaw(c) - 90f) < 3f, "pulled off line to " + Yaw(c));
        // Materials are compared by reference, so each lamp must carry the very object the car
        // keeps for its unlit state.
        Assert.All(c.brakeLights, lamp => Assert.Same(c.brakeLightOff, lamp.sharedMaterial));
        Drive(c, 20f, gas: 1f);
        Assert.InRange(c.speed, 120f, 140f);
        // Gears count from 0, so the last index of gearRatios is the top gear.
        Assert.Equal(c.gearRatios.Length - 1, c.currentGear);

        // From the top speed to a stop in under 4 s (about 1 g); held on, the brake then backs the car up.
        float braking = 0f;
        c.gasInput = 0f;
        c.brakeInput = 1f;
        // The inputs are set by hand because Drive could not stop in the very step where the
        // direction changes. The 5 s limit ends the loop for a car that does not stop, and the 4 s
        // check then fails.
        while (c.direction > 0 && braking < 5f)
        {
            Step();
            braking += Dt;
            // The direction is read again after the step: once it has flipped, the held brake
            // means reverse and the lamps are no longer checked.
            if (c.direction > 0) Assert.All(c.brakeLights, lamp => Assert.Same(c.brakeLightOn, lamp.sharedMaterial));
        }
        Assert.True(braking < 4f, "braked for " + braking + " s");
        Assert.True(c.speed < 3f, "still at " + c.speed + " km/h");
        Assert.Equal(0, c.currentGear);
        Assert.True(c.engineRPM < c.maxEngineRPM * 0.5f);
    }

    [Fact]
    public void AStandingCarCollidesStepByStep_AFastOneSweeps_AndStopsAtAThinWallInItsWay()
    {
        var c = OnOpenGround();
        var rb = c.GetComponent<Rigidbody>()!;
        Assert.Equal(CollisionDetectionMode.Discrete, rb.collisionDetectionMode);
        Drive(c, 6f, gas: 1f, boost: 2.5f);
        Assert.True(c.speed > 80f, "only " + c.speed + " km/h");
        Assert.Equal(CollisionDetectionMode.Continuous, rb.collisionDetectionMode);
        // A wall of the maps' thickness across the way, 20 m ahead.
        var wall = new GameObject("Wall");
        // Raised by half its height of 3, the wall stands at the car's ground level, and its
        // length of 12 along Z lies across the car's heading.
        wall.transform.position = c.transform.position + new Vector3(20f, 1.5f, 0f);
        wall.AddComponent<BoxCollider>().size = new Vector3(MapKit.WallThickness, 3f, 12f);
        Drive(c, 2f, gas: 1f, boost: 2.5f);
        // At 80 km/h a car covers about 22 m each second, so 2 s would carry it far past a wall 20
        // m off if nothing held it.
        Assert.True(c.transform.position.X < wall.transform.position.X, "went through the wall to " + c.transform.position);
    }

    [Fact]
    public void HeldBrakeAtAStop_BacksUp_AndGasGoesForwardAgain()
    {
        var c = OnOpenGround();
        Drive(c, 3f, brake: 1f);
        Assert.Equal(-1, c.direction);
        // Speed along the car's own forward, negative when it rolls back. The range asks for at
        // least 10 km/h in reverse and allows 1 above the limit.
        float backwards = Vector3.Dot(c.GetComponent<Rigidbody>()!.velocity, c.transform.forward) * 3.6f;
        Assert.InRange(backwards, -c.maxReverseSpeed - 1f, -10f);
        // The car is still rolling back here, so the 4 s have to cover the stop as well as pulling
        // away.
        Drive(c, 4f, gas: 1f);
        Assert.Equal(1, c.direction);
        Assert.True(Vector3.Dot(c.GetComponent<Rigidbody>()!.velocity, c.transform.forward) > 5f);
    }

    [Fact]
    public void TheHandbrakeStopsTheCar()
    {
        var c = OnOpenGround();
        Drive(c, 4f, gas: 1f);
        float from = c.speed;
        Assert.True(from > 40f);
        // Gas is left out and so returns to 0; the handbrake works alone.
        Drive(c, 5f, handbrake: 1f);
        Assert.True(c.speed < 1f, "from " + from + " still at " + c.speed + " km/h");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void SteeringTurnsTheCarItsWay_InACarsCircle(float steer)
    {
        var c = OnOpenGround();
        Drive(c, 2f, gas: 0.6f);
        float before = Yaw(c);
        // Half throttle at full lock: round a circle, checked for its size by the rate of turn.
        Drive(c, 1.5f, gas: 0.35f, steer: steer);
        // The turn is measured only from here, after 1.5 s at full lock, and over exactly 1 s, so
        // the angle in radians is also the rate per second.
        float yawFrom = Yaw(c);
        Drive(c, 1f, gas: 0.35f, steer: steer);
        float rate = Mathf.DeltaAngle(yawFrom, Yaw(c)) * MathF.PI / 180f;
        Assert.True(MathF.Sign(Mathf.DeltaAngle(before, Yaw(c))) == MathF.Sign(steer), "turned the wrong way: " + before + " to " + Yaw(c));
        // Radius is speed over rate of turn: 18 km/h is 5 m/s, and at 0.5 rad/s that makes a
        // circle of 10 m.
        float radius = c.speed / 3.6f / MathF.Abs(rate);
        Assert.InRange(radius, 4f, 16f);
    }

    [Fact]
    public void BoostPushesHarderThanNone()
    {
        var scene = Compose(RuinMap.Name);
        var plain = Controller(scene.map.cars[0]);
        var boosted = Controller(scene.map.cars[1]);
        plain.GetComponent<Rigidbody>()!.MovePosition(new Vector3(-500f, 0.05f, 1300f));
        // 20 to the side of the other car, so the two run in parallel without touching.
        boosted.GetComponent<Rigidbody>()!.MovePosition(new Vector3(-500f, 0.05f, 1320f));
        foreach (var c in new[] { plain, boosted })
        {
            c.GetComponent<Rigidbody>()!.MoveRotation(Euler.ToQuaternion(0f, 90f, 0f));
            c.canControl = true;
            c.StartEngine();
        }
        Step(60);
        // A boost of 1 is what a car starts with, so the plain car needs no setting to serve as
        // the measure.
        Assert.Equal(1f, plain.boostInput);
        plain.gasInput = boosted.gasInput = 1f;
        boosted.boostInput = 2.5f;
        for (int i = 0; i < 100; i++) Step();
        Assert.True(boosted.speed > plain.speed * 1.3f, "boosted " + boosted.speed + ", plain " + plain.speed);
    }

    /// <summary>
    /// Either kind of driver is enough: the second row moves on a remote driver's inputs alone,
    /// while the last has fuel and a running engine but no driver and must stand.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool> DriveCases => new()
    {
        // fuel, engine running, this peer drives, a remote driver's inputs, moves
        { true, true, true, false, true },
        { true, true, false, true, true },
        { false, true, true, false, false },
        { true, false, true, false, false },
        { true, true, false, false, false },
    };

    [Theory]
    [MemberData(nameof(DriveCases))]
    public void TheCarDrivesOnlyWithFuel_ARunningEngine_AndADriver(bool fuel, bool running, bool local, bool remote, bool moves)
    {
        var c = OnOpenGround();
        c.hasFuel = fuel;
        c.canControl = local;
        c.AIController = remote;
        // OnOpenGround has already started the engine, so this case has to kill it again.
        if (!running) c.KillEngine();
        Drive(c, 2f, gas: 1f);
        Assert.Equal(moves, c.speed > 10f);
    }

    [Fact]
    public void WithTheWheelCollidersOff_TheCarSitsOnItsBody_AndGasDoesNothing()
    {
        var c = OnOpenGround();
        float riding = c.transform.position.Y;
        // The wheel colliders carry the body and pass on the drive. Without them it must sink by
        // more than 0.3 and ignore the gas.
        c.EnableWheelColliders(false);
        Drive(c, 2f, gas: 1f);
        Assert.True(c.speed < 1f, "driven at " + c.speed);
        Assert.True(c.transform.position.Y < riding - 0.3f, "still held up at " + c.transform.position.Y);
        c.EnableWheelColliders(true);
        // With no inputs this only lets time pass, in which the springs must lift the car back to
        // its riding height within 0.05.
        Drive(c, 2f);
        Assert.InRange(c.transform.position.Y, riding - 0.05f, riding + 0.05f);
    }

    [Fact]
    public void TheWheelModelsFollowTheirWheels_SteerAndSpin()
    {
        var c = OnOpenGround();
        Drive(c, 1f, gas: 1f, steer: 1f);
        var front = c.wheelModels[0];
        c.wheels[0].GetWorldPose(out var p, out var q);
        Assert.True(Vector3.Distance(p, front.position) < 1e-3f);
        // The front wheel's axle turned by the steer from the body's.
        var axle = Vector3.Transform(Vector3.UnitX, front.rotation);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos returns
        // NaN, so it is clamped first.
        float between = MathF.Acos(Math.Clamp(Vector3.Dot(axle, c.transform.right), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(between > 5f, "the front wheel does not steer");
        var rear = Vector3.Transform(Vector3.UnitX, c.wheelModels[2].rotation);
        // Spinning turns a wheel about its axle and leaves the axle's direction alone, so at the
        // rear, without steer, it must stay in line with the body.
        Assert.True(Vector3.Dot(rear, c.transform.right) > 0.999f);
        Assert.True(MathF.Abs(c.wheels[2].rpm) > 100f);
    }

    [Fact]
    public void AStillCarsWheelModels_GoWithItWhenItIsPutElsewhere()
    {
        var c = OnOpenGround();
        Step(30);
        c.wheels[1].GetWorldPose(out var before, out _);
        Assert.True(Vector3.Distance(before, c.wheelModels[1].position) < 1e-3f);
        // As the restart puts a car back: its body moved by hand, the wheels' own poses unchanged under it.
        c.transform.SetPositionAndRotation(c.transform.position + new Vector3(30f, 0f, 0f), Euler.ToQuaternion(0f, 180f, 0f));
        // One step has to be enough for the models to catch up, even though the car is at rest.
        Step();
        for (int i = 0; i < 4; i++)
        {
            c.wheels[i].GetWorldPose(out var p, out var q);
            Assert.True(Vector3.Distance(p, c.wheelModels[i].position) < 1e-3f, c.wheelModels[i].name + " stayed behind");
            // A quaternion and its negative are the same turn, so the size of the dot product is
            // what has to be near 1.
            Assert.True(MathF.Abs(Quaternion.Dot(q, c.wheelModels[i].rotation)) > 0.9999f, c.wheelModels[i].name + " kept its old turn");
        }
    }

    [Fact]
    public void TheControllersStepsAndItsCamera_AllocateNothing()
    {
        var c = OnOpenGround();
        var camera = c.carCamera!;
        camera.gameObject.SetActive(true);
        camera.SetTarget(c);
        // Whatever is created on first use is created here, before the count starts.
        Drive(c, 2f, gas: 1f, steer: 0.3f);
        // The counter covers the whole thread, so the loop calls the update methods directly; Step
        // would add the allocations of everything else in the scene.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            // The steer changes side every 20 rounds, so an allocation made only when the input
            // changes would show as well.
            c.steerInput = i % 40 < 20 ? 0.4f : -0.4f;
            c.OnFixedUpdate();
            c.OnUpdate();
            camera.OnLateUpdate();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
