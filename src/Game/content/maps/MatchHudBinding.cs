namespace vantrel;

/// <summary>
/// Binds the in-match screen's round clock and respawn panel to every mode that becomes active while the map
/// is loaded, as the menu's start-screen register does when the match comes from the menu. It assigns rather
/// than adds, so a mode made active twice still carries one binding.
/// </summary>
public class MatchHudBinding : Behaviour
{
    private Action? _bind;
    private GameModeManager? _modes;

    protected override void OnEnable()
    {
        _modes = GameModeManager.Instance;
        if (_modes is null) return;
        _modes.RegisterGameModeInitializationCallback(_bind ??= Bind, true);
        if (_modes.gameModeBehaviourContext.ActiveMode is not null) Bind();
    }

    protected override void OnDisable()
    {
        if (_modes is not null && _bind is not null) _modes.RegisterGameModeInitializationCallback(_bind, false);
        _modes = null;
    }

    private void Bind()
    {
        if (GameModeManager.Instance is not { } modes || MainMenuManager.Instance?.inGamePlayui is not { } screen) return;
        modes.AssignMethods(screen.StartRoundTimeCountDown, screen.EnableRespawningUi);
    }
}
