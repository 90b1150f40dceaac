namespace Skirmish.Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed in the scene like any object; the event camera turns screen points into rays onto it.</summary>
    WorldSpace,
    /// <summary>In screen pixels under the scene: a camera that clears only depth draws its objects over it.</summary>
    ScreenSpaceBackground,
}
