namespace vantrel;

/// <summary>Keeps its object turned towards a target while it stands south of it (a smaller world z).</summary>
public class Mapping : MonobehaviorBase
{
    public Transform? target;

    protected override void Awake() => registerLateUpdate = true;

    public override void OnLateUpdate()
    {
        if (target == null || myTransform.position.Z >= target.position.Z) return;
        myTransform.LookAt(target.position, Vector3.UnitY * Time.fixedDeltaTime);
    }
}
