namespace Skirmish.Tests;

/// <summary>
/// Reads the picture of the UiPlatformCheck scene: an image turned 45 degrees shows as a diamond, a raw image shows
/// what a second camera renders into its texture, and a material whose "_Outline" is above 0 draws a rim.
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
    }

    private static bool White((byte r, byte g, byte b) p) => p.r > 230 && p.g > 230 && p.b > 230;
}
