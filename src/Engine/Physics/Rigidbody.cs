using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Skirmish.Engine.Physics;

/// <summary>
/// Puts its object under the simulation: the enabled colliders on it and its children become the shapes of one
/// body. A dynamic body moves its transform after each fixed step; a kinematic one follows its transform.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private float _drag, _angularDrag = 0.05f;
    private bool _isKinematic, _useGravity = true;
    private CollisionDetectionMode _collisionDetectionMode;
    private Vector3 _centerOfMass;
    private RigidbodyConstraints _constraints;

    [NonSerialized] internal JBody? Body;
    // The body kept in the world while the Rigidbody has no shapes (disabled), taken up again on enable.
    [NonSerialized] internal JBody? ParkedBody;
    [NonSerialized] internal Jitter2.World? ParkedIn;
    [NonSerialized] internal readonly List<Collider> Colliders = new(2);
    [NonSerialized] internal readonly List<RigidBodyShape> ColliderShapes = new(2); // parallel to ShapeOwners
    [NonSerialized] internal readonly List<Collider> ShapeOwners = new(2);
    [NonSerialized] internal Vector3 SyncedPosition;
    [NonSerialized] internal Quaternion SyncedRotation;
    // The transform's change stamp when its pose was last compared with the synced one.
    [NonSerialized] internal int SyncedStamp = -1;
    [NonSerialized] internal int ListIndex = -1;
    [NonSerialized] internal Vector3 PendingForce, PendingTorque;
    /// <summary>The enabled wheels that hold this body up, sharing its mass among them.</summary>
    [NonSerialized] internal int WheelCount;
    /// <summary>Bodies joined to this one by a joint that keeps them from colliding (read by the pair filter).</summary>
    [NonSerialized] internal readonly List<Rigidbody> JoinedBodies = new(0);

    public float mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-7f);
            if (Body is not null && Body.Shapes.Count > 0) ApplyMass();
        }
    }

    /// <summary>Motions held still; a frozen rotation also drops the body's spin.</summary>
    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            if (Body is null || Body.Shapes.Count == 0 || _isKinematic) return;
            ApplyMass();
            if (FreezesRotation) Body.AngularVelocity = JVector.Zero;
        }
    }

    private bool FreezesRotation => (_constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;

    /// <summary>Linear damping per second.</summary>
    public float drag { get => _drag; set { _drag = MathF.Max(0f, value); ApplyDamping(); } }

    public float angularDrag { get => _angularDrag; set { _angularDrag = MathF.Max(0f, value); ApplyDamping(); } }

    public bool useGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Body is not null) Body.AffectedByGravity = value; }
    }

    /// <summary>A kinematic body is moved by its transform (or <see cref="MovePosition"/>) and pushes dynamic ones.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value) { Body.Velocity = JVector.Zero; Body.AngularVelocity = JVector.Zero; }
            else ApplyMass();
        }
    }

    public CollisionDetectionMode collisionDetectionMode
    {
        get => _collisionDetectionMode;
        set { _collisionDetectionMode = value; if (Body is not null) Body.EnableCcd = value == CollisionDetectionMode.Continuous; }
    }

    public Vector3 velocity
    {
        get => Body is null ? Vector3.Zero : (Vector3)Body.Velocity;
        set { if (Body is not null && !_isKinematic) Body.Velocity = value; }
    }

    /// <summary>Radians per second, in world space.</summary>
    public Vector3 angularVelocity
    {
        get => Body is null ? Vector3.Zero : (Vector3)Body.AngularVelocity;
        set { if (Body is not null && !_isKinematic) Body.AngularVelocity = FreezesRotation ? JVector.Zero : value; }
    }

    /// <summary>The point the body turns about and gravity pulls at, in its object's space (the origin by
    /// default): a limb whose object sits at its joint has its mass half way down the limb.</summary>
    public Vector3 centerOfMass
    {
        get => _centerOfMass;
        set
        {
            if (_centerOfMass == value) return;
            _centerOfMass = value;
            if (Body is null) return;
            // The shapes sit about the centre of mass: place the body there and build them again.
            Body.Position = CentreOfMassAt(transform.position, transform.rotation);
            PhysicsScene.RebuildShapesOf(this);
        }
    }

    /// <summary>The position of the object in the world (the simulation keeps its centre of mass).</summary>
    public Vector3 position
    {
        get => Body is null ? transform.position : (Vector3)Body.Position - Vector3.Transform(_centerOfMass, (Quaternion)Body.Orientation);
        set => MovePosition(value);
    }

    public Quaternion rotation { get => Body is null ? transform.rotation : Body.Orientation; set => MoveRotation(value); }

    public Vector3 worldCenterOfMass => Body is null ? transform.TransformPoint(_centerOfMass) : Body.Position;

    internal Vector3 CentreOfMassAt(Vector3 position, Quaternion rotation) =>
        _centerOfMass == Vector3.Zero ? position : position + Vector3.Transform(_centerOfMass, rotation);

    public bool IsSleeping() => Body is not null && !Body.IsActive;

    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Moves the body and its transform at once.</summary>
    public void MovePosition(Vector3 p)
    {
        transform.position = p;
        PhysicsScene.SyncRigidbody(this);
    }

    public void MoveRotation(Quaternion q)
    {
        transform.rotation = q;
        PhysicsScene.SyncRigidbody(this);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        var b = Body;
        if (b is null || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingForce += force * _mass; break;
            case ForceMode.Impulse: b.Velocity += (JVector)(force / _mass); b.SetActivationState(true); break;
            default: b.Velocity += (JVector)force; b.SetActivationState(true); break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force in the body's own frame.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        var b = Body;
        if (b is null || _isKinematic) return;
        JVector t = torque;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += t; break;
            case ForceMode.Acceleration: PendingTorque += InertiaTimes(b, t); break;
            case ForceMode.Impulse: b.AngularVelocity += JVector.Transform(t, b.InverseInertia); break;
            default: if (!FreezesRotation) b.AngularVelocity += t; break;
        }
        b.SetActivationState(true);
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, rotation), mode);

    /// <summary>A force applied at a world point: it also turns the body about its centre.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        var b = Body;
        if (b is null || _isKinematic) return;
        AddForce(force, mode);
        var arm = position - (Vector3)b.Position;
        var torque = Vector3.Cross(arm, force);
        if (torque.LengthSquared() > 0f) AddTorque(torque, mode == ForceMode.Acceleration ? ForceMode.Force : mode);
    }

    /// <summary>
    /// A push away from <paramref name="explosionPosition"/> that falls off linearly to nothing at
    /// <paramref name="explosionRadius"/> (a radius of 0 pushes with the full force at any distance); the centre is
    /// lowered by <paramref name="upwardsModifier"/>, which lifts what it pushes.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Body is null || _isKinematic) return;
        var centre = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var away = ClosestPointOnBounds(explosionPosition) - centre;
        float d = Vector3.Distance(ClosestPointOnBounds(explosionPosition), explosionPosition);
        if (explosionRadius > 0f && d >= explosionRadius) return;
        float scale = explosionRadius > 0f ? 1f - d / explosionRadius : 1f;
        var dir = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(dir * (explosionForce * scale), mode);
    }

    /// <summary>The point of the body's colliders' bounds nearest to <paramref name="p"/>.</summary>
    public Vector3 ClosestPointOnBounds(Vector3 p)
    {
        if (Body is null || Body.Shapes.Count == 0) return position;
        var box = Body.Shapes[0].WorldBoundingBox;
        for (int i = 1; i < Body.Shapes.Count; i++)
            JBoundingBox.CreateMerged(box, Body.Shapes[i].WorldBoundingBox, out box);
        return Vector3.Clamp(p, box.Min, box.Max);
    }

    /// <summary>Turns the forces gathered since the last step into velocity over that step.</summary>
    internal void ApplyPendingForces(float dt)
    {
        var b = Body;
        if (b is null || (PendingForce == Vector3.Zero && PendingTorque == Vector3.Zero)) return;
        if (!_isKinematic)
        {
            // Straight into the body's data: on a continuous body each velocity setter refits its shapes in the
            // tree at once (two refits a step for a car), which the step that follows does anyway.
            ref var data = ref b.Data;
            data.Velocity += (JVector)(PendingForce * (dt / _mass));
            JVector torque = PendingTorque * dt;
            data.AngularVelocity += JVector.Transform(torque, b.InverseInertia);
            b.SetActivationState(true);
        }
        PendingForce = Vector3.Zero;
        PendingTorque = Vector3.Zero;
    }

    internal void ApplySettings()
    {
        var b = Body!;
        b.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = _useGravity;
        b.EnableCcd = _collisionDetectionMode == CollisionDetectionMode.Continuous;
        if (b.Shapes.Count > 0 && !_isKinematic) ApplyMass();
        ApplyDamping();
    }

    private void ApplyMass()
    {
        var b = Body!;
        b.SetMassInertia(_mass);
        // A zero inverse inertia is an infinite one: nothing can turn the body.
        if (FreezesRotation) b.SetMassInertia(default(JSymmetricMatrix), 1f / _mass, setAsInverse: true);
    }

    private void ApplyDamping()
    {
        if (Body is null) return;
        float dt = MathF.Max(Time.fixedDeltaTime, 1e-4f);
        Body.Damping = (Math.Clamp(_drag * dt, 0f, 1f), Math.Clamp(_angularDrag * dt, 0f, 1f));
    }

    private static JVector InertiaTimes(JBody b, JVector v)
    {
        // The inverse of the inverse inertia: accelerations need the inertia itself.
        return JSymmetricMatrix.Inverse(b.InverseInertia, out var inertia) ? JVector.Transform(v, inertia) : v;
    }

    internal Collider? ColliderOfShape(RigidBodyShape shape)
    {
        var shapes = ColliderShapes;
        for (int i = 0; i < shapes.Count; i++)
            if (ReferenceEquals(shapes[i], shape)) return ShapeOwners[i];
        return null;
    }

    internal Collider? ColliderOfShapeId(ulong id)
    {
        var shapes = ColliderShapes;
        for (int i = 0; i < shapes.Count; i++)
            if (shapes[i].ShapeId == id) return ShapeOwners[i];
        return ShapeOwners.Count > 0 ? ShapeOwners[0] : null;
    }

    protected override void OnEnable() => PhysicsScene.AddRigidbody(this);

    protected override void OnDisable() => PhysicsScene.RemoveRigidbody(this);

    protected override void OnDestroy() => PhysicsScene.DropParkedBody(this);
}
