/*
 * Runs the timed side of the in-match screen and switches its layout between waiting and playing.
 * OnGameStartResetUi sets the waiting layout, and GameStartInCountdownOver swaps in the gameplay
 * one and adapts it to the game mode. StartRoundTimeCountDown replaces a running clock with a
 * routine that writes the time once a second, starts the blinking near the end and calls the end
 * action. The kill, alive and team counts are written straight to their texts, while the
 * team-lives rows are borrowed from a pool and must go back to it through ClearContainer.
 */
using vantrel;
using System.Text;
using Skirmish.Engine.Pooling;
using Skirmish.Engine.UI;

namespace zov;

// The round clock, the freeze and match-making countdowns, the counts and the start-of-match layout.
public partial class InGamePlayUi
{
    public const float NoClockSeconds = 50000f;
    public const string KillCountPrefix = "  ";
    public const string MatchMakingPrefix = ": ";
    public const string NoFuelText = "00";
    public static readonly Color ClockColor = Color.white, ClockBlinkColor = Color.red;

    // ---- round clock ----
    public Text? tMRoundCountDowntext, dMRoundCountDowntext;
    /// <summary>
    /// When false, RoundClock still counts and writes the time but does not switch the text on
    /// itself.
    /// </summary>
    public bool turnOnRoundTimeText;
    private RoutineHandle _roundTimeCoroutine, _roundTimeTextColorBlinker;
    private bool _isRoundTimeTextBlinking;
    /// <summary>
    /// Time left at the clock's last tick; zero once it has run out. Stopping the clock early
    /// leaves the last value.
    /// </summary>
    public TimeSpan remainingTime;
    public Text? freezeTimeCountDownText;
    /// <summary>
    /// The text chosen when the clock started. The blinker's tween is cancelled on this one, so a
    /// mode change mid-round does not move the clock to another text.
    /// </summary>
    private Text? _clockText;
    /// <summary>
    /// The callbacks are kept in fields so that repeated ticks and countdowns reuse one delegate.
    /// </summary>
    private Action<int, int>? _checkRoundTimer;
    private Action<float>? _setFreezeTimeCountDownText;
    private Action? _hideFreezeTimeCountDownText;
    private readonly StringBuilder _numberText = new(16);

    // ---- match making and start ----
    public Text? matchMakingTimer;
    public GameObject? matchMakingJumpButton, matchMakingJumpBoosterButton;
    public Button? optionButtonForTimeOut;

    // ---- counts ----
    public Text? killCountText, aliveCountText;
    public GameObject? killCountObject, aliveCountObject;
    public Text? redTeamPoint, blueTeamPoint;
    public GameObject? teamCardStore;
    public GameObject? allTeamLifeSyncPanel;
    public ScrollRect? teamLifeSyncScrollRect;
    public TeamLifeSyncPrefab? teamLifeSyncPrefab;
    /// <summary>The rows of the team-lives list, in list order.</summary>
    public readonly List<TeamLifeSyncPrefab> temaLifeSyncPrefabs = new();
    /// <summary>
    /// Scratch list for ClearContainer, empty between calls.
    /// </summary>
    [NonSerialized] private readonly List<Transform> _returnedRows = new();
    public Image? youhve3LifeImage;
    public Image? xpBoosterActivated;
    public Button? rocketFireButton;

    public bool RoundCountdownRunning => Scheduler.IsRunning(_roundTimeCoroutine);
    public bool IsRoundTimeTextBlinking => _isRoundTimeTextBlinking;

    /// <summary>The clock text of the current mode (team death match has its own).</summary>
    public Text? ClockText => _clockText ?? CurrentClockText();

    private static bool IsTeamDeathMatch => GameModeManager.Instance?.IsCurrentGameModeTeamDeathMatch() ?? false;

    private Text? CurrentClockText() => IsTeamDeathMatch ? tMRoundCountDowntext : dMRoundCountDowntext;

    // ---- round clock ----

