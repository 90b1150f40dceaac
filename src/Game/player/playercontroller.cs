/*
 * Drives a CharacterController from OnUpdate, which takes the local path for a living local player
 * and otherwise calls BotUpdate. The local path reads the stick into _hor and _ver, ramps speed,
 * lets Climb or Walk fill moveDirection, and applies it in MoveAndLand. moveDirection persists
 * between frames: Walk rewrites X and Z, while Y carries jump and gravity speed onward. Timers
 * such as nextjump are compared with UpdateManager.currentTime. Death, restart and respawn calls
 * reset the shared flags that the next update reads.
 */
using Skirmish.Engine.Animation;
using Skirmish.Engine.Audio;
using Skirmish.Engine.Input;
using Skirmish.Engine.Physics;
using Skirmish.Engine.UI;
using EngineInput = Skirmish.Engine.Input.Input;

namespace vantrel;

/// <summary>
/// Moves one player object: the local human from the movement stick (walk with a speed ramp, run, auto-run,
/// crouch, jump, jump boost, ladders, gravity), with its footstep, jump, landing and climbing sounds, the
/// first-person camera height and animators; a bot only where it falls or leaves its navigation mesh.
/// </summary>
public class playercontroller : MonobehaviorBase
{
    public delegate void MovementInputDetected(float xInput, float yInput);

    private const string HorizontalAxis = "CnHorizontal", VerticalAxis = "CnVertical";
    private const string JumpButton = "Jump", CrouchButton = "Crouch", JumpBoostButton = "JumpBoost", RunButton = "Fire2";
    private const float CrouchCheckLength = 2.2f;

    // What blocks standing up where a template names nothing: the map, not the bodies and sensors of players.
    private static readonly int DefaultMask = Physics.DefaultRaycastLayers & ~LayerMask.GetMask(Constants.PlayerTag,
        Constants.BodyLayer, Constants.DeadBodyLayer, "PlayerDetector", PlayerCollisionResponse.SensorLayer, Constants.AimDetectorLayer);

    public Transform? mycamera, recoilCamera;
    public Animator? weaponAnimator, headAnimator;
    public CharacterController? controller;
    public weaponselector? inventory;
    public PlayerManager? playerManager;
    public int mask = DefaultMask;

    /// <summary>
    /// The horizontal speed in use. RampSpeed changes it first and ChooseSpeed may override it
    /// later in the same frame; it is also a divisor, hence the checks for speed &gt; 0.
    /// </summary>
    public float speed;
    public float normalspeed = 4f, runspeed = 8f, crouchspeed = 1f;
    public float speedIncreaseTime = 4f;
    public float speedIncreaseInputThreshold = 0.3f;
    /// <summary>
    /// Ceiling of the walking ramp as a multiple of normalspeed: 4 * 2 lets the ramp reach about 8.
    /// It also caps how fast stepCycle grows, but does not touch runspeed or crouchspeed.
    /// </summary>
    public float speedIncrementFactor = 2f;
    public float xSensitivity = 50f, ySensitivity = 50f;
    public float gravity = 20f;
    /// <summary>
    /// Used as an upward speed, not a distance: 2 against a gravity of 20 is spent after 0.1 s.
    /// _jumpBoosterHeight works the same way, so 20 lasts 1 s.
    /// </summary>
    public float jumpHeight = 2f;
    /// <summary>
    /// nextjump is the time that must have passed before a jump is accepted, and airborne frames
    /// keep pushing it forward.
    /// </summary>
    public float jumpinterval = 1.5f, nextjump = 1.2f;
    public float _jumpBoosterHeight = 20f;
    public float jumpBoostinterval = 3f, nextJumpBoost = 1.2f;
    public float normalHeight = 2f, crouchHeight = 1f;
    public float camerahighposition = 1.75f, cameraPronePosition = 0.35f;
    public float cameranextposition, cameranewpositionY;
    public float climbspeed = 2f;
    public float minForceToClimb = 0.2f;
    /// <summary>
    /// stepCycle grows by speed times time, and a step falls due when it passes nextStep. At speed
    /// 4 an interval of 5 gives a step about every 1.25 s.
    /// </summary>
    public float stepInterval = 5f, stepCycle, nextStep;
    public float dampTime = 2f;
    public float animationSpeed = 1.75f;
    public bool crouching, running, autoRun, climbladder, canclimb = true;
    public bool canrun = true, canrun2 = true;
    public Vector3 ladderposition, climbdirection;
    public Vector3 moveDirection;
    public Vector3 forward, right;
    public Vector3 targetDirection, targetVelocity;
    public Vector3 localvelocity;
    public float localVelocityMagnitude;
    public bool ismovingforward;
    /// <summary>
    /// Hold the raw axes early in the frame and the values scaled by time and sensitivity
    /// afterwards, so the place where they are read matters.
    /// </summary>
    public float _hor, _ver;
    public bool onceZeroSent;
    public bool _isGrounded, prevGrounded, _lastClimbladderState;
    public float nextcheck;
    /// <summary>
    /// Seconds the stick has been held beyond 0.6 forward. JoyStickMuki reads it on release, so it
    /// must run before a frame sees the released axis and resets this to zero.
    /// </summary>
    public float _timeForVerticalThreshold;
    public bool allowExecution;
    public AudioSource? myAudioSource, myAudioSource2;
    public AudioClip?[] footsteps = [];
    public AudioClip? climbloop, jumpclip, landclip;
    public int groundedId = Animator.StringToHash("grounded"), speedId = Animator.StringToHash("speed"), jumpId = Animator.StringToHash("jump");
    public float maxhitpoints = 1000f, hitPoints = 1000f;
    public bool sfxMuted;

