using Skirmish.Engine.Animation;
using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// A drivable car as the match sees it: who drives it, entering and leaving, parking, the fuel hand-off, the
/// smoothing of a car another peer drives, and the restart. The kit's controller on the same object does the
/// driving. Online every driver change goes through the server and comes back here in one order on every peer:
/// a player who pressed the prompt takes the wheel when its own id comes back, and the last id applied wins.
/// </summary>
public class RCC_Car : MonobehaviorBase
{
    public const int NoDriver = -1;
    public const int InputCount = 14;
    public const float ParkAfter = 0.5f, CollidersBelowSpeed = 5f, EntrySpeed = 0.5f, PromptHold = 0.1f;
    public const float SnapDistance = 15f, Smoothing = 5f, EngineStopAfter = 0.5f;

    public RCC_CarController? controllerScript;
    public Rigidbody? rigid;
    public RCC_Camera? cameraScript;
    public FuelTimer? fuel;
    /// <summary>Where the driver sits.</summary>
    public Transform? playerpos;

    public Vector3 correctPlayerPos;
    public Quaternion correctPlayerRot = Quaternion.Identity;
    public Vector3 currentVelocity;
    public float updateTime;

    public float gasInput, brakeInput, steerInput, handbrakeInput, boostInput = 1f, clutchInput, idleInput;
    public int gear;
    public int direction = 1;
    public bool changingGear, engineRunning, lowBeamHeadLightsOn, highBeamHeadLightsOn;
    public IndicatorsOn indicatorsOn;

    public GameObject? colliders;
    /// <summary>The relay side; absent offline.</summary>
    public RCC_NetworkPhoton? carNetworkPhoton;
    public GameObject? carUi;
    public int lastDriverId = NoDriver;
    public Vector3 startingPos;
    public Quaternion startingRot = Quaternion.Identity;
    public RuntimeAnimatorController? animatorController;
    public float[] carInputsArray = new float[InputCount];
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 velocity;
    public bool collidersActive = true;
    [NonSerialized] public IPlayerObjectProvider playerObjectProvider = new PlayerObjectProviderFromGameManager();
    public int playerLayer;
    public float t1;
    private bool _uiShown;

    // The id this peer's local player pressed the prompt with, until it comes back from the server.
    private int _pressedBy = NoDriver;
    // A new driver's id takes the old one out: its own peer then sends neither -1 nor its fuel.
    private bool _replaced;
    [NonSerialized] private Action? _onEntryPressed;
    [NonSerialized] private GameManager.GameEvent? _onGameRestart;
    [NonSerialized] private Action? _park, _stopEngine;

    public bool EntryPromptShown => _uiShown;

    /// <summary>This peer's local player drives the car.</summary>
    public bool DrivenHere => controllerScript != null && controllerScript.canControl;

    protected override void Awake()
    {
        registerFixedUpdate = true;
        controllerScript ??= GetComponent<RCC_CarController>();
        fuel ??= GetComponent<FuelTimer>();
        rigid ??= GetComponent<Rigidbody>();
        if (!Require(controllerScript, nameof(controllerScript)) || !Require(fuel, nameof(fuel)) || !Require(rigid, nameof(rigid))) return;
        controllerScript!.canControl = false;
        controllerScript.carCamera = cameraScript;
        fuel!.CarFuelReset();
        correctPlayerPos = startingPos = myTransform.position;
        correctPlayerRot = startingRot = myTransform.rotation;
        playerLayer = LayerMask.NameToLayer(Constants.PlayerTag);
        Scheduler.Run(Scheduler.EndWhenDestroyed(WaitForMatch(), gameObject));
        this.InvokeActionCancelOnDestroy(_park ??= Park, ParkAfter);
    }

    private IEnumerator<float> WaitForMatch()
    {
        while (GameManager.Instance == null)
            for (int i = 0; i < 5; i++) yield return Scheduler.WaitForOneFrame;
        GameManager.gameRestart += _onGameRestart ??= OnGameRestart;
    }

    private void Park()
    {
        if (rigid == null || lastDriverId != NoDriver) return;
        rigid.velocity = Vector3.Zero;
        rigid.angularVelocity = Vector3.Zero;
        rigid.isKinematic = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        HidePrompt();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameManager.gameRestart -= _onGameRestart;
    }

