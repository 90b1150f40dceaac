using zov;

/// <summary>
/// The next weapon worth buying: the first primary or secondary weapon of a level that the player neither owns
/// nor carries, and the menu card that opens the gun shop on it.
/// </summary>
public class MainMenuRecommendItem : MonobehaviorBase
{
    public const float OpenShopDelay = 2f;

    /// <summary>The category of the last candidate looked at.</summary>
    public WeaponCategory weaponCategory;
    /// <summary>The candidates of the last level looked at.</summary>
    public List<int> currentLevelGun = new();

    /// <summary>The card, hidden when there is nothing to recommend, with its picture and name.</summary>
    [OptionalPart("the daily gifts use the recommendation without a card")] public GameObject? card;
    [OptionalPart("part of the card")] public Skirmish.Engine.UI.Image? weaponIcon;
    [OptionalPart("part of the card")] public Skirmish.Engine.UI.Text? weaponName;
    /// <summary>The weapon the card shows; -1 for none.</summary>
    public int recommendedId = -1;


    /// <summary>
    /// The recommendation from level <paramref name="level"/> on: the first weapon of that level left after
    /// taking out what is owned, special, premium or equipped; with <paramref name="search"/> the next levels up
    /// to the last buyable one are tried. -1 when none, and <paramref name="hide"/> is hidden then.
    /// </summary>
    public int SetRecommendedItem(int level, GameObject? hide, bool search)
    {
        var data = DataManager.Instance;
        int maxLevel = data?.maxLevelNoForBuyAllGun ?? 21;
        while (true)
        {
            currentLevelGun = WeaponUpgradeDataHolder.Instance.GetWeaponsAtLevel(level);
            if (currentLevelGun.Count > 0 && data is not null) RemoveNotOffered(currentLevelGun, data);
            if (currentLevelGun.Count > 0)
            {
                int first = currentLevelGun[0];
                weaponCategory = WeaponUpgradeDataHolder.Instance.GetCategoryOfWeapon(first);
                if (weaponCategory is WeaponCategory.Primary or WeaponCategory.Secondary) return first;
                if (!search) return -1;
            }
            if (!search || level + 1 > maxLevel) break;
            level++;
        }
        if (hide != null) hide.SetActive(false);
        return -1;
    }

    private static void RemoveNotOffered(List<int> ids, DataManager data)
    {
        var profile = data.Gamedata;
        // The premium list is the gun shop's; the menu always has one.
        var premium = MainMenuManager.Instance?.gunSelectScript?.premiumWeaponIdList;
        if (premium is null) Debug.LogError("MainMenuRecommendItem: no gun shop to take the premium weapons from.");
        for (int i = ids.Count - 1; i >= 0; i--)
        {
            int id = ids[i];
            if (profile.unlockgun.Contains(id) || data.specialGunId.Contains(id) || (premium?.Contains(id) ?? false)
                || id == profile.equipedPrimaryGunId || id == profile.equipedSecondaryGunId)
                ids.RemoveAt(i);
        }
    }

    // The card follows every menu entry.
    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshCard();
    }

    /// <summary>Fills the card with the recommendation from the level after the player's, or hides it.</summary>
    public void RefreshCard()
    {
        if (DataManager.Instance is not { } data || card == null) return;
        card.SetActive(true);
        recommendedId = SetRecommendedItem(data.Gamedata.Level + 1, card, true);
        if (recommendedId < 0) return;
        if (weaponName != null) weaponName.text = WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(recommendedId).name ?? string.Empty;
        MainMenuManager.LoadSpriteOnto(weaponIcon, ShopPaths.WeaponIcon(recommendedId));
    }

    /// <summary>The card's press: the gun shop comes up, and shows the card's weapon two seconds later.</summary>
    public void OnCardPressed() => onNewsFeedItemClicked(recommendedId);

    public void onNewsFeedItemClicked(int weaponId)
    {
        if (weaponId < 0) return;
        if (MainMenuManager.Instance is not { gunSelectScript: { } shop } hub)
        {
            Debug.LogError("MainMenuRecommendItem: no menu hub with a gun shop.");
            return;
        }
        hub.OnWeaponCameraMovement();
        hub.DisableInUi();
        hub.ChangeMainmenuBackground(MainMenuManager.GunSelectBackground);
        shop.gameObject.SetActive(true);
        if (hub.mainMenuHeading != null) hub.mainMenuHeading.gameObject.SetActive(true);
        hub.EnableBackButton(true);
        hub.SetBackButtonPressEvent(shop.LeaveToMenu, false);
        StartScreenUIManager.Instance?.EnableLoadingScreen(true, null, 0f, 0f, null, 0, string.Empty);
        Scheduler.Run(Scheduler.EndWhenDestroyed(OpenOn(weaponId), gameObject));
    }

    private IEnumerator<float> OpenOn(int weaponId)
    {
        yield return Scheduler.WaitForSeconds(OpenShopDelay);
        RecommendItems(weaponId);
        StartScreenUIManager.Instance?.EnableLoadingScreen(false, null, 0f, 0.5f, null, 0, string.Empty);
    }

    public void RecommendItems(int weaponId)
    {
        var shop = MainMenuManager.Instance?.gunSelectScript;
        if (shop is null) return;
        shop.CheckGunCatagory(weaponId);
        shop.AmmoCatagoryWiseEnablePanel(weaponId);
    }
}
