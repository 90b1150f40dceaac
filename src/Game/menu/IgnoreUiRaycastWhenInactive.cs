using Skirmish.Engine.UI;

/// <summary>A pointer ray hits the element exactly while its object is active in the hierarchy.</summary>
public class IgnoreUiRaycastWhenInactive : MonobehaviorBase, ICanvasRaycastFilter
{
    public bool IsRaycastLocationValid(Vector2 screenPoint, Skirmish.Engine.Rendering.Camera? eventCamera) => gameObject.activeInHierarchy;
}