    // ---- the frame ----

    public override void OnUpdate()
    {
        if (controllerScript == null) return;
        bool slow = controllerScript.speed <= CollidersBelowSpeed;
        if (slow != collidersActive)
        {
            collidersActive = slow;
            if (colliders != null) colliders.SetActive(slow);
        }
        if (lastDriverId != NoDriver)
        {
            if (controllerScript.canControl) controllerScript.AIController = false;
            else SmoothTowardsReceivedPose(UpdateManager.deltaTime);
        }
        t1 += UpdateManager.deltaTime;
        if (t1 > PromptHold && _uiShown) HidePrompt();
    }

    public override void OnFixedUpdate()
    {
        if (lastDriverId == NoDriver || controllerScript == null) return;
        if (controllerScript.canControl)
        {
            controllerScript.hasFuel = fuel != null && fuel.isCarHaveFuel;
            return;
        }
        controllerScript.AIController = true;
        ApplyReceivedCarData();
        controllerScript.hasFuel = true;
    }

    private void SmoothTowardsReceivedPose(float dt)
    {
        var t = myTransform;
        var here = t.position;
        if (Vector3.DistanceSquared(here, correctPlayerPos) < SnapDistance * SnapDistance)
        {
            var predicted = correctPlayerPos + currentVelocity * (UpdateManager.currentTime - updateTime);
            float k = Math.Clamp(dt * Smoothing, 0f, 1f);
            t.position = Vector3.Lerp(here, predicted, k);
            t.rotation = Quaternion.Slerp(t.rotation, correctPlayerRot, k);
        }
        else
        {
            t.position = correctPlayerPos;
            t.rotation = correctPlayerRot;
        }
    }

    /// <summary>Smooths towards the received pose and hands the received inputs to the kit.</summary>
    public void ApplyReceivedCarData()
    {
        if (controllerScript is not { } c) return;
        SmoothTowardsReceivedPose(Time.fixedDeltaTime);
        c.gasInput = gasInput;
        c.brakeInput = brakeInput;
        c.steerInput = steerInput;
        c.handbrakeInput = handbrakeInput;
        c.boostInput = boostInput;
        c.clutchInput = clutchInput;
        c.idleInput = idleInput;
        c.currentGear = gear;
        c.direction = direction;
        c.changingGear = changingGear;
        c.engineRunning = engineRunning;
        c.lowBeamHeadLightsOn = lowBeamHeadLightsOn;
        c.highBeamHeadLightsOn = highBeamHeadLightsOn;
        c.indicatorsOn = indicatorsOn;
    }

    // ---- the entry prompt ----

    protected override void OnTriggerStay(Collider other)
    {
        if (lastDriverId != NoDriver || controllerScript == null || controllerScript.speed > EntrySpeed) return;
        if (other.transform.root.gameObject.layer != playerLayer) return;
        if (MainMenuManager.Instance?.inGamePlayui is not { } screen) return;
        screen.EnableCarEntryPass(_onEntryPressed ??= AaCarMaBesoBhai);
        t1 = 0f;
        _uiShown = true;
    }

    private void HidePrompt()
    {
        if (!_uiShown) return;
        _uiShown = false;
        MainMenuManager.Instance?.inGamePlayui?.DisableCarEntryPass();
    }

    /// <summary>The prompt was pressed: the local player's car handler takes it from here.</summary>
    public void AaCarMaBesoBhai()
    {
        if (GameManager.Instance?.LocalPlayer is not { } local || local.carInteractionHandler is not { } handler) return;
        handler.CarDetected(this, local);
        HidePrompt();
    }

    // ---- drivers ----

    /// <summary>True while nobody drives it.</summary>
    public bool ShuHuGadiChalaviShaku() => lastDriverId == NoDriver;

    /// <summary>
    /// The local player with <paramref name="id"/> asks for the wheel. Offline it takes it at once; online the id
    /// goes through the server and the wheel is taken when it comes back, unless a later id replaced it.
    /// </summary>
    public void MaroDriverAviGayo(int id)
    {
        if (carNetworkPhoton == null)
        {
            TakeTheWheel(id);
            return;
        }
        _pressedBy = id;
        carNetworkPhoton.SendCurrentDriverId(id);
    }

