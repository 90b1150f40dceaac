namespace vantrel;

/// <summary>
/// The scene's explosive props: gives each its id (its index), keeps the list of props already exploded and
/// carries prop health to every peer through its mediator.
/// </summary>
public class ExplosionManager : MonobehaviorBase, IExplosionManagerParticipant
{
    private static ExplosionManager? _instance;
    public static ExplosionManager? Instance => _instance != null ? _instance : null;

    public readonly List<ExplosionHealth> explosionItems = new();
    public readonly List<ExplosionHealth> usedExplosion = new();
    public Transform? explosion;
    public float explosionForceOnChunks = 2000f;
    public int restarts;

    public ExplosionManagerMediator? Mediator { get; set; }

    /// <summary>The blast a prop spawns: <see cref="explosion"/>, else a plain blast made once.</summary>
    public Transform ExplosionTemplate
    {
        get
        {
            if (explosion == null)
            {
                var template = GameObject.CreateTemplate("PropExplosion");
                template.AddComponent<explosionForce>();
                explosion = template.transform;
            }
            return explosion;
        }
    }

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
        // Offline the mediator must find no relay side, so that a prop's health comes straight back.
        if (GameModeManager.Instance is { isOfflineCampaignMode: true })
            foreach (var c in GetComponents<Component>())
                if (c is Skirmish.Net.RelayCallbacks or Skirmish.Net.NetworkView) DestroyImmediate(c);
        ExplosionManagerMediator.CreateInstance(this);
        // A map built before the manager: its props in the order they were built, the same on every peer.
        if (explosionItems.Count == 0) explosionItems.AddRange(FindObjectsOfType<ExplosionHealth>());
        NumberItems();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Each prop's id is its index; run again when the scene adds props after the manager woke.</summary>
    public void NumberItems()
    {
        for (int i = 0; i < explosionItems.Count; i++)
            if (explosionItems[i] is { } item && item != null)
            {
                item.id = i;
                item.manager = this;
            }
    }

    public void HuFutiyo(ExplosionHealth item)
    {
        if (!usedExplosion.Contains(item)) usedExplosion.Add(item);
    }

    public void FutiGayelaIdMokalo() => SendUsedExplosions(UsedExplosionIds());

    /// <summary>The exploded props' ids in the order they went off, as "4,0,11".</summary>
    public string UsedExplosionIds()
    {
        var ids = new List<int>(usedExplosion.Count);
        foreach (var item in usedExplosion) ids.Add(item.id);
        return Utility.ToCommaSeparateList(ids);
    }

    public void SendUsedExplosions(string usedExplosionIds) => Mediator?.SendUsedExplosions(usedExplosionIds);

    /// <summary>A late joiner's list: those props hide without a blast. Malformed or unknown ids are skipped.</summary>
    public void ReceiveUsedExplosions(string usedExplosionIds)
    {
        if (string.IsNullOrEmpty(usedExplosionIds)) return;
        foreach (var part in usedExplosionIds.Split(','))
        {
            if (!int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id))
            {
                Debug.LogWarning("Used explosions: '" + part + "' is no prop id; skipped.");
                continue;
            }
            if (id < 0 || id >= explosionItems.Count || explosionItems[id] is not { } item || item == null) continue;
            if (!usedExplosion.Contains(item)) item.HuFutiGayeloChu();
        }
    }

    public void SendExplosionHealth(int usedExplosionId, int health, int shooterId) =>
        Mediator?.SendExplosionHealth(usedExplosionId, health, shooterId);

    public void ReceiveExplosionHealth(int usedExplosionId, int health, int shooterId)
    {
        if (usedExplosionId < 0 || usedExplosionId >= explosionItems.Count) return;
        var item = explosionItems[usedExplosionId];
        if (item == null || item.HasExploded) return;
        item.ReceiveHealth(health, shooterId);
    }

    public void OnGameRestart()
    {
        restarts++;
        foreach (var item in explosionItems)
            if (item != null) item.OnGameRestart();
        usedExplosion.Clear();
    }
}
