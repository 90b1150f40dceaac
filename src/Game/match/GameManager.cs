/*
 * Runs a match from scene load through repeated rounds. Awake resets the registry and binds the
 * mediator; the first LocalPlayer assignment sets up screen, minimap and camera, and
 * ActionOnGameStart then starts the round routines, which reach StartRound. A round ends through
 * RestartGame or a death check, both arriving at OnRoundLimitReachedMethod, and RestartRoundAgain
 * raises gameRestart, whose listener starts the routines again. Networked steps leave as a call on
 * Mediator and come back in the matching Received method. The round code tells three situations
 * apart: in a relay room, the server player outside a room, and another player outside a room.
 */
namespace vantrel;

/// <summary>
/// The in-match controller: the player registry, the local player, the match settings it applies, the camera
/// mode, spawn positions, the round cycle and the match notifications. It publishes itself, binds its mediator
/// when its object is created, and sends its networked operations only through that mediator.
/// </summary>
public class GameManager : MonobehaviorBase, IGameManagerParticipant
{
    public delegate void GameEvent();

    public const float StartCountdownSeconds = 30f;
    public const float IntroSeconds = 0.5f;
    public const string GamesForBonusKey = "gamesForBonus";

    private static GameManager? _instance;
    public static GameManager? Instance => _instance != null ? _instance : null;

    public static bool playerSpawnedFromHelicopter;
    public static bool allMapObjectLoaded;

    public GameManagerMediator? Mediator { get; set; }
    public kq_MiniMap? minimap;
    public Transform? spawnPointsParent;
    private PlayerManager? _localPlayer;
    /// <summary>
    /// Holds the same players as playerListWithId, keyed by unique id instead of numeric id. The
    /// two must change together: RegisterPlayer fills both, and UnRegisterPlayer, ForgetPlayer and
    /// ResetAllData take entries out of both. Values can be destroyed players, so loops over them
    /// test for null first.
    /// </summary>
    public readonly Dictionary<string, PlayerManager> playerList = new();
    public readonly Dictionary<int, PlayerManager> playerListWithId = new();
    /// <summary>
    /// The shared round clock in seconds. It holds the full length from Awake and again from each
    /// round end, and ReceiveRemainingTime overwrites it while the clock runs;
    /// WaitForServerToStartGame relies on that and reads any other value as a running round.
    /// </summary>
    public int secondsRemainingInRound;
    public CameraMode defaultCameraMode = CameraMode.FPS;
    public HelicopterMotion? helicopterMotion;
    public List<zov.WeaponCategory> switchableWeaponCategories =
        [zov.WeaponCategory.Primary, zov.WeaponCategory.Secondary, zov.WeaponCategory.PremiumPrimary, zov.WeaponCategory.PremiumSecondary];
    public Behaviour? postProcessingEffect;
    public GameState gameState = GameState.NotStarted;
    public int noOfRoundsPlayed;
    private bool _autoFireOn = true, _sfxOn = true, _autoAimOn = true;

    public GameEvent? gameStart;
    public static GameEvent? gameRestart;
    public static GameEvent? cameraModeChanged;
    public event Action<bool>? winMission;
    // Every explosive copy subscribes at its first throw: a list rather than a delegate, so that a throw allocates nothing.
    [NonSerialized] private readonly FrameEvent _roundLimitReached = new();
    public event Action? roundLimitReached { add => _roundLimitReached.Add(value); remove => _roundLimitReached.Remove(value); }
    public event Action? freezeTimeStart, freezeTimePassed;
    public event Action<PlayerManager>? playerLeft;

    private bool _startPositionReceivedForLocalPlayer;
    private bool _isLocalPlayerSet;
    // A respawn's spawn search: the players and the draw, made once.
    [NonSerialized] private readonly List<PlayerManager> _spawnSearchPlayers = new();
    [NonSerialized] private Func<Vector3>? _drawSpawn;
    private bool _isGameStartedOnce;
    /// <summary>
    /// The handshake for restarting outside a relay room: the first says the server's restart
    /// message has arrived, the second that the local player has asked to go on. Either may come
    /// first, and a round end clears both.
    /// </summary>
    private bool _isServerInGame, _isPlayerInGame;
    public bool isInTutorialScene;
    private DateTime _timeLeftForMatchMaking;
    private RoutineHandle _restarter;
    private bool _roundEndedThisRound;
    private GameEvent? _restartListener;

    /// <summary>The clock of the start countdown; tests give it a fake.</summary>
    public static Func<DateTime> Now = () => DateTime.Now;

    public bool IsLocalPlayerSet => _isLocalPlayerSet;

    // ---- lifecycle ----