    /// <summary>
    /// Raised with the axes before scaling, on each local frame with input and once with zeros when
    /// the input stops.
    /// </summary>
    public event MovementInputDetected? movementInputDetected;

    /// <summary>
    /// The stick actually subscribed to, kept so that OnDestroy detaches from that same object even
    /// if the menu has since changed or gone.
    /// </summary>
    [NonSerialized] private SimpleJoystick? _subscribedStick;
    [NonSerialized] private Action? _onStickUp;
    [NonSerialized] private GameManager.GameEvent? _onGameRestart;
    [NonSerialized] private Skirmind.BaseScript? _brain;
    [NonSerialized] private Skirmind.NavmeshInterface? _navigation;

    public float HitPoints { get => hitPoints; set => hitPoints = value; }

    protected override void Awake()
    {
        isPoolableObject = true;
        // A player object always moves through a capsule; a template without one gets the standard one.
        controller = GetComponent<CharacterController>();
        if (controller is null)
        {
            controller = gameObject.AddComponent<CharacterController>();
            controller.height = normalHeight;
            // Half the height as centre puts the foot of the capsule at the transform's origin,
            // which SetCapsule preserves when the height changes.
            controller.center = new Vector3(0f, normalHeight * 0.5f, 0f);
        }
        inventory ??= GetComponentInChildren<weaponselector>(true);
        playerManager ??= GetComponent<PlayerManager>();
        // Two sources are needed because Walk and Climb pause or stop the first, which carries the
        // climbing loop and footsteps; jump and landing clips play on the second and are not cut
        // off by that.
        if (myAudioSource is null || myAudioSource2 is null)
        {
            var sources = GetComponents<AudioSource>();
            myAudioSource ??= sources.Length > 0 ? sources[0] : gameObject.AddComponent<AudioSource>();
            myAudioSource2 ??= sources.Length > 1 ? sources[1] : gameObject.AddComponent<AudioSource>();
        }
        myAudioSource.volume = myAudioSource2.volume = 0.9f;
    }

    protected override void Start()
    {
        base.Start();
        speed = normalspeed;
        cameranextposition = camerahighposition;
        // Without an assigned camera, both camera fields point at the same transform.
        if (mycamera is null && playerManager?.fpsCamera != null) mycamera = recoilCamera = playerManager.fpsCamera.transform;
        if (zov.DataManager.Instance is { } data && !data.Gamedata.gameSettings.sfxOn) OnSfxSettingsChanged(false);
        Scheduler.Run(Scheduler.EndWhenDestroyed(StartRoutine(), gameObject));
    }

