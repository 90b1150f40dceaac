/*
 * Start-up runs in stages: Awake ties the hub to its id, mediator and damage handler, Start queues
 * StartSequence, and that routine takes either the path for this device's human or the one for
 * bots and remote copies. DelayedInitialization later registers the human with GameManager. Most
 * methods then branch on IsLocalPlayer(), which needs both the _isLocalPlayer flag and the
 * mediator to agree, so the human counts as not local while the start-up waits run. Hiding and
 * showing form a pair that share the collider list and the hidden flag. Movement and network
 * traffic leaves through the mediator and comes back through the methods ending in Received.
 */
using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// The hub at the root of every player object: the local human player, remote copies and bots. Holds the
/// player's parts, creates its mediator, runs its start-up over its first frames and seconds, answers the
/// identity questions, owns the player events, and does the per-frame fall-out check and the small state
/// changes of a player (hide and show, layers, cameras, minimap marks, wagons, fuel, movement forwarding and
/// the laser target check of bots).
/// </summary>
public partial class PlayerManager : MonobehaviorBase, IPlayerManagerParticipant
{
    public delegate void PlayerDied();
    public delegate void PlayerRespawned();
    public delegate void OnePlayerDied(string deadPlayer, string shooterPlayer, int weaponUsed, bool isHeadShot);

    /// <summary>A player at or below this height has fallen out of the map.</summary>
    public const float FallOutHeight = -100f;

    private static readonly Color TeamMateColour = new(0f, 1f, 1f, 1f);

    public int noOfLifes;
    public int survivalRank;
    public int playerCombinationId;
    public int scopeCapacity = 2;
    public CameraController? fpsCamera, thirdPersonCamera;
    public PlayerAnimationController? animationController;
    public PlayerHealth? playerHealth;
    public playercontroller? fpsController;
    public PlayerId? playerId;
    public WeaponManager? weaponManager;
    public kq_MiniMapItem? miniMapItem;
    public MinimapsItemsController? minimapsItemsController;
    public EventRegister? eventRegister;
    public PlayerMissionProgressData playerMissionProgress = new(), playerRoundProgress = new();
    public PlayerViewManager? playerViewManager;
    [NonSerialized] public IPlayerAbilityParameters? playerAbilityParameters;
    /// <summary>
    /// Seconds DelayedInitialization waits on top of its first 1.2 before the human becomes the
    /// local player. The default gives 1.2 + 6 = 7.2 seconds; a free mode match uses 1 instead,
    /// giving 2.2.
    /// </summary>
    public float waitTime = 6f;
    public float serverExtraWaitTime;
    public bool spawnedFromHelicopter;
    public bool gameethaydamagenailevanu;
    public PlayerRotation? playerRotation;
    public PlayerVerticalRotation? playerVerticalRotation;
    public Transform? aimTarget;
    public Transform? head;
    public GameObject? shadow;
    [OptionalPart("only the local player's object keeps its crosshair detector")] public PlayerDetector? playerDetector;
    [NonSerialized] public RendererVisibilityManager? rendererVisibilityManager;
    [NonSerialized] public PlayerDamageHandler? damageHandler;
    [OptionalPart("a body without limbs has no ragdoll")] public RagdollController? ragdollController;
    public PlayerUiManager? playerUiManager;
    /// <summary>Every player carries one; the rocket button fires it only while the character item is equipped.</summary>
    public RocketLauncher? rocketLauncher;
    public PlayerIndicatorArrow? playerIndicatorArrow;
    public PropackEffector? propackEffector;
    public WeaponsInputTrigger? inputTrigger;
    public PlayerCollisionResponse? playerCollisionResponse;
    public PlayerBoneColliderManager? playerBoneColliderManager;
    public PlayerHighlighter? playerHighlighter;
    public GamePlayEventSync? gamePlayEventSync;
    [OptionalPart("only bots carry the brain's target record")] public Skirmind.TargetScript? targetScript;
    public Transform? eyeTransform, raycastTarget, crackerLaunchPos, crackerProjectile;
    [NonSerialized] public DeadEffectCameraModeCommand carCameraMode = new();
    public bool autoFireRequired;
    public bool visible;
    [NonSerialized] public List<PlayerManager> playersInMyView = new();
    /// <summary>
    /// Runs parallel to playersInMyView: the same index means the same player, so both lists must
    /// change together. It holds PlayerId numbers, not hash codes.
    /// </summary>
    [NonSerialized] public List<int> playersInMyViewHashes = new();
    /// <summary>
    /// Hash of this player's own transform, taken in Awake. HasLaserHitTarget compares it with the
    /// root of whatever was hit to leave out the player's own parts.
    /// </summary>
    [NonSerialized] public int myHashCode;
    public bool isFiring;
    [OptionalPart("only maps with trains detect players")] public Transform? collisionDetectorCollider;
    public bool daddyValoTornadoNoPower;
    private bool _hasWonRound;
    private bool _roundLimitReached;
    private bool _isAlive = true;
    /// <summary>
    /// The rig switched on last. Switching a rig off does not clear it, so the order of one rig's
    /// off and the other's on does not matter.
    /// </summary>
    [NonSerialized] private CameraController? _currentCamera;
    /// <summary>
    /// Filled in StartSequence. Index 0 must stay the body layer, because BecomeOthersPlayer reads
    /// it by position; bots add a second layer.
    /// </summary>
    [NonSerialized] private List<int> _layerOfTarget = new(2);
    [NonSerialized] public ICommand? setDeadEffectCameraCommand;
    public bool isAi;
    /// <summary>
    /// Whether the minimap mark is wanted, apart from whether it is showing now. ShowPlayer reads
    /// it to decide if the mark comes back after a hide.
    /// </summary>
    public bool minimapMaBatavvuJoie;
    /// <summary>
    /// One half of the IsLocalPlayer() test. It is held false during the human's start-up and set
    /// true at the end of DelayedInitialization.
    /// </summary>
    private bool _isLocalPlayer = true;
    [NonSerialized] public GameObject? _lastTargetPlayer;
    [NonSerialized] public Transform? targetTransform;
    [NonSerialized] public PlayerManager? targetPlayerScript;
    // The colliders a hide turned off, for the show to turn back on; kept between deaths so a hide allocates nothing.
    [NonSerialized] private readonly List<Collider> _colliders = new();
    private int _vehicleLayer;
    [NonSerialized] public PlayerCarInteractionHandler? carInteractionHandler;
    /// <summary>
    /// Run once, by EventRegisterDelay and for the local player only, so it has to be assigned
    /// before that half-second wait ends.
    /// </summary>
    [NonSerialized] public Action? actionToPerformFromInjector;
    public bool eventRegistered;

