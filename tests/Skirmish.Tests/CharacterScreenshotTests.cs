namespace Skirmish.Tests;

/// <summary>
/// Opens the character screen from the menu with the check option and reads the picture once the camera has
/// glided to it: the character's number in orange and the equipped mark in green on the panel. (A first run's name
/// popup lies over the figure; the figure's placing is the headless tests'.)
/// </summary>
public class CharacterScreenshotTests
{
    [WindowFact]
    public void The_character_button_shows_the_equipped_character_on_its_panel()
    {
        var file = Path.Combine(Path.GetTempPath(), "skirmish-character-" + Guid.NewGuid() + ".png");
        var (code, output) = GameProcess.Run(window: true, "--menu", "character", "--screenshot", file, "--frames", "900");
        Assert.True(code == 0, output);
        var png = Png.Read(file);
        File.Delete(file);
        int Count(int x0, int x1, int y0, int y1, Func<int, int, int, bool> match)
        {
            int n = 0;
            for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
            {
                var (r, g, b) = png[x, y];
                if (match(r, g, b)) n++;
            }
            return n;
        }
        // By hue, so that a first run's name popup, which shades the screen, changes nothing.
        Assert.True(Count(890, 1130, 120, 160, (r, g, b) => r > 90 && r > g * 1.3 && g > b * 2) > 60, "no character number");
        Assert.True(Count(900, 1230, 595, 665, (r, g, b) => g > 60 && g > r * 1.8 && g > b * 1.4) > 60, "no equipped mark");
    }
}