    /// <summary>Starts the clock at the whole seconds given; a length of 50000 s or more leaves a running clock alone.</summary>
    public void StartRoundTimeCountDown(float timeInSeconds, Action? endAction)
    {
        // Written as a negated comparison so that NaN is refused as well.
        if (!(timeInSeconds < NoClockSeconds)) return;
        // Kills the old routine first, so two clocks cannot write to one text; the old clock's end
        // action does not run.
        StopRoundTimeCountDown();
        // The fraction is dropped, so 90.7 runs for 90 seconds. Zero or less ends on the first
        // step and goes straight to the end action. The routine ends with this object.
        _roundTimeCoroutine = Scheduler.Run(Scheduler.EndWhenDestroyed(RoundClock((int)timeInSeconds, endAction), gameObject));
    }

    public void StopRoundTimeCountDown()
    {
        Scheduler.Kill(_roundTimeCoroutine);
        StopRoundTimeTextColorBlinker();
        Show(tMRoundCountDowntext, false);
        Show(dMRoundCountDowntext, false);
    }

    private static void Show(Graphic? g, bool show)
    {
        if (g != null) g.gameObject.SetActive(show);
    }

    /// <summary>
    /// Counts to a target in UTC: time paused still counts, as a wall clock would, but a change of time zone or
    /// daylight saving does not move the end of the round.
    /// </summary>
    private IEnumerator<float> RoundClock(int seconds, Action? endAction)
    {
        // The target is fixed once and the time left is worked out anew at each tick, so late
        // ticks do not add up to a longer round.
        var target = InternetTime.Clock.UtcNow.AddSeconds(seconds);
        _clockText = CurrentClockText();
        if (_clockText != null)
        {
            if (turnOnRoundTimeText) _clockText.gameObject.SetActive(true);
            _clockText.color = ClockColor;
        }
        while (true)
        {
            var now = InternetTime.Clock.UtcNow;
            if (now >= target) break;
            var remaining = target - now;
            remainingTime = remaining;
            // Rebuilds the total whole seconds from the parts and drops the fraction: 1 h 1 min
            // 5.9 s gives 3600 + 60 + 5 = 3665.
            SetRoundTimeCountDownText(remaining.Hours * 3600 + remaining.Minutes * 60 + remaining.Seconds + remaining.Days * 86400);
            UpdateRoundtime(remaining);
            yield return Scheduler.WaitForSeconds(1f);
        }
        if (_clockText != null) _clockText.gameObject.SetActive(false);
        StopRoundTimeTextColorBlinker();
        remainingTime = TimeSpan.Zero;
        // Comes last, after the text, blinker and time are cleared, so an end action that starts
        // another clock does not have it undone by this cleanup.
        endAction?.Invoke();
    }

    public void UpdateRoundtime(TimeSpan time) => OnUpdateRoundTime?.Invoke(time);

    public void SetRoundTimeCountDownText(int seconds)
    {
        if (ClockText is not { } text) return;
        // Writes the time and hands over CheckRoundTimer, which decides from minutes and seconds
        // whether to blink.
        vantrel.Utility.SetTimeInText(seconds, text, _checkRoundTimer ??= CheckRoundTimer);
    }

    public void CheckRoundTimer(int minutes, int seconds)
    {
        // True from 0:30 down and so met again at later ticks; the flag in
        // StartRoundTimeTextColorBlinker keeps that to one blinker. 1:10 does not match, because
        // minutes is 1.
        if (minutes == 0 && seconds <= 30) StartRoundTimeTextColorBlinker();
    }

    public void StartRoundTimeTextColorBlinker()
    {
        if (_isRoundTimeTextBlinking || ClockText is not { } text) return;
        _isRoundTimeTextBlinking = true;
        _roundTimeTextColorBlinker = StartBlinkColorOfText(text, ClockColor, ClockBlinkColor, 1f);
    }

    public RoutineHandle StartBlinkColorOfText(Text text, Color from, Color to, float cycle) =>
        Scheduler.Run(Scheduler.EndWhenDestroyed(vantrel.Utility.BlinkColorOfText(text, from, to, cycle), gameObject));

    public void StopRoundTimeTextColorBlinker()
    {
        Scheduler.Kill(_roundTimeTextColorBlinker);
        // Killing the routine does not end a colour tween already under way on the text, so that
        // is cancelled too. The next RoundClock sets the colour back to ClockColor.
        if (_isRoundTimeTextBlinking && _clockText != null) Skirmish.Engine.Tweening.Tweens.Cancel(_clockText);
        _isRoundTimeTextBlinking = false;
    }

