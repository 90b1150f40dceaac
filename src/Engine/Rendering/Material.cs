namespace Skirmish.Engine.Rendering;

/// <summary>How a surface is shaded: a colour, lit by the scene's lights unless <see cref="unlit"/>.</summary>
public sealed class Material : EngineObject
{
    public Material() { }

    public Material(Color color) => this.color = color;

    public Material(Material source)
    {
        color = source.color;
        unlit = source.unlit;
        name = source.name;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        emissionColor = source.emissionColor;
        if (source._textures is not null) _textures = new(source._textures);
    }

    private Dictionary<string, Texture?>? _textures;

    /// <summary>The texture of the slot "_MainTex".</summary>
    public Texture? mainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }

    public System.Numerics.Vector2 mainTextureOffset { get; set; }

    public System.Numerics.Vector2 mainTextureScale { get; set; } = System.Numerics.Vector2.One;

    /// <summary>The texture in a named slot ("_MainTex", "_BumpMap" ...), or null for an empty or absent slot.</summary>
    public Texture? GetTexture(string slot) => _textures is not null && _textures.TryGetValue(slot, out var t) ? t : null;

    public void SetTexture(string slot, Texture? texture) => (_textures ??= new(StringComparer.Ordinal))[slot] = texture;

    public Color color { get; set; } = Color.white;

    public bool unlit { get; set; }

    /// <summary>Light the surface gives off itself, added after lighting (black: none).</summary>
    public Color emissionColor { get; set; } = Color.black;

    /// <summary>Drawn after the solid surfaces, blended, when its colour is not fully opaque.</summary>
    public bool isTransparent => color.a < 0.999f;
}
