namespace vantrel;

/// <summary>The body's aim IK setter.</summary>
public class IKTargetSetter : MonobehaviorBase
{
    public Transform? aimTransform, aimTarget;

    public Transform? GetCurrentAimTransform() => aimTransform;
    public void SetAimTransform(Transform? transform) { }
    public void AssignAimAxis(Vector3 axis) { }
    public void SetAimIKParameters() { }
}
