using System.Numerics;

namespace Skirmish.Engine.Rendering;

/// <summary>
/// Keeps its object <see cref="distance"/> behind and <see cref="height"/> above a target, easing its heading
/// about the vertical axis and its height towards the target's, and looking at the target. Runs in the late step.
/// </summary>
public sealed class SmoothFollow : Behaviour
{
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;

    protected override void LateUpdate()
    {
        var t = target;
        if (t is null || t.IsDestroyed) return;
        var me = transform;
        float dt = Time.deltaTime;
        float wantedYaw = t.eulerAngles.Y;
        float wantedHeight = t.position.Y + height;
        float yaw = Mathf.LerpAngle(me.eulerAngles.Y, wantedYaw, rotationDamping * dt);
        float y = Mathf.Lerp(me.position.Y, wantedHeight, heightDamping * dt);
        var heading = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0f, yaw, 0f));
        var p = t.position - heading * distance;
        me.position = new Vector3(p.X, y, p.Z);
        me.LookAt(t.position);
    }
}