    protected override void Awake()
    {
        allMapObjectLoaded = false;
        var hub = MainMenuManager.Instance;
        hub?.EnableMainmenuBackground(false);
        _autoAimOn = PlayerPrefs.GetInt(Constants.MagnetAim, 1) == 0;
        AmmoManager.Instance.ResetAllAmmo();
        hub?.inGamePlayui?.OnGameStartResetUi();
        hub?.ResetUsageLimits();
        hub?.crateInteractionUi?.ClearAllData();
        bool offline = GameModeManager.Instance?.isOfflineCampaignMode ?? true;
        // Offline the mediator must find no relay side, so that its sends loop back.
        if (offline) RemoveRelaySides();
        // Offline the saved profile decides, otherwise the match settings do, and a missing source
        // means on. No local player is stored yet, so just the field changes; StoreLocalPlayer
        // passes the value on later.
        AutoFireOn = offline
            ? zov.DataManager.Instance?.Gamedata.gameSettings.autoFire ?? true
            : DataManager.Instance?.gameStartData.autoFire ?? true;
        this.InvokeAction(PreLoadInstances, 0.1f);
        isInTutorialScene = SceneManager.GetActiveScene().name == Constants.TutorialSceneName;
        ResetAllData();
        if (_instance == null) _instance = this;
        // Static events outlive the scene, so handlers of an earlier match are dropped here. This
        // has to happen before OnEnable subscribes this controller's own listener, or a restart
        // would no longer reach it.
        gameRestart = null;
        cameraModeChanged = null;
        GameManagerMediator.CreateInstance(this);
        hub?.inGamePlayui?.StopRoundTimeCountDown();
        secondsRemainingInRound = RoundTime * 60;
        hub?.LoadGamePlayAtlases();
    }

    /// <summary>
    /// DestroyImmediate takes the components off at once. Destroy would wait until the end of the
    /// frame, and CreateInstance, which runs later in the same Awake, would still find them.
    /// </summary>
    private void RemoveRelaySides()
    {
        foreach (var c in GetComponents<Component>())
            if (c is Skirmish.Net.RelayCallbacks or Skirmish.Net.NetworkView) DestroyImmediate(c);
    }

    private static int RoundTime => GameModeManager.Instance?.RoundTime ?? DataManager.Instance?.gameStartData.roundTime ?? 10;

    protected override void OnEnable()
    {
        base.OnEnable();
        gameRestart += _restartListener ??= OnGameRestartListener;
        if (postProcessingEffect != null) postProcessingEffect.enabled = PlayerPrefs.GetInt(Constants.GraphicsQuality, 1) == 1;
    }

    protected override void Start()
    {
        base.Start();
        Analytics.LogScreenView("InGamePlay");
        if (MainMenuManager.Instance?.scoreboardScreen is { } board) board.crateExpBoosterKill = 0;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        gameRestart -= _restartListener;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (PlayGameServicesManager.Instance is { } services) services.gameObject.SetActive(true);
        if (MainMenuManager.Instance?.inGamePlayui?.commonUiCanvas is { } canvas) canvas.SetActive(false);
    }

    public void PreLoadInstances() => InGameEvents.Instance?.PreLoadEventSprites();

    /// <summary>
    /// Works on a copy of the players, because one that unregisters while it is being destroyed
    /// would otherwise change the dictionary during the loop. The controller's own object goes
    /// last.
    /// </summary>
    public void LeftRoom()
    {
        foreach (var p in new List<PlayerManager>(playerList.Values)) if (p != null) Destroy(p);
        Destroy(gameObject);
    }

    // ---- player registry ----

    /// <summary>
    /// Adds a player under its unique id and its numeric id. A second player under a numeric id already in
    /// use is refused with a warning, leaving the first player's entries alone.
    /// </summary>
    public void RegisterPlayer(string uniqueIdentifier, PlayerManager pManager)
    {
        if (playerList.ContainsKey(uniqueIdentifier)) return;
        int id = pManager.playerId?.Id ?? 0;
        // Players without a playerId share numeric id 0, so a second one is refused while the
        // first still exists. An entry whose player has been destroyed does not block the id and
        // is overwritten below.
        if (playerListWithId.TryGetValue(id, out var holder) && holder != null && holder != pManager)
        {
            Debug.LogWarning("Player '" + uniqueIdentifier + "' was not registered: numeric id " + id + " is in use.");
            return;
        }
        var rules = GameModeManager.Instance;
        if (rules is not null && rules.IsCurrentGameModeDeathMatch()) rules.PlayerJoined(pManager);
        if (pManager.IsServer())
        {
            // Runs a second later, when the player is in both dictionaries and may also be gone
            // again, hence the null test. In a team mode PlayerJoined comes before the spawn
            // search, because GetNextSpawnPosition goes by the player's TeamId. The numeric id is
            // read again at that time rather than taken from above.
            this.InvokeActionCancelOnDestroy(() =>
            {
                if (pManager == null) return;
                if (GameModeManager.Instance is { } r && r.IsCurrentGameModeTeamDeathMatch()) r.PlayerJoined(pManager);
                if (!isInTutorialScene) RpcSetPlayersPosition(pManager.playerId?.Id ?? 0, GetNextSpawnPosition(pManager));
            }, 1f);
        }
        playerList[uniqueIdentifier] = pManager;
        playerListWithId[id] = pManager;
    }

    /// <summary>Removes both entries: the numeric one under the id the player registered with.</summary>
    public void UnRegisterPlayer(string uniqueIdentifier)
    {
        if (!playerList.TryGetValue(uniqueIdentifier, out var player)) return;
        // Listeners and the mode are told while the player is still registered, so a handler can
        // still find it by id. Removing the entries first would break that.
        playerLeft?.Invoke(player);
        GameModeManager.Instance?.PlayerLeft(player);
        playerList.Remove(uniqueIdentifier);
        // Searches by reference instead of by playerId, because the id may have changed since
        // registration. Leaving the loop directly after Remove means the enumerator is not
        // advanced over a changed dictionary.
        foreach (var kv in playerListWithId)
        {
            if (!ReferenceEquals(kv.Value, player)) continue;
            playerListWithId.Remove(kv.Key);
            break;
        }
    }

