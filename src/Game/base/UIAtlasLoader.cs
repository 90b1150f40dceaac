/// <summary>
/// Takes its panel's atlas from the atlas registry when the panel is enabled, puts the named sprites on the panel's
/// images, and gives the atlas back when the panel is disabled.
/// </summary>
public class UIAtlasLoader : Behaviour
{
    [NonSerialized] protected bool _isLoaded;
    public bool dontUnloadOnDisable;
    public bool dontLoadOnEnable;
    public List<ImageContainer> images = new();
    public List<ImageListContainer> imagesList = new();
    public Action? atlasLoadedAction;
    [NonSerialized] public Atlas? panelAtlas;
    public string atlasPath = string.Empty;

    protected override void OnEnable()
    {
        if (!_isLoaded && !dontLoadOnEnable) LoadAtlas();
    }

    protected override void OnDisable()
    {
        if (_isLoaded && !dontUnloadOnDisable) UnloadAtlas();
    }

    /// <summary>Takes one more hold on the atlas of <see cref="atlasPath"/>, whatever was loaded before.</summary>
    public virtual void LoadAtlas() => InstantiateAtlas(AtlasManager.Instance?.LoadAtlasAtPath(atlasPath));

    public virtual void UnloadAtlas()
    {
        if (panelAtlas is null) return;
        AtlasManager.Instance?.RemoveAtlas(atlasPath);
        _isLoaded = false;
        panelAtlas = null;
    }

    public void InstantiateAtlas(Atlas? atlas)
    {
        panelAtlas = atlas;
        AssignImages();
        _isLoaded = true;
        atlasLoadedAction?.Invoke();
    }

    public void AssignImages()
    {
        if (panelAtlas is null) return;
        foreach (var entry in images)
            if (entry?.image is not null) panelAtlas.AssignSprite(entry.image, entry.imageName);
        foreach (var entry in imagesList)
        {
            if (entry?.imageList is null) continue;
            foreach (var image in entry.imageList)
                if (image is not null) panelAtlas.AssignSprite(image, entry.imagesName);
        }
    }
}
