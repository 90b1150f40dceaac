/*
 * Flies a pooled arrow and pins it where it lands. OnEnable clears what the last flight left and
 * pushes the arrow forward; OnContact then attaches it to the collider it met and sends the
 * damage. Both share tempList, the roots already hit in this flight.
 */
using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>A pooled arrow: it sticks in the first thing it meets and sends "Damage" once to each root it touches.</summary>
public class arrow : Behaviour
{
    public float speed = 100f;
    public float damage = 50f;
    [NonSerialized] public GameObject? owner;
    public ForceMode foreMode = ForceMode.Impulse;
    public int sourceWeaponId;
    public Rigidbody? myRigidbody;
    [NonSerialized] public int projectileLayer;
    [NonSerialized] public readonly List<Transform> tempList = new();

    protected override void Awake()
    {
        if (myRigidbody == null) myRigidbody = GetComponent<Rigidbody>();
        projectileLayer = LayerMask.NameToLayer("Projectiles");
    }

    protected override void OnEnable()
    {
        tempList.Clear();
        // A stuck arrow is a child of what it hit, so it must be detached before it flies again;
        // true keeps its world pose.
        transform.SetParent(null, true);
        if (myRigidbody == null) return;
        // Undoes the kinematic state set by the last hit, which would keep the push below from
        // moving the arrow.
        myRigidbody.isKinematic = false;
        myRigidbody.velocity = Vector3.Zero;
        myRigidbody.angularVelocity = Vector3.Zero;
        myRigidbody.AddRelativeForce(new Vector3(0f, 0f, speed), foreMode);
    }

    protected override void OnCollisionEnter(Collision collision) =>
        OnContact(collision.collider, collision.contactCount > 0 ? collision.GetContact(0).point : transform.position);

    public void OnContact(Collider other, Vector3 point)
    {
        var root = other.transform.root;
        // Compares whole roots, so owner must be the shooter's root object for its child colliders
        // to be ignored.
        if (owner != null && root.gameObject == owner) return;
        if (tempList.Contains(root) || other.gameObject.layer == projectileLayer) return;
        transform.position = point;
        tempList.Add(root);
        transform.SetParent(other.transform, true);
        // A player's hub takes two arguments, so no receiver answers there: arrows hurt players through hit finding.
        root.gameObject.SendMessage("Damage", new DamageParameters(damage, 0, sourceWeaponId, owner != null ? owner.transform : null,
            DamageParameters.DamageType.projectile));
        if (myRigidbody != null) myRigidbody.isKinematic = true;
    }
}
