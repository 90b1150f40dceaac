using vantrel;

// The menu hub's road into an offline match and back: the battle button, the loading screen, the player object,
// the map scene, and the return through the loading screen to the menu scene.
public partial class MainMenuManager
{
    public const string OfflineStatus = "OFFLINE";
    public const float LaunchFade = 0.1f, LeaveFade = 1f, MenuAfterUnload = 2f;

    public ScoreboardScreen? scoreboardScreen;
    public CrateInteractionUi? crateInteractionUi;
    public SettingScript? settingsPanel;
    public ExpBoosterTimer? expBoosterTimer;
    public int usageLimitResets;
    public bool gamePlayAtlasesLoaded;
    /// <summary>The free-for-all results received, in order (a probe of the match flow).</summary>
    public readonly List<bool> missionResults = new();

    /// <summary>What Back runs next.</summary>
    [NonSerialized] public Action? backButtonDelegate;

    public event Action<int, int>? weaponAmmoPurchased;

    private Action<Scene>? _onSceneUnload;

    public void LoadGamePlayAtlases() => gamePlayAtlasesLoaded = true;

    public void UnloadGamePlayAtlases() => gamePlayAtlasesLoaded = false;

    public void RaiseWeaponAmmoPurchased(int weaponId, int count) => weaponAmmoPurchased?.Invoke(weaponId, count);

    // ---- launch ----

    public void OnBattleButtonClicked() => BattleButtonAction();

    /// <summary>Sets the stored mode and plays it: offline on the first map, or online through quick play.</summary>
    public void BattleButtonAction()
    {
        if (selectGamemodeScreen is not { } modes)
        {
            Debug.LogError(gameObject.name + ": no SelectGameMode to read the chosen mode from.");
            return;
        }
        var modeName = SelectGameMode.Entry(modes.modeNameList, SelectGameMode.ModeIndexKey);
        var matchType = SelectGameMode.Entry(modes.matchTypesList, SelectGameMode.MatchTypeKey);
        if (GameModeManager.Instance is { } manager)
        {
            manager.SetGameMode(modeName, matchType);
            if (zov.GameManagerForNetwork.Instance is { } network) network.gametype = manager.gameMode;
        }
        if (SelectGameMode.Entry(modes.networkStatusList, SelectGameMode.NetworkStatusKey) == OfflineStatus) OfflineCampaignButtonClickedNew(0);
        else OnQuickPlayButtonClicked(modeName);
    }

    /// <summary>Offline on entry <paramref name="index"/> of the maps; Back then leaves the match.</summary>
    public void OfflineCampaignButtonClickedNew(int index)
    {
        if (index < 0 || index >= mapName.Count)
        {
            Debug.LogError(gameObject.name + ": no offline map at " + index + ".");
            return;
        }
        LaunchOffline(mapName[index]);
        backButtonDelegate = OfflineMathiBahar;
    }

    /// <summary>Offline on a map chosen at random.</summary>
    public void OfflineCampaignButtonClicked()
    {
        if (mapName.Count == 0) return;
        LaunchOffline(mapName[Random.Range(0, mapName.Count)]);
        backButtonDelegate = OfflineMathiBahar;
    }

    private void LaunchOffline(string sceneName)
    {
        var data = zov.DataManager.Instance;
        int number = data?.GetLoadingScreenNo() ?? 0;
        LoadSceneForGamePlay(sceneName, HideMenuForMatch, number);
        data?.SetLoadingScreenNo(number);
    }

    private void HideMenuForMatch()
    {
        DisableInUi();
        if (selectGamemodeScreen != null) selectGamemodeScreen.gameObject.SetActive(false);
        if (mainMenuHeading != null) mainMenuHeading.gameObject.SetActive(false);
        EnableMainUiObjects(false);
        if (mainCamera != null) mainCamera.SetActive(false);
    }

    /// <summary>The loading screen, then the player object, then the map in place of the menu scene.</summary>
    public void LoadSceneForGamePlay(string sceneName, Action? actionAfterSceneLoad, int lodingSNo)
    {
        if (vantrel.DataManager.Instance is { } settings) settings.gameStartData.ZarnName = sceneName;
        void Load() => Scheduler.Run(LoadSceneAfterPlayerLoads(sceneName, actionAfterSceneLoad));
        if (StartScreenUIManager.Instance is { } loading) loading.EnableLoadingScreen(true, null, LaunchFade, LaunchFade, Load, lodingSNo, string.Empty);
        else Load();
    }

    private static IEnumerator<float> LoadSceneAfterPlayerLoads(string sceneName, Action? actionAfterSceneLoad)
    {
        var factory = PrefabManager.Instance;
        if (factory is null)
        {
            Debug.LogError("No PrefabManager to load the local player's object.");
            yield break;
        }
        factory.LoadPlayerPrefab();
        while (!factory.playerPrefabLoaded) yield return Scheduler.WaitForOneFrame;
        Utility.LoadScene(sceneName, true);
        actionAfterSceneLoad?.Invoke();
    }

    /// <summary>Online play is the matchmaking's; without a network the no-internet popup says so.</summary>
    public void OnQuickPlayButtonClicked(string unusedModeName)
    {
        if (!InternetConnectionChecker.IsDeviceConnectedToNetwork())
        {
            StartGameUI.Instance?.ShowInternetPopup(null, false, false, StartGameUI.NoInternetTerm);
            return;
        }
        Analytics.LogDashboardScreenItemClick("BattleButton");
        if (zov.NetworkManager.Instance is { } session) session.IsQuickJoin = true;
        OnMultiplayerButtonPressAction(NoRegion);
    }