    /// <summary>
    /// Subscribes only after two seconds, so a restart or stick release raised earlier does not
    /// reach this object. Start ties the routine to the object's life, so it does not subscribe
    /// after destruction.
    /// </summary>
    private IEnumerator<float> StartRoutine()
    {
        yield return Scheduler.WaitForSeconds(2f);
        GameManager.gameRestart += _onGameRestart ??= OnGameRestart;
        if (MainMenuManager.Instance?.inGamePlayui?.movementJoystick is { } stick)
        {
            _subscribedStick = stick;
            stick.pointerUp += _onStickUp ??= JoyStickMuki;
        }
        GravityStep();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The event is static and would otherwise keep this object reachable. If the object dies
        // before StartRoutine subscribes, the field is null and the removal does nothing.
        GameManager.gameRestart -= _onGameRestart;
        if (_subscribedStick is not null) _subscribedStick.pointerUp -= _onStickUp;
    }

    // ---- the frame ----

    public override void OnUpdate()
    {
        var hub = playerManager;
        allowExecution = active && hub != null && hub.IsLocalPlayer() && hub.IsAlive && controller != null
            && controller.enabled && controller.detectCollisions;
        // This branch also takes players who are dead, inactive or without a usable controller, so
        // BotUpdate repeats its own checks before moving anything.
        if (!allowExecution)
        {
            BotUpdate();
            return;
        }
        float dt = UpdateManager.deltaTime, now = UpdateManager.currentTime;
        var rotation = myTransform.rotation;
        forward = Vector3.Transform(Constants.vector3Forward, rotation);
        // Forward turned a quarter to the right in the ground plane: forward (0, 0, 1) gives right
        // (1, 0, 0).
        right = new Vector3(forward.Z, 0f, -forward.X);

        _hor = TouchInput.GetAxis(HorizontalAxis);
        _ver = TouchInput.GetAxis(VerticalAxis);
        ReadAutoRun(dt);
        ReportInput();
        RampSpeed(dt);
        // Scaling has to follow the three calls above, whose thresholds and reports use the raw
        // axis. With a sensitivity of 50, a 0.02 s frame multiplies by 1 and a 0.01 s frame by
        // 0.5.
        _hor *= dt * xSensitivity;
        _ver *= dt * ySensitivity;

        // Velocity and isGrounded describe the last Move, because this frame's own Move comes at
        // the end in MoveAndLand.
        localvelocity = myTransform.InverseTransformDirection(controller!.velocity);
        localVelocityMagnitude = localvelocity.Length();
        _isGrounded = controller.isGrounded;
        ismovingforward = localvelocity.Z > 0.5f;
        // Reports a change of the ladder flag once; MoveAndLand stores the new state after the
        // move.
        if (climbladder != _lastClimbladderState) playerManager?.Climbing(climbladder);

        // A crouching player on a ladder walks instead, since ApplyStance clears canclimb while
        // crouched.
        if (climbladder && canclimb) Climb();
        else Walk(now, dt);

        MoveCamera(dt);
        MoveAndLand(now, dt);
    }

    /// <summary>
    /// Auto-run stands in for the stick only while both axes are exactly zero, by setting _ver to
    /// full forward; any stick input ends it and tells the screen. The hold timer is updated first,
    /// so the forward value set here does not count as holding the stick.
    /// </summary>
    private void ReadAutoRun(float dt)
    {
        if (GameManager.Instance is { isInTutorialScene: true }) return;
        if (_ver > 0.6f) _timeForVerticalThreshold += dt;
        else _timeForVerticalThreshold = 0f;
        if (!autoRun) return;
        if (_hor == 0f && _ver == 0f)
        {
            _ver = 1f;
            return;
        }
        autoRun = false;
        MainMenuManager.Instance?.inGamePlayui?.AutorunOffButtonClicked();
    }

