using Skirmish.Engine.Input;
using Skirmish.Engine.UI;
using vantrel;

namespace zov;

/// <summary>
/// The desktop's keys of the in-match screen's two big buttons, which the pointer cannot reach while it is held
/// for looking: E jumps from the helicopter when the jump is offered, and respawns when the respawn panel allows;
/// otherwise it takes the top row of the crate screen; H presses the medical-kit button its label names; M presses the small map,
/// which opens the world map, and closes it again; Esc opens and closes the options menu. At a parked car E presses
/// its prompt, and while driving T uses a fuel can (on foot it cycles the view).
/// It also holds the pointer for looking while the round is in play, the player alive and no menu open: the look
/// pads stop holding it in the same frame a menu opens, so the panel and the pointer never disagree. The mouse
/// wheel moves the scope slider while it shows; L opens the editor of the control layout, which frees the pointer
/// (and holds an offline match still) until its done button closes it. I opens and closes the bag store, whose
/// items are thrown away with the pointer free; holding Left Alt while a crate's rows show frees the pointer, so a
/// click takes any row. A free pointer fires nothing, and while the options menu or the settings show, only Esc
/// reaches the match.
/// </summary>
public static class MatchKeys
{
    private const KeyCode ActionKey = KeyCode.E, MedKitKey = KeyCode.H, LayoutKey = KeyCode.L, ViewKey = KeyCode.T, MapKey = KeyCode.M;
    private const KeyCode BagKey = KeyCode.I, RowsPointerKey = KeyCode.LeftAlt;
    // The desktop's control that cycles the view, first person and over the shoulder.
    private static readonly NextCameraModeComand NextView = new();
    // Esc as the desktop maps it: a key that a text field had when it went down does not reach the match.
    private const string OptionsButton = "Back";
    // One notch of the wheel moves the scope slider by this share of its range; up zooms in.
    private const float WheelShare = 0.2f;
    private static Keys? _installed;

    /// <summary>Once for the game's life: the keys outlive scene loads.</summary>
    public static void Install()
    {
        if (_installed != null) return;
        var keys = new GameObject("MatchKeys");
        EngineObject.DontDestroyOnLoad(keys);
        _installed = keys.AddComponent<Keys>();
    }

    private sealed class Keys : Behaviour
    {
        private TouchPad? _pointer;

        protected override void Awake()
        {
            _pointer = gameObject.AddComponent<TouchPad>();
            _pointer.horizontalAxisName = "MatchPointerX";
            _pointer.verticalAxisName = "MatchPointerY";
            _pointer.enabled = false;
        }

        private bool _pausedForEditor;
        private float _timeScaleBeforeEditor = 1f;

        // An offline match stands still while the player edits the layout; a match on the relay runs on.
        private void PauseWhileEditing(bool editing)
        {
            if (editing == _pausedForEditor) return;
            if (editing && Skirmish.Net.RelayNetwork.Client.InRoom) return;
            _pausedForEditor = editing;
            if (editing)
            {
                _timeScaleBeforeEditor = Time.timeScale;
                Time.timeScale = 0f;
            }
            else Time.timeScale = _timeScaleBeforeEditor;
        }

        protected override void Update()
        {
            var gm = GameManager.Instance;
            var hub = MainMenuManager.Instance;
            var screen = hub?.inGamePlayui;
            bool editing = hub?.customHudPanel is { } editor && editor.gameObject.activeSelf;
            PauseWhileEditing(editing);
            // Esc is the options menu only while the in-match screen shows; in the menu it is the menu's Back.
            if (screen is not null && screen.gameObject.activeInHierarchy && !editing && TouchInput.GetButtonDown(OptionsButton))
            {
                // Over the settings Esc closes them; otherwise it opens and closes the options menu.
                if (hub is { SettingsScreenShown: true }) hub.settingsPanel!.OnBackFromSettings();
                else screen.ToggleOptionMenu();
            }
            bool menu = screen is { OptionMenuShown: true } || hub is { SettingsScreenShown: true };
            // A key pressed at the menu does not act in the match behind it.
            DesktopControls.menuOpen = menu && screen is not null && screen.gameObject.activeInHierarchy;
            // The bag store and a crate's rows under a held Left Alt want the pointer, not the look.
            bool pointing = screen is { IsAmmoStoreOpen: true }
                            || Input.GetKey(RowsPointerKey) && hub?.crateInteractionUi is { HasRows: true, crateCanvas.enabled: true };
            // The world map frees the pointer too, so that its close button can be clicked.
            bool inPlay = gm is not null && gm.LocalPlayer is { IsAlive: true } && gm.gameState != GameState.RoundCompleted
                          && !menu && !editing && !pointing && !kq_MiniMap.isFullScreen;
            if (_pointer is not null && _pointer.enabled != inPlay) _pointer.enabled = inPlay;
            bool look = !editing && !menu && !pointing;
            if (screen?.rotationTouchpad is { } pad && pad.enabled != look) pad.enabled = look;
            // Letters typed into a text field (the chat) are text, not these keys.
            if (gm is null || screen is null || editing || menu || InputField.anyFocused) return;
            if (Input.GetKeyDown(LayoutKey) && hub!.customHudPanel is { } layoutEditor)
            {
                layoutEditor.EnableInUi();
                return;
            }
            screen.NudgeAimSlider(-Input.mouseScrollDelta.Y * WheelShare);
            bool driving = gm.LocalPlayer?.carInteractionHandler is { drivingCar: true };
            // Driving, T uses a fuel can; on foot it cycles the view.
            if (Input.GetKeyDown(ViewKey) && driving && screen.carFuelUseButton is { } fuel && fuel.isActiveAndEnabled && fuel.interactable)
                fuel.onClick.Invoke();
            else if (Input.GetKeyDown(ViewKey) && !driving && gm.LocalPlayer is { IsAlive: true }) NextView.Execute();
            if (Input.GetKeyDown(BagKey) && screen.ammoStoreButton is { } bag && bag.isActiveAndEnabled && bag.interactable)
                bag.onClick.Invoke();
            if (Input.GetKeyDown(MapKey) && gm.minimap is { } map && map.m_Canvas is { } mapCanvas && mapCanvas.gameObject.activeInHierarchy)
            {
                if (kq_MiniMap.isFullScreen) map.OnCloseButtonClicked();
                else map.OnMapButtonClicked();
            }
            if (Input.GetKeyDown(MedKitKey) && screen.addHealthButton is { } medkit && medkit.isActiveAndEnabled && medkit.interactable)
                medkit.onClick.Invoke();
            if (!Input.GetKeyDown(ActionKey)) return;
            if (gm.LocalPlayer is { spawnedFromHelicopter: false } && screen.helicopterJumpOffered) screen.OnSpawnPlayerButtonClicked();
            else if (screen.respawningUiPanel is { shown: true, RespawnButtonPressable: true } panel) panel.RespawnButtonPressed();
            else if (screen.carEntryPass is { } drive && drive.isActiveAndEnabled) drive.onClick.Invoke();
            else hub!.crateInteractionUi?.ClaimTopRow();
        }
    }
}