    /// <summary>Drops both entries of a unique id without telling anyone: the player is still in the match
    /// (renamed), so the mode and <see cref="playerLeft"/> must not hear of a leave.</summary>
    public void ForgetPlayer(string uniqueIdentifier)
    {
        if (!playerList.Remove(uniqueIdentifier, out var player)) return;
        foreach (var kv in playerListWithId)
        {
            if (!ReferenceEquals(kv.Value, player)) continue;
            playerListWithId.Remove(kv.Key);
            break;
        }
    }

    public void OnPlayerJoinedTeam(int teamId, PlayerManager player) => GameModeManager.Instance?.PlayerJoinedTeam(teamId, player);

    public PlayerManager? GetPlayerOfId(string uniqueIdentifier) =>
        playerList.TryGetValue(uniqueIdentifier, out var p) && p != null ? p : null;

    public PlayerManager? GetPlayerOfId(int id) => playerListWithId.TryGetValue(id, out var p) && p != null ? p : null;

    public GameObject? GetPlayerObjectOfId(string uniqueIdentifier) => GetPlayerOfId(uniqueIdentifier)?.gameObject;

    public GameObject? GetPlayerObjectOfId(int id) => GetPlayerOfId(id)?.gameObject;

    public void ResetAllData()
    {
        playerList.Clear();
        playerListWithId.Clear();
    }

    // ---- local player ----

    public PlayerManager? LocalPlayer
    {
        get => _localPlayer != null ? _localPlayer : null;
        set
        {
            // Storing comes first, since OnLocalPlayerSet reads the player back through the
            // getter. Assigning null clears the field and does no set-up.
            StoreLocalPlayer(value);
            OnLocalPlayerSet();
        }
    }

    private void StoreLocalPlayer(PlayerManager? player)
    {
        _localPlayer = player;
        if (player == null) return;
        if (player.weaponManager?.laserBeam is { } beam) beam.IsAutoFireOn = AutoFireOn;
        if (player.playerDetector is { } detector) detector.isAutoAimEnabled = AutoAimOn;
    }

    /// <summary>
    /// Searches the scene for the player whose id is local and does nothing when there is none.
    /// With false before the match has started it just stores the player, leaving the set-up to
    /// ActionOnGameStart; with true, or once started, it goes through the property and sets up at
    /// once.
    /// </summary>
    public void SetLocalPlayer(bool setProperty)
    {
        foreach (var p in FindObjectsOfType<PlayerManager>())
        {
            if (p.playerId == null || !p.playerId.IsLocalPlayer()) continue;
            if (setProperty || _isGameStartedOnce) LocalPlayer = p;
            else StoreLocalPlayer(p);
            return;
        }
    }

    private void OnLocalPlayerSet()
    {
        var local = LocalPlayer;
        if (local == null || _isLocalPlayerSet) return;
        var hub = MainMenuManager.Instance;
        if (hub?.inGamePlayui is { } screen)
        {
            screen.ShowHealth(false);
            screen.ShowKevlarHealth();
            screen.gunStatus?.SetGunAmmoText();
        }
        if (minimap != null)
        {
            minimap.m_Target = local.myTransform;
            minimap.targetPlayerAvailable = true;
            minimap.SetMinimap();
        }
        // SetCameraMode reads 254 as the weapon now in hand, as opposed to a given weapon id.
        SetCameraMode(defaultCameraMode, true, 254);
        if (AudioListenerInstance.Instance is { } listener) listener.target = local.myTransform;
        _isLocalPlayerSet = true;
        var rules = GameModeManager.Instance;
        // The countdown needs an authority, meaning the server player or the room's master, and
        // also the offline campaign or free mode. A missing mode manager counts as offline. In
        // other cases nothing here starts the match, which then waits for a call to
        // ActionOnGameStart.
        if ((local.IsServer() || IsMasterOfRoom) && ((rules?.isOfflineCampaignMode ?? true) || (rules?.IsFreeModeMatch() ?? false)))
            Scheduler.Run(Scheduler.EndWhenDestroyed(StartCountdown(), gameObject));
        if (!_startPositionReceivedForLocalPlayer) local.ResetPlayerPosition(GetNextSpawnPosition(local));
        StartScreenUIManager.Instance?.EnableLoadingScreen(false, null, 0.5f, 1f,
            () => AudioManager.Instance?.PlayMusic(Constants.GamePlayLiveMusicString), -1, string.Empty);
    }

    public Transform? CurrentPlayerCamera => LocalPlayer?.GetCurrentCamera();

    // ---- settings ----

    public bool AutoFireOn
    {
        get => _autoFireOn;
        set
        {
            _autoFireOn = value;
            if (LocalPlayer?.weaponManager?.laserBeam is { } beam) beam.IsAutoFireOn = value;
        }
    }

    public void OnAutoFirePropertyChanged(bool on) => AutoFireOn = on;

    public bool SfxOn
    {
        get => _sfxOn;
        set
        {
            _sfxOn = value;
            foreach (var p in playerList.Values) if (p != null) p.fpsController?.OnSfxSettingsChanged(value);
        }
    }

    public void OnSfxChanged(bool on) => SfxOn = on;

