/*
 * Switches one player camera on and off and moves it during the pull-back and while spectating.
 * Awake records the local pose, plus the parent's when isParentInvolved is set, and later restores
 * return to it. StartDeadEffect gives a reused PullBack enumerator to the scheduler, which steps
 * it through Drift; a run allowed to complete restores the camera's own pose and raises
 * deadCameraEffectCompleted. ChangeSpectatorCameraTargetPlayer hands movement to a SmoothFollow
 * component. Respawn and game restart both end in ResetCamera, which stops either movement.
 */
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// One of a player's two cameras: switches its camera, plays the pull-back when the local player dies (or a
/// third-person animation runs), follows the spectated player while dead, and restores its pose on respawn.
/// </summary>
public class CameraController : MonobehaviorBase
{
    public const string DeadCamTag = "deadCam";

    public GameObject? crosshair, crosshairCamera;
    public Behaviour? postProcessingEffect;
    public GameObject? audioListener;
    public Camera? playerCamera;
    public Camera? weaponCamera;
    public CharacterType cameraType;
    public bool isParentInvolved;
    public bool playerDead;

    /// <summary>
    /// The resting pose, read once in Awake; the camera must already sit at its normal place by
    /// then, because restores use these values.
    /// </summary>
    private Vector3 _startingLocalPosition;
    private Quaternion _startingLocalRotation = Quaternion.Identity;
    private Vector3 _startingParentLocalPosition;
    private Quaternion _startingParentLocalRotation = Quaternion.Identity;
    [NonSerialized] private PlayerManager? _lastSpectatorTarget;
    [NonSerialized] private PullBack? _pullBack;
    private GameManager.GameEvent? _onGameRestart;

    public event Action? deadCameraEffectCompleted;

    /// <summary>Whether this camera is the one the player looks through.</summary>
    public bool IsEnabled => playerCamera != null ? playerCamera.enabled : _enabledWithoutCamera;
    /// <summary>
    /// The last value given to EnableCamera, which IsEnabled falls back on when no playerCamera is
    /// set.
    /// </summary>
    private bool _enabledWithoutCamera;

    protected override void Awake()
    {
        var me = myTransform;
        _startingLocalPosition = me.localPosition;
        _startingLocalRotation = me.localRotation;
        if (isParentInvolved && me.parent is { } parent)
        {
            _startingParentLocalPosition = parent.localPosition;
            _startingParentLocalRotation = parent.localRotation;
        }
    }

