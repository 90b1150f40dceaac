using System.Runtime.InteropServices;
using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>
/// What a box record from a peer must hold to be taken: catalogue crates counted 1 to 99, at most two player guns
/// at levels their upgrade lists have, a finite place on the ground and, for a new box from a player, near that
/// player's character here.
/// </summary>
public static class DroppedItemCheck
{
    public const int MaxCount = 99, MaxGuns = 2;
    public const float MaxReach = 10f, GroundProbe = 3f;

    /// <summary>Why the record is refused, or null when it may be taken.</summary>
    public static string? Refusal(DroppedItemData record, bool isNew, bool fromServer)
    {
        if (string.IsNullOrEmpty(record.itemId)) return "a box without an id";
        var catalogue = CrateDataHolder.Instance;
        foreach (var (crate, count) in record.pickedCrates)
        {
            if (catalogue.GetCrateItemDataList(crate) is null) return "crate " + crate + " is not in the catalogue";
            if (count is < 1 or > MaxCount) return "a count of " + count;
        }
        if (record.weapons.Count > MaxGuns) return record.weapons.Count + " guns in one box";
        foreach (var (gun, level) in record.weapons)
            if (GunRefusal(gun, level) is { } why) return why;
        var at = record.position;
        if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(at.Z)) return "a place that is not a number";
        if (!Physics.Raycast(at + new Vector3(0f, 1f, 0f), -Vector3.UnitY, 1f + GroundProbe, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            return "a place off the ground";
        if (isNew && !fromServer && !NearDropper(record)) return "a new box far from its player";
        return null;
    }

    private static string? GunRefusal(int gun, int level)
    {
        var table = zov.WeaponUpgradeDataHolder.Instance;
        var row = table.GetWeaponUpgradeDataOf(gun);
        if (row.weaponId != gun || row.name is null) return "gun " + gun + " is not in the weapon table";
        if (zov.DataManager.Instance is { } data && data.aiNeApvaniGunIds.Contains(gun)) return "gun " + gun + " is only a bot's";
        if (level == -1) return IsCorrectionTarget(gun) ? null : "level -1 for gun " + gun;
        int levels = row.weaponUpgradeParameters?.Count ?? 0;
        return level >= 0 && level < Math.Max(1, levels) ? null : "level " + level + " for gun " + gun;
    }

    private static bool IsCorrectionTarget(int gun) =>
        zov.DataManager.Instance is { } data && data.convertAiGunToPlayer.ContainsValue(gun);

    private static bool NearDropper(DroppedItemData record)
    {
        int dash = record.itemId.IndexOf('-');
        if (dash <= 0 || !int.TryParse(record.itemId.AsSpan(0, dash), out int id)) return false;
        if (GameManager.Instance?.GetPlayerOfId(id) is not { } dropper) return false;
        var d = dropper.transform.position - record.position;
        return d.X * d.X + d.Z * d.Z <= MaxReach * MaxReach;
    }

    // Keys a narrowing takes out; main thread only, as the registry is.
    private static readonly List<int> Gone = new();

    /// <summary>An update of a known box only takes away: <paramref name="known"/> keeps what both hold, the smaller
    /// count of each crate, its entries in their order.</summary>
    public static void Narrow(DroppedItemData known, DroppedItemData received)
    {
        Gone.Clear();
        foreach (var (crate, count) in known.pickedCrates)
        {
            if (!received.pickedCrates.TryGetValue(crate, out int other)) Gone.Add(crate);
            else if (other < count) CollectionsMarshal.GetValueRefOrNullRef(known.pickedCrates, crate) = other;
        }
        foreach (int crate in Gone) known.pickedCrates.Remove(crate);
        Gone.Clear();
        foreach (var (gun, _) in known.weapons)
            if (!received.weapons.ContainsKey(gun)) Gone.Add(gun);
        foreach (int gun in Gone) known.weapons.Remove(gun);
        Gone.Clear();
    }
}
