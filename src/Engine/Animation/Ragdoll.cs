using System.Numerics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Animation;

/// <summary>
/// Bones with colliders and bodies that are either animated (colliders off, bodies kinematic, animator on)
/// or falling (animator off, colliders on, bodies simulated). The first body takes the push.
/// </summary>
public sealed class Ragdoll : Behaviour
{
    public Animator? animator;
    public List<Collider> colliders = new();
    public List<Rigidbody> bodies = new();
    /// <summary>Start animated.</summary>
    public bool disableOnAwake = true;

    public bool isRagdoll { get; private set; }

    protected override void Awake()
    {
        if (disableOnAwake) DisableRagdoll();
    }

    public void EnableRagdoll()
    {
        if (animator is not null && IsAlive(animator)) animator.enabled = false;
        foreach (var c in colliders)
            if (IsAlive(c)) c.enabled = true;
        foreach (var b in bodies)
            if (IsAlive(b)) b.isKinematic = false;
        isRagdoll = true;
    }

    public void DisableRagdoll()
    {
        foreach (var c in colliders)
            if (IsAlive(c)) c.enabled = false;
        foreach (var b in bodies)
            if (IsAlive(b))
            {
                b.isKinematic = true;
                b.velocity = Vector3.Zero;
            }
        if (animator is not null && IsAlive(animator)) animator.enabled = true;
        isRagdoll = false;
    }

    /// <summary>Pushes the first body; without bodies nothing happens.</summary>
    public void Push(Vector3 force, ForceMode mode = ForceMode.Impulse)
    {
        if (bodies.Count > 0 && IsAlive(bodies[0])) bodies[0].AddForce(force, mode);
    }

    /// <summary>Gives each named bone under the root a box collider of the given size, centred on the bone's
    /// local offset, and a body of the given mass; the first bone listed is the one pushed.</summary>
    public static Ragdoll Build(GameObject root, Animator? animator, params (string bone, Vector3 center, Vector3 size, float mass)[] parts)
    {
        var ragdoll = root.GetComponent<Ragdoll>() ?? root.AddComponent<Ragdoll>();
        ragdoll.animator = animator;
        foreach (var (bone, center, size, mass) in parts)
        {
            var t = Find(root.transform, bone);
            if (t is null)
            {
                Debug.LogWarning("Ragdoll of '" + root.name + "': no bone named '" + bone + "'.");
                continue;
            }
            var box = t.gameObject.AddComponent<BoxCollider>();
            box.center = center;
            box.size = size;
            ragdoll.colliders.Add(box);
            var body = t.gameObject.GetComponent<Rigidbody>() ?? t.gameObject.AddComponent<Rigidbody>();
            body.mass = mass;
            ragdoll.bodies.Add(body);
        }
        ragdoll.DisableRagdoll();
        return ragdoll;
    }

    private static Transform? Find(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
            if (Find(t.GetChild(i), name) is { } f) return f;
        return null;
    }
}
