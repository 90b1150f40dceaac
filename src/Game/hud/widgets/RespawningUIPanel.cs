/*
 * Runs the dead local player's wait until respawn. EnableInUi shows the panel, stores the respawn
 * action, starts the countdown and schedules the button's unlocking. Both the countdown's end and
 * RespawnButtonPressed pass CallRespawn to a screen fade; it takes the stored action, runs it and
 * closes the panel. countDownCompleted tells whether a countdown still has to be cleaned up, and
 * OnDisable kills the timers, so hiding the panel ends the wait as well.
 */
using Skirmish.Engine.UI;

namespace vantrel;

/// <summary>
/// The respawn panel of the dead local player: the countdown to the automatic respawn, the respawn button
/// (pressable from 2 s after death until 3 s before the countdown ends, where the rules allow it) and, once the
/// death camera has finished, the buttons that watch other living players. It brings the death screen with it.
/// The stored respawn action runs at most once.
/// </summary>
public class RespawningUIPanel : MonobehaviorBase
{
    public const float ButtonDelaySeconds = 2f, ButtonCutOffSeconds = 3f, LeastRoundSecondsForButton = 5f;
    public const float FadeSeconds = 0.2f, CoveredSeconds = 0.6f, CountdownFadeOutSeconds = 0.2f, ButtonFadeOutSeconds = 0.8f;

    public Text? respawningText;
    public Button? respawnButton;
    public GameObject? spectatorControllers;
    [NonSerialized] public ICommand nextDeadCameraTargetCommand = new NextDeadCameraTargetCommand();
    [NonSerialized] public ICommand prevDeadCameraTargetCommand = new PreviousDeadCameraTargetCommand();
    /// <summary>
    /// Set by EnableInUi when a countdown starts; cleared by CallRespawn before it runs, or by
    /// EnableInUi when it closes a respawnable panel.
    /// </summary>
    [NonSerialized] private Action? _countDownCompletionAction;
    private RoutineHandle _respawnLtDescr, _respawnButtonHandler, _manageButton;
    /// <summary>
    /// Starts true, so a disable before the first countdown finds nothing to stop.
    /// </summary>
    public bool countDownCompleted = true;

    private Action<float>? _setRespawnInTimeText;
    private Action? _onCountdownEnd, _onCountDownCompleted, _callRespawn, _stopRespawnCountDown, _manageRespawnButton, _disableButton;

    /// <summary>Whether the panel shows.</summary>
    public bool shown => gameObject.activeSelf;

    /// <summary>Whether a respawn action waits to run.</summary>
    public bool HasRespawnAction => _countDownCompletionAction is not null;

