namespace Skirmish.Tests;

/// <summary>
/// Reads the picture of the HudCheck scene: the health bar (72 of 100) in the top left and the gun panel's
/// highlighted slot in the bottom right, each scaled with the window from the 1280x720 layout.
/// </summary>
public class HudScreenshotTests
{
    [WindowFact]
    public void TheHud_IsLaidOutForTheReferenceSize_AndScalesWithTheWindow()
    {
        var full = Measure(1280, 720);
        var small = Measure(960, 540);
        // 72 of 100 fills 72 % of the 220-unit bar.
        Assert.InRange(full.health, 150, 166);
        Assert.InRange(small.health, full.health * 0.75 - 6, full.health * 0.75 + 6);
        Assert.True(full.highlight > 200, "the primary slot's highlight is missing");
        Assert.InRange(small.highlight, full.highlight * 0.5, full.highlight * 0.65);
    }

    private static (int health, int highlight) Measure(int w, int h)
    {
        var file = Path.Combine(Path.GetTempPath(), "skirmish-hud-" + Guid.NewGuid() + ".png");
        // The weapon buttons come back 3 s after the start: the picture at 4.5 s of play sees them.
        var (code, output) = GameProcess.Run(window: true, "--scene", "HudCheck", "--size", w + "x" + h, "--screenshot", file, "--until", "4.5");
        Assert.True(code == 0, output);
        var png = Png.Read(file);
        File.Delete(file);
        Assert.Equal((w, h), (png.Width, png.Height));
        float s = w / 1280f;
        // The health bar's row, 42 units below the top, right of the cross icon.
        int row = (int)(42 * s), health = 0;
        for (int x = (int)(62 * s); x < (int)(300 * s); x++)
        {
            var (r, g, b) = png[x, row];
            if (g > 170 && r < 140 && b < 140) health++;
        }
        // The highlighted slot's tint, bottom right.
        int highlight = 0;
        for (int y = h * 2 / 3; y < h; y++)
        for (int x = w * 3 / 4; x < w; x++)
        {
            var (r, g, b) = png[x, y];
            if (r > 90 && r > b + 50 && g > b + 20 && r - g > 15 && r < 200) highlight++;
        }
        return (health, highlight);
    }
}
