/*
 * Runs the map's cars through fixed time steps and checks what the car, its controller and the
 * match screen report after each stretch. Helpers inherited from CarScene walk the player up, seat
 * him and advance the clock, and a test then reads state right after a call or after a counted
 * number of steps. A step lasts 0.02 s, so the step counts stand for the delays under test. Cars
 * driven by someone else are imitated by giving them a foreign driver id and handing them poses or
 * input records directly, with no connection.
 */
using Skirmish.Engine.Input;
using vantrel;

namespace Skirmish.Game.Tests.World.Vehicles;

/// <summary>The map's cars offline: parking, the entry prompt, taking the wheel and leaving it, the slow car's colliders, remote smoothing, the restart.</summary>
public class CarTests : CarScene
{
    /// <summary>
    /// Stands in for the player's pedals: 1 makes the car gather speed and -1 slows it. The axis is
    /// only read through TouchInput, so it has to be registered under this name before a test sets
    /// its value.
    /// </summary>
    private readonly VirtualAxis _pedals = new(Constants.CnCarVerticalInputString);

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one registers its own axis before
    /// its body runs.
    /// </summary>
    public CarTests() => TouchInput.RegisterVirtualAxis(_pedals);

    [Fact]
    public void ACar_IsParkedKinematicHalfASecondAfterItIsMade()
    {
        var car = FirstCar;
        // 20 steps are 0.4 s, still short of the half second; the 6 below bring it to 0.52 s, just
        // past it.
        Step(20);
        Assert.False(car.rigid!.isKinematic);
        Step(6);
        Assert.True(car.rigid.isKinematic);
        Assert.Equal(Vector3.Zero, car.rigid.velocity);
    }

    [Fact]
    public void OfflineACar_HasNoRelaySide()
    {
        foreach (var car in Cars.cars)
        {
            Assert.Null(car.GetComponent<RCC_NetworkPhoton>());
            Assert.Null(car.GetComponent<Skirmish.Net.NetworkView>());
            Assert.True(car.carNetworkPhoton == null);
        }
    }

    [Fact]
    public void ThePrompt_ShowsAtADriverlessStillCar_AndGoesATenthOfASecondAfterThePlayerLeft()
    {
        var me = Me();
        Step(30);
        WalkToCar(me, FirstCar);
        Assert.True(Screen.carEntryPass!.gameObject.activeSelf);
        Assert.True(FirstCar.EntryPromptShown);
        // The prompt outlives the player's leaving for a moment: it must still show after 3 steps
        // and be gone after 8 (0.16 s), which brackets the tenth of a second.
        me.transform.position = Away;
        Step(3); // 0.06 s
        Assert.True(Screen.carEntryPass.gameObject.activeSelf);
        Step(5);
        Assert.False(Screen.carEntryPass.gameObject.activeSelf);
        Assert.False(FirstCar.EntryPromptShown);
    }

