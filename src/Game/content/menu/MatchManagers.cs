namespace vantrel;

/// <summary>
/// The long-lived managers a match needs from the menu, kept across loads: the frame dispatcher, the profile, the
/// match settings, the mode manager, the player factory and the video ads; and the menu's game services. Each is
/// made only when missing.
/// </summary>
public static class MatchManagers
{
    public static void Ensure()
    {
        Kept<UpdateManager>("UpdateManager", UpdateManager.Instance);
        Kept<zov.DataManager>("DataManager", zov.DataManager.Instance);
        Kept<DataManager>("MatchSettings", DataManager.Instance);
        Kept<GameModeManager>("GameModeManager", GameModeManager.Instance);
        Kept<PrefabManager>("PrefabManager", PrefabManager.Instance);
        Kept<HeyzapAdManager>("HeyzapAdManager", HeyzapAdManager.Live);
    }

    /// <summary>
    /// The game services with the cloud saved game, made with the menu's interface and not in the logo scene: the
    /// logo's profile manager gives way to the menu's, and the cloud copy must be merged into the one that stays.
    /// </summary>
    public static void EnsureGameServices()
    {
        if (PlayGameServicesManager.Instance != null) return;
        // One object: the sign-in manager takes its saved-game worker from beside it.
        var services = new GameObject("GameServices");
        EngineObject.DontDestroyOnLoad(services);
        services.AddComponent<SavedGamesManager>();
        services.AddComponent<PlayGameServicesManager>();
    }

    private static T Kept<T>(string name, T? existing) where T : Component, new()
    {
        if (existing != null) return existing;
        var go = new GameObject(name);
        EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<T>();
    }
}