    /// <summary>
    /// onceZeroSent lets a single (0, 0) through after the input ends, so listeners learn of the
    /// stop without a call on every idle frame.
    /// </summary>
    private void ReportInput()
    {
        if (_hor != 0f || _ver != 0f)
        {
            onceZeroSent = false;
            movementInputDetected?.Invoke(_hor, _ver);
        }
        else if (!onceZeroSent)
        {
            onceZeroSent = true;
            movementInputDetected?.Invoke(0f, 0f);
        }
    }

    /// <summary>
    /// The step is sized so that normalspeed is gained over speedIncreaseTime: 4 / 4 adds 1 per
    /// second, so 4 climbs to 8 in 4 s. Either limit may be passed by one step; a drop below
    /// normalspeed is put right by ChooseSpeed when walking upright.
    /// </summary>
    private void RampSpeed(float dt)
    {
        float step = normalspeed * dt / speedIncreaseTime;
        if (_ver > speedIncreaseInputThreshold)
        {
            if (speed <= normalspeed * speedIncrementFactor) speed += step;
        }
        else if (speed >= normalspeed) speed -= step;
    }

    private void Climb()
    {
        if (inventory != null) inventory.hideweapons = true;
        crouching = false;
        // The climbing loop sounds only at a tenth of speed or more, for example 0.4 when speed is
        // 4. The first test also prevents a division by zero.
        if (speed > 0f && localVelocityMagnitude / speed >= 0.1f)
        {
            if (myAudioSource is { } loop && !loop.isPlaying)
            {
                loop.clip = climbloop;
                loop.loop = true;
                loop.Play();
            }
        }
        else myAudioSource?.Stop();
        var toLadder = ladderposition - myTransform.position;
        // Inside minForceToClimb there is no pull, which avoids tugging back and forth around the
        // ladder point and normalizing a zero vector.
        var pull = toLadder.Length() > minForceToClimb ? Vector3.Normalize(toLadder) : Vector3.Zero;
        targetDirection = FastImplementations.GetNormalize(_ver * climbdirection) + pull;
        // Replaces the whole vector, Y included, so no fall speed builds up while climbing.
        moveDirection = targetDirection * climbspeed;
    }

    private void Walk(float now, float dt)
    {
        if (inventory != null) inventory.hideweapons = false;
        targetDirection = FastImplementations.GetNormalize(_hor * right + _ver * forward);
        targetVelocity = targetDirection;

        bool boosted = false;
        if (TouchInput.GetButtonDown(JumpBoostButton))
        {
            // The boost has its own timer and needs no ground contact, so it also works in
            // mid-air. Its speed is assigned rather than added, which discards any fall speed.
            if (nextJumpBoost < now)
            {
                playerManager?.Jump();
                crouching = false;
                moveDirection.Y = _jumpBoosterHeight;
                nextJumpBoost = now + jumpBoostinterval;
                PlayOnce(jumpclip);
                SetJumpAnimators(true);
                MainMenuManager.Instance?.inGamePlayui?.OnStandButtonClicked();
                // Forces the airborne branch below in this same frame, so the stance code and an
                // ordinary jump cannot overwrite the boost. Gravity already applies: 20 becomes
                // 19.6 in a 0.02 s frame.
                _isGrounded = false;
                boosted = true;
            }
            // Refused: the screen says why, once for this press.
            else MainMenuManager.Instance?.inGamePlayui?.EnablePropackDeactivates();
        }

        // On the ground Y changes only through a jump, so the downward speed left from the last
        // fall keeps pressing the capsule to the floor.
        if (_isGrounded && !boosted)
        {
            // The toggle precedes ApplyStance so that a press changes capsule, camera and run
            // permission in the same frame.
            if (TouchInput.GetButtonDown(CrouchButton)) crouchcheck();
            ApplyStance();
            if (TouchInput.GetButtonDown(JumpButton) && nextjump < now)
            {
                crouching = false;
                playerManager?.Jump();
                moveDirection.Y = jumpHeight;
                nextjump = now + jumpinterval;
                PlayOnce(jumpclip);
                SetJumpAnimators(true);
                MainMenuManager.Instance?.inGamePlayui?.OnStandButtonClicked();
            }
            else SetJumpAnimators(false);
            if (speed > 0f && localVelocityMagnitude / speed > 0f) ProgressStepCycle();
            else myAudioSource?.Pause();
        }
        else
        {
            moveDirection.Y -= gravity * dt;
            // Renewed on every airborne frame, so the wait counts from landing: with 1.5 s, a
            // player last airborne at 10.6 can jump again after 12.1.
            nextjump = now + jumpinterval;
            myAudioSource?.Pause();
        }

        // Runs after ApplyStance because it reads canrun. Only X and Z are copied from the result,
        // which keeps the vertical speed in moveDirection.
        ChooseSpeed();
        targetVelocity *= speed;
        moveDirection.X = targetVelocity.X;
        moveDirection.Z = targetVelocity.Z;
    }

