namespace Skirmish.Tests;

/// <summary>
/// Opens the settings and the profile screens with the check option <c>--menu</c> and reads the picture: the
/// chosen tab's orange, the switches' green, the close button's red; the profile's tab, rank button and trophy.
/// </summary>
public class MenuScreensScreenshotTests
{
    private static Png Shoot(string screen)
    {
        var file = Path.Combine(Path.GetTempPath(), "skirmish-" + screen + "-" + Guid.NewGuid() + ".png");
        var (code, output) = GameProcess.Run(GameProcess.ReturningPlayerFolder(), window: true, "--menu", screen, "--screenshot", file, "--frames", "600");
        Assert.True(code == 0, output);
        // The picture of the settled screen, not of the last frame the run was allowed.
        Assert.Contains("--menu " + screen + ": the picture ", output);
        var png = Png.Read(file);
        File.Delete(file);
        return png;
    }

    private static int Count(Png png, int x0, int y0, int x1, int y1, Func<(int r, int g, int b), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y += 3)
        for (int x = x0; x < x1; x += 3)
            if (match(png[x, y])) n++;
        return n;
    }

    private static bool Orange((int r, int g, int b) c) => c.r > 200 && c.g is > 120 and < 210 && c.b < 90;

    [WindowFact]
    public void TheSettingsScreen_ShowsItsFirstTab_WithSwitchesOn_AndItsCloseButton()
    {
        var png = Shoot("settings");
        Assert.True(Count(png, 150, 140, 360, 182, Orange) > 500, "the chosen tab is not highlighted");
        Assert.True(Count(png, 966, 340, 1094, 374, c => c.g > 170 && c.r < 120 && c.b < 140) > 300, "no switch shows ON");
        Assert.True(Count(png, 982, 70, 1130, 104, c => c.r > 200 && c.g < 90 && c.b < 90) > 300, "no close button");
    }

    [WindowFact]
    public void TheProfileScreen_ShowsItsTab_TheRankButton_AndTheTrophy()
    {
        var png = Shoot("profile");
        Assert.True(Count(png, 506, 110, 714, 158, Orange) > 500, "the chosen tab is not highlighted");
        Assert.True(Count(png, 60, 612, 440, 660, Orange) > 1000, "no rank button");
        Assert.True(Count(png, 545, 450, 615, 560, c => c.r > 200 && c.g > 160 && c.b < 120) > 100, "no trophy");
    }
}
