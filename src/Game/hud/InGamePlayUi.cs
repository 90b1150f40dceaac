/*
 * Keeps the state of the match screen in fields and turns button presses into events. Callers push
 * in scores, counts and notices of spawns and deaths, while the request and press methods raise
 * events for subscribers. The round countdown runs as a scheduled routine whose handle is kept in
 * _roundCountdown, so that a new start or a stop can end it. Rules on lives and respawn are read
 * from GameModeManager at the moment of each call.
 */
using vantrel;

/// <summary>
/// The in-match screen: its round countdown, the timers and counters it shows, and the events its buttons
/// raise. The HUD subsystem draws it; here it keeps what it would show.
/// </summary>
public class InGamePlayUi : MonobehaviorBase
{
    public const string RentOverTerm = "Rent time for 1 is over.";

    /// <summary>The weapon of the last rent-over banner; -1 before any.</summary>
    public int rentOverGunId = -1;

    public GunStatusShower? gunStatus;
    public RespawningUIPanel? respawningUiPanel;
    public DeadInformationPanel? deadInformationPanel;
    public GameObject? commonUiCanvas;
    public SimpleJoystick? movementJoystick;
    public Skirmish.Engine.UI.RectTransform? autoRunButtonParentRectTransform;
    public TimeSpan remainingTime;

    /// <summary>
    /// Raised for each whole second left and once more with zero; a countdown that is stopped early
    /// raises no final zero.
    /// </summary>
    public event Action<TimeSpan>? OnUpdateRoundTime;
    public event Action<int>? nonLauncherWeaponRequested;
    public event Action<bool>? autoRunButtonDabavyu;
    public event Action? medKitUsed;

    public string matchMakingTimerText = string.Empty;
    public string killCountText = string.Empty;
    public string aliveCountText = string.Empty;
    public int blueTeamScore, redTeamScore;
    public bool helicopterJumpOffered, gameplayUiEnabled = true, lifeIndicatorShown, roundCountdownShown;
    public readonly List<PlayerManager> lifeRows = new();

    private RoutineHandle _roundCountdown;

    /// <summary>Shows the banner that the rental of <paramref name="gunid"/> is over.</summary>
    public void GunRentTimeOverEnable(int gunid) => rentOverGunId = gunid;

    /// <summary>The white flash image is up.</summary>
    public bool flashBombImageShown;

    public void FadeInFlashBombImage() => flashBombImageShown = true;

    public void FadeOutFlashBombImage() => flashBombImageShown = false;

    public bool RoundCountdownRunning => Scheduler.IsRunning(_roundCountdown);

    /// <summary>Ticks once a second with the time left, and at zero hides the text and runs the end action.</summary>
    public void StartRoundTimeCountDown(float timeInSeconds, Action? endAction)
    {
        // Times of 50000 seconds or more, about 13.9 hours, start no countdown. The return comes
        // before the stop, so a countdown already running goes on.
        if (timeInSeconds >= 50000f) return;
        // Ends the previous routine first; two at once would both write remainingTime and each run
        // its own end action.
        StopRoundTimeCountDown();
        roundCountdownShown = true;
        _roundCountdown = Scheduler.Run(Scheduler.EndWhenDestroyed(RoundCountdown(timeInSeconds, endAction), gameObject));
    }

    private IEnumerator<float> RoundCountdown(float seconds, Action? endAction)
    {
        // Drops the fraction: 3.7 reports 3, 2, 1 and then 0, three waits after the start.
        // Anything below 1 skips the loop and ends at once.
        int left = (int)seconds;
        while (left > 0)
        {
            remainingTime = TimeSpan.FromSeconds(left);
            OnUpdateRoundTime?.Invoke(remainingTime);
            yield return Scheduler.WaitForSeconds(1f);
            left--;
        }
        remainingTime = TimeSpan.Zero;
        OnUpdateRoundTime?.Invoke(remainingTime);
        // Cleared before the end action, so an action that starts the next countdown keeps its
        // flag set.
        roundCountdownShown = false;
        endAction?.Invoke();
    }

    /// <summary>
    /// Ends the countdown without running its end action; remainingTime keeps the last reported
    /// value.
    /// </summary>
    public void StopRoundTimeCountDown()
    {
        Scheduler.Kill(_roundCountdown);
        roundCountdownShown = false;
    }

