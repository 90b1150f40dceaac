/*
 * Finds what the local player is aiming at and decides whether the crosshair may show.
 * OnLateUpdate refreshes the owner's state and calls ShootRay, which takes its ray from
 * GetCorrectRay and stores the result twice, as LastHit and as hitForFire. A shooter reads
 * hitForFire and may clear it with ResetFireRaycastHit, or force a fresh cast with ShootRay(true).
 * Crosshair requests go through EnableAimCrossHair to ChangeAimCrossHairState, where the flags for
 * a missed ray and an open map can veto them.
 */
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// The local player's aim ray, cast each late frame through the crosshair's centre: its hit is what the next
/// bullet takes. Also the crosshair's visibility and the current weapon's laser line.
/// </summary>
public class LaserBeam : MonobehaviorBase
{
    public float range = 100f;
    public LayerMask maskForOpponentDetectingRaycast = Physics.DefaultRaycastLayers;
    public event Action? scriptDisable;
    /// <summary>
    /// Cleared when a ray misses and set again by the next late update of a living local player;
    /// while false, the crosshair can be neither shown nor hidden.
    /// </summary>
    private bool _isAimCrossHairEnablingAllowed = true;
    [FilledAtRun("the local player's HUD, when it builds its crosshair")] public RectTransform? crossHairRectTransform;
    public bool turnAutoFireOn = true;
    private Camera? raycastCamera;
    public float inAccuracy;
    public PlayerManager? playerManager;
    private bool _isAutoFireOn = true;
    private Transform? _line;
    /// <summary>
    /// Set only when opening the map hid a visible crosshair, so closing the map does not show one
    /// that was already hidden.
    /// </summary>
    private bool _isAimCrossHairDisabledOnMinimapSwitch;
    /// <summary>Whether the crosshair shows now.</summary>
    public bool aimCrossHairShown = true;
    public bool raycastOn = true;
    private RaycastHit _hit;
    /// <summary>
    /// Separate from _hit so that a shot can use up its target while LastHit still holds the ray's
    /// result.
    /// </summary>
    public RaycastHit hitForFire;
    public Ray ray;
    /// <summary>
    /// One-element buffers reused by every cast, which spares an allocation per frame; OnDestroy
    /// sets them to null and ShootRay then does nothing.
    /// </summary>
    [NonSerialized] private RaycastCommand[]? _commands;
    [NonSerialized] private RaycastHit[]? _results;
    public bool islocalPlayer, isAlive;
    [NonSerialized] private Transform? _raycastCameraTransform;
    [NonSerialized] private GameManager.GameEvent? _onCameraModeChanged;

    public bool IsAutoFireOn { get => _isAutoFireOn; set => _isAutoFireOn = value; }

    public Transform? Line { get => _line; set => _line = value; }

    /// <summary>The vehicle's camera while the owner drives.</summary>
    public Camera? RaycastCamera
    {
        // Falls back to the owner's camera when the vehicle offers none. The aim ray itself uses
        // the raycastCamera field and is not cast from OnLateUpdate while driving.
        get => Driving is { } car ? car.GetVehicleCamera() ?? raycastCamera : raycastCamera;
        set
        {
            raycastCamera = value;
            _raycastCameraTransform = value != null ? value.transform : null;
        }
    }

    /// <summary>The vehicle camera's transform while driving, else the recoil camera of the owner's movement.</summary>
    public Transform? RaycastCameraTransform =>
        Driving is { } car ? car.GetVehicleCameraTransform()
        : playerManager?.fpsController is { recoilCamera: { } recoil } ? recoil : _raycastCameraTransform;

    private PlayerCarInteractionHandler? Driving => playerManager?.carInteractionHandler is { drivingCar: true } h ? h : null;

    /// <summary>The last aim-ray result.</summary>
    public RaycastHit LastHit => _hit;

    protected override void Awake()
    {
        registerLateUpdate = true;
        playerManager ??= GetComponentInParent<PlayerManager>();
        if (crossHairRectTransform != null) aimCrossHairShown = crossHairRectTransform.gameObject.activeSelf;
        _commands = new RaycastCommand[1];
        _results = new RaycastHit[1];
    }

    protected override void Start()
    {
        base.Start();
        Scheduler.Run(Scheduler.EndWhenDestroyed(WaitForMatch(), gameObject));
    }

    private IEnumerator<float> WaitForMatch()
    {
        yield return Scheduler.WaitForOneFrame;
        yield return Scheduler.WaitForOneFrame;
        // Looks for the game manager every second frame, since this component may start before it
        // exists; the auto-fire setting and the camera event wait until then.
        while (GameManager.Instance is null)
        {
            yield return Scheduler.WaitForOneFrame;
            yield return Scheduler.WaitForOneFrame;
        }
        IsAutoFireOn = GameManager.Instance.AutoFireOn;
        GameManager.cameraModeChanged += _onCameraModeChanged ??= OnCameraModeChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        OnScriptDisable();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _commands = null;
        _results = null;
        // The event is static and would keep this object reachable, so the handler must go. If the
        // match was never found the field is still null, and removing null changes nothing.
        GameManager.cameraModeChanged -= _onCameraModeChanged;
    }

