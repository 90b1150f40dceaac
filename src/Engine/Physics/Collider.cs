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
    private bool _isTrigger, _queryOnly;

    // Simulation state: never copied by Instantiate, rebuilt when the copy is enabled.
    [NonSerialized] internal JBody? OwnBody;
    [NonSerialized] internal Rigidbody? Owner;
    [NonSerialized] internal readonly List<RigidBodyShape> Shapes = new(1);
    [NonSerialized] internal bool Registered;
    [NonSerialized] internal Vector3 SyncedPosition, SyncedScale;
    [NonSerialized] internal Quaternion SyncedRotation;
    [NonSerialized] internal int SyncedStamp = -1;
    // A query-only collider keeps no body: its pose within its group's root, the inverse and its box there, and its
    // own box, are cached for the queries when it moves within the root.
    [NonSerialized] internal int QueryIndex = -1;
    [NonSerialized] internal Matrix4x4 QueryInRoot, QueryInverse;
    [NonSerialized] internal Vector3 QueryMin, QueryMax, QueryCentre, QueryHalf;
    [NonSerialized] internal QueryGroup? Group;
    [NonSerialized] internal int GroupIndex = -1;
    // The shapes last given to a body above, with what they were built for: joining that body again unchanged
    // (a pooled object taken out once more) reuses them instead of building new ones.
    [NonSerialized] internal readonly List<RigidBodyShape> BodyShapes = new(0);
    [NonSerialized] internal Rigidbody? BodyShapesOwner;
    [NonSerialized] internal Vector3 BodyShapesScale, BodyShapesOffset, BodyShapesPosition;
    [NonSerialized] internal Quaternion BodyShapesRotation;
    // The own body put away at a disable with the shapes it had (a trigger of a player switched off at each death),
    // for the next enable to take up again unchanged: a new body each time would allocate.
    [NonSerialized] internal JBody? ParkedOwnBody;
    [NonSerialized] internal Jitter2.World? ParkedOwnIn;
    [NonSerialized] internal readonly List<RigidBodyShape> ParkedOwnShapes = new(0);
    [NonSerialized] internal Vector3 OwnOffset, ParkedOwnScale;
    // What this collider's contacts are reported in, reused from one contact to the next (points by count, 1 to 4).
    [NonSerialized] internal Collision? ReceivedCollision;
    [NonSerialized] internal ContactPoint[]?[]? ContactBuffers;

    /// <summary>Layers this collider never meets, as a trigger or in contact, whatever the layers' collision says.</summary>
    public LayerMask excludeLayers;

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

    /// <summary>A collider that rays and overlaps see but the simulation does not: it never joins a rigid body
    /// above it, meets no body and no trigger, and costs the step nothing (the hit boxes of animated bones). A box
    /// keeps no body at all, only its pose for the queries; other kinds keep a static body no pair reaches.</summary>
    public bool queryOnly
    {
        get => _queryOnly;
        set
        {
            if (_queryOnly == value) return;
            _queryOnly = value;
            if (Registered) PhysicsScene.Rebuild(this);
        }
    }

    /// <summary>The body whose shape this is, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => Owner is { } rb && rb ? rb : null;

    /// <summary>The world box around the collider.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>Whether the collider may become a shape of a rigid body above it (a mesh never does).</summary>
    internal virtual bool JoinsRigidbody => !_queryOnly;

    /// <summary>Whether its own body is kinematic (a character) instead of static.</summary>
    internal virtual bool OwnBodyIsKinematic => false;

    /// <summary>Whether the collider is too large to be checked for movement every step (a terrain): its body
    /// sleeps from the start and is rebuilt when its object moves.</summary>
    internal virtual bool Immovable => false;

    /// <summary>Adds this collider's shapes in its own unrotated frame, with its object's scale, centred at
    /// <paramref name="offset"/> (in that scaled frame).</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 scale, out Vector3 offset);

    /// <summary>Whether a query-only collider of this kind is answered without a body.</summary>
    internal virtual bool QueriedWithoutBody => false;

    /// <summary>Caches the pose within its group's root of a collider queried without a body.</summary>
    internal void CacheQueryPose(in Matrix4x4 inRoot)
    {
        QueryInRoot = inRoot;
        InvertAffine(inRoot, out QueryInverse);
        LocalBox(out QueryCentre, out QueryHalf);
        BoxAround(inRoot, QueryCentre, QueryHalf, out QueryMin, out QueryMax);
    }

    /// <summary>The world pose of a collider queried without a body, as last cached.</summary>
    internal Matrix4x4 QueryWorld => Group is { } g ? QueryInRoot * g.RootWorld : QueryInRoot;

    /// <summary>The axis-aligned box round a box of <paramref name="centre"/> and <paramref name="half"/> size
    /// carried by <paramref name="m"/>: the absolute axes, each scaled by its half size.</summary>
    internal static void BoxAround(in Matrix4x4 m, Vector3 centre, Vector3 half, out Vector3 min, out Vector3 max)
    {
        var c = Vector3.Transform(centre, m);
        var ext = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        min = c - ext;
        max = c + ext;
    }

    // A transform's matrix is affine: its turn-and-scale part inverts by three cross products, a third of the work
    // of a general inverse, and every hit box of every moving player is inverted once a frame.
    internal static void InvertAffine(in Matrix4x4 m, out Matrix4x4 inverse)
    {
        var r0 = new Vector3(m.M11, m.M12, m.M13);
        var r1 = new Vector3(m.M21, m.M22, m.M23);
        var r2 = new Vector3(m.M31, m.M32, m.M33);
        var c0 = Vector3.Cross(r1, r2);
        float det = Vector3.Dot(r0, c0);
        if (MathF.Abs(det) < float.Epsilon)
        {
            inverse = Matrix4x4.Identity;
            return;
        }
        float k = 1f / det;
        c0 *= k;
        var c1 = Vector3.Cross(r2, r0) * k;
        var c2 = Vector3.Cross(r0, r1) * k;
        var t = m.Translation;
        inverse = new Matrix4x4(
            c0.X, c1.X, c2.X, 0f,
            c0.Y, c1.Y, c2.Y, 0f,
            c0.Z, c1.Z, c2.Z, 0f,
            -Vector3.Dot(t, c0), -Vector3.Dot(t, c1), -Vector3.Dot(t, c2), 1f);
    }

    /// <summary>The box of a collider queried without a body, in its object's space.</summary>
    internal virtual void LocalBox(out Vector3 centre, out Vector3 halfSize)
    {
        centre = default;
        halfSize = default;
    }

    /// <summary>A unit world ray against the cached box: the distance along it and the outward world normal.</summary>
    internal bool QueryRay(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var g = Group!;
        g.ToRoot(origin, direction, out var o, out var d);
        bool hit = QueryRayInRoot(o, d, maxDistance, out distance, out var n);
        normal = hit ? g.NormalToWorld(n, direction) : default;
        return hit;
    }

    /// <summary>A unit world ray, taken into the root's space, against the cached box: the distance along it and the
    /// outward normal in the root's space, of any length.</summary>
    internal bool QueryRayInRoot(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (!RayMeetsBox(origin, direction, QueryMin, QueryMax, maxDistance, out _)) return false;
        var half = QueryHalf;
        var o = Vector3.Transform(origin, QueryInverse) - QueryCentre;
        var d = Vector3.TransformNormal(direction, QueryInverse);
        float tMin = 0f, tMax = maxDistance;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z, di = i == 0 ? d.X : i == 1 ? d.Y : d.Z, hi = i == 0 ? half.X : i == 1 ? half.Y : half.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // A ray that starts inside the collider does not see it.
        if (axis < 0 || !(tMin > 0f)) return false;
        // The face's normal goes out by the inverse's transpose: its column for the face's axis.
        normal = axis == 0 ? new Vector3(QueryInverse.M11, QueryInverse.M21, QueryInverse.M31) * sign
            : axis == 1 ? new Vector3(QueryInverse.M12, QueryInverse.M22, QueryInverse.M32) * sign
            : new Vector3(QueryInverse.M13, QueryInverse.M23, QueryInverse.M33) * sign;
        distance = tMin;
        return true;
    }

    /// <summary>Whether the cached box touches a world sphere.</summary>
    internal bool QueryOverlapsSphere(Vector3 position, float radius)
    {
        var g = Group!;
        var p = Vector3.Transform(position, g.RootInverse);
        var reach = g.ReachInRoot(radius);
        if (p.X < QueryMin.X - reach.X || p.X > QueryMax.X + reach.X || p.Y < QueryMin.Y - reach.Y
            || p.Y > QueryMax.Y + reach.Y || p.Z < QueryMin.Z - reach.Z || p.Z > QueryMax.Z + reach.Z) return false;
        var local = Vector3.Clamp(Vector3.Transform(p, QueryInverse), QueryCentre - QueryHalf, QueryCentre + QueryHalf);
        var world = Vector3.Transform(Vector3.Transform(local, QueryInRoot), g.RootWorld);
        return Vector3.DistanceSquared(world, position) <= radius * radius;
    }

    internal static bool RayMeetsBox(Vector3 o, Vector3 d, Vector3 min, Vector3 max, float maxDistance, out float enter)
    {
        enter = 0f;
        float t0 = 0f, t1 = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z, di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float lo = i == 0 ? min.X : i == 1 ? min.Y : min.Z, hi = i == 0 ? max.X : i == 1 ? max.Y : max.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }
            float a = (lo - oi) / di, b = (hi - oi) / di;
            if (a > b) (a, b) = (b, a);
            if (a > t0) t0 = a;
            if (b < t1) t1 = b;
            if (t0 > t1) return false;
        }
        enter = t0;
        return true;
    }

    /// <summary>Marks the shape as changed; the physics copy is rebuilt at once.</summary>
    protected void ShapeChanged()
    {
        BodyShapes.Clear();
        ParkedOwnShapes.Clear();
        if (Registered) PhysicsScene.Rebuild(this);
    }

    protected override void OnEnable() => PhysicsScene.Add(this);

    protected override void OnDisable() => PhysicsScene.Remove(this);

    protected override void OnDestroy() => PhysicsScene.DropParkedOwnBody(this);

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
