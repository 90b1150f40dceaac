using System.Numerics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Animation;

/// <summary>
/// Bones with colliders and bodies, joined to each other, that are either animated (colliders off, bodies
/// out of the simulation, animator and aim IK on) or falling (animator and aim IK off, bodies simulated,
/// colliders on). An animated body costs the physics step nothing.
/// The first body takes the push. Back to animated, the bones get the local poses they had before the fall and
/// the clips take over again.
/// </summary>
public sealed class Ragdoll : Behaviour
{
    public Animator? animator;
    public List<Collider> colliders = new();
    public List<Rigidbody> bodies = new();
    /// <summary>The joint of each body but the first, holding it to the nearest body above it.</summary>
    public List<CharacterJoint> joints = new();
    /// <summary>Start animated.</summary>
    public bool disableOnAwake = true;

    public bool isRagdoll { get; private set; }

    [NonSerialized] private readonly List<AimIK> _pausedIK = new();
    [NonSerialized] private readonly List<AimIK> _ikScratch = new();
    [NonSerialized] private Vector3[] _localPositions = [];
    [NonSerialized] private Quaternion[] _localRotations = [];

    protected override void Awake()
    {
        if (disableOnAwake) DisableRagdoll();
    }

    public void EnableRagdoll()
    {
        if (!isRagdoll) KeepPose();
        if (animator is not null && IsAlive(animator)) animator.enabled = false;
        // Aim IK turns bones after the clips; on a falling body it would fight the simulation.
        _ikScratch.Clear();
        ComponentSearch.AllInChildren(gameObject, false, _ikScratch);
        foreach (var ik in _ikScratch)
            if (ik.enabled)
            {
                ik.enabled = false;
                _pausedIK.Add(ik);
            }
        _ikScratch.Clear();
        // Bodies first, so that the colliders switched on next become their shapes where the bones stand now.
        foreach (var b in bodies)
            if (IsAlive(b))
            {
                b.isKinematic = false;
                b.enabled = true;
            }
        foreach (var c in colliders)
            if (IsAlive(c)) c.enabled = true;
        isRagdoll = true;
    }

    /// <summary>Sets the bodies, shapes and joints of a fall up now and puts them away again, the body still
    /// animated: the first fall then takes them up instead of making them in its frame.</summary>
    public void Prepare()
    {
        if (isRagdoll || !gameObject.activeInHierarchy) return;
        EnableRagdoll();
        var world = PhysicsScene.World;
        foreach (var j in joints)
            if (IsAlive(j) && j.isActiveAndEnabled) j.Refresh(world);
        DisableRagdoll();
    }

    public void DisableRagdoll()
    {
        foreach (var c in colliders)
            if (IsAlive(c)) c.enabled = false;
        foreach (var b in bodies)
            if (IsAlive(b))
            {
                b.velocity = Vector3.Zero;
                b.isKinematic = true;
                b.enabled = false; // out of the world until the next fall
            }
        if (isRagdoll) RestorePose();
        if (animator is not null && IsAlive(animator)) animator.enabled = true;
        foreach (var ik in _pausedIK)
            if (IsAlive(ik)) ik.enabled = true;
        _pausedIK.Clear();
        isRagdoll = false;
    }

    private void KeepPose()
    {
        if (_localPositions.Length != bodies.Count)
        {
            _localPositions = new Vector3[bodies.Count];
            _localRotations = new Quaternion[bodies.Count];
        }
        for (int i = 0; i < bodies.Count; i++)
            if (IsAlive(bodies[i]))
            {
                var t = bodies[i].transform;
                _localPositions[i] = t.localPosition;
                _localRotations[i] = t.localRotation;
            }
    }

    private void RestorePose()
    {
        // Bones no clip moves would stay where they fell; the ones it moves are set again by the next pose.
        for (int i = 0; i < bodies.Count && i < _localPositions.Length; i++)
            if (IsAlive(bodies[i])) bodies[i].transform.SetLocalPositionAndRotation(_localPositions[i], _localRotations[i]);
    }

    /// <summary>Pushes the first body; without bodies nothing happens.</summary>
    public void Push(Vector3 force, ForceMode mode = ForceMode.Impulse)
    {
        if (bodies.Count > 0 && IsAlive(bodies[0])) bodies[0].AddForce(force, mode);
    }

    /// <summary>Gives each named bone under the root a box collider of the given size, centred on the bone's
    /// local offset, and a body of the given mass with its centre of mass there; the first bone listed is the one
    /// pushed. Each later bone is joined at its origin to the nearest listed bone above it, the twist axis
    /// pointing from the joint to the box, with the default limits of <see cref="CharacterJoint"/>.</summary>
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
            body.centerOfMass = center;
            body.isKinematic = true;
            if (BodyAbove(ragdoll, t) is { } above)
            {
                var joint = t.gameObject.GetComponent<CharacterJoint>() ?? t.gameObject.AddComponent<CharacterJoint>();
                joint.connectedBody = above;
                joint.anchor = Vector3.Zero;
                joint.axis = center.LengthSquared() > 1e-8f ? Vector3.Normalize(center) : Vector3.UnitY;
                joint.Configure(); // the pose it is built in is its rest pose
                ragdoll.joints.Add(joint);
            }
            ragdoll.bodies.Add(body);
        }
        ragdoll.DisableRagdoll();
        return ragdoll;
    }

    private static Rigidbody? BodyAbove(Ragdoll ragdoll, Transform bone)
    {
        for (var p = bone.parent; p is not null; p = p.parent)
            foreach (var b in ragdoll.bodies)
                if (ReferenceEquals(b.transform, p)) return b;
        return null;
    }

    private static Transform? Find(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        for (int i = 0; i < t.childCount; i++)
            if (Find(t.GetChild(i), name) is { } f) return f;
        return null;
    }
}
