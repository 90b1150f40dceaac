namespace Skirmish.Tests;

/// <summary>
/// Reads the picture of the TextureCheck scene: textures of plain colour quarters (red bottom left, green bottom
/// right, blue top left, yellow top right) must show neither mirrored nor upside down, on a quad, on a cube and
/// moved by the material's offset, and a combined skinned mesh must show each source's own picture.
/// </summary>
public class TextureScreenshotTests
{
    private enum Hue { Red, Green, Blue, Yellow }

    [WindowFact]
    public void Textures_show_the_right_way_round_and_the_combined_mesh_shows_each_source()
    {
        var file = Path.Combine(Path.GetTempPath(), "skirmish-textures-" + Guid.NewGuid() + ".png");
        // The combiner spreads its work over frames: 60 are plenty.
        var (code, output) = GameProcess.Run(window: true, "--scene", "TextureCheck", "--screenshot", file, "--frames", "60");
        Assert.True(code == 0, output);
        var png = Png.Read(file);
        File.Delete(file);
        int w = png.Width, h = png.Height;

        // The three boards stand in the gaps round 41% and 59% of the width.
        int a = w * 41 / 100, b = w * 59 / 100;
        Upright(png, 0, a, 0, h / 2, "quad");
        Upright(png, a, b, 0, h / 2, "cube");
        // Moved by half the width, the quarters swap sides (and wrap round).
        var moved = Centres(png, b, w, 0, h / 2);
        Assert.True(moved[Hue.Green].x < moved[Hue.Red].x && moved[Hue.Yellow].x < moved[Hue.Blue].x, "offset quad: left and right did not swap");
        Assert.True(moved[Hue.Green].y > moved[Hue.Yellow].y, "offset quad: upside down");

        var left = Centres(png, 0, w / 2, h / 2, h);
        Assert.True(left[Hue.Red].n > 0 && left[Hue.Green].n > 0, "combined mesh: the left source's picture is missing");
        Assert.True(left[Hue.Blue].n == 0 && left[Hue.Yellow].n == 0, "combined mesh: the left source shows the other's picture");
        Assert.True(left[Hue.Red].x < left[Hue.Green].x, "combined mesh: the left source is mirrored");
        var right = Centres(png, w / 2, w, h / 2, h);
        Assert.True(right[Hue.Blue].n > 0 && right[Hue.Yellow].n > 0, "combined mesh: the right source's picture is missing");
        Assert.True(right[Hue.Red].n == 0 && right[Hue.Green].n == 0, "combined mesh: the right source shows the other's picture");
        Assert.True(right[Hue.Blue].y > right[Hue.Yellow].y, "combined mesh: the right source is upside down");
    }

    private static void Upright(Png png, int x0, int x1, int y0, int y1, string what)
    {
        var c = Centres(png, x0, x1, y0, y1);
        foreach (var (hue, centre) in c) Assert.True(centre.n > 100, what + ": no " + hue + " quarter");
        Assert.True(c[Hue.Red].x < c[Hue.Green].x && c[Hue.Blue].x < c[Hue.Yellow].x, what + ": mirrored left to right");
        // Screen rows count down from the top.
        Assert.True(c[Hue.Red].y > c[Hue.Blue].y && c[Hue.Green].y > c[Hue.Yellow].y, what + ": upside down");
    }

    /// <summary>The mean position of each plain colour inside a rectangle of the picture, with its pixel count.</summary>
    private static Dictionary<Hue, (double x, double y, int n)> Centres(Png png, int x0, int x1, int y0, int y1)
    {
        var sum = new Dictionary<Hue, (double x, double y, int n)>();
        foreach (var hue in Enum.GetValues<Hue>()) sum[hue] = (0, 0, 0);
        for (int y = y0; y < y1; y += 2)
        for (int x = x0; x < x1; x += 2)
        {
            var (r, g, b) = png[x, y];
            Hue? hue = (r > 200, g > 200, b > 200, r < 60, g < 60, b < 60) switch
            {
                (true, _, _, _, true, true) => Hue.Red,
                (_, true, _, true, _, true) => Hue.Green,
                (_, _, true, true, true, _) => Hue.Blue,
                (true, true, _, _, _, true) => Hue.Yellow,
                _ => null,
            };
            if (hue is not { } k) continue;
            var s = sum[k];
            sum[k] = (s.x + x, s.y + y, s.n + 1);
        }
        foreach (var hue in Enum.GetValues<Hue>())
        {
            var s = sum[hue];
            if (s.n > 0) sum[hue] = (s.x / s.n, s.y / s.n, s.n);
        }
        return sum;
    }
}