    public const float OnlinePlayerLoadDelay = 1.2f;

    /// <summary>The online entry: the loading screen, the connection to the region (4: the saved one) and the player's object.</summary>
    public void OnMultiplayerButtonPressAction(int regionCode)
    {
        if (UpdateChecker.Instance.IsLatestVersionAvailable()) return;
        if (!InternetConnectionChecker.IsDeviceConnectedToNetwork())
        {
            StartGameUI.Instance?.ShowInternetPopup(null, false, false, StartGameUI.NoInternetTerm);
            return;
        }
        if (zov.NetworkManager.Instance is not { IsQuickJoin: true }) Analytics.LogDashboardScreenItemClick("OnlineButton");
        var data = zov.DataManager.Instance;
        int number = data?.GetLoadingScreenNo() ?? 0;
        if (StartScreenUIManager.Instance is { } loading) loading.EnableLoadingScreen(true, null, 0.5f, 0.5f, null, number, string.Empty);
        data?.SetLoadingScreenNo(number);
        if (!Skirmish.Net.RelayNetwork.Client.IsConnected)
        {
            if (PhotonLauncher.Instance is { } launcher) launcher.Connect(regionCode);
            else Debug.LogError(gameObject.name + ": no PhotonLauncher; the online entry cannot connect.");
        }
        Scheduler.Run(Scheduler.EndWhenDestroyed(LoadingOnlinePrefab(), gameObject));
    }

    /// <summary>After 1.2 s the player-object factory loads the local player's object; waits until it has.</summary>
    public static IEnumerator<float> LoadingOnlinePrefab()
    {
        yield return Scheduler.WaitForSeconds(OnlinePlayerLoadDelay);
        if (PrefabManager.Instance is not { } factory) yield break;
        factory.LoadPlayerPrefab();
        while (!factory.playerPrefabLoaded) yield return Scheduler.WaitForOneFrame;
    }

    // ---- return ----

    /// <summary>Leaves an offline match: the loading screen over 1 s fades, the map unloaded, the menu scene loaded.</summary>
    public void OfflineMathiBahar()
    {
        backButtonDelegate = null;
        var data = zov.DataManager.Instance;
        int number = data?.GetLoadingScreenNo() ?? 0;
        if (StartScreenUIManager.Instance is { } loading) loading.EnableLoadingScreen(true, null, LeaveFade, LeaveFade, LeaveMatchScene, number, string.Empty);
        else LeaveMatchScene();
        data?.SetLoadingScreenNo(number);
    }

    private void LeaveMatchScene()
    {
        if (scoreboardScreen != null) scoreboardScreen.gameObject.SetActive(false);
        if (inGamePlayui != null) inGamePlayui.gameObject.SetActive(false);
        if (inGameRespawn != null) inGameRespawn.gameObject.SetActive(false);
        if (!SceneManager.IsRegistered(Constants.MainMenuSceneName))
        {
            Debug.LogError("No menu scene to return to.");
            return;
        }
        SceneManager.sceneUnloaded += _onSceneUnload ??= OnSceneUnload;
        var active = SceneManager.GetActiveScene();
        if (active.IsValid) SceneManager.UnloadSceneAsync(active.name);
        Utility.LoadScene(Constants.MainMenuSceneName, true);
        if (!active.IsValid) OnSceneUnload(active);
    }

    private void OnSceneUnload(Scene scene)
    {
        if (_onSceneUnload is not null) SceneManager.sceneUnloaded -= _onSceneUnload;
        Scheduler.Run(Scheduler.EndWhenDestroyed(Thamba(MenuAfterUnload), gameObject));
    }

    private IEnumerator<float> Thamba(float seconds)
    {
        yield return Scheduler.WaitForSeconds(seconds);
        EnableInUi();
        if (mainMenuHeading != null) mainMenuHeading.gameObject.SetActive(true);
        StartScreenUIManager.Instance?.EnableLoadingScreen(false, null, 0.5f, 0.5f, null, -1, string.Empty);
    }

    /// <summary>Hides the loading screen with 0.5 s fades after <paramref name="seconds"/>.</summary>
    public IEnumerator<float> DisableLoadingPanel(float seconds)
    {
        yield return Scheduler.WaitForSeconds(seconds);
        StartScreenUIManager.Instance?.EnableLoadingScreen(false, null, 0.5f, 0.5f, null, -1, string.Empty);
    }

    /// <summary>Equips a gifted gun in its slot (primary or secondary only) and saves even during a match.</summary>
    public void EquipGiftGun(int gunId)
    {
        if (zov.DataManager.Instance is not { } data) return;
        switch (zov.WeaponUpgradeDataHolder.Instance.GetCategoryOfWeapon(gunId))
        {
            case zov.WeaponCategory.Primary or zov.WeaponCategory.PremiumPrimary:
                data.Gamedata.equipedPrimaryGunId = gunId;
                break;
            case zov.WeaponCategory.Secondary or zov.WeaponCategory.PremiumSecondary:
                data.Gamedata.equipedSecondaryGunId = gunId;
                break;
        }
        data.SaveGameData(true);
    }
}