    public override void OnLateUpdate()
    {
        if (!_isAutoFireOn || !raycastOn || playerManager == null || Driving is not null) return;
        islocalPlayer = playerManager.IsLocalPlayer();
        isAlive = playerManager.IsAlive;
        // Cast before the flag is set below: a miss clears the flag, and the next line restores it
        // for the living local player.
        ShootRay(false);
        if (islocalPlayer && isAlive) _isAimCrossHairEnablingAllowed = true;
    }

    /// <summary>One ray through the crosshair, run as a batch of one and completed at once.</summary>
    public void ShootRay(bool allow)
    {
        // Passing true skips the check for a living local player, as RocketLauncher does when it
        // has no target stored.
        if (!allow && !(islocalPlayer && isAlive)) return;
        if (_commands is null || _results is null || raycastCamera == null) return;
        ray = GetCorrectRay();
        // The ray reaches 200 units past range, so 300 with the default of 100. One hit per ray
        // matches the one-element result buffer.
        _commands[0] = new RaycastCommand(ray.origin, ray.direction, range + 200f, maskForOpponentDetectingRaycast, 1);
        RaycastCommand.ScheduleBatch(_commands, _results, 1).Complete();
        // A null collider marks a miss. Both hits are then cleared, or the next shot would take a
        // target the ray has already left.
        if (_results[0].collider != null)
        {
            _hit = _results[0];
            hitForFire = _hit;
        }
        else
        {
            _hit = default;
            hitForFire = default;
            _isAimCrossHairEnablingAllowed = false;
        }
    }

    /// <summary>The camera's ray through the crosshair's centre; the screen's centre without a crosshair.</summary>
    public Ray GetCorrectRay()
    {
        // The caller must have checked that raycastCamera is set, as ShootRay does. With no
        // crosshair, a 1920 by 1080 view gives the point (960, 540).
        var camera = raycastCamera!;
        Vector2 point = crossHairRectTransform != null
            ? Utility.RectTransformToScreenSpace(crossHairRectTransform).center
            : new Vector2(camera.pixelWidth * 0.5f, camera.pixelHeight * 0.5f);
        return camera.ScreenPointToRay(new Vector3(point, 0f));
    }

    public void ResetFireRaycastHit() => hitForFire = default;

    public void EnableAimCrossHair(bool enable, bool compulsary)
    {
        // The compulsory flag only passes this early exit; ChangeAimCrossHairState still ignores a
        // request for the current state. It matters in third person: with the crosshair shown, a
        // compulsory request to show gets past here, is turned into false below and so hides it.
        if (enable == aimCrossHairShown && !compulsary) return;
        if (CameraManager.Instance is { cameraMode: CameraMode.ThirdPerson }) enable = false;
        ChangeAimCrossHairState(enable);
    }

    public void ChangeAimCrossHairState(bool enable)
    {
        if (enable == aimCrossHairShown || !_isAimCrossHairEnablingAllowed || _isAimCrossHairDisabledOnMinimapSwitch) return;
        if (crossHairRectTransform != null) crossHairRectTransform.gameObject.SetActive(enable);
        aimCrossHairShown = enable;
    }

    /// <summary>True when the world map closes, false when it opens.</summary>
    public void OnMinimapSwitched(bool DisableWorldMap)
    {
        if (DisableWorldMap)
        {
            if (!_isAimCrossHairDisabledOnMinimapSwitch) return;
            // The flag is lifted before the request, because ChangeAimCrossHairState refuses every
            // change while it is set.
            _isAimCrossHairDisabledOnMinimapSwitch = false;
            EnableAimCrossHair(true, false);
        }
        else if (aimCrossHairShown)
        {
            EnableAimCrossHair(false, false);
            // Set after hiding for the same reason: set first, it would block the hide itself.
            _isAimCrossHairDisabledOnMinimapSwitch = true;
        }
    }

    public void OnCameraModeChanged() => EnableAimCrossHair(true, true);

    public void OnPlayerDied() => EnableAimCrossHair(false, true);

    public void OnPlayerRespawned() => EnableAimCrossHair(true, true);

    public void SwitchAutoFireOn(bool on) => turnAutoFireOn = on;

    public void EnableLaser(bool isEnable)
    {
        if (_line != null) _line.gameObject.SetActive(isEnable);
    }

    public void OnScriptDisable() => scriptDisable?.Invoke();
}
