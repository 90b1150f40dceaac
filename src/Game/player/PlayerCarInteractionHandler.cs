using Skirmish.Engine.Animation;
using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// A player's side of vehicles: seats it as a driver and takes it out again, keeps it on the seat while driving,
/// and knocks it down (and hurts it at speed) when a moving vehicle runs into it. Owned by the player's hub.
/// </summary>
public class PlayerCarInteractionHandler
{
    private const float HitSpacing = 2.2f, KnockDownSpeed = 5f, DamageSpeed = 25f, LieTime = 2f;
    private const float ExitLift = 10f, CollisionsBackAfter = 0.5f, StraightenAfter = 2f, ControllerSwapDelay = 0.5f;
    private const int StraightenFrames = 10;

    public PlayerManager player;
    public RCC_Car? car;
    public bool drivingCar;
    public bool playerUnderCar;
    public float lastdamageTime = float.NegativeInfinity;
    public Vector3 aimTargetStartPos;
    public DeadEffectCameraModeCommand carCameraMode = new();
    public RuntimeAnimatorController? animatorController;
    public RoutineHandle carAnimatorSetter;
    public RoutineHandle _carDrivingStateHandle;

    private RoutineHandle _straighten;
    // The car whose colliders the seated player's capsule and sensors pass through, and the pairs set apart.
    private RCC_Car? _apartFrom;
    private readonly List<Collider> _ownColliders = new(), _carColliders = new(), _found = new();

    public PlayerCarInteractionHandler(PlayerManager player)
    {
        this.player = player;
        if (player.aimTarget != null) aimTargetStartPos = player.aimTarget.localPosition;
    }

    private ThirdPersonAnimationController? Body => player.GetComponentInChildren<ThirdPersonAnimationController>(true);

    private CharacterController? Capsule => player.fpsController != null ? player.fpsController.controller : player.GetComponent<CharacterController>();

    private GameObject? CurrentWeaponObject => player.weaponManager?.currentWeapon is { } w && w != null ? w.gameObject : null;

    // ---- entering ----

    /// <summary>The local player asks to drive <paramref name="carGo"/>.</summary>
    public void CarDetected(RCC_Car carGo, PlayerManager localPlayer)
    {
        player = localPlayer;
        car = carGo;
        if (!carGo.ShuHuGadiChalaviShaku() || drivingCar) return;
        var laser = player.weaponManager?.laserBeam;
        if (laser != null) laser.raycastOn = false;
        carGo.MaroDriverAviGayo(player.playerId?.Id ?? 0);
        laser?.EnableAimCrossHair(false, true);
        carCameraMode.Execute();
        var cameraController = player.GetCurrentCamera().GetComponent<CameraController>();
        cameraController?.EnableCamera(false);

        drivingCar = true;
        RestartDrivingRoutine();

        if (MainMenuManager.Instance?.inGamePlayui is { } screen)
        {
            screen.EnablePlayerControls(false);
            screen.AutorunOffButtonClicked();
            screen.EnableFuelTakeButton(player.fuelCount);
            screen.AutoRunButtonEnable(false);
        }

        Sit();
        CurrentWeaponObject?.SetActive(false);
        var body = Body;
        animatorController = body?.animator?.runtimeAnimatorController;
        // Seated from the first frame the car's camera draws the body; the later swap still wins over a
        // controller that the hidden gun's own swap might put back meanwhile.
        body?.SetRuntimeAnimatorController(carGo.animatorController);
        player.CancelInvokeAction(carAnimatorSetter);
        carAnimatorSetter = player.InvokeActionCancelOnDestroy(() => Body?.SetRuntimeAnimatorController(car?.animatorController), ControllerSwapDelay);
        player.inputTrigger?.StopAimer();
    }

    /// <summary>A vehicle names this player its driver.</summary>
    public void HuCarmaBesuChu(RCC_Car carGo)
    {
        car = carGo;
        if (!player.IsLocalPlayer()) CurrentWeaponObject?.SetActive(false);
        Sit();
        var body = Body;
        animatorController = body?.animator?.runtimeAnimatorController;
        body?.SetRuntimeAnimatorController(carGo.animatorController);
        drivingCar = true;
        RestartDrivingRoutine();
        if (carGo.cameraScript?.sleekRenderPostProcess is { } effect)
            effect.enabled = PlayerPrefs.GetInt(Constants.GraphicsQuality, 1) == 1;
    }

