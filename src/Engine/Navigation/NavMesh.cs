using System.Numerics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Navigation;

/// <summary>The navigation grid of the loaded map: baked from its colliders, sampled and searched for paths.</summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    private static NavMeshGrid? _grid;
    private static bool _hooked;

    /// <summary>Whether a grid is baked.</summary>
    public static bool hasData => _grid is not null;

    internal static NavMeshGrid? Grid => _grid;

    /// <summary>Raised after a bake replaces the grid, so agents can find their footing again.</summary>
    public static event Action? Baked;

    /// <summary>Bakes the grid over an area from the colliders on the settings' layers and makes it current.</summary>
    public static NavMeshData Bake(Bounds area, NavMeshBuildSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var data = new NavMeshData(NavMeshGrid.Bake(area, settings));
        AddNavMeshData(data);
        return data;
    }

    /// <summary>Makes a grid baked before current again, as a fresh bake would.</summary>
    public static void AddNavMeshData(NavMeshData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!_hooked)
        {
            _hooked = true;
            Engine.Resetting += RemoveAllNavMeshData;
        }
        _grid = data.Grid;
        Baked?.Invoke();
    }

    public static void RemoveAllNavMeshData() => _grid = null;

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of a point. A miss leaves the
    /// hit's position and distance infinite, so that a destination taken from it is refused.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = new NavMeshHit { position = new Vector3(float.PositiveInfinity), distance = float.PositiveInfinity };
        if (_grid is null || areaMask == 0 || !IsFinite(sourcePosition)) return false;
        if (!_grid.Nearest(sourcePosition, maxDistance, out _, out var point)) return false;
        hit = new NavMeshHit
        {
            position = point,
            normal = Vector3.UnitY,
            distance = Vector3.Distance(sourcePosition, point),
            mask = 1,
            hit = true,
        };
        return true;
    }

    /// <summary>
    /// A path between two points into <paramref name="path"/>. True when it leads somewhere: completely, or
    /// (status partial) to the reachable point nearest the target, as when the target lies in a closed room.
    /// </summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        if (_grid is null || areaMask == 0 || !IsFinite(sourcePosition) || !IsFinite(targetPosition)) return false;
        _grid.FindPath(sourcePosition, targetPosition, path);
        return path.status != NavMeshPathStatus.PathInvalid;
    }

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
