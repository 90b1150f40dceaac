using Skirmish.Engine.Physics;

namespace vantrel;

/// <summary>A pooled rocket: pushed along its forward when spawned, it explodes at its first contact with anything
/// that is not its owner, or goes back to the pool after <see cref="waitTime"/>.</summary>
public class rocket : Behaviour
{
    public float speed = 100f;
    public Transform? explosion;
    public float waitTime = 5f;
    [NonSerialized] public GameObject? owner;
    public int sourceWeaponId;
    public float radiusOfEffect = 10f;
    public float damage = 150f;
    public ForceMode forceMode = ForceMode.Impulse;
    public Rigidbody? myRigidbody;

    protected override void Awake()
    {
        var despawn = GetComponent<TimedDespawn>() ?? gameObject.AddComponent<TimedDespawn>();
        despawn.delayTime = waitTime;
        if (myRigidbody == null) myRigidbody = GetComponent<Rigidbody>();
    }

    protected override void OnEnable()
    {
        if (myRigidbody == null) return;
        myRigidbody.angularVelocity = Vector3.Zero;
        myRigidbody.velocity = Vector3.Zero;
        myRigidbody.AddRelativeForce(new Vector3(0f, 0f, speed), forceMode);
    }

    protected override void OnCollisionEnter(Collision collision) => OnContact(collision.collider);

    protected override void OnTriggerEnter(Collider other) => OnTouch(other);

    /// <summary>A body contact.</summary>
    public virtual void OnContact(Collider other) => OnTouch(other);

    /// <summary>Any contact that is not with the owner's own colliders explodes the rocket.</summary>
    public void OnTouch(Collider other)
    {
        if (!gameObject.activeInHierarchy || IsOwner(other)) return;
        Explode();
    }

    protected bool IsOwner(Collider other) => owner != null && other.transform.root.gameObject == owner;

    protected void Explode()
    {
        ProjectileBlast.Explode(explosion, transform.position, Quaternion.Identity, owner, sourceWeaponId, radiusOfEffect, damage);
        Despawn();
    }

    public void Despawn() => PoolReturn.Return(Constants.BulletPoolName, transform);
}
