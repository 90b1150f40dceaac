/*
 * Carries the waiting room from the master's Play to the loaded match, and back to the menu when
 * the start is aborted. The ready check polls a room property and then runs the countdown, which
 * ends in OnGameIsGoingToStart; a quick join enters there directly, without a countdown. That step
 * hands LoadMatch to the loading screen and puts AbortStart on the Back button. An abort goes
 * through AfterAbort to OnDisconnectFromPhoton, whose scene-unload handler brings the menu back. A
 * flag on the session lets the start step run once, however many callers reach it.
 */
using Skirmish.Engine.Localization;
using Skirmish.Net;
using vantrel;
using zov;

public partial class OnlinePlayerListPanel
{
    public const float StartFade = 0.5f, AbortFade = 1f, MenuAfterUnloadDelay = 2f;

    /// <summary>
    /// The Back action the menu had before the start step replaced it; AfterAbort runs it and
    /// forgets it.
    /// </summary>
    private Action? _backBeforeStart;
    private Action<Scene>? _onSceneUnload;

    /// <summary>Checks at once and every second whether the master pressed Play; then the countdown runs.</summary>
    public IEnumerator<float> WaitTillMasterClientBecomesReady()
    {
        while (!IsMasterPlayerReady()) yield return Scheduler.WaitForSeconds(ReadyPollInterval);
        // The check is over, so a later row scan may start a new one.
        masterClientReadyCheckOn = false;
        Scheduler.Run(Scheduler.EndWhenDestroyed(GameStartCountdown(), gameObject));
    }

    /// <summary>
    /// InRoom is tested first because CurrentRoom is read without a null check. A missing key, a
    /// null or a false all count as not pressed.
    /// </summary>
    public bool IsMasterPlayerReady() =>
        Relay.InRoom && Relay.CurrentRoom!.CustomProperties.TryGetValue(PhotonPropertiesHelper.MasterPressedPlayKey, out var v) && v is true;

    /// <summary>"GAME STARTS IN 3...", "2...", "1...", a second each, then the start step.</summary>
    public IEnumerator<float> GameStartCountdown()
    {
        // With both buttons gone, the team cannot be changed from here while the countdown runs.
        ShowTeamButtons(false, false);
        isGameStartCountDownRunning = true;
        // Counts down to 0 and shows i + 1: a start value of 2 gives "3...", "2...", "1..." and
        // three seconds of waiting, one more than the field says.
        for (int i = countDownTimeBeforeGameStart; i >= 0; i--)
        {
            if (gameStartingText != null) gameStartingText.text = LocalizationManager.GetTranslation(StartsInTerm) + " " + (i + 1) + "...";
            yield return Scheduler.WaitForSeconds(1f);
        }
        OnGameIsGoingToStart();
    }

    /// <summary>Once a room: behind the loading screen the match scene of the room loads; Back aborts meanwhile.</summary>
    public void OnGameIsGoingToStart()
    {
        var session = Session;
        // Set before anything else happens, so a second row in a quick join, or a countdown ending
        // later, cannot load the match twice.
        if (session == null || session.gameIsGoingToStartAlreadyCalled) return;
        session.gameIsGoingToStartAlreadyCalled = true;
        StopPlayerListCoroutines();
        Scheduler.Kill(_masterClientReadyChecker);
        masterClientReadyCheckOn = false;
        minPlayerTostartGame = 2;
        var loading = StartScreenUIManager.Instance;
        // Without a loading screen the match loads at once; otherwise LoadMatch is passed along as
        // a callback.
        if (loading == null) LoadMatch();
        else if (session.IsQuickJoin) loading.EnableLoadingScreenForQuickPlay(true, null, StartFade, StartFade, _loadMatch ??= LoadMatch);
        else
        {
            var data = zov.DataManager.Instance;
            int number = data?.GetLoadingScreenNo() ?? 0;
            loading.EnableLoadingScreen(true, null, StartFade, StartFade, _loadMatch ??= LoadMatch, number, string.Empty);
            data?.SetLoadingScreenNo(number);
        }
        if (MainMenuManager.Instance is { } hub)
        {
            // Saved before it is overwritten; in the reverse order an abort would call itself
            // instead of the earlier Back.
            _backBeforeStart = hub.backButtonDelegate;
            hub.backButtonDelegate = _abort ??= AbortStart;
        }
    }

