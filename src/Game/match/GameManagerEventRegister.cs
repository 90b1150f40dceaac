namespace vantrel;

/// <summary>
/// Joins the match controller to the in-match screen, the menu hub and the settings panel, two frame ends and
/// 1 s after it starts; removes the same pairs when destroyed, while the controller still exists.
/// </summary>
public class GameManagerEventRegister : Behaviour
{
    private bool _registered;
    private Action<bool>? _enableInput;

    public bool Registered => _registered;

    // Each wait of the routine ends at a frame end: two frame ends, then 1 s.
    protected override void Start() => Scheduler.Run(Scheduler.EndWhenDestroyed(RegisterLater(), gameObject), Segment.EndOfFrame);

    private IEnumerator<float> RegisterLater()
    {
        // Started in Start, one wait reaches the second frame end (this frame's end is skipped); then 1 s.
        yield return Scheduler.WaitForOneFrame;
        yield return Scheduler.WaitForSeconds(1f);
        RegisterMethods();
    }

    /// <summary>
    /// The nine pairs. A missing minimap, menu hub or panel skips only the rows that name it, so a match
    /// without its screens still runs.
    /// </summary>
    public void RegisterMethods()
    {
        if (GameManager.Instance is not { } gm) return;
        Pairs(true, gm);
        _registered = true;
    }

    public void UnregisterMethods()
    {
        if (!_registered || GameManager.Instance is not { } gm) return;
        Pairs(false, gm);
    }

    protected override void OnDestroy() => UnregisterMethods();

    private void Pairs(bool on, GameManager gm)
    {
        var hub = MainMenuManager.Instance;
        var screen = hub?.inGamePlayui;
        var panel = screen?.respawningUiPanel;
        if (gm.minimap != null)
        {
            // The loading-screen manager that held the handler at registration is the one removed from.
            if (on) _enableInput = StartScreenUIManager.Instance is { } start ? start.EnableInputForGamePlayUI : null;
            if (_enableInput != null)
            {
                if (on) gm.minimap.minimapSwitched += _enableInput;
                else gm.minimap.minimapSwitched -= _enableInput;
            }
        }
        if (panel != null)
        {
            if (on) gm.roundLimitReached += panel.OnRoundLimitReachedAndRoundCompleted;
            else gm.roundLimitReached -= panel.OnRoundLimitReachedAndRoundCompleted;
        }
        if (screen != null)
        {
            if (on)
            {
                GameManager.gameRestart += screen.OnGameRestart;
                gm.roundLimitReached += screen.OnRoundLimitReachedAndRoundCompleted;
            }
            else
            {
                GameManager.gameRestart -= screen.OnGameRestart;
                gm.roundLimitReached -= screen.OnRoundLimitReachedAndRoundCompleted;
            }
        }
        if (hub != null)
        {
            if (on) gm.winMission += hub.IsWonMission;
            else gm.winMission -= hub.IsWonMission;
        }
        if (screen != null)
        {
            if (on)
            {
                screen.OnUpdateRoundTime += gm.RoundTimeUpdated;
                gm.freezeTimeStart += screen.OnFreezeTimeStart;
            }
            else
            {
                screen.OnUpdateRoundTime -= gm.RoundTimeUpdated;
                gm.freezeTimeStart -= screen.OnFreezeTimeStart;
            }
        }
        if (hub?.settingsPanel is { } settings)
        {
            if (on)
            {
                settings.autoFirePropertyChanged += gm.OnAutoFirePropertyChanged;
                settings.sfxSettingsChanged += gm.OnSfxChanged;
            }
            else
            {
                settings.autoFirePropertyChanged -= gm.OnAutoFirePropertyChanged;
                settings.sfxSettingsChanged -= gm.OnSfxChanged;
            }
        }
    }
}
