using EngineInput = Skirmish.Engine.Input.Input;

namespace vantrel;

/// <summary>Turns its transform about the world up axis while the first mouse button is held.</summary>
public class MouseLookCustom : MonobehaviorBase
{
    public float _sensitivity = 1f;

    public override void OnUpdate()
    {
        if (!EngineInput.GetMouseButton(0)) return;
        float degrees = EngineInput.GetAxis("Mouse X") * _sensitivity;
        if (degrees != 0f) myTransform.Rotate(Constants.vector3Up, degrees, Space.World);
    }
}
