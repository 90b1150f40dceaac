/*
 * Turns what a crate or dropped box offers into pooled rows the player can claim. CrateCollision
 * and GunCollision work out a row's text, icon and claim mode, AddRow spawns it and records it in
 * collidedItems, and the row's SetCrateItemData fills and shows it. A claimed row calls back into
 * StartItemNameAnimation, which queues its name for a banner showing one at a time. Adding rows
 * leaves the canvas as it was; DisableItems and CrateCanvasEnable switch it.
 */
using Skirmish.Engine.Localization;
using Skirmish.Engine.Pooling;
using Skirmish.Engine.Tweening;
using Skirmish.Engine.UI;
using zov;

namespace vantrel;

/// <summary>
/// The in-match crate screen: a list of rows, one per item of the crates and boxes the player stands at, each
/// with its claim button, and a banner that announces claimed items one after another.
/// </summary>
public class CrateInteractionUi : MonobehaviorBase
{
    public const string Folder = "Items/";
    public const float BannerTime = 0.4f;
    /// <summary>The guns a crate may hand out.</summary>
    public static readonly int[] CrateGunIds = [1, 2, 8, 13, 16, 17, 19, 20, 22, 26];

    public Canvas? crateCanvas;
    public ScrollRect? scrollRect;
    public CrateItem? itemTemplate, weaponTemplate;
    /// <summary>
    /// Rows in the order they were added, which is also their order from top to bottom. A claimed
    /// row hides itself but can still be listed here, so readers must allow for inactive entries.
    /// </summary>
    public readonly List<CrateItem> collidedItems = new();
    /// <summary>Grows with every row a crate or box puts up; never reset, so an old id never names a new row.</summary>
    public int ItemsUiIdNumber;
    public GameObject? pickedItemNameBg;
    public Text? pickedItemName;
    /// <summary>
    /// True from the start of one banner until its tween completes; it keeps a second name from
    /// replacing the first.
    /// </summary>
    private bool _nameBgEnable;
    public readonly List<string> pickedItemNameList = new();

    private Action? _bannerDone;

    public bool BannerShowing => _nameBgEnable;

    protected override void Awake()
    {
        Require(crateCanvas, "crate canvas");
        Require(itemTemplate, "item row template");
        Require(weaponTemplate, "weapon row template");
    }

