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

    /// <summary>Only the local player's own character opens the screen.</summary>
    internal static bool IsLocalPlayer(Collider other) =>
        GameManager.Instance?.LocalPlayer is { } local && other.GetComponentInParent<PlayerManager>() == local;

    /// <summary>Grants every item of the crate, reports the crate, records what the player now carries and closes it.</summary>
    private void Claim(CrateGiftItem claimedKind)
    {
        (manager != null ? manager : CrateManager.Instance)?.HuKhuliGaiLaiLoJotiHoiTo(crateItems, 1);
        if (GameManager.Instance?.LocalPlayer is { } local)
        {
            local.SendUsedCrate(id);
            Carry(local, claimedKind);
        }
        HuKhuliGayeliChu();
        RemoveRows();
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

    public void ReceivedUsed() => HuKhuliGayeliChu();

    public void OnGameRestart()
    {
        _huKhuligayelichu = false;
        if (myCollider != null) myCollider.enabled = true;
        _colliderEnabled = true;
        isMeshVisible = true;
        if (!_removedForMode) gameObject.SetActive(true);
    }
}