    private void TakeTheWheel(int id)
    {
        _pressedBy = NoDriver;
        var c = controllerScript!;
        if (cameraScript != null)
        {
            cameraScript.gameObject.SetActive(true);
            cameraScript.SetTarget(c);
        }
        c.canControl = true;
        lastDriverId = id;
        if (carUi != null) carUi.SetActive(true);
        if (carNetworkPhoton != null) carNetworkPhoton.RequestOwnership();
        fuel!.CarEnter(c.canControl);
        SendFuel();
        c.StartEngine();
        if (rigid != null) rigid.isKinematic = false;
        c.EnableWheelColliders(true);
    }

    /// <summary>The local driver gets out.</summary>
    public void HuLocalPlayerGadiChoduchu()
    {
        _pressedBy = NoDriver;
        if (cameraScript != null) cameraScript.gameObject.SetActive(false);
        if (carUi != null) carUi.SetActive(false);
        lastDriverId = NoDriver;
        ResetCarInputs(false);
        if (!_replaced) SendFuel();
        if (controllerScript != null) controllerScript.canControl = false;
        if (carNetworkPhoton != null && !_replaced) carNetworkPhoton.SendCurrentDriverId(NoDriver);
        if (rigid != null) rigid.isKinematic = true;
        controllerScript?.EnableWheelColliders(false);
        fuel?.CarExit();
    }

    /// <summary>A driver of another peer got out (its car handler here says so).</summary>
    public void HuNonLocalPlayerGadiChoduchu()
    {
        if (rigid != null) rigid.isKinematic = true;
        controllerScript?.EnableWheelColliders(false);
        ResetCarInputs(false);
        lastDriverId = NoDriver;
    }

    /// <summary>A driver change, on every peer in the server's order: the sender's own comes back here too.</summary>
    public void MaroDriver(int id)
    {
        if (id == NoDriver)
        {
            if (rigid != null) rigid.isKinematic = true;
            int previous = lastDriverId;
            lastDriverId = NoDriver;
            if (previous != NoDriver) playerObjectProvider.GetPlayer(previous)?.carInteractionHandler?.HuCarmathiUtriGayo();
            ResetCarInputs(false);
            controllerScript?.EnableWheelColliders(false);
            return;
        }
        if (lastDriverId != NoDriver && lastDriverId != id) TakeOut(lastDriverId);
        if (rigid != null) rigid.isKinematic = false;
        var driver = playerObjectProvider.GetPlayer(id);
        if (driver != null)
        {
            controllerScript?.StartEngine();
            // The presser already sits in this car since its press; seating it again would take the car's
            // seated animation for its own.
            if (driver.carInteractionHandler is { } handler && !(handler.drivingCar && ReferenceEquals(handler.car, this))) handler.HuCarmaBesuChu(this);
        }
        controllerScript?.EnableWheelColliders(true);
        lastDriverId = id;
        if (id == _pressedBy) TakeTheWheel(id);
    }

    // A later id replaced this driver: it gets out here, and its own peer sends nothing for it.
    private void TakeOut(int driverId)
    {
        var handler = playerObjectProvider.GetPlayer(driverId)?.carInteractionHandler;
        _replaced = true;
        try
        {
            if (handler is { drivingCar: true } && ReferenceEquals(handler.car, this)) handler.HuCarmathiUtriGayo();
            else if (DrivenHere) HuLocalPlayerGadiChoduchu();
            else HuNonLocalPlayerGadiChoduchu();
        }
        finally
        {
            _replaced = false;
        }
    }

    /// <summary>Sends the current driver again, when there is one and a relay side.</summary>
    public void SendCurrentDriverId()
    {
        if (lastDriverId != NoDriver && carNetworkPhoton != null) carNetworkPhoton.SendCurrentDriverId(lastDriverId);
    }

    // ---- inputs and pose ----

