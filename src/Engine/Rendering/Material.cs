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
    }

    public Color color { get; set; } = Color.white;

    public bool unlit { get; set; }
}
