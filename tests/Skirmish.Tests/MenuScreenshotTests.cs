namespace Skirmish.Tests;

/// <summary>
/// Starts the game with no argument and reads the picture once the menu is up. A new profile's first entry opens
/// the rewards screen on the daily-gift calendar (with the first run's language box over it): the highlighted
/// first tab, and today's cell in the middle.
/// </summary>
public class MenuScreenshotTests
{
    [WindowFact]
    public void WithNoArgument_TheLogoAndLoadingScreenLeadToTheMenu_WhereANewProfileMeetsTheDailyGifts()
    {
        var file = Path.Combine(Path.GetTempPath(), "skirmish-menu-" + Guid.NewGuid() + ".png");
        var (code, output) = GameProcess.Run(window: true, "--screenshot", file, "--until", "10");
        Assert.True(code == 0, output);
        Assert.Matches(@"Main menu ready after [0-9]+\.[0-9] s", output);
        var png = Png.Read(file);
        File.Delete(file);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // Bright, or dimmed behind the first run's language box.
        static bool Warm((byte r, byte g, byte b) p) => p.r > 90 && p.g > 0.5f * p.r && p.g < 0.8f * p.r && p.b < 0.35f * p.r;
        Assert.True(Warm(png[236, 140]), "the first tab is not highlighted: " + png[236, 140]);
        int today = 0;
        for (int y = 300; y < 600; y += 4)
        for (int x = 560; x < 720; x += 4)
            if (Warm(png[x, y])) today++;
        Assert.True(today > 300, "today's cell is not in the middle: " + today + " samples");
    }
    [WindowFact]
    public void TheCratesOption_OpensTheStoreOnItsCrateTab_WithTheFreeCrateStandingOnTheStage()
    {
        var file = Path.Combine(Path.GetTempPath(), "skirmish-crates-" + Guid.NewGuid() + ".png");
        var (code, output) = GameProcess.Run(GameProcess.ReturningPlayerFolder(), window: true, "--menu", "crates", "--screenshot", file, "--frames", "600");
        Assert.True(code == 0, output);
        var png = Png.Read(file);
        File.Delete(file);
        // The crate tab is the highlighted one.
        var (r, g, b) = png[1040, 118];
        Assert.True(r > 200 && g is > 120 and < 210 && b < 90, "the crate tab is not highlighted: " + (r, g, b));
        // The free crate's green bands, in the middle of the picture.
        int bands = 0;
        for (int y = 290; y < 530; y += 3)
        for (int x = 470; x < 810; x += 3)
        {
            var (cr, cg, cb) = png[x, y];
            if (cg > 150 && cr < 140 && cb < 140) bands++;
        }
        Assert.True(bands > 60, "no free crate on the stage: " + bands + " green samples");
    }

    [WindowFact]
    public void TheStoreOption_OpensTheCashTab_WithItsCoinAndWatchButton()
    {
        var file = Path.Combine(Path.GetTempPath(), "skirmish-store-" + Guid.NewGuid() + ".png");
        var (code, output) = GameProcess.Run(GameProcess.ReturningPlayerFolder(), window: true, "--menu", "store", "--screenshot", file, "--frames", "600");
        Assert.True(code == 0, output);
        var png = Png.Read(file);
        File.Delete(file);
        int green = 0, orange = 0;
        for (int y = 100; y < 420; y += 3)
        for (int x = 170; x < 700; x += 3)
        {
            var (r, g, b) = png[x, y];
            if (g > 190 && r is > 90 and < 150 && b < 140) green++;
        }
        for (int y = 520; y < 580; y += 3)
        for (int x = 500; x < 780; x += 3)
        {
            var (r, g, b) = png[x, y];
            if (r > 200 && g is > 120 and < 210 && b < 90) orange++;
        }
        Assert.True(green > 400, "no highlighted cash tab and coin: " + green + " green samples");
        Assert.True(orange > 600, "no watch button: " + orange + " orange samples");
    }
}
