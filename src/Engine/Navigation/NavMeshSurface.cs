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

    /// <summary>The surface's baked grid: set by a bake, or given by a builder that kept it from an earlier one.</summary>
    public NavMeshData? navMeshData;

    private bool _added;

    /// <summary>Bakes now; a map builder calls it once its colliders stand, or lets Start do it.</summary>
    public void BuildNavMesh()
    {
        navMeshData = NavMesh.Bake(new Bounds(transform.position + center, size), settings);
        _added = true;
    }

    /// <summary>Makes <see cref="navMeshData"/> current without baking.</summary>
    public void AddData()
    {
        if (navMeshData is null) throw new InvalidOperationException("The surface has no baked data to add.");
        NavMesh.AddNavMeshData(navMeshData);
        _added = true;
    }

    // A surface its builder has baked (or added) already is not baked a second time: a large map's bake takes a while.
    protected override void Start()
    {
        if (_added) return;
        if (navMeshData is not null) AddData();
        else BuildNavMesh();
    }
}
