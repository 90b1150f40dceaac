using System.Globalization;
using System.Text;

namespace vantrel;

/// <summary>
/// The map's crates: numbers them by their place in <see cref="crateItems"/> (the id every peer shares), keeps
/// the opened ones in opening order, carries openings to the other peers, replays them to a late joiner and
/// makes every crate available again at a restart. It also hands out a crate's gifts.
/// </summary>
public class CrateManager : MonobehaviorBase, ICrateManagerParticipant
{
    private static CrateManager? _instance;
    public static CrateManager? Instance => _instance != null ? _instance : null;

    public List<CrateInteraction> crateItems = new();
    public readonly List<CrateInteraction> usedCrate = new();
    public readonly List<Transform> crateTransforms = new();

    public CrateManagerMediator? Mediator { get; set; }

    private readonly StringBuilder _list = new();

    protected override void Awake()
    {
        _instance = this;
        if (GameModeManager.Instance?.isOfflineCampaignMode ?? true) RelaySides.Remove(this);
        Mediator = CrateManagerMediator.CreateInstance(this);
        for (int i = 0; i < crateItems.Count; i++)
        {
            if (crateItems[i] == null) continue;
            crateItems[i].id = i;
            crateItems[i].manager = this;
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void SendUsedCrate(int usedCrateId) => Mediator?.SendUsedCrate(usedCrateId);

    public void SendUsedCrates(string usedCrateIds) => Mediator?.SendUsedCrates(usedCrateIds);

    /// <summary>Offline the opening loops straight back: it is this peer's own claim.</summary>
    public void ReceiveUsedCrate(int usedCrateId) => ReceiveUsedCrate(usedCrateId, mine: true);

    /// <summary>Closes the crate; this peer's own claim, back while the crate was still available, grants it.</summary>
    public void ReceiveUsedCrate(int usedCrateId, bool mine)
    {
        if (CrateAt(usedCrateId) is { } crate) crate.ReceivedUsed(mine);
    }

    public void ReceiveUsedCrates(string usedCrateIds)
    {
        if (string.IsNullOrEmpty(usedCrateIds)) return;
        foreach (var piece in usedCrateIds.Split(','))
        {
            if (!int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out int id)) continue;
            if (CrateAt(id) is { } crate && !usedCrate.Contains(crate)) crate.ReceivedUsed();
        }
    }

    /// <summary>Sends the opened crates, in opening order, for a player who joined late.</summary>
    public void KhuliCrateNaIdMokalo()
    {
        _list.Clear();
        for (int i = 0; i < usedCrate.Count; i++)
        {
            if (i > 0) _list.Append(',');
            _list.Append(usedCrate[i].id.ToString(CultureInfo.InvariantCulture));
        }
        SendUsedCrates(_list.ToString());
    }

    /// <summary>Records a closed crate as opened, once.</summary>
    public void HuKhuliGai(CrateInteraction crate)
    {
        if (!usedCrate.Contains(crate)) usedCrate.Add(crate);
    }

    public void OnGameRestart()
    {
        foreach (var crate in crateItems)
            if (crate != null) crate.OnGameRestart();
        usedCrate.Clear();
    }

    public void CrateEnabled(Transform crate) { }

    public void CrateDisabled(Transform crate) { }

    /// <summary>Grants each item of a crate to the local player, the amounts taken <paramref name="quantity"/> times where they count.</summary>
    public void HuKhuliGaiLaiLoJotiHoiTo(List<CrateItemData>? items, int quantity)
    {
        if (items is null) return;
        foreach (var item in items) CrateGifts.Give(item, quantity);
    }

    private CrateInteraction? CrateAt(int id) => id >= 0 && id < crateItems.Count && crateItems[id] != null ? crateItems[id] : null;
}