    /// <summary>Adds the row of a crate item; <paramref name="quantity"/> multiplies the amounts shown.</summary>
    public void CrateCollision(CrateItemData item, Action? claim, int rowId, int quantity)
    {
        // A value of 3 with quantity 2 shows "x6 Grenade". Diamonds show item.value alone, while
        // fuel and scopes show quantity alone.
        int n = item.value * quantity;
        string text, classText = string.Empty;
        // auto only asks for a self-claiming row; CrateItem also requires the AutoPickup
        // preference to be 0 before it starts its timer.
        bool auto = true, weapon = false;
        switch (item.crateGiftItem)
        {
            case CrateGiftItem.Xpbooster:
                text = "2x ExpRaiser";
                // Self-claiming is off only while the booster mark exists and is active; with no
                // menu, screen or mark it stays on.
                auto = MainMenuManager.Instance?.inGamePlayui?.xpBoosterActivated is not { } mark || !mark.gameObject.activeSelf;
                break;
            case CrateGiftItem.Grenade: text = Count(n, " Grenade"); break;
            case CrateGiftItem.Diamonds: text = Count(item.value, " Diamond"); break;
            case CrateGiftItem.Flashbomb: text = Count(n, " FlashBomb"); break;
            case CrateGiftItem.Smokebomb: text = Count(n, " SmokeBomb"); break;
            case CrateGiftItem.Soundwave: text = Count(n, " SoundWave"); break;
            case CrateGiftItem.Medkit: text = Count(n, " MediPack"); break;
            case CrateGiftItem.Ammo:
                // The range test relies on the declared order of AmmoCategory. A category outside
                // it adds no row.
                if (item.ammoCategory is < AmmoCategory.Pistol or > AmmoCategory.Minigun) return;
                string category = item.ammoCategory.ToString();
                // The enum name is part of the translation key, so Pistol looks up "Pistol Ammo";
                // renaming a member changes the key.
                text = Count(n, " " + LocalizationManager.GetTranslation(category + " Ammo"));
                break;
            case CrateGiftItem.Fuel: text = Count(quantity, " " + LocalizationManager.GetTranslation("Vehicle " + "Fuel")); break;
            case CrateGiftItem.Scope4X or CrateGiftItem.Scope6X or CrateGiftItem.Scope8X:
                string scope = item.crateGiftItem.ToString();
                text = Count(quantity, " " + scope);
                break;
            case CrateGiftItem.Guns:
                // No row appears while gunDropDelay is set or when the id is not in CrateGunIds.
                if (MainMenuManager.Instance?.inGamePlayui is { gunDropDelay: true } || Array.IndexOf(CrateGunIds, item.value) < 0) return;
                text = WeaponName(item.value);
                classText = WeaponUpgradeDataHolder.Instance.GetAmmoCategoryOfWeapon(item.value).ToString();
                // A gun waits for a press or the action key and never claims itself.
                auto = false; weapon = true;
                break;
            case CrateGiftItem.NonLauncher:
                if (item.value is not (NonLauncherGift.KnifeId or NonLauncherGift.AxeId)) return;
                text = WeaponName(item.value);
                var hud = MainMenuManager.Instance?.inGamePlayui;
                // The knife and the axe each check their own flag: one already picked must be
                // claimed by hand, otherwise the row may claim itself.
                auto = item.value == NonLauncherGift.KnifeId ? hud is not { isKnifePick: true } : hud is not { isAxePick: true };
                weapon = true;
                break;
            default: return;
        }
        AddRow(weapon ? weaponTemplate : itemTemplate)?.SetCrateItemData(text, IconPath(item), claim, rowId, auto, classText);
    }

    /// <summary>The icon of a crate item: its kind's under "Items/" (ammunition by its category), a weapon's by its id.</summary>
    public static string IconPath(CrateItemData item) => item.crateGiftItem switch
    {
        CrateGiftItem.Xpbooster => Folder + "ExpRaiser",
        CrateGiftItem.Grenade => Folder + "Grenade",
        CrateGiftItem.Diamonds => Folder + "Diamond",
        CrateGiftItem.Flashbomb => Folder + "FlashBomb",
        CrateGiftItem.Smokebomb => Folder + "SmokeBomb",
        CrateGiftItem.Soundwave => Folder + "SoundWave",
        CrateGiftItem.Medkit => Folder + "MediPack",
        CrateGiftItem.Ammo => Folder + item.ammoCategory,
        CrateGiftItem.Fuel => Folder + "Fuel",
        CrateGiftItem.Guns or CrateGiftItem.NonLauncher => Constants.WeaponsIcon + Digits(item.value),
        _ => Folder + item.crateGiftItem, // the scopes, by their names
    };

    /// <summary>Adds the row of a gun lying in a dropped box.</summary>
    public void GunCollision(Action? claim, int weaponId, int rowId) =>
        AddRow(weaponTemplate)?.SetCrateItemData(WeaponName(weaponId), Constants.WeaponsIcon + Digits(weaponId), claim, rowId, false,
            WeaponUpgradeDataHolder.Instance.GetAmmoCategoryOfWeapon(weaponId).ToString());

    /// <summary>
    /// Returns null when the template or scroll content is missing, and callers then skip filling
    /// the row. Placing the row last matches the append to collidedItems, so ClaimTopRow's first
    /// match is the topmost one.
    /// </summary>
    private CrateItem? AddRow(CrateItem? template)
    {
        if (template == null || scrollRect?.content is not { } content) return null;
        var t = InGameRespawn.InGamePool().Spawn(template.transform, Vector3.Zero, Quaternion.Identity, content);
        t.SetAsLastSibling();
        t.localScale = Vector3.One;
        var row = t.GetComponent<CrateItem>();
        if (row != null) collidedItems.Add(row);
        return row;
    }

