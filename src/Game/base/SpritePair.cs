using Skirmish.Engine.Rendering;

/// <summary>A named sprite of an <see cref="Atlas"/>.</summary>
[Serializable]
public class SpritePair
{
    public string m_spriteName = string.Empty;
    public Sprite? m_sprite;
}
