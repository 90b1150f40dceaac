using System.Numerics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;

namespace Skirmish.Engine.Desktop;

/// <summary>One static mesh to merge: its renderer, its geometry (in its own space), where it stands, and the level
/// of detail of its group it is drawn in (-1: in none, always drawn) with the group's size class
/// (<see cref="StaticBatchLevels.SizeClass"/>).</summary>
internal readonly record struct StaticItem(MeshRenderer Renderer, EngineMesh Geometry, Matrix4x4 World, Bounds Bounds, int Level = -1,
    int SizeClass = 0);

/// <summary>
/// The meshes of one material in one cell of the map, merged into one mesh in world space, so that they draw
/// with one call and are culled together. Materials that differ only in colour share a batch: each vertex
/// carries its material's colour.
/// </summary>
internal sealed class StaticBatch
{
    /// <summary>The key of its materials, colour left out.</summary>
    public required MaterialKey Key;
    /// <summary>A material of its members, for the texture and the rest of the key.</summary>
    public required Material? Material;
    /// <summary>One colour a vertex, its member's material colour.</summary>
    public Color32[] Colors = [];
    public required (int x, int z) Cell;
    public required ShadowCastingMode Shadows;
    public required bool ReceiveShadows;
    public required EngineMesh Mesh;
    public required Bounds Bounds;
    public readonly List<MeshRenderer> Members = new();
    /// <summary>The frame this batch was last drawn in a view.</summary>
    public int SeenFrame = -1;
    /// <summary>The level of detail its members are drawn at (-1: they are in no group).</summary>
    public int Level = -1;
    /// <summary>The size class of its members' groups.</summary>
    public int SizeClass;
    /// <summary>The levels its cell's groups of its size class share, which pick whether the batch of this level
    /// shows; null outside groups.</summary>
    public StaticBatchLevels? Levels;
}

/// <summary>
/// Merges static meshes by material (colour aside), by square cell of the ground (by the centre of their
/// bounds) and by level of detail and size class, keeping each merged mesh within the 65,535 vertices one draw can index.
/// A mesh's vertices that are alike in place, normal and texture coordinates go in once: the software rasteriser
/// shades each vertex a draw indexes, however many triangles share it.
/// </summary>
internal static class StaticBatcher
{
    public const int MaxVertices = ushort.MaxValue;

    public static (int x, int z) CellOf(Vector3 p, float cellSize) =>
        ((int)MathF.Floor(p.X / cellSize), (int)MathF.Floor(p.Z / cellSize));

    private readonly record struct GroupKey(MaterialKey Material, int X, int Z, ShadowCastingMode Shadows, bool Receive, int Level, int SizeClass);

    public static List<StaticBatch> Build(IReadOnlyList<StaticItem> items, float cellSize)
    {
        var groups = new Dictionary<GroupKey, List<StaticItem>>();
        var order = new List<GroupKey>();
        foreach (var item in items)
        {
            var r = item.Renderer;
            var cell = CellOf(item.Bounds.center, cellSize);
            var key = new GroupKey(MaterialKey.Of(r.sharedMaterial).WithoutColor, cell.x, cell.z, r.shadowCastingMode, r.receiveShadows, item.Level, item.SizeClass);
            if (!groups.TryGetValue(key, out var list))
            {
                groups[key] = list = new List<StaticItem>();
                order.Add(key);
            }
            list.Add(item);
        }
        var batches = new List<StaticBatch>();
        var welds = new Dictionary<EngineMesh, Weld>(ReferenceEqualityComparer.Instance);
        foreach (var key in order)
        {
            var list = groups[key];
            int start = 0;
            while (start < list.Count)
            {
                int end = start, vertices = 0;
                while (end < list.Count && (end == start || vertices + WeldOf(list[end].Geometry, welds).Kept.Length <= MaxVertices))
                    vertices += WeldOf(list[end++].Geometry, welds).Kept.Length;
                batches.Add(Merge(key, list, start, end, welds));
                start = end;
            }
        }
        return batches;
    }

