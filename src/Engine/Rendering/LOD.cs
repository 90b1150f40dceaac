namespace Skirmish.Engine.Rendering;

/// <summary>One level of detail: the renderers drawn while the object fills at least
/// <see cref="screenRelativeTransitionHeight"/> of the screen's height.</summary>
public struct LOD
{
    public float screenRelativeTransitionHeight;
    public Renderer[] renderers;

    public LOD(float screenRelativeTransitionHeight, Renderer[] renderers)
    {
        this.screenRelativeTransitionHeight = screenRelativeTransitionHeight;
        this.renderers = renderers;
    }
}
