/*
 * Runs the menu's online session against a relay server started in the test process. The server is
 * polled in the engine's input phase, so each engine step also serves the network. The client and
 * the region endpoints are static, so they are replaced for a test and put back in Dispose.
 * InTheLobby brings a test to a connected state; waits on the network use UntilReal, while waits
 * on scenes and screens use the engine-time helpers.
 */
using System.Diagnostics;
using System.Net;
using Skirmish.Engine.Localization;
using Skirmish.Net;
using Skirmish.RelayServer;
using vantrel;

namespace Skirmish.Game.Tests.Menu;

/// <summary>The online session in the menu's persistent interface: its place, its state label, and the way back after a disconnect.</summary>
public class OnlineSessionInMenuTests : MenuScene
{
    private readonly RelayClient _previousClient = RelayNetwork.Client;
    /// <summary>
    /// A copy, not a reference, because Dispose clears the shared dictionary before refilling it
    /// from here.
    /// </summary>
    private readonly Dictionary<int, IPEndPoint> _endpoints = new(RelayRegions.Endpoints);
    private readonly RelayService _server = new();

    public OnlineSessionInMenuTests()
    {
        RelayNetwork.Client = new RelayClient();
        // Port 0 lets the system choose a free port; the tests read the real one from the server
        // afterwards.
        Assert.True(_server.Start(0));
        Skirmish.Engine.Engine.InputPhase += _server.Poll;
    }

    /// <summary>
    /// Polling ends before the server stops, and the earlier client is back before the base class
    /// resets the engine. The endpoints are refilled last, which also removes any region a test
    /// added.
    /// </summary>
    public override void Dispose()
    {
        Skirmish.Engine.Engine.InputPhase -= _server.Poll;
        RelayNetwork.Client.Shutdown();
        RelayNetwork.Client = _previousClient;
        _server.Stop();
        base.Dispose();
        RelayRegions.Endpoints.Clear();
        foreach (var (region, endpoint) in _endpoints) RelayRegions.Endpoints[region] = endpoint;
    }

