using System.Text;
using Skirmish.Engine.Device;
using Skirmish.Game.Tests.Menu;

namespace Skirmish.Game.Tests.Services;

/// <summary>The game from its logo on a fresh device whose player has a cloud copy from another device.</summary>
public sealed class CloudFromTheLogoTests : MenuScene
{
    private readonly string _cloud = Path.Combine(Path.GetTempPath(), "skirmish-cloud-" + Guid.NewGuid().ToString("N"));
    private readonly IGameServices _previous = PlayGameServicesManager.device;

    public CloudFromTheLogoTests()
    {
        Environment.SetEnvironmentVariable(LocalGameServices.OverrideVariable, _cloud);
        PlayGameServicesManager.device = new LocalGameServices();
    }

    public override void Dispose()
    {
        base.Dispose();
        PlayGameServicesManager.device = _previous;
        Environment.SetEnvironmentVariable(LocalGameServices.OverrideVariable, null);
        try { Directory.Delete(_cloud, recursive: true); }
        catch (IOException) { }
    }

    private string CloudText => File.ReadAllText(Path.Combine(_cloud, "gameData.bin"), Encoding.UTF8);

    [Fact]
    public void The_menu_takes_the_other_devices_copy_and_uploads_it_back_not_its_own_new_profile()
    {
        var other = new GameData { loggedInOnce = true, playerName = "Faraway" };
        other.Cash = 4321;
        Directory.CreateDirectory(_cloud);
        File.WriteAllBytes(Path.Combine(_cloud, "gameData.bin"), Encoding.UTF8.GetBytes(GameDataJson.Write(other)));
        File.WriteAllText(Path.Combine(_cloud, "gameData.meta.json"),
            "{\"playedSeconds\": 3600, \"description\": \"Saved game at then\", \"modifiedUtc\": \"2026-01-01T00:00:00Z\", \"version\": 4}");

        StartGame();
        // The read and the upload are file work on workers: each frame waits for them, so a busy machine cannot outrun them.
        StepUntil("the cloud copy is read", () => BackgroundWork.WaitForAll(TimeSpan.FromSeconds(5)) && PlayGameServicesManager.Instance is { dataLoadedFromNetwork: true } s
            && !s.savedGamesManager!.savingDataToServer, 10f);
        Hub.gunSelectScript!.InitWeaponData(); // any change of the profile asks for an upload
        StepUntil("the upload ends", () => BackgroundWork.WaitForAll(TimeSpan.FromSeconds(5))
            && !PlayGameServicesManager.Instance!.savedGamesManager!.savingDataToServer, 10f);
        Step(0.5f);

        var profile = zov.DataManager.Instance!.Gamedata;
        Assert.Equal(("Faraway", 4321), (profile.playerName, profile.Cash));
        Assert.Equal("FARAWAY", Hub.playerName!.text); // the heading shows the profile taken
        var copy = GameDataJson.Read(CloudText);
        Assert.Equal(("Faraway", 4321), (copy.playerName, copy.Cash));
    }
}
