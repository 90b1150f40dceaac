namespace vantrel;

/// <summary>
/// The long-lived managers a match needs from the menu, kept across loads: the frame dispatcher, the profile, the
/// match settings, the mode manager and the player factory. Each is made only when missing.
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
    }

    private static T Kept<T>(string name, T? existing) where T : Component, new()
    {
        if (existing != null) return existing;
        var go = new GameObject(name);
        EngineObject.DontDestroyOnLoad(go);
        return go.AddComponent<T>();
    }
}
