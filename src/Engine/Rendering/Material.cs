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
        outlineColor = source.outlineColor;
        if (source._textures is not null) _textures = new(source._textures);
        if (source._floats is not null) _floats = new(source._floats);
        outlineWidth = source.outlineWidth;
    }

    /// <summary>The float property that draws a rim round the surface while above 0, its width in centimetres.</summary>
    public const string OutlineProperty = "_Outline";

    private Dictionary<string, Texture?>? _textures;
    private Dictionary<string, float>? _floats;

    /// <summary>The value of "_Outline", kept apart so that drawing reads it without a look-up.</summary>
    public float outlineWidth { get; private set; }

    /// <summary>The colour of the rim drawn while <see cref="outlineWidth"/> is above 0.</summary>
    public Color outlineColor { get; set; } = Color.black;

    /// <summary>A named float property ("_Outline", "_Glossiness" ...); 0 for one never set.</summary>
    public float GetFloat(string name) => _floats is not null && _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value)
    {
        if (float.IsNaN(value)) value = 0f;
        (_floats ??= new(StringComparer.Ordinal))[name] = value;
        if (name == OutlineProperty) outlineWidth = value;
    }

    public bool HasFloat(string name) => _floats is not null && _floats.ContainsKey(name);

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
