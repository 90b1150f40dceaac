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

    /// <summary>A crate row: its group's rows go at once; the crate is granted as many times as the box holds it.</summary>
    private void ClaimCrate(DroppedItem box, int crateId, List<int> group)
    {
        var screen = MainMenuManager.Instance?.crateInteractionUi;
        foreach (int rowId in group)
        {
            screen?.DisableItems(rowId);
            box.disableItemIdList.Remove(rowId);
        }
        if (!box.droppedItemData.pickedCrates.TryGetValue(crateId, out int count)) return;
        Claim(box, BoxClaim.Crate(crateId, () => GrantCrate(crateId, count)));
    }

    private static void GrantCrate(int crateId, int count)
    {
        if (CrateDataHolder.Instance.GetCrateItemDataList(crateId) is { } items)
            foreach (var item in items) CrateGifts.Give(item, count);
        if (GameManager.Instance?.LocalPlayer is { } local)
            for (int i = 0; i < count; i++) local.pickedCrates.Add(crateId);
    }

    /// <summary>A gun row: its row goes at once; the grant starts the lock, drops the gun of its category and takes the new one.</summary>
    private void ClaimGun(DroppedItem box, int weaponId, int rowId)
    {
        box.disableItemIdList.Remove(rowId);
        MainMenuManager.Instance?.crateInteractionUi?.DisableItems(rowId);
        if (!box.droppedItemData.weapons.TryGetValue(weaponId, out int level)) return;
        Claim(box, BoxClaim.Gun(weaponId, () => GrantGun(weaponId, level)));
    }

    private static void GrantGun(int weaponId, int level)
    {
        var hub = MainMenuManager.Instance;
        hub?.inGamePlayui?.ThodoSamayThobhoBhai();
        if (GameManager.Instance?.LocalPlayer is not { } local || local.weaponManager is not { } weapons) return;
        local.WeaponDrop(weaponId);
        weapons.PickUpGun(weaponId, level);
        if (hub != null) GunGift.ShowNewGun(hub.inGamePlayui, weaponId);
        weapons.weaponselector?.SetAmmoTextInGamePlayUi();
    }

    private void Claim(DroppedItem box, BoxClaim claim)
    {
        if (DroppedItemManager.Instance is not { } drops) return;
        drops.Claim(box, claim);
        if (box.droppedItemData.IsEmpty) _owner = null;
    }
}