    public event PlayerDied? playerDied;
    public event OnePlayerDied? onePlayerDied;
    public event PlayerRespawned? playerRespawned;
    public event Action<float>? verticalRotationReceived;
    public event Action<bool>? climbingAction;
    public event Action? onDestroyEvent;
    public event Action? resetCallOnGameRestart;
    public event Action? wonRound;
    public event Action<PlayerManager>? teamPlayerDead;

    /// <summary>
    /// The delegates are kept so that OnDestroy unsubscribes the same ones that EventRegisterDelay
    /// added.
    /// </summary>
    private GameManager.GameEvent? _onGameRestart, _onCameraModeChanged;
    private readonly List<Collider> _colliderScratch = new();

    public PlayerManagerMediator? Mediator { get; set; }

    public bool IsAI { get => isAi; set => isAi = value; }

    /// <summary>The handlers of <see cref="playerDied"/> in the order they run.</summary>
    internal Delegate[] PlayerDiedHandlers => playerDied?.GetInvocationList() ?? [];

    internal Delegate[] PlayerRespawnedHandlers => playerRespawned?.GetInvocationList() ?? [];

    /// <summary>
    /// Hides the inherited member, so code holding this player through a base-typed reference reads
    /// the base's answer and not _isAlive.
    /// </summary>
    public new bool IsAlive => _isAlive;

    /// <summary>The layers whose objects count as laser targets.</summary>
    public IReadOnlyList<int> LayerOfTarget => _layerOfTarget;

    /// <summary>
    /// Both halves must hold. A human whose delayed start is still running gets false here while
    /// MediatorSaysLocal is already true; code that must tell the human apart during start-up uses
    /// the latter.
    /// </summary>
    public bool IsLocalPlayer() => _isLocalPlayer && MediatorSaysLocal;

    /// <summary>
    /// Before a mediator is attached, being no bot is enough to count as local.
    /// </summary>
    private bool MediatorSaysLocal => Mediator?.IsLocalPlayer() ?? !isAi;

    public bool IsServer() => Mediator?.IsServer() ?? true;

    public bool IsPlayerKnockedOut() => noOfLifes < 1;

    public bool HasWonRound() => _hasWonRound;

    // ---- starting ----

    protected override void Awake()
    {
        playerId ??= GetComponent<PlayerId>();
        if (playerId != null) playerId.player = this;
        PlayerManagerMediator.CreateInstance(this);
        damageHandler = new PlayerDamageHandler(this);
        // The game mode's number of lives replaces the one set on the object; without a mode
        // manager the object's own value stays.
        noOfLifes = GameModeManager.Instance?.NoOfLifes ?? noOfLifes;
        myHashCode = myTransform.GetHashCode();
        _vehicleLayer = LayerMask.NameToLayer("Vehicle");
        carInteractionHandler = new PlayerCarInteractionHandler(this);
    }

