using vantrel;

/// <summary>
/// Wires the menu's long-lived parts together once the menu is up: every game mode gets the HUD's round clock and
/// respawn panel, the heading follows the currencies, the online session the round time, and the respawn panel the
/// adverts. Its destruction removes each wire.
/// </summary>
public class StartScreenUIEventRegister : MonobehaviorBase
{
    public bool isRegistrationDone;

    private Action? _assign;
    private Action<string, object?>? _currencies;
    private Action? _adOpened, _adClosed;
    private Action<TimeSpan>? _roundTime;
    private zov.InGamePlayUi? _screen;
    // What was wired, so the same parts are unwired even when the hub's references changed since.
    private GameModeManager? _modes;
    private zov.DataManager? _data;
    private RespawningUIPanel? _respawn;

    /// <summary>Wires once; a second call changes nothing.</summary>
    public void LateStartMethod()
    {
        if (isRegistrationDone) return;
        RegisterMethods();
        isRegistrationDone = true;
    }

    public void RegisterMethods()
    {
        _modes = GameModeManager.Instance;
        if (_modes is not null)
        {
            _modes.RegisterGameModeInitializationCallback(_assign ??= AssignMethodsForGameMode, true);
            if (_modes.gameModeBehaviourContext.ActiveMode is not null) AssignMethodsForGameMode();
        }
        _data = zov.DataManager.Instance;
        if (_data is not null) _data.propertyValueChanged += _currencies ??= OnCurrencyChanged;
        _screen = MainMenuManager.Instance?.inGamePlayui;
        if (_screen is not null) _screen.OnUpdateRoundTime += _roundTime ??= OnRoundTime;
        _respawn = _screen?.respawningUiPanel;
        if (_respawn is not null)
        {
            HeyzapAdManager.adOpened += _adOpened ??= _respawn.AdOpened;
            HeyzapAdManager.adClosed += _adClosed ??= _respawn.AdClosed;
        }
    }

    public void UnregisterMethods()
    {
        if (_modes is not null && _assign is not null) _modes.RegisterGameModeInitializationCallback(_assign, false);
        if (_data is not null && _currencies is not null) _data.propertyValueChanged -= _currencies;
        if (_screen is not null && _roundTime is not null) _screen.OnUpdateRoundTime -= _roundTime;
        if (_adOpened is not null) HeyzapAdManager.adOpened -= _adOpened;
        if (_adClosed is not null) HeyzapAdManager.adClosed -= _adClosed;
        _modes = null;
        _data = null;
        _respawn = null;
        _screen = null;
        isRegistrationDone = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (isRegistrationDone) UnregisterMethods();
    }

    /// <summary>Hands the active mode the HUD's round clock and respawn panel; assigning, so twice is once.</summary>
    public void AssignMethodsForGameMode()
    {
        if (GameModeManager.Instance is not { } modes || MainMenuManager.Instance?.inGamePlayui is not { } screen) return;
        modes.AssignMethods(screen.StartRoundTimeCountDown, screen.EnableRespawningUi);
    }

    // The session is the menu's: a match started straight into a map has none, and its clock writes nowhere.
    private static void OnRoundTime(TimeSpan left) => zov.NetworkManager.Instance?.UpdateRoundTime(left);

    // The heading's counters count to the new value; the flows that want a sparkle start it themselves.
    private static void OnCurrencyChanged(string property, object? value) => CurrencyManager.ValueChanged(property, value);
}
