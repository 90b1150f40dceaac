/*
 * Checks how the online settings are read from JSON and how the session's recipe applies them. The
 * parsing tests pass text through a named asset and look at the resulting version, region
 * endpoints and logged warnings. The last test composes a whole session on a relay client and
 * checks that its components share one object, which must outlive a scene load. Composing writes
 * to the static region table, so that test saves and restores it.
 */
using System.Net;
using Skirmish.Net;
using zov;

namespace Skirmish.Game.Tests.Online;

/// <summary>The online settings file, and the session's recipe that uses it.</summary>
public class OnlineSettingsTests : Base.HeadlessTest
{
    /// <summary>
    /// The asset's name matters, because the warning for a damaged file must contain it.
    /// </summary>
    private static OnlineSettings From(string json) => OnlineSettings.From(new TextAsset(json, "Settings/OnlineSettings.json"));

    [Fact]
    public void TheShippedFile_GivesTheBuildsVersion_AndTheLocalServerForEveryRegion()
    {
        var settings = OnlineSettings.Load();

        Assert.Equal(OnlineSettings.BuildVersion, settings.gameVersion);
        foreach (int region in new[] { 0, 1, 2 })
            Assert.Equal(new IPEndPoint(IPAddress.Loopback, RelayRegions.DefaultPort), settings.regions[region]);
        Assert.DoesNotContain(Log, l => l.level >= LogLevel.Warning);
    }

    [Fact]
    public void AFileMayNameTheVersionAndEachRegionsServer()
    {
        var settings = From("{\"gameVersion\":\"2.1\",\"regions\":{\"1\":\"10.0.0.5:6000\"}}");

        Assert.Equal("2.1", settings.gameVersion);
        Assert.Equal(IPEndPoint.Parse("10.0.0.5:6000"), settings.regions[1]);
        // Region 2 isn't in the file and keeps its default.
        Assert.Equal(RelayRegions.DefaultPort, settings.regions[2].Port);
    }

    /// <summary>
    /// In order: cut-off JSON, an array as root, a numeric version, an unreadable address, a region
    /// key that is no number, and an address without a port. The last row also has a valid version
    /// and region 0, which must be dropped too: one bad entry discards the whole file.
    /// </summary>
    [Theory]
    [InlineData("{\"gameVersion\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"gameVersion\":3}")]
    [InlineData("{\"regions\":{\"1\":\"here\"}}")]
    [InlineData("{\"regions\":{\"Asia\":\"10.0.0.5:6000\"}}")]
    [InlineData("{\"gameVersion\":\"2.1\",\"regions\":{\"0\":\"10.0.0.5:6000\",\"1\":\"10.0.0.6\"}}")]
    public void ADamagedFile_IsNamedInOneWarning_AndTheDefaultsHold(string json)
    {
        var settings = From(json);

        var warning = Assert.Single(Log, l => l.level >= LogLevel.Warning);
        Assert.Contains("Settings/OnlineSettings.json", warning.message);
        Assert.Equal(OnlineSettings.BuildVersion, settings.gameVersion);
        Assert.Equal(new IPEndPoint(IPAddress.Loopback, RelayRegions.DefaultPort), settings.regions[0]);
    }

    [Fact]
    public void TheSessionRecipe_PutsLauncherManagerAndRegisterOnOneObjectKeptAcrossLoads()
    {
        // A copy, not a reference, since the table itself is changed by composing.
        var endpoints = new Dictionary<int, IPEndPoint>(RelayRegions.Endpoints);
        var client = new RelayClient();
        try
        {
            var settings = new OnlineSettings { gameVersion = "recipe-1" };
            settings.regions[2] = IPEndPoint.Parse("127.0.0.1:6001");
            new GameObject("MatchSettings").AddComponent<vantrel.DataManager>();

            var manager = OnlineSession.Compose(client, settings);

            var launcher = manager.GetComponent<PhotonLauncher>()!;
            Assert.Same(manager, NetworkManager.Instance);
            Assert.Same(launcher, PhotonLauncher.Instance);
            Assert.Same(client, manager.Relay);
            Assert.Same(client, launcher.Relay);
            Assert.Equal("recipe-1", launcher.gameVersion);
            Assert.Same(manager, manager.GetComponent<NetworkManagerEventRegister>()!.manager);
            Assert.Equal(6001, RelayRegions.EndpointOf(2).Port);
            // Loading an empty scene and stepping a frame would remove an object not kept across
            // loads.
            SceneManager.Register("Elsewhere", () => { });
            SceneManager.LoadScene("Elsewhere");
            Skirmish.Engine.Engine.Step(0.02f);
            Assert.True(manager != null && NetworkManager.Instance == manager);
            Assert.DoesNotContain(Log, l => l.level >= LogLevel.Warning);
        }
        finally
        {
            client.Shutdown();
            // Cleared before refilling, so that regions added by the test don't remain for later
            // ones.
            RelayRegions.Endpoints.Clear();
            foreach (var (region, endpoint) in endpoints) RelayRegions.Endpoints[region] = endpoint;
        }
    }
}
