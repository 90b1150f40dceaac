using zov;
using static ShopButtonRule;

// Buying, charges, renting, equipping and the purchase confirmation. Each purchase tests and takes its price in
// one step, and asks for its save after its last change.
public partial class GunSelectScripts
{
    public void OnBuyButtonPressed()
    {
        if (gunId < 0) return;
        var upgrader = UpgraderOf(gunId);
        switch (weaponTypeKey)
        {
            case EquipmentKey:
                upgrader.LoadData();
                if (gunId == (DataManager.Instance?.mediPackId ?? 33)) MainMenuManager.Instance?.OnMediPackPurchase(explosiveAmmo);
                else EquipmentBuyMethod(gunId, upgrader);
                break;
            case PrimaryKey or SecondaryKey:
                GunBuyMethod(gunId, upgrader);
                break;
        }
    }

    /// <summary>Buys the weapon for cash; an owned one (a second click before the refresh) costs nothing.</summary>
    public void GunBuyMethod(int weaponId, GunWeaponUpgrader upgrader)
    {
        if (DataManager.Instance is not { } data) return;
        var profile = data.Gamedata;
        if (profile.unlockgun.Contains(weaponId)) return;
        if (!TryPay(data, upgrader.weaponUnlockParameters.price, weaponId, "price")) return;
        profile.unlockgun.Add(weaponId, true);
        gunUnlocked?.Invoke(weaponId);
        ButtonHideShowManager(weaponId);
        CheckGoldCashImage(weaponId);
        gunPurchaseAnimation(weaponId);
        Analytics.LogGunPurchase(ShopPaths.IdText(weaponId), profile.Level);
        data.SaveGameData(false);
        data.OnDataChanged(string.Empty, null);
    }

    /// <summary>One charge of a throwable for its cash price.</summary>
    public void EquipmentBuyMethod(int weaponId, GunWeaponUpgrader upgrader)
    {
        if (DataManager.Instance is not { } data) return;
        if (MainMenuManager.Instance is not { } hub || !TryPay(data, upgrader.ammoParameters.ammoPrice, weaponId, "charge price")) return;
        // The hub adds the charge to this upgrader and the profile, saves, and tells the match's weapons.
        hub.OnWeaponAmmoPurchased(weaponId, 1);
        upgrader.ReloadFromProfile();
        explosiveAmmo?.SetNumber(upgrader.ammo, "x");
        Analytics.LogGunPurchase(ShopPaths.IdText(weaponId), data.Gamedata.Level);
    }

    /// <summary>
    /// Takes <paramref name="price"/> cash (gold for upgrades) when the player has it; else the not-enough popup.
    /// A negative price in the table would pay the player: it is logged and nothing is sold.
    /// </summary>
    private static bool TryPay(DataManager data, int price, int weaponId, string what, bool gold = false)
    {
        if (price < 0)
        {
            Debug.LogError("Gun shop: weapon " + weaponId + " has a negative " + what + " (" + price + "); it is not sold.");
            return false;
        }
        var profile = data.Gamedata;
        if ((gold ? profile.Gold : profile.Cash) < price)
        {
            if (gold) MainMenuManager.Instance?.OpenNotEnoughGold();
            else MainMenuManager.Instance?.OpenNotEnoughCash();
            return false;
        }
        if (gold) profile.Gold -= price;
        else profile.Cash -= price;
        return true;
    }

    /// <summary>Rents the weapon on show for the rent period and equips it; an owned or rented one costs nothing.</summary>
    public void OnRentButtonPressed()
    {
        if (gunId < 0 || DataManager.Instance is not { } data) return;
        int id = gunId;
        var profile = data.Gamedata;
        if (profile.unlockgun.Contains(id) || profile.rentgunsList.Contains(id)) return;
        var upgrader = UpgraderOf(id);
        if (!TryPay(data, upgrader.weaponUnlockParameters.rentPrice, id, "rent price")) return;
        profile.unlockgun.Add(id, true);
        profile.rentgunsList.Add(id, true);
        TimerConnection.Instance?.UnlockItem(id, data.rentGunTimeInMinutes);
        ShopReminders.Rent(id, TimeSpan.FromMinutes(data.rentGunTimeInMinutes));
        OnGunRented(id);
        if (rentTimerCircle != null) rentTimerCircle.gameObject.SetActive(true);
        Analytics.LogEventWithParam("RentGun", "gunId", id);
        ButtonHideShowManager(id);
        CheckGoldCashImage(id);
        // Equipping saves, after the last change of the rent.
        OnEquipButtonPressed();
    }

