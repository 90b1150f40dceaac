namespace Skirmish.Engine.UI;

/// <summary>Clips everything below it to its rectangle, for drawing and for the pointer.</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Draw the graphic on the mask's own object too.</summary>
    public bool showMaskGraphic { get; set; } = true;
}
