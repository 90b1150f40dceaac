/*
 * Runs the gun shop around one weapon on show, held in gunId, and its kind, held in weaponTypeKey.
 * Choosing a tab or an id ends in WeaponSpawnButtons, which sets both, swaps the model and redraws
 * the stats, timers and buttons; the buying, renting, equipping and upgrading methods then act on
 * those two fields. Levels and prices come from the upgraders in gunWeaponUpgraders, ownership and
 * currency from the DataManager's profile. Hiding the shop sets gunId to -1, which makes the next
 * showing draw afresh and turns the action buttons' handlers into no-ops.
 */
using Skirmish.Engine.Localization;
using Skirmish.Engine.UI;
using zov;
using static ShopButtonRule;

/// <summary>
/// The gun shop: every weapon by tab, its model turning, its stats, and buying, renting, equipping, charges and
/// upgrades. It owns the weapon id to upgrader map that the whole menu shares.
/// </summary>
public partial class GunSelectScripts : MonobehaviorBase
{
    public List<int> primaryWeaponsIdList = new() { 3, 0, 44, 4, 5, 12, 1, 13, 2, 38, 11, 16, 17, 18, 19, 25, 14, 8, 6, 39, 9 };
    public List<int> premiumWeaponIdList = new() { 40, 43, 30, 45, 7, 15, 41, 20, 46, 42, 21, 10 };
    /// <summary>
    /// Renting, buying and equipping treat these under the single premium key; the slot they go to
    /// is decided by the list below.
    /// </summary>
    public List<int> premiumSecondaryWeaponIdList = new() { 40 };
    /// <summary>
    /// Primary and premium ids are kept apart from these only for listing. The tab and the kind of
    /// a weapon come from WeaponUpgradeDataHolder, so adding an id here does not make it a
    /// secondary weapon.
    /// </summary>
    public List<int> secondaryWeaponsIdList = new() { 24, 22, 23, 26, 27, 28 };
    /// <summary>
    /// 33 is also the id OnBuyButtonPressed takes for the medi-pack when there is no DataManager.
    /// </summary>
    public List<int> equipmentsItemIdList = new() { 29, 34, 35, 36, 33 };

    public GunUpgradePopup? gunUpgradePopup;
    public CheckRentTimer? checkRentTimer;
    public CheckUpgradeTimer? checkUpgradeTimer;
    /// <summary>
    /// Two bars for each stat: the plain name shows the weapon's present level, the one ending in 2
    /// the level after it.
    /// </summary>
    public Slider? power, power2, clip, clip2, fireRate, fireRate2, reload, reload2;
    public Text? gunNameText, gunClassText, gunUpgradeLevelNo, ammoCatagoryText;
    public Image? ammoCatagoryImage;
    public List<Button> catagoryButtons = new();
    /// <summary>
    /// Index i here belongs with index i of catagoryButtons, highLightedImages and
    /// catagoryGunsImages. Tabs 0 to 7 stand for ammunition categories 1 to 8, later ones for other
    /// weapons. The children of a tab's content are named with their weapon's id, and the lookups
    /// below depend on that.
    /// </summary>
    public List<ScrollRect> catagoryScrollRects = new();
    public FlashAnimation? gunPurchasedAnimation;
    public GameObject? afterGunPurchasePanel;
    public Button? gunBuyEquipButton;
    public Image? purchasedGun;
    public Text? purchasedGunName;
    public Button? buyButton, rentButton, upgradeButton, freeUpgradeButton, skip10Min, instantDelivery, equipButton, freeCashGold;
    public List<Button> specialGunButtons = new();
    public List<Image> highLightedImages = new(), catagoryGunsImages = new();
    public Image? lockWeaponBuy, rentTimerCircle, equippedImage, upgradeTimerCircle, freeGold, freeCash, buyBtnCashImage;
    public Text? gunBuyPrice, gunRentPrice, lockWeaponLevel, rentTimer, gunUpgradePrice, upgradeTimer, instantDeliveryPrice, explosiveAmmo, freeUpgradeValue;
    /// <summary>Where the model on show stands; the turntable on the model turns it there.</summary>
    public Transform? gunStand;
    /// <summary>Parts of the menu's stage that stand in the model's way while the shop shows (the character's platform).</summary>
    public List<GameObject> hiddenWhileShown = new();

