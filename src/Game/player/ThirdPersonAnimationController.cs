/*
 * Turns a player's actual displacement into the walk blend of the third-person animator, and holds
 * the crouch, climb and aim state of that body. Awake prepares the timing and aim target;
 * Initialize must then run so that the default controller is chosen and the player's death,
 * respawn and pitch events are connected. From then on each late update measures the movement
 * since the last sampled position, smooths it to a velocity, and feeds limited steps of it to the
 * animator. Outside calls for triggers, parameters and controllers go through small guarded
 * methods, and a controller swap schedules the crouch to be applied again.
 */
using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>
/// Drives a player's third-person body alike for the local player, remote copies and bots: the walk blend
/// from how far the player object really moved, the crouch, climb and jump states, the received aim pitch,
/// and the one door through which weapons and vehicles set parameters, swap controllers and toggle the aim IK.
/// </summary>
public class ThirdPersonAnimationController : MonobehaviorBase
{
    private const float SmoothingTime = 0.15f, StateReapplyDelay = 0.1f;

    public Animator? animator;
    public RuntimeAnimatorController? overrideController;
    public PlayerManager? player;
    public Transform? aimTargets;
    public AimIK? aimIk;
    public Transform? rightHandWeapons, leftHandWeapons;
    /// <summary>
    /// Speeds, in units per second, at which the blend value reaches 1: walking forward at 1.5 with
    /// the default gives a yValue of 1.
    /// </summary>
    public float xThreshold = 1.5f, yThreshold = 1.5f;
    /// <summary>
    /// The crouch is carried by the "prone" parameter: Crouching and ApplyCrouchState both write
    /// proneId.
    /// </summary>
    public int proneId = Animator.StringToHash("prone"), jumpId = Animator.StringToHash("jump"), climbId = Animator.StringToHash("climbladder");
    public int crouchingId = Animator.StringToHash("crouch");
    public float crouchPosition = 0.7f, normalPosition = 0.8f;
    public bool isAimIkToggleEnabled;
    public float _speedIncreaseTime;
    public Quaternion targetAimTargetsRotation = Quaternion.Identity;
    public bool crouching, climbing;
    /// <summary>
    /// Whether the aim IK was on when the climb began; Climbing restores it at the end of the
    /// climb.
    /// </summary>
    public bool aimIkState;
    public Vector3 _lastPosition;
    public Vector3 _playerPosition, worldDeltaPosition;
    public float dx, dy;
    public Vector2 deltaPosition, smoothDeltaPosition, velocity;
    public float xValue, yValue, lastxValue, lastyValue;
    public float valueDifference;
    public float minDifferenceToUpdateAnimator = 0.01f;
    public float ythresholdDifferenceToUpdateAnimator = 0.1f, xthresholdDifferenceToUpdateAnimator = 0.1f;
    /// <summary>
    /// Largest change of a blend value in one limited step. With 0.1 a yValue going from 0 to 1
    /// needs ten writes, at least a third of a second at the default updateTime.
    /// </summary>
    public float maxYIncrement = 0.1f, maxXIncrement = 0.1f;
    public float maxXValue = 1.25f, maxYValue = 1.25f;
    /// <summary>
    /// Shortest time in seconds between two animator writes, and the interval that movement is
    /// scaled to. It must stay above zero, because the velocity is divided by it.
    /// </summary>
    public float updateTime = 0.033333f;
    /// <summary>
    /// Time of the last animator write, not of the last late update; see SetAnimationParams.
    /// </summary>
    public float _lastUpdateTime;
    public float _deltaTime;

    // When the present movement began to be gathered: the blend is that movement over this span.
    [NonSerialized] private float _lastPositionTime;
    /// <summary>
    /// The controller the body returns to when a weapon's own is taken off. When the template is an
    /// override controller, this is the private copy.
    /// </summary>
    [NonSerialized] private RuntimeAnimatorController? _defaultController;
    [NonSerialized] private RoutineHandle _reapply;
    [NonSerialized] private Action? _reapplyState;
    [NonSerialized] private playercontroller.MovementInputDetected? _onMovement;
    [NonSerialized] private PlayerManager.PlayerDied? _onDied;
    [NonSerialized] private PlayerManager.PlayerRespawned? _onSpawned;
    [NonSerialized] private Action<float>? _onPitch;
    [NonSerialized] private PlayerManager? _boundTo;
    [NonSerialized] private playercontroller? _boundController;

