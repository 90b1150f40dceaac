namespace Skirmish.Engine.Rendering;

/// <summary>A light. The backend uses the first enabled directional light; its direction is the object's forward.</summary>
public sealed class Light : Behaviour
{
    private static readonly List<Light> Enabled = new();

    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;

    public static IReadOnlyList<Light> All => Enabled;

    protected override void OnEnable() => Enabled.Add(this);

    protected override void OnDisable() => Enabled.Remove(this);
}
