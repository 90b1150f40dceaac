using Skirmish.Engine.Rendering;

/// <summary>
/// A table of named textures carried by a template: gives them to renderers by name and, at clean-up, takes them off
/// those renderers and unloads the ones it gave out. Textures only read with <see cref="GetTexture"/> stay loaded.
/// </summary>
public class TextureReferencesByName : Behaviour
{
    public List<TexturePair> m_texturesList = new();
    [NonSerialized] private readonly Dictionary<string, Texture2D?> m_atlasTextures = new(StringComparer.Ordinal);
    [NonSerialized] private readonly List<Renderer> m_atlasReferences = new();
    [NonSerialized] private readonly List<Texture> m_assets = new();

    protected override void Awake()
    {
        foreach (var pair in m_texturesList)
            if (pair is not null) m_atlasTextures[pair.m_TextureName] = pair.m_texture;
    }

    public Texture2D? GetTexture(string zSpriteName) => m_atlasTextures.GetValueOrDefault(zSpriteName);

    public void AssignTexture(Renderer targetRenderer, string zSpriteName) => SetTexture(targetRenderer, zSpriteName);

    public void SetTexture(Renderer targetRenderer, string zSpriteName)
    {
        if (!m_atlasReferences.Contains(targetRenderer)) m_atlasReferences.Add(targetRenderer);
        var m = targetRenderer.material;
        m.mainTexture = GetTexture(zSpriteName);
        if (m.mainTexture is { } t && !m_assets.Contains(t)) m_assets.Add(t);
    }

    public void RemoveTexture(Renderer targetRenderer) => DeleteTexture(targetRenderer);

    public void DeleteTexture(Renderer targetRenderer)
    {
        if (!m_atlasReferences.Remove(targetRenderer)) return;
        targetRenderer.material.mainTexture = null;
    }

    public void CleanUp()
    {
        foreach (var r in m_atlasReferences)
            if (IsAlive(r)) r.material.mainTexture = null;
        m_atlasReferences.Clear();
        m_texturesList.Clear();
        m_atlasTextures.Clear();
        foreach (var t in m_assets) Resources.UnloadAsset(t);
        m_assets.Clear();
    }

    public void DestroyAtlas()
    {
        CleanUp();
        Destroy(gameObject);
    }
}
