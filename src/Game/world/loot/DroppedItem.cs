using Skirmish.Engine.Pooling;
using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>
/// A box in the world holding what a player dropped: a closed box for a death drop (with smoke), a turning icon
/// for a thrown gun or item. Pooled in "Bullet". The static builders make the records a dying or dropping player sends.
/// </summary>
public class DroppedItem : MonobehaviorBase
{
    public MeshRenderer? weaponRenderer, itemRenderer;
    public GameObject? boxObject;
    /// <summary>The smoke over a death box, taken from the pool "Bullet".</summary>
    public GameObject? smokeTemplate;
    [NonSerialized] public Transform? deadSmokeTransform;
    /// <summary>The crate screen's rows this box has up now.</summary>
    public readonly List<int> disableItemIdList = new();
    public string pickupId = string.Empty;
    public CameraFacingBillboard? cameraFacingBillboard;
    /// <summary>The box's own record (each copy makes its own), filled from the records it is given.</summary>
    [NonSerialized] public DroppedItemData droppedItemData = new(8, DroppedItemCheck.MaxGuns);

    // ---- bot drop tables: crate id and count, in order ----
    private static readonly (int crate, int count)[] TableA = [(16, 2), (2, 2), (14, 1), (5, 3), (25, 1)];
    private static readonly (int crate, int count)[] TableB = [(17, 1), (18, 1), (24, 1), (14, 1), (6, 2), (4, 1)];
    private static readonly (int crate, int count)[] TableC = [(19, 2), (2, 2), (6, 2), (24, 1), (25, 1)];

    /// <summary>The drop table of a bot's draw from 0 to 29.</summary>
    public static (int crate, int count)[] BotTable(int r) => r <= 10 ? TableA : r <= 20 ? TableB : TableC;

    protected override void Awake()
    {
        doNotuseLifeCycleMethods = true;
        base.Awake();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (boxObject != null) boxObject.transform.localPosition = Vector3.Zero;
    }

    // ---- records ----

    /// <summary>A death drop: the crates the player carried (a bot: a drawn table), its guns where the mode lets guns be picked up.</summary>
    public static DroppedItemData GetDroppedItemDataFor(PlayerManager player, string pickupId) =>
        GetDroppedItemDataFor(player, pickupId, Skirmish.Engine.Random.Range(0, 30));

    public static DroppedItemData GetDroppedItemDataFor(PlayerManager player, string pickupId, int botDraw) =>
        WriteDeathDrop(new DroppedItemData(), player, pickupId, botDraw);

    /// <summary>The death drop written over <paramref name="data"/> (a box's own record), in the dictionaries it has.</summary>
    public static DroppedItemData WriteDeathDrop(DroppedItemData data, PlayerManager player, string pickupId, int botDraw)
    {
        data.Reset(pickupId, Raised(player));
        bool local = player.IsLocalPlayer();
        if (local)
            foreach (int crate in player.pickedCrates) data.pickedCrates[crate] = data.pickedCrates.GetValueOrDefault(crate) + 1;
        else if (player.isAi)
            foreach (var (crate, count) in BotTable(botDraw)) data.pickedCrates[crate] = count;
        if (GameModeManager.Instance is { CanPickupGun: true })
        {
            if (local)
            {
                var set = WeaponSetManager.Instance.currentWeaponSet;
                AddGun(data, set.primaryGunId, player);
                AddGun(data, set.secondGunId, player);
            }
            else if (player.weaponManager is { } weapons && weapons != null)
            {
                AddGun(data, weapons.currentWeaponId, player);
                AddGun(data, weapons.secondaryGunIdForAi, player);
            }
        }
        return data;
    }

    public static DroppedItemData GetDroppedItemDataOfWeaponDropFor(PlayerManager player, string pickupId, int weaponId)
    {
        var data = new DroppedItemData { itemId = pickupId, isWeaponDrop = true, position = Raised(player) };
        data.weapons[GetCorrectGunId(weaponId)] = GetCorrectUpgradeLevel(weaponId, player);
        return data;
    }

    /// <summary>One carried item, 5 ahead of the player; the local player gives it up and loses what it had given.</summary>
    public static DroppedItemData GetDroppedItemDataOfItemDropFor(PlayerManager player, string pickupId, int crateId)
    {
        var data = new DroppedItemData { itemId = pickupId, isItemDrop = true, position = Raised(player) + player.transform.forward * 5f };
        if (!player.IsLocalPlayer() || !player.pickedCrates.Remove(crateId)) return data;
        data.pickedCrates[crateId] = 1;
        ItemsUsageRecalculate.Instance.RecalculateUsage(crateId, 1);
        return data;
    }

    private static Vector3 Raised(PlayerManager player) => player.transform.position + new Vector3(0f, 0.2f, 0f);

    private static void AddGun(DroppedItemData data, int weaponId, PlayerManager player)
    {
        if (weaponId < 0) return;
        int id = GetCorrectGunId(weaponId);
        if (!data.weapons.ContainsKey(id)) data.weapons[id] = GetCorrectUpgradeLevel(weaponId, player);
    }

