using Skirmish.Engine.Input;

namespace vantrel;

/// <summary>
/// The local player's yaw: the look pad's horizontal drag turns the whole player object about the world up
/// axis, eased toward the wanted yaw, and drawn toward an auto-aim target while one is known. Runs the pitch too.
/// </summary>
public class PlayerRotation : MonobehaviorBase
{
    public float speed = 10f;
    public float speedOfAttraction = 10f;
    public float rotationMultiplier = 1f;
    public float rotationMultiplierOnAim = 0.5f;
    public PlayerManager? playerManager;
    public PlayerVerticalRotation? playerVerticalRotation;
    public Quaternion _targetLocalRotation = Quaternion.Identity, _currentLocalRotation = Quaternion.Identity;
    public float _yRot;
    public bool _inputZero;
    [NonSerialized] public Transform? _targetPlayer;
    public Vector3 _targetPosition, _localPlayerPosition;

    /// <summary>Touch-look degrees for one pad pixel this frame: sensitivity × screen density factor × frame time × multiplier.</summary>
    public static float LookScale(float multiplier) =>
        (zov.DataManager.Instance?.Gamedata.gameSettings.mouseSensitivity ?? DefaultSensitivity)
        * Constants.InputScaleFactor * UpdateManager.deltaTime * multiplier;

    private static readonly float DefaultSensitivity = new GameSettings().mouseSensitivity;

    protected override void Awake()
    {
        rotationMultiplierOnAim = 0.5f;
        registerLateUpdate = true;
        playerManager ??= GetComponent<PlayerManager>();
        playerVerticalRotation ??= GetComponentInChildren<PlayerVerticalRotation>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _currentLocalRotation = myTransform.rotation;
    }

    protected override void Start()
    {
        base.Start();
        // The spawn may have turned the player since it was enabled: start from where it faces, not ease back.
        _targetLocalRotation = _currentLocalRotation = myTransform.rotation;
    }

    public void SetTargetPlayer(Transform? targetPlayer) => _targetPlayer = targetPlayer;

    /// <summary>True while the player aims: the look runs at the aiming multiplier.</summary>
    internal bool IsAiming => playerManager?.inputTrigger is { isAimerStarted: true };

    public override void OnLateUpdate()
    {
        var hub = playerManager;
        if (hub == null || !hub.IsAlive || !(hub.IsLocalPlayer() || hub.IsAI)) return;
        if (hub.carInteractionHandler is { drivingCar: true } or { playerUnderCar: true }) return;
        if (!hub.IsLocalPlayer()) return;

        _yRot = TouchInput.GetAxis(Constants.CnHorizontal1InputString) * LookScale(IsAiming ? rotationMultiplierOnAim : rotationMultiplier);
        if (_yRot != 0f)
        {
            if (_inputZero)
            {
                // Something else may have turned the player meanwhile: start from where it stands.
                _targetLocalRotation = _currentLocalRotation = myTransform.rotation;
                _inputZero = false;
            }
            _targetLocalRotation = Euler.AngleAxis(_yRot, Constants.vector3Up) * _targetLocalRotation;
        }
        else _inputZero = true;

        if (_targetPlayer != null && hub.playerDetector is { targetPlayerAvailable: true })
        {
            var cam = hub.GetCurrentCamera();
            var camPosition = cam.position;
            _targetPosition = _targetPlayer.position;
            _localPlayerPosition = camPosition;
            var look = new Vector3(_targetPosition.X, camPosition.Y, _targetPosition.Z) - camPosition;
            if (look.LengthSquared() > 1e-8f)
                _targetLocalRotation = Quaternion.Lerp(_targetLocalRotation, Euler.LookRotation(look), MathF.Min(1f, speedOfAttraction * UpdateManager.deltaTime));
        }

        if (playerVerticalRotation != null) playerVerticalRotation.LateUpdateCall(this);

        if (_currentLocalRotation != _targetLocalRotation)
        {
            _currentLocalRotation = EaseTo(_currentLocalRotation, _targetLocalRotation, UpdateManager.deltaTime * speed);
            myTransform.rotation = _currentLocalRotation;
        }
    }

    /// <summary>A linear blend that lands exactly on the target once within a hundredth of a degree, so easing ends.</summary>
    internal static Quaternion EaseTo(Quaternion shown, Quaternion target, float t)
    {
        var next = Quaternion.Lerp(shown, target, Math.Clamp(t, 0f, 1f));
        return Euler.Angle(next, target) < 0.01f ? target : next;
    }
}
