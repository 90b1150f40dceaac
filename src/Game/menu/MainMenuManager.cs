using Skirmish.Engine.Localization;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using vantrel;

/// <summary>
/// The menu hub: the main menu screen and the one object through which the game reaches the menu's screens and
/// popups. It keeps the action Back runs, refreshes the menu on every entry, launches matches and takes the player
/// back, and locates the in-match screens. It lives in the persistent interface, alive while a map is loaded.
/// </summary>
public partial class MainMenuManager : Behaviour
{
    public const string MainMenuBackground = "BackGrounds/Mainmenu";
    public const string GunSelectBackground = "BackGrounds/GunSelect";
    public const string GamesForBonusKey = "gamesForBonus";
    public const string RateDoneKey = "RateDone";
    public const string GraphicsQualityKey = "GraphicsQuality";
    public const float LateTimerDelay = 2f;
    /// <summary>Region code that stands for "the stored region".</summary>
    public const int NoRegion = 4;
    public static readonly Color RecommendedRegionColor = new(30f / 255f, 1f, 0f, 1f);
    public static readonly Color OtherRegionColor = new(1f, 58f / 255f, 0f, 1f);

    private static MainMenuManager? _instance;

    public static MainMenuManager? Instance => _instance != null ? _instance : null;

    public PopupSequencer? popupSequencers;
    public GunSelectScripts? gunSelectScript;
    public PlayerCustomization? playerCustomization;
    public SelectGameMode? selectGamemodeScreen;
    public MainmenuHeading? mainMenuHeading;
    public ExitPanelPopup? exitPanelPopup;
    public ErrorPopup? errorPopup;
    public GameObject? dailyGiftControllerParent;
    public PostProcessEffect? sleekRenderPostProcess;
    public GameObject? gunParticals, exitbuttons, rewardRedCircle, shopRedCircle;
    public Text? regionNameText, gameModeNameText, gameModeTypeText, networkStatusText, levelText, playerName;
    public RawImage? playerProfile;
    public FlashAnimation? cashAnim, goldAnim, propackAnim, xpAnim, diamondAnim;

    /// <summary>Scene names of the maps offered offline; the battle button plays the first.</summary>
    public List<string> mapName = new() { WarehouseZarnMap.Name, RuinMap.Name };

    public bool useFaderForBackButton = true;
    public int backButtonManager_id;
    public bool isDailyBonusAvilable;
    public int teamRoundPlayed;
    public float levelUpNotificationOpen = 200f, levelUpNotificationClose = 260f;
    public bool oldsave;

    /// <summary>Raised on every menu entry.</summary>
    public event Action? mainMenuLoaded;