    public delegate void UpgradeWeapon(int weaponId);

    /// <summary>Raised with the weapon id when an upgrade of it completes.</summary>
    public event UpgradeWeapon? upgradeWeapon;
    /// <summary>
    /// Raised by a purchase, after the id is in the profile but before the save. Renting raises
    /// gunRented instead, although it adds the id to unlockgun too.
    /// </summary>
    public event Action<int>? gunUnlocked;
    /// <summary>
    /// Carries the weapon id and the level it has just reached, after the save.
    /// </summary>
    public event Action<int, int>? gunUpgraded;
    public event Action<int>? gunRented;

    /// <summary>The weapon the shop shows; -1 for none.</summary>
    public int gunId = -1;
    /// <summary>
    /// Holds one of the key constants of ShopButtonRule, or an empty string until a weapon has been
    /// shown. CheckGunCatagory sets it.
    /// </summary>
    public string weaponTypeKey = string.Empty;

    /// <summary>Weapon id to its upgrader; the menu hub hands out this same dictionary.</summary>
    public Dictionary<int, GunWeaponUpgrader> gunWeaponUpgraders = new();
    public string selectedAmmoCatagory = string.Empty;
    public bool isFreeCash;
    public GameObject? currentGun, gunPrefab;
    /// <summary>
    /// The angle of the last model dropped. The next model starts from it, so the turning does not
    /// jump when the player changes weapon.
    /// </summary>
    public Vector3 oldGunRotation;
    public ScrollRect? selectedScrollRect;

    /// <summary>The stat bars' full lengths for the listed weapons.</summary>
    public ShopStatScale statScale = new();

    /// <summary>
    /// Null until Start subscribes, which lets OnDestroy tell whether there is anything to remove.
    /// </summary>
    private Action? _relocalise;
    // A missing model is told once, not at every showing.
    private static readonly HashSet<int> MissingModels = new();

    protected override void Awake()
    {
        // The longest values over the listed weapons give one scale for the whole shop, so bars
        // can be compared between weapons. Both bars of a pair need the same maximum. The clip
        // bars are left out because SetStats scales them for each weapon.
        statScale = ShopStatScale.Of(ListedIds(), DataManager.Instance);
        SetMax(power, statScale.killTime);
        SetMax(power2, statScale.killTime);
        SetMax(fireRate, statScale.fireRate);
        SetMax(fireRate2, statScale.fireRate);
        SetMax(reload, statScale.reloadSpeed);
        SetMax(reload2, statScale.reloadSpeed);
    }

    private static void SetMax(Slider? slider, float max)
    {
        if (slider != null) slider.maxValue = max;
    }