    public bool AutoAimOn
    {
        get => _autoAimOn;
        set
        {
            _autoAimOn = value;
            if (LocalPlayer?.playerDetector is { } detector) detector.isAutoAimEnabled = value;
        }
    }

    // ---- camera mode ----

    public CameraMode CameraMode => CameraManager.Instance?.cameraMode ?? defaultCameraMode;

    public void SetCameraMode(CameraMode cameraMode, bool checkSupport, byte weaponId)
    {
        var local = LocalPlayer;
        var cameras = CameraManager.Instance;
        if (local == null || cameras is null) return;
        if (cameraMode != cameras.cameraMode)
        {
            if (local.weaponManager?.currentWeapon is { } weapon)
            {
                int id = weaponId == 254 ? weapon.weaponId : weaponId;
                if (checkSupport && !local.weaponManager.SupportsCameraMode(id, cameraMode))
                {
                    // The weapon does not support the wanted mode, so the choice passes to the
                    // camera manager, and this call returns before it stores the mode or raises
                    // cameraModeChanged.
                    cameras.GotoNextCameraMode();
                    return;
                }
            }
            cameras.cameraMode = cameraMode;
            if (cameraMode == CameraMode.ThirdPerson)
            {
                local.EnableFPSCamera(false);
                local.EnableThirdPersonCamera(true);
            }
            else if (cameraMode == CameraMode.FPS)
            {
                local.EnableThirdPersonCamera(false);
                local.EnableFPSCamera(true);
            }
        }
        cameraModeChanged?.Invoke();
    }

    // ---- spawn positions ----

    public Vector3 GetRandomSpawnPos()
    {
        var centre = spawnPointsParent != null ? spawnPointsParent.position : Vector3.Zero;
        float radius = GameModeManager.Instance?.SpawnRadius ?? 400f;
        // The draw is flattened to the centre's height. With centre (10, 5, 20), radius 400 and a
        // draw of (0.5, 0.3, -0.25) the result is (210, 5, -80). Without a parent the centre is
        // the origin.
        var p = centre + Random.insideUnitSphere * radius;
        return new Vector3(p.X, centre.Y, p.Z);
    }

    public Vector3 GetRandomSpawnPosForTornado() => GetRandomSpawnPos();

    public Vector3 GetNextSpawnPosition(PlayerManager player)
    {
        // Team modes leave the choice to TeamManager, with team 0 for a player without an id.
        // Otherwise SpawnSearch gets the drawing method and the players registered at this moment,
        // and the player argument plays no part.
        if (GameModeManager.Instance is { } rules && rules.IsCurrentGameModeTeamDeathMatch() && TeamManager.Instance is { } teams)
            return teams.GetNextSpawnPosition(player.playerId?.TeamId ?? 0, player);
        _spawnSearchPlayers.Clear();
        _spawnSearchPlayers.AddRange(playerList.Values);
        return SpawnSearch.Find(_drawSpawn ??= GetRandomSpawnPos, _spawnSearchPlayers);
    }

    // ---- queries ----

    public bool IsWeaponSwitchable(int weaponId) =>
        IsWeaponSwitchable(zov.WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(weaponId).weaponCategory);

    public bool IsWeaponSwitchable(zov.WeaponCategory category) => switchableWeaponCategories.Contains(category);

    public bool IsPlayerAllowedToOpenGate() => playerList.Count == 1;

    public int GetSurvivalRankOfPlayer(PlayerManager player)
    {
        int rank = 1;
        // Counts one place for each other player that still has lives: with two of three others
        // left the rank is 3, with none left it is 1.
        foreach (var p in playerList.Values) if (p != null && p != player && p.noOfLifes > 0) rank++;
        return rank;
    }

    public int GetSurvivalRankOfLocalPlayer() => LocalPlayer is { } local ? GetSurvivalRankOfPlayer(local) : 0;

    /// <summary>The free-for-all winner rule; a win is counted in the profile before the answer returns.</summary>
    public bool IsLocalPlayerWinner()
    {
        bool winner = DecideLocalPlayerWinner();
        if (winner && zov.DataManager.Instance is { } data)
        {
            data.Gamedata.Victories++;
            data.sessionVictory++;
        }
        return winner;
    }

    private bool DecideLocalPlayerWinner()
    {
        var local = LocalPlayer;
        if (local == null) return false;
        if (local.HasWonRound()) return true;
        if (playerList.Count == 0) return false;
        var sorted = new List<PlayerManager>();
        foreach (var p in playerList.Values) if (p != null) sorted.Add(p);
        if (sorted.Count == 0) return false;
        sorted.Sort(new PlayerManagerOrderingClassOnKillCount());
        var leader = sorted[0];
        var mine = local.playerMissionProgress;
        // Applies when another player is sorted first and the local player has a kill or a death.
        // Just a tie on kills can win here, with no more deaths than the leader: 7 kills and 3
        // deaths beat a leader with 7 and 4, but lose to one with 7 and 2.
        if (leader != local && (mine.NoOfKills > 0 || mine.NoOfDeaths > 0))
            return mine.NoOfKills == leader.playerMissionProgress.NoOfKills && mine.NoOfDeaths <= leader.playerMissionProgress.NoOfDeaths;
        // From here the local player either leads or has neither kills nor deaths. Alone in the
        // registry, at least one kill is needed to win.
        if (playerList.Count < 2) return mine.NoOfKills != 0;
        if (mine.NoOfKills != 0 || mine.NoOfDeaths != 0) return true;
        // The local player is at 0 kills and 0 deaths here and wins just when the second in the
        // order has no kills and at least one death: a runner-up at 0 and 2 gives a win, at 0 and
        // 0 none.
        var runnerUp = sorted.Count > 1 ? sorted[1] : null;
        return runnerUp != null && runnerUp.playerMissionProgress.NoOfKills <= 0 && runnerUp.playerMissionProgress.NoOfDeaths >= 1;
    }

