namespace Skirmish.Engine.Rendering;

/// <summary>A light. The backend uses the first enabled directional light; its direction is the object's forward.</summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> Enabled = new();

    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    /// <summary>Shadows thrown by a directional light.</summary>
    public LightShadows shadows = LightShadows.Soft;
    /// <summary>How dark the shadows are, 0 to 1.</summary>
    public float shadowStrength = 0.75f;
    /// <summary>Depth offsets, in shadow-map texels, that keep a surface from shadowing itself.</summary>
    public float shadowBias = 1f;
    public float shadowNormalBias = 1.5f;

    public static IReadOnlyList<Light> All => Enabled;

    protected override void OnEnable() => Enabled.Add(this);

    protected override void OnDisable() => Enabled.Remove(this);
}
