using System.Numerics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Navigation;

/// <summary>Bakes the navigation grid of a map from its colliders when the map starts, over a box around its object.</summary>
public sealed class NavMeshSurface : Behaviour
{
    /// <summary>The baked box, in the object's position (not turned or scaled).</summary>
    public Vector3 center;
    public Vector3 size = new(100f, 20f, 100f);
    public NavMeshBuildSettings settings = new();

    private bool _baked;

    /// <summary>Bakes now; a map builder calls it once its colliders stand, or lets Start do it.</summary>
    public void BuildNavMesh()
    {
        NavMesh.Bake(new Bounds(transform.position + center, size), settings);
        _baked = true;
    }

    // A surface its builder has baked already is not baked a second time: a large map's bake takes a while.
    protected override void Start()
    {
        if (!_baked) BuildNavMesh();
    }
}
