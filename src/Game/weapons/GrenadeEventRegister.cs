/*
 * Ties a thrown explosive's use count and limit to the rest of the game. Initialize runs once,
 * from Awake or an earlier caller, and writes the limit to the weapon copy; for the local player
 * or a bot it also subscribes to the game manager's round limit and to the active thrower's
 * throws. Each throw then goes through OnGrenadeThrown, which copies the count to the other view's
 * thrower, and OnDestroy undoes both subscriptions.
 */
namespace vantrel;

/// <summary>
/// On each thrown-explosive copy: gives it its usage limit from the menu hub, reports the local player's
/// throws there, keeps the first- and third-person throwers' use counts equal and resets them at the round limit.
/// </summary>
public class GrenadeEventRegister : Behaviour
{
    private const int DefaultLimit = 5;

    public bool isFps;
    public throwgrenade? throwgrenade;
    public throwgrenade? throwgrenadeThirdPerson;
    public PlayerManager? player;
    private int _weaponId;
    private bool _isInitialized;
    // Made with the copy: its first throw wakes it in the middle of a match.
    private readonly Action _onRoundLimit, _onThrown;
    private GameManager? _subscribedTo;

    /// <summary>
    /// The first-person thrower is used only when isFps is set and that thrower exists; otherwise
    /// the third-person one stands in, and it may be null.
    /// </summary>
    private throwgrenade? Thrower => isFps && throwgrenade != null ? throwgrenade : throwgrenadeThirdPerson;

    private throwgrenade? OtherThrower => ReferenceEquals(Thrower, throwgrenade) ? throwgrenadeThirdPerson : throwgrenade;

    private bool IsOwner => player?.weaponManager is { } w && (w.IsLocalPlayer() || w.IsAI);

    public GrenadeEventRegister()
    {
        _onRoundLimit = OnRoundLimitReached;
        _onThrown = OnGrenadeThrown;
    }

    protected override void Awake() => Initialize();

    public void Initialize()
    {
        // A second call would subscribe twice and count one throw as two, so the flag is set
        // before any other work.
        if (_isInitialized) return;
        _isInitialized = true;
        var copy = GetComponent<WeaponCommonProperties>();
        _weaponId = copy?.weaponId ?? 0;
        int limit = LimitOf(_weaponId);
        if (copy != null) copy.usageLimit = limit;
        // Copies of remote players stop here: they have their limit but listen to no events.
        if (!IsOwner) return;
        if (GameManager.Instance is { } gm)
        {
            gm.roundLimitReached += _onRoundLimit;
            // The manager is remembered because OnDestroy must unsubscribe from this same object,
            // even if Instance has changed by then.
            _subscribedTo = gm;
        }
        if (Thrower is not { } thrower) return;
        thrower.grenadeThrown += _onThrown;
        thrower.usageLimit = limit;
    }

    private static int LimitOf(int weaponId)
    {
        var menu = MainMenuManager.Instance;
        // Without a menu hub, or for an id not listed below, the limit is 5; a missing copy gives
        // id 0 and so also 5.
        if (menu is null) return DefaultLimit;
        return weaponId switch
        {
            29 => menu.fragGrenadeApplicableUsageLimits,
            34 => menu.sbApplicableUsageLimits,
            35 => menu.fbApplicableUsageLimits,
            36 => menu.swApplicableUsageLimits,
            _ => DefaultLimit,
        };
    }

    public void OnGrenadeThrown()
    {
        if (player?.playerId is { } id && id.IsLocalPlayer()) MainMenuManager.Instance?.OnNonLauncherWeaponFired(_weaponId);
        // Runs for bots too, unlike the menu report above. If the active thrower has used 2, the
        // other is set to 2 and not raised by one, so a repeated call does no harm.
        if (Thrower is { } mine && OtherThrower is { } other && mine != null && other != null) other.usageCount = mine.usageCount;
    }

    public void OnRoundLimitReached()
    {
        if (throwgrenade != null && throwgrenadeThirdPerson != null) Thrower!.OnPlayerRespawned();
    }

    protected override void OnDestroy()
    {
        if (_subscribedTo != null) _subscribedTo.roundLimitReached -= _onRoundLimit;
        if (Thrower is { } thrower && thrower != null) thrower.grenadeThrown -= _onThrown;
    }
}
