using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Skirmish.Engine.Physics;

/// <summary>
/// Holds the body on its object to <see cref="connectedBody"/> (or to a point in the world when that is null)
/// at a shared anchor, with a cone that limits the swing of its <see cref="axis"/> and a range of twist about
/// it: a shoulder, hip or neck of a ragdoll. The rest frame (where the anchor and axis sit on the connected body)
/// is taken from the pose when the joint first links its bodies; the solver constraints are made whenever both
/// bodies exist in the simulation and go with either of them.
/// </summary>
public sealed class CharacterJoint : Behaviour
{
    /// <summary>The other body; null holds this one to the world at <see cref="connectedAnchor"/>.</summary>
    public Rigidbody? connectedBody;
    /// <summary>The joint's point in this object's space.</summary>
    public Vector3 anchor;
    /// <summary>The twist axis in this object's space; the swing cone is about it.</summary>
    public Vector3 axis = Vector3.UnitY;
    /// <summary>Take <see cref="connectedAnchor"/> from where <see cref="anchor"/> is in the rest pose.</summary>
    public bool autoConfigureConnectedAnchor = true;
    /// <summary>The joint's point in the connected body's space (world space without one).</summary>
    public Vector3 connectedAnchor;
    /// <summary>Degrees the axis may swing away from where it points in the rest pose (180 or more: free).</summary>
    public float swingLimit = 45f;
    /// <summary>Degrees of twist about the axis, from the pose the bodies are linked in (-180 to 180: free).</summary>
    public float lowTwistLimit = -30f, highTwistLimit = 30f;
    /// <summary>Whether the two joined bodies collide with each other.</summary>
    public bool enableCollision;

    // The rest frame, copied with the joint so a copy keeps the pose of its original.
    private bool _configured;
    private Vector3 _connectedAxis;

    [NonSerialized] private Rigidbody? _body;
    [NonSerialized] private BallSocket? _socket;
    [NonSerialized] private ConeLimit? _cone;
    [NonSerialized] private TwistAngle? _twist;
    [NonSerialized] private JBody? _linked1, _linked2;
    [NonSerialized] private float _appliedSwing, _appliedLow, _appliedHigh;
    [NonSerialized] private Rigidbody? _ignoredA, _ignoredB;
    [NonSerialized] internal int ListIndex = -1;

    /// <summary>Whether the solver holds the two bodies together now.</summary>
    public bool isLinked => _socket is { IsValid: true, IsEnabled: true };

    /// <summary>The anchor on this body, in world space.</summary>
    public Vector3 worldAnchor => transform.TransformPoint(anchor);

    /// <summary>The anchor on the connected body (or the world), in world space.</summary>
    public Vector3 connectedWorldAnchor
    {
        get
        {
            Configure(false);
            return connectedBody is { } c && c ? c.transform.TransformPoint(connectedAnchor) : connectedAnchor;
        }
    }

    /// <summary>Takes the rest frame from the current pose: the connected anchor and the axis on the connected
    /// body. Done once by itself; again when <paramref name="force"/> is set.</summary>
    public void Configure(bool force = true)
    {
        if (_configured && !force) return;
        var worldPoint = transform.TransformPoint(anchor);
        var worldAxis = WorldAxis();
        if (connectedBody is { } c && c)
        {
            var ct = c.transform;
            if (autoConfigureConnectedAnchor) connectedAnchor = ct.InverseTransformPoint(worldPoint);
            _connectedAxis = Vector3.Transform(worldAxis, Quaternion.Inverse(ct.rotation));
        }
        else
        {
            if (autoConfigureConnectedAnchor) connectedAnchor = worldPoint;
            _connectedAxis = worldAxis;
        }
        _configured = true;
        Unlink();
    }

