namespace vantrel;

/// <summary>
/// The crate catalogue, loaded from "CrateDataHolder" on first use; a missing or damaged table leaves it empty,
/// so every crate shows and grants nothing.
/// </summary>
public sealed class CrateDataHolder : EngineObject
{
    public const string ResourcePath = "CrateDataHolder";

    /// <summary>The crates a sniper mode keeps: XP booster, diamonds, medi-packs, sniper ammunition, fuel.</summary>
    public static readonly int[] SniperModeCrates = [1, 3, 14, 19, 23];

    private static CrateDataHolder? instance;

    public List<CrateData> crateDataList = new();

    public static CrateDataHolder Instance => zov.DataTable.Load(ref instance, ResourcePath);

    /// <summary>The first crate with the id; a crate 0 with no items when none.</summary>
    public CrateData GetCrateDataOf(int crateId)
    {
        foreach (var c in crateDataList)
            if (c.crateId == crateId) return c;
        return default;
    }

    /// <summary>The catalogue's own item list of the crate (not to be changed), or null for an unknown id.</summary>
    public List<CrateItemData>? GetCrateItemDataList(int crateId) => GetCrateDataOf(crateId).crateItems;

    /// <summary>The item at <paramref name="index"/>; a zeroed item past the end or for an unknown crate.</summary>
    public CrateItemData GetCrateItemData(int crateId, int index) =>
        GetCrateItemDataList(crateId) is { } items && index >= 0 && index < items.Count ? items[index] : default;

    public static bool IsSniperModeCrate(int crateId) => Array.IndexOf(SniperModeCrates, crateId) >= 0;
}