    protected override void Awake()
    {
        registerLateUpdate = true;
        _lastUpdateTime = UpdateManager.currentTime;
        player ??= GetComponentInParent<PlayerManager>();
        // Starts from the pose the body was built with, so the aim does not drift before the first
        // pitch arrives.
        if (aimTargets != null) targetAimTargetsRotation = aimTargets.localRotation;
    }

    /// <summary>Once, from the view manager, when the player has a third-person body.</summary>
    public void Initialize()
    {
        aimIk ??= GetComponentInChildren<AimIK>();
        animator ??= GetComponent<Animator>();
        if (animator != null)
        {
            animator.cullingMode = AnimatorCullingMode.CullUpdateTransforms;
            // A copy of its own, so the clips a weapon overrides on this body are not overridden on every body.
            var template = overrideController ?? animator.runtimeAnimatorController;
            _defaultController = template is AnimatorOverrideController o ? CopyOf(o) : template;
            if (_defaultController is not null) animator.runtimeAnimatorController = _defaultController;
            overrideController = _defaultController;
        }
        if (player?.fpsController is { } fps) _speedIncreaseTime = fps.speedIncreaseTime;
        Bind();
    }

    /// <summary>
    /// The new controller shares only the template's base controller, so the clip pairs have to be
    /// read out and applied to it separately.
    /// </summary>
    private static AnimatorOverrideController CopyOf(AnimatorOverrideController template)
    {
        var copy = new AnimatorOverrideController(template.runtimeAnimatorController) { name = template.name };
        var overrides = new List<KeyValuePair<AnimationClip, AnimationClip?>>();
        template.GetOverrides(overrides);
        copy.ApplyOverrides(overrides);
        return copy;
    }

    private void Bind()
    {
        // A second call must not subscribe twice. With no player yet nothing is recorded, so a
        // later call can still bind.
        if (_boundTo is not null || player == null) return;
        _boundTo = player;
        _boundController = player.fpsController;
        if (_boundController != null) _boundController.movementInputDetected += _onMovement ??= OnMovementDetected;
        player.playerDied += _onDied ??= OnPlayerDied;
        player.playerRespawned += _onSpawned ??= OnPlayerSpawned;
        player.verticalRotationReceived += _onPitch ??= OnVerticalRotationReceived;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Unsubscribes from the objects recorded in Bind, not from the public player field, which
        // may have been reassigned since.
        if (_boundController is not null) _boundController.movementInputDetected -= _onMovement;
        if (_boundTo is not null)
        {
            _boundTo.playerDied -= _onDied;
            _boundTo.playerRespawned -= _onSpawned;
            _boundTo.verticalRotationReceived -= _onPitch;
        }
    }

    // ---- the walk blend ----