    private void Sit()
    {
        if (Capsule is { } capsule) capsule.detectCollisions = false;
        KeepApartFrom(car);
        player.fpsController?.CarCrouch(true);
        // The point others aim at sits on the head while driving.
        if (player.aimTarget != null && player.head != null) player.aimTarget.position = player.head.position;
    }

    private void RestartDrivingRoutine()
    {
        Scheduler.Kill(_carDrivingStateHandle);
        _carDrivingStateHandle = Scheduler.Run(Scheduler.EndWhenDestroyed(Driving(), player.gameObject));
    }

    private IEnumerator<float> Driving()
    {
        while (drivingCar)
        {
            if (car != null && car.playerpos != null)
            {
                player.myTransform.position = car.playerpos.position;
                player.myTransform.rotation = car.playerpos.rotation;
            }
            // Only the exit button leaves: Esc is the options menu's, also while driving.
            if (player.IsLocalPlayer() && Skirmish.Engine.Input.TouchInput.GetButtonDown(Constants.CnCarExitInputString))
            {
                GadimathiUtro();
                yield break;
            }
            yield return Scheduler.WaitForOneFrame;
        }
    }

    // ---- leaving ----

    public void HuCarmathiUtriGayo() => GadimathiUtro();

    public void GadimathiUtro()
    {
        Scheduler.Kill(_carDrivingStateHandle);
        player.CancelInvokeAction(carAnimatorSetter);
        Scheduler.Kill(_straighten);
        _straighten = Scheduler.Run(Scheduler.EndWhenDestroyed(Straighten(), player.gameObject));

        bool wasDriving = drivingCar;
        if (player.IsLocalPlayer() && drivingCar)
        {
            var laser = player.weaponManager?.laserBeam;
            if (laser != null) laser.raycastOn = true;
            if (car != null)
            {
                car.HuLocalPlayerGadiChoduchu();
                var seat = car.playerpos != null ? car.playerpos.position : player.myTransform.position;
                player.myTransform.position = seat + new Vector3(0f, ExitLift, 0f);
                player.myTransform.localRotation = Quaternion.Identity;
            }
            if (MainMenuManager.Instance?.inGamePlayui is { } screen)
            {
                screen.EnablePlayerControls(true);
                // On foot a can would refill no car and be lost.
                screen.EnableFuelTakeButton(0);
                screen.AutoRunButtonEnable(true);
            }
            if (player.IsAlive)
            {
                carCameraMode.OnGameRestart();
                laser?.EnableAimCrossHair(true, true);
            }
        }
        else if (car != null) car.HuNonLocalPlayerGadiChoduchu();

        if (player.aimTarget != null) player.aimTarget.localPosition = aimTargetStartPos;
        CurrentWeaponObject?.SetActive(true);

        if (wasDriving) player.InvokeActionCancelOnDestroy(StandAfterExit, CollisionsBackAfter);
        drivingCar = false;
        car = null;
    }

    private void StandAfterExit()
    {
        if (!drivingCar) KeepApartFrom(null);
        if (player.IsAlive && Capsule is { } capsule) capsule.detectCollisions = true;
        player.fpsController?.CarCrouch(false);
    }

    // Seated, the capsule and the sensors sit inside the car's hull and entry trigger: they would meet it every
    // step for nothing, as the car ignores its own driver. They meet it again once the player stands.
    private void KeepApartFrom(RCC_Car? carGo)
    {
        if (ReferenceEquals(_apartFrom, carGo)) return;
        SetApart(false);
        _apartFrom = carGo;
        _ownColliders.Clear();
        _carColliders.Clear();
        if (carGo == null) return;
        if (Capsule is { } capsule) _ownColliders.Add(capsule);
        player.GetComponentsInChildren(true, _found);
        foreach (var c in _found)
            if (c.isTrigger && !_ownColliders.Contains(c)) _ownColliders.Add(c);
        carGo.GetComponentsInChildren(true, _carColliders);
        SetApart(true);
    }

