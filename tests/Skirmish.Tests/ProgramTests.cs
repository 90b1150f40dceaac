/*
 * Tests the program through its command line: each test starts it with GameProcess.Run and judges
 * the exit code and the printed text, and the screenshot tests also read the saved picture with
 * Png. Exit code 0 means a completed run or help, 2 a refused argument. Tests marked WindowFact
 * draw in a real window and are skipped where none can be opened; the others run headless or only
 * ask for help.
 */
namespace Skirmish.Tests;

public class ProgramTests
{
    [Theory]
    [InlineData("--frames", "600")]
    [InlineData("--map", "Ruin", "--frames", "900")]
    [InlineData("--map", "WarehouseZarn", "--mode", "DeathMatchTeam", "--frames", "300")]
    [InlineData("--map", "Ruin", "--mode", "ClassicMode", "--weapon", "22", "--look", "bot", "--skip", "40", "--frames", "120")]
    [InlineData("--scene", "RendererShowcase", "--frames", "60")]
    [InlineData("--map", "WarehouseZarn", "--at", "tower", "--frames", "300")]
    public void Headless_runs_play_and_exit_cleanly(params string[] args)
    {
        // The output serves as the failure message, so a crash shows what the program printed.
        var (code, output) = GameProcess.Run(window: false, ["--headless", .. args]);
        Assert.True(code == 0, output);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--scene", "NoSuchScene")]
    [InlineData("--bogus")]
    [InlineData("--map", "Nowhere")]
    [InlineData("--map")]
    [InlineData("--mode", "Nonsense")]
    [InlineData("--scene", "UiDemo", "--map", "Ruin")]
    [InlineData("--menu", "nowhere")]
    [InlineData("--weapon", "pistols")]
    [InlineData("--weapon", "999")]
    [InlineData("--weapon", "29")] // a grenade is thrown, not held
    [InlineData("--at", "roof")]
    [InlineData("--at")]
    [InlineData("--until", "0")]
    [InlineData("--until", "soon")]
    [InlineData("--until")]
    public void Bad_arguments_are_refused_with_a_message(params string[] args)
    {
        // --headless goes last on purpose: in the cases that end on a bare --map, --at or --until
        // it stands where the value should be, and the program must still refuse.
        var (code, output) = GameProcess.Run(window: false, [.. args, "--headless"]);
        Assert.Equal(2, code);
        Assert.False(string.IsNullOrWhiteSpace(output));
    }

    /// <summary>
    /// Each case gives an option, its value, the message expected and a second text that must
    /// appear with it. In the second case the value is itself an option, so --headless is passed
    /// twice.
    /// </summary>
    [Theory]
    [InlineData("--scene", "nosuch", "No scene named 'nosuch'. Scenes: ", "RendererShowcase")] // the scenes there are
    [InlineData("--map", "--headless", "--map needs a map name", "usage:")] // an option is not a map's name
    public void A_refusal_says_what_was_wrong(string option, string value, string message, string alsoShown)
    {
        var (code, output) = GameProcess.Run(window: false, option, value, "--headless");
        Assert.Equal(2, code);
        Assert.Contains(message, output);
        Assert.Contains(alsoShown, output);
    }

    [Fact]
    public void Help_prints_the_usage_and_succeeds()
    {
        var (code, output) = GameProcess.Run(window: false, "--help");
        Assert.Equal(0, code);
        Assert.Contains("usage: Skirmish", output);
        Assert.Contains("--map", output);
    }

    [Fact]
    public void A_headless_match_prints_its_table_of_every_player()
    {
        var (code, output) = GameProcess.Run(window: false, "--map", "Ruin", "--headless", "--frames", "900");
        Assert.True(code == 0, output);
        Assert.Contains("Standings after the last frame", output);
        Assert.Contains("(you)", output);
        // A player's row is an indented number, two spaces and then text, so headings and other
        // log lines are not counted.
        var rows = output.Split('\n').Count(l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^\s+\d+  \S"));
        Assert.InRange(rows, 2, 8);
    }

    [Fact]
    public void An_unknown_map_is_refused_by_naming_the_maps_there_are()
    {
        var (code, output) = GameProcess.Run(window: false, "--map", "Nowhere", "--headless");
        Assert.Equal(2, code);
        Assert.Contains("No map named 'Nowhere'", output);
        Assert.Contains("Ruin", output);
        Assert.Contains("WarehouseZarn", output);
    }

    [WindowFact]
    public void Screenshot_has_the_window_size_and_is_not_one_flat_colour()
    {
        var file = Path.Combine(Path.GetTempPath(), "skirmish-shot-" + Guid.NewGuid() + ".png");
        // Two seconds in: past the logo's dark opening, on the loading screen or the menu.
        var (code, output) = GameProcess.Run(window: true, "--screenshot", file, "--until", "2");
        Assert.True(code == 0, output);
        var png = Png.Read(file);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // Sampling every 16 pixels gives 80 x 45 = 3600 points; a blank or nearly plain picture
        // would yield only a few distinct colours.
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < png.Height; y += 16)
        for (int x = 0; x < png.Width; x += 16)
            colours.Add(png[x, y]);
        Assert.True(colours.Count > 20, "only " + colours.Count + " colours in the picture");
        // Reached only when the checks above pass, so a failure leaves the picture in the temp
        // folder to look at.
        File.Delete(file);
        // Whatever the machine's sound set-up, the native audio layer's noise stays out of the output.
        Assert.DoesNotContain("ALSA lib", output);
        Assert.DoesNotContain("AUDIO:", output);
    }

    [WindowFact]
    public void A_marker_on_plus_x_stands_on_the_right_of_a_camera_looking_along_plus_z()
    {
        var file = Path.Combine(Path.GetTempPath(), "skirmish-orient-" + Guid.NewGuid() + ".png");
        var (code, output) = GameProcess.Run(window: true, "--scene", "OrientationCheck", "--screenshot", file, "--frames", "3");
        Assert.True(code == 0, output);
        var png = Png.Read(file);
        // Sums and counts of the sampled columns for each marker; sum divided by count is its mean
        // x. Samples at 800, 804 and 808 give 804, right of the centre at 640 in a picture 1280
        // wide.
        long redX = 0, redN = 0, blueX = 0, blueN = 0;
        for (int y = 0; y < png.Height; y += 4)
        for (int x = 0; x < png.Width; x += 4)
        {
            var (r, g, b) = png[x, y];
            // Only nearly pure red or blue counts, so blended edges and other colours do not pull
            // the mean.
            if (r > 200 && g < 60 && b < 60) { redX += x; redN++; }
            if (b > 200 && r < 60 && g < 60) { blueX += x; blueN++; }
        }
        // Checked first because the means below divide by these counts.
        Assert.True(redN > 0 && blueN > 0, "both markers must be visible");
        Assert.True(redX / redN > png.Width / 2, "the +X marker must be right of centre");
        Assert.True(blueX / blueN < png.Width / 2, "the -X marker must be left of centre");
        File.Delete(file);
    }

    [WindowFact]
    public void Stats_print_the_frame_times_and_the_time_of_each_pass_of_the_split_frames()
    {
        // The 110 frames fix the numbers expected below: 30 of warm-up leave frames 31 to 110, and
        // the multiples of 8 among them, 32 to 104, are the 10 split into passes. Change the count
        // and the 70 and the 10 change too.
        var (code, output) = GameProcess.Run(window: true, "--scene", "RendererShowcase", "--stats", "--frames", "110");
        Assert.True(code == 0, output);
        Assert.Contains("stats: 70 frames at 1280x720", output); // 80 after the warm-up, but the 10 split into passes
        // Single also fails the test if the line is missing or printed twice.
        var passes = output.Split('\n').Single(l => l.StartsWith("stats: passes: "));
        foreach (var pass in new[] { "shadow map", "opaque", "sky", "transparent", "post effect", "UI", "present" })
            Assert.Matches(@"\b" + pass + @" \d+\.\d\d ms", passes);
        Assert.Contains("(over 10 frames, each pass waited for)", passes);
        Assert.Matches(@"triangles of the shadow map [\d,]+ a frame", passes);
        // The longest frames, longest first, each with its parts and what happened in it.
        var lines = output.Split('\n');
        int at = Array.FindIndex(lines, l => l.StartsWith("stats: longest frames:"));
        Assert.True(at >= 0, output);
        // The list ends at the first line without the "  frame " prefix, so whatever is printed
        // after it is left out.
        var longest = lines.Skip(at + 1).TakeWhile(l => l.StartsWith("  frame ")).ToArray();
        Assert.Equal(8, longest.Length);
        // Group 1 is the frame number and group 2 its total time, both read back below. The
        // pattern has no end anchor, so a line may go on after the GC figures.
        const string Line = @"^  frame (\d+) (\d+\.\d) ms: step \d+\.\d \(\d+ fixed\), draw \d+\.\d, present \d+\.\d; GC \d+/\d+/\d+ paused \d+\.\d ms";
        foreach (var l in longest) Assert.Matches(Line, l);
        var found = longest.Select(l => System.Text.RegularExpressions.Regex.Match(l, Line).Groups).ToArray();
        // Only measured frames: past the warm-up, none of those split into passes.
        Assert.All(found, g => Assert.True(int.Parse(g[1].Value) is > 30 and var f && f % 8 != 0, g[0].Value));
        // The pattern demands a decimal point, so the numbers are parsed with the invariant
        // culture; a machine set to decimal commas would otherwise misread them.
        var times = found.Select(g => double.Parse(g[2].Value, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // Comparing the list with its own sorted copy checks the order and lets equal times stand
        // side by side, which can happen as they are printed to one decimal.
        Assert.Equal(times.OrderByDescending(t => t), times);
    }
}
