using Skirmish.Engine.Desktop;
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Rendering;

public sealed class TerrainChunksTests : EngineTest
{
    private static TerrainData Hills()
    {
        var data = new TerrainData { heightmapResolution = 65, size = new Vector3(256f, 30f, 256f) };
        var h = new float[65, 65];
        for (int y = 0; y < 65; y++)
        for (int x = 0; x < 65; x++)
            h[y, x] = 0.5f + 0.4f * MathF.Sin(x * 0.3f) * MathF.Cos(y * 0.2f);
        data.SetHeights(0, 0, h);
        return data;
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(100f, 0)]
    [InlineData(150f, 1)]
    [InlineData(300f, 2)]
    [InlineData(5000f, 3)]
    public void Farther_chunks_take_coarser_levels(float distance, int level)
    {
        Assert.Equal(level, TerrainChunks.LevelFor(distance, 100f, TerrainChunks.Steps.Length));
    }

    // A splat of 65 texels a side over 64 cells (two chunks a side): the first layer everywhere, one texel of another.
    [Theory]
    [InlineData(10, 10, 0, 0, true)]
    [InlineData(10, 10, 1, 0, false)]
    [InlineData(10, 10, 1, 1, false)]
    // Just past the first chunk's edge (texel 32): a filtered read inside either chunk can take it.
    [InlineData(33, 10, 0, 0, true)]
    [InlineData(33, 10, 1, 0, true)]
    [InlineData(32, 40, 1, 1, true)]
    [InlineData(29, 40, 1, 1, false)]
    [InlineData(40, 10, 0, 0, false)]
    [InlineData(40, 10, 1, 0, true)]
    [InlineData(64, 64, 1, 1, true)]
    [InlineData(64, 64, 0, 1, false)]
    public void A_chunk_shows_the_layers_its_splat_texels_weigh(int x, int y, int cx, int cz, bool shows)
    {
        const int side = 65;
        var splat = new byte[side * side * 4];
        for (int i = 0; i < side * side; i++) splat[i * 4] = 255;
        splat[(y * side + x) * 4 + 2] = 3;

        int mask = TerrainChunks.LayersShown(splat, side, 64, cx, cz);

        Assert.Equal(shows ? 0b101 : 0b001, mask);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_chunk_mesh_stands_on_the_data_heights_inside_its_bounds(int level)
    {
        var data = Hills();
        Assert.Equal(2, TerrainChunks.ChunksPerSide(data));

        var mesh = TerrainChunks.Build(data, 1, 0, level, out _);
        var bounds = TerrainChunks.ChunkBounds(data, 1, 0);

        int step = TerrainChunks.Steps[level], side = 32 / step + 1;
        for (int i = 0; i < side * side; i++)
        {
            var v = mesh.vertices[i];
            Assert.Equal(data.GetInterpolatedHeight(v.X / 256f, v.Z / 256f), v.Y, 3);
            Assert.InRange(v.X, bounds.min.X - 1e-3f, bounds.max.X + 1e-3f);
            Assert.InRange(v.Y, bounds.min.Y - 1e-3f, bounds.max.Y + 1e-3f);
        }
        // The rest hangs below as skirts, never above the ground.
        for (int i = side * side; i < mesh.vertexCount; i++) Assert.True(mesh.vertices[i].Y < bounds.max.Y);
        Assert.Equal(2 * (side - 1) * (side - 1) * 3 + 4 * (side - 1) * 6, mesh.triangles.Length);
        // Each skirt (a triangle reaching below the ground's samples) faces out of the chunk.
        var t = mesh.triangles;
        var centre = bounds.center;
        int skirts = 0;
        for (int k = 0; k < t.Length; k += 3)
        {
            if (t[k] < side * side && t[k + 1] < side * side && t[k + 2] < side * side) continue;
            skirts++;
            var a = mesh.vertices[t[k]];
            var face = Vector3.Cross(mesh.vertices[t[k + 1]] - a, mesh.vertices[t[k + 2]] - a);
            var outward = a - centre;
            Assert.True(face.X * outward.X + face.Z * outward.Z > 0f, "a skirt faces into its chunk at " + a);
        }
        Assert.Equal(4 * (side - 1) * 2, skirts);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_chunk_runs_its_triangles_quarter_by_quarter_inside_each_quarter(int level)
    {
        var data = Hills();

        var mesh = TerrainChunks.Build(data, 1, 1, level, out var starts);

        Assert.Equal(0, starts[0]);
        Assert.Equal(mesh.triangles.Length, starts[TerrainChunks.Quarters]);
        for (int q = 0; q < TerrainChunks.Quarters; q++)
        {
            var b = TerrainChunks.QuarterBounds(data, 1, 1, q);
            // Every quarter has its share: a quarter of the cells and half of two edges' skirts.
            Assert.Equal(mesh.triangles.Length / 4, starts[q + 1] - starts[q]);
            for (int k = starts[q]; k < starts[q + 1]; k++)
            {
                var v = mesh.vertices[mesh.triangles[k]];
                Assert.InRange(v.X, b.min.X - 1e-3f, b.max.X + 1e-3f);
                Assert.InRange(v.Z, b.min.Z - 1e-3f, b.max.Z + 1e-3f);
                Assert.True(v.Y <= b.max.Y + 1e-3f);
            }
        }
        // Quarters side by side follow each other round the chunk: 0 and 1 share an x edge, 1 and 2 a z edge.
        Assert.Equal(TerrainChunks.QuarterBounds(data, 1, 1, 0).max.X, TerrainChunks.QuarterBounds(data, 1, 1, 1).min.X, 3);
        Assert.Equal(TerrainChunks.QuarterBounds(data, 1, 1, 1).max.Z, TerrainChunks.QuarterBounds(data, 1, 1, 2).min.Z, 3);
    }
}