    protected override void Start()
    {
        base.Start();
        // The wrapper ends the routine with the object, so no later step touches a destroyed
        // player.
        Scheduler.Run(Scheduler.EndWhenDestroyed(StartSequence(), gameObject), Segment.EndOfFrame);
    }

    private IEnumerator<float> StartSequence()
    {
        // Two frame ends: the first step runs in Start, and a routine stepped in a frame skips that frame's end,
        // so one wait brings the body to the end of the frame after the first one.
        yield return Scheduler.WaitForOneFrame;
        MakePickupIds(); // the spawner has given the id by now
        if (shadow != null) shadow.SetActive(false);
        _isLocalPlayer = IsLocalPlayer();
        // Must come before the branch below, since BecomeOthersPlayer takes its own layer from
        // index 0 of this list.
        _layerOfTarget.Add(LayerMask.NameToLayer(Constants.BodyLayer));
        Scheduler.Run(Scheduler.EndWhenDestroyed(EventRegisterDelay(), gameObject));
        // The laser stays off through start-up; for the human, DelayedInitialization turns it on
        // again.
        SwitchOnLaser(false);
        ragdollController?.DisableRagdoll();
        minimapMaBatavvuJoie = false;
        if (miniMapItem != null) miniMapItem.HideItem();
        if (MediatorSaysLocal) BecomeThisDevicesPlayer();
        else BecomeOthersPlayer();
    }

    private void BecomeThisDevicesPlayer()
    {
        // Holds IsLocalPlayer() at false until DelayedInitialization finishes. Until then the
        // human is not killed by the fall-out check and does not fire through the laser.
        _isLocalPlayer = false;
        gameObject.layer = LayerMask.NameToLayer(Constants.PlayerTag);
        if (miniMapItem != null)
        {
            miniMapItem.HideItem();
            Destroy(miniMapItem);
        }
        if (shadow != null) Destroy(shadow);
        if (minimapsItemsController != null) Destroy(minimapsItemsController);
        if (playerIndicatorArrow != null) Destroy(playerIndicatorArrow.gameObject);
        if (aimTarget != null && aimTarget.GetComponent<Collider>() is { } aimCollider) Destroy(aimCollider);
        if (playerUiManager != null) playerUiManager.AmLocalPlayer(this);
        // A client starts the delayed part here, while a server starts it in Initialization when
        // the name arrives. The two opposite tests keep it from being started twice.
        if (!IsServer()) BeginDelayedInitialization();
    }

    private void BecomeOthersPlayer()
    {
        if (fpsController != null && fpsController.CachedAudioSource is { } voice) voice.volume = 0.5f;
        playerViewManager?.NotLocalPlayer();
        weaponManager?.NotLocalPlayer();
        weaponManager?.OnPlayerViewChanged(false);
        gameObject.SetLayer(_layerOfTarget[0], true);
        // Set after the whole object's layer, so that this value is the one that remains on the
        // aim target.
        if (aimTarget != null) aimTarget.gameObject.layer = LayerMask.NameToLayer("PlayerDetector");
        tag = Constants.EnemyTag;
        fpsCamera?.EnableCamera(false);
        thirdPersonCamera?.EnableCamera(false);
        if (isAi)
        {
            if (playerRotation != null) playerRotation.enabled = false;
            // Other players' bodies are on the body layer, but this device's human is on the
            // player layer, so a bot needs both to be able to target everyone.
            _layerOfTarget.Add(LayerMask.NameToLayer(Constants.PlayerTag));
        }
        else
        {
            // A remote copy starts hidden and appears when ReceivedAvailabilityMessage calls
            // ShowPlayer. A bot skips this and stays visible.
            Hideplayer();
            if (playerRotation != null) Destroy(playerRotation);
            if (inputTrigger != null) Destroy(inputTrigger);
        }
        if (playerCollisionResponse != null) Destroy(playerCollisionResponse.gameObject);
        if (playerUiManager != null) playerUiManager.AmNotLocalPlayer();
        if (playerDetector != null) Destroy(playerDetector);
    }

    private IEnumerator<float> EventRegisterDelay()
    {
        yield return Scheduler.WaitForSeconds(0.5f);
        GameManager.gameRestart += _onGameRestart ??= OnGameRestart;
        GameManager.cameraModeChanged += _onCameraModeChanged ??= OnCameraModeChnaged;
        bool local = MediatorSaysLocal;
        // Bots register too, because they are driven on this side like the human; a remote copy
        // passes false.
        eventRegister?.RegisterEvent(local || isAi);
        eventRegistered = true;
        if (local) actionToPerformFromInjector?.Invoke();
    }

