namespace vantrel;

/// <summary>
/// The player's identity: numeric id, team and name. Once the match controller exists and the id is given it
/// names the object with the player's unique id and registers the player; it unregisters when destroyed.
/// </summary>
public class PlayerId : MonobehaviorBase, IPlayerParticipant
{
    public PlayerManager? player;
    private int _teamId;
    private string? _registeredAs;

    public PlayerIdMediator? Mediator { get; set; }
    public bool IsAI { get; set; }
    private string? _playerName;

    /// <summary>
    /// The player's name. Its first arrival for the local player or a bot starts the hub's and the weapon
    /// manager's initialisation; a later arrival re-sends the player's state 3 s after.
    /// </summary>
    public string? PlayerName
    {
        get => _playerName;
        set
        {
            bool first = string.IsNullOrEmpty(_playerName);
            _playerName = value;
            if (string.IsNullOrEmpty(value) || (!IsLocalPlayer() && !IsAI)) return;
            var hub = player != null ? player : GetComponent<PlayerManager>();
            if (hub is null) return;
            if (first)
            {
                hub.Initialization();
                hub.weaponManager?.Initialization();
            }
            else this.InvokeActionCancelOnDestroy(() => { hub.InitializeAgain(); hub.weaponManager?.SendCurrentWeaponName(); }, 3f);
        }
    }

    public int Id => Mediator?.Id ?? 0;

    /// <summary>0 none, 1 or 2. Offline nothing is sent to other peers.</summary>
    public int TeamId { get => _teamId; set => _teamId = value; }

    /// <summary>The text id the controller knows the player by.</summary>
    public string UniqueId => "Player " + Id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public bool IsLocalPlayer() => Mediator?.IsLocalPlayer ?? false;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        PlayerIdMediator.CreateInstance(this);
    }

    protected override void Start()
    {
        base.Start();
        Scheduler.Run(Scheduler.EndWhenDestroyed(RegisterWhenReady(), gameObject));
    }

    private IEnumerator<float> RegisterWhenReady()
    {
        while (GameManager.Instance is null || Id == 0) yield return Scheduler.WaitForOneFrame;
        var hub = player != null ? player : GetComponent<PlayerManager>();
        if (hub is null) yield break;
        _registeredAs = UniqueId;
        gameObject.name = _registeredAs;
        GameManager.Instance.RegisterPlayer(_registeredAs, hub);
    }

    public void OnPlayerDied() => enabled = false;

    public void OnPlayerSpawned() => enabled = true;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_registeredAs is not null) GameManager.Instance?.UnRegisterPlayer(_registeredAs);
    }
}
