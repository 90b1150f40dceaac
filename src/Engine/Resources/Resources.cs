namespace Skirmish.Engine;

/// <summary>
/// Assets by path, as "Folder/Name" without extension. An asset is either registered by the game (a builder
/// run on first load: templates, generated meshes and sounds) or a file of the content folder (".json" and
/// ".txt" load as <see cref="TextAsset"/>, or as any type that has an importer). A missing path answers null.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<object?>> Builders = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string, Type), object?> Loaded = new();
    private static readonly Dictionary<Type, Func<TextAsset, object?>> Importers = new();
    private static readonly List<ResourceRequest> Requests = new();
    private static readonly string[] TextExtensions = [".json", ".txt"];

    /// <summary>The folder of file assets; by default "content" beside the program.</summary>
    public static string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Registers a builder for a path; it runs on the first load and its result is cached.</summary>
    public static void Register(string path, Func<object?> builder)
    {
        Builders[Normalize(path)] = builder;
        ForgetPath(Normalize(path));
    }

    /// <summary>Lets file assets load as <typeparamref name="T"/> (a data table read from its text, say).</summary>
    public static void RegisterImporter<T>(Func<TextAsset, T?> importer) where T : class => Importers[typeof(T)] = importer;

    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static object? Load(string path, Type type)
    {
        if (string.IsNullOrEmpty(path)) return null;
        path = Normalize(path);
        if (Loaded.TryGetValue((path, type), out var cached) && (cached is not EngineObject eo || EngineObject.IsAlive(eo)))
            return cached;
        object? asset = null;
        try
        {
            asset = LoadUncached(path, type);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "Loading resource '" + path + "'");
        }
        if (asset is not null) Loaded[(path, type)] = asset;
        return asset;
    }

    private static object? LoadUncached(string path, Type type)
    {
        if (Builders.TryGetValue(path, out var build))
        {
            var built = build();
            return built is not null && type.IsInstanceOfType(built) ? built : null;
        }
        var file = FindFile(path);
        if (file is null) return null;
        var text = new TextAsset(File.ReadAllText(file), file) { name = System.IO.Path.GetFileNameWithoutExtension(file) };
        if (type.IsAssignableFrom(typeof(TextAsset))) return text;
        return Importers.TryGetValue(type, out var import) ? import(text) : null;
    }

    /// <summary>True when a builder or a content file stands behind the path (whatever it would load as).</summary>
    public static bool Exists(string path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        path = Normalize(path);
        return Builders.ContainsKey(path) || FindFile(path) is not null;
    }

    private static string? FindFile(string path)
    {
        if (!StaysInContent(path)) return null;
        foreach (var ext in TextExtensions)
        {
            var full = System.IO.Path.Combine(ContentRoot, path + ext);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>Starts a load that completes on the next frame; poll <see cref="AsyncOperation.isDone"/>.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class => LoadAsync(path, typeof(T));

    public static ResourceRequest LoadAsync(string path, Type type)
    {
        var request = new ResourceRequest(path, type);
        Requests.Add(request);
        return request;
    }

    /// <summary>Every asset of <paramref name="type"/> directly in a folder: registered paths and files, by name.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        folder = Normalize(folder).TrimEnd('/');
        var prefix = folder.Length == 0 ? string.Empty : folder + "/";
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var key in Builders.Keys)
            if (key.StartsWith(prefix, StringComparison.Ordinal) && key.IndexOf('/', prefix.Length) < 0) names.Add(key);
        var dir = System.IO.Path.Combine(ContentRoot, folder);
        if (StaysInContent(folder) && Directory.Exists(dir))
            foreach (var f in Directory.GetFiles(dir))
                if (TextExtensions.Contains(System.IO.Path.GetExtension(f)))
                    names.Add(prefix + System.IO.Path.GetFileNameWithoutExtension(f));
        var result = new List<T>();
        foreach (var n in names)
            if (Load<T>(n) is { } asset) result.Add(asset);
        return result.ToArray();
    }

    /// <summary>Drops a loaded asset; the next load builds or reads it again.</summary>
    public static void UnloadAsset(object? asset)
    {
        if (asset is null) return;
        var keys = new List<(string, Type)>();
        foreach (var kv in Loaded)
            if (ReferenceEquals(kv.Value, asset)) keys.Add(kv.Key);
        foreach (var k in keys) Loaded.Remove(k);
        if (asset is GameObject { IsTemplate: true } template) EngineObject.DestroyImmediate(template);
    }

    /// <summary>
    /// Drops every loaded asset that no live scene object reaches through its components' fields; templates
    /// among them are destroyed. The next load builds or reads them again. Returns how many were dropped.
    /// </summary>
    public static int UnloadUnusedAssets()
    {
        var candidates = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var v in Loaded.Values)
            if (v is not null) candidates.Add(v);
        var reached = new HashSet<object>(ReferenceEqualityComparer.Instance);
        AssetReferenceScan.MarkReached(candidates, reached);
        var unused = new List<(string, Type)>();
        foreach (var kv in Loaded)
            if (kv.Value is null || !reached.Contains(kv.Value)) unused.Add(kv.Key);
        foreach (var key in unused)
        {
            var asset = Loaded[key];
            Loaded.Remove(key);
            if (asset is GameObject { IsTemplate: true } template && !Loaded.ContainsValue(template)) EngineObject.DestroyImmediate(template);
        }
        return unused.Count;
    }

    /// <summary>False, with a warning, for a path that would reach outside the content folder.</summary>
    private static bool StaysInContent(string path)
    {
        var root = System.IO.Path.GetFullPath(ContentRoot);
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, path));
        bool inside = !path.Contains("..", StringComparison.Ordinal) &&
                      (full == root || full.StartsWith(System.IO.Path.TrimEndingDirectorySeparator(root) +
                          System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal));
        if (!inside) Debug.LogWarning("Resource path '" + path + "' leaves the content folder; refused.");
        return inside;
    }

    public static bool IsLoaded(string path) => Loaded.Keys.Any(k => k.Item1 == Normalize(path));

    internal static void AdvanceRequests()
    {
        if (Requests.Count == 0) return;
        // Requests made during a frame finish at the start of the next one, those made by a completion now too.
        int n = Requests.Count;
        for (int i = 0; i < n; i++)
        {
            var r = Requests[i];
            r.asset = Load(r.Path, r.Type);
            r.Complete();
        }
        Requests.RemoveRange(0, n);
    }

    private static void ForgetPath(string path)
    {
        var keys = new List<(string, Type)>();
        foreach (var k in Loaded.Keys)
            if (k.Item1 == path) keys.Add(k);
        foreach (var k in keys) Loaded.Remove(k);
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    internal static void Reset()
    {
        foreach (var v in Loaded.Values)
            if (v is GameObject { IsTemplate: true } t) EngineObject.DestroyImmediate(t);
        Loaded.Clear();
        Requests.Clear();
    }

    /// <summary>Forgets registered builders and importers too (tests).</summary>
    public static void ClearRegistrations()
    {
        Builders.Clear();
        Importers.Clear();
    }
}