    public override void OnLateUpdate()
    {
        var hub = player;
        if (hub == null) return;
        float now = UpdateManager.currentTime;
        _playerPosition = hub.myTransform.position;
        // A zero position means no sample has been taken yet. In or under a car the sample keeps
        // following the player, so getting out does not show the whole ride as one burst of
        // walking.
        if (_lastPosition == Vector3.Zero || hub.carInteractionHandler is { drivingCar: true } or { playerUnderCar: true })
        {
            _lastPosition = _playerPosition;
            _lastPositionTime = now;
            return;
        }
        worldDeltaPosition = _playerPosition - _lastPosition;
        if (worldDeltaPosition != Vector3.Zero) hub.fpsController?.ThirdPersonStepCycle();
        // Returning here leaves _lastPosition and its time alone, so the movement of skipped
        // frames adds up and is measured with the next update.
        if (!hub.IsAlive || now - _lastUpdateTime < updateTime) return;

        _deltaTime = UpdateManager.deltaTime;
        // Covers a share of the remaining turn, ten times the frame time: a 0.02 s frame closes a
        // fifth of the gap. Bots are left out, so their aim targets are not pulled towards the
        // received pitch.
        if (!hub.IsAI && aimTargets != null && aimTargets.localRotation != targetAimTargetsRotation)
            aimTargets.localRotation = Quaternion.Lerp(aimTargets.localRotation, targetAimTargetsRotation, Math.Clamp(_deltaTime * 10f, 0f, 1f));
        // While the animator is off the sample is kept too. On its return the movement is averaged
        // over the whole hidden span, and after 0.15 s or more that average replaces the old
        // smoothed value outright.
        if (animator == null || !animator.enabled) return;

        var body = hub.myTransform;
        dx = Vector3.Dot(worldDeltaPosition, body.right);
        // On a ladder the movement runs along the body's up axis, so that drives the y blend
        // instead of the forward axis.
        dy = Vector3.Dot(worldDeltaPosition, climbing ? body.up : body.forward);
        deltaPosition = new Vector2(dx, dy);
        // The movement gathered since the last update, over the time it took. Frames do not fall evenly on the
        // update interval, so it is smoothed as the movement of one standard interval, not as it came.
        float span = now - _lastPositionTime;
        if (span > 0.00001f)
        {
            // Example: 0.15 units in 0.05 s become 0.1 per standard interval. The weight is 0.05 /
            // 0.15, a third, so from rest the smoothed value is 0.033 and the velocity 1, on its
            // way to the true 3.
            smoothDeltaPosition = Vector2.Lerp(smoothDeltaPosition, deltaPosition * (updateTime / span), MathF.Min(1f, span / SmoothingTime));
            velocity = smoothDeltaPosition / updateTime;
        }

        xValue = velocity.X / xThreshold;
        // Backward movement reaches full blend at half the speed: with a threshold of 1.5, -0.75
        // units per second already gives -1.
        yValue = velocity.Y > 0f ? velocity.Y / yThreshold : velocity.Y / (yThreshold * 0.5f);

        valueDifference = yValue - lastyValue;
        // Changes of 0.01 or less are not worth a write, and ones above 0.1 are cut to one step:
        // from 0.2 towards 0.9 the value becomes 0.3. A change in x alone is looked at only when y
        // holds still.
        if (MathF.Abs(valueDifference) > minDifferenceToUpdateAnimator)
        {
            if (MathF.Abs(valueDifference) > ythresholdDifferenceToUpdateAnimator) yValue = lastyValue + MathF.CopySign(maxYIncrement, valueDifference);
            SetAnimationParams();
        }
        else
        {
            valueDifference = xValue - lastxValue;
            if (MathF.Abs(valueDifference) > minDifferenceToUpdateAnimator)
            {
                if (MathF.Abs(valueDifference) > xthresholdDifferenceToUpdateAnimator) xValue = lastxValue + MathF.CopySign(maxXIncrement, valueDifference);
                SetAnimationParams();
            }
        }
        // The gathered movement is used up here even when nothing was written, so it is not
        // counted again.
        _lastPosition = _playerPosition;
        _lastPositionTime = now;
    }

    private void SetAnimationParams()
    {
        // Stamped only on a write. While the blend holds still the interval test keeps passing, so
        // the next change is picked up without waiting.
        _lastUpdateTime = UpdateManager.currentTime;
        xValue = Math.Clamp(xValue, -maxXValue, maxXValue);
        yValue = Math.Clamp(yValue, -maxYValue, maxYValue);
        // Kept after the clamp but before the tenfold scale, so the next difference is measured in
        // the same units whether the body stands, crouches or climbs.
        lastxValue = xValue;
        lastyValue = yValue;
        // The crouched and climbing blend trees are spread ten times wider.
        float k = crouching || climbing ? 10f : 1f;
        animator!.SetFloat(Constants.XFloatId, xValue * k);
        animator.SetFloat(Constants.YFloatId, yValue * k);
    }

    // ---- the door for weapons, vehicles and the hub ----

    private bool AnimatorLive => animator != null && animator.gameObject.activeInHierarchy;

    // "Fire" passes like every other trigger: the body's fire state is what paces a third-person weapon's shots.
    public void SetTrigger(string trigger)
    {
        // Stricter than the setters below, which still pass values to a disabled animator: a
        // trigger that comes while it is off is dropped.
        if (animator == null || !animator.enabled || !animator.gameObject.activeInHierarchy) return;
        animator.SetTrigger(trigger);
    }

    public void SetFloat(int key, float value)
    {
        if (AnimatorLive) animator!.SetFloat(key, value);
    }

    public void SetFloat(string key, float value)
    {
        if (AnimatorLive) animator!.SetFloat(key, value);
    }

    public void SetBool(int key, bool value)
    {
        if (AnimatorLive) animator!.SetBool(key, value);
    }