    /// <summary>
    /// Called only from grounded frames of Walk, so a crouch ended in the air, as by the jump
    /// boost, gets its full height and camera position after landing.
    /// </summary>
    private void ApplyStance()
    {
        float height = crouching ? crouchHeight : normalHeight;
        SetCapsule(height);
        canrun = canrun2 = canclimb = !crouching;
        cameranextposition = crouching ? cameraPronePosition : camerahighposition;
    }

    private void SetCapsule(float height)
    {
        if (controller is null) return;
        if (controller.height != height) controller.height = height;
        var centre = new Vector3(0f, height * 0.5f, 0f);
        if (controller.center != centre) controller.center = centre;
    }

    /// <summary>
    /// Running wins over crouching, and needs real forward motion above 0.5 from the last move.
    /// When no branch applies, with speed at or above normalspeed, the ramped speed and the running
    /// flag stay as they are.
    /// </summary>
    private void ChooseSpeed()
    {
        bool runHeld = EngineInput.GetButton(RunButton) || autoRun;
        if (runHeld && canrun && canrun2 && ismovingforward)
        {
            running = true;
            speed = runspeed;
        }
        else if (crouching)
        {
            running = false;
            speed = crouchspeed;
        }
        else if (speed < normalspeed)
        {
            running = false;
            speed = normalspeed;
        }
    }

    private void MoveCamera(float dt)
    {
        if (mycamera != null)
        {
            var local = mycamera.localPosition;
            // Moves the eye height toward its target by a share of 4 * dt, so a change of stance
            // glides rather than jumps.
            cameranewpositionY = FastImplementations.Lerp(local.Y, cameranextposition, dt * 4f);
            if (cameranewpositionY != local.Y) mycamera.localPosition = local with { Y = cameranewpositionY };
        }
        if (weaponAnimator != null)
        {
            weaponAnimator.SetBool(groundedId, controller!.isGrounded);
            bool aiming = playerManager?.inputTrigger is { isAimerStarted: true };
            weaponAnimator.SetFloat(speedId, aiming ? 0.1f : localvelocity.Length() * animationSpeed, dampTime, 0.1f);
        }
    }

    private void MoveAndLand(float now, float dt)
    {
        controller!.Move(moveDirection * dt);
        bool grounded = controller.isGrounded;
        if (prevGrounded && !grounded) PlayOnce(jumpclip);
        else if (!prevGrounded && grounded)
        {
            if (myAudioSource is not { isPlaying: true } && nextcheck < now) PlayOnce(landclip);
            // Renewed by silent landings too, so quick ground flicker stays quiet: after a landing
            // at 5.0, those at 5.5 and 6.0 make no sound, as the second moves the limit to 6.3.
            nextcheck = now + 0.8f;
        }
        prevGrounded = grounded;
        _lastClimbladderState = climbladder;
        // Grows while standing still too; Walk calls ProgressStepCycle only when there is motion,
        // so a step may sound at once on setting off after a pause.
        stepCycle += MathF.Min(speed, normalspeed * speedIncrementFactor) * dt;
    }

    // ---- bots ----