    /// <summary>Takes the controller's inputs, the pose and the velocity, and sends them when there is a relay side.</summary>
    public void SyncCar()
    {
        if (controllerScript is not { } c) return;
        var a = carInputsArray;
        a[0] = c.gasInput;
        a[1] = c.brakeInput;
        a[2] = c.steerInput;
        a[3] = c.handbrakeInput;
        a[4] = c.boostInput;
        a[5] = c.clutchInput;
        a[6] = c.idleInput;
        a[7] = c.currentGear;
        a[8] = c.direction;
        a[9] = c.changingGear ? 1f : 0f;
        a[10] = c.engineRunning ? 1f : 0f;
        a[11] = c.lowBeamHeadLightsOn ? 1f : 0f;
        a[12] = c.highBeamHeadLightsOn ? 1f : 0f;
        a[13] = (float)c.indicatorsOn;
        position = myTransform.position;
        rotation = myTransform.rotation;
        velocity = rigid != null ? rigid.velocity : Vector3.Zero;
        if (carNetworkPhoton != null) carNetworkPhoton.SendCarInputs();
    }

    /// <summary>A checked input record with its pose: kept, and applied at once where this peer does not drive.</summary>
    public void ReceiveCarInputs(float[] inputs, Vector3 pos, Quaternion rot, Vector3 vel)
    {
        gasInput = inputs[0];
        brakeInput = inputs[1];
        steerInput = inputs[2];
        handbrakeInput = inputs[3];
        boostInput = inputs[4];
        clutchInput = inputs[5];
        idleInput = inputs[6];
        gear = (int)inputs[7];
        direction = (int)inputs[8];
        changingGear = inputs[9] == 1f;
        engineRunning = inputs[10] == 1f;
        lowBeamHeadLightsOn = inputs[11] == 1f;
        highBeamHeadLightsOn = inputs[12] == 1f;
        indicatorsOn = (IndicatorsOn)(int)inputs[13];
        ReceivePose(pos, rot, vel);
        if (DrivenHere) return;
        // A parked car is not smoothed each frame: a late joiner places it where it stands.
        if (lastDriverId == NoDriver)
        {
            myTransform.position = correctPlayerPos;
            myTransform.rotation = correctPlayerRot;
        }
        ApplyReceivedCarData();
    }

    public void ReceivePose(Vector3 pos, Quaternion rot, Vector3 vel)
    {
        correctPlayerPos = pos;
        correctPlayerRot = rot;
        currentVelocity = vel;
        updateTime = UpdateManager.currentTime;
    }

    /// <summary>Clears the controls; out of control, the engine stops half a second later unless someone drives by then.</summary>
    public void ResetCarInputs(bool stillInControl)
    {
        if (controllerScript is { } c)
        {
            c.gasInput = c.brakeInput = c.steerInput = c.boostInput = c.clutchInput = c.idleInput = 0f;
            c.handbrakeInput = 1f;
        }
        if (rigid != null && !rigid.isKinematic)
        {
            rigid.velocity = Vector3.Zero;
            rigid.angularVelocity = Vector3.Zero;
        }
        if (!stillInControl) this.InvokeActionCancelOnDestroy(_stopEngine ??= StopEngineWhenParked, EngineStopAfter);
    }

    private void StopEngineWhenParked()
    {
        if (lastDriverId == NoDriver && controllerScript is { engineRunning: true, engineStarting: false } c) c.KillEngine();
    }

    // ---- fuel ----

    /// <summary>The remaining fuel goes to the other peers, from the peer that drives.</summary>
    public void SendFuel()
    {
        if (carNetworkPhoton != null && DrivenHere && fuel != null) carNetworkPhoton.SendFuel(fuel.RemainingSeconds);
    }

    public void ReceiveFuel(int seconds)
    {
        if (fuel is null) return;
        fuel.fuelTotalSeconds = seconds;
        fuel.fuelTime = GameManager.Now().AddSeconds(seconds);
        fuel.isCarHaveFuel = seconds > 0;
    }

    /// <summary>A fuel can: the tank fills up.</summary>
    public void RefillCarFuel() => fuel?.FuelRefilling(zov.DataManager.Instance?.fuelTotalSeconds ?? FuelTimer.FullTank);

    public void EnableCarSounds(bool enable) => controllerScript?.EnableCarSounds(enable);

    public void OnGameRestart()
    {
        myTransform.position = startingPos;
        myTransform.rotation = startingRot;
    }
}
