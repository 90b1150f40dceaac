using Skirmish.Engine.Rendering;

/// <summary>A named texture of a <see cref="TextureReferencesByName"/> table.</summary>
[Serializable]
public class TexturePair
{
    public string m_TextureName = string.Empty;
    public Texture2D? m_texture;
}
