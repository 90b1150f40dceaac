namespace vantrel;

/// <summary>
/// The player hub. Here it holds the parts and counters the match code reaches, raises the death and respawn
/// events, and wires itself two frame ends and 0.5 s after it starts; the player subsystem completes it.
/// </summary>
public partial class PlayerManager : MonobehaviorBase, IPlayerParticipant
{
    public delegate void PlayerDied();
    public delegate void PlayerRespawned();
    public delegate void OnePlayerDied(string deadPlayer, string shooterPlayer, int weaponUsed, bool isHeadShot);

    public int noOfLifes;
    public int survivalRank;
    public bool spawnedFromHelicopter;
    public PlayerId? playerId;
    public WeaponManager? weaponManager;
    public PlayerDetector? playerDetector;
    public playercontroller? fpsController;
    public CameraController? fpsCamera, thirdPersonCamera;
    [NonSerialized] public PlayerDamageHandler? damageHandler;
    public PlayerUiManager? playerUiManager;
    public RagdollController? ragdollController;
    /// <summary>Set while the player must take no damage (the freeze before a round).</summary>
    public bool gameethaydamagenailevanu;
    public bool daddyValoTornadoNoPower;
    public PlayerMissionProgressData playerMissionProgress = new(), playerRoundProgress = new();
    public Skirmind.TargetScript? targetScript;
    public Transform? eyeTransform;
    public PlayerBoneColliderManager? playerBoneColliderManager;
    public float waitTime, serverExtraWaitTime;
    public bool autoFireRequired;
    public EventRegister? eventRegister;
    public bool isAi;
    public PlayerAnimationController? animationController;
    public PlayerHealth? playerHealth;
    public kq_MiniMapItem? miniMapItem;
    public MinimapsItemsController? minimapsItemsController;
    public PlayerViewManager? playerViewManager;
    public PropackEffector? propackEffector;
    public PlayerHighlighter? playerHighlighter;
    public WeaponsInputTrigger? inputTrigger;
    public GamePlayEventSync? gamePlayEventSync;
    [NonSerialized] public IPlayerAbilityParameters? playerAbilityParameters;
    [NonSerialized] public Action? actionToPerformFromInjector;
    [NonSerialized] public ICommand? setDeadEffectCameraCommand;
    public bool eventRegistered;

    public event PlayerDied? playerDied;
    public event PlayerRespawned? playerRespawned;
    public event OnePlayerDied? onePlayerDied;
    public event Action<PlayerManager>? teamPlayerDead;
    public event Action? wonRound;
    public event Action<bool>? climbingAction;

    private bool _isAlive = true;
    private bool _hasWonRound;
    private bool _visible = true;
    private bool _roundLimitReached;
    private bool _minimapIconToShow;
    private GameManager.GameEvent? _onGameRestart, _onCameraModeChanged;

    public bool IsAI { get => isAi; set => isAi = value; }

    /// <summary>The handlers of <see cref="playerDied"/> in the order they run.</summary>
    internal Delegate[] PlayerDiedHandlers => playerDied?.GetInvocationList() ?? [];

    internal Delegate[] PlayerRespawnedHandlers => playerRespawned?.GetInvocationList() ?? [];
    public new bool IsAlive => _isAlive;
    public bool IsVisible => _visible;
    public bool RoundLimitReached => _roundLimitReached;

    public bool IsLocalPlayer() => playerId != null ? playerId.IsLocalPlayer() : !isAi;

    /// <summary>Offline this peer is always the authority.</summary>
    public bool IsServer() => true;

    public bool IsPlayerKnockedOut() => noOfLifes < 1;

