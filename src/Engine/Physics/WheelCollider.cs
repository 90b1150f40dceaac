using System.Numerics;

namespace Skirmish.Engine.Physics;

/// <summary>
/// A wheel held by one ray: each fixed step it casts from its object down the body's vertical by the suspension's
/// travel and its radius, and pushes the body of the nearest <see cref="Rigidbody"/> above it with a spring and a
/// damper where it touches, with grip across the wheel and the drive and brake along it. Its object is the top of
/// the suspension; the wheel's own colliders are not needed (the ray ignores the body's own colliders).
/// </summary>
public sealed class WheelCollider : Behaviour
{
    public float radius = 0.35f;
    /// <summary>How far the wheel travels below its object, metres.</summary>
    public float suspensionDistance = 0.25f;
    /// <summary>Newtons a metre of compression.</summary>
    public float spring = 35000f;
    /// <summary>Newtons a metre a second of compression speed.</summary>
    public float damper = 4500f;
    /// <summary>Grip along and across the wheel: the most force as a share of the wheel's load.</summary>
    public float forwardFriction = 1.1f;
    public float sidewaysFriction = 1.2f;
    /// <summary>Height over the contact where grip pushes the body: nearer the centre of mass, less roll.</summary>
    public float forceAppPointDistance = 0.35f;
    public int layerMask = Physics.DefaultRaycastLayers;

    /// <summary>Newton metres turning the wheel forward (negative: backward).</summary>
    public float motorTorque;
    /// <summary>Newton metres holding the wheel against its turning, whichever way it turns.</summary>
    public float brakeTorque;
    /// <summary>Degrees about the body's vertical; positive turns right.</summary>
    public float steerAngle;

    [NonSerialized] private Rigidbody? _body;
    [NonSerialized] private WheelHit _hit;
    [NonSerialized] private float _rpm, _spin, _travel;
    [NonSerialized] private bool _grounded;
    [NonSerialized] internal int ListIndex = -1;

    /// <summary>Turns a minute, from the ground's speed under it (forward positive).</summary>
    public float rpm => _rpm;

    public bool isGrounded => _grounded;

    /// <summary>0 with the wheel hanging free, 1 with the suspension fully in.</summary>
    public float compression => suspensionDistance > 0f ? Math.Clamp(1f - _travel / suspensionDistance, 0f, 1f) : 0f;

    public Rigidbody? attachedRigidbody => _body;

    /// <summary>The push of the suspension in the last step, newtons.</summary>
    public float sprungForce => _grounded ? _hit.force : 0f;

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = _hit;
        return _grounded;
    }

    /// <summary>Where the wheel's middle stands and how it turns (steer and spin), for its drawn mesh.</summary>
    public void GetWorldPose(out Vector3 pos, out Quaternion quat)
    {
        var t = transform;
        var bodyRotation = _body is not null ? _body.transform.rotation : t.rotation;
        var up = Vector3.Transform(Vector3.UnitY, bodyRotation);
        pos = t.position - up * _travel;
        quat = bodyRotation * Euler.ToQuaternion(0f, steerAngle, 0f) * Euler.ToQuaternion(_spin, 0f, 0f);
    }

    protected override void OnEnable()
    {
        _body = GetComponentInParent<Rigidbody>();
        _travel = suspensionDistance;
        PhysicsScene.AddWheel(this);
    }

    protected override void OnDisable()
    {
        PhysicsScene.RemoveWheel(this);
        _grounded = false;
        _rpm = 0f;
        _travel = suspensionDistance;
    }

    /// <summary>One fixed step: the ray, the spring and damper, and the grip, as forces on the body.</summary>
    internal void Simulate(float dt, int wheelsOnBody)
    {
        var rb = _body;
        var body = rb?.Body;
        if (rb is null || body is null || rb.isKinematic || !rb.isActiveAndEnabled)
        {
            _grounded = false;
            _rpm = 0f;
            return;
        }
        var bodyTransform = rb.transform;
        var up = bodyTransform.up;
        var mount = transform.position;
        float reach = suspensionDistance + radius;
        var filter = QueryFilter.For(layerMask, QueryTriggerInteraction.Ignore);
        filter.IgnoreHierarchy = bodyTransform;
        if (!Physics.RaycastCore(filter, mount, -up, reach, out var ground))
        {
            _grounded = false;
            _travel = suspensionDistance;
            // A free wheel spins up under the motor and slows by itself.
            _rpm = _rpm * 0.98f + motorTorque * dt * 2f;
            _spin = (_spin + _rpm * 6f * dt) % 360f;
            return;
        }
        _grounded = true;
        _travel = MathF.Max(0f, ground.distance - radius);
        float squeeze = suspensionDistance - _travel;

        Vector3 centre = body.Position;
        Vector3 pointVelocity = (Vector3)body.Velocity + Vector3.Cross(body.AngularVelocity, ground.point - centre);
        float closing = -Vector3.Dot(pointVelocity, up);
        float push = spring * squeeze + damper * closing;
        // The bump stop: the last tenth of the travel is much stiffer, so a landing never grounds the body.
        float stop = suspensionDistance * 0.1f - _travel;
        if (stop > 0f) push += spring * 10f * stop;
        push = MathF.Max(0f, push);

        var n = ground.normal;
        var heading = Vector3.Transform(bodyTransform.forward, Quaternion.CreateFromAxisAngle(up, steerAngle * (MathF.PI / 180f)));
        var forward = heading - n * Vector3.Dot(heading, n);
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : bodyTransform.forward;
        var side = Vector3.Cross(n, forward);
        float vForward = Vector3.Dot(pointVelocity, forward);
        float vSide = Vector3.Dot(pointVelocity, side);

        // The force that stops this wheel's share of the body within the step, gravity's pull in it included.
        float share = rb.mass / Math.Max(1, wheelsOnBody);
        var g = rb.useGravity ? Physics.gravity : Vector3.Zero;
        float lateral = -(vSide / dt + Vector3.Dot(g, side)) * share;
        float stopAlong = -(vForward / dt + Vector3.Dot(g, forward)) * share;
        float drive = motorTorque / radius;
        float hold = brakeTorque / radius + push * 0.015f; // brake and rolling resistance
        float along = MathF.Abs(stopAlong) <= hold ? stopAlong + drive : drive + MathF.Sign(stopAlong) * hold;

        // Both grips out of one load: scale back into the friction ellipse.
        float maxAlong = forwardFriction * push, maxSide = sidewaysFriction * push;
        float a = maxAlong > 0f ? along / maxAlong : 0f, s = maxSide > 0f ? lateral / maxSide : 0f;
        float over = a * a + s * s;
        if (over > 1f)
        {
            float k = 1f / MathF.Sqrt(over);
            along *= k;
            lateral *= k;
        }

        rb.AddForceAtPosition(up * push, ground.point);
        var gripAt = ground.point + up * forceAppPointDistance;
        rb.AddForceAtPosition(forward * along + side * lateral, gripAt);

        _rpm = vForward / radius * (60f / (2f * MathF.PI));
        _spin = (_spin + _rpm * 6f * dt) % 360f;
        _hit = new WheelHit
        {
            collider = ground.collider, point = ground.point, normal = n, forwardDir = forward, sidewaysDir = side,
            force = push, forwardSlip = vForward, sidewaysSlip = vSide,
        };
    }
}