    private Action? _loadMatch, _abort;

    // The room names the scene every client loads: only one of the game's maps is loaded.
    private void LoadMatch()
    {
        isGameStartCountDownRunning = false;
        // The name must be one the game knows and also a registered scene. If either test fails,
        // the player sees the error popup and the session is disconnected, so nobody stays in a
        // room that cannot start.
        string? zarn = GameManagerForNetwork.Instance?.Zarnname;
        if (!GameStartData.IsKnownZarn(zarn) || !SceneManager.IsRegistered(zarn!))
        {
            Debug.LogWarning("The room's map '" + zarn + "' is not one of the game's; the match is not loaded.");
            if (MainMenuManager.Instance is { errorPopup: { } popup }) popup.OpenErrorPopup(zov.NetworkManager.TryAgainTerm, zov.NetworkManager.InvalidRoomTitleTerm);
            Session?.DisconnectPhoton();
            return;
        }
        vantrel.Utility.LoadScene(zarn!, false);
        // Hiding the panel runs its OnDisable, which destroys the rows and stops the scans.
        DisableInUi();
        MainMenuManager.Instance?.EnableMainUiObjects(false, false, false);
    }

    /// <summary>Back during the start transition: the loading screen again, out of the room, back to the menu.</summary>
    public void AbortStart()
    {
        // Cleared first, so another press of Back does not start a second abort.
        if (MainMenuManager.Instance is { } hub) hub.backButtonDelegate = null;
        var data = zov.DataManager.Instance;
        int number = data?.GetLoadingScreenNo() ?? 0;
        if (StartScreenUIManager.Instance is { } loading) loading.EnableLoadingScreen(true, _afterAbort ??= AfterAbort, AbortFade, AbortFade, null, number, string.Empty);
        else AfterAbort();
        data?.SetLoadingScreenNo(number);
    }

    private Action? _afterAbort;

    private void AfterAbort()
    {
        if (IsQuickJoin)
        {
            Session?.DisconnectPhoton();
            ForGameEndProcess();
        }
        if (MainMenuManager.Instance is { } hub)
        {
            if (hub.scoreboardScreen != null) hub.scoreboardScreen.gameObject.SetActive(false);
            if (hub.inGamePlayui != null) hub.inGamePlayui.gameObject.SetActive(false);
            if (hub.inGameRespawn != null) hub.inGameRespawn.gameObject.SetActive(false);
        }
        OnDisconnectFromPhoton();
        // Taken out of the field before the call, so the saved action runs once even if it leads
        // back here.
        var earlier = _backBeforeStart;
        _backBeforeStart = null;
        earlier?.Invoke();
    }

    /// <summary>Leaves the room and loads the menu scene; once the match scene is unloaded the menu shows again.</summary>
    public void OnDisconnectFromPhoton()
    {
        var relay = Relay;
        if (!relay.IsConnected) return;
        // Removing before adding keeps one subscription after repeated calls. It is in place
        // before the menu scene loads, so the match scene's unloading is not missed.
        SceneManager.sceneUnloaded -= _onSceneUnload ??= OnSceneUnload;
        SceneManager.sceneUnloaded += _onSceneUnload;
        if (relay.InRoom) Session?.LeaveRoom();
        vantrel.Utility.LoadScene(Constants.MainMenuSceneName, true);
    }

    public void OnSceneUnload(Scene scene)
    {
        // Other scenes may unload first; the handler stays subscribed until the room's own map
        // goes.
        if (scene.name != GameManagerForNetwork.Instance?.Zarnname) return;
        SceneManager.sceneUnloaded -= _onSceneUnload;
        if (StartScreenUIManager.Instance is { } loading) loading.DisableLodingScreen(MenuAfterUnloadDelay);
        MainMenuManager.Instance?.EnableInUi();
    }
}
