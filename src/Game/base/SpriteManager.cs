using Skirmish.Engine.Rendering;

/// <summary>Hands out single sprites by resource path and counts their holders; the last release unloads the sprite
/// and its texture. Main thread only.</summary>
public class SpriteManager : Behaviour
{
    public static SpriteManager? Instance;

    // The sprite and the holder count of each path.
    [NonSerialized] private readonly HolderCounts<Sprite> _spritesInUse = new();

    static SpriteManager() => Engine.Resetting += () => Instance = null;

    protected override void Awake()
    {
        if (!IsAlive(Instance)) Instance = this;
    }

    public int HolderCount(string spritePath) => _spritesInUse.CountOf(spritePath);

    /// <summary>One more hold on the sprite of the path. A path that holds no live sprite is dropped and yields null.</summary>
    public Sprite? LoadSpriteAtPath(string spritePath)
    {
        if (_spritesInUse.TryHold(spritePath, out var held)) return held;
        var sprite = Resources.Load<Sprite>(spritePath);
        _spritesInUse.Enter(spritePath, sprite); // also when nothing was found: the next load or release drops it
        return sprite;
    }

    /// <summary>One hold less; the last one unloads the sprite. Paths not held are ignored.</summary>
    public void RemoveSprite(string spritePath)
    {
        if (_spritesInUse.Release(spritePath) is not { } sprite) return;
        // The sprite leaves the resource cache with its texture, so the next load of the path reads it afresh.
        Resources.UnloadAsset(sprite);
        Resources.UnloadAsset(sprite.texture);
    }

    /// <summary>Enters every sprite of a resource folder under "folder/name" with no holder.</summary>
    public void LoadAllSpritesFromFolder(string folderPath)
    {
        var folder = folderPath.TrimEnd('/');
        foreach (var sprite in Resources.LoadAll<Sprite>(folder)) _spritesInUse.Enter(folder + "/" + sprite.name, sprite, 0);
    }
}
