using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

/// <summary>Hands out single sprites by resource path and counts their holders; the last release unloads the sprite
/// and its texture. It also remembers which UI image shows which path. Main thread only.</summary>
public class SpriteManager : Behaviour
{
    public static SpriteManager? Instance;

    // The sprite and the holder count of each path.
    [NonSerialized] private readonly HolderCounts<Sprite> _spritesInUse = new();

    public List<SpriteData> spriteDatas = new();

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

    /// <summary>Puts the sprite of a path on an image and registers the pair. The path the image showed before is
    /// released unless another image still shows it.</summary>
    public void AssignSpriteFromPath(Image img, string path)
    {
        int index = IndexOf(img);
        if (index < 0)
        {
            img.sprite = LoadSpriteAtPath(path);
            spriteDatas.Add(new SpriteData { spritePath = path, img = img });
            return;
        }
        var old = spriteDatas[index].spritePath;
        if (!ShownElsewhere(old, index)) RemoveSprite(old);
        img.sprite = LoadSpriteAtPath(path);
        spriteDatas[index] = new SpriteData { spritePath = path, img = img };
    }

    /// <summary>Clears the image and gives back the hold of its registration; an image without one is ignored.</summary>
    public void UnloadImageSprite(Image image)
    {
        int index = IndexOf(image);
        if (index < 0) return;
        image.sprite = null;
        RemoveSprite(spriteDatas[index].spritePath);
        spriteDatas.RemoveAt(index);
    }

    private int IndexOf(Image img)
    {
        for (int i = 0; i < spriteDatas.Count; i++)
            if (ReferenceEquals(spriteDatas[i].img, img)) return i;
        return -1;
    }

    private bool ShownElsewhere(string path, int except)
    {
        for (int i = 0; i < spriteDatas.Count; i++)
            if (i != except && spriteDatas[i].spritePath == path) return true;
        return false;
    }

    /// <summary>Enters every sprite of a resource folder under "folder/name" with no holder.</summary>
    public void LoadAllSpritesFromFolder(string folderPath)
    {
        var folder = folderPath.TrimEnd('/');
        foreach (var sprite in Resources.LoadAll<Sprite>(folder)) _spritesInUse.Enter(folder + "/" + sprite.name, sprite, 0);
    }

    protected override void OnDestroy() => spriteDatas.Clear();
}
