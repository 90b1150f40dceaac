using System.Numerics;
using Skirmish.Engine.Physics;

namespace Skirmish.Engine.Rendering;

/// <summary>
/// Draws a <see cref="TerrainData"/> with its corner at the object's position (a terrain is never turned or
/// scaled). The backend draws it in chunks, nearer chunks in more detail. Pair it with a
/// <see cref="TerrainCollider"/> on the same data so that characters walk it and rays hit it.
/// </summary>
public sealed class Terrain : Behaviour
{
    private static readonly List<Terrain> Enabled = new();

    public TerrainData? terrainData;

    /// <summary>Whether the hills throw shadows (the terrain always receives them). Off by default: the ground
    /// fills the whole shadow map, which costs a software rasteriser more than the hills' shadows are worth.</summary>
    public bool castShadows;

    /// <summary>The first enabled terrain, or null.</summary>
    public static Terrain? activeTerrain => Enabled.Count > 0 ? Enabled[0] : null;

    public static IReadOnlyList<Terrain> activeTerrains => Enabled;

    /// <summary>A new object carrying a terrain and its collider on one data.</summary>
    public static GameObject CreateTerrainGameObject(TerrainData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var go = new GameObject("Terrain");
        go.AddComponent<Terrain>().terrainData = data;
        go.AddComponent<TerrainCollider>().terrainData = data;
        return go;
    }

    /// <summary>The corner of the terrain in the world.</summary>
    public Vector3 GetPosition() => transform.position;

    /// <summary>The world box the terrain fills.</summary>
    public Bounds bounds
    {
        get
        {
            var p = transform.position;
            if (terrainData is not { } d) return new Bounds(p, Vector3.Zero);
            var s = d.size;
            return new Bounds(p + s * 0.5f, s);
        }
    }

    /// <summary>The world height of the ground under a world point (the nearest edge off the terrain); 
    /// the terrain's own height when it has no data.</summary>
    public float SampleHeight(Vector3 worldPosition)
    {
        var p = transform.position;
        if (terrainData is not { } d) return p.Y;
        ToFractions(d, worldPosition, p, out float u, out float v);
        return p.Y + d.GetInterpolatedHeight(u, v);
    }

    /// <summary>The normal of the ground under a world point, as a ray dropped there reports it.</summary>
    public Vector3 SampleNormal(Vector3 worldPosition)
    {
        if (terrainData is not { } d) return Vector3.UnitY;
        ToFractions(d, worldPosition, transform.position, out float u, out float v);
        return d.GetTriangleNormal(u, v);
    }

    private static void ToFractions(TerrainData d, Vector3 world, Vector3 corner, out float u, out float v)
    {
        var s = d.size;
        u = (world.X - corner.X) / s.X;
        v = (world.Z - corner.Z) / s.Z;
    }

    protected override void OnEnable() => Enabled.Add(this);

    protected override void OnDisable() => Enabled.Remove(this);
}
