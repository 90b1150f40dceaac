/*
 * Prepares the match controls each time the screen is enabled, eases the health and armour bars on
 * every update, and turns presses into events or calls to the hub and the local player. Awake
 * measures the scale of the bars; ShowHealth and ShowKevlarHealth then set targets, which OnUpdate
 * moves towards. Death and spawn switch the whole object off and on, so they also run OnDisable
 * and OnEnable, and the weapon panel returns only after the shield time. Leaving starts in
 * OnDisconnectButton and is finished by NewSceneLoaded once another scene has loaded.
 */
using vantrel;
using Skirmish.Engine.UI;

namespace zov;

/// <summary>
/// The in-match screen over the 3D view: the control layer and its buttons, the health and armour bars, the
/// clocks and counts, and the four events the player code listens to. It hangs under the menu hub, shows what
/// the match hands it and forwards presses; it keeps no match rules of its own.
/// </summary>
public partial class InGamePlayUi : MonobehaviorBase
{
    /// <summary>
    /// Used as the key for the translation lookup, so changing the wording here also changes which
    /// term is looked up.
    /// </summary>
    public const string RentOverTerm = "Rent time for 1 is over.";
    /// <summary>
    /// A PlayerPrefs flag where 0, or no entry, means the left fire button shows.
    /// </summary>
    public const string LeftFireKey = "LeftFire";
    /// <summary>
    /// A PlayerPrefs flag: 1 means the power is ready and its button shows, and using it writes 0.
    /// StormSurvivalKey works the same way.
    /// </summary>
    public const string EnemyDetectorKey = "EnemyDetector";
    public const string StormSurvivalKey = "StormSurvival";

    // ---- panels ----
    public GunStatusShower? gunStatus;
    public RespawningUIPanel? respawningUiPanel;
    public DeadInformationPanel? deadInformationPanel;
    /// <summary>The look pad of the control layer; while it shows, the desktop holds the pointer for looking.</summary>
    public Skirmish.Engine.Input.TouchPad? rotationTouchpad;
    public SimpleJoystick? movementJoystick;

    // ---- groups and canvases ----
    public Canvas? fullGameplayControls, allMsgCanvas;

    // ---- world events ----
    public RestrictedAreaTimer? restrictedAreaTimer;
    public PitHoleMessageTimer? pitHoleMessageTimer;
    public GameObject? commonUiCanvas, careHideUi, healthBarObject;

    // ---- bars ----
    public RectTransform? healthFill, armourFill;
    /// <summary>
    /// Share of the remaining distance a bar covers per second, so a higher value makes both bars
    /// catch up faster.
    /// </summary>
    public float healthAnimationSpeed = 2f;
    /// <summary>
    /// Width of the fill for one point of health, measured in Awake; a fill 250 wide gives 2.5. It
    /// stays 1 when there is no health fill.
    /// </summary>
    private float _healthNormalizedFactor = 1f;
    /// <summary>
    /// Working copies of the fill sizes: only X is changed, so the height measured in Awake is
    /// kept.
    /// </summary>
    private Vector2 _tempHealthSizedelta, _tempArmourSizedelta;
    /// <summary>
    /// Both are in points, not in width; OnUpdate multiplies them by the factor.
    /// </summary>
    private float _targetHealth, _targetKevlarHealth;
    private bool _healthModified;

    // ---- buttons and images ----
    public Button? addHealthButton;
    public Text? mediPackCountText;
    public Button? fireRButton, fireLButton;
    public GameObject? aimButton, reloadButton;
    public Button? autoRunOnButton, autoRunOffButton;
    /// <summary>
    /// Replaced in OnEnable by the parent of the auto-run button when that button has one.
    /// </summary>
    public GameObject? autoRunButtonParent;
    public RectTransform? autoRunButtonParentRectTransform;
    public Button? standbutton, crouchButton;
    public Button? enemyDetectorButton, stormSurvivalButton;
    public Button? spawnButton;
    public Image? flashBombImage;

    /// <summary>Picked up in this match and not used yet.</summary>
    public int pickedMedkit;

    /// <summary>The weapon of the last rent-over notice; -1 before any.</summary>
    public int rentOverGunId = -1;

    // ---- leaving ----
    public bool exitFromDidNotClaim;
    /// <summary>
    /// The scene that was active when leaving began; NewSceneLoaded compares with it to tell
    /// whether the match has really been left.
    /// </summary>
    private string _gameScene = string.Empty;

