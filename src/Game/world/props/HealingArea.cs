namespace vantrel;

/// <summary>The healing area of a map: a disc round its position.</summary>
public class HealingArea : MonobehaviorBase
{
    private static HealingArea? _instance;
    public static HealingArea? Instance => _instance != null ? _instance : null;

    public bool featureOn;
    public float squaredRadius = 25f;

    protected override void Awake()
    {
        if (_instance == null) _instance = this;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public bool AmIInSide(Vector3 position)
    {
        if (!featureOn) return false;
        var d = position - transform.position;
        return d.X * d.X + d.Z * d.Z < squaredRadius;
    }
}
