namespace Skirmish.Engine.UI;

/// <summary>A child's wishes to its layout group: a preferred size (negative: none), or to be left out.</summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout { get; set; }
    public float preferredWidth { get; set; } = -1f;
    public float preferredHeight { get; set; } = -1f;
}
