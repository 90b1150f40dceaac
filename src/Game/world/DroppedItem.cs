namespace vantrel;

/// <summary>A dropped box in the world and the records a dying or dropping player fills it with.</summary>
public class DroppedItem : MonobehaviorBase
{
    /// <summary>A bot drops one of these crate-item sets.</summary>
    private static readonly int[][] BotCrateSets = [[1, 2], [3], [2, 4]];

    public DroppedItemData? droppedItemData;

    public void SetDroppedItemData(DroppedItemData data)
    {
        droppedItemData = data;
        gameObject.SetActive(true);
    }

    /// <summary>A death drop: the crate items and guns the player carries, 0.2 above it.</summary>
    public static DroppedItemData GetDroppedItemDataFor(PlayerManager player, string pickupId)
    {
        var data = new DroppedItemData { itemId = pickupId, position = player.transform.position + new Vector3(0f, 0.2f, 0f) };
        if (player.isAi)
        {
            foreach (int item in BotCrateSets[Skirmish.Engine.Random.Range(0, BotCrateSets.Length)]) Count(data.pickedCrates, item);
        }
        else
            foreach (int item in player.pickedCrates) Count(data.pickedCrates, item);
        if (GameModeManager.Instance is not { CanPickupGun: false } && player.weaponManager is { } weapons && weapons != null
            && weapons.currentWeapon is { } gun && gun != null)
            data.weapons[gun.weaponId] = UpgradeLevelOf(gun.weaponId);
        return data;
    }

    public static DroppedItemData GetDroppedItemDataOfWeaponDropFor(PlayerManager player, string pickupId, int weaponId)
    {
        var data = new DroppedItemData { itemId = pickupId, isWeaponDrop = true, position = player.transform.position + new Vector3(0f, 0.2f, 0f) };
        data.weapons[weaponId] = UpgradeLevelOf(weaponId);
        return data;
    }

    /// <summary>One instance of a picked item, 0.2 above and 5 ahead of the player; the local player gives it up.</summary>
    public static DroppedItemData GetDroppedItemDataOfItemDropFor(PlayerManager player, string pickupId, int itemId)
    {
        var t = player.transform;
        var data = new DroppedItemData { itemId = pickupId, isItemDrop = true, position = t.position + new Vector3(0f, 0.2f, 0f) + t.forward * 5f };
        if (player.IsLocalPlayer() && !player.pickedCrates.Remove(itemId)) return data;
        data.pickedCrates[itemId] = 1;
        return data;
    }

    private static void Count(Dictionary<int, int> counts, int item) => counts[item] = counts.GetValueOrDefault(item) + 1;

    private static int UpgradeLevelOf(int weaponId) =>
        zov.DataManager.Instance?.Gamedata.upgradeLevel is { } levels && levels.customList.Exists(e => e.key == weaponId) ? levels[weaponId] : -1;
}
