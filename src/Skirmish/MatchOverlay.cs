using Skirmish.Engine;
using Skirmish.Engine.Input;
using vantrel;

namespace Skirmish;

/// <summary>
/// The desktop's keys of the in-match screen's two big buttons, which the pointer cannot reach while it is held
/// for looking: E jumps from the helicopter when the jump is offered, and respawns when the respawn panel allows;
/// H presses the medical-kit button its label names; Esc opens and closes the options menu.
/// It also holds the pointer for looking while the round is in play, the player alive and the menu closed. The mouse
/// wheel moves the scope slider while it shows; L opens the editor of the control layout, which frees the pointer
/// (and holds an offline match still) until its done button closes it.
/// </summary>
internal static class MatchOverlay
{
    private const KeyCode ActionKey = KeyCode.E, MedKitKey = KeyCode.H, OptionsKey = KeyCode.Escape, LayoutKey = KeyCode.L;
    // One notch of the wheel moves the scope slider by this share of its range; up zooms in.
    private const float WheelShare = 0.2f;
    private static bool _installed;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        var keys = new GameObject("MatchKeys");
        EngineObject.DontDestroyOnLoad(keys);
        keys.AddComponent<Keys>();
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
            if (screen is not null && screen.gameObject.activeInHierarchy && !editing && Input.GetKeyDown(OptionsKey)) screen.ToggleOptionMenu();
            bool inPlay = gm is not null && gm.LocalPlayer is { IsAlive: true } && gm.gameState != GameState.RoundCompleted
                          && screen is not { OptionMenuShown: true } && !editing;
            if (_pointer is not null && _pointer.enabled != inPlay) _pointer.enabled = inPlay;
            if (screen?.rotationTouchpad is { } look && look.enabled == editing) look.enabled = !editing;
            // Letters typed into a text field (the chat) are text, not these keys.
            if (gm is null || screen is null || editing || Skirmish.Engine.UI.InputField.anyFocused) return;
            if (Input.GetKeyDown(LayoutKey) && hub!.customHudPanel is { } layoutEditor)
            {
                layoutEditor.EnableInUi();
                return;
            }
            screen.NudgeAimSlider(-Input.mouseScrollDelta.Y * WheelShare);
            if (Input.GetKeyDown(MedKitKey) && screen.addHealthButton is { } medkit && medkit.isActiveAndEnabled && medkit.interactable)
                medkit.onClick.Invoke();
            if (!Input.GetKeyDown(ActionKey)) return;
            if (gm.LocalPlayer is { spawnedFromHelicopter: false } && screen.helicopterJumpOffered) screen.OnSpawnPlayerButtonClicked();
            else if (screen.respawningUiPanel is { shown: true, RespawnButtonPressable: true } panel) panel.RespawnButtonPressed();
        }
    }
}
