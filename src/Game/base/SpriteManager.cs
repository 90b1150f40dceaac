using Skirmish.Engine.Rendering;

/// <summary>Hands out single sprites by resource path and counts their holders; the last release unloads the sprite
/// and its texture. Main thread only.</summary>
public class SpriteManager : Behaviour
{
    public static SpriteManager? Instance;

    [NonSerialized] private readonly Dictionary<string, Sprite?> _spritesInUse = new(StringComparer.Ordinal);
    [NonSerialized] private readonly Dictionary<string, int> _spriteLocks = new(StringComparer.Ordinal);

    static SpriteManager() => Engine.Resetting += () => Instance = null;

    protected override void Awake()
    {
        if (!IsAlive(Instance)) Instance = this;
    }

    public int HolderCount(string spritePath) => _spriteLocks.GetValueOrDefault(spritePath);

    /// <summary>One more hold on the sprite of the path. A path that holds no live sprite is dropped and yields null.</summary>
    public Sprite? LoadSpriteAtPath(string spritePath)
    {
        if (_spritesInUse.TryGetValue(spritePath, out var sprite))
        {
            if (!IsAlive(sprite))
            {
                Forget(spritePath);
                return null;
            }
            _spriteLocks[spritePath]++;
            return sprite;
        }
        sprite = Resources.Load<Sprite>(spritePath);
        _spritesInUse[spritePath] = sprite; // also when nothing was found: the next load or release drops it
        _spriteLocks[spritePath] = 1;
        return sprite;
    }

    /// <summary>One hold less; the last one unloads the sprite. Paths not held are ignored.</summary>
    public void RemoveSprite(string spritePath)
    {
        if (!_spritesInUse.TryGetValue(spritePath, out var sprite)) return;
        if (!IsAlive(sprite))
        {
            Forget(spritePath);
            return;
        }
        if (--_spriteLocks[spritePath] >= 1) return;
        Forget(spritePath);
        // The sprite leaves the resource cache with its texture, so the next load of the path reads it afresh.
        Resources.UnloadAsset(sprite);
        Resources.UnloadAsset(sprite!.texture);
    }

    /// <summary>Enters every sprite of a resource folder under "folder/name" with no holder.</summary>
    public void LoadAllSpritesFromFolder(string folderPath)
    {
        var folder = folderPath.TrimEnd('/');
        foreach (var sprite in Resources.LoadAll<Sprite>(folder))
        {
            var key = folder + "/" + sprite.name;
            _spritesInUse[key] = sprite;
            _spriteLocks[key] = 0;
        }
    }

    private void Forget(string spritePath)
    {
        _spritesInUse.Remove(spritePath);
        _spriteLocks.Remove(spritePath);
    }
}
