/// <summary>Puts an authored transform back at its parent's origin whenever this behaviour is enabled.</summary>
public class PositionZero : Behaviour
{
    // The authored target; the behaviour's own transform stays reachable as base.transform.
    public new Transform? transform;

    protected override void OnEnable()
    {
        if (transform is not null) transform.localPosition = Vector3.Zero;
    }
}
