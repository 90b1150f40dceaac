using System.Numerics;
using Skirmish.Engine.Physics;
using Skirmish.Engine.Rendering;
using EngineMesh = Skirmish.Engine.Rendering.Mesh;

namespace Skirmish.Engine.Desktop;

/// <summary>
/// Cuts a terrain into square chunks of <see cref="CellsPerChunk"/> grid cells, each as meshes at several
/// levels of detail (every sample, every second, fourth, eighth), with a skirt hanging from its edges so that
/// neighbours at different levels show no cracks between them. Positions are in the terrain's own frame;
/// texture coordinates are the fractions of the whole terrain, for its splat map. A chunk's triangles run quarter by
/// quarter (with the skirts along each quarter's sides), so that a view can draw only the quarters it sees.
/// </summary>
internal static class TerrainChunks
{
    public const int CellsPerChunk = 32;
    public const int Quarters = 4;
    // Quarters go round the chunk, so that two side by side are one run of indices but for the last and the first:
    // 0 low x and z, 1 high x low z, 2 high x and z, 3 low x high z.
    private static int QuarterAt(bool highX, bool highZ) => highZ ? (highX ? 2 : 3) : (highX ? 1 : 0);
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
        return SampleBox(data, x0, x1, z0, z1);
    }

    /// <summary>The box round the samples from (x0, z0) to (x1, z1), both included.</summary>
    private static Bounds SampleBox(TerrainData data, int x0, int x1, int z0, int z1)
    {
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

    /// <summary>The box a quarter of a chunk fills, in the terrain's frame (empty for a quarter a chunk at the
    /// terrain's edge does not reach).</summary>
    public static Bounds QuarterBounds(TerrainData data, int cx, int cz, int quarter)
    {
        int cells = data.heightmapResolution - 1;
        int x0 = cx * CellsPerChunk, z0 = cz * CellsPerChunk;
        int x1 = Math.Min(x0 + CellsPerChunk, cells), z1 = Math.Min(z0 + CellsPerChunk, cells);
        int half = CellsPerChunk / 2;
        bool highX = quarter is 1 or 2, highZ = quarter is 2 or 3;
        int qx0 = highX ? x0 + half : x0, qx1 = highX ? x1 : Math.Min(x0 + half, x1);
        int qz0 = highZ ? z0 + half : z0, qz1 = highZ ? z1 : Math.Min(z0 + half, z1);
        return qx0 >= qx1 || qz0 >= qz1 ? default : SampleBox(data, qx0, qx1, qz0, qz1);
    }

    /// <summary>The mesh of one chunk at one level of detail; <paramref name="quarterStarts"/> gets where each
    /// quarter's run of indices begins, and the end.</summary>
    public static EngineMesh Build(TerrainData data, int cx, int cz, int level, out int[] quarterStarts)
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
        var quarters = new List<int>[Quarters];
        for (int q = 0; q < Quarters; q++) quarters[q] = new List<int>((nx * nz * 6 + 12 * (nx + nz)) / 4);
        // Cells and skirt pieces from the chunk's middle line on are in the high quarters.
        int midX = x0 + CellsPerChunk / 2, midZ = z0 + CellsPerChunk / 2;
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
            quarters[QuarterAt(xs[i] >= midX, zs[j] >= midZ)].AddRange([a, c, d, a, d, b]);
        }
        // Skirts: each edge copied straight down, facing out of the chunk (a crack shows the lower side's skirt).
        for (int e = 0; e < 4; e++)
        {
            // Along the edge, a piece lies in the quarter of the cell it borders.
            var along = e < 2 ? xs : zs;
            int mid = e < 2 ? midX : midZ;
            Skirt(vertices, normals, uv, Edge(nx, nz, e), skirt, flip: e is 1 or 2, k => quarters[e switch
            {
                0 => QuarterAt(along[k] >= mid, false),
                1 => QuarterAt(along[k] >= mid, true),
                2 => QuarterAt(false, along[k] >= mid),
                _ => QuarterAt(true, along[k] >= mid),
            }]);
        }
        quarterStarts = new int[Quarters + 1];
        var tris = new int[quarters.Sum(q => q.Count)];
        for (int q = 0; q < Quarters; q++)
        {
            quarters[q].CopyTo(tris, quarterStarts[q]);
            quarterStarts[q + 1] = quarterStarts[q] + quarters[q].Count;
        }
        return new EngineMesh
        {
            name = "Terrain chunk",
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            uv = uv.ToArray(),
            triangles = tris,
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

    private static void Skirt(List<Vector3> v, List<Vector3> n, List<Vector2> uv, int[] edge, float depth, bool flip, Func<int, List<int>> piece)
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
            var tris = piece(k);
            if (flip) tris.AddRange([a, d, b, a, c, d]);
            else tris.AddRange([a, b, d, a, d, c]);
        }
    }
}
