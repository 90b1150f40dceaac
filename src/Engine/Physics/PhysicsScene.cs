using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Skirmish.Engine.Physics;

/// <summary>
/// The one physics world: colliders and bodies in Jitter2, moved to their transforms after LateUpdate and
/// before each fixed step, stepped after FixedUpdate, with trigger and contact callbacks after each step.
/// </summary>
internal static class PhysicsScene
{
    private static JWorld? _world;
    // Rigid bodies, colliders, moving shapes, trigger pairs and trigger events of a match of 32 players (its death boxes
    // and effects too): twice the most a long one had.
    private const int CrowdedMatch = 1024;
    private static readonly List<Collider> OwnBodyColliders = new(CrowdedMatch);
    // The own-body colliders that move (characters).
    private static readonly List<Collider> Characters = new(CrowdedMatch / 4);
    // Transforms of own-body and query-only colliders moved since the last sync, and the mesh colliders, whose mesh
    // may change.
    private static readonly List<Transform> Moved = new(CrowdedMatch);
    private static readonly List<Collider> OwnMeshColliders = new();
    private static readonly List<Collider> QueryOnly = new(CrowdedMatch);
    // The query-only colliders again, by the root of their hierarchy; emptied groups are kept for the next root.
    private static readonly List<QueryGroup> Groups = new();
    private static readonly Dictionary<Transform, QueryGroup> GroupOfRoot = new();
    private static readonly Stack<QueryGroup> FreeGroups = new();
    private static int _groupedAt;
    private static readonly List<Rigidbody> Bodies = new(CrowdedMatch);
    private static readonly List<Collider> Triggers = new(CrowdedMatch);
    private static readonly List<CharacterJoint> Joints = new();
    private static readonly List<WheelCollider> Wheels = new();
    private static readonly List<HeightFieldShape> Fields = new();
    private static readonly List<RigidBodyShape> ShapeScratch = new();
    private static readonly List<Collider> ColliderScratch = new();
    private static readonly List<Behaviour> MessageScratch = new();
    private static readonly List<IDynamicTreeProxy> Candidates = new();
    // Sized for a crowded match (every player's bones and boxes), so that no step grows them.
    private static readonly List<RigidBodyShape> MovingShapes = new(CrowdedMatch);
    private static readonly List<Collider> MovingOwners = new(CrowdedMatch); // parallel to MovingShapes
    // Their boxes side by side: every still trigger runs through them each step.
    private static readonly BoxColumns MovingBoxes = new(CrowdedMatch);
    private static readonly Dictionary<long, TriggerPair> Pairs = new(CrowdedMatch);
    private static readonly List<long> StalePairs = new(CrowdedMatch / 4);
    private static readonly List<TriggerEvent> TriggerEvents = new(CrowdedMatch);
    private static readonly List<ContactRecord> Contacts = new(CrowdedMatch / 4);
    private static readonly HashSet<ArbiterKey> SeenArbiters = new(CrowdedMatch / 4);
    private static readonly object ContactGate = new();
    private static readonly Action<Arbiter> OnBeginCollide = RecordContact;
    private static readonly List<GameObject> Outcasts = new();
    private static string? _firstOutcastWhy;
    private static int _stamp;
    private static int _syncedAt = -1;

    /// <summary>Syncs before a query when any transform changed since the last sync, so queries see where things are now.</summary>
    public static void SyncIfMoved()
    {
        // A bone turned while already dirty changes no stamp, but is listed.
        if ((_world is not null || QueryOnly.Count > 0) && (Transform.Changes != _syncedAt || Moved.Count > 0)) SyncTransforms();
    }

    static PhysicsScene()
    {
        Engine.PhysicsStep += Step;
        Engine.PhysicsSync += SyncTransforms;
        Engine.Resetting += Reset;
    }

    /// <summary>Makes sure the frame hooks are in place.</summary>
    internal static void EnsureHooked() { }

    public static JWorld World => _world ??= CreateWorld();

    internal static bool HasWorld => _world is not null;

    public static IReadOnlyList<Collider> StaticColliders => OwnBodyColliders;

    /// <summary>Colliders answered by queries from their cached pose, outside the simulation.</summary>
    public static IReadOnlyList<Collider> QueryOnlyColliders => QueryOnly;

    public static IReadOnlyList<Rigidbody> Rigidbodies => Bodies;

    /// <summary>The query-only colliders in groups with a box round each: what queries go through.</summary>
    internal static List<QueryGroup> QueryGroups => Groups;

    /// <summary>The terrains' grounds: one proxy each in the tree, which its rays and sweeps leave to them.</summary>
    public static IReadOnlyList<HeightFieldShape> HeightFields => Fields;

    private static JWorld CreateWorld()
    {
        var w = new JWorld { Gravity = Physics.gravity, BroadPhaseFilter = PairFilter.Instance };
        BodyReserve.World(w);
        return w;
    }

    private static void Reset()
    {
        _world?.Dispose();
        _world = null;
        foreach (var c in OwnBodyColliders) c.transform.SyncedColliders?.Clear();
        OwnBodyColliders.Clear();
        Characters.Clear();
        foreach (var t in Moved) t.MovedForPhysics = false;
        Moved.Clear();
        OwnMeshColliders.Clear();
        MovingShapes.Clear();
        MovingOwners.Clear();
        foreach (var c in QueryOnly)
        {
            c.QueryIndex = -1;
            c.Group = null;
            c.GroupIndex = -1;
            c.transform.SyncedColliders?.Clear();
        }
        QueryOnly.Clear();
        foreach (var g in Groups)
        {
            g.Members.Clear();
            g.Root = null;
            g.ListIndex = -1;
            FreeGroups.Push(g);
        }
        Groups.Clear();
        GroupOfRoot.Clear();
        Bodies.Clear();
        Triggers.Clear();
        foreach (var j in Joints) j.ListIndex = -1;
        Joints.Clear();
        foreach (var w in Wheels) w.ListIndex = -1;
        Wheels.Clear();
        foreach (var f in Fields) f.Collider.HeightField = null;
        Fields.Clear();
        Pairs.Clear();
        TriggerEvents.Clear();
        Contacts.Clear();
        Outcasts.Clear();
        _firstOutcastWhy = null;
        Physics.ResetSettings();
    }

    // ---- look-up ----