    /// <summary>The player's name arrived for the first time (the local player or a bot).</summary>
    public void Initialization()
    {
        // On a client this does nothing, as BecomeThisDevicesPlayer has already started the
        // delayed part there.
        if (IsServer()) BeginDelayedInitialization();
        carInteractionHandler?.GamNeKyoToKhara();
    }

    /// <summary>The name arrived again: the match totals and lives go out once more.</summary>
    public void InitializeAgain()
    {
        SendKillCount(playerMissionProgress.NoOfKills);
        SendDeathCount(playerMissionProgress.NoOfDeaths);
        SendHeadShotCount(playerMissionProgress.NoOfHeadShots);
        SendLifeCount(noOfLifes);
        carInteractionHandler?.GamNeKyoToKhara();
    }

    private void BeginDelayedInitialization() => Scheduler.Run(Scheduler.EndWhenDestroyed(DelayedInitialization(), gameObject));

    private IEnumerator<float> DelayedInitialization()
    {
        yield return Scheduler.WaitForSeconds(1.2f);
        // Asks the id and not IsLocalPlayer(), whose flag is still false for the human at this
        // point.
        bool thisDevicesPlayer = playerId != null ? playerId.IsLocalPlayer() : !isAi;
        if (!thisDevicesPlayer)
        {
            // Bots and remote copies need no further waiting: they start their transform
            // transmission after 1.2 seconds and leave the routine.
            eventRegister?.transformSync?.StartTransformDataTransmission();
            yield break;
        }
        yield return Scheduler.WaitForSeconds(GameModeManager.Instance?.IsFreeModeMatch() ?? false ? 1f : waitTime);
        // The game manager may not exist yet, so this looks again every two frames and the steps
        // below can rely on it.
        while (GameManager.Instance is null)
        {
            yield return Scheduler.WaitForOneFrame;
            yield return Scheduler.WaitForOneFrame;
        }
        GameManager.Instance.LocalPlayer = this;
        // From here on IsLocalPlayer() can answer true, which switches on the behaviour that was
        // held back since BecomeThisDevicesPlayer.
        _isLocalPlayer = true;
        SwitchOnLaser(true);
        // The effect is on only when the stored graphics quality is 1, which is also the value
        // used when nothing has been stored.
        if (fpsCamera?.postProcessingEffect is { } effect) effect.enabled = PlayerPrefs.GetInt(Constants.GraphicsQuality, 1) == 1;
        eventRegister?.transformSync?.StartTransformDataTransmission();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        onDestroyEvent?.Invoke();
        // If the object goes before the half-second registration, both fields are still null and
        // removing null changes nothing.
        GameManager.gameRestart -= _onGameRestart;
        GameManager.cameraModeChanged -= _onCameraModeChanged;
        if (eventRegister != null) eventRegister.UnRegisterEvent();
        if (!IsLocalPlayer() && minimapsItemsController != null) minimapsItemsController.StopShowItemsOnMinimap();
        carInteractionHandler?.OnGameRestart();
        carCameraMode.Dispose();
        carInteractionHandler?.carCameraMode.Dispose();
        (setDeadEffectCameraCommand as IDisposable)?.Dispose();
    }

    // ---- per frame: a fall out of the map kills the player ----

    public override void OnUpdate()
    {
        // The limit itself counts as fallen: at -99.9 the method returns, at -100 it goes on.
        // Nothing is checked before the map objects are loaded, when there may be no ground to
        // stand on.
        if (!GameManager.allMapObjectLoaded || myTransform.position.Y > FallOutHeight) return;
        // A remote copy is left alone here, and so is the human until the delayed start has made
        // it local.
        if ((isAi || IsLocalPlayer()) && playerHealth != null) playerHealth.TakeFullDamage();
    }

    // ---- operations for other parts ----

    public void Damage(DamageParameters damageParameters, bool dontCheckCanfire) => damageHandler?.Damage(damageParameters, dontCheckCanfire);

    public void GasDamage(DamageParameters damageParameters) => damageHandler?.GasDamage(damageParameters);

    public void ResetPlayerPosition(Vector3 position) => myTransform.position = position;