    public void StartFreezeTimeCountDown(float time)
    {
        EnableFreezeTimeCountDownText(true);
        // Writes the starting value at once, so the text does not show the end of the last
        // countdown until UiManager reports a new one.
        SetFreezeTimeCountDownText(time);
        UiManager.StartCountDown(time, _setFreezeTimeCountDownText ??= SetFreezeTimeCountDownText,
            _hideFreezeTimeCountDownText ??= () => EnableFreezeTimeCountDownText(false));
    }

    public void EnableFreezeTimeCountDownText(bool enable) => Show(freezeTimeCountDownText, enable);

    public void SetFreezeTimeCountDownText(float seconds)
    {
        // The fraction is dropped, so 4.9 shows as 4. No check callback is passed, so this text
        // does not set off the round clock's blinker.
        if (freezeTimeCountDownText != null) vantrel.Utility.SetTimeInText((int)seconds, freezeTimeCountDownText, null);
    }

    // ---- match making and start ----

    public void OnGameStartResetUi()
    {
        ShowKillCount(0);
        Show(teamCardStore, false);
        gunStatus?.GameStartResetAllUi();
        Show(optionButtonForTimeOut, true);
        // False selects the waiting layout: jump buttons on, gameplay controls off.
        // GameStartInCountdownOver reverses it.
        OnMatchMakingTimerUi(false);
        EnableMatchmakingTimerText(true);
        restrictedAreaTimer?.DisableCountdown();
    }

    public void SetMatchMakingTimerText(int seconds) => matchMakingTimer?.SetNumber(seconds, MatchMakingPrefix);

    /// <summary>
    /// Ends the waiting display without bringing in the gameplay controls: the jump buttons and
    /// wait banner go and the spawn button appears. The gameplay canvases stay as they are until
    /// GameStartInCountdownOver.
    /// </summary>
    public void HelicopterChaluThayu()
    {
        Show(matchMakingJumpButton, false);
        Show(matchMakingJumpBoosterButton, false);
        EnableMatchmakingTimerText(false);
        AutoRunButtonEnable(false);
        Show(spawnButton, true);
    }

    public void GameStartInCountdownOver()
    {
        // Must come before ResetUiAfterGameStartCountDown: this turns the whole gameplay layout
        // on, throwables included, and the mode rules then hide what the mode does not use.
        OnMatchMakingTimerUi(true);
        EnableMatchmakingTimerText(false);
        ResetUiAfterGameStartCountDown();
        ManageButtonsOnEnable();
        AutoRunButtonEnable(true);
    }

    /// <summary>
    /// True means playing, false means waiting; the two jump buttons belong to the waiting state
    /// and so take the opposite value.
    /// </summary>
    public void OnMatchMakingTimerUi(bool isEnable)
    {
        Show(matchMakingJumpButton, !isEnable);
        Show(matchMakingJumpBoosterButton, !isEnable);
        if (allMsgCanvas != null) allMsgCanvas.enabled = isEnable;
        if (fullGameplayControls != null) fullGameplayControls.enabled = isEnable;
        ForWeaponModeUi(isEnable);
        Show(commonUiCanvas, isEnable);
        Show(healthBarObject, isEnable);
        if (MainMenuManager.Instance?.crateInteractionUi is { } crates)
        {
            crates.gameObject.SetActive(isEnable);
            // The crate list is emptied in both directions, so entries from before the switch do
            // not carry over.
            crates.ClearAllData();
        }
    }

    /// <summary>The wait banner: the grandparent of the wait text.</summary>
    private GameObject? MatchMakingBanner => matchMakingTimer?.transform.parent?.parent?.gameObject;

    public bool MatchMakingBannerShown => MatchMakingBanner is { activeSelf: true };

    public void EnableMatchmakingTimerText(bool isEnable) => Show(MatchMakingBanner, isEnable);

    public void ForWeaponModeUi(bool isEnable)
    {
        Show(explosiveStoreParent, isEnable);
        // The parent shows just while a knife or axe is picked up, even when the mode allows it.
        Show(nonLauncherParent, isEnable && (isKnifePick || isAxePick));
    }