    /// <summary>
    /// The two speeds bracket the limit: 0.4 km/h is about 0.11 m/s and counts as still, 0.6 km/h
    /// is about 0.17 m/s and does not.
    /// </summary>
    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.6f, false)]
    public void ThePrompt_WaitsForTheCarToStandAlmostStill(float kmh, bool shown)
    {
        var me = Me();
        Step(30);
        var car = FirstCar;
        // Still rolling after its driver got out.
        car.rigid!.isKinematic = false;
        WalkToCar(me, car);
        for (int i = 0; i < 10; i++)
        {
            // The velocity is set again before each step, so that drag or contact with the ground
            // cannot slow the car under the limit while the prompt is awaited.
            car.rigid.velocity = car.transform.forward * (kmh / 3.6f);
            Step();
        }
        Assert.Equal(shown, Screen.carEntryPass!.gameObject.activeSelf);
    }

    [Fact]
    public void ACarWithADriver_ShowsNoPrompt()
    {
        var me = Me();
        Step(30);
        FirstCar.MaroDriver(77); // a driver of another peer
        WalkToCar(me, FirstCar);
        Assert.False(Screen.carEntryPass!.gameObject.activeSelf);
    }

    [Fact]
    public void PressingThePrompt_SeatsThePlayer_AndGettingOutParksTheCar()
    {
        var me = DriveFirstCar();
        var car = FirstCar;
        Assert.Equal(me.playerId!.Id, car.lastDriverId);
        Assert.True(me.carInteractionHandler!.drivingCar);
        Assert.False(car.rigid!.isKinematic);
        Assert.True(car.controllerScript!.engineRunning);
        Assert.True(car.cameraScript!.gameObject.activeSelf);
        Assert.True(car.carUi!.activeInHierarchy);
        Assert.True(Screen.fuelIndicaterParent!.activeSelf);
        Assert.False(Screen.carEntryPass!.gameObject.activeSelf);

        // Getting out parks the car within the call: the asserts below run without a step, so the
        // half-second wait of a newly made car does not apply here. Only the engine stops later,
        // which is why 0.6 s pass before it is checked.
        me.carInteractionHandler.GadimathiUtro();
        Assert.True(car.ShuHuGadiChalaviShaku());
        Assert.False(car.DrivenHere);
        Assert.True(car.rigid.isKinematic);
        Assert.False(car.cameraScript.gameObject.activeSelf);
        Assert.False(car.carUi.activeSelf);
        Assert.False(Screen.fuelIndicaterParent.activeSelf);
        StepSeconds(0.6f);
        Assert.False(car.controllerScript.engineRunning);
    }

    [Fact]
    public void GettingOutAndInAgainWithinHalfASecond_KeepsTheEngineRunning()
    {
        var me = DriveFirstCar();
        var handler = me.carInteractionHandler!;
        handler.GadimathiUtro();
        // The player is back in after 0.2 s, before the engine's delayed stop. The 0.6 s that
        // follow run well past the moment that stop was due, so an engine still running shows that
        // getting in called it off.
        StepSeconds(0.2f);
        handler.CarDetected(FirstCar, me);
        StepSeconds(0.6f);
        Assert.True(FirstCar.controllerScript!.engineRunning);
    }

    /// <summary>
    /// Compares shared materials, since a lit lamp is one that wears the controller's headLightOn
    /// material. TrueForAll also holds for an empty array, so a car without lamps would count as
    /// lit; the lamp test checks for two lamps first.
    /// </summary>
    private static bool HeadLampsLit(RCC_Car car) =>
        Array.TrueForAll(car.controllerScript!.headLights, l => l.sharedMaterial == car.controllerScript.headLightOn);

    [Fact]
    public void TheHeadLamps_AreDarkParked_BurnWhileTheEngineRuns_AndGoOutWithIt()
    {
        Step(30);
        Assert.Equal(2, FirstCar.controllerScript!.headLights.Length);
        Assert.False(HeadLampsLit(FirstCar));
        var me = DriveFirstCar();
        Step();
        Assert.True(HeadLampsLit(FirstCar));
        me.carInteractionHandler!.GadimathiUtro();
        // The two waits of 0.3 s bracket the engine's stop after getting out: lit at 0.3 s, dark
        // at 0.6 s.
        StepSeconds(0.3f);
        Assert.True(HeadLampsLit(FirstCar)); // the engine runs on for a moment
        StepSeconds(0.3f);
        Assert.False(HeadLampsLit(FirstCar));
    }

    [Theory]
    [InlineData(1f, 0f, true)]
    [InlineData(0f, 1f, true)]
    [InlineData(0f, 0f, false)]
    public void ACarDrivenElsewhere_LightsItsHeadLampsAsItsDriverSends(float lowBeam, float highBeam, bool lit)
    {
        var other = Cars.cars[1];
        Step(30);
        other.MaroDriver(7); // a driver on another peer
        var record = new float[14];
        (record[10], record[11], record[12]) = (1f, lowBeam, highBeam);
        other.ReceiveCarInputs(record, other.transform.position, other.transform.rotation, Vector3.Zero);
        Step(2);
        Assert.Equal(lit, HeadLampsLit(other));
    }

    [Fact]
    public void TheSlowCarsColliders_GoAboveSpeedFive_AndComeBackAtFive()
    {
        DriveFirstCar();
        var car = FirstCar;
        var c = car.controllerScript!;
        Assert.True(car.colliders!.activeSelf);
        _pedals.Value = 1f;
        // Waits for 8 rather than 5, so the car is clearly over the limit when the colliders are
        // checked.
        Assert.True(StepUntil(() => c.speed > 8f, 10f), "the car did not gather speed");
        Assert.False(car.colliders.activeSelf);
        Assert.False(car.collidersActive);
        _pedals.Value = -1f;
        Assert.True(StepUntil(() => c.speed <= RCC_Car.CollidersBelowSpeed, 10f), "the car did not slow down");
        Step();
        // The step above may change the speed again, so the colliders are compared with the speed
        // as it is now and not assumed to be on. The last wait then requires them back within a
        // second.
        Assert.Equal(c.speed <= RCC_Car.CollidersBelowSpeed, car.colliders.activeSelf);
        Assert.True(StepUntil(() => car.colliders.activeSelf, 1f));
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(20f, true)]
    public void ACarDrivenElsewhere_EasesTowardsItsPoseBelowFifteenMetres_AndJumpsBeyond(float away, bool jumps)
    {
        var car = FirstCar;
        Step(30);
        car.MaroDriver(77);
        var start = car.transform.position;
        var target = start + car.transform.forward * away;
        car.ReceivePose(target, car.transform.rotation, Vector3.Zero);
        Step();
        // A single step is enough to tell the two apart: at 20 m the car must already stand at the
        // target, give or take 5 cm, while at 10 m it may cover only part of the way.
        float moved = Vector3.Distance(start, car.transform.position);
        if (jumps) Assert.Equal(away, moved, 0.05f);
        else
        {
            // One frame: the frame's and the physics step's easing, each deltaTime x 5 of what is left.
            float k = Dt * RCC_Car.Smoothing;
            // With k = 0.02 x 5 = 0.1, two easings leave 0.9 x 0.9 = 0.81 of the way, so of 10 m
            // the car covers about 1.9 m in this step.
            Assert.Equal(away * (1f - (1f - k) * (1f - k)), moved, 0.1f);
        }
    }

    [Fact]
    public void ARestart_PutsEveryCarBackWhereItStood()
    {
        Step(30);
        // Where the map's placements stood them.
        var starts = CarPlacements.For(RuinMap.Name).Select(p => (position: p.at, rotation: Euler.ToQuaternion(0f, p.yaw, 0f))).ToList();
        foreach (var car in Cars.cars)
        {
            car.transform.position += new Vector3(30f, 0f, 12f);
            car.transform.rotation = Euler.ToQuaternion(0f, 70f, 0f);
        }
        GameManager.gameRestart?.Invoke();
        for (int i = 0; i < Cars.cars.Count; i++)
        {
            Assert.Equal(starts[i].position, Cars.cars[i].transform.position);
            // The dot product of two equal unit quaternions is 1, so this allows for rounding but
            // not for the 70 degree turn made above.
            Assert.True(Quaternion.Dot(starts[i].rotation, Cars.cars[i].transform.rotation) > 0.9999f);
        }
    }

    [Fact]
    public void TheInputRecord_HoldsTheFourteenEntriesInOrder_AndAParkedCarTakesAReceivedPoseAsItStands()
    {
        var car = FirstCar;
        var c = car.controllerScript!;
        Step(30);
        (c.gasInput, c.brakeInput, c.steerInput, c.handbrakeInput, c.boostInput, c.clutchInput, c.idleInput) = (0.9f, 0.1f, -0.5f, 1f, 2f, 0.3f, 0.2f);
        (c.currentGear, c.direction, c.changingGear, c.engineRunning) = (3, -1, true, true);
        (c.lowBeamHeadLightsOn, c.highBeamHeadLightsOn, c.indicatorsOn) = (false, true, IndicatorsOn.Left);
        car.SyncCar();
        // This order is the contract between SyncCar and ReceiveCarInputs: a moved entry would be
        // taken for another input. Flags travel as 0 or 1, and IndicatorsOn.Left as 2 in the last
        // place.
        Assert.Equal([0.9f, 0.1f, -0.5f, 1f, 2f, 0.3f, 0.2f, 3f, -1f, 1f, 1f, 0f, 1f, 2f], car.carInputsArray);
        Assert.Equal(car.transform.position, car.position);

        var other = Cars.cars[1];
        var there = other.transform.position + new Vector3(5f, 0f, 3f);
        other.ReceiveCarInputs(car.carInputsArray, there, Quaternion.Identity, Vector3.Zero);
        // No step has run, so the pose was taken within the call and without easing, unlike the
        // pose of a car that has a driver.
        Assert.Equal(there, other.transform.position);
        Assert.Equal((3, -1, IndicatorsOn.Left), (other.gear, other.direction, other.indicatorsOn));
        Assert.True(other.highBeamHeadLightsOn && other.changingGear && !other.lowBeamHeadLightsOn);
        Assert.Equal(-0.5f, other.controllerScript!.steerInput);
    }

    /// <summary>
    /// The last entry is the indicator state, which must be a whole number in range, so 1.5 is
    /// refused as well as 4. The 13-entry case holds only zeros, which leaves its length as the
    /// sole reason to refuse it.
    /// </summary>
    [Theory]
    [InlineData(13, 0f, "an input record that is not 14 entries")]
    [InlineData(14, float.NaN, "an input that is not finite")]
    [InlineData(14, 4f, "an indicator state of 4")]
    [InlineData(14, 1.5f, "an indicator state of 1.5")]
    public void ABadInputRecord_IsRefused(int length, float last, string why)
    {
        var record = new float[length];
        record[^1] = last;
        Assert.Equal(why, RCC_NetworkPhoton.InputsRefusal(record));
    }
}
