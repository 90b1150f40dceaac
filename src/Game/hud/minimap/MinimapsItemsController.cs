namespace vantrel;

/// <summary>
/// On every player object: when so configured, an opponent's minimap icon shows for two seconds after he fires
/// or hits something, then hides again. The local player's own icon is never touched.
/// </summary>
public class MinimapsItemsController : MonobehaviorBase
{
    /// <summary>How long a reveal lasts, in seconds.</summary>
    public const float RevealTime = 2f;

    public float checkInterval = 1f;
    public bool activeThayTyareDekhadvu;
    public bool _playerActiveThayo;
    public bool _isLocalPlayer;
    public PlayerManager? playerManager;
    private float _allowedDistance = 10f, _sqrAllowedDistance;
    [NonSerialized] private RoutineHandle _showItemsOnMinimap;
    [NonSerialized] private bool _showing;
    public float _t;
    private GameManager.GameEvent? _onGameRestart, _onCameraModeChanged;
    private bool _subscribed;

    public float AllowedDistance
    {
        get => _allowedDistance;
        set
        {
            _allowedDistance = value;
            _sqrAllowedDistance = value * value;
        }
    }

    /// <summary>Whether the show routine is kept.</summary>
    public bool ShowRoutineKept => _showing;

    protected override void Awake()
    {
        isPoolableObject = true;
        _sqrAllowedDistance = _allowedDistance * _allowedDistance;
        playerManager ??= GetComponent<PlayerManager>();
    }

    protected override void Start()
    {
        base.Start();
        Scheduler.Run(Scheduler.EndWhenDestroyed(StartRoutine(), gameObject));
    }

    private IEnumerator<float> StartRoutine()
    {
        yield return Scheduler.WaitForSeconds(2f);
        _isLocalPlayer = playerManager != null && playerManager.playerId != null && playerManager.playerId.IsLocalPlayer();
        GameManager.gameRestart += _onGameRestart ??= OnGameRestart;
        GameManager.cameraModeChanged += _onCameraModeChanged ??= OnCameraModeChanged;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_subscribed)
        {
            GameManager.gameRestart -= _onGameRestart;
            GameManager.cameraModeChanged -= _onCameraModeChanged;
            _subscribed = false;
        }
        StopShowItemsOnMinimap();
    }

    /// <summary>The player fired or hit something: an opponent shows on the map, unless already shown.</summary>
    public void PlayerActiveThayo()
    {
        if (!activeThayTyareDekhadvu || _playerActiveThayo || _isLocalPlayer) return;
        _playerActiveThayo = true;
        _t = 0f;
        playerManager?.miniMapItem?.ShowItem();
    }

    public void HideMinimapItem() => playerManager?.miniMapItem?.HideItem();

    public void StartShowItemsOnMinimap()
    {
        _showItemsOnMinimap = Scheduler.Run(Scheduler.EndWhenDestroyed(ShowItemsOnMinimap(), gameObject));
        _showing = true;
    }

    public void StopShowItemsOnMinimap()
    {
        if (playerManager != null) playerManager.miniMapItem?.HideItem();
        if (!_showing) return;
        Scheduler.Kill(_showItemsOnMinimap);
        _showItemsOnMinimap = default;
        _showing = false;
    }

    public void EnableMinimapItemController()
    {
        enabled = true;
        StartShowItemsOnMinimap();
    }

    public void DisableMinimapItemController()
    {
        StopShowItemsOnMinimap();
        enabled = false;
    }

    // It reads the check interval and ends at once: starting and stopping it is all it does.
    private IEnumerator<float> ShowItemsOnMinimap()
    {
        _ = checkInterval;
        yield break;
    }

    public override void OnUpdate()
    {
        if (!active || !enabled || !activeThayTyareDekhadvu || _isLocalPlayer || !_playerActiveThayo) return;
        _t += Time.deltaTime;
        if (_t <= RevealTime) return;
        playerManager?.miniMapItem?.HideItem();
        _playerActiveThayo = false;
    }

    public void OnPlayerDied() { }

    public void OnPlayerRespawn() { }

    public void OnGameRestart() { }

    public void OnCameraModeChanged() { }
}
