/*
 * Holds a player's identity and turns the arrival of its name into registration and first
 * initialisation. A property setter stores the value and sends it through Mediator; online the
 * network side brings it back to a SetReceived method, while offline the mediator passes a name
 * straight to SetReceivedPlayerName. That method names the object, starts the registration
 * coroutine and, for the local player or a bot, initialises the other components once. The
 * coroutine waits for GameManager, and _registeredAs remembers the key it used so that a rename or
 * OnDestroy can remove the right entry.
 */
using System.Globalization;
using Color = Skirmish.Engine.Color;

namespace vantrel;

/// <summary>
/// The player's identity: name, numeric id, team and the descriptive values. The arrival of the name starts a
/// player: the object is named with its unique id (name then id, "Ana3"), the player registers with the match
/// controller, and on the owning peer it initialises once (later arrivals re-send its state after 3 s).
/// </summary>
public class PlayerId : Behaviour, IPlayerIdParticipant, IPlayerParticipant
{
    public PlayerManager? player;
    private string _playerName = string.Empty;
    private Color _color;
    private string _playerAvatarName = string.Empty;
    private string _fbId = string.Empty;
    private object? _profilePic;
    private bool _isAi;
    private int _teamId;
    private bool _isInitializedOnce;
    public event Action<string, Action<object?>?>? fbIdSet;
    public event Action? startInitialization;
    public event Action? playerNameReceived;
    public event Action? initializeAgain;
    /// <summary>
    /// True while one registration coroutine waits for the match controller, so that a second one
    /// ends at once.
    /// </summary>
    private bool _isRegistering;
    /// <summary>
    /// The key last given to the match controller, null when not registered; it can differ from
    /// UniqueId after a rename.
    /// </summary>
    [NonSerialized] private string? _registeredAs;
    [NonSerialized] private GameManager.GameEvent? _onGameRestart;

    public PlayerIdMediator? Mediator { get; set; }

    public bool IsAI { get => _isAi; set => _isAi = value; }

    public int Id => Mediator?.Id ?? 0;

    /// <summary>The name followed by the numeric id, without a separator.</summary>
    public string UniqueId => _playerName + Id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Before a mediator exists, whatever is not a bot counts as local.
    /// </summary>
    public bool IsLocalPlayer() => Mediator?.IsLocalPlayer ?? !_isAi;

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string PlayerName
    {
        get => _playerName;
        set
        {
            _playerName = value ?? string.Empty;
            // Offline this leads straight back into SetReceivedPlayerName, so setting the name
            // also registers and initialises the player.
            SendPlayerNameClientMethod(_playerName);
        }
    }

    /// <summary>0 none, 1 or 2.</summary>
    public int TeamId
    {
        get => _teamId;
        set
        {
            _teamId = value;
            SendPlayerTeamId(value);
        }
    }

    /// <summary>
    /// Stores the team without sending it, unlike the TeamId setter.
    /// </summary>
    public void SetPreTeamId(int teamId) => _teamId = teamId;

    public Color PlayerColor
    {
        get => _color;
        set
        {
            _color = value;
            SendPlayerColorClientMethod(value);
        }
    }

    public string PlayerAvatarName
    {
        get => _playerAvatarName;
        set
        {
            _playerAvatarName = value ?? string.Empty;
            SendPlayerAvatarNameClientMethod(_playerAvatarName);
        }
    }

    public string FbId
    {
        get => _fbId;
        set
        {
            _fbId = value ?? string.Empty;
            // An empty value is stored but not sent, and the picture stays as it was.
            if (_fbId.Length == 0) return;
            SendPlayerFbId(_fbId);
            // The local player gets the guest picture for "n" and its own profile picture
            // otherwise; on a remote copy a value other than "n" leaves the picture unchanged.
            if (IsLocalPlayer()) _profilePic = _fbId == "n" ? UserProfileInfo.GuestPicture : UserProfileInfo.ProfilePicture;
            else if (_fbId == "n") _profilePic = UserProfileInfo.GuestPicture;
        }
    }

    public object? ProfilePic { get => _profilePic; set => _profilePic = value; }

    protected override void Awake()
    {
        // SetReceivedPlayerName makes the same check, so a name that arrives before Awake finds a
        // mediator and Awake then keeps it.
        if (Mediator is null) PlayerIdMediator.CreateInstance(this);
        player ??= GetComponent<PlayerManager>();
    }

    protected override void Start() =>
        this.InvokeActionCancelOnDestroy(() => GameManager.gameRestart += _onGameRestart ??= OnGameRestart, 2f);

    protected override void OnDestroy()
    {
        GameManager.gameRestart -= _onGameRestart;
        UnRegisterFromGameManager();
    }

    // ---- sends ----

    public void SendPlayerNameClientMethod(string playerName) => Mediator?.SendPlayerNameClientMethod(playerName);
    public void SendPlayerIdClientMethod(int playerId) => Mediator?.SendPlayerIdClientMethod(playerId);
    public void SendPlayerColorClientMethod(Color playerColor) => Mediator?.SendPlayerColorClientMethod(playerColor);
    public void SendPlayerAvatarNameClientMethod(string playerAvatarName) => Mediator?.SendPlayerAvatarNameClientMethod(playerAvatarName);
    public void SendPlayerFbId(string fbId) => Mediator?.SendPlayerFbId(fbId);
    public void SendPlayerTeamId(int teamId) => Mediator?.SendPlayerTeamId(teamId);

    // ---- arrivals ----