    /// <summary>Lays the screen out for the game mode when the start countdown ends.</summary>
    public void ResetUiAfterGameStartCountDown()
    {
        // With no mode manager all five rules are false, which lays the screen out as a
        // limited-respawn match.
        var rules = GameModeManager.Instance;
        bool tdm = rules?.IsCurrentGameModeTeamDeathMatch() ?? false;
        bool dm = rules?.IsCurrentGameModeDeathMatch() ?? false;
        bool unlimited = rules?.UnlimitedRespawn ?? false;
        bool weapon = rules?.IsCurrentGameModeWeaponMode() ?? false;
        bool free = rules?.IsFreeModeMatch() ?? false;
        Show(optionButtonForTimeOut, false);
        // Cleared before ForWeaponModeUi runs below, which reads both flags; the knife and axe
        // parent therefore starts the round hidden.
        isKnifePick = isAxePick = false;
        Show(carFuelUseButton, false);
        EnableFuelIndication(false);
        if (fuelCountText != null) fuelCountText.text = NoFuelText;
        if (unlimited || weapon || free) Show(rocketFireButton, false);
        else CheckRocketLauncherActivated();
        // The selector takes this round's stock and limits now that the match's reset is done.
        explosionPickupUi?.OnEnableInUi();
        Show(xpBoosterActivated, false);
        // Lives and alive count belong to limited respawn; team cards and clocks to unlimited. An
        // unlimited team death match shows kills, cards and the team clock, while a limited match
        // shows kills, lives and alive count with both clocks hidden. Free mode hides all of
        // these.
        Show(allTeamLifeSyncPanel, !free && !unlimited);
        Show(aliveCountObject, !free && !unlimited);
        Show(killCountObject, !free);
        Show(teamCardStore, tdm && unlimited && !free);
        Show(tMRoundCountDowntext, tdm && unlimited && !free);
        Show(dMRoundCountDowntext, dm && unlimited && !free);
        ForWeaponModeUi(!weapon);
        if (MainMenuManager.Instance?.inGameRespawn is { } respawn)
        {
            Show(respawn.scoreboardGameObject, unlimited && !free);
            Show(respawn.explosionBtnsParent, !weapon);
        }
    }

    public void EnableLifeIndicater()
    {
        // Lives mean nothing with unlimited respawn, so the picture is skipped. With no mode
        // manager it still shows.
        if (GameModeManager.Instance is { UnlimitedRespawn: true } || youhve3LifeImage == null) return;
        EnableObjectForXTime(youhve3LifeImage.gameObject, 3f);
    }

    public void EnableObjectForXTime(GameObject go, float seconds)
    {
        // The object sits idle unless its message canvas is enabled, so both are turned on here
        // and both off after the delay.
        if (allMsgCanvas != null) allMsgCanvas.enabled = true;
        go.SetActive(true);
        this.InvokeAction(() =>
        {
            // Checked again when the delay ends, since the object may have been destroyed
            // meanwhile.
            if (go != null) go.SetActive(false);
            if (allMsgCanvas != null) allMsgCanvas.enabled = false;
        }, seconds);
    }

    // ---- counts ----

    public void ShowKillCount(int kills) => killCountText?.SetNumber(kills, KillCountPrefix);

    public void ShowAliveCount(int alive)
    {
        if (GameModeManager.Instance is { UnlimitedRespawn: true }) return;
        aliveCountText?.SetNumber(alive, KillCountPrefix);
    }

    public void ResetAllCard(int totalCards)
    {
        redTeamPoint?.SetNumber(totalCards);
        blueTeamPoint?.SetNumber(totalCards);
    }

    /// <summary>
    /// The value is the new total: it replaces the text, and nothing is added to what was shown.
    /// The blue score works the same way.
    /// </summary>
    public void PlusRedTeamScore(int value) => redTeamPoint?.SetNumber(value);

    public void PlusBlueTeamScore(int value) => blueTeamPoint?.SetNumber(value);