    /// <summary>Equips the weapon on show in its slot; a bought one also becomes the slot's weapon to come back to.</summary>
    public void OnEquipButtonPressed()
    {
        if (gunId < 0 || DataManager.Instance is not { } data) return;
        var profile = data.Gamedata;
        bool primary;
        switch (weaponTypeKey)
        {
            case PrimaryKey: primary = true; break;
            case SecondaryKey: primary = false; break;
            case PremiumKey: primary = !premiumSecondaryWeaponIdList.Contains(gunId); break;
            default: return;
        }
        bool rented = profile.rentgunsList.Contains(gunId);
        if (primary)
        {
            profile.equipedPrimaryGunId = gunId;
            if (!rented) profile.preEquipedPrimaryGunId = gunId;
        }
        else
        {
            profile.equipedSecondaryGunId = gunId;
            if (!rented) profile.preEquipedSecondaryGunId = gunId;
        }
        data.SaveGameData(true);
        Analytics.LogEquippedGun(ShopPaths.IdText(gunId), profile.Level);
        ButtonHideShowManager(gunId);
        ShowUpgradeTimerText(gunId);
    }

    /// <summary>The confirmation of a bought weapon: its picture and name, then its Equip button once the flash has played.</summary>
    public void gunPurchaseAnimation(int weaponId)
    {
        if (afterGunPurchasePanel == null) return;
        afterGunPurchasePanel.SetActive(true);
        MainMenuManager.LoadSpriteOnto(purchasedGun, ShopPaths.WeaponIcon(weaponId));
        if (purchasedGunName != null)
        {
            purchasedGunName.text = WeaponUpgradeDataHolder.Instance.GetWeaponUpgradeDataOf(weaponId).name ?? string.Empty;
            purchasedGunName.gameObject.SetActive(false);
        }
        TimerUi.SetShown(gunBuyEquipButton, false);
        if (gunPurchasedAnimation != null)
        {
            gunPurchasedAnimation.afterAnimation = ShowConfirmationButtons;
            gunPurchasedAnimation.StartAnimation();
        }
        else ShowConfirmationButtons();
    }

    private void ShowConfirmationButtons()
    {
        TimerUi.SetShown(gunBuyEquipButton, true);
        TimerUi.SetShown(purchasedGunName, true);
    }

    /// <summary>Closes the confirmation, releasing its picture.</summary>
    public void OnOkButtonClick()
    {
        if (afterGunPurchasePanel == null) return;
        if (afterGunPurchasePanel.transform.childCount > 2 && afterGunPurchasePanel.transform.GetChild(2).GetComponent<Skirmish.Engine.UI.Image>() is { } image)
            MainMenuManager.Instance?.UnloadResourceImage(image);
        afterGunPurchasePanel.SetActive(false);
    }

    /// <summary>The confirmation's Equip: the bought weapon goes into its slot.</summary>
    public void OnConfirmationEquipPressed()
    {
        OnEquipButtonPressed();
        OnOkButtonClick();
    }

    /// <summary>The free-currency video beside the weapon: gold for an owned weapon, cash for one to buy.</summary>
    public void OnFreeButtonClicked()
    {
        MainMenuManager.Instance?.FreeCashGoldVideo(isFreeCash);
    }

    /// <summary>A tab button's press (the tab index is the button's place).</summary>
    public void OnTabPressed(int tab) => EnableCatagoryScrollrect(tab);
}
