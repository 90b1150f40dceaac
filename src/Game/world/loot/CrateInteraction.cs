using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// A crate standing in the map. While the local player stands in its trigger its items are rows of the crate
/// screen; 0.1 s after the player leaves they go. Claiming any row grants the whole crate, reports it to every
/// peer and closes it until the game restarts. In a sniper mode only the sniper-mode crates stay.
/// </summary>
public class CrateInteraction : MeshVisibilityDependent
{
    public const float LeaveDelay = 0.1f;

    public int id;
    public int crateId;
    public Collider? myCollider;
    public List<CrateItemData>? crateItems;
    /// <summary>The manager that numbered this crate (the map's one; a test may hold one map a peer).</summary>
    [NonSerialized] public CrateManager? manager;

    private float _t;
    private bool _uiShown;
    private readonly List<int> _rowIds = new();
    private bool _colliderEnabled = true;
    private bool _huKhuligayelichu;
    private bool _removedForMode;
    private readonly List<Action> _claims = new();
    private CrateGiftItem? _pendingClaim;

    public bool IsOpened => _huKhuligayelichu;
    public bool RowsShown => _uiShown;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        isMeshVisible = true;
        if (myCollider == null) DebugHelper.LogError(name + ": no trigger collider");
    }

    protected override void Start()
    {
        base.Start();
        crateItems = CrateDataHolder.Instance.GetCrateItemDataList(crateId);
        _claims.Clear();
        if (crateItems is { } items)
            foreach (var item in items)
            {
                var kind = item.crateGiftItem;
                _claims.Add(() => Claim(kind));
            }
        if (GameModeManager.Instance is { } rules && rules.IsCurrentGameModeSniperMode() && !CrateDataHolder.IsSniperModeCrate(crateId))
        {
            _removedForMode = true;
            gameObject.SetActive(false);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_huKhuligayelichu || _removedForMode) gameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!_uiShown) return;
        _uiShown = false;
        RemoveRows();
    }

    protected override void LateUpdate()
    {
        if (myCollider != null && isMeshVisible != _colliderEnabled)
        {
            _colliderEnabled = isMeshVisible;
            myCollider.enabled = isMeshVisible;
        }
        _t += Time.deltaTime;
        if (_t > LeaveDelay && _uiShown)
        {
            _uiShown = false;
            RemoveRows();
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!IsLocalPlayer(other)) return;
        _t = 0f;
        if (_uiShown || MainMenuManager.Instance?.crateInteractionUi is not { } screen) return;
        _rowIds.Clear();
        if (crateItems is { } items)
            for (int i = 0; i < items.Count && i < _claims.Count; i++)
            {
                int rowId = ++screen.ItemsUiIdNumber;
                _rowIds.Add(rowId);
                screen.CrateCollision(items[i], _claims[i], rowId, 1);
            }
        screen.CrateCanvasEnable(true);
        _uiShown = true;
    }

    /// <summary>Only the local player's own living character opens the screen (a body lying at a crate does not).</summary>
    internal static bool IsLocalPlayer(Collider other) =>
        GameManager.Instance?.LocalPlayer is { IsAlive: true } local && other.GetComponentInParent<PlayerManager>() == local;

    /// <summary>
    /// The claim: the rows go at once and the opening goes to every peer; the crate is granted when this claim comes
    /// back while the crate is still available, so two players claiming one crate get it once.
    /// </summary>
    private void Claim(CrateGiftItem claimedKind)
    {
        RemoveRows();
        if (GameManager.Instance?.LocalPlayer is { } local) Claim(claimedKind, local.SendUsedCrate);
    }

    /// <summary>The claim's report goes out through <paramref name="send"/> (the local player's sides).</summary>
    internal void Claim(CrateGiftItem claimedKind, Action<int> send)
    {
        if ((manager != null ? manager : CrateManager.Instance)?.Mediator?.NetworkedParticipant is not CrateManagerPhoton)
        {
            // No relay side (offline, or the host-peer layer): granted at once, then reported.
            Grant(claimedKind);
            HuKhuliGayeliChu();
            send(id);
            return;
        }
        _pendingClaim = claimedKind;
        send(id);
    }

    private void Grant(CrateGiftItem claimedKind)
    {
        (manager != null ? manager : CrateManager.Instance)?.HuKhuliGaiLaiLoJotiHoiTo(crateItems, 1);
        if (GameManager.Instance?.LocalPlayer is { } local) Carry(local, claimedKind);
    }

    private void Carry(PlayerManager local, CrateGiftItem kind)
    {
        switch (kind)
        {
            case CrateGiftItem.Xpbooster or CrateGiftItem.Diamonds or CrateGiftItem.Guns: return;
            case CrateGiftItem.NonLauncher: if (!local.pickedCrates.Contains(crateId)) local.pickedCrates.Add(crateId); return;
            default: local.pickedCrates.Add(crateId); return;
        }
    }

    private void RemoveRows()
    {
        if (MainMenuManager.Instance?.crateInteractionUi is not { } screen) return;
        foreach (int rowId in _rowIds) screen.DisableItems(rowId);
        _rowIds.Clear();
    }

    /// <summary>Closes the crate for the rest of the game.</summary>
    public void HuKhuliGayeliChu()
    {
        _huKhuligayelichu = true;
        if (_uiShown) RemoveRows();
        _uiShown = false;
        if (myCollider != null) myCollider.enabled = false;
        _colliderEnabled = false;
        gameObject.SetActive(false);
        if ((manager != null ? manager : CrateManager.Instance) is { } owner)
        {
            owner.CrateDisabled(myTransform);
            owner.HuKhuliGai(this);
        }
    }

    /// <summary>An opening arrived; this peer's own pending claim grants only if the crate was still available.</summary>
    public void ReceivedUsed(bool mine = false)
    {
        bool available = !_huKhuligayelichu;
        var claim = mine ? _pendingClaim : null;
        if (mine) _pendingClaim = null;
        HuKhuliGayeliChu();
        if (available && claim is { } kind) Grant(kind);
    }

    public void OnGameRestart()
    {
        _huKhuligayelichu = false;
        _pendingClaim = null;
        if (myCollider != null) myCollider.enabled = true;
        _colliderEnabled = true;
        isMeshVisible = true;
        if (!_removedForMode) gameObject.SetActive(true);
    }
}