    protected override void Start()
    {
        base.Start();
        // The event is static and outlives the shop, so the handler has to be removed in OnDestroy
        // or it would go on being called for a destroyed object.
        LocalizationManager.OnLocalizeEvent += _relocalise ??= RefreshClassText;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var go in hiddenWhileShown) go.SetActive(false);
        var data = DataManager.Instance;
        // Button i belongs to specialGunId[i], and the loop stops at the shorter of the two lists.
        // A button shows only while a rent end is stored for its weapon.
        for (int i = 0; i < specialGunButtons.Count && data is not null && i < data.specialGunId.Count; i++)
            if (specialGunButtons[i] != null) specialGunButtons[i].gameObject.SetActive(data.ExistsData(TimerKeys.Rent(data.specialGunId[i]), false));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var go in hiddenWhileShown) go.SetActive(true);
        // Besides forcing a full redraw next time, this matters to EndGunUpgradeTimer: an upgrade
        // that completes while the shop is hidden finds no matching gunId and leaves the controls
        // alone.
        gunId = -1;
        DropModel();
        // The confirmation would otherwise still be open at the next visit, with its picture
        // loaded.
        OnOkButtonClick();
        if (gunUpgradePopup != null) gunUpgradePopup.gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_relocalise is not null) LocalizationManager.OnLocalizeEvent -= _relocalise;
    }

    /// <summary>Every id the shop sells, in the order of its lists.</summary>
    public IEnumerable<int> ListedIds()
    {
        // premiumSecondaryWeaponIdList is not walked, so an id in it must also be in
        // premiumWeaponIdList to be listed. Repeats are passed on as they come.
        foreach (int id in primaryWeaponsIdList) yield return id;
        foreach (int id in premiumWeaponIdList) yield return id;
        foreach (int id in secondaryWeaponsIdList) yield return id;
        foreach (int id in equipmentsItemIdList) yield return id;
    }

    /// <summary>Builds the upgrader of every listed weapon from the table and the profile.</summary>
    public void InitWeaponData()
    {
        // Emptied in place and not replaced, because the menu hub shares this object. An upgrader
        // somebody took out earlier is no longer the one in the map.
        gunWeaponUpgraders.Clear();
        // An id named in two lists gets one upgrader.
        foreach (int id in ListedIds())
            if (!gunWeaponUpgraders.ContainsKey(id)) gunWeaponUpgraders[id] = NewUpgrader(id);
    }

    private static GunWeaponUpgrader NewUpgrader(int id)
    {
        var upgrader = new GunWeaponUpgrader(id);
        upgrader.LoadDataFromDisk();
        upgrader.LoadData();
        return upgrader;
    }

    /// <summary>The weapon's upgrader, made (and kept) for an id no list names.</summary>
    public GunWeaponUpgrader UpgraderOf(int id)
    {
        // An id made here on demand is lost when InitWeaponData clears the map, and is built again
        // at the next request.
        if (!gunWeaponUpgraders.TryGetValue(id, out var upgrader)) gunWeaponUpgraders[id] = upgrader = NewUpgrader(id);
        return upgrader;
    }

    // ---- showing and hiding ----

    /// <summary>Shows the shop on the equipped primary weapon's tab; Back hides it and brings the menu back.</summary>
    public void EnableInUi()
    {
        // Comes first so that Awake, on the first showing, has set the bars' maximums before any
        // stat is written to them.
        gameObject.SetActive(true);
        // Needed when the shop is already open, as OnDisable has not run then and
        // WeaponSpawnButtons would skip a weapon with the same id.
        gunId = -1;
        AmmoCatagoryWiseEnablePanel(DataManager.Instance?.Gamedata.equipedPrimaryGunId ?? 0);
        MainMenuManager.Instance?.SetBackButtonPressEvent(LeaveToMenu, false);
        MainMenuManager.Instance?.EnableBackButton(true);
    }

    public void DisableInUi() => gameObject.SetActive(false);

    /// <summary>Back from the shop: hidden, the menu character and the menu shown again.</summary>
    public void LeaveToMenu()
    {
        // Hiding first lets OnDisable drop the model and bring back the objects in
        // hiddenWhileShown before the menu appears. Without a hub, only the hiding happens.
        DisableInUi();
        var hub = MainMenuManager.Instance;
        if (hub is null) return;
        if (hub.playerCustomization?.playerBodyReference is { } body) body.gameObject.SetActive(true);
        hub.EnableInUi();
    }

    // ---- tabs ----

    public void AmmoCatagoryWiseEnablePanel(int weaponId)
    {
        var category = WeaponUpgradeDataHolder.Instance.GetAmmoCategoryOfWeapon(weaponId);
        int value = (int)category;
        // Category values start at 1 and tabs at 0, so category 3 opens tab 2. A value outside 1
        // to 8 falls to the search by button name, and if that finds nothing the open tab stays.
        if (value is >= 1 and <= 8) EnableCatagoryScrollrect(value - 1);
        else if (TabHolding(weaponId) is int tab and >= 0) EnableCatagoryScrollrect(tab);
        // Opening the tab has already shown its default weapon, so this switches to the one asked
        // for. It returns at once when they are the same.
        WeaponSpawnButtons(weaponId);
        MainMenuManager.LoadSpriteOnto(ammoCatagoryImage, ShopPaths.Item(category));
    }

    // A weapon outside the eight ammunition tabs (equipment, melee) opens the tab whose buttons hold it.
    private int TabHolding(int weaponId)
    {
        string name = ShopPaths.IdText(weaponId);
        // Starts at 8 to pass over the ammunition tabs; the first tab with a child of that name
        // wins, and -1 means none has it.
        for (int i = 8; i < catagoryScrollRects.Count; i++)
            if (catagoryScrollRects[i]?.content?.Find(name) != null) return i;
        return -1;
    }

    public void EnableCatagoryScrollrect(int n)
    {
        // A bad index leaves the open tab as it is.
        if (n < 0 || n >= catagoryScrollRects.Count) return;
        for (int i = 0; i < catagoryScrollRects.Count; i++)
        {
            bool selected = i == n;
            if (catagoryScrollRects[i] is { } rect)
            {
                rect.gameObject.SetActive(selected);
                if (selected) selectedScrollRect = rect;
            }
            // The parallel lists may be shorter than catagoryScrollRects or have empty slots, so
            // each is checked by itself.
            if (i < highLightedImages.Count && highLightedImages[i] != null) highLightedImages[i].gameObject.SetActive(selected);
            // The open tab's button is switched off, so pressing it again cannot throw the player
            // back to the tab's default weapon.
            if (i < catagoryButtons.Count && catagoryButtons[i] != null) catagoryButtons[i].interactable = !selected;
            if (i < catagoryGunsImages.Count && catagoryGunsImages[i] != null) catagoryGunsImages[i].color = selected ? Color.black : Color.white;
        }
        // An empty tab, or a button whose name is not a number, gives -1, and the weapon on show
        // then stays.
        if (DefaultWeaponOfTab() is int id and >= 0) WeaponSpawnButtons(id);
        // Has to be read after WeaponSpawnButtons, which may just have changed weaponTypeKey and
        // gunId to those of the new tab.
        bool equipment = weaponTypeKey == EquipmentKey;
        if (ammoCatagoryImage != null) ammoCatagoryImage.gameObject.SetActive(!equipment);
        if (equipment) return;
        var category = WeaponUpgradeDataHolder.Instance.GetAmmoCategoryOfWeapon(gunId);
        selectedAmmoCatagory = category.ToString();
        if (ammoCatagoryText != null) ammoCatagoryText.text = selectedAmmoCatagory;
        MainMenuManager.LoadSpriteOnto(ammoCatagoryImage, ShopPaths.Item(category));
    }

    // The equipped weapon when the tab holds one, else the tab's first shown weapon.
    private int DefaultWeaponOfTab()
    {
        if (selectedScrollRect?.content is not { } content || content.childCount == 0) return -1;
        var profile = DataManager.Instance?.Gamedata;
        string primary = ShopPaths.IdText(profile?.equipedPrimaryGunId ?? -1), secondary = ShopPaths.IdText(profile?.equipedSecondaryGunId ?? -1);
        Transform? first = null;
        for (int i = 0; i < content.childCount; i++)
        {
            var child = content.GetChild(i);
            // Either slot's weapon will do, and the order of the buttons decides: if both are in
            // this tab, the earlier button wins. Its button need not be active.
            if (child.name == primary || child.name == secondary) return ParseId(child.name);
            if (first == null && child.gameObject.activeSelf) first = child;
        }
        // When no button is active the first child is taken all the same.
        return ParseId((first ?? content.GetChild(0)).name);
    }

    /// <summary>
    /// "12" gives 12 and "Rifle" gives -1. A name such as "-5" parses to -5, which is why callers
    /// test for 0 and above and not just for -1.
    /// </summary>
    private static int ParseId(string name) =>
        int.TryParse(name, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id) ? id : -1;

    public void CheckGunCatagory(int weaponId)
    {
        // There is no default case: a category not named here leaves the key of the weapon shown
        // before.
        switch (WeaponUpgradeDataHolder.Instance.GetCategoryOfWeapon(weaponId))
        {
            case WeaponCategory.Primary: weaponTypeKey = PrimaryKey; break;
            case WeaponCategory.Secondary: weaponTypeKey = SecondaryKey; break;
            case WeaponCategory.Explosive: weaponTypeKey = EquipmentKey; break;
            case WeaponCategory.PremiumPrimary or WeaponCategory.PremiumSecondary: weaponTypeKey = PremiumKey; break;
        }
    }

    // ---- the weapon on show ----

    /// <summary>Shows the weapon: its model, stats, timers and the controls for it; nothing when it shows it already.</summary>
    public void WeaponSpawnButtons(int weaponId)
    {
        if (gunId == weaponId) return;
        // The order matters from here on. RefreshClassText reads gunId, and the table, timers and
        // buttons below read weaponTypeKey, so both must be set before them.
        gunId = weaponId;
        CheckGunCatagory(weaponId);
        // Runs before SpawnModel because it saves the angle that the new model takes over.
        DropModel();
        SpawnModel(weaponId);
        ColourWeaponButtons(weaponId);
        RefreshClassText();
        GunInformationTableSet(weaponId);
        ShowRentTimer(weaponId);
        if (explosiveAmmo != null)
        {
            bool equipment = weaponTypeKey == EquipmentKey;
            explosiveAmmo.gameObject.SetActive(equipment);
            if (equipment) explosiveAmmo.SetNumber(ChargesOf(weaponId), "x ");
        }
        ButtonHideShowManager(weaponId);
        ShowUpgradeTimerText(weaponId);
        CheckGoldCashImage(weaponId);
    }

    private int ChargesOf(int weaponId)
    {
        var data = DataManager.Instance;
        // The medi-pack's count lives in the profile, while other equipment keeps its charges in
        // its upgrader.
        if (data is not null && weaponId == data.mediPackId) return data.Gamedata.Medipack;
        return UpgraderOf(weaponId).ammo;
    }

    private void DropModel()
    {
        // With no model up, the saved angle is left as it was, so it survives a weapon that has no
        // model.
        if (currentGun == null) return;
        oldGunRotation = currentGun.transform.localEulerAngles;
        Destroy(currentGun);
        currentGun = null;
    }

    private void SpawnModel(int weaponId)
    {
        gunPrefab = Resources.Load<GameObject>(ShopPaths.Model(weaponId));
        if (gunPrefab == null)
        {
            // Add returns false for an id already in the set, so the warning is written once per
            // id. The rest of the shop still works, with currentGun left null.
            if (MissingModels.Add(weaponId)) Debug.LogWarning("Gun shop: no model at " + ShopPaths.Model(weaponId) + ".");
            return;
        }
        currentGun = Instantiate(gunPrefab, gunStand ?? transform);
        currentGun.transform.localPosition = Vector3.Zero;
        currentGun.transform.localEulerAngles = oldGunRotation;
    }

    private void ColourWeaponButtons(int weaponId)
    {
        if (selectedScrollRect?.content is not { } content) return;
        string name = ShopPaths.IdText(weaponId);
        for (int i = 0; i < content.childCount; i++)
        {
            var child = content.GetChild(i);
            // The whole row is recoloured on each change, which also clears the previous weapon's
            // highlight. Only the open tab's buttons are touched.
            if (child.GetComponent<Image>() is { } image && DataManager.Instance is { } data) image.color = child.name == name ? data.highlightedColor : data.normalColor;
        }
    }

    private void RefreshClassText()
    {
        // Also called on a change of language, which can come while the shop is hidden and gunId
        // is -1.
        if (gunClassText == null || gunId < 0) return;
        string term = WeaponUpgradeDataHolder.Instance.GetClassOfWeapon(gunId);
        gunClassText.text = term.Length == 0 ? string.Empty : LocalizationManager.GetTranslation(term);
    }

    /// <summary>The stat bars, the level, the upgrade and rent prices, the name and the buy price of the weapon.</summary>
    public void GunInformationTableSet(int weaponId)
    {
        var upgrader = UpgraderOf(weaponId);
        upgrader.LoadData();
        bool equipment = weaponTypeKey == EquipmentKey;
        // Equipment has no levels to compare, so the bars' parent objects are hidden and the stat
        // block below is skipped.
        SetParentShown(power, !equipment);
        SetParentShown(clip, !equipment);
        SetParentShown(fireRate, !equipment);
        SetParentShown(reload, !equipment);
        var record = upgrader.weaponUpgradeData;
        if (!equipment)
        {
            var cur = upgrader.GetCurrentLevelUpgradeParameters();
            var last = upgrader.GetlastLevelUpgradeParameters();
            SetStats(power, clip, fireRate, reload, cur, last);
            int levels = upgrader.weaponUpgardes.Count;
            // upgradeLevel counts from 0. With 5 levels, level 2 gives 3 < 5, so there is a next
            // one and the text shows 3 of 5. Level 4 gives 5 < 5, which is false: the second bars
            // then repeat the present values and show no gain.
            if (upgrader.upgradeLevel + 1 < levels)
            {
                var next = upgrader.GetNextUpgradeParameters();
                SetStats(power2, clip2, fireRate2, reload2, next, last);
                // The gold price is written only when there is a next level to buy.
                WriteUpgradePrice(next.price);
            }
            else SetStats(power2, clip2, fireRate2, reload2, cur, last);
            if (gunUpgradeLevelNo != null)
            {
                gunUpgradeLevelNo.SetFraction(upgrader.upgradeLevel + 1, levels);
                if (gunUpgradeLevelNo.transform.parent is { } parent) parent.gameObject.SetActive(levels > 0);
            }
            gunRentPrice?.SetNumber(record.weaponUnlockParameters.rentPrice, " ");
        }
        else if (gunUpgradeLevelNo?.transform.parent is { } levelParent) levelParent.gameObject.SetActive(false);
        if (gunNameText != null) gunNameText.text = record.name ?? string.Empty;
        bool premium = weaponTypeKey == PremiumKey;
        if (buyBtnCashImage != null) buyBtnCashImage.gameObject.SetActive(!premium);
        // Shows a figure only. GunBuyMethod and EquipmentBuyMethod read their price themselves, so
        // a change to ChargePrice must be matched there or the player pays something other than
        // what is shown.
        if (!premium) gunBuyPrice?.SetNumber(ChargePrice(weaponId, upgrader), " ");
    }

    /// <summary>The upgrade line: the free upgrades held, else the gold price of the next level.</summary>
    private void WriteUpgradePrice(int nextPrice)
    {
        // Only one of the two texts is written; the other keeps its old number. GunUpgradeProcess
        // calls this again after using up a free upgrade, which brings the gold price back.
        int free = DataManager.Instance?.Gamedata.FreeGunUpgrade ?? 0;
        if (free >= 1) freeUpgradeValue?.SetNumber(free, ": ");
        else gunUpgradePrice?.SetNumber(nextPrice, " ");
    }

    private void SetStats(Slider? p, Slider? c, Slider? f, Slider? r, in WeaponUpgradeParameters at, in WeaponUpgradeParameters last)
    {
        if (p != null) p.value = statScale.Power(at);
        if (c != null)
        {
            // The maximum is set before the value so that a larger clip is not held to the
            // previous weapon's limit. It is the last level's clip size, so 30 at present against
            // 40 at the end stands at 30 of 40.
            c.maxValue = last.clipsize;
            c.value = at.clipsize;
        }
        if (f != null) f.value = at.fireRate;
        if (r != null) r.value = at.reloadSpeed;
    }

    private static void SetParentShown(Component? c, bool shown)
    {
        if (c != null && c.transform.parent is { } parent) parent.gameObject.SetActive(shown);
    }

    /// <summary>What the buy button charges: a charge of equipment (the medi-pack its own price), else the weapon.</summary>
    public int ChargePrice(int weaponId, GunWeaponUpgrader upgrader)
    {
        if (weaponTypeKey != EquipmentKey) return upgrader.weaponUnlockParameters.price;
        var data = DataManager.Instance;
        return data is not null && weaponId == data.mediPackId ? data.medkitPrice : upgrader.ammoParameters.ammoPrice;
    }

    /// <summary>Shows exactly the action controls the weapon's state calls for.</summary>
    public void ButtonHideShowManager(int weaponId)
    {
        var upgrader = UpgraderOf(weaponId);
        // Reloaded first, because the rule depends on the current level and on how many there are.
        upgrader.LoadData();
        var controls = ShopButtonRule.For(weaponTypeKey, StateOf(weaponId, upgrader));
        // An empty result leaves the buttons as they were, except for equipment, where it hides
        // them all.
        if (controls == ShopControls.None && weaponTypeKey != EquipmentKey) return;
        TimerUi.SetShown(buyButton, (controls & ShopControls.Buy) != 0);
        TimerUi.SetShown(equipButton, (controls & ShopControls.Equip) != 0);
        TimerUi.SetShown(upgradeButton, (controls & ShopControls.Upgrade) != 0);
        TimerUi.SetShown(rentButton, (controls & ShopControls.Rent) != 0);
        TimerUi.SetShown(lockWeaponBuy, (controls & ShopControls.Locked) != 0);
        TimerUi.SetShown(equippedImage, (controls & ShopControls.Equipped) != 0);
        TimerUi.SetShown(freeUpgradeButton, (controls & ShopControls.FreeUpgrade) != 0);
        if ((controls & ShopControls.Locked) != 0) lockWeaponLevel?.SetNumber(upgrader.weaponUnlockParameters.fixedLevel, string.Empty);
    }

    public State StateOf(int weaponId, GunWeaponUpgrader upgrader)
    {
        var profile = DataManager.Instance?.Gamedata;
        // Without a profile the state is all false and zero: not owned, nothing equipped, player
        // level 0.
        if (profile is null) return default;
        // Renting adds the id to unlockgun as well as rentgunsList, so Unlocked is also true of a
        // rented weapon and Rented is what tells it from a bought one.
        return new State(
            Unlocked: profile.unlockgun.Contains(weaponId),
            Equipped: weaponId == profile.equipedPrimaryGunId || weaponId == profile.equipedSecondaryGunId,
            Rented: profile.rentgunsList.Contains(weaponId),
            MoreLevels: upgrader.upgradeLevel + 1 < upgrader.weaponUpgardes.Count,
            Free: profile.FreeGunUpgrade >= 1,
            PlayerLevel: profile.Level,
            UnlockLevel: upgrader.weaponUnlockParameters.fixedLevel);
    }

    /// <summary>The free-currency offer beside the weapon: gold to upgrade an owned one, cash to buy a new one, none for premium.</summary>
    public void CheckGoldCashImage(int weaponId)
    {
        var profile = DataManager.Instance?.Gamedata;
        if (profile is null || weaponTypeKey == PremiumKey)
        {
            TimerUi.SetShown(freeCashGold, false);
            TimerUi.SetShown(freeCash, false);
            TimerUi.SetShown(freeGold, false);
            return;
        }
        var upgrader = UpgraderOf(weaponId);
        // A rented weapon takes this branch too, since its id is in unlockgun.
        if (profile.unlockgun.Contains(weaponId))
        {
            TimerUi.SetShown(freeCashGold, true);
            TimerUi.SetShown(freeGold, true);
            TimerUi.SetShown(freeCash, false);
            isFreeCash = true;
        }
        else if (!profile.rentgunsList.Contains(weaponId) && upgrader.upgradeLevel < upgrader.weaponUpgardes.Count)
        {
            TimerUi.SetShown(freeCashGold, true);
            TimerUi.SetShown(freeCash, true);
            TimerUi.SetShown(freeGold, false);
            isFreeCash = false;
        }
        else TimerUi.SetShown(freeCashGold, false);
    }

    /// <summary>The rent countdown of the weapon on show, when it is rented and its end is stored.</summary>
    private void ShowRentTimer(int weaponId)
    {
        var data = DataManager.Instance;
        if (data is null) return;
        if (!data.Gamedata.rentgunsList.Contains(weaponId) || weaponTypeKey == PremiumKey)
        {
            TimerUi.SetShown(rentTimer, false);
            TimerUi.SetShown(rentTimerCircle, false);
            return;
        }
        if (!TryReadEnd(data, TimerKeys.Rent(weaponId), out var end)) return;
        TimerUi.SetShown(rentTimer, true);
        // The ring starts full; from here checkRentTimer runs the countdown to the stored end.
        if (rentTimerCircle != null) rentTimerCircle.fillAmount = 1f;
        TimerUi.SetShown(rentTimerCircle, true);
        checkRentTimer?.StartRentTime(end, weaponId);
    }

    /// <summary>A stored timer end; false when none is stored (a damaged one reads as ended).</summary>
    public static bool TryReadEnd(DataManager data, string key, out DateTime end)
    {
        end = default;
        // Tested before reading, so that a caller can tell a timer that was never started from one
        // that has run out. Rent and upgrade timers both come through here, each with its own key.
        if (!data.ExistsData(key, false)) return false;
        end = TimerDates.ReadEnd(data, key);
        return true;
    }

    /// <summary>
    /// EndGunUpgradeTimer calls this after the save and just before gunUpgraded. A derived class
    /// that overrides it must call the base method, or upgradeWeapon is not raised.
    /// </summary>
    public virtual void OnUpgradeWeapon(int weaponId) => upgradeWeapon?.Invoke(weaponId);

    /// <summary>
    /// Called once the profile lists the rent and its timer is set, but before the weapon is
    /// equipped and saved, so a listener can still find the old weapon in the slot.
    /// </summary>
    public void OnGunRented(int weaponId) => gunRented?.Invoke(weaponId);
}