    public static Collider? ColliderOf(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape) return proxy is HeightFieldShape field ? field.Collider : null;
        var body = shape.RigidBody;
        if (body is null) return null;
        return body.Tag switch
        {
            Collider c => c,
            Rigidbody rb => rb.ColliderOfShape(shape),
            _ => null,
        };
    }

    private static Collider? ColliderOf(JBody body, ulong key1, ulong key2)
    {
        return body.Tag switch
        {
            Collider c => c,
            Rigidbody rb => rb.ColliderOfShapeId(OwnsShape(rb, key1) ? key1 : key2),
            _ => null,
        };
    }

    private static bool OwnsShape(Rigidbody rb, ulong id)
    {
        foreach (var s in rb.ColliderShapes)
            if (s.ShapeId == id) return true;
        return false;
    }

    /// <summary>Whether the collider moves: it belongs to a rigid body or is a character.</summary>
    internal static bool Moves(Collider c) => c.Owner is not null || c.OwnBodyIsKinematic;

    // ---- registration ----

    public static void Add(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        if (c.queryOnly && c.QueriedWithoutBody)
        {
            c.QueryIndex = QueryOnly.Count;
            QueryOnly.Add(c);
            (c.transform.SyncedColliders ??= new List<Collider>(1)).Add(c);
            JoinGroup(c);
            return;
        }
        var rb = c.JoinsRigidbody ? EnabledRigidbodyAbove(c.transform) : null;
        if (rb is not null) Attach(c, rb);
        else CreateOwnBody(c);
        if (c.isTrigger) Triggers.Add(c);
    }

    public static void Remove(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        if (c.QueryIndex >= 0)
        {
            int i = c.QueryIndex;
            var last = QueryOnly[^1];
            QueryOnly[i] = last;
            last.QueryIndex = i;
            QueryOnly.RemoveAt(QueryOnly.Count - 1);
            c.QueryIndex = -1;
            c.transform.SyncedColliders?.Remove(c);
            LeaveGroup(c);
            return;
        }
        if (c.Owner is not null) Detach(c);
        else if (c.OwnBody is not null)
        {
            if (c is TerrainCollider terrain) RemoveHeightField(terrain);
            if (_world is not null && !_world.IsDisposed) ParkOwnBody(c, c.OwnBody);
            c.OwnBody = null;
            OwnBodyColliders.Remove(c);
            if (c.OwnBodyIsKinematic) Characters.Remove(c);
            c.transform.SyncedColliders?.Remove(c);
            if (c is MeshCollider) OwnMeshColliders.Remove(c);
        }
        c.Shapes.Clear();
        Triggers.Remove(c);
    }

    public static void Rebuild(Collider c)
    {
        Remove(c);
        DropParkedOwnBody(c); // built anew, not taken up again
        c.ParkedOwnShapes.Clear();
        Add(c);
    }

    // Reads the collider's pose, which leaves it and the transforms above clean: their next move notes it.
    private static void JoinGroup(Collider c)
    {
        var root = c.transform.root;
        if (!GroupOfRoot.TryGetValue(root, out var g))
        {
            g = FreeGroups.Count > 0 ? FreeGroups.Pop() : new QueryGroup();
            g.Begin(root);
            g.ListIndex = Groups.Count;
            Groups.Add(g);
            GroupOfRoot.Add(root, g);
        }
        c.CacheQueryPose(g.InRoot(c.transform));
        g.Add(c);
    }

    private static void LeaveGroup(Collider c)
    {
        var g = c.Group;
        if (g is null) return;
        g.Remove(c);
        if (g.Members.Count > 0) return;
        int i = g.ListIndex;
        var last = Groups[^1];
        Groups[i] = last;
        last.ListIndex = i;
        Groups.RemoveAt(Groups.Count - 1);
        GroupOfRoot.Remove(g.Root!);
        g.Root = null;
        g.ListIndex = -1;
        FreeGroups.Push(g);
    }

    public static void TriggerFlagChanged(Collider c)
    {
        // Built before it was made a trigger: built again, padded.
        if (c.OwnBody is not null && PadsAsStillTrigger(c) && c.Shapes.Count > 0 && c.Shapes[0] is not PaddedShape)
        {
            Rebuild(c);
            return;
        }
        if (c.isTrigger) { if (!Triggers.Contains(c)) Triggers.Add(c); }
        else Triggers.Remove(c);
    }

    private static Rigidbody? EnabledRigidbodyAbove(Transform t)
    {
        for (var x = t; x is not null; x = x.parent)
        {
            var comps = x.gameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && !rb.IsDestroyed && (rb.IsEnabledInLifecycle || EnablesWithCollider(rb)))
                    return rb;
        }
        return null;
    }

    // A body already set up once whose object is being activated gets its OnEnable later in the same pass: a
    // collider enabled before it joins it at once rather than standing alone for a moment (a pooled object).
    private static bool EnablesWithCollider(Rigidbody rb) =>
        rb.Awoken && rb.enabled && rb.gameObject.activeInHierarchy && rb.ListIndex < 0;

    public static void AddRigidbody(Rigidbody rb)
    {
        if (rb.ListIndex >= 0) return;
        rb.ListIndex = Bodies.Count;
        Bodies.Add(rb);
        // Colliders below that stood alone (or belonged to a body further up) now belong to this one.
        ColliderScratch.Clear();
        ComponentSearch.AllInChildren(rb.gameObject, false, ColliderScratch);
        foreach (var c in ColliderScratch)
        {
            if (!c.Registered || !c.JoinsRigidbody || ReferenceEquals(c.Owner, rb)) continue;
            if (!ReferenceEquals(EnabledRigidbodyAbove(c.transform), rb)) continue;
            Rebuild(c);
        }
        ColliderScratch.Clear();
    }

    public static void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.ListIndex < 0) return;
        int i = rb.ListIndex;
        var last = Bodies[^1];
        Bodies[i] = last;
        last.ListIndex = i;
        Bodies.RemoveAt(Bodies.Count - 1);
        rb.ListIndex = -1;
        ColliderScratch.Clear();
        ColliderScratch.AddRange(rb.Colliders);
        foreach (var c in ColliderScratch)
        {
            // Colliders going inactive with the body (a pooled object put away) just leave; the others stand alone
            // again, or become shapes of a body above.
            if (c.gameObject.activeInHierarchy) Rebuild(c);
            else Remove(c);
        }
        ColliderScratch.Clear();
    }

    /// <summary>Builds the shapes of a body's colliders again, keeping the body (and its joints) in the world.</summary>
    public static void RebuildShapesOf(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null) return;
        ColliderScratch.Clear();
        ColliderScratch.AddRange(rb.Colliders);
        for (int i = rb.ShapeOwners.Count - 1; i >= 0; i--)
            body.RemoveShape(rb.ColliderShapes[i], MassInertiaUpdateMode.Preserve);
        rb.ShapeOwners.Clear();
        rb.ColliderShapes.Clear();
        rb.Colliders.Clear();
        foreach (var c in ColliderScratch)
        {
            c.Shapes.Clear();
            c.Owner = null;
            Attach(c, rb);
        }
        ColliderScratch.Clear();
    }

    private static void Attach(Collider c, Rigidbody rb)
    {
        var rbT = rb.transform;
        if (rb.Body is null)
        {
            var body = TakeParkedBody(rb);
            if (body is null)
            {
                body = World.CreateRigidBody();
                body.Tag = rb;
                body.BeginCollide += OnBeginCollide;
                BodyReserve.Moving(body);
            }
            Place(body, rb.CentreOfMassAt(rbT.position, rbT.rotation), rbT.rotation);
            rb.Body = body;
            rb.SyncedPosition = rbT.position;
            rb.SyncedRotation = rbT.rotation;
        }
        var t = c.transform;
        var scale = t.lossyScale;
        var reusable = c.BodyShapes;
        bool reuse = reusable.Count > 0 && ReferenceEquals(c.BodyShapesOwner, rb) && SameScale(scale, c.BodyShapesScale);
        ShapeScratch.Clear();
        Vector3 offset;
        if (reuse) offset = c.BodyShapesOffset;
        else c.BuildShapes(ShapeScratch, scale, out offset);
        Vector3 relPos;
        Quaternion relRot;
        if (ReferenceEquals(t, rbT))
        {
            // On the body's own object the shape's place does not depend on the pose: worked out exactly, so that a
            // ragdoll's bone falling again in another pose still takes up its shapes.
            relPos = offset - rb.centerOfMass;
            relRot = Quaternion.Identity;
        }
        else
        {
            var invRb = Quaternion.Inverse(rbT.rotation);
            var worldCentre = t.position + Vector3.Transform(offset, t.rotation);
            relPos = Vector3.Transform(worldCentre - rb.CentreOfMassAt(rbT.position, rbT.rotation), invRb);
            relRot = Quaternion.Normalize(invRb * t.rotation);
        }
        if (reuse && (!SamePlace(relPos, relRot, c.BodyShapesPosition, c.BodyShapesRotation) || !AllDetached(reusable)))
        {
            reuse = false;
            c.BuildShapes(ShapeScratch, scale, out offset);
        }
        if (reuse) ShapeScratch.AddRange(reusable);
        else
        {
            bool plain = relPos.LengthSquared() < 1e-10f && MathF.Abs(MathF.Abs(relRot.W) - 1f) < 1e-6f;
            if (!plain)
                for (int i = 0; i < ShapeScratch.Count; i++)
                    ShapeScratch[i] = new TransformedShape(ShapeScratch[i], relPos, JMatrix.CreateFromQuaternion(relRot));
            // A kinematic body is moved by its transform, a little at a time (a train's wagons).
            if (rb.isKinematic)
                for (int i = 0; i < ShapeScratch.Count; i++) ShapeScratch[i] = new PaddedShape(ShapeScratch[i]);
            reusable.Clear();
            reusable.AddRange(ShapeScratch);
            c.BodyShapesOwner = rb;
            c.BodyShapesScale = scale;
            c.BodyShapesOffset = offset;
            c.BodyShapesPosition = relPos;
            c.BodyShapesRotation = relRot;
        }
        foreach (var shape in ShapeScratch)
        {
            rb.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            rb.ColliderShapes.Add(shape);
            rb.ShapeOwners.Add(c);
            c.Shapes.Add(shape);
        }
        ShapeScratch.Clear();
        c.Owner = rb;
        rb.Colliders.Add(c);
        rb.ApplySettings();
    }

    // A scale read back from a turned object differs in its last bits from one pose to the next.
    private static bool SameScale(Vector3 a, Vector3 b)
    {
        var d = Vector3.Abs(a - b);
        var tolerance = Vector3.Max(Vector3.Abs(a), Vector3.One) * 1e-5f;
        return d.X <= tolerance.X && d.Y <= tolerance.Y && d.Z <= tolerance.Z;
    }

    // A child's place on its body, worked out from world poses, differs in its last bits wherever the body stands
    // (a car switching its low-speed box on and off as it drives).
    private static bool SamePlace(Vector3 pos, Quaternion rot, Vector3 wasPos, Quaternion wasRot)
    {
        const float Metres = 1e-4f, Turn = 1e-5f;
        if (Vector3.DistanceSquared(pos, wasPos) > Metres * Metres) return false;
        if (Quaternion.Dot(rot, wasRot) < 0f) wasRot = Quaternion.Negate(wasRot); // one turn, two signs
        var d = Vector4.Abs(new Vector4(rot.X - wasRot.X, rot.Y - wasRot.Y, rot.Z - wasRot.Z, rot.W - wasRot.W));
        return MathF.Max(MathF.Max(d.X, d.Y), MathF.Max(d.Z, d.W)) <= Turn;
    }

    private static bool AllDetached(List<RigidBodyShape> shapes)
    {
        foreach (var s in shapes)
            if (s.RigidBody is not null) return false;
        return true;
    }

    private static void Detach(Collider c)
    {
        var rb = c.Owner!;
        c.Owner = null;
        rb.Colliders.Remove(c);
        var body = rb.Body;
        for (int i = rb.ShapeOwners.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(rb.ShapeOwners[i], c)) continue;
            if (body is not null && body.IsValid) body.RemoveShape(rb.ColliderShapes[i], MassInertiaUpdateMode.Preserve);
            rb.ShapeOwners.RemoveAt(i);
            rb.ColliderShapes.RemoveAt(i);
        }
        if (body is null) return;
        if (rb.Colliders.Count == 0)
        {
            if (_world is not null && !_world.IsDisposed && body.IsValid) Park(rb, body);
            rb.Body = null;
        }
        else rb.ApplySettings();
    }

    // A body that lost its last shape (a pooled projectile going back to its pool, a ragdoll's bone between deaths)
    // stays in the world, still and asleep, for its Rigidbody to take up again: rebuilding it and its joints on
    // each reuse would allocate. Its joints switch their constraints off before the next step.
    private static void Park(Rigidbody rb, JBody body)
    {
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.MotionType = MotionType.Static;
        body.SetActivationState(false);
        rb.ParkedBody = body;
        rb.ParkedIn = _world;
    }

    private static JBody? TakeParkedBody(Rigidbody rb)
    {
        var body = rb.ParkedBody;
        var world = rb.ParkedIn;
        rb.ParkedBody = null;
        rb.ParkedIn = null;
        if (body is null || !ReferenceEquals(world, _world) || world!.IsDisposed || !body.IsValid) return null;
        body.SetActivationState(true);
        return body;
    }

    /// <summary>Takes a destroyed Rigidbody's parked body out of the world.</summary>
    internal static void DropParkedBody(Rigidbody rb)
    {
        RemoveParked(rb.ParkedBody, rb.ParkedIn);
        rb.ParkedBody = null;
        rb.ParkedIn = null;
    }

    /// <summary>Removes a parked body from the world it was parked in, when that world is still this scene's.</summary>
    private static void RemoveParked(JBody? body, Jitter2.World? world)
    {
        if (body is not null && ReferenceEquals(world, _world) && !world!.IsDisposed && body.IsValid) world.Remove(body);
    }

    /// <summary>The bodies in the world, parked ones included (for tests).</summary>
    internal static int WorldBodyCount => _world is null ? 0 : _world.RigidBodies.Count;

    private static void CreateOwnBody(Collider c)
    {
        var t = c.transform;
        ShapeScratch.Clear();
        var scale = t.lossyScale;
        Vector3 offset;
        var body = TakeParkedOwnBody(c, scale);
        if (body is not null)
        {
            offset = c.OwnOffset;
            ShapeScratch.AddRange(c.ParkedOwnShapes);
            c.ParkedOwnShapes.Clear();
            body.SetActivationState(true);
        }
        else
        {
            c.BuildShapes(ShapeScratch, scale, out offset);
            // A still trigger is moved by its transform a little at a time (a player's aim target, carried along).
            if (PadsAsStillTrigger(c))
                for (int i = 0; i < ShapeScratch.Count; i++) ShapeScratch[i] = new PaddedShape(ShapeScratch[i]);
            body = World.CreateRigidBody();
            body.Tag = c;
            if (c.OwnBodyIsKinematic) body.BeginCollide += OnBeginCollide;
            if (c.OwnBodyIsKinematic) BodyReserve.Moving(body);
            else BodyReserve.Still(body, c is TerrainCollider);
            // A moving one (a player's controller) is parked when turned off in play: room for its shapes now.
            if (c.OwnBodyIsKinematic) c.ParkedOwnShapes.EnsureCapacity(ShapeScratch.Count);
        }
        foreach (var s in ShapeScratch) { body.AddShape(s, MassInertiaUpdateMode.Preserve); c.Shapes.Add(s); }
        ShapeScratch.Clear();
        c.OwnOffset = offset;
        body.MotionType = c.OwnBodyIsKinematic ? MotionType.Kinematic : MotionType.Static;
        var rot = t.rotation;
        Place(body, t.position + Vector3.Transform(offset, rot), rot);
        // An awake static body costs a bounding-box check of each of its shapes every step: a map's colliders sleep
        // from the start (placing woke them) instead of for the first second or so, until the world would.
        if (!c.OwnBodyIsKinematic) body.SetActivationState(false);
        c.OwnBody = body;
        c.SyncedPosition = t.position;
        c.SyncedRotation = rot;
        c.SyncedScale = scale;
        c.SyncedStamp = t.ChangeStamp;
        OwnBodyColliders.Add(c);
        if (c.OwnBodyIsKinematic) Characters.Add(c);
        (t.SyncedColliders ??= new List<Collider>(1)).Add(c);
        if (c is MeshCollider) OwnMeshColliders.Add(c);
        if (c is TerrainCollider { terrainData: { } data } terrain) AddHeightField(terrain, data, body);
    }

    private static bool PadsAsStillTrigger(Collider c) => c.isTrigger && !c.OwnBodyIsKinematic && !c.Immovable && c is not MeshCollider;

    private static void AddHeightField(TerrainCollider terrain, Rendering.TerrainData data, JBody body)
    {
        var field = new HeightFieldShape(data, terrain, body);
        // Never moves: kept as an inactive proxy, which the tree pairs with moving ones only.
        body.World.DynamicTree.AddProxy(field, false);
        terrain.HeightField = field;
        Fields.Add(field);
    }

    private static void RemoveHeightField(TerrainCollider terrain)
    {
        if (terrain.HeightField is not { } field) return;
        terrain.HeightField = null;
        Fields.Remove(field);
        if (_world is not null && !_world.IsDisposed) _world.DynamicTree.RemoveProxy(field);
    }

    // A collider switched off keeps its own body, emptied and asleep, with the shapes it had; a mesh, whose mesh may
    // change meanwhile, and a terrain do not.
    private static void ParkOwnBody(Collider c, JBody body)
    {
        if (!body.IsValid) return;
        if (c is MeshCollider || c.Immovable || body.Constraints.Count > 0)
        {
            _world!.Remove(body);
            return;
        }
        DropParkedOwnBody(c);
        c.ParkedOwnShapes.Clear();
        foreach (var s in c.Shapes)
        {
            body.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            c.ParkedOwnShapes.Add(s);
        }
        if (body.MotionType != MotionType.Static)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        body.SetActivationState(false);
        c.ParkedOwnBody = body;
        c.ParkedOwnIn = _world;
        c.ParkedOwnScale = c.SyncedScale;
    }

    // The parked body when it fits what the collider is now (same world, same scale, shapes unchanged), else none.
    private static JBody? TakeParkedOwnBody(Collider c, Vector3 scale)
    {
        var body = c.ParkedOwnBody;
        if (body is null) return null;
        bool fits = ReferenceEquals(c.ParkedOwnIn, _world) && !_world!.IsDisposed && body.IsValid
                    && c.ParkedOwnShapes.Count > 0 && SameScale(scale, c.ParkedOwnScale);
        if (!fits)
        {
            DropParkedOwnBody(c);
            c.ParkedOwnShapes.Clear();
            return null;
        }
        c.ParkedOwnBody = null;
        c.ParkedOwnIn = null;
        return body;
    }

    /// <summary>Takes a collider's parked own body out of the world (the collider is destroyed, or builds anew).</summary>
    internal static void DropParkedOwnBody(Collider c)
    {
        RemoveParked(c.ParkedOwnBody, c.ParkedOwnIn);
        c.ParkedOwnBody = null;
        c.ParkedOwnIn = null;
    }

    internal static void NoteMoved(Transform t)
    {
        t.MovedForPhysics = true;
        Moved.Add(t);
    }

    /// <summary>Puts a collider's own body where its transform now is (a character after its move).</summary>
    internal static void PlaceOwnBody(Collider c, Vector3 offset)
    {
        var body = c.OwnBody;
        if (body is null) return;
        var t = c.transform;
        var p = t.position;
        var r = t.rotation;
        Place(body, p + Vector3.Transform(offset, r), r);
        c.SyncedPosition = p;
        c.SyncedRotation = r;
        c.SyncedStamp = t.ChangeStamp;
    }

    /// <summary>
    /// Puts a body at a pose with one update of the broadphase, where each of the two setters makes one. A kinematic
    /// body's shapes keep their place in the broadphase tree while their boxes stay inside the boxes the tree holds
    /// for them, which is what the tree itself does for moving bodies in a step; so do a static trigger's (a
    /// player's aim target), which touches nothing that its move would have to wake.
    /// </summary>
    internal static void Place(JBody body, Vector3 position, Quaternion rotation)
    {
        ref var data = ref body.Data;
        bool kinematic = body.MotionType == MotionType.Kinematic && !body.EnableCcd;
        if (!kinematic && !(body.MotionType == MotionType.Static && body.Tag is Collider { isTrigger: true }))
        {
            data.Orientation = rotation;
            body.Position = position;
            return;
        }
        data.Position = position;
        data.Orientation = rotation;
        body.ClearContactCache();
        var tree = body.World.DynamicTree;
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            shape.UpdateWorldBoundingBox();
            if (tree.Nodes[((IDynamicTreeProxy)shape).NodePtr].ExpandedBox.Contains(shape.WorldBoundingBox)) continue;
            if (shape is PaddedShape padded) padded.Reinsert(tree);
            else tree.Update(shape);
        }
        if (kinematic) body.SetActivationState(true);
    }

    public static void AddWheel(WheelCollider w)
    {
        if (w.ListIndex >= 0) return;
        w.ListIndex = Wheels.Count;
        Wheels.Add(w);
        if (w.attachedRigidbody is { } rb) rb.WheelCount++;
    }

    public static void RemoveWheel(WheelCollider w)
    {
        int i = w.ListIndex;
        if (i < 0) return;
        // Swap with the last, so a removal costs nothing however many wheels there are.
        var last = Wheels[^1];
        Wheels[i] = last;
        last.ListIndex = i;
        Wheels.RemoveAt(Wheels.Count - 1);
        w.ListIndex = -1;
        if (w.attachedRigidbody is { } rb) rb.WheelCount--;
    }

    public static void AddJoint(CharacterJoint j)
    {
        if (j.ListIndex >= 0) return;
        j.ListIndex = Joints.Count;
        Joints.Add(j);
    }

    public static void RemoveJoint(CharacterJoint j)
    {
        int i = j.ListIndex;
        if (i < 0 || i >= Joints.Count || !ReferenceEquals(Joints[i], j)) return;
        var last = Joints[^1];
        Joints[i] = last;
        last.ListIndex = i;
        Joints.RemoveAt(Joints.Count - 1);
        j.ListIndex = -1;
    }

    // ---- transforms ----

    /// <summary>Moves static and kinematic bodies to their transforms, and dynamic bodies that were moved by hand.</summary>
    public static void SyncTransforms()
    {
        if (_world is null && QueryOnly.Count == 0) return;
        _syncedAt = Transform.Changes;
        // A collider under a new parent may have a new root: its group is looked at again.
        bool regroup = _groupedAt != Transform.ParentChanges;
        _groupedAt = Transform.ParentChanges;
        // Most colliders of a map never move: only those on transforms moved since the last sync are looked at.
        for (int m = 0; m < Moved.Count; m++)
        {
            var t = Moved[m];
            t.MovedForPhysics = false;
            var on = t.SyncedColliders;
            if (on is null) continue;
            // A hit box only carried by its root keeps its pose within the root: its group follows the root alone.
            bool within = t.MovedWithinRoot;
            for (int i = on.Count - 1; i >= 0 && i < on.Count; i--)
            {
                var c = on[i];
                if (c.QueryIndex < 0)
                {
                    SyncOwnBody(c);
                    continue;
                }
                if (regroup && !ReferenceEquals(c.Group!.Root, t.root))
                {
                    LeaveGroup(c);
                    JoinGroup(c);
                }
                else if (within) c.Group!.Recache(c);
            }
            if (within) t.ClearMovedWithinRoot();
        }
        Moved.Clear();
        for (int i = 0; i < Groups.Count; i++) Groups[i].Sync();
        for (int i = OwnMeshColliders.Count - 1; i >= 0 && i < OwnMeshColliders.Count; i--)
            if (OwnMeshColliders[i] is MeshCollider { MeshChangedSinceBuild: true } mesh) Rebuild(mesh);
        for (int i = 0; i < Bodies.Count; i++) SyncRigidbody(Bodies[i]);
    }

    private static void SyncOwnBody(Collider c)
    {
        var t = c.transform;
        // The pose was read at the last sync, or the body placed since (a character after its move).
        if (t.ChangeStamp == c.SyncedStamp) return;
        var p = t.position;
        var r = t.rotation;
        if (!InWorld(p, r))
        {
            c.SyncedStamp = t.ChangeStamp;
            TakeOut(c.gameObject, "its collider stands at " + p);
            return;
        }
        var s = t.lossyScale;
        if (s != c.SyncedScale)
        {
            Rebuild(c);
            return;
        }
        c.SyncedStamp = t.ChangeStamp;
        if (p == c.SyncedPosition && r == c.SyncedRotation) return;
        if (c.Immovable)
        {
            Rebuild(c); // a sleeping body's shapes keep their old place in the tree
            return;
        }
        var body = c.OwnBody!;
        // The offset of the shape's centre turns with the object.
        var offset = (Vector3)body.Position - c.SyncedPosition;
        offset = Vector3.Transform(offset, Quaternion.Inverse(c.SyncedRotation));
        Place(body, p + Vector3.Transform(offset, r), r);
        c.SyncedPosition = p;
        c.SyncedRotation = r;
    }

    public static void SyncRigidbody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null) return;
        var t = rb.transform;
        // Most bodies' transforms did not change since the last look (a map's doors and wagons at rest): the stamp
        // says so without reading the pose.
        if (t.ChangeStamp == rb.SyncedStamp) return;
        var p = t.position;
        var r = t.rotation;
        rb.SyncedStamp = t.ChangeStamp;
        if (p == rb.SyncedPosition && r == rb.SyncedRotation) return;
        if (!InWorld(p, r))
        {
            rb.SyncedPosition = p;
            rb.SyncedRotation = r;
            TakeOut(rb.gameObject, "it was moved to " + p);
            return;
        }
        Place(body, rb.CentreOfMassAt(p, r), r);
        rb.SyncedPosition = p;
        rb.SyncedRotation = r;
        if (!rb.isKinematic) body.SetActivationState(true);
    }

    // ---- the step ----

    private static void Step(float dt)
    {
        if (_world is null) return;
        SyncTransforms();
        Contacts.Clear();
        SeenArbiters.Clear();
        for (int i = 0; i < Wheels.Count; i++)
        {
            var w = Wheels[i];
            w.Simulate(dt, w.attachedRigidbody?.WheelCount ?? 1);
        }
        for (int i = 0; i < Bodies.Count; i++) Bodies[i].ApplyPendingForces(dt);
        CheckBodies();
        RemoveOutcasts();
        for (int i = 0; i < Joints.Count; i++) Joints[i].Refresh(_world);
        try
        {
            _world.Step(dt, Physics.multiThreaded);
        }
        catch (Exception e)
        {
            // One body the solver cannot take must not stop the world: it goes, the step is lost, the next one runs.
            Debug.LogException(e, "The physics step");
            CheckBodies();
            CheckOwnBodies();
            RemoveOutcasts();
            return;
        }
        WriteBackBodies();
        RemoveOutcasts();
        UpdateTriggers();
        DispatchContacts();
    }

    // ---- bodies that left the world ----

    /// <summary>Finite, and inside the world's extent (a rotation only needs to be finite).</summary>
    internal static bool InWorld(Vector3 p, Quaternion r)
    {
        float e = Physics.worldExtent;
        return MathF.Abs(p.X) <= e && MathF.Abs(p.Y) <= e && MathF.Abs(p.Z) <= e // false for NaN too
            && float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Z) && float.IsFinite(r.W);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    // A dynamic body whose simulated state is out of the world: pushed there, or given a force that is not a number.
    private static void CheckBodies()
    {
        for (int i = 0; i < Bodies.Count; i++)
        {
            var rb = Bodies[i];
            var body = rb.Body;
            if (body is null) continue;
            if (!InWorld(body.Position, body.Orientation) || !Finite(body.Velocity) || !Finite(body.AngularVelocity))
                TakeOut(rb.gameObject, "its simulated pose is " + (Vector3)body.Position + ", its velocity " + (Vector3)body.Velocity);
        }
    }

    // Colliders standing alone are only moved by their transforms, which the sync checks; after a failed step they
    // are looked at too.
    private static void CheckOwnBodies()
    {
        for (int i = 0; i < OwnBodyColliders.Count; i++)
        {
            var body = OwnBodyColliders[i].OwnBody;
            if (body is not null && !InWorld(body.Position, body.Orientation))
                TakeOut(OwnBodyColliders[i].gameObject, "its collider stands at " + (Vector3)body.Position);
        }
    }

    private static void TakeOut(GameObject go, string why)
    {
        if (Outcasts.Contains(go)) return;
        Outcasts.Add(go);
        _firstOutcastWhy ??= "'" + go.name + "': " + why;
    }

    // Deactivating the object takes its bodies and colliders out of the world; only the step does it, never a query.
    // One line a step says so, however many bodies of one ragdoll went at once.
    private static void RemoveOutcasts()
    {
        if (Outcasts.Count == 0) return;
        Debug.LogError("Physics: " + (Outcasts.Count == 1 ? "a body" : Outcasts.Count + " bodies") + " left the world and were taken out of the simulation (" +
                       _firstOutcastWhy + (Outcasts.Count > 1 ? ", and " + (Outcasts.Count - 1) + " more" : "") + ").");
        _firstOutcastWhy = null;
        for (int i = 0; i < Outcasts.Count; i++)
        {
            var go = Outcasts[i];
            if (go.IsDestroyed) continue;
            try { go.SetActive(false); }
            catch (Exception e) { Debug.LogException(e, "Taking '" + go.name + "' out of the simulation"); }
        }
        Outcasts.Clear();
    }

    /// <summary>Moves the transforms of awake dynamic bodies to the simulation. A body below another one (a limb
    /// of a ragdoll) is carried along when the one above is written after it, so it is written again until every
    /// body stands where it is simulated: one pass a level of nesting.</summary>
    private static void WriteBackBodies()
    {
        for (int pass = 0; pass < 16; pass++)
        {
            bool moved = false;
            for (int i = 0; i < Bodies.Count; i++)
            {
                var rb = Bodies[i];
                var body = rb.Body;
                if (body is null || rb.isKinematic || !body.IsActive) continue;
                var t = rb.transform;
                if (pass > 0 && t.position == rb.SyncedPosition && t.rotation == rb.SyncedRotation) continue;
                if (!InWorld(body.Position, body.Orientation))
                {
                    if (pass == 0) TakeOut(rb.gameObject, "its simulated pose is " + (Vector3)body.Position);
                    continue;
                }
                Quaternion q = body.Orientation;
                t.SetPositionAndRotation((Vector3)body.Position - Vector3.Transform(rb.centerOfMass, q), q);
                rb.SyncedPosition = t.position;
                rb.SyncedRotation = t.rotation;
                moved = true;
            }
            if (!moved) break;
        }
    }

    // ---- triggers ----

    private struct TriggerPair
    {
        public Collider Trigger, Other;
        public int Stamp;
    }

    private enum TriggerKind : byte { Enter, Stay, Exit }

    private readonly record struct TriggerEvent(TriggerKind Kind, Collider A, Collider B);

    private static long PairKey(Collider a, Collider b) => ((long)a.InstanceId << 32) | (uint)b.InstanceId;

    private static void UpdateTriggers()
    {
        _stamp++;
        var tree = _world!.DynamicTree;
        bool movingListed = false;
        for (int i = 0; i < Triggers.Count; i++)
        {
            var trigger = Triggers[i];
            if (trigger.Shapes.Count == 0) continue;
            var box = BoxOf(trigger.Shapes);
            if (Moves(trigger))
            {
                Candidates.Clear();
                tree.Query(Candidates, box);
                foreach (var proxy in Candidates)
                    if (ColliderOf(proxy) is { } other) Meet(trigger, proxy, other);
                continue;
            }
            // A trigger that stands still meets only what moves: a few dozen shapes, where the tree holds the whole map.
            if (!movingListed)
            {
                ListMovingShapes();
                movingListed = true;
            }
            foreach (int k in MovingBoxes.Touching(box)) Meet(trigger, MovingShapes[k], MovingOwners[k]);
        }
        Candidates.Clear();
        foreach (var (key, pair) in Pairs)
        {
            if (pair.Stamp == _stamp) continue;
            StalePairs.Add(key);
            TriggerEvents.Add(new TriggerEvent(TriggerKind.Exit, pair.Trigger, pair.Other));
        }
        foreach (var key in StalePairs) Pairs.Remove(key);
        StalePairs.Clear();
        for (int i = 0; i < TriggerEvents.Count; i++)
        {
            var e = TriggerEvents[i];
            SendTrigger(e.Kind, e.A, e.B);
            SendTrigger(e.Kind, e.B, e.A);
        }
        TriggerEvents.Clear();
    }

    private static void Meet(Collider trigger, IDynamicTreeProxy shape, Collider other)
    {
        if (ReferenceEquals(other, trigger) || other.queryOnly) return;
        if (trigger.Owner is not null && ReferenceEquals(trigger.Owner, other.Owner)) return;
        if (!Moves(trigger) && !Moves(other)) return; // two static colliders never meet
        if (!LayersMeet(trigger, other)) return;
        if (other.isTrigger && other.InstanceId < trigger.InstanceId) return; // that pair is the other's
        if (Physics.IsIgnoredPair(trigger, other)) return;
        long key = PairKey(trigger, other);
        // Most candidates of a moving trigger (the map round it) do not touch it: they are never entered.
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(Pairs, key);
        bool existed = !Unsafe.IsNullRef(ref pair);
        if (existed && pair.Stamp == _stamp) return;
        if (!Overlaps(trigger, shape)) return;
        if (!existed) pair = ref CollectionsMarshal.GetValueRefOrAddDefault(Pairs, key, out _);
        TriggerEvents.Add(new TriggerEvent(existed ? TriggerKind.Stay : TriggerKind.Enter, trigger, other));
        pair.Trigger = trigger;
        pair.Other = other;
        pair.Stamp = _stamp;
    }

    // By their layers, and neither excluding the other's.
    private static bool LayersMeet(Collider a, Collider b)
    {
        int la = a.gameObject.layer, lb = b.gameObject.layer;
        return Physics.LayersCollide(la, lb) && (a.excludeLayers.value & (1 << (lb & 31))) == 0 && (b.excludeLayers.value & (1 << (la & 31))) == 0;
    }

    private static void ListMovingShapes()
    {
        MovingShapes.Clear();
        MovingOwners.Clear();
        for (int i = 0; i < Bodies.Count; i++)
        {
            var rb = Bodies[i];
            MovingShapes.AddRange(rb.ColliderShapes);
            MovingOwners.AddRange(rb.ShapeOwners);
        }
        for (int i = 0; i < Characters.Count; i++)
        {
            var c = Characters[i];
            for (int k = 0; k < c.Shapes.Count; k++)
            {
                MovingShapes.Add(c.Shapes[k]);
                MovingOwners.Add(c);
            }
        }
        MovingBoxes.Clear();
        for (int k = 0; k < MovingShapes.Count; k++) MovingBoxes.Add(MovingShapes[k].WorldBoundingBox);
    }

    private static JBoundingBox BoxOf(List<RigidBodyShape> shapes)
    {
        var box = shapes[0].WorldBoundingBox;
        for (int k = 1; k < shapes.Count; k++) JBoundingBox.CreateMerged(box, shapes[k].WorldBoundingBox, out box);
        return box;
    }

    private static bool Overlaps(Collider trigger, IDynamicTreeProxy other)
    {
        foreach (var s in trigger.Shapes)
        {
            var sb = s.RigidBody;
            if (JBoundingBox.Disjoint(s.WorldBoundingBox, other.WorldBoundingBox)) continue;
            if (other is RigidBodyShape shape)
            {
                var ob = shape.RigidBody;
                if (NarrowPhase.Overlap(s, shape, sb.Orientation, ob.Orientation, sb.Position, ob.Position)) return true;
            }
            else if (other is HeightFieldShape field && field.Overlaps(s, sb.Orientation, sb.Position, s.WorldBoundingBox)) return true;
        }
        return false;
    }

    private static void SendTrigger(TriggerKind kind, Collider self, Collider other)
    {
        if (self.IsDestroyed) return;
        var go = self.gameObject;
        SendTrigger(kind, go, other);
        if (self.Owner is { IsDestroyed: false } rb && !ReferenceEquals(rb.gameObject, go)) SendTrigger(kind, rb.gameObject, other);
    }

    private static bool Hears(GameObject go, BehaviourCallbacks callback)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && (b.Callbacks & callback) != 0) return true;
        return false;
    }

    /// <summary>Copies the object's behaviours that listen to <paramref name="callback"/> (a type's callbacks never
    /// change), so callbacks may add or remove components while they are told; returns where the copy starts.</summary>
    private static int CopyListeners(GameObject go, BehaviourCallbacks callback)
    {
        int start = MessageScratch.Count;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && (b.Callbacks & callback) != 0) MessageScratch.Add(b);
        return start;
    }

    private static void SendTrigger(TriggerKind kind, GameObject go, Collider other)
    {
        if (go.IsDestroyed) return;
        int start = CopyListeners(go, BehaviourCallbacks.Trigger);
        for (int i = start; i < MessageScratch.Count; i++)
        {
            var b = MessageScratch[i];
            if (b.IsDestroyed || !b.Awoken) continue;
            try
            {
                switch (kind)
                {
                    case TriggerKind.Enter: b.CallOnTriggerEnter(other); break;
                    case TriggerKind.Stay: b.CallOnTriggerStay(other); break;
                    default: b.CallOnTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, "OnTrigger" + kind + " of " + b.GetType().Name + " on '" + go.name + "'");
            }
        }
        MessageScratch.RemoveRange(start, MessageScratch.Count - start);
    }

    // ---- contacts ----

    private struct ContactRecord
    {
        public JBody Body1, Body2;
        public ulong Key1, Key2;
        public int Count;
        public Vector3 P0, P1, P2, P3, Normal, Velocity1, Velocity2;
    }

    private static void RecordContact(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var r = new ContactRecord
        {
            Body1 = arbiter.Body1,
            Body2 = arbiter.Body2,
            Key1 = data.Key.Key1,
            Key2 = data.Key.Key2,
            Velocity1 = arbiter.Body1.Velocity,
            Velocity2 = arbiter.Body2.Velocity,
        };
        var origin = (Vector3)arbiter.Body1.Position;
        uint mask = data.UsageMask;
        if ((mask & ContactData.MaskContact0) != 0) Add(ref r, origin + data.Contact0.RelativePosition1, data.Contact0.Normal);
        if ((mask & ContactData.MaskContact1) != 0) Add(ref r, origin + data.Contact1.RelativePosition1, data.Contact1.Normal);
        if ((mask & ContactData.MaskContact2) != 0) Add(ref r, origin + data.Contact2.RelativePosition1, data.Contact2.Normal);
        if ((mask & ContactData.MaskContact3) != 0) Add(ref r, origin + data.Contact3.RelativePosition1, data.Contact3.Normal);
        lock (ContactGate)
        {
            if (SeenArbiters.Add(data.Key)) Contacts.Add(r);
        }

        static void Add(ref ContactRecord r, Vector3 p, Vector3 n)
        {
            switch (r.Count)
            {
                case 0: r.P0 = p; r.Normal = n; break;
                case 1: r.P1 = p; break;
                case 2: r.P2 = p; break;
                default: r.P3 = p; break;
            }
            r.Count++;
        }
    }

    private static void DispatchContacts()
    {
        if (Contacts.Count == 0) return;
        for (int i = 0; i < Contacts.Count; i++)
        {
            var r = Contacts[i];
            var a = ColliderOf(r.Body1, r.Key1, r.Key2);
            var b = ColliderOf(r.Body2, r.Key2, r.Key1);
            if (a is null || b is null || a.isTrigger || b.isTrigger) continue;
            // The contact normal points from the first body to the second.
            var n = r.Normal.LengthSquared() > 0f ? Vector3.Normalize(r.Normal) : Vector3.UnitY;
            SendCollision(a, b, r, -n, r.Velocity2 - r.Velocity1);
            SendCollision(b, a, r, n, r.Velocity1 - r.Velocity2);
        }
        Contacts.Clear();
    }

    private static ContactPoint[] Points(in ContactRecord r, Collider self, Collider other, Vector3 n)
    {
        if (r.Count == 0) return [];
        var buffers = self.ContactBuffers ??= new ContactPoint[4][];
        var points = buffers[r.Count - 1] ??= new ContactPoint[r.Count];
        for (int i = 0; i < r.Count; i++)
        {
            var p = i switch { 0 => r.P0, 1 => r.P1, 2 => r.P2, _ => r.P3 };
            points[i] = new ContactPoint(p, n, self, other, 0f);
        }
        return points;
    }

    private static void SendCollision(Collider self, Collider other, in ContactRecord r, Vector3 n, Vector3 relativeVelocity)
    {
        if (self.IsDestroyed) return;
        var go = self.gameObject;
        var body = self.Owner is { IsDestroyed: false } rb && !ReferenceEquals(rb.gameObject, go) ? rb.gameObject : null;
        // Most of a map listens to no contact: its colliders never get points or a collision of their own.
        if ((go.IsDestroyed || !Hears(go, BehaviourCallbacks.Collision)) && (body is null || !Hears(body, BehaviourCallbacks.Collision))) return;
        var collision = self.ReceivedCollision ??= new Collision();
        collision.Set(other, relativeVelocity, Points(r, self, other, n));
        SendCollision(go, collision);
        if (body is not null) SendCollision(body, collision);
    }

    private static void SendCollision(GameObject go, Collision collision)
    {
        if (go.IsDestroyed) return;
        int start = CopyListeners(go, BehaviourCallbacks.Collision);
        for (int i = start; i < MessageScratch.Count; i++)
        {
            var b = MessageScratch[i];
            if (b.IsDestroyed || !b.Awoken) continue;
            try { b.CallOnCollisionEnter(collision); }
            catch (Exception ex) { Debug.LogException(ex, "OnCollisionEnter of " + b.GetType().Name + " on '" + go.name + "'"); }
        }
        MessageScratch.RemoveRange(start, MessageScratch.Count - start);
    }

    /// <summary>Keeps pairs apart that must not touch: triggers, ignored layers and pairs, characters without
    /// collisions. A height field's pairs it meets itself: the world has no test for them.</summary>
    private sealed class PairFilter : IBroadPhaseFilter
    {
        public static readonly PairFilter Instance = new();

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            var field = proxyA as HeightFieldShape ?? proxyB as HeightFieldShape;
            if (field is not null)
            {
                if ((ReferenceEquals(field, proxyA) ? proxyB : proxyA) is RigidBodyShape { RigidBody: { } body } other && Touch(field.Body, body)
                    && Meets(field.Collider, ColliderOf(other)))
                    field.Collide(other);
                return false;
            }
            // Most pairs are a character or a sleeping body against the map, which the world tests for nothing:
            // told apart first, before the colliders are looked up.
            if (proxyA is RigidBodyShape { RigidBody: { } ba } && proxyB is RigidBodyShape { RigidBody: { } bb } && !Touch(ba, bb)) return false;
            var a = ColliderOf(proxyA);
            return a is null || Meets(a, ColliderOf(proxyB));
        }

        // Whether the world would test two bodies: one awake, and one of them moved by the solver.
        private static bool Touch(JBody a, JBody b)
        {
            ref var da = ref a.Data;
            ref var db = ref b.Data;
            return (da.IsActive || db.IsActive) && (da.MotionType == MotionType.Dynamic || db.MotionType == MotionType.Dynamic);
        }

        private static bool Meets(Collider a, Collider? b)
        {
            if (b is null) return true;
            if (a.isTrigger || b.isTrigger || a.queryOnly || b.queryOnly) return false;
            if (a is CharacterController { detectCollisions: false } || b is CharacterController { detectCollisions: false }) return false;
            if (!LayersMeet(a, b)) return false;
            if (a.Owner is { } ra && b.Owner is { } rb && ra.JoinedBodies.Contains(rb)) return false; // a joint without collision
            return !Physics.IsIgnoredPair(a, b);
        }
    }
}