    /// <summary>
    /// Ends the helicopter intro that WaitTillFreezeTimeForEachRound set up: minimap target, camera
    /// and cross hair go back to the player. While spawnedFromHelicopter stays set, further calls
    /// do nothing. The player is moved before its camera comes on.
    /// </summary>
    public void RespawnLocalPlayerFromHelicopter()
    {
        var local = LocalPlayer;
        if (local == null || local.spawnedFromHelicopter) return;
        if (helicopterMotion != null) helicopterMotion.gameObject.SetActive(false);
        if (minimap != null)
        {
            minimap.m_Target = local.myTransform;
            minimap.SetMinimap();
            minimap.OnMapClicked(false);
        }
        if (helicopterMotion?.spawnPoint is { } point) local.ResetPlayerPosition(point.position);
        playerSpawnedFromHelicopter = true;
        local.fpsCamera?.EnableCamera(true);
        local.damageHandler?.EnableTakeDamage();
        local.spawnedFromHelicopter = true;
        local.weaponManager?.SendCurrentWeaponName();
        local.weaponManager?.laserBeam?.EnableAimCrossHair(true, true);
        MainMenuManager.Instance?.inGamePlayui?.GameStartInCountdownOver();
    }

    // ---- round cycle ----

    /// <summary>The relay client this controller's relay side talks through (the game's one client otherwise).</summary>
    private Skirmish.Net.RelayClient Relay =>
        Mediator?.NetworkedParticipant is GameManagerPhoton side ? side.Relay : Skirmish.Net.RelayNetwork.Client;

    /// <summary>The relay client of this match, which the online session compares with its own.</summary>
    internal Skirmish.Net.RelayClient MatchRelay => Relay;

    /// <summary>Connected to the relay service and in a room.</summary>
    private bool Online => Relay.InRoom;

    private bool IsMasterOfRoom => Online && Relay.IsMasterClient;

    private IEnumerator<float> StartCountdown()
    {
        // Counts against a fixed end time, not by adding up waits, so slow frames do not stretch
        // it. The text shows whole seconds, cut down: 29.6 left shows 29. Because the loop looks
        // about once a second, the start can come up to about a second after the end time.
        _timeLeftForMatchMaking = Now().AddSeconds(StartCountdownSeconds);
        while (true)
        {
            var left = _timeLeftForMatchMaking - Now();
            if (left <= TimeSpan.Zero) break;
            MainMenuManager.Instance?.inGamePlayui?.SetMatchMakingTimerText((int)left.TotalSeconds);
            yield return Scheduler.WaitForSeconds(1f);
        }
        ActionOnGameStart();
    }

    public void ActionOnGameStart()
    {
        if (_isGameStartedOnce) return;
        _isGameStartedOnce = true;
        // A player put in place by SetLocalPlayer(false) is stored but not yet set up, so
        // OnLocalPlayerSet is called for it now; for one already set up that call returns at once.
        if (LocalPlayer == null) SetLocalPlayer(true);
        else OnLocalPlayerSet();
        StartGame();
        CountQuickJoinRound();
    }

    /// <summary>Rounds started in a quick-join room, which the online room code reads.</summary>
    private void CountQuickJoinRound()
    {
        if (Online && zov.NetworkManager.Instance is { IsQuickJoin: true }) noOfRoundsPlayed++;
    }

    public void StartGame()
    {
        RunRoundRoutines();
        gameStart?.Invoke();
    }

    private void RunRoundRoutines()
    {
        Scheduler.Run(Scheduler.EndWhenDestroyed(WaitTillFreezeTimeForEachRound(), gameObject));
        Scheduler.Run(Scheduler.EndWhenDestroyed(WaitTillBuyTimeForEachRound(), gameObject));
    }

    private IEnumerator<float> WaitTillFreezeTimeForEachRound()
    {
        while (LocalPlayer == null)
        {
            yield return Scheduler.WaitForOneFrame;
            yield return Scheduler.WaitForOneFrame;
        }
        var local = LocalPlayer!;
        var screen = MainMenuManager.Instance?.inGamePlayui;
        if (local.IsAlive)
        {
            if (helicopterMotion != null) helicopterMotion.gameObject.SetActive(true);
            local.weaponManager?.laserBeam?.EnableAimCrossHair(false, true);
            if (minimap != null && helicopterMotion != null)
            {
                minimap.m_Target = helicopterMotion.transform;
                minimap.targetPlayerAvailable = true;
                minimap.SetMinimap();
            }
            local.fpsCamera?.EnableCamera(false);
            screen?.AutorunOffButtonClicked();
        }
        screen?.HelicopterChaluThayu();
        yield return Scheduler.WaitForSeconds(IntroSeconds);
        MainMenuManager.Instance?.inGamePlayui?.EnableLifeIndicater();
        freezeTimeStart?.Invoke();
        // The round clock starts here, after the 0.5 s intro, so the freeze time is part of the
        // round: with 5 seconds of it freezeTimePassed comes 5.5 s after the intro began.
        StartRound();
        yield return Scheduler.WaitForSeconds(DataManager.Instance?.gameStartData.freezeTime ?? 5);
        freezeTimePassed?.Invoke();
    }

