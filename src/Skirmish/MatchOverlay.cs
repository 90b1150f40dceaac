using Skirmish.Engine;
using Skirmish.Engine.Input;
using vantrel;

namespace Skirmish;

/// <summary>
/// The desktop's keys of the in-match screen's two big buttons, which the pointer cannot reach while it is held
/// for looking: E jumps from the helicopter when the jump is offered, and respawns when the respawn panel allows;
/// H presses the medical-kit button its label names; Esc opens and closes the options menu.
/// It also holds the pointer for looking while the round is in play, the player alive and the menu closed.
/// </summary>
internal static class MatchOverlay
{
    private const KeyCode ActionKey = KeyCode.E, MedKitKey = KeyCode.H, OptionsKey = KeyCode.Escape;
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

        protected override void Update()
        {
            var gm = GameManager.Instance;
            var screen = MainMenuManager.Instance?.inGamePlayui;
            if (screen is not null && Input.GetKeyDown(OptionsKey)) screen.ToggleOptionMenu();
            bool inPlay = gm is not null && gm.LocalPlayer is { IsAlive: true } && gm.gameState != GameState.RoundCompleted
                          && screen is not { OptionMenuShown: true };
            if (_pointer is not null && _pointer.enabled != inPlay) _pointer.enabled = inPlay;
            // Letters typed into a text field (the chat) are text, not these keys.
            if (gm is null || screen is null || Skirmish.Engine.UI.InputField.anyFocused) return;
            if (Input.GetKeyDown(MedKitKey) && screen.addHealthButton is { } medkit && medkit.isActiveAndEnabled && medkit.interactable)
                medkit.onClick.Invoke();
            if (!Input.GetKeyDown(ActionKey)) return;
            if (gm.LocalPlayer is { spawnedFromHelicopter: false } && screen.helicopterJumpOffered) screen.OnSpawnPlayerButtonClicked();
            else if (screen.respawningUiPanel is { shown: true, RespawnButtonPressable: true } panel) panel.RespawnButtonPressed();
        }
    }
}
