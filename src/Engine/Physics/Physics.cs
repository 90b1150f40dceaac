using System.Numerics;

namespace Skirmish.Engine.Physics;

/// <summary>Ray queries against the enabled colliders of active objects, filtered by layer mask.</summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    /// <summary>Whether queries see trigger colliders.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>The nearest collider along a ray; a ray that starts inside a collider does not see it.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hitInfo = default;
        float len = direction.Length();
        if (len < 1e-12f || float.IsNaN(len) || !(maxDistance >= 0f)) return false;
        var dir = direction / len;
        bool found = false;
        float best = maxDistance;
        var all = Collider.All;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if ((layerMask & (1 << c.gameObject.layer)) == 0) continue;
            if (c.isTrigger && !queriesHitTriggers) continue;
            if (!c.Intersect(origin, dir, best, out float d, out var n)) continue;
            found = true;
            best = d;
            hitInfo = new RaycastHit { collider = c, distance = d, normal = n, point = origin + dir * d };
        }
        return found;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) => Raycast(origin, direction, out _, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) => Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask);

    /// <summary>The nearest collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers)
    {
        var d = end - start;
        return Raycast(start, d, out hitInfo, d.Length(), layerMask);
    }

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers) =>
        Linecast(start, end, out _, layerMask);
}