    public event Action? medKitUsed;
    /// <summary>
    /// Raised with true or false as auto-run is switched, and with false each time the screen is
    /// enabled.
    /// </summary>
    public event Action<bool>? autoRunButtonDabavyu;
    public event Action<int>? nonLauncherWeaponRequested;
    public event Action<TimeSpan>? OnUpdateRoundTime;

    /// <summary>
    /// The running wait for the shield, kept so that a new spawn can stop it.
    /// </summary>
    private RoutineHandle _guardedButtons;
    private Action? _onCrouchButtonClicked, _onStandButtonClicked, _showGunsAfterShield;
    /// <summary>
    /// Kept in a field so that the very delegate added to sceneLoaded is the one removed again.
    /// </summary>
    private Action<Scene>? _newSceneLoaded;

    /// <summary>The bars' target values, for what shows them.</summary>
    public float TargetHealth => _targetHealth;
    public float TargetKevlarHealth => _targetKevlarHealth;
    public bool HealthBarMoving => _healthModified;
    public float HealthNormalizedFactor => _healthNormalizedFactor;

    protected override void Awake()
    {
        MainMenuManager.Instance?.FetchRemoteValues();
        if (armourFill != null) _tempArmourSizedelta = armourFill.sizeDelta;
        if (healthFill != null)
        {
            _tempHealthSizedelta = healthFill.sizeDelta;
            // Takes the width set in the scene as that of 100 points, so the fill must be at full
            // length when Awake runs.
            _healthNormalizedFactor = healthFill.sizeDelta.X / 100f;
        }
    }

    protected override void Start()
    {
        base.Start();
        // Added in Start, which runs once, and not in OnEnable, where each showing of the screen
        // would add them again.
        crouchButton?.onClick.AddListener(_onCrouchButtonClicked ??= OnCrouchButtonClicked);
        standbutton?.onClick.AddListener(_onStandButtonClicked ??= OnStandButtonClicked);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        exitFromDidNotClaim = false;
        // The look pad's layer sits under the other layers of the screen.
        if (rotationTouchpad?.transform.parent?.GetComponentInParent<Canvas>() is { } touchLayer) touchLayer.sortingOrder = -10;
        ResetJoystickPositions();
        SetLeftFireButton();
        Show(fireRButton, true);
        if (GameManager.Instance is { } gm)
        {
            OnStandButtonClicked();
            if (gm.LocalPlayer?.playerHealth is { } health && healthFill != null)
            {
                // Sets the bar straight to the current health without easing: 40 points at a
                // factor of 2.5 give a width of 100.
                _tempHealthSizedelta.X = health.Health * _healthNormalizedFactor;
                healthFill.sizeDelta = _tempHealthSizedelta;
            }
        }
        Show(enemyDetectorButton, PlayerPrefs.GetInt(EnemyDetectorKey, 0) == 1);
        Show(stormSurvivalButton, PlayerPrefs.GetInt(StormSurvivalKey, 0) == 1);
        SetMediPackCountAndButton();
        // While the matchmaking banner shows, the control canvas is left as it is, so this does
        // not bring the controls up over the banner.
        if (matchMakingTimer == null || !MatchMakingBannerShown) EnableFullGamePlayControls(true);
        if (autoRunOnButton != null && autoRunOnButton.transform.parent is { } parent)
        {
            autoRunButtonParent = parent.gameObject;
            autoRunButtonParentRectTransform = parent as RectTransform;
        }
        // Auto-run always starts off. This also raises the event with false, so listeners learn of
        // it and not just the buttons.
        AutorunOffButtonClicked();
        if (flashBombImage != null) flashBombImage.gameObject.SetActive(false);
        MainMenuManager.Instance?.crateInteractionUi?.ClearAllData();
        OnEnableItems();
    }

