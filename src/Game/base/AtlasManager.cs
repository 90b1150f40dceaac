/// <summary>
/// Hands out atlases by resource path: one live copy of each path's template, kept while it has holders. The last
/// release destroys the copy. Main thread only.
/// </summary>
public class AtlasManager : Behaviour
{
    public static AtlasManager? Instance;

    public bool dontDestroyOnLoad = true;
    // The live copy and the holder count of each path.
    [NonSerialized] private readonly HolderCounts<Atlas> _atlasesInUse = new();

    static AtlasManager() => Engine.Resetting += () => Instance = null;

    protected override void Awake()
    {
        // The first registry keeps the slot while it lives; a later one takes it only once the first is gone.
        if (!IsAlive(Instance)) Instance = this;
    }

    public int HolderCount(string atlasPath) => _atlasesInUse.CountOf(atlasPath);

    /// <summary>One more hold on the atlas of the path. A copy destroyed elsewhere is dropped and yields null; the next
    /// call loads afresh.</summary>
    public Atlas? LoadAtlasAtPath(string atlasPath)
    {
        if (_atlasesInUse.TryHold(atlasPath, out var held)) return held;
        var atlas = CopyOf(Resources.Load<GameObject>(atlasPath), atlasPath);
        if (atlas is not null) Enter(atlasPath, atlas);
        return atlas;
    }

    /// <summary>One hold less; the last one destroys the atlas. Paths not held are ignored.</summary>
    public void RemoveAtlas(string atlasPath) => _atlasesInUse.Release(atlasPath)?.DestroyAtlas();

    public Atlas? GetAtlasRefernce(string atlasPath) => _atlasesInUse.Peek(atlasPath);

    /// <summary>As <see cref="LoadAtlasAtPath"/>, loading the template in the background and handing the copy to the
    /// callback. A path already held gets one more hold and no callback.</summary>
    public void LoadAtlasAtPathAsync(string atlasPath, Action<Atlas>? actionOnAtlasLoad)
    {
        if (_atlasesInUse.TryHold(atlasPath, out _)) return;
        Scheduler.Run(Scheduler.EndWhenDestroyed(LoadInBackground(atlasPath, actionOnAtlasLoad), gameObject));
    }

    private IEnumerator<float> LoadInBackground(string atlasPath, Action<Atlas>? actionOnAtlasLoad)
    {
        var request = Resources.LoadAsync<GameObject>(atlasPath);
        while (!request.isDone) yield return Scheduler.WaitForOneFrame;
        // Another load of the path may have finished meanwhile: this one becomes a hold on that copy, not a second copy.
        if (_atlasesInUse.Peek(atlasPath) is not null && _atlasesInUse.TryHold(atlasPath, out var loaded))
        {
            actionOnAtlasLoad?.Invoke(loaded!);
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
        _atlasesInUse.Enter(atlasPath, atlas);
    }
}