    /// <summary>A bot-only gun becomes the player gun it stands for.</summary>
    public static int GetCorrectGunId(int weaponId)
    {
        var data = zov.DataManager.Instance;
        if (data is null || !data.aiNeApvaniGunIds.Contains(weaponId)) return weaponId;
        return data.convertAiGunToPlayer.TryGetValue(weaponId, out int player) ? player : weaponId;
    }

    /// <summary>-1 for a bot-only gun, else the level the player's copy of the gun carries.</summary>
    public static int GetCorrectUpgradeLevel(int weaponId, PlayerManager player)
    {
        if (zov.DataManager.Instance is { } data && data.aiNeApvaniGunIds.Contains(weaponId)) return -1;
        if (player.weaponManager is { } weapons && weapons != null && weapons.weaponsThirdPerson.TryGetValue(weaponId, out var copy)) return copy.UpgradeLevel;
        return 0;
    }

    // ---- the box ----

    /// <summary>Takes a copy of the record (or the box's own one, filled), stands where it says and shows what it holds.</summary>
    public void SetDroppedItemData(DroppedItemData record)
    {
        var data = droppedItemData.CopyFrom(record);
        pickupId = data.itemId;
        myTransform.position = data.position;
        bool gun = data.isWeaponDrop, item = data.isItemDrop;
        if (weaponRenderer != null) weaponRenderer.gameObject.SetActive(gun);
        if (itemRenderer != null) itemRenderer.gameObject.SetActive(item);
        if (cameraFacingBillboard != null) cameraFacingBillboard.gameObject.SetActive(gun || item);
        if (boxObject != null) boxObject.SetActive(!gun && !item);
        if (gun && weaponRenderer != null) Show(weaponRenderer, WeaponIconPath.Of(First(data.weapons)), 1f);
        if (item && itemRenderer != null)
        {
            var (path, scale) = ItemLook(First(data.pickedCrates));
            Show(itemRenderer, path, scale);
        }
        if (!gun && !item) Smoke();
    }

    // The ammunition crates' icons, by category from the pistol's on: written once rather than at each drop.
    private static readonly string[] AmmoItemPaths =
        Enumerable.Range(1, 8).Select(c => "Items/" + (zov.AmmoCategory)c).ToArray();

    /// <summary>The sprite and size of an item's icon by crate id.</summary>
    public static (string path, float scale) ItemLook(int crateId) => crateId switch
    {
        1 => ("Items/ExpBoost", 1f),
        2 => ("PopupIcon/Grenade", 0.7f),
        3 => ("Items/Diamond", 1f),
        4 => ("PopupIcon/FlashBomb", 0.7f),
        5 => ("PopupIcon/SmokeBomb", 1f),
        6 => ("PopupIcon/SoundWave", 0.7f),
        14 => ("PopupIcon/MediPack", 1f),
        >= 15 and <= 22 => (AmmoItemPaths[crateId - 15], 0.5f),
        23 => ("Items/Fuel1", 1f),
        24 => (Constants.WeaponsIcon + "31", 1f),
        25 => (Constants.WeaponsIcon + "32", 1f),
        29 => ("Items/Scope4X", 1f),
        30 => ("Items/Scope6X", 1f),
        31 => ("Items/Scope8X", 1f),
        _ => ("Items/", 1f),
    };

    private static int First(Dictionary<int, int> entries)
    {
        foreach (var key in entries.Keys) return key;
        return -1;
    }

    private static void Show(MeshRenderer quad, string path, float scale)
    {
        quad.transform.localScale = new Vector3(scale, scale, scale);
        var material = quad.material; // the box's own copy: boxes from one template show different icons
        var sprite = Resources.Load<Sprite>(path);
        material.mainTexture = sprite?.texture;
        if (sprite is null || sprite.texture.width <= 0) return;
        float w = sprite.texture.width, h = sprite.texture.height;
        material.mainTextureScale = new Vector2(sprite.rect.width / w, sprite.rect.height / h);
        material.mainTextureOffset = new Vector2(sprite.rect.x / w, sprite.rect.y / h);
    }

    private void Smoke()
    {
        if (smokeTemplate == null || !PoolManager.Pools.TryGetValue(Constants.BulletPoolName, out var pool)) return;
        var smoke = pool.Spawn(smokeTemplate.transform, myTransform.position, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f), myTransform);
        deadSmokeTransform = smoke;
    }

    /// <summary>The box goes back to the pool, its smoke with it.</summary>
    public void DroppedItemPicked()
    {
        PoolManager.Pools.TryGetValue(Constants.BulletPoolName, out var pool);
        if (deadSmokeTransform != null)
        {
            if (pool is null || !pool.Despawn(deadSmokeTransform)) deadSmokeTransform.gameObject.SetActive(false);
            deadSmokeTransform = null;
        }
        disableItemIdList.Clear();
        if (pool is null || !pool.Despawn(myTransform)) gameObject.SetActive(false);
    }

    /// <summary>Takes this box's rows off the crate screen.</summary>
    public void DroppedItemDisable()
    {
        if (MainMenuManager.Instance?.crateInteractionUi is { } screen)
            foreach (int rowId in disableItemIdList) screen.DisableItems(rowId);
        disableItemIdList.Clear();
    }
}
