namespace vantrel;

/// <summary>
/// Starts an offline match straight into a map, without the menu: makes the long-lived managers the menu
/// would have left (frame dispatcher, profile, match settings, mode manager, player factory, menu hub and
/// in-match screen), selects the mode, names the map in the match settings and loads the map scene.
/// </summary>
public static class OfflineMatch
{
    private static readonly DateTime Epoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>Whether the text names a map; the error names the maps there are.</summary>
    public static bool TryFindMap(string? name, out string? error)
    {
        error = ZarnMaps.Find(name) is null ? "No map named '" + name + "'. Maps: " + string.Join(", ", ZarnMaps.Names) + "." : null;
        return error is null;
    }

    /// <summary>The mode of that exact name; the error names the modes there are.</summary>
    public static bool TryFindMode(string? name, out GameMode mode, out string? error)
    {
        mode = GameModeManager.GetGameModeBy(name);
        bool found = mode != GameMode.None || name == nameof(GameMode.None);
        error = found ? null : "No game mode named '" + name + "'. Modes: " + string.Join(", ", Enum.GetNames<GameMode>()) + ".";
        return found;
    }

    /// <summary>
    /// Loads <paramref name="map"/> (a registered map scene) for an offline match of <paramref name="mode"/>.
    /// The start countdown runs on game time, so a headless run with a fixed frame time replays exactly.
    /// </summary>
    public static void Begin(string map, GameMode mode)
    {
        if (ZarnMaps.Find(map) is null) throw new ArgumentException("No map named '" + map + "'.", nameof(map));
        ZarnMaps.Register();
        MatchManagers.Ensure();
        var settings = DataManager.Instance!;
        var modes = GameModeManager.Instance!;
        if (MainMenuManager.Instance is null)
        {
            var hub = Kept<MainMenuManager>("MainMenuManager", null);
            hub.settingsPanel = SettingScriptLayout.Build(hub.transform);
            hub.globalLocalizationParam = hub.gameObject.AddComponent<GlobalLocalizationParam>();
            // The gun shop's upgraders hold the throwables' ammunition that the in-match selector counts.
            hub.gunSelectScript = hub.gameObject.AddComponent<GunSelectScripts>();
            hub.gunSelectScript.InitWeaponData();
            var screen = zov.InGamePlayUiLayout.Build(hub.transform); // kept across loads with the hub
            zov.MatchScreensLayout.Build(hub, screen);
            hub.inGamePlayui = screen;
        }
        modes.UsingNetwork(false);
        modes.SetGameMode(mode);
        settings.gameStartData.ZarnName = map;
        GameManager.Now = GameTimeNow;
        // As from the menu, the loading screen covers the map until the local player is in it (the start countdown
        // and the minimap begin then).
        var loading = LoadingLayout.Ensure();
        // The menu would have wired the modes to the HUD's round clock by now.
        loading.GetComponent<StartScreenUIEventRegister>()?.LateStartMethod();
        loading.EnableLoadingScreen(true, null, 0f, 0f, null, -1, string.Empty);
        SceneManager.LoadScene(map);
    }

    /// <summary>Local time that advances with the game's unscaled clock.</summary>
    public static DateTime GameTimeNow() => Epoch.AddSeconds(Time.unscaledTime);

    private static T Kept<T>(string name, T? existing) where T : Component, new()
    {
        if (existing != null) return existing;
        var go = new GameObject(name);
        EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<T>();
    }
}