    private void SetApart(bool apart)
    {
        foreach (var own in _ownColliders)
            foreach (var other in _carColliders)
                if (!own.IsDestroyed && !other.IsDestroyed) Physics.IgnoreCollision(own, other, apart);
    }

    // Upright again, keeping the yaw, for a few frames after landing from the seat.
    private IEnumerator<float> Straighten()
    {
        yield return Scheduler.WaitForSeconds(StraightenAfter);
        for (int i = 0; i < StraightenFrames; i++)
        {
            var t = player.myTransform;
            t.rotation = Euler.ToQuaternion(0f, t.eulerAngles.Y, 0f);
            if (animatorController is not null) Body?.SetRuntimeAnimatorController(animatorController);
            StraightenedFrames++;
            yield return Scheduler.WaitForOneFrame;
        }
    }

    /// <summary>How many frames the last straightening has run.</summary>
    internal int StraightenedFrames { get; private set; }

    // ---- vehicle hits ----

    /// <summary>A vehicle ran into the player: at speed it knocks it down for a while, faster also hurts it.</summary>
    public void DamagePlayer(GameObject carGo, RCC_Car? car1 = null)
    {
        float now = UpdateManager.currentTime;
        if (now - lastdamageTime <= HitSpacing || drivingCar) return;
        lastdamageTime = now;
        var vehicle = car1 ?? carGo.GetComponentInChildren<RCC_Car>();
        if (vehicle is null || vehicle.controllerScript is not { } controller) return;
        float v = controller.speed;
        if (v > KnockDownSpeed)
        {
            playerUnderCar = true;
            if (player.IsLocalPlayer())
            {
                carCameraMode.Execute();
                player.GetCurrentCamera().GetComponent<CameraController>()?.StartDeadEffect(player.myTransform, 2f, false, 1f, 1f, 2f, 1f);
            }
            player.InvokeActionCancelOnDestroy(PlayerUbhoThaiGayo, LieTime);
            if (player.IsAI) player.targetScript?.myAIBaseScript?.KillAI();
            var body = Body;
            body?.SetTrigger("Takkar");
            body?.SetLayerWeight(1, 0f);
            body?.PositionYOffset(-0.5f);
        }
        if (v > DamageSpeed)
        {
            var driver = GameManager.Instance is { } gm && gm.playerListWithId.TryGetValue(vehicle.lastDriverId, out var d) && d != null ? d : null;
            player.Damage(new DamageParameters(v * 20f, 0, zov.DataManager.Instance?.vehicleId ?? 501, driver?.myTransform,
                DamageParameters.DamageType.vehicle), true);
        }
    }

    /// <summary>Up again after a knock-down.</summary>
    public void PlayerUbhoThaiGayo()
    {
        var body = Body;
        body?.SetLayerWeight(1, 1f);
        playerUnderCar = false;
        body?.PositionYOffset(0.5f);
        if (!player.IsAlive) return;
        if (player.IsAI) player.targetScript?.myAIBaseScript?.OnAIRespawned();
        else if (player.IsLocalPlayer()) carCameraMode.OnGameRestart();
    }

    // ---- match events ----

    public void OnGameRestart() => StopDriving();

    public void OnPlayerDied() => StopDriving();

    public void OnRoundComplete() => StopDriving();

    private void StopDriving()
    {
        Scheduler.Kill(_carDrivingStateHandle);
        if (drivingCar) GadimathiUtro();
    }

    public void GamNeKyoToKhara() => car?.SendCurrentDriverId();

    public void RefilingFuel() => car?.RefillCarFuel();

    public Skirmish.Engine.Rendering.Camera? GetVehicleCamera() => car?.cameraScript?.cam;

    public Transform? GetVehicleCameraTransform() => car?.cameraScript?.cameraTransform;

    public void SetCameraEffect(bool enable)
    {
        if (car?.cameraScript?.sleekRenderPostProcess is { } effect) effect.enabled = enable;
    }

    public void UpdateAimTargetPos(Vector3 pos) => aimTargetStartPos = pos;
}
