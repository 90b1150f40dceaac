using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Skirmish.Engine.Physics;

/// <summary>
/// Queries against the enabled colliders of active objects, filtered by layer mask and trigger interaction,
/// and the settings of the simulation: gravity, the layer collision matrix and ignored pairs.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);
    private static readonly int[] CollisionMatrix = new int[32];
    private static readonly HashSet<long> IgnoredPairs = new();
    // A blast's sphere in a crowd meets a few hundred proxies: sized for that, not grown by the first one.
    private static readonly List<IDynamicTreeProxy> Candidates = new(256);
    private static readonly List<RaycastHit> HitScratch = new();
    // And finds the hit boxes of every player near it: as many as a blast takes, made once.
    private static readonly List<Collider> OverlapScratch = new(256);
    private static Vector3 _gravity = DefaultGravity;

    static Physics()
    {
        Array.Fill(CollisionMatrix, ~0);
        PhysicsScene.EnsureHooked();
    }

    /// <summary>Whether queries see trigger colliders when they ask for <see cref="QueryTriggerInteraction.UseGlobal"/>.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Steps the world on the physics workers; off by default, so a run repeats exactly.</summary>
    public static bool multiThreaded { get; set; }

    /// <summary>The default of <see cref="worldExtent"/>: far past any map, well short of where the solver's sums overflow.</summary>
    public const float DefaultWorldExtent = 1e7f;

    /// <summary>
    /// How far from the origin, along any axis, a body may stand. A body beyond it, or with a pose or velocity that
    /// is not a number, is taken out of the simulation (its object deactivated, with one error) so that the others
    /// go on.
    /// </summary>
    public static float worldExtent { get; set; } = DefaultWorldExtent;

    public static Vector3 gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (PhysicsScene.HasWorld) PhysicsScene.World.Gravity = value;
        }
    }

    internal static void ResetSettings()
    {
        _gravity = DefaultGravity;
        queriesHitTriggers = true;
        multiThreaded = false;
        worldExtent = DefaultWorldExtent;
        Array.Fill(CollisionMatrix, ~0);
        IgnoredPairs.Clear();
    }

    // ---- collision matrix ----

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (layer1 is < 0 or > 31 || layer2 is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer1), "A layer is 0 to 31.");
        if (ignore)
        {
            CollisionMatrix[layer1] &= ~(1 << layer2);
            CollisionMatrix[layer2] &= ~(1 << layer1);
        }
        else
        {
            CollisionMatrix[layer1] |= 1 << layer2;
            CollisionMatrix[layer2] |= 1 << layer1;
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !LayersCollide(layer1, layer2);

    /// <summary>The layers that collide with <paramref name="layer"/>, as a mask.</summary>
    public static int GetLayerCollisionMask(int layer) => layer is >= 0 and < 32 ? CollisionMatrix[layer] : 0;

    internal static bool LayersCollide(int a, int b) => (CollisionMatrix[a & 31] & (1 << (b & 31))) != 0;

    /// <summary>Keeps two colliders from touching or triggering each other (both stay solid to everything else).</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(collider1);
        ArgumentNullException.ThrowIfNull(collider2);
        long key = PairKey(collider1, collider2);
        if (ignore) IgnoredPairs.Add(key);
        else IgnoredPairs.Remove(key);
    }

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) => IsIgnoredPair(collider1, collider2);

    internal static bool IsIgnoredPair(Collider a, Collider b) => IgnoredPairs.Count > 0 && IgnoredPairs.Contains(PairKey(a, b));

    private static long PairKey(Collider a, Collider b)
    {
        int x = Math.Min(a.InstanceId, b.InstanceId), y = Math.Max(a.InstanceId, b.InstanceId);
        return ((long)x << 32) | (uint)y;
    }

    /// <summary>Moves the physics copies of every collider and body to their transforms now, instead of after LateUpdate.</summary>
    public static void SyncTransforms() => PhysicsScene.SyncTransforms();

    // ---- raycasts ----

    /// <summary>The nearest collider along a ray; a ray that starts inside a collider does not see it.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        if (!Normalize(direction, out var dir) || !(maxDistance >= 0f)) return false;
        PhysicsScene.SyncIfMoved();
        return RaycastCore(QueryFilter.For(layerMask, queryTriggerInteraction), origin, dir, maxDistance, out hitInfo);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var d = end - start;
        return Raycast(start, d, out hitInfo, d.Length(), layerMask, queryTriggerInteraction);
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    /// <summary>Every collider along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        HitScratch.Clear();
        CollectRayHits(origin, direction, maxDistance, layerMask, queryTriggerInteraction, HitScratch);
        var result = HitScratch.ToArray();
        HitScratch.Clear();
        return result;
    }

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>As <see cref="RaycastAll(Vector3, Vector3, float, int, QueryTriggerInteraction)"/> into a caller's array;
    /// returns how many it holds (the nearest ones when there are more).</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        HitScratch.Clear();
        CollectRayHits(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction, HitScratch);
        int n = Math.Min(results.Length, HitScratch.Count);
        for (int i = 0; i < n; i++) results[i] = HitScratch[i];
        HitScratch.Clear();
        return n;
    }

    private static void CollectRayHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask,
        QueryTriggerInteraction triggers, List<RaycastHit> into)
    {
        if (!Normalize(direction, out var dir) || !(maxDistance >= 0f)) return;
        PhysicsScene.SyncIfMoved();
        var filter = QueryFilter.For(layerMask, triggers);
        var groups = PhysicsScene.QueryGroups;
        for (int g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            if (!Collider.RayMeetsBox(origin, dir, group.Min, group.Max, maxDistance, out _)) continue;
            group.ToRoot(origin, dir, out var inRoot, out var dirInRoot);
            var members = group.Members;
            for (int i = 0; i < members.Count; i++)
            {
                var c = members[i];
                if (c.QueryRayInRoot(inRoot, dirInRoot, maxDistance, out float t, out var n) && filter.Accept(c))
                    into.Add(new RaycastHit { collider = c, distance = t, point = origin + dir * t, normal = group.NormalToWorld(n, dir), triangleIndex = -1 });
            }
        }
        if (!PhysicsScene.HasWorld)
        {
            into.Sort(static (a, b) => a.distance.CompareTo(b.distance));
            return;
        }
        Candidates.Clear();
        JVector o = origin, d = dir;
        PhysicsScene.World.DynamicTree.Query(Candidates, o, d);
        foreach (var proxy in Candidates)
        {
            if (!filter.Accept(proxy)) continue;
            JVector n;
            float lambda;
            if (proxy is RigidBodyShape shape)
            {
                if (!shape.RayCast(o, d, out n, out lambda) || !(lambda > 0f) || lambda > maxDistance) continue;
            }
            else if (proxy is not HeightFieldShape field || !field.RayCast(o, d, maxDistance, out n, out lambda)) continue;
            var hit = MakeHit(proxy, origin, dir, lambda, n);
            // A collider of many shapes (a mesh) is listed once, at its nearest shape.
            int same = -1;
            for (int i = 0; i < into.Count; i++)
                if (ReferenceEquals(into[i].collider, hit.collider)) { same = i; break; }
            if (same < 0) into.Add(hit);
            else if (into[same].distance > hit.distance) into[same] = hit;
        }
        Candidates.Clear();
        into.Sort(static (a, b) => a.distance.CompareTo(b.distance));
    }

    internal static bool RaycastCore(QueryFilter filter, Vector3 origin, Vector3 unitDirection, float maxDistance,
        out RaycastHit hitInfo)
    {
        hitInfo = default;
        bool found = false;
        if (PhysicsScene.HasWorld)
        {
            var tree = PhysicsScene.World.DynamicTree;
            bool hit = float.IsPositiveInfinity(maxDistance)
                ? tree.RayCast(origin, unitDirection, filter.RayPre, filter.RayPost, out var proxy, out var normal, out float lambda)
                : tree.RayCast(origin, unitDirection, maxDistance, filter.RayPre, filter.RayPost, out proxy, out normal, out lambda);
            if (hit)
            {
                hitInfo = MakeHit(proxy!, origin, unitDirection, lambda, normal);
                found = hitInfo.collider is not null;
                if (!found) hitInfo = default;
            }
        }
        // The grounds, which the tree's rays pass by, nearer than what the tree gave.
        var fields = PhysicsScene.HeightFields;
        for (int i = 0; i < fields.Count; i++)
        {
            var field = fields[i];
            if (!filter.Accept(field.Collider) || !field.RayCast(origin, unitDirection, found ? hitInfo.distance : maxDistance, out var n, out float t)) continue;
            if (found && t >= hitInfo.distance) continue;
            hitInfo = MakeHit(field, origin, unitDirection, t, n);
            found = true;
        }
        // The colliders outside the simulation, nearer than what the tree gave: the box tests before the filter,
        // whose walk up a hierarchy costs more.
        var groups = PhysicsScene.QueryGroups;
        float limit = found ? hitInfo.distance : maxDistance;
        for (int g = 0; g < groups.Count; g++)
        {
            var group = groups[g];
            if (ReferenceEquals(group.Root, filter.IgnoreHierarchy)
                || !Collider.RayMeetsBox(origin, unitDirection, group.Min, group.Max, limit, out _)) continue;
            // The members are tested in the root's space, where they keep their poses.
            group.ToRoot(origin, unitDirection, out var o, out var d);
            var members = group.Members;
            for (int i = 0; i < members.Count; i++)
            {
                var c = members[i];
                if (!c.QueryRayInRoot(o, d, limit, out float t, out var n) || !filter.Accept(c)) continue;
                if (found && t >= limit) continue;
                hitInfo = new RaycastHit
                {
                    collider = c, distance = t, point = origin + unitDirection * t, normal = group.NormalToWorld(n, unitDirection), triangleIndex = -1,
                };
                limit = t;
                found = true;
            }
        }
        return found;
    }

    private static RaycastHit MakeHit(IDynamicTreeProxy proxy, Vector3 origin, Vector3 dir, float distance, Vector3 normal) => new()
    {
        collider = PhysicsScene.ColliderOf(proxy)!,
        distance = distance,
        point = origin + dir * distance,
        normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : -dir,
        triangleIndex = proxy is TriangleShape t ? t.Index : -1,
    };

    // ---- sweeps and overlaps ----

    /// <summary>The first collider a sphere meets as it moves along a ray; colliders it starts in are not seen.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        if (!PhysicsScene.HasWorld || !Normalize(direction, out var dir) || !(maxDistance >= 0f) || !(radius > 0f)) return false;
        PhysicsScene.SyncIfMoved();
        var filter = QueryFilter.For(layerMask, queryTriggerInteraction);
        JVector o = origin, d = dir;
        float max = float.IsPositiveInfinity(maxDistance) ? 1e7f : maxDistance;
        bool any = PhysicsScene.World.DynamicTree.SweepCastSphere(radius, o, d, max, filter.SweepPre, filter.SweepPost,
            out var proxy, out _, out var pointB, out var normal, out float lambda);
        // The grounds, which the tree's sweeps pass by.
        var fields = PhysicsScene.HeightFields;
        var sphere = SupportPrimitives.CreateSphere(radius);
        for (int i = 0; i < fields.Count; i++)
        {
            var field = fields[i];
            if (!filter.Accept(field.Collider) || !field.Sweep(sphere, JQuaternion.Identity, o, d,
                    any ? lambda : max, false, out _, out var fieldPoint, out var fieldNormal, out float fieldLambda)) continue;
            if (any && fieldLambda >= lambda) continue;
            proxy = field;
            pointB = fieldPoint;
            normal = fieldNormal;
            lambda = fieldLambda;
            any = true;
        }
        if (!any) return false;
        var c = PhysicsScene.ColliderOf(proxy!);
        if (c is null) return false;
        hitInfo = new RaycastHit
        {
            collider = c,
            distance = lambda,
            point = pointB,
            // The sweep's normal points from the sphere to the obstacle; a hit's normal points out of the surface.
            normal = normal.LengthSquared() > 0f ? -Vector3.Normalize(normal) : -dir,
            triangleIndex = proxy is TriangleShape t ? t.Index : -1,
        };
        return true;
    }

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(ray.origin, radius, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider that touches or lies inside the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        OverlapScratch.Clear();
        CollectOverlaps(position, radius, layerMask, queryTriggerInteraction, OverlapScratch, int.MaxValue);
        var result = OverlapScratch.ToArray();
        OverlapScratch.Clear();
        return result;
    }

    /// <summary>As <see cref="OverlapSphere"/> into a caller's array; returns how many it holds.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        OverlapScratch.Clear();
        CollectOverlaps(position, radius, layerMask, queryTriggerInteraction, OverlapScratch, results.Length);
        int n = OverlapScratch.Count;
        for (int i = 0; i < n; i++) results[i] = OverlapScratch[i];
        OverlapScratch.Clear();
        return n;
    }

    /// <summary>Whether any collider touches the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        OverlapScratch.Clear();
        CollectOverlaps(position, radius, layerMask, queryTriggerInteraction, OverlapScratch, 1);
        bool any = OverlapScratch.Count > 0;
        OverlapScratch.Clear();
        return any;
    }

    private static void CollectOverlaps(Vector3 position, float radius, int layerMask, QueryTriggerInteraction triggers,
        List<Collider> into, int limit)
    {
        if (!(radius >= 0f) || limit <= 0) return;
        PhysicsScene.SyncIfMoved();
        var filter = QueryFilter.For(layerMask, triggers);
        var groups = PhysicsScene.QueryGroups;
        var reach = new Vector3(radius);
        for (int g = 0; g < groups.Count && into.Count < limit; g++)
        {
            var group = groups[g];
            if (!InBox(position, group.Min - reach, group.Max + reach)) continue;
            var members = group.Members;
            for (int i = 0; i < members.Count && into.Count < limit; i++)
            {
                var c = members[i];
                if (c.QueryOverlapsSphere(position, radius) && filter.Accept(c)) into.Add(c);
            }
        }
        if (!PhysicsScene.HasWorld || into.Count >= limit) return;
        var box = new JBoundingBox(position - new Vector3(radius), position + new Vector3(radius));
        Candidates.Clear();
        PhysicsScene.World.DynamicTree.Query(Candidates, box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        JQuaternion identity = JQuaternion.Identity;
        JVector centre = position;
        foreach (var proxy in Candidates)
        {
            if (!filter.Accept(proxy)) continue;
            var c = PhysicsScene.ColliderOf(proxy)!;
            if (into.Contains(c)) continue;
            if (proxy is RigidBodyShape shape)
            {
                var body = shape.RigidBody;
                if (!NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, centre, body.Position)) continue;
            }
            else if (proxy is not HeightFieldShape field || !field.Overlaps(sphere, identity, centre, box)) continue;
            into.Add(c);
            if (into.Count >= limit) break;
        }
        Candidates.Clear();
    }

    private static bool InBox(Vector3 p, Vector3 min, Vector3 max) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    private static bool Normalize(Vector3 v, out Vector3 unit)
    {
        float len = v.Length();
        if (!(len > 1e-12f) || float.IsInfinity(len))
        {
            unit = default;
            return false;
        }
        unit = v / len;
        return true;
    }
}