    public void Hideplayer()
    {
        // A second hide must not run: all the colliders it found would already be off, so the list
        // would be emptied and ShowPlayer would have nothing to turn back on.
        if (isPlayerHidden) return;
        playerViewManager?.HidePlayer();
        gameObject.GetComponentsInChildren(false, _colliderScratch);
        _colliders.Clear();
        foreach (var c in _colliderScratch)
        {
            // Colliders that were off before the hide are not recorded, so ShowPlayer does not
            // turn them on by mistake.
            if (!c.enabled) continue;
            c.enabled = false;
            _colliders.Add(c);
        }
        _colliderScratch.Clear();
        DisableCollision();
        if (!IsLocalPlayer() && miniMapItem != null) miniMapItem.HideItem();
        isPlayerHidden = true;
    }

    public void ShowPlayer()
    {
        if (!isPlayerHidden) return;
        playerViewManager?.ShowPlayer();
        // A collider may have been destroyed while the player was hidden, so each is tested before
        // use.
        foreach (var c in _colliders)
            if (c != null) c.enabled = true;
        _colliders.Clear();
        EnableCollision();
        // The mark returns only if it was wanted, so an enemy without a mark does not gain one by
        // reappearing.
        if (!IsLocalPlayer() && minimapMaBatavvuJoie && miniMapItem != null) miniMapItem.ShowItem();
        isPlayerHidden = false;
    }

    public void ShowPlayerToOthersOnly()
    {
        // Sends word for the copies elsewhere to show themselves and changes nothing on this
        // object. Offline the mediator drops it.
        if (isAi || IsLocalPlayer()) SendAvailabilityMessage();
    }

    /// <summary>
    /// Uses the controller's stored reference first and searches the object only if that is null.
    /// The result is null without an fpsController, and callers then skip the collision switch.
    /// </summary>
    private CharacterController? Body => fpsController == null ? null : fpsController.controller ?? fpsController.GetComponent<CharacterController>();

    /// <summary>
    /// Makes three changes, to collision detection, the root's layer and the aim target's layer,
    /// which EnableCollision reverses. Setting the root's layer does not reach its children.
    /// </summary>
    public void DisableCollision()
    {
        if (Body is { } body) body.detectCollisions = false;
        int dead = LayerMask.NameToLayer(Constants.DeadBodyLayer);
        gameObject.layer = dead;
        if (aimTarget != null) aimTarget.gameObject.layer = dead;
    }

    public void EnableCollision()
    {
        if (Body is { } body) body.detectCollisions = true;
        // Picks the same layers as start-up does: player layer for the local human, body layer for
        // bots and remote copies.
        gameObject.layer = LayerMask.NameToLayer(IsLocalPlayer() ? Constants.PlayerTag : Constants.BodyLayer);
        if (aimTarget != null) aimTarget.gameObject.layer = LayerMask.NameToLayer("PlayerDetector");
    }

    /// <summary>
    /// Switching on also changes the visible body to match the view. Switching off touches the rig
    /// alone, so the caller has to enable another view to change the body.
    /// </summary>
    public void EnableFPSCamera(bool enable)
    {
        if (fpsCamera == null) return;
        SetCameraConfig(fpsCamera, enable);
        if (enable) playerViewManager?.SwitchToFPSCharacter();
    }

    public void EnableThirdPersonCamera(bool enable)
    {
        if (thirdPersonCamera == null) return;
        SetCameraConfig(thirdPersonCamera, enable);
        if (enable) playerViewManager?.SwitchToThirdPersonCharacter();
    }

    private void SetCameraConfig(CameraController rig, bool on)
    {
        rig.EnableAudioListener(on);
        if (on) _currentCamera = rig;
        rig.EnableCamera(on);
    }

    /// <summary>
    /// Falls back to the player's own transform before any rig has been used, so callers get a
    /// position and direction either way.
    /// </summary>
    public Transform GetCurrentCamera() => _currentCamera != null ? _currentCamera.transform : myTransform;

    public CameraController? GetCurrentCameraController() => _currentCamera;

    public void SetCurrentCamera(CameraController camera) => _currentCamera = camera;

    public void ChangeSpectatorTargetForDeadCamera() => _currentCamera?.ChangeSpectatorCameraTargetPlayer();

    // ---- minimap marks ----

    public void HuLocalPlayerNiTeamMaChu()
    {
        if (IsLocalPlayer()) return;
        // Only team deathmatch turns on the minimap mark for a team mate. The indicator arrow
        // below takes the team colour in the other modes as well.
        if (GameModeManager.Instance?.IsCurrentGameModeTeamDeathMatch() ?? false)
        {
            minimapMaBatavvuJoie = true;
            if (miniMapItem != null)
            {
                miniMapItem.ShowItem();
                miniMapItem.SetIconColor(TeamMateColour);
            }
        }
        playerIndicatorArrow?.HuLocalPlayerniTeamNoArroChu(TeamMateColour);
    }

