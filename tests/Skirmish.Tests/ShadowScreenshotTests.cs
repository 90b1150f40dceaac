namespace Skirmish.Tests;

/// <summary>
/// Reads the picture of the ShadowCheck scene, whose shadow map keeps its static layer between frames: every
/// shadow must stand where its caster is in the last frame, none where a caster stood before it moved.
/// </summary>
public class ShadowScreenshotTests
{
    // The scene's layout: seen straight down, 8 m each way from the middle up and down, shadows thrown 3 m
    // toward -X from cubes 1 m a side.
    private const float HalfHeight = 8f, Throw = 3f;

    [WindowFact]
    public void Shadows_follow_their_casters_and_leave_nothing_where_they_were()
    {
        var file = Path.Combine(Path.GetTempPath(), "skirmish-shadows-" + Guid.NewGuid() + ".png");
        var (code, output) = GameProcess.Run(window: true, "--scene", "ShadowCheck", "--screenshot", file, "--frames", "90");
        Assert.True(code == 0, output);
        var png = Png.Read(file);
        File.Delete(file);

        double lit = Brightness(png, 0f, 6f);
        void Dark(float x, float z, string what) =>
            Assert.True(Brightness(png, x, z) < 0.6 * lit, what + " has no shadow at (" + x + ", " + z + ")");
        void Lit(float x, float z, string what) =>
            Assert.True(Brightness(png, x, z) > 0.9 * lit, what + " left a shadow at (" + x + ", " + z + ")");

        // The cube that joined the static layer and then jumped from x -3 to 5, at z 3.
        Dark(5f - Throw, 3f, "the cube that jumped");
        Lit(-3f - Throw, 3f, "the cube that jumped");
        // The cube that slid from x -5 to 3 at z -3, over the whole run.
        Dark(3f - Throw, -3f, "the sliding cube");
        Lit(-5f - Throw, -3f, "the sliding cube");
        Lit(-1f - Throw, -3f, "the sliding cube");
        // The pillar at x 6 that never moved (the end of its shadow: the sliding cube ends over the middle).
        Dark(6f - Throw + 0.75f, -3f, "the pillar");
    }

    /// <summary>The mean brightness of a small square of ground round a point of it.</summary>
    private static double Brightness(Png png, float x, float z)
    {
        float perMetre = png.Height / 2f / HalfHeight;
        int cx = (int)(png.Width / 2f + x * perMetre), cy = (int)(png.Height / 2f - z * perMetre);
        double sum = 0;
        int n = 0;
        for (int y = cy - 4; y <= cy + 4; y++)
        for (int px = cx - 4; px <= cx + 4; px++)
        {
            var (r, g, b) = png[px, y];
            sum += r + g + b;
            n++;
        }
        return sum / n;
    }
}