    /// <summary>
    /// Network replies arrive in real time, while engine steps take almost none, so a limit in
    /// engine seconds could run out before an answer comes. The limit is ten seconds on the wall
    /// clock, and the thread yields between steps.
    /// </summary>
    private static void UntilReal(string what, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > 10) Assert.Fail("Not reached: " + what + " (" + RelayNetwork.Client.State + ")");
            Skirmish.Engine.Engine.Step(Dt);
            Thread.Yield();
        }
    }

    /// <summary>The menu, then the session in the lobby of this test's server.</summary>
    private void InTheLobby()
    {
        StartGame();
        // Must be set before Connect, so that region 0 leads to this test's server.
        RelayRegions.Endpoints[0] = new IPEndPoint(IPAddress.Loopback, _server.Port);
        PhotonLauncher.Instance!.Connect(0);
        UntilReal("the lobby", () => RelayNetwork.Client.InLobby);
        Step(0.5f);
    }

    [Fact]
    public void WhileConnected_TheSettingsHideTheRegionList()
    {
        InTheLobby();
        Hub.OnSettingButtonPressed();
        var region = Hub.settingsPanel!.regionSelectDropdown!.transform.parent!;
        Assert.False(region.gameObject.activeSelf);
        Assert.True(region.parent!.Find("RegionLocked")!.gameObject.activeSelf);
        Hub.settingsPanel.OnBackFromSettings();
    }

    [Fact]
    public void TheMenuHoldsOneLauncherAndOneSessionManager_KeptAcrossLoads_AndTheLoadingScreenShowsTheState()
    {
        StartGame();
        var manager = zov.NetworkManager.Instance;
        var launcher = PhotonLauncher.Instance;
        Assert.NotNull(manager);
        Assert.NotNull(launcher);
        Assert.Same(manager!.gameObject, launcher!.gameObject);
        Assert.Same(RelayNetwork.Client, manager.Relay);
        Assert.NotNull(manager.GetComponent<NetworkManagerEventRegister>());
        Assert.NotNull(zov.GameManagerForNetwork.Instance);
        Assert.NotNull(StartScreenUIManager.Instance!.loadingPanel!.GetComponentInChildren<zov.Status>(true));

        // Loads the menu scene a second time. The same two objects must survive, and the search,
        // which includes inactive objects, must find no second copy.
        SceneManager.LoadScene(Constants.MainMenuSceneName);
        Step(1f);

        Assert.Same(manager, zov.NetworkManager.Instance);
        Assert.Same(launcher, PhotonLauncher.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<zov.NetworkManager>(true));
        Assert.Single(EngineObject.FindObjectsOfType<PhotonLauncher>(true));
    }

    /// <summary>
    /// A player who leaves gets no popup; a server that stops brings it.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ADisconnect_ReturnsToTheMenuSceneBehindTheLoadingScreen_WithThePopupUnlessThePlayerLeft(bool playerLeft, bool popup)
    {
        InTheLobby();
        var session = zov.NetworkManager.Instance!;
        var loaded = new List<string>();
        Action<Scene> onLoaded = scene => loaded.Add(scene.name);
        // Recording starts only after the lobby is reached, so the list checked at the end must
        // hold exactly one load, that of the menu scene.
        SceneManager.sceneLoaded += onLoaded;

        if (playerLeft) session.DisconnectPhoton();
        else _server.Stop();
        UntilReal("disconnected", () => RelayNetwork.Client.State == ClientState.Disconnected);
        StepUntil("the loading screen over the menu", () => LoadingShown, 0.5f);

        StepUntil("the menu again", () => Hub.gameObject.activeSelf && SceneManager.GetActiveScene().name == Constants.MainMenuSceneName, 5f);
        var error = Hub.errorPopup!;
        Assert.Equal(popup, error.gameObject.activeSelf);
        if (popup) Assert.Equal(LocalizationManager.GetTranslation("slowSpeedDisconnect"), error.descriptionText!.text);
        // Both flags must be down again after the return, or they would carry over into the next
        // disconnect.
        Assert.False(session.openDisconnectPopup);
        Assert.False(session.isExitedFromOnline);
        StepUntil("the loading screen gone", () => !LoadingShown, 6f);
        SceneManager.sceneLoaded -= onLoaded;
        Assert.Equal([Constants.MainMenuSceneName], loaded);
    }

    [Fact]
    public void TheBattleButtonOnline_QuickJoinsARoom_AndLoadsItsMapBehindTheLoadingScreen()
    {
        StartGame();
        RelayRegions.Endpoints[0] = new IPEndPoint(IPAddress.Loopback, _server.Port);
        // Quick play is given no region here, so the profile's code must name the region whose
        // endpoint was just replaced.
        zov.DataManager.Instance!.Gamedata.gameSettings.regionCode = 0;

        Hub.OnQuickPlayButtonClicked("DeathMatch");
        UntilReal("in a room", () => RelayNetwork.Client.InRoom);
        StepUntil("the map", () => SceneManager.GetActiveScene().name == ZarnMaps.QuickPlayMap, 10f);

        // The server is new and has no other players, so the room is this client's own and its
        // name begins with the install id.
        Assert.StartsWith(zov.NetworkManager.InstallId(), RelayNetwork.Client.CurrentRoom!.Name);
        // The online map: the controller talks through its relay side, and the online spawner makes the players.
        var match = GameManager.Instance!;
        Assert.IsType<GameManagerPhoton>(match.Mediator!.NetworkedParticipant);
        Assert.Equal(WorldViewIds.MatchController, match.GetComponent<NetworkView>()!.ViewID);
        Assert.Equal(WorldViewIds.PlayerInstantiation, PhotonPlayerInstantiation.Instance!.GetComponent<NetworkView>()!.ViewID);
        UntilReal("the own player spawned", () => PhotonPlayerInstantiation.Instance!.LocalPlayer != null);
    }
}