    private void BotUpdate()
    {
        var hub = playerManager;
        if (!active || hub == null || !hub.IsAI || !hub.IsAlive || controller is null) return;
        var nav = Navigation;
        // On the ground the navigation agent moves the bot, so it is switched back on before its
        // place on the mesh is tested. In the air the capsule falls by gravity and the agent is
        // switched off.
        if (controller.isGrounded)
        {
            if (nav is null) return;
            if (!nav.AgentEnabled) nav.EnableAgent();
            if (!nav.IsOnNavMesh) JumpForAi(false);
            return;
        }
        moveDirection.Y -= gravity * UpdateManager.deltaTime;
        controller.Move(moveDirection * UpdateManager.deltaTime);
        if (nav is { AgentEnabled: true }) nav.DisableAgent();
    }

    // The bot's navigation wrapper owns the agent: through it, the agent is placed again under the bot when it comes back on.
    private Skirmind.NavmeshInterface? Navigation => _navigation ??= GetComponent<Skirmind.NavmeshInterface>();

    /// <summary>Pushes a bot toward its AI's last target point: up and over when on its mesh, else along the ground.</summary>
    public void JumpForAi(bool isOnNavMesh)
    {
        var hub = playerManager;
        if (hub == null || !hub.IsAlive || controller is null) return;
        _brain ??= GetComponent<Skirmind.BaseScript>();
        bool onMesh = isOnNavMesh && Navigation is { IsOnNavMesh: true };
        // Without a brain the difference is zero, and the distance test below returns even when
        // the stopping distance is 0.
        var d = (_brain?.vectorLast ?? myTransform.position) - myTransform.position;
        float stop = GameModeManager.Instance?.AiStoppingDistance ?? 0f;
        if (d.LengthSquared() <= stop * stop) return;
        // 250000 is 500 squared: a target farther than 500 sets the direction, and for a nearer
        // one the bot moves the way it faces.
        var dir = d.LengthSquared() > 250000f ? Vector3.Normalize(d) : myTransform.forward;
        float dt = UpdateManager.deltaTime;
        // The assigned Y is where gravity in BotUpdate carries on: 15 against 20 rises for about
        // 0.75 s. Off the mesh, one frame's worth of gravity keeps the push along the ground.
        moveDirection = onMesh ? new Vector3(10f * dir.X, 15f, 10f * dir.Z) : new Vector3(5.5f * dir.X, -gravity * dt, 5.5f * dir.Z);
        controller.Move(moveDirection * dt);
    }

    // ---- crouch, footsteps, sounds ----

    /// <summary>Toggles crouching unless something within reach above blocks it (no standing up under a ceiling, nor crouching there).</summary>
    public void crouchcheck()
    {
        // The ray starts at the foot of the capsule and reaches 2.2, which is 0.2 above the
        // default standing height. Triggers do not block it.
        if (Physics.Raycast(myTransform.position, Constants.vector3Up, CrouchCheckLength, mask, QueryTriggerInteraction.Ignore)) return;
        crouching = !crouching;
        playerManager?.Crouching(crouching);
    }

    /// <summary>
    /// Advances the cycle itself, since MoveAndLand does so only on the local path. At 4 * 4 = 16
    /// per second, an interval of 5 gives a step about every 0.31 s.
    /// </summary>
    public void ThirdPersonStepCycle()
    {
        stepCycle += normalspeed * 4f * UpdateManager.deltaTime;
        ProgressStepCycle();
    }

    private void ProgressStepCycle()
    {
        if (stepCycle <= nextStep) return;
        // Set before the checks below, so a step that falls due in the air is dropped rather than
        // played late. From 12 the next is due past 17, or 15.5 when crouched.
        nextStep = stepCycle + stepInterval - (crouching ? 1.5f : 0f);
        if (controller is null || !controller.isGrounded || footsteps.Length < 2 || myAudioSource is null) return;
        // Slot 0 holds the clip played last and is left out of the draw; the swap below puts the
        // new one there, so the same slot is not heard twice running. This needs at least two
        // clips.
        int i = Random.Range(1, footsteps.Length);
        var clip = footsteps[i];
        if (clip is not null) myAudioSource.PlayOneShot(clip);
        footsteps[i] = footsteps[0];
        footsteps[0] = clip;
    }