    public void SetReceivedPlayerName(string playerName)
    {
        if (Mediator is null) PlayerIdMediator.CreateInstance(this);
        // The name must be stored before registration, because UniqueId is built from it.
        _playerName = playerName ?? string.Empty;
        RegisterToGameManager();
        OnPlayerNamerReceived();
        var hub = Hub;
        if (IsLocalPlayer() || _isAi)
        {
            // The flag is set before the components run, so a name arrival raised from inside
            // their initialisation takes the re-send branch instead of initialising twice.
            if (!_isInitializedOnce)
            {
                _isInitializedOnce = true;
                hub?.Initialization();
                hub?.weaponManager?.Initialization();
                hub?.playerBoneColliderManager?.EnableColliders();
                hub?.propackEffector?.Initialization();
                Initialization();
            }
            else this.InvokeActionCancelOnDestroy(ReSendState, 3f);
        }
        if (!IsLocalPlayer()) hub?.playerIndicatorArrow?.SetName(_playerName);
        // The team is read when the delay ends, so one assigned within those three seconds is the
        // one sent.
        if (GameModeManager.Instance is { } rules && rules.IsCurrentGameModeTeamDeathMatch())
            this.InvokeActionCancelOnDestroy(SendTeamIfSet, 3f);
    }

    private void ReSendState()
    {
        var hub = Hub;
        hub?.InitializeAgain();
        hub?.weaponManager?.SendCurrentWeaponName();
        hub?.propackEffector?.SendPropackStatusAgain();
        if (GameModeManager.Instance is { } rules && rules.IsCurrentGameModeTeamDeathMatch()) SendTeamIfSet();
    }

    private void SendTeamIfSet()
    {
        // Team 0 means none and is not sent, so peers are not told to join it.
        if (_teamId != 0) SendPlayerTeamId(_teamId);
    }

    public void SetReceivedPlayerId(int playerId) { }

    /// <summary>The team is joined once the match controller exists; the id itself is set by the team registry.</summary>
    public void RpcSetReceivedPlayerTeamId(int teamId) => Scheduler.Run(Scheduler.EndWhenDestroyed(JoinTeam(teamId), gameObject));

    private IEnumerator<float> JoinTeam(int teamId)
    {
        // Checks for the match controller once every six frames; the team waits here instead of
        // being lost when it arrives first.
        while (GameManager.Instance is null)
            for (int i = 0; i < 6; i++) yield return Scheduler.WaitForOneFrame;
        if (Hub is { } hub) GameManager.Instance.OnPlayerJoinedTeam(teamId, hub);
    }

    /// <summary>
    /// Writes the field and not the property, so an arrival is not sent out again.
    /// </summary>
    public void SetReceivedPlayerColor(Color playerColor) => _color = playerColor;

    public void SetReceivedPlayerAvatarName(string playerAvatarName) => _playerAvatarName = playerAvatarName ?? string.Empty;

    /// <summary>
    /// Goes through the property to choose the picture as well; the setter's send is dropped by the
    /// relay side on a remote copy, so it does not echo.
    /// </summary>
    public void SetReceivedPlayerFbId(string fbId) => FbId = fbId;

    // ---- registration ----

    private PlayerManager? Hub => player != null ? player : player = GetComponent<PlayerManager>();

    public void RegisterToGameManager()
    {
        gameObject.name = UniqueId;
        Scheduler.Run(Scheduler.EndWhenDestroyed(GameManagerRegister(), gameObject));
    }

    private IEnumerator<float> GameManagerRegister()
    {
        // A name that arrives during the wait needs no second run: the waiting one reads UniqueId
        // after the wait and so registers the latest name.
        if (_isRegistering) yield break;
        _isRegistering = true;
        while (GameManager.Instance is null) yield return Scheduler.WaitForSeconds(0.02f);
        var gm = GameManager.Instance;
        var hub = Hub;
        if (hub is not null)
        {
            string uniqueId = UniqueId;
            // A rename is not a leave: the old entry goes without telling the mode or raising playerLeft.
            if (_registeredAs is not null && _registeredAs != uniqueId) gm.ForgetPlayer(_registeredAs);
            // If "Ana" with id 3 becomes "Eva", "Ana3" has been forgotten above and the same
            // player is entered here as "Eva3". An unchanged name is registered again under its
            // old key.
            gm.RegisterPlayer(uniqueId, hub);
            _registeredAs = uniqueId;
            if (hub.playerHealth != null) hub.playerHealth.gameManagerAvailable = true;
            // A remote player or bot that registers while a match is running can take damage at
            // once.
            if (!IsLocalPlayer() && gm.gameState == GameState.Playing) hub.damageHandler?.EnableTakeDamage();
        }
        _isRegistering = false;
    }

    public void UnRegisterFromGameManager()
    {
        if (_registeredAs is null) return;
        // Uses the stored key and not UniqueId, so the entry is found even if the name has changed
        // since; clearing it makes a second call do nothing.
        GameManager.Instance?.UnRegisterPlayer(_registeredAs);
        _registeredAs = null;
    }

    public void OnFbIdSet(string fbId, Action<object?>? callback) => fbIdSet?.Invoke(fbId, callback);
    public void OnStartInitialization() => startInitialization?.Invoke();
    public void OnPlayerNamerReceived() => playerNameReceived?.Invoke();
    public void OnInitializeAgain() => initializeAgain?.Invoke();

    /// <summary>
    /// Death disables the component, and a spawn or a match restart enables it again.
    /// </summary>
    public void OnPlayerDied() => enabled = false;
    public void OnPlayerSpawned() => enabled = true;
    public void OnGameRestart() => enabled = true;

    public void Initialization() { }
    public void SetIdentity() { }
}