    private IEnumerator<float> WaitTillBuyTimeForEachRound()
    {
        yield return Scheduler.WaitForSeconds(0.5f);
        yield return Scheduler.WaitForSeconds(DataManager.Instance?.gameStartData.buyTime ?? 10);
    }

    public void StartRound()
    {
        _roundEndedThisRound = false;
        InGameEvents.Instance?.ResetAllValues();
        MainMenuManager.Instance?.crateInteractionUi?.ResetPickedItemNameList();
        var rules = GameModeManager.Instance;
        if (Online)
        {
            // In a room the remaining time comes from the room's property, which replaces the
            // local count, and zero picks the overload without seconds. The master alone marks the
            // game as started, so the peers do not all write the same property.
            secondsRemainingInRound = PhotonPropertiesHelper.GetRemainingTimePropety(Relay);
            if (secondsRemainingInRound != 0) rules?.StartRoundTimer(secondsRemainingInRound);
            else rules?.StartRoundTimer();
            if (IsMasterOfRoom) PhotonPropertiesHelper.SetGameStartProperty(Relay, true);
        }
        else if (secondsRemainingInRound != 0) rules?.StartRoundTimer(secondsRemainingInRound);
        else
        {
            rules?.StartRoundTimer();
            return;
        }
        gameState = GameState.Playing;
        allMapObjectLoaded = true;
    }

    /// <summary>The screen's clock tick: shares the seconds left.</summary>
    public void RoundTimeUpdated(TimeSpan remaining) =>
        SendRemainingTime(remaining.Hours * 3600 + remaining.Minutes * 60 + remaining.Seconds);

    /// <summary>Writes the room's round time back to the full length.</summary>
    public void ResetOnlineTimer()
    {
        if (Online) PhotonPropertiesHelper.SetRoundTimeProperty(Relay, (DataManager.Instance?.gameStartData.roundTime ?? RoundTime) * 60);
    }

    /// <summary>
    /// The master ends the round when the screen's clock shows under 3 s, or at once in a team mode; other
    /// peers keep checking until the round end reaches them or they become master.
    /// </summary>
    private IEnumerator<float> RestartTimeout()
    {
        while (true)
        {
            var hub = MainMenuManager.Instance;
            if (IsMasterOfRoom && hub is not null)
            {
                bool team = GameModeManager.Instance?.IsCurrentGameModeTeamDeathMatch() ?? false;
                if (team || RoundClockAtItsEnd(hub))
                {
                    // The receiver of this message sends RpcRestartGame, whose receiver runs
                    // RestartGame, so one send is enough and the poll ends.
                    Mediator?.RpcRedirectToGameRestart();
                    yield break;
                }
            }
            yield return Scheduler.WaitForSeconds(1f);
        }
    }

    /// <summary>
    /// The round-end poll's clock test: the in-match screen's time left, or without a screen the controller's own
    /// round clock (a missing screen is not a clock at 0:00).
    /// </summary>
    internal bool RoundClockAtItsEnd(MainMenuManager hub)
    {
        var left = hub.inGamePlayui != null ? hub.inGamePlayui.remainingTime : TimeSpan.FromSeconds(secondsRemainingInRound);
        // True at 2.9 s and false at 3.0 s, because Seconds drops the fraction. The window is
        // wider than the one-second poll of RestartTimeout, so the poll does not normally step
        // over it.
        return left.Hours == 0 && left.Minutes == 0 && left.Seconds <= 2;
    }

    public void RestartGame()
    {
        var hub = MainMenuManager.Instance;
        if (hub?.scoreboardScreen is { } board && board.gameObject.activeInHierarchy) return;
        DroppedItemManager.Instance?.OnRoundCompleted();
        InGameEvents.Instance?.ResetAllValues();
        if (LocalPlayer is { } local)
        {
            Analytics.LogCummulativeValue("Kills", local.playerRoundProgress.NoOfKills);
            Analytics.LogEvent(Relay.IsConnected ? "Round_Online" : "Round_LAN");
        }
        if (hub is not null)
        {
            hub.inGamePlayui?.StopRoundTimeCountDown();
            hub.crateInteractionUi?.ResetPickedItemNameList();
        }
        OnRoundLimitReachedMethod();
    }

