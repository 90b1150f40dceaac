/*
 * Supplies the scene builders and the walking loop that physics tests derive from, with
 * ContactProbe to record callbacks. The builders share one convention: Ground has its top face at
 * y 0, so a box of size s comes to rest with its centre at s / 2. DynamicBox is a StaticBox given
 * a Rigidbody afterwards, so its collider exists first.
 */
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Tests.Physics;

/// <summary>Small scenes built from boxes and capsules, stepped with the fixed step.</summary>
public abstract class PhysicsSceneTest : EngineTest
{
    protected static BoxCollider StaticBox(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    protected static BoxCollider Ground(float size = 200f) => StaticBox("Ground", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));

    protected static Rigidbody DynamicBox(string name, Vector3 position, float size = 1f)
    {
        var box = StaticBox(name, position, new Vector3(size));
        return box.gameObject.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// The centre sits at half the height, so the transform marks the feet and the capsule spans 0
    /// to 2 m above them.
    /// </summary>
    protected static CharacterController Character(Vector3 feet)
    {
        var go = new GameObject("Walker");
        go.transform.position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.height = 2f;
        cc.radius = 0.4f;
        cc.center = new Vector3(0, 1, 0);
        cc.stepOffset = 0.3f;
        cc.slopeLimit = 45f;
        return cc;
    }

    /// <summary>
    /// Vertical speed, kept between calls, so a fall split over two Walk calls goes on
    /// accelerating.
    /// </summary>
    private float _fall;

    /// <summary>Moves the character once a frame, with gravity while it is airborne.</summary>
    protected void Walk(CharacterController cc, Vector3 velocity, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // On the ground a steady -1 keeps pressing the character down; in the air each frame
            // adds -20 * Dt. velocity.Y is not used.
            _fall = cc.isGrounded ? -1f : _fall - 20f * Dt;
            cc.Move(new Vector3(velocity.X, _fall, velocity.Z) * Dt);
            Step();
        }
    }
}

/// <summary>Counts the trigger and contact callbacks of its object.</summary>
public sealed class ContactProbe : Behaviour
{
    public int enters, stays, exits, collisions;
    /// <summary>
    /// Set on enter and exit only; a stay just counts.
    /// </summary>
    public Collider? lastOther;
    public Collision? lastCollision;

    protected override void OnTriggerEnter(Collider other) { enters++; lastOther = other; }
    protected override void OnTriggerStay(Collider other) => stays++;
    protected override void OnTriggerExit(Collider other) { exits++; lastOther = other; }
    protected override void OnCollisionEnter(Collision collision) { collisions++; lastCollision = collision; }
}