    public bool HasWonRound() => _hasWonRound;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        damageHandler = new PlayerDamageHandler(this);
        playerId ??= GetComponent<PlayerId>();
        if (playerId != null) playerId.player = this;
    }

    protected override void Start()
    {
        base.Start();
        Scheduler.Run(Scheduler.EndWhenDestroyed(StartRoutine(), gameObject));
    }

    private IEnumerator<float> StartRoutine()
    {
        yield return Scheduler.WaitForOneFrame;
        yield return Scheduler.WaitForOneFrame;
        if (IsLocalPlayer())
        {
            if (miniMapItem != null) Destroy(miniMapItem);
            if (minimapsItemsController != null) Destroy(minimapsItemsController);
        }
        yield return Scheduler.WaitForSeconds(0.5f);
        GameManager.gameRestart += _onGameRestart ??= OnGameRestart;
        GameManager.cameraModeChanged += _onCameraModeChanged ??= OnCameraModeChnaged;
        eventRegister?.RegisterEvent(IsLocalPlayer() || isAi);
        eventRegistered = true;
        if (IsLocalPlayer() && actionToPerformFromInjector is { } injected) injected();
        if (IsLocalPlayer() && GameManager.Instance is { } gm) gm.LocalPlayer = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameManager.gameRestart -= _onGameRestart;
        GameManager.cameraModeChanged -= _onCameraModeChanged;
        if (eventRegister != null) eventRegister.UnRegisterEvent();
    }

    /// <summary>Every hit on the player enters here.</summary>
    public void Damage(DamageParameters damageParameters, bool dontCheckCanfire) => damageHandler?.Damage(damageParameters, dontCheckCanfire);

    public void GasDamage(DamageParameters damageParameters) => damageHandler?.GasDamage(damageParameters);

    /// <summary>The first-time set-up once the player's name arrived on its owner.</summary>
    public void Initialization() { }

    /// <summary>Re-sends the player's state for peers that joined late.</summary>
    public void InitializeAgain() { }

    /// <summary>The HUD's fire feedback of the local player.</summary>
    public void FireEvent() { }

    /// <summary>Shows a remote shooter on the minimap for a while.</summary>
    public void PlayerActiveThayo() { }

    public void OnCameraModeChnaged() { }

    public void OnFreezeTimePassed()
    {
        if (!IsLocalPlayer()) damageHandler?.EnableTakeDamage();
    }

    public void OnRoundLimitReached() => _roundLimitReached = true;

    public void WinRound()
    {
        _hasWonRound = true;
        wonRound?.Invoke();
    }

    public void RaiseClimbing(bool climbing) => climbingAction?.Invoke(climbing);

    // ---- placement, visibility and sends ----

    public void ResetPlayerPosition(Vector3 position) => myTransform.position = position;

    /// <summary>Offline nothing is sent.</summary>
    public void SendLifeCount(int lifeCount) { }

    /// <summary>Offline nothing is sent.</summary>
    public void SendSurvivalRank(int rank) { }

    public void ShowMinimapIcon()
    {
        if (!IsLocalPlayer()) _minimapIconToShow = true;
    }

    public void HideMinimapIcon(bool assign)
    {
        if (!IsLocalPlayer() && assign) _minimapIconToShow = false;
    }

    public bool MinimapIconToShow => _minimapIconToShow;

    public bool IsTeamMateOfLocalPlayer { get; private set; }

    public void HuLocalPlayerNiTeamMaChu()
    {
        if (!IsLocalPlayer()) IsTeamMateOfLocalPlayer = true;
    }

    public void HuLocalPlayerNiTeamMaNathi()
    {
        if (!IsLocalPlayer()) IsTeamMateOfLocalPlayer = false;
    }

    public void ShowPlayer() => _visible = true;

    /// <summary>Offline there is nobody to tell.</summary>
    public void ShowPlayerToOthersOnly() { }

    public void HidePlayer() => _visible = false;

    public void SwitchOnLaser(bool on) => weaponManager?.SwitchOnLaser(on);

    public void EnableFPSCamera(bool enable) => fpsCamera?.EnableCamera(enable);

    public void EnableThirdPersonCamera(bool enable) => thirdPersonCamera?.EnableCamera(enable);

    public Transform GetCurrentCamera() =>
        thirdPersonCamera != null && thirdPersonCamera.IsEnabled ? thirdPersonCamera.transform
        : fpsCamera != null ? fpsCamera.transform : myTransform;
}
