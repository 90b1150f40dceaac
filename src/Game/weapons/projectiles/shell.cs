using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>An ejected casing: each time it is taken from the pool it is flung sideways and up with a spin.</summary>
public class shell : Behaviour
{
    private static readonly Vector3 Push = new(30f, 80f, 0f), Spin = new(500f, 20f, 800f);

    public float waitTime = 2f;
    public Rigidbody? thisRigidbody;

    protected override void Awake()
    {
        if (thisRigidbody == null) thisRigidbody = GetComponent<Rigidbody>();
    }

    protected override void OnEnable()
    {
        if (thisRigidbody == null) return;
        thisRigidbody.velocity = Vector3.Zero;
        thisRigidbody.angularVelocity = Vector3.Zero;
        thisRigidbody.AddRelativeForce(Push);
        thisRigidbody.AddRelativeTorque(Spin);
    }
}
