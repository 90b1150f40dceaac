/*
 * Assembles the whole menu interface under one root that survives scene loads, and wires it
 * together through the hub, MainMenuManager. Ensure runs the order: loading screen and managers
 * first, then the inactive hub, then the separate layout builders, whose results go into the hub's
 * fields, and last UiManager, the keyboard and the no-internet popup. BuildHubScreen makes the
 * hub's own screen with help from the small button builders below, and returns the two panels the
 * keyboard needs. Later builders rely on what earlier ones stored, so the order of calls matters.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;
using static zov.InGamePlayUiLayout;

namespace vantrel;

/// <summary>
/// The menu's persistent interface, built once and kept across loads: the long-lived managers, the background
/// under the scene, the menu camera with the equipped character, the hub's screen (screen buttons on the left with
/// their red dots, the chosen mode, match type and network status with the Battle button on the right, the
/// region), the heading, the popups, and the in-match screens the hub locates. One recipe, checked by one test.
/// </summary>
public static class MenuLayout
{
    public const string RootName = "MenuInterface";
    /// <summary>Where the menu's stage stands: far above any map, so no map camera sees it.</summary>
    public static readonly Vector3 Stage = new(0f, 5000f, 0f);

    internal static readonly Color Accent = Color.FromBytes(255, 170, 40);
    /// <summary>
    /// The fourth byte is alpha: 190 of 255 is about 75% opaque, so the picture behind stays
    /// faintly visible through the panels.
    /// </summary>
    internal static readonly Color Panel = Color.FromBytes(10, 14, 20, 190);
    internal static readonly Color Dim = Color.FromBytes(190, 198, 210);
    internal static readonly Color Red = Color.FromBytes(235, 50, 45);

    /// <summary>The buttons of the column: label and object name.</summary>
    public static readonly (string label, string name)[] ScreenButtons =
    [
        ("SHOP", "Shop"), ("CHARACTER", "Character"), ("CRATES", "Crates"), ("REWARDS", "Rewards"), ("PROFILE", "Profile"), ("SETTINGS", "Settings"),
    ];

    /// <summary>Builds the interface unless the hub is there already; returns the hub.</summary>
    public static MainMenuManager Ensure()
    {
        // UiManager.mainmenu marks a finished build and is set only near the end of this method. A
        // builder called from here must therefore take the hub as an argument; calling Ensure
        // again would start a second interface.
        if (UiManager.instance?.mainmenu is { } existing) return existing;
        // Comes first so that the loading screen exists before the rest; it has its own root and
        // its own check for an existing one.
        LoadingLayout.Ensure();
        var root = new GameObject(RootName);
        EngineObject.DontDestroyOnLoad(root);
        MatchManagers.Ensure();
        MatchManagers.EnsureGameServices();
        // The online session is composed only when no network manager is alive, so a running
        // connection's objects are not doubled.
        if (zov.NetworkManager.Instance == null) zov.OnlineSession.Compose();
        var popups = root.AddComponent<PopupSequencer>();
        root.AddComponent<AtlasManager>();
        var parameters = root.AddComponent<GlobalLocalizationParam>();
        root.AddComponent<NativeSettingApp>();
        root.AddComponent<GUIManager>();
        root.AddComponent<TimerConnection>();
        root.AddComponent<TimerUpgrader>();
        var ui = root.AddComponent<UiManager>();
        // Built before the hub because it needs nothing from it; the result is handed over below.
        var modes = SelectGameModeLayout.Build(root.transform);

        var background = BuildBackground(root.transform);
        // The stage gives both the camera, which the customization screen and post-processing use,
        // and the root, which the hub keeps as mainCamera.
        var stage = MenuStage.Build(root.transform, Stage);

        // The hub wakes when first shown, with its references in place.
        var hubCanvas = Canvas.Create("MainMenuManager", Reference);
        // Between the backgrounds at -10 and below, and the heading at 6.
        hubCanvas.sortingOrder = 5;
        var hubRoot = hubCanvas.rectTransform;
        hubRoot.SetParent(root.transform, false);
        hubRoot.gameObject.SetActive(false);
        hubRoot.gameObject.AddComponent<CanvasResolutions>().canvas = hubCanvas.GetComponent<CanvasScaler>();
        var hub = hubRoot.gameObject.AddComponent<MainMenuManager>();
        hub.popupSequencers = popups;
        hub.globalLocalizationParam = parameters;
        hub.selectGamemodeScreen = modes;
        hub.mainmenuBackground = background;
        // This field takes the stage's root object, not the Camera component, so switching it off
        // takes everything on the stage with it.
        hub.mainCamera = stage.root;
        hub.settingsPanel = SettingScriptLayout.Build(root.transform);
        hub.selectLanguageBox = SelectLanguageBoxLayout.Build(root.transform);
        hub.profilePanel = ProfileScriptLayout.Build(hub, root.transform);
        hub.gunSelectScript = GunShopLayout.Build(hub, root.transform);
        // The platform leaves the stage while the gun shop is shown. It is looked up by name, so
        // renaming that child in MenuStage makes this line throw.
        hub.gunSelectScript.hiddenWhileShown.Add(stage.root.transform.Find("Platform")!.gameObject);
        hub.playerCustomization = PlayerCustomizationLayout.Build(root.transform, stage.camera);
        hub.sleekRenderPostProcess = stage.camera.GetComponent<PostProcessEffect>();
        // The hub's widgets go under hubRoot, but its popups under the outer root, so that hiding
        // the hub's screen does not hide an open popup.
        var (quit, instructions) = BuildHubScreen(hub, hubRoot, root.transform);
        MenuStage.BindViews(hub, hubRoot, stage.camera);
        hub.mainMenuHeading = MenuHeadingLayout.Build(hub, root.transform);
        var noInternet = MenuPopupsLayout.Build(hub, root.transform);
        hub.inAppPurchaseUiPanel = StoreLayout.Build(hub, root.transform, stage.root.transform);
        StorePopupsLayout.Build(hub, root.transform);
        RewardsLayout.Build(hub, root.transform);

        // The in-match screen is built once with the menu and kept hidden. It has to come before
        // the control-layout editor and the match screens, which both take it as an argument.
        var screen = zov.InGamePlayUiLayout.Build(root.transform);
        screen.gameObject.SetActive(false);
        hub.inGamePlayui = screen;
        // The control-layout editor: the settings open it in the menu, L opens it in a match.
        hub.customHudPanel = zov.CustomHUDPanelLayout.Build(root.transform, screen);
        zov.MatchScreensLayout.Build(hub, screen, root.transform);
        // scoreboardScreen must be filled by this point, or this line throws; keep it after the
        // match screens are built.
        hub.scoreboardScreen!.gameObject.SetActive(false);

        // From here on Ensure returns this hub instead of building.
        ui.mainmenu = hub;
        ui.onlinePlayerListPanel = OnlinePlayerListLayout.Build(root.transform);
        ui.joinPanel = JoinPanelLayout.Build(root.transform);
        ui.mainmenuHeadding = hub.mainMenuHeading.gameObject;
        // The heading starts hidden like the hub itself; both are shown later.
        hub.mainMenuHeading.gameObject.SetActive(false);
        var keys = root.AddComponent<MenuKeyboard>();
        keys.hub = hub;
        keys.quitPanel = quit;
        // Another lookup by name: the instructions panel needs a direct child "Ok" carrying a
        // Button, or the build stops here.
        keys.instructionsOk = instructions.transform.Find("Ok")!.GetComponent<Button>();
        var start = root.AddComponent<StartGameUI>();
        start.noInternetPopup = noInternet;
        // The popup was built earlier, but its buttons are wired only now because StartGameUI,
        // which handles them, has just been created.
        noInternet.settingButton!.onClick.AddListener(start.OnOkButtonClickedOnNoInternetPanelPopup);
        noInternet.exitButton!.onClick.AddListener(start.OnExitButtonClicked);
        return hub;
    }

    private static Image BuildBackground(Transform parent)
    {
        var canvas = Canvas.Create("MenuBackground", Reference);
        canvas.renderMode = RenderMode.ScreenSpaceBackground;
        // Above the yard's picture at -20, which has the same render mode, so this image covers it
        // wherever it is opaque.
        canvas.sortingOrder = -10;
        canvas.rectTransform.SetParent(parent, false);
        var image = Img(Stretch(canvas.rectTransform, "Picture"), Color.white, null);
        // A full-screen image would otherwise catch pointer hits.
        image.raycastTarget = false;
        // Hidden and without a sprite; switched on now, it would fill the screen with plain white.
        image.gameObject.SetActive(false);
        return image;
    }

    /// <summary>
    /// Fills the hub's screen and stores in the hub the texts, dots and widgets it updates later.
    /// The quit and instruction panels are returned because the keyboard, added by the caller,
    /// needs them too.
    /// </summary>
    private static (QuitConfirmationPanel, InstructionPanel) BuildHubScreen(MainMenuManager hub, RectTransform root, Transform popups)
    {
        // A soft shade behind the left column and the right block keeps their texts legible on any picture.
        Img(Anchored(root, "LeftShade", new Vector2(0, 0), new Vector2(0, 0), new Vector2(300, 640)), new Color(0f, 0f, 0f, 0.35f), null).raycastTarget = false;
        // The height follows the number of buttons: six rows of 68 make 408, and the column's
        // lower edge lies at -104 - 408 = -512, so its top stays 104 below the screen's top
        // however many rows there are.
        var column = Anchored(root, "ScreenButtons", new Vector2(0, 1), new Vector2(24, -104 - ScreenButtons.Length * 68), new Vector2(252, ScreenButtons.Length * 68));
        for (int i = 0; i < ScreenButtons.Length; i++)
        {
            var (label, name) = ScreenButtons[i];
            // Positions count up from the bottom while the list reads from the top, hence the
            // reversed index: the first of six sits at 5 × 68 = 340, the last at 0. Buttons are 58
            // high, which leaves gaps of 10.
            var button = ScreenButton(column, name, label, new Vector2(0, (ScreenButtons.Length - 1 - i) * 68), out var dot);
            // Matched on the object name, not the label. A new entry in ScreenButtons needs a case
            // here, or its button does nothing when pressed.
            switch (name)
            {
                case "Shop": button.onClick.AddListener(hub.OnWeaponButtonPressed); break;
                case "Character": dot.SetActive(false); button.onClick.AddListener(hub.OnPlayerCustomizationButtonPressed); break;
                case "Crates":
                    // Despite its name, shopRedCircle is the dot on the Crates button, which opens
                    // the store's crate tab; the SHOP button opens the weapons.
                    hub.shopRedCircle = dot;
                    button.onClick.AddListener(() => hub.OnStoreButtonPressed(MainMenuManager.CrateTab));
                    break;
                case "Rewards": hub.rewardRedCircle = dot; button.onClick.AddListener(hub.OnRewardPanelClicked); break;
                case "Profile": dot.SetActive(false); button.onClick.AddListener(hub.OnProfileSelectButtonPressed); break;
                case "Settings": dot.SetActive(false); button.onClick.AddListener(hub.OnSettingButtonPressed); break;
            }
        }
        var exit = zov.MatchScreensLayout.TextButton(root, "Exit", new Vector2(24, 24), new Vector2(160, 52), "EXIT", Panel);
        exit.onClick.AddListener(hub.OnExitButtonPressed);
        exit.gameObject.AddComponent<UIButton>();
        Label(Anchored((RectTransform)exit.transform, "Key", new Vector2(1, 0.5f), new Vector2(10, -12), new Vector2(60, 24)), "ESC", 14, Dim, TextAnchor.MiddleLeft, bold: true);
        hub.exitbuttons = exit.gameObject;
        var quit = MenuPopupsLayout.BuildQuit(popups);
        // The bottom row runs from the left: Exit covers 24 to 184, Quit 264 to 404, How to Play
        // 420 to 630. A wider button must push the next one along.
        HubButton(root, "Quit", "QUIT", 264, 140).onClick.AddListener(() => quit.EnableUi(true));
        var instructions = MenuPopupsLayout.BuildInstructions(popups);
        HubButton(root, "HowToPlay", "HOW TO PLAY", 420, 210).onClick.AddListener(() =>
        {
            // The parent goes on first: a child of an inactive object cannot appear, whatever
            // EnableUI does to the panel itself.
            instructions.transform.parent!.gameObject.SetActive(true);
            instructions.EnableUI();
        });

        // The two timer widgets stack above the Exit button, which ends at 76: one at 96, the
        // other at 150.
        hub.powerPackTimer = PowerPackWidgetLayout.Build(root, new Vector2(0, 0), new Vector2(24, 96));
        hub.expBoosterTimer = ExpBoosterWidgetLayout.Build(root, new Vector2(0, 0), new Vector2(24, 150));
        FreeCurrencyButtons(hub, root);

        // The region, under the heading on the right.
        var region = Anchored(root, "Region", new Vector2(1, 1), new Vector2(-324, -124), new Vector2(300, 40));
        Img(region, Panel, zov.HudSprites.Panel);
        Label(Anchored(region, "Caption", new Vector2(0, 0), new Vector2(14, 0), new Vector2(100, 40)), "SERVER", 17, Dim, TextAnchor.MiddleLeft, bold: true);
        hub.regionNameText = Label(Anchored(region, "Name", new Vector2(0, 0), new Vector2(110, 0), new Vector2(180, 40)), "", 20, Color.white,
            TextAnchor.MiddleRight, bold: true);

        hub.mainMenuRecommendItem = BuildRecommendation(root);

        // A friend's private room, or one of your own, above the recommended weapon.
        RoomButton(root, "CreateRoom", "CREATE ROOM", -404).onClick.AddListener(hub.OnCreateServerPressed);
        RoomButton(root, "JoinRoom", "JOIN ROOM", -210).onClick.AddListener(hub.OnJoinServerPressed);

        // The chosen mode over the Battle button; a click opens the mode screen.
        var block = Anchored(root, "ModeBlock", new Vector2(1, 0), new Vector2(-404, 150), new Vector2(380, 150));
        var blockBg = Img(block, Panel, zov.HudSprites.Panel);
        var modeButton = block.gameObject.AddComponent<Button>();
        modeButton.targetGraphic = blockBg;
        modeButton.onClick.AddListener(hub.OnSelectModeButtonPressed);
        block.gameObject.AddComponent<UIButton>().isScale = false;
        Label(Anchored(block, "Change", new Vector2(1, 1), new Vector2(-120, -38), new Vector2(104, 28)), "CHANGE", 15, Accent,
            TextAnchor.MiddleRight, bold: true);
        Label(Anchored(block, "Caption", new Vector2(0, 1), new Vector2(18, -38), new Vector2(200, 28)), "GAME MODE", 16, Dim, TextAnchor.MiddleLeft, bold: true);
        hub.gameModeNameText = Label(Anchored(block, "Mode", new Vector2(0, 1), new Vector2(18, -80), new Vector2(344, 42)), "", 32, Accent,
            TextAnchor.MiddleLeft, bold: true);
        hub.gameModeTypeText = Label(Anchored(block, "MatchType", new Vector2(0, 0), new Vector2(18, 14), new Vector2(150, 40)), "", 20, Color.white,
            TextAnchor.MiddleLeft, bold: true);
        // A button of its own inside the larger mode button, so this corner reports on the network
        // while the rest of the block opens the mode screen.
        var status = zov.MatchScreensLayout.TextButton(block, "NetworkStatus", new Vector2(196, 12), new Vector2(166, 44), "", Color.FromBytes(40, 50, 66, 230));
        // The caption is fetched from the finished button; true lets the search include inactive
        // objects, which matters because the hub is still switched off.
        hub.networkStatusText = status.GetComponentInChildren<Text>(true);
        status.onClick.AddListener(hub.OnNetworkStatusButtonPressed);
        status.gameObject.AddComponent<UIButton>();

        var battle = Anchored(root, "Battle", new Vector2(1, 0), new Vector2(-404, 30), new Vector2(380, 104));
        var bg = Img(battle, Accent, zov.HudSprites.Panel);
        var battleButton = battle.gameObject.AddComponent<Button>();
        battleButton.targetGraphic = bg;
        battleButton.onClick.AddListener(hub.OnBattleButtonClicked);
        battle.gameObject.AddComponent<UIButton>();
        // A glow that sweeps across the button and pulses three times between pauses.
        var glow = Stretch(battle, "Glow");
        var glowImage = Img(glow, new Color(1f, 0.95f, 0.75f, 0.35f), zov.HudSprites.Panel);
        // The glow lies over the whole button and is decoration only, so it stays out of pointer
        // hits.
        glowImage.raycastTarget = false;
        var shine = glow.gameObject.AddComponent<UIAnimations>();
        shine.Glowing = true;
        shine.glowCount = 3;
        shine.minAlpha = 0.05f;
        // Equal to the alpha the glow image starts with, 0.35; change the two together.
        shine.maxAlpha = 0.35f;
        shine.glowingSpeed = 0.45f;
        shine.glowingDelay = 1.5f;
        var battleText = Label(Stretch(battle, "Text"), "BATTLE", 48, Color.FromBytes(20, 16, 10), TextAnchor.MiddleCenter, bold: true, outline: false);
        var shake = battleText.gameObject.AddComponent<ShakingAnimation>();
        // The text rocks about Z between -3 and 3, evenly around its upright position.
        shake.destinationValue = new Vector3(0f, 0f, 3f);
        shake.startValue = new Vector3(0f, 0f, -3f);
        shake.shakingSpeed = 0.12f;
        Label(Anchored(battle, "Key", new Vector2(0.5f, 0), new Vector2(-60, 6), new Vector2(120, 20)), "ENTER", 14, Color.FromBytes(60, 40, 10),
            TextAnchor.MiddleCenter, bold: true, outline: false);
        return (quit, instructions);
    }

    private static Button RoomButton(RectTransform root, string name, string text, float x)
    {
        // Anchored to the lower right corner, so x is negative and counts from the right edge; the
        // two callers differ only in x and caption.
        var button = zov.MatchScreensLayout.TextButton(root, name, new Vector2(x, 454), new Vector2(186, 50), text, Panel, new Vector2(1, 0));
        button.gameObject.AddComponent<UIButton>();
        return button;
    }

    // The recommended weapon over the mode block: a press opens the gun shop on it.
    private static MainMenuRecommendItem BuildRecommendation(RectTransform root)
    {
        var slot = Anchored(root, "Recommended", new Vector2(1, 0), new Vector2(-404, 318), new Vector2(380, 120));
        // The component sits on the slot and the visible parts on its child card. Switching the
        // card off hides the recommendation yet leaves the component's own object active to bring
        // it back.
        var item = slot.gameObject.AddComponent<MainMenuRecommendItem>();
        var card = Stretch(slot, "Card");
        var bg = Img(card, Panel, zov.HudSprites.Panel);
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        button.onClick.AddListener(item.OnCardPressed);
        card.gameObject.AddComponent<UIButton>();
        Label(Anchored(card, "Caption", new Vector2(0, 1), new Vector2(18, -34), new Vector2(200, 24)), "RECOMMENDED", 16, Dim, TextAnchor.MiddleLeft, bold: true);
        item.weaponName = Label(Anchored(card, "Name", new Vector2(0, 0), new Vector2(18, 20), new Vector2(190, 40)), "", 26, Accent, TextAnchor.MiddleLeft, bold: true);
        item.weaponIcon = Img(Anchored(card, "Icon", new Vector2(1, 0), new Vector2(-176, 12), new Vector2(160, 96)), Color.white, null);
        // Weapon pictures of differing shapes are fitted into the 160 × 96 box without being
        // stretched.
        item.weaponIcon.preserveAspect = true;
        item.weaponIcon.raycastTarget = false;
        item.card = card.gameObject;
        return item;
    }

    // The three free-currency videos, under the region.
    private static void FreeCurrencyButtons(MainMenuManager hub, RectTransform root)
    {
        // Three buttons of 96 at steps of 102 fill the row exactly: the last starts at 204 and
        // ends at 300. A fourth would stick out.
        var row = Anchored(root, "FreeCurrencies", new Vector2(1, 1), new Vector2(-324, -186), new Vector2(300, 50));
        (string glyph, Color colour, Action press)[] offers =
        [
            ("$", zov.MatchScreensLayout.Cash, hub.OnFreeCashButtonClicked), ("G", zov.MatchScreensLayout.Gold, hub.OnFreeGoldButtonClicked),
            ("\u25C6", zov.MatchScreensLayout.Diamond, hub.OnFreeDiamondButtonClicked),
        ];
        // Parallel to offers, matched by index, so both lists must keep the same order and length.
        string[] names = ["FreeCash", "FreeGold", "FreeDiamond"];
        for (int i = 0; i < offers.Length; i++)
        {
            var (glyph, colour, press) = offers[i];
            var rt = Anchored(row, names[i], Vector2.Zero, new Vector2(i * 102, 0), new Vector2(96, 50));
            var bg = Img(rt, Panel, zov.HudSprites.Panel);
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = bg;
            // press is declared inside the loop, so each lambda holds the action of its own button
            // rather than the last one.
            button.onClick.AddListener(() => press());
            rt.gameObject.AddComponent<UIButton>();
            StoreLayout.Coin(rt, "Coin", new Vector2(0, 0.5f), new Vector2(6, -17), 34, glyph, colour);
            Label(Anchored(rt, "Text", new Vector2(0, 0), new Vector2(42, 0), new Vector2(54, 50)), "FREE", 16, Color.white, TextAnchor.MiddleCenter, bold: true);
        }
    }

    /// <summary>
    /// A button of the bottom row: position and height are fixed at 24 and 52 to line up with Exit,
    /// and the caller gives only x and width.
    /// </summary>
    private static Button HubButton(RectTransform root, string name, string text, float x, float width)
    {
        var button = zov.MatchScreensLayout.TextButton(root, name, new Vector2(x, 24), new Vector2(width, 52), text, Panel);
        button.gameObject.AddComponent<UIButton>();
        return button;
    }

    /// <summary>
    /// Builds one row of the left column without wiring it. The red dot comes back switched on, and
    /// the caller decides whether to hide it or hand it to the hub.
    /// </summary>
    private static Button ScreenButton(RectTransform column, string name, string label, Vector2 at, out GameObject dot)
    {
        var rt = Anchored(column, name, Vector2.Zero, at, new Vector2(252, 58));
        var bg = Img(rt, Panel, zov.HudSprites.Panel);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = bg;
        Img(Anchored(rt, "Stripe", new Vector2(0, 0), new Vector2(0, 8), new Vector2(6, 42)), Accent, null);
        Label(Anchored(rt, "Text", new Vector2(0, 0), new Vector2(22, 0), new Vector2(220, 58)), label, 24, Color.white, TextAnchor.MiddleLeft, bold: true);
        var d = Anchored(rt, "RedDot", new Vector2(1, 1), new Vector2(-18, -14), new Vector2(22, 22));
        Img(d, Red, zov.HudSprites.Disc);
        // The dot scales about its pivot, so the pivot moves to the centre. Adding half of its 22
        // units keeps it in place: (-18, -14) becomes (-7, -3), measured from the button's top
        // right corner.
        d.pivot = new Vector2(0.5f, 0.5f);
        d.anchoredPosition += new Vector2(11, 11);
        d.gameObject.AddComponent<ScaliingAnimation>();
        d.gameObject.AddComponent<IgnoreUiRaycastWhenInactive>();
        dot = d.gameObject;
        rt.gameObject.AddComponent<UIButton>().isScale = false;
        return button;
    }
}
