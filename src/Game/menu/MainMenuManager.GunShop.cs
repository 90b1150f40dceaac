// The menu hub's side of the gun shop: its opener, and the recommended-weapon card.
public partial class MainMenuManager
{
    public const float GunShopFade = 0.5f;

    /// <summary>The recommended-weapon card of the menu.</summary>
    public MainMenuRecommendItem? mainMenuRecommendItem;

    /// <summary>The weapons button: a fade, and at full black the gun shop replaces the menu and its character.</summary>
    public void OnWeaponButtonPressed()
    {
        if (gunSelectScript == null)
        {
            Debug.LogError("MainMenuManager: the menu has no gun shop.");
            return;
        }
        ScreenFader.InOut(GunShopFade, 0f, GunShopFade, null, OpenGunShop, null);
    }

    private void OpenGunShop()
    {
        DisableInUi();
        if (playerCustomization?.playerBodyReference is { } body) body.gameObject.SetActive(false);
        if (gunParticals != null) gunParticals.SetActive(true);
        ChangeMainmenuBackground(GunSelectBackground);
        if (mainMenuHeading != null) mainMenuHeading.gameObject.SetActive(true);
        gunSelectScript!.EnableInUi();
    }
}