    /// <summary>
    /// Opens the respawn panel while the match is playing, unless a free-for-all mode with limited respawn has
    /// left the local player no life.
    /// </summary>
    public void EnableRespawningUi(Action? completionAction, bool respawnable)
    {
        // Without a panel, or with no match playing, the request is dropped and completionAction
        // is not kept.
        if (respawningUiPanel == null || GameManager.Instance is not { gameState: GameState.Playing } gm) return;
        var rules = GameModeManager.Instance;
        bool freeForAll = rules?.IsCurrentGameModeDeathMatch() ?? false;
        // With no mode manager, respawn counts as unlimited and the panel opens.
        bool unlimited = rules?.UnlimitedRespawn ?? true;
        // A missing local player counts as having no life left. In a limited free-for-all,
        // noOfLifes of 1 opens the panel and 0 does not; in other modes 0 still opens it.
        bool livesLeft = gm.LocalPlayer is { } local && local.noOfLifes > 0;
        if (freeForAll && !unlimited && !livesLeft) return;
        respawningUiPanel.shown = true;
        respawningUiPanel.respawnAction = completionAction;
        respawningUiPanel.respawnable = respawnable;
    }

    public void SetMatchMakingTimerText(int seconds) =>
        matchMakingTimerText = ": " + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void ShowKillCount(int kills) => killCountText = "  " + kills.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void ShowAliveCount(int alive)
    {
        // With unlimited respawn the old text stays as it is; with no mode manager the pattern
        // fails and the count is shown.
        if (GameModeManager.Instance is { UnlimitedRespawn: true }) return;
        aliveCountText = "  " + alive.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The value is the new total, not an increment: it replaces the score, as it does for the red
    /// team.
    /// </summary>
    public void PlusBlueTeamScore(int value) => blueTeamScore = value;

    public void PlusRedTeamScore(int value) => redTeamScore = value;

    public void ResetAllCard(int totalCards) => blueTeamScore = redTeamScore = totalCards;

    /// <summary>
    /// Null falls back to the list from TeamManager, while an empty list is taken as given and
    /// leaves no rows. Don't pass lifeRows itself, because it is cleared before the copy.
    /// </summary>
    public void FillPlayerLifeSyncPrefabs(List<PlayerManager>? players)
    {
        lifeRows.Clear();
        var list = players ?? TeamManager.Instance?.MariTeamNaPlayerNuListApo();
        if (list is not null) lifeRows.AddRange(list);
    }

    public void SetLifesCount(PlayerManager diedPlayer) { }

    /// <summary>
    /// Resets the kill count and the matchmaking text only; scores, alive count and life rows keep
    /// their values.
    /// </summary>
    public void OnGameStartResetUi()
    {
        ShowKillCount(0);
        matchMakingTimerText = string.Empty;
    }

    public void ResetUiAfterGameStartCountDown() { }

    /// <summary>
    /// Withdraws the jump offer that HelicopterChaluThayu makes.
    /// </summary>
    public void GameStartInCountdownOver() => helicopterJumpOffered = false;

    public void HelicopterChaluThayu() => helicopterJumpOffered = true;

    public void EnableLifeIndicater()
    {
        // Needs a mode manager that limits respawn; without a manager the indicator stays as it
        // was.
        if (GameModeManager.Instance is { UnlimitedRespawn: false }) lifeIndicatorShown = true;
    }

    public void AutorunOffButtonClicked() { }

    public void AutorunOnButtonClicked() { }

    public void AutoRunButtonEnable(bool enable) { }

    public void OnStandButtonClicked() { }

    public void EnablePlayerControls(bool enable) { }

    public virtual void EnablePropackDeactivates() { }

    public void EnableFullGamePlayControls(bool enable) { }

    public void OnFreezeTimeStart() { }

    /// <summary>
    /// Death and the last round's end hide the gameplay UI; a spawn or a restart brings it back.
    /// </summary>
    public void OnLocalPlayerDied() => gameplayUiEnabled = false;

    public void OnLocalPlayerSpawned() => gameplayUiEnabled = true;

    public void OnGameRestart() => gameplayUiEnabled = true;

    public void OnRoundLimitReachedAndRoundCompleted() => gameplayUiEnabled = false;

    public void ShowHealth(bool showDamage) { }

    public GameObject? aimButton, reloadButton;

    public void EnableAimSliderInUi(bool enable) { }

    public void SetFuelCount(int count) { }

    public void FuelAnimation() { }

    public void EnableFuelTakeButton(int count) { }

    public void ShowKevlarHealth() { }

    public void SetBloodImage() { }

    public void PlayableAreaMathiNikalyo() { }

    public void PlayableAreaMaAvyo() { }

    /// <summary>
    /// Goes straight to the game manager instead of raising an event; without a manager the press
    /// does nothing.
    /// </summary>
    public void OnSpawnPlayerButtonClicked() => GameManager.Instance?.RespawnLocalPlayerFromHelicopter();

    public void RequestNonLauncherWeapon(int weaponId) => nonLauncherWeaponRequested?.Invoke(weaponId);

    public void PressAutoRun(bool on) => autoRunButtonDabavyu?.Invoke(on);

    public void UseMedKit() => medKitUsed?.Invoke();
}