    public void HuLocalPlayerNiTeamMaNathi()
    {
        if (!IsLocalPlayer() && minimapsItemsController != null) minimapsItemsController.activeThayTyareDekhadvu = true;
    }

    public void ShowMinimapIcon()
    {
        if (IsLocalPlayer()) return;
        minimapMaBatavvuJoie = true;
        miniMapItem?.ShowItem();
    }

    /// <summary>
    /// With assign false the mark is hidden but still wanted, so the next ShowPlayer brings it
    /// back. With assign true the wish is dropped and the mark stays away until it is requested
    /// again.
    /// </summary>
    public void HideMinimapIcon(bool assign)
    {
        if (IsLocalPlayer()) return;
        if (assign) minimapMaBatavvuJoie = false;
        miniMapItem?.HideItem();
    }

    // ---- players in view ----

    public void PlayerVisible(PlayerManager player, bool visible)
    {
        // Players are matched by id, and one without an id counts as 0, so two such players would
        // share a single entry.
        int id = player.playerId?.Id ?? 0;
        int at = playersInMyViewHashes.IndexOf(id);
        // Repeated reports change nothing. A first sighting finds index -1 and is added, giving a
        // count of 1 and auto fire on; a second finds index 0 and is ignored; a loss removes index
        // 0 from both lists, giving 0 and auto fire off.
        if (visible && at < 0)
        {
            playersInMyView.Add(player);
            playersInMyViewHashes.Add(id);
        }
        else if (!visible && at >= 0)
        {
            playersInMyView.RemoveAt(at);
            playersInMyViewHashes.RemoveAt(at);
        }
        autoFireRequired = playersInMyView.Count > 0;
    }

    public void PlayerPakdayo(PlayerManager target)
    {
        if (IsLocalPlayer()) target.playerIndicatorArrow?.ShowName();
    }

    public void FireEvent() => playerUiManager?.FireEvent();

    /// <summary>A shot of this player (not the local one) shows it on the minimap for a while.</summary>
    public void PlayerActiveThayo() => minimapsItemsController?.PlayerActiveThayo();

    // ---- laser target check of a bot's gun ----

    public void SwitchOnLaser(bool on) => weaponManager?.EnableLaserBeamRaycast(on);

    public void SwitchOnAutoShoot(bool on)
    {
        if (IsLocalPlayer() && weaponManager?.laserBeam is { } beam) beam.SwitchAutoFireOn(on);
    }

    /// <summary>
    /// Not a pure test: a miss also clears _lastTargetPlayer. A hit leaves it to
    /// OnLaserHitSomething to record the new target.
    /// </summary>
    public bool HasLaserHitTarget(GameObject other, bool allowSelfFire)
    {
        // The object needs a target layer and, unless self fire is allowed, a root other than this
        // player.
        bool hit = _layerOfTarget.Contains(other.layer) && (allowSelfFire || other.transform.root.GetHashCode() != myHashCode);
        if (!hit) _lastTargetPlayer = null;
        return hit;
    }

    /// <summary>
    /// With checkedBefore true the layer test is skipped and the firing rules are asked about
    /// targetPlayerScript, so the caller must have set that through SetTargetPlayerScript. With
    /// false, the test runs here and the rules get the hit object itself.
    /// </summary>
    public void OnLaserHitSomething(Collider other, bool checkedBefore)
    {
        // Leaves isFiring and the recorded target as they were.
        if (carInteractionHandler is { playerUnderCar: true }) return;
        if (!checkedBefore && !HasLaserHitTarget(other.gameObject, false))
        {
            isFiring = false;
            return;
        }
        // The collider may be a limb, so the root is taken to get the whole player.
        targetTransform = other.transform.root;
        _lastTargetPlayer = targetTransform.gameObject;
        bool fired = false;
        // A remote copy records its target but does not fire, and neither does a player without
        // ability rules; isFiring ends up false for both.
        if ((IsLocalPlayer() || isAi) && playerAbilityParameters is { } rules)
        {
            bool may = checkedBefore
                ? targetPlayerScript != null && rules.CanFire(this, targetPlayerScript)
                : _lastTargetPlayer != null && rules.CanFire(this, _lastTargetPlayer);
            if (may)
            {
                weaponManager?.TriggerWeaponFire();
                if (isAi) minimapsItemsController?.PlayerActiveThayo();
                fired = true;
            }
        }
        isFiring = fired;
    }

    public void SetTargetPlayerScript(string uniqueId) => targetPlayerScript = playerObjectProvider.GetPlayer(uniqueId);

    // ---- movement forwarding ----