    /// <summary>A mesh's distinct vertices: the first of each kind (<see cref="Kept"/>) and, for every vertex, the
    /// place of its kind among them (<see cref="Slot"/>).</summary>
    internal readonly record struct Weld(int[] Kept, int[] Slot);

    internal static Weld WeldOf(EngineMesh g, Dictionary<EngineMesh, Weld> made)
    {
        if (made.TryGetValue(g, out var w)) return w;
        var gv = g.vertices;
        var gn = g.normals;
        var guv = g.uv;
        bool hasNormals = gn.Length == gv.Length, hasUv = guv.Length == gv.Length;
        var first = new Dictionary<(Vector3, Vector3, Vector2), int>(gv.Length);
        var kept = new List<int>(gv.Length);
        var slot = new int[gv.Length];
        for (int k = 0; k < gv.Length; k++)
        {
            var kind = (gv[k], hasNormals ? gn[k] : default, hasUv ? guv[k] : default);
            if (!first.TryGetValue(kind, out int at))
            {
                at = kept.Count;
                first[kind] = at;
                kept.Add(k);
            }
            slot[k] = at;
        }
        return made[g] = new Weld(kept.ToArray(), slot);
    }

    private static StaticBatch Merge(GroupKey key, List<StaticItem> list, int start, int end, Dictionary<EngineMesh, Weld> welds)
    {
        int vertexCount = 0, indexCount = 0;
        bool anyUv = false;
        for (int i = start; i < end; i++)
        {
            var g = list[i].Geometry;
            vertexCount += welds[g].Kept.Length;
            indexCount += g.triangles.Length / 3 * 3;
            anyUv |= g.uv.Length == g.vertexCount;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = anyUv ? new Vector2[vertexCount] : [];
        var colors = new Color32[vertexCount];
        var triangles = new int[indexCount];
        int v = 0, t = 0;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        var batch = new StaticBatch
        {
            Key = key.Material,
            Material = list[start].Renderer.sharedMaterial,
            Cell = (key.X, key.Z),
            Shadows = key.Shadows,
            ReceiveShadows = key.Receive,
            Level = key.Level,
            SizeClass = key.SizeClass,
            Mesh = null!,
            Bounds = default,
        };
        for (int i = start; i < end; i++)
        {
            var (renderer, g, world, bounds, _, _) = list[i];
            batch.Members.Add(renderer);
            min = Vector3.Min(min, bounds.min);
            max = Vector3.Max(max, bounds.max);
            // Normals go through the inverse transpose, so that a stretched box keeps them square to its faces.
            var normalMatrix = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
            var gv = g.vertices;
            var gn = g.normals;
            var guv = g.uv;
            bool hasNormals = gn.Length == gv.Length, hasUv = guv.Length == gv.Length;
            // A mirroring scale turns the winding inside out: turn it back.
            bool mirrored = world.GetDeterminant() < 0f;
            var (kept, slot) = welds[g];
            var tint = ToColor32(renderer.sharedMaterial?.color ?? Color.white);
            Array.Fill(colors, tint, v, kept.Length);
            for (int j = 0; j < kept.Length; j++)
            {
                int k = kept[j];
                vertices[v + j] = Vector3.Transform(gv[k], world);
                var n = hasNormals ? Vector3.TransformNormal(gn[k], normalMatrix) : Vector3.UnitY;
                normals[v + j] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
                if (anyUv) uv[v + j] = hasUv ? guv[k] : Vector2.Zero;
            }
            var tris = g.triangles;
            int count = tris.Length / 3 * 3;
            for (int k = 0; k < count; k += 3)
            {
                triangles[t++] = slot[tris[k]] + v;
                triangles[t++] = slot[tris[mirrored ? k + 2 : k + 1]] + v;
                triangles[t++] = slot[tris[mirrored ? k + 1 : k + 2]] + v;
            }
            v += kept.Length;
        }
        batch.Colors = colors;
        batch.Mesh = new EngineMesh { name = "Static batch", vertices = vertices, normals = normals, uv = uv, triangles = triangles };
        batch.Bounds = new Bounds((min + max) * 0.5f, max - min);
        return batch;
    }

    private static Color32 ToColor32(Color c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f), 255);
}
