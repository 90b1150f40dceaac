using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>A vehicle's camera rig: the camera, its transform and the post-process effect the graphics setting switches.</summary>
public class RCC_Camera : MonobehaviorBase
{
    public Camera? cam;
    public Transform? cameraTransform;
    public Behaviour? sleekRenderPostProcess;
}