    public void Crouching(bool start)
    {
        Mediator?.Crouching(start);
        // A bot's body is animated directly, since offline the mediator drops the send and nothing
        // would come back to play it.
        if (isAi) playerViewManager?.thirdPersonAnimationController?.Crouching(start);
    }

    public void Jump() => Mediator?.Jump();

    public void Climbing(bool start)
    {
        // Listeners get the opposite of start: beginning a climb raises false and ending it raises
        // true. The ladder icon and the mediator get the value unchanged.
        climbingAction?.Invoke(!start);
        if (IsLocalPlayer()) playerUiManager?.EnableLadderIcon(start);
        Mediator?.Climbing(start);
    }

    public void CrouchingReceived(bool start) => playerViewManager?.thirdPersonAnimationController?.Crouching(start);

    public void JumpReceived() => playerViewManager?.thirdPersonAnimationController?.Jump();

    public void ClimbingReceived(bool start) => playerViewManager?.thirdPersonAnimationController?.Climbing(start);

    public void SetVerticalRotationForThirdPersonPlayer(float value) =>
        playerViewManager?.thirdPersonAnimationController?.OnVerticalRotationReceived(value);

    // ---- train wagons ----

    /// <summary>A player riding a wagon asks it to let go (when the freeze time passes and at death).</summary>
    public void ExitTrainWagon()
    {
        // The wagon is found as the parent with the wagon tag; without one nothing happens. The
        // call goes by method name, so renaming the wagon's method breaks it without a compile
        // error.
        if (myTransform.parent is { } parent && parent.gameObject.CompareTag(Constants.TrainWagonTag))
            parent.gameObject.SendMessage("ExitTrainOnPlayerRequest", collisionDetectorCollider);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // A negative layer number means the project has no vehicle layer, so no object could
        // match.
        if (!_isAlive || _vehicleLayer < 0) return;
        var root = other.transform.root.gameObject;
        // The root's layer is compared, so touching any part of a vehicle counts.
        if (root.layer == _vehicleLayer) carInteractionHandler?.DamagePlayer(root);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Constants.TrainWagonTag) && IsLocalPlayer()) other.gameObject.SendMessage("ExitTrain", collisionDetectorCollider);
    }

    public void LeaveTrainWagon()
    {
        if (collisionDetectorCollider == null) return;
        var detector = collisionDetectorCollider.gameObject;
        detector.SetActive(false);
        // The detector is off for a tenth of a second so the wagon loses the player. It stays off
        // if the player has died meanwhile, and the captured object is tested because it may be
        // gone.
        this.InvokeAction(() => { if (_isAlive && detector != null) detector.SetActive(true); }, 0.1f);
    }

    // ---- fuel ----

    public void TakeFuel()
    {
        fuelCount++;
        var screen = MainMenuManager.Instance?.inGamePlayui;
        screen?.SetFuelCount(fuelCount);
        screen?.FuelAnimation();
        // The refuel button matters only while driving; the count and its animation are shown on
        // foot too.
        if (carInteractionHandler is { drivingCar: true }) screen?.EnableFuelTakeButton(fuelCount);
    }

    public void UsingOneFuel()
    {
        var screen = MainMenuManager.Instance?.inGamePlayui;
        // Stops the count at 0: with one can left, the first call refuels and leaves 0, and a
        // second call refuels nothing. The screen is refreshed in both cases.
        if (fuelCount > 0)
        {
            fuelCount--;
            carInteractionHandler?.RefilingFuel();
        }
        if (carInteractionHandler is { drivingCar: true }) screen?.EnableFuelTakeButton(fuelCount);
        screen?.SetFuelCount(fuelCount);
    }

    // ---- round, camera and freeze ----

    public void OnRoundLimitReached()
    {
        _roundLimitReached = true;
        // The body stays in view for 0.8 seconds after the round ends; the wait is dropped if the
        // player is destroyed first.
        this.InvokeActionCancelOnDestroy(Hideplayer, 0.8f);
        carInteractionHandler?.OnRoundComplete();
        if (IsLocalPlayer()) playerUiManager?.OnRoundCompleted();
        else playerIndicatorArrow?.OnRoundCompleted();
    }

    public void OnCameraModeChnaged()
    {
        if (IsLocalPlayer() && playerUiManager != null) playerUiManager.OnCameraModeChanged();
    }

    public void OnFreezeTimePassed()
    {
        // Turns damage on for bots and remote copies only; the local player is not switched here.
        if (!IsLocalPlayer()) damageHandler?.EnableTakeDamage();
        ExitTrainWagon();
    }

    public void WonRound()
    {
        // Set before the event, so a handler that asks HasWonRound() already gets true.
        _hasWonRound = true;
        wonRound?.Invoke();
    }

    // ---- hand-overs through the mediator ----

    public void RestartGame() => Mediator?.RestartGame();

    public void SendExplosionHealth(int usedExplosionId, int health, int shooterId) => Mediator?.SendExplosionHealth(usedExplosionId, health, shooterId);

    public void SendUsedCrate(int usedCrateId) => Mediator?.SendUsedCrate(usedCrateId);

    public void SendAvailabilityMessage() => Mediator?.SendAvailabilityMessage();

    /// <summary>
    /// Ends the hidden state that BecomeOthersPlayer gave a remote copy at start-up.
    /// </summary>
    public void ReceivedAvailabilityMessage() => ShowPlayer();

    // ---- plain raises, for bindings in template data ----

    public void OnRoundVictory() => WonRound();
    public void OnWinningCelebrationCompleted() => winnigCelebrationCompleted?.Invoke();
    public void OnResetCallOnGameRestart() => resetCallOnGameRestart?.Invoke();
    /// <summary>
    /// OnDestroy raises this event too, so handlers run again at destruction if this was called
    /// earlier.
    /// </summary>
    public void OnDestroyEvent() => onDestroyEvent?.Invoke();
    /// <summary>
    /// Raises the event alone; it changes no health, lives or alive state.
    /// </summary>
    public void OnPlayerDied() => playerDied?.Invoke();
    public void OnPrePlayerDiedEvent() => prePlayerDiedEvent?.Invoke();
    public void OnPlayerRespawned() => playerRespawned?.Invoke();
    public void OnOnePlayerDied(string deadPlayer, string shooterPlayer, int weaponUsed, bool isHeadShot) =>
        onePlayerDied?.Invoke(deadPlayer, shooterPlayer, weaponUsed, isHeadShot);
    public void OnVerticalRotationReceived(float value) => verticalRotationReceived?.Invoke(value);
    public void OnClimbingAction(bool value) => climbingAction?.Invoke(value);
    public void OnKilledEnemy() => killedEnemy?.Invoke();
    public void CrateXpBoosterKills() => crateExpBoosterKill?.Invoke();
    public void OnKilledWithHeadshot(int weaponId) => killedWithHeadshot?.Invoke(weaponId);
    public void OnYouKilledEnemyByWeapon(int weaponId) => youKilledEnemyByWeapon?.Invoke(weaponId);
    public void OnKilledEnemyWithoutDeath(string text, object value) => killedEnemiesWithoutDeath?.Invoke(text, value);
    public void OnTeamPlayerDead() => teamPlayerDead?.Invoke(this);

    /// <summary>The local player watches itself from outside while a body animation plays.</summary>
    public void PlayAnimationInThirdPerson(string trigger, float animationTime)
    {
        // Asks the id directly, so the answer does not depend on the start-up wait or on
        // SetLocalStatus.
        if (playerId == null || !playerId.IsLocalPlayer()) return;
        carCameraMode.Execute();
        _currentCamera?.StartDeadEffect(myTransform, 2f, false, 1f, 1f, 2f, 1f);
        var body = playerViewManager?.thirdPersonAnimationController;
        body?.SetTrigger(trigger);
        // Animation layer 1 is silenced so it does not blend over the triggered animation;
        // RestoreCameraModeAfterAnimation sets its weight back to 1.
        body?.SetLayerWeight(1, 0f);
        this.InvokeActionCancelOnDestroy(RestoreCameraModeAfterAnimation, animationTime);
    }

    public void RestoreCameraModeAfterAnimation()
    {
        if (playerId == null || !playerId.IsLocalPlayer()) return;
        playerViewManager?.thirdPersonAnimationController?.SetLayerWeight(1, 1f);
        carCameraMode.OnGameRestart();
    }

    public void DaddyValoTornadoNoPowerOnThayo(bool on) => daddyValoTornadoNoPower = on;

    /// <summary>
    /// Changes only the flag half of IsLocalPlayer(). Passing true for a bot still leaves it not
    /// local, because the mediator half refuses bots.
    /// </summary>
    public void SetLocalStatus(bool isLocal, bool setWeaponStatus) => _isLocalPlayer = isLocal;

    /// <summary>
    /// Without ability rules a player may respawn.
    /// </summary>
    public bool IsRespawnable() => playerAbilityParameters?.IsRespawnable() ?? true;

    public void RunMethod(Action? action) => action?.Invoke();

    // ---- lives and rank go through the mediator; the death path sends the match totals ----

    public void SendLifeCount(int lifeCount) => Mediator?.SendLifeCount(lifeCount);
    public void SendSurvivalRank(int rank) => Mediator?.SendSurvivalRank(rank);
}
