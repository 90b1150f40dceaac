namespace Skirmish.Engine;

/// <summary>
/// Scenes are named builders that create their objects. Loading one destroys the objects of the last
/// (except those kept across loads) and runs the builder. A load asked for during a frame happens at its end.
/// </summary>
public static class SceneManager
{
    private const int AsyncFrames = 3;

    private static readonly Dictionary<string, (Action build, int index)> Builders = new();
    private static readonly List<(string name, AsyncOperation op, int frames)> AsyncLoads = new();
    private static string? _pendingLoad;

    /// <summary>Raised after a scene's builder has run.</summary>
    public static event Action<Scene>? sceneLoaded;

    /// <summary>Raised after a scene's objects were destroyed: by an unload, or by the load that replaced it.</summary>
    public static event Action<Scene>? sceneUnloaded;

    private static readonly List<(string name, AsyncOperation op)> Unloads = new();

    public static int sceneCount => Builders.Count;

    public static void Register(string name, Action build)
    {
        int index = Builders.TryGetValue(name, out var old) ? old.index : Builders.Count;
        Builders[name] = (build, index);
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>The registered scenes' names, in the order they were registered.</summary>
    public static IEnumerable<string> sceneNames => Builders.OrderBy(static b => b.Value.index).Select(static b => b.Key);

    public static Scene GetActiveScene() => World.ActiveScene;

    /// <summary>Loads a scene: at once outside a frame, at the end of the frame inside one.</summary>
    public static void LoadScene(string name)
    {
        if (!Builders.ContainsKey(name))
        {
            Debug.LogError("Scene '" + name + "' is not registered.");
            return;
        }
        if (Engine.InFrame) _pendingLoad = name;
        else Load(name);
    }

    /// <summary>The name of the scene registered <paramref name="buildIndex"/>-th (from 0), or null.</summary>
    public static string? NameOfBuildIndex(int buildIndex)
    {
        foreach (var (name, entry) in Builders)
            if (entry.index == buildIndex) return name;
        return null;
    }

    /// <summary>Loads a scene by its build index, the order in which scenes were registered.</summary>
    public static void LoadScene(int buildIndex)
    {
        if (NameOfBuildIndex(buildIndex) is { } name) LoadScene(name);
        else Debug.LogError("No scene has build index " + buildIndex + ".");
    }

    public static AsyncOperation LoadSceneAsync(int buildIndex)
    {
        if (NameOfBuildIndex(buildIndex) is { } name) return LoadSceneAsync(name);
        Debug.LogError("No scene has build index " + buildIndex + ".");
        var op = new AsyncOperation();
        op.Complete();
        return op;
    }

    /// <summary>Loads a scene over a few frames; the returned operation is done once it is loaded.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation();
        if (!Builders.ContainsKey(name))
        {
            Debug.LogError("Scene '" + name + "' is not registered.");
            op.Complete();
            return op;
        }
        AsyncLoads.Add((name, op, 0));
        return op;
    }

    /// <summary>
    /// Unloads the active scene, named <paramref name="name"/>, at the end of the frame: its objects are destroyed
    /// (those kept across loads stay) and no scene is active until the next load. Any other name is refused.
    /// </summary>
    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var op = new AsyncOperation();
        if (World.ActiveScene.name != name || !World.ActiveScene.IsValid)
        {
            Debug.LogError("Scene '" + name + "' is not loaded; nothing to unload.");
            op.Complete();
            return op;
        }
        Unloads.Add((name, op));
        return op;
    }

    /// <summary>Runs at the end of every frame.</summary>
    internal static void EndOfFrame()
    {
        for (int i = 0; i < Unloads.Count; i++)
        {
            var (name, op) = Unloads[i];
            if (World.ActiveScene.name == name && World.ActiveScene.IsValid) Unload();
            op.Complete();
        }
        Unloads.Clear();
        for (int i = 0; i < AsyncLoads.Count; i++)
        {
            var (name, op, frames) = AsyncLoads[i];
            frames++;
            op.progress = MathF.Min(0.9f, 0.9f * frames / AsyncFrames);
            if (frames >= AsyncFrames && op.allowSceneActivation)
            {
                AsyncLoads.RemoveAt(i);
                Load(name);
                op.Complete();
                return; // the new scene starts next frame; further loads wait a frame
            }
            AsyncLoads[i] = (name, op, frames);
        }
        if (_pendingLoad is { } pending)
        {
            _pendingLoad = null;
            Load(pending);
        }
    }

    private static void Load(string name)
    {
        var (build, index) = Builders[name];
        if (World.ActiveScene.IsValid) Unload();
        else World.DestroySceneObjects();
        World.ActiveScene = new Scene(name, index);
        Time.LevelLoaded();
        Rendering.RenderSettings.ResetToDefaults();
        try
        {
            build();
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Building scene '" + name + "'");
        }
        sceneLoaded?.Invoke(World.ActiveScene);
    }

    private static void Unload()
    {
        var scene = World.ActiveScene;
        World.DestroySceneObjects();
        World.ActiveScene = new Scene("Untitled", -1);
        sceneUnloaded?.Invoke(scene);
    }

    internal static void Reset()
    {
        AsyncLoads.Clear();
        Unloads.Clear();
        _pendingLoad = null;
        World.ActiveScene = new Scene("Untitled", -1);
    }

    /// <summary>Forgets every registered scene (tests).</summary>
    public static void ClearRegistrations() => Builders.Clear();
}
