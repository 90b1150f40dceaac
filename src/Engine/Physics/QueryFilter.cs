using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Skirmish.Engine.Physics;

/// <summary>
/// What one query may hit, with its filter delegates made once. Each thread that queries uses its own instance,
/// so the filters read no shared mutable state.
/// </summary>
internal sealed class QueryFilter
{
    public int Mask = ~0;
    public bool HitTriggers = true;
    public Collider? Ignore;
    public Collider? Only;
    public bool StaticAndKinematicOnly;
    /// <summary>Colliders on this transform or below it are not seen (a character's own parts).</summary>
    public Transform? IgnoreHierarchy;

    public readonly DynamicTree.RayCastFilterPre RayPre;
    public readonly DynamicTree.RayCastFilterPost RayPost;
    public readonly DynamicTree.SweepCastFilterPre SweepPre;
    public readonly DynamicTree.SweepCastFilterPost SweepPost;

    [ThreadStatic] private static QueryFilter? _current;
    [ThreadStatic] private static QueryFilter? _single;

    public QueryFilter()
    {
        RayPre = Accept;
        SweepPre = Accept;
        // A ray or sweep that starts inside a collider does not see that collider.
        RayPost = static r => r.Lambda > 0f;
        SweepPost = static r => r.Lambda > 0f;
    }

    /// <summary>The calling thread's filter, set up for a layer mask and trigger interaction.</summary>
    public static QueryFilter For(int mask, QueryTriggerInteraction triggers)
    {
        var f = _current ??= new QueryFilter();
        f.Mask = mask;
        f.HitTriggers = Resolve(triggers);
        f.Ignore = null;
        f.Only = null;
        f.StaticAndKinematicOnly = false;
        f.IgnoreHierarchy = null;
        return f;
    }

    /// <summary>A filter that sees exactly one collider, whatever its layer.</summary>
    public static QueryFilter ForCollider(Collider c)
    {
        var f = _single ??= new QueryFilter();
        f.Mask = ~0;
        f.HitTriggers = true;
        f.Ignore = null;
        f.Only = c;
        f.StaticAndKinematicOnly = false;
        return f;
    }

    public static bool Resolve(QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => Physics.queriesHitTriggers,
    };

    public bool Accept(IDynamicTreeProxy proxy) => Accept(PhysicsScene.ColliderOf(proxy));

    public bool Accept(Collider? c)
    {
        if (c is null) return false;
        if (Only is not null) return ReferenceEquals(c, Only);
        if (ReferenceEquals(c, Ignore)) return false;
        if ((Mask & (1 << c.gameObject.layer)) == 0) return false;
        if (c.isTrigger && !HitTriggers) return false;
        if (StaticAndKinematicOnly && c.Owner is { } rb && !rb.isKinematic) return false;
        if (IgnoreHierarchy is not null)
            for (var t = c.transform; t is not null; t = t.parent)
                if (ReferenceEquals(t, IgnoreHierarchy)) return false;
        return true;
    }

    public bool Accept(RigidBodyShape shape) => Accept((IDynamicTreeProxy)shape);
}
