using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skirmish.Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along what it meets in the static and kinematic world,
/// climbs steps up to <see cref="stepOffset"/>, stands on slopes up to <see cref="slopeLimit"/> and slides off
/// steeper ones. It is a kinematic body, so dynamic bodies it walks into are pushed by the solver. Colliders on its
/// own object and below it never block it.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int MaxSlides = 4;
    private const float Skin = 0.01f;

    private Vector3 _center;
    private float _radius = 0.5f, _height = 2f;
    public float stepOffset = 0.3f;
    public float slopeLimit = 45f;
    public float skinWidth = 0.08f;
    public float minMoveDistance = 0.001f;
    /// <summary>When false, bodies and other characters pass through it; its own moves still collide.</summary>
    public bool detectCollisions = true;

    [NonSerialized] private readonly QueryFilter _filter = new() { StaticAndKinematicOnly = true };
    [NonSerialized] private readonly List<IDynamicTreeProxy> _overlaps = new();

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    public float height { get => _height; set { _height = value; ShapeChanged(); } }

    public bool isGrounded { get; private set; }

    /// <summary>The speed of the last move (its displacement over that frame's delta time).</summary>
    public Vector3 velocity { get; private set; }

    public CollisionFlags collisionFlags { get; private set; }

    internal override bool JoinsRigidbody => false;

    internal override bool OwnBodyIsKinematic => true;

    public override Bounds bounds
    {
        get
        {
            Dimensions(out float r, out float half);
            return new Bounds(transform.TransformPoint(_center), new Vector3(r * 2f, (half + r) * 2f, r * 2f));
        }
    }

    private void Dimensions(out float r, out float halfSegment)
    {
        var s = Abs(transform.lossyScale);
        r = MathF.Max(MathF.Abs(_radius) * MathF.Max(s.X, s.Z), 1e-3f);
        halfSegment = MathF.Max(MathF.Abs(_height) * s.Y * 0.5f - r, 0f);
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, out Vector3 offset)
    {
        Dimensions(out float r, out float half);
        into.Add(new PaddedShape(new CapsuleShape(r, half * 2f)));
        offset = _center * scale;
    }

    /// <summary>Moves by <paramref name="speed"/> (m/s, horizontal) over this frame with gravity; true when grounded after.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        float dt = Time.deltaTime;
        _fall = isGrounded ? 0f : _fall + Physics.gravity.Y * dt;
        Move(new Vector3(speed.X, 0f, speed.Z) * dt + new Vector3(0f, _fall * dt, 0f));
        return isGrounded;
    }

    [NonSerialized] private float _fall;

    /// <summary>Moves by <paramref name="motion"/> with collide-and-slide; returns what the capsule touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var flags = CollisionFlags.None;
        if (!isActiveAndEnabled || !Registered || OwnBody is null)
        {
            collisionFlags = flags;
            return flags;
        }
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z)) motion = Vector3.Zero;
        Dimensions(out float r, out float half);
        var t = transform;
        var offset = _center * t.lossyScale;
        var start = t.position + offset;          // capsule centre, world; the capsule stays upright
        var pos = start;
        float cosLimit = MathF.Cos(Math.Clamp(slopeLimit, 0f, 90f) * Mathf.Deg2Rad);
        _filter.Mask = Physics.GetLayerCollisionMask(gameObject.layer);
        _filter.HitTriggers = false;
        _filter.Ignore = this;
        // Its own hit boxes and sensors ride along inside it: they never block it.
        _filter.IgnoreHierarchy = t;

        Depenetrate(ref pos, r, half);

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float up = MathF.Max(motion.Y, 0f), down = MathF.Min(motion.Y, 0f);
        bool wasGrounded = isGrounded;
        bool grounded = false;
        float step = 0f;

        // Up: the rise of the motion, plus the step height when walking on the ground.
        if (wasGrounded && horizontal.LengthSquared() > 1e-12f) step = MathF.Max(stepOffset, 0f);
        if (up + step > 0f)
        {
            float rise = Sweep(ref pos, new Vector3(0f, up + step, 0f), r, half, out var n, out bool hit);
            if (hit && n.Y < -0.5f) flags |= CollisionFlags.Above;
            step = MathF.Max(0f, rise - up); // what was really climbed, to give back below
        }

        // Sideways, sliding along walls; a surface too steep to stand on blocks like a wall.
        var move = horizontal;
        for (int i = 0; i < MaxSlides && move.LengthSquared() > 1e-12f; i++)
        {
            Sweep(ref pos, move, r, half, out var n, out bool hit, out float fraction);
            if (!hit) break;
            var rest = move * (1f - fraction);
            if (n.Y < cosLimit)
            {
                flags |= CollisionFlags.Sides;
                n = new Vector3(n.X, 0f, n.Z);
                if (n.LengthSquared() < 1e-12f) break;
                n = Vector3.Normalize(n);
            }
            else grounded = true;
            move = rest - n * Vector3.Dot(rest, n);
        }

        // Down: the fall of the motion, the climbed step back, and a snap to the ground when walking down a slope.
        float snap = wasGrounded && up <= 0f ? MathF.Max(stepOffset, 0f) : 0f;
        var fall = new Vector3(0f, down - step, 0f);
        for (int i = 0; i < MaxSlides; i++)
        {
            bool first = i == 0;
            var probe = first ? fall - new Vector3(0f, snap, 0f) : fall;
            if (probe.LengthSquared() < 1e-12f) break;
            var at = pos;
            Sweep(ref pos, probe, r, half, out var n, out bool hit, out float fraction);
            if (!hit)
            {
                if (first && snap > 0f) pos = at + fall; // nothing close below: no snap, just the motion
                break;
            }
            if (n.Y >= cosLimit)
            {
                grounded = true;
                flags |= CollisionFlags.Below;
                break;
            }
            // Too steep to stand on: slide down along it.
            flags |= CollisionFlags.Sides;
            var rest = probe * (1f - fraction);
            fall = rest - n * Vector3.Dot(rest, n);
            snap = 0f;
        }

        var delta = pos - start;
        if (delta.LengthSquared() >= minMoveDistance * minMoveDistance || grounded != isGrounded)
        {
            t.position += delta;
            PhysicsScene.PlaceOwnBody(this, offset);
        }
        float dt = Time.deltaTime;
        velocity = dt > 0f ? delta / dt : Vector3.Zero;
        isGrounded = grounded;
        if (grounded) _fall = 0f;
        collisionFlags = flags;
        return flags;
    }

    private float Sweep(ref Vector3 pos, Vector3 motion, float r, float half, out Vector3 normal, out bool hit) =>
        Sweep(ref pos, motion, r, half, out normal, out hit, out _) * motion.Length();

    /// <summary>Moves the capsule along <paramref name="motion"/> until it touches; returns the fraction moved.
    /// The normal points out of what was touched.</summary>
    private float Sweep(ref Vector3 pos, Vector3 motion, float r, float half, out Vector3 normal, out bool hit, out float fraction)
    {
        normal = Vector3.Zero;
        fraction = 1f;
        float len = motion.Length();
        if (len < 1e-9f) { hit = false; return 1f; }
        JVector p = pos, d = motion;
        JQuaternion upright = JQuaternion.Identity;
        hit = PhysicsScene.World.DynamicTree.SweepCastCapsule(r, half, upright, p, d, 1f, _filter.SweepPre, null,
            out _, out _, out _, out var n, out float lambda);
        // The grounds, which the tree's sweeps pass by.
        var fields = PhysicsScene.HeightFields;
        var capsule = SupportPrimitives.CreateCapsule(r, half);
        for (int i = 0; i < fields.Count; i++)
        {
            var field = fields[i];
            if (!_filter.Accept(field.Collider) || !field.Sweep(capsule, upright, p, d, hit ? lambda : 1f, true,
                    out _, out _, out var fieldNormal, out float fieldLambda) || (hit && fieldLambda >= lambda)) continue;
            n = fieldNormal;
            lambda = fieldLambda;
            hit = true;
        }
        if (!hit)
        {
            pos += motion;
            return 1f;
        }
        // Stop a little short, so the next sweep does not start in contact.
        float travel = MathF.Max(lambda * len - Skin, 0f);
        pos += motion / len * travel;
        fraction = Math.Clamp(lambda, 0f, 1f);
        normal = n.LengthSquared() > 0f ? -Vector3.Normalize(n) : -motion / len;
        return fraction;
    }

    /// <summary>Pushes the capsule out of whatever it starts inside.</summary>
    private void Depenetrate(ref Vector3 pos, float r, float half)
    {
        var tree = PhysicsScene.World.DynamicTree;
        // Grown by the skin: a capsule left touching a surface meets it at the start of every sweep and cannot move,
        // so anything closer than the skin pushes it out to the skin's gap.
        var capsule = SupportPrimitives.CreateCapsule(r + Skin, half);
        for (int pass = 0; pass < 4; pass++)
        {
            var ext = new Vector3(r + Skin, r + half + Skin, r + Skin);
            var box = new JBoundingBox(pos - ext, pos + ext);
            _overlaps.Clear();
            tree.Query(_overlaps, box);
            bool moved = false;
            foreach (var proxy in _overlaps)
            {
                if (!_filter.Accept(proxy)) continue;
                if (proxy is HeightFieldShape field)
                {
                    foreach (var cell in field.CellsIn(box))
                        moved |= PushOut(ref pos, capsule, cell, field.Orientation, field.Position);
                }
                else if (proxy is RigidBodyShape shape) moved |= PushOut(ref pos, capsule, shape, shape.RigidBody.Orientation, shape.RigidBody.Position);
            }
            if (!moved) break;
        }
        _overlaps.Clear();
    }

    private static bool PushOut<T>(ref Vector3 pos, in SupportPrimitives.Capsule capsule, in T solid, in JQuaternion orientation, in JVector position)
        where T : ISupportMappable
    {
        JVector p = pos;
        if (!NarrowPhase.MprEpa(capsule, solid, JQuaternion.Identity, orientation, p, position, out _, out _, out var n, out float pen) || pen <= 1e-5f)
            return false;
        pos -= (Vector3)n * pen;
        return true;
    }
}
