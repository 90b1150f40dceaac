using System.Numerics;

namespace Skirmish.Engine.Physics;

/// <summary>
/// The query-only colliders under one root transform (a player's hit boxes) with a box round them all: a ray or an
/// overlap that misses the box passes every one of them by with one test, so its cost does not grow with the
/// number of players it misses. The members keep their poses within the root, and a query goes into the root's
/// space once a group: a player only carried by its root (walking, teleported) costs the sync its root alone.
/// </summary>
internal sealed class QueryGroup
{
    public Transform? Root;
    public readonly List<Collider> Members = new();
    /// <summary>The box round the members in the root's space, and round that box in the world.</summary>
    public Vector3 LocalMin, LocalMax, Min, Max;
    /// <summary>The root's pose as last read, and its inverse.</summary>
    public Matrix4x4 RootWorld = Matrix4x4.Identity, RootInverse = Matrix4x4.Identity;
    /// <summary>A member moved or left since the box was last fitted; the box still holds every member.</summary>
    public bool Stale;
    public int ListIndex = -1;
    private int _rootStamp;
    private bool _placed;
    // How far a world unit reaches along each axis of the root's space.
    private Vector3 _unitInRoot = Vector3.One;

    /// <summary>Takes a root: its pose is read at the next look.</summary>
    public void Begin(Transform root)
    {
        Root = root;
        Stale = false;
        _rootStamp = int.MinValue;
        _placed = false;
    }

    public void Add(Collider c)
    {
        c.Group = this;
        c.GroupIndex = Members.Count;
        Members.Add(c);
        if (Members.Count == 1)
        {
            LocalMin = c.QueryMin;
            LocalMax = c.QueryMax;
        }
        else
        {
            LocalMin = Vector3.Min(LocalMin, c.QueryMin);
            LocalMax = Vector3.Max(LocalMax, c.QueryMax);
        }
        Place();
    }

    public void Remove(Collider c)
    {
        int i = c.GroupIndex;
        var last = Members[^1];
        Members[i] = last;
        last.GroupIndex = i;
        Members.RemoveAt(Members.Count - 1);
        c.Group = null;
        c.GroupIndex = -1;
        Stale = true;
    }

    /// <summary>Reads the root's pose when it moved since it was last read.</summary>
    public void FollowRoot()
    {
        var root = Root!;
        if (!root.IsDirty && root.ChangeStamp == _rootStamp) return;
        RootWorld = root.localToWorldMatrix;
        _rootStamp = root.ChangeStamp;
        Collider.InvertAffine(RootWorld, out RootInverse);
        _unitInRoot = new Vector3(
            new Vector3(RootInverse.M11, RootInverse.M21, RootInverse.M31).Length(),
            new Vector3(RootInverse.M12, RootInverse.M22, RootInverse.M32).Length(),
            new Vector3(RootInverse.M13, RootInverse.M23, RootInverse.M33).Length());
        _placed = false;
    }

    /// <summary>A transform's pose within the root as they both stand now.</summary>
    public Matrix4x4 InRoot(Transform t)
    {
        FollowRoot();
        return t.localToWorldMatrix * RootInverse;
    }

    /// <summary>Caches a member's pose within the root from its transform, which moved within the root.</summary>
    public void Recache(Collider c)
    {
        var inRoot = InRoot(c.transform);
        if (inRoot == c.QueryInRoot) return;
        c.CacheQueryPose(inRoot);
        Stale = true;
    }

    /// <summary>Brings the boxes up to date with the root and the members.</summary>
    public void Sync()
    {
        FollowRoot();
        if (Stale) Refit();
        if (!_placed) Place();
    }

    /// <summary>A world ray in the root's space; a distance along it is the same in both.</summary>
    public void ToRoot(Vector3 origin, Vector3 direction, out Vector3 o, out Vector3 d)
    {
        o = Vector3.Transform(origin, RootInverse);
        d = Vector3.TransformNormal(direction, RootInverse);
    }

    /// <summary>A normal from the root's space into the world, of unit length.</summary>
    public Vector3 NormalToWorld(Vector3 n, Vector3 worldDirection)
    {
        var w = Vector3.TransformNormal(n, Matrix4x4.Transpose(RootInverse));
        return w.LengthSquared() > 0f ? Vector3.Normalize(w) : -worldDirection;
    }

    /// <summary>The half size in the root's space of a box round a world sphere.</summary>
    public Vector3 ReachInRoot(float radius) => _unitInRoot * radius;

    private void Refit()
    {
        Stale = false;
        _placed = false;
        if (Members.Count == 0) return;
        var min = Members[0].QueryMin;
        var max = Members[0].QueryMax;
        for (int i = 1; i < Members.Count; i++)
        {
            min = Vector3.Min(min, Members[i].QueryMin);
            max = Vector3.Max(max, Members[i].QueryMax);
        }
        LocalMin = min;
        LocalMax = max;
    }

    // The world box round the turned local box.
    private void Place()
    {
        _placed = true;
        Collider.BoxAround(RootWorld, (LocalMin + LocalMax) * 0.5f, (LocalMax - LocalMin) * 0.5f, out Min, out Max);
    }
}