    protected override void Start()
    {
        base.Start();
        // The handler is stored when the delayed action runs, so OnDestroy can remove it from the
        // static event; until then the field is null, and removing null does nothing.
        this.InvokeActionCancelOnDestroy(() => GameManager.gameRestart += _onGameRestart ??= OnGameRestart, 2f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameManager.gameRestart -= _onGameRestart;
    }

    public void EnableCamera(bool enable)
    {
        _enabledWithoutCamera = enable;
        if (playerCamera != null) playerCamera.enabled = enable;
        if (weaponCamera != null) weaponCamera.gameObject.SetActive(enable);
        // The look of the camera looked through; the player's other camera and bots' cameras stay still.
        if (GetComponent<camerarotate>() is { } look) look.enabled = enable;
    }

    public void EnableCrossHair(bool enable)
    {
        if (crosshair != null) crosshair.SetActive(enable);
        if (crosshairCamera != null) crosshairCamera.SetActive(enable);
    }

    public void EnableAudioListener(bool enable) { }

    public void StartFreeRoaming() { }

    public void StopFreeRoaming() { }

    /// <summary>Drifts the camera away from the target while looking at it; a new pull-back replaces a running one.</summary>
    public void StartDeadEffect(Transform target, float time, bool isDeadEffect, float forward, float upValue, float rightValue, float lookHeight)
    {
        // Kill before rewinding: the same enumerator object is reused, so a run still scheduled
        // would be stepped alongside the new one. The tag is one constant for the class, so this
        // also ends a pull-back running on another camera. A killed run never reaches EndPullBack,
        // so it raises no completion event.
        Scheduler.KillTag(DeadCamTag);
        _pullBack ??= new PullBack(this);
        // The vector packs speeds per second as X right, Y up, Z backward, which is how Drift
        // unpacks them.
        Scheduler.Run(_pullBack.Rewound(target, time, isDeadEffect, new Vector3(rightValue, upValue, forward), lookHeight), DeadCamTag);
    }

    private void Drift(Transform? target, Vector3 speed, float lookHeight)
    {
        float dt = Time.deltaTime;
        var me = myTransform;
        // Z and X move along the camera's own axes, Y along the world's, so the climb stays
        // vertical however the camera tilts. With speed.Z 2 and dt 0.02 the step is 0.04 along
        // local negative Z.
        me.Translate(-Vector3.UnitZ * (speed.Z * dt), Space.Self);
        me.Translate(Vector3.UnitY * (speed.Y * dt), Space.World);
        me.Translate(Vector3.UnitX * (speed.X * dt), Space.Self);
        // Aim after moving, so the view is centred on the new position's line to the target;
        // lookHeight raises the aim point above the target's origin.
        if (target != null) me.LookAt(target.position + Vector3.UnitY * lookHeight);
    }

    private void EndPullBack()
    {
        var me = myTransform;
        // Only the camera's own pose is restored here; the parent's waits for ResetCamera. The
        // pose comes before the event, so listeners find the camera back in place.
        me.localPosition = _startingLocalPosition;
        me.localRotation = _startingLocalRotation;
        OnDeadCameraEffectCompleted();
    }

    // The pull-back, made once and rewound: it plays at every death of the local player. Ends with the camera's object.
    private sealed class PullBack(CameraController camera) : IEnumerator<float>
    {
        private Transform? _target;
        private Vector3 _speed;
        private float _time, _lookHeight, _start;
        private bool _completes;
        private int _step;

        public float Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public PullBack Rewound(Transform target, float time, bool completes, Vector3 speed, float lookHeight)
        {
            // A rewind overwrites every input and returns to step 0; _start is set on the first
            // MoveNext, so the duration counts from there and not from this call.
            _target = target;
            _time = time;
            _completes = completes;
            _speed = speed;
            _lookHeight = lookHeight;
            _step = 0;
            return this;
        }

        public bool MoveNext()
        {
            if (!EngineObject.IsAlive(camera.gameObject)) return false;
            switch (_step)
            {
                case 0:
                    // Set for third-person animations too, whatever _completes says, and it stays
                    // true until ResetCamera.
                    camera.playerDead = true;
                    _start = Time.time;
                    _step = 1;
                    goto case 1;
                case 1:
                    // With _time 2 and a start at 10, drifting goes on while the clock is below
                    // 12. The first step at or past 12 does not move the camera but waits one more
                    // frame, and the step after that finishes. A _time of 0 skips the drift
                    // entirely.
                    if (_time > Time.time - _start) camera.Drift(_target, _speed, _lookHeight);
                    else _step = 2;
                    Current = Scheduler.WaitForOneFrame;
                    return true;
                case 2:
                    _step = 3;
                    // When _completes is false the camera stays where the drift left it, and no
                    // event is raised.
                    if (_completes) camera.EndPullBack();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => _step = 0;

        public void Dispose() { }
    }

    /// <summary>Puts the camera behind the watched player and keeps it following him.</summary>
    public void ChangeSpectatorCameraTargetPlayer()
    {
        var watched = CameraManager.Instance?.GetSpectatorTarget();
        // With nobody to watch, the camera and the last target stay as they were.
        if (watched == null) return;
        _lastSpectatorTarget = watched;
        var target = watched.myTransform;
        var me = myTransform;
        // Three units above and 1.5 behind: a target at the origin facing (0, 0, 1) puts the
        // camera at (0, 3, -1.5).
        me.position = target.position + Vector3.UnitY * 3f - target.forward * 1.5f;
        me.rotation = Euler.LookRotation(target.forward);
        var follow = GetComponent<SmoothFollow>();
        // The follow settings are written only when the component is created; an existing one just
        // gets a new target.
        if (follow == null)
        {
            follow = gameObject.AddComponent<SmoothFollow>();
            follow.distance = 7f;
            follow.height = 3f;
            follow.heightDamping = 0.5f;
            follow.rotationDamping = 0.8f;
        }
        follow.target = target;
    }

    /// <summary>The player the camera follows while dead; none after a reset.</summary>
    public PlayerManager? SpectatorTarget => _lastSpectatorTarget;

    public void OnGameRestart() => ResetCamera();

    public void OnPlayerRespawn() => ResetCamera();

    private void ResetCamera()
    {
        playerDead = false;
        // Removed at once rather than at the end of the frame, so it can't move the camera after
        // the pose below is restored, and a later GetComponent won't find it.
        if (GetComponent<SmoothFollow>() is { } follow) DestroyImmediate(follow);
        Scheduler.KillTag(DeadCamTag);
        var me = myTransform;
        me.localPosition = _startingLocalPosition;
        me.localRotation = _startingLocalRotation;
        if (isParentInvolved && me.parent is { } parent)
        {
            parent.localPosition = _startingParentLocalPosition;
            parent.localRotation = _startingParentLocalRotation;
        }
        _lastSpectatorTarget = null;
    }

    public void OnDeadCameraEffectCompleted() => deadCameraEffectCompleted?.Invoke();
}
