using Skirmish.Engine.Rendering;

namespace vantrel;

/// <summary>A vehicle's camera rig: the camera, its transform and the post-process effect the graphics setting switches.</summary>
public class RCC_Camera : MonobehaviorBase
{
    public Camera? cam;
    public Transform? cameraTransform;
    public Behaviour? sleekRenderPostProcess;
    public RCC_CarController? playerCar;

    /// <summary>Follows <paramref name="car"/> from now on.</summary>
    public virtual void SetTarget(RCC_CarController car) => playerCar = car;
}
