/*
 * Checks the terrain's height, slope and layer queries against small grids whose answers can be
 * worked out by hand. Heights are set as fractions of the terrain's height and read back in
 * metres, with query positions given as 0 to 1 across the terrain. The last two tests cover the
 * two sources of layer weights: height and slope rules, and a painted map.
 */
using Skirmish.Engine.Rendering;

namespace Skirmish.Engine.Tests.Rendering;

public sealed class TerrainDataTests : EngineTest
{
    private static TerrainData Ramp()
    {
        // 3 samples a side over 10 m; heights rise along x: 0, 0.5, 1 of 20 m.
        var data = new TerrainData { heightmapResolution = 3, size = new Vector3(10f, 20f, 10f) };
        // The array is indexed [y, x], so each inner row runs along x and all three rows hold the
        // same ramp.
        data.SetHeights(0, 0, new float[,] { { 0f, 0.5f, 1f }, { 0f, 0.5f, 1f }, { 0f, 0.5f, 1f } });
        return data;
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 5f)]
    [InlineData(0.75f, 0.1f, 15f)]
    [InlineData(1f, 1f, 20f)]
    [InlineData(-3f, 0.5f, 0f)]  // off the terrain: the nearest edge
    [InlineData(7f, 0.5f, 20f)]
    public void Heights_between_samples_lie_on_the_grid_triangles(float u, float v, float expected)
    {
        // For example, u 0.25 is halfway through the first of two cells: height 0.25 of 20 m,
        // which is 5.
        Assert.Equal(expected, Ramp().GetInterpolatedHeight(u, v), 4);
    }

    [Fact]
    public void Heights_follow_the_cells_diagonal_split()
    {
        // One cell, one corner raised: the two triangles meet along the (0,0)-(1,1) diagonal.
        var data = new TerrainData { heightmapResolution = 2, size = new Vector3(1f, 1f, 1f) };
        data.SetHeights(0, 0, new float[,] { { 0f, 1f }, { 0f, 0f } }); // (x 1, y 0) raised

        // On this triangle the height is x - y, so 0.75 - 0.25 = 0.5; bilinear blending of the
        // four corners would give 0.5625.
        Assert.Equal(0.5f, data.GetInterpolatedHeight(0.75f, 0.25f), 4); // under the raised corner's triangle
        Assert.Equal(0f, data.GetInterpolatedHeight(0.25f, 0.75f), 4);   // the other triangle is flat
        Assert.Equal(Vector3.UnitY, data.GetTriangleNormal(0.25f, 0.75f));
        var tilted = data.GetTriangleNormal(0.75f, 0.25f);
        // The plane y = x - z has the normal (-1, 1, 1) / √3, about 0.58 on each axis.
        Assert.True(tilted.X < -0.5f && tilted.Y > 0.5f, "leans away from the raised corner: " + tilted);
    }

    [Fact]
    public void The_steepness_of_a_ramp_is_its_angle()
    {
        Assert.Equal(MathF.Atan(2f) * Mathf.Rad2Deg, Ramp().GetSteepness(0.5f, 0.5f), 2); // 20 m over 10 m
    }

    [Fact]
    public void Bad_heights_and_blocks_are_refused_and_leave_the_heights_as_they_were()
    {
        var data = Ramp();
        Assert.Throws<ArgumentException>(() => data.SetHeights(0, 0, new float[,] { { float.NaN } }));
        // Two columns starting at x 2 would reach column 3, past the last sample of a grid three
        // wide.
        Assert.Throws<ArgumentOutOfRangeException>(() => data.SetHeights(2, 0, new float[1, 2]));
        Assert.Throws<ArgumentOutOfRangeException>(() => data.heightmapResolution = 1);
        Assert.Throws<ArgumentOutOfRangeException>(() => data.size = new Vector3(10f, 0f, 10f));
        // The middle sample is still 0.5 of 20 m, so none of the refused calls changed the
        // heights, the size or the resolution.
        Assert.Equal(10f, data.GetHeight(1, 1), 4);
        data.SetHeights(0, 0, new float[,] { { 3f } });
        Assert.Equal(20f, data.GetHeight(0, 0), 4); // clamped to the size's height
    }

    [Fact]
    public void Layers_blend_by_height_and_slope_when_nothing_is_painted()
    {
        // Samples lie 100 / 32 = 3.125 m apart and the face climbs 0.06 * 50 = 3 m per sample,
        // about 44 degrees, well past the rock layer's lower limit of 35.
        var data = new TerrainData { heightmapResolution = 33, size = new Vector3(100f, 50f, 100f) };
        var h = new float[33, 33];
        for (int y = 0; y < 33; y++)
        for (int x = 0; x < 33; x++)
            h[y, x] = x < 16 ? 0.02f : 0.02f + (x - 16) * 0.06f; // flat lowland, then a steep face
        data.SetHeights(0, 0, h);
        data.terrainLayers =
        [
            new TerrainLayer(),                                              // grass
            new TerrainLayer { slopeRange = new Vector2(35f, 90f), blend = 4f },   // rock on steep ground
        ];
        Span<float> w = stackalloc float[2];

        // 0.2 of the way is near sample 6, on the flat; 0.8 is near sample 26, on the face.
        data.GetLayerWeights(0.2f, 0.5f, w);
        Assert.Equal(1f, w[0], 3);
        data.GetLayerWeights(0.8f, 0.5f, w);
        Assert.Equal(1f, w[1], 3);
    }

    [Fact]
    public void A_painted_splat_map_decides_the_weights()
    {
        var data = Ramp();
        data.terrainLayers = [new TerrainLayer(), new TerrainLayer(), new TerrainLayer()];
        // Two texels a side puts one on each corner of the terrain.
        data.alphamapResolution = 2;
        data.SetAlphamaps(1, 0, new float[,,] { { { 0f, 0f, 1f } } }); // the (1, 0) corner is all third layer
        Span<float> w = stackalloc float[3];

        // Corners left unpainted belong wholly to the first layer.
        data.GetLayerWeights(0f, 0f, w);
        Assert.Equal([1f, 0f, 0f], w.ToArray());
        // Halfway between an unpainted corner and the painted one, so the first and third layers
        // get half each.
        data.GetLayerWeights(0.5f, 0f, w);
        Assert.Equal(0.5f, w[0], 4);
        Assert.Equal(0.5f, w[2], 4);
        // The block carries two weights per texel while the terrain has three layers.
        Assert.Throws<ArgumentException>(() => data.SetAlphamaps(0, 0, new float[1, 1, 2]));
    }
}
