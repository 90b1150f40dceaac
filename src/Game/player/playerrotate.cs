using EngineInput = Skirmish.Engine.Input.Input;

namespace vantrel;

/// <summary>The desktop yaw: the mouse's horizontal movement turns its transform about its local up axis (slower while aiming).</summary>
public class playerrotate : MonobehaviorBase
{
    public float sensitivityX = 6f;
    public float aimSens = 2f, normalSens = 6f;
    public float rotationX;
    public float speed = 1f;
    public float smooth = 0.5f;

    public override void OnUpdate()
    {
        sensitivityX = EngineInput.GetButton("Aim") ? aimSens : normalSens;
        rotationX = EngineInput.GetAxis("Mouse X") * sensitivityX * smooth * UpdateManager.deltaTime * speed;
        if (rotationX == 0f) return;
        var t = myTransform;
        t.localEulerAngles = new Vector3(0f, t.localEulerAngles.Y + rotationX, 0f);
    }
}