    /// <summary>Removes every row with the id; the screen shows exactly while rows remain.</summary>
    public void DisableItems(int rowId)
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = collidedItems.Count - 1; i >= 0; i--)
        {
            var row = collidedItems[i];
            // Destroyed rows are dropped along with the matching ones. The id must be compared
            // before Release, because hiding a row resets its disableId to -1.
            if (row != null && row.disableId != rowId) continue;
            collidedItems.RemoveAt(i);
            Release(row);
        }
        CrateCanvasEnable(collidedItems.Count > 0);
    }

    /// <summary>
    /// Removes all rows, not just their buttons, without running their claims. The canvas keeps its
    /// state.
    /// </summary>
    public void DisableAllClaimButtons()
    {
        for (int i = collidedItems.Count - 1; i >= 0; i--)
        {
            var row = collidedItems[i];
            if (row != null) row.crateGiftClaim = null;
            Release(row);
        }
        collidedItems.Clear();
    }

    public void ClearAllData() => DisableAllClaimButtons();

    public void CrateCanvasEnable(bool on)
    {
        if (crateCanvas != null) crateCanvas.enabled = on;
    }

    /// <summary>Claims the first row that may be pressed (the desktop's action key); false when none.</summary>
    public bool ClaimTopRow()
    {
        foreach (var row in collidedItems)
        {
            // Passes over hidden rows and rows whose button is locked while they wait to claim
            // themselves. A row without a button counts as pressable.
            if (row == null || !row.gameObject.activeSelf || row.claimButton is { interactable: false }) continue;
            row.OnClickedItemEquip();
            // Leaving at once matters: the claim may change collidedItems, and the enumeration
            // could not continue after that.
            return true;
        }
        return false;
    }

    public bool HasRows => collidedItems.Count > 0;

    /// <summary>
    /// Hiding comes first, so the row's OnDisable stops its timer, drops the claim and unlocks the
    /// button before the pool can reuse it. A row the pool does not take back is destroyed.
    /// </summary>
    private static void Release(CrateItem? row)
    {
        if (row == null) return;
        row.gameObject.SetActive(false);
        if (PoolManager.Pools.TryGetValue(Constants.InGamePoolName, out var pool) && pool.Despawn(row.transform)) row.transform.SetParent(pool.transform, false);
        else Destroy(row.gameObject);
    }

    // ---- banner ----

    public void StartItemNameAnimation(string text)
    {
        pickedItemNameList.Add(text);
        ShowNextName();
    }

    /// <summary>
    /// Drops only the waiting names; the one on the banner has already left the list and finishes.
    /// </summary>
    public void ResetPickedItemNameList() => pickedItemNameList.Clear();

    private void ShowNextName()
    {
        if (_nameBgEnable || pickedItemNameList.Count == 0 || pickedItemNameBg == null) return;
        _nameBgEnable = true;
        string text = pickedItemNameList[0];
        pickedItemNameList.RemoveAt(0);
        if (pickedItemName != null) pickedItemName.text = text;
        var banner = pickedItemNameBg.transform;
        banner.localScale = Vector3.Zero;
        pickedItemNameBg.SetActive(true);
        // The banner grows from nothing to full size in BannerTime, and OnBannerDone then hides
        // it.
        Tweens.Scale(banner, Vector3.One, BannerTime).SetEase(Ease.OutCubic).SetOnComplete(_bannerDone ??= OnBannerDone);
    }

    private void OnBannerDone()
    {
        if (pickedItemNameBg != null)
        {
            pickedItemNameBg.SetActive(false);
            pickedItemNameBg.transform.localScale = Vector3.Zero;
        }
        // The flag must fall before ShowNextName, which would otherwise return at its first check
        // and leave the queue standing.
        _nameBgEnable = false;
        ShowNextName();
    }

    /// <summary>
    /// The caller supplies the leading space: 6 and " Grenade" give "x6 Grenade".
    /// </summary>
    private static string Count(int n, string what) => "x" + Digits(n) + what;

    /// <summary>
    /// Invariant digits keep the weapon icon paths the same in every culture.
    /// </summary>
    private static string Digits(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string WeaponName(int weaponId) => WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(weaponId).name ?? string.Empty;
}