    public bool RespawnButtonPressable => respawnButton != null && respawnButton.gameObject.activeInHierarchy && respawnButton.interactable;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Locked on every enable; ManageRespawnButton decides about unlocking it after
        // ButtonDelaySeconds.
        if (respawnButton != null) respawnButton.interactable = false;
        EnableSpectatorControllers(false);
        // The death screen comes on with the panel.
        if (MainMenuManager.Instance?.inGameRespawn is { } deathScreen) deathScreen.gameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Scheduler.Kill(_respawnButtonHandler);
        Scheduler.Kill(_manageButton);
        StopRespawnCountDown();
        if (MainMenuManager.Instance?.inGameRespawn is { } deathScreen) deathScreen.gameObject.SetActive(false);
    }

    /// <summary>
    /// With respawnable false this only toggles the panel and hides the button. With both flags
    /// true, MayRespawn chooses between a countdown and the lobby button; in the latter case the
    /// panel still opens, but the action is not stored.
    /// </summary>
    public void EnableInUi(bool isEnable, bool respawnable, Action? countDownCompletionAction)
    {
        if (respawnButton != null) respawnButton.gameObject.SetActive(respawnable);
        bool start = false;
        if (respawnable)
        {
            if (!isEnable)
            {
                StopRespawnCountDown();
                _countDownCompletionAction = null;
            }
            else if (MayRespawn()) start = true;
            else MainMenuManager.Instance?.inGameRespawn?.LobbyButtonManager();
        }
        // Activation comes before the countdown because OnEnable locks the button, and because the
        // delayed unlocking below is tied to the panel staying enabled.
        gameObject.SetActive(isEnable);
        if (!start) return;
        _countDownCompletionAction = countDownCompletionAction;
        StartRespawnCountDown();
        Scheduler.Kill(_manageButton);
        _manageButton = this.InvokeActionCancelOnDisable(_manageRespawnButton ??= ManageRespawnButton, ButtonDelaySeconds);
    }

    // Outside a team match with limited lives and none left, the player comes back.
    private static bool MayRespawn()
    {
        var rules = GameModeManager.Instance;
        if (rules is null || !rules.IsCurrentGameModeTeamDeathMatch() || rules.UnlimitedRespawn) return true;
        // A missing local player fails the pattern and counts as having no lives left.
        return GameManager.Instance?.LocalPlayer is { noOfLifes: > 0 };
    }

    /// <summary>
    /// Passes respawnable as true although it closes the panel, since only that branch stops the
    /// countdown and drops the stored action.
    /// </summary>
    public void DisableInUi() => EnableInUi(false, true, null);

    public void OnRoundLimitReachedAndRoundCompleted() => EnableInUi(false, true, null);

    public void OnDeadCameraEffectCompleted()
    {
        EnableSpectatorControllers(true);
        // Picks a target at once, so spectating begins without a button press.
        nextDeadCameraTargetCommand.Execute();
    }

    public void OnNextPlayerForSpectatorCameraButtonClicked() => nextDeadCameraTargetCommand.Execute();

    public void OnPrevPlayerForSpectatorCameraButtonClicked() => prevDeadCameraTargetCommand.Execute();

    /// <summary>Respawns now behind a fade; the button takes no second press while the screen is covered.</summary>
    public void RespawnButtonPressed()
    {
        if (respawnButton != null) respawnButton.interactable = false;
        // The unlocking may still be pending, and would make the button pressable again during the
        // fade.
        Scheduler.Kill(_manageButton);
        // Stopping the countdown goes along as a callback, so that its end does not start a second
        // fade. Should CallRespawn be reached twice, the second call finds no action.
        ScreenFader.InOut(FadeSeconds, CoveredSeconds, ButtonFadeOutSeconds, _stopRespawnCountDown ??= StopRespawnCountDown, _callRespawn ??= CallRespawn, null);
    }

    public void OnDisconnectButton()
    {
        StopRespawnCountDown();
        gameObject.SetActive(false);
    }

    public void StartRespawnCountDown()
    {
        // Without a DataManager the wait is 16 s.
        float seconds = zov.DataManager.Instance?.timeToWaitBeforeRespawning ?? 16;
        Scheduler.Kill(_respawnButtonHandler);
        // For a wait of 16 s the button locks after 13 s, having been unlocked at 2 s at the
        // earliest. This timer is tied to destruction, so OnDisable kills it explicitly.
        _respawnButtonHandler = this.InvokeActionCancelOnDestroy(_disableButton ??= DisableRespawnButton, seconds - ButtonCutOffSeconds);
        if (respawningText != null) respawningText.gameObject.SetActive(true);
        countDownCompleted = false;
        // Written at once, so the text does not show an old number before the countdown's first
        // update.
        SetRespawnInTimeText(seconds);
        Scheduler.Kill(_respawnLtDescr);
        _respawnLtDescr = UiManager.StartCountDown(seconds, _setRespawnInTimeText ??= SetRespawnInTimeText, _onCountdownEnd ??= OnCountdownEnd);
    }

    private void DisableRespawnButton()
    {
        if (respawnButton != null) respawnButton.interactable = false;
    }

    // The covered screen hides the respawn; the cover lifts a little after.
    private void OnCountdownEnd() =>
        ScreenFader.InOut(FadeSeconds, CoveredSeconds, CountdownFadeOutSeconds, _onCountDownCompleted ??= OnCountDownCompleted, _callRespawn ??= CallRespawn, null);

    public void StopRespawnCountDown()
    {
        // Makes repeated calls harmless: EnableInUi stops the countdown and then deactivates the
        // panel, whose OnDisable comes here again and returns.
        if (countDownCompleted) return;
        Scheduler.Kill(_respawnLtDescr);
        OnCountDownCompleted();
    }

    /// <summary>
    /// Only clears up the text and the flag; the respawn itself is CallRespawn's work.
    /// </summary>
    public void OnCountDownCompleted()
    {
        if (respawningText != null) respawningText.gameObject.SetActive(false);
        countDownCompleted = true;
    }

    public void CallRespawn()
    {
        var action = _countDownCompletionAction;
        // Cleared before the call, so an action that leads back here cannot run a second time.
        _countDownCompletionAction = null;
        action?.Invoke();
        EnableInUi(false, true, null);
    }

    public void ManageRespawnButton()
    {
        if (respawnButton == null) return;
        var rules = GameModeManager.Instance;
        bool limitedLives = rules is { UnlimitedRespawn: false };
        bool timeLeft = GameManager.Instance != null && SecondsLeftInRound() > LeastRoundSecondsForButton;
        // With unlimited lives the round needs more than 5 s left: 5.0 keeps the button locked,
        // 5.1 unlocks it. Limited lives skip that test; ClassicModeBehaviour, for one, starts
        // world events instead of a round clock.
        respawnButton.interactable = timeLeft || limitedLives;
    }

    private static double SecondsLeftInRound()
    {
        // The screen's clock takes precedence over GameManager's. With neither present the result
        // is 0, which counts as no time left.
        if (MainMenuManager.Instance?.inGamePlayui is { } screen) return screen.remainingTime.TotalSeconds;
        return GameManager.Instance?.secondsRemainingInRound ?? 0;
    }

    public void SetRespawnInTimeText(float seconds)
    {
        // The cast drops the fraction, so 15.9 shows as 15.
        if (respawningText != null) Utility.SetTimeInText((int)seconds, respawningText, null);
    }

    public void EnableSpectatorControllers(bool enable)
    {
        if (spectatorControllers != null) spectatorControllers.SetActive(enable);
    }

    public void OnChangeCameraViewButtonClicked() { }

    public void AdOpened() { }

    public void AdClosed() { }
}
