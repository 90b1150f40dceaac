namespace Skirmish.Tests;

/// <summary>
/// Reads the picture of the UiPlatformCheck scene: an image turned 45 degrees shows as a diamond, a raw image shows
/// what a second camera renders into its texture, a material whose "_Outline" is above 0 draws a rim, and a
/// world-space canvas stands in the scene behind what is nearer, and a see-through surface with a rim stays see-through.
/// </summary>
public class UiPlatformScreenshotTests
{
    [WindowFact]
    public void TurnedImage_RawImageOfACamerasPicture_AndOutline_AreDrawn()
    {
        var file = Path.Combine(Path.GetTempPath(), "skirmish-uiplatform-" + Guid.NewGuid() + ".png");
        var (code, output) = GameProcess.Run(window: true, "--scene", "UiPlatformCheck", "--size", "1280x720", "--screenshot", file, "--frames", "20");
        Assert.True(code == 0, output);
        var png = Png.Read(file);
        File.Delete(file);

        // The diamond round (213, 360): its points reach 140 px out, the corners of the upright square stay dark.
        Assert.True(White(png[213, 360]) && White(png[213 + 130, 360]) && White(png[213, 360 - 130]), "the turned image is not a diamond");
        Assert.False(White(png[213 + 90, 360 - 90]) || White(png[213 - 90, 360 + 90]), "the turned image is drawn upright");

        // The camera's picture: the red cube in its upper half (screen rows count down), its dark blue background below.
        var (r, g, b) = png[640, 360 - 50];
        Assert.True(r > 200 && g < 60 && b < 60, "the raw image does not show the camera's picture the right way up");
        var (er, eg, eb) = png[640, 360 + 60];
        Assert.True(eb > 40 && er < 30 && eg < 30, "the raw image's picture is not the camera's background");

        // A yellow rim round the grey cube in the right third.
        int rim = 0;
        for (int y = 200; y < 520; y++)
        for (int x = 800; x < 1100; x++)
        {
            var (yr, yg, yb) = png[x, y];
            if (yr > 200 && yg > 200 && yb < 80) rim++;
        }
        Assert.True(rim > 300, "no outline: " + rim + " yellow pixels");

        // The world-space sign: red at its left end (not mirrored), green in the middle, hidden where the block stands before it.
        var (lr, lg, lb) = png[540, 622];
        Assert.True(lr > 200 && lg < 60 && lb < 60, "the sign's left end is not red: " + (lr, lg, lb));
        var (mr, mg, mb) = png[610, 622];
        Assert.True(mg > 150 && mr < 80 && mb < 100, "the sign's middle is not green: " + (mr, mg, mb));
        var (br, bg, bb) = png[725, 622];
        Assert.False(bg > 150 && br < 80, "the block does not hide the sign behind it");
        Assert.True(br > 40 && Math.Abs(br - bg) < 30, "the block is not drawn: " + (br, bg, bb));

        // The rimmed see-through pane: the red cube behind shows through its middle, and a yellow rim runs round it.
        var (pr, pg, pb) = png[213, 120];
        Assert.True(pr > 90 && pb > 90 && pg < 140, "the red cube does not show through the rimmed pane: " + (pr, pg, pb));
        int paneRim = 0;
        for (int y = 50; y < 190; y++)
        for (int x = 143; x < 283; x++)
        {
            var (yr, yg, yb) = png[x, y];
            if (yr > 200 && yg > 200 && yb < 80) paneRim++;
        }
        Assert.True(paneRim > 150, "no rim round the see-through pane: " + paneRim + " yellow pixels");
    }

    private static bool White((byte r, byte g, byte b) p) => p.r > 230 && p.g > 230 && p.b > 230;
}
