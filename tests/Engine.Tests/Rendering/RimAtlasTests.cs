using Skirmish.Engine.Desktop;

namespace Skirmish.Engine.Tests.Rendering;

public sealed class RimAtlasTests
{
    private const int W = 8, H = 8;

    // A grey-and-alpha atlas with these texels fully covered.
    private static byte[] Atlas(params (int x, int y)[] lit)
    {
        var a = new byte[W * H * 2];
        for (int p = 0; p < W * H; p++) a[p * 2] = 255;
        foreach (var (x, y) in lit) a[(y * W + x) * 2 + 1] = 255;
        return a;
    }

    private static byte Alpha(byte[] merged, int x, int y) => merged[(y * W + x) * 2 + 1];

    [Fact]
    public void The_rim_rings_a_glyph_at_its_reach_and_leaves_the_glyph_clear()
    {
        var merged = new byte[W * H * 2];

        RimAtlas.Compose(Atlas((4, 4)), merged, W, H, 2f, 2f, 1f);

        // Two out along the axes, one and one on the diagonals, as the copies' centres fall on the texels.
        var ring = new HashSet<(int, int)> { (6, 4), (2, 4), (4, 2), (4, 6), (5, 3), (3, 3), (3, 5), (5, 5) };
        for (int y = 0; y < H; y++)
        for (int x = 0; x < W; x++)
        {
            Assert.Equal(ring.Contains((x, y)) ? 255 : 0, Alpha(merged, x, y));
            Assert.Equal(255, merged[(y * W + x) * 2]);
        }
    }

    [Fact]
    public void Copies_that_meet_put_their_alpha_over_each_other()
    {
        var merged = new byte[W * H * 2];

        RimAtlas.Compose(Atlas((3, 4), (5, 4)), merged, W, H, 1f, 1f, 0.5f);

        Assert.Equal(128, Alpha(merged, 2, 4)); // one copy of half alpha
        Assert.Equal(192, Alpha(merged, 4, 4)); // a half over a half: three quarters
        Assert.Equal(0, Alpha(merged, 0, 4));
    }

    [Fact]
    public void Each_smaller_level_is_the_rounded_mean_of_the_two_by_two_above_it()
    {
        // 4x2, then 2x1, then 1x1: grey then alpha for each texel.
        byte[] first = [10, 0, 20, 4, 30, 8, 40, 12, 50, 1, 60, 2, 70, 3, 80, 255];
        var pixels = new byte[first.Length + 2 * 2 + 1 * 2];
        first.CopyTo(pixels, 0);

        RimAtlas.Shrink(pixels, 4, 2, 3);

        Assert.Equal(new byte[] { 35, 2, 55, 70, 45, 36 }, pixels[first.Length..]);
    }
}
