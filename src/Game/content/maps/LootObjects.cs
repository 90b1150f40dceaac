namespace vantrel;

/// <summary>A built map's crates and its box manager, asleep until the match wakes them.</summary>
public sealed record LootObjects(CrateManager crates, IReadOnlyList<CrateDetector> detectors, DroppedItemManager drops)
{
    /// <summary>Wakes the manager (which numbers its crates), then the crates outside every zone, then the zones.</summary>
    public void Wake()
    {
        crates.gameObject.SetActive(true);
        drops.gameObject.SetActive(true);
        var governed = new HashSet<CrateInteraction>();
        foreach (var d in detectors) governed.UnionWith(d.crateItems);
        foreach (var c in crates.crateItems)
            if (!governed.Contains(c)) c.gameObject.SetActive(true);
        foreach (var d in detectors) d.gameObject.SetActive(true);
    }
}
