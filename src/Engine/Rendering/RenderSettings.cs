namespace Skirmish.Engine.Rendering;

/// <summary>Scene-wide drawing settings.</summary>
public static class RenderSettings
{
    public static Color ambientLight { get; set; } = new(0.35f, 0.38f, 0.42f);
}