    /// <summary>Rebuilds the team-lives list from the pool "inGame": rank, name and lives a row; a null list is the local player's team.</summary>
    public void FillPlayerLifeSyncPrefabs(List<PlayerManager>? players)
    {
        players ??= TeamManager.Instance?.MariTeamNaPlayerNuListApo();
        // Clears before the checks below, so a missing team, prefab or list leaves an empty list
        // instead of old rows.
        ClearContainer();
        if (players is null || teamLifeSyncPrefab == null || teamLifeSyncScrollRect?.content is not { } content) return;
        var pool = InGameRespawn.InGamePool();
        foreach (var p in players)
        {
            var t = pool.Spawn(teamLifeSyncPrefab.transform, Vector3.Zero, Quaternion.Identity, content);
            // Spawning under the list's content can leave a reused row with another scale, so it
            // is set back to one.
            t.localScale = Vector3.One;
            if (t.GetComponent<TeamLifeSyncPrefab>() is { } row) temaLifeSyncPrefabs.Add(row);
        }
        foreach (var row in temaLifeSyncPrefabs)
        {
            // Pooled rows may hold another player's data, so all are wiped and hidden before the
            // filled ones are shown.
            row.ClearAllData();
            row.gameObject.SetActive(false);
        }
        // Bounded by both lists, because a spawned object without the row component is not added
        // and the rows can be fewer than the players.
        for (int i = 0; i < players.Count && i < temaLifeSyncPrefabs.Count; i++)
        {
            var row = temaLifeSyncPrefabs[i];
            var p = players[i];
            row.player = p;
            // The shown rank starts at 1, while SetRankBgColor takes the index from 0: the first
            // player gets number 1 and colour index 0.
            row.rankNumberText?.SetNumber(i + 1);
            row.SetRankBgColor(i);
            if (row.playerName != null) row.playerName.text = p.playerId?.PlayerName ?? string.Empty;
            row.SetLifeAsCounts(p.noOfLifes);
            row.gameObject.SetActive(true);
        }
    }

    /// <summary>Every row of the list back to the pool "inGame", hidden.</summary>
    public void ClearContainer()
    {
        temaLifeSyncPrefabs.Clear();
        if (teamLifeSyncScrollRect?.content is not { } content) return;
        _returnedRows.Clear();
        // The children are copied out first, because returning rows changes their parent and would
        // shift the indexes during the walk.
        for (int i = content.childCount - 1; i >= 0; i--) _returnedRows.Add(content.GetChild(i));
        bool pooled = PoolManager.Pools.TryGetValue(Constants.InGamePoolName, out var pool);
        foreach (var row in _returnedRows)
        {
            // A row is destroyed when the pool does not exist or refuses it; otherwise it moves
            // under the pool's own object, leaving the content empty.
            if (!pooled || !pool.Despawn(row)) Destroy(row.gameObject);
            else row.SetParent(pool.transform, false);
        }
        _returnedRows.Clear();
    }

    public void SetLifesCount(PlayerManager diedPlayer)
    {
        // Finds the row by player reference, set in FillPlayerLifeSyncPrefabs. A player who is not
        // in the shown list changes nothing.
        foreach (var row in temaLifeSyncPrefabs)
            if (row != null && ReferenceEquals(row.player, diedPlayer)) row.SetLifeAsCounts(diedPlayer.noOfLifes);
    }

    // ---- respawn ----

    /// <summary>
    /// Opens the respawn panel while the match is playing, unless a free-for-all mode with limited respawn has
    /// left the local player no life.
    /// </summary>
    public void EnableRespawningUi(Action? completionAction, bool respawnable)
    {
        // Returns without calling the completion action when there is no panel or the match is not
        // in the Playing state.
        if (respawningUiPanel == null || GameManager.Instance is not { gameState: GameState.Playing } gm) return;
        var rules = GameModeManager.Instance;
        bool freeForAll = rules?.IsCurrentGameModeDeathMatch() ?? false;
        // With no mode manager respawn counts as unlimited here, so the panel opens.
        bool unlimited = rules?.UnlimitedRespawn ?? true;
        bool livesLeft = gm.LocalPlayer is { } local && local.noOfLifes > 0;
        // All three must hold: a limited death match with 0 lives stops here, while a team mode
        // goes on even with 0. A missing local player counts as having no life.
        if (freeForAll && !unlimited && !livesLeft) return;
        respawningUiPanel.EnableInUi(true, respawnable, completionAction);
    }
}