    /// <summary>
    /// The fire buttons come back in the next OnEnable, the left one by its setting; the spawn
    /// button is not shown again there, so an open helicopter offer ends here.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (flashBombImage != null) flashBombImage.gameObject.SetActive(false);
        Show(fireRButton, false);
        Show(fireLButton, false);
        Show(spawnButton, false);
        OnDisableItems();
    }

    /// <summary>The bars ease towards their targets; health stops moving once its fill is full.</summary>
    public override void OnUpdate()
    {
        // The part of the gap closed in this update: at 60 updates a second and a speed of 2 it is
        // about 0.033, so the bars slow down as they near the target.
        float t = Time.deltaTime * healthAnimationSpeed;
        if (_healthModified && healthFill != null)
        {
            float target = _targetHealth * _healthNormalizedFactor;
            _tempHealthSizedelta.X = Mathf.Lerp(healthFill.sizeDelta.X, target, t);
            // The ease never quite arrives in floats: the last hundredth snaps to the target.
            if (MathF.Abs(target - _tempHealthSizedelta.X) < 0.01f) _tempHealthSizedelta.X = target;
            healthFill.sizeDelta = _tempHealthSizedelta;
            // The fill's full width, not a fixed 100, ends the movement.
            if (_tempHealthSizedelta.X >= 100f * _healthNormalizedFactor) _healthModified = false;
        }
        if (armourFill != null)
        {
            // The armour bar uses the health bar's factor, so both should have the same full
            // width. It has no moving flag and is eased on every update.
            _tempArmourSizedelta.X = Mathf.Lerp(armourFill.sizeDelta.X, _targetKevlarHealth * _healthNormalizedFactor, t);
            armourFill.sizeDelta = _tempArmourSizedelta;
        }
    }

    // ---- controls and buttons ----

    private static void Show(Selectable? control, bool show)
    {
        // A missing control is skipped, so a scene may leave out buttons without the callers
        // having to check.
        if (control != null) control.gameObject.SetActive(show);
    }

    private static void Show(GameObject? go, bool show)
    {
        if (go != null) go.SetActive(show);
    }

    public void SetLeftFireButton() => Show(fireLButton, PlayerPrefs.GetInt(LeftFireKey, 0) == 0);

    /// <summary>
    /// Each stance button is swapped for its opposite after 0.1 s, so the one on show is the action
    /// still available. The swap is dropped if this object is destroyed first.
    /// </summary>
    public void OnCrouchButtonClicked() => this.InvokeActionCancelOnDestroy(() => { Show(crouchButton, false); Show(standbutton, true); }, 0.1f);

    public void OnStandButtonClicked() => this.InvokeActionCancelOnDestroy(() => { Show(standbutton, false); Show(crouchButton, true); }, 0.1f);

    public void AutorunOnButtonClicked()
    {
        Show(autoRunOnButton, false);
        Show(autoRunOffButton, true);
        JyareAutoRunButtonDabavyu(true);
    }

    public void AutorunOffButtonClicked()
    {
        Show(autoRunOffButton, false);
        Show(autoRunOnButton, true);
        JyareAutoRunButtonDabavyu(false);
    }

    public void JyareAutoRunButtonDabavyu(bool pressed) => autoRunButtonDabavyu?.Invoke(pressed);

    public void AutoRunButtonEnable(bool enable)
    {
        // Acts only when the state differs, so repeated calls with the same value do nothing.
        if (autoRunButtonParent != null && autoRunButtonParent.activeSelf != enable) autoRunButtonParent.SetActive(enable);
    }

    /// <summary>
    /// Heals only below the medkit threshold, and only while the profile holds a medkit and this round's
    /// uses are below the limit: a hidden button can still be clicked through a stale frame or a key.
    /// </summary>
    public void OnMedKitButtonClicked()
    {
        if (GameManager.Instance?.LocalPlayer?.playerHealth is not { } health) return;
        var data = DataManager.Instance;
        int threshold = data?.medKitHealthValue ?? 75;
        bool limitApplied = data?.medKitUsageLimitApplied ?? true;
        // The comparison is strict: with a threshold of 75, a player at 74 can heal and one at 75
        // cannot.
        if (!(health.Health < threshold) || !limitApplied) return;
        var hub = MainMenuManager.Instance;
        if (data is null || data.Gamedata.Medipack < 1) return;
        // At a limit of 3, a count of 2 still passes and a count of 3 stops here. Without a hub
        // there is no count to check and the heal goes on.
        if (hub != null && hub.mediPackUsageCount >= hub.mediPackApplicableUsageLimit) return;
        Analytics.LogInGameItemClick(MainMenuManager.MedKitItem);
        // Raises medKitUsed first and tells the hub afterwards. This method changes neither the
        // medkits held nor the usage count itself.
        OnMedkitUsed();
        hub?.OnNonLauncherWeaponFired(data.mediPackId);
    }

    public void OnMedkitUsed() => medKitUsed?.Invoke();

    public void SetMediPackCountAndButton()
    {
        var hub = MainMenuManager.Instance;
        int limit = hub?.mediPackApplicableUsageLimit ?? 0;
        SetMediPackCountText(limit);
        bool hasOne = DataManager.Instance is { } data && data.Gamedata.Medipack >= 1;
        // The button needs a medkit in the profile and uses left in the round; without a hub or
        // profile data it is hidden.
        ShowMedKitButton(hasOne && hub != null && hub.mediPackUsageCount < limit);
    }

    public void SetMediPackCountText(int usesLeft) => mediPackCountText?.SetNumber(usesLeft);

    public void ShowMedKitButton(bool show) => Show(addHealthButton, show);

    public void OnEnemyDetectorPowerClicked()
    {
        if (enemyDetectorButton != null) enemyDetectorButton.interactable = false;
        // Clears the stored flag at once, so the button does not return when the screen is next
        // enabled: one stored power gives one use. The storm power below does the same.
        PlayerPrefs.SetInt(EnemyDetectorKey, 0);
        enemyDetectorTimer?.StartCountdown();
    }

    public void OnTornadoSurvivalPowerClicked()
    {
        if (stormSurvivalButton != null) stormSurvivalButton.interactable = false;
        PlayerPrefs.SetInt(StormSurvivalKey, 0);
        stormSurvivalTimer?.StartCountdown();
    }

    /// <summary>The helicopter jump is on offer: its button shows.</summary>
    public bool helicopterJumpOffered => spawnButton != null && spawnButton.gameObject.activeSelf;

    public void OnSpawnPlayerButtonClicked()
    {
        GameManager.Instance?.RespawnLocalPlayerFromHelicopter();
        // Hiding the button also ends the offer, as helicopterJumpOffered reads nothing but
        // whether this button is active.
        Show(spawnButton, false);
    }

    public void ResetJoystickPositions() => movementJoystick?.ResetPositions();

    public void ResetUIElementsPositions() => ResetJoystickPositions();

    public void OnResetScopeObject() => EnableAimSliderInUi(false);

    // ---- showing and hiding the player's controls ----

    public void EnableFullGamePlayControls(bool enable)
    {
        // Switches the canvas and not its object, so the controls stop drawing while their objects
        // stay active and keep their state.
        if (fullGameplayControls != null) fullGameplayControls.enabled = enable;
    }

    /// <summary>
    /// Showing is not the same for all groups: knife and axe return only if one is held, and
    /// throwables stay hidden in weapon mode.
    /// </summary>
    public void EnablePlayerControls(bool enable)
    {
        bool weaponMode = GameModeManager.Instance?.IsCurrentGameModeWeaponMode() ?? false;
        if (rotationTouchpad != null) rotationTouchpad.gameObject.SetActive(enable);
        if (movementJoystick != null) movementJoystick.gameObject.SetActive(enable);
        Show(nonLauncherParent, enable && (isKnifePick || isAxePick));
        Show(explosiveStoreParent, enable && !weaponMode);
        Show(careHideUi, enable);
        if (gunStatus != null) gunStatus.gameObject.SetActive(enable);
        // Called after the panel is active, so the guns are set up on a panel that is already
        // showing.
        if (enable) gunStatus?.OnEnableGuns();
    }

    public void EnableUIOnLocalPlayerDied(bool isEnable)
    {
        // Switches this whole object, so the OnEnable or OnDisable work runs as part of the call.
        // The minimap is switched along with it.
        gameObject.SetActive(isEnable);
        if (GameManager.Instance?.minimap is { } map) map.EnableMinimap(isEnable);
    }

    public void OnLocalPlayerDied()
    {
        EnableUIOnLocalPlayerDied(false);
        // Knife and axe do not outlive the player; clearing both flags keeps EnablePlayerControls
        // from showing the group in the next life.
        isKnifePick = isAxePick = false;
        Show(nonLauncherParent, false);
    }

    public void OnLocalPlayerSpawned()
    {
        // The screen must come on first: its OnEnable resets the controls, and then the weapon
        // panel is taken away for the shield time.
        EnableUIOnLocalPlayerDied(true);
        ManageButtonsOnEnable();
    }

    public void OnGameRestart() => OnLocalPlayerSpawned();

    /// <summary>The weapon buttons stay away while the respawn shield lasts.</summary>
    public void ManageButtonsOnEnable()
    {
        if (gunStatus == null) return;
        gunStatus.gameObject.SetActive(false);
        // Stops the wait of an earlier spawn, which would otherwise bring the weapons back before
        // the new shield time is over.
        Scheduler.Kill(_guardedButtons);
        _guardedButtons = this.InvokeActionCancelOnDestroy(_showGunsAfterShield ??= ShowGunsAfterShield, UpdateChecker.Instance.ShieldTimer);
    }

    private void ShowGunsAfterShield()
    {
        // Checked again because the panel may have gone during the wait.
        if (gunStatus == null) return;
        gunStatus.gameObject.SetActive(true);
        gunStatus.OnEnableGuns();
    }

    /// <summary>
    /// Treats the end of the round like a death, then renews the usage limits and sets the
    /// throwables up again while the screen is hidden.
    /// </summary>
    public void OnRoundLimitReachedAndRoundCompleted()
    {
        OnLocalPlayerDied();
        MainMenuManager.Instance?.ResetUsageLimits();
        explosionPickupUi?.OnEnableInUi();
    }

    public void OnFreezeTimeStart() { }

    public void OnEventBeforeRestartAfterRoundLimitReached() { }

    public void OnDisconnected()
    {
        Show(reloadButton, true);
        Show(aimButton, true);
    }

    // ---- bars ----

    public void ShowHealth(bool showDamage)
    {
        if (GameManager.Instance?.LocalPlayer?.playerHealth is not { } health) return;
        // Only sets the target and wakes the easing; OnUpdate moves the bar. A new hit during the
        // movement simply changes where it is heading.
        _targetHealth = health.Health;
        _healthModified = true;
    }

    public void ShowKevlarHealth()
    {
        if (GameManager.Instance?.LocalPlayer?.playerHealth is not { } health)
        {
            if (armourFill == null) return;
            _tempArmourSizedelta.X = 0f;
            armourFill.sizeDelta = _tempArmourSizedelta;
            return;
        }
        _targetKevlarHealth = health.KevlarHealth;
    }

    // ---- flash bomb and play area ----

    public void FadeInFlashBombImage()
    {
        if (flashBombImage == null) return;
        // The alpha is restored before the image is shown, so a former fade cannot leave it
        // transparent.
        flashBombImage.SetAlpha(1f);
        flashBombImage.gameObject.SetActive(true);
    }

    public void FadeOutFlashBombImage()
    {
        if (flashBombImage == null || !flashBombImage.gameObject.activeSelf) return;
        flashBombImage.SetAlpha(1f);
        // The callback holds this local and not the field, so the image that was faded is the one
        // hidden at the end.
        var image = flashBombImage;
        Scheduler.Run(vantrel.Utility.ChangeAlpha(image, 0f, 1f, () => image.gameObject.SetActive(false)));
    }

    // ---- leaving the match ----

    public void OnDisconnectButton()
    {
        EnableFuelIndication(false);
        EnablePlayerControls(true);
        // Must follow EnablePlayerControls, which has just switched the weapon panel on with the
        // other controls.
        if (gunStatus != null) gunStatus.gameObject.SetActive(false);
        OnDisconnected();
        respawningUiPanel?.DisableInUi();
        OnPlayerDisconnecting();
        // Name and listener are set before the hub is told to leave, so a scene load started by
        // that call finds both ready.
        _gameScene = SceneManager.GetActiveScene().name;
        SceneManager.sceneLoaded += _newSceneLoaded ??= NewSceneLoaded;
        var hub = MainMenuManager.Instance;
        // Inside a network room the hub leaves through its back action; otherwise it takes the
        // offline way out.
        if (Skirmish.Net.RelayNetwork.Client.InRoom) hub?.BackButtonPressed(false, true);
        else hub?.OfflineMathiBahar();
        DataManager.Instance?.SaveGameData(true);
    }

    public void OnDisconnectFromDidNotClaim()
    {
        // Set before leaving starts, so NewSceneLoaded can tell this exit from a plain one.
        exitFromDidNotClaim = true;
        OnDisconnectButton();
    }

    public void OnPlayerDisconnecting()
    {
        StopRoundTimeCountDown();
        MainMenuManager.Instance?.ResetUsageLimits();
    }

    public void NewSceneLoaded(Scene scene)
    {
        // Removed first, so one exit handles one scene load, whichever scene it is.
        SceneManager.sceneLoaded -= _newSceneLoaded;
        // The same scene name means the match scene was loaded again, so its atlases are kept and
        // no ad is planned.
        if (SceneManager.GetActiveScene().name == _gameScene) return;
        MainMenuManager.Instance?.UnloadGamePlayAtlases();
        // Only an exit through OnDisconnectFromDidNotClaim can lead to the ad, and only with
        // AdOnRoundSet on; it is requested 3 s after the new scene has loaded.
        if (exitFromDidNotClaim && UpdateChecker.Instance.AdOnRoundSet)
            this.InvokeAction(() => HeyzapAdManager.Instance.ViewInterstitialAd(null, null, false, "2xNotClaimed"), 3f);
        exitFromDidNotClaim = false;
    }
}