    private void PlayOnce(AudioClip? clip)
    {
        if (clip is not null) myAudioSource2?.PlayOneShot(clip);
    }

    private void SetJumpAnimators(bool jump)
    {
        if (weaponAnimator != null) weaponAnimator.SetBool(jumpId, jump);
        if (headAnimator != null) headAnimator.SetBool(jumpId, jump);
    }

    private void GravityStep()
    {
        if (controller is null) return;
        float dt = UpdateManager.deltaTime;
        moveDirection.Y -= gravity * dt;
        controller.Move(moveDirection * dt);
    }

    // ---- operations for the rest of the game ----

    public void AutoRunButtonPressThayu(bool pressThayu) => autoRun = pressThayu;

    /// <summary>
    /// Calls compound: 10 applied twice turns a factor of 2 into 2.42.
    /// </summary>
    public void IncreaseSpeedBy(float percentages) => speedIncrementFactor *= 1f + percentages / 100f;

    /// <summary>Seated in or out of a vehicle: the crouched capsule without the ceiling test.</summary>
    public void CarCrouch(bool crouch)
    {
        // Skips the Crouching call to playerManager as well, and leaves camera height and run
        // permission to the next grounded ApplyStance.
        crouching = crouch;
        SetCapsule(crouch ? crouchHeight : normalHeight);
    }

    /// <summary>
    /// An event can be raised only from inside its class, so this is how other code reports
    /// movement input.
    /// </summary>
    public void OnMovementInputDetected(float xInput, float yInput) => movementInputDetected?.Invoke(xInput, yInput);

    /// <summary>On the stick's release: held beyond 0.6 forward for over 2 s and let go over the auto-run button turns auto-run on.</summary>
    public void JoyStickMuki()
    {
        if (_timeForVerticalThreshold <= 2f) return;
        var screen = MainMenuManager.Instance?.inGamePlayui;
        if (screen?.autoRunButtonParentRectTransform is not { } button) return;
        var cam = screen.movementJoystick?.CurrentEventCamera;
        if (!RectTransformUtility.RectangleContainsScreenPoint(button, PointerInput.position, cam)) return;
        autoRun = true;
        screen.AutorunOnButtonClicked();
    }

    public void OnPlayerDied()
    {
        enabled = false;
        // canclimb returns through OnPlayerRespawn or the next grounded ApplyStance; OnGameRestart
        // alone does not set it.
        climbladder = crouching = canclimb = _isGrounded = false;
        RoundPuroThayo();
    }

    public void RoundPuroThayo()
    {
        // Cleared together with the direct Climbing(false) call, so the next frame does not report
        // the same end of climbing again.
        _lastClimbladderState = false;
        playerManager?.Climbing(false);
        autoRun = false;
    }

    public void OnGameRestart()
    {
        enabled = true;
        crouching = autoRun = _isGrounded = false;
        hitPoints = maxhitpoints;
        // A bot gets one downward move at once, so the controller's ground state reflects its
        // current place before BotUpdate reads it.
        if (playerManager != null && playerManager.IsAI) GravityStep();
    }

    /// <summary>
    /// Adds to the restart the climbing permission that OnPlayerDied took away.
    /// </summary>
    public void OnPlayerRespawn()
    {
        OnGameRestart();
        _isGrounded = false;
        canclimb = true;
        if (playerManager != null && playerManager.IsAI) GravityStep();
    }

    /// <summary>
    /// Mutes rather than stops, so a loop in progress goes on silently and is heard again when
    /// sound returns.
    /// </summary>
    public void OnSfxSettingsChanged(bool enable)
    {
        sfxMuted = !enable;
        if (myAudioSource is not null) myAudioSource.mute = sfxMuted;
        if (myAudioSource2 is not null) myAudioSource2.mute = sfxMuted;
    }
}
