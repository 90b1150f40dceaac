// The menu hub's parts that the profile timers reach.
public partial class MainMenuManager
{
    public zov.InGamePlayUi? inGamePlayui;
    public InGameRespawn? inGameRespawn;
    public zov.CustomHUDPanel? customHudPanel;
    public RewardPopup? rewardPopup;
    public VideoNotAvailablePopup? videoNotAvailablePopup;
    public InAppPurchaseUI? inAppPurchaseUiPanel;

    /// <summary>Weapon id to upgrader: the gun shop's own dictionary.</summary>
    public Dictionary<int, GunWeaponUpgrader>? weaponUpgraderDictionary => gunSelectScript?.gunWeaponUpgraders;
}