    /// <summary>
    /// The round end. It runs once per round: a second request before the next round starts (a second
    /// restart broadcast, a death after the clock ran out) does nothing, so the games played and a victory
    /// are counted once. Its save is compulsory, since a match-time save request would be dropped.
    /// </summary>
    public void OnRoundLimitReachedMethod()
    {
        if (_roundEndedThisRound) return;
        _roundEndedThisRound = true;
        // Stops a round-end poll still running, which could otherwise ask for another end in the
        // next round.
        Scheduler.Kill(_restarter);
        AudioManager.Instance?.PlaySFX("Round Complete");
        var local = LocalPlayer;
        var rules = GameModeManager.Instance;
        if (local != null)
        {
            local.SwitchOnLaser(false);
            if (local.IsServer()) Analytics.LogEvent("Mode_" + (rules?.gameMode ?? GameMode.None));
        }
        var hub = MainMenuManager.Instance;
        hub?.inGamePlayui?.respawningUiPanel?.DisableInUi();
        PlayerPrefs.SetInt(GamesForBonusKey, PlayerPrefs.GetInt(GamesForBonusKey, 0) + 1);
        _roundLimitReached.Invoke();
        // The winner is decided (and a victory counted) whether or not anyone listens.
        bool won;
        if (rules is not null && rules.IsCurrentGameModeTeamDeathMatch())
        {
            // Passes the seconds played, 450 when 150 of 600 are left. This must stay above the
            // reset of secondsRemainingInRound, after which the difference would be 0.
            hub?.JangNuParinamBatavo(RoundTime * 60 - secondsRemainingInRound);
            won = TeamManager.Instance?.ShuMariTeamJitiGai() ?? false;
        }
        else won = IsLocalPlayerWinner();
        winMission?.Invoke(won);
        _isServerInGame = false;
        _isPlayerInGame = false;
        // Back to the full length, which gives the next round its clock outside a room and tells
        // WaitForServerToStartGame that no new time has arrived yet.
        secondsRemainingInRound = RoundTime * 60;
        if (IsMasterOfRoom) PhotonPropertiesHelper.SetGameStartProperty(Relay, false);
        LogRoundLimitReachedEvent();
        var data = zov.DataManager.Instance;
        // Counted before SaveGameData, so that this game and the victory above are in the saved
        // profile.
        if (data is not null) data.Gamedata.GamesPlayed++;
        gameState = GameState.RoundCompleted;
        RestrictedArea.Instance?.OnRoundCompleted();
        data?.SaveGameData(true);
        Resources.UnloadUnusedAssets();
    }

    public void OnLocalPlayerDied()
    {
        var local = LocalPlayer;
        var rules = GameModeManager.Instance;
        if (rules is null || rules.UnlimitedRespawn || local == null || local.noOfLifes > 0) return;
        // Free-for-all ends the round at once. In a team mode, when the TeamManager check returns
        // true and a respawn panel exists, the round end is handed to that panel to call later;
        // otherwise nothing is ended here. The state becomes RoundCompleted in all these cases.
        if (rules.IsCurrentGameModeDeathMatch()) OnRoundLimitReachedMethod();
        else if (rules.IsCurrentGameModeTeamDeathMatch() && TeamManager.Instance is { } teams && teams.ShuMariTeamNuKoiJiveChe()
                 && MainMenuManager.Instance?.inGameRespawn is { } respawn)
            respawn.classicTeamModeLobbyButton = OnRoundLimitReachedMethod;
        gameState = GameState.RoundCompleted;
    }

    public void OnPlayerDied()
    {
        var rules = GameModeManager.Instance;
        if (rules is null || !rules.IsCurrentGameModeDeathMatch() || rules.UnlimitedRespawn) return;
        int knockedOut = 0;
        foreach (var p in playerList.Values) if (p != null && p.IsPlayerKnockedOut()) knockedOut++;
        // The round goes on while fewer than all but one are knocked out: of 4 players, two are
        // too few and three end it. With a single registered player the limit is 0, so a call that
        // gets this far ends the round.
        if (knockedOut < playerList.Count - 1) return;
        if (LocalPlayer is { } local && !local.IsPlayerKnockedOut())
        {
            local.survivalRank = 1;
            local.SendSurvivalRank(1);
        }
        OnRoundLimitReachedMethod();
        // Set again here because OnRoundLimitReachedMethod returns early when the round has
        // already ended.
        gameState = GameState.RoundCompleted;
    }

    public void OnLocalPlayerRespawn() { }

    public void RestartRoundAgain()
    {
        var hub = MainMenuManager.Instance;
        // In a relay room each peer restarts itself at once. Outside one, the server player
        // restarts after 0.5 s and tells the others, and another player restarts at once if the
        // server's message is already in, or else waits for it.
        if (Online)
        {
            HideScoreboard(hub);
            AnnounceAndRestart();
            CountQuickJoinRound();
        }
        else if (LocalPlayer is { } local && local.IsServer())
            this.InvokeActionCancelOnDestroy(ServerIsInGame, 0.5f);
        else
        {
            HideScoreboard(hub);
            _isPlayerInGame = true;
            if (_isServerInGame) AnnounceAndRestart();
            else Scheduler.Run(Scheduler.EndWhenDestroyed(WaitForServerToStartGame(), gameObject));
        }
    }

    private static void HideScoreboard(MainMenuManager? hub)
    {
        if (hub?.scoreboardScreen is { } board) board.gameObject.SetActive(false);
    }

    private void ServerIsInGame()
    {
        AnnounceLocalPlayer();
        HideScoreboard(MainMenuManager.Instance);
        // The message goes out before the local restart. Offline it loops back into
        // RpcGameRestartAfterRoundCompleteReceived, where _isPlayerInGame is still false for the
        // server player, so that receiver raises no second restart.
        RpcGameRestartAfterRoundComplete();
        CallRestartEvent();
    }

    private void AnnounceLocalPlayer()
    {
        if (LocalPlayer is not { } local) return;
        local.ShowPlayerToOthersOnly();
        local.ShowPlayer();
    }