    private RoutineHandle _lateTimer;
    private Action? _relocalise, _lateTimerStart;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
        if (gunSelectScript != null) gunSelectScript.InitWeaponData();
        if (PlayerPrefs.GetInt(RateDoneKey, 0) <= 4 && zov.DataManager.Instance is { } data) data.RateUsValue = data.RateUsValue + 1;
        bool wide = CanvasResolutions.Instance?.isDeviceBiggerResolution ?? false;
        levelUpNotificationOpen = wide ? 232f : 200f;
        levelUpNotificationClose = wide ? 300f : 260f;
        if (levelUpPopup != null)
        {
            var at = levelUpPopup.transform.localPosition;
            levelUpPopup.transform.localPosition = new Vector3(at.X, levelUpNotificationClose, at.Z);
        }
        CheckDayCounts();
        zov.DataManager.Instance?.SaveGameData(false);
        if (mainmenuBackground != null) mainmenuBackground.transform.localScale = new Vector3(wide ? 1.6f : 1.35f);
        if (sleekRenderPostProcess != null) sleekRenderPostProcess.enabled = PlayerPrefs.GetInt(GraphicsQualityKey, 1) == 1;
    }

    protected override void Start()
    {
        LocalizationManager.OnLocalizeEvent += _relocalise ??= ResetLamguage;
    }

    protected override void OnEnable()
    {
        PrefabManager.Instance?.UnloadAllPlayerPrefabs();
        GameModeManager.Instance?.UsingNetwork(false);
        inGamePlayui?.StopRoundTimeCountDown();
        EnableBackButton(false);
        if (exitbuttons != null) exitbuttons.SetActive(true);
        if (PlayerPrefs.GetInt(GamesForBonusKey, 0) > 4)
        {
            PlayerPrefs.SetInt(GamesForBonusKey, 0);
            OpenDiamondOffer();
        }
        ClearBackButtonDelegate();
        mainMenuLoaded?.Invoke();
        if (zov.NetworkManager.Instance is { } session) session.IsQuickJoin = false;
        FetchRemoteValues();
        GameModeNiJanakariGothavo();
        if (zov.DataManager.Instance is { } data && data.Gamedata.Experience > zov.LevelDataHolder.Instance.GetRequiredXP(data.Gamedata.Level))
            LevelUpgradeCalculations();
        LevelUpgradeWiseRewardCalculations();
        QueueNamePopup();
        if (dailyGiftControllerParent == null || !dailyGiftControllerParent.activeSelf) popupSequencers?.OpenPopupInSequence();
        Analytics.LogScreenView("MainMenu");
        if (inGamePlayui?.optionMenuPanel is { } options) options.gameObject.SetActive(false);
        if (gunParticals != null) gunParticals.SetActive(false);
        teamRoundPlayed = 0;
        if (rewardRedCircle != null)
            rewardRedCircle.SetActive(isDailyBonusAvilable || (rewardsPanel != null && (rewardsPanel.CheckLevelRedCircle() || rewardsPanel.CheckRoundRedCircle())));
        if (shopRedCircle != null) shopRedCircle.SetActive(cratePanel?.freeCrateTimer is { } crates && crates.IsAvailableFreeCrate());
        EnableHeading();
        if (playerCustomization?.playerBodyReference is { } body) body.gameObject.SetActive(true);
        EnableMainmenuBackground(true);
        ChangeMainmenuBackground(MainMenuBackground);
    }

    protected override void OnDisable() => Scheduler.Kill(_lateTimer);

    protected override void OnDestroy()
    {
        if (_relocalise is not null) LocalizationManager.OnLocalizeEvent -= _relocalise;
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    private void OpenDiamondOffer()
    {
        if (claimDiamondOfferPopup != null) claimDiamondOfferPopup.OpenClaimPopup();
        else Debug.LogError(name + ": no diamond offer popup.");
    }

    // ---- screen switching ----

    /// <summary>Shows the menu (its entry steps run) and its camera; the timer widgets refresh 2 s later unless hidden again.</summary>
    public void EnableInUi()
    {
        gameObject.SetActive(true);
        if (mainCamera != null) mainCamera.SetActive(true);
        Scheduler.Kill(_lateTimer);
        _lateTimer = this.InvokeActionCancelOnDestroy(_lateTimerStart ??= LateTimerStart, LateTimerDelay);
    }

    private void LateTimerStart()
    {
        if (!gameObject.activeInHierarchy) return;
        powerPackTimer?.Refresh();
        expBoosterTimer?.Refresh();
    }

    public void DisableInUi()
    {
        if (exitbuttons != null) exitbuttons.SetActive(false);
        gameObject.SetActive(false);
    }

    /// <summary>The heading for the menu, or the HUD with its full controls for a match.</summary>
    public void EnableMainUiObjects(bool isEnable, bool unused1 = false, bool unused2 = false)
    {
        if (mainMenuHeading != null) mainMenuHeading.gameObject.SetActive(isEnable);
        if (inGamePlayui != null)
        {
            inGamePlayui.gameObject.SetActive(!isEnable);
            inGamePlayui.EnableFullGamePlayControls(!isEnable);
        }
        if (!isEnable) return;
        if (scoreboardScreen != null) scoreboardScreen.gameObject.SetActive(false);
        inGamePlayui?.respawningUiPanel?.DisableInUi();
    }

    public void EnableBackButton(bool isEnable)
    {
        if (mainMenuHeading?.backbuttons is { } back) back.gameObject.SetActive(isEnable);
    }

    public void OnPlayerListButtonUi(bool isEnable) => EnableBackButton(!isEnable);

    public void OnMainMenuLoaded() => mainMenuLoaded?.Invoke();

    public void PanelScaleOne(GameObject panel) => Utility.EnablePanelInUiByScale(panel, null, null, 0.2f, Skirmish.Engine.Tweening.Ease.InOutCubic);

    // ---- heading and selection texts ----

    public void EnableHeading()
    {
        if (zov.DataManager.Instance is not { } data) return;
        if (levelText != null) levelText.text = data.Gamedata.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetTextInUI(data.Gamedata.playerName);
        if (playerProfile != null && UserProfileInfo.GuestPicture is Texture2D picture) playerProfile.texture = picture;
        mainMenuHeading?.RefreshCurrencies();
    }

    /// <summary>The first word of the name, in upper case.</summary>
    public void SetTextInUI(string? name)
    {
        if (playerName != null) playerName.text = Utility.FirstWord(name).ToUpperInvariant();
    }

    public void GameModeNiJanakariGothavo()
    {
        SetRegionInUi();
        if (selectGamemodeScreen is not { } modes) return;
        if (gameModeNameText != null)
        {
            var mode = SelectGameMode.Entry(modes.modeNameList, SelectGameMode.ModeIndexKey);
            gameModeNameText.text = modes.spaceValaModeName.TryGetValue(mode, out var shown) ? shown : mode;
        }
        ResetLamguage();
    }

    /// <summary>The match type and network status in the current language.</summary>
    public void ResetLamguage()
    {
        if (selectGamemodeScreen is not { } modes) return;
        if (networkStatusText != null)
            networkStatusText.text = LocalizationManager.GetTranslation(SelectGameMode.Entry(modes.networkStatusList, SelectGameMode.NetworkStatusKey));
        if (gameModeTypeText != null)
            gameModeTypeText.text = LocalizationManager.GetTranslation(SelectGameMode.Entry(modes.matchTypesList, SelectGameMode.MatchTypeKey));
    }

    /// <summary>The region's name, green when it is the time zone's own region, red-orange otherwise.</summary>
    public void CheckRegionCodeInUI(int regionCode, Text? text)
    {
        if (text == null || zov.DataManager.Instance is not { } data) return;
        if (regionCode == NoRegion) regionCode = data.Gamedata.gameSettings.regionCode;
        text.text = "<color=white> </color> " + SettingScript.GetRegionName(regionCode);
        text.color = regionCode == data.GetAutomaticRegion() ? RecommendedRegionColor : OtherRegionColor;
    }

    public void SetRegionInUi()
    {
        if (regionNameText == null || zov.DataManager.Instance is not { } data) return;
        int region = data.Gamedata.gameSettings.regionCode;
        CheckRegionCodeInUI(region, regionNameText);
        regionNameText.text = SettingScript.GetRegionName(region);
    }

    // ---- background ----

    public void EnableMainmenuBackground(bool isEnable)
    {
        if (mainmenuBackground == null) return;
        if (!isEnable && mainmenuBackground.sprite is not null) ReleaseBackground();
        mainmenuBackground.gameObject.SetActive(isEnable);
    }

    /// <summary>Releases the picture shown, then shows the one at <paramref name="path"/>.</summary>
    public void ChangeMainmenuBackground(string path)
    {
        mainmenuBackgroundPath = path ?? string.Empty;
        if (mainmenuBackground == null) return;
        if (mainmenuBackground.sprite is not null) ReleaseBackground();
        mainmenuBackground.sprite = Resources.Load<Sprite>(mainmenuBackgroundPath);
    }

    private void ReleaseBackground()
    {
        var sprite = mainmenuBackground!.sprite;
        mainmenuBackground.sprite = null;
        if (sprite?.texture is { } texture) Resources.UnloadAsset(texture);
    }

    // ---- Back ----

    /// <summary>With clearAll the action replaces what Back runs; without, it runs after the actions held.</summary>
    public void SetBackButtonPressEvent(Action action, bool clearAll)
    {
        if (clearAll) backButtonDelegate = action;
        else backButtonDelegate += action;
    }

    /// <summary>The heading's Back: through a short fade, unless the screen shown asked for one press without.</summary>
    public void BackButtonPressed()
    {
        if (useFaderForBackButton) ScreenFader.InOut(0.1f, 0f, 0.5f, null, RunHeldBack, null);
        else
        {
            useFaderForBackButton = true;
            RunHeldBack();
        }
    }

    private void RunHeldBack() => backButtonDelegate?.Invoke();

    /// <summary>Back on behalf of another screen; clearAll forgets the held action after it ran.</summary>
    public void BackButtonPressed(bool useFader, bool clearAll)
    {
        if (backButtonDelegate is null) return;
        void Run()
        {
            var action = backButtonDelegate;
            if (action is null) return;
            action();
            if (clearAll && ReferenceEquals(backButtonDelegate, action)) backButtonDelegate = null;
        }
        if (useFader) ScreenFader.InOut(0.1f, 0f, 0.5f, null, Run, null);
        else Run();
    }

    public void ClearBackButtonDelegate() => backButtonDelegate = null;

    /// <summary>Hides Back at once and shows it again 2 s later; a second call restarts the wait.</summary>
    public void ManageBackButton()
    {
        EnableBackButton(false);
        Scheduler.Kill(_backReveal);
        _backReveal = this.InvokeActionCancelOnDestroy(() => EnableBackButton(true), 2f);
    }

    private RoutineHandle _backReveal;

    // ---- sprites ----

    public void LoadSprite(Image? image, string path) => LoadSpriteOnto(image, path);

    public void UnloadResourceImage(Image? image) => UnloadSpriteOf(image);

    public void UnloadResourceImages(Image?[]? images)
    {
        if (images is null) return;
        foreach (var image in images) UnloadSpriteOf(image);
    }

    /// <summary>Puts the sprite at the path on the image through the counted sprite cache (straight from resources without one).</summary>
    public static void LoadSpriteOnto(Image? image, string path)
    {
        if (image == null) return;
        if (SpriteManager.Instance is { } sprites) sprites.AssignSpriteFromPath(image, path);
        else image.sprite = Resources.Load<Sprite>(path);
    }

    /// <summary>Releases the image's sprite through the sprite cache.</summary>
    public static void UnloadSpriteOf(Image? image)
    {
        if (image == null || image.sprite is null) return;
        if (SpriteManager.Instance is { } sprites) sprites.UnloadImageSprite(image);
        else image.sprite = null;
    }
}
