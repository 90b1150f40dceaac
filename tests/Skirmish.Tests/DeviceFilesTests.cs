/*
 * Runs the built program as a child process on a temporary user folder, then checks its files and
 * console text. xUnit makes a new instance per test, so each gets its own folder; the listing in
 * the first test depends on what the run before it wrote there.
 */
namespace Skirmish.Tests;

/// <summary>What the game leaves in the player's folder for the device stand-ins, and the listing of the reminders.</summary>
public class DeviceFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("skirmish-device-").FullName;

    public void Dispose()
    {
        // An I/O error here leaves the folder behind instead of failing the test.
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    private (int code, string output) Run(params string[] args) => GameProcess.RunIn(_folder, args);

    [Fact]
    public void A_start_to_the_menu_uploads_the_cloud_copy_and_schedules_the_reminders_that_the_listing_prints()
    {
        var (code, output) = Run("--headless", "--frames", "600");
        Assert.True(code == 0, output);
        Assert.True(File.Exists(Path.Combine(_folder, "cloud", "gameData.bin")), output);
        Assert.Contains("\"description\": \"Saved game at ", File.ReadAllText(Path.Combine(_folder, "cloud", "gameData.meta.json")));

        (code, output) = Run("--list-notifications");
        Assert.Equal(0, code);
        var rows = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The output is stdout followed by stderr, so a non-empty line on stderr would count as a
        // seventh row.
        Assert.Equal(6, rows.Length);
        Assert.StartsWith("  12  ", rows[0]);
        Assert.All(rows, r => Assert.Contains("We miss you! | Claim Bonus  icon clock  colour (0, 0.6, 1, 1)", r));
    }

    [Fact]
    public void An_unreadable_reminder_list_lists_nothing()
    {
        // Neither bracket is closed, so this can't parse as JSON.
        File.WriteAllText(Path.Combine(_folder, "notifications.json"), "[{ broken");
        var (code, output) = Run("--list-notifications");
        Assert.Equal(0, code);
        Assert.Contains("No notifications pending.", output);
    }
}
