using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

/// <summary>
/// The named sprites of an atlas template's live copy. It remembers the UI images that show its sprites and the
/// textures it handed out, so that the images are cleared and the textures unloaded when the atlas goes away.
/// </summary>
public class Atlas : Behaviour
{
    public List<SpritePair> m_spritesList = new();
    [NonSerialized] private readonly Dictionary<string, Sprite?> _mAtlasSprites = new(StringComparer.Ordinal);
    [NonSerialized] private readonly List<Image> _mAtlasReferences = new();
    [NonSerialized] private readonly List<Texture> _mAssets = new();

    protected override void Awake()
    {
        foreach (var pair in m_spritesList)
            if (pair is not null) _mAtlasSprites[pair.m_spriteName] = pair.m_sprite;
    }

    public Sprite? GetSprite(string zSpriteName) => _mAtlasSprites.GetValueOrDefault(zSpriteName);

    /// <summary>The named sprite for a caller that puts it on something itself; its texture is recorded for unloading.</summary>
    public Sprite? GetSpriteImageRegistrationNotRequired(string zSpriteName)
    {
        var sprite = GetSprite(zSpriteName);
        if (sprite is not null) RecordAsset(sprite.texture);
        return sprite;
    }

    /// <summary>Puts the named sprite on the image (none when the atlas lacks the name) and registers the image.</summary>
    public void AssignSprite(Image zImage, string zSpriteName) => SetSprite(zImage, zSpriteName);

    public void SetSprite(Image zImage, string zSpriteName)
    {
        if (!_mAtlasReferences.Contains(zImage)) _mAtlasReferences.Add(zImage);
        zImage.sprite = GetSprite(zSpriteName);
        RecordAsset(zImage.sprite?.texture);
    }

    /// <summary>Registers an image that already shows a sprite of this atlas.</summary>
    public void RegisterImageForLoadedSprite(Image zImage)
    {
        if (!_mAtlasReferences.Contains(zImage)) _mAtlasReferences.Add(zImage);
        RecordAsset(zImage.sprite?.texture);
    }

    public void RemoveSprite(Image zImage) => DeleteSprite(zImage);

    /// <summary>Unregisters the image and clears its sprite; an image not registered is left alone.</summary>
    public void DeleteSprite(Image zImage)
    {
        if (!_mAtlasReferences.Remove(zImage)) return;
        zImage.sprite = null;
    }

    private void RecordAsset(Texture? texture)
    {
        if (texture is not null && !_mAssets.Contains(texture)) _mAssets.Add(texture);
    }

    /// <summary>Clears every registered image that still lives, forgets every sprite and unloads every texture handed out.</summary>
    public void CleanUp()
    {
        foreach (var image in _mAtlasReferences)
            if (IsAlive(image)) image.sprite = null;
        _mAtlasReferences.Clear();
        m_spritesList.Clear();
        _mAtlasSprites.Clear();
        foreach (var t in _mAssets) Resources.UnloadAsset(t);
        _mAssets.Clear();
    }

    public void DestroyAtlas()
    {
        CleanUp();
        Destroy(gameObject);
    }
}