    public void SetBool(string key, bool value)
    {
        if (AnimatorLive) animator!.SetBool(key, value);
    }

    public void SetLayerWeight(int layerNo, float weight)
    {
        if (AnimatorLive) animator!.SetLayerWeight(layerNo, weight);
    }

    public void SetRuntimeAnimatorController(RuntimeAnimatorController? controller)
    {
        if (controller is null || animator == null) return;
        animator.runtimeAnimatorController = controller;
        ReapplyStateSoon();
    }

    public void SetDefaultRuntimeAnimatorController()
    {
        if (animator == null || _defaultController is null || animator.runtimeAnimatorController == _defaultController) return;
        animator.runtimeAnimatorController = _defaultController;
        ReapplyStateSoon();
    }

    // A new controller starts from its default parameters: the crouch is put back once it has settled in.
    private void ReapplyStateSoon()
    {
        // Swapping again within the delay restarts it, so the state is applied once, 0.1 s after
        // the last swap.
        this.CancelInvokeAction(_reapply);
        _reapply = this.InvokeActionCancelOnDestroy(_reapplyState ??= ApplyCrouchState, StateReapplyDelay);
    }

    private void ApplyCrouchState()
    {
        // Reads the crouch as it is now, so a change made during the delay is respected.
        SetBool(proneId, crouching);
        SetLayerWeight(1, crouching ? 0f : 1f);
    }

    public void Crouching(bool start)
    {
        if (crouching == start) return;
        SetBool(proneId, start);
        SetLayerWeight(1, start ? 0f : 1f);
        crouching = start;
    }

    public void Climbing(bool start)
    {
        // Besides saving work, this protects aimIkState: a repeated start would otherwise store
        // the IK as off, and it would stay off after the ladder.
        if (climbing == start) return;
        climbing = start;
        SetBool(climbId, start);
        // Even with the body hidden: it must not come back with the weapon layer on a ladder.
        animator?.SetLayerWeight(1, start ? 0f : 1f);
        if (rightHandWeapons != null) rightHandWeapons.gameObject.SetActive(!start);
        if (leftHandWeapons != null) leftHandWeapons.gameObject.SetActive(!start);
        if (aimIk == null) return;
        if (start)
        {
            aimIkState = aimIk.enabled;
            aimIk.enabled = false;
        }
        else aimIk.enabled = aimIkState;
    }

    public void Jump()
    {
        SetBool(jumpId, true);
        // A jump ends the crouch, which also gives layer 1 its full weight back.
        Crouching(false);
    }

    public void EnableAimIk(bool isEnable)
    {
        if (aimIk != null && aimIk.enabled != isEnable) aimIk.enabled = isEnable;
    }

    /// <summary>Levels the aim again (a bot coming back).</summary>
    public void ResetVerticalRotation()
    {
        // Both the target and the present rotation are set: the target alone would not move a bot,
        // and the rotation alone would be smoothed back to the old pitch on other players.
        targetAimTargetsRotation = Quaternion.Identity;
        if (aimTargets != null) aimTargets.localRotation = Quaternion.Identity;
    }

    /// <summary>
    /// Only stores the target; OnLateUpdate turns the aim towards it.
    /// </summary>
    public void OnVerticalRotationReceived(float verticalRotation) =>
        targetAimTargetsRotation = Euler.AngleAxis(verticalRotation, Constants.vector3Right);

    public void PositionYOffset(float value)
    {
        var t = animator != null ? animator.transform : myTransform;
        // Adds to the present height, so repeated calls accumulate and an offset is undone by
        // passing its negative.
        t.localPosition += new Vector3(0f, value, 0f);
    }

    public void OnMovementDetected(float xInput, float yInput) { }

    public void OnPlayerDied()
    {
        if (!gameObject.activeInHierarchy) return;
        Crouching(false);
        // Must come before the IK is switched off: leaving a ladder restores the IK's earlier
        // state, which would turn it on again for a dead player.
        Climbing(false);
        EnableAimIk(false);
        if (aimTargets != null) aimTargets.localRotation = Quaternion.Identity;
    }

    public void OnPlayerSpawned()
    {
        if (gameObject.activeInHierarchy) OnGameRestart();
    }

    public void OnGameRestart()
    {
        EnableAimIk(true);
        Crouching(false);
    }
}
