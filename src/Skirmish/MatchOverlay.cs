using Skirmish.Engine;
using Skirmish.Engine.Desktop;
using Skirmish.Engine.Input;
using vantrel;

namespace Skirmish;

/// <summary>
/// A small in-match overlay until the in-match screen is drawn: crosshair, health and armour, ammunition, kills,
/// the start countdown and the round clock, and the keys for the helicopter jump and the respawn (F). It also
/// holds the pointer for looking while the round is in play. Everything of it lives in this file.
/// </summary>
internal static class MatchOverlay
{
    private const KeyCode ActionKey = KeyCode.F;

    private static readonly Color Panel = new(0.05f, 0.06f, 0.07f, 0.55f);
    private static readonly Color Ink = new(0.96f, 0.96f, 0.92f);
    private static readonly Color Dim = new(0.75f, 0.77f, 0.78f);
    private static readonly Color HealthColour = new(0.85f, 0.22f, 0.2f);
    private static readonly Color ArmourColour = new(0.3f, 0.6f, 0.95f);
    private static readonly Color Accent = new(1f, 0.78f, 0.25f);
    private static bool _installed;

    public static void Install()
    {
        if (_installed) return;
        _installed = true;
        var keys = new GameObject("MatchOverlayKeys");
        EngineObject.DontDestroyOnLoad(keys);
        keys.AddComponent<Keys>();
        DesktopHost.DrawOverlay += Draw;
    }

    private static void Draw(Overlay o)
    {
        var gm = GameManager.Instance;
        var screen = MainMenuManager.Instance?.inGamePlayui;
        if (gm is null || screen is null) return;
        float w = Screen.width, h = Screen.height;
        var local = gm.LocalPlayer;

        // The round clock, or the start countdown before the match starts.
        string clock = screen.roundCountdownShown
            ? $"{(int)screen.remainingTime.TotalMinutes:00}:{screen.remainingTime.Seconds:00}"
            : screen.matchMakingTimerText.Length > 0 ? "Match starts in" + screen.matchMakingTimerText.Replace(":", "") + " s" : "";
        if (gm.gameState == GameState.RoundCompleted) clock = "Round over";
        if (clock.Length > 0) Badge(o, clock, w * 0.5f, 18f, 30f, true);

        if (local == null) return;
        int kills = local.playerMissionProgress.NoOfKills, deaths = local.playerMissionProgress.NoOfDeaths;
        Badge(o, $"Kills {kills}   Deaths {deaths}", 20f, 18f, 24f, false);

        if (!local.spawnedFromHelicopter && screen.helicopterJumpOffered)
            Prompt(o, "Press F to jump from the helicopter", w, h);
        else if (screen.respawningUiPanel is { shown: true })
            Prompt(o, "You are down - press F to respawn", w, h);
        if (!local.IsAlive || !local.spawnedFromHelicopter) return;

        // Crosshair.
        float cx = w * 0.5f, cy = h * 0.5f;
        o.Rectangle(cx - 11f, cy - 1f, 7f, 2f, Ink);
        o.Rectangle(cx + 4f, cy - 1f, 7f, 2f, Ink);
        o.Rectangle(cx - 1f, cy - 11f, 2f, 7f, Ink);
        o.Rectangle(cx - 1f, cy + 4f, 2f, 7f, Ink);
        o.Rectangle(cx - 1f, cy - 1f, 2f, 2f, Accent);

        // Health and armour, bottom left.
        var health = local.playerHealth;
        float hp = health is null ? 0f : Math.Clamp(health.Health / MathF.Max(1f, health.maxHealth), 0f, 1f);
        float armour = health is null ? 0f : Math.Clamp(health.KevlarHealth / MathF.Max(1f, health.maxKevlarHealth), 0f, 1f);
        o.Rectangle(20f, h - 86f, 300f, 66f, Panel);
        Bar(o, 32f, h - 76f, 276f, 18f, hp, HealthColour, $"{(int)(health?.Health ?? 0f)}");
        Bar(o, 32f, h - 50f, 276f, 18f, armour, ArmourColour, $"{(int)(health?.KevlarHealth ?? 0f)}");

        // Ammunition, bottom right: the rounds in the clip and the clip's size, as the weapon last reported.
        var ui = local.GetComponentInChildren<PlayerUiManager>();
        string ammo = ui is null ? "-- / --" : $"{ui.currentAmmo} / {ui.clipSize}";
        var size = o.MeasureText(ammo, 34f);
        o.Rectangle(w - size.X - 44f, h - 70f, size.X + 24f, 50f, Panel);
        o.Text(ammo, w - size.X - 32f, h - 62f, 34f, Ink);
    }

    private static void Bar(Overlay o, float x, float y, float width, float height, float fill, Color colour, string label)
    {
        o.Rectangle(x, y, width, height, new Color(0f, 0f, 0f, 0.5f));
        o.Rectangle(x, y, width * fill, height, colour);
        o.Text(label, x + 6f, y + 1f, height - 2f, Ink);
    }

    private static void Badge(Overlay o, string text, float x, float y, float size, bool centred)
    {
        var m = o.MeasureText(text, size);
        float left = centred ? x - m.X * 0.5f - 14f : x;
        o.Rectangle(left, y, m.X + 28f, size + 16f, Panel);
        o.Text(text, left + 14f, y + 8f, size, Ink);
    }

    private static void Prompt(Overlay o, string text, float w, float h)
    {
        var m = o.MeasureText(text, 28f);
        o.Rectangle(w * 0.5f - m.X * 0.5f - 18f, h * 0.72f, m.X + 36f, 48f, Panel);
        o.Text(text, w * 0.5f - m.X * 0.5f, h * 0.72f + 10f, 28f, Accent);
    }

    /// <summary>The overlay's keys, and a pad that holds the pointer while the round is in play.</summary>
    private sealed class Keys : Behaviour
    {
        private TouchPad? _pointer;

        protected override void Awake()
        {
            _pointer = gameObject.AddComponent<TouchPad>();
            _pointer.horizontalAxisName = "OverlayPointerX";
            _pointer.verticalAxisName = "OverlayPointerY";
            _pointer.enabled = false;
        }

        protected override void Update()
        {
            var gm = GameManager.Instance;
            var screen = MainMenuManager.Instance?.inGamePlayui;
            bool inPlay = gm is not null && gm.LocalPlayer != null && gm.gameState != GameState.RoundCompleted;
            if (_pointer is not null && _pointer.enabled != inPlay) _pointer.enabled = inPlay;
            if (gm is null || screen is null || !Input.GetKeyDown(ActionKey)) return;
            if (gm.LocalPlayer is { spawnedFromHelicopter: false } && screen.helicopterJumpOffered) screen.OnSpawnPlayerButtonClicked();
            else if (screen.respawningUiPanel is { shown: true } panel && panel.respawnable)
            {
                panel.shown = false;
                panel.respawnAction?.Invoke();
            }
        }
    }
}
