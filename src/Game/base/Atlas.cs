using Skirmish.Engine.Rendering;

/// <summary>
/// The named sprites of an atlas template's live copy. It remembers the textures it handed out so that they are
/// unloaded when the atlas goes away.
/// </summary>
public class Atlas : Behaviour
{
    public List<SpritePair> m_spritesList = new();
    [NonSerialized] private readonly Dictionary<string, Sprite?> _mAtlasSprites = new(StringComparer.Ordinal);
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

    private void RecordAsset(Texture? texture)
    {
        if (texture is not null && !_mAssets.Contains(texture)) _mAssets.Add(texture);
    }

    /// <summary>Forgets every sprite and unloads every texture handed out.</summary>
    public void CleanUp()
    {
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
