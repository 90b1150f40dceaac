/*
 * Holds the component types each menu scene is expected to contain and compares them with what is
 * really there. Check takes one of the lists, collects the types of the components in the current
 * scene and adds a message for each type it does not find; it creates and changes nothing in the
 * scene. NotYetPlaced pairs types that are in neither scene list with the reason, so an entry
 * should move to MenuScene once its component is placed.
 */
namespace vantrel;

/// <summary>
/// What the menu's scenes are made of: the logo scene, and the persistent interface the menu scene builds (and
/// keeps for the matches). One line a component; <see cref="Check"/> lists what the current scene lacks.
/// </summary>
public static class MenuRecipe
{
    /// <summary>
    /// The first five types are also in MenuScene, so a change to one of those usually concerns
    /// both lists.
    /// </summary>
    public static readonly IReadOnlyList<Type> LogoScene =
    [
        typeof(StartScreenUIManager), typeof(StartScreenUIEventRegister), typeof(LoadingPanel), typeof(LoadingAnimations), typeof(ScreenFader),
        typeof(LogoVideoPlayer), typeof(LogoReveal), typeof(InternetTime), typeof(TypeWritterEffect),
    ];

    /// <summary>
    /// The order affects only the order of the messages. The quit and instruction panels are listed
    /// too, and MenuPopupsLayout.Build does not make them: BuildQuit and BuildInstructions must
    /// also have run before this list is checked.
    /// </summary>
    public static readonly IReadOnlyList<Type> MenuScene =
    [
        typeof(StartScreenUIManager), typeof(StartScreenUIEventRegister), typeof(LoadingPanel), typeof(LoadingAnimations), typeof(ScreenFader),
        typeof(StartGameUI), typeof(UpdateManager), typeof(zov.DataManager), typeof(DataManager), typeof(GameModeManager), typeof(PrefabManager),
        typeof(MainMenuManager), typeof(CanvasResolutions), typeof(PopupSequencer), typeof(GlobalLocalizationParam), typeof(NativeSettingApp),
        typeof(GUIManager), typeof(UiManager), typeof(SelectGameMode), typeof(SettingScript), typeof(SelectLanguageBox), typeof(ProfileScript), typeof(PlayerProfileStatistics), typeof(EnterNamePopup), typeof(GlobalRank), typeof(ScreenShot), typeof(AtlasManager), typeof(GunSelectScripts), typeof(PlayerCustomization),
        typeof(PlayerBodyPartManager), typeof(MainmenuHeading), typeof(TextLimit), typeof(ExitPanelPopup), typeof(ErrorPopup), typeof(NoInternetPopup),
        typeof(RateUsPopup), typeof(QuitConfirmationPanel), typeof(InstructionPanel), typeof(IgnoreUiRaycastWhenInactive), typeof(FlashAnimation), typeof(ScaliingAnimation), typeof(ShakingAnimation),
        typeof(UIAnimations), typeof(UIButton), typeof(MenuKeyboard), typeof(JoinPanel), typeof(JoinAnimation), typeof(ShareRoomIdPopup), typeof(zov.InGamePlayUi), typeof(zov.CustomHUDPanel), typeof(ScoreboardScreen),
        typeof(TimerUpgrader), typeof(CheckRentTimer), typeof(CheckUpgradeTimer), typeof(GunUpgradePopup), typeof(ShopDragArea), typeof(MainMenuRecommendItem),
        typeof(TimerConnection), typeof(HeyzapAdManager), typeof(PlayGameServicesManager), typeof(SavedGamesManager), typeof(InAppPurchaseUI), typeof(CashPanel), typeof(GoldPanel), typeof(DiamondPanel), typeof(CurrencyManager),
        typeof(WatchVideoRewardsPopup), typeof(VideoNotAvailablePopup), typeof(NotEnoughCashPopup), typeof(NotEnoughGoldPopup), typeof(NotEnoughDiamondPopup),
        typeof(ClaimDiamondOfferPopup), typeof(RewardPopup), typeof(CratePanel), typeof(CrateButtonsData), typeof(CrateOpenPopup), typeof(FreeCrateTimer),
        typeof(RentCrateTimer), typeof(PowerPackTimer),
        typeof(RewardsPanel), typeof(DailyGiftController), typeof(DailyGiftItem), typeof(DailyBonusRewardPopup), typeof(FirstDayBonus),
        typeof(LevelupgradePopup), typeof(LevelUpAnimations), typeof(LevelCompletePanel), typeof(LevelPrefab), typeof(RoundCompletePanel),
        typeof(TwoXPrefab), typeof(DidNotClaimBonusPopup), typeof(ScrollViewStartingButton), typeof(Magnification), typeof(ExpBoosterTimer),
        typeof(RotationPlayer), typeof(PlayerBodyReference), typeof(UiCameraController), typeof(Orbit_Camera), typeof(UIBackgroundCameraController), typeof(MainMenuMap), typeof(GateController),
    ];

    /// <summary>Built and tested, placed by the later screens that use them.</summary>
    public static readonly IReadOnlyList<(Type type, string reason)> NotYetPlaced =
    [
        (typeof(LongPressEventTrigger), "the long presses belong to the shop and character screens"),
        (typeof(ItemManager), "the character screen's texture items carry it"),
        (typeof(LoadSpriteFromResource), "no menu image loads a picture of its own yet"),
        (typeof(QuitOnEscapeOrBack), "in no scene: Esc is Back in the menu and the options menu in a match"),
    ];

    /// <summary>
    /// Messages are appended and the list is not cleared, so one list can gather the results of
    /// several checks; no new entries means that nothing is missing.
    /// </summary>
    public static void Check(IReadOnlyList<Type> parts, List<string> problems)
    {
        var present = new HashSet<Type>();
        // The true argument includes inactive objects, which matters because popups are built
        // hidden and would otherwise be reported missing. GetType gives the exact class, so a
        // subclass does not count as its base type.
        foreach (var c in EngineObject.FindObjectsOfType<Component>(true)) present.Add(c.GetType());
        // Presence is all that is tested, so one instance is enough and extra ones go unreported.
        // Name leaves out the namespace: zov.DataManager and DataManager both appear as
        // "DataManager" in a message.
        foreach (var type in parts)
            if (!present.Contains(type)) problems.Add("the scene has no " + type.Name);
    }
}
