namespace vantrel;

/// <summary>
/// What the local player's pick-up sensor does at a dropped box: puts a row per item of each crate and one per gun
/// on the crate screen; a claim grants it, shrinks the box's record and sends it on, and the last claim removes the
/// box everywhere. Leaving the box takes its rows away.
/// </summary>
public class WeaponPickUpCollisionResponse : IPlayerCollisionResponse
{
    private readonly IPlayerObjectProvider _playerObjectProvider;
    private PlayerManager? _owner;

    public WeaponPickUpCollisionResponse(IPlayerObjectProvider? provider = null) =>
        _playerObjectProvider = provider ?? new PlayerObjectProviderFromGameManager();

    public PlayerManager? Owner => _owner;

    public void CollisionOccured(Transform owner, Transform collisionPartner)
    {
        if (!collisionPartner.gameObject.CompareTag(Constants.crateTag)) return;
        var player = PlayerOf(owner);
        var box = collisionPartner.GetComponent<DroppedItem>();
        if (player == null || box == null || !player.IsAlive || player.playerId is not { } id || !id.IsLocalPlayer()) return;
        var hub = MainMenuManager.Instance;
        if (hub?.inGamePlayui is { gunDropDelay: true } || hub?.crateInteractionUi is not { } screen) return;
        _owner = player;
        var record = box.droppedItemData;
        foreach (var (crateId, count) in record.pickedCrates)
        {
            if (CrateDataHolder.Instance.GetCrateItemDataList(crateId) is not { } items) continue;
            var group = new List<int>(items.Count);
            foreach (var item in items)
            {
                int rowId = ++screen.ItemsUiIdNumber;
                group.Add(rowId);
                box.disableItemIdList.Add(rowId);
                screen.CrateCollision(item, () => ClaimCrate(box, crateId, group), rowId, count);
            }
        }
        foreach (var gun in record.weapons.Keys)
        {
            int rowId = ++screen.ItemsUiIdNumber;
            box.disableItemIdList.Add(rowId);
            screen.GunCollision(() => ClaimGun(box, gun, rowId), gun, rowId);
        }
        screen.CrateCanvasEnable(screen.HasRows);
    }

    public void CollisionExited(Transform owner, Transform weapon)
    {
        if (!weapon.gameObject.CompareTag(Constants.crateTag)) return;
        _owner = PlayerOf(owner);
        if (_owner != null && _owner.IsLocalPlayer() && weapon.GetComponent<DroppedItem>() is { } box) box.DroppedItemDisable();
        _owner = null;
    }

    public void OnWeaponPickedUpOf(int playerUniqueId, string pickUpId) => DroppedItemManager.Instance?.DroppedItemPickedUp(pickUpId);

    private PlayerManager? PlayerOf(Transform owner) => _playerObjectProvider.GetPlayer(owner.gameObject.name);

    /// <summary>A crate row: the crate as many times as the box holds it, its rows gone, then the box told.</summary>
    private void ClaimCrate(DroppedItem box, int crateId, List<int> group)
    {
        var record = box.droppedItemData;
        if (!record.pickedCrates.TryGetValue(crateId, out int count)) return;
        if (CrateDataHolder.Instance.GetCrateItemDataList(crateId) is { } items)
            foreach (var item in items) CrateGifts.Give(item, count);
        var screen = MainMenuManager.Instance?.crateInteractionUi;
        foreach (int rowId in group)
        {
            screen?.DisableItems(rowId);
            box.disableItemIdList.Remove(rowId);
        }
        if (GameManager.Instance?.LocalPlayer is { } local)
            for (int i = 0; i < count; i++) local.pickedCrates.Add(crateId);
        record.pickedCrates.Remove(crateId);
        Changed(box);
    }

    /// <summary>A gun row: the lock starts, the gun of its category goes into a new box, the new one is taken at its level.</summary>
    private void ClaimGun(DroppedItem box, int weaponId, int rowId)
    {
        var record = box.droppedItemData;
        if (!record.weapons.TryGetValue(weaponId, out int level)) return;
        var hub = MainMenuManager.Instance;
        hub?.inGamePlayui?.ThodoSamayThobhoBhai();
        if (GameManager.Instance?.LocalPlayer is { } local && local.weaponManager is { } weapons)
        {
            local.WeaponDrop(weaponId);
            weapons.PickUpGun(weaponId, level);
            if (hub != null) GunGift.ShowNewGun(hub.inGamePlayui, weaponId);
            weapons.weaponselector?.SetAmmoTextInGamePlayUi();
        }
        box.disableItemIdList.Remove(rowId);
        hub?.crateInteractionUi?.DisableItems(rowId);
        record.weapons.Remove(weaponId);
        Changed(box);
    }

    /// <summary>An empty box goes everywhere; a smaller one is sent so that every peer takes its copy in.</summary>
    private void Changed(DroppedItem box)
    {
        if (DroppedItemManager.Instance is not { } drops) return;
        var record = box.droppedItemData;
        if (DroppedItemManager.IsDroppedItemEmpty(record))
        {
            drops.DroppedItemPickedUp(box.pickupId);
            drops.SendDroppedItemPicked(record.itemId);
            _owner = null;
        }
        else drops.SendSerialised(record);
    }
}
