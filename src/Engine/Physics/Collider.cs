using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Skirmish.Engine.Physics;

/// <summary>
/// A shape that rays and bodies meet. Enabled colliders of active objects take part in the simulation and in
/// queries: on their own static body, or as shapes of the <see cref="Rigidbody"/> above them.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;

    // Simulation state: never copied by Instantiate, rebuilt when the copy is enabled.
    [NonSerialized] internal JBody? OwnBody;
    [NonSerialized] internal Rigidbody? Owner;
    [NonSerialized] internal readonly List<RigidBodyShape> Shapes = new(1);
    [NonSerialized] internal bool Registered;
    [NonSerialized] internal Vector3 SyncedPosition, SyncedScale;
    [NonSerialized] internal Quaternion SyncedRotation;
    [NonSerialized] internal int SyncedStamp = -1;

    /// <summary>A trigger reports overlaps instead of blocking; queries see it as their trigger interaction says.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (Registered) PhysicsScene.TriggerFlagChanged(this);
        }
    }

    /// <summary>The body whose shape this is, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => Owner is { } rb && rb ? rb : null;

    /// <summary>The world box around the collider.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Whether the collider may become a shape of a rigid body above it (a mesh never does).</summary>
    internal virtual bool JoinsRigidbody => true;

    /// <summary>Whether its own body is kinematic (a character) instead of static.</summary>
    internal virtual bool OwnBodyIsKinematic => false;

    /// <summary>Adds this collider's shapes in its own unrotated frame, with its object's scale, centred at
    /// <paramref name="offset"/> (in that scaled frame).</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 scale, out Vector3 offset);

    /// <summary>Marks the shape as changed; the physics copy is rebuilt at once.</summary>
    protected void ShapeChanged()
    {
        if (Registered) PhysicsScene.Rebuild(this);
    }

    protected override void OnEnable() => PhysicsScene.Add(this);

    protected override void OnDisable() => PhysicsScene.Remove(this);

    /// <summary>The nearest point of the surface along a unit ray, within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        if (!Registered) return false;
        var filter = QueryFilter.ForCollider(this);
        return Physics.RaycastCore(filter, ray.origin, ray.direction, maxDistance, out hitInfo);
    }

    internal static float MaxAbs(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));

    internal static Vector3 Abs(Vector3 s) => new(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
}
