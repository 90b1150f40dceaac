/*
 * Checks the atlas packer by its result: small single-colour textures go in, and the returned
 * rectangles are used to look the colours up again. Rectangles are fractions of the atlas, from 0
 * to 1, so they have to be scaled by its size before a pixel can be read.
 */
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.Rendering;

public sealed class TexturePackerTests : EngineTest
{
    private static Texture2D Filled(int w, int h, Color32 c)
    {
        var t = new Texture2D(w, h);
        Array.Fill(t.GetPixels32(), c);
        return t;
    }

    /// <summary>
    /// Samples the middle of the rectangle, which stays clear of its edges even after scaling down.
    /// </summary>
    private static Color32 At(Texture2D atlas, Rect r) =>
        atlas.GetPixel((int)(r.center.X * atlas.width), (int)(r.center.Y * atlas.height));

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not count as
    /// overlapping.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    [Theory]
    [InlineData(64, 0)]  // room for everything at full size
    [InlineData(32, 0)]  // scaled down to fit
    [InlineData(64, 2)]
    public void Every_texture_gets_its_own_rectangle_holding_its_colours(int max, int padding)
    {
        var red = new Color32(255, 0, 0, 255);
        var blue = new Color32(0, 0, 255, 255);
        var green = new Color32(0, 255, 0, 255);
        // The sources cover 256 + 1024 + 256 = 1536 pixels, more than the 1024 of a 32 by 32
        // atlas, so that case must shrink them.
        var textures = new Texture2D?[] { Filled(16, 16, red), Filled(32, 32, blue), null, Filled(32, 8, green) };

        var atlas = TexturePacker.Pack(textures, padding, max, out var rects);

        Assert.True(atlas.width <= max && atlas.height <= max);
        Assert.Equal(4, rects.Length);
        for (int i = 0; i < rects.Length; i++)
        {
            Assert.True(rects[i].xMin >= 0f && rects[i].yMin >= 0f && rects[i].xMax <= 1f && rects[i].yMax <= 1f);
            for (int j = i + 1; j < rects.Length; j++) Assert.False(Overlap(rects[i], rects[j]), i + " overlaps " + j);
        }
        Assert.Equal(red, At(atlas, rects[0]));
        Assert.Equal(blue, At(atlas, rects[1]));
        // A null texture still gets a rectangle, filled with white, so indexes match the input.
        Assert.Equal(new Color32(255, 255, 255, 255), At(atlas, rects[2]));
        Assert.Equal(green, At(atlas, rects[3]));
    }

    [Fact]
    public void A_texture_that_fits_keeps_its_size()
    {
        var atlas = TexturePacker.Pack([Filled(16, 8, new Color32(1, 2, 3, 255))], 0, 256, out var rects);
        Assert.Equal((16, 8), (atlas.width, atlas.height));
        Assert.Equal(new Rect(0, 0, 1, 1), rects[0]);
    }
}
