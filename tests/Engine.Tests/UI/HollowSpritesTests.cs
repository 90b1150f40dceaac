using Skirmish.Engine.Desktop;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Engine.Tests.UI;

public sealed class HollowSpritesTests : EngineTest
{
    // An 8x8 frame: a 2-pixel opaque rim round a clear 4x4 middle, with one lit pixel when asked.
    private static Texture2D Frame(int litX = -1, int litY = -1)
    {
        var t = new Texture2D(8, 8);
        for (int y = 0; y < 8; y++)
        for (int x = 0; x < 8; x++)
        {
            bool rim = x < 2 || y < 2 || x >= 6 || y >= 6;
            t.SetPixel(x, y, rim || (x == litX && y == litY) ? new Color32(255, 255, 255, 255) : new Color32(255, 255, 255, 0));
        }
        t.Apply();
        return t;
    }

    [Theory]
    [InlineData(-1, -1, 2f, true)]   // the middle is clear
    [InlineData(3, 4, 2f, false)]    // one lit pixel in the middle shows
    [InlineData(5, 5, 2f, false)]    // at the middle's far corner too
    [InlineData(-1, -1, 1f, false)]  // a thinner border puts rim pixels in the middle
    [InlineData(-1, -1, 4f, false)]  // borders that meet leave no middle
    public void The_middle_inside_the_border_must_be_all_clear(int litX, int litY, float border, bool hollow)
    {
        var t = Frame(litX, litY);

        Assert.Equal(hollow, HollowSprites.MiddleClear(t, new Rect(0, 0, 8, 8), new Vector4(border)));
    }

    [Fact]
    public void A_sprite_is_looked_at_again_after_its_pixels_change()
    {
        var t = Frame();
        var sprite = new Sprite(t, new Rect(0, 0, 8, 8), new Vector2(0.5f)) { border = new Vector4(2f) };
        Assert.True(HollowSprites.IsHollow(sprite));

        t.SetPixel(4, 4, new Color32(0, 0, 0, 255));
        t.Apply();

        Assert.False(HollowSprites.IsHollow(sprite));
    }
}
