using System.Numerics;

namespace Skirmish.Engine.Physics;

/// <summary>A shape that rays and bodies meet. Enabled colliders of active objects take part in queries.</summary>
public abstract class Collider : Behaviour
{
    private static readonly List<Collider> Enabled = new();

    /// <summary>A trigger reports overlaps instead of blocking; queries see it while <see cref="Physics.queriesHitTriggers"/>.</summary>
    public bool isTrigger;

    internal static IReadOnlyList<Collider> All => Enabled;

    public abstract Bounds bounds { get; }

    protected override void OnEnable() => Enabled.Add(this);

    protected override void OnDisable() => Enabled.Remove(this);

    /// <summary>The first crossing of the surface from outside along a unit direction, within <paramref name="maxDistance"/>.</summary>
    internal abstract bool Intersect(Vector3 origin, Vector3 direction, float maxDistance, out float distance,
        out Vector3 normal);
}
