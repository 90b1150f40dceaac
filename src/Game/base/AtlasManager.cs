/// <summary>
/// Hands out atlases by resource path: one live copy of each path's template, kept while it has holders. The last
/// release destroys the copy. Main thread only.
/// </summary>
public class AtlasManager : Behaviour
{
    public static AtlasManager? Instance;

    public bool dontDestroyOnLoad = true;
    [NonSerialized] private readonly Dictionary<string, Atlas> _atlasesInUse = new(StringComparer.Ordinal);
    [NonSerialized] private readonly Dictionary<string, int> _atlasLocks = new(StringComparer.Ordinal);

    static AtlasManager() => Engine.Resetting += () => Instance = null;

    protected override void Awake()
    {
        // The first registry keeps the slot while it lives; a later one takes it only once the first is gone.
        if (!IsAlive(Instance)) Instance = this;
    }

    public int HolderCount(string atlasPath) => _atlasLocks.GetValueOrDefault(atlasPath);

    /// <summary>One more hold on the atlas of the path. A copy destroyed elsewhere is dropped and yields null; the next
    /// call loads afresh.</summary>
    public Atlas? LoadAtlasAtPath(string atlasPath)
    {
        if (_atlasesInUse.TryGetValue(atlasPath, out var atlas))
        {
            if (!IsAlive(atlas))
            {
                Forget(atlasPath);
                return null;
            }
            _atlasLocks[atlasPath]++;
            return atlas;
        }
        atlas = CopyOf(Resources.Load<GameObject>(atlasPath), atlasPath);
        if (atlas is not null) Enter(atlasPath, atlas);
        return atlas;
    }

    /// <summary>One hold less; the last one destroys the atlas. Paths not held are ignored.</summary>
    public void RemoveAtlas(string atlasPath)
    {
        if (!_atlasesInUse.TryGetValue(atlasPath, out var atlas)) return;
        if (!IsAlive(atlas))
        {
            Forget(atlasPath);
            return;
        }
        int count = --_atlasLocks[atlasPath];
        if (count >= 1) return;
        Forget(atlasPath);
        atlas.DestroyAtlas();
    }

    public Atlas? GetAtlasRefernce(string atlasPath) =>
        _atlasesInUse.TryGetValue(atlasPath, out var atlas) && IsAlive(atlas) ? atlas : null;

    /// <summary>As <see cref="LoadAtlasAtPath"/>, loading the template in the background and handing the copy to the
    /// callback. A path already held gets one more hold and no callback.</summary>
    public void LoadAtlasAtPathAsync(string atlasPath, Action<Atlas>? actionOnAtlasLoad)
    {
        if (_atlasesInUse.TryGetValue(atlasPath, out var atlas))
        {
            if (IsAlive(atlas)) _atlasLocks[atlasPath]++;
            else Forget(atlasPath);
            return;
        }
        Scheduler.Run(Scheduler.EndWhenDestroyed(LoadInBackground(atlasPath, actionOnAtlasLoad), gameObject));
    }

    private IEnumerator<float> LoadInBackground(string atlasPath, Action<Atlas>? actionOnAtlasLoad)
    {
        var request = Resources.LoadAsync<GameObject>(atlasPath);
        while (!request.isDone) yield return Scheduler.WaitForOneFrame;
        // Another load of the path may have finished meanwhile: this one becomes a hold on that copy, not a second copy.
        if (GetAtlasRefernce(atlasPath) is { } loaded)
        {
            _atlasLocks[atlasPath]++;
            actionOnAtlasLoad?.Invoke(loaded);
            yield break;
        }
        var atlas = CopyOf(request.asset as GameObject, atlasPath);
        if (atlas is null) yield break;
        Enter(atlasPath, atlas);
        actionOnAtlasLoad?.Invoke(atlas);
    }

    private static Atlas? CopyOf(GameObject? template, string atlasPath)
    {
        if (template is null) return null;
        var copy = Instantiate(template);
        if (copy.GetComponent<Atlas>() is { } atlas) return atlas;
        Debug.LogWarning("The template at '" + atlasPath + "' carries no atlas.");
        Destroy(copy);
        return null;
    }

    private void Enter(string atlasPath, Atlas atlas)
    {
        if (dontDestroyOnLoad) DontDestroyOnLoad(atlas.gameObject);
        _atlasesInUse[atlasPath] = atlas;
        _atlasLocks[atlasPath] = 1;
    }

    private void Forget(string atlasPath)
    {
        _atlasesInUse.Remove(atlasPath);
        _atlasLocks.Remove(atlasPath);
    }
}
