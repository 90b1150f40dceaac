using Skirmish.Engine.Animation;

namespace vantrel;

/// <summary>
/// The player's networked animation state: it drives the head animator's death, stop and reset, and carries
/// named triggers between peers. On the copies a received trigger goes to the player's current weapon, whose
/// listeners decide what it means (the shield's guard and release).
/// </summary>
public class PlayerAnimationController : Behaviour, IPlayerAnimationControllerParticipant, IPlayerParticipant
{
    private static readonly int VerticalId = Animator.StringToHash("ver");
    private static readonly int HorizontalId = Animator.StringToHash("hor");

    public bool _isAi;
    public PlayerManager? playerManager;
    [NonSerialized] private AnimatorStateInfo _currentLegsLayerAnimatorState;
    [NonSerialized] private int _locomotionHash, _idleHash;
    [NonSerialized] private bool _isLocomotionAnimationSet, _isIdleAnimationSet;
    [NonSerialized] private RuntimeAnimatorController? _currentRuntimeAnimatorController;
    [NonSerialized] private bool _restartSubscribed;

    public PlayerAnimationControllerMediator? Mediator { get; set; }

    public bool IsAI { get => _isAi; set => _isAi = value; }

    private PlayerManager? Hub => playerManager != null ? playerManager : playerManager = GetComponent<PlayerManager>();

    /// <summary>The head animator of the player's movement controller, read afresh each time.</summary>
    public Animator? CurrentAnimator => Hub?.fpsController?.headAnimator;

    public bool IsLocalPlayer() => Mediator?.IsLocalPlayer() ?? !_isAi;

    protected override void Awake() => PlayerAnimationControllerMediator.CreateInstance(this);

    protected override void Start()
    {
        _locomotionHash = Animator.StringToHash("LegsLayer.Locomotion");
        _idleHash = Animator.StringToHash("LegsLayer.Idle");
        this.InvokeActionCancelOnDestroy(() =>
        {
            GameManager.gameRestart += OnGameRestart;
            _restartSubscribed = true;
        }, 2f);
    }

    protected override void OnDestroy()
    {
        if (_restartSubscribed) GameManager.gameRestart -= OnGameRestart;
    }

    // ---- the network path ----

    public void TriggerAnimation(string trigger) => ChangeAnimationClientMethod(trigger);

    public void ChangeAnimationClientMethod(string trigger) => Mediator?.ChangeAnimationClientMethod(trigger);

    /// <summary>Nothing in the game sends the locomotion parameters.</summary>
    public virtual void SendAnimationParametersClientMethod(float horizontal, float vertical) { }

    /// <summary>A copy hands the trigger to its current weapon; with none in hand it is dropped.</summary>
    public void ChangeAnimation(string trigger)
    {
        if (!IsLocalPlayer()) Hub?.weaponManager?.TriggerStateChange(trigger);
    }

    public void SetReceivedAnimationParameterValues(float horizontal, float vertical)
    {
        // A peer's stick is within -1..1 on each axis; more would throw the blend off its clips.
        if (!IsLocalPlayer()) SetAnimationParameters(Math.Clamp(horizontal, -1f, 1f), Math.Clamp(vertical, -1f, 1f));
    }

    public void SetAnimationParameters(float horizontal, float vertical)
    {
        if (CurrentAnimator is not { } animator) return;
        animator.SetFloat(VerticalId, vertical);
        animator.SetFloat(HorizontalId, horizontal);
    }

    // ---- the head animator ----

    public void StartDeadAnimation()
    {
        SetAnimationLayerWeight(1, 0f);
        CurrentAnimator?.SetTrigger("Dead");
    }

    public void StopAnimation()
    {
        if (CurrentAnimator is not { } animator) return;
        animator.speed = 0f;
        _currentRuntimeAnimatorController = animator.runtimeAnimatorController;
    }

    public void ResetAnimations()
    {
        if (CurrentAnimator is not { } animator) return;
        animator.speed = 1f;
        SetAnimationLayerWeight(1, 1f);
        _isLocomotionAnimationSet = _isIdleAnimationSet = false;
        animator.Rebind();
    }

    public void StartAnimation() { }

    public void SetAnimationLayerWeight(int layerNum, float weight)
    {
        if (CurrentAnimator is { } animator && animator.gameObject.activeInHierarchy) animator.SetLayerWeight(layerNum, weight);
    }

    public void SetRunTimeAnimatorController(RuntimeAnimatorController? runtimeAnimatorController)
    {
        _currentRuntimeAnimatorController = runtimeAnimatorController;
        ResetAnimations();
    }

    public void StartReloadingAnimation()
    {
        if (CurrentAnimator != null) ChangeAnimationClientMethod("Reload");
    }

    public void StartWinningCelebration() => ChangeAnimationClientMethod("Win");

    public void StartShootAnimation() => CurrentAnimator?.SetTrigger("Shoot");

    public void StartJumpAnimation(string jumpTrigger) => CurrentAnimator?.SetTrigger(jumpTrigger);

    /// <summary>Switches the legs between idle and locomotion, for the local player, once per change.</summary>
    public void SetAnimation(float horizontal, float vertical)
    {
        if (!IsLocalPlayer() || CurrentAnimator is not { } animator) return;
        _currentLegsLayerAnimatorState = animator.IsInTransition(0) ? animator.GetNextAnimatorStateInfo(0) : animator.GetCurrentAnimatorStateInfo(0);
        int hash = _currentLegsLayerAnimatorState.fullPathHash;
        if (horizontal != 0f || vertical != 0f)
        {
            if (hash != _locomotionHash && !_isLocomotionAnimationSet)
            {
                _isLocomotionAnimationSet = true;
                _isIdleAnimationSet = false;
                animator.SetTrigger("Locomotion");
                ChangeAnimationClientMethod("Locomotion");
            }
        }
        else if (hash != _idleHash && !_isIdleAnimationSet)
        {
            _isIdleAnimationSet = true;
            _isLocomotionAnimationSet = false;
            animator.SetTrigger("Idle");
            ChangeAnimationClientMethod("Idle");
        }
        SetAnimationParameters(horizontal, vertical);
    }

    public static float NormalizeAngle0To90(float angle) =>
        angle > 90f ? 180f - angle : angle < -90f ? angle + 180f : MathF.Abs(angle);

    public void OnPlayerDied() { }
    public void OnPlayerSpawned() { }
    public void OnGameRestart() { }
}
