using System.Numerics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// Cuts a terrain into square chunks of <see cref="CellsPerChunk"/> grid cells, each as meshes at several
/// levels of detail (every sample, every second, fourth, eighth), with a skirt hanging from its edges so that
/// neighbours at different levels show no cracks between them. Positions are in the terrain's own frame;
/// texture coordinates are the fractions of the whole terrain, for its splat map.
/// </summary>
internal static class TerrainChunks
{
    public const int CellsPerChunk = 32;
    public static readonly int[] Steps = [1, 2, 4, 8];

    /// <summary>The level of detail for a chunk at a distance: each level is used out to twice the distance of
    /// the one before, starting from <paramref name="firstDistance"/>.</summary>
    public static int LevelFor(float distance, float firstDistance, int levels)
    {
        int level = 0;
        float reach = firstDistance;
        while (level < levels - 1 && distance > reach)
        {
            level++;
            reach *= 2f;
        }
        return level;
    }

    /// <summary>How many chunks a side a terrain of this resolution has.</summary>
    public static int ChunksPerSide(TerrainData data) => (data.heightmapResolution - 1 + CellsPerChunk - 1) / CellsPerChunk;

    /// <summary>The box a chunk fills, in the terrain's frame.</summary>
    public static Bounds ChunkBounds(TerrainData data, int cx, int cz)
    {
        int cells = data.heightmapResolution - 1;
        int x0 = cx * CellsPerChunk, z0 = cz * CellsPerChunk;
        int x1 = Math.Min(x0 + CellsPerChunk, cells), z1 = Math.Min(z0 + CellsPerChunk, cells);
        float lo = float.MaxValue, hi = float.MinValue;
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
        {
            float h = data.GetHeight(x, z);
            lo = MathF.Min(lo, h);
            hi = MathF.Max(hi, h);
        }
        var s = data.heightmapScale;
        var min = new Vector3(x0 * s.X, lo, z0 * s.Z);
        var max = new Vector3(x1 * s.X, hi, z1 * s.Z);
        return new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>
    /// The layers (bit i: layer i) that weigh anything over a chunk, from a splat map of <paramref name="side"/> texels a
    /// side (four bytes a texel, a layer a byte) that the chunk samples at the fractions of the whole terrain: every
    /// texel a filtered read inside the chunk can touch, with one to spare each way.
    /// </summary>
    public static int LayersShown(ReadOnlySpan<byte> splat, int side, int cells, int cx, int cz)
    {
        int x0 = cx * CellsPerChunk, z0 = cz * CellsPerChunk;
        int x1 = Math.Min(x0 + CellsPerChunk, cells), z1 = Math.Min(z0 + CellsPerChunk, cells);
        // A read at fraction f blends the texels either side of f * side - 0.5.
        int Lo(int cell) => Math.Max(0, (int)MathF.Floor((float)cell / cells * side - 0.5f) - 1);
        int Hi(int cell) => Math.Min(side - 1, (int)MathF.Floor((float)cell / cells * side - 0.5f) + 2);
        int mask = 0;
        for (int y = Lo(z0), yEnd = Hi(z1); y <= yEnd; y++)
        for (int x = Lo(x0), xEnd = Hi(x1); x <= xEnd; x++)
        {
            int o = (y * side + x) * 4;
            for (int k = 0; k < 4; k++)
                if (splat[o + k] != 0) mask |= 1 << k;
        }
        return mask;
    }

    /// <summary>The mesh of one chunk at one level of detail.</summary>
    public static EngineMesh Build(TerrainData data, int cx, int cz, int level)
    {
        int cells = data.heightmapResolution - 1;
        int step = Math.Min(Steps[Math.Clamp(level, 0, Steps.Length - 1)], CellsPerChunk);
        int x0 = cx * CellsPerChunk, z0 = cz * CellsPerChunk;
        int x1 = Math.Min(x0 + CellsPerChunk, cells), z1 = Math.Min(z0 + CellsPerChunk, cells);
        // Sample columns and rows of this level, always including the chunk's last edge.
        var xs = Samples(x0, x1, step);
        var zs = Samples(z0, z1, step);
        int nx = xs.Count, nz = zs.Count;
        var s = data.heightmapScale;
        float skirt = MathF.Max(s.X, s.Z) * step * 1.5f + 1f;
        var vertices = new List<Vector3>(nx * nz + 4 * (nx + nz));
        var normals = new List<Vector3>(vertices.Capacity);
        var uv = new List<Vector2>(vertices.Capacity);
        var tris = new List<int>(nx * nz * 6 + 12 * (nx + nz));
        float inv = 1f / cells;
        for (int j = 0; j < nz; j++)
        for (int i = 0; i < nx; i++)
        {
            int x = xs[i], z = zs[j];
            vertices.Add(new Vector3(x * s.X, data.GetHeight(x, z), z * s.Z));
            normals.Add(data.SampleNormal(x, z));
            uv.Add(new Vector2(x * inv, z * inv));
        }
        for (int j = 0; j + 1 < nz; j++)
        for (int i = 0; i + 1 < nx; i++)
        {
            int a = j * nx + i, b = a + 1, c = a + nx, d = c + 1;
            // As the collider splits its cells: clockwise from above.
            tris.AddRange([a, c, d, a, d, b]);
        }
        // Skirts: each edge copied straight down, facing out of the chunk (a crack shows the lower side's skirt).
        for (int e = 0; e < 4; e++) Skirt(vertices, normals, uv, tris, Edge(nx, nz, e), skirt, flip: e is 1 or 2);
        return new EngineMesh
        {
            name = "Terrain chunk",
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            uv = uv.ToArray(),
            triangles = tris.ToArray(),
        };
    }

    private static List<int> Samples(int from, int to, int step)
    {
        var list = new List<int>();
        for (int v = from; v < to; v += step) list.Add(v);
        list.Add(to);
        return list;
    }

    // Edges: 0 the low-z row (left to right), 1 the high-z row, 2 the low-x column, 3 the high-x column.
    private static int[] Edge(int nx, int nz, int which)
    {
        int n = which < 2 ? nx : nz;
        var idx = new int[n];
        for (int k = 0; k < n; k++)
            idx[k] = which switch
            {
                0 => k,
                1 => (nz - 1) * nx + k,
                2 => k * nx,
                _ => k * nx + nx - 1,
            };
        return idx;
    }

    private static void Skirt(List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<int> tris, int[] edge, float depth, bool flip)
    {
        int start = v.Count;
        foreach (int i in edge)
        {
            v.Add(v[i] - new Vector3(0f, depth, 0f));
            n.Add(n[i]);
            uv.Add(uv[i]);
        }
        for (int k = 0; k + 1 < edge.Length; k++)
        {
            int a = edge[k], b = edge[k + 1], c = start + k, d = start + k + 1;
            if (flip) tris.AddRange([a, d, b, a, c, d]);
            else tris.AddRange([a, b, d, a, d, c]);
        }
    }
}
