namespace Skirmish.Tests;

/// <summary>
/// Opens the gun shop from the menu with the check option and reads the picture: the chosen tab and the equipped
/// gun's card in orange, the equipped badge in green, and the gun model drawn between the title and the panel.
/// </summary>
public class GunShopScreenshotTests
{
    [WindowFact]
    public void The_weapons_button_opens_the_gun_shop_on_the_equipped_gun()
    {
        var file = Path.Combine(Path.GetTempPath(), "skirmish-gunshop-" + Guid.NewGuid() + ".png");
        var (code, output) = GameProcess.Run(window: true, "--menu", "gunshop", "--screenshot", file, "--frames", "900");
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
        static bool Orange(int r, int g, int b) => r > 200 && g is > 120 and < 210 && b < 90;
        Assert.True(Count(30, 1250, 100, 144, Orange) > 300, "no chosen tab");
        Assert.True(Count(24, 1256, 570, 700, Orange) > 1000, "no highlighted card");
        Assert.True(Count(814, 1020, 480, 525, (r, g, b) => g > 150 && r < 140 && b < 140) > 20, "no equipped badge");
        // The model: dark grey parts against the blue-grey background, left of the panel.
        Assert.True(Count(150, 700, 220, 480, (r, g, b) => Math.Abs(r - b) < 6 && Math.Abs(r - g) < 6 && r < 120) > 60, "no gun model drawn");
    }
}