    private Vector3 WorldAxis()
    {
        var a = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Transform(a, transform.rotation));
    }

    /// <summary>Makes, keeps or drops the solver constraints to match the bodies now in the world; before each step.</summary>
    internal void Refresh(JWorld world)
    {
        if (_body is null || _body.IsDestroyed || !ReferenceEquals(_body.gameObject, gameObject)) _body = GetComponent<Rigidbody>();
        var own = _body;
        var other = connectedBody;
        bool toWorld = other is null;
        bool otherAlive = toWorld || (other!.IsEnabledInLifecycle && !other.IsDestroyed);
        UpdateIgnoredPair(own, otherAlive ? other : null);

        JBody? b2 = own is { IsDestroyed: false } && own.IsEnabledInLifecycle ? own.Body : null;
        JBody? b1 = toWorld ? world.NullBody : otherAlive ? other!.Body : null;
        if (b1 is null || b2 is null || ReferenceEquals(b1, b2))
        {
            Suspend();
            return;
        }
        bool same = ReferenceEquals(_linked1, b1) && ReferenceEquals(_linked2, b2) && _socket is { IsValid: true };
        if (same && _appliedSwing == swingLimit && _appliedLow == lowTwistLimit && _appliedHigh == highTwistLimit)
        {
            if (!_socket!.IsEnabled) Link(world, b1, b2, reuse: true);
            return;
        }
        Link(world, b1, b2, reuse: false);
    }

    // A body parked out of the simulation (a ragdoll between deaths) keeps its constraints, switched off, for its
    // next fall: making them again would allocate each time.
    private void Suspend()
    {
        if (_socket is not { IsValid: true })
        {
            Unlink();
            return;
        }
        _socket.IsEnabled = false;
        if (_cone is { IsValid: true }) _cone.IsEnabled = false;
        if (_twist is { IsValid: true }) _twist.IsEnabled = false;
    }

    private void Link(JWorld world, JBody b1, JBody b2, bool reuse)
    {
        if (!reuse)
        {
            Unlink();
            Configure(false);
            _socket = world.CreateConstraint<BallSocket>(b1, b2);
            if (swingLimit < 180f) _cone = world.CreateConstraint<ConeLimit>(b1, b2);
            if (lowTwistLimit > -180f || highTwistLimit < 180f) _twist = world.CreateConstraint<TwistAngle>(b1, b2);
        }
        var own = transform;
        var other = connectedBody;
        var anchor1 = other is null ? connectedAnchor : other.transform.TransformPoint(connectedAnchor);
        var axis1 = other is null ? _connectedAxis : Vector3.Normalize(Vector3.Transform(_connectedAxis, other.transform.rotation));
        var axis2 = WorldAxis();

        // The rest frame is taken again from the pose the bodies are linked in now.
        var socket = _socket!;
        socket.Initialize(own.TransformPoint(anchor));
        socket.Anchor1 = anchor1;
        socket.Bias = 0.5f; // limbs hold together through a fall; the default lets a head hang off by centimetres
        socket.IsEnabled = true;
        if (_cone is { } cone)
        {
            cone.Initialize(axis1, axis2, AngularLimit.FromDegree(0f, Math.Clamp(swingLimit, 0.5f, 179.5f)));
            cone.IsEnabled = true;
        }
        if (_twist is { } twist)
        {
            float low = Math.Clamp(lowTwistLimit, -180f, 180f), high = Math.Clamp(highTwistLimit, low, 180f);
            twist.Initialize(axis1, axis2, AngularLimit.FromDegree(low, high));
            twist.IsEnabled = true;
        }
        if (reuse)
        {
            socket.ResetWarmStart();
            _cone?.ResetWarmStart();
            _twist?.ResetWarmStart();
        }
        _linked1 = b1;
        _linked2 = b2;
        _appliedSwing = swingLimit;
        _appliedLow = lowTwistLimit;
        _appliedHigh = highTwistLimit;
        // A sleeping pair wakes up to feel its new joint.
        if (b2.MotionType == Jitter2.Dynamics.MotionType.Dynamic) b2.SetActivationState(true);
    }

    private void Unlink()
    {
        var world = PhysicsScene.HasWorld ? PhysicsScene.World : null;
        Remove(world, _socket);
        Remove(world, _cone);
        Remove(world, _twist);
        _socket = null;
        _cone = null;
        _twist = null;
        _linked1 = _linked2 = null;
    }

    private static void Remove(JWorld? world, Constraint? c)
    {
        // A constraint goes by itself when either of its bodies leaves the world.
        if (c is null || world is null || world.IsDisposed || !c.IsValid) return;
        world.Remove(c);
    }

    private void UpdateIgnoredPair(Rigidbody? own, Rigidbody? other)
    {
        Rigidbody? a = null, b = null;
        if (!enableCollision && own is { IsDestroyed: false } && other is not null && !ReferenceEquals(own, other))
        {
            a = own;
            b = other;
        }
        if (ReferenceEquals(a, _ignoredA) && ReferenceEquals(b, _ignoredB)) return;
        if (_ignoredA is not null && _ignoredB is not null)
        {
            _ignoredA.JoinedBodies.Remove(_ignoredB);
            _ignoredB.JoinedBodies.Remove(_ignoredA);
        }
        _ignoredA = a;
        _ignoredB = b;
        if (a is not null && b is not null)
        {
            a.JoinedBodies.Add(b);
            b.JoinedBodies.Add(a);
        }
    }

    protected override void OnEnable()
    {
        PhysicsScene.AddJoint(this);
        // The pair stops colliding at once, before the first step sees it.
        UpdateIgnoredPair(GetComponent<Rigidbody>(), connectedBody);
    }

    protected override void OnDisable()
    {
        PhysicsScene.RemoveJoint(this);
        UpdateIgnoredPair(null, null);
        Unlink();
    }
}