    private void AnnounceAndRestart()
    {
        AnnounceLocalPlayer();
        CallRestartEvent();
    }

    private IEnumerator<float> WaitForServerToStartGame()
    {
        LocalPlayer?.ShowPlayer();
        // Waits for both signs: the server's message, and a clock that no longer shows the full
        // length, meaning a remaining time has come in. With 10-minute rounds 600 keeps it
        // waiting, and 598 together with the message lets it go on.
        while (!(secondsRemainingInRound != RoundTime * 60 && _isServerInGame))
        {
            yield return Scheduler.WaitForOneFrame;
            yield return Scheduler.WaitForOneFrame;
        }
        AnnounceLocalPlayer();
        _isServerInGame = _isPlayerInGame = true;
        CallRestartEvent();
    }

    public void CallRestartEvent()
    {
        if (_isLocalPlayerSet) gameRestart?.Invoke();
    }

    private void OnGameRestartListener()
    {
        // Team lives are restored and positions requested before the routines start, because
        // StartRound follows out of them 0.5 s later. The server player alone asks for new
        // positions, so the peers do not send competing ones.
        var rules = GameModeManager.Instance;
        if (rules is not null && rules.IsCurrentGameModeTeamDeathMatch()) TeamManager.Instance?.ResetTeamLifes();
        if (LocalPlayer is { } local && local.IsServer()) ResetAllPlayersPosition();
        ExplosionManager.Instance?.OnGameRestart();
        CrateManager.Instance?.OnGameRestart();
        if (MainMenuManager.Instance?.inGamePlayui is { } screen)
        {
            if (screen.gunStatus != null) screen.gunStatus.gameObject.SetActive(false);
            screen.ResetUiAfterGameStartCountDown();
            screen.ShowKillCount(0);
        }
        RunRoundRoutines();
    }

    // ---- sends: always through the mediator ----

    public void ResetAllPlayersPosition() => Mediator?.ResetAllPlayersPosition();
    public void RpcGameRestartAfterRoundComplete() => Mediator?.RpcGameRestartAfterRoundComplete();
    public void LogRoundLimitReachedEvent() => Mediator?.LogRoundLimitReachedEvent();
    public void RpcSetPlayersPosition(int id, Vector3 position) => Mediator?.RpcSetPlayersPosition(id, position);
    public void RpcRestartGame() => Mediator?.RpcRestartGame();
    public void SendGameStartMessage() => Mediator?.SendGameStartMessage();
    public void RpcStartGame() => Mediator?.RpcStartGame();
    public void SendRemainingTime(int seconds) => Mediator?.SendRemainingTime(seconds);
    public void SendTeamCards(int teamId, int remainingCards) => Mediator?.SendTeamCards(teamId, remainingCards);

    /// <summary>
    /// The round-end command's request: online the round-end poll decides when the master ends the round;
    /// otherwise the authority sends it (offline it comes straight back).
    /// </summary>
    public void RpcRedirectToGameRestart()
    {
        if (Online)
        {
            // Killing the earlier poll first leaves at most one running, even when the request is
            // repeated.
            Scheduler.Kill(_restarter);
            _restarter = Scheduler.Run(Scheduler.EndWhenDestroyed(RestartTimeout(), gameObject));
        }
        else if (LocalPlayer is { } local && local.IsServer()) Mediator?.RpcRedirectToGameRestart();
    }

    // ---- receivers, called by the mediator ----

    public virtual void TeamCardsReceived(int teamId, int remainingCards) => TeamManager.Instance?.ReceivedTeamCards(teamId, remainingCards);

    public virtual void RpcGameRestartAfterRoundCompleteReceived()
    {
        // When the local player has already asked to go on, the restart is raised here; otherwise
        // just the server flag is set, and RestartRoundAgain finds it later.
        if (_isPlayerInGame)
        {
            LocalPlayer?.ShowPlayer();
            CallRestartEvent();
        }
        _isServerInGame = true;
    }

    public virtual void ResetAllPlayersPositionReceived()
    {
        // Copies the values so that a send which changes the registry cannot break the loop. Each
        // player gets a spawn search of its own.
        foreach (var p in new List<PlayerManager>(playerList.Values))
            if (p != null) RpcSetPlayersPosition(p.playerId?.Id ?? 0, GetNextSpawnPosition(p));
    }

    public virtual void RpcRedirectToGameRestartReceived() => RpcRestartGame();

    public virtual void LogRoundLimitReachedEventReceived() { }

    public virtual void RpcSetPlayersPositionReceived(int id, Vector3 position)
    {
        if (GetPlayerOfId(id) is not { } player) return;
        // An unknown or destroyed player has been dropped above. For the local player the flag is
        // raised so that a set-up still to come does not draw another position over this one.
        if (player.playerId != null && player.playerId.IsLocalPlayer()) _startPositionReceivedForLocalPlayer = true;
        player.ResetPlayerPosition(position);
    }

    public virtual void RpcRestartGameReceived() => RestartGame();

    public virtual void SendGameStartMessageReceived() => RpcStartGame();

    public virtual void RpcStartGameReceived() { }

    /// <summary>
    /// The count feeds StartRound outside a room, the seconds-played figure at a team round's end,
    /// and RoundClockAtItsEnd when there is no screen.
    /// </summary>
    public virtual void ReceiveRemainingTime(int seconds) => secondsRemainingInRound = seconds;
}
